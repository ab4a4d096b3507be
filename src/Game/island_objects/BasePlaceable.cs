using Quib.Engine;

namespace Quib2.Game.Island.Placeable;

/// <summary>The visual scene object of an island object, taken from the placeable pool while its placeholder is visible.</summary>
public class BasePlaceable : Component
{
}
