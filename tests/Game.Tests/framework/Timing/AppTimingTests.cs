/*
 * Checks the app's notion of time: the current time cached per frame, the first start, updates,
 * active days and the named running clocks. Each test builds its AppTiming through Launch, which
 * clears the statics but keeps the store, so launching twice shows what survives a restart. Time
 * moves only when a test advances the clock, and a frame or a resume is needed before AppTiming
 * sees the change.
 */
using Velmora.Enterprise;

namespace Quib.Game.Tests.Framework;

public sealed class AppTimingTests : ClockBed
{
    private static readonly TimeSpan s_minute = TimeSpan.FromMinutes(1);

    [Fact]
    public void Now_is_read_once_per_frame_and_afresh_after_a_resume()
    {
        var timing = Launch();
        Host.Step();
        var first = AppTiming.UtcNow;

        // The clock moves but no frame runs, so the cached value has to stay.
        Clock.Advance(s_minute);
        Assert.Equal(first, AppTiming.UtcNow);

        Resume();
        Assert.Equal(first + s_minute, AppTiming.UtcNow);

        Clock.Advance(s_minute);
        Host.Step();
        Assert.Equal(first + 2 * s_minute, AppTiming.UtcNow);
        Assert.Equal(DateTimeKind.Utc, AppTiming.UtcNow.Kind);
        Assert.NotNull(timing);
    }

    [Fact]
    public void Local_time_uses_the_offset_taken_at_start_and_keeps_the_utc_kind()
    {
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");
        Launch();
        Host.Step();

        // The zone changes after the launch; the two-hour offset taken then must still apply.
        Clock.LocalZone = TimeZoneInfo.Utc;
        Host.Step();

        Assert.Equal(AppTiming.UtcNow + TimeSpan.FromHours(2), AppTiming.Now);
        // Now is shifted to local time but still marked as UTC, so converting it to local time
        // would shift it again.
        Assert.Equal(DateTimeKind.Utc, AppTiming.Now.Kind);
    }

    [Fact]
    public void First_start_is_stored_flushed_and_counts_as_an_update_and_one_active_day()
    {
        var timing = Launch();

        Assert.True(timing.IsFirstStart);
        // With no version stored yet, the first start counts as an update too.
        Assert.True(timing.IsAppUpdate);
        Assert.Equal(Start, timing.FirstStartTime);
        Assert.Equal(Start, Store.GetDateTime(AppTiming.FirstStartDateTimeKey));
        Assert.Equal("1.0.0", Store.GetString(AppTiming.LastAppVersionKey));
        Assert.True(Store.Saves >= 1);
        Assert.Equal(1, timing.ActiveDaysSinceInstall);
    }

    [Fact]
    public void Later_starts_count_active_days_by_utc_calendar_day_and_detect_a_new_version()
    {
        Launch();
        // The launch is at 12:00, so three hours later is still the same UTC day.
        Pass(TimeSpan.FromHours(3));

        var sameDay = Launch();
        Assert.False(sameDay.IsFirstStart);
        Assert.False(sameDay.IsAppUpdate);
        Assert.Equal(1, sameDay.ActiveDaysSinceInstall);
        Assert.Equal(Start, sameDay.FirstStartTime);

        // From 15:00 this reaches 03:00 on the next UTC day: 15 hours after the first launch, yet
        // a second active day.
        Pass(TimeSpan.FromHours(12));
        // Set before the launch, since the native layer answers with the value it finds when
        // asked.
        Version = "1.1.0";
        var nextDay = Launch();

        Assert.Equal(2, nextDay.ActiveDaysSinceInstall);
        Assert.True(nextDay.IsAppUpdate);
        Assert.Equal(Clock.UtcNow, nextDay.AppUpdateTime);
        Assert.Equal("1.1.0", Store.GetString(AppTiming.LastAppVersionKey));
        Assert.Equal(TimeSpan.Zero, nextDay.GetRunningTime(AppTiming.AppUpdateRunningTimeId));
    }

    [Fact]
    public void Running_times_count_only_foreground_time_and_survive_a_restart()
    {
        var timing = Launch();
        Pass(10 * s_minute);
        Pause();
        Pass(TimeSpan.FromHours(1));
        Resume();
        Pass(5 * s_minute);

        // 10 minutes before the pause and 5 after it; the hour between counts as pause only.
        Assert.Equal(15 * s_minute, timing.GetRunningTime(AppTiming.StartRunningTimeId));
        Assert.Equal(15 * s_minute, timing.FirstStartRunningDuration);
        Assert.Equal(TimeSpan.FromHours(1), timing.PauseDuration);

        Pause();
        var restarted = Launch();
        // The clock of the current run begins again at zero, while the first-start clock carries
        // its 15 minutes over.
        Assert.Equal(TimeSpan.Zero, restarted.GetRunningTime(AppTiming.StartRunningTimeId));
        Assert.Equal(15 * s_minute, restarted.FirstStartRunningDuration);
        // An unknown id runs as long as the first-start clock; with the flag clear its fallback is returned as it is.
        Assert.Equal(15 * s_minute, restarted.GetRunningTime("never-reset"));
        Assert.Equal(s_minute, restarted.GetRunningTime("never-reset", s_minute, addFirstStartRunningDuration: false));
    }

    [Fact]
    public void Reset_returns_the_time_before_it_and_restarts_from_the_start_value()
    {
        var timing = Launch();
        timing.ResetRunningTime("level");
        Pass(7 * s_minute);

        // Returns the 7 minutes gathered since the first reset and restarts the clock at 1 minute,
        // so one more minute gives 2.
        Assert.Equal(7 * s_minute, timing.ResetRunningTime("level", s_minute));
        Pass(s_minute);
        Assert.Equal(2 * s_minute, timing.GetRunningTime("level"));
    }

    [Fact]
    public void First_start_clock_is_seeded_from_the_older_time_spent_in_app()
    {
        // Planted as a plain tick count before the launch, because the first-start clock is seeded
        // while AppTiming is built.
        Store.Set(AppTiming.TimeSpentInAppKey, TimeSpan.FromHours(2).Ticks);

        var timing = Launch();

        Assert.Equal(TimeSpan.FromHours(2), timing.FirstStartRunningDuration);
    }

    [Fact]
    public void Older_array_form_is_read_first_record_winning_and_saved_back_as_an_object()
    {
        // 6000000000 ticks are 600 seconds, or 10 minutes. The second record for the same id must
        // not replace the first.
        Store.Set(
            AppTiming.RunningTimesKey,
            "[{\"id\":\"!firstStart\",\"time\":\"6000000000\"},{\"id\":\"!firstStart\",\"time\":\"1\"},{\"id\":\"bad\",\"time\":\"x\"}]");

        var timing = Launch();

        Assert.Equal(TimeSpan.FromMinutes(10), timing.FirstStartRunningDuration);
        // An unreadable time counts as zero but its id stays known; an unknown id would have
        // returned the first-start clock's 10 minutes.
        Assert.Equal(TimeSpan.Zero, timing.GetRunningTime("bad"));
        // The launch alone has rewritten the stored text in the object form, with ticks as bare
        // numbers.
        Assert.StartsWith("{", Store.GetString(AppTiming.RunningTimesKey));
        Assert.Contains("\"!firstStart\":6000000000", Store.GetString(AppTiming.RunningTimesKey));
    }

    /// <summary>
    /// Empty text, malformed JSON and an object with a value that is not a number all give an empty
    /// map without an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"a\":\"x\"}")]
    public void Unreadable_running_times_give_an_empty_map(string stored)
    {
        Assert.Empty(AppTiming.LoadRunningTimes(stored));
    }
}
