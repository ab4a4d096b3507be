/*
 * Times whole frames of a built scene in a real window and prints the average cost for each
 * depth-of-field setting. The passes share one window, but each builds its own world and host.
 * Without a display, nothing is measured and the result is 2 instead of 0.
 */
using System.Diagnostics;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>The whole frame of the 2,000-renderer scene in a 1280x720 window (under xvfb, Mesa's software renderer), with and without depth of field.</summary>
public static class WindowPipelineFrame
{
    public const int WarmUpFrames = 30;
    public const int MeasuredFrames = 120;

    public static int Run(TextWriter output)
    {
        if (!WindowDisplay.IsAvailable(out var reason))
        {
            output.WriteLine("no display: " + reason);
            return 2;
        }
        using var window = RaylibWindow.Open("Quib bench");
        // Setting DOF_ONLY to any text, even "0", leaves only the pass with the effect on.
        foreach (bool depthOfField in Environment.GetEnvironmentVariable("DOF_ONLY") is null ? new[] { false, true } : new[] { true })
        {
            var world = new World();
            using var host = new EngineHost(world, new ScriptedInputSource(), new RaylibRenderDevice(), 1f / 60f);
            window.UpdateScreen(world.Screen);
            PipelineScene.Build(world);
            PipelineScene.SetDepthOfField(world, depthOfField);
            // Unpaced, so the figure is the frame's own cost rather than the display's refresh.
            world.Screen.TargetFrameRate = 100000;
            long start = 0;
            window.Run(host, WarmUpFrames + MeasuredFrames, beforeFrame: (frame, _, _) =>
            {
                // The clock starts before frame 31, so frames 31 to 150 are the 120 timed.
                if (frame == WarmUpFrames + 1)
                    start = Stopwatch.GetTimestamp();
                // With RSS set, these lines are also written during timed frames, so their cost
                // counts in the average.
                if (Environment.GetEnvironmentVariable("RSS") is not null && frame % 5 == 0)
                    output.WriteLine($"frame {frame}: {Environment.WorkingSet / 1048576} MB, {world.Rendering.TemporariesInUse} temporaries");
            });
            var elapsed = Stopwatch.GetElapsedTime(start);
            // For example, 600 ms over 120 frames gives 5.00 ms/frame, printed as 200.0 fps.
            double ms = elapsed.TotalMilliseconds / MeasuredFrames;
            output.WriteLine($"window 1280x720, {PipelineScene.Renderers} renderers, depth of field {(depthOfField ? "on" : "off")}: {ms:F2} ms/frame ({1000.0 / ms:F1} fps), {world.Rendering.DrawCallCount} draw calls");
        }
        return 0;
    }
}
