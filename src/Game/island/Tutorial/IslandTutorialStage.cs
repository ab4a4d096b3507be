/*
 * Turns the tutorial's requests into calls on the island's state, HUD and managers, and relays
 * their events back. Pieces of the island may be absent at a given moment, so queries fall back to
 * neutral values, commands do nothing, and the methods taking a callback for bars, walking, camera
 * or rabbit movement invoke it directly. Scene objects are reached through References, which
 * searches again after the island is rebuilt. The rabbit's last requested position and the
 * tutorial hand are kept here between calls.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Ui;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island;

/// <summary>
/// The main island as its tutorial drives it. Scene objects it does not find (no rabbit, no bushes yet) leave their
/// callbacks to run at once, so a chain never waits on something the island lacks.
/// </summary>
public sealed class IslandTutorialStage : IIslandTutorialStage
{
    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private IslandTutorialReferences? _references;
    private IslandTutorialHand? _hand;
    /// <summary>
    /// The machine whose event is currently hooked; null means not connected, which is what
    /// WaterfallChanged tests.
    /// </summary>
    private StateMachineManager? _machine;
    /// <summary>
    /// The place last asked for the rabbit, read by RabbitPosition when there is no usable rabbit,
    /// so chains that measure from it still get a sensible point.
    /// </summary>
    private Vector3 _rabbitStandIn;
    private Action<uint>? _waterfallChanged;

    /// <summary>
    /// Relays two island events for as long as the state lives. The lambdas read the stage's own
    /// events when they fire, so listeners may subscribe later; a second stage on the same state
    /// would relay them as well.
    /// </summary>
    public IslandTutorialStage(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _state.WishGuide.OnTutorialWishBubblePressed += () => WishBubbleTapped?.Invoke();
        _state.Actions.OnTutorialFirstBuilderStep += () => FirstBuilderBuilt?.Invoke();
    }

    /// <summary>
    /// Connects to the state machine only while someone listens: the first listener hooks it, a
    /// second just joins, and removing the last one unhooks it. A listener added while there is no
    /// machine is kept, and the next add tries the connection again.
    /// </summary>
    public event Action<uint>? WaterfallChanged
    {
        add
        {
            _waterfallChanged += value;
            if (_machine is null && _state.SceneStateMachineManager is { } machine)
            {
                _machine = machine;
                machine.OnWaterfallStateChange += OnWaterfallStateChange;
            }
        }
        remove
        {
            _waterfallChanged -= value;
            if (_waterfallChanged is null && _machine is not null)
            {
                _machine.OnWaterfallStateChange -= OnWaterfallStateChange;
                _machine = null;
            }
        }
    }

    public event Action? WishBubbleTapped;

    public event Action? FirstBuilderBuilt;

    /// <summary>
    /// Without a loaded user the group is Default; the two numeric groups below read as 0 when
    /// their source is absent.
    /// </summary>
    public AnimalZoneConfigurationAbTestGroup ZoneGroup => User?._animalZoneStructureAbTestGroup ?? AnimalZoneConfigurationAbTestGroup.Default;

    public int IslandAsAMapGroup => User?._islandAsAMapGroup ?? 0;

    public int TileEventPopupsGroup => _services.TileEventManager?.TileEventPopupsAbTestGroup ?? 0;

    public bool IsIslandCurrent => _state.IsStateInFront;

    public bool IsZoneUnlockPlaying => _state.ZoneUnlock.IsPlaying;

    public ITutorialBush? FirstBush => References?._firstBushPlaceholder;

    public ITutorialBush? SecondBush => References?._secondBushPlaceholder;

    /// <summary>
    /// The cast relies on IReadOnlyList being covariant, so the scene's own list is returned
    /// without a copy and later changes to it show through.
    /// </summary>
    public IReadOnlyList<ITutorialTree> PineTrees => (IReadOnlyList<ITutorialTree>?)References?._pineTreePlaceholders ?? [];

    public bool AreBlackBarsShowing => Hud?.AreBlackBarsEnabled() ?? false;

    public Vector3 CharacterPosition
    {
        get
        {
            if (_state.CharacterMover is not { Quib: { } quib } mover)
                return Vector3.Zero;
            var at = quib.Position;
            // A swimmer's height is replaced by the sea level while X and Z stay: (4, -0.6, 7)
            // with the sea at 0 reads as (4, 0, 7).
            return mover.IsSwimming() ? at with { Y = mover.SeaLevel } : at;
        }
    }

    public float LevelXpFraction => _services.ProgressionManager?.GetXpPercentage() ?? 0f;

    /// <summary>
    /// Adds what is earned to what GetXpNeededForLevelUp reports: 60 and 40 give 100. Hide and seek
    /// takes its bush rewards as shares of this sum.
    /// </summary>
    public float XpNeededForNextLevel => _services.ProgressionManager is { } progression ? progression.GetXpNeededForLevelUp() + progression.GetXp() : 0f;

    public Vector3 RabbitPosition => Rabbit?.Transform.Position ?? _rabbitStandIn;

    /// <summary>
    /// The balance is cut to a whole number, and a missing inventory or unknown item counts as 0.
    /// </summary>
    public int WoodBalance => _services.InventoryManager is { } inventory && inventory.GetItemById(WoodId) is { } wood ? (int)inventory.GetItemBalance(wood) : 0;

    private Quib2UserEntity? User => _services.PersistenceManager?.UserEntity;

    private IslandStateUi? Hud => _state.IslandStateUi;

    // The island is built again on every entry, so its tutorial objects are looked up again once the old ones are gone.
    private IslandTutorialReferences? References
    {
        get
        {
            // Only a living component is reused. A search that finds nothing stores null, so the
            // next read searches again instead of settling on the miss.
            if (_references is { IsDestroyed: false })
                return _references;
            _references = _state.IslandComponent?.GameObject.GetComponentInChildren<IslandTutorialReferences>(true);
            return _references;
        }
    }

    // A rabbit that cannot play its clips would never call back, so the tutorial goes on without it.
    private RabbitController? Rabbit => References?._rabbitController is { } rabbit && TutorialRabbitModel.Ensure(rabbit, _state.Loader) ? rabbit : null;

    /// <summary>
    /// One instance is kept because the hand remembers its current button and whether it was sent
    /// to the wish bubble; the follow calls depend on the preceding click.
    /// </summary>
    private IslandTutorialHand Hand => _hand ??= new IslandTutorialHand(_state);

    private string WoodId => References?._woodItemId ?? "currency-wood";

    private AnimalZone? Elephant => _state.IslandComponent?.AnimalZones?.GetAnimalZoneByType(AnimalZoneType.Elephant);

    /// <summary>
    /// Resolves a named spot from the scene data or the elephant's zone. A spot that cannot be
    /// found gives the character's own position, so a reposition or walk to it leaves him about
    /// where he is.
    /// </summary>
    public Vector3 Spot(TutorialSpot spot)
    {
        var refs = References;
        var zone = Elephant;
        Transform? at = spot switch
        {
            TutorialSpot.HideAndSeekQuibStart => refs?._hideAndSeekQuibStart,
            TutorialSpot.HideAndSeekRabbitStart => refs?._hideAndSeekRabbitStart,
            TutorialSpot.BuilderRabbitStart => refs?._builderRabbitStart,
            TutorialSpot.BuilderRabbitEnd => refs?._builderRabbitEnd,
            TutorialSpot.ResourcesRabbitStart => refs?._resourcesRabbitStart,
            TutorialSpot.ResourcesRabbitEnd => refs?._resourcesRabbitEnd,
            TutorialSpot.Axe => refs?._axePlaceholder,
            TutorialSpot.Elephant => zone?.Animal?.Transform,
            TutorialSpot.Washing => zone?.AnimalActivity?.Transform,
            TutorialSpot.FeedingStation => zone?.FeedingActivity?.Transform,
            _ => null,
        };
        // The washing spot is the activity itself, so a standby point beside it is preferred; if
        // none is found the activity's position is used.
        if (spot == TutorialSpot.Washing && at is not null && AnimalZones.GetActivityStandbyPosition(_state.World, at.Position, 1.5f, out var standby))
            return standby;
        return at?.Position ?? CharacterPosition;
    }

    public void SetCinematicPlaying(bool playing) => _state.SetCinematicPlaying(playing);

    public void SetInputEnabled(bool enabled) => _state.SetInputEnabled(enabled);

    public void Halt()
    {
        _state.CameraMoverAndRaycastTester?.CancelTouch();
        _state.CharacterMover?.StopMoving();
        _state.CameraMoverAndRaycastTester?.NavigationCircle?.Hide();
    }

    /// <summary>
    /// The callback is attached before the bars play, so a show that finishes at once still
    /// reports. PlayBarsOut keeps the same order with OnHidden.
    /// </summary>
    public void PlayBarsIn(Action then)
    {
        if (Hud is not { } hud)
        {
            then();
            return;
        }
        hud.BlackBars.OnShown += then;
        hud.BlackBars.PlayShow();
    }

    public void PlayBarsOut(Action then)
    {
        if (Hud is not { } hud)
        {
            then();
            return;
        }
        hud.BlackBars.OnHidden += then;
        hud.BlackBars.PlayHide(0f);
    }

    public void SetUiVisibility(bool visible) => Hud?.SetUiVisibility(visible, true);

    /// <summary>
    /// Three-way per button: true shows, false hides, null leaves alone. For example, map false
    /// with the rest null touches the map button only.
    /// </summary>
    public void SetHudButtons(bool? home, bool? map, bool? news, bool? potion)
    {
        if (Hud is not { } hud)
            return;
        if (home is { } h)
            hud.SetHomeButtonActive(h);
        if (map is { } m)
            hud.SetMapButtonActive(m);
        if (news is { } n)
            hud.SetNewsButtonActive(n);
        if (potion is { } p)
            hud.SetPotionButtonActive(p);
    }

    public void SetHomeButtonInteractable(bool interactable) => Hud?.SetHomeButtonInteractable(interactable);

    public void ToggleNeedsWishUi(bool visible) => _state.NeedsBubble.Bubble?.Toggle(visible);

    public void RegisterAndShowProgressionUi() => Quib2.Game.Ui.ProgressionUiView.Instance?.Show();

    public void SetWishSystemDisabled(bool disabled)
    {
        if (_services.WishesManager is { } wishes)
            wishes.IsWishSystemDisabled = disabled;
    }

    public void SetNeedsDrainingDisabled(bool disabled) => _services.NeedsManager?.DisableNeedsDraining(disabled);

    /// <summary>
    /// A null type passes no wish at all, and the zone is then unused; otherwise the wish is built
    /// as a forced one.
    /// </summary>
    public void ForceWish(WishType? type, AnimalZoneType zone) => _services.WishesManager?.ForceTutorialWish(type is { } t ? Wish(t, zone, true) : null, true);

    public void ShowRabbitWish(WishType type, AnimalZoneType zone)
    {
        if (Hud?.AnimalSpeechBubbleUi is not { } bubble)
            return;
        // The bubble hangs on the rabbit's attach point, or on its transform if it has none. The
        // wish carries the caller's zone, while the bubble itself is given Rabbit.
        bubble.SetUi(Rabbit?.WishAttachPoint ?? Rabbit?.Transform, Wish(type, zone, false), _state.UiCanvas, AnimalZoneType.Rabbit);
        bubble.Show();
    }

    public void HideSpeechBubble() => Hud?.AnimalSpeechBubbleUi?.Hide(false);

    public void CreateNextWishWithTutorialHand()
    {
        if (_services.WishesManager is { } wishes)
            wishes.CreateNextWishWithTutorialHand = true;
    }

    public void NavigateTo(Vector3 target, bool forceResample, bool ignorePathWaypoints) => _state.NavigationLines?.NavigateTo(target, forceResample, ignorePathWaypoints);

    public void NavigationOff() => _state.NavigationLines?.TurnOffNavigation();

    public void HandClick(TutorialHandTarget target, bool loop, float timeBetweenLoops) => Hand.Click(target, loop, timeBetweenLoops);

    public void HandFollowWishBubble() => Hand.FollowWishBubble();

    public void HandFollowButton() => Hand.FollowButton();

    public void HandStop() => Hand.Stop();

    public void RepositionCharacter(Vector3 position)
    {
        // The character moves first, because the camera is then set on him.
        _state.CharacterMover?.Reposition(position);
        _state.CameraMoverAndRaycastTester?.SetCameraOnQuib();
    }

    /// <summary>
    /// Calls back at the first finished movement. The local handler removes itself before calling
    /// on, so later walks do not repeat the callback, even if the callback starts another walk.
    /// </summary>
    public void WalkCharacterTo(Vector3 position, Action onArrived)
    {
        if (_state.CharacterMover is not { } mover || _state.CameraMoverAndRaycastTester is not { } camera)
        {
            onArrived();
            return;
        }
        void Arrived()
        {
            mover.OnMovementFinished -= Arrived;
            onArrived();
        }
        mover.OnMovementFinished += Arrived;
        // The ray stands in for a tap on the ground: it starts 10 units above the target and
        // points straight down, so a target at height 2 is hit from 12.
        camera.MoveQuib(position, new Ray(position + Vector3.UnitY * 10f, -Vector3.UnitY), true);
    }

    public void SetCharacterInputEnabled(bool enabled) => _state.CharacterMover?.SetUserInputEnabled(enabled);

    public void CharacterCelebrate() => _state.IslandCharacterComponent?.IslandCharacterAnimationComponent.PlayCelebrationAnimation();

    public void FocusCamera(Vector3 target, float duration, Action onFocused)
    {
        if (_state.CutsceneController is { } cutscene)
            cutscene.CameraFocusObject(target, duration, 1f, CutsceneType.AnimalIntroduction, onFocused);
        else
            onFocused();
    }

    public void UnfocusCamera(float duration, Action onDone)
    {
        if (_state.CutsceneController is { } cutscene)
            cutscene.CameraUnfocusObject(duration, onDone);
        else
            onDone();
    }

    public void SetRabbitActive(bool active) => Rabbit?.GameObject.SetActive(active);

    public void SpawnRabbit(Vector3 at, Action onOut)
    {
        // Stored before the rabbit is looked up, so a callback that runs at once already sees the
        // new RabbitPosition when there is no rabbit.
        _rabbitStandIn = at;
        if (Rabbit is { } rabbit)
            rabbit.AnimateRabbitSpawn(at, onOut);
        else
            onOut();
    }

    // The island is built with its rabbit hidden, and a step resumed on entry places it without its spawn: a hidden
    // rabbit gets no frames, so it would never hop and its arrival would never come.
    public void MoveRabbit(Vector3 to, Action onArrived)
    {
        _rabbitStandIn = to;
        if (Rabbit is { } rabbit)
        {
            rabbit.GameObject.SetActive(true);
            rabbit.MoveRabbit(to, onArrived);
        }
        else
        {
            onArrived();
        }
    }

    public void SetRabbitPosition(Vector3 at)
    {
        _rabbitStandIn = at;
        if (Rabbit is not { } rabbit)
            return;
        // Shown before it is placed, since a resumed step may call this on a rabbit that has not
        // been spawned.
        rabbit.GameObject.SetActive(true);
        rabbit.SetRabbitPosition(at);
    }

    public void RabbitLookAtCharacter() => Rabbit?.LookAt(_state.CharacterMover?.Quib);

    public void HideRabbit(Action onHidden)
    {
        if (Rabbit is { } rabbit)
            rabbit.AnimateRabbitHide(onHidden);
        else
            onHidden();
    }

    public void RabbitHappy() => Rabbit?.PlayAnimalHappyAnimation();

    public void HidePlaceablesForTutorial()
    {
        if (References is not { } refs)
            return;
        foreach (var placeable in refs._placeablesToHideInTutorial)
            placeable?.SetActive(false);
    }

    public void ResetAllPlaceables() => _state.IslandComponent?.PlaceableController?.ResetAll();

    public void AutoCollectAllResources() => _state.IslandComponent?.PlaceableController?.AutoCollectAllAvailableResources(true);

    public void AllowPlaceableCollisions()
    {
        if (_state.IslandComponent?.PlaceableController is { } placeables)
            placeables.AllowCollisions = true;
    }

    public void ResetElephantIntro() => Elephant?.ResetIntro();

    public void ForceFeedingStationNotBuildable() => FeedingBuilder?.ForceBuildStage(BuildStage.NotBuildable, false);

    public void BuildFeedingStationInTutorial() => FeedingBuilder?.BuildNextStage(true);

    public void SetFeedingStationInTutorial(bool inTutorial)
    {
        if (FeedingBuilder is { } builder)
            builder._isInTutorial = inTutorial;
    }

    public void KeepOnlyFeedingStationBuildUi()
    {
        if (FeedingBuilder is { } builder)
            Hud?.RemoveBuilderUiUntilRequiredIsShownForTutorial(builder.EventData);
    }

    /// <summary>
    /// Assigned rather than added, so a new callback replaces the earlier one and null clears it.
    /// The pan-back callback below follows the same rule.
    /// </summary>
    public void OnFeedingStationBuildCompleted(Action? then)
    {
        if (FeedingBuilder is { } builder)
            builder._onBuildCompleted = then;
    }

    public void OnFeedingStationPanBackDone(Action? then)
    {
        if (FeedingBuilder is { } builder)
            builder._onPanCameraBackToQuibDone = then;
    }

    public void ShowElephantTokenBar()
    {
        // The elephant is made the current zone before the bar is asked to show, so the bar does
        // not come up while another zone is selected.
        _services.TileEventManager?.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        Hud?.GameObject.GetComponentInChildren<TileEventTokenProgressBarUi>(true)?.TryShowOnIsland();
    }

    public void SpawnTutorialAnimalTokens() => _state.Tokens.SpawnTutorialAnimalTokens();

    public void PlayTokenBarAutoOpen() => Hud?.GameObject.GetComponentInChildren<TileEventTokenProgressBarUi>(true)?.PlayMutedAutoOpenSequenceForAbTest();

    public void AddWood(int amount)
    {
        // Uses the same item id as WoodBalance, so what is added here is what that count reads;
        // without the item nothing is added.
        if (_services.InventoryManager is { } inventory && inventory.GetItemById(WoodId) is { } wood)
            inventory.AddItem(wood, amount);
    }

    private IslandBuilderController? FeedingBuilder => Elephant?.FeedingActivity?.BuilderController;

    /// <summary>
    /// Builds a wish stamped with the current real time and already marked as seen. A forced one
    /// gets float.MaxValue as its hiding time, so in practice it does not time out and stays until
    /// replaced or cleared.
    /// </summary>
    private QuibWish Wish(WishType type, AnimalZoneType zone, bool forced) => new(_state.World.Time.RealtimeSinceStartup)
    {
        _wishType = type,
        _animalZone = zone,
        WasWishSeen = true,
        HideBubbleAfterSeconds = forced ? float.MaxValue : 0f,
    };

    /// <summary>
    /// Listeners need only the state now current, so its id is passed on and the layers and
    /// previous state are dropped.
    /// </summary>
    private void OnWaterfallStateChange(LayerState previousLayer, LayerState currentLayer, State previous, State current) => _waterfallChanged?.Invoke(current.Id);
}
