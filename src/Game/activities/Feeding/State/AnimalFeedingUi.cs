using Quib.Engine;
using Quib2.Game.SceneStates.Base.AnimalWashing.Presentation;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>The feeding screen: the shot bar, the hint hand and the blocker that keeps the buttons still while a finger aims or drags.</summary>
public sealed class AnimalFeedingUi : Component
{
    [AssetField]
    private ActivityProgressBarUi? _progressBar;
    [AssetField]
    private float _progressBarIncreaseDelay = 1f;
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    [AssetField]
    private GameObject? _touchBlocker;

    private SimpleTimer _progressionStageCompleteTimer;
    private bool _completePending;

    /// <summary>Nothing in the activity turns it off; while off the state consumes no event.</summary>
    public bool IsInteractable { get; set; } = true;

    public TutorialHandUi? TutorialHand => _tutorialHandUi;

    public ActivityProgressBarUi? ProgressBar => _progressBar;

    public bool IsTouchBlocked => _touchBlocker is { ActiveSelf: true };

    public void Init(int numberOfSteps)
    {
        _progressBar?.Init(numberOfSteps);
        _touchBlocker?.SetActive(false);
        _progressionStageCompleteTimer.OnComplete -= CompleteStage;
        _progressionStageCompleteTimer.OnComplete += CompleteStage;
    }

    /// <summary>Jumps the bar to the stage after <paramref name="currentStep"/> with every earlier one complete.</summary>
    public void SetStageAndCompletePrevious(int currentStep) => _progressBar?.SetStageAndCompletePrevious(currentStep + 1);

    public void StartStage() => _progressBar?.StartCurrentStage(false);

    /// <summary>Completes the current stage once the bar's delay has passed, so the splash is seen first.</summary>
    public void IncreaseStage()
    {
        _completePending = true;
        _progressionStageCompleteTimer.Start(_progressBarIncreaseDelay, false);
    }

    public void OnUpdate(float deltaTime)
    {
        _progressBar?.UpdateUi(deltaTime);
        _progressionStageCompleteTimer.Update(deltaTime);
    }

    public void ToggleUiInteractability(bool interactable) => SetTouchBlockerStatus(!interactable);

    public void SetTouchBlockerStatus(bool blocked) => _touchBlocker?.SetActive(blocked);

    private void CompleteStage()
    {
        if (!_completePending)
            return;
        _completePending = false;
        if (_progressBar is { } bar && bar.CurrentIndex < bar.Stages.Count)
            bar.CompleteCurrent(false);
    }
}
