using Quib2.Game.Items;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the wardrobe is opened with: the item to spotlight, or none.</summary>
public sealed class TreehouseWardrobeStateData : StateData
{
    public TreehouseWardrobeStateData(Item? spotlightItem) => SpotlightItem = spotlightItem;

    public Item? SpotlightItem { get; }
}
