/*
 * Runs one catapult feeding from entry to the return home. OnEnter builds the scene, restores
 * progress kept over a fridge trip, picks the zone's animal and then wires input, callbacks,
 * carousel and sound. OnUpdate passes each frame to the carousel, spawns, animal, UI and catapult,
 * while CompleteStep counts hits up to the celebration. Events from the clips arrive through the
 * Invokable methods. The play ends through Quit, which hands the result to AnimalFeedingExit, or
 * is put aside through OpenFridgeState; OnExit then takes down what the entry set up.
 */
using System.Globalization;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Velmora.Animation;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The catapult feeding: food from the ring onto the catapult, aimed and shot at the zone's animal until enough shots hit, with
/// a trip to the fridge when the food runs out and the return to the island with the activity's reward.
/// </summary>
public sealed class AnimalFeedingState : BaseState, IAnimalFeedingPlay
{
    public const string AddFoodEvent = "Feeding/AddFood";
    public const string CloseEvent = "Common/Close";

    /// <summary>Where a feeding play stands.</summary>
    public enum AnimalFeedingStage
    {
        None = 0,
        FoodLoading = 1,
        Aiming = 2,
        Shooting = 3,
        Complete = 4,
    }

    /// <summary>A food and how many of it.</summary>
    [Serializable]
    public struct ItemAmount
    {
        public FoodItemReference? _item;
        public int _amount;
        public readonly FoodItemReference? Item => _item;
        public readonly int Amount => _amount;
    }

    [AssetField]
    private AnimalFeedingUi? _animalFeedingUi;
    [AssetField]
    private RectTransform? _canvas;
    [AssetField]
    private ActivityTutorialManager? _activityTutorialManager;
    [AssetField]
    private List<AnimalFeedingData> _animals = new();
    private const int DefaultRequiredSuccessfulSteps = 5;

    // More shots than a row of stage buttons can show, or none, is a damaged number.
    private const int MaxRequiredSuccessfulSteps = 20;

    [AssetField]
    private int _numberOfRequiredSuccessfulSteps = DefaultRequiredSuccessfulSteps;
    /// <summary>
    /// X is the shortest and Y the longest wait before the idle animal moves; AnimalFeedingSpawns
    /// draws a new value between them at each timer start.
    /// </summary>
    [AssetField]
    private Vector2 _minMaxNewPositionTime = new(8f, 12f);
    [AssetField]
    private List<ItemAmount> _itemsToAwardFirstTime = new();
    [AssetField]
    private TimelineDirector? _inOutCarouselTimeline;
    [AssetField]
    private EventReference _backgroundMusic;
    [AssetField]
    private EventReference _completionStingerSfx;

    private AnimalFeedingServices? _services;
    private GameObject? _view;
    private Camera? _worldCamera;
    private AnimalFeedingFoodCarousel? _foodCarousel;
    private AnimalFeedingCatapult? _catapult;
    private AnimalFeedingAnimal? _animal;
    private Transform? _consumeTarget;
    private AnimalFeedingData? _animalData;
    private AnimalFeedingEnvironment? _environment;
    private AnimalFeedingTouchHandler? _animalFeedingTouchHandler;
    private AnimalFeedingSpawns? _spawns;
    private AnimalFeedingCarouselInOut? _inOut;
    private AnimalFeedingStage _currentStage;
    private int _currentStep;
    private AnimalFeedingFinishData _bqData = new();
    private double _spentInState;
    private AnimalFeedingShotFlow? _shots;
    private AnimalFeedingSounds? _sounds;
    /// <summary>
    /// Set once the player confirms the quit dialog, so that a celebration ending afterwards does
    /// not make CompleteActivity leave a second time.
    /// </summary>
    private bool _isAlreadyQuitting;
    private AnimalActivityStateData? _animalActivityStateData;

    /// <summary>The managers the feeding works with; taken from the registry on first use unless given before.</summary>
    internal AnimalFeedingServices Services
    {
        get => _services ??= AnimalFeedingServices.FromRegistry();
        set => _services = value;
    }

    public bool IsComplete => _currentStep == _numberOfRequiredSuccessfulSteps;

    public AnimalFeedingAnimal? Animal => _animal;

    public AnimalFeedingCatapult? Catapult => _catapult;

    public AnimalFeedingStage CurrentStage { get => _currentStage; set => _currentStage = value; }

    public Transform? ConsumeTarget => _consumeTarget;

