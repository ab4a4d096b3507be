/*
 * Keeps one current wish and drives it from a per-frame update plus outside events such as clicks,
 * state changes, finished builders and unlocked items. These paths mostly meet in UpdateWish,
 * which puts an outlived wish on cooldown, checks whether a need is met, reports a bubble flip and
 * then passes the next choice to SetNewWish. End times are points on the realtime clock cached at
 * the start of OnUpdate, so handlers running between updates work with that last value. Listeners
 * learn of changes through OnWishChanged, while progress is also posted to analytics.
 */
using Quib.Engine;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Wishes;

/// <summary>Decides, frame by frame, the one wish the character shows: needs first, then scripted, then scored wishes, with cooldowns.</summary>
public sealed partial class WishesManager : INeedsWishFulfilling, ITutorialWishes
{
    public const float WishSearchRadius = 8f;
    private const float SeenAfterSeconds = 2f;

    private readonly StatesActivityConfig _statesActivityConfig;
    private readonly StateWishCouplingConfig _stateWishCouplingConfig;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly StatisticsManager _statisticsManager;
    private readonly TutorialManager _tutorialManager;
    private readonly GameBackendConfigurationManager _backendConfiguration;
    private readonly EngineTime _time;
    /// <summary>
    /// Asked anew at each use because the manager may not exist yet; a null answer leaves a needs
    /// wish undecided.
    /// </summary>
    private readonly Func<NeedsManager?> _needsManager;
    private readonly Func<ProgressionRewardManager?> _rewardManager;
    /// <summary>
    /// Maps a wish type and zone to the realtime at which its cooldown ends, not to a duration;
    /// ending the same pair again overwrites the entry.
    /// </summary>
    private readonly Dictionary<WishCooldown, float> _wishCooldowns = new();
    /// <summary>
    /// End of the pause after a completed non-needs wish, as a realtime point. OnUpdate pushes it
    /// forward outside the wish states.
    /// </summary>
    private float _betweenWishesCooldownEndTime;
    private float _threeWishesCompletedCooldownEndTime;
    /// <summary>
    /// Counts ended wishes, both ignored and completed through CompleteCurrentWish, since the two
    /// reach SetCooldownForWish. A need found satisfied in CheckWishCompleted is not counted there.
    /// </summary>
    private int _wishesCompletedIgnored;
    private float _cachedRealTimeSinceStartup;
    /// <summary>
    /// Stays false until the first state change arrives, so frames before it are treated as time
    /// outside the wish states.
    /// </summary>
    private bool _isWishState;
    private AnimalZoneType _currentAnimalZone;
    private IWishIslandInputs _islandInputs = NoWishIslandInputs.Instance;
    private int _numberOfWishesCreated;
    private int _numberOfNeedsCreated;

    // The wish already put on cooldown and reported ignored: an outlived wish that stays current must not count again each frame.
    private Wish? _endedWish;
    private Wish? _ignoredWish;

    public WishesManager(
        StatesActivityConfig statesActivityConfig,
        StateWishCouplingConfig stateWishCouplingConfig,
        PersistentDataManager persistentDataManager,
        StateMachineManager stateMachineManager,
        InventoryManager inventoryManager,
        StatisticsManager statisticsManager,
        TutorialManager tutorialManager,
        AbTestManager abTestManager,
        GameBackendConfigurationManager backendConfiguration,
        EngineTime time,
        Func<NeedsManager?> needsManager,
        Func<ProgressionRewardManager?> rewardManager)
    {
        _statesActivityConfig = statesActivityConfig ?? throw new ArgumentNullException(nameof(statesActivityConfig));
        _stateWishCouplingConfig = stateWishCouplingConfig ?? throw new ArgumentNullException(nameof(stateWishCouplingConfig));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        ArgumentNullException.ThrowIfNull(inventoryManager);
        _statisticsManager = statisticsManager ?? throw new ArgumentNullException(nameof(statisticsManager));
        _tutorialManager = tutorialManager ?? throw new ArgumentNullException(nameof(tutorialManager));
        ArgumentNullException.ThrowIfNull(abTestManager);
        _backendConfiguration = backendConfiguration ?? throw new ArgumentNullException(nameof(backendConfiguration));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _needsManager = needsManager ?? throw new ArgumentNullException(nameof(needsManager));
        _rewardManager = rewardManager ?? throw new ArgumentNullException(nameof(rewardManager));

        stateMachineManager.OnWaterfallStateChange += HandleStateChange;
        inventoryManager.OnItemUnlocked += HandleItemUnlocked;
        _cachedRealTimeSinceStartup = time.RealtimeSinceStartup;
        var step = tutorialManager.CurrentTutorialStep;
        // Relies on the declared order of the tutorial steps. At AnimalIntroduction, group A
        // starts enabled while the other groups start disabled until Finished. It is evaluated
        // once here, so later steps do not alter the flag by themselves.
        IsWishSystemDisabled = abTestManager.AnimalZoneConfigurationAbTestGroup == AnimalZoneConfigurationAbTestGroup.A
            ? step < TutorialStep.AnimalIntroduction
            : step != TutorialStep.Finished;
    }

