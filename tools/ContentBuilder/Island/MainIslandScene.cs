/*
 * Builds the main island's scene as JSON and lists the build steps for the island's generated
 * files. Write opens one Utf8JsonWriter and passes it down the private helpers, which append nodes
 * in document order and must leave the writer at the depth where they found it. Nodes refer to
 * each other by slash-separated name paths that start below the root, so a node's name and each
 * path to it have to change together. Positions and sizes come from MainIslandLayout, while the
 * tutorial, environment, zone and spot nodes are JSON trees built by other classes and copied into
 * the same stream.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Quib.ContentBuilder;

/// <summary>Writes the main island's scene asset: its root component, spawn point, ladder, zone sectors, pooled objects with their ids and the scenery list.</summary>
internal static class MainIslandScene
{
    public const string Path = "island/MainIsland.json";
    public const string Guid = "5d1e8c3a7b2f4e96a0c4d8b2e6f1a3c5";

    /// <summary>The stand-in rocks' view data, which the pooled objects show.</summary>
    private const string PlaceableViewDataGuid = "c8f3d0e52a4b4f69b7d1e3f5a7b9c1d2";

    /// <summary>
    /// Prefix for the "$type" strings of the island's components. These names are plain text here,
    /// so the compiler won't notice if one stops matching its type.
    /// </summary>
    private const string GameIsland = "Quib2.Game.Island.";

    public static byte[] Write()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, and disposing it at the end of this block flushes the
        // rest into the stream. The newline and ToArray must therefore come after the block, or
        // the JSON would be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("$type", "Quib.Engine.SceneObjectAsset");
            w.WriteString("$guid", Guid);
            w.WriteStartObject("root");
            w.WriteString("name", "MainIsland");
            w.WriteStartArray("components");
            WriteIslandComponent(w);
            w.WriteEndArray();
            w.WriteStartArray("children");
            WriteEmpty(w, "QuibSpawn", MainIslandLayout.OnGround(MainIslandLayout.Spawn));
            // The offset of 1.8 toward -Z is added before OnGround, so the ground is looked up at
            // the ladder's own spot and not at the treehouse's.
            WriteEmpty(w, "Ladder", MainIslandLayout.OnGround(MainIslandLayout.Treehouse + new Vector3(0f, 0f, -1.8f)));
            WriteSectors(w);
            WritePlaceables(w);
            WriteEmpty(w, "Blocks", Vector3.Zero);
            WriteScenery(w);
            WriteSky(w);
            // The tutorial's own references begin with "Tutorial/", so this node has to stay a
            // direct child of the root.
            MainIslandTutorialScene.Node().WriteTo(w);
            EnvironmentObjectsScene.Node().WriteTo(w);
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>
    /// Writes the root's component, whose fields name nodes that Write adds as children afterwards:
    /// "QuibSpawn", "Ladder", "Blocks", "Placeables", "Scenery", "Sectors" and "Sky".
    /// </summary>
    private static void WriteIslandComponent(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("$type", GameIsland + "IslandComponent");
        w.WriteString("_quibSpawn", "QuibSpawn");
        w.WriteString("_placeableController", "Placeables");
        w.WriteString("_blocksObjectParent", "Blocks");
        w.WriteString("_combinedMeshParent", "Scenery");
        w.WriteStartArray("_animalSectors");
        // Walks the same list as WriteSectors, so each path here has a matching node, in the same
        // order.
        foreach (var (_, name, _) in MainIslandLayout.SectorZones)
            w.WriteStringValue("Sectors/" + name);
        w.WriteEndArray();
        w.WriteString("_ladderPosition", "Ladder");
        w.WriteString("_animalZones", "Placeables/Zones");
        w.WriteString("_skyController", "Sky");
        w.WriteEndObject();
    }

    /// <summary>The sky quad; the island binds it to the world camera, which it then follows.</summary>
    private static void WriteSky(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("name", "Sky");
        w.WriteStartArray("components");
        w.WriteStartObject();
        w.WriteString("$type", "Quib.Engine.MeshRenderer");
        w.WriteString("Shape", "Plane");
        w.WriteString("ShadowCastingMode", "Off");
        w.WriteEndObject();
        w.WriteStartObject();
        w.WriteString("$type", GameIsland + "SkyController");
        Vector(w, "_parallaxSpeed", MainIslandLayout.SkyParallaxSpeed);
        w.WriteEndObject();
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteSectors(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("name", "Sectors");
        w.WriteStartArray("children");
        foreach (var (type, name, site) in MainIslandLayout.SectorZones)
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            Vector(w, "position", MainIslandLayout.OnGround(site));
            w.WriteStartArray("components");
            w.WriteStartObject();
            w.WriteString("$type", GameIsland + "AnimalSector");
            w.WriteNumber("_animalZoneType", type);
            // Both boxes are centred on the sector's node; the two layout radii serve as half
            // widths, so the areas are squares and not circles.
            WriteBoxes(w, "_containers", MainIslandLayout.SectorRadius);
            WriteBoxes(w, "_fullContainers", MainIslandLayout.SectorFullRadius);
            w.WriteString("_fastTravelTransform", "Sectors/" + name + "/FastTravel");
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteStartArray("children");
            // A child's position is relative to its parent, so the sector's ground point is
            // subtracted, height included. With the sector at (4, 0.5, 2) and the travel point at
            // (6, 0.7, 2), this gives (2, 0.2, 0). The sector node has no rotation or scale, so
            // plain subtraction is enough.
            var travel = MainIslandLayout.OnGround(MainIslandLayout.FastTravel(site)) - MainIslandLayout.OnGround(site);
            WriteEmpty(w, "FastTravel", travel);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>One square box about the sector, tall enough for the beach and the hills.</summary>
    private static void WriteBoxes(Utf8JsonWriter w, string key, float halfWidth)
    {
        w.WriteStartArray(key);
        w.WriteStartObject();
        Vector(w, "center", Vector3.Zero);
        // The size is the full extent: a half width of 3 gives 6 by 6 by 6, reaching 3 above and 3
        // below the sector's ground point.
        Vector(w, "size", new Vector3(halfWidth * 2f, 6f, halfWidth * 2f));
        w.WriteEndObject();
        w.WriteEndArray();
    }

    private static void WritePlaceables(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("name", "Placeables");
        w.WriteStartArray("components");
        w.WriteStartObject();
        w.WriteString("$type", "Quib2.Game.Placeable.PlaceableController");
        w.WriteEndObject();
        w.WriteEndArray();
        w.WriteStartArray("children");
        foreach (var (id, position) in MainIslandLayout.Placeholders)
        {
            w.WriteStartObject();
            w.WriteString("name", "Rock " + id.ToString(CultureInfo.InvariantCulture));
            // Written as the layout gives it, without OnGround, so the list must already hold the
            // final height.
            Vector(w, "position", position);
            w.WriteStartArray("components");
            w.WriteStartObject();
            w.WriteString("$type", "Quib2.Game.Island.Placeable.Environment.RockPlaceholder");
            w.WriteNumber("_uniqueID", id);
            w.WriteString("_dataReference", PlaceableViewDataGuid);
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
        }
        AnimalZonesScene.Zones().WriteTo(w);
        IslandSpotsScene.Spots().WriteTo(w);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteScenery(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("name", "Scenery");
        w.WriteStartArray("components");
        w.WriteStartObject();
        w.WriteString("$type", GameIsland + "IslandScenery");
        // These two names match the model files listed in Files, without folder or extension;
        // rename them in both places.
        w.WriteString("_groundModel", "MainIslandGround");
        w.WriteString("_navigationModel", "MainIslandNavigation");
        w.WriteStartArray("_items");
        foreach (var (model, position, yaw, scale) in MainIslandLayout.Scenery)
        {
            // Each item is data inside the component, not a child node. Only its position is
            // rounded; yaw and scale are written as they are, with one scale number per item.
            w.WriteStartObject();
            w.WriteString("_model", model);
            Vector(w, "_position", position);
            w.WriteNumber("_yaw", yaw);
            w.WriteNumber("_scale", scale);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a nameless object, so it may only be called while the writer is inside an array;
    /// Vector and WriteBoxes write a named property and need an open object instead.
    /// </summary>
    private static void WriteEmpty(Utf8JsonWriter w, string name, Vector3 position)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        Vector(w, "position", position);
        w.WriteEndObject();
    }

    private static void Vector(Utf8JsonWriter w, string key, Vector3 v)
    {
        w.WriteStartArray(key);
        // Rounded, so the file reads well and stays the same whatever the float formatting of the day.
        w.WriteNumberValue(Round(v.X));
        w.WriteNumberValue(Round(v.Y));
        w.WriteNumberValue(Round(v.Z));
        w.WriteEndArray();
    }

    /// <summary>
    /// Widening 0.1f gives about 0.1000000015, which rounds back to 0.1. Exact halves go to the
    /// even digit, so 0.0625 becomes 0.062. NaN and infinity pass through unchanged, and the JSON
    /// writer then throws.
    /// </summary>
    private static double Round(float value) => Math.Round((double)value, 3);

    /// <summary>The island's generated files: its models and its scene asset.</summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // Each entry pairs a path with a delegate, so listing the files builds nothing; a model is
        // made when its delegate is called, and anew on each call.
        yield return ("models/MainIslandGround.glb", () => GlbWriter.Write(MainIslandGroundModel.Build()));
        yield return ("models/MainIslandNavigation.glb", () => GlbWriter.Write(MainIslandNavigationModel.Build()));
        yield return ("models/IslandTreehouse.glb", () => GlbWriter.Write(IslandTreehouseModel.Build()));
        yield return ("models/IslandTree.glb", () => GlbWriter.Write(IslandTreeModel.Build()));
        // Each pass of the loop has its own build variable, so every delegate keeps the zone site
        // it was created for.
        foreach (var (path, build) in ZoneSiteModel.All())
            yield return (path, () => GlbWriter.Write(build()));
        yield return (Path, Write);
    }
}
