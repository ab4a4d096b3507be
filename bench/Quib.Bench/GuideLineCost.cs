/*
 * Plays the game headless to the main island, collects the ladder and the sectors as targets, and
 * times NavigateTo over them in turn. Run wraps this in a temporary data folder, and a scripted
 * finger shared by the host and the autopilot gets the game through its opening screens. The exit
 * code is 1 when the island or its guide line is missing and 0 otherwise; allocated bytes are
 * reported but do not fail the run.
 */
using System.Diagnostics;
using System.Numerics;
using Quib.Desktop;
using Quib.Engine;
using Quib.Native;
using Quib2.Game.Island;
using Quib2.Game.SceneStates.Base;

namespace Quib.Bench;

/// <summary>The main island headless: the cost of one guide-line resample from Quib's spawn to the treehouse ladder and to each zone's sector.</summary>
public static class GuideLineCost
{
    private const int WarmUpFrames = 300;
    private const int Rounds = 2000;

    /// <summary>
    /// The host is disposed when RunHeadless returns, so it is gone before the folder is deleted.
    /// </summary>
    public static int Run(TextWriter output) => BenchGame.InTemporaryDataFolder(() => RunHeadless(output));

    private static int RunHeadless(TextWriter output)
    {
        var finger = new ScriptedInputSource();
        using var host = new EngineHost(input: finger);
        var native = GameEntry.CreateScene(host.World, new DesktopNativeOptions { EndProcessOnStall = false });
        var pilot = new GameAutopilot(host.World, native, finger);
        if (!BenchGame.PlayToIsland(host, pilot, out var failure))
        {
            output.WriteLine("guide line: " + failure);
            return 1;
        }
        host.Run(WarmUpFrames);
        var state = host.World.FindObjectOfType<IslandState>();
        var lines = host.World.FindObjectOfType<NavigationLines>();
        // The patterns cover each missing link at once: no state, no island component, no lines or
        // no renderer.
        if (state?.IslandComponent is not { } island || lines?.LineRenderer is not { } renderer)
        {
            output.WriteLine("guide line: the island has no guide line");
            return 1;
        }
        var targets = new List<Vector3>();
        // The ladder is optional, so the target count in the report can vary by one.
        if (island.LadderPosition is { } ladder)
            targets.Add(ladder.Position);
        foreach (var sector in island.AnimalSectors)
            targets.Add(sector.Transform.Position);
        // One untimed resample per target lets buffers grow to the longest path before bytes are
        // counted.
        foreach (var target in targets)
            lines.NavigateTo(target, forceResample: true, ignorePathWaypoints: false);
        long points = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int round = 0; round < Rounds; round++)
        {
            // Targets take turns, so the mean weighs near and far ones alike; with 5 targets each
            // would get 400 of the 2000 rounds. The resample is forced so that a round does the
            // full work.
            lines.NavigateTo(targets[round % targets.Count], forceResample: true, ignorePathWaypoints: false);
            // Read straight after each resample, as the next one replaces the line; the sum gives
            // the average point count.
            points += renderer.PositionCount;
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Taken before the report's strings are built, which allocate themselves.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"guide line resample (main island, {targets.Count} targets): {elapsed.TotalMilliseconds * 1000.0 / Rounds:F1} us per resample, "
            + $"{points / (double)Rounds:F0} points on average (path, spline, snapping, view cut, line mesh); {bytes / (double)Rounds:F1} bytes per resample");
        // The watchdog is stopped before the host quits, and the host itself is disposed on
        // return.
        native.Watchdog.Shutdown();
        host.Quit();
        return 0;
    }
}
