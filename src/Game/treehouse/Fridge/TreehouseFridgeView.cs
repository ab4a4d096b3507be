/*
 * Holds the references to scene objects that the fridge state works with, and has no behaviour of
 * its own. The private fields marked AssetField take their values from the scene's data, and the
 * properties below hand them out. Single objects are nullable and are returned as they stand, so a
 * caller has to handle a missing one. Lists start empty, and their setters turn null into a new
 * empty list, so they can be looped over without a null check. The three sound references have no
 * setter, so code using this class can read them but not replace them.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Velmora.Timeline;

namespace Quib2.Game.Treehouse;

/// <summary>The fridge scene's objects the fridge state works with: cameras, the ring of page slots, pages, widget templates and parents, the followers and the timelines.</summary>
public sealed class TreehouseFridgeView : Component
{
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private Camera? _uiCamera;
    [AssetField]
    private RectTransform? _screenTransform;
    [AssetField]
    private List<Transform> _storeLocators = new();
    /// <summary>
    /// The order carries meaning: a page's index here is also its index in _storeLocators.
    /// Inserting a page at index 1 moves the old page 1 to slot 2, and so on, unless the slots are
    /// reordered with it.
    /// </summary>
    [AssetField]
    private List<FridgePage> _fridgePages = new();
    [AssetField]
    private TimelineDirector? _moveLeftTimeline;
    [AssetField]
    private TimelineDirector? _moveRightTimeline;
    [AssetField]
    private UiFollowWorldObject? _basketButton;
    [AssetField]
    private UiFollowWorldObject? _arrows;
    [AssetField]
    private UiFollowWorldObject? _notificationIcon;
    /// <summary>
    /// Belongs with _firstCurrencyPage, as both serve UI page Left; _pageCounterPage2 and
    /// _secondCurrencyPage serve Right. Swap counter and parent together, or a page's count and its
    /// buttons end up on different sides.
    /// </summary>
    [AssetField]
    private FridgePageCounter? _pageCounterPage1;
    [AssetField]
    private FridgePageCounter? _pageCounterPage2;
    /// <summary>
    /// Has the same type as _fridgeLevelLockIconTemplate but is a separate reference, so the
    /// compiler won't notice if the two are mixed up.
    /// </summary>
    [AssetField]
    private FridgeLevelLockIcon? _unlockFoodItemIcon;
    [AssetField]
    private TimelineDirector? _unlockFoodTimelineDirector;
    [AssetField]
    private FridgeCurrencyButtonUi? _fridgeCurrencyButtonUiTemplate;
    [AssetField]
    private FridgeWatchAdButtonUi? _fridgeWatchAdButtonUiTemplate;
    [AssetField]
    private FridgeLevelLockIcon? _fridgeLevelLockIconTemplate;
    [AssetField]
    private Transform? _firstCurrencyPage;
    [AssetField]
    private Transform? _secondCurrencyPage;
    [AssetField]
    private Transform? _lockIconsParent;
    [AssetField]
    private TimelineDirector? _foodItemPurchaseFeedbackTimeline;
    [AssetField]
    private List<TimelineDirector> _foodDropToBasketTimelines = new();
    /// <summary>
    /// Nothing here ties this list's length to that of _dropEndLocations, so an index valid in one
    /// has to be checked against the other.
    /// </summary>
    [AssetField]
    private List<Transform> _dropStartLocations = new();
    [AssetField]
    private List<Transform> _dropEndLocations = new();
    /// <summary>
    /// List order decides which place in the basket is taken first, so reordering the entries
    /// changes where food lands.
    /// </summary>
    [AssetField]
    private List<Transform> _basketDropLocations = new();
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    [AssetField]
    private EventReference _fridgeAmbience;
    [AssetField]
    private EventReference _pageMoveSfx;
    [AssetField]
    private EventReference _itemPurchaseSfx;

    /// <summary>
    /// Assigning null clears the reference, unlike the list setters, which fall back to an empty
    /// list.
    /// </summary>
    public Camera? WorldCamera { get => _worldCamera; set => _worldCamera = value; }

    public Camera? UiCamera { get => _uiCamera; set => _uiCamera = value; }

    public RectTransform? ScreenTransform { get => _screenTransform; set => _screenTransform = value; }

    /// <summary>The ring of page slots; page i stands in slot i.</summary>
    public List<Transform> StoreLocators { get => _storeLocators; set => _storeLocators = value ?? new(); }

    /// <summary>
    /// A list that isn't null is kept by reference, not copied, so later changes to the caller's
    /// list show here too. Assigning null leaves a list with Count 0.
    /// </summary>
    public List<FridgePage> FridgePages { get => _fridgePages; set => _fridgePages = value ?? new(); }

    public TimelineDirector? MoveLeftTimeline { get => _moveLeftTimeline; set => _moveLeftTimeline = value; }

    public TimelineDirector? MoveRightTimeline { get => _moveRightTimeline; set => _moveRightTimeline = value; }

    public UiFollowWorldObject? BasketButton { get => _basketButton; set => _basketButton = value; }

    public UiFollowWorldObject? Arrows { get => _arrows; set => _arrows = value; }

    public UiFollowWorldObject? NotificationIcon { get => _notificationIcon; set => _notificationIcon = value; }

    /// <summary>The page counter of UI page Left.</summary>
    public FridgePageCounter? PageCounterPage1 { get => _pageCounterPage1; set => _pageCounterPage1 = value; }

    /// <summary>The page counter of UI page Right.</summary>
    public FridgePageCounter? PageCounterPage2 { get => _pageCounterPage2; set => _pageCounterPage2 = value; }

    public FridgeLevelLockIcon? UnlockFoodItemIcon { get => _unlockFoodItemIcon; set => _unlockFoodItemIcon = value; }

    public TimelineDirector? UnlockFoodTimelineDirector { get => _unlockFoodTimelineDirector; set => _unlockFoodTimelineDirector = value; }

    public FridgeCurrencyButtonUi? FridgeCurrencyButtonUiTemplate { get => _fridgeCurrencyButtonUiTemplate; set => _fridgeCurrencyButtonUiTemplate = value; }

    public FridgeWatchAdButtonUi? FridgeWatchAdButtonUiTemplate { get => _fridgeWatchAdButtonUiTemplate; set => _fridgeWatchAdButtonUiTemplate = value; }

    public FridgeLevelLockIcon? FridgeLevelLockIconTemplate { get => _fridgeLevelLockIconTemplate; set => _fridgeLevelLockIconTemplate = value; }

    /// <summary>The parent of UI page Left's buttons.</summary>
    public Transform? FirstCurrencyPage { get => _firstCurrencyPage; set => _firstCurrencyPage = value; }

    /// <summary>The parent of UI page Right's buttons.</summary>
    public Transform? SecondCurrencyPage { get => _secondCurrencyPage; set => _secondCurrencyPage = value; }

    public Transform? LockIconsParent { get => _lockIconsParent; set => _lockIconsParent = value; }

    public TimelineDirector? FoodItemPurchaseFeedbackTimeline { get => _foodItemPurchaseFeedbackTimeline; set => _foodItemPurchaseFeedbackTimeline = value; }

    /// <summary>
    /// The getter returns the live list, so adding to it changes the view without going through the
    /// setter.
    /// </summary>
    public List<TimelineDirector> FoodDropToBasketTimelines { get => _foodDropToBasketTimelines; set => _foodDropToBasketTimelines = value ?? new(); }

    public List<Transform> DropStartLocations { get => _dropStartLocations; set => _dropStartLocations = value ?? new(); }

    public List<Transform> DropEndLocations { get => _dropEndLocations; set => _dropEndLocations = value ?? new(); }

    /// <summary>The places in the basket, filled in order.</summary>
    public List<Transform> BasketDropLocations { get => _basketDropLocations; set => _basketDropLocations = value ?? new(); }

    /// <summary>The first visit's hint hand over the price buttons.</summary>
    public TutorialHandUi? TutorialHandUi { get => _tutorialHandUi; set => _tutorialHandUi = value; }

    /// <summary>
    /// Nothing in this class assigns the field, so a view built in code keeps the type's default
    /// here.
    /// </summary>
    public EventReference FridgeAmbience => _fridgeAmbience;

    public EventReference PageMoveSfx => _pageMoveSfx;

    public EventReference ItemPurchaseSfx => _itemPurchaseSfx;
}
