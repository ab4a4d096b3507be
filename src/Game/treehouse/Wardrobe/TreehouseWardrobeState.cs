/*
 * Runs one visit to the wardrobe: OnEnter builds the screen, the selection and the preview and
 * opens a first category, OnEvent turns button events into selection changes, and OnExit reports
 * the visit's results and tears it down. The WardrobeSelection holds the list and the chosen piece
 * and lives from OnEnter to OnExit, while the state itself keeps the open category, the scroll
 * offset, the category dots and the tutorial hand. Handlers change these first, and Redraw then
 * pushes them to the screen. Screen, stage and several managers may be absent; the rules then run
 * without them.
 */
using Quib.Engine;
using Quib2.Analytics.Events.TutorialInfo;
using Quib2.Analytics.Events.WardrobeInfo;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Monetization;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The wardrobe: a preview copy of Quib, five category buttons, the category's pieces and the controls that buy, unlock and
/// recolour the selected one. It returns to whichever state the wardrobe manager says the player came from.
/// </summary>
public sealed class TreehouseWardrobeState : BaseState
{
    /// <summary>
    /// OnEvent matches these strings exactly, and a list cell sends ItemEvent with its entry's id
    /// as data, so a renamed value must change at its senders too.
    /// </summary>
    public const string HatsEvent = "Wardrobe/Hats";
    public const string GlassesEvent = "Wardrobe/Glasses";
    public const string OutfitEvent = "Wardrobe/Outfit";
    public const string BackpackEvent = "Wardrobe/Backpack";
    public const string FurEvent = "Wardrobe/Fur";
    public const string ItemEvent = "Wardrobe/Item";
    public const string RetextureEvent = "Wardrobe/Retexture";
    public const string PurchaseEvent = "Wardrobe/Purchase";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";
    public const string CloseEvent = "Common/Close";
    public const string ProgressionOpenEvent = "Progression/Open";

    /// <summary>
    /// Used when there is no screen or the screen reports no swatches.
    /// </summary>
    private const int SwatchCount = 3;
    private const float TutorialHandDelay = 1f;
    /// <summary>
    /// Stands in for the measured view height while there is no screen, so the seen-items count
    /// still works.
    /// </summary>
    private const float ScrollViewHeight = 540f;
    private const int TouchPriority = 100;

