using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace RocketWorkshop.Bench.Benchmarks;

/// <summary>
/// A short in-process job for every benchmark: a couple of warm-up and a handful of measured iterations, so the
/// whole suite runs in a few minutes. In-process keeps the game's native libraries and paths as they are.
/// </summary>
public class BenchConfig : ManualConfig
{
    public BenchConfig() : this(job => job) { }

    protected BenchConfig(Func<Job, Job> adjust)
    {
        AddJob(adjust(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1)
            .WithWarmupCount(2)
            .WithIterationCount(6)
            .WithIterationTime(TimeInterval.FromMilliseconds(150)))
            .WithId("Short"));
        AddDiagnoser(MemoryDiagnoser.Default);
    }

    /// <summary>What the whole run shares (the jobs come from each benchmark class): console, columns, one summary.</summary>
    public static IConfig Global { get; } = ManualConfig.CreateEmpty()
        .AddLogger(ConsoleLogger.Default)
        .AddColumnProvider(DefaultColumnProviders.Instance)
        .AddDiagnoser(MemoryDiagnoser.Default)
        .AddExporter(BenchmarkDotNet.Exporters.MarkdownExporter.GitHub)
        .WithSummaryStyle(SummaryStyle.Default.WithMaxParameterColumnWidth(30))
        .WithOptions(ConfigOptions.JoinSummary | ConfigOptions.DisableLogFile);
}
