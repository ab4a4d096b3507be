using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

public sealed partial class TutorialHandUi
{
    private static Vector2 FingerTipOffset => new(50f, -80f);

    /// <summary>Places the root; a target it already stands on (locally or in the world) changes nothing.</summary>
    public void SetPosition(Vector3 position, bool isLocal)
    {
        if (Root is not { } root)
            return;
        var local = new Vector3(root.AnchoredPosition, 0f);
        var world = WorldPosition(root);
        var target = new Vector3(position.X, position.Y, 0f);
        if (Vector3.DistanceSquared(local, target) < SamePositionSqr || Vector3.DistanceSquared(world, target) < SamePositionSqr)
            return;
        if (isLocal)
            root.AnchoredPosition = new Vector2(target.X, target.Y);
        else
            root.AnchoredPosition += (new Vector2(target.X, target.Y) - new Vector2(world.X, world.Y)) / MathF.Max(root.Scale, 1e-6f);
    }

    /// <summary>Counts one showing toward the loop limit and stops the hand when it is reached.</summary>
    public void HandleMaxLoops()
    {
        if (_maxLoops == -1)
            return;
        _loopsCount++;
        if (_loopsCount != _maxLoops)
            return;
        _maxLoops = -1;
        _loopsCount = 0;
        Stop();
    }

    /// <summary>Puts the fingertip rather than the picture's pivot on the target.</summary>
    public void ConfigureFingerTipPoint(bool fingerTip)
    {
        if (_image?.GameObject.GetComponent<RectTransform>() is { } picture)
            picture.AnchoredPosition = fingerTip ? FingerTipOffset : Vector2.Zero;
    }

    // The root's pivot in screen pixels, from its parent's box as last laid out.
    private Vector3 WorldPosition(RectTransform root)
    {
        if (root.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
            return new Vector3(root.AnchoredPosition * root.Scale, 0f);
        var box = parent.Rect;
        var min = new Vector2(box.X, box.Y);
        var size = new Vector2(box.Width, box.Height);
        var anchor = Vector2.Lerp(min + size * root.AnchorMin, min + size * root.AnchorMax, root.Pivot);
        return new Vector3(anchor + root.AnchoredPosition * root.Scale, 0f);
    }

    // A hidden hand fades in first, so its first cycle waits for the fade and one more state.
    private float FadeInForCycle(float stateDuration)
    {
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
        OverScale(ArrivalPopDuration, d + slide);
        d += slide + _moveWaitDelayBetweenStates;
        if (VisibilityStage != TutorialHandVisibilityStage.Off)
            StartVisibilityOffTimer(d);
        return d + _setVisibleDuration;
    }

    private void ScheduleRepeat(float after, Action repeat)
    {
        _repeat = repeat;
        _repeatDue = false;
        _loopTimer.Start(after, false);
    }

    private void ClickStep(float t)
    {
        float a = Math.Clamp(t, 0f, 1f);
        if (_clickStateCounter == 1)
            Transform.LocalScale = Vector3.One * Mathq.Lerp(1f, _clickScaleDownFactor, _clickScaleDownCurve.Evaluate(a));
        else if (_clickStateCounter == 2)
            Transform.LocalScale = Vector3.One * Mathq.Lerp(_clickScaleDownFactor, 1f, _clickScaleUpCurve.Evaluate(a));
    }

    private void ClickQuarterDone()
    {
        _clickStateCounter++;
        SetSprite(_clickStateCounter == 1 ? _clickHand : _normalHand);
        if (_clickStateCounter < 4)
            return;
        _clickStateCounter = 0;
        if (!_loop)
            Stop();
        HandleMaxLoops();
        if (_timeBetweenLoops > 0f)
            PauseThenRepeat(() => Click(Position3(), true, _timeBetweenLoops, _isLocal, -1), ref _clickTimer);
    }

    private void PointStep(float t)
    {
        float a = _pointCurve.Evaluate(Math.Clamp(t, 0f, 1f));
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
        {
            var at = _pointPosition;
            PauseThenRepeat(() => Point(at, true, _timeBetweenLoops, _isLocal, -1), ref _pointTimer);
        }
    }

    private void PauseThenRepeat(Action repeat, ref Quib2.Utils.SimpleTimer cycle)
    {
        cycle.Stop();
        if (VisibilityStage != TutorialHandVisibilityStage.Off)
            StartVisibilityOffTimer(0f);
        ScheduleRepeat(_timeBetweenLoops + _setVisibleDuration, repeat);
    }

    // Where the hand stands, in the space its click was given in.
    private Vector3 Position3() => Root is { } root && !_isLocal ? WorldPosition(root) : Position;

    private void CurveStep(float t)
    {
        if (Root is not { } root)
            return;
        var from = _curveStart - _curveCentre;
        var to = _curveEnd - _curveCentre;
        var p = _curveCentre + Slerp(from, to, OutSine(t));
        root.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    // The direction turns from one vector to the other while the length blends between theirs.
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-6f || lt < 1e-6f)
            return Vector3.Lerp(from, to, t);
        var a = from / lf;
        var b = to / lt;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        float length = lf + (lt - lf) * t;
        float sin = MathF.Sin(angle);
        if (sin < 1e-5f)
            return angle < 1f ? a * length : Vector3.Lerp(from, to, t);
        var dir = a * (MathF.Sin((1f - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin);
        return dir * length;
    }

    private void SetSprite(ImageAsset? sprite)
    {
        if (_image is not null && sprite is not null)
            _image.Sprite = sprite;
    }

    private static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    private static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
}