    public AnimalFeedingFoodCarousel? FoodCarousel => _foodCarousel;

    public AnimalFeedingUi? Ui => _animalFeedingUi;

    public AnimalFeedingTouchHandler? TouchHandler => _animalFeedingTouchHandler;

    public AnimalFeedingSpawns? Spawns => _spawns;

    public IReadOnlyList<AnimalFeedingData> Animals => _animals;

    public int CurrentStep => _currentStep;

    public int NumberOfRequiredSuccessfulSteps => _numberOfRequiredSuccessfulSteps;

    public AnimalActivityStateData? Record => _animalActivityStateData;

    public AnimalFeedingFinishData FinishData => _bqData;

    public bool IsCarouselShown => _inOut?.IsCarouselShown ?? false;

    public bool IsShooting => _shots?.IsShooting ?? false;

    internal ActivityTutorialManager? Hint => _activityTutorialManager;

    public Camera? WorldCamera => _worldCamera;

    /// <summary>Seconds of earlier visits of this play (before a fridge trip).</summary>
    public double SpentInState => _spentInState;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        (_currentStage, _currentStep, _spentInState, _bqData) = (AnimalFeedingStage.None, 0, 0.0, new AnimalFeedingFinishData());
        // Has to be cleared on entry: left over from an earlier quit, it would make
        // CompleteActivity ignore the end of this play.
        _isAlreadyQuitting = false;
        AnimalFeedingExit.AwardFirstVisit(_itemsToAwardFirstTime, Services);
        // The scene, the environment and the food put back on the catapult all receive this
        // object's transform as parent, and OnExit destroys the object to remove them together.
        _view = World.CreateGameObject("Feeding View", Transform);
        var built = AnimalFeedingScene.Build(_view.Transform, AssetLoader, Services.Carousel, this);
        (_worldCamera, _foodCarousel, _catapult, _animal, _consumeTarget) = (built.Camera, built.Carousel, built.Catapult, built.Animal, built.ConsumeTarget);
        _shots = new AnimalFeedingShotFlow(this);
        var audio = new AudioManagerSeam(Services.Activity.AudioManager);
        // Checked before the UI is set up, so the bar and the win condition share one number. 1
        // and 20 pass; 0 or 21 is logged and becomes 5.
        if (_numberOfRequiredSuccessfulSteps is < 1 or > MaxRequiredSuccessfulSteps)
        {
            EngineLog.LogError(nameof(AnimalFeedingState) + ": _numberOfRequiredSuccessfulSteps " + _numberOfRequiredSuccessfulSteps.ToString(CultureInfo.InvariantCulture)
                + " is outside 1 to " + MaxRequiredSuccessfulSteps.ToString(CultureInfo.InvariantCulture) + "; " + DefaultRequiredSuccessfulSteps.ToString(CultureInfo.InvariantCulture) + " is used.");
            _numberOfRequiredSuccessfulSteps = DefaultRequiredSuccessfulSteps;
        }
        _animalFeedingUi?.Init(_numberOfRequiredSuccessfulSteps);
        _catapult?.Init(this, _worldCamera, audio);

