/*
 * Measures time and managed allocation per frame once the whole game idles on the island. Run
 * picks a headless or a windowed route, both inside a temporary data folder. Headless, the code
 * steps the host itself in plain loops; in a window, the window owns the loop and a callback
 * before each frame works out from the frame number whether to boot, warm up, measure or stop.
 * Both routes collect into a FrameAllocations and end in Report, or in Fail with exit code 1.
 * Frames that allocate are reported but do not change the exit code.
 */
using System.Diagnostics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;

namespace Quib.Bench;

/// <summary>
/// The whole game's steady state: a first start played to the island, a minute of warm-up, then ten minutes of frames on the island,
/// with the managed bytes the main thread allocated per frame. Headless, or in a window (which needs a display).
/// </summary>
public static class WholeGameFrames
{
    public const int WarmUpFrames = 3600;
    public const int MeasuredFrames = 36000;
    /// <summary>
    /// One minute at the windowed host's step of 1/60 s, a tenth of the headless count.
    /// </summary>
    public const int WindowedMeasuredFrames = 3600;
    private const int BootFrameLimit = BenchGame.BootFrameLimit;

    public static int Run(TextWriter output, bool windowed) =>
        BenchGame.InTemporaryDataFolder(() => windowed ? RunWindowed(output) : RunHeadless(output));

    private static int RunHeadless(TextWriter output)
    {
        var finger = new ScriptedInputSource();
        using var host = new EngineHost(input: finger);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        if (!BenchGame.PlayToIsland(host, pilot, out var failure))
            return Fail(output, failure);
        host.Run(WarmUpFrames);
        // Clears out garbage left by the boot and warm-up, so that collecting it is less likely to
        // fall into the timed frames.
        GC.Collect();
        var frames = new FrameAllocations();
        long start = Stopwatch.GetTimestamp();
        frames.Begin();
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            host.Step();
            frames.EndFrame();
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        native.Watchdog.Shutdown();
        host.Quit();
        Report(output, "headless", MeasuredFrames, elapsed, frames);
        return 0;
    }

    private static int RunWindowed(TextWriter output)
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            return Fail(output, "no window: " + reason);
        using var window = RaylibWindow.Open("Quib bench");
        var finger = new ScriptedInputSource();
        // Declared after the window, so it is disposed first, while the window is still open.
        using var host = new EngineHost(new World(), finger, new RaylibRenderDevice(), 1f / 60f);
        window.UpdateScreen(host.World.Screen);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        int islandFrame = -1;
        long start = 0, end = 0;
        var frames = new FrameAllocations();
        // The two extra frames leave room for the call that first sees the island and the one that
        // closes the last measured frame.
        int maxFrames = BootFrameLimit + WarmUpFrames + WindowedMeasuredFrames + 2;
        // The window's own loop, as the game runs: it passes the window's focus and minimising on to the host every frame.
        int framesRun = window.Run(host, maxFrames, beforeFrame: (frame, _, _) =>
        {
            if (!pilot.OnIsland)
            {
                pilot.BeforeFrame();
                return;
            }
            if (islandFrame < 0)
                islandFrame = frame;
            // Negative during warm-up, 0 where counting begins. If the island is first seen at
            // frame 500, counting begins at 4,100 and ends at 7,700, after 3,600 EndFrame calls.
            int measured = frame - islandFrame - WarmUpFrames;
            if (measured == 0)
            {
                start = Stopwatch.GetTimestamp();
                frames.Begin();
            }
            else if (measured > 0)
            {
                // What the frame before this call allocated, window, input and drawing included.
                frames.EndFrame();
                if (measured == WindowedMeasuredFrames)
                {
                    end = Stopwatch.GetTimestamp();
                    host.Quit();
                }
            }
        });
        native.Watchdog.Shutdown();
        // The end time is set only when the last measured frame closes, so 0 means the loop
        // stopped earlier, whether at the frame limit or otherwise.
        if (end == 0)
            return Fail(output, $"the game did not reach a measured island in {framesRun} frames");
        Report(output, "in the window", WindowedMeasuredFrames, Stopwatch.GetElapsedTime(start, end), frames);
        return 0;
    }

    /// <summary>
    /// The frame count must equal the number of EndFrame calls behind the totals, since both
    /// averages divide by it.
    /// </summary>
    private static void Report(TextWriter output, string where, int frameCount, TimeSpan elapsed, FrameAllocations frames)
    {
        output.WriteLine($"whole game {where}, {frameCount} steady-state frames on the island after {WarmUpFrames} warm-up frames:");
        output.WriteLine($"  {elapsed.TotalMilliseconds / frameCount:F3} ms/frame");
        output.WriteLine($"  {(double)frames.Bytes / frameCount:F2} bytes/frame ({frames.Bytes} bytes in all)");
        output.WriteLine($"  {frames.AllocatingFrames} frames allocated, the largest {frames.LargestFrame} bytes; every other frame allocated 0 bytes");
    }

    private static int Fail(TextWriter output, string message)
    {
        output.WriteLine("whole game bench: " + message);
        return 1;
    }
}
