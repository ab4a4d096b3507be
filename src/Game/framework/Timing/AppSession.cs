using Velmora.Enterprise.SharedPreferences;

namespace Velmora.Enterprise;

/// <summary>Cuts the app's use into sessions: a session ends when the app has been in the background for more than 3 minutes.</summary>
public sealed class AppSession
{
    public static readonly TimeSpan SessionResetPauseDuration = TimeSpan.FromMinutes(3);

    public const string StartTimeKey = "AppSession.StartTime";
    public const string PauseTimeKey = "AppSession.PauseTime";
    public const string SessionIdKey = "AppSession.SessionId";
    public const string SessionRunningTimeId = "AppSession.session";

    private readonly List<Action<int>?> _newSessionActions = new();
    private readonly IAppSessionAnalytics? _analytics;
    private int _sessionId;

    /// <summary>Reads the stored session and starts a new one when the app was away for more than 3 minutes.</summary>
    /// <param name="analytics">Where session events go; null drops them (until analytics is wired).</param>
    public AppSession(AppTiming appTiming, IPreferences preferences, IAppSessionAnalytics? analytics)
    {
        ArgumentNullException.ThrowIfNull(appTiming);
        ArgumentNullException.ThrowIfNull(preferences);
        AppTiming = appTiming;
        Preferences = preferences;
        _analytics = analytics;

        StartTime = preferences.GetDateTime(StartTimeKey, AppTiming.UtcNow);
        PauseTime = preferences.GetDateTime(PauseTimeKey, AppTiming.UtcNow);
        SessionId = preferences.GetInt(SessionIdKey, 0);

        LifecycleEventHandler.RegisterOnResume(() => StartOrResume(appStart: false));
        LifecycleEventHandler.RegisterOnPause(OnPause);

        if (appTiming.IsFirstStart)
            _analytics?.PostNewSessionFirstRun();
        StartOrResume(appStart: true);
    }

    public AppTiming AppTiming { get; }

    public IPreferences Preferences { get; }

    /// <summary>Called with the previous session's foreground time whenever a new session begins.</summary>
    public Action<TimeSpan>? OnNewSession { get; set; }

    /// <summary>Whether a new session began when the app started.</summary>
    public bool NewSessionOnStart { get; private set; }

    /// <summary>Grows by one per session, never reset; setting it also sets the id analytics stamps on every event.</summary>
    public int SessionId
    {
        get => _sessionId;
        private set
        {
            _sessionId = value;
            _analytics?.SetSessionId(value);
        }
    }

    public DateTime StartTime { get; private set; }

    public DateTime PauseTime { get; private set; }

    public TimeSpan PauseDuration { get; private set; }

    /// <summary>The foreground time of the session that ended last.</summary>
    public TimeSpan PreviousSessionDuration { get; private set; }

    /// <summary>The wall-clock length of the session that ended last.</summary>
    public TimeSpan DeprecatedPreviousSessionDuration { get; private set; }

    public TimeSpan CurrentSessionRunningDuration => AppTiming.GetRunningTime(SessionRunningTimeId);

    /// <summary>Calls the callback at once when a new session began at app start, then on every new session, with the session id.</summary>
    public void RegisterAndTriggerOnNewSessionEvent(Action<int>? callback)
    {
        if (callback is null)
            return;
        if (NewSessionOnStart)
            callback(SessionId);
        _newSessionActions.Add(callback);
    }

    /// <summary>Starts a new session now and tells the listeners (developer menu).</summary>
    public void DbgForceNewSession()
    {
        CreateNewSession(AppTiming.UtcNow, appStart: false);
        FireNewSession();
    }

    private void StartOrResume(bool appStart)
    {
        var now = AppTiming.UtcNow;
        // A pause time in the future means the clock went back; that too starts a new session.
        if (PauseTime > now || now > PauseTime + SessionResetPauseDuration)
        {
            CreateNewSession(PauseTime, appStart);
            FireNewSession();
        }
    }

    private void CreateNewSession(DateTime endTime, bool appStart)
    {
        var now = AppTiming.UtcNow;
        DeprecatedPreviousSessionDuration = endTime - StartTime;
        PauseDuration = now - PauseTime;
        if (appStart)
            NewSessionOnStart = true;
        PreviousSessionDuration = AppTiming.ResetRunningTime(SessionRunningTimeId);

        StartTime = now;
        PauseTime = now;
        SessionId++;
        Preferences.Set(StartTimeKey, StartTime);
        Preferences.Set(PauseTimeKey, PauseTime);
        Preferences.Set(SessionIdKey, SessionId);

        AppTiming.CheckAndUpdateActiveDays();
        _analytics?.PostNewSessionConsecutiveRun(
            (long)DeprecatedPreviousSessionDuration.TotalMilliseconds,
            (long)PauseDuration.TotalDays,
            (long)PreviousSessionDuration.TotalMilliseconds);
    }

    private void FireNewSession()
    {
        OnNewSession?.Invoke(PreviousSessionDuration);
        foreach (var action in _newSessionActions.ToArray())
            action?.Invoke(SessionId);
    }

    private void OnPause()
    {
        Preferences.Set(StartTimeKey, StartTime);
        PauseTime = AppTiming.UtcNow;
        Preferences.Set(PauseTimeKey, PauseTime);
    }
}
