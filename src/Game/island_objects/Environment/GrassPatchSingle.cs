namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A single tuft of grass blades.</summary>
public sealed class GrassPatchSingle : BasePlaceable
{
}
