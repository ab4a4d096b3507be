using System.Globalization;
using Quib.Engine;
using Velmora.Enterprise.Serialization;

namespace Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;

/// <summary>The snake-trail arena's names for its computer players, grouped by region; read from a JSON text asset.</summary>
[Serializable]
public sealed class SnakeTrailNameDatabase
{
    /// <summary>"objects": the entries, in file order.</summary>
    public SnakeTrailNameDatabaseEntry[]? _objects;

    /// <summary>Region id to names, built from the entries after reading; not part of the JSON.</summary>
    public Dictionary<string, string[]>? _namesByRegion;

    /// <summary>Reads the database's text and builds its map of regions; malformed JSON fails with the reader's error.</summary>
    public static SnakeTrailNameDatabase? Parse(string json, IJsonFormatterResolver? resolver = null)
    {
        var database = JsonSerialization.Deserialize<SnakeTrailNameDatabase>(json, resolver);
        database?.BuildNamesByRegion();
        return database;
    }

    /// <summary>The name of a bot when no database was read: "Bot" and a number from 0 to 999.</summary>
    public static string FallbackName(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return "Bot" + random.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Maps each region to its names in file order: the first entry of a region wins, and entries without names add nothing.</summary>
    public void BuildNamesByRegion()
    {
        var map = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var entry in _objects ?? [])
        {
            var region = entry?._namesByRegion;
            if (region?._regionId is { } id && region._names is { Length: > 0 } names)
                map.TryAdd(id, names);
        }
        _namesByRegion = map;
    }

    /// <summary>A name drawn uniformly from the region's names; for a region not present (the arena asks with an empty id) a region is drawn first. Null when no region has names.</summary>
    public string? GetRandomName(string? regionId, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (_namesByRegion is null)
            BuildNamesByRegion();
        var map = _namesByRegion!;
        if (regionId is null || !map.TryGetValue(regionId, out var names))
        {
            if (map.Count == 0)
                return null;
            names = map.Values.ElementAt(random.Range(0, map.Count));
        }
        return names[random.Range(0, names.Length)];
    }
}
