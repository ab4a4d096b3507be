/*
 * Generates the JSON assets for the things a character picks up on the island and for the fruit
 * trees, linked to one another by GUID strings alone. For fruit and tokens, a pool key names a
 * placeholder template, the template names its view data and that same pool key, and the view data
 * names the view. Files yields pairs of path and delegate; running a delegate builds the body with
 * helpers such as Fruit, Tool or TreeData, then Asset stamps the GUID on it and turns it into
 * bytes. The delegates can run in any order, since none needs another's result.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>
/// Writes the island's fruit, animal-token and tool resources: views from primitives, their data, the pooled placeholder templates
/// and pool keys, and the data of the apple and coconut trees that throw the fruit.
/// </summary>
internal static class IslandResourceKinds
{
    /// <summary>
    /// Files stores the apple tree's data under this GUID, and IslandResourcesScene writes it as
    /// the _dataReference of the apple trees it places, so both sides go through this constant.
    /// </summary>
    public const string AppleTreeDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5a64";
    public const string CoconutTreeDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5a65";
    /// <summary>
    /// The tail c33 fits the pool-key pattern in Files, c3 plus the kind's digit, with 3 for
    /// tokens. It is a public constant because the character's spawner in IslandResourcesScene
    /// refers to it as well.
    /// </summary>
    public const string AnimalTokenPlaceholderDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5c33";
    public const string HeartPlaceholderDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5b36";

    private const string Folder = "island/";
    private const string Resources = "Quib2.Game.Island.Placeable.IslandResources.";
    private const string Tokens = Resources + "AnimalToken.";
    private const string PickupCurve = "a1f0c3e2-5b7d-4e19-8c6a-2d4f6b8e0a11";
    private const string PickupScaleCurve = "a1f0c3e2-5b7d-4e19-8c6a-2d4f6b8e0a12";
    /// <summary>
    /// Shared by fruit thrown from trees, by hearts, and by the character's spawner, so changing it
    /// alters all three throws.
    /// </summary>
    public const string SpawnCurve = "a1f0c3e2-5b7d-4e19-8c6a-2d4f6b8e0a13";
    private const string TreeShakeCurve = "b7d2e4f6-1a3c-4e5b-9d7f-2c4e6a8b0d21";
    public const string HeartSpawnSfxGuid = "bad54718-52d2-454f-ab78-029813d37787";
    public const string HeartSpawnSfxPath = "event:/Island/HeartSpawn";

    /// <summary>Makes a fidget's data throw the hearts the island's hearts table gives its <paramref name="kind"/>, landing <paramref name="radius"/> away.</summary>
    public static void SpawnHearts(JsonObject data, string kind, double radius)
    {
        // Edits the caller's object in place and returns nothing. TreeData sets the same four
        // Heart fields itself, with its own radius, so a renamed field has to change in both
        // methods.
        IslandHearts.Write(data, kind);
        data["HeartReference"] = HeartPlaceholderDataGuid;
        data["HeartSpawnRadius"] = radius;
        data["HeartSpawnAnimationCurve"] = new JsonObject { ["_guid"] = SpawnCurve };
        data["HeartSpawnSfx"] = new JsonObject { ["Guid"] = HeartSpawnSfxGuid, ["Path"] = HeartSpawnSfxPath };
    }

    /// <summary>
    /// The names become the names of the coin nodes under Tokens, in this order, and the colours go
    /// on the inner faces.
    /// </summary>
    private static readonly (string Name, string Colour)[] s_tokenFaces =
    [
        ("Elephant", "#7E8CE0FF"), ("Turtle", "#3E9B5AFF"), ("Dolphin", "#3F8FD2FF"), ("Monkey", "#9A6B3CFF"), ("Lion", "#E3A436FF"), ("Rabbit", "#F2F2F2FF"),
    ];

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The digit in each row ties a fruit's four assets together: Coconut, with 1, gets tails
        // c01 for the view, c11 for its data, c21 for the placeholder and c31 for the pool key.
        // The loop variables are new in each pass, so a delegate run later still sees its own
        // fruit.
        foreach (var (name, key, food, body, leaf) in new[]
        {
            ("Coconut", 1, "food-coconut", "#6B4423FF", "#4E3219FF"),
            ("Apple", 2, "food-apple", "#D8302AFF", "#3F8A2EFF"),
        })
        {
            string k = key.ToString("D1", System.Globalization.CultureInfo.InvariantCulture);
            yield return (Folder + name + "View.json", () => Asset(Guid("c0" + k), SceneObject(Fruit(name, body, leaf))));
            // The fruit's name also forms the type and the field name, as in CoconutViewData and
            // CoconutItemReference, so a new row needs game types and fields that follow the same
            // pattern.
            yield return (Folder + name + "ViewData.json", () => Asset(Guid("c1" + k), ResourceData(Resources + name + "ViewData", Guid("c0" + k), 0.3f,
                new JsonObject { [name + "ItemReference"] = new JsonObject { ["_id"] = food } })));
            // The template and its pool key refer to each other, c2 to c3 and back. This works
            // because both GUIDs are computed up front and not read from a built asset.
            yield return (Folder + name + "Placeholder.json", () => Asset(Guid("c2" + k), SceneObject(PlaceholderTemplate(name, Resources + name + "Placeholder", Guid("c1" + k), Guid("c3" + k)))));
            yield return (Folder + name + "PlaceholderData.json", () => Asset(Guid("c3" + k), PoolKey(Guid("c2" + k))));
        }
        yield return (Folder + "AnimalTokenView.json", () => Asset(Guid("c03"), SceneObject(Token())));
        yield return (Folder + "AnimalTokenViewData.json", () => Asset(Guid("c13"), ResourceData(Tokens + "AnimalTokenViewData", Guid("c03"), 0.3f,
            new JsonObject { ["RotationSpeed"] = 10 })));
        // Tokens follow the fruit's chain with digit 3, but their component is
        // AnimalTokenPlaceable, not a type ending in Placeholder, so they can't simply become a
        // row in the loop above.
        yield return (Folder + "AnimalTokenPlaceholder.json", () => Asset(Guid("c23"), SceneObject(PlaceholderTemplate("AnimalToken", Tokens + "AnimalTokenPlaceable", Guid("c13"), AnimalTokenPlaceholderDataGuid))));
        yield return (Folder + "AnimalTokenPlaceholderData.json", () => Asset(AnimalTokenPlaceholderDataGuid, PoolKey(Guid("c23"))));
        // Tools get only a view and view data here, with no placeholder template or pool key.
        // Their digits start at 6 because 4 and 5 are taken by the tree views, c04 and c05.
        foreach (var (tool, key) in new[] { ("Pickaxe", 6), ("Axe", 7), ("Hammer", 8) })
        {
            string k = key.ToString("D1", System.Globalization.CultureInfo.InvariantCulture);
            yield return (Folder + tool + "View.json", () => Asset(Guid("c0" + k), SceneObject(Tool(tool))));
            // ResourceData still writes its RespawnTime of 60 for tools; CanRespawn is an extra
            // field beside it. The item id is the lower-cased name, so Pickaxe gives tool-pickaxe.
            yield return (Folder + tool + "ViewData.json", () => Asset(Guid("c1" + k), ResourceData(Resources + "IslandToolViewData", Guid("c0" + k), 0.45f, new JsonObject
            {
                ["ToolItemReference"] = new JsonObject { ["_id"] = "tool-" + tool.ToLowerInvariant() },
                ["ToolType"] = tool,
                ["CanRespawn"] = false,
            })));
        }
        yield return (Folder + "AppleTreeView.json", () => Asset(Guid("c05"), SceneObject(FruitTree("AppleTree", "#D8302AFF", 1.4f))));
        yield return (Folder + "CoconutTreeView.json", () => Asset(Guid("c04"), SceneObject(FruitTree("CoconutTree", "#6B4423FF", 2.2f))));
        // The last argument is the pool key of the fruit to throw: c32 is Apple's and c31
        // Coconut's, so these tails must follow the digits in the fruit loop.
        yield return (Folder + "AppleTreeViewData.json", () => Asset(AppleTreeDataGuid, TreeData(Guid("c05"), 21, Guid("c32"))));
        yield return (Folder + "CoconutTreeViewData.json", () => Asset(CoconutTreeDataGuid, TreeData(Guid("c04"), 22, Guid("c31"))));
    }

    /// <summary>
    /// The prefix has 29 digits, so the tail must have exactly three to make a 32-digit GUID; this
    /// is why the kind's number has to stay a single digit.
    /// </summary>
    private static string Guid(string tail) => "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5" + tail;

    /// <summary>
    /// Copies the body into a new object with $type first and $guid second, since JsonObject keeps
    /// the order of insertion. A body without $type fails here with a null reference.
    /// </summary>
    private static byte[] Asset(string guid, JsonObject body)
    {
        var asset = new JsonObject { ["$type"] = body["$type"]!.DeepClone(), ["$guid"] = guid };
        foreach (var (key, value) in body)
        {
            // Values are cloned because a JsonNode that already has a parent can't be added to a
            // second one; null values are kept as null.
            if (key != "$type")
                asset[key] = value?.DeepClone();
        }
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Takes the root as its child, so a given root can be wrapped only once.
    /// </summary>
    private static JsonObject SceneObject(JsonObject root) => new() { ["$type"] = "Quib.Engine.SceneObjectAsset", ["root"] = root };

    private static JsonObject PoolKey(string templateGuid) => new()
    {
        ["$type"] = "Quib2.Game.Island.Placeable.PlaceholderData",
        ["_maximumCapacity"] = 0,
        ["_template"] = new JsonObject { ["m_AssetGUID"] = templateGuid },
    };

    private static JsonObject PlaceholderTemplate(string name, string type, string dataGuid, string poolKeyGuid) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject { ["$type"] = type, ["_dataReference"] = dataGuid, ["_placeholderDataReference"] = poolKeyGuid }),
        ["children"] = new JsonArray(),
    };

    /// <summary>
    /// Holds the fields that fruit, tokens and tools have in common, while type, view, radius and
    /// extras come from the caller.
    /// </summary>
    private static JsonObject ResourceData(string type, string viewGuid, float radius, JsonObject extra)
    {
        var data = new JsonObject
        {
            ["$type"] = type,
            ["_maximumCapacity"] = 0,
            ["_template"] = new JsonObject { ["m_AssetGUID"] = viewGuid },
            ["Radius"] = radius,
            ["RespawnTime"] = 60,
            ["AutoPickupTime"] = 5,
            ["AutoPickupRadius"] = 2,
            ["PickupAnimationCurve"] = new JsonObject { ["_guid"] = PickupCurve },
            ["PickupScaleAnimationCurve"] = new JsonObject { ["_guid"] = PickupScaleCurve },
            ["OnPickupSfx"] = new JsonObject { ["Guid"] = "62ba6e87-e403-4ce8-83f2-4cf36d926783", ["Path"] = "event:/Island/Pickup" },
        };
        // Extras go in last, so one with the same name as a common field would replace it.
        foreach (var (key, value) in extra)
            data[key] = value?.DeepClone();
        return data;
    }

    /// <summary>
    /// fruitPoolKey must be the GUID of a pool key, not of a view or its data: the chain runs from
    /// the key to the placeholder template and from there to the fruit's data.
    /// </summary>
    private static JsonObject TreeData(string viewGuid, int fidgetId, string fruitPoolKey)
    {
        var data = new JsonObject
        {
            ["$type"] = "Quib2.Game.Island.Placeable.Environment.TreeWithResourcesViewData",
            ["_maximumCapacity"] = 0,
            ["_template"] = new JsonObject { ["m_AssetGUID"] = viewGuid },
            ["Radius"] = 1.6,
            ["RespawnTime"] = 150,
            ["NumberOfResourcesToSpawn"] = 2,
            ["ResourceSpawnRadius"] = 1.4,
            ["SpawnDeadAngle"] = 30,
            ["SpawnResourceCurve"] = new JsonObject { ["_guid"] = SpawnCurve },
            ["HasProximityCircle"] = false,
            ["ShakeDurationTime"] = 1,
            ["ShakeCurve"] = new JsonObject { ["_guid"] = TreeShakeCurve },
            ["BushRustleSfx"] = new JsonObject { ["Guid"] = "5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d01", ["Path"] = "event:/Island/BushRustle" },
            ["SpawnCoinsSfx"] = new JsonObject { ["Guid"] = "5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d02", ["Path"] = "event:/Island/SpawnCoins" },
            ["BqEventFidgetId"] = fidgetId,
            ["ResourceToSpawn"] = fruitPoolKey,
        };
        IslandHearts.Write(data, "FruitTree");
        data["HeartReference"] = HeartPlaceholderDataGuid;
        data["HeartSpawnRadius"] = 1.4;
        data["HeartSpawnAnimationCurve"] = new JsonObject { ["_guid"] = SpawnCurve };
        data["HeartSpawnSfx"] = new JsonObject { ["Guid"] = HeartSpawnSfxGuid, ["Path"] = HeartSpawnSfxPath };
        return data;
    }

    /// <summary>
    /// Writes only the fields it is given, so a node without a shape is a bare pivot for its
    /// children. The colour is used only together with a shape. A child must not already belong to
    /// another node.
    /// </summary>
    private static JsonObject Node(string name, Vector3 position, Vector3? scale = null, Vector3? rotation = null, string? shape = null, string? colour = null, params JsonObject[] children)
    {
        var node = new JsonObject { ["name"] = name, ["position"] = Vec(position) };
        if (rotation is { } r)
            node["rotation"] = Vec(r);
        if (scale is { } s)
            node["scale"] = Vec(s);
        if (shape is not null)
            node["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Shape"] = shape, ["Color"] = colour });
        if (children.Length > 0)
            node["children"] = new JsonArray([.. children]);
        return node;
    }

    /// <summary>
    /// Rounding removes the noise of widening float to double: 0.1f would otherwise be written as
    /// about 0.10000000149.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(Math.Round(v.X, 3), Math.Round(v.Y, 3), Math.Round(v.Z, 3));

    /// <summary>
    /// The body is 0.24 across and centred 0.13 up, half its size plus 0.01, so it rests just above
    /// the node's origin.
    /// </summary>
    private static JsonObject Fruit(string name, string body, string leaf) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject { ["$type"] = Resources + name }),
        ["children"] = new JsonArray(
            Node("Body", new(0f, 0.13f, 0f), new(0.24f, 0.24f, 0.24f), shape: "Sphere", colour: body),
            Node("Top", new(0.03f, 0.27f, 0f), new(0.1f, 0.04f, 0.06f), new(0f, 0f, 25f), "Sphere", leaf)),
    };

    private static JsonObject Token()
    {
        // The six coins share one spot under Tokens, so only their names tell them apart. Each is
        // turned 90 degrees about x to stand on its edge. The face inherits the coin's scale: 0.36
        // times 0.78 leaves a gold rim, and a thickness factor of 1.4 makes it stand out on both
        // sides.
        var faces = new JsonArray();
        // A gold coin with the zone's colour on both faces, so it never reads as a pebble.
        foreach (var (name, colour) in s_tokenFaces)
            faces.Add(Node(name, Vector3.Zero, new(0.36f, 0.03f, 0.36f), new(90f, 0f, 0f), "Cylinder", "#F2C230FF", Node("Face", Vector3.Zero, new(0.78f, 1.4f, 0.78f), shape: "Cylinder", colour: colour)));
        var tokens = Node("Tokens", new(0f, 0.35f, 0f));
        tokens["children"] = faces;
        return new JsonObject
        {
            ["name"] = "AnimalToken",
            ["components"] = new JsonArray(new JsonObject { ["$type"] = Tokens + "AnimalToken", ["_tokens"] = "Tokens" }),
            ["children"] = new JsonArray(tokens),
        };
    }

    private static JsonObject Tool(string tool)
    {
        var handle = Node("Handle", new(0f, 0.3f, 0f), new(0.05f, 0.28f, 0.05f), shape: "Cylinder", colour: "#8B5A2BFF");
        // The last arm draws the hammer, and it also catches any other name, so a new tool without
        // its own arm would get a hammer's head without an error.
        var head = tool switch
        {
            "Pickaxe" => Node("Head", new(0f, 0.56f, 0f), new(0.42f, 0.06f, 0.06f), new(0f, 0f, 8f), "Cube", "#9097A3FF"),
            "Axe" => Node("Head", new(0.08f, 0.52f, 0f), new(0.16f, 0.14f, 0.03f), shape: "Cube", colour: "#B3B8C2FF"),
            _ => Node("Head", new(0f, 0.58f, 0f), new(0.22f, 0.09f, 0.09f), shape: "Cube", colour: "#70767FFF"),
        };
        // Handle and head hang under one tilted node, so they lean by 20 degrees together and move
        // as one when Mesh moves.
        var mesh = Node("Mesh", Vector3.Zero, rotation: new(0f, 0f, 20f), children: [handle, head]);
        // The two references are paths made of node names, so Mesh and Head must keep their names.
        // The pickaxe has a component type of its own; the other tools share IslandTool.
        var component = new JsonObject { ["$type"] = Resources + (tool == "Pickaxe" ? "PickaxeIslandTool" : "IslandTool"), ["_meshTransform"] = "Mesh", ["_toolRenderer"] = "Mesh/Head" };
        return new JsonObject { ["name"] = tool, ["components"] = new JsonArray(component), ["children"] = new JsonArray(mesh) };
    }

    // A puff of leaves from the crown when the tree is shaken.
    private static JsonObject FallingLeaves(float height)
    {
        var node = Node("Leaves", new(0f, height, 0f));
        // At 80 a second for 0.25 seconds a burst makes about 20 leaves, under the limit of 24.
        // MaxParticles and the renderer's Capacity hold the same limit and should change together.
        node["components"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Quib.Engine.ParticleSystem",
                ["Loop"] = false, ["Duration"] = 0.25, ["EmissionRate"] = 80, ["StartLifetime"] = 1.1, ["StartSpeed"] = 1.2, ["StartSize"] = 0.12,
                ["StartColor"] = "#B8E07AFF", ["Gravity"] = new JsonArray(0, -1.5, 0), ["MaxParticles"] = 24,
            },
            new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer", ["EndSizeMultiplier"] = 0.6, ["Capacity"] = 24 });
        return node;
    }

    private static JsonObject FruitTree(string name, string fruit, float crownHeight)
    {
        // Holds only the loose fruit at the foot of the tree; trunk and crown are not in this
        // template, which IslandResourcesScene places at the position of a tree in the scenery.
        var full = Node("Full", Vector3.Zero, children:
        [
            Node("Fruit1", new(0.5f, 0.1f, 0.05f), new(0.2f, 0.2f, 0.2f), shape: "Sphere", colour: fruit),
            Node("Fruit2", new(0.45f, 0.1f, 0.26f), new(0.18f, 0.18f, 0.18f), shape: "Sphere", colour: fruit),
        ]);
        // The component finds its parts by the names Full, SpawnFrom and Leaves. Fruit starts at
        // crownHeight and leaves 0.6 above it: 1.4 and 2.0 for the apple tree, 2.2 and 2.8 for the
        // coconut tree.
        return new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Quib2.Game.Island.Placeable.Environment.TreeWithResourcesView",
                ["_fullResourceGameObject"] = "Full",
                ["_resourceSpawnLocation"] = "SpawnFrom",
                ["_meshTransform"] = "Full",
                ["_leavesParticleSystem"] = "Leaves",
            }),
            ["children"] = new JsonArray(Node("SpawnFrom", new(0f, crownHeight, 0f)), full, FallingLeaves(crownHeight + 0.6f)),
        };
    }
}
