/*
 * Runs the show and hide cycle of a panel that stands over a world object. Init wires the timers,
 * SetUi names the target, and Show or Hide then starts an animation that scales the root up from
 * zero or back down. UpdateUi has to be called with the frame time, as it moves both timers and
 * the panel's position. Three flags, _isShown, _isHiding and _pendingHide, decide whether a
 * request is ignored, calls off a hide or animates again.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Managers;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Island.Ui;

/// <summary>A world-anchored island panel: pops in over its object, waits a moment before it goes, and shrinks away.</summary>
public abstract class IslandElementUi : Component
{
    public const float DefaultDelay = 1f;

    [AssetField]
    private IslandUiFollowWorldObject? _uiFollowWorldObject;
    public IslandUiFollowWorldObject? UiFollowWorldObject { get => _uiFollowWorldObject; set => _uiFollowWorldObject = value; }
    [AssetField]
    private List<ButtonUi> _buttons = new();
    [AssetField]
    private float _delay = DefaultDelay;
    public float Delay { get => _delay; set => _delay = value; }
    [AssetField]
    private Transform? _animationRoot;
    [AssetField]
    private float _inAnimationDuration = 0.25f;
    public float InAnimationDuration { get => _inAnimationDuration; set => _inAnimationDuration = value; }
    [AssetField]
    private AnimationCurveRef _inAnimationCurve;
    [AssetField]
    private float _outAnimationDuration = 0.2f;
    public float OutAnimationDuration { get => _outAnimationDuration; set => _outAnimationDuration = value; }
    [AssetField]
    private AnimationCurveRef _outAnimationCurve;

    private SimpleTimer _showTimer;

    private SimpleTimer _hideTimer;

    private bool _isShown;

    private bool _isHiding;

    /// <summary>
    /// Set as soon as Hide is accepted, whereas _isHiding waits for the timer's start event.
    /// </summary>
    private bool _pendingHide;

    private bool _isSameTarget;

    /// <summary>
    /// Built once in Init and kept, so Show can hook them to its fresh timer without creating new
    /// delegates.
    /// </summary>
    private Action<float>? _onShowStep;

    private Action? _onShowDone;

    private IslandElementUiServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandElementUiServices Services { get => _services ??= IslandElementUiServices.FromRegistry(); set => _services = value; }

    public bool IsShown => _isShown;

    public bool IsHiding => _isHiding;

    /// <summary>A hide has been asked for and has not finished (it may still be waiting out its delay).</summary>
    public bool IsHidePending => _pendingHide;

    public Transform? FollowedObject => _uiFollowWorldObject?.FollowedObject;

    private Transform AnimationRoot => _animationRoot ?? Transform;

    public virtual void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenRect)
    {
        _uiFollowWorldObject?.Init(worldCamera, screenCamera, screenRect);
        HideInstant();
        // Resetting the timer drops its old handlers, so a repeated Init does not subscribe them
        // twice.
        _hideTimer = default;
        _hideTimer.OnStart += OnHideStart;
        // The curve runs forward here too and is subtracted from one: on a linear curve, t of 0.25
        // gives a scale of 0.75.
        _hideTimer.OnUpdate += t => SetScale(1f - Evaluate(ref _outAnimationCurve, t));
        _hideTimer.OnComplete += OnHideComplete;
        _onShowStep = t => SetScale(Evaluate(ref _inAnimationCurve, t));
        _onShowDone = () => SetButtonInteractability(true);
    }

    /// <summary>Follows the transform with the offset; whether it was followed already decides if a later show animates again.</summary>
    public void SetUi(Transform? followed, Vector3 offset)
    {
        // Must be compared before the next line replaces the followed object.
        _isSameTarget = _uiFollowWorldObject is not null && _uiFollowWorldObject.FollowedObject == followed;
        _uiFollowWorldObject?.SetFollowedObject(followed, offset);
    }

    public virtual void UpdateUi(float deltaTime)
    {
        // An inactive panel's timers stand still, which is why Show activates the object before
        // starting its timer.
        if (!IsActiveAndEnabled)
            return;
        _showTimer.Update(deltaTime);
        _hideTimer.Update(deltaTime);
        _uiFollowWorldObject?.UpdateUiPosition();
    }

    public virtual void Show()
    {
        // Calls off a hide under way. If it was still waiting, _isShown is true and the same
        // target keeps its full-size panel; once shrinking has begun, OnHideStart has cleared
        // _isShown and the panel pops in again from zero.
        if (_pendingHide)
        {
            _hideTimer.Stop();
            _isHiding = false;
            _pendingHide = false;
            SetButtonInteractability(true);
        }
        if (_isShown && _isSameTarget)
            return;
        _isShown = true;
        GameObject.SetActive(true);
        SetScale(0f);
        _showTimer = default;
        _showTimer.OnUpdate += _onShowStep;
        _showTimer.OnComplete += _onShowDone;
        _showTimer.Start(_inAnimationDuration, false);
    }

    public virtual void Hide(bool skipDelay)
    {
        // A panel that is not shown ignores a normal hide but accepts one that skips the delay.
        // One already shrinking is left to finish.
        if ((!_isShown && !skipDelay) || _isHiding)
            return;
        _pendingHide = true;
        // With the default values the panel waits 1 second and shrinks for 0.2.
        _hideTimer.Start(_outAnimationDuration, skipDelay ? 0f : _delay, false);
    }

    public void HideInstant()
    {
        // Borrowed for its state changes, overrides included; _isHiding is then cleared because no
        // shrink follows.
        OnHideStart();
        _isHiding = false;
        SetScale(0f);
        GameObject.SetActive(false);
        SetButtonInteractability(false);
    }

    public void SetButtonInteractability(bool interactable)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i] is { } button)
                button.Interactable = interactable;
        }
    }

    public virtual void OnHideStart()
    {
        SetButtonInteractability(false);
        _isShown = false;
        _isHiding = true;
    }

    public virtual void DeInit()
    {
    }

    private void OnHideComplete()
    {
        _isShown = false;
        _isHiding = false;
        _pendingHide = false;
        GameObject.SetActive(false);
    }

    private void SetScale(float s) => AnimationRoot.LocalScale = new Vector3(s, s, s);

    /// <summary>A curve from the catalog; without one (a bare test world, an unnamed curve) the animation runs linearly.</summary>
    private float Evaluate(ref AnimationCurveRef curve, float t)
    {
        // Without a curve the progress itself is the result, so halfway through the time the scale
        // is 0.5.
        if (string.IsNullOrEmpty(curve.Guid) || Services.CatalogManager?.AnimationCurveCatalog is not { } catalog)
            return t;
        return curve.Evaluate(t, catalog);
    }
}
