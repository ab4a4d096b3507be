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
/// state's own frame headless while a finger steers Quib (time and managed bytes). The window frame is <see cref="IslandRatioBench"/>.
/// </summary>
public static class IslandFrames
{
    private const int BootFrameLimit = BenchGame.BootFrameLimit;
    private const int WarmUpFrames = 300;
    private const int TapRounds = 200;
    private const int LogicFrames = 6000;
    private const int SteeringWarmUpFrames = 1440;

    public static int Run(string mode, TextWriter output) =>
        BenchGame.InTemporaryDataFolder(() => RunHeadless(mode, output));

    private static int RunHeadless(string mode, TextWriter output)
    {
        var finger = new ScriptedInputSource();
        using var host = new EngineHost(input: finger);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        if (!BenchGame.PlayToIsland(host, pilot, out var failure))
            return Fail(output, failure);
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
        long before = GC.GetAllocatedBytesForCurrentThread();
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
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"island tap: {elapsed.TotalMilliseconds * 1000.0 / rays:F1} us per tap over {rays} taps ({hits} hit the island or the sea; curved ray cast + samples + path); {bytes / (double)rays:F1} bytes per tap");
        return bytes == 0 ? 0 : 1;
    }

    private static int MeasureLogic(TextWriter output, EngineHost host, ScriptedInputSource finger, IslandState state)
    {
        // A finger held ahead of Quib and circling: he keeps walking and the move is planned again every frame.
        // Two laps of the same circling first: every object along the way has come into view and taken its pooled view once.
        var circling = new CirclingFinger(finger, state);
        circling.Press(0);
        for (int frame = 0; frame < SteeringWarmUpFrames; frame++)
        {
            circling.Move(frame);
            host.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = 0, frameBytes = 0;
        long ticks = 0;
        float walked = 0f;
        // Garbage made every frame shows in nearly every frame; a throw's first instances or a pick-up's award show in a few.
        var island = new AllocatingFrames();
        var game = new AllocatingFrames();
        var quib = state.CharacterMover!.Quib!;
        var last = quib.Position;
        for (int frame = 0; frame < LogicFrames; frame++)
        {
            walked += Vector3.Distance(last, quib.Position);
            last = quib.Position;
            circling.Move(SteeringWarmUpFrames + frame);
            long stepBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            frameBytes += game.Add(GC.GetAllocatedBytesForCurrentThread() - stepBefore);
            // The island state's frame again, alone: its time and what it allocates, apart from the rest of the game's frame.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long before = Stopwatch.GetTimestamp();
            state.OnUpdate();
            ticks += Stopwatch.GetTimestamp() - before;
            bytes += island.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        circling.Release();
        double perFrame = ticks * 1000.0 / Stopwatch.Frequency / LogicFrames;
        output.WriteLine($"island frame logic (headless, steering): {perFrame:F3} ms and {bytes / (double)LogicFrames:F1} bytes per frame over {LogicFrames} frames; "
            + $"the whole game's frames around it {frameBytes / (double)LogicFrames:F1} bytes per frame (autosaves included); Quib walked {walked:F0} m; "
            + $"frames that allocated: the island state's {island.Count} (largest {island.Largest} bytes), the game's {game.Count} (largest {game.Largest} bytes)");
        return 0;
    }

    /// <summary>A finger point going round the middle of the screen (pixels, y up), once every 12 s.</summary>
    private static Vector2 Circling(int frame)
    {
        float angle = frame * MathF.Tau / 720f;
        return new Vector2(640f + 260f * MathF.Cos(angle), 330f + 160f * MathF.Sin(angle));
    }

    private static int Fail(TextWriter output, string message)
    {
        output.WriteLine("island bench failed: " + message);
        return 1;
    }
}
