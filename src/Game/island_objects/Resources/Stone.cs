namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a stone.</summary>
public class Stone : IslandResource
{
}
