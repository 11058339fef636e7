using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using RocketWorkshop.Bench.Driving;
using RocketWorkshop.Bench.WholeLevel;

namespace RocketWorkshop.Bench.Benchmarks;

/// <summary>
/// One frame (<c>Game.Step(1/60f)</c>) in the steady state of each phase, reached by playing. A phase does not last
/// for ever (a source runs dry, a race ends), so each iteration is a fixed number of frames and the world is
/// played back into its phase before an iteration whenever the next one would run past it.
/// </summary>
[Config(typeof(FrameConfig))]
public class FrameBenchmarks
{
    /// <summary>Frames per iteration: each benchmark's operation is one frame.</summary>
    public const int FramesPerIteration = 240;

    private LevelDriver _pouring = null!;
    private LevelDriver _rocket = null!;
    private LevelDriver _pod = null!;
    private int _pouringLeft, _rocketLeft, _podLeft;
    private int _pouringFrames, _rocketFrames, _podFrames;

    [GlobalSetup(Target = nameof(WorkshopPouring))]
    public void SetupPouring()
    {
        WarmUp(FreshPouring, d => d.Step(300));
        // How long a held pointer keeps a fuel pouring, measured once in a world of its own.
        LevelDriver probe = FreshPouring();
        Pouring_Controller build = LevelPhases.Build(probe);
        _pouringFrames = CountFrames(probe, () => !build.fill, 60);
        _pouring = FreshPouring();
    }

    [IterationSetup(Target = nameof(WorkshopPouring))]
    public void KeepPouring()
    {
        // A held pointer pours a source dry in a few seconds; from then on the workshop moves on without pouring.
        if (_pouringLeft < FramesPerIteration) _pouring = FreshPouring();
        _pouringLeft -= FramesPerIteration;
        Settle();
    }

    [Benchmark(Description = "frame: workshop, pouring")]
    public void WorkshopPouring() => _pouring.Game.Step(LevelDriver.Frame);

    [GlobalSetup(Target = nameof(RocketRaceClimb))]
    public void SetupRocket()
    {
        WarmUp(FreshClimb, d => d.Step(600));
        // The climb from a fifth to four fifths of the finish height, measured once in a world of its own.
        LevelDriver probe = FreshClimb();
        Race_Controller race = probe.Scene.Find<Race_Controller>()!;
        Flying_Controller player = probe.Scene.Find<Flying_Controller>()!;
        _rocketFrames = CountFrames(probe, () => player.Transform.Position.Y >= 0.8f * race.Maximum_Height, 60);
        _rocket = FreshClimb();
    }

    [IterationSetup(Target = nameof(RocketRaceClimb))]
    public void KeepClimbing()
    {
        if (_rocketLeft < FramesPerIteration) _rocket = FreshClimb();
        _rocketLeft -= FramesPerIteration;
        Settle();
    }

    [Benchmark(Description = "frame: rocket race, mid-climb, all bots")]
    public void RocketRaceClimb() => _rocket.Game.Step(LevelDriver.Frame);

    [GlobalSetup(Target = nameof(PodRaceLap))]
    public void SetupPod()
    {
        if (!LevelPhases.HasPodRace()) throw new InvalidOperationException("the level scene has no pod race yet (levels 6–10 hand over to it)");
        WarmUp(FreshLap, d => d.Step(600));
        // Until the first pod reaches the finish line, measured once in a world of its own.
        LevelDriver probe = FreshLap();
        _podFrames = CountFrames(probe, () => probe.Active("PodFinish") || LevelPhases.PodRaceOver(probe), 120);
        _pod = FreshLap();
    }

    [IterationSetup(Target = nameof(PodRaceLap))]
    public void KeepDriving()
    {
        if (_podLeft < FramesPerIteration) _pod = FreshLap();
        _podLeft -= FramesPerIteration;
        Settle();
    }

    [Benchmark(Description = "frame: pod race, mid-lap, all pods")]
    public void PodRaceLap() => _pod.Game.Step(LevelDriver.Frame);

    /// <summary>
    /// Collects what the setups left behind (a fresh world is megabytes of garbage), so the measured frames do not
    /// pay for it.
    /// </summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Frames stepped until <paramref name="over"/> holds; at least one iteration's worth is needed.</summary>
    private static int CountFrames(LevelDriver d, Func<bool> over, float maxSeconds)
    {
        int frames = 0;
        int limit = (int)(maxSeconds / LevelDriver.Frame);
        while (!over() && frames < limit)
        {
            d.Step();
            frames++;
        }
        if (frames < FramesPerIteration) throw new InvalidOperationException($"the phase lasts {frames} frames, fewer than an iteration's {FramesPerIteration}");
        return frames;
    }

    /// <summary>
    /// Plays the phase over and over for a couple of seconds, so the runtime has compiled the frame's code at its
    /// final tier before anything is measured (a few hundred warm-up frames are not enough for that).
    /// </summary>
    private static void WarmUp(Func<LevelDriver> reach, Action<LevelDriver> play)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 2.5) play(reach());
    }

    /// <summary>The workshop with a fuel pouring: pointer held, the source tilted, the build filling.</summary>
    private LevelDriver FreshPouring()
    {
        LevelDriver d = LevelDriver.Loaded(LevelPhases.RocketLevel);
        LevelPhases.Shortcut(d);
        LevelPhases.StartPouring(d);
        d.Step(10);
        _pouringLeft = _pouringFrames;
        return d;
    }

    /// <summary>Level 5 (the finish at 230, every bot racing), the rocket a fifth of the way up.</summary>
    private LevelDriver FreshClimb()
    {
        LevelDriver d = WholeLevelRun.RaceWorld(5);
        LevelPhases.LaunchRocket(d);
        LevelPhases.ClimbTo(d, 0.2f);
        _rocketLeft = _rocketFrames;
        return d;
    }

    /// <summary>Level 6, every pod away and four seconds into the lap.</summary>
    private LevelDriver FreshLap()
    {
        LevelDriver d = WholeLevelRun.RaceWorld(LevelPhases.PodLevel);
        LevelPhases.StartPods(d);
        d.Step(240);
        _podLeft = _podFrames;
        return d;
    }

    /// <summary>The short job with a fixed number of frames per iteration (the setups keep each phase going).</summary>
    private sealed class FrameConfig : BenchConfig
    {
        public FrameConfig()
            : base(job => job.WithInvocationCount(FramesPerIteration).WithUnrollFactor(1).WithIterationCount(15).WithWarmupCount(5))
        {
        }
    }
}
