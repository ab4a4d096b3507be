using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base.AnimalWashing.Presentation;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washing's screen: the four-stage bar with its next button, which wobbles while it waits, and the switch that lets tools take touches.</summary>
public sealed class AnimalWashingUi : Component
{
    public const int StageCount = 4;
    public const float NextButtonWobbleInterval = 6f;

    [AssetField]
    private Vector2 _animalHeadRotationLimitsWhenStanding = new(200f, 120f);

    private ActivityProgressBarUi? _activityProgressBarUi;
    private SimpleTimer _nextButtonWobbleTimer;
    private bool _isUiHiding;
    private bool _isBound;

    public Vector2 OneOverAnimalHeadLimitsRotationWhenStanding { get; private set; }

    public bool TouchesEnabled { get; private set; } = true;

    public Vector2 AnimalHeadRotationLimitsWhenStanding => _animalHeadRotationLimitsWhenStanding;

    public ActivityProgressBarUi? ActivityProgressBarUi => _activityProgressBarUi;

    public bool IsUiHiding => _isUiHiding;

    public void Init(ActivityProgressBarUi? bar)
    {
        _activityProgressBarUi = bar;
        OneOverAnimalHeadLimitsRotationWhenStanding = new Vector2(1f / _animalHeadRotationLimitsWhenStanding.X, 1f / _animalHeadRotationLimitsWhenStanding.Y);
        bar?.Init(StageCount);
        _nextButtonWobbleTimer.Stop();
        if (_isBound)
            return;
        _isBound = true;
        _nextButtonWobbleTimer.OnLoopComplete += () => _activityProgressBarUi?.WobbleNextButton();
        if (bar is not null)
            bar.OnNextButtonVisibilityChange += OnNextButtonVisibilityChange;
    }

    public void UpdateUi(float deltaTime)
    {
        _nextButtonWobbleTimer.Update(deltaTime);
        _activityProgressBarUi?.UpdateUi(deltaTime);
    }

    /// <summary>Without a hide timeline of its own the controls come straight back.</summary>
    public void AnimateHideUi()
    {
        ToggleButtonsInteractability(false);
        _isUiHiding = true;
        ToggleButtonsInteractability(true);
        _isUiHiding = false;
    }

    public void ToggleButtonsInteractability(bool interactable) => TouchesEnabled = interactable;

    private void OnNextButtonVisibilityChange(bool visible)
    {
        if (!visible)
        {
            _nextButtonWobbleTimer.Stop();
            return;
        }
        _activityProgressBarUi?.WobbleNextButton();
        _nextButtonWobbleTimer.Start(NextButtonWobbleInterval, true);
    }
}
