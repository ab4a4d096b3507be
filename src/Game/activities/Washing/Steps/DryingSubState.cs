/*
 * Takes the drying from an intro timeline through the fan play to an outro timeline, whose end
 * moves the washing on. Configure must come before Init, which throws without a fan or camera,
 * builds the touch handler and hooks the timeline. While the fan dries, UpdateState adds frame
 * time to _passedTimeDrying, and Progress derived from it raises the stage bar and lowers the
 * wetness. The step finishes on full time in UpdateState or on a release near the end in
 * OnInteraction; both go through CompleteStage. OnExit takes back what OnEnter subscribed.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Effects;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Step 4: the fan held toward the elephant dries him; only time while it is held counts, and the full time completes the washing.</summary>
public sealed class DryingSubState : SubState
{
    public const int TouchPriority = 100;
    /// <summary>
    /// Letting go above this share finishes the step, so the player need not pick the fan up again
    /// for a sliver: at 3 s that is anything past 2.94 s.
    /// </summary>
    public const float ReleaseCompletion = 0.98f;
    public const float DropsUntil = 0.999f;

    private Camera? _worldCamera;
    private Fan? _fan;
    private SoapBubbles? _soapBubbles;
    private Vector2 _minMaxFanYPosition = new(0.2f, 0.8f);
    private float _dryingDuration = 3f;
    private ParticleSystem? _dryingWind;
    private ParticleSystem? _fanDryingDrops;
    private ParticleSystem? _waterDrops;
    private TimelineDirector? _introOutroTimeline;
    private FanTouchHandler? _fanTouchHandler;
    private AnimalWashingState? _animalWashingState;
    private InputManager? _input;
    private float _passedTimeDrying;
    private bool _isComplete;
    private bool _startedStageProgress;
    /// <summary>
    /// Keeps UpdateState from restarting the outro on each frame after completion.
    /// </summary>
    private bool _isPlayingOutro;
    /// <summary>
    /// Makes OnExit do nothing when the step was not entered or has already been left.
    /// </summary>
    private bool _isEntered;
    private StepTutorial? _tutorial;

    /// <summary>
    /// Counted time can run past the duration, so the share is clamped; 1.5 s of 3 s gives 0.5. A
    /// duration of zero or less reads as finished instead of dividing by zero.
    /// </summary>
    public float Progress => _dryingDuration > 0f ? Math.Clamp(_passedTimeDrying / _dryingDuration, 0f, 1f) : 1f;

    public bool IsComplete => _isComplete;

    public bool IsPlayingOutro => _isPlayingOutro;

    public float PassedTimeDrying => _passedTimeDrying;

    public Fan? Fan => _fan;

    public FanTouchHandler? TouchHandler => _fanTouchHandler;

    /// <summary>Whether the drying sound plays: on while the fan is held, off when let go or the step ends.</summary>
    public bool IsDryingSfxOn { get; private set; }

    /// <summary>The scene's parts and tuning (the scene builder and tests).</summary>
    public void Configure(Camera worldCamera, Fan fan, SoapBubbles soapBubbles, Vector2 minMaxFanYPosition, float dryingDuration, TimelineDirector introOutroTimeline,
        ParticleSystem? dryingWind, ParticleSystem? fanDryingDrops, ParticleSystem? waterDrops)
    {
        (_worldCamera, _fan, _soapBubbles, _minMaxFanYPosition, _dryingDuration) = (worldCamera, fan, soapBubbles, minMaxFanYPosition, dryingDuration);
        (_introOutroTimeline, _dryingWind, _fanDryingDrops, _waterDrops) = (introOutroTimeline, dryingWind, fanDryingDrops, waterDrops);
    }

    /// <summary>
    /// Call once: the timeline handlers added here are not removed, so a second call would make the
    /// outro's end ask for the next state twice.
    /// </summary>
    public void Init(AnimalWashingState owner, InputManager? input)
    {
        _animalWashingState = owner ?? throw new ArgumentNullException(nameof(owner));
        _input = input;
        var ui = owner.AnimalWashingUi;
        var fan = _fan ?? throw new InvalidOperationException("The drying has no fan.");
        var camera = _worldCamera ?? throw new InvalidOperationException("The drying has no camera.");
        _fanTouchHandler = new FanTouchHandler(camera, owner, this, fan, _minMaxFanYPosition, ui?.FanCameraOffset ?? 4f);
        // The fan's home is the placeholder the UI gives for this camera, or where the fan already
        // stands if there is none.
        fan.Init(ui?.GetFanPlaceholder(camera) ?? fan.Transform.Position);
        fan.MoveToOrigin(true);
        GameObject.SetActive(false);
        _tutorial = new StepTutorial(ShowGesture, () => owner.AnimalWashingUi?.StopTutorialHand());
        if (_introOutroTimeline is not null)
        {
            // The bookmark's name is not checked. The intro and outro share this timeline, so the
            // completion flag is what stops an outro bookmark from turning touches and the
            // tutorial back on.
            _introOutroTimeline.Player.BookmarkReached += _ =>
            {
                if (_isComplete)
                    return;
                _fanTouchHandler.ToggleTouches(true);
                PlayTutorial();
                owner.AnimalWashingUi?.SetQuitInteractable(true);
            };
            _introOutroTimeline.Player.Completed += _ => owner.GoToNextState();
        }
    }

    public override void OnEnter()
    {
        var owner = _animalWashingState!;
        // Foam from the soaping step is cleared before the elephant is shown drying.
        _soapBubbles?.FullClearAnimalSoap();
        GameObject.SetActive(true);
        _isComplete = _startedStageProgress = _isPlayingOutro = false;
        _passedTimeDrying = 0f;
        _fan!.ResetObject();
        _input?.SubscribeToInputEvents(_fanTouchHandler!, TouchPriority);
        owner.SetAnimationState(1);
        // The handler is subscribed already, but touches stay off until the intro reaches its
        // bookmark.
        _fanTouchHandler!.ToggleTouches(false);
        _introOutroTimeline?.Player.PlayBookmark(StepTimelines.Intro);
        owner.StartCurrentStage(false);
        owner.SetAnimalMaterialFloat(AnimalWashingState.WetnessAmount, 1f);
        _fanTouchHandler.OnInteraction += OnInteraction;
        _isEntered = true;
    }

    public override void UpdateState()
    {
        var owner = _animalWashingState!;
        _tutorial?.Update(Time.DeltaTime);
        if (_fan is not null)
            owner.SetAnimalLookingDirection(_fan.Transform.Position);
        if (_fanTouchHandler!.IsDrying)
        {
            _startedStageProgress = true;
            float a = Progress;
            owner.UpdateStageProgress(a);
            owner.SetAnimalMaterialFloat(AnimalWashingState.WetnessAmount, 1f - a);
            // The test sees the time of earlier frames only. With 3 s and frames of 0.5 s, the
            // sixth drying frame brings the time to 3 and the seventh completes the stage.
            if (!_isComplete && _passedTimeDrying >= _dryingDuration)
                CompleteStage();
            // Counted after the test, so the frame that reaches the time is seen on the next.
            _passedTimeDrying += Time.DeltaTime;
        }
        else if (_isComplete && _fan!.IsIdle && !_isPlayingOutro)
        {
            // The outro waits until the fan is no longer drying and reports idle, so the timeline
            // does not start while the fan is still on its way.
            _isPlayingOutro = true;
            _introOutroTimeline?.Player.PlayBookmark(StepTimelines.Outro);
        }
    }

    public override void OnExit()
    {
        if (!_isEntered)
            return;
        _isEntered = false;
        GameObject.SetActive(false);
        _fan?.MoveToOrigin(true);
        _dryingWind?.Stop();
        _fanDryingDrops?.Stop();
        _waterDrops?.Stop();
        StopTutorial();
        ToggleDryingSfx(false);
        _animalWashingState?.Sounds?.StopDryingNow();
        if (_fanTouchHandler is not null)
        {
            _input?.UnsubscribeFromInputEvents(_fanTouchHandler);
            _fanTouchHandler.OnInteraction -= OnInteraction;
        }
    }

    public void OnInteraction(bool touching)
    {
        // Changes reported while touches are off are dropped, so they cannot alter the effects,
        // the tutorial or the quit button.
        if (_fanTouchHandler is not { IsInteractable: true })
            return;
        _tutorial?.OnTouch(touching);
        float a = Progress;
        Toggle(_dryingWind, touching);
        Toggle(_fanDryingDrops, touching && a <= DropsUntil);
        // With 3 s, a release at 2.95 s (0.983) completes the stage, while one at 2.9 s (0.967)
        // just pauses it; the time is kept and the next hold goes on from there.
        if (!touching && a > ReleaseCompletion && !_isComplete)
        {
            _passedTimeDrying = _dryingDuration;
            CompleteStage();
            // The quit button needs no toggle here because CompleteStage has already enabled it.
            return;
        }
        ToggleButtons(touching);
    }

    /// <summary>The quit button is usable only while the fan is not held.</summary>
    public void ToggleButtons(bool isDisabled) => _animalWashingState?.AnimalWashingUi?.SetQuitInteractable(!isDisabled);

    public void ToggleDryingSfx(bool isOn)
    {
        IsDryingSfxOn = isOn;
        _animalWashingState?.Sounds?.ToggleDrying(isOn);
    }

    /// <summary>
    /// Marks the drying done and brings bar and wetness to their end values, but does not leave the
    /// step: UpdateState starts the outro once the fan is idle, and the timeline's end calls
    /// GoToNextState.
    /// </summary>
    public void CompleteStage()
    {
        var owner = _animalWashingState!;
        _isComplete = true;
        // Filling the time makes Progress read 1 even when the stage was finished by an early
        // release.
        _passedTimeDrying = _dryingDuration;
        _fanDryingDrops?.Stop();
        _waterDrops?.Stop();
        owner.Sounds?.PauseMusic();
        owner.Sounds?.PlayCompletion();
        StopTutorial();
        _fanTouchHandler?.DisableTouches();
        _dryingWind?.Stop();
        owner.UpdateStageProgress(1f);
        owner.SetAnimalMaterialFloat(AnimalWashingState.WetnessAmount, 0f);
        owner.CompleteCurrentStage(false);
        owner.AnimalWashingUi?.SetQuitInteractable(true);
    }

    public void PlayTutorial() => _tutorial?.Play();

    public void StopTutorial() => _tutorial?.Stop();

    private static void Toggle(ParticleSystem? effect, bool isOn)
    {
        if (isOn)
            effect?.Play();
        else
            effect?.Stop();
    }

    /// <summary>
    /// The hand sweeps between two points given as shares of the screen, so the gesture scales with
    /// its size. Without a UI nothing is shown.
    /// </summary>
    private void ShowGesture()
    {
        if (_animalWashingState?.AnimalWashingUi is { } ui)
            ui.MoveTutorialHand(ui.CalculateScreenPositionByPercentage(0.8f, 0.15f), ui.CalculateScreenPositionByPercentage(0.2f, 0.5f), 0f);
    }
}
