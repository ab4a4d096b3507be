using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Ui;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Builds the hammock room's lamp hint under a state: the tutorial hand and the canvas point over the lamp it clicks.</summary>
internal static class TreehouseHammockHint
{
    /// <summary>The guid of the hint's layout ("TreehouseHammockHint").</summary>
    public const string LayoutKey = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1ca";

    /// <summary>The hand and its anchor; neither when the layout is missing or broken (reported), and the room goes on without the hint.</summary>
    public static (TutorialHandUi? Hand, RectTransform? Anchor) Build(World world, Transform parent, AssetLoader? loader)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "UI layout", "the hammock room shows no lamp hint") is not { } layout)
            return (null, null);
        var root = world.Instantiate(layout, parent);
        var hand = root.Transform.Find("Hand")?.GameObject.GetComponent<TutorialHandUi>();
        var anchor = root.Transform.Find("LampHandAnchor")?.GameObject.GetComponent<RectTransform>();
        if (hand is null || anchor is null)
        {
            EngineLog.LogError("The UI layout '" + layout.Name + "' lacks its Hand or LampHandAnchor; the hammock room shows no lamp hint.");
            world.DestroyImmediate(root);
            return (null, null);
        }
        return (hand, anchor);
    }
}
