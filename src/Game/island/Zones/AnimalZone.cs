using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>One animal zone of the island; the zones' building and records come with the zones themselves.</summary>
public class AnimalZone : Component
{
#pragma warning disable IDE1006 // The island's scene data names this field.
    public AnimalZoneType _animalZoneType;
#pragma warning restore IDE1006

    public AnimalZoneType AnimalZoneType => _animalZoneType;
}
