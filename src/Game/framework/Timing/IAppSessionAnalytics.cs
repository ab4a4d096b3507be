namespace Velmora.Enterprise;

/// <summary>What the app session hands to analytics: the session id stamped on every event and the "session"/"new-session" events.</summary>
/// <remarks>The analytics subsystem implements it over its event builder and typed events.</remarks>
public interface IAppSessionAnalytics
{
    /// <summary>Sets the session id the event builder stamps on every event.</summary>
    void SetSessionId(int sessionId);

    /// <summary>"session"/"new-session" for the first run of the install, with the elapsed time 0.</summary>
    void PostNewSessionFirstRun();

    /// <summary>"session"/"new-session" for a later session: the previous session's wall-clock length in milliseconds, the pause in whole days, and its foreground time in milliseconds.</summary>
    void PostNewSessionConsecutiveRun(long previousSessionMilliseconds, long pauseDays, long previousGameplayMilliseconds);
}
