/*
 * Builds the JSON for a diving board that can be constructed on the shore: a placeholder node for
 * the scene, plus a data file and a view file. Board supplies the node, whose position, heading
 * and surfacing point all follow from one angle and the island's shoreline. Files supplies the
 * other two, and the pieces find each other only through shared GUIDs: the placeholder names the
 * data, the data names the view, and the view names the data back. Board and View share a local
 * frame with the foot at the origin and +z pointing out to sea, so the plank's lengths are plain z
 * values.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The diving board on the east-south-east beach, its plank out over the sea: a construction site until built, once the
/// elephant's zone is open; Quib dives off its end and comes up further out, where its coins land.
/// </summary>
internal static class IslandDivingBoardScene
{
    /// <summary>
    /// Written in three places: the placeholder's reference, the data's own identity and the view's
    /// back reference. A changed value has to reach them all, which using this constant ensures.
    /// </summary>
    public const string DataGuid = "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7b15";
    public const string ViewGuid = "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7b25";
    public const string BuilderKey = "DivingBoardEastBeach";
    /// <summary>
    /// Goes out as the placeholder's _uniqueID, so it must not collide with another placeholder's
    /// number, such as the ramp shortcut's 2501.
    /// </summary>
    public const int Id = 911;

    private const string Island = "Quib2.Game.Island.";
    private const string CoinPoolKey = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5b32";
    private const string Wood = "#9C6B3CFF", Plank = "#E8C27AFF", Blue = "#3C8CE6FF", Foam = "#EAF6FFFF";

    /// <summary>The direction from the island's centre to the board, in radians from +x toward +z.</summary>
    private const float Angle = -0.35f;

    /// <summary>How far out the plank's end and the surfacing point lie from the board's foot.</summary>
    private const float PlankLength = 2.1f, PlankHeight = 0.6f, SurfaceDistance = 3.8f;

    /// <summary>
    /// Pairs each output path with a delegate, so enumerating the list builds nothing; the JSON is
    /// made when a caller invokes Build, and made anew on each call.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("island/SpotDivingBoardViewData.json", () => Json(Data()));
        yield return ("island/SpotDivingBoard.json", () => Json(View()));
    }

    /// <summary>The board's placeholder with its blocker and the point Quib surfaces at, under the spots node.</summary>
    public static JsonObject Board()
    {
        var outward = new Vector2(MathF.Cos(Angle), MathF.Sin(Angle));
        // The factor 0.965 puts the foot just inside the shoreline along this direction, leaving
        // the plank to reach over the water.
        var foot = MainIslandLayout.OnGround(outward * MainIslandLayout.ShoreAt(Angle) * 0.965f);
        // X comes first in Atan2 because yaw is measured from +z toward +x. For -0.35 rad, outward
        // is about (0.94, -0.34) and yaw about 110 degrees, which turns local +z onto outward.
        float yaw = MathF.Atan2(outward.X, outward.Y) * 180f / MathF.PI;
        // Sampled in world space to get the ground height there; the Surface child then needs only
        // the height difference and the distance along local z.
        var surface = MainIslandLayout.OnGround(new Vector2(foot.X, foot.Z) + (outward * SurfaceDistance));
        // These are full scene paths, so they must match the parent nodes and the child names
        // below; renaming Site, Blocker or Surface means changing both.
        const string path = "Placeables/Spots/DivingBoard/";
        return new JsonObject
        {
            ["name"] = "DivingBoard",
            ["position"] = Vec(foot),
            ["rotation"] = Vec(new Vector3(0f, yaw, 0f)),
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = Island + "DivingBoardPlaceholder",
                ["_uniqueID"] = Id,
                ["_dataReference"] = DataGuid,
                ["_customBuilderId"] = BuilderKey,
                ["_builderPosition"] = path + "Site",
                ["_navMeshBlocker"] = path + "Blocker",
                ["_endOfAnimationPosition"] = path + "Surface",
            }),
            ["children"] = new JsonArray(
                new JsonObject { ["name"] = "Site", ["position"] = Vec(Vector3.Zero) },
                new JsonObject { ["name"] = "Surface", ["position"] = Vec(new Vector3(0f, surface.Y - foot.Y, SurfaceDistance)) },
                new JsonObject
                {
                    ["name"] = "Blocker",
                    ["position"] = Vec(Vector3.Zero),
                    ["components"] = new JsonArray(new JsonObject
                    {
                        ["$type"] = "Quib.Engine.Navigation.NavMeshObstacle",
                        ["Shape"] = "Capsule",
                        ["Radius"] = 0.7,
                        ["Height"] = 2,
                    }),
                }),
        };
    }

    private static JsonObject Data()
    {
        var data = ViewData(DataGuid, ViewGuid, radius: 0.5f, ui: new Vector3(0f, 1.6f, 0f));
        // Set after ViewData returns, so the record carries the diving board's own type, to which
        // the extra fields below belong.
        data["$type"] = Island + "DivingBoardViewData";
        data["RespawnTime"] = 60;
        data["ResourceToSpawn"] = CoinPoolKey;
        data["NumberOfResourcesToSpawn"] = 5;
        data["ResourceSpawnRadius"] = 1.1;
        data["SpawnDeadAngle"] = 0;
        data["SpawnResourceCurve"] = new JsonObject { ["_guid"] = IslandResourceKinds.SpawnCurve };
        // Adds the heart fields to this same object in place; 1.1 matches the coins' spawn radius
        // above.
        IslandResourceKinds.SpawnHearts(data, "DivingBoard", 1.1);
        data["BqEventGeneralFidgetId"] = 0;
        data["BqEventFidgetId"] = 20;
        data["BuilderConfig"] = new JsonObject
        {
            ["_id"] = "diving-board",
            ["_cost"] = new JsonArray(
                new JsonObject { ["_currency"] = new JsonObject { ["_id"] = "currency-wood" }, ["_amount"] = 10 },
                new JsonObject { ["_currency"] = new JsonObject { ["_id"] = "currency-coins" }, ["_amount"] = 30 }),
            ["_initialStage"] = 0,
        };
        data["BuilderViewData"] = SiteViewDataGuid;
        data["UnlockedByZone"] = 1;
        data["UnderWaterTime"] = 1.2;
        return data;
    }

    // A ladder of two posts and a sprung plank reaching out over the water, painted blue at its tip.
    private static JsonObject View()
    {
        // A short burst: 250 particles a second for 0.2 s gives 50, equal to both MaxParticles and
        // the renderer's Capacity. Raise the rate or duration and those two limits need raising as
        // well.
        var splash = new JsonObject
        {
            ["name"] = "Splash",
            // The foot stands at the waterline, so the splash's height is the sea's.
            ["position"] = Vec(new Vector3(0f, 0f, PlankLength + 0.55f)),
            ["components"] = new JsonArray(
                new JsonObject
                {
                    ["$type"] = "Quib.Engine.ParticleSystem",
                    ["Loop"] = false, ["Duration"] = 0.2, ["EmissionRate"] = 250, ["StartLifetime"] = 0.8, ["StartSpeed"] = 2.4, ["StartSize"] = 0.18,
                    ["StartColor"] = Foam, ["Gravity"] = Vec(new Vector3(0f, -6f, 0f)), ["MaxParticles"] = 50,
                },
                new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer", ["EndSizeMultiplier"] = 0.5, ["Capacity"] = 50 }),
        };
        // End and Splash are looked up by node name, so they must match the nodes passed to the
        // template below. End serves both as the dive point and as the origin of the spawned
        // coins.
        var view = new JsonObject
        {
            ["$type"] = Island + "DivingBoard",
            ["_data"] = DataGuid,
            ["_endOfDivingBoardLocation"] = "End",
            ["_splashParticleSystem"] = "Splash",
            ["_resourceSpawnLocation"] = "End",
        };
        // The board is 2.4 long and centred at z 1.05, so it runs from -0.15 to 2.25, slightly
        // past End at 2.1. The tip is a little wider and thicker than the board, so its blue
        // covers the plank instead of sharing its faces.
        return Template(ViewGuid, "SpotDivingBoard", view,
            Shape("Deck", "Cube", new(0f, 0.1f, -0.2f), new(0.9f, 0.2f, 0.9f), Wood),
            Shape("PostL", "Cylinder", new(-0.35f, 0.35f, 0.1f), new(0.08f, 0.35f, 0.08f), Wood),
            Shape("PostR", "Cylinder", new(0.35f, 0.35f, 0.1f), new(0.08f, 0.35f, 0.08f), Wood),
            Shape("Step", "Cube", new(0f, 0.35f, -0.45f), new(0.6f, 0.06f, 0.25f), Wood),
            Shape("Board", "Cube", new(0f, PlankHeight - 0.04f, PlankLength * 0.5f), new(0.5f, 0.07f, PlankLength + 0.3f), Plank),
            Shape("Tip", "Cube", new(0f, PlankHeight - 0.035f, PlankLength + 0.05f), new(0.52f, 0.075f, 0.25f), Blue),
            Shape("Leg", "Cylinder", new(0f, (PlankHeight - 0.45f) * 0.5f - 0.2f, PlankLength * 0.55f), new(0.07f, (PlankHeight + 0.05f) * 0.5f + 0.1f, 0.07f), Wood),
            Node("End", new(0f, PlankHeight, PlankLength), null),
            splash);
    }
}
