/*
 * Runs the hammock room on top of its base class, which builds the scene and drives the lights,
 * animation triggers and night flags. OnPreparedAhead can build the bar and lamp hint early;
 * OnEnter builds what is still null, picks Quib's starting pose and subscribes to touches, and
 * OnExit unsubscribes and posts the energy gained and the pokes. A tap arrives at Poke(Ray), which
 * pokes Quib or calls PokeLamp, the switch between day and night. OnUpdate counts down to the hint
 * and wakes Quib when the night manager allows it.
 */
using Quib2.Game.User;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;
using Quib2.Utils;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The hammock: the lamp puts Quib to sleep and wakes him, he refuses when rested, and he wakes by himself once his energy is back.</summary>
public sealed class TreehouseHammockState : TreehouseHammockStateBase
{
    public const int TouchPriority = 100;

    /// <summary>Seconds in the room before the lamp hint shows.</summary>
    public const float LampHintDelay = 2f;

    private const float RayLength = 10f;
    /// <summary>
    /// Bedroom is left out because OnEvent answers "Treehouse/Bedroom" itself before handing these
    /// names to TryRoute.
    /// </summary>
    private static readonly string[] s_hubRooms = ["Bathroom", "Kitchen", "Porch"];

    private TutorialHandUi? _tutorialHand;
    private RectTransform? _lampTutorialHandAnchor;
    private TreehouseNavigationBar? _navigationBar;
    private TimelineDirector? _lampPokeTimeline;
    /// <summary>
    /// Seconds left before the hint shows; a negative value means none is pending, so -1 switches
    /// the countdown off.
    /// </summary>
    private float _tutorialTimer = -1f;
    /// <summary>
    /// Energy percentage at the start of the visit, the baseline for the gain OnExit reports.
    /// </summary>
    private int _sleepPercentageOnEnter;
    private TreehouseRoomTouchHandler? _touches;
    /// <summary>
    /// Replaced on enter and on exit, so the count covers one visit.
    /// </summary>
    private Quib2.Game.AnalyticsUtils.PokeAnalyticsData _pokeAnalyticsEvent = new();

    internal int Pokes => _pokeAnalyticsEvent.PokeCounter;

    internal TutorialHandUi? LampHint => _tutorialHand;

    /// <summary>Whether the lamp hint is still to come.</summary>
    internal bool IsLampHintPending => _tutorialTimer >= 0f;

    protected override uint StateToOpenAfterReturnFromProgression => SceneSM.Base.TreehouseHammockState;

    /// <summary>Sets the room's own scene values (tests and tools).</summary>
    internal void ConfigureHammock(TreehouseNavigationBar? navigationBar, TutorialHandUi? tutorialHand, RectTransform? lampTutorialHandAnchor = null)
    {
        // Nulls are stored as given, and the next OnPreparedAhead or OnEnter then builds the
        // missing bar or hand. A hand given without an anchor is kept, and its hint clicks at (0,
        // 0).
        _navigationBar = navigationBar;
        _tutorialHand = tutorialHand;
        _lampTutorialHandAnchor = lampTutorialHandAnchor;
    }

