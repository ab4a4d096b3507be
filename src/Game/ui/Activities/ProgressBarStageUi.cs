/*
 * Animates one stage widget with two timers, one to widen it and one to shrink it; Widen and
 * Shrink each stop the other's timer first. ChangeState picks the animation from the old and new
 * state, then lets the base record the new one. UpdateUi advances the timers, whose callbacks
 * resize the bar, then draws the current fill, runs the sparks and only then takes over the
 * pending fill. Init has to come first, since it caches the rects and binds the timer callbacks.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.Ui;

/// <summary>A stage of an activity's bar that widens into a filling bar while current and shrinks back to a badge.</summary>
public class ProgressBarStageUi : BaseProgressBarStageUi
{
    /// <summary>The inner bar stays this much narrower than the widget.</summary>
    public const float BarInset = 10f;

    /// <summary>How long the sparks stay on after the fill stops rising.</summary>
    public const float SparksLinger = 0.5f;

    // Widening and shrinking end at 80 % of their time.
    private const float SizeSpeed = 1.25f;

    [AssetField]
    private ProgressBarUi? _progressBarUi;
    [AssetField]
    private Image? _progressBorder;
    [AssetField]
    private TimelineDirector? _completeTimeline;
    [AssetField]
    private ParticleSystem? _barFillSparksParticleSystem;

    /// <summary>
    /// SimpleTimer is a mutable value type, so this field and the next must not become readonly, or
    /// Start and Update would act on a copy.
    /// </summary>
    private SimpleTimer _showProgressTimer;

    private SimpleTimer _hideProgressTimer;

    private RectTransform? _progressIncreaseParticleSystemTransform;

    private RectTransform? _progressBarTransform;

    /// <summary>
    /// The background's rect, only read for its width when the sparks are placed; Resize writes to
    /// _progressBarTransform instead.
    /// </summary>
    private RectTransform? _progressBarRectTransform;

    private float _currentAmount;

    private float _pendingAmount;

    private float _passedTimeBufferSparks;

    private bool _isSparksPlaying;

    private bool _timersBound;

    public ProgressBarUi? ProgressBarUi { get => _progressBarUi; set => _progressBarUi = value; }

    public Image? ProgressBorder { get => _progressBorder; set => _progressBorder = value; }

    public ParticleSystem? Sparks { get => _barFillSparksParticleSystem; set => _barFillSparksParticleSystem = value; }

    public float CurrentAmount => _currentAmount;

    public bool IsSparksPlaying => _isSparksPlaying;

    /// <summary>
    /// Tells whether the bar object is active, not whether it can be seen: a finished shrink leaves
    /// it active at alpha 0.
    /// </summary>
    public bool IsInnerBarShown => _progressBarUi is not null && _progressBarUi.GameObject.ActiveSelf;

    public override void Init(float sliderWidth, float animationDuration)
    {
        base.Init(sliderWidth, animationDuration);
        _progressIncreaseParticleSystemTransform = _barFillSparksParticleSystem?.GetComponent<RectTransform>();
        _progressBarTransform = _progressBarUi?.GetComponent<RectTransform>();
        _progressBarRectTransform = _progressBarUi?.Background?.RectTransform;
        _progressBarUi?.GameObject.SetActive(false);
        _currentAmount = 0f;
        _pendingAmount = 0f;
        // Init can run again to reset the stage; binding twice would run each callback twice per
        // step.
        if (_timersBound)
            return;
        _timersBound = true;
        _showProgressTimer.OnUpdate += UpdateShowProgress;
        _hideProgressTimer.OnUpdate += UpdateHideProgress;
    }

    /// <summary>
    /// Call this after the change to Current, because Widen sets the pending amount back to 0. The
    /// amount is not clamped, and the spark position expects a fraction from 0 to 1.
    /// </summary>
    public void SetFillAmount(float amount) => _pendingAmount = amount;

    /// <summary>The fill shown follows a request one frame later, so the sparks see it rise.</summary>
    public override void UpdateUi(float deltaTime)
    {
        base.UpdateUi(deltaTime);
        _showProgressTimer.Update(deltaTime);
        _hideProgressTimer.Update(deltaTime);
        float width = _progressBarRectTransform?.SizeDelta.X ?? 0f;
        // Maps the fill to an offset from the bar's centre: with width 200, a fill of 0.25 gives
        // 50 - 100 = -50, and 0.5 gives 0.
        if (_progressIncreaseParticleSystemTransform is { } sparks)
            sparks.AnchoredPosition = sparks.AnchoredPosition with { X = width * _currentAmount - width / 2f };
        if (_progressBarUi?.FillImage is { } fill)
            fill.FillAmount = _currentAmount;
        UpdateVfx(deltaTime);
        // Must stay after UpdateVfx, which sees a rise only while the pending amount is still
        // above the current one.
        _currentAmount = _pendingAmount;
    }

    public override void ChangeState(ProgressState state, bool instant)
    {
        var from = State;
        if (state == from)
            return;
        switch (from, state)
        {
            case (ProgressState.Pending, ProgressState.Current):
                CompleteImage?.GameObject.SetActive(false);
                PendingImage?.GameObject.SetActive(false);
                Widen(instant);
                break;
            case (ProgressState.Current, ProgressState.Complete):
                CompleteImage?.GameObject.SetActive(true);
                PendingImage?.GameObject.SetActive(false);
                PlayCompleteTimeline();
                Shrink(instant);
                break;
            case (ProgressState.Current, ProgressState.Pending):
                CompleteImage?.GameObject.SetActive(false);
                if (PendingImage is { } pending)
                {
                    pending.GameObject.SetActive(true);
                    // The badge takes the complete badge's colour at full alpha, whatever alpha an
                    // earlier fade left on it; without a complete image it keeps its own colour.
                    pending.Color = (CompleteImage?.Color ?? pending.Color) with { A = 1f };
                    if (PendingText is not null)
                        PendingText.Color = pending.Color;
                }
                Shrink(instant);
                break;
            case (ProgressState.Complete, ProgressState.Current):
                Widen(instant);
                break;
        }
        // The base fades between the two badges and stores the state.
        base.ChangeState(state, instant);
    }

    public override void TransitFromPendingToComplete(bool instant)
    {
        _progressBarUi?.GameObject.SetActive(false);
        PlayCompleteTimeline();
        base.TransitFromPendingToComplete(instant);
    }

    public override void TransitFromCompleteToPending(bool instant)
    {
        _progressBarUi?.GameObject.SetActive(false);
        base.TransitFromCompleteToPending(instant);
    }

    public void UpdateShowProgress(float t)
    {
        MarkDirty();
        Resize(GetTransformSize(SizeSpeed * t));
    }

    public void UpdateHideProgress(float t)
    {
        MarkDirty();
        Resize(GetTransformSize(1f - SizeSpeed * t));
        // The fade uses the last fifth, after the shrink has ended: alpha is 1 at t = 0.8, 0.5 at
        // 0.9 and 0 at 1.
        if (t > 0.8f)
            SetBarColor((1f - t) * 5f);
    }

    private void Widen(bool instant)
    {
        _progressBarUi?.GameObject.SetActive(true);
        // An earlier shrink leaves the bar at alpha 0, so it is made opaque again.
        SetBarColor(1f);
        _pendingAmount = 0f;
        _hideProgressTimer.Stop();
        if (instant)
        {
            _showProgressTimer.Stop();
            UpdateShowProgress(1f);
        }
        else
            _showProgressTimer.Start(AnimationDuration, false);
    }

    private void Shrink(bool instant)
    {
        _progressBarUi?.GameObject.SetActive(true);
        _showProgressTimer.Stop();
        if (instant)
        {
            _hideProgressTimer.Stop();
            UpdateHideProgress(1f);
        }
        else
            _hideProgressTimer.Start(AnimationDuration, false);
    }

    private void Resize(System.Numerics.Vector2 size)
    {
        if (RectTransform is { } widget)
            widget.SizeDelta = size;
        if (_progressBarTransform is { } bar)
        {
            // Dividing by the bar's own scale keeps the inset true after scaling: a widget 210
            // wide and a scale of 0.5 give (210 - 10) / 0.5 = 400, drawn as 200. A scale of 0
            // counts as 1 to avoid dividing by zero.
            float scale = bar.Transform.LocalScale.X;
            bar.SizeDelta = bar.SizeDelta with { X = (size.X - BarInset) / (scale == 0f ? 1f : scale) };
        }
    }

    // Background, fill and border all take the fill's colour.
    private void SetBarColor(float alpha)
    {
        if (_progressBarUi?.FillImage is not { } fill)
            return;
        var color = fill.Color with { A = alpha };
        fill.Color = color;
        if (_progressBarUi.Background is { } background)
            background.Color = color;
        if (_progressBorder is not null)
            _progressBorder.Color = color;
    }

    private void PlayCompleteTimeline() => _completeTimeline?.Player.PlayFromStart();

    private void UpdateVfx(float deltaTime)
    {
        if (_pendingAmount > _currentAmount)
        {
            if (!_isSparksPlaying && _passedTimeBufferSparks == 0f)
            {
                _isSparksPlaying = true;
                _barFillSparksParticleSystem?.Play();
            }
            return;
        }
        if (!_isSparksPlaying)
            return;
        _passedTimeBufferSparks += deltaTime;
        // A full bar stops the sparks on the first frame without a rise; a partly filled one waits
        // until the flat time passes SparksLinger.
        if (_passedTimeBufferSparks > SparksLinger || _pendingAmount > 0.999f)
        {
            _isSparksPlaying = false;
            _barFillSparksParticleSystem?.Stop();
            _passedTimeBufferSparks = 0f;
        }
    }
}
