/*
 * Gives each plate of a fridge page a lock, a video offer or a price button, taken from pools.
 * FridgePaging flips CurrentUiPage and then calls RefreshUi, so during a turn the outgoing page
 * keeps its widgets on the other UI page until ReleaseUiPage frees them. Buttons have one pool per
 * UI page, while lock icons share a single pool and carry the UI page they are on. RefreshUi only
 * takes widgets and never frees any, so a UI page has to be released before it is drawn again, or
 * its plates get a second set.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Treehouse;

/// <summary>
/// Draws a fridge page's floating widgets (price buttons, video offers, level locks and the page counter) on one of the two
/// alternating UI pages, from pools that reuse a widget once its object is inactive (lock icons: once free of a UI page).
/// </summary>
public sealed class FridgeShelfUi
{
    private readonly TreehouseFridgeView _view;
    private readonly TreehouseFridgeStateServices _services;
    /// <summary>
    /// Called at each registration of a video offer, so the offer gets the state name of that
    /// moment.
    /// </summary>
    private readonly Func<string?> _stateName;
    private readonly Action<bool, int> _onRewardedVideoCompleted;
    private readonly List<FridgeCurrencyButtonUi> _leftPageCurrencyButtons = new();
    private readonly List<FridgeCurrencyButtonUi> _rightPageCurrencyButtons = new();
    private readonly List<FridgeWatchAdButtonUi> _leftPageWatchAdButtons = new();
    private readonly List<FridgeWatchAdButtonUi> _rightPageWatchAdButtons = new();
    private readonly List<FridgeLevelLockIcon> _fridgeLevelLockIcons = new();

    /// <param name="onRewardedVideoCompleted">Called with the video's outcome and the plate index whose offer played it.</param>
    public FridgeShelfUi(TreehouseFridgeView view, TreehouseFridgeStateServices services, Func<string?> stateName, Action<bool, int> onRewardedVideoCompleted)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _stateName = stateName ?? throw new ArgumentNullException(nameof(stateName));
        _onRewardedVideoCompleted = onRewardedVideoCompleted ?? throw new ArgumentNullException(nameof(onRewardedVideoCompleted));
    }

    /// <summary>The UI page the page in view draws on.</summary>
    public FridgeUiPage CurrentUiPage { get; set; } = FridgeUiPage.Left;

    /// <summary>
    /// Any value other than Right, None included, selects the left page's list; the same holds for
    /// the video buttons and the counter.
    /// </summary>
    public IReadOnlyList<FridgeCurrencyButtonUi> CurrencyButtons(FridgeUiPage page) => page == FridgeUiPage.Right ? _rightPageCurrencyButtons : _leftPageCurrencyButtons;

    public IReadOnlyList<FridgeWatchAdButtonUi> WatchAdButtons(FridgeUiPage page) => page == FridgeUiPage.Right ? _rightPageWatchAdButtons : _leftPageWatchAdButtons;

    public IReadOnlyList<FridgeLevelLockIcon> LockIcons => _fridgeLevelLockIcons;

    /// <summary>A food is locked while it is locked by default, not unlocked in the inventory and above the player's level.</summary>
    public bool IsLocked(FoodItem food)
    {
        ArgumentNullException.ThrowIfNull(food);
        // With no inventory manager the unlock check does not apply and the level alone decides.
        if (!food.IsLockedByDefault || _services.InventoryManager?.IsItemUnlocked(food) == true)
            return false;
        int level = _services.ProgressionManager?.GetLevel() ?? 0;
        // Reaching the level is enough: a food that unlocks at 5 is locked at level 4 and open at
        // level 5. With no progression manager the level counts as 0.
        return level < UnlockLevel(food);
    }

    public int UnlockLevel(FoodItem food) =>
        _services.ProgressionRewardManager?.GetUnlockLevelForItem(food.Id) ?? Quib2.Game.Managers.ProgressionRewardManager.NeverUnlockedLevel;

    /// <summary>Draws the page's counter and a lock, video offer or price over each plate on the current UI page.</summary>
    public void RefreshUi(int pageIndex, bool makeButtonsInteractable)
    {
        var pages = _view.FridgePages;
        // The index is not wrapped here; FridgePaging wraps it around the ring before calling.
        // With no pages every index throws.
        if (pageIndex < 0 || pageIndex >= pages.Count)
            throw new ArgumentOutOfRangeException(nameof(pageIndex));
        var page = pages[pageIndex];
        if (Counter(CurrentUiPage) is { } counter)
        {
            counter.GameObject.SetActive(true);
            counter.UiFollowWorldObject?.SetFollowedObject(page.PageCounterLocator);
            counter.SetPageText(pageIndex + 1, pages.Count);
        }
        var inventory = _services.InventoryManager;
        var plates = page.FridgePlates;
        for (int i = 0; i < plates.Count; i++)
        {
            var plate = plates[i];
            // A null inventory also yields no food, so then every plate is skipped with this
            // warning.
            if (plate.GetFood(inventory) is not { } food)
            {
                EngineLog.LogWarning("The fridge plate '" + plate.GameObject.Name + "' names no food of the catalog ('" + plate.FoodItemReference.Id + "'); it gets no button.");
                continue;
            }
            // The lock is tested first, so a locked video food shows its level and not an offer.
            // The loop index goes along with each button to tell which plate it belongs to.
            if (IsLocked(food))
                SetLockedUi(plate, food);
            else if (food.IsVideoItem)
                ShowWatchAdButton(plate, food, i);
            else
                ShowCurrencyButton(plate, food, i);
        }
        // Reaches the offers of both UI pages, so drawing the incoming page with false also
        // disables those still showing on the outgoing one.
        SetWatchAdButtonsInteractable(makeButtonsInteractable);
    }

    public void SetLockedUi(FridgePlate plate, FoodItem food)
    {
        ArgumentNullException.ThrowIfNull(plate);
        ArgumentNullException.ThrowIfNull(food);
        var icon = GetLockIcon();
        icon.UiFollowWorldObject?.SetFollowedObject(plate.CurrencyButtonLocator);
        // This marks the icon as taken. Were it left at None, GetLockIcon would hand the same icon
        // to the next locked plate.
        icon.CurrentFridgeUiPage = CurrentUiPage;
        icon.SetLevelText(UnlockLevel(food));
    }

    public FridgeLevelLockIcon GetLockIcon()
    {
        foreach (var icon in _fridgeLevelLockIcons)
        {
            // The UI page decides whether an icon is free, not its active state, so whoever frees
            // one has to reset it to None.
            if (icon.CurrentFridgeUiPage == FridgeUiPage.None)
            {
                icon.GameObject.SetActive(true);
                return icon;
            }
        }
        var template = _view.FridgeLevelLockIconTemplate ?? throw new InvalidOperationException("The fridge has no level lock icon template.");
        var created = _view.World.Instantiate(template, _view.LockIconsParent ?? _view.Transform);
        created.GameObject.SetActive(true);
        // Needed only once, as a reused icon keeps its cameras and screen.
        created.Init(_view.WorldCamera, _view.UiCamera, _view.ScreenTransform);
        _fridgeLevelLockIcons.Add(created);
        return created;
    }

    /// <summary>
    /// The template is evaluated before the pool is searched, so a missing one throws even when a
    /// free button exists. GetLockIcon needs its template only when no icon is free.
    /// </summary>
    public FridgeWatchAdButtonUi GetWatchAdButtonUi() =>
        Take(CurrentUiPage == FridgeUiPage.Right ? _rightPageWatchAdButtons : _leftPageWatchAdButtons,
            _view.FridgeWatchAdButtonUiTemplate ?? throw new InvalidOperationException("The fridge has no watch-video button template."));

    public FridgeCurrencyButtonUi GetCurrencyButtonUi() =>
        Take(CurrentUiPage == FridgeUiPage.Right ? _rightPageCurrencyButtons : _leftPageCurrencyButtons,
            _view.FridgeCurrencyButtonUiTemplate ?? throw new InvalidOperationException("The fridge has no price button template."));

    /// <summary>
    /// Covers pooled buttons that are hidden too, but not price buttons. FridgePaging passes false
    /// as a turn begins and true once it has ended.
    /// </summary>
    public void SetWatchAdButtonsInteractable(bool interactable)
    {
        foreach (var button in _leftPageWatchAdButtons)
            button.Interactable = interactable;
        foreach (var button in _rightPageWatchAdButtons)
            button.Interactable = interactable;
    }

    public void DisableAllLockIconsOnUiPage(FridgeUiPage uiPage)
    {
        foreach (var icon in _fridgeLevelLockIcons)
        {
            if (icon.CurrentFridgeUiPage != uiPage)
                continue;
            icon.CurrentFridgeUiPage = FridgeUiPage.None;
            icon.GameObject.SetActive(false);
        }
    }

    public void DisableAllWatchAdAndCurrencyButtonsOnPage(FridgeUiPage uiPage)
    {
        if (uiPage == FridgeUiPage.Right)
            DisableWatchAdAndCurrencyButtons(_rightPageWatchAdButtons, _rightPageCurrencyButtons);
        else
            DisableWatchAdAndCurrencyButtons(_leftPageWatchAdButtons, _leftPageCurrencyButtons);
    }

    public static void DisableWatchAdAndCurrencyButtons(IEnumerable<FridgeWatchAdButtonUi> fridgeWatchAdButtonUis, IEnumerable<FridgeCurrencyButtonUi> fridgeCurrencyButtonUis)
    {
        ArgumentNullException.ThrowIfNull(fridgeWatchAdButtonUis);
        ArgumentNullException.ThrowIfNull(fridgeCurrencyButtonUis);
        foreach (var button in fridgeWatchAdButtonUis)
        {
            // An inactive button was already unregistered when it was hidden; skipping it keeps
            // one Unregister to each showing.
            if (!button.GameObject.ActiveSelf)
                continue;
            // Being inactive is what puts the button back in its pool, where Take finds it.
            button.GameObject.SetActive(false);
            button.WatchAdButtonUi?.Unregister();
        }
        foreach (var button in fridgeCurrencyButtonUis)
            button.GameObject.SetActive(false);
    }

    /// <summary>Frees every widget of one UI page: its locks and its buttons; its counter goes with the page it followed.</summary>
    public void ReleaseUiPage(FridgeUiPage uiPage)
    {
        // After a turn FridgePaging passes the UI page that is not current, which holds the
        // widgets of the page that has left.
        DisableAllLockIconsOnUiPage(uiPage);
        DisableAllWatchAdAndCurrencyButtonsOnPage(uiPage);
        Counter(uiPage)?.GameObject.SetActive(false);
    }

    public FridgePageCounter? Counter(FridgeUiPage uiPage) => uiPage == FridgeUiPage.Right ? _view.PageCounterPage2 : _view.PageCounterPage1;

    private void ShowWatchAdButton(FridgePlate plate, FoodItem food, int index)
    {
        var button = GetWatchAdButtonUi();
        button.UiFollowWorldObject?.Init(_view.WorldCamera, _view.UiCamera, _view.ScreenTransform);
        button.UiFollowWorldObject?.SetFollowedObject(plate.CurrencyButtonLocator);
        // The lambda keeps this call's index, so the video's outcome is reported for the plate
        // whose offer played it.
        button.WatchAdButtonUi?.Register(_stateName(), granted => _onRewardedVideoCompleted(granted, index), food.Price, index);
    }

    private void ShowCurrencyButton(FridgePlate plate, FoodItem food, int index)
    {
        var button = GetCurrencyButtonUi();
        button.UiFollowWorldObject?.Init(_view.WorldCamera, _view.UiCamera, _view.ScreenTransform);
        button.UiFollowWorldObject?.SetFollowedObject(plate.CurrencyButtonLocator);
        button.CurrencyButtonUi?.Initialize(food.Price, index);
    }

    private T Take<T>(List<T> pool, T template)
        where T : Component
    {
        // Activating a widget claims it, so the next call passes over it. With two free buttons
        // and three priced plates, two are reused and the third is built and joins the pool.
        foreach (var widget in pool)
        {
            if (!widget.GameObject.ActiveSelf)
            {
                widget.GameObject.SetActive(true);
                return widget;
            }
        }
        // The parent is chosen only at creation. That holds for later reuse because each pool
        // serves a single UI page; with no parent set, the widget goes under the view itself.
        var parent = (CurrentUiPage == FridgeUiPage.Right ? _view.SecondCurrencyPage : _view.FirstCurrencyPage) ?? _view.Transform;
        var created = _view.World.Instantiate(template, parent);
        created.GameObject.SetActive(true);
        pool.Add(created);
        return created;
    }
}
