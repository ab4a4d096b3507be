/*
 * Runs a visit to the treehouse hub from entry to exit. OnEnter builds or reuses the scene and
 * room bar, attaches the listeners and shows the requested room; OnExit detaches them, while the
 * scene and bar stay for the next visit. In between, Update steps feeding, hints, bar, touch and
 * needs bubble each frame. The current room is the shared state: bar events change it through
 * TryTeleportToRoom and the character's position through UpdateCurrentRoomType, and both raise
 * OnRoomTypeChanged for the bar, feeding and hints. Touch handling, opening rooms and the night
 * are left to helpers that hold this hub.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Character;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The treehouse home: four rooms side by side along x, Quib walked, carried and poked by touch, the room bar teleporting him, room
/// objects opening their rooms, and the night look with the automatic wake-up.
/// </summary>
public sealed class TreehouseState : TreehouseBaseState, ITouchReceiver
{
    public const int TouchPriority = 100;

    /// <summary>Quib's state on the hub.</summary>
    public enum State
    {
        Idle = 0,
        WaitingForDragOrPoke = 1,
        Walking = 2,
        AutoWalking = 3,
        Ragdoll = 4,
        RagdollLanding = 5,
        Pinned = 6,
        RejectWalk = 7,
        Sleeping = 8,
    }

    public enum TreehouseSwipeGesture
    {
        None = 0,
        Walk = 1,
        Ragdoll = 2,
    }

    /// <summary>
    /// Carrying and landing both reach analytics as dragging. They are separate here because
    /// UpdateCurrentRoomType posts nothing while Quib is still carried and one event once he lands.
    /// </summary>
    public enum RoomTransitionType
    {
        Click = 0,
        Ragdoll = 1,
        RagdollLanding = 2,
        Walking = 3,
    }

    [AssetField]
    private EventReference _backgroundMusic;
    [AssetField]
    private LightingSwitcher? _lightingSwitcher;
    /// <summary>
    /// Bound by UseScene or by the first entry that manages to load it, then reused. After a failed
    /// load it stays null, the hub runs without character, camera and room objects, and the next
    /// entry tries again.
    /// </summary>
    private TreehouseSceneView? _scene;
    private TreehouseCamera? _treehouseCamera;
    private TreehouseCharacter? _treehouseCharacter;
    private TreehouseSubStateAccessPoint[] _subStateAccessPoints = [];
    private Transform?[] _roomBorders = [];
    private ZzzEffect? _zzzEffect;
    private TreehouseNavigationBar? _navigationBar;
    /// <summary>
    /// Fetched anew on each entry, so the per-frame level-up check does not go through the
    /// services.
    /// </summary>
    private ProgressionManager? _progressionManager;
    /// <summary>
    /// Starts true, so the hub counts as in front until the state machine reports a first change of
    /// layers.
    /// </summary>
    private bool _isStateInFront = true;
    /// <summary>
    /// Kept when the hub is left: an entry without TreehouseStateData shows the room that was
    /// current last, the bedroom at first.
    /// </summary>
    private TreehouseRoomType _currentRoom = TreehouseRoomType.Bedroom;
    private TreehouseStateServices? _services;
    private TreehouseHubTouchControl? _touch;
    private TreehouseSubSceneOpener? _opener;
    private TreehouseHubNight? _night;
    private TreehouseNeedsBubble? _needsBubble;
    private ActivityProgressBarTestScreen? _progressBarTest;
    /// <summary>
    /// Set as the last step of OnEnter and cleared early in OnExit, so no frame of the hub runs on
    /// a half-prepared visit.
    /// </summary>
    private bool _entered;

    /// <summary>Raised whenever the shown room is set, also when it stays the same.</summary>
    public event Action<TreehouseRoomType>? OnRoomTypeChanged;

    /// <summary>The managers the hub works with, taken from the registry on first need unless a test set them before.</summary>
    internal TreehouseStateServices Services { get => _services ??= TreehouseStateServices.FromRegistry(); set => _services = value; }

    public TreehouseRoomType CurrentRoom => _currentRoom;

    public State CharacterState => Touch.CharacterState;

    public bool IsStateInFront => _isStateInFront;

    public TreehouseCamera? TreehouseCamera => _treehouseCamera;

    public TreehouseCharacter? TreehouseCharacter => _treehouseCharacter;

    public TreehouseNavigationBar? NavigationBar => _navigationBar;

    /// <summary>
    /// Like the other helpers below, made on first use and then kept across visits; reading
    /// CharacterState is enough to create it.
    /// </summary>
    internal TreehouseHubTouchControl Touch => _touch ??= new TreehouseHubTouchControl(this);

    internal TreehouseSubSceneOpener Opener => _opener ??= new TreehouseSubSceneOpener(this);

    internal TreehouseHubNight Night => _night ??= new TreehouseHubNight(this);

    internal TreehouseNeedsBubble NeedsBubble => _needsBubble ??= new TreehouseNeedsBubble(World);

    /// <summary>The kitchen's feeding and the rooms' idle hints: the scene's own unless a test handed others in.</summary>
    internal ITreehouseFeeding? Feeding => Services.Feeding ?? _scene?.Feeding;

    internal ITreehouseCallToAction? CallToAction => Services.CallToAction ?? _scene?.CallToAction;

    internal IReadOnlyList<TreehouseSubStateAccessPoint> AccessPoints => _subStateAccessPoints;

    internal ZzzEffect? ZzzEffect => _zzzEffect;

    internal IReadOnlyList<Transform?> RoomBorders => _roomBorders;

    /// <summary>Uses a scene built elsewhere (tests, tools) instead of loading the shipped one on enter.</summary>
    internal void UseScene(TreehouseSceneView scene) => BindScene(scene);

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var services = Services;
        // Before the hub's own lights: a room's lights switched on and off as it is built ahead leave the default lighting behind.
        TreehouseRoomWarmUp.Prepare(SceneStateMachineManager, World.Random);
        // A null result leaves everything below to run on null checks, so a missing scene does not
        // stop the entry.
        if (_scene is null && TreehouseSceneLoader.Build(World, Transform, AssetLoader) is { } scene)
            BindScene(scene);
        // Built once, with the room known before the state data is read; the forced room change
        // below then selects the right button. Init runs on each entry and is paired with DeInit
        // in OnExit.
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, AssetLoader, nameof(TreehouseState), (int)_currentRoom);
        _navigationBar?.Init(GameStateName);
        if (_navigationBar is not null)
            OnRoomTypeChanged += SelectBarButton;
        // Feeding and CallToAction are looked up again in OnExit to unsubscribe. The services must
        // therefore yield the same objects for the whole visit, or the old handlers stay attached.
        if (Feeding is { } feeding)
            OnRoomTypeChanged += feeding.OnTreehouseRoomTypeChanged;
        if (CallToAction is { } hints)
            OnRoomTypeChanged += hints.ActivateRoom;
        // The hints' hand is searched for under the bar's object, so the bar has to exist by now.
        // It comes before the room change below, which already has the hints activate a room.
        _scene?.BindHints(_navigationBar?.GameObject);
        if (stateData is TreehouseStateData data)
            _currentRoom = data.RoomType;
        // Forced because the destination equals the current room and would otherwise return at
        // once. This raises OnRoomTypeChanged, which brings bar, feeding and hints to the starting
        // room, and it posts no transition event. The listeners must be subscribed before this
        // call.
        TryTeleportToRoom(_currentRoom, force: true);
        // Night and sleep are asked separately: this flag picks lighting, fireflies and music,
        // while IsSleeping decides below whether Quib is put to sleep. Without a night manager it
        // is day and he is awake.
        bool night = services.NightManager?.IsNight == true;
        // Set-up 1 is the night look. Where MaxSetupIndex is 0 there is no such set-up, and set-up
        // 0 is used at night too.
        if (_lightingSwitcher is { } lighting)
        {
            // The switcher puts its current set-up back every frame, so the night one is made current, not only shown.
            lighting.CurrentSetupIndex = night && lighting.MaxSetupIndex >= 1 ? 1 : 0;
            lighting.SwitchToSetup(lighting.CurrentSetupIndex);
        }
        if (_scene?.FireFlyTimeline is { HasTimeline: true } fireflies)
            fireflies.Player.PlayBookmark(night ? "SleepState" : "AwakeState");
        if (services.NightManager?.IsSleeping == true)
            Night.PutQuibToSleep();
        else
        {
            Touch.CharacterState = State.Idle;
            _zzzEffect?.GameObject.SetActive(false);
        }
        _progressionManager = services.ProgressionManager;
        // Attached to the character's own handler, which outlives the visit; without the matching
        // removal in OnExit, a second entry would handle each completed reject walk twice.
        if (_treehouseCharacter?.CharacterAsmEventHandler is { } events)
            events.OnAsmRejectWalkCompletedEvent += Touch.OnAsmRejectWalkCompletedEvent;
        services.InputManager?.SubscribeToInputEvents(this, TouchPriority);
        // Needs the bar's canvas and the character, so it follows both; if either is missing, no
        // bubble is built. OnExit disposes it, so each visit builds a new one.
        NeedsBubble.Build(AssetLoader, _navigationBar?.GameObject.GetComponent<Canvas>(), _treehouseCharacter, _treehouseCamera?.Camera, services.WishesManager, services.NeedsBubble);
        if (SceneStateMachineManager is { } machine)
            machine.OnWaterfallStateChange += OnWaterfallStateChange;
        if (services.AudioManager is { } audio)
        {
            audio.PlayBackgroundMusic(_backgroundMusic);
            // The music is muffled at night.
            audio.SetBackgroundMusicParameter("LowPass", night ? 1f : 0f);
        }
        // Pending experience is not saved: arriving home is where it fills the bar, before the app can end.
        _progressionManager?.FlushPendingXp();
        // Rooms change what he wears (the bathtub dresses him fully as it ends); on the hub he goes without the backpack.
        _treehouseCharacter?.PlayerCharacter?.CharacterSkinHandler?.EquipCurrentItems(new HiddenItems { HiddenItemList = [WardrobeCategory.Backpack] });
        Feeding?.Initialize(GameStateName, true);
        InitializeNews();
        InitializeStateForAbGroup();
        Touch.BeginVisit();
        _navigationBar?.HideSleepyPotionWatchAd(false);
        Opener.LowerIslandAsAMapGroup();
        _entered = true;
    }

    public override void OnExit()
    {
        base.OnExit();
        _entered = false;
        var services = Services;
        // Feeding may have been left already by OnUpdate, when Quib was picked up or the room
        // changed; only a running one is ended here.
        if (Feeding is { IsActive: true } feeding)
            feeding.OnExit();
        _navigationBar?.DeInit();
        if (_navigationBar is not null)
            OnRoomTypeChanged -= SelectBarButton;
        if (Feeding is { } f)
            OnRoomTypeChanged -= f.OnTreehouseRoomTypeChanged;
        if (CallToAction is { } hints)
        {
            OnRoomTypeChanged -= hints.ActivateRoom;
            hints.Deactivate();
        }
        NeedsBubble.Dispose();
        // Recorded on every exit, whatever state comes next, so that the wardrobe can lead back to
        // the hub and to the room shown last.
        if (services.WardrobeItemsManager is { } wardrobe)
        {
            wardrobe.ReturnFromWardrobeStateId = SceneSM.Base.TreehouseState;
            wardrobe.ReturnFromWardrobeRoomType = _currentRoom;
        }
        if (_treehouseCharacter?.CharacterAsmEventHandler is { } events)
            events.OnAsmRejectWalkCompletedEvent -= Touch.OnAsmRejectWalkCompletedEvent;
        services.InputManager?.UnsubscribeFromInputEvents(this);
        if (SceneStateMachineManager is { } machine)
            machine.OnWaterfallStateChange -= OnWaterfallStateChange;
        Touch.EndVisit();
        if (_progressBarTest is not null)
            World.DestroyImmediate(_progressBarTest.GameObject);
        _progressBarTest = null;
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        // The bar is asked first, then feeding, and an event either of them takes goes no further:
        // feeding does not see what the bar handled.
        if (_navigationBar?.OnEvent(stateEvent) == true || Feeding?.OnEvent(stateEvent) == true)
            return true;
        switch (stateEvent.EventType)
        {
            case "Progression/Open":
                // Until the primary tutorial is completed the press does nothing, yet it still
                // counts as handled and is not passed to the base class.
                if (Services.TutorialManager?.IsPrimaryTutorialCompleted == true)
                {
                    Services.QueueStateChange(SceneSM.Base.ProgressionState, new ProgressionStateData
                    {
                        _openedAutomatically = false,
                        _stateToOpenAfterReturn = SceneSM.Base.TreehouseState,
                        _roomTypeToReturnTo = _currentRoom,
                    }, SceneStateLoadFlags.Default);
                }
                return true;
            case "Common/News":
                Services.QueueStateChange(SceneSM.Dialog.NewsGridState, new NewsGridStateData(false), SceneStateLoadFlags.Default);
                return true;
            case "NeedsWishes/BubblePressed":
                NeedsBubble.Bubble?.HandleButtonClicked();
                CallToAction?.ActivateRoom(_currentRoom);
                return true;
            case "Treehouse/Bedroom" or "Treehouse/Bathroom" or "Treehouse/Kitchen" or "Treehouse/Porch":
                // The part after the slash must spell a TreehouseRoomType member:
                // "Treehouse/Kitchen" gives "Kitchen". Unforced, so the button of the room already
                // shown changes nothing and posts no event.
                TryTeleportToRoom(Enum.Parse<TreehouseRoomType>(stateEvent.EventType["Treehouse/".Length..]), force: false);
                return true;
            case "Treehouse/Island":
                Opener.GoToIsland(Quib2.Analytics.Events.Island.IslandEnter.SourceEnum.Icon);
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => Services.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);

    /// <summary>Shows a room: by day Quib is put on its spot, at night only the camera and the sleep particles move.</summary>
    public void TryTeleportToRoom(TreehouseRoomType destination, bool force)
    {
        if (destination == _currentRoom && !force)
            return;
        if (!force)
            SendTransitionEvent(RoomTransitionType.Click, _currentRoom, destination, successful: true);
        // At night the character's position and state are left untouched, so a sleeping Quib is
        // not woken or moved by browsing the rooms.
        bool night = Services.NightManager?.IsNight == true;
        var locator = _treehouseCharacter?.GetCharacterRoomLocatorTransform((int)destination);
        if (night)
            Night.SetZzzEffectPosition(destination);
        else if (_treehouseCharacter is { } character)
        {
            Touch.CharacterState = State.Idle;
            character.TeleportCharacterToLocatorIndex((int)destination);
            character.ResetCharacterRotation();
            character.PlayForceIdleAnimation();
        }
        // By day the camera only moves to the spot, while at night it is told to stay focused
        // there. With no locator for the room the camera stays put, but the room still changes.
        if (locator is not null)
            _treehouseCamera?.FocusOnPosition(locator.Position, stayFocused: night);
        // Runs before the field is updated, so the callback receives the room being left and the
        // room being shown; on entry both are the same.
        Services.TryToOpenNextPopupWithinSameState?.Invoke(nameof(TreehouseState), _currentRoom.ToString(), destination.ToString());
        _currentRoom = destination;
        OnRoomTypeChanged?.Invoke(_currentRoom);
    }

    /// <summary>The first room object of the type.</summary>
    public TreehouseSubStateAccessPoint GetSubState(AccessPointType type) =>
        Array.Find(_subStateAccessPoints, a => a.Type == type)
        ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Sub-state with type {0} does not exist in treehouse!", type));

    /// <summary>Opens the room of a tapped room object or of one a carried Quib was dropped on; whether a room state was queued.</summary>
    public bool TryEnterTreehouseSubScene(TreehouseSubStateAccessPoint? accessPoint) => Opener.TryEnter(accessPoint);

    /// <summary>The room under a world x: the borders part Bedroom, Bathroom, Kitchen and Porch from the largest x down.</summary>
    public TreehouseRoomType GetRoomTypeFromPosition(float x) => TreehouseRoomTransitions.RoomFromPosition(x, _roomBorders);

    /// <summary>Follows Quib into the room he now stands in, telling analytics when he crossed into it.</summary>
    internal void UpdateCurrentRoomType(RoomTransitionType type, bool successful)
    {
        if (_treehouseCharacter is null)
            return;
        var room = GetRoomTypeFromPosition(_treehouseCharacter.CharacterTransform.Position.X);
        // While Quib is carried the current room follows him silently. Carried from Bedroom to
        // Kitchen, _currentRoom is already Kitchen when he lands, so the landing is compared with
        // StartRagdollRoom and posts a single Bedroom to Kitchen event. Walking compares with
        // _currentRoom, which still holds the room he came from.
        if (type != RoomTransitionType.Ragdoll)
        {
            var origin = type == RoomTransitionType.RagdollLanding ? Touch.StartRagdollRoom : _currentRoom;
            if (origin != room)
                SendTransitionEvent(type, origin, room, successful);
        }
        // Unlike a teleport, this raises the event only on a real change, so listeners are not
        // called again for each step within one room.
        if (room == _currentRoom)
            return;
        _currentRoom = room;
        OnRoomTypeChanged?.Invoke(room);
    }

    internal void SendTransitionEvent(RoomTransitionType type, TreehouseRoomType from, TreehouseRoomType to, bool successful)
    {
        // Posted as whole milliseconds, cut off rather than rounded: 1.5 seconds of walking gives
        // 1500. A click has no duration and posts 0.
        float seconds = type switch
        {
            RoomTransitionType.Ragdoll or RoomTransitionType.RagdollLanding => Touch.RagdollTime,
            RoomTransitionType.Walking => Touch.WalkingTime,
            _ => 0f,
        };
        var (previous, next, eventType) = TreehouseRoomTransitions.ToEvent(from, to, type);
        Services.Analytics.PostRoomTransition((long)(seconds * 1000f), previous, next, successful, eventType);
    }

    /// <summary>The hub is in front while the topmost shown layer's state is the hub.</summary>
    internal void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, Velmora.SceneStateMachine.State previousState, Velmora.SceneStateMachine.State currentState) =>
        SetInFront(currentState.SceneStateControllerTypeName == typeof(TreehouseState).FullName);

    internal void SetInFront(bool inFront) => _isStateInFront = inFront;

    protected override void Update()
    {
        if (!_entered)
            return;
        OnUpdate(Time.DeltaTime);
        // A development aid: the activities' stage bar on its test screen.
        if (Quib2.Utils.DeveloperSwitch.Current.IsOn && World.Input.GetKeyDown(Key.F4) && _progressBarTest is null)
            _progressBarTest = ActivityProgressBarTestScreen.Open(World, Transform, AssetLoader);
    }

    /// <summary>One frame of the hub, as its per-frame callback runs it.</summary>
    internal void OnUpdate(float deltaTime)
    {
        if (Feeding is { } feeding)
        {
            // The pattern covers both states, so the kitchen is required for either: feeding
            // pauses as soon as Quib walks, is carried or sleeps.
            bool active = _currentRoom == TreehouseRoomType.Kitchen && Touch.CharacterState is State.Idle or State.WaitingForDragOrPoke;
            // OnEnter and OnExit are called only when the wanted and the actual state differ,
            // while OnUpdate below runs every frame, in other rooms too.
            if (active != feeding.IsActive)
            {
                if (active)
                    feeding.OnEnter();
                else
                    feeding.OnExit();
            }
            feeding.OnUpdate(deltaTime);
        }
        CallToAction?.OnUpdate(deltaTime);
        _navigationBar?.OnUpdate(deltaTime);
        // Runs after the feeding check, so a character state changed by this step reaches feeding
        // in the next frame.
        Touch.Step(deltaTime);
        NeedsBubble.Update(deltaTime);
        OpenLevelUpWhenPending();
        Night.TryWakeQuibUp();
        RefreshNews();
    }

    public bool OnTouchBegan(TouchData touchData) => Touch.OnTouchBegan(touchData);

    public bool OnTouchStationary(TouchData touchData) => Touch.OnTouchStationary(touchData);

    public bool OnTouchMoved(DragData dragData) => Touch.OnTouchMoved(dragData);

    public bool OnTouchEnded(TouchData touchData, bool isPoke) => Touch.OnTouchEnded(touchData, isPoke);

    public bool OnTouchCanceled(TouchData touchData) => Touch.OnTouchCanceled(touchData);

    private void BindScene(TreehouseSceneView scene)
    {
        _scene = scene;
        _treehouseCamera = scene.TreehouseCamera;
        _treehouseCharacter = scene.Character;
        // Empty slots are dropped, so later searches can read Type without a null check. The
        // borders below keep theirs, because a border's index tells which two rooms it parts.
        _subStateAccessPoints = scene.AccessPoints.Where(a => a is not null).Select(a => a!).ToArray();
        _roomBorders = scene.RoomBorders.ToArray();
        _zzzEffect = scene.ZzzEffect;
    }

    private void SelectBarButton(TreehouseRoomType room) => _navigationBar?.SelectButton((int)room);

    private void OpenLevelUpWhenPending()
    {
        // A pending level-up waits while another state is in front, and is opened by the first
        // frame in which the hub is on top again.
        if (_progressionManager is not { } progression || !progression.IsLevelUpPending() || !_isStateInFront)
            return;
        Services.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, new LevelUpDialogStateData
        {
            _stateToOpenAfterReturn = SceneSM.Base.TreehouseState,
            _roomTypeToReturnTo = _currentRoom,
        }, SceneStateLoadFlags.Default);
    }

    private void InitializeNews()
    {
        if (NewsImageComponent is not { } news)
            return;
        bool ready = Services.ManualNewsManager?.IsNewsReady == true;
        news.GameObject.SetActive(ready);
        if (ready)
            news.UpdateImage();
    }

    private void RefreshNews()
    {
        // Compares the shown state with the manager's each frame and refreshes only when they
        // differ, so the image is not updated every frame.
        if (NewsImageComponent is { } news && news.GameObject.ActiveSelf != (Services.ManualNewsManager?.IsNewsReady == true))
            InitializeNews();
    }

    private void InitializeStateForAbGroup()
    {
        // Checked first because GetSubState throws when the scene has no island map.
        if (Array.Find(_subStateAccessPoints, a => a.Type == AccessPointType.IslandMap) is null || Services.TutorialManager is not { } tutorial)
            return;
        // The comparison is strict: if the map opens at step 5, it cannot be used during step 5
        // but can from step 6 on. It is evaluated on entry only, so a step finished during the
        // visit shows at the next one.
        GetSubState(AccessPointType.IslandMap).SetInteractable((int)tutorial.GetTutorialStepToOpenMap() < tutorial.CurrentPrimaryTutorialStep);
    }
}