    /// <summary>The current wish was replaced or its bubble phase flipped.</summary>
    public event Action<Wish?>? OnWishChanged;

    /// <summary>
    /// Raised after the wish is marked clicked but before UpdateWish, so CurrentWish is still the
    /// clicked wish when the handler starts.
    /// </summary>
    public event Action<Wish>? OnWishClicked;

    /// <summary>
    /// Raised while CurrentWish still holds the completed wish; its replacement or removal follows.
    /// </summary>
    public event Action<Wish>? OnWishCompleted;

    /// <summary>
    /// Assigning this directly raises no event and posts nothing. SetNewWish does both, so code
    /// that assigns it here invokes OnWishChanged itself.
    /// </summary>
    public Wish? CurrentWish { get; set; }

    /// <summary>While true the current wish stays unchanged and nothing new is chosen.</summary>
    public bool IsWishSystemDisabled { get; set; }

    /// <summary>
    /// One-shot request: the next non-null wish that SetNewWish accepts consumes it, while clearing
    /// the wish leaves it pending.
    /// </summary>
    public bool CreateNextWishWithTutorialHand { get; set; }

    /// <summary>
    /// Read through the backend configuration on each access, so nothing is held from an older one.
    /// A missing section gives null, which the cooldown sums turn into 0 extra seconds.
    /// </summary>
    private NeedsWishesConfiguration? Configuration => _backendConfiguration.BackendConfiguration._configZ?._needsWishesConfiguration;

    private WishesCooldownsConfiguration? Cooldowns => Configuration?._wishesCooldownsConfiguration;

    private WishesWeightsConfiguration? Weights => Configuration?._wishesWeightsConfiguration;

    private Quib2UserEntity User => _persistentDataManager.CloudSavedUserData;

    public void OnUpdate()
    {
        _cachedRealTimeSinceStartup = _time.RealtimeSinceStartup;
        if (!_isWishState)
        {
            // Time outside the wish states neither ages the wish nor shortens the pause between wishes.
            float frame = _time.UnscaledDeltaTime;
            // Moves the end along with the clock. With 10 s left at 40 (end 50), 5 s outside give
            // an end of 55 at 45, still 10 s left. The unscaled delta matches the realtime clock
            // even when game time is slowed.
            _betweenWishesCooldownEndTime += frame;
            if (CurrentWish is not null)
                CurrentWish.LastInteracted += frame;
        }
        // Measured from CreatedAt, which is not shifted above, so time outside the wish states
        // counts towards being seen. The flag is set first so that the event is not posted again
        // next frame.
        if (CurrentWish is { WasWishSeen: false } wish && _cachedRealTimeSinceStartup - wish.CreatedAt >= SeenAfterSeconds)
        {
            wish.WasWishSeen = true;
            PostSeen(wish);
        }
        UpdateWish();
    }

    /// <summary>
    /// A null wish clears the current one. The bubble choice is written before SetNewWish so that
    /// OnWishChanged listeners already see it.
    /// </summary>
    public void ForceTutorialWish(QuibWish? wish, bool useWishBubble)
    {
        if (wish is not null)
            wish.UseWishBubble = useWishBubble;
        SetNewWish(wish);
    }

    /// <summary>Replaces the current wish unless both name the same wish.</summary>
    public void SetNewWish(Wish? wish)
    {
        // Compared every frame, so without building either text.
        if (WishExtensions.HasSameText(wish, CurrentWish))
            return;
        // Assigned before the event so that a listener reading CurrentWish gets the new wish.
        CurrentWish = wish;
        OnWishChanged?.Invoke(wish);
        if (wish is null)
            return;
        PostTrigger(wish);
        if (CreateNextWishWithTutorialHand)
        {
            CreateNextWishWithTutorialHand = false;
            wish.ForceClickOnWish = true;
        }
    }

    public void SetCurrentAnimalZone(AnimalZoneType zone) => _currentAnimalZone = zone;

