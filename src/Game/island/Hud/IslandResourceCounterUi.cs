/*
 * Slides one balance counter in and out and animates the icon of a gain. Init must run first, as
 * it records the resting position and wires the timers; after that IslandResourceCounter calls
 * OnUpdate each frame. A balance change enters through UpdateAmount, which rereads the inventory
 * and queues a show; OnUpdate starts the intro, counts the time on screen and starts the outro.
 * The intro and outro timers write the same position, so starting one stops the other, while the
 * flight and ding run on their own countdowns.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Utils;

namespace Quib2.Game.Island.Hud;

/// <summary>
/// One sliding balance counter: off screen until its balance changes, then it slides in, stays a while and slides out;
/// a gain also flies an icon into it, which dings on arrival.
/// </summary>
public sealed class IslandResourceCounterUi : Component
{
    private const float FlyInSeconds = 0.45f;
    private const float DingSeconds = 0.25f;
    private const float DingScale = 0.3f;

    [AssetField]
    private RectTransform? _origin;
    [AssetField]
    private CurrencyItemReference _currency = new();
    [AssetField]
    private Image? _currencyIcon;
    [AssetField]
    private TextLabel? _text;
    [AssetField]
    private float _offscreenXOffset = 320f;
    [AssetField]
    private float _onscreenTime = 2.5f;
    [AssetField]
    private RectTransform? _flyInTarget;
    [AssetField]
    private RectTransform? _flyIn;
    [AssetField]
    private float _introOutroDuration = 0.3f;

    /// <summary>
    /// The timers are value types held in place, so the fields must not be readonly, or Update
    /// would advance a copy.
    /// </summary>
    private SimpleTimer _introTimer;

    private SimpleTimer _outroTimer;

    private float _flyInTimer;

    private float _dingTimer;

    /// <summary>
    /// True from the start of the intro to the end of the outro, whereas _isOnScreen covers only
    /// the rest between the two slides.
    /// </summary>
    private bool _isShown;

    private bool _isAnimateInQueued;

    private bool _isOnScreen;

    private bool _isAnimatingOut;

    private float _remainingShownTime;

    private RectTransform? _transform;

    private float _onScreenPositionX;

    private long _currentAmount;

    private IslandResourceCounterServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    /// <remarks>Set after the counter was initialised, it shows the balance of the given inventory at once.</remarks>
    internal IslandResourceCounterServices Services
    {
        get => _services ??= IslandResourceCounterServices.FromRegistry();
        set
        {
            _services = value;
            // Without a transform Init has not run yet, and it reads the balance itself.
            // Afterwards the new balance replaces the old one with no flight, since switching
            // inventories is not a gain.
            if (_transform is null)
                return;
            _currentAmount = ReadBalance();
            ShowAmount();
        }
    }

    public bool IsShown => _isShown;

    public bool IsOnScreen => _isOnScreen;

    public bool IsAnimatingOut => _isAnimatingOut;

    public bool IsAnimateInQueued => _isAnimateInQueued;

    public bool IsFlyingIn => _flyInTimer > 0f;

    public bool IsDinging => _dingTimer > 0f;

    public long CurrentAmount => _currentAmount;

    public string CurrencyId => _currency.Id;

    /// <summary>
    /// Call once: a second call would take the shifted position as the resting one and add the
    /// timer handlers again.
    /// </summary>
    public void Init()
    {
        _transform = GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("The counter '" + Name + "' has no rect transform.");
        _onScreenPositionX = _transform.AnchoredPosition.X;
        GameObject.SetActive(false);
        _currentAmount = ReadBalance();
        ShowAmount();
        Reposition(_offscreenXOffset);
        // With the default offset of 320, a quarter of the way through the intro the counter
        // stands 240 to the side of its resting place.
        _introTimer.OnUpdate += t => Reposition((1f - t) * _offscreenXOffset);
        _introTimer.OnStart += OnIntroStart;
        _introTimer.OnComplete += () => _isOnScreen = true;
        _outroTimer.OnUpdate += t => Reposition(_offscreenXOffset * t);
        _outroTimer.OnStart += OnOutroStart;
        _outroTimer.OnComplete += OnOutroEnd;
        _flyIn?.GameObject.SetActive(false);
    }

    public void OnUpdate(float dt)
    {
        _introTimer.Update(dt);
        _outroTimer.Update(dt);
        UpdateFlyIn(dt);
        if (_isOnScreen)
        {
            _remainingShownTime -= dt;
            if (_remainingShownTime <= 0f)
                HideInternal();
        }
        // The owner drives this method, so a queued show is noticed even while this object is
        // inactive.
        if (!_isShown && _isAnimateInQueued)
        {
            _isAnimateInQueued = false;
            ShowInternal();
        }
    }

    /// <summary>Shows the balance; a gain flies an icon in.</summary>
    public void UpdateAmount(bool show)
    {
        long old = _currentAmount;
        _currentAmount = ReadBalance();
        ShowAmount();
        // Compares with the last amount read: 100 to 130 flies an icon, 130 to 90 only changes the
        // text.
        if (_currentAmount > old)
            StartFlyIn();
        if (show)
            Show();
    }

    public void Show()
    {
        // A counter already in view only has its stay renewed. One that is sliding out finishes
        // first and then returns through the queue.
        if (!_isShown || _isAnimatingOut)
            _isAnimateInQueued = true;
        _remainingShownTime = _onscreenTime;
    }

    public void Hide()
    {
        // The queue is cleared first, or the end of the outro would bring the counter straight
        // back.
        _isAnimateInQueued = false;
        HideInternal();
    }

    public void Reposition(float offset)
    {
        if (_transform is null)
            return;
        _transform.AnchoredPosition = new Vector2(_onScreenPositionX + offset, _transform.AnchoredPosition.Y);
    }

    public void ShowInternal()
    {
        _outroTimer.Stop();
        _introTimer.Start(_introOutroDuration, false);
    }

    public void HideInternal()
    {
        // Leaves a running outro alone, which a repeated hide would otherwise restart.
        if (!_isShown || _isAnimatingOut)
            return;
        _introTimer.Stop();
        _isOnScreen = false;
        _outroTimer.Start(_introOutroDuration, false);
    }

    private void OnIntroStart()
    {
        _isShown = true;
        GameObject.SetActive(true);
    }

    private void OnOutroStart()
    {
        _isOnScreen = false;
        _isAnimatingOut = true;
    }

    private void OnOutroEnd()
    {
        _isAnimatingOut = false;
        _isShown = false;
        GameObject.SetActive(false);
        if (_isAnimateInQueued)
        {
            _isAnimateInQueued = false;
            ShowInternal();
        }
    }

    private void StartFlyIn()
    {
        // With no flight possible, the ding plays at once.
        if (_flyIn is null || _origin is null || _flyInTarget is null)
        {
            _dingTimer = DingSeconds;
            return;
        }
        // A gain during a flight restarts the same icon from the origin.
        _flyInTimer = FlyInSeconds;
        _flyIn.GameObject.SetActive(true);
        _flyIn.AnchoredPosition = _origin.AnchoredPosition;
    }

    private void UpdateFlyIn(float dt)
    {
        if (_flyInTimer > 0f && _flyIn is not null && _origin is not null && _flyInTarget is not null)
        {
            _flyInTimer -= dt;
            float t = 1f - Math.Clamp(_flyInTimer / FlyInSeconds, 0f, 1f);
            // Squaring t makes the icon speed up: with 0.225 of 0.45 seconds left, t is 0.5 and it
            // has covered a quarter of the way.
            _flyIn.AnchoredPosition = Vector2.Lerp(_origin.AnchoredPosition, _flyInTarget.AnchoredPosition, t * t);
            if (_flyInTimer <= 0f)
            {
                _flyIn.GameObject.SetActive(false);
                _dingTimer = DingSeconds;
            }
        }
        if (_dingTimer > 0f)
        {
            _dingTimer -= dt;
            // Half a sine wave: the scale peaks at 1.3 with 0.125 seconds left. The clamp brings
            // it back to 1 when the last frame overshoots.
            float pulse = 1f + (DingScale * MathF.Sin(Math.Clamp(1f - (_dingTimer / DingSeconds), 0f, 1f) * MathF.PI));
            if (_currencyIcon is not null)
                _currencyIcon.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }

    /// <summary>
    /// A missing inventory or an item it does not know counts as a balance of zero.
    /// </summary>
    private long ReadBalance() => Services.InventoryManager is { } inventory && inventory.ItemExists(_currency.Id) ? inventory.GetItemBalance(_currency.Id) : 0L;

    private void ShowAmount()
    {
        if (_text is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_text, _currentAmount);
    }
}
