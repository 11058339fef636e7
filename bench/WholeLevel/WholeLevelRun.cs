using System.Diagnostics;
using RocketWorkshop.Bench.Driving;

namespace RocketWorkshop.Bench.WholeLevel;

/// <summary>
/// The whole-level figures: a rocket level and a pod level played headless from a fresh start (how many game
/// seconds are simulated per wall-clock second), and the managed bytes allocated per frame in each phase's
/// steady state, after a warm-up, over <see cref="MeasuredFrames"/> frames of the phase.
/// </summary>
public static class WholeLevelRun
{
    public const int MeasuredFrames = 600;

    /// <summary>Frames of a phase left to settle (effects switching on, lists growing to size) before measuring.</summary>
    private const int SettleFrames = 60;

    /// <summary>Wall time spent playing whole levels before the warm figures are taken.</summary>
    private const double WarmUpSeconds = 5;

    /// <summary>Warm plays of each level; the figure is their median.</summary>
    private const int WarmRuns = 5;

    public static int Run(TextWriter output)
    {
        output.WriteLine("Whole-level figures (headless, fixed frame 1/60 s)");
        // Cold: the first play in this process, the runtime compiling the game's code as it goes (as a fresh
        // `rocket-workshop --headless` run does). Warm: after a few seconds of play, once the code is compiled at its
        // final tier; the median of a few plays.
        bool pods = LevelPhases.HasPodRace();
        LevelRunResult rocketCold = PlayWholeLevel("rocket race", LevelPhases.RocketLevel);
        LevelRunResult? podCold = pods ? PlayWholeLevel("pod race", LevelPhases.PodLevel) : null;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            PlayWholeLevel("rocket race", LevelPhases.RocketLevel);
            if (pods) PlayWholeLevel("pod race", LevelPhases.PodLevel);
        }
        LevelRunResult rocket = Median(() => PlayWholeLevel("rocket race", LevelPhases.RocketLevel));
        LevelRunResult? pod = pods ? Median(() => PlayWholeLevel("pod race", LevelPhases.PodLevel)) : null;

        output.WriteLine();
        output.WriteLine("| level | frames | game s | wall s, cold | × real time, cold | wall s, warm | × real time, warm | budget | outcome |");
        output.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        Row(output, rocketCold, rocket);
        if (podCold is LevelRunResult pc && pod is LevelRunResult pw) Row(output, pc, pw);
        else output.WriteLine("| pod race (level 6) | – | – | – | – | – | – | ≥ 500× | not measured: the level scene has no pod race yet |");

