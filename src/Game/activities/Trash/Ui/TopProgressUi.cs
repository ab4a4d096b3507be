/*
 * Pairs the waste types of a play with counter panels by list index, then routes later progress
 * calls to a panel by its type. Init has to run first, since it gives the panels their types and
 * switches off those beyond the type list. UpdateProgress, SetComplete and GetProgressUiPosition
 * share the Panel lookup; without an active match the first two do nothing and the last returns
 * zero.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Activities;

/// <summary>The trash collection's top bar: one counter per waste type in play, the bar as wide as its counters.</summary>
public sealed class TopProgressUi : Component
{
    public const float BaseProgressPanelWidth = 150f;
    public const float ElementProgressPanelWidth = 150f;

    [AssetField]
    private RectTransform? _progressPanel;
    [AssetField]
    private List<WasteSpriteRef> _backgroundSprites = new();
    [AssetField]
    private List<WasteProgressUi> _progressPanels = new();

    public RectTransform? ProgressPanel { get => _progressPanel; set => _progressPanel = value; }

    public List<WasteSpriteRef> BackgroundSprites => _backgroundSprites;

    public List<WasteProgressUi> ProgressPanels => _progressPanels;

    public void Init(IReadOnlyList<WasteType> types, int total)
    {
        ArgumentNullException.ThrowIfNull(types);
        int active = 0;
        for (int i = 0; i < _progressPanels.Count; i++)
        {
            var panel = _progressPanels[i];
            if (panel is null)
                continue;
            bool used = i < types.Count;
            panel.SetPanelActive(used);
            if (!used)
                continue;
            // A type with no sprite entry gets a null background; the counter is still set up and
            // counted.
            panel.Init(types[i], _backgroundSprites.Find(s => s is not null && s.WasteType == types[i])?.BackgroundSprite, total);
            active++;
        }
        ResizeProgressPanel(active);
    }

    public void UpdateProgress(WasteType type, int delivered, int total) => Panel(type)?.UpdateProgress(delivered, total);

    public void SetComplete(WasteType type) => Panel(type)?.SetComplete();

    /// <summary>Where the type's counter stands in the world; zero when no counter shows the type.</summary>
    public Vector3 GetProgressUiPosition(WasteType type) => Panel(type)?.Transform.Position ?? Vector3.Zero;

    public void ResizeProgressPanel(int activePanels)
    {
        if (_progressPanel is null)
            return;
        // The base width is added once: three counters give 3 * 150 + 150 = 600, none gives 150.
        // The height is kept.
        _progressPanel.SizeDelta = new Vector2((activePanels * ElementProgressPanelWidth) + BaseProgressPanelWidth, _progressPanel.SizeDelta.Y);
    }

    /// <summary>
    /// The active check matters because a switched-off panel still holds an old or default type,
    /// and the default value is Organic.
    /// </summary>
    private WasteProgressUi? Panel(WasteType type) =>
        _progressPanels.Find(p => p is not null && p.GameObject.ActiveSelf && p.WasteType == type);
}
