/*
 * Runs two games on two threads and compares what each one saw of its own surroundings. Play boots
 * a game, meets the other at a first barrier, logs a marker and an analytics event, and meets it
 * again at a second barrier before collecting its results. The barriers make the games overlap:
 * neither logs before both listen, and neither is disposed before both have logged. The test's
 * thread then checks that the references differ and that no marker or event crossed over.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Quib2.Game;
using Quib2.Game.Managers;
using Velmora.Enterprise.Analytics;
using Velmora.QvLogs;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>Two whole games in one process, each on its own thread with its own context, alive at the same time.</summary>
public sealed class SideBySideGamesTests
{
    /// <summary>
    /// What one game's thread found as its current context, engine, managers and hubs, carried out
    /// to the test's thread for comparison.
    /// </summary>
    private sealed record Seen(
        GameContext Game, EngineContext Engine, StateMachineManager Machine, INativeRuntime Runtime, QvLog.Reporter Report,
        List<string> Heard, List<string> AnalyticsIds);

    [Fact]
    public void Two_games_share_no_registry_native_runtime_log_hub_or_analytics_lines()
    {
        using var bothBooted = new Barrier(2);
        using var bothLogged = new Barrier(2);
        // Each thread writes only the slot of its own index, and the arrays are read after both
        // joins, so they need no lock.
        var seen = new Seen?[2];
        var failures = new Exception?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                seen[i] = Play(i, bothBooted, bothLogged);
            }
            catch (Exception e)
            {
                // Handed to the test's thread to assert on, since an exception that leaves a
                // thread unhandled ends the whole process.
                failures[i] = e;
                // The other game must not wait for one that failed.
                bothBooted.RemoveParticipant();
                bothLogged.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // Checked before the results are unpacked, because a failed game leaves its slot in seen
        // null.
        Assert.All(failures, f => Assert.Null(f));
        var (a, b) = (seen[0]!, seen[1]!);
        Assert.NotSame(a.Game, b.Game);
        Assert.NotSame(a.Engine, b.Engine);
        Assert.NotSame(a.Machine, b.Machine);
        Assert.NotSame(a.Runtime, b.Runtime);
        Assert.NotSame(a.Report, b.Report);
        Assert.Equal(["marker of game 0"], a.Heard);
        Assert.Equal(["marker of game 1"], b.Heard);
        Assert.Contains("game-0", a.AnalyticsIds);
        Assert.DoesNotContain("game-1", a.AnalyticsIds);
        Assert.Contains("game-1", b.AnalyticsIds);
        Assert.DoesNotContain("game-0", b.AnalyticsIds);
    }

    private static Seen Play(int index, Barrier bothBooted, Barrier bothLogged)
    {
        using var game = new GameDriver();
        game.WaitForFirstScreen();
        var heard = new List<string>();
        // Must be subscribed before the first barrier, or the other game's marker could be logged
        // unheard and a shared hub would go unnoticed.
        QvLog.OnLogMessageReceivedThreaded += (text, _, _) =>
        {
            if (text.StartsWith("marker of game", StringComparison.Ordinal))
            {
                lock (heard)
                    heard.Add(text);
            }
        };
        Assert.True(bothBooted.SignalAndWait(TimeSpan.FromMinutes(2)), "the other game did not boot");

        // With a shared hub, each list would hold both markers instead of its own one.
        EngineLog.Log("marker of game " + index);
        BigQueryEventBuilder.Create("side-by-side", "game-" + index, notOnDemand: true, immediate: true).Add();
        game.Host.Run(5);
        // Passing this while the game is still undisposed gives the other game's marker and event
        // their chance to arrive here before the results are read.
        Assert.True(bothLogged.SignalAndWait(TimeSpan.FromMinutes(2)), "the other game did not log");

        var ids = game.AnalyticsEvents()
            .Where(e => (string?)e["gid"] == "side-by-side")
            .Select(e => (string)e["eid"]!)
            .ToList();
        // Read on the game's own thread and before its disposal. The lock and the copy keep a late
        // log callback from changing the list while it is handed over.
        lock (heard)
            return new Seen(GameContext.Current, EngineContext.Current, ManagerSystem.StateMachineManager, NativeInterop.Runtime, QvLog.Report,
                [.. heard], ids);
    }
}
