/*
 * Runs the rinse, turning the share of foam bubbles already gone into mud, wetness and stage
 * progress. OnEnter records the starting bubble count, plays the intro and blocks touches until a
 * timeline bookmark enables them. While the touch handler reports washing, UpdateState recomputes
 * that share and calls CompleteStage once few enough bubbles remain. The outro then waits for the
 * hose to come to rest, and its end moves the owner to the next state. Configure must come before
 * Init, and Init before OnEnter; OnExit undoes the subscriptions that OnEnter made.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Effects;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Step 3: the hose's water rinses the foam off and dissolves the mud; at 9 bubbles or fewer the step is done.</summary>
public sealed class WashingSubState : SubState
{
    public const int TouchPriority = 100;
    /// <summary>
    /// Reaching this count ends the rinse, so the player need not hunt for the last few bubbles;
    /// CompleteStage clears them in one go.
    /// </summary>
    public const int BubblesLeftWhenRinsed = 9;

    private Camera? _worldCamera;
    private Hose? _hose;
    private SoapBubbles? _soapBubbles;
    private Vector2 _minMaxHoseYPosition = new(0.2f, 0.8f);
    private MeshRenderer? _mudPit;
    private ParticleSystem? _waterDrops;
    private TimelineDirector? _introOutroTimeline;
    private LightingTransitionController? _lightingTransitionController;
    private HoseTouchHandler? _hoseTouchHandler;
    private AnimalWashingState? _animalWashingState;
    private SoapingSubState? _soapingSubState;
    private InputManager? _input;
    private bool _isComplete;
    private bool _isPlayingOutro;
    /// <summary>
    /// Set on the first washing frame after entry, so the water drops are started once and not on
    /// each frame.
    /// </summary>
    private bool _startedStageProgress;
    /// <summary>
    /// Lets OnExit do nothing unless OnEnter ran before it, and makes a second OnExit harmless to
    /// the subscriptions.
    /// </summary>
    private bool _isEntered;
    private int _startingNumberOfBubbles = 1;
    private int _numOfBubblesToRemovePerSecond;
    private float _oneOverStartingNumberOfBubbles = 1f;
    /// <summary>
    /// Carries state between frames, so it is reset on entry; otherwise a remainder from an earlier
    /// rinse would spill into the next.
    /// </summary>
    private BubbleRemovalBudget _removal;
    private StepTutorial? _tutorial;

    public bool IsComplete => _isComplete;

    public bool IsPlayingOutro => _isPlayingOutro;

    public Hose? Hose => _hose;

    public HoseTouchHandler? TouchHandler => _hoseTouchHandler;

    public int NumOfBubblesToRemovePerSecond => _numOfBubblesToRemovePerSecond;

    /// <summary>The mud pit's "_MudAmount": full mud (1) to clean (0).</summary>
    public float MudPitAmount { get; private set; }

    /// <summary>The scene's parts and tuning (the scene builder and tests).</summary>
    public void Configure(Camera worldCamera, Hose hose, SoapBubbles soapBubbles, Vector2 minMaxHoseYPosition, TimelineDirector introOutroTimeline,
        LightingTransitionController lighting, MeshRenderer? mudPit, ParticleSystem? waterDrops)
    {
        (_worldCamera, _hose, _soapBubbles, _minMaxHoseYPosition, _introOutroTimeline) = (worldCamera, hose, soapBubbles, minMaxHoseYPosition, introOutroTimeline);
        (_lightingTransitionController, _mudPit, _waterDrops) = (lighting, mudPit, waterDrops);
    }

    /// <summary>
    /// Call once, after Configure: each call adds handlers to the timeline, and a doubled one would
    /// advance the owner twice when the outro ends.
    /// </summary>
    public void Init(AnimalWashingState owner, SoapingSubState soapingSubState, InputManager? input, int bubblesToRemovePerSecond)
    {
        _animalWashingState = owner ?? throw new ArgumentNullException(nameof(owner));
        (_soapingSubState, _input, _numOfBubblesToRemovePerSecond) = (soapingSubState, input, bubblesToRemovePerSecond);
        var ui = owner.AnimalWashingUi;
        var hose = _hose ?? throw new InvalidOperationException("The rinse has no hose.");
        var camera = _worldCamera ?? throw new InvalidOperationException("The rinse has no camera.");
        // Without a UI the camera offset falls back to 4, and the hose below takes its own current
        // position as its origin.
        _hoseTouchHandler = new HoseTouchHandler(camera, owner, hose, _minMaxHoseYPosition, ui?.HoseCameraOffset ?? 4f);
        hose.Init(this, ui?.GetHosePlaceholder(camera) ?? hose.Transform.Position);
        hose.MoveToOrigin(true);
        GameObject.SetActive(false);
        // The UI is looked up on each call and not captured, so the tutorial copes with it being
        // absent at that moment.
        _tutorial = new StepTutorial(ShowGesture, () => owner.AnimalWashingUi?.StopTutorialHand());
        if (_introOutroTimeline is not null)
        {
            // The handler ignores which bookmark was reached. Only _isComplete tells the phases
            // apart: before completion a bookmark opens the step to touch, afterwards it is
            // ignored so that the outro cannot reopen it.
            _introOutroTimeline.Player.BookmarkReached += _ =>
            {
                if (_isComplete)
                    return;
                PlayTutorial();
                _hoseTouchHandler.ToggleTouches(true);
            };
            _introOutroTimeline.Player.Completed += _ => owner.GoToNextState();
        }
    }

    public override void OnEnter()
    {
        var owner = _animalWashingState!;
        _isComplete = _isPlayingOutro = _startedStageProgress = false;
        _removal.Reset();
        // With no bubbles the count becomes 1, which avoids a division by zero. The first washing
        // frame then gives (1 - 0) * 1 = 1, and the step completes at once.
        int n = _soapBubbles?.NumberOfSpawnedBubbles ?? 0;
        _startingNumberOfBubbles = n > 0 ? n : 1;
        _oneOverStartingNumberOfBubbles = 1f / _startingNumberOfBubbles;
        // These three values match a progress of 0: a full mud pit, undissolved mud and a dry
        // animal.
        SetMudPit(1f);
        owner.SetAnimalMaterialFloat(AnimalWashingState.MudDissolveAmount, 0f);
        owner.SetAnimalMaterialFloat(AnimalWashingState.WetnessAmount, 0f);
        GameObject.SetActive(true);
        _hose!.ResetObject();
        _introOutroTimeline?.Player.PlayBookmark(StepTimelines.Intro);
        // Comes after the intro is started, so a bookmark raised during that call cannot leave
        // touches enabled.
        _hoseTouchHandler!.ToggleTouches(false);
        _input?.SubscribeToInputEvents(_hoseTouchHandler, TouchPriority);
        owner.StartCurrentStage(false);
        // Paired with the removal in OnExit; entering twice without leaving would make one touch
        // act twice.
        _hoseTouchHandler.OnInteraction += OnHoseInteraction;
        _isEntered = true;
    }

    public override void UpdateState()
    {
        var owner = _animalWashingState!;
        _tutorial?.Update(Time.DeltaTime);
        if (_hoseTouchHandler!.IsWashing)
        {
            _lightingTransitionController?.TryTransitionBack();
            if (!_startedStageProgress)
            {
                _startedStageProgress = true;
                _waterDrops?.Play();
            }
            _hose!.UpdateStream(Time.DeltaTime);
            // Read after the stream update, so bubbles that go during it count towards this
            // frame's progress.
            int m = _soapBubbles?.NumberOfSpawnedBubbles ?? 0;
            // The share of bubbles gone: starting with 60 and 15 left, it is 45/60 = 0.75, so the
            // pit shows 0.25 mud. Clamping keeps it at 0 if there are ever more bubbles than at
            // the start.
            float a = Math.Clamp((_startingNumberOfBubbles - m) * _oneOverStartingNumberOfBubbles, 0f, 1f);
            SetMudPit(1f - a);
            owner.SetAnimalMaterialFloat(AnimalWashingState.MudDissolveAmount, a);
            owner.SetAnimalMaterialFloat(AnimalWashingState.WetnessAmount, a);
            owner.UpdateStageProgress(a);
            if (m <= BubblesLeftWhenRinsed && !_isComplete)
                CompleteStage();
        }
        else if (_isComplete && _hose!.IsIdle && !_isPlayingOutro)
        {
            // Reached only when washing has stopped, the step is complete and the hose is idle, so
            // the outro doesn't start while the hose is still moving. The flag keeps it from
            // restarting on later frames.
            _isPlayingOutro = true;
            _introOutroTimeline?.Player.PlayBookmark(StepTimelines.Outro);
        }
        // Outside the branches on purpose: the animal's gaze follows the hose during the intro and
        // outro too.
        if (_hose is not null)
            owner.SetAnimalLookingDirection(_hose.Transform.Position);
    }

    public override void OnExit()
    {
        if (!_isEntered)
            return;
        _isEntered = false;
        // The water goes on dripping off the elephant while he dries; the drying's end stops it.
        GameObject.SetActive(false);
        _hose?.Toggle(false);
        // An instant move, since the step's object has just been deactivated and the next entry
        // should find the hose at its origin.
        _hose?.MoveToOrigin(true);
        _animalWashingState?.Sounds?.StopWashingNow();
        StopTutorial();
        if (_hoseTouchHandler is not null)
        {
            _hoseTouchHandler.OnInteraction -= OnHoseInteraction;
            _input?.UnsubscribeFromInputEvents(_hoseTouchHandler);
        }
    }

    /// <summary>A frame of water on the foam: the rate's share of this frame, with what earlier frames left over.</summary>
    public void DeSpawnSoapBubbles(float deltaTime)
    {
        // Whole bubbles only: at 30 a second and 60 frames a second a frame earns half a bubble,
        // so one goes about every second frame.
        int k = _removal.Take(deltaTime, _numOfBubblesToRemovePerSecond);
        if (k > 0)
            _soapBubbles?.TryDeSpawnSoapBubbles(k);
    }

    public void OnHoseInteraction(bool touching)
    {
        // Touch events that arrive while the handler is not interactable are dropped, so they
        // cannot start the water.
        if (_hoseTouchHandler is not { IsInteractable: true })
            return;
        _tutorial?.OnTouch(touching);
        _soapingSubState?.ToggleBathBombIdleParticleSystem(!touching);
        ToggleWashing(touching);
        _animalWashingState!.AnimalWashingUi?.SetQuitInteractable(!touching);
    }

    /// <summary>
    /// Keeps the animal's animation, the sound and the hose in step. CompleteStage calls it
    /// directly, so the water stops without waiting for the finger to lift.
    /// </summary>
    public void ToggleWashing(bool isOn)
    {
        _animalWashingState!.SetInteractingAnimation(isOn);
        ToggleWashingSfx(isOn);
        _hose?.Toggle(isOn);
    }

    public void ToggleWashingSfx(bool isOn) => _animalWashingState?.Sounds?.ToggleWashing(isOn);

    public void CompleteStage()
    {
        var owner = _animalWashingState!;
        StopTutorial();
        // Needed because the computed share falls short of 1 here: 9 left of 60 gives only 0.85.
        // The material values below are pushed to their ends for the same reason.
        owner.UpdateStageProgress(1f);
        _isComplete = true;
        _soapBubbles?.FullClearAnimalSoap();
        SetMudPit(0f);
        owner.SetAnimalMaterialFloat(AnimalWashingState.MudDissolveAmount, 1f);
        owner.SetAnimalMaterialFloat(AnimalWashingState.WetnessAmount, 1f);
        owner.CompleteCurrentStage(false);
        _hoseTouchHandler?.DisableTouches();
        ToggleWashing(false);
        _soapingSubState?.ToggleBathBombIdleParticleSystem(false);
    }

    public void PlayTutorial() => _tutorial?.Play();

    public void StopTutorial() => _tutorial?.Stop();

    private void SetMudPit(float amount)
    {
        // Stored even when there is no mud pit, so the property still reports the current amount.
        MudPitAmount = amount;
        _mudPit?.Material?.SetFloat(AnimalWashingState.MudAmount, amount);
    }

    /// <summary>
    /// Sweeps the hand from the lower corner values (0.2, 0.15) to (0.8, 0.5); without a UI it does
    /// nothing.
    /// </summary>
    private void ShowGesture()
    {
        if (_animalWashingState?.AnimalWashingUi is { } ui)
            ui.MoveTutorialHand(ui.CalculateScreenPositionByPercentage(0.2f, 0.15f), ui.CalculateScreenPositionByPercentage(0.8f, 0.5f), 0f);
    }
}
