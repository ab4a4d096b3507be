/*
 * Drives the tutorial component by hand with fixed frames and notes the virtual time of each
 * showing. Init hands over the callback that fills _shownAt, a Play call starts the rhythm, and
 * Run moves the clock and the component on together. The tests then compare the noted times with
 * the expected ones, within a small tolerance.
 */
using Quib.Engine;
using Quib2.Game.Activities;

namespace Quib.Game.Tests.Activities;

/// <summary>The tutorial hand's rhythm on a virtual clock of 0.1 s frames.</summary>
public sealed class ActivityTutorialManagerTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly EngineHost _host = new();
    private readonly ActivityTutorialManager _tutorial;
    private readonly List<float> _shownAt = new();
    private float _time;

    public ActivityTutorialManagerTests() =>
        _tutorial = _host.World.CreateGameObject("Tutorial").AddComponent<ActivityTutorialManager>();

    public void Dispose() => _host.Dispose();

    private void Run(float seconds)
    {
        // The frame count is rounded because a float division may land just under a whole number,
        // and truncating would lose a frame. The clock moves before Tick, so a showing is noted at
        // the end of its frame.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++)
        {
            _time += Frame;
            _tutorial.Tick(Frame);
        }
    }

    private void Init(int times) => _tutorial.Init(1f, 6f, () => _shownAt.Add(MathF.Round(_time, 1)), times);

    [Fact]
    public void Showings_come_a_gap_apart_then_pause_and_repeat()
    {
        Init(2);
        // Init again must not double the handler.
        Init(2);
        // With two showings to a round, the times lie 2.6 s apart within a round and 7.1 s apart
        // between rounds: 0.6, 3.2, then 10.3, 12.9, then 20.
        _tutorial.Play(0.5f);

        Run(20f);

        // A timer completes on the frame after its time has passed.
        Assert.Equal(new[] { 0.6f, 3.2f, 10.3f, 12.9f, 20f }, _shownAt.ToArray(), new RoundedComparer());
    }

    [Fact]
    public void A_single_showing_is_always_followed_by_the_long_pause()
    {
        Init(1);
        // The first showing comes inside this call, before any frame has run, so it is noted at 0.
        _tutorial.PlayWithoutDelay();

        Run(15f);

        Assert.Equal(new[] { 0f, 7.1f, 14.2f }, _shownAt.ToArray(), new RoundedComparer());
    }

    [Fact]
    public void Play_while_playing_changes_nothing_and_stop_starts_the_next_play_afresh()
    {
        Init(2);
        _tutorial.Play(1f);
        Run(0.5f);
        // Had this second call restarted the wait with its 10 s delay, nothing would have been
        // shown by 1.5 s.
        _tutorial.Play(10f);
        Run(1f);
        Assert.Single(_shownAt);

        // A second Stop in a row must do no harm. The 10 s that follow bring no showing, and the
        // count of showings is back at 0.
        _tutorial.Stop();
        _tutorial.Stop();
        Run(10f);
        Assert.Single(_shownAt);
        Assert.Equal((false, 0), (_tutorial.IsPlaying, _tutorial.AlreadyShownTimes));

        _tutorial.Play();
        Assert.True(_tutorial.IsPlaying);
        Run(7.2f);
        Assert.Equal(2, _shownAt.Count);
    }

    [Fact]
    public void Screen_positions_are_measured_from_the_canvas_centre()
    {
        var canvas = new RectF(0f, 0f, 800f, 600f);

        // (0.25 - 0.5) * 800 = -200 and (0.75 - 0.5) * 600 = 150.
        Assert.Equal(new System.Numerics.Vector2(-200f, 150f), ActivityTutorialManager.FromViewport(canvas, new(0.25f, 0.75f)));
    }

    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        /// <summary>
        /// The tolerance is one and a half frames, so a showing may slip by a single frame but not
        /// by two.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.15f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so one constant
        /// serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
