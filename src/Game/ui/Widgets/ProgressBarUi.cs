using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>A fill bar with timed fill and deplete animations, ticked by its own frame with the scaled time.</summary>
public sealed class ProgressBarUi : Component
{
    public const float DevelopmentDepleteDuration = 2f;
    public const float DevelopmentDepleteDelay = 1f;
    public const float DevelopmentFillDuration = 3f;

    [AssetField]
    private Image? _fillImage;
    [AssetField]
    private Image? _background;

    private SimpleTimer _depleteAnimation;

    private SimpleTimer _fillAnimation;

    private float _fillStart;

    private float _fillTarget;

    private Action? _onFillCompleted;

    private Action? _onDepleteCompleted;

    // Made once: a bar refilled on every token pick-up would otherwise make four delegates a fill.
    private Action<float>? _fillStep, _depleteStep;
    private Action? _fillCompleted, _depleteCompleted;

    public Image? FillImage { get => _fillImage; set => _fillImage = value; }

    public Image? Background { get => _background; set => _background = value; }

    public bool IsFilling => _fillAnimation.IsPlaying;

    public bool IsDepleting => _depleteAnimation.IsPlaying;

    /// <summary>Animates the fill from <paramref name="start"/> (or the current fill when <paramref name="continueFromCurrent"/>) to the target; the delay leaves the fill as it is.</summary>
    public void PlayFillAnimation(float duration, float start, float target, Action? onComplete = null, float delay = 0f, bool continueFromCurrent = false)
    {
        _fillAnimation = default;
        _fillStart = continueFromCurrent && _fillImage is not null ? _fillImage.FillAmount : start;
        _fillTarget = target;
        _onFillCompleted = onComplete;
        _fillAnimation.OnUpdate += _fillStep ??= FillStep;
        _fillAnimation.OnComplete += _fillCompleted ??= FillCompleted;
        _fillAnimation.Start(duration, delay, false);
    }

    /// <summary>Jumps the bar to full at once, also before the delay ends, then empties it over the duration.</summary>
    public void PlayDepleteAnimation(float duration, Action? onComplete = null, float delay = 0f)
    {
        _depleteAnimation = default;
        SetFill(1f);
        _onDepleteCompleted = onComplete;
        _depleteAnimation.OnUpdate += _depleteStep ??= DepleteStep;
        _depleteAnimation.OnComplete += _depleteCompleted ??= DepleteCompleted;
        _depleteAnimation.Start(duration, delay, false);
    }

    /// <summary>Stops both animations; the fill stays where it is.</summary>
    public void StopAnimation()
    {
        _fillAnimation.Stop();
        _depleteAnimation.Stop();
    }

    protected override void Update()
    {
        // A shipped game must not let every bar react to typing: the test keys answer only to the developer switch.
        if (DeveloperSwitch.Current.IsOn)
        {
            var input = World.Input;
            if (input.GetKey(Key.A))
                PlayDepleteAnimation(DevelopmentDepleteDuration, null, DevelopmentDepleteDelay);
            if (input.GetKey(Key.B))
                PlayFillAnimation(DevelopmentFillDuration, 0f, 1f);
        }
        float dt = Time.DeltaTime;
        _depleteAnimation.Update(dt);
        _fillAnimation.Update(dt);
    }

    private void FillStep(float t) => SetFill(_fillStart + Math.Clamp(t, 0f, 1f) * (_fillTarget - _fillStart));

    private void DepleteStep(float t) => SetFill(1f - Math.Clamp(t, 0f, 1f));

    private void FillCompleted()
    {
        var callback = _onFillCompleted;
        _onFillCompleted = null;
        callback?.Invoke();
    }

    private void DepleteCompleted()
    {
        var callback = _onDepleteCompleted;
        _onDepleteCompleted = null;
        callback?.Invoke();
    }

    private void SetFill(float amount)
    {
        if (_fillImage is not null)
            _fillImage.FillAmount = amount;
    }
}
