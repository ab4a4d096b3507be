/*
 * Offers a mini-game while the character stands at its stand. OnEnter shows the play button and
 * listens for taps on the stand's collider, OnExit undoes both, and either way a click ends in
 * OnClick. That checks for sleepiness first, then queues the too-sleepy dialog or the transition
 * to the mini-game, and posts the start event. Init must run before the first enter, as it builds
 * the button data that enter and exit hand to the HUD.
 */
using Quib.Engine;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Analytics.Events.MinigameInfo;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Ui;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island;

/// <summary>A mini-game stand on the island: a play button while the character stands at it, a tap on the stand too; too sleepy, the potion offer first.</summary>
public sealed class MiniGamePlaceholder : IslandPlaceablePlaceholder<MiniGame, PlaceableViewData>
{
    [AssetField]
    private MinigameInfoStart.EntryPointEnum _minigameInfoZoneEnum = MinigameInfoStart.EntryPointEnum.IslandMain;
    [AssetField]
    private AnimalZoneType _zoneType;
    [AssetField]
    private MiniGameType _miniGame;
    [AssetField]
    private bool _showMiniGameButtonNearby = true;
    private IslandState? _islandState;
    private IslandEventData.FidgetSubStateEventData _eventData;
    private MiniGamePlaceholderServices? _services;
    /// <summary>
    /// True while OnClick is subscribed to the current view, so that repeated enters add it only
    /// once; a second subscription would run OnClick twice for one tap.
    /// </summary>
    private bool _clickAdded;

    internal MiniGamePlaceholderServices Services { get => _services ??= MiniGamePlaceholderServices.FromRegistry(); set => _services = value; }

    public AnimalZoneType ZoneType => _zoneType;

    public MiniGameType MiniGameType { get => _miniGame; set => _miniGame = value; }

    public bool ShowMiniGameButtonNearby { get => _showMiniGameButtonNearby; set => _showMiniGameButtonNearby = value; }

    public IslandEventData.FidgetSubStateEventData EventData => _eventData;

    /// <summary>Where the play button goes; the island's HUD unless a test supplies its own.</summary>
    internal Action<IslandEventData.FidgetSubStateEventData, bool>? ButtonSink { get; set; }

    public override void Init()
    {
        base.Init();
        // Without a live controller the state stays null and ShowButton finds no HUD to show the
        // button on.
        _islandState = PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState : null;
        _eventData = new IslandEventData.FidgetSubStateEventData(GetTransform(), Data.UiPositionOffset, true, false, AnimalZoneType.None,
            ActivityInfoShow.ActivityIdEnum.UnacceptedValue, OnClick, IslandFidgetSubStateIconType.Play);
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        GetView()?.SetIcon(_miniGame);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (!_showMiniGameButtonNearby)
            return;
        ShowButton(true);
        if (GetView() is { } view)
        {
            view.EnableCollider(true);
            if (!_clickAdded)
                view._onColliderClick += OnClick;
            _clickAdded = true;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (!_showMiniGameButtonNearby)
            return;
        ShowButton(false);
        if (GetView() is { } view)
        {
            view.EnableCollider(false);
            view._onColliderClick -= OnClick;
        }
        _clickAdded = false;
    }

    public void OnClick()
    {
        var services = Services;
        // Passing OnClick as the dialog's callback repeats the energy check, so the mini-game
        // opens only if the energy is no longer below the threshold. A missing needs manager
        // counts as rested.
        if (services.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false)
            services.StateMachineManager?.QueueStateChange(SceneSM.Dialog.TooSleepyState, new TooSleepyStateData { _consumePotionCallback = OnClick }, SceneStateLoadFlags.Default);
        else
            OpenMiniGame(services.TransitionManager, _miniGame);
        PostMinigameInfoStartBqEvent(_miniGame);
    }

    /// <summary>Goes to the mini-game behind the leaves; a transition already under way keeps its own.</summary>
    public static void OpenMiniGame(TransitionManager? transitions, MiniGameType type)
    {
        // A type without a scene state maps to 0, which the check below turns into doing nothing;
        // a new mini-game needs its own arm here.
        uint state = type switch
        {
            MiniGameType.BalloonSplash => SceneSM.Base.BalloonSplashState,
            MiniGameType.SnakeTrails => SceneSM.Base.SnakeTrailState,
            _ => 0u,
        };
        if (state == 0u || transitions is null || transitions.IsTransitionUnderway())
            return;
        transitions.QueueTransitionToState(state, new MinigameStateData { MinigameEntryPoint = MiniGameEntryPoint.Island });
    }

    /// <summary>
    /// Every type except SnakeTrails is reported as BaloonSplash, so a new mini-game needs a case
    /// here as well.
    /// </summary>
    public void PostMinigameInfoStartBqEvent(MiniGameType type) =>
        MinigameInfoStart.Create(type == MiniGameType.SnakeTrails ? MinigameInfoStart.MinigameIdEnum.SnakeTrails : MinigameInfoStart.MinigameIdEnum.BaloonSplash, _minigameInfoZoneEnum).Post();

    public override void ReturnViewToPool()
    {
        // Covers a view taken back while the character still stands here: it is unsubscribed
        // before the base returns it, so a pooled view doesn't keep calling this stand.
        if (GetView() is { } view && _clickAdded)
            view._onColliderClick -= OnClick;
        _clickAdded = false;
        base.ReturnViewToPool();
    }

    private void ShowButton(bool show)
    {
        // A sink replaces the HUD entirely and receives the same data for show and hide.
        if (ButtonSink is { } sink)
        {
            sink(_eventData, show);
            return;
        }
        if (_islandState?.IslandStateUi is not { IsDestroyed: false } hud)
            return;
        if (show)
            hud.OnFidgetSubStateEnter(_eventData);
        else
            hud.OnFidgetSubStateExit(_eventData);
    }
}
