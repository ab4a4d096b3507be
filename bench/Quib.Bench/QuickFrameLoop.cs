namespace Quib.Bench;

/// <summary>A fast check of the frame loop without the benchmark harness: warm up, then time frames and count managed bytes allocated.</summary>
public static class QuickFrameLoop
{
    public const int Components = 1000;
    public const int WarmUpFrames = 2000;
    public const int MeasuredFrames = 10000;

    public static int Run(TextWriter output)
    {
        using var host = FrameLoopScene.Create(Components);
        var (elapsed, bytes) = FrameMeasurement.Run(host, WarmUpFrames, MeasuredFrames);
        output.WriteLine($"frame loop, {Components} components, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames:");
        output.WriteLine($"  {elapsed.TotalNanoseconds / MeasuredFrames:F0} ns/frame");
        output.WriteLine($"  {(double)bytes / MeasuredFrames:F2} bytes/frame ({bytes} bytes in all)");
        return 0;
    }
}
