using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Level;

/// <summary>
/// From the stats card to the race's start, on the real level: the card outlasts the hand-over, but it gets out of
/// the way as the race shows, so a start that can be tapped is never behind it or its dimming.
/// </summary>
public class StatsCardYieldTests
{
    [Theory]
    [InlineData(6, 540f, 960f)]
    [InlineData(6, 1280f, 720f)]
    [InlineData(1, 540f, 960f)]
    [InlineData(1, 1280f, 720f)]
    public void The_stats_card_yields_as_the_race_shows_and_never_covers_a_start_that_can_be_tapped(int level, float width, float height)
    {
        var world = LevelWorld.AtPour("Cannon", "Soda", "Spray", level);
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        world.PourGood("Cannon", secondPour: false);
        world.PourGood("Cannon", secondPour: true);
        bool pod = level >= 6;
        SceneObject race = pod ? world.PodRoot : world.RaceRoot;
        Assert.True(world.RunUntil(() => race.ActiveSelf, 12f), "the race never showed");

        SceneObject panel = world.Pouring.transitionScreen!.GetChild(1);
        SceneObject card = panel.FindDescendant("Card")!;
        Image dim = panel.FindDescendant("Dim")!.GetComponent<Image>()!;
        bool everLive = false;
        for (int frame = 0; frame * LevelWorld.Frame < 2f; frame++)
        {
            float t = frame * LevelWorld.Frame;
            // The card keeps its object until the stats screen hides it, a second after the race shows.
            if (t < 0.95f) Assert.True(panel.ActiveInHierarchy, $"the card went at {t:0.00} s");
            bool live = pod ? ArrowScores(world) : world.Race.bar!.ActiveInHierarchy;
            everLive |= live;
            if ((live || t >= StatsScreenBuilder.YieldTime) && panel.ActiveInHierarchy)
            {
                UiRectF over = ScreenBoxes.Rect(card);
                foreach ((string what, UiRectF? where) in StartParts(world, pod, view))
                {
                    Assert.True(where is not null, $"the {what} is not in view at {t:0.00} s");
                    Assert.False(over.Width > 1f && ScreenBoxes.Overlap(over, where!.Value),
                        $"the card at {over} covers the {what} at {where} at {t:0.00} s");
                }
                Assert.True(dim.Alpha < 0.1f, $"the window is still dimmed ({dim.Alpha:0.00}) at {t:0.00} s");
            }
            world.Step();
        }
        Assert.True(everLive, "the start never came live");
    }

    /// <summary>Whether a tap now would earn the pod a graded start (the arrow's tilt in one of the bands).</summary>
    private static bool ArrowScores(LevelWorld world)
    {
        float z = world.PodStart.startingarrow!.Transform.Rotation.Z;
        return z < 0.35f && !(z >= -0.35f && z <= -0.25f);
    }

    /// <summary>What the player must see to time the start: the pod's arrow and its hub; the rocket, its pad ring and the timing bar.</summary>
    private static IEnumerable<(string What, UiRectF? Where)> StartParts(LevelWorld world, bool pod, Viewport view)
    {
        Camera camera = world.Scene.ActiveCamera!;
        if (pod)
        {
            SceneObject arrow = world.PodStart.startingarrow!;
            yield return ("start arrow", ScreenBoxes.Model(camera, view, arrow));
            yield return ("arrow's hub", ScreenBoxes.Model(camera, view, arrow.Parent!.FindDescendant("Hub")!));
            yield break;
        }
        yield return ("rocket", ScreenBoxes.Model(camera, view, world.PlayerRocket));
        yield return ("pad ring", ScreenBoxes.Model(camera, view, world.RaceRoot.FindDescendant("LaunchPad")!.FindDescendant("Target")!));
        if (world.Race.bar!.ActiveInHierarchy) yield return ("timing bar", ScreenBoxes.Rect(world.Race.bar));
    }
}