    [AssetField]
    private Quib2.Game.Treehouse.TreehouseWardrobeStarsVfxComponent? _treehouseWardrobeStarsVfxComponent;
    [AssetField]
    private Transform? _starsVfxLocation;
    [AssetField]
    private WardrobeStageView? _stage;
    private TreehouseWardrobeStateServices? _services;
    private TreehouseWardrobeStateData? _stateData;
    private WardrobeSelection? _selection;
    private GameObject? _view;
    private WardrobeScreenUi? _screen;
    private WardrobePreviewPoke? _poke;
    /// <summary>
    /// Null from the start of a visit until its first category opens; Redraw passes it on to
    /// highlight the button.
    /// </summary>
    private WardrobeCategory? _currentlyActiveButton;
    /// <summary>
    /// Indexed by the category's integer value, 0 to 4, and kept between visits, so OnEnter clears
    /// it.
    /// </summary>
    private readonly bool[] _categoryNotifications = new bool[5];
    private bool _purchasedAtLeastOneItem;
    private bool _isTutorialHandActive;
    /// <summary>
    /// Negative means the delay has not been started, above zero it is counting down, and exactly
    /// zero means the click has been given.
    /// </summary>
    private float _tutorialHandDelayLeft = -1f;
    /// <summary>
    /// Written both by opening a category and by the player's scrolling; the seen-items count and
    /// the next pending scroll read it.
    /// </summary>
    private float _itemHolderY;
    /// <summary>
    /// Set when a category's list opens, so that only the next Redraw moves the list; redraws after
    /// a click on an item leave the scrolling alone.
    /// </summary>
    private bool _scrollPending;
    /// <summary>
    /// The deepest point reached in the open category; scrolling back up does not lower it.
    /// </summary>
    private int _numItemsSeenThisCategory;
    private int _numItemsFitInHolderOnTheScreen;
    private bool _previousStateMultiTouchValue;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseWardrobeStateServices Services
    {
        get => _services ??= TreehouseWardrobeStateServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The list and what choosing in it does; none outside a visit.</summary>
    public WardrobeSelection? Selection => _selection;

    public WardrobeCategory? CurrentCategory => _currentlyActiveButton;

    /// <summary>Whether the tutorial hand points (after its delay) at the list's second entry.</summary>
    public bool IsTutorialHandActive => _isTutorialHandActive;

    /// <summary>The hand's delay has run out: it clicks on the second entry.</summary>
    public bool IsTutorialHandClicking => _tutorialHandDelayLeft == 0f;

    /// <summary>One stars locator per category; set in the wardrobe scene.</summary>
    public Quib2.Game.Treehouse.TreehouseWardrobeStarsVfxComponent? StarsVfx { get => _treehouseWardrobeStarsVfxComponent; set => _treehouseWardrobeStarsVfxComponent = value; }

    /// <summary>Where the stars play: moved to the category's locator when a piece is bought or put on.</summary>
    public Transform? StarsVfxLocation { get => _starsVfxLocation; set => _starsVfxLocation = value; }

    /// <summary>The camera, preview, lighting, timelines and sounds of the wardrobe scene; none in rule tests.</summary>
    public WardrobeStageView? Stage { get => _stage; set => _stage = value; }

    /// <summary>The authored screen; none in rule tests.</summary>
    public WardrobeScreenUi? Screen => _screen;

    /// <summary>Skips the preview copy and the buttons (rule tests).</summary>
    internal bool Headless { get; set; }

    /// <summary>
    /// The order matters: the selection takes its ad buttons from the screen, the notification and
    /// preview steps write into the selection, and the opening category selects a piece that the
    /// preview should already be there to show. Redraw comes last, when the list and scroll offset
    /// are known.
    /// </summary>
    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // Kept so that OnExit restores whatever setting was in force before, not simply true.
        _previousStateMultiTouchValue = World.Input.MultiTouchEnabled;
        World.Input.MultiTouchEnabled = false;
        _stateData = (TreehouseWardrobeStateData?)stateData;
        var catalog = Services.InventoryManager.Catalogs.GetItemCatalogByType<WardrobeItemCatalog>()
            ?? throw new InvalidOperationException("The wardrobe needs the wardrobe item catalog.");
        if (!Headless)
            BuildScreen();
        var videoButton = _screen?.WatchVideoButton ?? CreateAdButton("Watch Video Button");
        var swatchButtons = _screen?.RetextureVideoButtons.ToList() ?? new List<WatchAdButtonUi>();
        // A screen reporting 4 swatches gives 4; no screen, or one reporting 0, gives the default
        // of 3.
        int swatches = _screen is { SwatchCount: > 0 } screen ? screen.SwatchCount : SwatchCount;
        // Tops up only the missing buttons: with 1 authored button and 3 swatches, it creates
        // those numbered 1 and 2.
        for (int i = swatchButtons.Count; i < swatches; i++)
            swatchButtons.Add(CreateAdButton("Retexture Video Button " + i));
        _selection = new WardrobeSelection(Services, catalog, GameStateName, videoButton, swatchButtons, swatches)
        {
            OpenedFromTreehouse = _stateData?._isOpenedFromTreehouse == true,
            Feedback = Headless ? null : _stage,
        };
        // A video reward arrives outside OnEvent, so it needs its own redraw.
        _selection.VideoRewardGranted += Redraw;
        _purchasedAtLeastOneItem = false;
        _currentlyActiveButton = null;
        Array.Clear(_categoryNotifications);
        HandleShowingNotifications(catalog);
        // Paired with the removal in OnExit; left subscribed, this state would go on reacting to
        // unlocks after the visit.
        Services.InventoryManager.OnItemUnlocked += OnItemUnlocked;
        if (!Headless)
            BuildPreview();
        Quib2.Game.Treehouse.WardrobeOutfitMeshes.UploadAhead(World.Rendering, catalog);
        OpenInitialCategory(catalog);
        _numItemsFitInHolderOnTheScreen = WardrobeItemList.ItemsFitOnScreen(ViewHeight);
        if (!Headless)
            _stage?.StartAmbience();
        Redraw();
    }

