using BenchmarkDotNet.Running;
using RocketWorkshop.Bench.Benchmarks;

namespace RocketWorkshop.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, new BenchConfig());
        return 0;
    }
}
