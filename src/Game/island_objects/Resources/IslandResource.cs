namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The pooled view of a resource.</summary>
public class IslandResource : BasePlaceable
{
}
