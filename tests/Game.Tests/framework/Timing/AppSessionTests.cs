/*
 * Follows the session number through pauses, resumes and restarts on the hand-set clock. A test
 * launches a session, moves time with Pass between Pause and Resume, or launches again, and then
 * reads the session, the store and the recorded analytics. Launches within one test share the
 * store and the analytics, so a second launch acts as a restart of the same installed app.
 */
using Velmora.Enterprise;

namespace Quib.Game.Tests.Framework;

public sealed class AppSessionTests : ClockBed
{
    private static readonly TimeSpan s_threeMinutes = TimeSpan.FromMinutes(3);

    private readonly RecordingSessionAnalytics _analytics = new();

    private AppSession LaunchSession() => new(Launch(), Store, _analytics);

    [Fact]
    public void First_start_keeps_session_zero_and_posts_the_first_run()
    {
        var session = LaunchSession();

        Assert.Equal(0, session.SessionId);
        Assert.Equal([0], _analytics.SessionIds);
        Assert.Equal(1, _analytics.FirstRuns);
        Assert.Empty(_analytics.ConsecutiveRuns);
        Assert.False(session.NewSessionOnStart);
    }

    /// <summary>
    /// The limit belongs to the old session: a pause of exactly 3:00 keeps id 0, and one tick (100
    /// ns) more gives id 1, which is also stored and passed to the listener.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(1L, true)]
    public void A_pause_of_three_minutes_continues_the_session_and_one_tick_more_starts_a_new_one(long extraTicks, bool newSession)
    {
        var session = LaunchSession();
        var seen = new List<int>();
        session.RegisterAndTriggerOnNewSessionEvent(seen.Add);
        Pass(TimeSpan.FromMinutes(2));
        Pause();

        Pass(s_threeMinutes + new TimeSpan(extraTicks));
        Resume();

        Assert.Equal(newSession ? 1 : 0, session.SessionId);
        Assert.Equal(newSession ? [1] : [], seen);
        Assert.Equal(newSession ? 1 : 0, Store.GetInt(AppSession.SessionIdKey));
    }

    [Fact]
    public void A_new_session_reports_the_previous_one_and_restarts_its_clock()
    {
        var session = LaunchSession();
        TimeSpan? previous = null;
        session.OnNewSession = d => previous = d;
        Pass(TimeSpan.FromMinutes(2));
        Pause();
        Pass(TimeSpan.FromDays(2) + TimeSpan.FromHours(1));
        Resume();

        // The session ran for two minutes before the pause; the 49 hours in the background are
        // reported apart, as PauseDuration.
        Assert.Equal(TimeSpan.FromMinutes(2), previous);
        Assert.Equal(TimeSpan.FromMinutes(2), session.PreviousSessionDuration);
        Assert.Equal(TimeSpan.FromMinutes(2), session.DeprecatedPreviousSessionDuration);
        Assert.Equal(TimeSpan.FromDays(2) + TimeSpan.FromHours(1), session.PauseDuration);
        Assert.Equal([(120_000L, 2L, 120_000L)], _analytics.ConsecutiveRuns);
        Assert.Equal(Clock.UtcNow, session.StartTime);
        Assert.Equal(TimeSpan.Zero, session.CurrentSessionRunningDuration);
        // The pause skips a whole calendar day, which is not counted: only the day of the launch
        // and the day of the resume are active.
        Assert.Equal(2, session.AppTiming.ActiveDaysSinceInstall);
    }

    [Fact]
    public void A_pause_time_in_the_future_starts_a_new_session_on_resume()
    {
        var session = LaunchSession();
        Pause();
        // Turning the clock back puts the stored pause time one minute ahead of now. The frame
        // after it refreshes the cached time before the resume compares the two.
        Clock.Advance(-TimeSpan.FromMinutes(1));
        Host.Step();
        Resume();

        Assert.Equal(1, session.SessionId);
    }

    [Fact]
    public void Callbacks_are_triggered_at_registration_only_when_the_app_started_a_new_session()
    {
        LaunchSession();
        Pass(TimeSpan.FromMinutes(1));
        Pause();
        Pass(TimeSpan.FromMinutes(10));

        // Ten minutes have passed since the pause, over the limit, so this launch opens session 1
        // and a callback registered now is called at once.
        var restarted = LaunchSession();
        var called = new List<int>();
        restarted.RegisterAndTriggerOnNewSessionEvent(called.Add);
        // A null callback is accepted and ignored.
        restarted.RegisterAndTriggerOnNewSessionEvent(null);

        Assert.True(restarted.NewSessionOnStart);
        Assert.Equal([1], called);
        Assert.Equal(1, _analytics.FirstRuns);

        Pause();
        Pass(TimeSpan.FromMinutes(1));
        // Only one minute has passed, so this launch continues session 1 and registration stays
        // silent.
        var quickRestart = LaunchSession();
        var notCalled = new List<int>();
        quickRestart.RegisterAndTriggerOnNewSessionEvent(notCalled.Add);

        Assert.False(quickRestart.NewSessionOnStart);
        Assert.Equal(1, quickRestart.SessionId);
        Assert.Empty(notCalled);
    }

    [Fact]
    public void Forced_session_fires_the_listeners_in_order()
    {
        var session = LaunchSession();
        var order = new List<string>();
        session.OnNewSession = _ => order.Add("duration");
        session.RegisterAndTriggerOnNewSessionEvent(id => order.Add("a" + id));
        session.RegisterAndTriggerOnNewSessionEvent(id => order.Add("b" + id));

        // The single duration callback comes first, then the registered listeners in the order
        // they were added. They already receive the new id, 1. Registration itself added nothing
        // to the list, as a first start does not count as a new session.
        session.DbgForceNewSession();

        Assert.Equal(["duration", "a1", "b1"], order);
    }
}
