using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>Builds the shipped treehouse bar under a state: a missing or broken layout is reported and the screen goes on without it.</summary>
public static class TreehouseNavigationBarLayout
{
    /// <summary>The guid of the bar's layout ("TreehouseNavigationBar").</summary>
    public const string LayoutKey = "3c5e7a91b2d44f6a8e0c1d2b3a4f5e61";

    /// <summary>The bar, initialised for the state, with the room selected; none when the layout could not be built.</summary>
    public static TreehouseNavigationBar? Build(World world, Transform parent, AssetLoader? loader, string stateName, int roomType)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "UI layout", "the treehouse shows no room bar") is not { } layout)
            return null;
        var root = world.Instantiate(layout, parent);
        if (root.GetComponent<TreehouseNavigationBar>() is not { } bar)
        {
            EngineLog.LogError("The UI layout '" + layout.Name + "' has no TreehouseNavigationBar; the treehouse shows no room bar.");
            world.DestroyImmediate(root);
            return null;
        }
        bar.Init(stateName);
        bar.SelectButton(roomType);
        return bar;
    }
}
