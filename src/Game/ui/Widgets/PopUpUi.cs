using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>A panel that scales in and out on catalog curves and switches its object on and off; its owner ticks it.</summary>
public sealed class PopUpUi : Component
{
    [AssetField]
    private Transform? _animationRoot;
    [AssetField]
    private float _inAnimationDuration;
    [AssetField]
    private AnimationCurveRef _inAnimationCurve;
    [AssetField]
    private float _outAnimationDuration;
    [AssetField]
    private AnimationCurveRef _outAnimationCurve;

    private SimpleTimer _animationTimer;

    private Action? _onShowCompleted;

    private Action? _onHideCompleted;

    private UiWidgetServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal UiWidgetServices Services
    {
        get => _services ??= UiWidgetServices.FromRegistry();
        set => _services = value;
    }

    public Transform? AnimationRoot { get => _animationRoot; set => _animationRoot = value; }

    public float InAnimationDuration { get => _inAnimationDuration; set => _inAnimationDuration = value; }

    public AnimationCurveRef InAnimationCurve { get => _inAnimationCurve; set => _inAnimationCurve = value; }

    public float OutAnimationDuration { get => _outAnimationDuration; set => _outAnimationDuration = value; }

    public AnimationCurveRef OutAnimationCurve { get => _outAnimationCurve; set => _outAnimationCurve = value; }

    public bool IsAnimating => _animationTimer.IsPlaying;

    public void Toggle(bool active, Action? callback) => Toggle(active, false, callback);

    public void Toggle(bool active, bool instant) => Toggle(active, instant, null);

    /// <summary>
    /// A show activates the panel at once and always animates; an instant hide deactivates it at once while the hide animation
    /// still runs to its end before the callback. A toggle during an animation starts the new one from its beginning.
    /// </summary>
    public void Toggle(bool active, bool instant, Action? callback)
    {
        if (instant)
            GameObject.SetActive(active);
        // A fresh timer drops whatever the previous animation had subscribed.
        _animationTimer = default;
        float duration;
        if (active)
        {
            GameObject.SetActive(true);
            _onShowCompleted = callback;
            _animationTimer.OnUpdate += ShowStep;
            _animationTimer.OnComplete += ShowCompleted;
            duration = _inAnimationDuration;
        }
        else
        {
            _onHideCompleted = callback;
            _animationTimer.OnUpdate += HideStep;
            _animationTimer.OnComplete += HideCompleted;
            duration = _outAnimationDuration;
        }
        _animationTimer.Start(duration, false);
    }

    /// <summary>Ticks the running animation by the owner's frame time in seconds.</summary>
    public void UpdateAnimation(float deltaTime) => _animationTimer.Update(deltaTime);

    private void ShowStep(float t) => SetScale(Evaluate(ref _inAnimationCurve, t));

    private void HideStep(float t) => SetScale(1f - Evaluate(ref _outAnimationCurve, t));

    private void ShowCompleted()
    {
        var callback = _onShowCompleted;
        _onShowCompleted = null;
        callback?.Invoke();
    }

    private void HideCompleted()
    {
        GameObject.SetActive(false);
        var callback = _onHideCompleted;
        _onHideCompleted = null;
        callback?.Invoke();
    }

    // Without a curve catalog (or a curve) the panel still moves, linearly, so every callback arrives.
    private float Evaluate(ref AnimationCurveRef curve, float t) =>
        Services.CatalogManager?.AnimationCurveCatalog is { } catalog && !string.IsNullOrEmpty(curve.Guid) ? curve.Evaluate(t, catalog) : t;

    private void SetScale(float scale)
    {
        if (_animationRoot is not null)
            _animationRoot.LocalScale = new Vector3(scale, scale, scale);
    }
}
