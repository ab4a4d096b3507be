/*
 * Pins down the timing of SimpleTimer, a value type that its owner advances by calling Update with
 * a time step. An update reports the progress reached before its own step, so the end is noticed
 * one update after the time has got there. The tests feed fixed steps and compare the recorded
 * events, covering loops, delays, timed events, stop and restart, and the effects of copying.
 */
using Quib2.Utils;

namespace Quib.Game.Tests.Core;

public sealed class SimpleTimerTests
{
    // Holds the timer as a field, as game objects do, and records every event in order.
    private sealed class Owner
    {
        /// <summary>
        /// The field must stay writable: SimpleTimer is a struct, and calling Update through a
        /// readonly field would advance a temporary copy.
        /// </summary>
        public SimpleTimer Timer;
        public readonly List<string> Events = [];

        public Owner()
        {
            Timer.OnStart += () => Events.Add("start");
            // The invariant culture keeps the decimal point, so the expected strings match
            // whatever culture the machine uses.
            Timer.OnUpdate += p => Events.Add(p.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
            Timer.OnComplete += () => Events.Add("complete");
            Timer.OnLoopComplete += () => Events.Add("loop");
        }

        public void Step(float delta, int times = 1)
        {
            for (var i = 0; i < times; i++)
                Timer.Update(delta);
        }
    }

    [Fact]
    public void ReportsProgressOfTheTimeBeforeEachStepAndCompletesOneStepAfterTheEnd()
    {
        var owner = new Owner();
        owner.Timer.Start(1f, loop: false);

        // The first two steps report 0 and 0.5 and bring the time to 1. The third reports 1 and
        // completes, and the fourth finds the timer stopped and adds nothing.
        owner.Step(0.5f, 4);

        Assert.Equal(["start", "0", "0.5", "1", "complete"], owner.Events);
        Assert.False(owner.Timer.IsPlaying);
    }

    [Fact]
    public void ALoopKeepsItsOvershootAndGoesOn()
    {
        var owner = new Owner();
        owner.Timer.Start(1f, loop: true);

        owner.Step(0.4f, 4);

        Assert.Equal(["start", "0", "0.4", "0.8", "1", "loop"], owner.Events);
        // Three steps of 0.4 reach 1.2. The fourth reports 1, wraps to 0.2 and then adds its own
        // 0.4, giving 0.6, which is the progress the next step reports.
        Assert.Equal(0.6f, owner.Timer.GetTime(), 5);
        Assert.True(owner.Timer.IsPlaying);

        owner.Step(0.4f);
        Assert.Equal("0.6", owner.Events[^1]);
    }

    [Fact]
    public void TheStepThatEndsTheDelayDoesNotRunTheTimer()
    {
        var owner = new Owner();
        owner.Timer.Start(1f, 0.25f, loop: false);

        // The third step takes the waited time to 0.3, past the delay of 0.25, but only ends the
        // delay. The excess is not carried over: the time is still 0 and the fourth step reports
        // 0.
        owner.Step(0.1f, 3);
        Assert.Empty(owner.Events);
        Assert.Equal(0f, owner.Timer.GetTime());

        owner.Step(0.1f);
        Assert.Equal(["start", "0"], owner.Events);
    }

    [Fact]
    public void TimedEventsFireOnceWhenReachedAndTheRestOnCompletion()
    {
        var timer = new SimpleTimer();
        var fired = new List<string>();
        // The lambda captures the variable, not a copy of the struct, so it reads the time of the
        // timer being updated.
        timer.AddTimedEvent(0.5f, () => fired.Add($"half at {timer.GetTime():0.##}"));
        timer.AddTimedEvent(1f, () => fired.Add("end"));
        timer.Start(1f, loop: false);

        for (var i = 0; i < 3; i++)
            timer.Update(0.25f);
        Assert.Equal(["half at 0.5"], fired);

        // The time stands at 0.75 here. The next update brings it to 1, the one after completes
        // and fires "end", and the last does nothing.
        for (var i = 0; i < 3; i++)
            timer.Update(0.25f);
        Assert.Equal(["half at 0.5", "end"], fired);
        Assert.False(timer.IsPlaying);
    }

