using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Rendering;
using Quib2.Game.Ui;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The wardrobe's buttons, built from its UI layout: the category column with the close button, the list of the category's
/// pieces with their badges, and the controls of the selected piece (buy, video, recolour swatches).
/// </summary>
public sealed class WardrobeScreenUi : Component
{
    /// <summary>The guid of the wardrobe's layout ("WardrobeScreen").</summary>
    public const string LayoutKey = "5d0a7e2c9b134f6c8e4a1f2b3c4d5e6f";

    private static readonly Color s_active = new(0.95f, 0.7f, 0.25f, 0.95f);
    private static readonly Color s_inactive = new(0.2f, 0.55f, 0.35f, 0.92f);
    private static readonly Color s_offer = new(0.75f, 0.35f, 0.2f, 0.95f);

    private Transform? _categories;
    private Transform? _items;
    private Transform? _controls;
    private Transform? _template;
    private GameObject? _dimmedLighting;
    private TutorialHandUi? _tutorialHand;
    private readonly Dictionary<string, RenderIconRequest> _iconRequests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RawImage> _iconImages = new(StringComparer.Ordinal);
    private readonly HashSet<string> _listedIds = new(StringComparer.Ordinal);

    /// <summary>Renders the list's icons; none lists the ids alone.</summary>
    public IconRenderManager? Icons { get; set; }

    public Canvas? Canvas { get; private set; }

    /// <summary>Builds the layout under this object; a layout without its columns or template throws.</summary>
    public void Build(SceneObjectAsset layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var root = World.Instantiate(layout, Transform);
        Canvas = root.GetComponent<Canvas>();
        _categories = Find(root.Transform, "Categories");
        _items = Find(root.Transform, "Items");
        _controls = Find(root.Transform, "Controls");
        _template = Find(root.Transform, "Button Template");
        _tutorialHand = root.Transform.FindInDescendants("TutorialHand")?.GameObject.GetComponent<TutorialHandUi>();
        _dimmedLighting = Find(root.Transform, "Dimmed Lighting").GameObject;
        _dimmedLighting.SetActive(false);
    }

    /// <summary>Clicks, looping, on the list's second entry; none when the list is shorter.</summary>
    public void ClickTutorialHandOnSecondEntry()
    {
        if (_tutorialHand is not { } hand || _items is null || _items.ChildCount < 2
            || _items.GetChild(1).GameObject.GetComponent<RectTransform>() is not { } row)
            return;
        var box = row.Rect;
        hand.Click(new System.Numerics.Vector3(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f, 0f), true, 0f, false, -1);
    }

    public void StopTutorialHand() => _tutorialHand?.Stop();

    /// <summary>The stage darkens while a locked offer is shown.</summary>
    public void SetDimmedLighting(bool dimmed) => _dimmedLighting?.SetActive(dimmed);

