using Quib.Engine;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Enterprise.Utils;
using Velmora.Nembo;
using Quib2.Game;

namespace Velmora.Enterprise;

/// <summary>The framework's clock service: "now" read once per frame, first start and app update, foreground running times and active days.</summary>
public sealed partial class AppTiming
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const string StartRunningTimeId = "!start";
    public const string FirstStartRunningTimeId = "!firstStart";
    public const string AppUpdateRunningTimeId = "!appUpdate";

    public const string FirstStartDateTimeKey = "GameState.FirstStartDateTime";
    public const string AppUpdateTimeKey = "AppTiming.AppUpdateTime";
    public const string LastAppVersionKey = "AppTiming.LastAppVersion";
    public const string RunningTimesKey = "AppTiming.RunningTimes";
    public const string ActiveDaysSinceInstallKey = "AppTiming.ActiveDaysSinceInstall";
    public const string LastActiveDayKey = "AppTiming.LastActiveDayTimePrefKey";
    public const string PauseTimeKey = "AppSession.PauseTime";
    public const string TimeSpentInAppKey = "AdManager.TimeSpentInApp";

    private static readonly ISystemClock s_unboundClock = new SystemClock();

    /// <summary>The engine frame the cached times belong to; -1 forces a fresh read.</summary>
    internal static int LastVexelFrameNumber { get => Own.LastVexelFrameNumber; set => Own.LastVexelFrameNumber = value; }

    /// <summary>The device's UTC offset, taken once, so the local time does not follow zone changes made while the app runs.</summary>
    internal static TimeSpan Offset { get => Own.Offset; set => Own.Offset = value; }

    internal static DateTime CachedUtcTime { get => Own.CachedUtcTime; set => Own.CachedUtcTime = value; }

    /// <summary><see cref="CachedUtcTime"/> plus <see cref="Offset"/>; it keeps the UTC kind.</summary>
    internal static DateTime CachedLocalTime { get => Own.CachedLocalTime; set => Own.CachedLocalTime = value; }

    /// <summary>Builds the clocks from the stored keys; a first start and an app update are detected here.</summary>
    public AppTiming(IPreferences preferences, World world)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(world);
        Preferences = preferences;
        Bind(world);

        FirstStartTime = preferences.GetDateTime(FirstStartDateTimeKey, DateTime.MinValue);
        if (FirstStartTime == DateTime.MinValue)
        {
            IsFirstStart = true;
            FirstStartTime = UtcNow;
            preferences.Set(FirstStartDateTimeKey, FirstStartTime);
            preferences.Save();
        }

        AppUpdateTime = preferences.GetDateTime(AppUpdateTimeKey, UtcNow);
        StartTime = UtcNow;
        ResumeTime = UtcNow;
        LastRunningTimesUpdateRunningTime = UtcNow;
        PauseTime = preferences.GetDateTime(PauseTimeKey, UtcNow);

        IdRunningTimes = LoadRunningTimes(preferences.GetString(RunningTimesKey, string.Empty));
        ActiveDaysSinceInstall = preferences.GetInt(ActiveDaysSinceInstallKey, 0);
        CheckAndUpdateActiveDays();

        ResetRunningTime(StartRunningTimeId);
        if (!IdRunningTimes.ContainsKey(FirstStartRunningTimeId))
            ResetRunningTime(FirstStartRunningTimeId, new TimeSpan(preferences.GetLong(TimeSpentInAppKey, 0)));

        CheckAppUpdate();

        LifecycleEventHandler.RegisterOnPause(OnPause);
        LifecycleEventHandler.RegisterOnResume(OnResume);
    }

    /// <summary>The current UTC time of this frame.</summary>
    public static DateTime UtcNow
    {
        get
        {
            Refresh();
            return CachedUtcTime;
        }
    }

    /// <summary>The current local time of this frame (UTC plus the offset taken at start, with the UTC kind).</summary>
    public static DateTime Now
    {
        get
        {
            Refresh();
            return CachedLocalTime;
        }
    }

    /// <summary>The clock's time at this instant, not cached for the frame.</summary>
    public static DateTime LiveUtcNow => (Own.World?.Clock ?? s_unboundClock).UtcNow;

    public IPreferences Preferences { get; }

    public bool IsFirstStart { get; }

    public DateTime FirstStartTime { get; }

    public bool IsAppUpdate { get; private set; }

    public DateTime AppUpdateTime { get; private set; }

    public DateTime StartTime { get; }

    public DateTime ResumeTime { get; private set; }

    public DateTime PauseTime { get; private set; }

    public int ActiveDaysSinceInstall { get; private set; }

    public TimeSpan FirstStartRunningDuration => GetRunningTime(FirstStartRunningTimeId);

    public TimeSpan PauseDuration => ResumeTime.ToUniversalTime() - PauseTime.ToUniversalTime();

    /// <summary>Counts a new active day when the last one was on an earlier UTC calendar day; the first start counts as day 1.</summary>
    public void CheckAndUpdateActiveDays()
    {
        var last = Preferences.GetDateTime(LastActiveDayKey, DateTime.MinValue);
        var now = UtcNow;
        if (last.ToUniversalTime().Date >= now.Date)
            return;
        ActiveDaysSinceInstall++;
        Preferences.Set(ActiveDaysSinceInstallKey, ActiveDaysSinceInstall);
        Preferences.Set(LastActiveDayKey, now);
    }

    /// <summary>Makes the world's clock and frame counter the source of "now" (the constructor does this; tests may too).</summary>
    internal static void Bind(World world)
    {
        Own.World = world;
        Own.OffsetTaken = false;
        LastVexelFrameNumber = -1;
    }

    /// <summary>Forgets the bound world and the cached time, as a new process would start (tests only).</summary>
    internal static void ResetStatics()
    {
        Own.World = null;
        Own.OffsetTaken = false;
        LastVexelFrameNumber = -1;
        Offset = TimeSpan.Zero;
        CachedUtcTime = default;
        CachedLocalTime = default;
    }

    private static void Refresh()
    {
        var world = Own.World;
        var clock = world?.Clock ?? s_unboundClock;
        if (!Own.OffsetTaken)
        {
            Own.OffsetTaken = true;
            Offset = clock.LocalZone.GetUtcOffset(clock.UtcNow);
        }
        // Without a world there is no frame to cache for, so every read is fresh.
        var frame = world?.Time.FrameCount ?? -1;
        if (frame == LastVexelFrameNumber && frame >= 0)
            return;
        LastVexelFrameNumber = frame;
        CachedUtcTime = DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc);
        CachedLocalTime = CachedUtcTime + Offset;
    }

    private void CheckAppUpdate()
    {
        var version = AppPlugin.AppVersion;
        if (Preferences.GetString(LastAppVersionKey) == version)
            return;
        // A first start has no stored version, so it counts as an update.
        AppUpdateTime = UtcNow;
        IsAppUpdate = true;
        ResetRunningTime(AppUpdateRunningTimeId);
        Preferences.Set(AppUpdateTimeKey, AppUpdateTime);
        Preferences.Set(LastAppVersionKey, version ?? string.Empty);
    }

    private void OnPause()
    {
        PauseTime = UtcNow;
        Preferences.Set(PauseTimeKey, PauseTime);
        UpdateAllRunningTimes(save: true);
    }

    private void OnResume()
    {
        LastVexelFrameNumber = -1;
        ResumeTime = UtcNow;
        LastRunningTimesUpdateRunningTime = ResumeTime;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        // The world whose clock and frame counter drive the cached time; bound by the constructor.
        public World? World;
        public bool OffsetTaken;
        public int LastVexelFrameNumber = -1;
        public TimeSpan Offset;
        public DateTime CachedUtcTime;
        public DateTime CachedLocalTime;
    }
}
