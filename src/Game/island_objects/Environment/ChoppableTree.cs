namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of a choppable tree: its shine and hit effects.</summary>
public class ChoppableTree : ShiningResourceSpawner
{
}