    /// <summary>
    /// Null is replaced by the empty inputs, so readers of the field need no null check.
    /// </summary>
    public void SetCurrentPlaceablesProviderFunction(IWishIslandInputs? islandInputs) => _islandInputs = islandInputs ?? NoWishIslandInputs.Instance;

    public void CompleteCurrentWish()
    {
        if (CurrentWish is { } wish)
        {
            // Needs wishes start no pause. Max keeps an end that already lies later, so completing
            // a wish can only lengthen the wait.
            if (wish is not NeedsWish)
                _betweenWishesCooldownEndTime = MathF.Max(_betweenWishesCooldownEndTime, _cachedRealTimeSinceStartup + (Cooldowns?._newWishTriggerTime ?? 0));
            // Makes the wish count as outlived, so the UpdateWish below puts it on cooldown. With
            // LastInteracted and the clock both at 100, the test becomes 100 > 99.
            wish.TotalSecondsUntilForceRefresh = -1f;
            PostClickLike("fulfill", wish);
            OnWishCompleted?.Invoke(wish);
        }
        UpdateWish();
    }

    /// <summary>
    /// Type and zone must both match; the same building finished in another zone leaves the wish
    /// open.
    /// </summary>
    public void OnBuilderFinished(WishType wishType, AnimalZoneType animalZoneType)
    {
        if (CurrentWish is QuibWish wish && wish._wishType == wishType && wish._animalZone == animalZoneType)
            CompleteCurrentWish();
    }

    public void HandleCurrentWishClicked()
    {
        if (CurrentWish is not { } wish)
            return;
        PostClickLike("click", wish);
        // Counts the bubble's idle time as already spent, which also brings the refresh deadline
        // forward. Clicked at 100 with 5 s to hide and 60 s to refresh, the wish is outlived after
        // 155 instead of 160.
        wish.LastInteracted = _cachedRealTimeSinceStartup - wish.HideBubbleAfterSeconds;
        wish.IsClicked = true;
        OnWishClicked?.Invoke(wish);
        UpdateWish();
    }

    /// <summary>
    /// Only reports: the wish stays current and its timing is untouched. A different need, or no
    /// needs wish, posts nothing.
    /// </summary>
    public void SendWishInterruptedEvent(NeedWishType needWishType)
    {
        if (CurrentWish is NeedsWish wish && wish._wishType == needWishType)
            WishAnalytics.PostNeeds("interrupt", wish.GetTimeSinceCreation(_cachedRealTimeSinceStartup), wish.GetText(), _numberOfNeedsCreated, wish.WasWishSeen);
    }

    /// <summary>
    /// Posts only if the current wish is for this need. A used bath bomb, for instance, reports the
    /// task "BathBomb" against a Hygiene wish.
    /// </summary>
    public void SendStartFulfillingEvent(string taskId, NeedWishType needWishType)
    {
        if (CurrentWish is NeedsWish wish && wish._wishType == needWishType)
        {
            WishAnalytics.PostNeeds("start-fulfilling", wish.GetTimeSinceCreation(_cachedRealTimeSinceStartup), wish.GetText(), _numberOfNeedsCreated,
                wish.WasWishSeen, taskId);
        }
    }

    /// <summary>
    /// Hands out the live dictionary behind a read-only type, so later cooldowns show up in it.
    /// </summary>
    public IReadOnlyDictionary<WishCooldown, float> DevMenuGetWishCooldowns() => _wishCooldowns;

    public void DevMenuSetCurrentWish(Wish? wish) => SetNewWish(wish);

    public void DevMenuFakeNeverExpandingWish()
    {
        // Set directly rather than through SetNewWish, so it replaces even a wish with the same
        // text and posts no trigger event. The maximal times put the refresh deadline out of
        // reach.
        CurrentWish = new QuibWish(_cachedRealTimeSinceStartup)
        {
            _wishType = WishType.MiniGames,
            TotalSecondsUntilForceRefresh = float.MaxValue,
            HideBubbleAfterSeconds = float.MaxValue,
        };
        OnWishChanged?.Invoke(CurrentWish);
    }