        // Missing state data, or data of another type, becomes a blank record, so the rest of the
        // entry can read it without null checks.
        var incoming = stateData as AnimalActivityStateData ?? new AnimalActivityStateData();
        // Held separately because Restore may put another record into _animalActivityStateData,
        // while the carousel needs the food that came with this entry.
        var bought = incoming._boughtFoodItems;
        _animalActivityStateData = incoming;
        var snapshot = AnimalFeedingFridgeTrip.Take(incoming, Services.FridgeFoodManager);
        if (snapshot is not null)
        {
            (_currentStep, _bqData, _spentInState, _animalActivityStateData) = AnimalFeedingFridgeTrip.Restore(snapshot, incoming);
            // With two hits restored, the UI passes 3 to the bar: two stages show as complete and
            // the third is next.
            _animalFeedingUi?.SetStageAndCompletePrevious(_currentStep);
        }
        // Read after the restore, so that a play resumed from the fridge takes its zone from the
        // restored record.
        var zone = _animalActivityStateData._type;
        AnimalFeedingExit.CompleteWish(Services.WishesManager, zone);
        _animalData = _animals.Find(a => a.Type == zone);
        // Back from the fridge with no play left to pick up: nothing names the animal, so the player goes home unrewarded.
        if (_animalData is null && snapshot is null && incoming._previousState == SceneSM.Base.TreehouseFridgeState)
        {
            EngineLog.LogError("The feeding came back from the fridge with no play kept; it returns to the island without reward.");
            // Returning here leaves the spawns, touch handler, carousel timeline and sounds of
            // this entry uncreated, so OnUpdate, OnEvent and OnExit must cope with null for them.
            AnimalFeedingExit.Route(rewarded: false, _animalActivityStateData, Services);
            return;
        }
        // Reached with no data when the zone has no entry in _animals; going on would leave the
        // play without an animal or an environment.
        if (_animalData is null)
            throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "Animal data of type '{0}' doesn't exist.", zone));
        // This state joins the animal's event objects so that clip events can reach its Invokable
        // methods. Without an animal the whole call is skipped, MakeAnimal included.
        _animal?.Init(_animalData, this, audio, AnimalFeedingScene.MakeAnimal(_animal, _animalData, AssetLoader, [.. _animal.AdditionalEventObjects, this]));
        _environment = _animalData.InstantiateEnvironment(World, AssetLoader, _view.Transform)?.GetComponentInChildren<AnimalFeedingEnvironment>();
        // DeSpawn is the idle timer's callback, so a wait that runs out sends the animal to
        // another spot. A missing environment gives an empty list, and then no spot is ever
        // picked.
        _spawns = AnimalFeedingScene.PlaceAnimal(_animal, new AnimalFeedingSpawns(World.Random, _environment?.SpawnPositions ?? [], _minMaxNewPositionTime.X, _minMaxNewPositionTime.Y, DeSpawn));

        _animalFeedingTouchHandler = new AnimalFeedingTouchHandler(this, _worldCamera, World.Physics);
        Services.InputManager?.SubscribeToInputEvents(_animalFeedingTouchHandler, AnimalFeedingTouchHandler.Priority);
        // Creates _inOut, so it must come before ToggleCarousel(true) below, which would otherwise
        // do nothing and leave the carousel hidden.
        InitCallbacks();
        _activityTutorialManager?.Init(1f, 6f, PlayTutorialCallback, 2);
        SpawnAnimal();

        AnimalFeedingScene.StartCarousel(_foodCarousel, _animalData, Services.InventoryManager, snapshot?._carouselItems as FoodCarouselSnapshot, bought, GameStateName, _consumeTarget);
        // Applies after a fridge trip: the food that lay on the catapult is made again from the
        // carousel's assets.
        if (snapshot is not null && _catapult is not null)
            AnimalFeedingFridgeTrip.RestoreCatapult(snapshot, _catapult, Services.InventoryManager, food => _foodCarousel?.Assets?.CreateFoodObject(food, _view.Transform));
        ToggleCarousel(true);
        _sounds = new AnimalFeedingSounds(Services.Activity.AudioManager, _backgroundMusic, _completionStingerSfx);
        _sounds.SetZone(_animalData);
        _sounds.PlayAmbience();
        _sounds.PlayMusic();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_animalFeedingTouchHandler is not null)
            Services.InputManager?.UnsubscribeFromInputEvents(_animalFeedingTouchHandler);
        _animalFeedingTouchHandler = null;
        if (_foodCarousel is { } carousel)
            carousel.OnFoodCarouselRewardedVideoCompleted -= OnRewardedVideoFinished;
        AnimalFeedingScene.StopCarousel(_foodCarousel);
        _inOut?.Dispose();
        _activityTutorialManager?.Stop();
        // The view goes after input, carousel, timeline and hint have been stopped, so they don't
        // work on destroyed objects. The references are then cleared, which turns late calls
        // through them into no-ops.
        if (_view is not null)
            World.DestroyImmediate(_view);
        (_view, _environment, _foodCarousel, _catapult, _animal, _inOut, _spawns) = (null, null, null, null, null, null, null);
    }

    /// <summary>
    /// The carousel gets the event before this state does, and what neither handles goes to the
    /// base. While the UI is not interactable the event is refused outright, close and quit
    /// included; a missing UI blocks nothing.
    /// </summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (_animalFeedingUi is { IsInteractable: false })
            return false;
        if (_foodCarousel?.OnEvent(stateEvent) == true)
            return true;
        switch (stateEvent.EventType)
        {
            case AddFoodEvent:
                OpenFridgeState();
                return true;
            case CloseEvent:
                // Just the ambience pauses behind the quit dialog, and ActivityContinue starts it
                // again; the music is paused once the quit is confirmed.
                _sounds?.PauseAmbience();
                Services.Activity.QueueStateChange(SceneSM.Dialog.ActivityQuitState, null, SceneStateLoadFlags.Default);
                return true;
            case DialogEvents.ActivityQuit:
                _sounds?.PauseAll();
                _isAlreadyQuitting = true;
                // Quitting during the celebration still earns the reward, since the last hit is
                // already counted: with 5 required, 5 hits pay and 4 do not.
                Quit(rewarded: _currentStep >= _numberOfRequiredSuccessfulSteps);
                return true;
            case DialogEvents.ActivityContinue:
                _sounds?.PlayAmbience();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    // Posted rather than acted on, so the back key goes through the same consumption as the close button.
    public override void OnBackButtonPressed() => Services.EventManager?.PostEvent(CloseEvent, null, 0);

    protected override void Update() => OnUpdate(Time.DeltaTime);

    /// <summary>One frame of the play: the ring's input, the respawn, the move timer and the pieces' own steps.</summary>
    public void OnUpdate(float dt)
    {
        if (_foodCarousel is { } carousel)
        {
            foreach (var output in carousel.OnUpdate(dt))
            {
                // A false result drops the ring's remaining outputs for this frame.
                if (!AnimalFeedingRingInput.Act(this, output))
                    break;
            }
        }
        // The animal returns once no shot is under way and its current clip has played through,
        // which a normalized time of 1 marks. Spawning sooner would cut off the de-spawn.
        if (_spawns is { PendingRespawn: true } spawns && !IsShooting && AnimalNormalizedTime() >= 1f)
        {
            spawns.PendingRespawn = false;
            SpawnAnimal();
            // The carousel comes back if the player is not aiming, the play is unfinished and the
            // catapult has room: with three placeholders, two foods bring it back and three keep
            // it away.
            if (!IsCarouselShown && _shots?.AlreadyStartedAiming != true && !IsComplete && _catapult is { } catapult && catapult.AmountOfFoodOnCatapult < catapult.FoodPlaceholders.Count)
                ToggleCarousel(true);
        }
        // Runs after the respawn check, so a move started by the timer here is followed by a
        // respawn in the next frame at the earliest.
        _spawns?.OnUpdate(dt);
        _animal?.OnUpdate(dt);
        _animalFeedingUi?.OnUpdate(dt);
        _catapult?.OnUpdate(dt);
    }

    public void ConsumeFood(BaseFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (_activityTutorialManager is { } hint)
        {
            hint.SetDuration(2f);
            hint.Play(2.2f);
        }
        // The item leaves the carousel just when the catapult has accepted it; a refusal, or a
        // missing catapult, drops it instead, so food is not lost.
        if (_catapult?.AddFood(holder) == true)
            _foodCarousel?.ConsumeItem(holder);
        else
            _foodCarousel?.DropItem(holder);
    }

    public void ToggleCarousel(bool visible) => _inOut?.Toggle(visible);

    /// <summary>
    /// Entering FoodLoading also restarts the hint. The CurrentStage setter and CompleteStep write
    /// the field directly and so leave the hint alone.
    /// </summary>
    public void SetStage(AnimalFeedingStage stage)
    {
        _currentStage = stage;
        if (stage == AnimalFeedingStage.FoodLoading && _activityTutorialManager is { } hint)
        {
            hint.SetDuration(1f);
            hint.Play(2f);
        }
    }

    public void CelebrateActivity() => _sounds?.Celebrate();

    /// <summary>
    /// The time is passed on as a sum without changing _spentInState: 30 seconds from earlier
    /// visits and 45 from this one go into the snapshot as 75.
    /// </summary>
    public void OpenFridgeState() => AnimalFeedingFridgeTrip.Leave(
        AnimalFeedingFridgeTrip.Collect(_catapult, _currentStep, _animalActivityStateData, _spentInState + GetTimeSpentInState(), _bqData, _foodCarousel?.TakeSnapshot()),
        Services);

    [Invokable]
    public void SpawnComplete()
    {
        // During a shot the move timer stays as it is, so the animal is not sent off while food is
        // on its way.
        if (IsShooting || _spawns is not { } spawns)
            return;
        spawns.CanUpdateRandomRespawnTimer = true;
        spawns.StartNewPositionTimer();
    }

    /// <summary>
    /// DeSpawn has already chosen the next spot by now, so CurrentSpawnPoint is where the animal
    /// will reappear, not the place it left.
    /// </summary>
    [Invokable]
    public void DeSpawnComplete() => _animal?.DeSpawnComplete(_spawns?.CurrentSpawnPoint);

    [Invokable]
    public void LaunchFoodToAnimal()
    {
        if (_catapult is null || _animal?.Character?.Mouth is not { } mouth)
            return;
        // The mouth offset is turned with the holder so that it follows the animal's facing: an
        // offset of (0, 0, 1) under a quarter turn about Y becomes (1, 0, 0).
        var rotation = _animal.Holder?.LocalRotation ?? Quaternion.Identity;
        _catapult.LaunchFood(mouth.Position + Vector3.Transform(_animalData?.AnimationMouthOffset ?? Vector3.Zero, rotation));
    }

    [Invokable]
    public void CompleteActivity()
    {
        if (!_isAlreadyQuitting)
            Quit(rewarded: true);
    }

    [Invokable]
    public void SpawnAnimal()
    {
        _animal?.Spawn();
    }

    [Invokable]
    public void ShowTutorial(float delay) => _activityTutorialManager?.Play(delay);

    [Invokable]
    public void ToggleCarouselInteractability(bool interactable) => _foodCarousel?.SetInteractability(interactable);

    /// <summary>
    /// Counts one hit. With 5 required, the first four just advance the bar, and the fifth also
    /// starts the celebration; leaving waits for CompleteActivity. The bar lags behind
    /// _currentStep, because IncreaseStage merely starts a delay.
    /// </summary>
    internal void CompleteStep()
    {
        _currentStep++;
        _animalFeedingUi?.IncreaseStage();
        if (_currentStep != _numberOfRequiredSuccessfulSteps)
            return;
        _animal?.Celebrate();
        _currentStage = AnimalFeedingStage.Complete;
    }

    /// <summary>
    /// Needs _shots and the touch handler to exist already, as Wire connects them with the
    /// catapult. OnExit undoes the video subscription made here.
    /// </summary>
    private void InitCallbacks()
    {
        _inOut = new AnimalFeedingCarouselInOut(_foodCarousel, _inOutCarouselTimeline, OnCarouselShown);
        _shots!.Wire(_catapult, _animalFeedingTouchHandler);
        if (_foodCarousel is { } carousel)
            carousel.OnFoodCarouselRewardedVideoCompleted += OnRewardedVideoFinished;
    }

    /// <summary>
    /// Restarts the wait when the carousel has come in, so the animal doesn't move off just as the
    /// player begins to choose food.
    /// </summary>
    private void OnCarouselShown()
    {
        _spawns?.StartNewPositionTimer();
        SetStage(AnimalFeedingStage.FoodLoading);
        if (!IsComplete)
            _animalFeedingUi?.StartStage();
    }

    private void OnRewardedVideoFinished(bool shouldReceiveReward) => _bqData.BqWatchAd();

    /// <summary>
    /// Starts the departure; the return happens in OnUpdate through PendingRespawn. The timer is
    /// halted so it cannot fire while the animal is away. If the sole spot is already in use, the
    /// free list is empty and the animal comes back to the same place.
    /// </summary>
    private void DeSpawn()
    {
        _animal?.DeSpawn();
        if (_spawns is { } spawns)
        {
            spawns.CanUpdateRandomRespawnTimer = false;
            spawns.PendingRespawn = true;
            spawns.SetNewRandomSpawnPoint();
        }
    }

    private float AnimalNormalizedTime() => AsmParameters.GetFloat(_animal?.Character?.Asm, AnimalFeedingAnimal.NormalizedTimeParameter);

    private void PlayTutorialCallback() =>
        AnimalFeedingHints.Show(_currentStage, _catapult, _foodCarousel, _worldCamera, _canvas, _animalFeedingUi?.TutorialHand, _activityTutorialManager?.Duration ?? 1f);

    /// <summary>
    /// Adds this visit to the earlier ones, so a second call in the same visit would count its time
    /// twice.
    /// </summary>
    private void Quit(bool rewarded)
    {
        _spentInState += GetTimeSpentInState();
        AnimalFeedingExit.Leave(rewarded, _spentInState, _catapult, _bqData, _animalActivityStateData, Services);
    }
}
