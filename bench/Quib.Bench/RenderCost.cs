/*
 * Measures how frame time and allocations grow with the number of renderers. Run reads the counts
 * and opens at most one window, which all counts share; Measure then builds a new world, device
 * and host for each count, warms it up and times it in batches. Some switches are read from the
 * process's own command line inside Measure rather than from the arguments given to Run.
 */
using System.Diagnostics;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>Frame cost of drawing N renderers: in the window (whole frame, ms), and headless (the render system's CPU work and managed bytes per frame).</summary>
public static class RenderCost
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 240;
    /// <summary>
    /// Must divide MeasuredFrames evenly, or fewer frames would run than the averages divide by;
    /// 240 over 4 gives 60 a batch.
    /// </summary>
    private const int Batches = 4;

    /// <summary>--render N[,N...] [--headless]: one line per count.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        int at = Array.IndexOf(args, "--render");
        // Whatever follows --render is parsed as the counts, so give them whenever other options
        // come after it; the defaults apply only when --render comes last.
        var counts = at + 1 < args.Length ? args[at + 1].Split(',').Select(int.Parse).ToArray() : [23, 230, 2000];
        bool headless = args.Contains("--headless");
        int shapeAt = Array.IndexOf(args, "--shape");
        PrimitiveShape? shape = shapeAt >= 0 && shapeAt + 1 < args.Length ? Enum.Parse<PrimitiveShape>(args[shapeAt + 1]) : null;
        if (!headless && !WindowDisplay.IsAvailable(out var reason))
        {
            output.WriteLine("no display (" + reason + "); run under xvfb-run, or pass --headless");
            return 2;
        }
        RaylibWindow? window = headless ? null : RaylibWindow.Open("Quib render cost", 1280, 720, multisample: args.Contains("--msaa"));
        try
        {
            foreach (int n in counts)
                Measure(window, n, shape, output);
        }
        finally
        {
            window?.Dispose();
        }
        return 0;
    }

    private static void Measure(RaylibWindow? window, int renderers, PrimitiveShape? shape, TextWriter output)
    {
        var world = new World(1);
        IRenderDevice device = window is null ? new NullRenderDevice() : new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        if (window is not null)
        {
            window.UpdateScreen(world.Screen);
        }
        else
        {
            // Without a window nothing else sets the screen's size here, so it gets the window's
            // 1280x720 and both modes use the same view shape.
            world.Screen.Width = 1280;
            world.Screen.Height = 720;
        }
        var field = RenderCostScene.Build(world, renderers, shape);
        // Combining has to follow the scene's build and precede the warm-up, so that its one-time
        // cost stays out of the measurement.
        if (Environment.GetCommandLineArgs().Contains("--static"))
            StaticBatching.Combine(field);
        world.Rendering.InstancingSupported = !Environment.GetCommandLineArgs().Contains("--no-instancing");
        for (int i = 0; i < WarmUpFrames; i++)
            host.Step();
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // The machine is shared: the quickest of several batches is the least disturbed.
        var elapsed = TimeSpan.MaxValue;
        for (int batch = 0; batch < Batches; batch++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < MeasuredFrames / Batches; i++)
                host.Step();
            var took = Stopwatch.GetElapsedTime(start);
            if (took < elapsed)
                elapsed = took;
        }
        // Scales the best batch up to all frames, so the division by MeasuredFrames holds: a best
        // batch of 30 ms becomes 120 ms, or 0.5 ms a frame. The bytes need no scaling, as they
        // cover all batches.
        elapsed *= Batches;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int shotAt = Array.IndexOf(Environment.GetCommandLineArgs(), "--screenshot");
        if (device is RaylibRenderDevice raylib && shotAt >= 0 && shotAt + 1 < Environment.GetCommandLineArgs().Length)
        {
            // Requested after the timing, with one extra step to draw the frame, so the shot costs
            // the result nothing. A {n} in the path becomes the count, which keeps several counts
            // from overwriting one picture.
            raylib.RequestScreenshot(Environment.GetCommandLineArgs()[shotAt + 1].Replace("{n}", renderers.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
            host.Step();
        }
        var r = world.Rendering;
        output.WriteLine(
            $"{(window is null ? "headless" : "window  ")} {renderers,5} renderers: {elapsed.TotalMilliseconds / MeasuredFrames,8:F3} ms/frame, " +
            $"{r.DrawnRendererCount} drawn, {r.CulledRendererCount} culled, {r.DrawCallCount} draw calls, {(double)bytes / MeasuredFrames:F1} B/frame");
    }
}
