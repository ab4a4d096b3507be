namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The tools the character finds on the islands.</summary>
public enum IslandToolType
{
    None = 0,
    Pickaxe = 1,
    Axe = 2,
    Hammer = 3,
}
