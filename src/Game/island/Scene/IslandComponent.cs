using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The root of the island scene: the references the island reaches through it, its visibility system, the zone the character stands in and the zones' teleport points.</summary>
public sealed class IslandComponent : Component
{
    private const float NoShadowDistance = 10000f;

    public Transform? _quibSpawn;
    public PlaceableController? _placeableController;
    public GameObject? _blocksObjectParent;
    public GameObject? _combinedMeshParent;
    public List<AnimalSector> _animalSectors = new();
    public Transform? _ladderPosition;
    public AnimalZones? _animalZones;
    public SkyController? _skyController;

    private IslandCharacterComponent? _characterComponent;

    private Camera? _worldCamera;

    private int _lodSystemId;

    private LODManager? _lodManager;

    private IslandComponentServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandComponentServices Services { get => _services ??= IslandComponentServices.FromRegistry(); set => _services = value; }

    public Transform? QuibSpawn => _quibSpawn;

    public PlaceableController? PlaceableController => _placeableController;

    public IReadOnlyList<AnimalSector> AnimalSectors => _animalSectors;

    public Transform? LadderPosition => _ladderPosition;

    public AnimalZones? AnimalZones => _animalZones;

    /// <summary>The island's ramp shortcut, set by the ramp itself when it starts.</summary>
    public Quib2.Game.Island.Placeable.Environment.RampShortcutPlaceholder? RampShortcut { get; set; }

    public Camera? WorldCamera => _worldCamera;

    public IslandCharacterComponent? CharacterComponent => _characterComponent;

    public int LodSystemId => _lodSystemId;

    /// <summary>The shadow distance the island last asked for.</summary>
    public float ShadowDistance { get; private set; } = NoShadowDistance;

    /// <summary>Wires the island once its character exists: visibility system, objects, zones.</summary>
    public void Init(Camera worldCamera, IslandState islandState)
    {
        ArgumentNullException.ThrowIfNull(worldCamera);
        ArgumentNullException.ThrowIfNull(islandState);
        _characterComponent = islandState.IslandCharacterComponent;
        _worldCamera = worldCamera;
        _blocksObjectParent?.SetActive(false);
        _combinedMeshParent?.SetActive(true);
        _lodManager = Services.LODManager;
        if (_lodManager is not null)
            _lodSystemId = _lodManager.RegisterSystem(worldCamera, 0, null, null, OnPlaceholderVisibilityUpdate);
        if (_placeableController is not null && _characterComponent is not null)
        {
            _placeableController.IslandState = islandState;
            _placeableController.NavMesh = islandState.NavMeshSampler;
            _placeableController.CinematicPlaying = islandState.IsCinematicPlaying;
            _placeableController.TimeOnIslandSinceInstall = islandState.GetTimeSpendOnIslandSinceInstall;
            _placeableController.Init(_characterComponent, _lodSystemId, worldCamera.GameObject.GetComponent<CameraSettings>(), _lodManager);
            var midnightReset = Services.MidnightResetManager;
            if (midnightReset is not null && midnightReset.IsMidnightResetIslandResetPending)
            {
                _placeableController.ResetAll();
                midnightReset.SetMidnightResetOnIslandDone();
            }
        }
        _animalZones?.Init(islandState);
        _skyController?.Init(worldCamera);
        CheckAndActivateAnimalSectors();
        islandState.Services.WishesManager?.SetCurrentPlaceablesProviderFunction(new IslandWishInputs(this));
    }

    public void OnUpdate() => _placeableController?.OnUpdate();

    public void OnPlaceholderVisibilityUpdate(IVisibleObject visibleObject, bool visible, int distanceBand)
    {
        if (visibleObject is Island.Placeable.Placeholder placeholder)
            _placeableController?.OnPlaceholderVisibilityUpdate(placeholder, visible, distanceBand);
    }

    public void CheckAndActivateAnimalSectors()
    {
        for (int i = 0; i < _animalSectors.Count; i++)
            _animalSectors[i].CheckAndSetActiveZoneObjects();
    }

    /// <summary>The zone whose area holds the character; None outside them all (the first listed wins where they overlap).</summary>
    public AnimalZoneType GetCurrentAnimalZoneType()
    {
        if (_characterComponent is null)
            return AnimalZoneType.None;
        var position = _characterComponent.Position;
        for (int i = 0; i < _animalSectors.Count; i++)
        {
            if (_animalSectors[i].ContainsPoint(position))
                return _animalSectors[i].AnimalZoneType;
        }
        return AnimalZoneType.None;
    }

    /// <summary>The zone whose full area holds the character; Rabbit outside them all.</summary>
    public AnimalZoneType GetClosestAnimalZoneType()
    {
        if (_characterComponent is null)
            return AnimalZoneType.Rabbit;
        var position = _characterComponent.Position;
        for (int i = 0; i < _animalSectors.Count; i++)
        {
            if (_animalSectors[i].FullSectorContainsPoint(position))
                return _animalSectors[i].AnimalZoneType;
        }
        return AnimalZoneType.Rabbit;
    }

    /// <summary>The teleport point of the first sector of the zone; none without a zone.</summary>
    public Transform? GetFastTeleportTransform(AnimalZoneType? zone)
    {
        if (zone is not { } type)
            return null;
        for (int i = 0; i < _animalSectors.Count; i++)
        {
            if (_animalSectors[i].AnimalZoneType == type)
                return _animalSectors[i].FastTravelTransform;
        }
        throw new NotImplementedException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Trying to teleport quib to non-supported animal zone. Did you forgot to create a Transform locator for animal zone type {0}?", type));
    }

    /// <summary>Shadows of the world camera reach as far as the quality data says (none: as far as they can).</summary>
    public void ApplyQualitySettings(float? shadowDistance)
    {
        ShadowDistance = shadowDistance ?? NoShadowDistance;
        if (_worldCamera is not null)
            Services.ShadowLODManager?.EnableShadowLOD(_worldCamera, ShadowDistance, _worldCamera.Transform);
    }

    protected override void OnDestroy()
    {
        if (_worldCamera is not null)
            Services.ShadowLODManager?.DisableShadowLOD();
        if (_lodSystemId != 0)
            _lodManager?.UnregisterSystem(_lodSystemId);
        _lodSystemId = 0;
    }
}
