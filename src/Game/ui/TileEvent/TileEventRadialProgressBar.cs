/*
 * Fills the main reward's ring to match a level, at once or over time. AnimateFillToLevel only
 * records the start, target and timing; OnUpdate, run each frame by Update, waits out the delay,
 * moves the fill and calls back once at the end. Both ways end in SetFill, which keeps the amount
 * even when no image is set.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.TileEvents;

namespace Quib2.Game.Ui.TileEvent;

/// <summary>The main reward's radial: one ninth per tile bought, and its button that previews the main reward.</summary>
public sealed class TileEventRadialProgressBar : Component
{
    [AssetField]
    private Image? _radialFill;
    [AssetField]
    private ButtonUi? _mainButton;
    private bool _isAnimating;
    private float _startFillAmount;
    private float _targetFillAmount;
    private float _fillDuration;
    private float _delay;
    private float _fillTimer;
    private float _fillAmount;
    private Action? _callbak;

    public Image? RadialFill { get => _radialFill; set => _radialFill = value; }

    public ButtonUi? MainButton { get => _mainButton; set => _mainButton = value; }

    public float FillAmount => _fillAmount;

    public bool IsAnimating => _isAnimating;

    public void SetFilToLevel(int level) => SetFill(ToFill(level));

    public void AnimateFillToLevel(float delay, float duration, int level, Action? callback)
    {
        // Starting from the fill shown now lets a new animation take over a running one without a
        // jump. The earlier callback is replaced and not called.
        _startFillAmount = _fillAmount;
        _targetFillAmount = ToFill(level);
        _delay = delay;
        _fillDuration = duration;
        _fillTimer = 0f;
        _callbak = callback;
        _isAnimating = true;
    }

    public void SetButtonInteractable(bool interactable)
    {
        if (_mainButton is not null)
            _mainButton.Interactable = interactable;
    }

    /// <summary>Stops where the fill is, without calling back.</summary>
    public void StopAnimations()
    {
        _isAnimating = false;
        _callbak = null;
    }

    public void OnUpdate(float deltaTime)
    {
        if (!_isAnimating)
            return;
        if (_delay > 0f)
        {
            // The frame that uses up the delay does not move the fill, and its surplus is dropped:
            // with a delay of 0.1 and frames of 0.06, two frames wait and the third starts
            // filling.
            _delay -= deltaTime;
            return;
        }
        _fillTimer += deltaTime;
        // A duration of zero or less gives 1 and so reaches the target in the first frame after
        // the delay. Otherwise the clamp stops a long frame from overshooting: 0.6 of 0.5 seconds
        // counts as 1.
        float t = _fillDuration > 0f ? Math.Clamp(_fillTimer / _fillDuration, 0f, 1f) : 1f;
        SetFill(_startFillAmount + t * (_targetFillAmount - _startFillAmount));
        if (_fillTimer < _fillDuration)
            return;
        _isAnimating = false;
        var callback = _callbak;
        // Cleared before the call, so a callback that starts the next animation does not lose the
        // callback it sets.
        _callbak = null;
        callback?.Invoke();
    }

    protected override void Update() => OnUpdate(Time.DeltaTime);

    /// <summary>
    /// The cast keeps the division from being cut to a whole number: with nine tiles, level 3 gives
    /// about 0.33 and level 9 gives 1.
    /// </summary>
    private static float ToFill(int level) => level / (float)TileEventManager.GridSize;

    private void SetFill(float fill)
    {
        _fillAmount = fill;
        if (_radialFill is not null)
        {
            _radialFill.FillMethod = FillMethod.Radial360;
            _radialFill.FillAmount = fill;
        }
    }
}