    /// <summary>
    /// Reports are sent before the selection is dropped, because the experience choice and the
    /// scroll event both read it.
    /// </summary>
    public override void OnExit()
    {
        base.OnExit();
        Services.InventoryManager.OnItemUnlocked -= OnItemUnlocked;
        // A visit earns one reason at most: an unlocked piece outranks a mere change of clothes,
        // and a visit with neither adds nothing.
        if (_purchasedAtLeastOneItem)
            Services.ProgressionManager?.TryAddPendingXp(Reason.FeatureWardrobePurchased);
        else if (_selection?.ChangedAtLeastOneItem == true)
            Services.ProgressionManager?.TryAddPendingXp(Reason.FeatureWardrobeChanged);
        World.Input.MultiTouchEnabled = _previousStateMultiTouchValue;
        if (_selection?.WatchVideoButton is { IsRegistered: true } video)
            video.Unregister();
        SendWardrobeInfoScroll();
        _screen?.FreeIcons();
        if (_screen is not null)
            _screen.ScrollChanged -= HandleScrollValueChanged;
        if (_poke is not null)
        {
            Services.InputManager?.UnsubscribeFromInputEvents(_poke);
            if (SceneStateMachineManager is { } machine)
                _poke.Pokes.PostPokeEvent(machine, SceneSM.Base.TreehouseWardrobeState);
            _poke = null;
        }
        if (!Headless)
        {
            _stage?.StopAmbience();
            _stage?.DestroyPreview();
        }
        // Takes the screen and the ad buttons created under the view with it. Clearing the field
        // lets the next visit build a new one.
        if (_view is not null)
            World.DestroyImmediate(_view);
        _view = null;
        _screen = null;
        _selection = null;
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        // Events outside a visit are reported as unhandled, since there is no selection to act on.
        var selection = _selection;
        if (selection is null)
            return false;
        switch (stateEvent.EventType)
        {
            case HatsEvent: ChangeCategory(WardrobeCategory.Hat, 0); break;
            case GlassesEvent: ChangeCategory(WardrobeCategory.Glasses, 0); break;
            case OutfitEvent: ChangeCategory(WardrobeCategory.Outfit, 0); break;
            // Backpack alone passes stage state 1; the other four categories pass 0.
            // TryOpenSpotlightItem follows the same rule.
            case BackpackEvent: ChangeCategory(WardrobeCategory.Backpack, 1); break;
            case FurEvent: ChangeCategory(WardrobeCategory.Fur, 0); break;
            case ItemEvent:
                // The data must be the item id as a string, as WardrobeItemCellView sets it;
                // another type throws at the cast.
                selection.HandleItemClicked((string)stateEvent.EventData!, skipAnimation: false);
                // Read after the click, so the stage hears about the piece just chosen and not the
                // one before it.
                _stage?.ItemClicked(selection.CurrentlySelectedItem?.IsOffer == true);
                RefreshCategoryNotifications();
                selection.RefreshDynamicElements(selection.CurrentlySelectedItem);
                break;
            case RetextureEvent:
                // The data is the swatch's sequence number within the recolour group, boxed as an
                // int.
                int swatch = (int)stateEvent.EventData!;
                selection.HandleRetextureClicked(swatch);
                _stage?.RetextureClicked(!selection.RetexturePanel.GetRetextureBySequenceNumber(swatch).IsUnlocked);
                RefreshCategoryNotifications();
                break;
            case PurchaseEvent: selection.HandlePurchaseButtonClicked(); break;
            case BuyWithCurrencyEvent: selection.HandleBuyWithCurrencyFallback(stateEvent.EventData); break;
            case CloseEvent: OpenPreviousState(); break;
            case ProgressionOpenEvent:
                // Does nothing until the primary tutorial is completed; the data names the
                // wardrobe as the state to come back to.
                if (Services.TutorialManager?.IsPrimaryTutorialCompleted == true)
                    SceneStateMachineManager?.QueueStateChange(SceneSM.Base.ProgressionState,
                        new ProgressionStateData { _openedAutomatically = false, _stateToOpenAfterReturn = SceneSM.Base.TreehouseWardrobeState }, SceneStateLoadFlags.Default);
                break;
            default:
                // Events passed to the base skip the redraw below.
                return base.OnEvent(stateEvent);
        }
        Redraw();
        return true;
    }

