/*
 * Runs one visit to the elephant's washing as a small state machine. Entering resets the visit's
 * counters, builds the scene and starts the mudding step; each frame then advances the camera
 * move, the current step, the screen and an idle clock. Build receives this state, whose public
 * methods change the step, pose the elephant, move the camera and drive the progress bar. A visit
 * ends through CompleteActivity or the quit dialog's answer, and both post the step times and
 * counts before routing the player out. Scene members are null until OnEnter has built them, so
 * the methods that use them check first.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Effects;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The elephant's washing: mudding, soaping, rinsing, drying and the celebration in strict order, timed per step, left with or without the reward.</summary>
public sealed class AnimalWashingState : BaseState
{
    public const string Tag = "AnimalWashingState";
    public const float TutorialHandShownDuration = 2f;

    public static readonly int MudAmount = Shader.PropertyToID("_MudAmount");
    public static readonly int MudDissolveAmount = Shader.PropertyToID("_MudDissolveAmount");
    public static readonly int WetnessAmount = Shader.PropertyToID("_WetnessAmount");

    /// <summary>
    /// X is the shortest and Y the longest wait in seconds; a wait is drawn between them on
    /// entering and again after each idle action.
    /// </summary>
    [AssetField]
    private Vector2 _idleActionThresholdRange = new(6f, 10f);
    [AssetField]
    private float _cameraMovementDuration = 1f;
    [AssetField]
    private KeyframeCurve _cameraMovementCurve = KeyframeCurve.EaseInOut();
    [AssetField]
    private List<ItemAmount> _itemsToAwardFirstTime = new();
    [AssetField]
    private AnimalWashingSceneData _scene = new();
    [AssetField]
    private EventReference _backgroundMusic;
    [AssetField]
    private EventReference _ambienceSfx;

    private IWashingAnimalAnimator? _asm;
    /// <summary>
    /// The same object as _asm, kept under its concrete type for reading and setting the skin's
    /// material values.
    /// </summary>
    private ElephantWashingAnimator? _skin;
    private Transform? _animal;
    private AnimalWashingUi? _animalWashingUi;
    private Camera? _worldCamera;
    /// <summary>
    /// Indexed by the number of a State value, so a step added to the enum also needs a slot in the
    /// array that Build returns.
    /// </summary>
    private SubState?[] _subStates = new SubState?[6];
    private State _currentSubState;
    private bool _isInteracting;
    private bool _isSitting = true;
    private float _timeSinceLastInteraction;
    private float _idleActionThreshold;
    private SimpleTimer _cameraMoverTimer;
    private Vector3 _initialCameraPosition;
    private Quaternion _initialCameraRotation;
    private AnimalWashingFinishData _bqData = new();
    /// <summary>
    /// The clock reading up to which time has been charged to a step; it starts at 0 because the
    /// clock counts from entering.
    /// </summary>
    private double _timeOfLastTransition;
    private bool _isAlreadyQuitting;
    private AnimalActivityStateData? _animalActivityStateData;
    /// <summary>
    /// True from the Close event until ActivityContinue. While it is set CompleteActivity does
    /// nothing, so the washing can't route the player out under the quit dialog.
    /// </summary>
    private bool _isPopUpShown;
    private AnimalWashingServices? _services;
    private GameObject? _view;
    private WashingSounds? _sounds;

    /// <summary>The washing's steps, in the order they run.</summary>
    public enum State
    {
        /// <summary>
        /// The numbers are slots in _subStates and also the running order, since GoToNextState adds
        /// 1.
        /// </summary>
        None = 0,
        Mudding = 1,
        Soaping = 2,
        Washing = 3,
        Drying = 4,
        Completion = 5,
    }

    /// <summary>The managers the washing works with; taken from the registry on first use unless given before.</summary>
    internal AnimalWashingServices Services
    {
        get => _services ??= AnimalWashingServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Seconds since enter, as the step times count them; the engine's unscaled clock unless a test gives its own.</summary>
    internal Func<double>? Clock { get; set; }

    public SubState? CurrentSubState => _subStates[(int)_currentSubState];

    public State DevMenuCurrentSubState => _currentSubState;

    /// <summary>
    /// Asks the drying step whichever step is current, so quitting during the celebration still
    /// earns the reward while that step reports itself complete.
    /// </summary>
    public bool IsComplete => _subStates[(int)State.Drying] is DryingSubState drying && drying.IsComplete;

    /// <summary>
    /// Hiding counts as playing while the screen refuses touches; with no screen built the answer
    /// is false.
    /// </summary>
    public bool IsHidePlaying => !(_animalWashingUi?.TouchesEnabled ?? true);

    public AnimalWashingUi? AnimalWashingUi => _animalWashingUi;

    public AnimalWashingFinishData FinishData => _bqData;

    public AnimalWashingSceneData SceneData => _scene;

    public Camera? WorldCamera => _worldCamera;

    /// <summary>The washing's sounds while it runs; none before entering.</summary>
    public WashingSounds? Sounds => _sounds;

    public AnimalActivityStateData? Record => _animalActivityStateData;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // Null or another kind of data leaves the record null, and Leave passes it on to
        // ActivityReturn.Build in that form.
        _animalActivityStateData = stateData as AnimalActivityStateData;
        _idleActionThreshold = World.Random.Range(_idleActionThresholdRange.X, _idleActionThresholdRange.Y);
        _bqData = new AnimalWashingFinishData { TimeInSteps = new TimeInStepsData() };
        _currentSubState = State.None;
        _isAlreadyQuitting = false;
        _isPopUpShown = false;
        _isSitting = true;
        _isInteracting = false;
        _timeOfLastTransition = 0;
        AwardFirstVisit();
        _sounds = new WashingSounds(Services.AudioManager, _scene._sounds, _backgroundMusic, _ambienceSfx);

        _view = World.CreateGameObject("Washing View", Transform);
        var built = AnimalWashingScene.Build(this, _view.Transform, AssetLoader, Services);
        _asm = _skin = built.Animator;
        _animal = built.Animal;
        _worldCamera = built.Camera;
        _animalWashingUi = built.Ui;
        _subStates = built.SubStates;
        if (_worldCamera is not null)
        {
            // Read before mudding starts, because a step may move the camera and ResetCamera needs
            // the pose the scene was built with.
            _initialCameraPosition = _worldCamera.Transform.Position;
            _initialCameraRotation = _worldCamera.Transform.Rotation;
        }
        _cameraMoverTimer = new SimpleTimer();
        SetCurrentState(State.Mudding);
        _sounds.PlayMusicAndAmbience();
    }

    public override void OnExit()
    {
        // The step exits while its scene still exists; the view is destroyed only after the sounds
        // have been stopped too.
        CurrentSubState?.OnExit();
        _currentSubState = State.None;
        _sounds?.StopAll();
        _sounds?.PauseAmbience(true);
        if (_view is not null)
            World.DestroyImmediate(_view);
        _view = null;
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case PlaceholderEvents.Close:
                _sounds?.PauseAmbience(true);
                Services.Activity.QueueStateChange(SceneSM.Dialog.ActivityQuitState, null, SceneStateLoadFlags.Default);
                _isPopUpShown = true;
                return true;
            case DialogEvents.ActivityQuit:
                _isAlreadyQuitting = true;
                if (IsComplete)
                    QuitAndRewardResources();
                else
                    QuitAndDontRewardResources();
                return true;
            case DialogEvents.ActivityContinue:
                _sounds?.ResumeAmbience();
                _isPopUpShown = false;
                return true;
            default:
                // The current step sees the remaining events first, and the base state gets only
                // those the step did not handle.
                return (CurrentSubState?.OnEvent(stateEvent) ?? false) || base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => OnEvent(new StateEvent(PlaceholderEvents.Close, null));

    protected override void Update() => OnUpdate(Time.DeltaTime);

    /// <summary>One frame of the washing: the camera move, the current step, the screen and the idle clock.</summary>
    public void OnUpdate(float deltaTime)
    {
        _cameraMoverTimer.Update(deltaTime);
        CurrentSubState?.UpdateState();
        _animalWashingUi?.UpdateUi(deltaTime);
        // Standing or interacting holds the idle clock without clearing it; a step change, an
        // interaction change or the idle action itself sets it back to 0.
        if (!_isSitting || _isInteracting)
            return;
        _timeSinceLastInteraction += deltaTime;
        if (_timeSinceLastInteraction > _idleActionThreshold)
        {
            _asm?.SetTrigger(AnimalWashingParameters.IdleAction);
            _timeSinceLastInteraction = 0f;
            _idleActionThreshold = World.Random.Range(_idleActionThresholdRange.X, _idleActionThresholdRange.Y);
        }
    }

    public void GoToNextState()
    {
        // Drying leads to Completion. From None or Completion the call does nothing, so the
        // celebration has to end through CompleteActivity.
        if (_currentSubState is >= State.Mudding and <= State.Drying)
            SetCurrentState(_currentSubState + 1);
    }

    public void CompleteActivity()
    {
        // An ignored call is not remembered: ActivityContinue only clears the flag, so the caller
        // has to ask again once the dialog is gone.
        if (!_isAlreadyQuitting && !_isPopUpShown)
            QuitAndRewardResources();
    }

    /// <summary>Ends the current step, counting its time, and starts the next; developer jumps use it too.</summary>
    public void SetCurrentState(State state)
    {
        if (CurrentSubState is { } current)
        {
            double t = Now();
            // Must run before _currentSubState changes, because the time goes to the step that
            // field names. The same reading becomes the new mark, so no time is lost between
            // steps: changes at 12 s and 20 s give mudding 12000 ms and soaping 8000 ms.
            IncreaseTimeInState(t);
            _timeOfLastTransition = t;
            current.OnExit();
        }
        _currentSubState = state;
        _timeSinceLastInteraction = 0f;
        CurrentSubState?.OnEnter();
    }

    public void StartCurrentStage(bool isInstant) => _animalWashingUi?.ActivityProgressBarUi?.StartCurrentStage(isInstant);

    public void CompleteCurrentStage(bool isInstant) => _animalWashingUi?.ActivityProgressBarUi?.CompleteCurrent(isInstant);

    public void UpdateStageProgress(float amount) => _animalWashingUi?.ActivityProgressBarUi?.SetProgress(amount);

    public void ShowNextButton(bool isVisible, bool isInstant) => _animalWashingUi?.ActivityProgressBarUi?.ShowNextButton(isVisible, isInstant);

    public void ToggleNextButton(bool isEnabled) => _animalWashingUi?.ActivityProgressBarUi?.ToggleNextButton(isEnabled);

    public void DevMenuForceSetStage(int index) => _animalWashingUi?.ActivityProgressBarUi?.DevMenuForceSetStage(index);

    public void SetAnimationState(int pose)
    {
        if (_asm is null || _asm.GetInt(AnimalWashingParameters.Pose) == pose)
            return;
        // Pose 0 is sitting, the only pose in which the idle clock runs.
        _isSitting = pose == 0;
        _asm.SetInt(AnimalWashingParameters.Pose, pose);
    }

    public void SetInteractingAnimation(bool value)
    {
        // Repeating the current value returns before the clock is reset, so a step may call this
        // every frame with false and the idle action still comes.
        if (_asm is null || _asm.GetBool(AnimalWashingParameters.Interacting) == value)
            return;
        _isInteracting = value;
        _timeSinceLastInteraction = 0f;
        _asm.SetBool(AnimalWashingParameters.Interacting, value);
    }

    /// <summary>Sets "_MudAmount", "_MudDissolveAmount" or "_WetnessAmount" on the elephant's skin.</summary>
    public void SetAnimalMaterialFloat(int propertyId, float value) => _skin?.SetSkinFloat(propertyId, value);

    public float GetAnimalMaterialFloat(int propertyId) => _skin?.GetSkinFloat(propertyId) ?? 0f;

    public void TriggerHappyAnimation() => _asm?.SetTrigger(AnimalWashingParameters.Happy);

    public void TriggerDryingAnimation(bool value) => _asm?.SetBool(AnimalWashingParameters.Drying, value);

    /// <summary>Turns the elephant's head toward a world point, by its screen offset from the elephant within the standing limits.</summary>
    public void SetAnimalLookingDirection(Vector3 target)
    {
        if (_asm is null || _animal is null || _worldCamera is null || _animalWashingUi is null)
            return;
        var a = _worldCamera.WorldToScreenPoint(_animal.Position);
        var b = _worldCamera.WorldToScreenPoint(target);
        var limit = _animalWashingUi.AnimalHeadRotationLimitsWhenStanding;
        var inverse = _animalWashingUi.OneOverAnimalHeadLimitsRotationWhenStanding;
        // The offset is clamped, then scaled. With a limit of 200 and an inverse of 0.005, a
        // target 300 to the right of the elephant gives -300, clamped to -200, so the animator
        // gets -1. Limits must not be negative, or Math.Clamp throws.
        _asm.SetFloat(AnimalWashingParameters.HeadHorizontal, Math.Clamp(a.X - b.X, -limit.X, limit.X) * inverse.X);
        _asm.SetFloat(AnimalWashingParameters.HeadVertical, Math.Clamp(a.Y - b.Y, -limit.Y, limit.Y) * inverse.Y);
    }

    /// <summary>Eases the camera to a pose; a later move takes over from wherever the camera is.</summary>
    public void RepositionCamera(Vector3 position, Quaternion rotation)
    {
        if (_worldCamera is null)
            return;
        var camera = _worldCamera.Transform;
        // The start pose is read once per move, so the curve eases from a fixed point and not from
        // the camera's changing position.
        var fromPosition = camera.Position;
        var fromRotation = camera.Rotation;
        _cameraMoverTimer.OnUpdate += n =>
        {
            float e = _cameraMovementCurve.Evaluate(n);
            // The path bends around the world origin. From (0.8, 2.3, -4.8) to (1.4, 1.9, -3.0)
            // the distance from the origin goes from about 5.38 to 3.82, and is 4.60 at half
            // progress.
            camera.Position = Slerp(fromPosition, position, e);
            camera.Rotation = Quaternion.Slerp(fromRotation, rotation, e);
        };
        _cameraMoverTimer.Start(_cameraMovementDuration, false);
    }

    public void ResetCamera() => RepositionCamera(_initialCameraPosition, _initialCameraRotation);

    public void PlayHideUi() => _animalWashingUi?.AnimateHideUi();

    public void IncreaseNumberOfUsedSoaps() => _bqData.SoapsUsed++;

    public void IncreaseNumberOfBathBombsSpent() => _bqData.BathbombsSpent++;

    public void IncreaseNumberOfVideosWatched() => _bqData.VideosWatched++;

    /// <summary>
    /// A clock given here must start near 0 on entering, as the first step is measured from 0.
    /// </summary>
    private double Now() => Clock?.Invoke() ?? GetTimeSpentInState();

    private void IncreaseTimeInState(double t)
    {
        // The cast drops the fraction of a millisecond: 2.3456 s adds 2345.
        long ms = (long)((t - _timeOfLastTransition) * 1000.0);
        var steps = _bqData.TimeInSteps;
        // Times are added, not assigned, so a step revisited by a jump keeps its earlier time.
        // Completion has no counter of its own.
        switch (_currentSubState)
        {
            case State.Mudding: steps.Mudding += ms; break;
            case State.Soaping: steps.Soaping += ms; break;
            case State.Washing: steps.Hosing += ms; break;
            case State.Drying: steps.Drying += ms; break;
        }
    }

    private void AwardFirstVisit()
    {
        var persistence = Services.Activity.PersistenceManager;
        // Without a user nothing is given or marked, so the award is tried again on the next
        // visit.
        if (persistence?.UserEntity is not { } user)
            return;
        // An entry stored as false counts as not yet entered.
        if (user._hasActivityAlreadyBeenEntered.TryGetValue(IslandActivityType.AnimalWashing, out bool entered) && entered)
            return;
        foreach (var entry in _itemsToAwardFirstTime)
            Services.InventoryManager?.AddItem(entry.Item, entry.Amount);
        user._hasActivityAlreadyBeenEntered[IslandActivityType.AnimalWashing] = true;
        persistence.Save(UserEntitySaveType.Disk);
    }

    private void QuitAndRewardResources()
    {
        CreateQuitStateBq(finished: true);
        Leave(rewarded: true);
    }

    private void QuitAndDontRewardResources()
    {
        CreateQuitStateBq(finished: false);
        Leave(rewarded: false);
    }

    /// <summary>
    /// Gives out nothing itself: the reward flag travels in the return data. A missing tutorial
    /// manager or user counts as step 0 or group 0.
    /// </summary>
    private void Leave(bool rewarded)
    {
        var activity = Services.Activity;
        int step = activity.TutorialManager?.CurrentPrimaryTutorialStep ?? 0;
        int group = activity.PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0;
        ActivityReturn.Route(ActivityReturn.Build(ActivityKind.Washing, _animalActivityStateData, rewarded, step), group, activity);
    }

    private void CreateQuitStateBq(bool finished)
    {
        double t = Now();
        // Charges the unfinished step up to now, since leaving doesn't pass through
        // SetCurrentState. The posted total runs from entering and includes the celebration, so it
        // can exceed the sum of the steps.
        IncreaseTimeInState(t);
        _timeOfLastTransition = t;
        _bqData.ExitBeforeEnd = !finished;
        ActivityInfoWashingFinish.Create((long)(t * 1000.0), AnimalIdEnum.Elephant, _bqData).Post();
    }

    // Spherical between the two position vectors: lengths and directions blend apart.
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        // A vector this short has no usable direction, and dividing by its length could give NaN.
        if (la < 1e-5f || lb < 1e-5f)
            return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN.
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        var relative = db - da * dot;
        // The relative part is what remains of db at right angles to da. When it almost vanishes
        // it can't be normalized, so the directions are blended in a straight line.
        var direction = relative.LengthSquared() < 1e-10f ? Vector3.Lerp(da, db, t) : da * MathF.Cos(theta) + Vector3.Normalize(relative) * MathF.Sin(theta);
        // From (2, 0, 0) to (0, 4, 0) at t 0.5, the direction is at 45 degrees and the length 3,
        // giving about (2.12, 2.12, 0).
        return Vector3.Normalize(direction) * (la + (lb - la) * t);
    }
}
