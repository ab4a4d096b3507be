using BenchmarkDotNet.Running;

namespace Quib.Bench;

/// <summary>Runs the benchmarks; <c>--quick</c> runs the frame-loop check without the benchmark harness.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--render"))
            return RenderCost.Run(args, Console.Out);
        if (args.Contains("--quick"))
            return QuickFrameLoop.Run(Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
