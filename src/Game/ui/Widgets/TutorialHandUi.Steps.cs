/*
 * Holds the steps behind the hand's timers: what each tick of a click, point or arc does to the
 * scale, picture or position, and what happens when a cycle ends. Clicks and points run on looping
 * timers, and a counter tells which part of the cycle is playing. Slides are framed by
 * BeginShowing and EndShowing, which pass a running delay along so that fade-in, slide, pop and
 * fade-out follow one another. Repeats go through ScheduleRepeat and run later from Tick.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

public sealed partial class TutorialHandUi
{
    /// <summary>Places the root; a target it already stands on (locally or in the world) changes nothing.</summary>
    public void SetPosition(Vector3 position, bool isLocal)
    {
        if (Root is { } root)
            TutorialHandGeometry.Place(root, position, isLocal);
    }

    /// <summary>Counts one showing toward the loop limit and stops the hand when it is reached.</summary>
    public void HandleMaxLoops()
    {
        // A limit of -1 means no limit, and nothing is counted then.
        if (_maxLoops == -1)
            return;
        _loopsCount++;
        if (_loopsCount != _maxLoops)
            return;
        // The limit is cleared before stopping because the fade-out that Stop may start calls this
        // method again when it ends; that call must return at once.
        _maxLoops = -1;
        _loopsCount = 0;
        Stop();
    }

    /// <summary>Puts the fingertip rather than the picture's pivot on the target.</summary>
    public void ConfigureFingerTipPoint(bool fingerTip)
    {
        if (_image?.GameObject.GetComponent<RectTransform>() is { } picture)
            picture.AnchoredPosition = fingerTip ? new Vector2(50f, -80f) : Vector2.Zero;
    }

    // A hidden hand fades in first, so its first cycle waits for the fade and one more state.
    private float FadeInForCycle(float stateDuration)
    {
        // A picture that is already active needs no delay. Otherwise, with a 0.1 s fade and a 0.25
        // s click quarter, the cycle starts after 0.35 s.
        if (_image is null || _image.GameObject.ActiveSelf)
            return 0f;
        if (VisibilityStage != TutorialHandVisibilityStage.On)
            StartVisibilityOnTimer(0f);
        return _setVisibleDuration + stateDuration;
    }

    private float BeginShowing(Vector3 start, bool isLocal, int maxLoops)
    {
        _maxLoops = maxLoops;
        _isLocal = isLocal;
        SetPosition(start, isLocal);
        if (VisibilityStage != TutorialHandVisibilityStage.On)
            StartVisibilityOnTimer(0f);
        return _setVisibleDuration + _moveWaitDelayBetweenStates;
    }

    // The pop on arrival, the pause after it and the fade-out; returns how long the whole showing lasts.
    private float EndShowing(float d, float slide)
    {
        // All delays count from the start of the showing. With d = 0.6 and a slide of 1 s, the pop
        // starts at 1.6, the fade-out at 2.1, and the result is 2.2.
        OverScale(ArrivalPopDuration, d + slide);
        d += slide + _moveWaitDelayBetweenStates;
        if (VisibilityStage != TutorialHandVisibilityStage.Off)
            StartVisibilityOffTimer(d);
        return d + _setVisibleDuration;
    }

    private void KeepLoop(Vector3 start, Vector3 centre, Vector3 end, float moveDuration, float gap, bool isLocal, int maxLoops)
    {
        (_loopStart, _loopCentre, _loopEnd) = (start, centre, end);
        (_loopMoveDuration, _loopGap, _loopIsLocal, _loopMaxLoops) = (moveDuration, gap, isLocal, maxLoops);
    }

    private void ScheduleRepeat(float after, Action repeat)
    {
        _repeat = repeat;
        // Clearing the flag keeps a repeat that has already come due from firing the new one
        // early.
        _repeatDue = false;
        _loopTimer.Start(after, false);
    }

    private void ClickStep(float t)
    {
        // A click has four equal quarters: rest, press down, release, rest. Only the middle two
        // change the scale.
        float a = Math.Clamp(t, 0f, 1f);
        if (_clickStateCounter == 1)
            Transform.LocalScale = Vector3.One * Mathq.Lerp(1f, _clickScaleDownFactor, _clickScaleDownCurve.Evaluate(a));
        else if (_clickStateCounter == 2)
            Transform.LocalScale = Vector3.One * Mathq.Lerp(_clickScaleDownFactor, 1f, _clickScaleUpCurve.Evaluate(a));
    }

    private void ClickQuarterDone()
    {
        // Runs at the end of each quarter, so the counter now names the quarter about to play; the
        // click picture shows during the press only.
        _clickStateCounter++;
        SetSprite(_clickStateCounter == 1 ? _clickHand : _normalHand);
        if (_clickStateCounter < 4)
            return;
        _clickStateCounter = 0;
        if (!_loop)
            Stop();
        HandleMaxLoops();
        // Without a pause the looping timer goes straight into the next click, since the counter
        // is back at zero.
        if (_timeBetweenLoops > 0f)
            PauseThenRepeat(_repeatClick, ref _clickTimer);
    }

    private void PointStep(float t)
    {
        float a = _pointCurve.Evaluate(Math.Clamp(t, 0f, 1f));
        // The first half moves out to this point and the second half comes back. With direction
        // (-1, 1) and factor 0.3, it lies 0.3 left of and 0.3 above the start.
        var far = _pointPosition + _pointDirection * _pointMoveFactor;
        SetPosition(_pointStateCounter == 0 ? Vector3.Lerp(_pointPosition, far, a) : Vector3.Lerp(far, _pointPosition, a), _isLocal);
    }

    private void PointHalfDone()
    {
        _pointStateCounter++;
        if (_pointStateCounter < 2)
            return;
        _pointStateCounter = 0;
        if (!_loop)
            Stop();
        HandleMaxLoops();
        if (_timeBetweenLoops > 0f)
            PauseThenRepeat(_repeatPoint, ref _pointTimer);
    }

    private void PauseThenRepeat(Action repeat, ref Quib2.Utils.SimpleTimer cycle)
    {
        // The timer is a value type, so it comes in by reference; stopping a copy would leave the
        // real one running.
        cycle.Stop();
        if (VisibilityStage != TutorialHandVisibilityStage.Off)
            StartVisibilityOffTimer(0f);
        // The fade-out is added so that the pause is counted from the moment the hand is gone.
        ScheduleRepeat(_timeBetweenLoops + _setVisibleDuration, repeat);
    }

    private void CurveStep(float t)
    {
        if (Root is not { } root)
            return;
        // Turning the offsets from the centre gives an arc. Around (0, 0), from (100, 0) to (0,
        // 100), the middle is about (71, 71) instead of (50, 50).
        var from = _curveStart - _curveCentre;
        var to = _curveEnd - _curveCentre;
        var p = _curveCentre + TutorialHandGeometry.Slerp(from, to, TutorialHandGeometry.OutSine(t));
        root.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    // The fade-in's start puts the resting hand up; the fade-out's end takes the picture away.
    private void ShowPicture(bool show)
    {
        if (show)
            SetSprite(_normalHand);
        else
            VisibilityStage = TutorialHandVisibilityStage.Off;
        _image?.GameObject.SetActive(show);
    }

    private void SetSprite(ImageAsset? sprite)
    {
        // A missing sprite leaves the current picture up instead of blanking it.
        if (_image is not null && sprite is not null)
            _image.Sprite = sprite;
    }
}
