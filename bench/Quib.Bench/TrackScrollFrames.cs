/*
 * Plays the game headless to the island, opens the level track and checks that scrolling it a
 * second time allocates nothing. RunHeadless drives the host one step at a time, and Pass does one
 * scroll down and back, first uncounted to fill the list's cells and then with a FrameAllocations
 * that judges each frame. Between the two, the track is measured standing still, which is printed
 * but does not affect the exit code. That code is 0 for a clean second pass, 2 if a frame
 * allocated and 1 if the track was not reached.
 */
using System.Diagnostics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Velmora.SceneStateMachine;

namespace Quib.Bench;

/// <summary>The level track opened from the island headless and scrolled over all its 1,000 rows and back, twice: the second pass's frames must allocate nothing.</summary>
public static class TrackScrollFrames
{
    private const float RowsPerFrame = 1.5f;
    private const int SettleFrames = 120;

    public static int Run(TextWriter output) => BenchGame.InTemporaryDataFolder(() => RunHeadless(output));

    private static int RunHeadless(TextWriter output)
    {
        var finger = new ScriptedInputSource();
        using var host = new EngineHost(input: finger);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        if (!BenchGame.PlayToIsland(host, pilot, out var failure))
        {
            output.WriteLine("track scroll: " + failure);
            return 1;
        }
        // Only queues the change: the state opens during later steps, so the loop below steps the
        // host up to 600 times until the track has its list.
        ManagerSystem.StateMachineManager.QueueStateChange(SceneSM.Base.ProgressionState, new ProgressionStateData { _stateToOpenAfterReturn = SceneSM.Base.IslandState },
            SceneStateLoadFlags.ReloadExistingScenes | SceneStateLoadFlags.AddReferencesToNextState);
        ProgressionState? track = null;
        for (int i = 0; i < 600 && track?.Scroller?.List is null; i++)
        {
            host.Step();
            track = host.World.FindObjectOfType<ProgressionState>();
        }
        if (track?.Scroller?.List is not { } list)
        {
            output.WriteLine("track scroll: the level track did not open with its list");
            return 1;
        }
        // Lets the opening's own work die down, so that it does not mix with the scrolling.
        host.Run(SettleFrames);
        // The first pass makes the cells and meets every reward's icon once.
        Pass(host, list, null);
        var idle = new FrameAllocations();
        idle.Begin();
        for (int i = 0; i < SettleFrames; i++)
        {
            host.Step();
            idle.EndFrame();
        }
        output.WriteLine($"level track standing still: {SettleFrames} frames, {idle.AllocatingFrames} allocated, {idle.Bytes} bytes");
        var allocations = new FrameAllocations();
        long start = Stopwatch.GetTimestamp();
        int frames = Pass(host, list, allocations);
        var elapsed = Stopwatch.GetElapsedTime(start);
        output.WriteLine($"level track scroll (1,000 rows down and up, {RowsPerFrame} rows a frame): {frames} frames, {elapsed.TotalMilliseconds / frames:F3} ms a frame, "
            + $"{list.CellCount} cells made, {allocations.AllocatingFrames} frames allocated, {allocations.Bytes} bytes in all, largest frame {allocations.LargestFrame} bytes");
        native.Watchdog.Shutdown();
        host.Quit();
        return allocations.AllocatingFrames == 0 ? 0 : 2;
    }

    /// <summary>
    /// Returns the number of frames stepped; null allocations means scroll without counting.
    /// RowHeight must be above zero, or the position would not move and the loop would not end.
    /// </summary>
    private static int Pass(EngineHost host, Quib.Engine.UI.RecyclingList list, FrameAllocations? allocations)
    {
        float step = RowsPerFrame * list.RowHeight;
        int frames = 0;
        allocations?.Begin();
        for (int direction = 1; direction >= -1; direction -= 2)
        {
            // Steps of 1.5 rows: a scroll range of 300 rows takes about 200 frames down and as
            // many back.
            float target = direction > 0 ? list.MaxScrollPosition : 0f;
            while (direction > 0 ? list.ScrollPosition < target : list.ScrollPosition > 0f)
            {
                // Moved before the step and after the previous EndFrame, so the cost of setting
                // the position is counted with the frame that shows it.
                list.ScrollPosition += direction * step;
                host.Step();
                allocations?.EndFrame();
                frames++;
            }
        }
        return frames;
    }
}
