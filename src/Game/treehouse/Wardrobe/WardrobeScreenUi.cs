using System.Globalization;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Rendering;
using Quib2.Game.Items;
using Quib2.Game.Ui;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The wardrobe's screen, authored in its layout: the five category buttons, the scrolling list of the category's pieces, the
/// controls of the selected piece (coin price, watch-video offer, animal and level locks, the two recolour rows), the coin
/// counter, the dimming of a locked offer and the tutorial hand.
/// </summary>
public sealed class WardrobeScreenUi : Component, IRecyclingListSource
{
    /// <summary>The guid of the wardrobe's layout ("WardrobeScreen").</summary>
    public const string LayoutKey = "5d0a7e2c9b134f6c8e4a1f2b3c4d5e6f";

    [AssetField]
    private WardrobeButton? _hatButton;
    [AssetField]
    private WardrobeButton? _glassesButton;
    [AssetField]
    private WardrobeButton? _outfitButton;
    [AssetField]
    private WardrobeButton? _backpackButton;
    [AssetField]
    private WardrobeButton? _furButton;
    [AssetField]
    private RecyclingList? _scroller;
    [AssetField]
    private WatchAdButtonUi? _watchVideoButton;
    [AssetField]
    private CurrencyButtonUi? _currencyButton;
    [AssetField]
    private GameObject? _animalLock;
    [AssetField]
    private TextLabel? _animalLockText;
    [AssetField]
    private GameObject? _levelLock;
    [AssetField]
    private TextLabel? _levelLockText;
    [AssetField]
    private RetexturePanelView? _retexturePanel;
    [AssetField]
    private RetexturePanelView? _smallRetexturePanel;
    [AssetField]
    private GameObject? _blackOverlay;
    [AssetField]
    private GameObject? _dimmedLighting;
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    [AssetField]
    private BaseItemCounterUi? _baseItemCounterUi;
    [AssetField]
    private float _iconSize = 84f;

    private readonly WardrobeIconCache _icons = new();
    private WardrobeSelection? _selection;
    private float _movedTo = float.NaN;

    /// <summary>Renders the list's icons; none lists the ids alone.</summary>
    public IconRenderManager? Icons { get => _icons.Renderer; set => _icons.Renderer = value; }

    public Canvas? Canvas => GetComponent<Canvas>();

    public RecyclingList? Scroller => _scroller;

    public WatchAdButtonUi? WatchVideoButton => _watchVideoButton;

    public BaseItemCounterUi? CoinCounter => _baseItemCounterUi;

    /// <summary>The swatches' watch-video offers, in swatch order.</summary>
    public IReadOnlyList<WatchAdButtonUi> RetextureVideoButtons =>
        _retexturePanel is null ? [] : _retexturePanel.Swatches.Select(s => s.AdButton).OfType<WatchAdButtonUi>().ToList();

    public int SwatchCount => _retexturePanel?.Swatches.Count ?? 0;

    /// <summary>The list moved under the finger: its depth in the seen-depth metric's units.</summary>
    public event Action<float>? ScrollChanged;

    public int Count => _selection?.Items.Count ?? 0;

    /// <summary>Puts the layout under a parent; a layout without the screen at its root throws.</summary>
    public static WardrobeScreenUi Create(World world, SceneObjectAsset layout, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(layout);
        var root = world.Instantiate(layout, parent);
        return root.GetComponent<WardrobeScreenUi>() ?? throw new InvalidOperationException("The wardrobe's UI layout has no WardrobeScreenUi at its root.");
    }

    protected override void Start()
    {
        if (_scroller is not null)
            _scroller.Scrolled += OnScrolled;
        _baseItemCounterUi?.Init();
    }

    /// <summary>The category button of a category; any value outside the five throws.</summary>
    public WardrobeButton? GetButtonByCategory(WardrobeCategory category) => category switch
    {
        WardrobeCategory.Outfit => _outfitButton,
        WardrobeCategory.Hat => _hatButton,
        WardrobeCategory.Fur => _furButton,
        WardrobeCategory.Backpack => _backpackButton,
        WardrobeCategory.Glasses => _glassesButton,
        _ => throw new ArgumentOutOfRangeException(nameof(category)),
    };

    /// <summary>Scrolls the list to a depth given in the metric's units, without counting it as the player's scroll.</summary>
    public void ScrollTo(float metricY)
    {
        if (_scroller is null)
            return;
        _scroller.UpdateCells();
        _scroller.ScrollPosition = metricY / MetricScale;
        _movedTo = _scroller.ScrollPosition;
    }

    /// <summary>The list's visible height in the metric's units; the authored one before the first layout.</summary>
    public float MetricViewHeight(float fallback) =>
        _scroller is { ViewHeight: > 0f } list ? list.ViewHeight * MetricScale : fallback;

    /// <summary>Clicks, looping, on the list's second entry; nothing when it is not in view.</summary>
    public void ClickTutorialHandOnSecondEntry()
    {
        if (_tutorialHandUi is not { } hand || _scroller?.GetCellForIndex(1)?.GetComponent<WardrobeItemCellView>() is not { TutorialHandLocator: { } locator })
            return;
        var box = locator.Rect;
        hand.Click(new System.Numerics.Vector3(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f, 0f), true, 0f, false, -1);
    }

