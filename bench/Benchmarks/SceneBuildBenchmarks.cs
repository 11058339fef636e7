using BenchmarkDotNet.Attributes;
using RocketEngine;
using RocketWorkshop.Bench.Driving;

namespace RocketWorkshop.Bench.Benchmarks;

/// <summary>
/// Building the level scene: on a fresh world (a new <see cref="Game"/> each time, its first load), and a reload on
/// a warm world (the scene already loaded and stepped; the reload tears it down and builds it anew, as a retry does).
/// </summary>
[Config(typeof(BenchConfig))]
public class SceneBuildBenchmarks
{
    private LevelDriver _warm = null!;

    [GlobalSetup]
    public void Setup()
    {
        _warm = LevelDriver.Loaded(1);
        _warm.Step(30);
    }

    [Benchmark(Description = "LoadScene(\"Level\"), fresh world")]
    public Scene LoadFresh() => LevelDriver.Fresh(1).Game.LoadScene("Level");

    [Benchmark(Description = "Scene reload, warm world")]
    public Scene ReloadWarm()
    {
        _warm.Scene.Reload();
        _warm.Game.Step(LevelDriver.Frame);
        return _warm.Scene;
    }
}
