namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a fallen coconut.</summary>
public class Coconut : IslandResource
{
}
