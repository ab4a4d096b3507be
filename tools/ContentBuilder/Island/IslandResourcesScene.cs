using System.Numerics;
using System.Text.Json;

namespace Quib.ContentBuilder;

/// <summary>
/// Writes the main island's resource objects: a spawner at each leafy tree (wood, or apples on every third) and palm (coins, or coconuts on every second),
/// and a stone beside each rock, each with a unique id so its cooldown survives restarts.
/// </summary>
internal static class IslandResourcesScene
{
    public const string Path = "island/MainIslandResources.json";
    public const string Guid = "2a7c5e91d3b84f06a1e9c7b5d3f1a8e2";

    public const string WoodTreeDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5a61";
    public const string CoinTreeDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5a62";
    public const string StoneDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5a63";

    public const int FirstWoodTreeId = 101;
    public const int FirstCoinTreeId = 201;
    public const int FirstStoneId = 301;
    public const int FirstAppleTreeId = 401;
    public const int FirstCoconutTreeId = 501;

    /// <summary>One leafy tree in this many bears apples instead of wood, one palm in this many coconuts instead of coins.</summary>
    private const int AppleTreeEvery = 3;
    private const int CoconutPalmEvery = 2;

    private const string Resources = "Quib2.Game.Island.Placeable.IslandResources.";
    private const string Environment = "Quib2.Game.Island.Placeable.Environment.";

    /// <summary>How far beside a rock its stone lies, past the rock's own reach.</summary>
    private const float StoneGap = 0.45f;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return (Path, Write);
    }

    public static byte[] Write()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("$type", "Quib.Engine.SceneObjectAsset");
            w.WriteString("$guid", Guid);
            w.WriteStartObject("root");
            w.WriteString("name", "Resources");
            w.WriteStartArray("children");
            WriteCharacterResourceSpawner(w);
            int wood = FirstWoodTreeId, coins = FirstCoinTreeId, stones = FirstStoneId, apples = FirstAppleTreeId, coconuts = FirstCoconutTreeId;
            int leafy = 0, palms = 0;
            foreach (var (model, position, _, scale) in MainIslandLayout.Scenery)
            {
                switch (model)
                {
                    case "IslandTree" when ++leafy % AppleTreeEvery == 0:
                        WriteObject(w, "Apple tree " + apples, position, Environment + "TreeWithResourcesPlaceholder", apples++, IslandResourceKinds.AppleTreeDataGuid);
                        break;
                    case "IslandTree":
                        WriteObject(w, "Tree " + wood, position, Environment + "TreeWithResourcesPlaceholder", wood++, WoodTreeDataGuid);
                        break;
                    case "PalmTree" when ++palms % CoconutPalmEvery == 0:
                        WriteObject(w, "Coconut palm " + coconuts, position, Environment + "TreeWithResourcesPlaceholder", coconuts++, IslandResourceKinds.CoconutTreeDataGuid);
                        break;
                    case "PalmTree":
                        WriteObject(w, "Palm " + coins, position, Environment + "TreeWithResourcesPlaceholder", coins++, CoinTreeDataGuid);
                        break;
                    case "Rock":
                        WriteObject(w, "Stone " + stones, BesideRock(position, scale), Resources + "StonePlaceholder", stones++, StoneDataGuid, "Stone");
                        break;
                }
            }
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>What throws tokens and hearts at the character for rewards of no single object; the island state finds it here.</summary>
    private static void WriteCharacterResourceSpawner(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("name", "Character Resource Spawner");
        w.WriteStartArray("components");
        w.WriteStartObject();
        w.WriteString("$type", Resources + "AnimalToken.CharacterIslandResourceSpawner");
        w.WriteNumber("_radius", 1.2);
        w.WriteString("_animaTokenResourceData", IslandResourceKinds.AnimalTokenPlaceholderDataGuid);
        w.WriteString("_xpResourceData", IslandResourceKinds.HeartPlaceholderDataGuid);
        w.WriteStartObject("_spawnAnimationCurve");
        w.WriteString("_guid", IslandResourceKinds.SpawnCurve);
        w.WriteEndObject();
        foreach (var sound in new[] { "_tokenSpawnSfx", "_xpSpawnSfx" })
        {
            w.WriteStartObject(sound);
            w.WriteString("Guid", IslandResourceKinds.HeartSpawnSfxGuid);
            w.WriteString("Path", IslandResourceKinds.HeartSpawnSfxPath);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>On the rock's island-centre side, where the character comes from.</summary>
    private static Vector3 BesideRock(Vector3 rock, float scale)
    {
        var flat = new Vector2(rock.X, rock.Z);
        var inward = flat.LengthSquared() > 0.01f ? -Vector2.Normalize(flat) : Vector2.UnitX;
        var spot = flat + inward * (0.4f * scale + StoneGap);
        return MainIslandLayout.OnGround(spot);
    }

    private static void WriteObject(Utf8JsonWriter w, string name, Vector3 position, string type, int id, string dataGuid, string? source = null)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteStartArray("position");
        w.WriteNumberValue(Math.Round((double)position.X, 3));
        w.WriteNumberValue(Math.Round((double)position.Y, 3));
        w.WriteNumberValue(Math.Round((double)position.Z, 3));
        w.WriteEndArray();
        w.WriteStartArray("components");
        w.WriteStartObject();
        w.WriteString("$type", type);
        w.WriteNumber("_uniqueID", id);
        w.WriteString("_dataReference", dataGuid);
        if (source is not null)
        {
            // What the collection analytics name as the object that gave it.
            w.WriteString("_generalSource", "ResourceObject");
            w.WriteString("_source", source);
        }
        w.WriteEndObject();
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
