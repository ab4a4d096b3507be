/*
 * Runs one visit to the toilet room. OnEnter finds the scene's parts, asks the needs manager
 * whether Quib has to go, and sets the animation, door, touches and ticking to match. OnUpdate
 * ends the use once the toilet meter reaches 100, and the character's exit event then queues the
 * way back to the bathroom. OnExit undoes what OnEnter switched on and posts the visit's
 * analytics. The scene, bar and touch handler are kept between visits, so subscriptions and the
 * door flag must be back in their starting state on leaving.
 */
using Quib2.Game.User;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.Treehouse;
using Quib2.Utils;
using Velmora.SceneStateMachine;
using Velmora.Timeline;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The toilet: Quib goes while his meter fills, with the door opened and closed by taps, or only shrugs when he need not go.</summary>
public sealed class TreehouseToiletState : TreehouseSubState
{
    /// <summary>
    /// Chance of the first animation variant: a random value of 0.59 picks it, 0.6 picks the
    /// second.
    /// </summary>
    public const float PeeProbability = 0.6f;
    /// <summary>
    /// The animation parameter that SetToiletTrigger writes; the five constants after it are the
    /// values it is given.
    /// </summary>
    public const int ToiletTrigger = 8;
    public const int UseFirstVariant = 1;
    public const int UseSecondVariant = 2;
    public const int NoNeed = 3;
    public const int Finished = 4;
    public const int Leave = 5;
    public const int TouchPriority = 100;

    /// <summary>How far an instant door change is played at once.</summary>
    public const float InstantDoorSeconds = 0.2f;

    /// <summary>
    /// How far a poke ray reaches from its origin; a collider further away is not hit.
    /// </summary>
    private const float RayLength = 10f;
    private static readonly string[] s_hubRooms = ["Bedroom", "Kitchen", "Porch"];

    private TreehouseCamera? _treehouseCamera;
    private TreehouseCharacter? _treehouseCharacter;
    private TreehouseNavigationBar? _navigationBar;
    private TimelineDirector? _openToiletDoorTimeline;
    private TimelineDirector? _closeToiletDoorTimeline;
    [AssetField]
    private EventReference _peeingLoopSfx;
    /// <summary>
    /// Passed by reference to both play and stop, so the stop acts on the instance that the play
    /// started.
    /// </summary>
    private EventInstance _peeingSfxInstance;
    /// <summary>
    /// The door's logical state, changed even when its timeline is missing. OnExit leaves it false,
    /// which lets the next OnEnter open the door again.
    /// </summary>
    private bool _isDoorOpen;
    private bool _isUsingToilet;
    private bool _isPokeEnabled;
    /// <summary>
    /// Baseline for the hygiene gain that OnExit reports.
    /// </summary>
    private int _hygienePercentageOnEnter;
    private TreehouseRoomTouchHandler? _touches;
    private Quib2.Game.AnalyticsUtils.PokeAnalyticsData _pokeAnalyticsEvent = new();
    private TreehouseSceneView? _scene;
    private TreehouseRoomServices? _services;

    /// <summary>The managers the room works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseRoomServices Services { get => _services ??= TreehouseRoomServices.FromRegistry(); set => _services = value; }

    public bool IsDoorOpen => _isDoorOpen;

    public bool IsUsingToilet => _isUsingToilet;

    public bool IsPokeEnabled => _isPokeEnabled;

    internal int Pokes => _pokeAnalyticsEvent.PokeCounter;

    protected override uint StateToOpenAfterReturnFromProgression => SceneSM.Base.TreehouseToiletState;

    /// <summary>Uses a scene built elsewhere (tests, tools) instead of loading the shipped one on enter.</summary>
    internal void UseScene(TreehouseSceneView scene, TreehouseNavigationBar? navigationBar = null)
    {
        // Has to come before OnPreparedAhead or OnEnter, as both build only what is still null.
        // With no bar given, they still build one.
        _scene = scene;
        _navigationBar = navigationBar;
    }

