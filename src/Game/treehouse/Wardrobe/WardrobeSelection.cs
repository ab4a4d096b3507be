using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Character;
using Quib2.Game.Items;
using Quib2.Game.Monetization;
using Acquisition = Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.TypeOfAcquisition;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The wardrobe's list and what choosing in it does: owned pieces are worn and saved, locked ones only tried on, offers bought
/// with coins or a video, recolours chosen from the swatch row.
/// </summary>
public sealed class WardrobeSelection
{
    private const string Source = "wardrobe";

    private readonly TreehouseWardrobeStateServices _services;
    private readonly WardrobeItemCatalog _catalog;
    private readonly string? _stateName;
    private readonly List<WardrobeItemButton> _instantiatedItems = new();
    private readonly List<WatchAdButtonUi> _retextureVideoButtons = new();

    public WardrobeSelection(TreehouseWardrobeStateServices services, WardrobeItemCatalog catalog, string? stateName, WatchAdButtonUi? watchVideoButton,
        IReadOnlyList<WatchAdButtonUi>? retextureVideoButtons, int swatchCount = 3)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        _stateName = stateName;
        WatchVideoButton = watchVideoButton;
        if (retextureVideoButtons is not null)
            _retextureVideoButtons.AddRange(retextureVideoButtons);
        RetexturePanel = new RetexturePanelUi(swatchCount);
        SmallRetexturePanel = new RetexturePanelUi(swatchCount);
        RetexturePanel.SetUp();
    }

    public IReadOnlyList<WardrobeItemButton> Items => _instantiatedItems;

    public WardrobeItemButton? CurrentlySelectedItem { get; private set; }

    public WardrobeItem? NotificationItem { get; set; }

    public WardrobeItem? SpotlightItem { get; set; }

    /// <summary>The category in which a locked piece is being tried on; none when nothing is.</summary>
    public WardrobeCategory? TemporaryEquippedItem { get; set; }

    public bool ChangedAtLeastOneItem { get; private set; }

    public RetexturePanelUi RetexturePanel { get; }

    public RetexturePanelUi SmallRetexturePanel { get; }

    public WatchAdButtonUi? WatchVideoButton { get; }

    public IReadOnlyList<WatchAdButtonUi> RetextureVideoButtons => _retextureVideoButtons;

    /// <summary>Dresses the preview copy; none in tests.</summary>
    public CharacterSkinHandler? Preview { get; set; }

    public bool IsDimmedLighting { get; private set; }

    public bool ShowsCurrencyButton { get; private set; }

    public bool ShowsLevelLock { get; private set; }

    public bool ShowsAnimalLock { get; private set; }

    public int LevelLockLevel { get; private set; }

    public bool ShowsWatchVideoButton { get; private set; }

    /// <summary>The sounds, timelines and preview reactions of choosing and buying; none in rule tests.</summary>
    public IWardrobeFeedback? Feedback { get; set; }

    /// <summary>Raised after a video granted a piece or a recolour: it arrives outside any button event, so the screen is redrawn then.</summary>
    public event Action? VideoRewardGranted;

    private InventoryManager Inventory => _services.InventoryManager;

    private Dictionary<WardrobeCategory, string>? Saved => _services.PersistentDataManager.DiskSavedUserData.CurrentlyEquippedItems;

    /// <summary>Rebuilds the category's list: its default entries, then the sorted pieces; returns the number owned.</summary>
    public int ShowWardrobeItems(WardrobeCategory category)
    {
        _instantiatedItems.Clear();
        int unlocked = 0;
        foreach (var d in _catalog.DefaultItems)
        {
            if (d is null || d.Category != category)
                continue;
            // The default entry draws its piece's icon model as every other entry does; only a piece without one shows its id.
            var piece = FindPiece(d.Id);
            _instantiatedItems.Add(new WardrobeItemButton(d.Id, category, WardrobeUnlockType.UnlockedByDefault, true, isUnEquipItem: true)
            {
                IconReference = piece?.Prefab,
                IconUserData = piece?.GetUserDataForIconGeneration(),
            });
            unlocked++;
        }
        int group = _services.PersistentDataManager.CloudSavedUserData._islandAsAMapGroup;
        var groups = _services.WardrobeItemGroupsCatalog;
        foreach (var item in WardrobeItemList.FilterAndSortItems(_catalog.Items, category, Inventory.IsItemUnlocked, group, NotificationItem, SpotlightItem, groups.GetGroupLeadItem))
        {
            // The defaults carry their own group ids in the catalog, yet they are listed once, as the unequip entries above.
            if (IsListedDefault(item.Id, unlocked))
                continue;
            bool isUnlocked = Inventory.IsItemUnlocked(item);
            var recolors = groups.TryGetItemGroup(item.GroupId, out var ids) ? ids : null;
            var entry = new WardrobeItemButton(item.Id, category, item.UnlockType, isUnlocked, item.BuyCost, recolors, item.AnimalZoneUnlock)
            {
                IconReference = item.Prefab,
                IconUserData = item.GetUserDataForIconGeneration(),
            };
            if (NotificationItem is { } n && (item.Id == n.Id || (recolors is not null && Array.IndexOf(recolors, n.Id) >= 0)))
                entry.SetNotificationVisibility(true);
            _instantiatedItems.Add(entry);
            if (isUnlocked)
                unlocked++;
        }
        CurrentlySelectedItem = _instantiatedItems.Count > 0 ? _instantiatedItems[0] : null;
        CurrentlySelectedItem?.SetActive(true);
        return unlocked;
    }

    private WardrobeItem? FindPiece(string id)
    {
        foreach (var item in _catalog.Items)
        {
            if (item is not null && string.Equals(item.Id, id, StringComparison.Ordinal))
                return item;
        }
        return null;
    }

    private bool IsListedDefault(string id, int defaultCount)
    {
        for (int i = 0; i < defaultCount && i < _instantiatedItems.Count; i++)
        {
            if (_instantiatedItems[i].IsUnEquipItem && string.Equals(_instantiatedItems[i].ItemId, id, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Selects the entry of the id (or of its recolour group), dresses the preview and saves what is owned.</summary>
    public void HandleItemClicked(string itemId, bool skipAnimation)
    {
        if (CurrentlySelectedItem is { } selected && selected.ItemId == itemId || _instantiatedItems.Count == 0)
            return;
        TemporaryEquippedItem = null;
        var chosen = _instantiatedItems[0];
        foreach (var entry in _instantiatedItems)
        {
            if (entry.ItemId == itemId || (entry.Retextures is not null && Array.IndexOf(entry.Retextures, itemId) >= 0))
                chosen = entry;
        }
        if (NotificationItem is { } n && chosen.ItemId == n.Id)
        {
            chosen.SetNotificationVisibility(false);
            _services.WardrobeItemsManager.SetWardrobeItemAsSeen(n.Id);
            NotificationItem = null;
        }
        CurrentlySelectedItem?.SetActive(false);
        chosen.SetActive(true);
        CurrentlySelectedItem = chosen;
        if (chosen.IsUnEquipItem)
            UnEquipItem(chosen.WardrobeCategory);
        else
            EquipItem(itemId, chosen.WardrobeCategory);
        if (!chosen.IsUnlocked)
        {
            TemporaryEquippedItem = chosen.WardrobeCategory;
            _services.WardrobeItemsManager.SendWardrobeItemEquipEvent(chosen.WardrobeCategory, itemId, false);
            return;
        }
        if (!skipAnimation)
            Feedback?.ItemChanged(chosen);
        _services.WardrobeItemsManager.EquipItem(chosen.WardrobeCategory, itemId, false);
        // The automatic pick of the saved piece is no change when it is the first entry anyway.
        if (!skipAnimation || !ReferenceEquals(chosen, _instantiatedItems[0]))
            ChangedAtLeastOneItem = true;
        CompleteTutorial(chosen.WardrobeCategory);
    }

    /// <summary>Dresses the preview only; unknown pieces are ignored.</summary>
    public void EquipItem(string itemId, WardrobeCategory category) => Preview?.EquipItem(itemId, category);

    public void UnEquipItem(WardrobeCategory category)
    {
        if (category is WardrobeCategory.Hat or WardrobeCategory.Glasses)
            Preview?.UnEquipItem(category);
    }

    /// <summary>Draws the unlock controls and the lighting for the selected entry.</summary>
    public void RefreshDynamicElements(WardrobeItemButton? e)
    {
        if (e is null)
            return;
        IsDimmedLighting = e.IsOffer;
        Feedback?.SetLighting(IsDimmedLighting);
        if (WatchVideoButton is { IsRegistered: true })
            WatchVideoButton.Unregister();
        ShowsWatchVideoButton = !e.IsUnlocked && e.WardrobeUnlockType == WardrobeUnlockType.Video;
        if (ShowsWatchVideoButton)
            WatchVideoButton?.Register(_stateName, HandleItemVideoSuccessfullyWatched, e.Price, e.ItemId);
        ShowsAnimalLock = !e.IsUnlocked && e.WardrobeUnlockType == WardrobeUnlockType.AnimalReward;
        ShowsLevelLock = !e.IsUnlocked && e.WardrobeUnlockType == WardrobeUnlockType.Progression;
        if (e.WardrobeUnlockType == WardrobeUnlockType.Progression)
            LevelLockLevel = _services.ProgressionRewardManager?.GetUnlockLevelForItem(e.ItemId) ?? 0;
        ShowsCurrencyButton = !e.IsUnlocked && e.WardrobeUnlockType == WardrobeUnlockType.SoftCurrency;
        RetexturePanel.IsShown = e.IsUnlocked && e.Retextures is not null;
        SmallRetexturePanel.IsShown = e.IsOffer && e.Retextures is not null;
        if (e.Retextures is { } retextures)
        {
            if (e.IsUnlocked)
                SetUpRetexturePanel(e);
            else if (e.IsOffer)
                SmallRetexturePanel.SetUpColors(retextures, null, _catalog.GetColorsForRetextures(retextures), string.Empty);
        }
        if (CurrentlySelectedItem is { IsUnlocked: true, Retextures: not null } current
            && Saved is { } saved && saved.TryGetValue(current.WardrobeCategory, out var savedId))
            HandleRetextureClicked(Math.Max(_services.WardrobeItemGroupsCatalog.GetSequenceNumberById(savedId), 0));
    }

    /// <summary>Buys the selected offer when the coins reach its price; too few coins do nothing.</summary>
    public bool HandlePurchaseButtonClicked()
    {
        if (CurrentlySelectedItem is not { } e || e.IsUnlocked || Inventory.GetItemById(e.ItemId) is not { } item || Coins is not { } coins)
            return false;
        int price = e.Price;
        if (Inventory.GetItemBalance(coins) < price)
            return false;
        Inventory.UnlockAndAdd(item, 1, true);
        _services.WardrobeItemsManager.EquipItem(e.WardrobeCategory, e.ItemId, false);
        Inventory.RemoveItem(coins, price);
        _services.PersistentDataManager.Save();
        CurrencyAnalyticsData.CreateWardrobeEvent(Source, item, coins, -price, Acquisition.Coins);
        e.SetUnlockType(true);
        e.SetActive(true);
        EquipItem(e.ItemId, e.WardrobeCategory);
        TemporaryEquippedItem = null;
        RefreshDynamicElements(e);
        CompleteTutorial(null);
        Feedback?.ItemBought(e);
        return true;
    }

    /// <summary>The watch-video callback of the selected offer; a video without reward leaves it locked.</summary>
    public void HandleItemVideoSuccessfullyWatched(bool shouldReceiveReward)
    {
        if (!shouldReceiveReward || CurrentlySelectedItem is not { } e || Inventory.GetItemById(e.ItemId) is not { } item)
            return;
        Inventory.UnlockAndAdd(item, 1, true);
        _services.WardrobeItemsManager.EquipItem(e.WardrobeCategory, e.ItemId, false);
        _services.PersistentDataManager.Save();
        e.SetUnlockType(true);
        e.SetActive(true);
        EquipItem(e.ItemId, e.WardrobeCategory);
        TemporaryEquippedItem = null;
        RefreshDynamicElements(e);
        CompleteTutorial(null);
        Feedback?.ItemUnlockedByVideo(e);
        CurrencyAnalyticsData.CreateWardrobeEvent(Source, item, null, 0, Acquisition.Video);
        VideoRewardGranted?.Invoke();
    }

    /// <summary>Fills the swatch row of an owned entry and offers each locked variant by video with its coin fallback.</summary>
    public void SetUpRetexturePanel(WardrobeItemButton e)
    {
        var variants = e.Retextures ?? [];
        var flags = new bool[variants.Length];
        for (int i = 0; i < variants.Length; i++)
        {
            flags[i] = Inventory.GetItemById(variants[i]) is { } v && Inventory.IsItemUnlocked(v);
            if (i < _retextureVideoButtons.Count && _retextureVideoButtons[i].IsRegistered)
                _retextureVideoButtons[i].Unregister();
        }
        RetexturePanel.SetUpColors(variants, flags, _catalog.GetColorsForRetextures(variants), NotificationItem?.Id);
        for (int i = 0; i < variants.Length && i < _retextureVideoButtons.Count; i++)
        {
            if (flags[i])
                continue;
            int n = i;
            int price = _catalog.TryGetTypedItem(variants[i], out var variant) ? variant.BuyCost : 0;
            _retextureVideoButtons[i].Register(_stateName, granted =>
            {
                if (!granted)
                    return;
                HandleRetextureAwarded(n, 0, null, Acquisition.Video);
                VideoRewardGranted?.Invoke();
            }, price, n);
        }
    }

    /// <summary>Chooses swatch n: an owned variant is worn and saved, a locked one tried on.</summary>
    public void HandleRetextureClicked(int n)
    {
        TemporaryEquippedItem = null;
        RetexturePanel.PlayIntoAnimation(n);
        var r = RetexturePanel.GetRetextureBySequenceNumber(n);
        if (CurrentlySelectedItem is not { } e)
            return;
        string? saved = Saved is { } s && s.TryGetValue(e.WardrobeCategory, out var id) ? id : null;
        EquipItem(r.ItemId, e.WardrobeCategory);
        if (!r.IsUnlocked)
        {
            if (saved != r.ItemId)
                _services.WardrobeItemsManager.SendWardrobeItemEquipEvent(e.WardrobeCategory, r.ItemId, true);
            TemporaryEquippedItem = e.WardrobeCategory;
        }
        else if (saved != r.ItemId)
        {
            Feedback?.RecolourChanged();
            _services.WardrobeItemsManager.EquipItem(e.WardrobeCategory, r.ItemId, true);
            ChangedAtLeastOneItem = true;
        }
        if (NotificationItem is { } notification && r.ItemId == notification.Id)
        {
            r.SetNotificationVisibility(false);
            e.SetNotificationVisibility(false);
            _services.WardrobeItemsManager.SetWardrobeItemAsSeen(notification.Id);
            NotificationItem = null;
        }
        IsDimmedLighting = !r.IsUnlocked;
        Feedback?.SetLighting(IsDimmedLighting);
    }

    /// <summary>
    /// A coin fallback: a swatch's sequence number buys that variant, a piece's id buys the selected offer as the buy button
    /// does, anything else is ignored.
    /// </summary>
    public void HandleBuyWithCurrencyFallback(object? data)
    {
        switch (data)
        {
            case int n when n >= 0 && n < RetexturePanel.Buttons.Count:
                var swatch = RetexturePanel.GetRetextureBySequenceNumber(n);
                if (swatch.IsUnlocked || Coins is not { } coins || !_catalog.TryGetTypedItem(swatch.ItemId, out var variant))
                    return;
                if (Inventory.GetItemBalance(coins) < variant.BuyCost)
                    return;
                Inventory.RemoveItem(coins, variant.BuyCost);
                HandleRetextureAwarded(n, -variant.BuyCost, coins, Acquisition.Coins);
                break;
            case string id when CurrentlySelectedItem is { } e && e.ItemId == id:
                HandlePurchaseButtonClicked();
                break;
        }
    }

    public void HandleRetextureAwarded(int n, int price, Item? currency, Acquisition kind)
    {
        var swatch = RetexturePanel.GetRetextureBySequenceNumber(n);
        if (Inventory.GetItemById(swatch.ItemId) is not { } item || CurrentlySelectedItem is not { } e)
            return;
        Inventory.UnlockAndAdd(item, 1, true);
        _services.WardrobeItemsManager.EquipItem(e.WardrobeCategory, item.Id, true);
        _services.PersistentDataManager.Save();
        EquipItem(item.Id, e.WardrobeCategory);
        TemporaryEquippedItem = null;
        RefreshDynamicElements(e);
        Feedback?.RetextureAwarded(e.WardrobeCategory, n);
        CurrencyAnalyticsData.CreateWardrobeEvent(Source, item, currency, price, kind);
    }

    /// <summary>Ends a try-on: the tried piece comes off the preview and the saved one goes back on.</summary>
    public void UndoTryOn()
    {
        if (TemporaryEquippedItem is not { } category)
            return;
        Preview?.UnEquipItem(category);
        if (Saved is { } saved && saved.TryGetValue(category, out var id))
            EquipItem(id, category);
        TemporaryEquippedItem = null;
    }

    private Item? Coins => Inventory.GetItemById(CurrencyAnalyticsData.CoinsItemId);

    private void CompleteTutorial(WardrobeCategory? category)
    {
        if (_services.TutorialManager is { } tutorial && tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Wardrobe)
            && (category is null || category == WardrobeCategory.Hat || OpenedFromTreehouse))
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Wardrobe);
    }

    /// <summary>Whether the hub opened this visit; the tutorial completes on any owned pick then.</summary>
    public bool OpenedFromTreehouse { get; set; }
}
