using BenchmarkDotNet.Running;

namespace Quib.Bench;

/// <summary>
/// Runs the benchmarks; <c>--quick</c> runs the frame-loop check without the benchmark harness, <c>--game</c> and <c>--game-window</c>
/// the whole game's steady-state frames headless and in a window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--render"))
            return RenderCost.Run(args, Console.Out);
        if (args.Contains("--quick"))
            return QuickFrameLoop.Run(Console.Out);
        if (args.Contains("--game"))
            return WholeGameFrames.Run(Console.Out, windowed: false);
        if (args.Contains("--game-window"))
            return WholeGameFrames.Run(Console.Out, windowed: true);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
