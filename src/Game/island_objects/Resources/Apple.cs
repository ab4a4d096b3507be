namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a fallen apple.</summary>
public class Apple : IslandResource
{
}