        output.WriteLine();
        output.WriteLine($"Allocated per frame after warm-up ({MeasuredFrames} frames per phase, GC.GetAllocatedBytesForCurrentThread, the less of two passes):");
        output.WriteLine();
        output.WriteLine("| phase | frames | bytes | bytes/frame | budget |");
        output.WriteLine("| --- | ---: | ---: | ---: | ---: |");
        // Once to warm up, then the least of two passes: the game plays the same each time, while the runtime now
        // and then allocates on the game's thread itself (compiling a method again at a higher tier).
        MeasurePhases(pods);
        List<PhaseAllocation> first = MeasurePhases(pods), second = MeasurePhases(pods);
        for (int i = 0; i < first.Count; i++)
        {
            PhaseAllocation a = first[i].Bytes <= second[i].Bytes ? first[i] : second[i];
            output.WriteLine($"| {a.Phase} | {a.Frames} | {a.Bytes:N0} | {a.BytesPerFrame:N1} | 0 |");
        }
        if (!pods) output.WriteLine("| pod race | – | – | – | not measured: the level scene has no pod race yet |");
        return 0;
    }

    private static LevelRunResult Median(Func<LevelRunResult> play)
    {
        var runs = new List<LevelRunResult>();
        for (int i = 0; i < WarmRuns; i++) runs.Add(play());
        runs.Sort((a, b) => a.WallSeconds.CompareTo(b.WallSeconds));
        return runs[runs.Count / 2];
    }

    private static void Row(TextWriter output, LevelRunResult cold, LevelRunResult warm)
        => output.WriteLine($"| {warm.Name} (level {warm.Level}) | {warm.Frames:N0} | {warm.GameSeconds:N1} | {cold.WallSeconds:N3} | {cold.TimesRealTime:N0}× | {warm.WallSeconds:N3} | {warm.TimesRealTime:N0}× | ≥ 500× | {warm.Outcome} |");

    /// <summary>A fresh world through the selection screens, both pours, mixing and the race to its finish screen.</summary>
    public static LevelRunResult PlayWholeLevel(string name, int level)
    {
        var clock = Stopwatch.StartNew();
        LevelDriver d = LevelDriver.Fresh(level);
        d.Game.LoadScene("Level");
        LevelPhases.Choose(d);
        LevelPhases.PourBoth(d);
        LevelPhases.WaitForRace(d);
        string outcome;
        if (level <= 5)
        {
            LevelPhases.LaunchRocket(d);
            d.StepUntilOrThrow(() => LevelPhases.RocketRaceOver(d), 120f, "the rocket race's finish screen");
            outcome = d.Active("Winscreen") ? "won" : "lost";
        }
        else
        {
            LevelPhases.StartPods(d);
            LevelPhases.DrivePods(d, () => LevelPhases.PodRaceOver(d), 180f);
            outcome = d.Active("Winscreen") ? "won" : "lost";
        }
        clock.Stop();
        return new LevelRunResult(name, level, d.Frames, d.Frames * (double)LevelDriver.Frame, clock.Elapsed.TotalSeconds, outcome);
    }

    /// <summary>The steady-state allocation of each phase, each in a world of its own brought there by playing.</summary>
    public static List<PhaseAllocation> MeasurePhases(bool pods)
    {
        var results = new List<PhaseAllocation>();

        LevelDriver choosing = LevelDriver.Loaded(LevelPhases.RocketLevel);
        LevelPhases.ChooseTool(choosing);
        long toolScreen = Measure(choosing, MeasuredFrames / 2);
        LevelPhases.ChooseFuels(choosing);
        long fuseScreen = Measure(choosing, MeasuredFrames / 2);
        results.Add(new PhaseAllocation("choosing (tool screen, then fuse screen)", MeasuredFrames, toolScreen + fuseScreen));

        results.Add(new PhaseAllocation("pouring (pointer held, a fuel pouring)", MeasuredFrames, MeasurePouring(MeasuredFrames)));

        LevelDriver rocket = RaceWorld(LevelPhases.RocketLevel + 4);
        LevelPhases.LaunchRocket(rocket);
        rocket.Step(SettleFrames);
        results.Add(new PhaseAllocation("rocket race (climb, level 5, all bots)", MeasuredFrames, Measure(rocket, MeasuredFrames)));

        if (!pods) return results;
        LevelDriver pod = RaceWorld(LevelPhases.PodLevel);
        LevelPhases.StartPods(pod);
        pod.Step(SettleFrames);
        results.Add(new PhaseAllocation("pod race (driving, level 6, all pods)", MeasuredFrames, Measure(pod, MeasuredFrames)));
        return results;
    }

    /// <summary>A world at the start of its race, reached through the workshop shortcut, both pours and mixing.</summary>
    public static LevelDriver RaceWorld(int level)
    {
        LevelDriver d = LevelDriver.Loaded(level);
        LevelPhases.Shortcut(d);
        LevelPhases.PourBoth(d);
        LevelPhases.WaitForRace(d);
        return d;
    }

    /// <summary>
    /// Frames in which a fuel pours (pointer held, the build filling), from as many workshops as it takes: a held
    /// pointer empties the source, the second fuel follows, and after both the tool mixes.
    /// </summary>
    private static long MeasurePouring(int frames)
    {
        long bytes = 0;
        int measured = 0;
        while (measured < frames)
        {
            LevelDriver d = LevelDriver.Loaded(LevelPhases.RocketLevel);
            LevelPhases.Shortcut(d);
            LevelPhases.StartPouring(d);
            Pouring_Controller build = LevelPhases.Build(d);
            int filling = 0;
            for (int guard = 0; measured < frames && build.changedmaterial < 2 && guard < 60 * 60; guard++)
            {
                bool settled = build.fill && filling >= 10;
                long before = GC.GetAllocatedBytesForCurrentThread();
                d.Step();
                long after = GC.GetAllocatedBytesForCurrentThread();
                filling = build.fill ? filling + 1 : 0;
                if (!settled || !build.fill) continue;
                bytes += after - before;
                measured++;
            }
        }
        return bytes;
    }

    private static long Measure(LevelDriver d, int frames)
    {
        d.Step(SettleFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        d.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