    public override void OnBackButtonPressed() => OpenPreviousState();

    protected override void Update() => TickTutorialHand(Time.DeltaTime);

    /// <summary>Advances the tutorial hand's delay; when it runs out the hand clicks on the second entry.</summary>
    internal void TickTutorialHand(float deltaTime)
    {
        // Also stops the countdown once it has reached zero, so the click is given once per start.
        if (_tutorialHandDelayLeft <= 0f)
            return;
        // Clamping lands on exactly zero, which the equality tests rely on: 0.1 left and a 0.25
        // frame gives 0, not -0.15.
        _tutorialHandDelayLeft = Math.Max(0f, _tutorialHandDelayLeft - deltaTime);
        if (_tutorialHandDelayLeft == 0f)
            _screen?.ClickTutorialHandOnSecondEntry();
    }

    /// <summary>The scroll view moved: the seen-depth metric grows and the tutorial hand goes.</summary>
    public void HandleScrollValueChanged(float holderLocalY)
    {
        _itemHolderY = holderLocalY;
        UpdateMaxItemsSeen();
        SetTutorialHandVisibility(false);
    }

    /// <summary>Queues the state the wardrobe manager says the player came from.</summary>
    public void OpenPreviousState()
    {
        var (state, data) = WardrobeReturn.For(Services.WardrobeItemsManager);
        SceneStateMachineManager?.QueueStateChange(state, data, SceneStateLoadFlags.Default);
    }

    /// <summary>
    /// Marks at most one category, that of the first unseen piece; an id the catalog doesn't know
    /// marks none.
    /// </summary>
    private void HandleShowingNotifications(WardrobeItemCatalog catalog)
    {
        if (Services.WardrobeItemsManager.GetFirstUnseenWardrobeItem() is { } id && catalog.TryGetTypedItem(id, out var item))
        {
            _selection!.NotificationItem = item;
            _categoryNotifications[(int)item.Category] = true;
        }
    }

    /// <summary>
    /// The dots go together once the selection has let go of its notification piece, so this runs
    /// after the click has been handled.
    /// </summary>
    private void RefreshCategoryNotifications()
    {
        if (_selection?.NotificationItem is null)
            Array.Clear(_categoryNotifications);
    }

    /// <summary>
    /// Tries three openings in order: the spotlighted piece, then hats with the tutorial hand if
    /// the hub opened the wardrobe and the tutorial may show, then a random choice of hats or
    /// outfits.
    /// </summary>
    private void OpenInitialCategory(WardrobeItemCatalog catalog)
    {
        var selection = _selection!;
        if (TryOpenSpotlightItem(catalog))
            return;
        if (Services.TutorialManager?.CanSecondaryTutorialBeShown(SecondaryTutorial.Wardrobe) == true && _stateData is { _isOpenedFromTreehouse: true })
        {
            SwitchButtonTo(WardrobeCategory.Hat);
            SetTutorialHandVisibility(true);
            return;
        }
        float roll = Services.Random?.Value ?? World.Random.Value;
        // A roll of 0.7 opens hats; 0.5 or less opens outfits.
        SwitchButtonTo(roll > 0.5f ? WardrobeCategory.Hat : WardrobeCategory.Outfit);
        selection.RefreshDynamicElements(selection.CurrentlySelectedItem);
    }

