/*
 * Builds the JSON assets and scene nodes for the island's bushes, pines, cracked rock and boat.
 * Files hands out paths with build functions and chains in the lists of four sibling scenes, while
 * Node returns the scene branch holding the placeholders. The two halves meet only through guids:
 * a placeholder's _dataReference names a view data asset, whose _template names the view asset to
 * show. Views are assembled from Node and Shape, and Asset turns each finished body into bytes.
 * There is no mutable shared state, so the build functions may run in any order.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>The island's bushes, choppable pines, cracked rock and boat: their pooled views from primitives, their data and their effect timelines.</summary>
internal static class EnvironmentObjectsScene
{
    /// <summary>
    /// This guid appears both as the $guid of the bush's data asset and as the _dataReference of
    /// each bush placeholder, so the two stay in step only while both read the constant.
    /// </summary>
    public const string BushDataGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b01";
    public const string PineDataGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b02";
    /// <summary>
    /// Ends in a dot because a bare type name is appended to it to form the full $type string;
    /// Resources below works the same way.
    /// </summary>
    public const string Environment = "Quib2.Game.Island.Placeable.Environment.";

    public const string BoatDataGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b03";
    /// <summary>
    /// Ids end up in _uniqueID, so they must not overlap. Bushes numbered upward from 2101 have 100
    /// ids, up to 2200, before they would run into the first pine at 2201; pines have the same room
    /// before the boat at 2301.
    /// </summary>
    public const int FirstBushId = 2101;
    public const int FirstPineId = 2201;
    public const int BoatId = 2301;
    public const int CrackedRockId = 2401;
    public const int AxeId = 3301;
    public const int PickaxeId = 3302;
    public const string AxeDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5c17";
    private const string PickaxeDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5c16";
    private const string Resources = "Quib2.Game.Island.Placeable.IslandResources.";

    private const string CrackedRockDataGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b04";
    private const string CrackedRockViewGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b14";
    /// <summary>
    /// Goes into ResourceToSpawn of the rock's data, as the coin and wood keys do for the bush and
    /// the pine.
    /// </summary>
    private const string StonePoolKey = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5b33";

    /// <summary>The cracked rock stands at the edge of the elephant's clearing, a few steps from the first pine.</summary>
    private static readonly Vector2 s_crackedRock = new(-8.7f, 3.3f);

    /// <summary>The pickaxe lies on the grass south of the way to the cracked rock and the pines, clear of their reach and of the way.</summary>
    private static readonly Vector2 s_pickaxe = new(-7.0f, -2.4f);

    private const string BoatViewGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b13";

    /// <summary>The boat lies on the south-east beach, its bow to the sea.</summary>
    private const float BoatAngle = -0.9f;

    /// <summary>
    /// A view guid is used twice, as the view asset's own $guid and inside _template of the
    /// matching data asset. It differs from the data guid, which is the one placeholders refer to.
    /// </summary>
    private const string BushViewGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b11";
    private const string PineViewGuid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b12";
    private const string CoinPoolKey = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5b32";
    private const string WoodPoolKey = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5b31";
    private const string Leaves = "#3F9B45FF", Trunk = "#7A5230FF", Needles = "#2E6B3AFF", Sparkle = "#FFF2A8FF", Granite = "#8A8F99FF", Crack = "#3A3D44FF";

    /// <summary>
    /// Enumerating only lists the entries; the JSON is built when a Build function is called, and
    /// each call makes a new tree. A new kind of pooled object needs two entries here, one for its
    /// view and one for its data.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("island/BushView.json", () => Asset(BushViewGuid, SceneObject(BushView())));
        yield return ("island/BushViewData.json", () => Asset(BushDataGuid, BushData()));
        yield return ("island/PineTreeView.json", () => Asset(PineViewGuid, SceneObject(PineView())));
        yield return ("island/PineTreeViewData.json", () => Asset(PineDataGuid, PineData()));
        yield return ("island/CrackedRockView.json", () => Asset(CrackedRockViewGuid, SceneObject(CrackedRockView())));
        yield return ("island/CrackedRockViewData.json", () => Asset(CrackedRockDataGuid, CrackedRockData()));
        yield return ("island/ShineTimeline.json", () => Asset(EnvironmentShineTimeline.Guid, EnvironmentShineTimeline.Asset()));
        foreach (var file in IslandRampShortcutScene.Files())
            yield return file;
        foreach (var file in IslandResourceBoxScene.Files())
            yield return file;
        foreach (var file in IslandTreehouseScene.Files())
            yield return file;
        foreach (var file in IslandGrassAndPadsScene.Files())
            yield return file;
        yield return ("island/BoatView.json", () => Asset(BoatViewGuid, SceneObject(BoatView())));
        // The boat gives no resources, so its data is written out here with the basic placeable
        // fields instead of going through SpawnerData.
        yield return ("island/BoatViewData.json", () => Asset(BoatDataGuid, new JsonObject
        {
            ["$type"] = "Quib2.Game.Island.Placeable.PlaceableViewData",
            ["_maximumCapacity"] = 0,
            ["_template"] = new JsonObject { ["m_AssetGUID"] = BoatViewGuid },
            ["Radius"] = 1.6,
            ["HasProximityCircle"] = false,
        }));
    }

    /// <summary>The scenery objects of the main island that are not a zone's or the tutorial's: the boat, the cracked rock, the ramp shortcut, a resource box, the treehouse, the grass and the sound pads.</summary>
    public static JsonObject Node()
    {
        // Goes 90% of the way from the island's centre to the shore along BoatAngle, so the boat
        // stays on land if the shoreline changes. With a shore distance of 10, r is 9 and the
        // point is about (5.59, -7.05). ShoreAt must be asked for the same angle that cos and sin
        // use.
        float r = MainIslandLayout.ShoreAt(BoatAngle) * 0.9f;
        var at = MainIslandLayout.OnGround(new Vector2(MathF.Cos(BoatAngle) * r, MathF.Sin(BoatAngle) * r));
        var boat = Placed("Boat", at, "BoatPlaceholder", BoatId, BoatDataGuid);
        // PlacedAs writes no rotation, so it is added afterwards. The angle changes from radians
        // to degrees with its sign flipped: -0.9 becomes about 51.566 round the Y axis.
        boat["rotation"] = Vec(new Vector3(0f, -BoatAngle * 180f / MathF.PI, 0f));
        var rock = Placed("CrackedRock", MainIslandLayout.OnGround(s_crackedRock), "CrackedRockPlaceholder", CrackedRockId, CrackedRockDataGuid);
        var pickaxe = Tool("Pickaxe", MainIslandLayout.OnGround(s_pickaxe), PickaxeId, PickaxeDataGuid);
        var children = new JsonArray(boat, rock, pickaxe, IslandRampShortcutScene.Placeholder(), IslandResourceBoxScene.Placeholder(), IslandTreehouseScene.Placeholder());
        // A JsonNode can have only one parent, and Add throws if it already has one, so
        // Placeholders has to supply nodes that are not yet attached anywhere.
        foreach (var placeholder in IslandGrassAndPadsScene.Placeholders())
            children.Add(placeholder);
        return new JsonObject { ["name"] = "Environment", ["children"] = children };
    }

    /// <summary>A bush placeholder of the tutorial or the scenery; its view comes from the pool.</summary>
    public static JsonObject Bush(string name, Vector3 position, int id) => Placed(name, position, "BushPlaceholder", id, BushDataGuid);

    /// <summary>
    /// The caller chooses the id, counting from FirstPineId, and must keep it unique, as it is
    /// written unchanged.
    /// </summary>
    public static JsonObject Pine(string name, Vector3 position, int id) => Placed(name, position, "ChoppableTreePlaceholder", id, PineDataGuid);

    /// <summary>A tool lying on the ground until Quib walks into it and owns it.</summary>
    public static JsonObject Tool(string name, Vector3 position, int id, string dataGuid) => PlacedAs(name, position, Resources + "IslandToolPlaceholder", id, dataGuid);

    private static JsonObject Placed(string name, Vector3 position, string type, int id, string dataGuid) => PlacedAs(name, position, Environment + type, id, dataGuid);

    /// <summary>
    /// The data guid is written as a plain string, unlike _template in the view data, which wraps
    /// its guid in an object with m_AssetGUID.
    /// </summary>
    private static JsonObject PlacedAs(string name, Vector3 position, string fullType, int id, string dataGuid) => new()
    {
        ["name"] = name,
        ["position"] = Vec(position),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = fullType, ["_uniqueID"] = id, ["_dataReference"] = dataGuid }),
    };

    /// <summary>
    /// Adds the bush's own fields to the shared spawner data: 3 coins, a respawn time of 90, and
    /// HasProximityCircle left at the false that SpawnerData sets.
    /// </summary>
    private static JsonObject BushData()
    {
        var data = SpawnerData(Environment + "BushViewData", BushViewGuid, 0.7f, CoinPoolKey, 3, 90, "Bush");
        data["BushRustleSfx"] = Sound("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d01", "event:/Island/BushRustle");
        data["SpawnCoinsSfx"] = Sound("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d02", "event:/Island/SpawnCoins");
        data["AnimationDuration"] = 0.5;
        data["BqEventGeneralFidgetId"] = 2;
        data["BqEventFidgetId"] = 1;
        return data;
    }

    private static JsonObject PineData()
    {
        var data = SpawnerData(Environment + "ChoppableTreeViewData", PineViewGuid, 0.55f, WoodPoolKey, 3, 120, "PineTree");
        data["NumberOfChops"] = 3;
        // The tool is named by a string id here, not by AxeId or AxeDataGuid, so changing those
        // constants does not change which tool the pine asks for.
        data["RequiredToolReference"] = new JsonObject { ["_id"] = "tool-axe" };
        data["ShakeDurationTime"] = 0.3;
        data["SplitSfx"] = Sound("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d03", "event:/Island/TreeSplit");
        data["VfxShineRadius"] = 2.0;
        // Overwrites the false from SpawnerData; the indexer replaces the value of an existing
        // key, so the property is not written twice.
        data["HasProximityCircle"] = true;
        data["ProximityCircleRadius"] = 0.9;
        data["ProximityCircleSize"] = 1.2;
        return data;
    }

    private static JsonObject CrackedRockData()
    {
        // Same pattern as the pine, but with stone as the resource, a respawn time of 150 and the
        // pickaxe as the tool.
        var data = SpawnerData(Environment + "CrackedRockViewData", CrackedRockViewGuid, 0.6f, StonePoolKey, 3, 150, "CrackedRock");
        data["NumberOfSwings"] = 3;
        data["RequiredToolReference"] = new JsonObject { ["_id"] = "tool-pickaxe" };
        data["CrumbleSfx"] = Sound("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d04", "event:/Island/RockCrumble");
        data["VfxShineRadius"] = 2.0;
        data["HasProximityCircle"] = true;
        data["ProximityCircleRadius"] = 0.9;
        data["ProximityCircleSize"] = 1.2;
        return data;
    }

    /// <param name="hearts">The object's entry in the island's hearts table.</param>
    private static JsonObject SpawnerData(string type, string viewGuid, float radius, string resource, int count, int respawn, string hearts)
    {
        // Work continues on the object that Write returns, so the heart fields below, and the
        // fields the callers add later, land on that one. A caller that sets a key already present
        // here replaces its value.
        var data = IslandHearts.Write(new JsonObject
        {
            ["$type"] = type,
            ["_maximumCapacity"] = 0,
            ["_template"] = new JsonObject { ["m_AssetGUID"] = viewGuid },
            ["Radius"] = radius,
            ["RespawnTime"] = respawn,
            ["NumberOfResourcesToSpawn"] = count,
            ["ResourceSpawnRadius"] = 1.2,
            ["SpawnDeadAngle"] = 30,
            ["SpawnResourceCurve"] = new JsonObject { ["_guid"] = IslandResourceKinds.SpawnCurve },
            ["HasProximityCircle"] = false,
            ["ResourceToSpawn"] = resource,
        }, hearts);
        data["HeartReference"] = IslandResourceKinds.HeartPlaceholderDataGuid;
        data["HeartSpawnRadius"] = 1.2;
        // Builds a second curve object instead of reusing the one under SpawnResourceCurve,
        // because a JsonNode cannot sit under two parents.
        data["HeartSpawnAnimationCurve"] = new JsonObject { ["_guid"] = IslandResourceKinds.SpawnCurve };
        data["HeartSpawnSfx"] = Sound(IslandResourceKinds.HeartSpawnSfxGuid, IslandResourceKinds.HeartSpawnSfxPath);
        return data;
    }

    /// <summary>
    /// The strings in the component repeat the names of the children, so rename both together.
    /// Leaves hangs under Squash, whose origin is on the ground: scaling Squash to half height
    /// brings the leaves' centre from 0.35 down to 0.175 instead of shrinking them in mid-air.
    /// SpawnFrom is a sibling and keeps its height of 0.8.
    /// </summary>
    private static JsonObject BushView() => new()
    {
        ["name"] = "Bush",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Environment + "Bush",
            ["_animateTransform"] = "Squash",
            ["_resourceSpawnLocation"] = "SpawnFrom",
        }),
        ["children"] = new JsonArray(
            Node("SpawnFrom", new(0f, 0.8f, 0f)),
            Node("Squash", Vector3.Zero, children: Shape("Leaves", "Sphere", new(0f, 0.35f, 0f), new(1.1f, 0.8f, 1.1f), Leaves))),
    };

    /// <summary>
    /// Full and Stump are the two states of the tree and both are always written to the view, with
    /// no flag here to hide either. Their names must match the component's strings, and the name
    /// given to Director must match the node that Sparkles creates.
    /// </summary>
    private static JsonObject PineView() => new()
    {
        ["name"] = "PineTree",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Environment + "ChoppableTree",
            ["_fullResourceGameObject"] = "Full",
            ["_emptyResourceGameObject"] = "Stump",
            ["_resourceSpawnLocation"] = "SpawnFrom",
            ["_timelineDirector"] = "Effects",
        }),
        ["children"] = new JsonArray(
            Node("SpawnFrom", new(0f, 1.2f, 0f)),
            Sparkles(1.1f, 0.5f),
            EnvironmentShineTimeline.Director("Sparkles"),
            Shape("Stump", "Cylinder", new(0f, 0.08f, 0f), new(0.24f, 0.08f, 0.24f), Trunk),
            Node("Full", Vector3.Zero, children:
            [
                Shape("Trunk", "Cylinder", new(0f, 0.3f, 0f), new(0.22f, 0.3f, 0.22f), Trunk),
                Shape("Needles", "Cone", new(0f, 1.3f, 0f), new(1.1f, 1.6f, 1.1f), Needles),
            ])),
    };

    /// <summary>
    /// Built like the pine, with Rubble in place of the stump. Each chip's centre height is half
    /// its Y scale (0.08 for 0.16, 0.07 for 0.14), so change the two together. The cracks lie at z
    /// -0.45 and -0.42, close to half the boulder's depth of 0.9, and need moving if the boulder is
    /// resized.
    /// </summary>
    private static JsonObject CrackedRockView() => new()
    {
        ["name"] = "CrackedRock",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Environment + "CrackedRock",
            ["_fullResourceGameObject"] = "Full",
            ["_emptyResourceGameObject"] = "Rubble",
            ["_resourceSpawnLocation"] = "SpawnFrom",
            ["_timelineDirector"] = "Effects",
        }),
        ["children"] = new JsonArray(
            Node("SpawnFrom", new(0f, 0.8f, 0f)),
            Sparkles(0.75f, 0.45f),
            EnvironmentShineTimeline.Director("Sparkles"),
            Node("Rubble", Vector3.Zero, children:
            [
                Shape("Chip1", "Sphere", new(-0.2f, 0.08f, 0.1f), new(0.3f, 0.16f, 0.26f), Granite),
                Shape("Chip2", "Sphere", new(0.18f, 0.07f, -0.12f), new(0.26f, 0.14f, 0.24f), Granite),
            ]),
            Node("Full", Vector3.Zero, children:
            [
                Shape("Boulder", "Sphere", new(0f, 0.35f, 0f), new(1.0f, 0.75f, 0.9f), Granite),
                Shape("CrackA", "Cube", new(0.05f, 0.42f, -0.45f), new(0.05f, 0.5f, 0.04f), Crack),
                Shape("CrackB", "Cube", new(-0.12f, 0.5f, -0.42f), new(0.24f, 0.04f, 0.04f), Crack),
            ])),
    };

    /// <summary>Two glints round an object's top, at rest too small to see until the shine plays.</summary>
    private static JsonObject Sparkles(float height, float spread)
    {
        // Glint positions are relative to this node. The pine's height 1.1 and spread 0.5 put
        // GlintA at (0.5, 0.1, -0.25) and GlintB at (-0.35, -0.2, -0.35) before scaling. The
        // uneven factors keep the pair from looking mirrored.
        var node = Node("Sparkles", new(0f, height, 0f),
            Shape("GlintA", "Sphere", new(spread, 0.1f, -spread * 0.5f), new(0.14f, 0.14f, 0.14f), Sparkle),
            Shape("GlintB", "Sphere", new(-spread * 0.7f, -0.2f, -spread * 0.7f), new(0.1f, 0.1f, 0.1f), Sparkle));
        // The hidden scale goes on the parent, so a single scale change reveals both glints while
        // they keep their own sizes.
        node["scale"] = EnvironmentShineTimeline.HiddenScale();
        return node;
    }

    private static JsonObject BoatView() => new()
    {
        ["name"] = "Boat",
        ["components"] = new JsonArray(new JsonObject { ["$type"] = Environment + "Boat" }),
        ["children"] = new JsonArray(
            Shape("Hull", "Cube", new(0f, 0.2f, 0f), new(0.9f, 0.35f, 2.0f), "#8B5A2BFF"),
            Shape("Mast", "Cylinder", new(0f, 1.0f, 0f), new(0.06f, 0.8f, 0.06f), "#6B4423FF"),
            Shape("Sail", "Cube", new(0f, 1.1f, 0.3f), new(0.04f, 0.9f, 0.7f), "#F4EFE2FF")),
    };

    private static JsonObject Sound(string guid, string path) => new() { ["Guid"] = guid, ["Path"] = path };

    /// <summary>
    /// A node without children gets no children key at all, rather than an empty array.
    /// </summary>
    private static JsonObject Node(string name, Vector3 position, params JsonObject[] children)
    {
        var node = new JsonObject { ["name"] = name, ["position"] = Vec(position) };
        if (children.Length > 0)
            node["children"] = new JsonArray([.. children]);
        return node;
    }

    private static JsonObject Shape(string name, string shape, Vector3 position, Vector3 scale, string colour) => new()
    {
        ["name"] = name,
        ["position"] = Vec(position),
        ["scale"] = Vec(scale),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Shape"] = shape, ["Color"] = colour }),
    };

    /// <summary>
    /// Supplies the top-level $type that Asset requires; the view roots carry a $type only inside
    /// their components.
    /// </summary>
    private static JsonObject SceneObject(JsonObject root) => new() { ["$type"] = "Quib.Engine.SceneObjectAsset", ["root"] = root };

    /// <summary>
    /// Copies the body into a new object so that $type and $guid come first, followed by the other
    /// fields in their existing order. The body must have a $type, or the call fails on null.
    /// </summary>
    private static byte[] Asset(string guid, JsonObject body)
    {
        var asset = new JsonObject { ["$type"] = body["$type"]!.DeepClone(), ["$guid"] = guid };
        foreach (var (key, value) in body)
        {
            // The values already belong to body, and attaching them to a second parent would
            // throw, hence the clone. A null value is kept as null.
            if (key != "$type")
                asset[key] = value?.DeepClone();
        }
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Rounding to three decimals removes the noise of widening float to double: 0.35f would
    /// otherwise be written as 0.3499999940395355. Anything smaller than 0.0005 becomes zero, which
    /// also limits how fine a position, scale or rotation can be.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));
}
