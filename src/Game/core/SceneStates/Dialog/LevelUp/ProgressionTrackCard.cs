using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Localization;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Parcelon;
using static Quib2.Game.SceneStates.Placeholders.PlaceholderButtonsUi;

namespace Quib2.Game.SceneStates.Base;

/// <summary>A plain card over a screen until its list of hearts is drawn: a title and buttons, the ones without a text key showing their label as it stands.</summary>
internal static class ProgressionTrackCard
{
    /// <summary>Builds the card under <paramref name="parent"/>; none when the layout is missing, which the layout loader reports.</summary>
    public static GameObject? Build(Component owner, Transform parent, AssetLoader? loader, int sortingOrder, string title, IReadOnlyList<Entry> entries, IReadOnlySet<string> plainLabels)
    {
        if (PlaceholderButtonsUi.LoadLayout(loader, PlaceholderButtonsUi.DialogLayoutKey) is not { } layout)
            return null;
        var view = owner.World.CreateGameObject("Level Track Card", parent);
        view.AddComponent<PlaceholderButtonsUi>().Build(owner.GetType(), layout, sortingOrder, entries);
        SetPlain(view.Transform.FindInDescendants("Title"), title);
        foreach (var entry in entries)
        {
            if (plainLabels.Contains(entry.Label))
                SetPlain(view.Transform.FindInDescendants("Button " + entry.Label)?.Find("Label"), entry.Label);
        }
        return view;
    }

    /// <summary>Shows a new title on a built card.</summary>
    public static void Retitle(GameObject? view, ReadOnlySpan<char> title)
    {
        if (view is not null)
            SetPlain(view.Transform.FindInDescendants("Title"), title);
    }

    private static void SetPlain(Transform? node, ReadOnlySpan<char> text)
    {
        if (node?.GameObject.GetComponent<TextLabel>() is not { } label)
            return;
        if (label.GameObject.GetComponent<TextLabelLocalizer>() is { } localizer)
            localizer.Enabled = false;
        label.SetPlainText(text);
    }
}