    private bool TryOpenSpotlightItem(WardrobeItemCatalog catalog)
    {
        var selection = _selection!;
        // An empty id means no spotlight, and an unknown one falls back to the ordinary opening
        // instead of failing.
        if (_stateData is not { SpotlightItemId: { Length: > 0 } id } || !catalog.TryGetTypedItem(id, out var item))
            return false;
        selection.SpotlightItem = item;
        SwitchButtonTo(item.Category);
        // The group's lead is clicked first, and a recolour is then picked by its number in the
        // retexture panel. For a group A, B with B spotlighted, A is clicked and then B's swatch;
        // if A itself is spotlighted, the second step is skipped.
        string lead = Services.WardrobeItemGroupsCatalog.GetGroupLeadItem(id);
        selection.HandleItemClicked(lead, skipAnimation: true);
        selection.RefreshDynamicElements(selection.CurrentlySelectedItem);
        if (lead != id)
            selection.HandleRetextureClicked(selection.RetexturePanel.GetSequenceNumberById(id));
        if (item.Category == WardrobeCategory.Backpack)
            _stage?.SetStateType(1);
        // Equips the spotlighted id itself, not the lead that was clicked to reach it.
        Services.WardrobeItemsManager.EquipItem(item.Category, id, false);
        return true;
    }

    private void SwitchButtonTo(WardrobeCategory category)
    {
        // Keeps the value within the five notification slots; anything else is a caller's mistake.
        if ((int)category is < 0 or > 4)
            throw new ArgumentOutOfRangeException(nameof(category));
        _currentlyActiveButton = category;
        ShowItems(category);
        HandleClickOnSpecificItem(category);
    }

    private void ShowItems(WardrobeCategory category)
    {
        int unlocked = _selection!.ShowWardrobeItems(category);
        // The opening offset depends on how many entries are unlocked. It is only stored here, and
        // Redraw applies it once the new list has been drawn.
        _itemHolderY = WardrobeItemList.OpeningOffset(0f, WardrobeItemList.MetricItemHeight, unlocked);
        _scrollPending = true;
    }

    private void HandleClickOnSpecificItem(WardrobeCategory category)
    {
        // Selects the worn piece without animation, as the player did not click it; with nothing
        // worn, no click is made.
        if (Services.WardrobeItemsManager.GetCurrentlyEquippedItem(category) is { } id)
            _selection!.HandleItemClicked(id, skipAnimation: true);
    }

    private void ChangeCategory(WardrobeCategory category, int stateType)
    {
        var selection = _selection!;
        // Pressing the open category's button again keeps the try-on and the scroll position.
        if (_currentlyActiveButton == category)
            return;
        // Must come before the list is replaced: the report takes its category and item count from
        // the selection being left. The try-on is likewise undone while the old category is still
        // current.
        SendWardrobeInfoScroll();
        selection.UndoTryOn();
        SetTutorialHandVisibility(false);
        _currentlyActiveButton = category;
        _stage?.SetStateType(stateType);
        ShowItems(category);
        HandleClickOnSpecificItem(category);
        selection.RefreshDynamicElements(selection.CurrentlySelectedItem);
        if (category == WardrobeCategory.Hat && Services.TutorialManager?.CanSecondaryTutorialBeShown(SecondaryTutorial.Wardrobe) == true
            && _stateData is { _isOpenedFromTreehouse: true })
            SetTutorialHandVisibility(true);
        // Restarts the count after ShowItems has set the new offset, so the depth reached in the
        // last category does not carry over.
        _numItemsSeenThisCategory = 0;
        UpdateMaxItemsSeen();
    }

    // A category without a locator is a fault of the wardrobe scene and throws.
    private void MoveStars(WardrobeCategory category)
    {
        // Does nothing unless both the locators and the location are set.
        if (_treehouseWardrobeStarsVfxComponent is { } stars && _starsVfxLocation is { } location)
            location.Position = stars.GetLocatorForWardrobeCategory(category).Position;
    }