    public void HandleStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        ArgumentNullException.ThrowIfNull(currentState);
        bool isWishState = _statesActivityConfig.IsWishActiveOnState(currentState.Name);
        if (CurrentWish is QuibWish paused && _isWishState && !isWishState)
        {
            // Keeps the reported time within 0 to 60: 75 left is sent as 60, and an overdue -5 as
            // 0.
            long tillExpire = Math.Clamp(paused.GetTimeTillExpire(_cachedRealTimeSinceStartup), 0L, 60L);
            WishAnalytics.PostWish("paused", paused.GetTimeSinceCreation(_cachedRealTimeSinceStartup), paused.GetWishTypeEnum(), paused.GetCharacterIdTypeEnum(),
                tillExpire, paused.WasWishSeen, paused.GetText());
        }
        // Updated only after the paused check, which needs the previous value to notice leaving
        // the wish states.
        _isWishState = isWishState;
        // Entering a state coupled to the wish counts as fulfilling it. AnimalFeeding is exempt,
        // so merely arriving does not complete it.
        if (CurrentWish is QuibWish wish && wish._wishType != WishType.AnimalFeeding
            && _stateWishCouplingConfig.GetCoupledStatesNames(wish._wishType, wish._animalZone).Contains(currentState.Name))
        {
            CompleteCurrentWish();
        }
    }

    /// <summary>
    /// Drops the wish without completing it, so no cooldown or pause starts here and the next
    /// UpdateWish chooses afresh. A needs wish survives the unlock.
    /// </summary>
    private void HandleItemUnlocked(Item item)
    {
        if (item is AnimalZoneItem && CurrentWish is QuibWish)
        {
            CurrentWish = null;
            OnWishChanged?.Invoke(null);
        }
    }

    private void UpdateWish()
    {
        // Runs before the next choice so that the new cooldowns are already in place for it. The
        // reference check stops one wish from being counted on successive frames.
        if (CurrentWish is { } wish && _cachedRealTimeSinceStartup > wish.LastInteracted + wish.TotalSecondsUntilForceRefresh && !ReferenceEquals(wish, _endedWish))
            SetCooldownForWish(wish);
        CheckWishCompleted();
        if (CurrentWish is { } current)
        {
            bool shown = current.IsBubbleShown(_cachedRealTimeSinceStartup);
            // Raises the event with the same wish object, so listeners must not take OnWishChanged
            // as proof of a new wish.
            if (shown != current._isWishShown)
            {
                current._isWishShown = shown;
                OnWishChanged?.Invoke(current);
            }
        }
        SetNewWish(GetNextWishByPriority());
    }

    private void SetCooldownForWish(Wish wish)
    {
        _endedWish = wish;
        _wishesCompletedIgnored++;
        // Each third ended wish starts a longer pause. Ending at 100 with 30 s configured, an
        // ignored wish with a 60 s refresh gives 190; a completed one, whose refresh is -1, gives
        // 129.
        if (_wishesCompletedIgnored % 3 == 0)
        {
            _threeWishesCompletedCooldownEndTime = MathF.Max(_threeWishesCompletedCooldownEndTime,
                _cachedRealTimeSinceStartup + (Cooldowns?._cooldownAfterFinishingThreeWishes ?? 0) + wish.TotalSecondsUntilForceRefresh);
        }
        // Needs wishes count towards the three above but get no cooldown entry of their own.
        if (wish is QuibWish quibWish)
            _wishCooldowns[new WishCooldown(quibWish._wishType, quibWish._animalZone)] = _cachedRealTimeSinceStartup + (Cooldowns?._completeIgnoreWishCooldown ?? 0);
    }

    private void CheckWishCompleted()
    {
        switch (CurrentWish)
        {
            case NeedsWish needsWish:
                var needs = _needsManager();
                if (needs is null)
                    return;
                bool stillBelow = needsWish._wishType switch
                {
                    NeedWishType.Hygiene => needs.IsHygieneBellowRefreshThreshold(),
                    NeedWishType.Hunger => needs.IsHungerBellowRefreshThreshold(),
                    NeedWishType.Sleep => needs.IsEnergyBellowRefreshThreshold(),
                    _ => throw new NotSupportedException("Needs wish with invalid needs wish type detected!"),
                };
                if (stillBelow)
                    return;
                // Finishes the need here instead of through CompleteCurrentWish, so UpdateWish is
                // not re-entered and goes on to choose the next wish.
                PostClickLike("fulfill", needsWish);
                OnWishCompleted?.Invoke(needsWish);
                CurrentWish = null;
                OnWishChanged?.Invoke(null);
                break;
            // The first-activity wish is withdrawn, with no completion event, at any step other
            // than these three.
            case QuibWish { _wishType: WishType.TutorialFirstActivity }
                when _tutorialManager.CurrentTutorialStep is not (TutorialStep.Finished or TutorialStep.AnimalIntroduction or TutorialStep.AnimalFirstPlay):
                CurrentWish = null;
                OnWishChanged?.Invoke(null);
                break;
        }
    }

}
