using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Where the character appears on the island, dressed and animated, and the spot saved for his next visit.</summary>
public sealed class IslandCharacterPlacement
{
    private const float NoPositionSqr = 9.9999994e-11f;

    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private Vector3 _cachedQuibPosition;

    public IslandCharacterPlacement(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>Where the character stands when the island is next entered (an activity's standby point).</summary>
    public void SetCachedQuibPosition(Vector3 position) => _cachedQuibPosition = position;

    /// <summary>The island of the record's type from its template, with its scenery, resources and animals; the template must carry an island.</summary>
    public IslandComponent BuildIsland(AssetLoader loader, IslandData data)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(data);
        var world = _state.World;
        var template = loader.Load<SceneObjectAsset>(data._islandTemplate)
            ?? throw new InvalidOperationException("The island template of " + data._islandType + " " + data._islandTemplate + " is not in any bundle.");
        var island = world.Instantiate(template, _state._islandParent);
        var component = island.GetComponent<IslandComponent>()
            ?? throw new InvalidOperationException("The island template of " + data._islandType + " has no IslandComponent.");
        island.GetComponentInChildren<IslandScenery>()?.Build(loader, _state.GetComponentInChildren<OccluderFader>()?.FadedModels,
            _services.IslandManager?.SceneryOf(data._islandType));
        IslandResourceObjects.Place(world, loader, data._resourcesTemplate, component.PlaceableController);
        return component;
    }

    public void PlaceCharacter(AssetLoader? loader)
    {
        var mover = _state.CharacterMover;
        if (mover is null || _state.IslandComponent is null)
            return;
        var quib = mover.Quib ?? mover.Transform;
        quib.Position = ChooseSpawnPosition();
        var player = _state.IslandCharacterComponent is { } character ? character.Init(mover, loader) : PlaceModel(quib, loader);
        mover.Init(quib, player, _state.CameraMoverAndRaycastTester?.NavigationCircle);
        if (_state.IslandCharacterComponent is { } swinger)
        {
            swinger.CameraMoverAndRaycastTester = _state.CameraMoverAndRaycastTester;
            swinger.IslandState = _state;
        }
        if (_state.CameraMoverAndRaycastTester is { } camera)
        {
            camera.Init();
            camera.SetCameraOnQuib();
        }
    }

    /// <summary>A zone to teleport to wins; else the saved spot, unless none is saved or the visit comes from the treehouse outside teleport group 1.</summary>
    public Vector3 ChooseSpawnPosition()
    {
        var island = _state.IslandComponent!;
        var stateData = _state.StateData;
        if (island.GetFastTeleportTransform(stateData?._animalZoneToFastTeleport) is { } teleport)
            return teleport.Position;
        var spawn = island.QuibSpawn?.Position ?? Vector3.Zero;
        var saved = _services.PersistentDataManager?.DiskSavedUserData?._island.GetPosition() ?? Vector3.Zero;
        int teleportGroup = _services.PersistenceManager?.UserEntity?._islandTeleportingGroup ?? 0;
        if (saved.LengthSquared() < NoPositionSqr || (stateData is { _isFromTreehouse: true } && teleportGroup != 1))
            return spawn;
        // A spot no walk leaves (saved before the island changed, or by an older build) would hold the character there.
        if (!IslandNavigation.HasWayOut(_state.World, saved))
            return spawn;
        return saved;
    }

    /// <summary>An activity's standby point wins over where the character stands now.</summary>
    public void SavePosition()
    {
        if (_services.PersistentDataManager?.DiskSavedUserData?._island is not { } record)
            return;
        var position = _cachedQuibPosition.LengthSquared() >= NoPositionSqr
            ? _cachedQuibPosition
            : (_state.CharacterMover?.Quib?.Position ?? Vector3.Zero);
        if (!IslandNavigation.HasWayOut(_state.World, position))
            return;
        record.SetPosition(position.X, position.Y, position.Z);
    }

    /// <summary>Without an island character the model is placed and dressed bare; its state machine idles, none when its assets are missing.</summary>
    private AnimationStateMachinePlayer? PlaceModel(Transform quib, AssetLoader? loader)
    {
        var model = quib.Find("Model") ?? quib;
        var models = new PlaceholderModels(loader);
        var placed = models.Place(_state.World, model, "Quib", Vector3.Zero, 0f, PlaceholderPrimitives.Quib);
        ShadowCasterComponent.AddToRenderers(placed);
        var player = PlaceholderQuibMotion.CreatePlayer(placed, models, PlaceholderQuibMotion.IslandMachine);
        player?.SetIntTriggerParameter(CharacterMover.MovementTrigger, CharacterMover.TriggerIdle);
        Quib2.Game.Character.QuibCharacterRig.DressInSavedWardrobe(placed);
        return player;
    }
}
