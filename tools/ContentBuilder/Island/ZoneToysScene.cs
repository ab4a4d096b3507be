/*
 * Builds the JSON for six island toys and patches the scene elements that use them. Files yields a
 * view-data file and a view template for each row of s_toys, then the timelines, each as a path
 * with a delegate that makes the bytes when called. Dress works on the other side: it points an
 * element's first component at the same view data and adds the ride's offsets, exit and coins. The
 * two halves meet through GUIDs computed from a toy's index, so neither has to run before the
 * other.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The zone toys' own views in place of the plain fidget's: the ball, the geyser and its jet, the slide and its pool, the pond
/// with its mud, the mud pit and the sunshade; their floors under the water on the "UnderGround" layer, their timelines, and
/// the coins laid along the rides.
/// </summary>
internal static class ZoneToysScene
{
    private const string Island = "Quib2.Game.Island.";
    private const string CoinViewDataGuid = "6b3e8f1a2c4d4e7f9a0b1c2d3e4f5b12";
    private const int UnderGroundLayer = 11;
    private const string Water = "#5AB4E6FF", Foam = "#EAF6FCFF", Rock = "#8E8A84FF", Wood = "#9C6B3CFF", Mud = "#6B4A2EFF", DarkMud = "#4E3520FF";

    /// <summary>The toys by placeholder type: index (for their GUIDs), element kind (for its rewards) and reach.</summary>
    private static readonly (string Placeholder, int Index, int Kind, float Radius)[] s_toys =
    [
        ("BallPlaceholder", 1, 2, 0.3f),
        ("GeyserPlaceholder", 2, 4, 0.55f),
        ("SlidePlaceholder", 3, 4, 0.7f),
        ("PondPlaceholder", 4, 4, 1f),
        ("MudPit", 5, 2, 1.1f),
        ("SunshadePlaceholder", 6, 2, 0.9f),
    ];

    /// <summary>How far from the slide's middle Quib starts up its ladder and where he comes out of its pool (slide space).</summary>
    private const float BallRadius = 0.35f;

    /// <summary>
    /// Dress turns this by the yaw, since it becomes a plain offset on the component: at 90 degrees
    /// it is (-1.4, 0, 0).
    /// </summary>
    private static readonly Vector3 s_slideEntry = new(0f, 0f, -1.4f);
    /// <summary>
    /// Left unturned, because it places a child of the element. Slide centres the pool's rim, water
    /// and floor on this z, so exit and pool move together.
    /// </summary>
    private static readonly Vector3 s_slideExit = new(0f, 0f, 1.4f);

    /// <summary>
    /// Adds three hex digits to a 29-character prefix to make 32: what is 1 for view data, 2 for a
    /// template and 3 for a timeline, then come the toy's index and a running number, so
    /// TimelineGuid(6, 1) ends in 361. Each argument must stay within 0 to 15, since 16 prints as
    /// two digits and makes the string too long.
    /// </summary>
    private static string Guid(int what, int toy, int n) =>
        "7a1d0c5e3b2f4a6d8e9f0a1b2c3d5" + what.ToString("x", CultureInfo.InvariantCulture) + toy.ToString("x", CultureInfo.InvariantCulture) + n.ToString("x", CultureInfo.InvariantCulture);

    private static string ViewDataGuid(int toy) => Guid(1, toy, 0);

    private static string TemplateGuid(int toy) => Guid(2, toy, 0);

    /// <summary>
    /// Files defines a timeline by this pair and the view's Director refers to it, both with the
    /// toy's index written out, so renumbering a row of s_toys means changing those literals too.
    /// </summary>
    private static string TimelineGuid(int toy, int n) => Guid(3, toy, n);

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The loop variables are new on each pass, so a delegate called after the loop still
        // builds its own toy.
        foreach (var (placeholder, index, kind, radius) in s_toys)
        {
            string name = "Toy" + placeholder.Replace("Placeholder", "", StringComparison.Ordinal);
            yield return ("island/" + name + "ViewData.json", () => Json(Data(placeholder, index, kind, radius)));
            yield return ("island/" + name + ".json", () => Json(View(placeholder, index, name)));
        }
        // The curve rises to 1 and returns to 0, so the offset ends where it began and the looping
        // director repeats it without a jump.
        yield return ("island/ToyBallFloatTimeline.json", () => Json(Timeline(TimelineGuid(1, 0), Track("TweenPositionTrack", "Bobber", 0, 1.6,
            new JsonObject { ["$type"] = "Velmora.Timeline.PositionOffsetClip", ["offset"] = Vec(new Vector3(0f, 0.06f, 0f)), ["interpolation"] = Curve((0, 0), (0.5, 1), (1, 0)) },
            ("isLocal", true)))));
        // The start scale equals the one Geyser gives the Jet node, so playback begins without a
        // jump. The curve overshoots to 1.1, a y scale of 0.02 + 1.1 x 0.98 = 1.098, settles at 1,
        // holds, and sinks back to the start.
        yield return ("island/ToyGeyserJetTimeline.json", () => Json(Timeline(TimelineGuid(2, 0), Track("TweenScaleTrack", "Jet", 0, 3.9, ScaleClip(new(1f, 0.02f, 1f), Vector3.One,
            Curve((0, 0), (0.1, 1.1), (0.15, 1), (0.9, 1), (1, 0)))))));
        yield return ("island/ToyGeyserEndTimeline.json", () => Json(Timeline(TimelineGuid(2, 1), Track("TweenScaleTrack", "Pool", 0, 0.6, ScaleClip(Vector3.One, new(1.15f, 1f, 1.15f),
            Curve((0, 0), (0.4, 1), (1, 0)), xz: true)))));
        // The joint's x scale says open below a half; the canopy unfurls as it goes, and furls again on the way back.
        yield return ("island/ToySunshadeOpenTimeline.json", () => Json(Timeline(TimelineGuid(6, 0),
            Track("TweenScaleTrack", "Joint", 0, 0.5, ScaleClip(Vector3.One, new(0f, 1f, 1f), Curve((0, 0), (1, 1)))),
            Track("TweenScaleTrack", "Open", 0, 0.5, ScaleClip(new(0.2f, 0.6f, 0.2f), Vector3.One, Curve((0, 0), (0.8, 1.08), (1, 1)), xz: true, y: true)))));
        // Takes the joint from x 0, where opening leaves it, back to 1, so the two timelines can
        // follow each other. The furled cone starts at half its height, 0.9 x 0.5 = 0.45, which is
        // the height of the open canopy.
        yield return ("island/ToySunshadeCloseTimeline.json", () => Json(Timeline(TimelineGuid(6, 1),
            Track("TweenScaleTrack", "Joint", 0, 0.5, ScaleClip(new(0f, 1f, 1f), Vector3.One, Curve((0, 0), (1, 1)))),
            Track("TweenScaleTrack", "Closed", 0, 0.5, ScaleClip(new(2.5f, 0.5f, 2.5f), Vector3.One, Curve((0, 0), (1, 1)), xz: true, y: true)))));
        // The clip runs from 0.1 to 0.8 seconds, and the Active state keeps the mud showing after
        // that.
        yield return ("island/ToyPondMuddyTimeline.json", () => Json(Timeline(TimelineGuid(4, 0), Activation("MudWater", 0.1, 0.7, "Active"))));
        yield return ("island/ToyPondClearTimeline.json", () => Json(Timeline(TimelineGuid(4, 1), Activation("MudWater", 0, 0.7, "Inactive"))));
    }

    /// <summary>Points a toy's element at its own view and gives it the offsets, locators and coins its ride reads.</summary>
    public static void Dress(JsonObject element, string placeholder, string path, float yaw)
    {
        // A placeholder with no row in s_toys leaves the element untouched.
        int at = Array.FindIndex(s_toys, t => t.Placeholder == placeholder);
        if (at < 0)
            return;
        // The toy's component has to be first in the list; a missing or empty list throws here.
        var component = (JsonObject)element["components"]![0]!;
        component["_dataReference"] = ViewDataGuid(s_toys[at].Index);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var children = new JsonArray();
        switch (placeholder)
        {
            case "GeyserPlaceholder":
                // Quib rides facing world +Z, his nose a little ahead of the jet: the coins stand in a column there.
                var ahead = Vector3.Transform(new Vector3(0f, 0f, 0.96f), Quaternion.Inverse(turn));
                // Undoing the yaw first makes the column land on world +Z once the element's own
                // rotation applies: at 90 degrees ahead is (-0.96, 0, 0), which the turn carries
                // to (0, 0, 0.96).
                component["_coinPlaceholders"] = Coins(component, children, path, [ahead + new Vector3(0f, 1.6f, 0f), ahead + new Vector3(0f, 2.1f, 0f), ahead + new Vector3(0f, 2.6f, 0f)]);
                break;
            case "BallPlaceholder":
                // A ball Quib's size: his spine passes within kicking reach of its middle.
                component["_ballGroundOffsetY"] = BallRadius;
                component["_kickDistanceTrigger"] = 0.55f;
                break;
            case "SlidePlaceholder":
                component["_entryPointPositionOffset"] = Vec(Vector3.Transform(s_slideEntry, turn));
                component["_entryPointRotationOffset"] = Quat(turn);
                children.Add(new JsonObject { ["name"] = "Exit", ["position"] = Vec(s_slideExit) });
                component["_characterExitLocator"] = path + "/Exit";
                // The heights follow the chute in Slide, which falls 1.3 over a run of 2.1: at z
                // 0.15 it is at 0.8 and the coin at 1.45, about 0.65 above. Moving the chute's
                // ends means recomputing these points.
                component["_coinPlaceholders"] = Coins(component, children, path, [new(0f, 1.82f, -0.48f), new(0f, 1.45f, 0.15f), new(0f, 1.07f, 0.78f)]);
                break;
            case "PondPlaceholder":
                // He hops in from the hub's side, facing across the pond.
                component["_entryPointPositionOffset"] = Vec(Vector3.Transform(new Vector3(0f, 0f, 0.3f), turn));
                // Both turns are about Y, so they add up: he stands 0.3 out along the toy's +Z and
                // looks back over the middle.
                component["_entryPointRotationOffset"] = Quat(turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
                component["_rippleEffectCheckRadius"] = 2.25f;
                break;
        }
        // Replaces a children property that is already there, so it is skipped for toys that add
        // none.
        if (children.Count > 0)
            element["children"] = children;
    }

    /// <summary>
    /// Adds one child per position to children and returns their scene paths in the same order. The
    /// caller still has to attach children to the element, whose own space the positions are in.
    /// </summary>
    private static JsonArray Coins(JsonObject component, JsonArray children, string path, Vector3[] at)
    {
        var list = new JsonArray();
        for (int i = 0; i < at.Length; i++)
        {
            string name = "Coin" + (i + 1).ToString(CultureInfo.InvariantCulture);
            children.Add(new JsonObject
            {
                ["name"] = name,
                ["position"] = Vec(at[i]),
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = "Quib2.Game.Island.Placeable.IslandResources.CoinPlaceholder",
                    ["_dataReference"] = CoinViewDataGuid,
                }),
            });
            // The coin's ID comes from its owner's, which must already be set: owner 42 gives 421,
            // 422 and 423. An eleventh coin would get 431, the same as the first coin of owner 43.
            list.Add(path + "/" + name);
            ((JsonObject)((JsonArray)children[^1]!["components"]!)[0]!)["_uniqueID"] = (((int)component["_uniqueID"]!) * 10) + i + 1;
        }
        return list;
    }

    private static JsonObject Data(string placeholder, int index, int kind, float radius)
    {
        var data = ZoneElementRewards.Add(ViewData(ViewDataGuid(index), TemplateGuid(index), radius, new Vector3(0f, 1.6f, 0f)), kind);
        if (placeholder == "GeyserPlaceholder")
        {
            // The geyser hears the ball roll in; its hearts land on a wider ring than Quib's usual one, clear of the jet.
            data["CanReceiveDynamicEvents"] = true;
            data["HeartSpawnRadius"] = 1.6f;
        }
        if (placeholder == "BallPlaceholder")
            data["IsDynamic"] = true;
        return data;
    }

    /// <summary>
    /// Builds the view component and its node tree, and wraps both in a template under the GUID
    /// that the view data refers to.
    /// </summary>
    private static JsonObject View(string placeholder, int index, string name)
    {
        var view = new JsonObject { ["$type"] = Island + (placeholder == "SunshadePlaceholder" ? "AnimalZoneSunshade" : "AnimalZoneFidget"), ["_data"] = ViewDataGuid(index) };
        // Builders that take view also write to it, so they have to run before Template gets it.
        // The last arm catches whatever is not named above: a new toy needs its own arm, or it is
        // built as a sunshade.
        JsonObject[] children = placeholder switch
        {
            "BallPlaceholder" => Ball(view),
            "GeyserPlaceholder" => Geyser(view),
            "SlidePlaceholder" => Slide(),
            "PondPlaceholder" => Pond(view),
            "MudPit" => MudPit(),
            _ => Sunshade(view),
        };
        return Template(TemplateGuid(index), name, view, children);
    }

    // A beach ball: red with two crossing white and yellow bands, so its spin shows; the bobber carries its float.
    private static JsonObject[] Ball(JsonObject view)
    {
        view["CustomTransforms"] = new JsonArray("Ball");
        view["CustomTimelines"] = new JsonArray("FloatTimeline");
        var bobber = Node("Bobber", Vector3.Zero, null,
            Shape("Shell", "Sphere", Vector3.Zero, new Vector3(2f * BallRadius), "#E64B3CFF"),
            Shape("BandWhite", "Cylinder", Vector3.Zero, new(2f * BallRadius + 0.01f, 0.06f, 2f * BallRadius + 0.01f), "#F4F4F0FF"),
            Shape("BandYellow", "Cylinder", Vector3.Zero, new(2f * BallRadius + 0.01f, 0.06f, 2f * BallRadius + 0.01f), "#F2C830FF", pitch: 90f));
        // The Ball node stands one radius above the ground, the value Dress writes as
        // _ballGroundOffsetY. The float moves the Bobber inside it, so bobbing leaves the Ball
        // node's own position alone. Bobber is not at the template's root, hence the separate
        // path.
        return [Node("Ball", new(0f, BallRadius, 0f), null, bobber), Director("FloatTimeline", TimelineGuid(1, 0), "Bobber", "Transform", loop: true, path: "Ball/Bobber")];
    }

    // A ring of rocks round a pool, and the jet: a column of water with a foam crown that the jet timeline raises.
    private static JsonObject[] Geyser(JsonObject view)
    {
        view["CustomTimelines"] = new JsonArray("JetTimeline", "EndTimeline");
        var rocks = new List<JsonObject>();
        for (int i = 0; i < 7; i++)
        {
            // Seven rocks, about 51 degrees apart. The factor 57 turns radians into degrees
            // closely enough for loose stones: rock 1 is at (0.39, 0.06, 0.48) with a yaw of 51.
            float a = MathF.PI * 2f * i / 7f;
            rocks.Add(Shape("Rock" + i.ToString(CultureInfo.InvariantCulture), "Sphere", new(MathF.Cos(a) * 0.62f, 0.06f, MathF.Sin(a) * 0.62f),
                new(0.34f, 0.2f, 0.28f), Rock, yaw: a * 57f));
        }
        var pool = Node("Pool", Vector3.Zero, null, Shape("Water", "Cylinder", new(0f, 0.03f, 0f), new(1.1f, 0.02f, 1.1f), Water));
        var jet = Node("Jet", Vector3.Zero, null,
            Shape("Column", "Cylinder", new(0f, 1.1f, 0f), new(0.42f, 1.1f, 0.42f), "#8FD3F4C0"),
            Shape("Core", "Cylinder", new(0f, 1.1f, 0f), new(0.22f, 1.12f, 0.22f), Foam),
            Shape("Crown", "Sphere", new(0f, 2.2f, 0f), new(0.75f, 0.3f, 0.75f), Foam));
        // Children scale about the node's origin on the ground, so the 2.2 high column starts as a
        // film about 0.04 high, with its crown brought down too. Keep this equal to the start
        // scale in the jet timeline.
        jet["scale"] = Vec(new Vector3(1f, 0.02f, 1f));
        return [.. rocks, pool, jet, Director("JetTimeline", TimelineGuid(2, 0), "Jet", "Transform"), Director("EndTimeline", TimelineGuid(2, 1), "Pool", "Transform")];
    }

    // A ladder at the back up to a deck, a chute down toward the hub, and a pool at its foot that he drops into.
    private static JsonObject[] Slide()
    {
        // The chute's middle, length and pitch are derived from these two ends, but the deck,
        // whose front edge is also at z -0.9, and the pool are set separately and must be kept in
        // line.
        var top = new Vector3(0f, 1.45f, -0.9f);
        var foot = new Vector3(0f, 0.15f, 1.2f);
        var mid = (top + foot) / 2f;
        float length = Vector3.Distance(top, foot);
        // A drop of 1.3 over a run of 2.1 gives about 31.8 degrees, and the length comes to 2.47.
        // A positive pitch lowers the +Z end, where the foot is.
        float pitch = MathF.Atan2(top.Y - foot.Y, foot.Z - top.Z) * 180f / MathF.PI;
        var parts = new List<JsonObject>
        {
            Shape("RailL", "Cylinder", new(-0.3f, 0.78f, -1.45f), new(0.07f, 0.78f, 0.07f), Wood),
            Shape("RailR", "Cylinder", new(0.3f, 0.78f, -1.45f), new(0.07f, 0.78f, 0.07f), Wood),
            Shape("Deck", "Cube", new(0f, 1.5f, -1.2f), new(0.8f, 0.08f, 0.6f), Wood),
            Shape("Chute", "Cube", mid, new(0.62f, 0.06f, length), "#F2C830FF", pitch: pitch),
            Shape("ChuteL", "Cube", mid + new Vector3(-0.3f, 0.08f, 0f), new(0.05f, 0.16f, length), "#E64B3CFF", pitch: pitch),
            Shape("ChuteR", "Cube", mid + new Vector3(0.3f, 0.08f, 0f), new(0.05f, 0.16f, length), "#E64B3CFF", pitch: pitch),
            Shape("Leg", "Cylinder", new(0f, 0.4f, 0.4f), new(0.08f, 0.4f, 0.08f), Wood),
            Shape("PoolRim", "Cylinder", new(0f, 0.03f, s_slideExit.Z), new(1.7f, 0.03f, 1.7f), Rock),
            Shape("PoolWater", "Cylinder", new(0f, 0.05f, s_slideExit.Z), new(1.5f, 0.02f, 1.5f), Water),
            UnderGround(new(0f, -0.62f, s_slideExit.Z), new(1.05f, 0.1f, 1.05f)),
        };
        for (int i = 0; i < 5; i++)
            parts.Add(Shape("Rung" + i.ToString(CultureInfo.InvariantCulture), "Cube", new(0f, 0.25f + i * 0.28f, -1.45f), new(0.6f, 0.05f, 0.05f), Wood));
        return [.. parts];
    }

    // Water over a floor on the "UnderGround" layer deep enough for his ripples; the muddy water lies over it until it settles.
    private static JsonObject[] Pond(JsonObject view)
    {
        view["CustomTimelines"] = new JsonArray("MuddyTimeline", "ClearTimeline");
        // Bank, water and mud are equally thick discs at 0.02, 0.035 and 0.045, so the top of each
        // lies clear of the one beneath and the mud covers the water when it is switched on.
        var mud = Shape("MudWater", "Cylinder", new(0f, 0.045f, 0f), new(2.3f, 0.02f, 2.3f), "#7A5A36FF");
        mud["active"] = false;
        var parts = new List<JsonObject>
        {
            Shape("Bank", "Cylinder", new(0f, 0.02f, 0f), new(2.6f, 0.02f, 2.6f), "#C8B27AFF"),
            Shape("Water", "Cylinder", new(0f, 0.035f, 0f), new(2.3f, 0.02f, 2.3f), Water),
            mud,
            UnderGround(new(0f, -0.4f, 0f), new(1.7f, 0.1f, 1.7f)),
            Director("MuddyTimeline", TimelineGuid(4, 0), "MudWater", ""),
            Director("ClearTimeline", TimelineGuid(4, 1), "MudWater", ""),
        };
        for (int i = 0; i < 4; i++)
        {
            // At 1.2 from the middle the reeds stand on the bank, between the water's edge at 1.15
            // and the bank's at 1.3.
            float a = 0.6f + i * 0.35f;
            parts.Add(Shape("Reed" + i.ToString(CultureInfo.InvariantCulture), "Cylinder", new(MathF.Cos(a) * 1.2f, 0.3f, MathF.Sin(a) * 1.2f), new(0.03f, 0.3f, 0.03f), "#5E8C3AFF"));
        }
        return [.. parts];
    }

    // A puddle of mud with darker lumps; its floor sits a little under the grass, so he sinks to the ankles. The mud
    // lies high enough to stay over the grass where the elephant's zone slopes up.
    private static JsonObject[] MudPit() =>
    [
        Shape("Mud", "Cylinder", new(0f, 0.2f, 0f), new(2f, 0.02f, 2f), Mud),
        Shape("Lump1", "Sphere", new(0.4f, 0.215f, 0.2f), new(0.4f, 0.08f, 0.3f), DarkMud),
        Shape("Lump2", "Sphere", new(-0.35f, 0.215f, -0.3f), new(0.3f, 0.07f, 0.35f), DarkMud),
        Shape("Lump3", "Sphere", new(-0.1f, 0.215f, 0.5f), new(0.25f, 0.06f, 0.2f), DarkMud),
        UnderGround(new(0f, -0.17f, 0f), new(1.4f, 0.06f, 1.4f)),
    ];

    // A pole with a wide striped canopy when open and a furled one when closed; the joint's x scale says which shows.
    private static JsonObject[] Sunshade(JsonObject view)
    {
        // These fields hold names of nodes below, so renaming a node means changing its string
        // here, in the directors and in the tracks bound to it.
        view["_dataJoint"] = "Joint";
        view["_sunshadeOpenMesh"] = "Open";
        view["_sunshadeClosedMesh"] = "Closed";
        view["CustomTimelines"] = new JsonArray("OpenTimeline", "CloseTimeline");
        // Open and Closed scale about the ground, so their timelines also shift the cones: at a y
        // scale of 0.6 the canopy's middle is at 1.05, not 1.75.
        var open = Node("Open", Vector3.Zero, null,
            Shape("Canopy", "Cone", new(0f, 1.75f, 0f), new(2f, 0.45f, 2f), "#F4F4F0FF"),
            Shape("Stripe", "Cone", new(0f, 1.76f, 0f), new(1.4f, 0.33f, 1.4f), "#3C8CD2FF"));
        var closed = Node("Closed", Vector3.Zero, null, Shape("Furled", "Cone", new(0f, 1.4f, 0f), new(0.3f, 0.9f, 0.3f), "#3C8CD2FF"));
        // The joint has no shape and just carries the state in its x scale, which is why both
        // directors hold their last frame.
        return
        [
            Shape("Pole", "Cylinder", new(0f, 0.95f, 0f), new(0.06f, 0.95f, 0.06f), "#E8E2D0FF"),
            Shape("Base", "Cylinder", new(0f, 0.05f, 0f), new(0.4f, 0.05f, 0.4f), Rock),
            Shape("Towel", "Cube", new(0.5f, 0.02f, 0.6f), new(0.6f, 0.02f, 1f), "#E64B3CFF", yaw: 20f),
            Node("Joint", Vector3.Zero, null), open, closed,
            Director("OpenTimeline", TimelineGuid(6, 0), "Joint", "Transform", also: ["Open"], hold: true),
            Director("CloseTimeline", TimelineGuid(6, 1), "Joint", "Transform", also: ["Closed"], hold: true),
        ];
    }

    /// <summary>
    /// A collider with nothing to draw. The box is square under a round surface, so its diagonal
    /// counts: the slide's 1.05 gives 1.48 inside a pool of 1.5, the mud pit's 1.4 gives 1.98
    /// inside 2, and the pond's 1.7 gives 2.4 inside a bank of 2.6.
    /// </summary>
    private static JsonObject UnderGround(Vector3 at, Vector3 size) => new()
    {
        ["name"] = "UnderGround",
        ["layer"] = UnderGroundLayer,
        ["position"] = Vec(at),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Size"] = Vec(size) }),
    };

    /// <summary>
    /// Makes a node that carries a timeline director. Each bind key must equal the $name of a track
    /// in that timeline, while sceneObject is a path from the template's root; path is for a node
    /// where the two differ.
    /// </summary>
    private static JsonObject Director(string name, string timeline, string bound, string component, bool loop = false, string? path = null, string[]? also = null, bool hold = false)
    {
        var bindings = new JsonArray(new JsonObject
        {
            ["bindKey"] = bound,
            ["bindObject"] = new JsonObject { ["sceneObject"] = path ?? bound, ["component"] = component },
        });
        foreach (var other in also ?? [])
            bindings.Add(new JsonObject { ["bindKey"] = other, ["bindObject"] = new JsonObject { ["sceneObject"] = other, ["component"] = component } });
        var director = new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = timeline,
                ["bindings"] = bindings,
            },
        };
        // Loop wins if both are asked for; with neither, the field is left out.
        if (loop)
            director["_wrapMode"] = "Loop";
        else if (hold)
            director["_wrapMode"] = "Hold";
        return new JsonObject { ["name"] = name, ["components"] = new JsonArray(director) };
    }

    private static JsonObject Timeline(string guid, params JsonObject[] tracks) => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = guid,
        ["tracks"] = new JsonArray(tracks),
    };

    /// <summary>
    /// Makes a track with a single clip. The name doubles as the key that Director binds, and flag,
    /// when given, adds one boolean to the track itself.
    /// </summary>
    private static JsonObject Track(string type, string name, double start, double duration, JsonObject clip, (string Key, bool Value)? flag = null)
    {
        var track = new JsonObject
        {
            ["$type"] = "Velmora.Timeline." + type,
            ["$name"] = name,
            ["clips"] = new JsonArray(new JsonObject
            {
                ["displayName"] = name,
                ["start"] = start,
                ["duration"] = duration,
                ["preExtrapolation"] = "Hold",
                ["postExtrapolation"] = "Hold",
                ["asset"] = clip,
            }),
        };
        if (flag is { } f)
            track[f.Key] = f.Value;
        return track;
    }

    /// <summary>
    /// Carries no values, just the span in which the object is on; after is the state it is left
    /// in.
    /// </summary>
    private static JsonObject Activation(string name, double start, double duration, string after) => new()
    {
        ["$type"] = "Velmora.Timeline.GameObjectActivationTrack",
        ["$name"] = name,
        ["postPlaybackState"] = after,
        ["clips"] = new JsonArray(new JsonObject
        {
            ["displayName"] = "active",
            ["start"] = start,
            ["duration"] = duration,
            ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.GameObjectActivationTrackClip" },
        }),
    };

    /// <summary>
    /// Chooses which axes get the curve: y alone by default, x and z with xz, and all three with
    /// both flags. Passing y without xz changes nothing, as y has the curve already.
    /// </summary>
    private static JsonObject ScaleClip(Vector3 from, Vector3 to, JsonObject curve, bool xz = false, bool y = false)
    {
        var clip = new JsonObject { ["$type"] = "Velmora.Timeline.ScaleTweenClip", ["startScale"] = Vec(from), ["endScale"] = Vec(to) };
        if (xz)
        {
            clip["xInterpolation"] = curve;
            // A JSON node can have one parent and throws when added to a second, so the other axes
            // get copies.
            clip["zInterpolation"] = curve.DeepClone();
            if (y)
                clip["yInterpolation"] = curve.DeepClone();
        }
        else
        {
            clip["yInterpolation"] = curve;
        }
        return clip;
    }

    /// <summary>
    /// Key times run from 0 to 1 whatever the clip's length. A value of 0 stands for the clip's
    /// start and 1 for its end, and a value above 1 overshoots.
    /// </summary>
    private static JsonObject Curve(params (double Time, double Value)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, value) in keys)
            list.Add(Key(time, value));
        return new JsonObject { ["keys"] = list };
    }

    /// <summary>
    /// The order is x, y, z, w. Rounding to four decimals also clears tiny leftovers of the
    /// trigonometry, such as the w of a half turn.
    /// </summary>
    private static JsonArray Quat(Quaternion q) => new(Math.Round((double)q.X, 4), Math.Round((double)q.Y, 4), Math.Round((double)q.Z, 4), Math.Round((double)q.W, 4));
}
