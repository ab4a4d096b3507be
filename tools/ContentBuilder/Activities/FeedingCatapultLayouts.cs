/*
 * Builds the JSON for the catapult layout and its two timelines, flight and wobble. Layout joins
 * the nodes from Catapult and Animal under one root, and their components name each other by slash
 * paths from below that root. The directors find their timelines by guid, while the flight's
 * tracks and clips find their objects by the names that FlightDirector binds and exposes. The
 * count of three runs through slots, holders, start points, bindings and flight tracks, and the
 * same index ties them together, so it has to change in all of them at once.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>
/// The feeding catapult and the animal's stand: the catapult with its three food slots, flying holders with trails, the hint line
/// and its colours, the flight and wobble timelines; and the animal's holder with its eat, droplet, miss and confetti splashes.
/// </summary>
internal static class FeedingCatapultLayouts
{
    /// <summary>
    /// Goes to Asset along with the layout's tree; the two guids below instead stand both in a
    /// timeline and in the director that plays it.
    /// </summary>
    public const string LayoutGuid = "fead0ca7a9b14c2d8e3f5a6b7c8d9e01";
    public const string FlightGuid = "fead0ca7a9b14c2d8e3f5a6b7c8d9e02";
    public const string WobbleGuid = "fead0ca7a9b14c2d8e3f5a6b7c8d9e03";

    // "Generic_1" holds the catapult's touch box, "Generic_2" the animal's.
    private const int CatapultLayer = 14;
    /// <summary>
    /// Both layers are set on the very node that carries the box collider. For the animal that is
    /// "Holder", not the outer "Animal" node.
    /// </summary>
    private const int AnimalLayer = 15;
    /// <summary>
    /// Must not be shorter than MouthBookmark, or the timeline would end before the food arrives.
    /// At 0.9 against 0.75 the food rests at the aim for the last 0.15 s.
    /// </summary>
    private const double FlightSeconds = 0.9;
    /// <summary>
    /// Serves as the marker's time and as the length of the flight clips, so moving it keeps the
    /// arrival and the bookmark together.
    /// </summary>
    private const double MouthBookmark = 0.75;
    // How high the food's arc rises over the straight line from the fork to the aim.
    private const double ArcHeight = 1.6;

    /// <summary>Where the catapult's arm turns; its clips key it from this rest.</summary>
    public static readonly Vector3 ArmPosition = new(0f, 0.85f, 0f);

    /// <summary>
    /// The builders run only when called, and each call makes its JSON anew.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/FeedingCatapult.json", () => Asset(LayoutGuid, Layout()));
        yield return ("ui/FeedingCatapultFlight.json", () => Timeline(FlightGuid, FlightSeconds, MouthBookmark));
        // With null for the bookmark, Timeline adds no tracks: the wobble's asset is an empty
        // track list with a length of 0.35 s.
        yield return ("ui/FeedingCatapultWobble.json", () => Timeline(WobbleGuid, 0.35, null));
    }

    /// <summary>
    /// The first name in a path such as "Catapult/Line" or "Animal/Holder" is a direct child of
    /// this root, so wrapping these nodes in another one would break the paths.
    /// </summary>
    private static JsonObject Layout() =>
        Node("FeedingCatapult", true, new JsonArray(), [.. Catapult(), Animal(), new JsonObject { ["name"] = "ConsumeTarget", ["components"] = new JsonArray() }]);

    /// <summary>
    /// Returns three nodes for the layout's root: the catapult, "Flying" and "AimTarget". The last
    /// two stand beside the catapult and not under it, so its turning does not carry the food in
    /// flight or the aim along.
    /// </summary>
    private static JsonObject[] Catapult()
    {
        // Slots and flying holders are listed by index, so slot 1 goes with holder 1. The hint
        // curve has its own peak of 1.2 halfway along; changing ArcHeight alters the real flight
        // but not this curve.
        var catapult = new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.AnimalFeedingCatapult",
            ["_lineRenderer"] = "Catapult/Line",
            ["_curveStartPoint"] = "Catapult/Arm/Fork",
            ["_rotatingSpeed"] = 6f,
            ["_steps"] = 20,
            ["_foodFlyHintCurve"] = new JsonObject
            {
                ["keys"] = new JsonArray(Key(0f, 0f, 4f), Key(0.5f, 1.2f, 0f), Key(1f, 0f, -4f)),
            },
            ["_foodPlaceholders"] = new JsonArray("Catapult/Arm/Fork/Slot0", "Catapult/Arm/Fork/Slot1", "Catapult/Arm/Fork/Slot2"),
            ["_flyingFoodHolders"] = new JsonArray("Flying/Holder0", "Flying/Holder1", "Flying/Holder2"),
            ["_fork"] = "Catapult/Arm/Fork",
            ["_aimTargetTransform"] = "AimTarget",
            ["_flyingTimeline"] = "Catapult/Timelines/Flight",
            ["_wobbleTimeline"] = "Catapult/Timelines/Wobble",
            ["_curve"] = "Catapult",
            ["_maxDistanceToCountAsSuccessful"] = 0.45f,
        };
        // Sits on the same node as the catapult component, which is why "_curve" above is just
        // "Catapult". Both use the same line renderer.
        var curve = new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.AnimalFeedingCurve",
            ["_lineRenderer"] = "Catapult/Line",
            ["_successfulColor"] = Gradient("#5BD16AFF", "#B8F5C0FF"),
            ["_unsuccessfulColor"] = Gradient("#F2F2F2FF", "#9AA3ADFF"),
        };
        // Centre and size are in the node's own space: the box reaches 0.7 to each side in x and
        // z, and from -0.1 to 1.1 in height.
        var box = new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, 0.5f, 0f)), ["Size"] = Vec(new Vector3(1.4f, 1.2f, 1.4f)) };
        // Index 0, 1 and 2 give x = -0.28, 0 and 0.28, which centres the row on the fork. More
        // slots would need another offset than i - 1.
        var slots = Enumerable.Range(0, 3).Select(i => new JsonObject
        {
            ["name"] = "Slot" + i,
            ["position"] = Vec(new Vector3((i - 1) * 0.28f, 0.12f, 0f)),
            ["scale"] = Vec(new Vector3(0.5f)),
            ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.Activities.AnimalFeedingFoodPlaceholder" }),
        }).ToArray();
        // Gives six siblings: Holder0 to Holder2, then Start0 to Start2. The start points are not
        // children of their holders, because a moving holder would drag along the very point its
        // flight is measured from.
        var flying = Enumerable.Range(0, 3).Select(i => Node("Holder" + i, true, new JsonArray(new JsonObject
            {
                ["$type"] = "Quib2.Game.Activities.AnimalFeedingFlyingFoodHolder",
                ["_startPoint"] = "Flying/Start" + i,
                ["_flyingTrail"] = "Flying/Holder" + i + "/Trail",
            }),
            Node("Trail", true, new JsonArray(new JsonObject
            {
                ["$type"] = "Quib.Engine.TrailRenderer",
                ["ColorGradient"] = Gradient("#FFFFFFCC", "#FFFFFF00"),
                ["TrailTime"] = 0.25f,
                ["Width"] = 0.12f,
            })))).Concat(Enumerable.Range(0, 3).Select(i => new JsonObject { ["name"] = "Start" + i, ["components"] = new JsonArray() })).ToArray();
        // The fork hangs under the arm and the slots under the fork, so waiting food turns with
        // the arm. At rest the offsets add up: the fork is at (0, 0.93, -1.55) and slot 0 at
        // (-0.28, 1.05, -1.55).
        var root = new JsonObject
        {
            ["name"] = "Catapult",
            ["position"] = Vec(new Vector3(0f, 0f, -1.8f)),
            ["layer"] = CatapultLayer,
            ["components"] = new JsonArray(catapult, curve, box),
            ["children"] = new JsonArray(
                Shape("Base", "Cube", "#8B5A2BFF", new Vector3(0f, 0.2f, 0f), new Vector3(1.2f, 0.4f, 1.2f)),
                Shape("Post", "Cylinder", "#6E4522FF", new Vector3(0f, 0.55f, 0f), new Vector3(0.18f, 0.35f, 0.18f)),
                new JsonObject
                {
                    ["name"] = "Arm",
                    ["position"] = Vec(ArmPosition),
                    ["components"] = new JsonArray(),
                    ["children"] = new JsonArray(
                        Shape("Beam", "Cube", "#A0522DFF", new Vector3(0f, 0f, -0.2f), new Vector3(0.14f, 0.1f, 0.9f)),
                        new JsonObject
                        {
                            ["name"] = "Fork",
                            ["position"] = Vec(new Vector3(0f, 0.08f, 0.25f)),
                            ["components"] = new JsonArray(),
                            ["children"] = new JsonArray(new JsonNode[] { Shape("Cup", "Cube", "#C8814AFF", new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.08f, 0.4f)) }.Concat(slots).ToArray()),
                        }),
                },
                Node("Line", true, new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.LineRenderer", ["Width"] = 0.12f })),
                Node("Timelines", true, new JsonArray(), FlightDirector(), Director("Wobble", WobbleGuid))),
        };
        return [root, Node("Flying", true, new JsonArray(), flying), new JsonObject { ["name"] = "AimTarget", ["components"] = new JsonArray() }];
    }

    private static JsonObject Animal()
    {
        // "Eat" and "Droplets" are under the holder and follow it, while "Fail" and "Confetti"
        // hang on the outer node and stay when only the holder moves. The paths here must match
        // the names given to Splash below.
        var animal = new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.AnimalFeedingAnimal",
            ["_animalHolder"] = "Animal/Holder",
            ["_mudColor2"] = "#5C3B1EFF",
            ["_eatVfx"] = "Animal/Holder/Eat",
            ["_eatDropletsVfx"] = "Animal/Holder/Droplets",
            ["_failEatVfx"] = "Animal/Fail",
            ["_confettiVfx"] = "Animal/Confetti",
            // A single food still splashes and smears a little; more food, more of both.
            ["_feedVfxScales"] = Vec(new Vector3(0.55f, 0.8f, 1f)),
            ["_dissolveAmount"] = Vec(new Vector3(0.7f, 0.45f, 0.15f)),
            ["_confettiDelay"] = 2.5f,
            ["_dirtApplyingDuration"] = 0.2f,
        };
        // Stands at the same coordinates as the first entry of s_spots in AnimalFeedingStateScene.
        // The holder's box spans 0 to 2 in height and 1 to each side. "Mouth" is at z -0.6, on the
        // side towards the catapult, which stands at z -1.8.
        return new JsonObject
        {
            ["name"] = "Animal",
            ["position"] = Vec(new Vector3(-1.3f, 0f, 2.6f)),
            ["components"] = new JsonArray(animal),
            ["children"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "Holder",
                    ["layer"] = AnimalLayer,
                    ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, 1f, 0f)), ["Size"] = Vec(new Vector3(2f, 2f, 2f)) }),
                    ["children"] = new JsonArray(
                        new JsonObject { ["name"] = "Mouth", ["position"] = Vec(new Vector3(0f, 1.2f, -0.6f)), ["components"] = new JsonArray() },
                        Splash("Eat", 0, 0, 0.5f, 3.5f, 0.16f, null),
                        Splash("Droplets", 6, 10, 0.9f, 3f, 0.08f, 3)),
                },
                Splash("Fail", 8, 12, 0.7f, 2.5f, 0.1f, 3),
                Splash("Confetti", 40, 60, 1.6f, 4f, 0.09f, 3, "#FF5A5AFF", "#FFD94AFF", "#4AB8FFFF")),
        };
    }

    // A one-shot burst; the gradient keys (one per catapult slot) are rewritten with the food colours at run time.
    private static JsonObject Splash(string name, int min, int max, float lifetime, float speed, float size, int? keys, params string[] colors)
    {
        // A min of 0 switches from a burst to a steady stream. "Eat" passes 0 and 0, so it emits
        // 40 particles a second for its one second, while "Droplets" has a rate of 0 and throws
        // its 6 to 10 at time 0.
        var system = new JsonObject
        {
            ["$type"] = "Quib.Engine.ParticleSystem",
            ["Loop"] = false,
            ["Duration"] = 1f,
            ["EmissionRate"] = min == 0 ? 40f : 0f,
            ["StartLifetime"] = lifetime,
            ["StartSpeed"] = speed,
            ["StartSize"] = size,
            ["Gravity"] = Vec(new Vector3(0f, -6f, 0f)),
            ["Bursts"] = new JsonArray(new JsonObject { ["Time"] = 0f, ["MinCount"] = min, ["MaxCount"] = max }),
        };
        // Null leaves the gradient out, as for "Eat".
        if (keys is { } n)
        {
            // Colours that are passed win, and their number then decides the number of keys; n
            // counts only without them. "Droplets" gets three white keys, "Confetti" its own three
            // colours.
            var palette = colors.Length > 0 ? colors : Enumerable.Repeat("#FFFFFFFF", n).ToArray();
            // Spreads the keys evenly from 0 to 1: three of them land on 0, 0.5 and 1. A single
            // key is put at 0 directly, since 0 / 0f would be NaN, which JSON numbers cannot hold.
            system["StartColorGradient"] = new JsonObject
            {
                ["colorKeys"] = new JsonArray(palette.Select((c, i) => (JsonNode)new JsonObject { ["color"] = c, ["time"] = palette.Length == 1 ? 0f : i / (palette.Length - 1f) }).ToArray()),
            };
        }
        // The position is relative to the parent, and its height of 1.2 is that of the "Mouth"
        // node.
        return new JsonObject
        {
            ["name"] = name,
            ["position"] = Vec(new Vector3(0f, 1.2f, 0f)),
            ["components"] = new JsonArray(system, new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer" }),
        };
    }

    private static JsonObject Shape(string name, string shape, string color, Vector3 position, Vector3 scale) => new()
    {
        ["name"] = name,
        ["position"] = Vec(position),
        ["scale"] = Vec(scale),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Shape"] = shape, ["Color"] = color }),
    };

    private static JsonObject Gradient(string from, string to) => new()
    {
        ["colorKeys"] = new JsonArray(new JsonObject { ["color"] = from, ["time"] = 0f }, new JsonObject { ["color"] = to, ["time"] = 1f }),
    };

    /// <summary>
    /// One tangent serves both sides of the key, so the curve passes through it without a kink.
    /// </summary>
    private static JsonObject Key(float time, float value, float tangent) => new() { ["time"] = time, ["value"] = value, ["inTangent"] = tangent, ["outTangent"] = tangent };

    /// <summary>
    /// For a timeline that needs no scene objects. The flight has bindings and exposed references
    /// as well and is built by FlightDirector.
    /// </summary>
    private static JsonObject Director(string name, string timeline) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = timeline, ["bindings"] = new JsonArray() },
        }),
    };

    // Each flying holder from its start point (set where its food sat) to the aim, over an arc, arriving on the bookmark.
    private static JsonObject FlightDirector()
    {
        // Two kinds of link are filled in: a binding gives a track the object it moves, and an
        // exposed reference gives a clip the points it moves between.
        var bindings = new JsonArray();
        var exposed = new JsonArray(Exposed("Target", "AimTarget"));
        // "Holder" + i must equal the "$name" of the track from FlightTrack, and "Start" + i the
        // "exposedName" in its clip. For i = 2 these are "Holder2" and "Start2".
        for (int i = 0; i < 3; i++)
        {
            bindings.Add(new JsonObject { ["bindKey"] = "Holder" + i, ["bindObject"] = new JsonObject { ["sceneObject"] = "Flying/Holder" + i, ["component"] = "Transform" } });
            exposed.Add(Exposed("Start" + i, "Flying/Start" + i));
        }
        return new JsonObject
        {
            ["name"] = "Flight",
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TimelineDirector",
                ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = FlightGuid, ["bindings"] = bindings, ["exposedReferences"] = exposed },
            }),
        };
    }

    /// <summary>
    /// The name is what a clip looks up, the path is the node it gets; "Target", for example, leads
    /// to "AimTarget".
    /// </summary>
    private static JsonObject Exposed(string name, string path) =>
        new() { ["propertyName"] = name, ["propertyValue"] = new JsonObject { ["sceneObject"] = path, ["component"] = "Transform" } };

    /// <summary>
    /// The bookmark also decides what kind of timeline comes out: with one, a marker track and
    /// three flight tracks; without, no tracks.
    /// </summary>
    private static byte[] Timeline(string guid, double seconds, double? bookmark)
    {
        var tracks = new JsonArray();
        if (bookmark is { } at)
        {
            tracks.Add(new JsonObject
            {
                ["$type"] = "Quib.Engine.MarkerTrack",
                ["$name"] = "Bookmarks",
                ["markers"] = new JsonArray(new JsonObject { ["$type"] = "Velmora.Timeline.TimelineBookmark", ["$name"] = "StartAnimatingAnimal", ["time"] = at, ["onReach"] = "Continue" }),
            });
            // Passes on the bookmark's own time as the arrival, so food and marker cannot drift
            // apart.
            for (int i = 0; i < 3; i++)
                tracks.Add(FlightTrack(i, at));
        }
        var asset = new JsonObject
        {
            ["$type"] = "Quib.Engine.TimelineAsset",
            ["$guid"] = guid,
            ["durationMode"] = "FixedLength",
            ["fixedDuration"] = seconds,
            ["tracks"] = tracks,
        };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Works in world space, as the start points and the aim have different parents. The height
    /// keys follow the parabola 4h·t(1 - t), with h the ArcHeight of 1.6: slope 6.4 at the start,
    /// 1.6 at the middle, slope -6.4 at the end. The slopes are tied to the height by that factor
    /// of 4, so keep it when changing the arc. "Hold" after the clip keeps the food at the aim
    /// until the timeline ends.
    /// </summary>
    private static JsonObject FlightTrack(int slot, double arrival) => new()
    {
        ["$type"] = "Velmora.Timeline.TweenPositionTrack",
        ["$name"] = "Holder" + slot,
        ["isLocal"] = false,
        ["clips"] = new JsonArray(new JsonObject
        {
            ["displayName"] = "flight",
            ["start"] = 0,
            ["duration"] = arrival,
            ["preExtrapolation"] = "Hold",
            ["postExtrapolation"] = "Hold",
            ["asset"] = new JsonObject
            {
                ["$type"] = "Velmora.Timeline.PositionTweenClip",
                ["start"] = new JsonObject { ["exposedName"] = "Start" + slot },
                ["end"] = new JsonObject { ["exposedName"] = "Target" },
                ["yExtrapolation"] = new JsonObject
                {
                    ["keys"] = new JsonArray(Key(0f, 0f, (float)(4 * ArcHeight)), Key(0.5f, (float)ArcHeight, 0f), Key(1f, 0f, (float)(-4 * ArcHeight))),
                },
            },
        }),
    };

    private static JsonArray Vec(Vector3 v) => new(v.X, v.Y, v.Z);
}
