using BenchmarkDotNet.Running;
using RocketWorkshop.Bench.Benchmarks;
using RocketWorkshop.Bench.WholeLevel;

namespace RocketWorkshop.Bench;

/// <summary>
/// `bench` runs every benchmark, then the whole-level figures. `bench whole-level` runs only those;
/// `bench draw` the drawing figures (needs a display); any other arguments go to BenchmarkDotNet
/// (e.g. `--filter *Frame*`), and then only the benchmarks run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "whole-level") return WholeLevelRun.Run(Console.Out);
        if (args.Length > 0 && args[0] == "draw") return Draw.DrawFigures.Run(Console.Out);
        if (args.Length > 0 && args[0] == "loop")
        {
            double seconds = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20;
            return PhaseLoop.Run(args.Length > 1 ? args[1] : "level", seconds, Console.Out);
        }
        RunBenchmarks(args.Length == 0 ? ["--filter", "*"] : args);
        if (args.Length == 0)
        {
            Console.WriteLine();
            return WholeLevelRun.Run(Console.Out);
        }
        return 0;
    }

    // Apart from Main, so the draw mode's start figure does not pay for loading BenchmarkDotNet.
    private static void RunBenchmarks(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, BenchConfig.Global);
}
