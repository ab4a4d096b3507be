/*
 * Builds the JSON for the feeding activity: the state's scene, the food ring's timeline and one
 * environment per zone. Files pairs each path with a builder that runs only when it is called.
 * State and Files both walk s_zones, and a zone's index there gives its environment guid on both
 * sides, which is how a zone record finds its environment. Inside the scene, components name their
 * targets by slash paths from below the root node, so renaming a node means changing the strings
 * that lead to it. No JSON is kept between calls: a JsonNode can have only one parent, so the
 * helpers make new nodes.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>
/// The catapult feeding's state: its tuning, one feeding record per zone, the screen (shot bar, hint hand, touch blocker, close
/// button), the hint rhythm, the food ring's way in and out, and one environment per zone with the spots its animal stands on.
/// </summary>
internal static class AnimalFeedingStateScene
{
    public const string StateGuid = "280d04186f2445dca731be452dda05ea";
    /// <summary>
    /// Used twice: as the timeline's own "$guid" in InOutTimeline and as the director's
    /// "timelineAsset" in State. The director finds its timeline only while both hold the same
    /// value.
    /// </summary>
    public const string InOutGuid = "fead0ca7a9b14c2d8e3f5a6b7c8d9e10";

    /// <summary>
    /// Path of the stage template from below the scene root. Bar builds the nodes Bar, Slider,
    /// Stages and "Stage Template" by name, so a rename there must be repeated here, or the
    /// template's references and "_stagePrefab" point at nothing.
    /// </summary>
    private const string Stage = "Ui/Bar/Slider/Stages/Stage Template";

    // Successful shots a play needs, and the idle spell after which the animal moves (seconds).
    private const int RequiredShots = 5;
    /// <summary>
    /// Written with MaxIdle as one pair, smaller value first.
    /// </summary>
    private const float MinIdle = 9f;
    private const float MaxIdle = 14f;

    // Zone, model scale, mouth offset, favourite food, miss splash override (none keeps the food colours), ground colour.
    private static readonly (string Zone, float Scale, Vector3 Mouth, string Food, string? Splash, string Ground)[] s_zones =
    [
        ("Elephant", 0.9f, new Vector3(0f, 0.1f, 0.3f), "food-watermelon", null, "#C9B27CFF"),
        ("Turtle", 1.2f, new Vector3(0f, 0f, 0.2f), "food-carrot", null, "#E3CF96FF"),
        ("Dolphin", 1f, new Vector3(0f, 0.1f, 0.2f), "food-fish", "#7FD3F2FF", "#5FB8DDFF"),
        ("Monkey", 1.2f, new Vector3(0f, 0.1f, 0.15f), "food-banana", null, "#8DBF6AFF"),
        ("Lion", 1f, new Vector3(0f, 0.05f, 0.2f), "food-fish", null, "#D8B46AFF"),
        ("Rabbit", 1.4f, new Vector3(0f, 0f, 0.1f), "food-carrot", null, "#9CCB78FF"),
    ];

    // What a first feeding gives: enough food for the first shots.
    private static readonly (string Food, int Amount)[] s_firstVisit = [("food-apple", 3), ("food-banana", 2)];

    // Where the animal may stand, in front of the catapult.
    private static readonly Vector3[] s_spots = [new(-1.3f, 0f, 2.6f), new(0.3f, 0f, 3.1f), new(1.5f, 0f, 2.5f)];

    /// <summary>
    /// Enumerating this gives the paths without building any JSON. The order of s_zones sets the
    /// order of the environments, which come after the state and the timeline.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/AnimalFeedingState.json", () => Asset(StateGuid, State()));
        yield return ("activities/FeedingCarouselInOut.json", InOutTimeline);
        for (int i = 0; i < s_zones.Length; i++)
        {
            // A for loop has one variable for all its turns, and the builder below may run after
            // the loop has ended. Capturing i itself would then read 6, one past the last zone,
            // and throw; the copy keeps this turn's index.
            int zone = i;
            // The path is worked out now, so it may use i; only the builder needs the copy. Index
            // 0 gives "activities/FeedingEnvironmentElephant.json" with the guid ending in 20.
            yield return ("activities/FeedingEnvironment" + s_zones[i].Zone + ".json", () => Asset(EnvironmentGuid(zone), Environment(s_zones[zone])));
        }
    }

    /// <summary>
    /// The prefix has 31 hex digits and the index adds the last one, so Elephant's guid ends in 20
    /// and Rabbit's, at index 5, in 25. This holds for indexes 0 to 9; a two-digit index would make
    /// the guid 33 digits long. Reordering s_zones moves the guids to other zones.
    /// </summary>
    private static string EnvironmentGuid(int zone) => "fead0ca7a9b14c2d8e3f5a6b7c8d9e2" + zone.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static JsonObject State()
    {
        // The path fields here ("Ui", "Hint", "CarouselInOut") name the three children added to
        // the root below. "_animals" keeps the order of s_zones, because the index that Select
        // passes to Zone becomes the environment guid.
        var state = new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.AnimalFeedingState",
            ["_animalFeedingUi"] = "Ui",
            ["_canvas"] = "Ui",
            ["_activityTutorialManager"] = "Hint",
            ["_animals"] = new JsonArray(s_zones.Select((z, i) => Zone(z, i)).ToArray()),
            ["_numberOfRequiredSuccessfulSteps"] = RequiredShots,
            ["_minMaxNewPositionTime"] = new JsonArray(MinIdle, MaxIdle),
            ["_itemsToAwardFirstTime"] = new JsonArray(s_firstVisit.Select(f => (JsonNode)new JsonObject { ["_item"] = new JsonObject { ["_id"] = f.Food }, ["_amount"] = f.Amount }).ToArray()),
            ["_inOutCarouselTimeline"] = "CarouselInOut",
            ["_backgroundMusic"] = Sfx("0d121f6a-fa3e-4538-b8c9-44e14bf8ebd1", "event:/Music/Island"),
            ["_completionStingerSfx"] = Sfx("94f24f74-2f22-4169-8b33-859cef163ba6", "event:/UI/LevelUp"),
        };
        // The state component sits on the root and its helpers on child nodes. The carousel
        // director's "bindings" stay empty because its timeline has a single marker track, with no
        // track that moves an object.
        return Node("AnimalFeedingState", true, new JsonArray(state),
            Screen(),
            Node("Hint", true, new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.Activities.ActivityTutorialManager", ["_tutorialHand"] = "Ui/Hand" })),
            Node("CarouselInOut", true, new JsonArray(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TimelineDirector",
                ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = InOutGuid, ["bindings"] = new JsonArray() },
            })));
    }

    /// <summary>
    /// The index must be this zone's place in s_zones, since Files derives the environment's guid
    /// from the same number. The ground colour is not written here; Environment uses it.
    /// </summary>
    private static JsonNode Zone((string Zone, float Scale, Vector3 Mouth, string Food, string? Splash, string Ground) z, int index)
    {
        var data = new JsonObject
        {
            ["_type"] = z.Zone,
            ["_asm"] = FeedingMachines.AnimalMachine(z.Zone),
            ["_animalScale"] = z.Scale,
            ["_animationMouthOffset"] = Vec(z.Mouth),
            ["_foodSuccessSplashVfxOffset"] = Vec(new Vector3(0f, 0.1f, 0f)),
            ["_animalSpecificFood"] = new JsonObject { ["_id"] = z.Food },
            ["_overrideSplashColor"] = z.Splash is not null,
            ["_environment"] = new JsonObject { ["m_AssetGUID"] = EnvironmentGuid(index) },
            ["_ambienceSfx"] = Sfx("47f82a21-9ba4-4f15-af2c-dd97b307b1b7", "event:/Ambience/Beach"),
        };
        // The flag above and this colour go together. Dolphin, the one zone with a splash colour,
        // gets true and "#7FD3F2FF"; the others get false and no colour key at all, rather than a
        // null.
        if (z.Splash is not null)
            data["_splashColorOverride"] = z.Splash;
        return data;
    }

    // The shot bar at the top, the hint hand on a centred anchor, the blocker over everything while a finger aims or drags, and the close button.
    private static JsonObject Screen() =>
        Node("Ui", true, new JsonArray(
            Canvas(6), Stretch(),
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Activities.AnimalFeedingUi",
                ["_progressBar"] = "Ui/Bar",
                ["_progressBarIncreaseDelay"] = 1f,
                ["_tutorialHandUi"] = "Ui/Hand",
                ["_touchBlocker"] = "Ui/Blocker",
            }),
            Node("Blocker", false, new JsonArray(Stretch(), Image("#00000000"))),
            Node("Close", true, new JsonArray(Rect(0, 1, 0, 1, 16, -16, 84, 84), Image("#D9534FFF"), Button("Common/Close")),
                Node("Label", true, new JsonArray(Stretch(), Label("X", 40)))),
            Node("Hand", true, new JsonArray(
                Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                    ["_image"] = "Ui/Hand/Picture",
                    ["_normalHand"] = "TutorialHandNormal",
                    ["_shortHand"] = "TutorialHandShort",
                    ["_clickHand"] = "TutorialHandClick",
                }),
                Node("Picture", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, 20, -10, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false)))),
            Bar());

    /// <summary>
    /// The paths in here start with "Ui/Bar", so they hold only while Screen adds this node
    /// directly under "Ui". The template lies inside "Stages", the node named by "_stagesParent",
    /// and its parts are reached through the Stage constant: the fill, for example, is Stage +
    /// "/Progress/Fill".
    /// </summary>
    private static JsonObject Bar() =>
        Node("Bar", true, new JsonArray(
            Rect(0.5f, 1, 0.5f, 1, 0, -24, 24, 96),
            new JsonObject
            {
                ["$type"] = "Quib2.Game.SceneStates.Base.AnimalWashing.Presentation.ActivityProgressBarUi",
                ["_stagesParent"] = "Ui/Bar/Slider/Stages",
                ["_progressWidth"] = 200,
                ["_progressBar"] = "Ui/Bar/Slider",
                ["_stageTransitionAnimationDuration"] = 0.4f,
                ["_stagePrefab"] = Stage,
                ["_offscreenPosition"] = new JsonArray(0, 180),
                ["_visibilityToggleDuration"] = 0.5f,
            }),
            Node("Slider", true, new JsonArray(Stretch(), Image("#1E2A38D9", raycast: false)),
                Node("Stages", true, new JsonArray(Stretch(12, 10, 12, 10)),
                    Node("Stage Template", false, new JsonArray(
                        Rect(0, 0.5f, 0.5f, 0.5f, 0, 0, 96, 76),
                        new JsonObject
                        {
                            ["$type"] = "Quib2.Game.Ui.ProgressBarStageUi",
                            ["_completeImage"] = Stage + "/Complete",
                            ["_pendingImage"] = Stage + "/Pending",
                            ["_stepText"] = Stage + "/Step",
                            ["_progressBarUi"] = Stage + "/Progress",
                            ["_progressBorder"] = Stage + "/Progress/Border",
                        }),
                        Node("Complete", true, new JsonArray(Stretch(4, 4, 4, 4), Image("#4FB35AFF", raycast: false))),
                        Node("Pending", true, new JsonArray(Stretch(4, 4, 4, 4), Image("#7D8794FF", raycast: false))),
                        Node("Progress", false, new JsonArray(
                            Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 86, 56),
                            new JsonObject
                            {
                                ["$type"] = "Quib2.Game.Ui.ProgressBarUi",
                                ["_fillImage"] = Stage + "/Progress/Fill",
                                ["_background"] = Stage + "/Progress/Background",
                            }),
                            Node("Border", true, new JsonArray(Stretch(-3, -3, -3, -3), Image("#4FB35AFF", raycast: false))),
                            Node("Background", true, new JsonArray(Stretch(), Image("#2E3B4AFF", raycast: false))),
                            Node("Fill", true, new JsonArray(Stretch(), Fill("#4FB35AFF", null, "Horizontal")))),
                        Node("Step", true, new JsonArray(
                            Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 90, 44), Label("", 34),
                            new JsonObject { ["$type"] = "Quib2.Game.Ui.NumericalTextUi", ["_numberText"] = Stage + "/Step" }))))));

    // The zone's ground and a few props, with the animal's spots.
    private static JsonObject Environment((string Zone, float Scale, Vector3 Mouth, string Food, string? Splash, string Ground) z)
    {
        // Made into an array once, because the same nodes serve twice: their names are read for
        // the paths below, and then they become the children of "Spots".
        var spots = s_spots.Select((p, i) => new JsonObject { ["name"] = "Spot" + i, ["position"] = Vec(p), ["components"] = new JsonArray() }).ToArray();
        // Each spawn path is put together from a spot's own name, giving "Spots/Spot0" to
        // "Spots/Spot2", so a new entry in s_spots needs no other change here. The prefix must
        // match the "Spots" node at the end. Trunk and Crown share x 3.4 and z 4.6; move them
        // together to keep the tree whole.
        return Node("FeedingEnvironment" + z.Zone, true, new JsonArray(new JsonObject
            {
                ["$type"] = "Quib2.Game.Activities.AnimalFeedingEnvironment",
                ["_spawnPositions"] = new JsonArray(spots.Select(s => (JsonNode)("Spots/" + s["name"]!.GetValue<string>())).ToArray()),
            }),
            Shape("Ground", "Cylinder", z.Ground, new Vector3(0f, -0.05f, 1f), new Vector3(16f, 0.1f, 16f)),
            Shape("Backdrop", "Cube", "#7DBF5EFF", new Vector3(0f, 1.5f, 7.5f), new Vector3(18f, 3f, 0.4f)),
            Shape("Rock", "Sphere", "#9A9A94FF", new Vector3(-3.2f, 0.25f, 3.8f), new Vector3(1.1f, 0.6f, 0.9f)),
            Shape("Trunk", "Cylinder", "#7A5230FF", new Vector3(3.4f, 1.2f, 4.6f), new Vector3(0.25f, 1.2f, 0.25f)),
            Shape("Crown", "Sphere", "#3E9B47FF", new Vector3(3.4f, 2.6f, 4.6f), new Vector3(1.8f, 1.2f, 1.8f)),
            Node("Spots", true, new JsonArray(), spots));
    }

    /// <summary>
    /// Shape and colour go into the renderer as plain strings and are not checked here, so a
    /// misspelt one still builds.
    /// </summary>
    private static JsonObject Shape(string name, string shape, string color, Vector3 position, Vector3 scale) => new()
    {
        ["name"] = name,
        ["position"] = Vec(position),
        ["scale"] = Vec(scale),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Shape"] = shape, ["Color"] = color }),
    };

    // "Intro" runs the ring in and ends on a bookmark that pauses it; "Outro" runs it out to the end.
    private static byte[] InOutTimeline()
    {
        // The intro runs from 0 to 0.35 s and stops at "Shown". "Outro" lies at 0.4 s, past that
        // pause, so playing on from it does not meet the pause again and has 0.4 s left until the
        // fixed end at 0.8 s. Keep the three times in this order and below the end.
        var asset = new JsonObject
        {
            ["$type"] = "Quib.Engine.TimelineAsset",
            ["$guid"] = InOutGuid,
            ["durationMode"] = "FixedLength",
            ["fixedDuration"] = 0.8,
            ["tracks"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Quib.Engine.MarkerTrack",
                ["$name"] = "Bookmarks",
                ["markers"] = new JsonArray(
                    Bookmark("Intro", 0.0, "Continue"),
                    Bookmark("Shown", 0.35, "Pause"),
                    Bookmark("Outro", 0.4, "Continue")),
            }),
        };
        // The guid is already in the object, so the bytes are written directly, without the Asset
        // call that wraps the state and the environments.
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// The time is in seconds from the start of the timeline, and the name is what tells one
    /// bookmark from another.
    /// </summary>
    private static JsonObject Bookmark(string name, double time, string onReach) =>
        new() { ["$type"] = "Velmora.Timeline.TimelineBookmark", ["$name"] = name, ["time"] = time, ["onReach"] = onReach };

    /// <summary>
    /// A sound is written with both its guid and its event path, so changing to another sound means
    /// replacing both arguments.
    /// </summary>
    private static JsonObject Sfx(string guid, string path) => new() { ["Guid"] = guid, ["Path"] = path };

    /// <summary>
    /// Gives x, y, z in that order, as a new array on each call; adding one array to two parents
    /// would throw.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(v.X, v.Y, v.Z);
}