    /// <summary>Its treehouse and room bar are built with it, so entering the room builds none.</summary>
    public override void OnPreparedAhead()
    {
        base.OnPreparedAhead();
        _scene ??= TreehouseSceneLoader.Build(World, Transform, PreparedLoader);
        // Through the treehouse's held loader: the room's own lets its assets go at each exit, and the bar outlives the visit.
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, TreehouseSceneAssets.LoaderFor(PreparedLoader), nameof(TreehouseToiletState),
            (int)TreehouseRoomType.Bathroom);
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // The loader is the state's own from its enter on, so the scene is built after it.
        _scene ??= TreehouseSceneLoader.Build(World, Transform, AssetLoader);
        // Without a scene or a toilet access point the anchor and both door timelines stay null,
        // and the room runs on without them.
        var toilet = _scene?.GetAccessPoint(AccessPointType.Toilet);
        ConfigureRoom(toilet?.Transform.Find("QuibAnchor"), ProgressionUiView);
        var services = Services;
        _treehouseCamera = _scene?.TreehouseCamera;
        _treehouseCharacter = _scene?.Character;
        _openToiletDoorTimeline = toilet?.Transform.Find("Door/Open")?.GameObject.GetComponent<TimelineDirector>();
        _closeToiletDoorTimeline = toilet?.Transform.Find("Door/Close")?.GameObject.GetComponent<TimelineDirector>();
        // Entering the room is enough to complete this tutorial, even if Quib need not go.
        if (services.TutorialManager is { } tutorial && tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Toilet))
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Toilet);
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, AssetLoader, nameof(TreehouseToiletState), (int)TreehouseRoomType.Bathroom);
        _navigationBar?.Init(GameStateName);
        _navigationBar?.HideSleepyPotionWatchAd(true);
        _treehouseCamera?.FocusSubScene(AccessPointType.Toilet);
        // Subscribed before the toilet trigger is set, so the animation events that follow find
        // their handlers. OnExit must remove the same three, or a second visit with this character
        // would handle each event twice.
        if (_treehouseCharacter?.CharacterAsmEventHandler is { } events)
        {
            events.OnAsmPeeingStartEvent += PlayPeeingSfx;
            events.OnAsmPeeingStopEvent += StopPeeingSfx;
            events.OnAsmSubStateExitEvent += ReturnToBathroom;
        }
        var needs = services.NeedsManager;
        // With no needs manager Quib counts as not having to go.
        _isUsingToilet = needs is not null && !needs.IsToiletNeedSatisfied();
        if (_treehouseCharacter is { } character && QuibSubStateAnchor is { } anchor)
            character.CharacterTransform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        SetToiletTrigger(_isUsingToilet ? (World.Random.Value < PeeProbability ? UseFirstVariant : UseSecondVariant) : NoNeed);
        // When Quib has to go the door swings open visibly; when he only shrugs it is posed open
        // at once.
        OpenToiletDoor(true, instant: !_isUsingToilet);
        // Read before the every-frame ticking starts, so the gain covers the whole visit.
        _hygienePercentageOnEnter = needs?.GetHygienePercentage() ?? 0;
        if (_isUsingToilet && needs is not null)
        {
            services.Analytics.PostUseToilet();
            EnablePoke(true);
            needs.SetToTickInEveryFrame(true);
            needs.SetQuibSpecialActivity(SpecialActivityType.Peeing);
            services.WishesManager?.SendStartFulfillingEvent("Toilet", NeedWishType.Hygiene);
        }
        _pokeAnalyticsEvent = new Quib2.Game.AnalyticsUtils.PokeAnalyticsData();
    }

    public override void OnExit()
    {
        base.OnExit();
        var services = Services;
        _navigationBar?.DeInit();
        // Called directly because the player may leave mid-use, and the stop event is unsubscribed
        // just below.
        StopPeeingSfx();
        if (_treehouseCharacter?.CharacterAsmEventHandler is { } events)
        {
            events.OnAsmPeeingStartEvent -= PlayPeeingSfx;
            events.OnAsmPeeingStopEvent -= StopPeeingSfx;
            events.OnAsmSubStateExitEvent -= ReturnToBathroom;
        }
        SetToiletTrigger(Leave);
        OpenToiletDoor(false, instant: false);
        // Does nothing if OnUpdate already ended the use, since the touches are unsubscribed by
        // then.
        EnablePoke(false);
        StopTicking();
        if (services.NeedsManager is { } needs)
        {
            int hygiene = needs.GetHygienePercentage();
            // Only a gain is posted: entering at 40 and leaving at 65 posts a change of 25 and a
            // level of 65, while an equal or lower level posts nothing.
            if (hygiene > _hygienePercentageOnEnter)
                services.Analytics.PostMeterStatus(NeedsInfoMeterStatus.ChangeTypeEnum.ToiletUsed, NeedsInfoMeterStatus.MeterTypeEnum.HygieneMeter, hygiene - _hygienePercentageOnEnter, hygiene);
        }
        if (_pokeAnalyticsEvent.PokeCounter > 0)
            services.Analytics.PostPoke(SceneSM.Base.TreehouseToiletState, _pokeAnalyticsEvent.PokeCounter);
        _pokeAnalyticsEvent = new Quib2.Game.AnalyticsUtils.PokeAnalyticsData();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        var services = Services;
        // The room's own events come first, then the shared buttons, then the base class. Bathroom
        // is handled here and so is absent from s_hubRooms.
        switch (stateEvent.EventType)
        {
            case "Common/Close":
                InterruptAndExitState();
                return true;
            case "Treehouse/Bathroom":
                ReturnToBathroom();
                return true;
        }
        // A missing tutorial manager counts as an unfinished tutorial, so the level button is
        // answered but opens nothing.
        return TreehouseRoomEvents.TryRoute(stateEvent.EventType, SceneSM.Base.TreehouseToiletState, SceneStateLoadFlags.AddReferencesToNextState, s_hubRooms,
                services.QueueStateChange, services.QueueTransition, services.TutorialManager?.IsPrimaryTutorialCompleted == true,
                services.PersistenceManager?.UserEntity?._islandAsAMapGroup == TreehouseRoomEvents.IslandAsAMapGroup)
            || base.OnEvent(stateEvent);
    }

    public override void OnBackButtonPressed() => InterruptAndExitState();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _navigationBar?.OnUpdate(Time.DeltaTime);
        if (!_isUsingToilet || Services.NeedsManager is not { } needs || needs.GetToiletPercentage() < 100)
            return;
        // Cleared first, so this block runs once per use. No state change is queued here: the
        // Finished animation leads to the exit event, which calls ReturnToBathroom.
        _isUsingToilet = false;
        EnablePoke(false);
        // Matters only if the player has tapped the door shut; an open door is left alone.
        OpenToiletDoor(true, instant: false);
        StopTicking();
        SetToiletTrigger(Finished);
    }

    /// <summary>Opens or closes the door: nothing when it already is so; an instant change shows its end pose at once.</summary>
    public void OpenToiletDoor(bool open, bool instant)
    {
        // Without this check, asking for an open door again would replay its swing from the start.
        if (_isDoorOpen == open)
            return;
        _isDoorOpen = open;
        TreehouseToiletDoor.Swing(open ? _openToiletDoorTimeline : _closeToiletDoorTimeline, open ? _closeToiletDoorTimeline : _openToiletDoorTimeline,
            instant ? InstantDoorSeconds : null);
    }

    /// <summary>
    /// The flag pairs each subscription with one unsubscription, however often the same value is
    /// asked for.
    /// </summary>
    public void EnablePoke(bool enable)
    {
        if (_isPokeEnabled == enable)
            return;
        _isPokeEnabled = enable;
        if (enable)
            Services.InputManager?.SubscribeToInputEvents(Touches, TouchPriority);
        else
            Services.InputManager?.UnsubscribeFromInputEvents(Touches);
    }

    public void ReturnToBathroom() => TreehouseRoomEvents.ToHub(Services.QueueStateChange, TreehouseRoomType.Bathroom, SceneStateLoadFlags.AddReferencesToNextState);

    /// <summary>
    /// Used by the close button and the back button; it reports the hygiene wish as interrupted
    /// before queuing the hub.
    /// </summary>
    public void InterruptAndExitState()
    {
        Services.WishesManager?.SendWishInterruptedEvent(NeedWishType.Hygiene);
        ReturnToBathroom();
    }

    /// <summary>A tap on the door swings it; one on Quib pokes him.</summary>
    internal void Poke(System.Numerics.Vector2 screenPoint) => Touches.Poke(screenPoint);

    /// <summary>
    /// One handler is kept so that unsubscribing names the same object that subscribed. The camera
    /// is looked up at each tap, so the handler follows whichever camera the latest OnEnter found.
    /// </summary>
    private TreehouseRoomTouchHandler Touches => _touches ??= new TreehouseRoomTouchHandler(() => _treehouseCamera?.Camera, Poke);

    private void Poke(Ray ray)
    {
        // The door is tested first and on its own layer, so a ray that meets both door and Quib
        // swings the door, whichever is nearer. Door taps are not counted as pokes.
        if (World.Physics.Raycast(ray, out _, RayLength, LayerMaskHelper.GetMask("Generic_4")))
            OpenToiletDoor(!_isDoorOpen, instant: false);
        else if (World.Physics.Raycast(ray, out _, RayLength, LayerMaskHelper.GetMask("Character") | LayerMaskHelper.GetMask("CharacterPoke")))
        {
            _treehouseCharacter?.Asm?.SetIntTriggerParameter(TreehouseCharacter.ActionTrigger, 4);
            _pokeAnalyticsEvent.IncreasePokeCounter();
        }
    }

    private void SetToiletTrigger(int value) => _treehouseCharacter?.Asm?.SetIntTriggerParameter(ToiletTrigger, value);

    /// <summary>
    /// Reverts the ticking and activity set in OnEnter. It has no guard, so OnExit repeats it after
    /// a finished use.
    /// </summary>
    private void StopTicking()
    {
        if (Services.NeedsManager is not { } needs)
            return;
        needs.SetToTickInEveryFrame(false);
        needs.SetQuibSpecialActivity(SpecialActivityType.None);
    }

    private void PlayPeeingSfx() => Services.AudioManager?.PlayEventInstance(ref _peeingSfxInstance, _peeingLoopSfx, enableOverride: false, enableInterrupt: true);

    private void StopPeeingSfx() => Services.AudioManager?.StopEventInstance(ref _peeingSfxInstance, StopMode.AllowFadeOut);
}
