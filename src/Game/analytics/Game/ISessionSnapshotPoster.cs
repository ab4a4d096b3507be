namespace Quib2.Game.AnalyticsUtils;

/// <summary>Reports the counters of the session that has just ended, before they are reset for the new one.</summary>
public interface ISessionSnapshotPoster
{
    void PostEventForLastSession(int sessionId, SessionStatistics statistics);
}
