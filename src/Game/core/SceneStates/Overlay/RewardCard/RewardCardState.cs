/*
 * Drives the reward card from entry to exit. OnEnter gives the rewards if the card has to, lays
 * out the view, starts the icon renders and plays the intro; events or the back button then either
 * close the card or start claiming, which flies the rewards one by one and ends in a follow-up
 * state. Input is held back by a shared blocked flag during a rewarding card's intro and again
 * once claiming or closing begins. OnExit undoes what OnEnter took: subscriptions, the banner's
 * forced hide, rendered icons and the hand's timer.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Game.Progression;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Quib2.Utils;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The overlay card of one to three rewards: shows past or future ones, or celebrates new ones that fly to where they will be found when claimed.</summary>
public sealed partial class RewardCardState : BaseState
{
    public const string RewardSource = "reward-card";
    public const string ScreenName = "RewardCardState";
    public const string InvalidDataMessage = "RewardCardState entered without valid RewardCardsStateData";
    public const float TutorialHandDelay = 1f;
    public const int IconSize = 256;

    /// <summary>
    /// The asset fields may be empty, and the code checks each before use, so a card without
    /// timelines, view or fly-ins still runs its logic.
    /// </summary>
    [AssetField]
    private TimelineDirector? _introTimeline;
    [AssetField]
    private TimelineDirector? _startRewardingTimeline;
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    [AssetField]
    private RewardCardView? _view;
    [AssetField]
    private RewardCardFlyIns? _flyIns;

    private readonly List<RenderIconRequest> _renderIconRequests = new();
    /// <summary>
    /// Added to the zone button's position to place the hand; only X and Y are used.
    /// </summary>
    private Vector3 _tutorialHandOffset = new(0.55f, -0.52f, 0f);
    /// <summary>
    /// A struct that changes in place, so the field must not become readonly: Update would then
    /// advance a copy and the delay would never end.
    /// </summary>
    private SimpleTimer _delayTutorialHandTimer;
    private RewardCardStateData? _data;
    private int _numberOfRewardsVisuallyClaimed;
    private bool _blockedEvents;
    private bool _isClaiming;
    private bool _introDone;
    /// <summary>
    /// True while the forced hide from OnEnter is still to be released; it stops OnExit from
    /// releasing it after OnBeforeStateEnter already has.
    /// </summary>
    private bool _needsToDisableBannerForcePrevention;
    private ITimelineDirector? _introPlayer;
    private RewardCardServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal RewardCardServices Services
    {
        get => _services ??= RewardCardServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The navigation bar offered each event first; none until the treehouse bar is built.</summary>
    public INavigationBarEvents? NavigationBar { get; set; }

    /// <summary>Queues a state change; the state machine's unless a test replaces it.</summary>
    public Action<uint, StateData?>? QueueStateChangeOverride { get; set; }

    /// <summary>
    /// Stays set after OnExit, until the next entry replaces it.
    /// </summary>
    public RewardCardStateData? Data => _data;

    public RewardCardView? View => _view;

    public RewardCardFlyIns? FlyIns => _flyIns;

    public bool IsClaiming => _isClaiming;

    public bool AreEventsBlocked => _blockedEvents;

    public bool IsIntroDone => _introDone;

    /// <summary>
    /// Counts rewards whose flight has landed, not flights started.
    /// </summary>
    public int NumberOfRewardsVisuallyClaimed => _numberOfRewardsVisuallyClaimed;

    public bool IsTutorialHandDelayRunning => _delayTutorialHandTimer.IsPlaying;

    public IReadOnlyList<RenderIconRequest> RenderIconRequests => _renderIconRequests;

    /// <summary>
    /// The order matters: rewards are given before anything is shown, the view is set up before
    /// icons and hand read its tiles and buttons, and the intro comes last because it may lift the
    /// event block at once.
    /// </summary>
    public override void OnEnter(StateData? stateData)
    {
        // Null or another kind of data throws here, before any subscription or banner change that
        // would need undoing.
        _data = stateData as RewardCardStateData ?? throw new InvalidOperationException(InvalidDataMessage);
        _numberOfRewardsVisuallyClaimed = 0;
        _isClaiming = false;
        _introDone = false;
        if (!_data.ShowBanner)
        {
            Services.Banner?.ForceHideBanner(true, true);
            _needsToDisableBannerForcePrevention = true;
        }
        if (Services.StateMachineManager is { } machine)
            machine.OnBeforeStateEnter += OnBeforeStateEnter;
        // Given on entry rather than on claim, so closing the card without watching the flights
        // loses nothing.
        GiveRewards(_data);
        _data.OnRewardsShown?.Invoke();
        // Only rewarding cards wait for the intro; old and future rewards can be dismissed while
        // it plays.
        _blockedEvents = RewardCardRewards.IsRewarding(_data.RewardCardType);

        _view?.SetUp(_data, Services.PersistentDataManager?.CloudSavedUserData._islandAsAMapGroup ?? 0);
        RenderIcons(_data);
        if (_view?.IsAnimalZoneButtonShown == true && RewardCardRewards.IsTutorialFlow(_data))
        {
            // Resetting the struct drops the handler of an earlier entry, which would otherwise
            // show the hand once more for each time the card was opened.
            _delayTutorialHandTimer = default;
            _delayTutorialHandTimer.OnComplete += ShowTutorialHand;
            _delayTutorialHandTimer.Start(TutorialHandDelay, false);
        }
        if (_flyIns is not null)
        {
            _flyIns.HideRoomButtons();
            // Given rewards are already in the balance; until they are claimed the counter shows what the player had.
            _flyIns.ShowCounterBeforeClaim(RewardCardRewards.IsRewarding(_data.RewardCardType) ? _data.SubRewards : []);
            _flyIns.Subscribe();
        }
        PlayIntro();
    }

    /// <summary>
    /// Pairs with OnEnter and also runs when the card leaves in the middle of the intro or a claim,
    /// so each step copes with work that never started or has already ended.
    /// </summary>
    public override void OnExit()
    {
        if (_introPlayer is not null)
            _introPlayer.Completed -= OnIntroCompleted;
        _introPlayer = null;
        _flyIns?.Unsubscribe();
        if (Services.StateMachineManager is { } machine)
            machine.OnBeforeStateEnter -= OnBeforeStateEnter;
        // Skipped when another state's entry has released the hide already.
        if (_data is { ShowBanner: false } && _needsToDisableBannerForcePrevention)
        {
            Services.Banner?.ForceHideBanner(false, false);
            _needsToDisableBannerForcePrevention = false;
        }
        foreach (var request in _renderIconRequests)
            Services.IconRenderManager?.FreeRenderedIcon(request);
        _renderIconRequests.Clear();
        // The freed pictures go back to the icon renderer's pool; the tiles must not keep showing them.
        _view?.ClearIcons();
        _delayTutorialHandTimer.Stop();
    }

    /// <summary>
    /// Returns true for an event that is used up. The card's three events are swallowed even while
    /// blocked, so they do not travel further; other events return false.
    /// </summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        // Asked before the block is checked, so the navigation bar keeps working during the intro
        // and a claim.
        if (NavigationBar?.OnEvent(stateEvent) == true)
            return true;
        string type = stateEvent.EventType;
        if (type is not ("Common/Close" or "Rewards/BackgroundPress" or "Rewards/Claim"))
            return false;
        if (_blockedEvents || _data is null)
            return true;
        bool tutorial = RewardCardRewards.IsTutorialFlow(_data);
        switch (type)
        {
            case "Common/Close":
                // In the tutorial flow, close and background presses are used up without effect;
                // only the claim event moves on.
                if (tutorial)
                    break;
                // A tool is claimed even by the close button, so the player sees it fly; other
                // rewards just close, having been given earlier.
                if (FirstItemType == ItemType.Tool)
                    StartClaiming();
                else
                    CloseState();
                break;
            case "Rewards/BackgroundPress":
                if (tutorial)
                    break;
                // A rewarding card with a zone or try-now button shows no claim text, so a press
                // beside the button does nothing there.
                if (_view?.IsClaimTextShown == true)
                    StartClaiming();
                else if (!RewardCardRewards.IsRewarding(_data.RewardCardType))
                    CloseState();
                break;
            default:
                StartClaiming();
                break;
        }
        return true;
    }

    /// <summary>
    /// Back closes a card that is not rewarding at any time. A rewarding one ignores it until the
    /// intro is done and throughout the tutorial; afterwards it claims a tool, cuts short a claim
    /// under way, or closes.
    /// </summary>
    public override void OnBackButtonPressed()
    {
        // With a change already queued, a second press must not queue another.
        if (_data is null || Services.StateMachineManager?.IsAnyStateQueued() == true)
            return;
        if (!RewardCardRewards.IsRewarding(_data.RewardCardType))
        {
            CloseState();
            return;
        }
        if (!_introDone || RewardCardRewards.IsTutorialFlow(_data))
            return;
        // StartClaiming sets the block, so a second press on a tool card falls through to Finish
        // and skips the remaining flight.
        if (!_blockedEvents && FirstItemType == ItemType.Tool)
            StartClaiming();
        else if (_isClaiming)
            Finish();
        else
            CloseState();
    }

    /// <summary>Advances the tutorial hand's delay; the state's own frame calls it while it is current.</summary>
    public void Tick(float deltaTime) => _delayTutorialHandTimer.Update(deltaTime);

    /// <summary>
    /// Blocks further events first, so a second press cannot start a parallel claim. Cards that are
    /// not rewarding just close; a lone zone or outfit goes straight to its follow-up without
    /// flying; the rest fly from ClaimNextReward. For example, one outfit opens the wardrobe at
    /// once, while an outfit with coins flies both first.
    /// </summary>
    public void StartClaiming()
    {
        if (_data is null)
            return;
        _blockedEvents = true;
        _isClaiming = true;
        _view?.HideClaimButtons();
        if (!RewardCardRewards.IsRewarding(_data.RewardCardType))
        {
            CloseState();
            return;
        }
        var main = RewardCardRewards.MainCategory(_data);
        if (_data.SubRewards.Count < 2 && main == RewardCategory.AnimalZone)
        {
            CloseAndContinueAnimalZoneFlow();
            return;
        }
        if (_data.SubRewards.Count < 2 && main == RewardCategory.WardrobeReward)
        {
            CloseAndTryOutfit();
            return;
        }
        if (_startRewardingTimeline?.TimelineBinder.timelineAsset is not null)
            _startRewardingTimeline.Player.PlayFromStart();
        ClaimNextReward();
    }

    /// <summary>Closes the overlay: its layer goes back to its default state, and events stop counting.</summary>
    public void CloseState()
    {
        _blockedEvents = true;
        // Only the overlay layer is changed, which leaves callers free to queue a base state after
        // this.
        Queue(SceneSM.Overlay.DefaultState, null);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>
    /// Callers must have checked that data is set, and the list must hold at least one reward.
    /// </summary>
    private ItemType FirstItemType => _data!.SubRewards[0].Item.ItemType;

    /// <summary>
    /// The override gets the state and its data but no load flags; without a state machine manager
    /// the request is dropped.
    /// </summary>
    private void Queue(uint state, StateData? data)
    {
        if (QueueStateChangeOverride is { } queue)
            queue(state, data);
        else
            SceneStateMachineManager?.QueueStateChange(state, data, SceneStateLoadFlags.Default);
    }

    /// <summary>
    /// Only the Rewarding type gives anything; with rewards given outside, the opener has done so
    /// and adding them here would count them twice. Without an inventory no reward events are
    /// posted either.
    /// </summary>
    private void GiveRewards(RewardCardStateData data)
    {
        if (data.RewardCardType != RewardCardType.Rewarding || Services.InventoryManager is not { } inventory)
            return;
        foreach (var reward in data.SubRewards)
        {
            // An item that still has to be unlocked goes through UnlockAndAdd; the rest only add
            // their amount.
            if (inventory.ShouldItemBeUnlockedUponGiving(reward.Item))
                inventory.UnlockAndAdd(reward.Item, reward.Amount, false);
            else
                inventory.AddItem(reward.Item, reward.Amount);
            Services.PostRewardEvent(reward.Item, reward.Amount);
        }
    }

    /// <summary>
    /// Without a timeline asset the intro counts as completed at once, as otherwise a rewarding
    /// card would stay blocked.
    /// </summary>
    private void PlayIntro()
    {
        if (_introTimeline?.TimelineBinder.timelineAsset is null)
        {
            OnIntroCompleted(null);
            return;
        }
        _introPlayer = _introTimeline.Player;
        _introPlayer.Completed += OnIntroCompleted;
        _introPlayer.PlayFromStart();
    }

    /// <summary>
    /// Reached from the player's event or directly with null, so the argument is ignored.
    /// Unsubscribing keeps a later run of the same player from lifting the block of a claim.
    /// </summary>
    private void OnIntroCompleted(ITimelineDirector? _)
    {
        if (_introPlayer is not null)
            _introPlayer.Completed -= OnIntroCompleted;
        _introPlayer = null;
        _introDone = true;
        _blockedEvents = false;
    }

    /// <summary>
    /// Runs when the delay started in OnEnter ends. A button at (0, -3) puts the hand at (0.55,
    /// -3.52).
    /// </summary>
    private void ShowTutorialHand()
    {
        if (_tutorialHandUi is null || _view?.AnimalZoneButton is not { } button)
            return;
        _tutorialHandUi.GameObject.SetActive(true);
        var at = button.AnchoredPosition + new Vector2(_tutorialHandOffset.X, _tutorialHandOffset.Y);
        _tutorialHandUi.Click(new Vector3(at, 0f), true, 0f, true, 0);
    }

    /// <summary>
    /// Releases the banner as soon as another state is about to enter, without waiting for this
    /// one's exit. The card's own entry is passed over, since it would undo the hide just made.
    /// </summary>
    private void OnBeforeStateEnter(LayerState layer)
    {
        if (_data is null || _data.ShowBanner || ReferenceEquals(layer.CurrentSceneComponent, this))
            return;
        Services.Banner?.ForceHideBanner(false, false);
        _needsToDisableBannerForcePrevention = false;
    }
}
