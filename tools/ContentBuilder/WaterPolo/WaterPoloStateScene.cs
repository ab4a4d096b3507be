/*
 * Builds the water polo scene as JSON assets: the state's object tree, the trajectory dot and
 * three timelines. Files() is the way in and pairs output paths with builders, and State()
 * assembles the tree from Trajectory(), Screen() and Director(). The pieces find one another
 * through strings rather than C# references: asset guids, object paths such as "Ui/Goal" that
 * start below the root, and the track name "Banner". The compiler checks none of these, so
 * renaming or moving an object means editing the strings that point to it as well. Nothing is kept
 * between calls, and a builder makes a new tree whenever it is invoked.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;
using U = Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.WaterPolo;

/// <summary>
/// The water polo state's scene: the camera behind the ball, the sun, the ball and level spawn points, the aim preview with
/// its dot and arrow, the screen with the five level stages and the goal and celebration banners, and their timelines.
/// </summary>
internal static class WaterPoloStateScene
{
    /// <summary>
    /// Identity of the scene asset itself, written as the $guid of what State() returns.
    /// </summary>
    public const string StateGuid = "5a58f92cf577975f9914f9ea76af1acf";
    /// <summary>
    /// The state points to its config by this guid in _waterPoloConfig. It is only a reference
    /// here: no asset yielded by Files() takes it as its own $guid.
    /// </summary>
    public const string ConfigGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a02";
    /// <summary>
    /// Goes into the trajectory's _raycastLayers, again as a reference and not as the $guid of an
    /// asset built here.
    /// </summary>
    public const string LayersGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a03";
    /// <summary>
    /// Used at both ends of one link: Dot() writes it as the asset's $guid and Trajectory() names
    /// it in _trajectoryPoint. Sharing the constant keeps the two equal.
    /// </summary>
    public const string DotGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a04";
    /// <summary>
    /// This guid and the two below tie a timeline to its player: Files() passes them to Timeline()
    /// as the asset's identity, and State() passes the same ones to Director(). Swapping two of
    /// them in only one of those places would make a director play another banner's timeline.
    /// </summary>
    public const string GoalPopupGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a05";
    public const string LevelTransitionGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a06";
    public const string CelebrationGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a07";

    /// <summary>
    /// Ends with a dot because type names are appended directly, as in Ns + "WaterPoloUi".
    /// </summary>
    private const string Ns = "Quib2.Game.Activities.WaterPolo.";
    /// <summary>
    /// Path of the stage node inside the tree that Screen() nests: Ui, Bar, Slider, Stages, Stage
    /// Template. The stage's own parts are addressed by adding to it, for example Stage +
    /// "/Progress/Fill", so a change to that nesting or to a name on the way must be repeated here.
    /// </summary>
    private const string Stage = "Ui/Bar/Slider/Stages/Stage Template";

    /// <summary>
    /// Yields a path with a delegate, so listing the files builds nothing; the JSON is made when
    /// Build is called. Calling Build twice gives two separate trees, which matters because a
    /// JsonNode can have only one parent.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The scene refers to the dot and the timelines below by guid and not by these paths, so
        // the order of the entries does not matter to the links.
        yield return ("states/WaterPoloState.json", () => Json(State()));
        yield return ("waterpolo/built/TrajectoryDot.json", () => Json(Dot()));
        // The length is given twice, for the timeline and for its banner, and Timeline() uses the
        // smaller. Raising only one 1.3 to 2 would still show the banner for 1.3; lowering one
        // shortens it.
        yield return ("waterpolo/built/GoalPopupTimeline.json", () => Json(Timeline(GoalPopupGuid, 1.3, null, ("Ui/Goal", 1.3))));
        // The only timeline with a bookmark. Its 0.4 is half of 0.8, so the level is swapped while
        // Ui/Fade is showing; keep it below the length if either number changes.
        yield return ("waterpolo/built/LevelTransitionTimeline.json", () => Json(Timeline(LevelTransitionGuid, 0.8, 0.4, ("Ui/Fade", 0.8))));
        yield return ("waterpolo/built/CelebrationTimeline.json", () => Json(Timeline(CelebrationGuid, 2.2, null, ("Ui/Celebration", 2.2))));
    }

    /// <summary>
    /// Puts the state component and its developer keys on the root and everything they refer to
    /// beneath it. The component's fields hold names of those children, so both halves have to be
    /// edited together.
    /// </summary>
    private static JsonObject State()
    {
        // The plain strings among these fields, such as "Trajectory" or "GoalPopup", must match
        // names in the children array below. The height 0.25 in the bonus ball positions is also
        // that of BallSpawnPoint and of the trajectory's points, so raise or lower them together
        // to keep the balls and the aim curve level.
        var state = new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.WaterPoloState",
            ["_tuning"] = new JsonObject
            {
                ["_ballWidth"] = 0.25f,
                ["_ballRollDuration"] = 0.45f,
                ["_ballStartRandomRotation"] = Vec(new(0f, 0f, 360f)),
                ["_bonusLevelBallPositions"] = new JsonArray(Vec(new(-0.9f, 0.25f, -0.5f)), Vec(new(-1.8f, 0.25f, -0.9f))),
                ["_specialLevelPickupScales"] = new JsonArray(1, 1.6),
            },
            ["_waterPoloConfig"] = ConfigGuid,
            ["_waterPoloUi"] = "Ui",
            ["_ballSpawnPoint"] = "BallSpawnPoint",
            ["_levelSpawnPoint"] = "LevelSpawnPoint",
            ["_waterPoloTrajectory"] = "Trajectory",
            ["_worldCamera"] = "World Camera",
            ["_levelTransitionDirector"] = "LevelTransition",
            ["_goalPopupDirector"] = "GoalPopup",
            ["_celebrationDirector"] = "Celebration",
            ["_sounds"] = new JsonObject
            {
                ["_backgroundMusic"] = WaterPoloLevelsScene.Sound(("0d121f6a-fa3e-4538-b8c9-44e14bf8ebd1", "event:/Music/Island")),
                ["_ambienceSfx"] = WaterPoloLevelsScene.Sound(("47f82a21-9ba4-4f15-af2c-dd97b307b1b7", "event:/Ambience/Beach")),
                ["_ballReleaseSfx"] = WaterPoloLevelsScene.Sound(("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a01", "event:/WaterPolo/BallRelease")),
                ["_goalScoreSfx"] = WaterPoloLevelsScene.Sound(("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a02", "event:/WaterPolo/Goal")),
                ["_activityCompleteSfx"] = WaterPoloLevelsScene.Sound(("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a04", "event:/WaterPolo/ActivityComplete")),
            },
        };
        // The ball starts at the origin and the goal end of the curve lies at z 12.4, so the
        // camera sits behind at z -4.2 and tilts down 26 degrees. Its centre line meets the ground
        // about 3.6 / tan 26° = 7.4 ahead, near z 3.2, between the ball and the goal. The fog's
        // end distance and the camera settings' far plane are both 70, so distant things have
        // faded out where drawing stops; move the two together.
        var children = new JsonArray(
            new JsonObject
            {
                ["name"] = "World Camera",
                ["position"] = Vec(new(0f, 3.6f, -4.2f)),
                ["rotation"] = Vec(new(26f, 0f, 0f)),
                ["components"] = new JsonArray(
                    new JsonObject { ["$type"] = "Quib.Engine.Camera", ["FieldOfView"] = 52, ["FarClipPlane"] = 80, ["BackgroundColor"] = "#8FCCF2FF" },
                    new JsonObject { ["$type"] = "Quib2.Game.Rendering.CameraSettings", ["_camera"] = "World Camera", ["_worldBendFactor"] = new JsonArray(0, 0, 0, 1), ["_farClipPlane"] = 70 }),
            },
            new JsonObject
            {
                ["name"] = "Sun",
                ["rotation"] = Vec(new(50f, 30f, 0f)),
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = "Quib2.Game.Rendering.CustomMainLight",
                    ["_lightSettings"] = new JsonObject { ["_lightColor"] = "#FFF5E0FF", ["_lightIntensity"] = 0.95, ["_ambientColor"] = "#7A8296FF", ["_ambientColorIntensity"] = 1 },
                    ["_skySettings"] = new JsonObject { ["_skyColor"] = "#8FCCF2FF", ["_fogColor"] = "#B8DBF5FF", ["_fogStartDistance"] = 30, ["_fogEndDistance"] = 70 },
                    ["_shadowRenderCamera"] = "World Camera",
                    ["_shadowSettings"] = new JsonObject { ["_shadowsEnabled"] = false },
                }),
            },
            new JsonObject { ["name"] = "LevelSpawnPoint" },
            new JsonObject { ["name"] = "BallSpawnPoint", ["position"] = Vec(new(0f, 0.25f, 0f)) },
            Trajectory(),
            Screen(),
            Director("GoalPopup", GoalPopupGuid, "Ui/Goal"),
            Director("LevelTransition", LevelTransitionGuid, "Ui/Fade"),
            Director("Celebration", CelebrationGuid, "Ui/Celebration"));
        // Both state and children are attached here for the first and only time. System.Text.Json
        // throws if a node that already has a parent is added to another, so neither can be reused
        // in a second tree without a clone.
        return new JsonObject
        {
            ["$type"] = "Quib.Engine.SceneObjectAsset",
            ["$guid"] = StateGuid,
            ["root"] = new JsonObject
            {
                ["name"] = "WaterPoloState",
                ["components"] = new JsonArray(state, new JsonObject { ["$type"] = Ns + "WaterPoloDeveloperKeys" }),
                ["children"] = children,
            },
        };
    }

    // Aim -1 sweeps the throw to the goal's left post, 1 to its right; the curve bends out wider than its end.
    private static JsonObject Trajectory() => new()
    {
        ["name"] = "Trajectory",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Ns + "WaterPoloTrajectory",
            ["_raycastLayers"] = LayersGuid,
            ["_bouncesBeforeFadeOut"] = 1,
            ["_pointsShownAfterFadeOut"] = 4,
            ["_trajectoryPoint"] = new JsonObject { ["m_AssetGUID"] = DotGuid },
            ["_trajectoryArrow"] = "Trajectory/Arrow",
            ["_ballPoint"] = "BallSpawnPoint",
            ["_midPoint"] = Points((-1f, new(-4.5f, 0.25f, 6f)), (0f, new(0f, 0.25f, 6f)), (1f, new(4.5f, 0.25f, 6f))),
            ["_goalPoint"] = Points((-1f, new(-3f, 0.25f, 12.4f)), (0f, new(0f, 0.25f, 12.4f)), (1f, new(3f, 0.25f, 12.4f))),
        }),
        ["children"] = new JsonArray(new JsonObject
        {
            ["name"] = "Arrow",
            ["children"] = new JsonArray(Shape("Head", "Cone", new(0f, 0f, 0.1f), new(0.3f, 0.3f, 0.3f), "#FFFFFFFF", pitch: 90f)),
        }),
    };

    /// <summary>
    /// Turns aim values and positions into the keyed list that _midPoint and _goalPoint take. Both
    /// callers pass -1, 0 and 1: at aim 1 the middle point is at x 4.5 and the goal point at x 3,
    /// which gives the outward bend.
    /// </summary>
    private static JsonArray Points(params (float Lerp, Vector3 At)[] points)
    {
        var list = new JsonArray();
        // Entries keep the order of the arguments, with no sorting or check for duplicates, so
        // callers should list the aim values from low to high as they do now. No arguments would
        // give an empty array.
        foreach (var (lerp, at) in points)
            list.Add(new JsonObject { ["_lerpValue"] = lerp, ["_position"] = Vec(at) });
        return list;
    }

    /// <summary>
    /// The small sphere the aim preview is drawn with, 0.14 across against a ball width of 0.25.
    /// The shape is a child of an otherwise empty root, so its scale does not touch the root.
    /// </summary>
    private static JsonObject Dot() => new()
    {
        ["$type"] = "Quib.Engine.SceneObjectAsset",
        ["$guid"] = DotGuid,
        ["root"] = new JsonObject { ["name"] = "TrajectoryDot", ["children"] = new JsonArray(Shape("Dot", "Sphere", Vector3.Zero, new(0.14f, 0.14f, 0.14f), "#FFFFFFFF")) },
    };

    /// <summary>
    /// Builds the whole Ui tree; components find their parts by full path from "Ui", so a moved
    /// node needs its path strings changed. Goal, Celebration and Fade are made with the flag
    /// false, because the timelines show them. CoinTarget is the counter's sibling, not its child,
    /// so it does not follow the counter's rect: its offset is worked out by hand to sit on the
    /// icon. On a 1280 by 720 canvas, x is 640 - 24 - 190 + 28 = 454 and y is 360 - 40 - 28 = 292.
    /// </summary>
    private static JsonObject Screen() =>
        U.Node("Ui", true, new JsonArray(
            U.Canvas(6),
            U.Stretch(),
            new JsonObject
            {
                ["$type"] = Ns + "WaterPoloUi",
                ["_progressBar"] = "Ui/Bar",
                ["_sideTutorialHandDistance"] = 220,
                ["_tutorialHandUi"] = "Ui/Hand",
                ["_tutorialHandBallAnchor"] = "Ui/HandAnchor",
                ["_coinCounter"] = "Ui/CoinCounter",
            }),
            // The hand sweeps from the ball to the sides, as the finger aims.
            U.Node("HandAnchor", true, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, -290, 10, 10))),
            U.Node("Hand", true, new JsonArray(
                U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, -290, 10, 10),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                    ["_image"] = "Ui/Hand/Picture",
                    ["_normalHand"] = "TutorialHandNormal",
                    ["_shortHand"] = "TutorialHandShort",
                    ["_clickHand"] = "TutorialHandClick",
                }),
                U.Node("Picture", false, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 1, 20, -10, 96, 96), U.Image("#FFFFFFF0", "TutorialHandNormal", raycast: false)))),
            U.Node("Bar", true, new JsonArray(
                U.Rect(0.5f, 1, 0.5f, 1, 0, -24, 24, 96),
                new JsonObject
                {
                    ["$type"] = Ns + "WaterPoloActivityProgressBarUi",
                    ["_stagesParent"] = "Ui/Bar/Slider/Stages",
                    ["_progressWidth"] = 200,
                    ["_progressBar"] = "Ui/Bar/Slider",
                    ["_stageTransitionAnimationDuration"] = 0.4f,
                    ["_stagePrefab"] = Stage,
                    ["_offscreenPosition"] = new JsonArray(0, 180),
                }),
                U.Node("Slider", true, new JsonArray(U.Stretch(), U.Image("#1E2A38D9", raycast: false)),
                    U.Node("Stages", true, new JsonArray(U.Stretch(12, 10, 12, 10)),
                        U.Node("Stage Template", false, new JsonArray(
                            U.Rect(0, 0.5f, 0.5f, 0.5f, 0, 0, 96, 76),
                            new JsonObject
                            {
                                ["$type"] = Ns + "WaterPoloProgressBarStageUi",
                                ["_completeImage"] = Stage + "/Complete",
                                ["_pendingImage"] = Stage + "/Pending",
                                ["_stepText"] = Stage + "/Step",
                                ["_progressBarUi"] = Stage + "/Progress",
                                ["_progressBorder"] = Stage + "/Progress/Border",
                                ["_bonusLevelImage"] = Stage + "/Bonus",
                            }),
                            U.Node("Complete", true, new JsonArray(U.Stretch(4, 4, 4, 4), U.Image("#3FA7D6FF", raycast: false))),
                            U.Node("Pending", true, new JsonArray(U.Stretch(4, 4, 4, 4), U.Image("#7D8794FF", raycast: false))),
                            U.Node("Bonus", false, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 120, 76), U.Image("#B65CFFFF", raycast: false))),
                            U.Node("Progress", false, new JsonArray(
                                U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 86, 56),
                                new JsonObject { ["$type"] = "Quib2.Game.Ui.ProgressBarUi", ["_fillImage"] = Stage + "/Progress/Fill", ["_background"] = Stage + "/Progress/Background" }),
                                U.Node("Border", true, new JsonArray(U.Stretch(-3, -3, -3, -3), U.Image("#3FA7D6FF", raycast: false))),
                                U.Node("Background", true, new JsonArray(U.Stretch(), U.Image("#2E3B4AFF", raycast: false))),
                                U.Node("Fill", true, new JsonArray(U.Stretch(), U.Fill("#3FA7D6FF", null, "Horizontal")))),
                            U.Node("Step", true, new JsonArray(
                                U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 90, 44), U.Label("", 34),
                                new JsonObject { ["$type"] = "Quib2.Game.Ui.NumericalTextUi", ["_numberText"] = Stage + "/Step" })))))),
            // The coins a ball picks up fly from mid-screen into the counter, which slides in from the right.
            U.Node("CoinOrigin", true, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10))),
            U.Node("CoinTarget", true, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 454, 292, 10, 10))),
            U.Node("CoinFlyIn", false, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 34, 34), U.Image("#F2C230FF", raycast: false))),
            U.Node("CoinCounter", true, new JsonArray(
                U.Rect(1, 1, 1, 1, -24, -40, 190, 56),
                U.Image("#1E2A38C0", raycast: false),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Island.Hud.IslandResourceCounterUi",
                    ["_origin"] = "Ui/CoinOrigin",
                    ["_currency"] = new JsonObject { ["_id"] = "currency-coins" },
                    ["_currencyIcon"] = "Ui/CoinCounter/Icon",
                    ["_text"] = "Ui/CoinCounter/Amount",
                    ["_flyInTarget"] = "Ui/CoinTarget",
                    ["_flyIn"] = "Ui/CoinFlyIn",
                }),
                U.Node("Icon", true, new JsonArray(U.Rect(0, 0.5f, 0.5f, 0.5f, 28, 0, 38, 38), U.Image("#F2C230FF", raycast: false))),
                U.Node("Amount", true, new JsonArray(U.Stretch(58, 0, 8, 0), U.Label("0", 30)))),
            U.Node("Goal", false, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 60, 520, 140), U.Label("GOAL!", 96, "#FFE14DFF"))),
            U.Node("Celebration", false, new JsonArray(U.Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, -90, 800, 140), U.Label("Well played!", 84, "#FFFFFFFF"))),
            U.Node("Fade", false, new JsonArray(U.Stretch(), U.Image("#1E2A3880", raycast: false))));

    /// <summary>
    /// Makes the object that plays one timeline on one banner. The name must equal the one the
    /// state holds, such as "GoalPopup". The bindKey "Banner" must equal the $name of the
    /// activation track written by Timeline(), since that is how the track gets its target object;
    /// rename both or neither.
    /// </summary>
    private static JsonObject Director(string name, string timeline, string target) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = timeline,
                ["bindings"] = new JsonArray(new JsonObject { ["bindKey"] = "Banner", ["bindObject"] = new JsonObject { ["sceneObject"] = target, ["component"] = "" } }),
            },
        }),
    };

    // A banner shown for the timeline's length; the level transition's bookmark loads the next level half way.
    private static JsonObject Timeline(string guid, double duration, double? bookmark, (string Target, double Shown) banner)
    {
        // Holds one or two tracks: the optional bookmark track first, then the banner's.
        var tracks = new JsonArray();
        // Null means no bookmark, as for the goal and celebration timelines. A time of 0 is not
        // null and would still add a track.
        if (bookmark is { } at)
        {
            // The marker carries the name "LoadLevel" and the time to reach it. With onReach set
            // to "Continue" playback runs on past it, so the fade finishes its remaining 0.4 after
            // the bookmark.
            tracks.Add(new JsonObject
            {
                ["$type"] = "Quib.Engine.MarkerTrack",
                ["$name"] = "Bookmarks",
                ["markers"] = new JsonArray(new JsonObject { ["$type"] = "Velmora.Timeline.TimelineBookmark", ["$name"] = "LoadLevel", ["time"] = at, ["onReach"] = "Continue" }),
            });
        }
        // The clip shows the bound object from 0 for its duration, and the "Inactive" state leaves
        // it hidden once playback ends, ready for the next time. The Min keeps a banner from
        // outlasting the timeline: 3 shown in a length of 2.2 would give 2.2. The length is
        // written nowhere else in the asset, so it takes effect only through this clip.
        tracks.Add(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.GameObjectActivationTrack",
            ["$name"] = "Banner",
            ["postPlaybackState"] = "Inactive",
            ["clips"] = new JsonArray(new JsonObject
            {
                ["displayName"] = "shown",
                ["start"] = 0,
                ["duration"] = Math.Min(banner.Shown, duration),
                ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.GameObjectActivationTrackClip" },
            }),
        });
        // The guid has to be the one given to the matching Director() call, which looks the
        // timeline up by it.
        return new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = guid, ["tracks"] = tracks };
    }
}
