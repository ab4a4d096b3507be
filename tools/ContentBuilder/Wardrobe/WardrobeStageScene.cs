/*
 * Produces the JSON assets behind the wardrobe stage: the state's scene, three timelines and the
 * character's animation state machine, along with the models for the spotlight and the stars.
 * Files lists each output with a deferred builder; Root builds the scene and Stage the part with
 * camera, lights and directors. The pieces are joined by strings: directors name timelines by
 * guid, bindings name tracks, and components name nodes by paths that start below the root. Shared
 * constants keep many of these equal, but literal paths and the "Stars" track names have to be
 * kept in step by hand.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quib.Engine;
using static Quib.ContentBuilder.Treehouse.UiJson;
using static Quib.ContentBuilder.MachineJson;

namespace Quib.ContentBuilder.Wardrobe;

/// <summary>
/// The wardrobe state's scene: the room behind Quib's spot, the camera, the normal and dimmed lighting with the spotlight, a
/// stars locator per category, the check-mark, bought and changed timelines, the sounds, and the preview's state machine.
/// </summary>
internal static class WardrobeStageScene
{
    /// <summary>
    /// The guids below are written into the assets, and the timeline ones are repeated in the
    /// stage's directors, so both sides must use these constants.
    /// </summary>
    public const string StateGuid = "47a8bb1854d717e4221e24b52214224a";
    public const string CheckmarkGuid = "6d2f0b9e4a7c4e13b5d8a1c3e5f70a01";
    public const string BoughtGuid = "6d2f0b9e4a7c4e13b5d8a1c3e5f70a02";
    public const string ChangedGuid = "6d2f0b9e4a7c4e13b5d8a1c3e5f70a03";
    /// <summary>
    /// Serves as file name, asset name and the stage view's reference to the state machine.
    /// </summary>
    public const string MachineName = "QuibWardrobeAnimationStateMachine";

    public const string NormalButtonSfx = "8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a01";
    public const string AdButtonSfx = "8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a02";
    public const string AdWatchedSfx = "8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a03";
    public const string StarsSfx = "8e3b1d5a-7c29-4f60-a1d4-2b6e9c0f3a04";
    private const string TreehouseAmbience = "5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f01";

    private const string R = "TreehouseWardrobeState";
    private const string S = "Stage";

    /// <summary>
    /// Height of the stars for each category. Every entry becomes both a locator node and a pair
    /// that ties it to its category; the names must match those the screen's buttons use.
    /// </summary>
    private static readonly (string Category, float Y)[] s_starsLocators = [("Outfit", 0.75f), ("Hat", 1.45f), ("Fur", 0.9f), ("Backpack", 1.0f), ("Glasses", 1.2f)];

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/TreehouseWardrobeState.json", () => Asset(StateGuid, Root()));
        // Everything here ends at 0.32: the mark grows from 0 to 1.35 by 0.18 and settles at 1,
        // while its box swells to 1.15 by 0.12 and returns. The activation lasts equally long and
        // then leaves the mark active, so it stays visible.
        yield return ("ui/WardrobeCheckmarkTimeline.json", () => Timeline(CheckmarkGuid, new JsonArray(
            Scale(WardrobeTracks.CheckmarkScale, (0, 0.18, 0, 1.35), (0.18, 0.14, 1.35, 1)),
            Activation(WardrobeTracks.CheckmarkActivation, 0.32, "Active"),
            Scale(WardrobeTracks.CheckmarkBoxScale, (0, 0.12, 1, 1.15), (0.12, 0.2, 1.15, 1)))));
        // The item swells to 1.12 by 0.15 and is back at its normal size at 0.4.
        yield return ("ui/WardrobeBoughtTimeline.json", () => Timeline(BoughtGuid, new JsonArray(
            Scale(WardrobeTracks.EndItemTweenScale, (0, 0.15, 1, 1.12), (0.15, 0.25, 1.12, 1)))));
        // The stars grow to 1.2 by 0.25 and shrink to 0.6 at 0.9, the moment the activation ends
        // and hides them. Both track names are bound in Stage and must match the names used there.
        yield return ("ui/WardrobeChangedTimeline.json", () => Timeline(ChangedGuid, new JsonArray(
            Activation("Stars", 0.9, "Inactive"),
            Scale("StarsScale", (0, 0.25, 0.2, 1.2), (0.25, 0.65, 1.2, 0.6)))));
        yield return ("animations/" + MachineName + ".json", () => Json(Machine()));
    }

    /// <summary>
    /// The three timelines that the stage's directors refer to by guid.
    /// </summary>
    public static IEnumerable<string> CatalogGuids() => [CheckmarkGuid, BoughtGuid, ChangedGuid];

    private static JsonObject Root()
    {
        var couples = new JsonArray();
        var locators = new List<JsonObject>();
        // Each category gives a locator node and a matching path, for example "Stars/Hat" at
        // height 1.45. The z of -0.15 places it on the camera's side of the character, who stands
        // at the origin.
        foreach (var (category, y) in s_starsLocators)
        {
            couples.Add(new JsonObject { ["_vfxLocator"] = "Stars/" + category, ["_wardrobeCategory"] = category });
            locators.Add(At(category, new(0f, y, -0.15f)));
        }
        var state = new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.TreehouseWardrobeState",
            ["_treehouseWardrobeStarsVfxComponent"] = "Stars",
            ["_starsVfxLocation"] = "StarsVfxLocation",
            ["_stage"] = S,
        };
        var stars = Node("Stars", true, new JsonArray(new JsonObject
        {
            ["$type"] = "Quib2.Game.Treehouse.TreehouseWardrobeStarsVfxComponent",
            ["_wardrobeLocatorCategoryCouples"] = couples,
        }), locators.ToArray());
        // The model is a child of the location node, so the timeline can scale and hide the model
        // without touching the transform of the node the state refers to. It starts hidden until
        // the Changed timeline activates it.
        var starsVfx = At("StarsVfxLocation", new(0f, 1.2f, -0.15f), Model("Stars", WardrobeStageModels.StarsName, Vector3.Zero, active: false));
        return Node(R, true, new JsonArray(state), Stage(), stars, starsVfx);
    }

    /// <summary>
    /// Builds the stage and the view component that holds the paths to its parts. Those paths start
    /// with the stage's own name because they are resolved from the scene's root, not from this
    /// node.
    /// </summary>
    private static JsonObject Stage()
    {
        var view = new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.WardrobeStageView",
            ["_wardrobeCamera"] = S + "/Wardrobe Camera",
            ["_characterRoot"] = S + "/Character",
            ["_characterStartPosition"] = new JsonArray(0, 0, 0),
            ["_characterYaw"] = 200,
            ["_backpackYawOffset"] = 150,
            ["_turnDegreesPerSecond"] = 300,
            ["_characterAnimationStateMachine"] = MachineName,
            ["_normalLighting"] = S + "/NormalLighting",
            ["_dimmedLighting"] = S + "/DimmedLighting",
            ["_spotlight"] = S + "/Spotlight",
            ["_checkmarkTimelineDirector"] = S + "/Timelines/Checkmark",
            ["_wardrobeBoughtTimeline"] = S + "/Timelines/Bought",
            ["_wardrobeChangedTimeline"] = S + "/Timelines/Changed",
            ["_normalButtonPressedSfx"] = Sound(NormalButtonSfx, "event:/Wardrobe/ButtonPress"),
            ["_adButtonPressedSfx"] = Sound(AdButtonSfx, "event:/Wardrobe/AdButtonPress"),
            ["_adSuccessfullyWatchedSfx"] = Sound(AdWatchedSfx, "event:/Wardrobe/AdWatched"),
            ["_starsSfx"] = Sound(StarsSfx, "event:/Wardrobe/Stars"),
            ["_treehouseAmbMusic"] = Sound(TreehouseAmbience, "event:/Ambience/TreehouseDay"),
        };
        // Lifted by 0.005 so that the disc lies just above the height of the character's feet.
        var spotlight = Model("Spotlight", WardrobeStageModels.SpotlightName, new(0f, 0.005f, 0f), active: false);
        // Normal lighting starts active, dimmed lighting and spotlight inactive. The Checkmark and
        // Bought directors have no bindings here because their tracks are bound in code at run
        // time. Changed is bound in place: the activation track to the stars node itself, the
        // scale track to its Transform.
        return Node(S, true, new JsonArray(view),
            Camera(),
            Light("NormalLighting", true, "#FFF6E6FF", 0.85, "#9A8F86FF", "#D9B98FFF"),
            Light("DimmedLighting", false, "#B8B4D8FF", 0.35, "#3A3648FF", "#4A4058FF"),
            spotlight,
            Model("Room", "TreehouseRoom", new(0f, 0f, -1.2f)),
            Turned(Model("Wardrobe", "TreehouseWardrobe", new(-2.4f, 0f, 1.2f)), 15f),
            At("Character", Vector3.Zero),
            Node("Timelines", true, new JsonArray(),
                Node("Checkmark", true, new JsonArray(Director(CheckmarkGuid, []))),
                Node("Bought", true, new JsonArray(Director(BoughtGuid, []))),
                Node("Changed", true, new JsonArray(Director(ChangedGuid, [("Stars", "StarsVfxLocation/Stars", ""), ("StarsScale", "StarsVfxLocation/Stars", "Transform")])))));
    }

    /// <summary>
    /// The far plane is written to both the camera and its settings component, so change both
    /// values together. The camera stands 5.4 in front of the character and is pitched by 11
    /// degrees.
    /// </summary>
    private static JsonObject Camera()
    {
        var camera = At("Wardrobe Camera", new(0f, 1.7f, -5.4f));
        camera["rotation"] = Vec(new(11f, 0f, 0f));
        camera["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.Camera", ["FieldOfView"] = 36, ["FarClipPlane"] = 30, ["BackgroundColor"] = "#C9A98AFF" },
            new JsonObject { ["$type"] = "Quib2.Game.Rendering.CameraSettings", ["_camera"] = S + "/Wardrobe Camera", ["_farClipPlane"] = 30 });
        return camera;
    }

    /// <summary>
    /// Builds one of the two lighting set-ups. They share pose, shadows and fog distances and
    /// differ in colours and intensity, so switching between them leaves the direction of the
    /// shadows alone. The fog takes the sky's colour, which lets distant geometry blend into the
    /// background.
    /// </summary>
    private static JsonObject Light(string name, bool active, string colour, double intensity, string ambient, string sky)
    {
        var sun = At(name, new(0f, 3f, -2f));
        // The key is written for inactive nodes only; its absence stands for active.
        if (!active)
            sun["active"] = false;
        sun["rotation"] = Vec(new(45f, 25f, 0f));
        sun["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Quib2.Game.Rendering.CustomMainLight",
            ["_lightSettings"] = new JsonObject { ["_lightColor"] = colour, ["_lightIntensity"] = intensity, ["_ambientColor"] = ambient, ["_ambientColorIntensity"] = 1 },
            ["_skySettings"] = new JsonObject { ["_skyColor"] = sky, ["_fogColor"] = sky, ["_fogStartDistance"] = 20, ["_fogEndDistance"] = 40 },
            ["_shadowRenderCamera"] = S + "/Wardrobe Camera",
            ["_shadowSettings"] = new JsonObject
            {
                ["_shadowsEnabled"] = true, ["_size"] = 5, ["_farClipPlane"] = 12, ["_resolutionX"] = 512, ["_resolutionY"] = 512,
                ["_shadowColor"] = "#7C7486FF", ["_normalBias"] = 1, ["_slopeBias"] = 0.0015,
            },
        });
        return sun;
    }

    // Quib's state machine in the wardrobe: idle, a happy break when a piece is put on, the celebration of an unlock and a poke.
    private static JsonObject Machine()
    {
        // Parameter types: Int 0, BoolTrigger 4, IntTrigger 5.
        int[] types = [0, 0, 0, 0, 0, 4, 4, 0, 5];
        // These are positions in the states array below, where "Any" takes 0. Reordering the
        // states without changing these numbers would send transitions to the wrong state.
        const int Idle = 1, Changed = 2, Celebrate = 3, Poke = 4;
        // States refer to these by position. The first three belong to "Any" and test parameters
        // 5, 6 and 8, so they can start from whichever state is playing; the last has no condition
        // and leads back to Idle.
        var transitions = new JsonArray(
            Transition(5, Celebrate, 0.2f, Condition(5, 1)),
            Transition(5, Changed, 0.2f, Condition(6, 1)),
            Transition(5, Poke, 0.1f, Condition(8, 1)),
            Transition(13, Idle, 0.25f));
        // Changed, Celebrate and Poke each list transition 3, the way back to Idle. Idle lists
        // none, as it is left through the transitions of "Any".
        var states = new JsonArray(
            new JsonObject { ["_name"] = "Any", ["_flags"] = 8, ["_transitionIndices"] = new JsonArray(0, 1, 2), ["_attrbuteMask"] = 0 },
            State("Idle", 9, "QuibIdle", []),
            State("Changed", 8, "QuibIdleBreak", [3]),
            State("Celebrate", 8, "QuibCelebrate", [3]),
            State("Poke", 8, "QuibPoke", [3]));
        return MachineJson.Asset(MachineName, types, Idle, transitions, states);
    }

    private static JsonObject Sound(string guid, string path) => new() { ["Guid"] = guid, ["Path"] = path };

    /// <summary>
    /// Builds a director that plays the timeline with the given guid. Each binding ties a track
    /// name to a node path; an empty component name targets the node itself. No bindings gives an
    /// empty array rather than a missing key.
    /// </summary>
    private static JsonObject Director(string guid, (string Track, string Path, string Component)[] bindings)
    {
        var binds = new JsonArray();
        foreach (var (track, path, component) in bindings)
            binds.Add(new JsonObject { ["bindKey"] = track, ["bindObject"] = new JsonObject { ["sceneObject"] = path, ["component"] = component } });
        return new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = guid, ["bindings"] = binds, ["exposedReferences"] = new JsonArray() },
        };
    }

    /// <summary>
    /// Builds a scale track with the same factor on all three axes. The second number of a clip is
    /// a duration, not an end time, so a following clip should start at the sum of the two and from
    /// the previous end scale, or the size would jump.
    /// </summary>
    private static JsonObject Scale(string name, params (double Start, double Duration, double From, double To)[] clips)
    {
        var list = new JsonArray();
        foreach (var (start, duration, from, to) in clips)
        {
            list.Add(Clip(start, duration, new JsonObject
            {
                ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                ["startScale"] = new JsonArray(from, from, from),
                ["endScale"] = new JsonArray(to, to, to),
            }));
        }
        return new JsonObject { ["$type"] = "Velmora.Timeline.TweenScaleTrack", ["$name"] = name, ["clips"] = list };
    }

    /// <summary>
    /// A track with one clip that starts at 0; `after` is the state the object is left in once the
    /// clip has ended.
    /// </summary>
    private static JsonObject Activation(string name, double duration, string after) => new()
    {
        ["$type"] = "Velmora.Timeline.GameObjectActivationTrack",
        ["$name"] = name,
        ["postPlaybackState"] = after,
        ["clips"] = new JsonArray(new JsonObject
        {
            ["displayName"] = "shown",
            ["start"] = 0,
            ["duration"] = duration,
            ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.GameObjectActivationTrackClip" },
        }),
    };

    /// <summary>
    /// Hold on both sides keeps the first value before the clip and the last one after it, so an
    /// object doesn't snap back when its tween ends.
    /// </summary>
    private static JsonObject Clip(double start, double duration, JsonObject asset) => new()
    {
        ["displayName"] = "tween",
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "Hold",
        ["postExtrapolation"] = "Hold",
        ["asset"] = asset,
    };

    private static byte[] Timeline(string guid, JsonArray tracks) =>
        Json(new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = guid, ["tracks"] = tracks });

    private static byte[] Json(JsonObject asset) => JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>
    /// A node that shows a model by name. For the stage's own props that name is the constant their
    /// ModelBuilder is created with.
    /// </summary>
    private static JsonObject Model(string name, string model, Vector3 at, bool active = true)
    {
        var node = At(name, at);
        if (!active)
            node["active"] = false;
        node["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.Rendering.ItemModel", ["_model"] = model });
        return node;
    }

    /// <summary>
    /// Changes the node it is given and returns that same node, replacing any rotation already set.
    /// </summary>
    private static JsonObject Turned(JsonObject node, float yaw)
    {
        node["rotation"] = Vec(new(0f, yaw, 0f));
        return node;
    }

    /// <summary>
    /// The base of most scene nodes. Children are attached to the new node and must not have a
    /// parent yet; without children the key is left out.
    /// </summary>
    private static JsonObject At(string name, Vector3 position, params JsonObject[] children)
    {
        var node = new JsonObject { ["name"] = name, ["position"] = Vec(position) };
        if (children.Length > 0)
            node["children"] = new JsonArray(children);
        return node;
    }

    /// <summary>
    /// Widening a float exposes its error, 1.7f becoming 1.7000000477, so rounding to three places
    /// keeps the file readable. Offsets below 0.0005 are lost, while the spotlight's 0.005
    /// survives.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));

    /// <summary>
    /// Invariant formatting keeps generated node names the same on every machine.
    /// </summary>
    internal static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The track names the wardrobe's code binds at run time.</summary>
internal static class WardrobeTracks
{
    /// <summary>
    /// The first three name tracks of the check-mark timeline and the last the track of the bought
    /// timeline. They are stored in the assets, so the assets must be rebuilt after a change.
    /// </summary>
    public const string CheckmarkScale = "CheckmarkScale";
    public const string CheckmarkActivation = "CheckmarkActivation";
    public const string CheckmarkBoxScale = "CheckmarkBoxScale";
    public const string EndItemTweenScale = "EndItemTweenScaleTrack";
}

/// <summary>The wardrobe stage's own props: the spotlight's pool of light on the floor and the burst of stars.</summary>
internal static class WardrobeStageModels
{
    public const string SpotlightName = "WardrobeSpotlight";
    public const string StarsName = "WardrobeStars";

    public static ModelBuilder Spotlight()
    {
        var m = new ModelBuilder(SpotlightName);
        var glow = m.Material("Glow", new Color(1f, 0.95f, 0.7f));
        var rim = m.Material("Rim", new Color(0.95f, 0.82f, 0.5f));
        m.Part("Rim", null, Vector3.Zero, Shapes.Cylinder, rim, new(1.7f, 0.01f, 1.7f));
        // Equal in thickness to the rim but 0.004 higher and narrower, so the glow covers the
        // middle and leaves a ring of rim showing.
        m.Part("Pool", null, new(0f, 0.004f, 0f), Shapes.Cylinder, glow, new(1.45f, 0.01f, 1.45f));
        return m;
    }

    public static ModelBuilder Stars()
    {
        var m = new ModelBuilder(StarsName);
        var gold = m.Material("Gold", new Color(1f, 0.86f, 0.25f));
        var white = m.Material("Spark", new Color(1f, 0.98f, 0.9f));
        // All sparks are drawn on one node, so the burst moves and scales as a whole.
        var burst = m.Node("Burst", null, Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            // Eight sparks stand 45 degrees apart in the XY plane, gold and white in turn. Even
            // ones lie at radius 0.55 in full size, odd ones at 0.4 and 0.7 of the size: i = 2
            // lands at (0, 0.55), and i = 1 at about (0.283, 0.283) with an edge of 0.063.
            float a = i * MathF.Tau / 8f;
            float r = i % 2 == 0 ? 0.55f : 0.4f;
            var at = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            burst.Draw(i % 2 == 0 ? gold : white).Add(Shapes.Cube, at, new(0f, 0f, 45f + i * 20f), new Vector3(0.09f, 0.09f, 0.02f) * (i % 2 == 0 ? 1f : 0.7f));
        }
        return m;
    }
}
