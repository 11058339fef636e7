/*
 * Repeats rounds of one phase until the wall clock passes the requested time, then prints the
 * round and frame totals. Each round builds its own world, so no game state carries over, and its
 * frame count includes the steps that bring that world to the phase.
 */
using System.Diagnostics;
using RocketWorkshop.Bench.Driving;

namespace RocketWorkshop.Bench.WholeLevel;

/// <summary>
/// `bench loop PHASE SECONDS`: plays one phase over and over for a while of wall time, for a profiler to watch
/// (e.g. under dotnet-trace). PHASE is choosing, pouring, rocket, pod or level (whole levels, rocket and pod in turn).
/// </summary>
public static class PhaseLoop
{
    public static int Run(string phase, double seconds, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        int rounds = 0;
        // The time is checked only between rounds, so the last one runs to its end past the limit;
        // zero seconds plays none.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frames += phase switch
            {
                "choosing" => Choosing(),
                "pouring" => Pouring(),
                "rocket" => Rocket(),
                "pod" => Pod(),
                "level" => rounds % 2 == 0
                    ? WholeLevelRun.PlayWholeLevel("rocket race", LevelPhases.RocketLevel).Frames
                    : WholeLevelRun.PlayWholeLevel("pod race", LevelPhases.PodLevel).Frames,
                _ => throw new ArgumentException($"unknown phase \"{phase}\" (choosing, pouring, rocket, pod, level)"),
            };
            rounds++;
        }
        output.WriteLine($"{phase}: {rounds} rounds, {frames:N0} frames in {clock.Elapsed.TotalSeconds:N1} s");
        return 0;
    }

    private static long Choosing()
    {
        LevelDriver d = LevelDriver.Loaded(LevelPhases.RocketLevel);
        LevelPhases.ChooseTool(d);
        // 600 frames are 10 s of game time, idling on the tool screen so that it outweighs the
        // taps around it.
        d.Step(600);
        LevelPhases.ChooseFuels(d);
        d.Step(600);
        return d.Frames;
    }

    private static long Pouring()
    {
        LevelDriver d = LevelDriver.Loaded(LevelPhases.RocketLevel);
        LevelPhases.Shortcut(d);
        // The pointer is not held yet, so PourBoth calls StartPouring itself.
        LevelPhases.PourBoth(d);
        return d.Frames;
    }

    private static long Rocket()
    {
        LevelDriver d = WholeLevelRun.RaceWorld(5);
        LevelPhases.LaunchRocket(d);
        // StepUntil returns false on timeout rather than throwing, so a race unfinished after 120
        // s of game time simply ends the round.
        d.StepUntil(() => LevelPhases.RocketRaceOver(d), 120f);
        return d.Frames;
    }

    private static long Pod()
    {
        LevelDriver d = WholeLevelRun.RaceWorld(LevelPhases.PodLevel);
        LevelPhases.StartPods(d);
        // Unlike the rocket round, this throws if the race is not over within 180 s.
        LevelPhases.DrivePods(d, () => LevelPhases.PodRaceOver(d), 180f);
        return d.Frames;
    }
}
