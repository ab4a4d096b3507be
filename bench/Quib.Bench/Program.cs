using BenchmarkDotNet.Running;

namespace Quib.Bench;

/// <summary>
/// Runs the benchmarks; <c>--quick</c> runs the frame-loop check without the benchmark harness, <c>--game</c> and <c>--game-window</c>
/// the whole game's steady-state frames headless and in a window, <c>--pipeline</c> and <c>--pipeline-window</c> the render pipeline
/// over 2,000 renderers, <c>--skeletal</c> the skeletal animators of 20 characters, <c>--tap</c> one island tap (picking, sampling, path),
/// <c>--island-tap</c>, <c>--island-frame</c> and <c>--island-window</c> a tap's cost on the main island, the island state's frame
/// headless (<c>--island-guide</c> one guide-line resample there) and the island's frame in a window against the bare program drawing the same meshes (<c>--by-draw</c> lists its costliest draws), <c>--shadows</c> the shadow passes' CPU cost headless, <c>--island-tiers</c> the
/// island's frame time in a window at High, at High without shadows and at Low, <c>--ibl-window</c> one capture of each
/// image-based-lighting source in a window, <c>--startup</c> the time from process start to the first island frame of the startup
/// play file as a ratio to an empty window's first frame, <c>--track-scroll</c> the level track scrolled end to end headless, allocations per frame, <c>--activity-physics</c> the
/// activities' hose chain and mud arc per frame, <c>--trash-layout</c> one trash collection layout of the largest difficulty row,
/// <c>--play-stretch</c> a stretch of a play file's frames against the bare program, <c>--aim</c> the water polo aim preview's recompute of one frame (31 sphere casts) with its allocations, <c>--play FILE</c> a play
/// file replayed per screen against the bare program (<c>--headless</c>: CPU time and bytes only), <c>--play-all</c> the shipped screens' files.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains(PlayAllBench.Option))
            return PlayAllBench.Run(args, Console.Out);
        if (args.Contains(SceneBench.Option))
            return SceneBench.Run(args, Console.Out);
        if (args.Contains("--startup") || args.Contains("--startup-run"))
            return StartupTime.Run(args, Console.Out);
        if (args.Contains("--ibl-window"))
            return ImageBasedLightingCapture.Run(Console.Out);
        if (args.Contains("--play-stretch"))
            return PlayStretchRatio.Run(args, Console.Out);
        if (args.Contains("--island-tiers"))
            return IslandTierFrames.Run(args, Console.Out);
        if (args.Contains("--shadows"))
            return ShadowPassFrames.Run(Console.Out);
        if (args.Contains("--island-tap"))
            return IslandFrames.Run("tap", Console.Out);
        if (args.Contains("--island-guide"))
            return GuideLineCost.Run(Console.Out);
        if (args.Contains("--island-frame"))
            return IslandFrames.Run("frame", Console.Out);
        if (args.Contains("--island-window"))
            return IslandRatioBench.Run(IslandTierFrames.Characters(args), Console.Out, args.Contains("--by-draw"));
        if (args.Contains("--track-scroll"))
            return TrackScrollFrames.Run(Console.Out);
        if (args.Contains("--tap"))
            return TapCost.Run(Console.Out);
        if (args.Contains("--activity-physics"))
            return ActivityPhysicsFrames.Run(Console.Out);
        if (args.Contains("--trash-layout"))
            return TrashLayoutCost.Run(Console.Out);
        if (args.Contains("--bathbomb"))
            return BathBombFillCost.Run(Console.Out);
        if (args.Contains("--aim"))
            return AimPreviewCost.Run(Console.Out);
        if (args.Contains("--skeletal"))
            return SkeletalFrames.Run(Console.Out);
        if (args.Contains("--render"))
            return RenderCost.Run(args, Console.Out);
        if (args.Contains("--quick"))
            return QuickFrameLoop.Run(Console.Out);
        if (args.Contains("--pipeline-window"))
            return WindowPipelineFrame.Run(Console.Out);
        if (args.Contains("--pipeline"))
            return QuickPipelineFrame.Run(Console.Out);
        if (args.Contains("--game"))
            return WholeGameFrames.Run(Console.Out, windowed: false);
        if (args.Contains("--game-window"))
            return WholeGameFrames.Run(Console.Out, windowed: true);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