    /// <summary>Its room bar and lamp hint are built with it, so entering the room builds none.</summary>
    public override void OnPreparedAhead()
    {
        base.OnPreparedAhead();
        // Through the treehouse's held loader: the room's own lets its assets go at each exit, and these outlive the visit.
        var held = TreehouseSceneAssets.LoaderFor(PreparedLoader);
        // Testing the hand alone is enough, since Build returns both hand and anchor or neither.
        // After a failed build it stays null and OnEnter tries again.
        if (_tutorialHand is null)
            (_tutorialHand, _lampTutorialHandAnchor) = TreehouseHammockHint.Build(World, Transform, held);
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, held, nameof(TreehouseHammockState), (int)TreehouseRoomType.Bedroom);
    }

    public override void OnEnter(StateData? stateData)
    {
        // Must come first: the base sets the scene that FindLamp searches and the character and
        // hammock that SetBedroomTrigger animates.
        base.OnEnter(stateData);
        var services = Services;
        var lamp = FindLamp();
        _lampPokeTimeline = lamp?.Transform.Find("Poke")?.GameObject.GetComponent<TimelineDirector>();
        if (_tutorialHand is null)
            (_tutorialHand, _lampTutorialHandAnchor) = TreehouseHammockHint.Build(World, Transform, AssetLoader);
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, AssetLoader, nameof(TreehouseHammockState), (int)TreehouseRoomType.Bedroom);
        _navigationBar?.Init(GameStateName);
        var needs = services.NeedsManager;
        bool sleeping = services.NightManager?.IsSleeping == true;
        bool tired = needs?.IsEnergyBellowNeedThreshold() == true;
        // Sleeping outranks tired: a sleeping Quib with low energy gets LieAsleep, not GetInTired.
        SetBedroomTrigger(sleeping ? LieAsleep : tired ? GetInTired : GetInRested);
        _tutorialTimer = tired && services.TutorialManager?.CanSecondaryTutorialBeShown(SecondaryTutorial.Hammock) == true ? LampHintDelay : -1f;
        // The light follows the night flag, not the sleeping one; without a night manager it
        // counts as day and the lamp is on.
        TurnOnLamp(services.NightManager?.IsNight != true);
        SetZzzActive(sleeping);
        _sleepPercentageOnEnter = needs?.GetEnergyPercentage() ?? 0;
        services.InputManager?.SubscribeToInputEvents(Touches, TouchPriority);
        _pokeAnalyticsEvent = new Quib2.Game.AnalyticsUtils.PokeAnalyticsData();
    }

    public override void OnResume()
    {
        base.OnResume();
        var services = Services;
        if (services.MidnightResetManager is not { IsMidnightResetPending: true } reset)
            return;
        // A change already on its way would be cut off by the wake-up scene, so the reset happens in place.
        if (services.IsAnyStateQueued())
            reset.TriggerMidnightReset();
        else
            reset.OpenTreehouseMidnightResetStateAndCloseOverlayStates();
    }

    public override void OnExit()
    {
        base.OnExit();
        var services = Services;
        services.InputManager?.UnsubscribeFromInputEvents(Touches);
        _navigationBar?.DeInit();
        // A Quib still asleep stays lying in the hammock, and the next OnEnter picks LieAsleep for
        // him.
        if (services.NightManager?.IsSleeping != true)
            SetBedroomTrigger(GetOut);
        _tutorialTimer = -1f;
        // PokeLamp turns prewarming off; it goes back on here for the next visit, where OnEnter
        // may show the effect for a Quib already asleep.
        ZzzEffect?.SetPrewarm(true);
        if (services.NeedsManager is { } needs)
        {
            int energy = needs.GetEnergyPercentage();
            // Only a gain is posted: entering at 30 and leaving at 75 sends a delta of 45 and a
            // new value of 75, while an equal or lower energy sends nothing.
            if (energy > _sleepPercentageOnEnter)
                services.Analytics.PostMeterStatus(NeedsInfoMeterStatus.ChangeTypeEnum.EndSleep, NeedsInfoMeterStatus.MeterTypeEnum.EnergyMeter, energy - _sleepPercentageOnEnter, energy);
        }
        if (_pokeAnalyticsEvent.PokeCounter > 0)
            services.Analytics.PostPoke(SceneSM.Base.TreehouseHammockState, _pokeAnalyticsEvent.PokeCounter);
        _pokeAnalyticsEvent = new Quib2.Game.AnalyticsUtils.PokeAnalyticsData();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (_navigationBar?.OnEvent(stateEvent) == true)
            return true;
        var services = Services;
        if (stateEvent.EventType is "Treehouse/Bedroom" or "Common/Close")
        {
            ReturnToBedroom();
            return true;
        }
        // A missing tutorial manager counts as an unfinished primary tutorial, and a missing user
        // as outside the map group. The base sees only events that TryRoute declines.
        return TreehouseRoomEvents.TryRoute(stateEvent.EventType, SceneSM.Base.TreehouseHammockState, SceneStateLoadFlags.AddReferencesToNextState, s_hubRooms,
                services.QueueStateChange, services.QueueTransition, services.TutorialManager?.IsPrimaryTutorialCompleted == true,
                services.PersistenceManager?.UserEntity?._islandAsAMapGroup == TreehouseRoomEvents.IslandAsAMapGroup)
            || base.OnEvent(stateEvent);
    }

    public override void OnBackButtonPressed() => ReturnToBedroom();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Time.DeltaTime;
        if (_tutorialTimer >= 0f)
        {
            _tutorialTimer -= dt;
            // Zero still counts as pending: from 2 seconds with frames of 0.5, the fourth frame
            // reaches 0 and the fifth, at -0.5, shows the hint.
            if (_tutorialTimer < 0f)
                ShowLampHint();
        }
        _navigationBar?.OnUpdate(dt);
        if (Services.NightManager?.CanAutomaticallyWakeUpWithoutMidnightReset == true)
            WakeCharacterUp();
    }

    /// <summary>
    /// Sets the same flags and light as switching the lamp on by hand, but posts no sleep event,
    /// interrupts no wish and plays the rested wake-up whatever the energy.
    /// </summary>
    public void WakeCharacterUp()
    {
        SetNightMode(false);
        TurnOnLamp(true);
        SetBedroomTrigger(WakeUpRested);
        SetZzzActive(false);
    }

    /// <summary>The lamp: by day a rested Quib only refuses; otherwise it swaps day and night and Quib falls asleep or wakes.</summary>
    public void PokeLamp()
    {
        var services = Services;
        var needs = services.NeedsManager;
        var night = services.NightManager;
        _lampPokeTimeline?.Player.PlayFromStart();
        int energy = needs?.GetEnergyPercentage() ?? 0;
        bool isNight = night?.IsNight == true;
        // Refusal is possible only by day, so the lamp can be switched on at night at any energy.
        // It returns before the flags, light or wishes change.
        if (!isNight && needs?.IsEnergyNeedSatisfied() == true)
        {
            SetBedroomTrigger(RefuseToSleep);
            services.Analytics.PostSleep(QuibInfoSleep.LightActionEnum.OffWillRefuse, energy);
            return;
        }
        // The lamp's state after this tap. By day it is false, so night mode goes on, the light
        // goes off and Quib falls asleep; at night the reverse.
        bool on = isNight;
        SetNightMode(!on);
        TurnOnLamp(on);
        services.Analytics.PostSleep(on ? QuibInfoSleep.LightActionEnum.On : QuibInfoSleep.LightActionEnum.Off, energy);
        if (on)
            services.WishesManager?.SendWishInterruptedEvent(NeedWishType.Sleep);
        else
        {
            // Putting Quib to bed completes the tutorial even before the hint appears, and
            // StopLampHint then cancels the countdown too.
            if (services.TutorialManager is { } tutorial && tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Hammock))
            {
                tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Hammock);
                StopLampHint();
            }
            else if (_tutorialHand is { IsShowing: true })
                StopLampHint();
            services.WishesManager?.SendStartFulfillingEvent("GoToSleep", NeedWishType.Sleep);
        }
        // Set before the effect is activated below, so that it starts with the new setting.
        ZzzEffect?.SetPrewarm(false);
        SetZzzActive(!on);
        SetBedroomTrigger(!on ? FallAsleep : needs?.IsEnergyBellowNeedThreshold() == true ? WakeUpTired : WakeUpRested);
    }

    /// <summary>A tap on Quib pokes him and swings the hammock; one on the lamp switches it.</summary>
    internal void Poke(System.Numerics.Vector2 screenPoint) => Touches.Poke(screenPoint);

    /// <summary>
    /// Kept in a field so that OnExit unsubscribes the same handler OnEnter subscribed. The camera
    /// is read through the lambda because the base assigns it only on enter.
    /// </summary>
    private TreehouseRoomTouchHandler Touches => _touches ??= new TreehouseRoomTouchHandler(() => TreehouseCamera?.Camera, Poke);

    private void Poke(Ray ray)
    {
        // Quib is tested first and on his own layer, so a tap whose ray meets both him and the
        // lamp pokes him, even if the lamp is nearer.
        if (World.Physics.Raycast(ray, out _, RayLength, LayerMaskHelper.GetMask("CharacterPoke")))
        {
            TreehouseCharacter?.Asm?.SetIntTriggerParameter(TreehouseCharacter.ActionTrigger, 4);
            Asm?.SetBoolTriggerParameter(HammockPokeTrigger);
            _pokeAnalyticsEvent.IncreasePokeCounter();
        }
        else if (World.Physics.Raycast(ray, out var hit, RayLength, Interactable.LayerMask)
            && hit.Collider?.GameObject.GetComponent<TreehouseHammockInteractable>() is { Type: TreehouseHammockInteractable.TreehouseInteractableType.Lamp })
            PokeLamp();
    }

    private void ReturnToBedroom() => TreehouseRoomEvents.ToHub(Services.QueueStateChange, TreehouseRoomType.Bedroom, SceneStateLoadFlags.AddReferencesToNextState);

    private void ShowLampHint()
    {
        _tutorialTimer = -1f;
        if (_tutorialHand is { } hand)
        {
            var at = _lampTutorialHandAnchor?.AnchoredPosition ?? System.Numerics.Vector2.Zero;
            hand.Click(new System.Numerics.Vector3(at, 0f), loop: true, timeBetweenLoops: 0f, isLocal: true, maxLoops: -1);
        }
        Services.Analytics.PostContextualTutorialShown(nameof(SecondaryTutorial.Hammock), (int)SecondaryTutorial.Hammock);
    }

    /// <summary>
    /// Ends the hint in either stage, still counting down or already showing.
    /// </summary>
    private void StopLampHint()
    {
        _tutorialTimer = -1f;
        _tutorialHand?.Stop();
    }

    /// <summary>
    /// Inactive objects are searched too, and the first lamp found wins. Without a scene or lamp
    /// the result is null, and PokeLamp then skips its poke animation.
    /// </summary>
    private TreehouseHammockInteractable? FindLamp()
    {
        if (Scene is null)
            return null;
        var found = new List<TreehouseHammockInteractable>();
        Scene.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Find(i => i.Type == TreehouseHammockInteractable.TreehouseInteractableType.Lamp);
    }
}
