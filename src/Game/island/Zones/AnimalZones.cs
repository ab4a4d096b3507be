using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The island's animal zones, set up in list order, and the one the character stands in.</summary>
public class AnimalZones : Component
{
    private const float StandbySampleRadius = 1f;

    [AssetField]
    private List<AnimalZone> _animalZones = new();

    private IslandCharacterComponent? _characterComponent;

    private IslandState? _islandState;

    private AnimalZoneServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal AnimalZoneServices Services { get => _services ??= AnimalZoneServices.FromRegistry(); set => _services = value; }

    public IReadOnlyList<AnimalZone> AllZones => _animalZones;

    public AnimalZone? CurrentAnimalZone { get; set; }

    public IslandState? IslandState => _islandState;

    public void SetCurrentAnimalZone(AnimalZone? zone) => CurrentAnimalZone = zone;

    /// <summary>Sets up every zone in list order, the character as what their animals look at.</summary>
    public void Init(IslandState islandState)
    {
        ArgumentNullException.ThrowIfNull(islandState);
        _islandState = islandState;
        _characterComponent = islandState.IslandCharacterComponent;
        var lookAt = _characterComponent?.Transform;
        for (int i = 0; i < _animalZones.Count; i++)
            _animalZones[i]?.Init(lookAt);
    }

    /// <summary>The first zone of the type in list order; none when no zone has it.</summary>
    public AnimalZone? GetAnimalZoneByType(AnimalZoneType type)
    {
        for (int i = 0; i < _animalZones.Count; i++)
        {
            if (_animalZones[i] is { } zone && zone.ZoneType == type)
                return zone;
        }
        return null;
    }

    public AnimalZone GetAnimalZoneToUnlock(AnimalZoneType type) =>
        GetAnimalZoneByType(type) ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No Animal Zone found for {0}", type));

    /// <summary>A newly presented zone item wakes every zone of its type and takes its barriers down.</summary>
    public void CheckAndHandleAnimalZonePresented(Item? unlockedItem)
    {
        if (unlockedItem is not AnimalZoneItem zoneItem)
            return;
        for (int i = 0; i < _animalZones.Count; i++)
        {
            if (_animalZones[i] is { } zone && zone.ZoneType == zoneItem.Type)
                zone.OnAnimalZonePresented();
        }
    }

    /// <summary>
    /// Drops the zone's tokens and the hearts at the character and counts the tokens against the source's cap for the session;
    /// without tokens only the hearts come, and with neither nothing happens.
    /// </summary>
    public void SpawnAnimalTokensAndGiveXp(AnimalTokenSpawnSource spawnSource, int numberOfTokens, AnimalZoneType animalZoneType, int numberOfHearts, float xpAmount)
    {
        if (numberOfTokens < 1 && numberOfHearts < 1)
            return;
        var spawner = _islandState?.CharacterIslandResourceSpawner;
        if (spawner is null)
            return;
        var at = _characterComponent?.Position ?? spawner.Transform.Position;
        if (numberOfTokens >= 1)
        {
            spawner.SpawnAnimalTokensAndXp(at, numberOfTokens, animalZoneType, spawnSource, numberOfHearts, xpAmount);
            Services.TileEventManager?.ConfirmSpawnTokens(spawnSource);
            return;
        }
        spawner.SpawnAnimalTokensAndXp(at, 0, animalZoneType, spawnSource, numberOfHearts, xpAmount);
    }

    /// <summary>A walkable point ahead and to the left of an activity, where the character waits for it; false with zero when none is near.</summary>
    public static bool GetActivityStandbyPosition(World world, Vector3 activityPosition, float distance, out Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(world);
        var point = activityPosition + (Vector3.UnitZ * distance) + (-Vector3.UnitX * distance);
        if (IslandNavigation.SamplePosition(world, point, StandbySampleRadius, out position))
            return true;
        position = Vector3.Zero;
        return false;
    }
}
