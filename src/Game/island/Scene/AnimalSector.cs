using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The ground of one animal zone as boxes about the sector (and a wider full area), the point map travel puts the character on, and what a locked zone hides.</summary>
public sealed class AnimalSector : Component
{
    [AssetField]
    private AnimalZoneType _animalZoneType;
    [AssetField]
    private List<Box> _containers = new();
    public List<Box> Containers { get => _containers; set => _containers = value; }
    [AssetField]
    private List<Box> _fullContainers = new();
    public List<Box> FullContainers { get => _fullContainers; set => _fullContainers = value; }
    [AssetField]
    private Color _containerColor = Color.White;
    public bool _showContainers;
    [AssetField]
    private Transform? _fastTravelTransform;
    [AssetField]
    private List<GameObject> _objectsToDisableIfZoneLocked = new();

    private AnimalSectorServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal AnimalSectorServices Services { get => _services ??= AnimalSectorServices.FromRegistry(); set => _services = value; }

    public AnimalZoneType AnimalZoneType { get => _animalZoneType; set => _animalZoneType = value; }

    public Transform? FastTravelTransform { get => _fastTravelTransform; set => _fastTravelTransform = value; }

    /// <summary>Whether the point lies in one of the zone's boxes.</summary>
    public bool ContainsPoint(Vector3 point) => AnyContains(_containers, point);

    /// <summary>Whether the point lies in the zone's wider area.</summary>
    public bool FullSectorContainsPoint(Vector3 point) => AnyContains(_fullContainers, point);

    /// <summary>The objects that belong to an unlocked zone are shown exactly while it is unlocked.</summary>
    public void CheckAndSetActiveZoneObjects()
    {
        bool unlocked = Services.ProgressionRewardManager?.IsAnimalZoneUnlocked(_animalZoneType) ?? false;
        for (int i = 0; i < _objectsToDisableIfZoneLocked.Count; i++)
            _objectsToDisableIfZoneLocked[i]?.SetActive(unlocked);
    }

    private bool AnyContains(List<Box> boxes, Vector3 point)
    {
        var origin = Transform.Position;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].Contains(point - origin))
                return true;
        }
        return false;
    }

    /// <summary>An axis-aligned box, its centre measured from the sector.</summary>
    [Serializable]
    public struct Box
    {
        public Vector3 center;
        public Vector3 size;

        public Box(Vector3 centre, Vector3 size)
        {
            center = centre;
            this.size = size;
        }

        public readonly bool Contains(Vector3 local)
        {
            var d = Vector3.Abs(local - center);
            var half = size * 0.5f;
            return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
        }
    }
}