    public void StopTutorialHand() => _tutorialHandUi?.Stop();

    /// <summary>The cell showing an entry, or none while it is out of view.</summary>
    public WardrobeItemCellView? CellFor(WardrobeItemButton entry)
    {
        if (_selection is null || _scroller is null)
            return null;
        int index = IndexOf(entry);
        return index < 0 ? null : _scroller.GetCellForIndex(index)?.GetComponent<WardrobeItemCellView>();
    }

    /// <summary>The swatch view of a sequence number in the full row, or none.</summary>
    public RetextureSwatchView? SwatchFor(int sequenceNumber) =>
        _retexturePanel is { } panel && sequenceNumber >= 0 && sequenceNumber < panel.Swatches.Count ? panel.Swatches[sequenceNumber] : null;

    /// <summary>Redraws the buttons, the list and the controls from the state's current selection.</summary>
    public void Refresh(WardrobeCategory? activeCategory, WardrobeSelection selection, bool[] categoryNotifications)
    {
        ArgumentNullException.ThrowIfNull(selection);
        ArgumentNullException.ThrowIfNull(categoryNotifications);
        foreach (var category in Enum.GetValues<WardrobeCategory>())
        {
            if (GetButtonByCategory(category) is not { } button)
                continue;
            button.SetActive(category == activeCategory);
            button.SetNotificationVisibility(categoryNotifications[(int)category]);
        }
        bool rebuilt = !ReferenceEquals(_selection, selection) || _icons.ListChanged(selection.Items);
        _selection = selection;
        if (rebuilt)
            _icons.ReleaseNotListed(selection.Items);
        if (_scroller is not null)
        {
            _scroller.Source = this;
            _scroller.Refresh();
        }
        DrawControls(selection);
        _dimmedLighting?.SetActive(selection.IsDimmedLighting);
    }

    public void Bind(GameObject cell, int dataIndex)
    {
        if (_selection is null || cell.GetComponent<WardrobeItemCellView>() is not { } view || dataIndex >= _selection.Items.Count)
            return;
        var entry = _selection.Items[dataIndex];
        view.Bind(entry, _icons.Request(entry, _iconSize, ShowRenderedIcon));
    }

    /// <summary>Frees every rendered icon and cancels those still queued.</summary>
    public void FreeIcons() => _icons.FreeAll();

    protected override void OnDestroy()
    {
        if (_scroller is not null)
            _scroller.Scrolled -= OnScrolled;
        FreeIcons();
    }

    private float MetricScale => _scroller is { RowHeight: > 0f } list ? WardrobeItemList.MetricItemHeight / list.RowHeight : 1f;

    private void ShowRenderedIcon(string itemId, Texture texture)
    {
        if (_selection is null || _scroller is null)
            return;
        for (int i = 0; i < _selection.Items.Count; i++)
        {
            if (_selection.Items[i].ItemId == itemId && _scroller.GetCellForIndex(i)?.GetComponent<WardrobeItemCellView>() is { } cell && cell.ItemId == itemId)
                cell.ShowIcon(texture);
        }
    }

    private void OnScrolled(RecyclingList list)
    {
        // Only the player's scroll counts: the opening offset moves the list too.
        if (list.ScrollPosition.Equals(_movedTo))
            return;
        _movedTo = float.NaN;
        if (list.NormalizedPosition < 1f)
            ScrollChanged?.Invoke(list.ScrollPosition * MetricScale);
    }

    private int IndexOf(WardrobeItemButton entry)
    {
        for (int i = 0; i < _selection!.Items.Count; i++)
        {
            if (ReferenceEquals(_selection.Items[i], entry))
                return i;
        }
        return -1;
    }

    private void DrawControls(WardrobeSelection selection)
    {
        var selected = selection.CurrentlySelectedItem;
        _currencyButton?.GameObject.SetActive(selection.ShowsCurrencyButton);
        if (selection.ShowsCurrencyButton && selected is not null)
            _currencyButton?.Initialize(selected.Price, null);
        _watchVideoButton?.GameObject.SetActive(selection.ShowsWatchVideoButton);
        _levelLock?.SetActive(selection.ShowsLevelLock);
        if (_levelLockText is not null)
            _levelLockText.Text = "Level " + selection.LevelLockLevel.ToString(CultureInfo.InvariantCulture);
        _animalLock?.SetActive(selection.ShowsAnimalLock);
        if (_animalLockText is not null && selected is not null)
            _animalLockText.Text = selected.AnimalZoneType.ToString();
        _blackOverlay?.SetActive(selected is { IsUnlocked: false, WardrobeUnlockType: WardrobeUnlockType.AnimalReward or WardrobeUnlockType.Progression });
        _retexturePanel?.Draw(selection.RetexturePanel, interactive: true);
        _smallRetexturePanel?.Draw(selection.SmallRetexturePanel, interactive: false);
    }
}
