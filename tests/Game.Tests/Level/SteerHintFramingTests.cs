using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Level;

/// <summary>"Drag to steer" in both races at every window shape: up from the start, and over nothing that matters.</summary>
public class SteerHintFramingTests
{
    [Theory]
    [InlineData("Cannon", 540f, 960f)]
    [InlineData("Bottle", 540f, 960f)]
    [InlineData("fire extinguisher", 1080f, 1920f)]
    [InlineData("Pumpkin", 540f, 1200f)]
    [InlineData("Cannon", 1280f, 720f)]
    [InlineData("Hat", 2560f, 1080f)]
    public void The_steering_hint_shows_from_the_launch_clear_of_the_rocket_its_flame_the_pad_ring_the_bars_and_the_bots(string tool, float width, float height)
    {
        // A perfect launch on the level that races every bot: they trail below the rocket.
        (float clearFor, _) = WatchTheClimb(LevelWorld.AtRocketRace(level: 4, tool: tool), width, height, needleDegrees: 0f);
        Assert.True(clearFor >= 3f, $"the hint showed clear for only {clearFor:0.00} s");
    }

    [Theory]
    [InlineData("Cannon", 540f, 960f)]
    [InlineData("Hat", 1080f, 1920f)]
    [InlineData("Bottle", 540f, 1200f)]
    public void Bots_climbing_past_a_bad_flight_show_through_the_steering_hint(string tool, float width, float height)
    {
        // A 3x launch on poor handling: the rocket rocks and slows, and the bots climb past it through the whole view.
        (float clearFor, float fadedFor) = WatchTheClimb(LevelWorld.AtRocketRace(level: 4, tool: tool, handling: 20f), width, height, needleDegrees: 20f);
        Assert.True(fadedFor > 0f, "no bot passed behind the hint, so nothing showed whether it lets them show through");
        Assert.True(clearFor >= 1f, $"the hint showed clear for only {clearFor:0.00} s");
    }

    /// <summary>
    /// Launches with the needle at <paramref name="needleDegrees"/> and watches the hint (see <see cref="Watch"/>): the
    /// rocket, its flame, the pad ring and the bars are never under it, a bot only while it has faded.
    /// </summary>
    private static (float ClearFor, float FadedFor) WatchTheClimb(LevelWorld world, float width, float height, float needleDegrees)
    {
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        Assert.True(world.RunUntil(() => world.Race.bar!.ActiveInHierarchy, 3f), "the timing bar never showed");
        world.Race.startingarrow!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, needleDegrees * MathF.PI / 180f);
        world.Tap();
        SceneObject lines = world.Flight.fastmovingline!;
        Assert.True(world.RunUntil(() => lines.ActiveInHierarchy, 1f), "the climb never started");

