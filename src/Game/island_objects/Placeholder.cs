using Quib.Engine;

namespace Quib2.Game.Island.Placeable;

/// <summary>An island object that stays in the island scene for the whole visit and shows a pooled view while visible.</summary>
public abstract class Placeholder : Component
{
}
