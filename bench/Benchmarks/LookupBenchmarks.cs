/*
 * Measures type lookups against one loaded level scene that all the benchmarks share. Setup loads
 * it before measuring, so building it is not timed. Each benchmark returns its result, which keeps
 * the lookup from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using RocketEngine;
using RocketWorkshop.Bench.Driving;

namespace RocketWorkshop.Bench.Benchmarks;

/// <summary>Scene lookup by type with the whole level scene loaded: the first instance, and all of them into a kept list.</summary>
[Config(typeof(BenchConfig))]
public class LookupBenchmarks
{
    private Scene _scene = null!;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Button> _buttons = new();

    [GlobalSetup]
    public void Setup() => _scene = LevelDriver.Loaded(1).Scene;

    [Benchmark(Description = "Scene.Find<Pouring_Controller>")]
    public Pouring_Controller? FindScript() => _scene.Find<Pouring_Controller>();

    [Benchmark(Description = "Scene.Find<Camera>")]
    public Camera? FindCamera() => _scene.Find<Camera>();

    [Benchmark(Description = "Scene.FindAll<Renderer>(list)")]
    public int FindAllRenderers()
    {
        // The list is emptied but keeps its capacity, so repeated calls reuse its storage and the
        // count covers this call alone.
        _renderers.Clear();
        _scene.FindAll(_renderers);
        return _renderers.Count;
    }

    [Benchmark(Description = "Scene.FindAll<Button>(list)")]
    public int FindAllButtons()
    {
        _buttons.Clear();
        _scene.FindAll(_buttons);
        return _buttons.Count;
    }
}
