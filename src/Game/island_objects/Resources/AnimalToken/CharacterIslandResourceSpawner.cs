using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Analytics.Events.Progression;
using Quib2.Game.Placeable;
using Quib2.Game.Pools;
using Quib2.Game.Ui;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.IslandResources.AnimalToken;

/// <summary>
/// Throws animal tokens and experience hearts around a point (mostly the character) for rewards that belong to no single object:
/// tokens handed to the island on entry, tile-event tokens, a finished builder. What it throws then waits and flies in as any thrown resource.
/// </summary>
public sealed class CharacterIslandResourceSpawner : Component
{
    public const float SpawnDeadAngle = 30f;
    public const float SpawnFlightSeconds = 0.75f;
    private const float StartLift = 0.5f;

    [AssetField]
    private float _radius = 1.2f;
    [AssetField]
    private PlaceholderData? _animaTokenResourceData;
    [AssetField]
    private PlaceholderData? _xpResourceData;
    [AssetField]
    private AnimationCurveRef _spawnAnimationCurve;
    [AssetField]
    private EventReference _tokenSpawnSfx;
    [AssetField]
    private EventReference _xpSpawnSfx;

    private PlaceableServices? _services;

    public float Radius { get => _radius; set => _radius = value; }

    /// <summary>The pool key of the hearts it throws.</summary>
    internal PlaceholderData? XpResourceData { get => _xpResourceData; set => _xpResourceData = value; }

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal PlaceableServices Services
    {
        get => _services ??= PlaceableServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The pool the thrown objects come from; the pool manager's unless a test gives its own.</summary>
    public PlaceholderPool? Pool { get; set; }

    private PlaceholderPool? PlaceholderPool => Pool ?? Services.PoolManager?.PlaceholderPool;

    /// <summary>Hearts only, at the character.</summary>
    public List<Placeholder> SpawnXp(int numberOfHearts, float xpAmount) =>
        SpawnAnimalTokensAndXp(CharacterPosition(), 0, AnimalZoneType.None, AnimalTokenSpawnSource.None, numberOfHearts, xpAmount);

    /// <summary>Throws the tokens of the zone, then the hearts sharing the experience, around the point; returns what it threw, tokens first.</summary>
    public List<Placeholder> SpawnAnimalTokensAndXp(Vector3 position, int numberOfTokens, AnimalZoneType animalZoneType, AnimalTokenSpawnSource spawnSource, int numberOfHearts, float xpAmount)
    {
        numberOfTokens = Math.Max(numberOfTokens, 0);
        numberOfHearts = Math.Max(numberOfHearts, 0);
        var directions = Placeholder.GetSpawnDirections(position, _radius, numberOfTokens + numberOfHearts, SpawnDeadAngle, 0f);
        var tokens = Spawn(_animaTokenResourceData, numberOfTokens, position, directions);
        var item = Services.TileEventManager?.GetCurrencyForZoneType(animalZoneType);
        foreach (var token in tokens)
            (token as AnimalTokenPlaceable)?.SetAnimalZoneTypeAndSpawnSource(animalZoneType, item, spawnSource);
        var audio = Services.AudioManager;
        if (tokens.Count > 0 && !_tokenSpawnSfx.IsNull)
            audio?.PlayEvent(_tokenSpawnSfx, releaseHandle: true);

        var hearts = Spawn(_xpResourceData, numberOfHearts, position, directions);
        var source = GetAnalyticsSpawnSource(spawnSource);
        foreach (var heart in hearts)
        {
            heart.SetCanRespawn(false);
            (heart as IXpPlaceholder)?.InitXp(xpAmount / numberOfHearts, source);
        }
        if (numberOfHearts > 0 && !_xpSpawnSfx.IsNull)
            audio?.PlayEvent(_xpSpawnSfx, releaseHandle: true);
        tokens.AddRange(hearts);
        return tokens;
    }

    /// <summary>The experience source of a token source; what names no known source is unaccepted.</summary>
    public static ProgressionXpIncrease.SourcesEnum GetAnalyticsSpawnSource(AnimalTokenSpawnSource spawnSource) => spawnSource switch
    {
        AnimalTokenSpawnSource.Fidget or AnimalTokenSpawnSource.AnimationFidget => ProgressionXpIncrease.SourcesEnum.IslandFidget,
        AnimalTokenSpawnSource.AnimalFeeding or AnimalTokenSpawnSource.AnimalActivity => ProgressionXpIncrease.SourcesEnum.IslandAnimal,
        AnimalTokenSpawnSource.Builder => ProgressionXpIncrease.SourcesEnum.IslandBuilder,
        _ => ProgressionXpIncrease.SourcesEnum.UnacceptedValue,
    };

    private static Vector3 CharacterPosition() => LiveController()?.Character?.Position ?? Vector3.Zero;

    private static PlaceableController? LiveController() => PlaceableController.Instance is { IsDestroyed: false } live ? live : null;

    // Never below the water, so what is thrown at a swimming character floats where he can reach it.
    private List<Placeholder> Spawn(PlaceholderData? key, int count, Vector3 point, List<Vector3> directions)
    {
        var spawned = new List<Placeholder>(count);
        if (key is null || count <= 0 || PlaceholderPool is not { } pool)
            return spawned;
        var controller = LiveController();
        float h = MathF.Max(point.Y, controller?.Character?.SeaLevel ?? float.NegativeInfinity);
        var from = new Vector3(point.X, h, point.Z) + (Vector3.UnitY * StartLift);
        for (int i = 0; i < count && directions.Count > 0; i++)
        {
            int pick = World.Random.Range(0, directions.Count);
            var d = directions[pick];
            directions.RemoveAt(pick);
            if (pool.GetInstance(key) is not { } placeholder)
                continue;
            if (controller is not null && !controller.IsRegistered(placeholder))
                controller.RegisterPlaceable(placeholder);
            var landing = new Vector3(point.X + (d.X * _radius), h + (d.Y * _radius), point.Z + (d.Z * _radius));
            placeholder.GetTransform().Position = landing;
            placeholder.Initialize();
            placeholder.GetViewFromPool();
            placeholder.SetCanRespawn(false);
            placeholder.AnimateSpawn(from, landing, _spawnAnimationCurve, SpawnFlightSeconds);
            placeholder.GameObject.Name = key.Name;
            spawned.Add(placeholder);
        }
        return spawned;
    }
}
