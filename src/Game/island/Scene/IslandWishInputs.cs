/*
 * Adapts a live IslandComponent to the wish interfaces through thin wrappers. The constructor
 * wraps the animal sectors once, while the character and the placeables are looked up on the
 * island at each request. The wrappers copy nothing: each property or call goes through to the
 * object behind it.
 */
using System.Numerics;
using Quib2.Game.Island.Placeable;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>What the island shows the wish choice: the objects near the character, where he stands and the zones' areas.</summary>
public sealed class IslandWishInputs : IWishIslandInputs
{
    private readonly IslandComponent _island;
    private readonly List<IWishAnimalSector> _sectors = new();

    public IslandWishInputs(IslandComponent island)
    {
        _island = island ?? throw new ArgumentNullException(nameof(island));
        // A sector that joins the island's AnimalSectors later is missing from this list, so the
        // island needs its sectors first.
        foreach (var sector in island.AnimalSectors)
            _sectors.Add(new Sector(sector));
    }

    /// <summary>
    /// The destroyed check covers a character reference that outlives its GameObject; null stands
    /// for no character.
    /// </summary>
    public Vector3? CharacterPosition => _island.CharacterComponent is { } character && !character.GameObject.IsDestroyed ? character.Position : null;

    public IReadOnlyList<IWishAnimalSector> AnimalSectors => _sectors;

    public IReadOnlyList<IWishPlaceholder> GetAllPlaceablesInRadius(float radius, Vector3 centre)
    {
        if (_island.PlaceableController is not { } controller)
            return [];
        var found = controller.GetAllPlaceablesInRadius(radius, centre);
        var result = new List<IWishPlaceholder>(found.Count);
        foreach (var placeholder in found)
            result.Add(new Nearby(placeholder));
        return result;
    }

    private sealed class Sector(AnimalSector sector) : IWishAnimalSector
    {
        public AnimalZoneType AnimalZoneType => sector.AnimalZoneType;

        public bool ContainsPoint(Vector3 position) => sector.ContainsPoint(position);
    }

    private sealed class Nearby(Placeholder placeholder) : IWishPlaceholder
    {
        public WishType? WishType => placeholder.GetData() is { } data ? data.WishType : null;

        public Vector3 Position => placeholder.GetTransform().Position;
    }
}