        SceneObject hint = lines.FindDescendant("SteerHint")!;
        ParticleEffect exhaust = world.PlayerRocket.FindDescendant("Exhaust")!.GetComponent<ParticleEffect>()!;
        SceneObject ring = world.RaceRoot.FindDescendant("LaunchPad")!.FindDescendant("Target")!;
        SceneObject climbBar = world.RaceRoot.FindDescendant("ProgressBars")!;
        return Watch(world, hint, 4.2f, "climb", () =>
        {
            Camera camera = world.Scene.ActiveCamera!;
            var covered = new List<(string What, UiRectF? Where)>
            {
                ("rocket", ScreenBoxes.Model(camera, view, world.PlayerRocket)),
                ("pad ring", ScreenBoxes.Model(camera, view, ring)),
                ("climb bar", ScreenBoxes.Rect(climbBar)),
            };
            if (world.Race.bar!.ActiveInHierarchy) covered.Add(("timing bar", ScreenBoxes.Rect(world.Race.bar)));
            AddFlame(covered, camera, view, exhaust);
            return covered;
        }, () =>
        {
            Camera camera = world.Scene.ActiveCamera!;
            return world.Bots.Where(b => b.ActiveInHierarchy).Select(b => (b.Name, ScreenBoxes.Silhouette(camera, view, b))).ToList();
        });
    }

    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(1080f, 1920f, true)]
    [InlineData(1280f, 720f, true)]
    [InlineData(2560f, 1080f, true)]
    [InlineData(1000f, 1000f, true)]
    [InlineData(540f, 960f, false)]
    [InlineData(1280f, 720f, false)]
    public void The_pod_steering_hint_shows_from_the_start_clear_of_the_pod_its_flames_the_standings_and_where_the_signs_show(
        float width, float height, bool perfectStart)
    {
        LevelWorld world = LevelWorld.AtPodRace();
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        SceneObject gauge = world.PodStart.startanimation!.SceneObject.Parent!;
        SceneObject hud = world.PodRoot.FindDescendant("RaceHud")!;
        SceneObject hint = hud.FindDescendant("SteerHint")!;
        SceneObject pod = world.Object("PlayerPod");
        ParticleEffect[] flames = { pod.FindDescendant("ExhaustL")!.GetComponent<ParticleEffect>()!, pod.FindDescendant("ExhaustR")!.GetComponent<ParticleEffect>()! };
        if (perfectStart) world.PerfectPodTap();
        else
        {
            // Far off every band: the pod keeps its slower drive.
            world.PodStart.startingarrow!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f);
            world.Tap();
        }

        (float shownFor, _) = Watch(world, hint, 5f, "race", () =>
        {
            Camera camera = world.Scene.ActiveCamera!;
            var covered = new List<(string What, UiRectF? Where)>
            {
                ("pod", ScreenBoxes.Model(camera, view, pod)),
                ("standings", ScreenBoxes.Rect(hud.FindDescendant("Standings")!)),
                // The signs show only now and then: the hint keeps off their spots whether or not they show.
                ("\"Back on track!\" sign", ScreenBoxes.Rect(hud.FindDescendant("BackOnTrack")!)),
                ("\"LOW FUEL!\" sign", ScreenBoxes.Rect(hud.FindDescendant("LowFuel")!)),
            };
            if (gauge.ActiveInHierarchy)
            {
                covered.Add(("start arrow", ScreenBoxes.Model(camera, view, gauge.FindDescendant("StartArrow")!)));
                covered.Add(("gauge hub", ScreenBoxes.Model(camera, view, gauge.FindDescendant("Hub")!)));
            }
            foreach (ParticleEffect flame in flames) AddFlame(covered, camera, view, flame);
            return covered;
        });
        Assert.True(shownFor >= 4f, $"the hint showed for only {shownFor:0.00} s");
    }

    /// <summary>
    /// Steps the race for <paramref name="seconds"/>; in every frame in which the hint is up, it must lie inside the view and
    /// clear of all that <paramref name="covered"/> lists then, may lie over what <paramref name="showingThrough"/> lists
    /// only while it has faded, and it must have come up at once. Gives how long it was up clear (at its own alpha) and
    /// how long faded.
    /// </summary>
    private static (float ClearFor, float FadedFor) Watch(LevelWorld world, SceneObject hint, float seconds, string stage,
        Func<List<(string What, UiRectF? Where)>> covered, Func<List<(string What, UiRectF? Where)>>? showingThrough = null)
    {
        Viewport view = world.Game.Viewport;
        Label words = hint.FindDescendant("Text")!.GetComponent<Label>()!;
        float clearFor = 0f, fadedFor = 0f;
        bool up = false;
        for (int frame = 0; frame * LevelWorld.Frame < seconds; frame++)
        {
            float t = frame * LevelWorld.Frame;
            if (hint.ActiveInHierarchy && hint.Transform.LocalScale.X > 0.5f)
            {
                if (!up) Assert.True(t < 0.5f, $"the hint came up only {t:0.00} s into the {stage}");
                up = true;
                float alpha = words.Color.A;
                if (alpha > 0.9f) clearFor += LevelWorld.Frame;
                if (alpha <= Faded) fadedFor += LevelWorld.Frame;
                UiRectF rect = ScreenBoxes.Rect(hint);
                Assert.True(ScreenBoxes.InView(rect, view), $"the hint at {rect} leaves the {view.Width}x{view.Height} view");
                UiRectF at = ScreenBoxes.Grown(rect, Room);
                foreach ((string what, UiRectF? where) in covered())
                {
                    // A part behind the camera (the pad ring once the rocket is well up) is out of view, so under nothing.
                    if (where is not UiRectF box) continue;
                    Assert.False(ScreenBoxes.Overlap(at, box), $"the hint at {at} covers the {what} at {box} {t:0.00} s into the {stage}");
                }
                foreach ((string what, UiRectF? where) in showingThrough?.Invoke() ?? new())
                {
                    if (where is not UiRectF box || !ScreenBoxes.Overlap(at, box)) continue;
                    Assert.True(alpha <= Faded, $"the hint at {at} covers {what} at {box} at {alpha:0.00} alpha {t:0.00} s into the {stage}");
                }
            }
            world.Step();
        }
        return (clearFor, fadedFor);
    }

    /// <summary>The flame and its bright trail; the smoke it fades into may drift anywhere.</summary>
    private static void AddFlame(List<(string What, UiRectF? Where)> covered, Camera camera, Viewport view, ParticleEffect exhaust)
    {
        foreach (Particle p in exhaust.Particles)
        {
            if (exhaust.ColorAt(p).A < 0.3f) continue;
            covered.Add(("flame", ScreenBoxes.ParticleAt(camera, view, exhaust, p)));
        }
    }

    /// <summary>Canvas pixels kept clear round the hint.</summary>
    private const float Room = 8f;

    /// <summary>The most alpha at which a racer behind the hint still shows through it plainly.</summary>
    private const float Faded = 0.5f;
}
