/*
 * Runs the PipelineScene on a default host, prints the time and bytes per measured frame, and
 * turns the byte count into the exit code so that a script can use it as an allocation check.
 */
using Quib.Engine;

namespace Quib.Bench;

/// <summary>The pipeline over 2,000 renderers without the harness: headless CPU cost and bytes per steady-state frame.</summary>
public static class QuickPipelineFrame
{
    public const int WarmUpFrames = 300;
    public const int MeasuredFrames = 2000;

    public static int Run(TextWriter output)
    {
        using var host = new EngineHost();
        PipelineScene.Build(host.World);
        var (elapsed, bytes) = FrameMeasurement.Run(host, WarmUpFrames, MeasuredFrames);
        var rendering = host.World.Rendering;
        output.WriteLine($"pipeline, {PipelineScene.Renderers} renderers, headless, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames:");
        // Milliseconds become microseconds before the division: 400 ms over 2,000 frames print as
        // 200.0.
        output.WriteLine($"  {elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames:F1} us/frame (whole headless frame: culling, sorting, command building, lighting)");
        output.WriteLine($"  {(double)bytes / MeasuredFrames:F2} bytes/frame ({bytes} bytes in all)");
        output.WriteLine($"  drawn {rendering.DrawnRendererCount}, culled {rendering.CulledRendererCount}, draw calls {rendering.DrawCallCount}");
        // A single byte allocated in the measured frames is enough for exit code 1.
        return bytes == 0 ? 0 : 1;
    }
}
