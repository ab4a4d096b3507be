using System.Numerics;
using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The ground of one animal zone: a round area about the object (and a wider full area), with the point the character is teleported to.</summary>
/// <remarks>Only what the island's root reads of a zone's sector; the zone's lock-dependent objects come with the animal zones.</remarks>
public sealed class AnimalSector : Component
{
    public AnimalZoneType _animalZoneType;
    public float _radius = 5f;
    public float _fullRadius = 8f;
    public Transform? _fastTravelTransform;

    public AnimalZoneType AnimalZoneType => _animalZoneType;

    public Transform? FastTravelTransform => _fastTravelTransform;

    /// <summary>Whether the point lies in the zone, measured in the ground plane.</summary>
    public bool ContainsPoint(Vector3 point) => Within(point, _radius);

    /// <summary>Whether the point lies in the zone's wider area.</summary>
    public bool FullSectorContainsPoint(Vector3 point) => Within(point, _fullRadius);

    /// <summary>Shows or hides the objects that depend on the zone being unlocked; the sector itself carries none yet.</summary>
    public void CheckAndSetActiveZoneObjects()
    {
    }

    private bool Within(Vector3 point, float radius)
    {
        var centre = Transform.Position;
        float dx = point.X - centre.X, dz = point.Z - centre.Z;
        return dx * dx + dz * dz < radius * radius;
    }
}
