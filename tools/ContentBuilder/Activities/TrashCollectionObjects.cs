/*
 * Generates the trash collection's templates as JSON, each built only when its delegate from Files
 * is called. The builders put a component and some coloured shapes into a template, and Baked then
 * adds the navigation modifier to those that need one. Guid turns a small number into a template's
 * identity, with separate ranges for bins (0x101), items (0x201), obstacles (0x301), the power-up
 * and scooter (0x401) and the fence (0x501). These numbers must stay unique and stable, because
 * other data refers to the results.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The trash collection's object templates: a bin per waste type, three items per type (the last one heavy), a rock and a log
/// in Quib's way, the speed power-up with its scooter, and the buoy fence's view with its view data.
/// </summary>
internal static class TrashCollectionObjects
{
    /// <summary>
    /// Prefix for the "$type" names of the activity components; it ends in a dot so that a class
    /// name can follow directly.
    /// </summary>
    private const string Activities = "Quib2.Game.Activities.";
    private const string Folder = "activities/";

    /// <summary>
    /// The position in this array matters as well as the content: it feeds the GUIDs of bins and
    /// items and selects the item shapes. Reordering would give existing GUIDs to other types, and
    /// an added fourth type would get the tyre from ItemShapes for all its items.
    /// </summary>
    private static readonly (string Name, string Colour)[] s_types = [("Organic", "#4CB84CFF"), ("Plastic", "#3C8CE6FF"), ("Other", "#8C8C96FF")];

    /// <summary>The GUIDs of the generated templates; the hand-written trash data refers to them.</summary>
    public static string Guid(int n) => "7c3a9e51d2b84f06a1e5c8d7b4f2" + n.ToString("x4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Yields a bin followed by its three items for each type, twelve files, then six single ones.
    /// The paths are made during the enumeration, but the JSON only when a delegate runs.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        for (int t = 0; t < s_types.Length; t++)
        {
            // The delegate may run after the loop has moved on, and a for loop has one shared
            // variable. Capturing t itself could then read 3 and index past the end of s_types, so
            // each round captures its own copy.
            int type = t;
            yield return (Folder + "TrashBin" + s_types[t].Name + ".json", () => Json(Bin(type)));
            for (int i = 0; i < 3; i++)
            {
                // A copy for the same reason. A captured i could reach 3, which would not fail but
                // build the heavy shapes under the GUID of the next type's first item.
                int item = i;
                yield return (Folder + "TrashItem" + s_types[t].Name + i.ToString(CultureInfo.InvariantCulture) + ".json", () => Json(Item(type, item)));
            }
        }
        // The shapes are created inside the delegate, so each call gets new nodes; shared ones
        // would already have a parent on a second call and throw.
        yield return (Folder + "TrashObstacleRock.json", () => Json(Obstacle(0x301, "TrashObstacleRock", 1.1f,
            Shape("Rock", "Sphere", new(0f, 0.35f, 0f), new(1.4f, 0.8f, 1.2f), "#7A7A82FF"),
            Shape("Pebble", "Sphere", new(0.7f, 0.15f, 0.3f), new(0.4f, 0.3f, 0.4f), "#8E8E96FF"))));
        yield return (Folder + "TrashObstacleLog.json", () => Json(Obstacle(0x302, "TrashObstacleLog", 1f,
            Shape("Log", "Cylinder", new(0f, 0.25f, 0f), new(0.5f, 0.9f, 0.5f), "#8B5A2BFF", yaw: 30f, pitch: 90f))));
        yield return (Folder + "TrashPowerupSpeed.json", () => Json(Powerup()));
        yield return (Folder + "TrashScooter.json", () => Json(Scooter()));
        // The fence's data and view refer to each other by GUID, so the order of these two files
        // does not matter.
        yield return (Folder + "TrashFenceViewData.json", () => Json(FenceData()));
        yield return (Folder + "TrashFence.json", () => Json(FenceView()));
    }

    // A bin in its type's colour with a white lid and a band, open toward the player.
    private static JsonObject Bin(int type)
    {
        var (name, colour) = s_types[type];
        var component = new JsonObject { ["$type"] = Activities + "PlaceableTrashBin", ["_radius"] = 1.1f };
        // The type index is added to the base, so the three bins take 0x101 to 0x103; Plastic,
        // index 1, gets the GUID ending in 0102.
        return Baked(Template(Guid(0x101 + type), "TrashBin" + name, component,
            Shape("Body", "Cube", new(0f, 0.55f, 0f), new(0.9f, 1.1f, 0.9f), colour),
            Shape("Lid", "Cube", new(0f, 1.15f, -0.05f), new(1f, 0.1f, 1f), "#F4F4F0FF"),
            Shape("Band", "Cube", new(0f, 0.7f, 0.46f), new(0.7f, 0.25f, 0.02f), "#F4F4F0FF")), carves: true);
    }

    // The beach's bake sees what is spawned on it: bins and obstacles carve the sand they stand on; items (which switch their own
    // obstacles while Quib carries) and power-ups (which he walks onto) stay out of it.
    private static JsonObject Baked(JsonObject template, bool carves)
    {
        // The template needs a root with a components array, as the modifier is appended there;
        // without either, this method throws. One component type serves both cases, with either an
        // area override or the flag that leaves the object out of the build.
        var modifier = carves
            ? new JsonObject { ["$type"] = "Quib.Engine.Navigation.NavMeshModifier", ["OverrideArea"] = true, ["Area"] = 1 }
            : new JsonObject { ["$type"] = "Quib.Engine.Navigation.NavMeshModifier", ["IgnoreFromBuild"] = true };
        ((JsonArray)((JsonObject)template["root"]!)["components"]!).Add(modifier);
        // This is the same object that was passed in, changed in place, so a template should go
        // through here only once or it gets a second modifier.
        return template;
    }

    private static JsonObject Item(int type, int index)
    {
        var (name, _) = s_types[type];
        // Has to agree with ItemShapes, which gives index 2 the large object of each type. The
        // flag widens both the item's radius and its obstacle.
        bool heavy = index == 2;
        var component = new JsonObject
        {
            ["$type"] = Activities + "PlaceableTrashItem",
            ["_radius"] = heavy ? 0.7f : 0.55f,
            ["_itemOffset"] = Vec(new Vector3(0f, 0.2f, 0.25f)),
            ["_navMeshObstacle"] = "",
        };
        // The obstacle is narrower than the item's own radius in both sizes: 0.45 against 0.7 when
        // heavy, 0.3 against 0.55 otherwise.
        var obstacle = new JsonObject { ["$type"] = "Quib.Engine.Navigation.NavMeshObstacle", ["Shape"] = "Capsule", ["Radius"] = heavy ? 0.45f : 0.3f, ["Height"] = 1f };
        // Three numbers are reserved per type, so Plastic's heavy item gets 0x201 + 3 + 2 = 0x206.
        // A fourth item per type would collide with the first of the next type unless the factor 3
        // grows too.
        var template = Template(Guid(0x201 + (type * 3) + index), "TrashItem" + name + index.ToString(CultureInfo.InvariantCulture), component, ItemShapes(type, index));
        ((JsonArray)((JsonObject)template["root"]!)["components"]!).Add(obstacle);
        return Baked(template, carves: false);
    }

    /// <summary>
    /// The arms are tried from the top, so each type's discard arm must follow its specific ones.
    /// The last arm takes the heavy item of type 2 and also any pair not listed, so a wrong index
    /// yields a tyre and no error.
    /// </summary>
    private static JsonObject[] ItemShapes(int type, int index) => (type, index) switch
    {
        (0, 0) => [Shape("Peel", "Cylinder", new(0f, 0.08f, 0f), new(0.12f, 0.25f, 0.12f), "#F2D43CFF", pitch: 70f)],
        (0, 1) => [Shape("Core", "Sphere", new(0f, 0.15f, 0f), new(0.18f, 0.3f, 0.18f), "#F4EED8FF"), Shape("Skin", "Sphere", new(0f, 0.28f, 0f), new(0.24f, 0.08f, 0.24f), "#D23C32FF")],
        (0, _) => [Shape("Melon", "Sphere", new(0f, 0.35f, 0f), new(0.75f, 0.65f, 0.65f), "#2E8B3AFF"), Shape("Stripe", "Sphere", new(0f, 0.36f, 0f), new(0.2f, 0.66f, 0.66f), "#8CCB5EFF")],
        (1, 0) => [Shape("Bottle", "Cylinder", new(0f, 0.12f, 0f), new(0.16f, 0.22f, 0.16f), "#9AD2F0FF", pitch: 90f), Shape("Cap", "Cylinder", new(0f, 0.12f, 0.24f), new(0.08f, 0.05f, 0.08f), "#3C8CE6FF", pitch: 90f)],
        (1, 1) => [Shape("Cup", "Cylinder", new(0f, 0.14f, 0f), new(0.16f, 0.14f, 0.16f), "#F4F4F0FF"), Shape("Straw", "Cylinder", new(0.04f, 0.32f, 0f), new(0.02f, 0.1f, 0.02f), "#E64B3CFF")],
        (1, _) => [Shape("Canister", "Cube", new(0f, 0.35f, 0f), new(0.6f, 0.7f, 0.4f), "#3C6CD6FF"), Shape("Handle", "Cube", new(0f, 0.75f, 0f), new(0.3f, 0.08f, 0.1f), "#2A4CA0FF")],
        (2, 0) => [Shape("Can", "Cylinder", new(0f, 0.1f, 0f), new(0.13f, 0.17f, 0.13f), "#C8C8D2FF", pitch: 90f)],
        (2, 1) => [Shape("Paper", "Cube", new(0f, 0.06f, 0f), new(0.35f, 0.12f, 0.28f), "#EDE6CFFF", yaw: 20f)],
        _ => [Shape("Tyre", "Cylinder", new(0f, 0.15f, 0f), new(0.75f, 0.15f, 0.75f), "#2A2A2EFF"), Shape("Hub", "Cylinder", new(0f, 0.16f, 0f), new(0.35f, 0.16f, 0.35f), "#5A5A60FF")],
    };

    /// <summary>
    /// The radius is given by hand and not measured from the shapes, so resizing a rock or log
    /// means reviewing its radius as well.
    /// </summary>
    private static JsonObject Obstacle(int n, string name, float radius, params JsonObject[] shapes) =>
        Baked(Template(Guid(n), name, new JsonObject { ["$type"] = Activities + "PlaceableTrashObstacle", ["_radius"] = radius }, shapes), carves: true);

    // A spinning-top star over a glowing disc: the scooter's offer.
    private static JsonObject Powerup() => Baked(Template(Guid(0x401), "TrashPowerupSpeed",
        new JsonObject { ["$type"] = Activities + "PlaceableTrashPowerup", ["_radius"] = 0.8f, ["_powerupType"] = 0 },
        Shape("Disc", "Cylinder", new(0f, 0.03f, 0f), new(0.9f, 0.03f, 0.9f), "#FFE27AFF"),
        Shape("Bolt", "Cube", new(0f, 0.6f, 0f), new(0.18f, 0.6f, 0.18f), "#F2B01EFF", yaw: 45f, pitch: 20f),
        Shape("Wheel", "Cylinder", new(0f, 0.25f, 0f), new(0.3f, 0.05f, 0.3f), "#E64B3CFF", pitch: 90f)), carves: false);

    /// <summary>
    /// This template does not pass through Baked, so its root carries no navigation modifier,
    /// unlike the bins, items, obstacles and power-up.
    /// </summary>
    private static JsonObject Scooter() => Template(Guid(0x402), "TrashScooter",
        new JsonObject { ["$type"] = "Quib2.Game.Character.CharacterProp", ["_type"] = 0, ["_characterOffset"] = Vec(new Vector3(0f, 0.12f, 0f)) },
        Shape("Deck", "Cube", new(0f, 0.08f, 0f), new(0.22f, 0.04f, 0.7f), "#E64B3CFF"),
        Shape("Stem", "Cylinder", new(0f, 0.45f, 0.32f), new(0.04f, 0.38f, 0.04f), "#C8C8D2FF"),
        Shape("Bar", "Cylinder", new(0f, 0.82f, 0.32f), new(0.03f, 0.2f, 0.03f), "#2A2A2EFF", pitch: 90f),
        Shape("Front", "Cylinder", new(0f, 0.06f, 0.34f), new(0.12f, 0.03f, 0.12f), "#2A2A2EFF", pitch: 90f),
        Shape("Back", "Cylinder", new(0f, 0.06f, -0.34f), new(0.12f, 0.03f, 0.12f), "#2A2A2EFF", pitch: 90f));

    /// <summary>
    /// The first GUID is the data's own and the second is the view's; FenceView closes the loop by
    /// putting 0x502 in its _data field.
    /// </summary>
    private static JsonObject FenceData() => ViewData(Guid(0x502), Guid(0x501), 0f, Vector3.Zero);

    // Three red and white buoys; each rope leaves from the top of its buoy.
    private static JsonObject FenceView()
    {
        // Groups holds the path strings and children the nodes they name. Both are filled in the
        // same round of the loop, so each buoy, attach point and rope keeps a matching number.
        var groups = new JsonArray();
        var children = new List<JsonObject>();
        for (int i = 0; i < 3; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            groups.Add(new JsonObject { ["_fence"] = "Buoy" + n, ["_ropeAttachPoint"] = "Buoy" + n + "/Attach", ["_rope"] = "Rope" + n });
            // Buoys and ropes are all placed at zero, so the template itself holds no spacing
            // between them. The even indexes 0 and 2 are red and index 1 is white.
            children.Add(Node("Buoy" + n, Vector3.Zero, null,
                Shape("Float", "Sphere", new(0f, 0.1f, 0f), new(0.32f, 0.28f, 0.32f), i % 2 == 0 ? "#E64B3CFF" : "#F4F4F0FF"),
                Node("Attach", new Vector3(0f, 0.25f, 0f), null)));
            // The rope model is 0.85 long along its x axis at scale 1, as the layout stretches it.
            children.Add(Node("Rope" + n, Vector3.Zero, null, Shape("Cord", "Cube", Vector3.Zero, new(0.85f, 0.025f, 0.025f), "#D9C9A0FF")));
        }
        var view = new JsonObject { ["$type"] = Activities + "Fence", ["_data"] = Guid(0x502), ["_fences"] = groups };
        return Template(Guid(0x501), "TrashFence", view, [.. children]);
    }
}
