using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>What the island tutorial asks of a tree the character may chop.</summary>
public interface ITutorialTree
{
    Vector3 Position { get; }

    /// <summary>True when the character holds the axe and the tree is grown.</summary>
    bool CanChopTree { get; }

    /// <summary>Raised when the tree has been chopped down.</summary>
    event Action? OnChoppingDone;

    void ResetCooldown();
}
