using System.Numerics;
using Quib2.Game.User;

namespace Quib2.Game.Wishes;

/// <summary>The area of one animal zone on the island.</summary>
public interface IWishAnimalSector
{
    AnimalZoneType AnimalZoneType { get; }

    bool ContainsPoint(Vector3 position);
}
