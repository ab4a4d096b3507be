using System.Diagnostics;
using System.Numerics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;

namespace Quib.Bench;

/// <summary>
/// The main island: the cost of one tap (curved ray cast, navigation samples and path) over a spread of screen points; the island
/// state's own frame headless while a finger steers Quib (time and managed bytes); and the whole frame in a 1280x720 window.
/// </summary>
public static class IslandFrames
{
    private const int BootFrameLimit = 3000;
    private const int WarmUpFrames = 300;
    private const int TapRounds = 200;
    private const int LogicFrames = 6000;
    private const int WindowFrames = 900;

    public static int Run(string mode, TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        EngineApp.DataFolderName = "quib-bench";
        EngineApp.PersistentDataPath = folder;
        EngineApp.Settings = new MemorySettingsStore();
        try
        {
            return mode == "window" ? RunWindowed(output) : RunHeadless(mode, output);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static int RunHeadless(string mode, TextWriter output)
    {
        var finger = new ScriptedInputSource();
        using var host = new EngineHost(input: finger);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        for (int frame = 0; !pilot.OnIsland; frame++)
        {
            if (frame > BootFrameLimit)
                return Fail(output, "the game did not reach the island: " + pilot.Describe());
            pilot.BeforeFrame();
            host.Step();
            Thread.Sleep(1);
        }
        host.Run(WarmUpFrames);
        var state = host.World.FindObjectOfType<IslandState>();
        if (state?.CameraMoverAndRaycastTester is not { } camera || state.WorldCamera is not { } worldCamera)
            return Fail(output, "the island state has no camera mover");
        int result = mode == "tap" ? MeasureTaps(output, camera, worldCamera) : MeasureLogic(output, host, finger, state);
        native.Watchdog.Shutdown();
        host.Quit();
        return result;
    }

    private static int MeasureTaps(TextWriter output, CameraMoverAndRaycastTester camera, Camera worldCamera)
    {
        // A grid of taps over the lower two thirds of the screen, where the island is.
        var points = new List<Vector2>();
        for (int x = 1; x < 8; x++)
        {
            for (int y = 1; y < 6; y++)
                points.Add(new Vector2(1280f * x / 8f, 480f * y / 6f));
        }
        int hits = 0, rays = 0;
        long start = Stopwatch.GetTimestamp();
        for (int round = 0; round < TapRounds; round++)
        {
            foreach (var point in points)
            {
                var ray = worldCamera.ScreenPointToRay(point);
                rays++;
                if (!camera.RaycastWithCurvature(ray, CameraMoverAndRaycastTester.GroundAndSeaMask, out var hit,
                        CameraMoverAndRaycastTester.InputDistance, CameraMoverAndRaycastTester.InputStep))
                    continue;
                hits++;
                camera.MoveQuib(hit.Point, ray, false);
            }
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        output.WriteLine($"island tap: {elapsed.TotalMilliseconds * 1000.0 / rays:F1} us per tap over {rays} taps ({hits} hit the island or the sea; curved ray cast + samples + path)");
        return 0;
    }

    private static int MeasureLogic(TextWriter output, EngineHost host, ScriptedInputSource finger, IslandState state)
    {
        // A finger held ahead of Quib: he walks and the move is planned again every frame.
        finger.Press(0, new Vector2(820f, 420f));
        host.Run(60);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long ticks = 0;
        for (int frame = 0; frame < LogicFrames; frame++)
        {
            host.Step();
            long before = Stopwatch.GetTimestamp();
            state.OnUpdate();
            ticks += Stopwatch.GetTimestamp() - before;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        finger.Release(0);
        double perFrame = ticks * 1000.0 / Stopwatch.Frequency / LogicFrames;
        output.WriteLine($"island frame logic (headless, steering): {perFrame:F3} ms per frame, {bytes / (double)LogicFrames:F1} bytes per frame (whole frames included) over {LogicFrames} frames");
        return 0;
    }

    private static int RunWindowed(TextWriter output)
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            return Fail(output, "no window: " + reason);
        using var window = RaylibWindow.Open("Quib island bench");
        var finger = new ScriptedInputSource();
        using var host = new EngineHost(new World(), finger, new RaylibRenderDevice(), 1f / 60f);
        window.UpdateScreen(host.World.Screen);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        int islandFrame = -1;
        long start = 0, end = 0;
        int framesRun = window.Run(host, BootFrameLimit + WarmUpFrames + WindowFrames + 2, beforeFrame: (frame, _, _) =>
        {
            if (!pilot.OnIsland)
            {
                pilot.BeforeFrame();
                return;
            }
            if (islandFrame < 0)
            {
                islandFrame = frame;
                finger.Press(0, new Vector2(820f, 420f));
            }
            int measured = frame - islandFrame - WarmUpFrames;
            if (measured == 0)
                start = Stopwatch.GetTimestamp();
            else if (measured == WindowFrames)
            {
                end = Stopwatch.GetTimestamp();
                host.Quit();
            }
        });
        native.Watchdog.Shutdown();
        if (end == 0)
            return Fail(output, $"the game did not reach a measured island in {framesRun} frames");
        double ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds / WindowFrames;
        output.WriteLine($"island in the window {host.World.Screen.Width}x{host.World.Screen.Height}, Quib walking: {ms:F2} ms per frame ({1000.0 / ms:F0} fps)");
        return 0;
    }

    private static int Fail(TextWriter output, string message)
    {
        output.WriteLine("island bench failed: " + message);
        return 1;
    }
}
