using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>
/// Each zone's resident animal: its placeholder beside the zone's statue (the dolphin out at sea), and its pooled view, which poses
/// the shipped model through the animal's state machine; the elephant, turtle and dolphin share one machine.
/// </summary>
internal static class ZoneAnimalsScene
{
    private const string Island = "Quib2.Game.Island.";

    /// <summary>Where the animal stands on its zone's ground plan (site space, +Z toward the hub): beside the statue, clear of the elements.</summary>
    public static readonly Vector2 AnimalAt = new(-1.45f, 0.45f);

    /// <summary>The dolphin swims this far out beyond its site, away from the hub.</summary>
    public const float DolphinOut = 4.6f;

    /// <summary>
    /// The sea floor lies under the sea this far round the dolphin's body, so under a sun 30 degrees high or more the shadow of any part
    /// of it up to 1.2 m above the sea (all of its swim and its leaps) falls on the sea, which receives no shadows, or on the floor the
    /// opaque sea hides: the dolphin casts none.
    /// </summary>
    public const float DolphinShadowReach = 2.2f;

    /// <summary>The dolphin's half length: its body reaches this far from where it swims.</summary>
    public const float DolphinHalfLength = 1.5f;

    public static string ViewDataGuid(int zoneType) => "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e4" + zoneType.ToString("x", CultureInfo.InvariantCulture);

    private static string TemplateGuid(int zoneType) => "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e5" + zoneType.ToString("x", CultureInfo.InvariantCulture);

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        foreach (var (type, name, _) in MainIslandLayout.Zones)
        {
            yield return ("island/ZoneAnimal" + name + "ViewData.json", () => Json(ViewData(type)));
            yield return ("island/ZoneAnimal" + name + ".json", () => Json(View(type, name)));
        }
    }

    /// <summary>The animal's node under its zone, in the zone's space (the zone's centre is on the ground at its site).</summary>
    public static JsonObject Placeholder(int type, string name, Vector2 site, float yaw)
    {
        Vector2 at = name == "Dolphin" ? new Vector2(0f, -DolphinOut) : AnimalAt;
        var rotated = new Vector2(at.X * MathF.Cos(yaw) + at.Y * MathF.Sin(yaw), -at.X * MathF.Sin(yaw) + at.Y * MathF.Cos(yaw));
        var world = MainIslandLayout.OnGround(site + rotated);
        if (name == "Dolphin")
            world.Y = MainIslandLayout.SeaLevel;
        var centre = MainIslandLayout.OnGround(site);
        return new JsonObject
        {
            ["name"] = "Animal",
            ["position"] = Vec(world - centre),
            ["rotation"] = Vec(new Vector3(0f, yaw * 180f / MathF.PI, 0f)),
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = Island + (name == "Dolphin" ? "AnimalZoneDolphinPlaceholder" : "AnimalZoneAnimalPlaceholder"),
                ["_uniqueID"] = 1000 + type * 10 + 8,
                ["_dataReference"] = ViewDataGuid(type),
            }),
        };
    }

    // The greeting reach: hearts and the happy clip when the character comes this close.
    private static JsonObject ViewData(int type) => IslandHearts.Write(new()
    {
        ["$type"] = "Quib2.Game.Island.Placeable.PlaceableViewData",
        ["$guid"] = ViewDataGuid(type),
        ["_template"] = new JsonObject { ["m_AssetGUID"] = TemplateGuid(type) },
        ["_maximumCapacity"] = 0,
        ["Radius"] = type == 3 ? 2.2f : 1.1f,
        ["HasProximityCircle"] = false,
        ["ProximityCircleRadius"] = 1.7f,
        ["UiPositionOffset"] = Vec(new Vector3(0f, 1.6f, 0f)),
    }, "ZoneAnimal");

    private static JsonObject View(int type, string name)
    {
        string machine = type <= 3 ? "AnimalIslandAnimationStateMachine" : name + "IslandAnimationStateMachine";
        var animal = new JsonObject
        {
            ["$type"] = Island + "AnimalZoneAnimal",
            ["_data"] = ViewDataGuid(type),
            ["_animalType"] = type,
            ["_modelKey"] = name,
            ["_skeletonKey"] = name + "Rig",
            ["_machineKey"] = machine,
            ["_heartSpawnLocation"] = "HeartsFrom",
        };
        if (name == "Dolphin")
        {
            animal["_castsShadows"] = false;
            animal["_ballAttachmentJointName"] = "Head";
            animal["_ballAttachmentJointOffset"] = Vec(new Vector3(0f, 0.35f, 0.2f));
        }
        return new JsonObject
        {
            ["$type"] = "Quib.Engine.SceneObjectAsset",
            ["$guid"] = TemplateGuid(type),
            ["root"] = new JsonObject
            {
                ["name"] = "ZoneAnimal" + name,
                ["components"] = new JsonArray(animal),
                ["children"] = new JsonArray(new JsonObject { ["name"] = "HeartsFrom", ["position"] = Vec(new Vector3(0f, 1f, 0f)) }),
            },
        };
    }

    private static JsonArray Vec(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    private static double Round(float value) => Math.Round((double)value, 3);

    private static byte[] Json(JsonNode node) =>
        Encoding.UTF8.GetBytes(node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
