using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.Navigation;

namespace Quib2.Game.Activities;

/// <summary>A piece of trash on the map: Quib picks it up into his hands, and while he carries one the others block his paths.</summary>
public sealed class PlaceableTrashItem : TrashCollectionPlaceable
{
    [AssetField]
    private Vector3 _itemOffset;
    [AssetField]
    private NavMeshObstacle? _navMeshObstacle;
    [AssetField]
    private EventReference _pickupSfx;
    [AssetField]
    private EventReference _throwSfx;
    private WasteType _wasteType;
    private bool _isHeavy;
    private TrashCollectionObjectServices? _services;

    internal TrashCollectionObjectServices Services { get => _services ??= TrashCollectionObjectServices.FromRegistry(); set => _services = value; }

    public WasteType WasteType => _wasteType;

    public bool IsHeavy => _isHeavy;

    /// <summary>Where the item sits in Quib's hands, taken from the pick-up's end locator.</summary>
    public Vector3 ItemOffset => _itemOffset;

    public NavMeshObstacle? NavMeshObstacle { get => _navMeshObstacle; set => _navMeshObstacle = value; }

    public EventReference PickupSfx { get => _pickupSfx; set => _pickupSfx = value; }

    public EventReference ThrowSfx { get => _throwSfx; set => _throwSfx = value; }

    public void Init(ActivityQuibComponent quib, WasteType wasteType, bool isHeavy)
    {
        Init(quib, null);
        _wasteType = wasteType;
        _isHeavy = isHeavy;
        SetNavMeshObstacleActive(false);
    }

    public void SetNavMeshObstacleActive(bool active)
    {
        if (_navMeshObstacle is not null)
            _navMeshObstacle.Enabled = active;
    }

    public void OnPickup(Transform startLocator, Transform endLocator, Transform proxy)
    {
        Attach(startLocator, endLocator, proxy);
        PlayPickupSfx();
    }

    /// <summary>The pick-up flies from where the item lay to the carry point; the item then rides on the proxy at its origin.</summary>
    public void Attach(Transform startLocator, Transform endLocator, Transform proxy)
    {
        ArgumentNullException.ThrowIfNull(startLocator);
        ArgumentNullException.ThrowIfNull(endLocator);
        ArgumentNullException.ThrowIfNull(proxy);
        startLocator.Position = Transform.Position;
        _itemOffset = endLocator.LocalPosition;
        Transform.SetParent(proxy, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void PlayPickupSfx() => Play(_pickupSfx);

    public void PlayThrowSfx() => Play(_throwSfx);

    private void Play(EventReference sound)
    {
        if (!sound.IsNull)
            Services.AudioManager?.PlayEvent(sound, releaseHandle: true);
    }
}
