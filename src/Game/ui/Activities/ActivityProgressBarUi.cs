using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.AnimalWashing.Presentation;

/// <summary>An activity's row of stages with a next button that swaps places with the row when the player may move on.</summary>
public sealed class ActivityProgressBarUi : Quib2.Game.Ui.BaseActivityProgressBarUi
{
    public const float WobbleDuration = 1f;

    [AssetField]
    private float _visibilityToggleDuration = 0.5f;
    [AssetField]
    private Quib2.Game.Ui.ButtonUi? _button;

    private SimpleTimer _toggleTimer;

    private RectTransform? _buttonTransform;

    private bool _pendingWobble;

    private bool _timerBound;

    /// <summary>Raised with the button's visibility when an animated swap ends.</summary>
    public event Action<bool>? OnNextButtonVisibilityChange;

    public Quib2.Game.Ui.ButtonUi? NextButton { get => _button; set => _button = value; }

    public float VisibilityToggleDuration { get => _visibilityToggleDuration; set => _visibilityToggleDuration = value; }

    public bool IsSwapping => _toggleTimer.IsPlaying;

    public override void Init(int stageCount)
    {
        base.Init(stageCount);
        _buttonTransform = _button?.GetComponent<RectTransform>();
        // The button rests where the row goes when it hides.
        if (_buttonTransform is not null)
            OffscreenPosition = _buttonTransform.AnchoredPosition;
        _toggleTimer.Stop();
        if (_timerBound)
            return;
        _timerBound = true;
        _toggleTimer.OnStart += OnSwapStart;
        _toggleTimer.OnUpdate += UpdateVisibilityAnimation;
        _toggleTimer.OnComplete += OnSwapComplete;
    }

    public override void UpdateUi(float deltaTime)
    {
        // A wobble owed while the swap ran or the button was off plays once both are over.
        if (_pendingWobble && IsNextButtonEnabled && !_toggleTimer.IsPlaying)
        {
            _pendingWobble = false;
            _button?.PlayAnimation(Quib2.Game.Ui.ButtonAnimationType.Wobble, WobbleDuration);
        }
        _toggleTimer.Update(deltaTime);
        base.UpdateUi(deltaTime);
    }

    public override void UpdateVisibilityAnimation(float t)
    {
        base.UpdateVisibilityAnimation(t);
        if (_buttonTransform is not null)
            _buttonTransform.AnchoredPosition = GetAnimatedPosition(!StagesVisibility, t);
    }

    /// <summary>Past the last stage, or before the first, no stage starts.</summary>
    public override void StartCurrentStage(bool instant)
    {
        if (CurrentIndex >= 0 && CurrentIndex < Stages.Count)
            Stages[CurrentIndex].ChangeState(Quib2.Game.Ui.BaseProgressBarStageUi.ProgressState.Current, instant);
    }

    /// <summary>Past the last stage, or on a stage without a bar, nothing fills.</summary>
    public void SetProgress(float amount)
    {
        if (CurrentIndex >= 0 && CurrentIndex < Stages.Count && Stages[CurrentIndex] is Quib2.Game.Ui.ProgressBarStageUi stage)
            stage.SetFillAmount(Math.Clamp(amount, 0f, 1f));
    }

    /// <summary>An instant swap moves both at once and raises nothing; an animated one keeps the button off while it runs.</summary>
    public void ShowNextButton(bool isVisible, bool isInstant)
    {
        StagesVisibility = !isVisible;
        if (isInstant)
        {
            UpdateVisibilityAnimation(1f);
            return;
        }
        _toggleTimer.Start(_visibilityToggleDuration, false);
    }

    public void ToggleNextButton(bool isEnabled)
    {
        IsNextButtonEnabled = isEnabled;
        TryToggleNextButton();
    }

    public void WobbleNextButton() => _pendingWobble = true;

    private void TryToggleNextButton()
    {
        if (_button is not null)
            _button.Interactable = !IsAnimating && IsNextButtonEnabled && !StagesVisibility;
    }

    private void OnSwapStart()
    {
        IsAnimating = true;
        TryToggleNextButton();
    }

    private void OnSwapComplete()
    {
        IsAnimating = false;
        TryToggleNextButton();
        OnNextButtonVisibilityChange?.Invoke(!StagesVisibility);
    }
}
