/*
 * Builds the JSON for six small island props: a view data object and a view template for each, a
 * timeline for the duck, bottle and toy boat, and the placeholder that stands each prop on the
 * island. Files pairs each asset path with a delegate, so an asset is built only when its delegate
 * runs; Spots yields the placeholders. The pieces are tied together by ids that Guid makes from a
 * piece number and the prop's kind, so a prop needs the same kind number in its placeholder, data,
 * view and timeline. Heights and shore distances come from MainIslandLayout.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The main island's smaller toys and the cooking spot: a cooking stand south-east of the spawn point, a tiki torch and a sign post to
/// the elephant's zone by the spawn point, a rubber duck off the east shore, a message in a bottle on its waterline and a toy boat
/// at the south-east beach's water's edge.
/// </summary>
internal static class IslandToysScene
{
    /// <summary>
    /// The runtime types are named only as text, so the compiler can't catch a wrong prefix or
    /// class name.
    /// </summary>
    private const string Island = "Quib2.Game.Island.";
    private const string Environment = "Quib2.Game.Island.Placeable.Environment.";
    private const string Wood = "#9C6B3CFF", Red = "#E64B3CFF", White = "#F4F4F0FF", Yellow = "#F2D25AFF", Flame = "#FF9A2EFF", Glass = "#7FD4B0FF";
    private const string CoinPoolKey = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5b32";
    private const int InteractablesLayer = 10;
    /// <summary>
    /// Ids run from 921 to 926, as FirstId + kind - 1, clear of the footpath placeholders' 1 to 12
    /// and the treehouse's 2701.
    /// </summary>
    private const int FirstId = 921;

    /// <summary>The sign post's half turn and the buoy's bob, in the curve catalog.</summary>
    public const string SignSpinCurve = "9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7c01";
    public const string BuoyBobCurve = "9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7c02";

    /// <summary>
    /// Points in the ground plane: a Vector2's Y holds the world Z, and the height is added only
    /// when the placeholder is built.
    /// </summary>
    private static readonly Vector2 s_cooking = new(2.4f, -4.4f);
    private static readonly Vector2 s_torch = new(4.2f, -0.2f);
    private static readonly Vector2 s_signPost = new(-0.9f, -3.9f);
    /// <summary>
    /// About 22.06 from the centre, where ShoreAt gives about 21.59, so the duck floats just past
    /// the waterline.
    /// </summary>
    private static readonly Vector2 s_duck = new(22f, 1.6f);
    /// <summary>
    /// In radians from +X towards +Z, as ShoreAt takes it; only the direction is fixed here, so the
    /// bottle follows any change to the shoreline.
    /// </summary>
    private const float BottleAngle = 0.12f;
    /// <summary>
    /// Sets the boat's heading as well as its place: the yaw is 90 + 45.8 = 135.8 degrees, which
    /// turns +Z to (0.70, -0.72), the same outward direction as (cos -0.8, sin -0.8).
    /// </summary>
    private const float ToyBoatAngle = -0.8f;

    /// <summary>
    /// The first number picks the piece (1 data, 2 view, 3 timeline) and the second the kind, so
    /// Guid(3, 4) ends in "34". The prefix has 30 digits and each number must stay below 16 to add
    /// just one, or the id outgrows 32 digits. Piece 0 would run into the curve ids above, which
    /// share the prefix and end in "01" and "02".
    /// </summary>
    private static string Guid(int what, int n) =>
        "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7c" + what.ToString("x", CultureInfo.InvariantCulture) + n.ToString("x", CultureInfo.InvariantCulture);

    /// <summary>The data, view and (for the duck and the bottle) timeline of each toy, by kind 1 to 5.</summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // Kind 1 is the one prop that throws no hearts, hence the null.
        yield return ("island/SpotCookingViewData.json", () => Json(Data("Quib2.Game.Island.Placeable.PlaceableViewData", 1, 0.9f, new Vector3(0f, 1.9f, 0f), hearts: null)));
        yield return ("island/SpotCooking.json", () => Json(CookingView()));
        yield return ("island/SpotTikiTorchViewData.json", () => Json(TorchData()));
        yield return ("island/SpotTikiTorch.json", () => Json(TorchView()));
        yield return ("island/SpotSignPostViewData.json", () => Json(SignPostData()));
        yield return ("island/SpotSignPost.json", () => Json(SignPostView()));
        // The duck needs no fields beyond those Data and WithSound fill in, so its data is built
        // in place.
        yield return ("island/SpotRubberDuckViewData.json", () => Json(IslandSpotsScene.WithSound(Data(Island + "RubberDuckViewData", 4, 0.5f, new Vector3(0f, 1f, 0f), hearts: "Fidget", fidgetId: 16), "DuckInteractSfx", 5, "RubberDuck")));
        yield return ("island/SpotRubberDuck.json", () => Json(DuckView()));
        // Guid(3, 4) must match the id DuckView gives its director. The name "Duck" only forms the
        // bookmark names; the node to be scaled is chosen by the director's target.
        yield return ("island/SpotRubberDuckTimeline.json", () => Json(BobTimeline(Guid(3, 4), "Duck", 0.15f, 0.35f)));
        yield return ("island/SpotMessageInABottleViewData.json", () => Json(BottleData()));
        yield return ("island/SpotMessageInABottle.json", () => Json(BottleView()));
        yield return ("island/SpotMessageInABottleTimeline.json", () => Json(BobTimeline(Guid(3, 5), "Bottle", 0.08f, 0.3f)));
        // Kind 6, with the same fidget id as the duck, 16; its type lies under the Environment
        // prefix, not Island.
        yield return ("island/SpotToyBoatViewData.json", () => Json(IslandSpotsScene.WithSound(
            Data(Environment + "ToyBoatViewData", 6, 0.5f, new Vector3(0f, 1f, 0f), hearts: "Fidget", fidgetId: 16), "ToyBoatInteractSfx", 8, "ToyBoat")));
        yield return ("island/SpotToyBoat.json", () => Json(ToyBoatView()));
        yield return ("island/SpotToyBoatTimeline.json", () => Json(BobTimeline(Guid(3, 6), "Boat", 0.1f, 0.3f)));
    }

    /// <summary>The toys' placeholders, for the spots node.</summary>
    public static IEnumerable<JsonObject> Spots()
    {
        var cooking = Spot("CookingSpot", MainIslandLayout.OnGround(s_cooking), "CookingPlaceholder", 1, FirstId);
        // Component hands back the node inside the placeholder, not a copy, so these writes end up
        // in the yielded object.
        Component(cooking)["_zoneType"] = 0;
        Component(cooking)["_recipes"] = new JsonArray();
        yield return cooking;
        yield return Spot("TikiTorch", MainIslandLayout.OnGround(s_torch), "TikiTorchPlaceholder", 2, FirstId + 1);
        var sign = Spot("SignPost", MainIslandLayout.OnGround(s_signPost), "SignPostPlaceholder", 3, FirstId + 2);
        // Selects the elephant's board: 1 is that zone's type in MainIslandLayout.Zones, and
        // SignPostView tags each board with the same number.
        Component(sign)["_type"] = 1;
        // The board faces the way to the elephant's zone, north-west of the spawn point.
        sign["rotation"] = Vec(new Vector3(0f, -60f, 0f));
        yield return sign;
        // Placed at sea level, not with OnGround, which would return the sea floor here, about
        // 0.07 lower.
        yield return Spot("RubberDuck", new Vector3(s_duck.X, MainIslandLayout.SeaLevel, s_duck.Y), "RubberDuckPlaceholder", 4, FirstId + 3);
        // Slightly inside the waterline. The shore is about 21.67 out at this angle, so r is about
        // 21.34, and the ground at fraction 0.985 is -0.064, just above the sea at -0.1.
        float r = MainIslandLayout.ShoreAt(BottleAngle) * 0.985f;
        yield return Spot("MessageInABottle", MainIslandLayout.OnGround(new Vector2(MathF.Cos(BottleAngle) * r, MathF.Sin(BottleAngle) * r)), "MessageInABottlePlaceholder", 5, FirstId + 4);
        // Nearer the water than the bottle: at fraction 0.99 the ground is at -0.076.
        float boat = MainIslandLayout.ShoreAt(ToyBoatAngle) * 0.99f;
        var toyBoat = Spot("ToyBoat", MainIslandLayout.OnGround(new Vector2(MathF.Cos(ToyBoatAngle) * boat, MathF.Sin(ToyBoatAngle) * boat)), "ToyBoatPlaceholder", 6, FirstId + 5);
        // Spot puts the Island prefix before every placeholder name, so the boat's type is
        // replaced here with its Environment one.
        Component(toyBoat)["$type"] = Environment + "ToyBoatPlaceholder";
        // Its bow out to sea.
        toyBoat["rotation"] = Vec(new Vector3(0f, 90f - ToyBoatAngle * 180f / MathF.PI, 0f));
        yield return toyBoat;
    }

    /// <summary>
    /// Relies on Spot having put the placeholder component first in the array; a spot without one
    /// would throw.
    /// </summary>
    private static JsonObject Component(JsonObject spot) => (JsonObject)((JsonArray)spot["components"]!)[0]!;

    private static JsonObject Spot(string name, Vector3 at, string placeholder, int kind, int id) => new()
    {
        ["name"] = name,
        ["position"] = Vec(at),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = Island + placeholder, ["_uniqueID"] = id, ["_dataReference"] = Guid(1, kind) }),
    };

    /// <param name="hearts">The toy's entry in the island's hearts table; none throws no hearts.</param>
    private static JsonObject Data(string type, int kind, float radius, Vector3 ui, string? hearts, int fidgetId = 0)
    {
        // The first id is the data's own, which the placeholder's "_dataReference" and the view's
        // "_data" repeat; the second names the view template to show.
        var data = ViewData(Guid(1, kind), Guid(2, kind), radius, ui);
        data["$type"] = type;
        // Both extras are optional: null hearts leave the hearts out, and a fidget id of 0, the
        // default, leaves the property out instead of writing a zero.
        if (hearts is not null)
            IslandResourceKinds.SpawnHearts(data, hearts, 1.2);
        if (fidgetId > 0)
            data["BqEventFidgetId"] = fidgetId;
        return data;
    }

    private static JsonObject TorchData()
    {
        var data = Data(Island + "TikiTorchViewData", 2, 0.5f, new Vector3(0f, 2f, 0f), hearts: "Fidget", fidgetId: 15);
        // The ball is popped when it rolls within this of the flame's post.
        data["CanReceiveDynamicEvents"] = true;
        return IslandSpotsScene.WithSound(data, "TikiTorchSound", 4, "TikiTorch");
    }

    private static JsonObject SignPostData()
    {
        var data = Data(Island + "SignPostViewData", 3, 0.5f, new Vector3(0f, 2f, 0f), hearts: "Fidget", fidgetId: 13);
        data["SpinDuration"] = 1;
        // The curve is referred to by id only, so the catalog must hold one under SignSpinCurve.
        data["SpinCurve"] = new JsonObject { ["_guid"] = SignSpinCurve };
        return IslandSpotsScene.WithSound(data, "SignpostSfx", 3, "SignPost");
    }

    private static JsonObject BottleData()
    {
        // Uses its own hearts entry, where the other fidget toys share "Fidget", and is the one
        // toy that also spawns a resource: three from the pool under CoinPoolKey, within a radius
        // of 1.
        var data = Data(Island + "MessageInABottleViewData", 5, 0.45f, new Vector3(0f, 1f, 0f), hearts: "MessageInABottle", fidgetId: 18);
        data["RespawnTime"] = 300;
        data["ResourceToSpawn"] = CoinPoolKey;
        data["NumberOfResourcesToSpawn"] = 3;
        data["ResourceSpawnRadius"] = 1;
        data["SpawnResourceCurve"] = new JsonObject { ["_guid"] = IslandResourceKinds.SpawnCurve };
        return IslandSpotsScene.WithSound(data, "BottleInteractSfx", 6, "MessageInABottle");
    }

    // A stone hearth with a pot on it; the whole stand is the tap target.
    private static JsonObject CookingView()
    {
        var view = new JsonObject { ["$type"] = Island + "Cooking", ["_data"] = Guid(1, 1), ["_is3DInteractable"] = true, ["_touchCollider"] = "" };
        var template = Template(Guid(2, 1), "SpotCooking", view,
            Shape("Hearth", "Cylinder", new(0f, 0.2f, 0f), new(1.1f, 0.2f, 1.1f), "#9A9A98FF"),
            Shape("Embers", "Cylinder", new(0f, 0.42f, 0f), new(0.7f, 0.04f, 0.7f), Flame),
            Shape("Pot", "Sphere", new(0f, 0.72f, 0f), new(0.75f, 0.55f, 0.75f), "#3A3A42FF"),
            Shape("Soup", "Cylinder", new(0f, 0.96f, 0f), new(0.5f, 0.02f, 0.5f), "#E8A23CFF"),
            Shape("Spoon", "Cube", new(0.15f, 1.15f, 0f), new(0.05f, 0.6f, 0.05f), Wood, pitch: 20f));
        // The layer and collider are set on the finished template's root. The box reaches from the
        // ground to 1.2 high and 0.6 to each side of the centre, so it has to grow with the stand
        // if the shapes do.
        var root = (JsonObject)template["root"]!;
        root["layer"] = InteractablesLayer;
        ((JsonArray)root["components"]!).Add(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, 0.6f, 0f)), ["Size"] = Vec(new Vector3(1.2f, 1.2f, 1.2f)) });
        return template;
    }

    /// <summary>
    /// Nothing here is scaled by a timeline, so the shapes need no common parent node or director.
    /// </summary>
    private static JsonObject TorchView() => Template(Guid(2, 2), "SpotTikiTorch", new JsonObject { ["$type"] = Island + "TikiTorch", ["_data"] = Guid(1, 2) },
        Shape("Pole", "Cylinder", new(0f, 0.75f, 0f), new(0.09f, 0.75f, 0.09f), Wood),
        Shape("Bowl", "Cylinder", new(0f, 1.55f, 0f), new(0.22f, 0.1f, 0.22f), "#6B4423FF"),
        Shape("Flame", "Cone", new(0f, 1.8f, 0f), new(0.22f, 0.35f, 0.22f), Flame),
        Shape("Core", "Cone", new(0f, 1.75f, 0f), new(0.12f, 0.22f, 0.12f), Yellow));

    // A post with one arrow board per zone; only the placeholder's zone shows.
    private static JsonObject SignPostView()
    {
        var icons = new JsonArray();
        var boards = new List<JsonObject>();
        foreach (var (type, zone, _) in MainIslandLayout.Zones)
        {
            // The path must match the node built below: the elephant's entry is type 1 with
            // "Mesh/Elephant", so renaming "Mesh" or a zone node on one side only breaks the link.
            icons.Add(new JsonObject { ["_type"] = type, ["_object"] = "Mesh/" + zone });
            // The boards all lie in the same place, so they would overlap if more than one were
            // shown.
            boards.Add(Node(zone, Vector3.Zero, null,
                Shape("Board", "Cube", new(0.25f, 1.3f, 0f), new(0.7f, 0.26f, 0.05f), Yellow),
                Shape("Tip", "Cube", new(0.62f, 1.3f, 0f), new(0.18f, 0.18f, 0.05f), Yellow, yaw: 0f, pitch: 0f),
                Shape("Mark", "Sphere", new(0.15f, 1.3f, 0.03f), new(0.14f, 0.14f, 0.03f), type == 1 ? "#8A8A96FF" : Red)));
        }
        var view = new JsonObject { ["$type"] = Island + "SignPost", ["_data"] = Guid(1, 3), ["_meshTransform"] = "Mesh", ["_icons"] = icons };
        return Template(Guid(2, 3), "SpotSignPost", view,
            Shape("Post", "Cylinder", new(0f, 0.75f, 0f), new(0.07f, 0.75f, 0.07f), Wood),
            Node("Mesh", Vector3.Zero, null, [.. boards]));
    }

    /// <summary>
    /// The parts hang under one "Duck" node so that a single scale squashes them together. Its
    /// origin is at height zero, so the duck stretches from its base, not its middle. "Timeline"
    /// has to be the same in the view's field and the director's name.
    /// </summary>
    private static JsonObject DuckView() => Template(Guid(2, 4), "SpotRubberDuck",
        new JsonObject { ["$type"] = Island + "RubberDuck", ["_data"] = Guid(1, 4), ["_idleAndInteractTimelineDirector"] = "Timeline" },
        Node("Duck", Vector3.Zero, null,
            Shape("Body", "Sphere", new(0f, 0.12f, 0f), new(0.42f, 0.3f, 0.5f), Yellow),
            Shape("Head", "Sphere", new(0f, 0.36f, 0.14f), new(0.24f, 0.24f, 0.24f), Yellow),
            Shape("Beak", "Cube", new(0f, 0.34f, 0.29f), new(0.12f, 0.05f, 0.1f), Flame),
            Shape("Eye", "Sphere", new(0.08f, 0.42f, 0.22f), new(0.04f, 0.04f, 0.04f), "#202020FF")),
        Director("Timeline", Guid(3, 4), "Duck"));

    /// <summary>
    /// A pitch of 80 degrees lays the upright cylinders almost flat along Z, so the neck and cork
    /// continue the glass at z 0.25 and 0.33; change the pitch on all four together. "Bottle" names
    /// both the node the timeline scales and the view's full-resource object.
    /// </summary>
    private static JsonObject BottleView() => Template(Guid(2, 5), "SpotMessageInABottle",
        new JsonObject { ["$type"] = Island + "MessageInABottleView", ["_data"] = Guid(1, 5), ["_idleAndInteractTimelineDirector"] = "Timeline", ["_fullResourceGameObject"] = "Bottle" },
        Node("Bottle", Vector3.Zero, null,
            Shape("Glass", "Cylinder", new(0f, 0.1f, 0f), new(0.16f, 0.22f, 0.16f), Glass, pitch: 80f),
            Shape("Neck", "Cylinder", new(0f, 0.1f, 0.25f), new(0.07f, 0.08f, 0.07f), Glass, pitch: 80f),
            Shape("Cork", "Cylinder", new(0f, 0.1f, 0.33f), new(0.06f, 0.03f, 0.06f), Wood, pitch: 80f),
            Shape("Scroll", "Cylinder", new(0f, 0.1f, 0f), new(0.08f, 0.14f, 0.08f), White, pitch: 80f)),
        Director("Timeline", Guid(3, 5), "Bottle"));

    // A little sailing boat: a red hull, a mast and a white sail.
    private static JsonObject ToyBoatView() => Template(Guid(2, 6), "SpotToyBoat",
        new JsonObject { ["$type"] = Environment + "ToyBoat", ["_data"] = Guid(1, 6), ["_idleAndInteractTimelineDirector"] = "Timeline" },
        Node("Boat", Vector3.Zero, null,
            Shape("Hull", "Cube", new(0f, 0.08f, 0f), new(0.26f, 0.14f, 0.6f), Red),
            Shape("Deck", "Cube", new(0f, 0.16f, 0f), new(0.22f, 0.02f, 0.5f), Wood),
            Shape("Mast", "Cylinder", new(0f, 0.42f, 0.02f), new(0.025f, 0.26f, 0.025f), Wood),
            Shape("Sail", "Cube", new(0f, 0.46f, 0.12f), new(0.02f, 0.36f, 0.22f), White)),
        Director("Timeline", Guid(3, 6), "Boat"));

    /// <summary>
    /// The target is the name of the node to be scaled, a sibling of the director in each view
    /// here.
    /// </summary>
    private static JsonObject Director(string name, string timeline, string target) => TimelineDirectorJson.Node(name, timeline, target);

    // A slow bob of 2 s from "<Name>LoopBookmark", where it pauses to loop, then a quick wobble from "<Name>InteractBookmark".
    private static JsonObject BobTimeline(string guid, string name, float bob, float wobble)
    {
        // Clips and bookmarks both take their times from these two, so they stay in step: bob from
        // 0 to 2, wobble from 2 to 2.8.
        const double loop = 2.0, interact = 0.8;
        // Key times are fractions of the clip, and values blend from scale one (0) to the end
        // scale (1). For the duck's wobble of 0.35, the key at 0.2 gives 0.65 wide and 1.35 tall,
        // and the -0.6 at 0.45 swings past rest to 1.21 and 0.79. Both curves start and end at 0,
        // so there is no jump between clips. A JsonNode can have only one parent, so x and y get
        // clones and z takes the array itself; each call needs a fresh one.
        JsonObject Clip(string clip, double start, double duration, Vector3 end, JsonArray keys) => new()
        {
            ["displayName"] = clip,
            ["start"] = start,
            ["duration"] = duration,
            ["preExtrapolation"] = "None",
            ["postExtrapolation"] = "None",
            ["asset"] = new JsonObject
            {
                ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                ["startScale"] = Vec(Vector3.One),
                ["endScale"] = Vec(end),
                ["xInterpolation"] = new JsonObject { ["keys"] = keys.DeepClone() },
                ["yInterpolation"] = new JsonObject { ["keys"] = keys.DeepClone() },
                ["zInterpolation"] = new JsonObject { ["keys"] = keys },
            },
        };
        // The names are built from the timeline's name, as in "DuckLoopBookmark", so changing that
        // name renames its bookmarks too.
        JsonObject Mark(string mark, double time, string onReach) => new()
        {
            ["$type"] = "Velmora.Timeline.TimelineBookmark",
            ["$name"] = mark,
            ["time"] = time,
            ["onReach"] = onReach,
        };
        // The player hears bookmarks from its first track only, so they go first.
        return new JsonObject
        {
            ["$type"] = "Quib.Engine.TimelineAsset",
            ["$guid"] = guid,
            ["tracks"] = new JsonArray(
                new JsonObject
                {
                    ["$type"] = "Quib.Engine.MarkerTrack",
                    ["$name"] = "Bookmarks",
                    ["markers"] = new JsonArray(
                        Mark(name + "LoopBookmark", 0, "Continue"),
                        Mark(name + "InteractBookmark", loop, "Pause"),
                        Mark(name + "InteractEnd", loop + interact, "Pause")),
                },
                new JsonObject
                {
                    ["$type"] = "Velmora.Timeline.TweenScaleTrack",
                    ["$name"] = "Model",
                    ["clips"] = new JsonArray(
                        Clip("bob", 0, loop, new Vector3(1f + bob, 1f - bob, 1f + bob), new JsonArray(Key(0, 0), Key(0.5, 1), Key(1, 0))),
                        Clip("wobble", loop, interact, new Vector3(1f - wobble, 1f + wobble, 1f - wobble),
                            new JsonArray(Key(0, 0), Key(0.2, 1), Key(0.45, -0.6), Key(0.7, 0.3), Key(1, 0)))),
                }),
        };
    }
}
