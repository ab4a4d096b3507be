/*
 * Switches a badge object on or off according to a configured list of reasons. Init, called from
 * Start, subscribes to state entries, item unlocks, wish changes and clicks, and sleep changes;
 * each handler runs the same full check rather than updating a single reason.
 * CheckNotificationReason first compares the current state with the required one, then walks the
 * reasons, with Holds and WishGoToIsland reading the managers afresh. Dispose removes the handlers
 * and also runs on destruction. The entered state's name is the only game state remembered between
 * checks.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Needs;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>A badge on a treehouse button: shown while one of its reasons, tested in list order, holds.</summary>
public sealed class TreehouseNotificationButton : Component
{
    /// <summary>The island-as-a-map group whose players are sent to the island by the map.</summary>
    public const int IslandAsAMapGroup = 2;

    /// <summary>
    /// The wishes that count as a call to the island in WishGoToIsland, once clicked.
    /// </summary>
    private static readonly HashSet<WishType> s_islandWishes =
    [
        WishType.CookingIsland, WishType.Shortcut, WishType.AnimalFeeding, WishType.AnimalActivity,
        WishType.AnimalBuildFeedingStation, WishType.AnimalBuildFidget1, WishType.AnimalBuildFidget2, WishType.AnimalBuildShelter,
        WishType.TutorialFirstActivity, WishType.TutorialBuilderIntroduction, WishType.TutorialTreeResource, WishType.TutorialFirstBuild,
        WishType.TutorialFeedingActivity,
    ];

    [AssetField]
    private GameObject? _notificationButton;
    /// <summary>
    /// Empty means the badge may show in any state.
    /// </summary>
    [AssetField]
    private string _stateToBeActiveOn = string.Empty;
    /// <summary>
    /// Order matters around Fridge, which ends the walk; reasons placed after it are not tested.
    /// </summary>
    [AssetField]
    private List<NotificationReason> _notificationReasons = new();
    /// <summary>
    /// When set, the island wish waits until the tutorial has passed the step that opens the map.
    /// </summary>
    [AssetField]
    private bool _requiresSpecificTutorialStepDone;

    /// <summary>
    /// Empty until a state is entered or CurrentState is set, so a badge bound to a state stays
    /// hidden until then.
    /// </summary>
    private string _currentState = string.Empty;

    private bool _initialized;

    private TreehouseNotificationButtonServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseNotificationButtonServices Services
    {
        get => _services ??= TreehouseNotificationButtonServices.FromRegistry();
        set => _services = value;
    }

    public GameObject? NotificationButton { get => _notificationButton; set => _notificationButton = value; }

    public string StateToBeActiveOn { get => _stateToBeActiveOn; set => _stateToBeActiveOn = value ?? string.Empty; }

    public List<NotificationReason> NotificationReasons { get => _notificationReasons; set => _notificationReasons = value ?? new(); }

    public bool RequiresSpecificTutorialStepDone { get => _requiresSpecificTutorialStepDone; set => _requiresSpecificTutorialStepDone = value; }

    /// <summary>
    /// Setting this only stores the name; the badge changes at the next check.
    /// </summary>
    public string CurrentState { get => _currentState; set => _currentState = value ?? string.Empty; }

    /// <summary>Follows everything that can change a reason, and checks once.</summary>
    public void Init()
    {
        // Guards against double subscription when Init was already called before Start.
        if (_initialized)
            return;
        _initialized = true;
        var s = Services;
        if (s.StateMachineManager is { } machine)
            machine.OnAfterStateEnter += OnStateEntered;
        if (s.InventoryManager is { } inventory)
            inventory.OnItemUnlocked += OnItemUnlocked;
        if (s.WishesManager is { } wishes)
        {
            wishes.OnWishChanged += OnWishChanged;
            wishes.OnWishClicked += OnWishClicked;
        }
        if (s.NightManager is { } night)
            night.OnSleepStatusChanged += CheckAndHandleNotificationReason;
        // Reasons may hold already, and the events above only report later changes.
        CheckAndHandleNotificationReason();
    }

    public void Dispose()
    {
        if (!_initialized)
            return;
        _initialized = false;
        // Must be the same services Init used, or the handlers would stay on the earlier managers.
        var s = Services;
        if (s.StateMachineManager is { } machine)
            machine.OnAfterStateEnter -= OnStateEntered;
        if (s.InventoryManager is { } inventory)
            inventory.OnItemUnlocked -= OnItemUnlocked;
        if (s.WishesManager is { } wishes)
        {
            wishes.OnWishChanged -= OnWishChanged;
            wishes.OnWishClicked -= OnWishClicked;
        }
        if (s.NightManager is { } night)
            night.OnSleepStatusChanged -= CheckAndHandleNotificationReason;
    }

    /// <summary>
    /// With no badge object the reasons are not evaluated at all, because the null-conditional call
    /// skips its argument.
    /// </summary>
    public void CheckAndHandleNotificationReason() => _notificationButton?.SetActive(CheckNotificationReason());

    /// <summary>The first reason that holds shows the badge; the fridge, once reached, decides alone.</summary>
    public bool CheckNotificationReason()
    {
        if (_stateToBeActiveOn.Length > 0 && _stateToBeActiveOn != _currentState)
            return false;
        foreach (var reason in _notificationReasons)
        {
            // With Hunger, Fridge, Toilet in the list, a holding Hunger shows the badge; otherwise
            // the unseen fridge item settles it and Toilet is never asked.
            if (reason == NotificationReason.Fridge)
                return Services.FridgeFoodManager?.GetFirstUnlockedUnseenItem() is not null;
            if (Holds(reason))
                return true;
        }
        return false;
    }

    protected override void Start() => Init();

    protected override void OnDestroy() => Dispose();

    private bool Holds(NotificationReason reason)
    {
        var s = Services;
        var wish = s.WishesManager?.CurrentWish;
        // False without a wish, so the reasons that need a clicked wish fail when there is none.
        bool clicked = wish is { IsClicked: true };
        // A missing manager makes its reason fail, except that without a night manager Quib counts
        // as awake for HammockSleep. Fridge is answered by the caller and would fall to false
        // here.
        return reason switch
        {
            NotificationReason.AnimalZoneUnlockSequence => MapGroup() != IslandAsAMapGroup && (s.ProgressionRewardManager?.DoesAnyAnimalZoneNeedsToBePresented() ?? false),
            NotificationReason.WardrobeAction => s.WardrobeItemsManager?.GetFirstUnseenWardrobeItem() is not null,
            NotificationReason.HammockSleep => clicked && IsNeed(wish, NeedWishType.Sleep) && !(s.NightManager?.IsSleeping ?? false),
            NotificationReason.Toilet => clicked && IsNeed(wish, NeedWishType.Hygiene),
            NotificationReason.Minigames => clicked && IsCharacterWish(wish, WishType.MiniGames),
            NotificationReason.Hunger => clicked && IsNeed(wish, NeedWishType.Hunger),
            NotificationReason.WishGoToIsland => WishGoToIsland(wish, clicked),
            NotificationReason.Cooking => clicked && IsCharacterWish(wish, WishType.CookingTreehouse),
            _ => false,
        };
    }

    private bool WishGoToIsland(Wish? wish, bool clicked)
    {
        var tutorial = Services.TutorialManager;
        // Without a tutorial manager the tutorial counts as finished.
        int step = tutorial?.CurrentPrimaryTutorialStep ?? Quib2.Game.Managers.TutorialManager.FinishedStep;
        // Comes before the tutorial gate and needs no clicked wish: in group 2 at DiscoverRabbit
        // the badge shows regardless of both.
        if (MapGroup() == IslandAsAMapGroup && step == (int)TutorialStep.DiscoverRabbit)
            return true;
        // The map-opening step itself still blocks; only a later step passes.
        if (_requiresSpecificTutorialStepDone && tutorial is not null && step <= (int)tutorial.GetTutorialStepToOpenMap())
            return false;
        return clicked && wish is QuibWish quibWish && s_islandWishes.Contains(quibWish._wishType);
    }

    /// <summary>
    /// Missing saved data gives group 0, which is not the map group.
    /// </summary>
    private int MapGroup() => Services.PersistentDataManager?.CloudSavedUserData._islandAsAMapGroup ?? 0;

    /// <summary>
    /// A null wish, or one of another class, fails the pattern and gives false.
    /// </summary>
    private static bool IsNeed(Wish? wish, NeedWishType type) => wish is NeedsWish need && need._wishType == type;

    private static bool IsCharacterWish(Wish? wish, WishType type) => wish is QuibWish quibWish && quibWish._wishType == type;

    private void OnStateEntered(LayerState layer, State state)
    {
        // Stored before the check, which compares this name with the required state.
        _currentState = state.Name;
        CheckAndHandleNotificationReason();
    }

    private void OnItemUnlocked(Item item) => CheckAndHandleNotificationReason();

    /// <summary>
    /// The argument is ignored; the check reads the current wish from the manager again.
    /// </summary>
    private void OnWishChanged(Wish? wish) => CheckAndHandleNotificationReason();

    private void OnWishClicked(Wish wish) => CheckAndHandleNotificationReason();
}
