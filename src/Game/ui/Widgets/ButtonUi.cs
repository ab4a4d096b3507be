using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>The standard pressable widget: scales on press, and on a release over itself posts its state event, then raises <see cref="OnClick"/>.</summary>
public class ButtonUi : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float AnimationDuration = 0.15f;
    public const string PressDownCurveGuid = "4296193e-2169-431c-b2cd-1e5b7bf98275";
    public const string ReleaseCurveGuid = "12467a64-0dff-483d-ad8b-c0074c0798b2";

    [AssetField]
    private bool _interactable = true;
    [AssetField]
    private bool _enableAnimation = true;
    [AssetField]
    private Transform? _animationRootTransform;
    [AssetField]
    private StateEventData _stateEvent = new();
    public StateEventData StateEvent { get => _stateEvent; set => _stateEvent = value; }

    /// <summary>The one-shot played on press; a null reference plays nothing.</summary>
    [AssetField]
    private EventReference _buttonPressSfx;
    [AssetField]
    private bool _useUnscaledDeltaTimeForAnimation;
    [AssetField]
    private bool _supportAdvancedAnimation;
    [AssetField]
    private ButtonUiAnimation? _buttonUiAnimation;

    private object? _data;

    private AnimationCurveRef _pressDownCr;

    private AnimationCurveRef _releaseCr;

    private SimpleTimer _buttonScaleTimer;

    private bool _isPointerOverButton;

    private bool _scaleStepSubscribed;

    // Made with the button, at load: a panel's buttons start on its first showing, mid-play.
    private readonly Action<float> _onScaleStep;

    private UiWidgetServices? _services;

    /// <summary>Raised after a valid release, also when the event type is empty or the post was dropped by the frame lock.</summary>
    public event Action? OnClick;

    /// <summary>Raised on every press, interactable or not.</summary>
    public event Action? OnTouchDown;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal UiWidgetServices Services
    {
        get => _services ??= UiWidgetServices.FromRegistry();
        set => _services = value;
    }

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public bool EnableAnimation
    {
        set => _enableAnimation = value;
    }

    public Transform AnimationRootTransform => _animationRootTransform ?? Transform;

    /// <summary>Whether the button is held down by a finger that pressed it.</summary>
    public bool IsPressed => _isPointerOverButton;

    public StateEventData GetStateEventData() => _stateEvent;

    public object? GetEventData() => _data;

    public uint GetStateEventMask() => _stateEvent.EventMask;

    public bool IsStateEventEmpty() => string.IsNullOrEmpty(_stateEvent.EventType);

    public void SetEventType(string? eventType) => _stateEvent.EventType = eventType;

    public void SetData(object? data) => _data = data;

    /// <summary>Restarts the scale animation without changing the pressed state.</summary>
    public void StartButtonAnimation()
    {
        if (_enableAnimation)
            _buttonScaleTimer.Start(AnimationDuration, false);
    }

    /// <summary>Whether <see cref="PlayAnimation"/> can play here, so optional wobbles can be skipped on plain buttons.</summary>
    public bool SupportsAdvancedAnimation => _supportAdvancedAnimation && _buttonUiAnimation is not null;

    public void PlayAnimation(ButtonAnimationType animationType, float duration)
    {
        if (!_supportAdvancedAnimation || _buttonUiAnimation is null)
            throw new NotSupportedException("This button does not support advanced animations. Check the _supportAdvancedAnimation property and link ButtonUiAnimation component to ButtonUi.");
        if (animationType != ButtonAnimationType.Wobble)
            throw new ArgumentOutOfRangeException(nameof(animationType), animationType, null);
        _buttonUiAnimation.PlayAnimation(animationType, duration, AnimationRootTransform);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        OnTouchDown?.Invoke();
        if (!_interactable)
            return;
        if (!_buttonPressSfx.IsNull)
            Services.AudioManager?.PlayEvent(_buttonPressSfx, releaseHandle: true);
        _isPointerOverButton = true;
        StartButtonAnimation();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_interactable)
            return;
        if (eventData.Dragging)
        {
            _isPointerOverButton = false;
            StartButtonAnimation();
            return;
        }
        if (!_isPointerOverButton || !IsOverThisButton(eventData.PointerCurrentRaycast))
            return;
        _isPointerOverButton = false;
        StartButtonAnimation();
        if (!IsStateEventEmpty())
            Services.EventManager?.PostEvent(_stateEvent.EventType!, _data, _stateEvent.EventMask);
        OnClick?.Invoke();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (!_interactable || !_isPointerOverButton)
            return;
        _isPointerOverButton = false;
        StartButtonAnimation();
    }

    public ButtonUi() => _onScaleStep = OnScaleStep;

    protected override void Start()
    {
        _pressDownCr = new AnimationCurveRef(PressDownCurveGuid);
        _releaseCr = new AnimationCurveRef(ReleaseCurveGuid);
        _animationRootTransform ??= Transform;
        if (_enableAnimation && !_scaleStepSubscribed)
        {
            _buttonScaleTimer.OnUpdate += _onScaleStep;
            _scaleStepSubscribed = true;
        }
    }

    protected override void Update() =>
        _buttonScaleTimer.Update(_useUnscaledDeltaTimeForAnimation ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisable()
    {
        _buttonScaleTimer.Stop();
        if (_enableAnimation && _animationRootTransform is not null && !_animationRootTransform.GameObject.IsDestroyed)
            _animationRootTransform.LocalScale = Vector3.One;
    }

    private bool IsOverThisButton(GameObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
                return true;
        }
        return false;
    }

    private void OnScaleStep(float t)
    {
        // Without a catalog (a bare test world) the button keeps its resting scale.
        if (Services.CatalogManager?.AnimationCurveCatalog is not { } catalog)
            return;
        float s = _isPointerOverButton ? _pressDownCr.Evaluate(t, catalog) : _releaseCr.Evaluate(t, catalog);
        AnimationRootTransform.LocalScale = new Vector3(s, s, 1f);
    }
}
