namespace Quib2.Game.TileEvents;

/// <summary>Whether a tile-event reward names one item or draws from an item group.</summary>
public enum RewardReferenceType
{
    Item = 0,
    ItemGroup = 1,
}
