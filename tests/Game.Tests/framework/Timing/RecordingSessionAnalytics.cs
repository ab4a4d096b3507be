/*
 * Keeps, in memory and in call order, the session ids and consecutive-run reports it is given and
 * counts the first-run reports, so that a test can read them back afterwards; nothing is filtered,
 * merged or reset.
 */
using Velmora.Enterprise;

namespace Quib.Game.Tests.Framework;

/// <summary>Records what the app session hands to analytics.</summary>
internal sealed class RecordingSessionAnalytics : IAppSessionAnalytics
{
    public List<int> SessionIds { get; } = new();

    public int FirstRuns { get; private set; }

    public List<(long Previous, long PauseDays, long Gameplay)> ConsecutiveRuns { get; } = new();

    public void SetSessionId(int sessionId) => SessionIds.Add(sessionId);

    public void PostNewSessionFirstRun() => FirstRuns++;

    public void PostNewSessionConsecutiveRun(long previousSessionMilliseconds, long pauseDays, long previousGameplayMilliseconds) =>
        ConsecutiveRuns.Add((previousSessionMilliseconds, pauseDays, previousGameplayMilliseconds));
}
