using System.Numerics;

namespace Quib2.Game.Wishes;

/// <summary>The island inputs while no island is loaded: no character, no zones, nothing near.</summary>
public sealed class NoWishIslandInputs : IWishIslandInputs
{
    public static readonly NoWishIslandInputs Instance = new();

    public Vector3? CharacterPosition => null;

    public IReadOnlyList<IWishAnimalSector> AnimalSectors => [];

    public IReadOnlyList<IWishPlaceholder> GetAllPlaceablesInRadius(float radius, Vector3 centre) => [];
}
