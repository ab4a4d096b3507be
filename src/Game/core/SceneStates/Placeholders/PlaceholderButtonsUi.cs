using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The stand-in screens' title and buttons, built from a UI layout: one copy of the layout's button template per entry, each posting its event.</summary>
public sealed class PlaceholderButtonsUi : Component
{
    /// <summary>The guid of the layout of a Base-layer screen ("StandInScreen"): title and a column of buttons at the top left.</summary>
    public const string ScreenLayoutKey = "6f1d2c3b4a5948e7a1b2c3d4e5f60718";

    /// <summary>The guid of the layout of dialogs and overlays ("StandInDialog"): a backdrop that takes every press, and a card with the title and buttons.</summary>
    public const string DialogLayoutKey = "1a2b3c4d5e6f47089a1b2c3d4e5f6071";

    private const string TitleName = "Title";
    private const string TemplateName = "Button Template";
    private const string LabelName = "Label";

    /// <summary>One button: its English label (which also names its scene object and its text key), the event it posts and the event's data.</summary>
    public readonly record struct Entry(string Label, string EventType, object? Data = null);

    /// <summary>The built layout's canvas, or none when the layout could not be loaded.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Loads a layout through a state's loader; a missing or broken one is reported and gives none.</summary>
    public static SceneObjectAsset? LoadLayout(AssetLoader? loader, string key) =>
        PlaceholderAssets.Load<SceneObjectAsset>(loader, key, "UI layout", "the screen shows no buttons");

    /// <summary>Builds the layout under this object with the screen's title and one button per entry, its canvas at the sorting order.</summary>
    public void Build(Type screenType, SceneObjectAsset layout, int sortingOrder, IReadOnlyList<Entry> entries)
    {
        ArgumentNullException.ThrowIfNull(screenType);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(entries);
        var root = World.Instantiate(layout, Transform);
        Canvas = root.GetComponent<Canvas>() ?? throw new InvalidOperationException("The UI layout '" + layout.Name + "' has no canvas at its root.");
        Canvas.SortingOrder = sortingOrder;
        if (root.Transform.FindInDescendants(TitleName)?.GameObject.GetComponent<TextLabel>() is { } title)
            PlaceholderTexts.Localize(title, PlaceholderTexts.TitleKey(screenType), screenType.Name);
        var template = root.Transform.FindInDescendants(TemplateName)
            ?? throw new InvalidOperationException("The UI layout '" + layout.Name + "' has no '" + TemplateName + "'.");
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var copy = World.Instantiate(template.GameObject, template.Parent);
            copy.Name = "Button " + entry.Label;
            copy.SetActive(true);
            var button = copy.GetComponent<ButtonUi>() ?? throw new InvalidOperationException("The button template of '" + layout.Name + "' has no ButtonUi.");
            // Each copy gets a record of its own, so no two buttons share one event.
            button.StateEvent = new StateEventData(entry.EventType);
            button.SetData(entry.Data);
            if (copy.Transform.Find(LabelName)?.GameObject.GetComponent<TextLabel>() is { } label)
                PlaceholderTexts.Localize(label, PlaceholderTexts.ButtonKey(entry.Label), entry.Label);
        }
    }
}
