using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>One numbered stage of an activity's bar: a complete image under a pending image that fades out to reveal it.</summary>
public class BaseProgressBarStageUi : Component
{
    /// <summary>Where a stage stands.</summary>
    public enum ProgressState
    {
        Pending = 0,
        Current = 1,
        Complete = 2,
        CurrentStatic = 3,
    }

    [AssetField]
    private Image? _completeImage;
    [AssetField]
    private Image? _pendingImage;
    [AssetField]
    private NumericalTextUi? _stepText;
    [AssetField]
    private TextLabel? _pendingText;

    private SimpleTimer _pendingOpacityTimer;

    private RectTransform? _transform;

    private RectTransform? _complete;

    private RectTransform? _pending;

    private ProgressState _state;

    private float _animationDuration;

    private float _sliderWidth;

    private float _sizeDiff;

    private float _buttonWidth;

    private bool _isHidingPending;

    private bool _isDirty;

    private bool _timerBound;

    public Image? CompleteImage { get => _completeImage; set => _completeImage = value; }

    public Image? PendingImage { get => _pendingImage; set => _pendingImage = value; }

    public NumericalTextUi? StepText { get => _stepText; set => _stepText = value; }

    public TextLabel? PendingText { get => _pendingText; set => _pendingText = value; }

    public ProgressState State => _state;

    public bool IsDirty => _isDirty;

    /// <summary>Whether the pending image's fade is running.</summary>
    public bool IsFading => _pendingOpacityTimer.IsPlaying;

    protected RectTransform? RectTransform => _transform;

    protected float SliderWidth => _sliderWidth;

    protected float AnimationDuration => _animationDuration;

    /// <summary>Whether the pending fade brings the pending image back (true) or hides it.</summary>
    protected bool IsHidingPending { get => _isHidingPending; set => _isHidingPending = value; }

    /// <summary>Takes a state without any of the base's transitions, for looks the base does not know.</summary>
    protected void RecordState(ProgressState state) => _state = state;

    /// <summary>Runs the pending image's fade over the animation time.</summary>
    protected void StartPendingFade() => _pendingOpacityTimer.Start(_animationDuration, false);

    /// <summary>Takes its widths and fade time and starts pending, the complete image off.</summary>
    public virtual void Init(float sliderWidth, float animationDuration)
    {
        _sliderWidth = sliderWidth;
        _animationDuration = animationDuration;
        _transform = GetComponent<RectTransform>();
        _complete = _completeImage?.RectTransform;
        _pending = _pendingImage?.RectTransform;
        _buttonWidth = _transform?.SizeDelta.X ?? 0f;
        _sizeDiff = sliderWidth - _buttonWidth;
        _isDirty = true;
        _state = ProgressState.Pending;
        _completeImage?.GameObject.SetActive(false);
        if (!_timerBound)
        {
            _timerBound = true;
            _pendingOpacityTimer.OnUpdate += UpdatePendingOpacity;
        }
    }

    /// <summary>Clears the dirty mark and ticks the fade by the owner's frame time.</summary>
    public virtual void UpdateUi(float deltaTime)
    {
        _isDirty = false;
        _pendingOpacityTimer.Update(deltaTime);
    }

    /// <summary>Moves to a state: completing from pending fades the pending image out, going back to pending fades it in.</summary>
    public virtual void ChangeState(ProgressState state, bool instant)
    {
        if (state == _state)
            return;
        if (state == ProgressState.Complete && _state is ProgressState.Pending or ProgressState.CurrentStatic)
            TransitFromPendingToComplete(instant);
        else if (state == ProgressState.Pending && _state == ProgressState.Complete)
            TransitFromCompleteToPending(instant);
        _state = state;
    }

    public virtual void TransitFromPendingToComplete(bool instant)
    {
        _isHidingPending = false;
        ActivateImages();
        Fade(instant);
    }

    public virtual void TransitFromCompleteToPending(bool instant)
    {
        _isHidingPending = true;
        ActivateImages();
        if (_completeImage is not null)
            _completeImage.Color = _completeImage.Color with { A = 1f };
        Fade(instant);
    }

    public void SetStep(int step) => _stepText?.SetNumberText(step);

    /// <summary>Places the stage's centre at x, its height where it is.</summary>
    public void Reposition(float x)
    {
        if (_transform is not null)
            _transform.AnchoredPosition = _transform.AnchoredPosition with { X = x };
    }

    public float GetWidth() => _transform?.SizeDelta.X ?? 0f;

    /// <summary>The size grown toward the slider width on an out-cubic curve; the height is kept.</summary>
    public Vector2 GetTransformSize(float t)
    {
        float u = Math.Clamp(t, 0f, 1f) - 1f;
        float width = _buttonWidth + _sizeDiff * (u * u * u + 1f);
        return new Vector2(width, _transform?.SizeDelta.Y ?? 0f);
    }

    /// <summary>The pending image's alpha at the fade's time: rising while it is brought back, falling while it is hidden.</summary>
    public void UpdatePendingOpacity(float t)
    {
        if (_pendingImage is null)
            return;
        float alpha = _isHidingPending ? t : 1f - t;
        _pendingImage.Color = _pendingImage.Color with { A = alpha };
        if (_pendingText is not null)
            _pendingText.Color = _pendingImage.Color;
    }

    /// <summary>Widths changed: the bar lays its stages out again.</summary>
    protected void MarkDirty() => _isDirty = true;

    private void ActivateImages()
    {
        _completeImage?.GameObject.SetActive(true);
        _pendingImage?.GameObject.SetActive(true);
    }

    private void Fade(bool instant)
    {
        if (instant)
        {
            _pendingOpacityTimer.Stop();
            UpdatePendingOpacity(1f);
            return;
        }
        UpdatePendingOpacity(0f);
        _pendingOpacityTimer.Start(_animationDuration, false);
    }
}
