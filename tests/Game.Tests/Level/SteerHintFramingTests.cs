using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Level;

/// <summary>The rocket race's "Drag to steer" hint at every window shape: up from the launch, and over nothing that matters.</summary>
public class SteerHintFramingTests
{
    [Theory]
    [InlineData("Cannon", 540f, 960f)]
    [InlineData("Bottle", 540f, 960f)]
    [InlineData("fire extinguisher", 1080f, 1920f)]
    [InlineData("Cannon", 1280f, 720f)]
    [InlineData("Hat", 2560f, 1080f)]
    public void The_steering_hint_shows_from_the_launch_clear_of_the_rocket_its_flame_the_pad_ring_and_the_bars(string tool, float width, float height)
    {
        LevelWorld world = LevelWorld.AtRocketRace(tool: tool);
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        Assert.True(world.RunUntil(() => world.Race.bar!.ActiveInHierarchy, 3f), "the timing bar never showed");
        // A perfect launch: the needle upright as the finger goes down.
        world.Race.startingarrow!.Transform.LocalRotation = Quaternion.Identity;
        world.Tap();
        SceneObject lines = world.Flight.fastmovingline!;
        Assert.True(world.RunUntil(() => lines.ActiveInHierarchy, 1f), "the climb never started");

        SceneObject hint = lines.FindDescendant("SteerHint")!;
        ParticleEffect exhaust = world.PlayerRocket.FindDescendant("Exhaust")!.GetComponent<ParticleEffect>()!;
        SceneObject ring = world.RaceRoot.FindDescendant("LaunchPad")!.FindDescendant("Target")!;
        SceneObject climbBar = world.RaceRoot.FindDescendant("ProgressBars")!;
        float shownFor = 0f;
        for (int frame = 0; frame * LevelWorld.Frame < 4.2f; frame++)
        {
            float t = frame * LevelWorld.Frame;
            if (hint.ActiveInHierarchy && hint.Transform.LocalScale.X > 0.5f)
            {
                if (shownFor == 0f) Assert.True(t < 0.5f, $"the hint came up only {t:0.00} s into the climb");
                shownFor += LevelWorld.Frame;
                UiRectF at = ScreenBoxes.Grown(ScreenBoxes.Rect(hint), Room);
                Assert.True(ScreenBoxes.InView(ScreenBoxes.Rect(hint), view), $"the hint at {ScreenBoxes.Rect(hint)} leaves the {view.Width}x{view.Height} view");
                Camera camera = world.Scene.ActiveCamera!;
                var covered = new List<(string What, UiRectF? Where)>
                {
                    ("rocket", ScreenBoxes.Model(camera, view, world.PlayerRocket)),
                    ("pad ring", ScreenBoxes.Model(camera, view, ring)),
                    ("climb bar", ScreenBoxes.Rect(climbBar)),
                };
                if (world.Race.bar!.ActiveInHierarchy) covered.Add(("timing bar", ScreenBoxes.Rect(world.Race.bar)));
                foreach (Particle p in exhaust.Particles)
                {
                    // The flame and its bright trail; the smoke it fades into may drift anywhere.
                    if (exhaust.ColorAt(p).A < 0.3f) continue;
                    covered.Add(("flame", ScreenBoxes.Point(camera, view, p.Position, exhaust.SizeAt(p) * 0.5f)));
                }
                foreach ((string what, UiRectF? where) in covered)
                {
                    // A part behind the camera (the ring once the rocket is well up) is out of view, so under nothing.
                    if (where is not UiRectF box) continue;
                    Assert.False(ScreenBoxes.Overlap(at, box), $"the hint at {at} covers the {what} at {box} {t:0.00} s into the climb");
                }
            }
            world.Step();
        }
        Assert.True(shownFor >= 3f, $"the hint showed for only {shownFor:0.00} s");
    }

    /// <summary>Canvas pixels kept clear round the hint.</summary>
    private const float Room = 8f;
}