    /// <summary>Redraws the three columns from the state's current selection.</summary>
    public void Refresh(WardrobeCategory? activeCategory, WardrobeSelection selection, IReadOnlyList<(string Label, string Event, WardrobeCategory Category)> categoryButtons,
        bool[] categoryNotifications)
    {
        ArgumentNullException.ThrowIfNull(selection);
        ArgumentNullException.ThrowIfNull(categoryButtons);
        if (_template is null || _categories is null || _items is null || _controls is null)
            return;
        Clear(_categories);
        Clear(_items);
        Clear(_controls);
        for (int i = 0; i < categoryButtons.Count; i++)
        {
            var (label, eventType, category) = categoryButtons[i];
            Add(_categories, label + (categoryNotifications[(int)category] ? "  (new)" : string.Empty), eventType, null, category == activeCategory ? s_active : s_inactive);
        }
        Add(_categories, "Close", TreehouseWardrobeState.CloseEvent, null, s_inactive);
        ReleaseIconsNotListed(selection.Items);
        _iconImages.Clear();
        foreach (var entry in selection.Items)
        {
            string text = entry.ItemId + (entry.Badge.Length > 0 ? "  [" + entry.Badge + "]" : string.Empty)
                + (entry.ShowsCheckMark ? "  (worn)" : string.Empty) + (entry.ShowsNotification ? "  (new)" : string.Empty);
            var row = Add(_items, text, TreehouseWardrobeState.ItemEvent, entry.ItemId, entry.IsActive ? s_active : entry.IsOffer ? s_offer : s_inactive);
            ShowIcon(row, entry);
        }
        if (selection.CurrentlySelectedItem is not { } selected)
            return;
        if (selection.ShowsCurrencyButton)
            Add(_controls, "Buy for " + selected.Price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins", TreehouseWardrobeState.PurchaseEvent, null, s_offer);
        if (selection.ShowsWatchVideoButton)
            Add(_controls, "Buy for " + selected.Price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins", TreehouseWardrobeState.BuyWithCurrencyEvent, selected.ItemId, s_offer);
        if (selection.ShowsLevelLock)
            Add(_controls, "Unlocks at level " + selection.LevelLockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), string.Empty, null, s_inactive);
        if (selection.ShowsAnimalLock)
            Add(_controls, "Won at the " + selected.AnimalZoneType + " zone", string.Empty, null, s_inactive);
        var panel = selection.RetexturePanel.IsShown ? selection.RetexturePanel : selection.SmallRetexturePanel.IsShown ? selection.SmallRetexturePanel : null;
        if (panel is null)
            return;
        bool interactive = ReferenceEquals(panel, selection.RetexturePanel);
        foreach (var swatch in panel.Buttons)
        {
            if (!swatch.IsShown)
                continue;
            var colour = swatch.BackgroundColor;
            string text = swatch.ItemId + (swatch.ShowsCheckmark ? "  (worn)" : swatch.IsActive ? "  <" : string.Empty);
            Add(_controls, text, interactive ? TreehouseWardrobeState.RetextureEvent : string.Empty, swatch.SequenceNumber, new Color(colour.R, colour.G, colour.B, 0.95f));
            if (interactive && swatch.ShowsAdButton && selection.RetextureVideoButtons.Count > swatch.SequenceNumber
                && selection.RetextureVideoButtons[swatch.SequenceNumber].FallbackPrice >= 0)
            {
                int price = selection.RetextureVideoButtons[swatch.SequenceNumber].FallbackPrice;
                Add(_controls, "   buy for " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins", TreehouseWardrobeState.BuyWithCurrencyEvent, swatch.SequenceNumber, s_offer);
            }
        }
    }

    /// <summary>Frees every rendered icon and cancels those still queued.</summary>
    public void FreeIcons()
    {
        foreach (var request in _iconRequests.Values)
            Release(request);
        _iconRequests.Clear();
        _iconImages.Clear();
    }

    protected override void OnDestroy() => FreeIcons();

    // Icons of the pieces still listed are kept across redraws; a new category frees the old ones.
    private void ReleaseIconsNotListed(IReadOnlyList<WardrobeItemButton> items)
    {
        _listedIds.Clear();
        foreach (var entry in items)
            _listedIds.Add(entry.ItemId);
        foreach (var id in _iconRequests.Keys.Where(id => !_listedIds.Contains(id)).ToList())
        {
            Release(_iconRequests[id]);
            _iconRequests.Remove(id);
        }
    }

    private void ShowIcon(GameObject row, WardrobeItemButton entry)
    {
        if (row.Transform.Find("Icon")?.GameObject is not { } iconObject || iconObject.GetComponent<RawImage>() is not { } image)
            return;
        iconObject.SetActive(false);
        if (Icons is not { } icons || entry.IconReference is not { } reference)
            return;
        _iconImages[entry.ItemId] = image;
        if (_iconRequests.TryGetValue(entry.ItemId, out var known))
        {
            if (known.Texture is { } texture)
            {
                image.DeviceTexture = texture;
                iconObject.SetActive(true);
            }
            return;
        }
        string id = entry.ItemId;
        var size = new System.Numerics.Vector2(96f, 96f);
        _iconRequests[id] = icons.QueueRenderIcon(reference, IconConfigType.Default, size, request =>
        {
            if (_iconImages.TryGetValue(id, out var shown) && !shown.GameObject.IsDestroyed && request.Texture is { } done)
            {
                shown.DeviceTexture = done;
                shown.GameObject.SetActive(true);
            }
        });
    }

    private void Release(RenderIconRequest request)
    {
        if (Icons is not { } icons)
            return;
        if (request.Done)
            icons.FreeRenderedIcon(request);
        else
            icons.CancelRenderIconRequest(request);
    }

    private GameObject Add(Transform column, string text, string eventType, object? data, Color colour)
    {
        var copy = World.Instantiate(_template!.GameObject, column);
        copy.Name = "Button " + text;
        copy.SetActive(true);
        if (copy.GetComponent<ButtonUi>() is { } button)
        {
            button.StateEvent = new StateEventData(eventType);
            button.SetData(data);
        }
        if (copy.GetComponent<Image>() is { } image)
            image.Color = colour;
        if (copy.Transform.Find("Label")?.GameObject.GetComponent<TextLabel>() is { } label)
            label.Text = text;
        copy.Transform.Find("Icon")?.GameObject.SetActive(false);
        return copy;
    }

    private void Clear(Transform column)
    {
        for (int i = column.ChildCount - 1; i >= 0; i--)
        {
            var child = column.GetChild(i).GameObject;
            child.SetActive(false);
            World.Destroy(child);
        }
    }

    private static Transform Find(Transform root, string name) =>
        root.FindInDescendants(name) ?? throw new InvalidOperationException("The wardrobe's UI layout has no '" + name + "'.");
}
