/*
 * Drives a TutorialHandUi by calling its Tick directly, without stepping the host, so time moves
 * only in Run and Until, which advance _time together with the hand. The tests read sprite, scale,
 * position and visibility stage at chosen points of a showing: fade-in, gesture, fade-out and,
 * when it loops, a pause. Run passes a known time, while Until measures how long a change takes to
 * come.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.Widgets;

/// <summary>The tutorial hand's timings with its default durations, ticked in 10 ms frames.</summary>
public sealed class TutorialHandUiTests : IDisposable
{
    private const float Step = 0.01f;
    // A timer sees its delay end and its completion one frame late at most, on each side.
    private const float Slack = 0.025f;

    private readonly EngineHost _host = new();
    private readonly TutorialHandUi _hand;
    /// <summary>
    /// The three pictures have the same contents, so a test tells them apart by instance alone.
    /// </summary>
    private readonly ImageAsset _normal = new(1, 1, new byte[4]);
    private readonly ImageAsset _short = new(1, 1, new byte[4]);
    private readonly ImageAsset _click = new(1, 1, new byte[4]);
    private float _time;

    public TutorialHandUiTests()
    {
        var canvas = _host.World.CreateGameObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        var root = _host.World.CreateGameObject("TutorialHand", canvas.Transform);
        root.AddComponent<RectTransform>();
        _hand = root.AddComponent<TutorialHandUi>();
        var picture = _host.World.CreateGameObject("Hand", root.Transform);
        picture.AddComponent<RectTransform>();
        _hand.Picture = picture.AddComponent<Image>();
        // The picture starts inactive to match a hand whose stage is still Off.
        picture.SetActive(false);
        _hand.SetSprites(_normal, _short, _click);
    }

    public void Dispose() => _host.Dispose();

    private bool PictureShown => _hand.Picture!.GameObject.ActiveSelf;

    private void Run(float seconds)
    {
        // Taking half a step off the end keeps rounding in the summed time from adding a tick.
        // Run(0.2f) from zero ends at 0.195, which gives 20 ticks.
        for (float end = _time + seconds - Step / 2; _time < end; _time += Step)
            _hand.Tick(Step);
    }

    /// <summary>Seconds from now until the condition first holds, ticking at most the limit.</summary>
    private float Until(Func<bool> condition, float limit = 20f)
    {
        float start = _time;
        // The condition is checked before the first tick, so one that already holds returns 0.
        // Waiting for the Off stage right after a Click or Move therefore relies on that call
        // leaving Off at once.
        while (!condition())
        {
            Assert.True(_time - start < limit, "the condition never held");
            _hand.Tick(Step);
            _time += Step;
        }
        return _time - start;
    }

    /// <summary>
    /// Brings the hand to the On stage, so that the next gesture starts without a fade-in. The 0.2
    /// s it spends also counts in _time.
    /// </summary>
    private void ShowFully()
    {
        _hand.SetVisible(true, 0f);
        Run(0.2f);
        Assert.Equal(TutorialHandVisibilityStage.On, _hand.VisibilityStage);
    }

    [Theory]
    [InlineData(false, 0.35f)]
    [InlineData(true, 0f)]
    public void A_click_presses_after_one_quarter_and_a_hidden_hand_fades_in_first(bool showing, float wait)
    {
        if (showing)
            ShowFully();
        // The returned second is the gesture's four quarters alone. It is the same for a hidden
        // hand, whose 0.35 s of fading in comes on top.
        Assert.Equal(1f, _hand.Click(new Vector3(10, 20, 0), true, 0f, true, -1));

        Assert.Equal(wait + 0.25f, Until(() => _hand.CurrentSprite == _click), Slack);
        Assert.Equal(new Vector3(10, 20, 0), _hand.Position);
        Assert.True(PictureShown);
        // The press (second quarter) dips to 0.95 under the pressed hand, the release (third) brings it back.
        Run(0.24f);
        // The press was seen at about 0.25 s into the gesture, so this reads the scale at about
        // 0.49, just before the second quarter ends, and the next check falls at about 0.74, just
        // before the third ends.
        Assert.Equal(0.95f, _hand.Transform.LocalScale.X, 0.01f);
        Run(0.25f);
        Assert.Equal(_normal, _hand.CurrentSprite);
        Assert.Equal(1f, _hand.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void A_looping_click_without_a_pause_repeats_in_place_and_a_limit_of_two_fades_it_out_after_the_second()
    {
        _hand.Click(Vector3.Zero, true, 0f, true, 2);
        int presses = 0;
        bool wasClick = false;
        bool fadedBetween = false;
        while (_time < 5f)
        {
            // Run(Step) is exactly one tick, so no sprite change is missed. A press is counted
            // when the click sprite appears, not for each frame it stays.
            Run(Step);
            bool isClick = _hand.CurrentSprite == _click;
            if (isClick && !wasClick)
                presses++;
            wasClick = isClick;
            // The presses come near 0.6 s and 1.6 s. Between them the stage has to stay On, as a
            // loop without a pause does not fade.
            if (presses == 1 && _hand.VisibilityStage != TutorialHandVisibilityStage.On && _time > 0.5f)
                fadedBetween = true;
        }
        Assert.Equal(2, presses);
        Assert.False(fadedBetween);
        Assert.Equal(TutorialHandVisibilityStage.Off, _hand.VisibilityStage);
        Assert.False(PictureShown);
        // Once the two loops are done the limit is back at -1, which means no limit.
        Assert.Equal(-1, _hand.MaxLoops);
    }

    [Fact]
    public void A_click_with_a_pause_fades_out_after_each_cycle_and_returns_after_the_pause_with_no_limit()
    {
        _hand.Click(Vector3.Zero, true, 2f, true, 5);
        // One cycle after the 0.35 s start, then the 0.1 s fade-out.
        Assert.Equal(1.45f, Until(() => _hand.VisibilityStage == TutorialHandVisibilityStage.Off), Slack * 2);
        Assert.Equal(2f, Until(() => _hand.VisibilityStage != TutorialHandVisibilityStage.Off), Slack * 2);
        // The limit of 5 given to Click does not last when there is a pause: by the first return
        // it reads -1.
        Assert.Equal(-1, _hand.MaxLoops);
        Assert.Equal(0.6f, Until(() => _hand.CurrentSprite == _click), Slack * 2);
    }

    [Fact]
    public void A_move_of_two_seconds_lasts_three_point_two_and_a_looping_one_starts_again_after_that_and_the_pause()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(100, 50, 0);
        Assert.Equal(3.2f, _hand.Move(start, end, 2f, true, 1f, true, -1), 0.0001f);

        // Each Until counts from where the last one stopped: the slide starts at 0.6 s and arrives
        // 2 s later, at about 2.6 s.
        Assert.Equal(0.6f, Until(() => _hand.CurrentSprite == _short), Slack);
        Assert.Equal(2f, Until(() => _hand.CurrentSprite == _normal), Slack);
        Assert.Equal(end, _hand.Position);
        // The arrival pop ends at 1.25 before the pause and the fade-out.
        Run(0.3f);
        Assert.Equal(1.25f, _hand.Transform.LocalScale.X, 0.01f);
        Until(() => _hand.VisibilityStage == TutorialHandVisibilityStage.Off);
        Assert.Equal(3.2f, _time, Slack * 2);

        Until(() => _hand.VisibilityStage != TutorialHandVisibilityStage.Off);
        // The pause of 1 s counts from the end of the fade-out, so 3.2 becomes 4.2. The tolerance
        // grows because each timer on the way may be a frame late.
        Assert.Equal(4.2f, _time, Slack * 3);
        Assert.Equal(start, _hand.Position);
    }

    [Fact]
    public void Stop_on_a_hidden_hand_changes_nothing_and_cancels_a_scheduled_repeat()
    {
        _hand.Stop();
        Assert.Equal(TutorialHandVisibilityStage.Off, _hand.VisibilityStage);
        Run(0.5f);
        Assert.False(PictureShown);

        _hand.Move(Vector3.Zero, new Vector3(10, 0, 0), 0.5f, true, 0.5f, true, -1);
        // A move of 0.5 s lasts 1.7 s with its fades and pop, and the repeat is due after the
        // pause, at 2.2 s. Stopping at 2 s therefore falls in the pause, and the 3 s that follow
        // run well past the due time.
        Run(2f);
        Assert.Equal(TutorialHandVisibilityStage.Off, _hand.VisibilityStage);
        _hand.Stop();
        Run(3f);
        Assert.Equal(TutorialHandVisibilityStage.Off, _hand.VisibilityStage);
        Assert.False(PictureShown);
    }

    [Fact]
    public void A_wobble_freezes_the_slide_and_the_fades_which_resume_after_it()
    {
        _hand.Move(Vector3.Zero, new Vector3(100, 0, 0), 2f, false, 0f, true, -1);
        // The slide begins at about 0.6 s, so 1.2 s is well inside it and the hand is between the
        // two ends.
        Run(1.2f);
        var during = _hand.Position;
        Assert.InRange(during.X, 1f, 99f);

        Assert.Equal(1f, _hand.Wobble());
        // The two runs bracket the wobble's one second: at 0.9 s the hand has not moved, at 1.1 s
        // it slides on from the same spot.
        Run(0.9f);
        Assert.Equal(during, _hand.Position);
        Run(0.2f);
        Assert.True(_hand.Position.X > during.X);
        // The showing ends 3.2 s after it began, plus the wobble's second.
        Until(() => _hand.VisibilityStage == TutorialHandVisibilityStage.Off);
        Assert.Equal(3.2f + 1f, _time, Slack * 3);
    }

    [Fact]
    public void The_fingertip_anchor_offsets_the_picture_inside_the_root()
    {
        // The offset goes on the picture inside the root. Switching it off has to set zero again,
        // not just skip the offset.
        _hand.ConfigureFingerTipPoint(true);
        Assert.Equal(new Vector2(50, -80), _hand.Picture!.RectTransform.AnchoredPosition);
        _hand.ConfigureFingerTipPoint(false);
        Assert.Equal(Vector2.Zero, _hand.Picture.RectTransform.AnchoredPosition);
    }
}
