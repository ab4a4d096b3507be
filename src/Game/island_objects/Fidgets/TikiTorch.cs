using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A tiki torch's view.</summary>
public sealed class TikiTorch : IslandPlaceable
{
}
