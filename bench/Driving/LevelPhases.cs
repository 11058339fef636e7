using RocketEngine;

namespace RocketWorkshop.Bench.Driving;

/// <summary>
/// The phases of a level, reached by playing: the selection screens, the workshop while pouring, the race. Each
/// step is what a person does (taps on what they see, the pointer held to pour, a tap for the start), so the world
/// is in exactly the state a real session would have it in.
/// </summary>
public static class LevelPhases
{
    public const string Tool = "Cannon";
    public const string Material1 = "Soda";
    public const string Material2 = "Spray";

    /// <summary>Levels 1–5 race the rocket race, 6–10 the pod race.</summary>
    public const int RocketLevel = 1;
    public const int PodLevel = 6;

    /// <summary>The tool screen, a tool picked.</summary>
    public static void ChooseTool(LevelDriver d)
    {
        d.Step(30);
        d.Press(Tool);
        d.Step(30);
    }

    /// <summary>From the tool screen through the fuse screen: Next, two fuels; the mix button shows.</summary>
    public static void ChooseFuels(LevelDriver d)
    {
        d.PressButton("nextmenu");
        d.Step(60);
        d.Press(Material1);
        d.Step(30);
        d.Press(Material2);
        d.Step(30);
    }

    /// <summary>The whole selection: tool, Next, fuels, and the mix button that begins filling.</summary>
    public static void Choose(LevelDriver d)
    {
        ChooseTool(d);
        ChooseFuels(d);
        d.PressButton("startfilling");
    }

    /// <summary>Skips the selection screens with the developer's shortcut (filling begun, as `--workshop` does).</summary>
    public static void Shortcut(LevelDriver d)
    {
        Scenes.WorkshopShortcut.Apply(d.Scene, Tool, Material1, Material2);
        d.Step();
    }

    /// <summary>Waits for the tool to arrive, then holds the pointer: the first fuel pours. Returns with the pointer held.</summary>
    public static void StartPouring(LevelDriver d)
    {
        d.Step(120);
        d.Hold();
        Pouring_Controller build = Build(d);
        d.StepUntilOrThrow(() => build.fill, 5f, "filling once the pointer went down");
    }

    /// <summary>Pours both fuels the way the workshop's own play script does, and leaves mixing under way.</summary>
    public static void PourBoth(LevelDriver d)
    {
        Pouring_Controller build = Build(d);
        if (!d.Input.PointerHeld) StartPouring(d);
        d.StepUntilOrThrow(() => build.reduselevel < 0.5f, 30f, "the first fuel poured to half");
        d.Release();
        d.Step(60);
        d.Hold();
        d.StepUntilOrThrow(() => build.reduselevel < 0.2f, 30f, "the second fuel poured");
        d.Release();
        d.Step();
        if (build.changedmaterial < 2) throw new InvalidOperationException($"the workshop did not take both fuels (changedmaterial {build.changedmaterial})");
    }

    /// <summary>Whether the level scene has the pod race (the stage the levels 6–10 hand over to).</summary>
    public static bool HasPodRace()
    {
        LevelDriver d = LevelDriver.Loaded(PodLevel);
        return Build(d).Race_scene_2 is not null;
    }

    public static Pouring_Controller Build(LevelDriver d)
        => d.Scene.Find<Pouring_Controller>() ?? throw new InvalidOperationException("no live Pouring_Controller (the workshop)");

    /// <summary>Mixing, the stats screen and the hand-over, until the race's own controller runs.</summary>
    public static void WaitForRace(LevelDriver d)
    {
        d.StepUntilOrThrow(() => d.Scene.Find<Race_Controller>() is not null || d.Scene.Find<Pod_Racer_Controller>() is not null, 30f, "the race after mixing");
    }

    /// <summary>The rocket race: the timing bar comes, a tap with the needle near the middle launches everyone.</summary>
    public static void LaunchRocket(LevelDriver d)
    {
        if (d.Scene.Find<Race_Controller>() is null) throw new InvalidOperationException("not in the rocket race");
        d.StepUntilOrThrow(() => d.Active("TimingBar"), 20f, "the rocket race's timing bar");
        d.Step(33);
        d.Tap();
        d.StepUntilOrThrow(() => d.Scene.Find<Flying_Controller>() is { Enabled: true }, 5f, "the launch");
    }

    /// <summary>Steps the climb until the player's rocket is <paramref name="fraction"/> of the way to the finish height.</summary>
    public static void ClimbTo(LevelDriver d, float fraction)
    {
        Race_Controller race = d.Scene.Find<Race_Controller>()!;
        Flying_Controller player = d.Scene.Find<Flying_Controller>()!;
        d.StepUntilOrThrow(() => player.Transform.Position.Y >= fraction * race.Maximum_Height, 60f, $"{fraction:P0} of the climb");
    }

    public static bool RocketRaceOver(LevelDriver d) => d.Active("Winscreen") || d.Active("LoseScreen");

    /// <summary>The pod race: the start arrow swings; a tap when it stands upright gives the best start.</summary>
    public static void StartPods(LevelDriver d)
    {
        if (d.Scene.Find<Pod_Racer_Controller>() is null) throw new InvalidOperationException("not in the pod race");
        // The arrow is upright 0.55 s into each 1.1 s sweep (the pod race's play script taps 2.75 s in).
        d.Step(165);
        d.Tap();
        d.StepUntilOrThrow(() => !d.Active("StartDisplay"), 10f, "the pod race's start");
    }

    /// <summary>
    /// Drives the pod race until <paramref name="done"/> holds. The track's walls carry the pod round its bends;
    /// every two seconds the player's finger nudges the rudder: down, 40 canvas pixels right and back over 1/3 s, up.
    /// </summary>
    public static void DrivePods(LevelDriver d, Func<bool> done, float maxSeconds = 120f)
    {
        int limit = (int)(maxSeconds / LevelDriver.Frame);
        System.Numerics.Vector2 start = d.Input.PointerPosition;
        for (int i = 0; i < limit && !done(); i++)
        {
            int phase = i % 120;
            if (phase == 0) d.Hold(start);
            else if (phase <= 20) d.Input.FeedPointerPosition(start + new System.Numerics.Vector2(40f * (phase <= 10 ? phase : 20 - phase) / 10f, 0f));
            else if (phase == 21) d.Release();
            d.Step();
        }
        d.Release();
        d.Input.FeedPointerPosition(start);
        if (!done()) throw new InvalidOperationException($"the pod race did not reach its mark within {maxSeconds} s");
    }

    public static bool PodRaceOver(LevelDriver d) => d.Active("Winscreen") || d.Active("LoseScreen");
}
