/*
 * Writes the trash collection scene and its six timelines as JSON assets. Files lists each path
 * with a delegate that builds its content on demand, and State assembles the node tree from
 * helpers for the parts of the scene. Parts refer to each other by strings: node paths that leave
 * out the root's name, timeline GUIDs, and track names that a director's bindings repeat. Renaming
 * a node or track means changing each string that names it, here and in TrashCollectionScreens,
 * which supplies the Ui branch and plays three of the timelines.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The trash collection's scene: the beach with its sea and rocks, Quib on the activity's mover, the turtle by the bins, the
/// placement areas and obstacle spots, the pick-up, drop-into-bin and celebration timelines, and the screens over it.
/// </summary>
internal static class TrashCollectionScene
{
    public const string StateGuid = "7042889be59969a23dc00f6d9affc48d";
    /// <summary>
    /// A timeline's GUID is written both as the asset's own $guid and as the timelineAsset of the
    /// director that plays it. Pickup, drop and celebrate are played by directors in State; shake,
    /// check and fly-in by nodes in TrashCollectionScreens.
    /// </summary>
    public const string PickupTimelineGuid = "7c3a9e51d2b84f06a1e5c8d7b4f20601";
    public const string DropTimelineGuid = "7c3a9e51d2b84f06a1e5c8d7b4f20602";
    public const string CelebrateTimelineGuid = "7c3a9e51d2b84f06a1e5c8d7b4f20603";
    public const string ShakeTimelineGuid = "7c3a9e51d2b84f06a1e5c8d7b4f20604";
    public const string CheckTimelineGuid = "7c3a9e51d2b84f06a1e5c8d7b4f20605";
    /// <summary>
    /// This timeline only swells the Particle node to 1.6 and back in 0.6 seconds. It has no
    /// position track, so any travel has to come from elsewhere.
    /// </summary>
    public const string FlyInTimelineGuid = "7c3a9e51d2b84f06a1e5c8d7b4f20606";

    private const string Activities = "Quib2.Game.Activities.";
    /// <summary>
    /// Height of the Drop node over BinLocator. The drop timeline's offset of -1.2 starts from
    /// here, so the piece ends 0.4 above the locator.
    /// </summary>
    private const float DropHeight = 1.6f;
    /// <summary>
    /// Shared by both drop clips and the OnEnd bookmark, so the bookmark falls exactly where the
    /// movement and the shrinking stop.
    /// </summary>
    private const float DropSeconds = 0.5f;
    private const float CelebrateSeconds = 2.4f;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/TrashCollectionState.json", () => Json(State()));
        yield return ("activities/TrashPickupTimeline.json", () => Json(PickupTimeline()));
        yield return ("activities/TrashDropIntoBinTimeline.json", () => Json(DropTimeline()));
        yield return ("activities/TrashCelebrateTimeline.json", () => Json(CelebrateTimeline()));
        yield return ("activities/TrashCounterShakeTimeline.json", () => Json(ShakeTimeline()));
        yield return ("activities/TrashCounterCheckTimeline.json", () => Json(CheckTimeline()));
        yield return ("activities/TrashFlyInTimeline.json", () => Json(FlyInTimeline()));
    }

    private static JsonObject State()
    {
        // Many values are node paths, and a path names a node, not a component.
        // _activityQuibComponent and _characterMover both say Quib, for example, so that node has
        // to carry the components for both.
        var state = new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.TrashCollectionState",
            ["_coinCurrency"] = new JsonObject { ["_id"] = "currency-coins" },
            ["_trashCollectionData"] = TrashCollectionObjects.Guid(0x002),
            ["_trashCollectionConfig"] = TrashCollectionObjects.Guid(0x001),
            ["_hiddenItemsMapBounds"] = Area(new Vector3(0f, 0f, -1f), new Vector3(11f, 1f, 8f)),
            ["_normalMapBounds"] = Area(new Vector3(0f, 0f, 0f), new Vector3(9f, 1f, 7f)),
            ["_trashBinsBounds"] = Area(new Vector3(0f, 0f, 7f), new Vector3(4.5f, 1f, 1.5f)),
            ["_middleBounds"] = Area(Vector3.Zero, new Vector3(1.5f, 1f, 1.5f)),
            ["_heavyItemSpeedMultiplier"] = new JsonObject { ["_id"] = "heavy-trash", ["_value"] = 0.6f },
            ["_trashCollectionUi"] = "Ui",
            ["_trashCollectionCharacter"] = "Quib/Model",
            ["_placeableController"] = "PlaceableController",
            ["_activityQuibComponent"] = "Quib",
            ["_characterMover"] = "Quib",
            ["_animal"] = "Turtle",
            ["_tutorialNavigationLine"] = "NavigationLines",
            ["_navMeshSurface"] = "Beach",
            ["_mainCamera"] = "World Camera",
            ["_cameraMoverAndRaycastTester"] = "World Camera",
            ["_itemPickupTimeline"] = "PickupTimeline",
            ["_itemDropIntoBinTimeline"] = "DropTimeline",
            ["_celebrateTimeline"] = "CelebrateTimeline",
            ["_sweatFx"] = "Quib/Sweat",
            ["_speedTrailFx"] = "Quib/SpeedTrail",
            ["_trashItemsParent"] = "Beach/Items",
            ["_trashBinsParent"] = "Beach/Bins",
            ["_trashPowerupsParent"] = "Beach/Powerups",
            ["_itemPickupProxy"] = "Quib/Carry",
            ["_itemPickupStartLocator"] = "PickupStart",
            ["_itemPickupEndLocator"] = "Quib/Carry",
            ["_trashBinLocator"] = "BinLocator",
            ["_navigationLineTrashBinTarget"] = "BinTarget",
            ["_obstaclesProxies"] = new JsonArray("Beach/Obstacles/Spot0", "Beach/Obstacles/Spot1", "Beach/Obstacles/Spot2"),
            ["_throwSfx"] = Sfx("62ba6e87-e403-4ce8-83f2-4cf36d926783", "event:/Island/Pickup"),
            ["_celebrateSfx"] = Sfx("94f24f74-2f22-4169-8b33-859cef163ba6", "event:/UI/LevelUp"),
            ["_backgroundMusic"] = Sfx("0d121f6a-fa3e-4538-b8c9-44e14bf8ebd1", "event:/Music/Island"),
            ["_ambienceSfx"] = Sfx("47f82a21-9ba4-4f15-af2c-dd97b307b1b7", "event:/Ambience/Beach"),
        };
        // The names of the root's direct children start the paths above, without
        // TrashCollectionState in front. Drop is a child of BinLocator so that the timeline can
        // move it locally while BinLocator gives the place.
        return new JsonObject
        {
            ["$type"] = "Quib.Engine.SceneObjectAsset",
            ["$guid"] = StateGuid,
            ["root"] = new JsonObject
            {
                ["name"] = "TrashCollectionState",
                ["components"] = new JsonArray(state),
                ["children"] = new JsonArray(
                    Camera(), Sun(), Beach(), Sea(), Quib(), Turtle(),
                    // The controller wakes before the fences, so each fence finds it to register with.
                    new JsonObject { ["name"] = "PlaceableController", ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.Placeable.BasePlaceableController" }) },
                    Fences(),
                    Node("PickupStart", Vector3.Zero, null),
                    Node("BinLocator", Vector3.Zero, null, Node("Drop", new Vector3(0f, DropHeight, 0f), null)),
                    Node("BinTarget", new Vector3(0f, 0f, 5.6f), null),
                    Director("PickupTimeline", PickupTimelineGuid, ("Carry", "Quib/Carry")),
                    Director("DropTimeline", DropTimelineGuid, ("Drop", "BinLocator/Drop")),
                    Director("CelebrateTimeline", CelebrateTimelineGuid, ("Turtle", "Turtle")),
                    NavigationLines(),
                    TrashCollectionScreens.Ui()),
            },
        };
    }

    // One chain of buoy fences round the sand's left, front and right edges, just out in the water, a link about every 3 units;
    // the dunes close the back.
    private static JsonObject Fences()
    {
        // The two ends at z 8 stay unjoined, which leaves the back open. Half of the ground's 24
        // by 19 _size is 12 and 9.5, so the line at 12.8 and -10.3 runs 0.8 beyond it. Change
        // these corners together with the ground size in Beach.
        Vector3[] corners = [new(-12.8f, 0f, 8f), new(-12.8f, 0f, -10.3f), new(12.8f, 0f, -10.3f), new(12.8f, 0f, 8f)];
        // Starts with the first corner, since each edge adds only the points after its own start;
        // that keeps shared corners from appearing twice.
        var points = new List<Vector3> { corners[0] };
        for (int c = 1; c < corners.Length; c++)
        {
            var from = corners[c - 1];
            var to = corners[c];
            // Rounds the edge to whole links. The sides are 18.3 long, and 18.3 / 3 = 6.1 gives 6
            // links of 3.05; the front is 25.6 long, and 8.53 gives 9 links of about 2.84. Without
            // the minimum of 1, an edge shorter than 1.5 would round to 0 links and its end corner
            // would be left out.
            int links = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / 3f));
            // At i = links the fraction is 1 and the point is the corner itself. The edges give 1
            // + 6 + 9 + 6 = 22 points, so Fence0 to Fence21.
            for (int i = 1; i <= links; i++)
                points.Add(Vector3.Lerp(from, to, (float)i / links));
        }
        var fences = new JsonArray();
        for (int i = 0; i < points.Count; i++)
        {
            var fence = new JsonObject { ["$type"] = Activities + "FencePlaceholder", ["_dataReference"] = TrashCollectionObjects.Guid(0x502) };
            // The path must match the name the next fence gets below, so both format the index the
            // same way. The last fence has no _nextFence key, which ends the chain instead of
            // closing it into a ring.
            if (i + 1 < points.Count)
                fence["_nextFence"] = "Fences/Fence" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            fences.Add(Node("Fence" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), points[i], fence));
        }
        return new JsonObject { ["name"] = "Fences", ["children"] = fences };
    }

    private static JsonObject Area(Vector3 centre, Vector3 extents) => new() { ["_center"] = Vec(centre), ["_extents"] = Vec(extents) };

    internal static JsonObject Sfx(string guid, string path) => new() { ["Guid"] = guid, ["Path"] = path };

    /// <summary>
    /// The camera and its two helper components share one node and name it by path. The offset of
    /// 13 up and 11 towards the front, with a look-at offset of 1.5 the other way, gives a view
    /// down onto the beach.
    /// </summary>
    private static JsonObject Camera() => new()
    {
        ["name"] = "World Camera",
        ["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.Camera", ["FieldOfView"] = 40, ["FarClipPlane"] = 80, ["BackgroundColor"] = "#8FCCF2FF" },
            new JsonObject { ["$type"] = "Quib2.Game.Rendering.CameraSettings", ["_camera"] = "World Camera", ["_farClipPlane"] = 70 },
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Island.CameraMoverAndRaycastTester",
                ["_camera"] = "World Camera",
                ["_characterMover"] = "Quib",
                ["_cameraSettings"] = "World Camera",
                ["_cameraOffset"] = Vec(new Vector3(0f, 13f, -11f)),
                ["_lookAtOffset"] = Vec(new Vector3(0f, 0f, 1.5f)),
            }),
    };

    /// <summary>
    /// Keep this in step with Camera: _skyColor repeats the camera's BackgroundColor, and the fog
    /// ends at 70, the same distance as _farClipPlane in the camera settings. With a longer fog,
    /// geometry could be cut off before the fog has covered it.
    /// </summary>
    private static JsonObject Sun() => new()
    {
        ["name"] = "Sun",
        ["rotation"] = Vec(new Vector3(50f, 35f, 0f)),
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Quib2.Game.Rendering.CustomMainLight",
            ["_lightSettings"] = new JsonObject { ["_lightColor"] = "#FFF5E0FF", ["_lightIntensity"] = 0.9f, ["_ambientColor"] = "#757D91FF", ["_ambientColorIntensity"] = 1 },
            ["_skySettings"] = new JsonObject { ["_skyColor"] = "#8FCCF2FF", ["_fogColor"] = "#B8DBF5FF", ["_fogStartDistance"] = 30, ["_fogEndDistance"] = 70 },
        }),
    };

    // The walkable sand and what is spawned on it: the surface bakes what lies under it, where the bins and obstacles carve
    // the sand they stand on and the items and power-ups are left out (their templates say so).
    private static JsonObject Beach() => new()
    {
        ["name"] = "Beach",
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.Navigation.NavMeshSurface" }),
        ["children"] = new JsonArray(
            new JsonObject
            {
                ["name"] = "Sand",
                ["components"] = new JsonArray(
                    new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Color"] = "#EED9A4FF" },
                    new JsonObject { ["$type"] = Activities + "TrashCollectionGround", ["_size"] = new JsonArray(24, 19), ["_cellSize"] = 0.5f }),
            },
            Node("Bins", Vector3.Zero, null), Node("Items", Vector3.Zero, null), Node("Powerups", Vector3.Zero, null),
            Node("Obstacles", Vector3.Zero, null,
                Node("Spot0", new Vector3(-5.5f, 0f, -3.5f), null), Node("Spot1", new Vector3(5.5f, 0f, -3f), null), Node("Spot2", new Vector3(0f, 0f, -6.5f), null))),
    };

    /// <summary>
    /// Scenery stays outside the Beach node, so the surface there does not take the sea, dunes or
    /// palm into its bake.
    /// </summary>
    private static JsonObject Sea()
    {
        var sea = Shape("Sea", "Plane", new Vector3(0f, -0.05f, 0f), new Vector3(8f, 1f, 8f), "#4FA8D8FF");
        // Layer and collider are added once Shape has built the node. The cast below relies on
        // Shape returning a components array and would throw on another node type.
        sea["layer"] = 9;
        ((JsonArray)sea["components"]!).Add(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Size"] = Vec(new Vector3(10f, 0.01f, 10f)) });
        return Node("Scenery", Vector3.Zero, null, sea,
            Shape("Dune", "Sphere", new Vector3(-11f, -0.8f, 8f), new Vector3(6f, 2.4f, 4f), "#E4CB8EFF"),
            Shape("DuneRight", "Sphere", new Vector3(11.5f, -0.9f, 7f), new Vector3(5f, 2.2f, 5f), "#E4CB8EFF"),
            Shape("Palm", "Cylinder", new Vector3(-10.5f, 1.5f, 9f), new Vector3(0.35f, 1.5f, 0.35f), "#8B5A2BFF", pitch: -8f),
            Shape("Crown", "Sphere", new Vector3(-10.7f, 3.1f, 9f), new Vector3(2.4f, 0.6f, 2.4f), "#3E9A45FF"),
            Shape("Reef", "Sphere", new Vector3(9f, -0.1f, -9.6f), new Vector3(2f, 0.5f, 1.2f), "#7A7A82FF"));
    }

    /// <summary>
    /// _swimTreshold and _seaLevel are both -5, far under the sea plane at -0.05, so Quib on the
    /// sand at about y 0 is above them. Sweat starts inactive; at 6 particles a second, each living
    /// 0.7 seconds, about 4 exist at once, within the 8 that MaxParticles and Capacity both allow.
    /// Raise those two together if the rate or lifetime grows.
    /// </summary>
    private static JsonObject Quib() => new()
    {
        ["name"] = "Quib",
        ["components"] = new JsonArray(
            new JsonObject { ["$type"] = Activities + "TrashCollectionCharacterMover", ["_quib"] = "Quib", ["_quibModel"] = "Quib/Model", ["_swimTreshold"] = -5, ["_seaLevel"] = -5, ["_speed"] = 1.2f },
            new JsonObject { ["$type"] = Activities + "ActivityQuibComponent", ["InteractionRadius"] = 0.35f, ["ActivityQuibAnimationComponent"] = "Quib" },
            new JsonObject { ["$type"] = Activities + "ActivityQuibAnimationComponent", ["_footstepSfx"] = Sfx("70b744ec-5a03-4c04-b9b1-91a57fb16d4a", "event:/Character/Footstep") }),
        ["children"] = new JsonArray(
            new JsonObject
            {
                ["name"] = "Model",
                ["components"] = new JsonArray(new JsonObject { ["$type"] = Activities + "TrashCollectionCharacter" }),
            },
            Node("Carry", new Vector3(0f, 0.75f, 0.35f), null),
            new JsonObject
            {
                ["name"] = "Sweat",
                ["active"] = false,
                ["position"] = Vec(new Vector3(0f, 1.1f, 0f)),
                ["components"] = new JsonArray(
                    new JsonObject
                    {
                        ["$type"] = "Quib.Engine.ParticleSystem",
                        ["Loop"] = true, ["EmissionRate"] = 6, ["StartLifetime"] = 0.7f, ["StartSpeed"] = 0.8f, ["StartSize"] = 0.08f,
                        ["StartColor"] = "#9ED8FFFF", ["Gravity"] = Vec(new Vector3(0f, -3f, 0f)), ["MaxParticles"] = 8,
                    },
                    new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer", ["Capacity"] = 8 }),
            },
            new JsonObject
            {
                ["name"] = "SpeedTrail",
                ["position"] = Vec(new Vector3(0f, 0.1f, 0f)),
                ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.TrailRenderer", ["TrailTime"] = 0.5f, ["Width"] = 0.3f }),
            }),
    };

    private static JsonObject Turtle() => new()
    {
        ["name"] = "Turtle",
        ["position"] = Vec(new Vector3(5.6f, 0f, 6.6f)),
        ["rotation"] = Vec(new Vector3(0f, 200f, 0f)),
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Activities + "TrashCollectionAnimal",
            ["_happySfx"] = Sfx("bad54718-52d2-454f-ab78-029813d37787", "event:/Island/HeartSpawn"),
        }),
    };

    /// <summary>
    /// The 0.05 lift in _pointOffset keeps the line from lying in the same plane as the sand.
    /// </summary>
    private static JsonObject NavigationLines() => new()
    {
        ["name"] = "NavigationLines",
        ["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.LineRenderer", ["Width"] = 0.2f, ["Color"] = "#FFF6D8FF" },
            new JsonObject { ["$type"] = "Quib2.Game.Island.NavigationLines", ["_lineRenderer"] = "NavigationLines", ["_worldCamera"] = "World Camera", ["_pointOffset"] = Vec(new Vector3(0f, 0.05f, 0f)) }),
    };

    /// <summary>
    /// Builds a node that plays one timeline. Each binding pairs a track's $name with the scene
    /// node that the track drives. In the drop timeline the position and scale tracks are both
    /// named Drop, so a single pair serves the two.
    /// </summary>
    internal static JsonObject Director(string name, string timeline, params (string Track, string Target)[] bindings)
    {
        var binds = new JsonArray();
        foreach (var (track, target) in bindings)
            binds.Add(new JsonObject { ["bindKey"] = track, ["bindObject"] = new JsonObject { ["sceneObject"] = target, ["component"] = "Transform" } });
        return new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TimelineDirector",
                ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = timeline, ["bindings"] = binds },
            }),
        };
    }

    // The piece pops into Quib's paws.
    private static JsonObject PickupTimeline() => Timeline(PickupTimelineGuid, [],
        Track("Velmora.Timeline.TweenScaleTrack", "Carry", ScaleClip(0, 0.35, new Vector3(1.3f), Curve((0, 0), (0.4, 1), (1, 0)))));

    // From over the bin the piece drops in and shrinks away; "OnEnd" lands it.
    private static JsonObject DropTimeline() => Timeline(DropTimelineGuid, [Bookmark("Throw", 0, "Continue"), Bookmark(TrashCollectionPlayBookmark, DropSeconds, "Continue")],
        Track("Velmora.Timeline.TweenPositionTrack", "Drop", OffsetClip(0, DropSeconds, new Vector3(0f, -1.2f, 0f), Curve((0, 0), (1, 1))), isLocal: true),
        Track("Velmora.Timeline.TweenScaleTrack", "Drop", ScaleClip(0, DropSeconds, new Vector3(0.4f), Curve((0, 0), (0.6, 0.2), (1, 1)))));

    // The turtle bobs with joy before the play hands back.
    private static JsonObject CelebrateTimeline() => Timeline(CelebrateTimelineGuid, [],
        Track("Velmora.Timeline.TweenScaleTrack", "Turtle", ScaleClip(0, CelebrateSeconds, new Vector3(1.15f, 1.3f, 1.15f), Curve((0, 0), (0.15, 1), (0.3, 0), (0.45, 1), (0.6, 0), (0.75, 1), (1, 0)))));

    /// <summary>
    /// The curve reaches 1 at 0.35 of 0.3 seconds, so the counter peaks at 1.25 after about 0.1
    /// seconds and is back at normal size by the end.
    /// </summary>
    private static JsonObject ShakeTimeline() => Timeline(ShakeTimelineGuid, [],
        Track("Velmora.Timeline.TweenScaleTrack", "Counter", ScaleClip(0, 0.3, new Vector3(1.25f), Curve((0, 0), (0.35, 1), (1, 0)))));

    /// <summary>
    /// Peaks at 1.4 after 0.16 of its 0.4 seconds. Like the shake, it names its track Counter, the
    /// key that TimelineNode binds.
    /// </summary>
    private static JsonObject CheckTimeline() => Timeline(CheckTimelineGuid, [],
        Track("Velmora.Timeline.TweenScaleTrack", "Counter", ScaleClip(0, 0.4, new Vector3(1.4f), Curve((0, 0), (0.4, 1), (1, 0)))));

    // The coloured spark flies from the bin's place to its counter.
    private static JsonObject FlyInTimeline() => Timeline(FlyInTimelineGuid, [],
        Track("Velmora.Timeline.TweenScaleTrack", "Particle", ScaleClip(0, 0.6, new Vector3(1.6f), Curve((0, 0), (0.5, 1), (1, 0)))));

    private const string TrashCollectionPlayBookmark = "OnEnd";

    /// <summary>
    /// An empty bookmarks array adds no marker track at all, so a timeline such as the pickup
    /// starts directly with its scale track.
    /// </summary>
    private static JsonObject Timeline(string guid, JsonObject[] bookmarks, params JsonObject[] tracks)
    {
        var all = new JsonArray();
        // The player hears bookmarks from its first track only, so they go first.
        if (bookmarks.Length > 0)
            all.Add(new JsonObject { ["$type"] = "Quib.Engine.MarkerTrack", ["$name"] = "Bookmarks", ["markers"] = new JsonArray(bookmarks) });
        foreach (var track in tracks)
            all.Add(track);
        return new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = guid, ["tracks"] = all };
    }

    /// <summary>
    /// Wraps a single clip in a track. isLocal is written only when true; the drop's position track
    /// sets it so that the offset counts from Drop's place under BinLocator, wherever that stands.
    /// </summary>
    private static JsonObject Track(string type, string name, JsonObject clip, bool isLocal = false)
    {
        var track = new JsonObject { ["$type"] = type, ["$name"] = name, ["clips"] = new JsonArray(clip) };
        if (isLocal)
            track["isLocal"] = true;
        return track;
    }

    /// <summary>
    /// Scales from normal size to end by the curve's value: 0 gives normal size, 1 gives end. A
    /// curve that returns to 0 makes a pulse, while the drop's curve stops at 1: at 0.3 seconds its
    /// value 0.2 gives 1 - 0.2 x 0.6 = 0.88, and the piece finishes at 0.4. A JsonNode can have
    /// only one parent, so two axes take clones of the curve and the last takes the original;
    /// adding the same node again would throw.
    /// </summary>
    private static JsonObject ScaleClip(double start, double duration, Vector3 end, JsonObject curve) => new()
    {
        ["displayName"] = "scale",
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "None",
        ["postExtrapolation"] = "None",
        ["asset"] = new JsonObject
        {
            ["$type"] = "Velmora.Timeline.ScaleTweenClip",
            ["startScale"] = Vec(Vector3.One),
            ["endScale"] = Vec(end),
            ["xInterpolation"] = curve.DeepClone(),
            ["yInterpolation"] = curve.DeepClone(),
            ["zInterpolation"] = curve,
        },
    };

    /// <summary>
    /// Describes a distance instead of an end point, so the clip holds no bin position. The curve
    /// says how much of the offset applies, from none at 0 to all of it at 1.
    /// </summary>
    private static JsonObject OffsetClip(double start, double duration, Vector3 offset, JsonObject curve) => new()
    {
        ["displayName"] = "drop",
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "Hold",
        ["postExtrapolation"] = "None",
        ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.PositionOffsetClip", ["offset"] = Vec(offset), ["interpolation"] = curve },
    };

    /// <summary>
    /// The time is in seconds, like a clip's start, not a fraction as in Curve.
    /// </summary>
    private static JsonObject Bookmark(string name, double time, string onReach) => new()
    {
        ["$type"] = "Velmora.Timeline.TimelineBookmark",
        ["$name"] = name,
        ["time"] = time,
        ["onReach"] = onReach,
    };

    /// <summary>
    /// Times are fractions of the clip's length, given in rising order from 0 to 1. In the
    /// celebration, the value 1 at 0.15, 0.45 and 0.75 of 2.4 seconds puts the turtle's three peaks
    /// at 0.36, 1.08 and 1.8 seconds.
    /// </summary>
    private static JsonObject Curve(params (double Time, double Value)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, value) in keys)
            list.Add(Key(time, value));
        return new JsonObject { ["keys"] = list };
    }
}
