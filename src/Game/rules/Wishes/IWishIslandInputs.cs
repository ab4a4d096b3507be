using System.Numerics;

namespace Quib2.Game.Wishes;

/// <summary>What the island tells the wish choice: nearby objects, the character's position and the zones' areas.</summary>
public interface IWishIslandInputs
{
    /// <summary>The character's position; null while there is no live character.</summary>
    Vector3? CharacterPosition { get; }

    IReadOnlyList<IWishAnimalSector> AnimalSectors { get; }

    IReadOnlyList<IWishPlaceholder> GetAllPlaceablesInRadius(float radius, Vector3 centre);
}
