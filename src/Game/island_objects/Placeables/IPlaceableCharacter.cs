using System.Numerics;

namespace Quib2.Game.Island.Placeable;

/// <summary>What the placeable controller reads of the island character: where it stands, its reach, and whether it walks or swims.</summary>
public interface IPlaceableCharacter
{
    Vector3 Position { get; }

    /// <summary>The character's interaction radius.</summary>
    float InteractionRadius { get; }

    bool IsMoving { get; }

    bool IsSwimming { get; }

    /// <summary>The water's height, where hearts land while the character swims.</summary>
    float SeaLevel { get; }
}
