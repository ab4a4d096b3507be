using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The ramp shortcut on the footpath from the treehouse to the dolphin's zone: a low ridge of boulders crosses the path
/// past the treehouse, its gap closed by a navigation blocker and a construction site until the ramp is built once the dolphin's
/// zone is open; then a plank ramp with rails spans the gap and the path runs straight through.
/// </summary>
internal static class IslandRampShortcutScene
{
    public const string DataGuid = "a7e3c1d9b5f24e6a8c0d2f4b6e8a0c15";
    public const string ViewGuid = "a7e3c1d9b5f24e6a8c0d2f4b6e8a0c25";
    public const string BuilderKey = "RampTreehouseToDolphin";
    public const int Id = 2501;

    private const string Environment = "Quib2.Game.Island.Placeable.Environment.";
    private const string Path = "Environment/RampShortcut/";
    private const string Granite = "#8A8F99FF", Moss = "#6E8F5AFF", Wood = "#9C6B3CFF", Plank = "#E8C27AFF";

    /// <summary>The gap's centre: halfway along the footpath's last stretch to the dolphin's zone, past the treehouse.</summary>
    public static Vector2 Gap => (DolphinPath[1] + DolphinPath[2]) * 0.5f;

    private static Vector2[] DolphinPath => MainIslandLayout.Footpaths[Array.FindIndex(MainIslandLayout.Zones, z => z.Name == "Dolphin")];

    /// <summary>Half the gap's width, and how far the ridge runs out on either side of it.</summary>
    public const float GapHalfWidth = 0.75f, RidgeLength = 1.9f, RidgeDepth = 0.9f;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("island/RampShortcutViewData.json", () => Json(Data()));
        yield return ("island/RampShortcut.json", () => Json(View()));
    }

    /// <summary>The placeholder with its ridge (always there), the gap's blocker, the rails' obstacles and the site's point.</summary>
    public static JsonObject Placeholder()
    {
        var at = MainIslandLayout.OnGround(Gap);
        // The ridge runs across the footpath, the ramp along it.
        var along = DolphinPath[2] - DolphinPath[1];
        float yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
        return new JsonObject
        {
            ["name"] = "RampShortcut",
            ["position"] = Vec(at),
            ["rotation"] = Vec(new Vector3(0f, yaw, 0f)),
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = Environment + "RampShortcutPlaceholder",
                ["_uniqueID"] = Id,
                ["_dataReference"] = DataGuid,
                ["_customBuilderId"] = BuilderKey,
                ["_builderPosition"] = Path + "Site",
                ["_navMeshBlocker"] = Path + "Blocker",
                ["_rampHandlesObstacles"] = new JsonArray(Path + "RailObstacleWest", Path + "RailObstacleEast"),
            }),
            ["children"] = new JsonArray(
                Node("Site", Vector3.Zero, null),
                Ridge("RidgeWest", -1f),
                Ridge("RidgeEast", 1f),
                Obstacle("Blocker", Vector3.Zero, new Vector3(GapHalfWidth * 2f, 2f, RidgeDepth)),
                Obstacle("RailObstacleWest", new Vector3(-GapHalfWidth, 0f, 0f), new Vector3(0.1f, 2f, RidgeDepth + 0.4f)),
                Obstacle("RailObstacleEast", new Vector3(GapHalfWidth, 0f, 0f), new Vector3(0.1f, 2f, RidgeDepth + 0.4f))),
        };
    }

    // Three mossy boulders on one side of the gap, over one box the navigation mesh goes round.
    private static JsonObject Ridge(string name, float side)
    {
        float centre = side * (GapHalfWidth + RidgeLength * 0.5f);
        var ridge = Node(name, new Vector3(centre, 0f, 0f), null,
            Shape("BoulderA", "Sphere", new(-0.6f, 0.3f, 0.05f), new(0.85f, 0.65f, 0.85f), Granite),
            Shape("BoulderB", "Sphere", new(0.05f, 0.38f, -0.05f), new(0.95f, 0.8f, 0.9f), Granite),
            Shape("BoulderC", "Sphere", new(0.65f, 0.28f, 0.08f), new(0.8f, 0.6f, 0.8f), Granite),
            Shape("Moss", "Sphere", new(0.05f, 0.72f, -0.05f), new(0.5f, 0.14f, 0.45f), Moss));
        ridge["components"] = new JsonArray(ObstacleComponent(new Vector3(RidgeLength, 2f, RidgeDepth)));
        return ridge;
    }

    private static JsonObject Obstacle(string name, Vector3 position, Vector3 size) =>
        Node(name, position, ObstacleComponent(size));

    private static JsonObject ObstacleComponent(Vector3 size) => new()
    {
        ["$type"] = "Quib.Engine.Navigation.NavMeshObstacle",
        ["Shape"] = "Box",
        ["Size"] = Vec(size),
    };

    private static JsonObject Data()
    {
        var data = ViewData(DataGuid, ViewGuid, radius: 1.0f, ui: new Vector3(0f, 1.6f, 0f));
        data["$type"] = Environment + "RampShortcutViewData";
        IslandHearts.Write(data, "RampShortcut");
        data["BuilderConfig"] = new JsonObject
        {
            ["_id"] = "ramp-shortcut",
            ["_cost"] = new JsonArray(
                new JsonObject { ["_currency"] = new JsonObject { ["_id"] = "currency-wood" }, ["_amount"] = 15 },
                new JsonObject { ["_currency"] = new JsonObject { ["_id"] = "currency-coins" }, ["_amount"] = 20 }),
            ["_initialStage"] = 0,
        };
        data["BuilderViewData"] = SiteViewDataGuid;
        data["UnlockedByZone"] = 3;
        return data;
    }

    // Planks laid over the gap, rising a little to its middle, between two rails on posts.
    private static JsonObject View()
    {
        var view = new JsonObject { ["$type"] = Environment + "RampShortcut" };
        float run = RidgeDepth + 0.5f;
        return Template(ViewGuid, "RampShortcut", view,
            Shape("RampNear", "Cube", new(0f, 0.06f, -run * 0.25f), new(GapHalfWidth * 1.8f, 0.06f, run * 0.52f), Plank, pitch: -6f),
            Shape("RampFar", "Cube", new(0f, 0.06f, run * 0.25f), new(GapHalfWidth * 1.8f, 0.06f, run * 0.52f), Plank, pitch: 6f),
            Shape("RailWest", "Cube", new(-GapHalfWidth, 0.45f, 0f), new(0.07f, 0.07f, run), Wood),
            Shape("RailEast", "Cube", new(GapHalfWidth, 0.45f, 0f), new(0.07f, 0.07f, run), Wood),
            Shape("PostWN", "Cylinder", new(-GapHalfWidth, 0.22f, -run * 0.45f), new(0.06f, 0.24f, 0.06f), Wood),
            Shape("PostWS", "Cylinder", new(-GapHalfWidth, 0.22f, run * 0.45f), new(0.06f, 0.24f, 0.06f), Wood),
            Shape("PostEN", "Cylinder", new(GapHalfWidth, 0.22f, -run * 0.45f), new(0.06f, 0.24f, 0.06f), Wood),
            Shape("PostES", "Cylinder", new(GapHalfWidth, 0.22f, run * 0.45f), new(0.06f, 0.24f, 0.06f), Wood));
    }
}