    private float ViewHeight => _screen?.MetricViewHeight(ScrollViewHeight) ?? ScrollViewHeight;

    private void OnItemUnlocked(Item item)
    {
        // Counts a wardrobe piece unlocked by whatever means during the visit; other kinds of item
        // are ignored.
        if (item is WardrobeItem)
            _purchasedAtLeastOneItem = true;
    }

    private void UpdateMaxItemsSeen() =>
        _numItemsSeenThisCategory = Math.Max(_numItemsSeenThisCategory, WardrobeItemList.ItemsSeen(ViewHeight, _itemHolderY));

    private void SendWardrobeInfoScroll()
    {
        // Only scrolling past the first screenful is reported: if 4 entries fit and 4 were seen,
        // nothing is sent.
        if (_selection?.CurrentlySelectedItem is not { } selected || _numItemsSeenThisCategory <= _numItemsFitInHolderOnTheScreen)
            return;
        // Capped at the list's length, since the depth is computed from the offset and may exceed
        // it: 7 seen in a list of 6 reports 6.
        WardrobeInfoScroll.Create(WardrobeItemsManager.GetCategoryIdEnumFromCategory(selected.WardrobeCategory),
            Math.Min(_numItemsSeenThisCategory, _selection.Items.Count)).Post();
    }

    private void SetTutorialHandVisibility(bool isVisible)
    {
        // Repeated calls with the same value neither restart the delay nor post the tutorial event
        // again.
        if (isVisible == _isTutorialHandActive)
            return;
        _isTutorialHandActive = isVisible;
        if (!isVisible)
        {
            // Only the hand stops; its delay runs on and ends in a click.
            _screen?.StopTutorialHand();
            return;
        }
        _tutorialHandDelayLeft = TutorialHandDelay;
        TutorialInfoContextualTutorial.Create(nameof(SecondaryTutorial.Wardrobe), TutorialInfoContextualTutorial.PhaseEnum.Show, 2).Post();
    }

    private void BuildScreen()
    {
        // Made before the layout is loaded, so that without a layout the stand-alone ad buttons
        // still have a parent.
        _view = World.CreateGameObject("Wardrobe View", Transform);
        if (PlaceholderButtonsUi.LoadLayout(AssetLoader, WardrobeScreenUi.LayoutKey) is not { } layout)
            return;
        _screen = WardrobeScreenUi.Create(World, layout, _view.Transform);
        _screen.Icons = Services.IconRenderManager;
        _screen.ScrollChanged += HandleScrollValueChanged;
    }

    private void BuildPreview()
    {
        // Without a stage there is no preview and no poke handler, so OnExit has nothing to
        // unsubscribe.
        if (_stage is not { } stage)
            return;
        stage.Audio = Services.AudioManager;
        stage.Screen = _screen;
        stage.MoveStars = MoveStars;
        var character = stage.BuildPreview(AssetLoader, Services.Rig);
        // Lets the selection dress the preview; it stays null if no character could be built.
        _selection!.Preview = character?.CharacterSkinHandler;
        _poke = new WardrobePreviewPoke(stage, character);
        Services.InputManager?.SubscribeToInputEvents(_poke, TouchPriority);
    }

    private WatchAdButtonUi CreateAdButton(string name)
    {
        // Creates the parent on demand, because a headless visit skips BuildScreen.
        _view ??= World.CreateGameObject("Wardrobe View", Transform);
        return World.CreateGameObject<WatchAdButtonUi>(name, _view.Transform);
    }

    /// <summary>
    /// Needs a live selection, so call it only during a visit.
    /// </summary>
    private void Redraw()
    {
        _screen?.Refresh(_currentlyActiveButton, _selection!, _categoryNotifications);
        // Scrolls after the refresh, when the screen holds the new category's entries.
        if (_scrollPending)
            _screen?.ScrollTo(_itemHolderY);
        _scrollPending = false;
    }
}
