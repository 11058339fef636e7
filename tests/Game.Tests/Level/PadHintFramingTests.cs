using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Level;

/// <summary>
/// The pad's hint line on every screen of a level played with the pad, at every window shape: wholly inside the window
/// with room to spare, and clear of every button, hint, label and panel that the screen shows with it.
/// </summary>
public class PadHintFramingTests
{
    public static TheoryData<string, float, float> Walks()
    {
        var data = new TheoryData<string, float, float>();
        foreach (string walk in new[] { "rocket level", "pod race", "finishes" })
        {
            foreach ((float w, float h) in new[] { (540f, 960f), (1080f, 1920f), (1280f, 720f), (1000f, 1000f), (2560f, 1080f) })
            {
                data.Add(walk, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_pad_line_keeps_inside_the_window_and_clear_of_everything_shown_with_it(string walk, float width, float height)
    {
        var seen = new Seen();
        if (walk == "rocket level") RocketLevel(width, height, seen);
        else if (walk == "pod race") PodRace(width, height, seen);
        else Finishes(width, height, seen);
        Assert.NotEmpty(seen.Checked);
        Assert.True(seen.Faults.Count == 0, string.Join("\n", seen.Faults));
    }

    /// <summary>A rocket level from the tool screen to the win, each stage looked at while the pad is in use.</summary>
    private static void RocketLevel(float width, float height, Seen seen)
    {
        LevelWorld world = LevelWorld.AtChoose(1);
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Watch(world, 2f, "tool screen", seen);
        // Chosen as a press on them does, wherever the window puts them.
        world.Tool("Hat").GetComponent<Weapon_Selection_Screen>()!.Press();
        world.Step(30);
        Watch(world, 2f, "tool screen, a tool chosen", seen);
        world.Click("nextmenu");
        Watch(world, 1f, "fuse screen", seen);
        foreach (string fuel in new[] { "Soda", "Spray" })
        {
            world.Object(fuel).GetComponent<Fuse_Obj>()!.Press();
            world.Step(30);
        }
        Watch(world, 1f, "fuse screen, both fuels chosen", seen);
        world.Click("startfilling");
        Watch(world, 2.5f, "workshop", seen);
        PadPour(world, "Hat", secondPour: false, seen);
        Watch(world, 1.5f, "workshop, first pour", seen);
        PadPour(world, "Hat", secondPour: true, seen);
        Assert.True(Watch(world, 12f, "mixing, stats and race start", seen, until: () => world.Race.bar is { ActiveInHierarchy: true }), "the timing bar never showed");
        Watch(world, 1f, "timing bar", seen);
        world.Race.startingarrow!.Transform.LocalRotation = Quaternion.Identity;
        PadA(world);
        Assert.True(Watch(world, 60f, "climb", seen, until: () => world.Object("Winscreen").ActiveInHierarchy, every: 3), "the climb never ended");
        Watch(world, 4f, "rocket finish", seen);
    }

    private static void PodRace(float width, float height, Seen seen)
    {
        LevelWorld world = LevelWorld.AtPodRace(6);
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Watch(world, 1.5f, "pod start", seen);
        world.PodStart.startingarrow!.Transform.LocalRotation = Quaternion.Identity;
        PadA(world);
        Watch(world, 6f, "pod race", seen, every: 2);
    }

    /// <summary>Both races' finish screens, won and lost.</summary>
    private static void Finishes(float width, float height, Seen seen)
    {
        foreach (string name in new[] { "RocketFinish", "PodFinish" })
        {
            foreach (bool won in new[] { true, false })
            {
                LevelWorld world = name == "RocketFinish" ? LevelWorld.AtRocketRace() : LevelWorld.AtPodRace();
                world.Game.Viewport = Viewport.ForWindow(width, height);
                // Started as the player starts them, so the start's own hints have gone.
                if (name == "RocketFinish") world.Launch(0f);
                else world.PerfectPodTap();
                if (won && name == "RocketFinish") world.Scene.Find<Race_Controller>()!.rank.Add(world.Scene.Find<Flying_Controller>()!.SceneObject);
                if (won && name == "PodFinish") world.Scene.Find<Finish_PodRacer>()!.leaderboard.Add(world.Object("PlayerPod"));
                world.Object(name).SetActive(true);
                Watch(world, 5f, (won ? "won " : "lost ") + name, seen, every: 2);
            }
        }
    }

    /// <summary>A pad button pressed for a frame and let go: the pad is what the player uses from then on.</summary>
    private static void PadA(LevelWorld world, string button = "A")
    {
        world.Game.Input.FeedPadButton(button, true);
        world.Step();
        world.Game.Input.FeedPadButton(button, false);
        world.Step();
    }

    private static void PadPour(LevelWorld world, string tool, bool secondPour, Seen seen)
    {
        FillWindow window = FillWindows.For(tool, secondPour, firstIsDryIce: false)!;
        world.Game.Input.FeedPadButton("A", true);
        Assert.True(Watch(world, 20f, "pouring", seen, until: () => world.FillValue < window.GoodHigh - 0.03f), "the pour never reached its window");
        world.Game.Input.FeedPadButton("A", false);
        world.Step();
    }

    /// <summary>
    /// Steps for up to <paramref name="seconds"/> (ending early once <paramref name="until"/> holds) with the pad in use, and
    /// at every <paramref name="every"/>-th frame checks the line against what is shown. Gives whether <paramref name="until"/> held.
    /// </summary>
    private static bool Watch(LevelWorld world, float seconds, string stage, Seen seen, Func<bool>? until = null, int every = 1)
    {
        // A pad button the game gives no meaning to: the pad is in use, nothing else happens.
        if (!world.Game.Input.PadInUse) PadA(world, "Y");
        SceneObject line = world.Object("PadHint").GetChild(0);
        Viewport view = world.Game.Viewport;
        for (int frame = 0; frame * LevelWorld.Frame < seconds; frame++)
        {
            if (until?.Invoke() == true) return true;
            if (frame % every == 0)
            {
                // The stats card fills a landscape window's height and takes nothing from the pad: the line waits.
                bool card = world.Object("StatsScreen").FindDescendant("Card") is { ActiveInHierarchy: true } c && c.Transform.LocalScale.X >= 0.5f;
                Assert.True(line.ActiveInHierarchy != card, card ? $"the pad line shows over the stats card" : $"no pad line on the {stage}");
                if (card)
                {
                    world.Step();
                    continue;
                }
                UiRectF at = ScreenBoxes.Rect(line);
                if (!ScreenBoxes.InView(ScreenBoxes.Grown(at, Margin), view))
                {
                    seen.Fault($"the pad line at {at} is not {Margin} px inside the {view.Width}x{view.Height} view on the {stage}");
                }
                UiRectF room = ScreenBoxes.Grown(at, Room);
                    foreach ((string what, UiRectF where) in ScreenBoxes.Shown(world.Scene, view, except: line.Parent))
                {
                    // The climb's speed lines streak over the whole view, under the line as under everything.
                    if (what.Contains("/FastLines/", StringComparison.Ordinal)) continue;
                    seen.Checked.Add(what);
                    if (ScreenBoxes.Overlap(room, where))
                    {
                        seen.Fault($"the pad line at {at} comes within {Room} px of \"{what}\" at {where} on the {stage}");
                    }
                }
            }
            world.Step();
        }
        return until?.Invoke() == true;
    }

    /// <summary>What the line was checked against, and each fault once.</summary>
    private sealed class Seen
    {
        public readonly HashSet<string> Checked = new();
        public readonly List<string> Faults = new();
        private readonly HashSet<string> _told = new();

        public void Fault(string fault)
        {
            // Told once per element and stage, at its first frame.
            string key = fault.Contains('"') ? fault[fault.IndexOf('"')..] : fault;
            key = key.Contains(" at ") ? key[..key.IndexOf(" at ")] + key[key.LastIndexOf(" on the ")..] : key;
            if (_told.Add(key)) Faults.Add(fault);
        }
    }

    /// <summary>Canvas pixels between the line and the window's edges.</summary>
    private const float Margin = 12f;

    /// <summary>Canvas pixels kept clear round the line.</summary>
    private const float Room = 10f;
}
