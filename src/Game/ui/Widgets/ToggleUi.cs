/*
 * Turns a button into a two-state switch whose value lives in one flag. Start wires the timer and
 * snaps the knob to the authored value, while OnEnable and OnDisable attach and detach the click.
 * A click flips the flag, starts the slide and posts the event at once, so listeners hear of the
 * change before the knob arrives. Update ticks the timer, which moves the knob and, at the end,
 * swaps the background.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>An on/off switch over an engine button: a click slides the knob between two markers, swaps the background and posts the new value.</summary>
public sealed class ToggleUi : Component
{
    [AssetField]
    private Button? _button;
    [AssetField]
    private Transform? _knob;
    [AssetField]
    private Image? _backgroundImage;
    [AssetField]
    private Transform? _offPosition;
    [AssetField]
    private Transform? _onPosition;
    [AssetField]
    private bool _isOn;
    [AssetField]
    private ImageAsset? _offSprite;
    [AssetField]
    private ImageAsset? _onSprite;
    [AssetField]
    private EventReference _togglePressSfx;
    [AssetField]
    private KeyframeCurve _animationCurve = KeyframeCurve.Linear01();
    /// <summary>
    /// Zero makes SetState snap even when it is asked to animate.
    /// </summary>
    [AssetField]
    private float _animationDuration;
    [AssetField]
    private StateEventData _stateEvent = new();

    private SimpleTimer _animationTimer;

    /// <summary>
    /// Set when a slide starts and cleared in OnFinish; clicks in between are dropped.
    /// </summary>
    private bool _isAnimating;

    private Vector3 _startPos;

    private Vector3 _endPos;

    /// <summary>
    /// Keeps a repeated enable from attaching the click twice, which would run the handler twice
    /// for one press.
    /// </summary>
    private bool _subscribed;

    private UiWidgetServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal UiWidgetServices Services
    {
        get => _services ??= UiWidgetServices.FromRegistry();
        set => _services = value;
    }

    public bool IsOn => _isOn;

    public bool IsAnimating => _isAnimating;

    /// <summary>Sets the value and snaps knob and background, posting nothing.</summary>
    public void Initialize(bool on)
    {
        _isOn = on;
        SetState(false);
    }

    public void SetState(bool animate)
    {
        var marker = _isOn ? _onPosition : _offPosition;
        if (!animate || _animationDuration == 0f)
        {
            ApplySprite();
            if (_knob is not null && marker is not null)
                SetPlace(_knob, PlaceOf(marker));
            return;
        }
        // The slide starts from where the knob stands, not from the opposite marker. Without a
        // target marker both ends are equal and the knob stays put.
        _startPos = _knob is null ? Vector3.Zero : PlaceOf(_knob);
        _endPos = marker is null ? _startPos : PlaceOf(marker);
        _animationTimer.Start(_animationDuration, false);
        _isAnimating = true;
    }

    protected override void Start()
    {
        // Resetting the timer first drops its earlier handlers, so running this again would not
        // call them twice.
        _animationTimer = default;
        _animationTimer.OnUpdate += OnKnobMove;
        _animationTimer.OnComplete += OnFinish;
        SetState(false);
    }

    protected override void OnEnable()
    {
        if (_button is not null && !_subscribed)
        {
            _button.OnClick += OnClick;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_button is not null && _subscribed)
            _button.OnClick -= OnClick;
        _subscribed = false;
    }

    protected override void Update()
    {
        if (_isAnimating)
            _animationTimer.Update(Time.DeltaTime);
    }

    private void OnClick()
    {
        if (_isAnimating)
            return;
        if (!_togglePressSfx.IsNull)
            Services.AudioManager?.PlayEvent(_togglePressSfx, releaseHandle: true);
        // The flip comes first because SetState picks the marker from the flag.
        _isOn = !_isOn;
        SetState(true);
        // The toggle posts even an empty type, as its authored data says.
        Services.EventManager?.PostEvent(_stateEvent.EventType ?? string.Empty, _isOn, _stateEvent.EventMask);
    }

    private void OnKnobMove(float t)
    {
        // A curve that overshoots is cut off at the markers. Going from x = -20 to 20, a curve
        // value of 0.25 puts the knob at -10.
        float a = Math.Clamp(_animationCurve.Evaluate(t), 0f, 1f);
        if (_knob is not null)
            SetPlace(_knob, _startPos + (_endPos - _startPos) * a);
    }

    private void OnFinish()
    {
        // During a slide the background keeps its old picture until this point.
        ApplySprite();
        _isAnimating = false;
    }

    // On a canvas the knob and its markers are placed by their boxes, siblings under one parent.
    private static Vector3 PlaceOf(Transform t) =>
        t.GameObject.GetComponent<RectTransform>() is { } box ? new Vector3(box.AnchoredPosition, 0f) : t.Position;

    private static void SetPlace(Transform t, Vector3 place)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } box)
            box.AnchoredPosition = new Vector2(place.X, place.Y);
        else
            t.Position = place;
    }

    private void ApplySprite()
    {
        if (_backgroundImage is not null)
            _backgroundImage.Sprite = _isOn ? _onSprite : _offSprite;
    }
}