    [Fact]
    public void OnALoopATimedEventFiresOnlyInTheFirstLoopUntilRestarted()
    {
        var timer = new SimpleTimer();
        var count = 0;
        timer.AddTimedEvent(0.5f, () => count++);
        timer.Start(1f, loop: true);

        // Twenty steps of 0.25 run through several loops, yet the event fires once, because
        // looping does not arm it again. Restart does, and three more steps reach 0.5 a second
        // time.
        for (var i = 0; i < 20; i++)
            timer.Update(0.25f);
        Assert.Equal(1, count);

        timer.Restart();
        for (var i = 0; i < 3; i++)
            timer.Update(0.25f);
        Assert.Equal(2, count);
        Assert.True(timer.IsPlaying);
    }

    [Fact]
    public void ACallbackMayAddTimedEventsWhileTheyAreOffered()
    {
        var timer = new SimpleTimer();
        var fired = new List<string>();
        // The callback adds to the collection of events while the timer is going through it. The
        // new event is already due at time 0, so the same update must fire it too.
        timer.AddTimedEvent(0f, () =>
        {
            fired.Add("first");
            timer.AddTimedEvent(0f, () => fired.Add("added"));
        });
        timer.Start(1f, loop: false);

        timer.Update(0.1f);

        Assert.Equal(["first", "added"], fired);
    }

    [Fact]
    public void StopFreezesTheTimerAndRestartBeginsFromZeroKeepingTheLoop()
    {
        var owner = new Owner();
        owner.Timer.Start(2f, loop: true);
        owner.Step(0.5f, 2);

        owner.Timer.Stop();
        owner.Step(0.5f, 3);
        // Progress is a fraction of the duration: 0.5 of 2 gives 0.25. The three steps after Stop
        // add no events and leave the time at 1.
        Assert.Equal(["start", "0", "0.25"], owner.Events);
        Assert.Equal(1f, owner.Timer.GetTime());

        // Duration and delay are replaced, but the loop setting from Start is kept, which is why
        // the list ends in "loop" and not "complete".
        owner.Timer.Restart(1f, 0f);
        owner.Step(0.5f, 3);
        Assert.Equal(["start", "0", "0.25", "start", "0", "0.5", "1", "loop"], owner.Events);
    }

    [Fact]
    public void OnStartSubscribedAfterTheStartIsRaisedOnTheNextUpdateOnlyOnce()
    {
        var timer = new SimpleTimer();
        timer.Start(1f, loop: false);
        // This update runs without a subscriber and must not use up the start, so a handler added
        // later still gets it, once.
        timer.Update(0.1f);

        var starts = 0;
        timer.OnStart += () => starts++;
        timer.Update(0.1f);
        timer.Update(0.1f);

        Assert.Equal(1, starts);
    }

    [Fact]
    public void ACopyIsAnIndependentTimer()
    {
        var timer = new SimpleTimer();
        timer.Start(1f, loop: false);
        // Assignment copies the struct, so advancing the copy leaves the time of the first timer
        // at 0.
        var copy = timer;

        copy.Update(0.5f);

        Assert.Equal(0f, timer.GetTime());
        Assert.Equal(0.5f, copy.GetTime());
    }

    /// <summary>
    /// A zero duration reports progress 1 at once. The timed event fires before the closing event,
    /// and a looping timer raises one loop for the update rather than spinning.
    /// </summary>
    [Theory]
    [InlineData(false, "start,1,timed,complete")]
    [InlineData(true, "start,1,timed,loop")]
    public void AZeroDurationEndsOnTheFirstRunningUpdateAndFiresItsTimedEvents(bool loop, string expected)
    {
        var owner = new Owner();
        owner.Timer.AddTimedEvent(1f, () => owner.Events.Add("timed"));
        owner.Timer.Start(0f, loop);

        owner.Step(0.1f);

        Assert.Equal(expected.Split(','), owner.Events);
    }
}
