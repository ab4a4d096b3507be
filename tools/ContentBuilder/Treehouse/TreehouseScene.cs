/*
 * Builds the JSON for the treehouse scene and the timelines it plays. Files pairs each output path
 * with a delegate, so the assets made here are built only when a caller invokes it. For the scene
 * that runs Scene, which turns the numbers in TreehouseLayout into a tree of nodes and adds a view
 * component pointing at them. Nodes are linked by slash-separated name paths and timelines by
 * guid, so a renamed node must also be renamed in each path that mentions it. A JsonNode accepts a
 * single parent, so nodes, vectors and curves are made anew for each place they go.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.TreehouseLayout;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The treehouse scene asset: the rooms with their locators, walk and carry limits, the camera with its room placements, Quib with his
/// event handler, and every room object on the "Interactables" layer with its collider, wobble and hover bounce; and those two timelines.
/// </summary>
internal static class TreehouseScene
{
    public const string Path = "treehouse/TreehouseScene.json";
    public const string Guid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c3";
    /// <summary>
    /// Written as the timeline's own $guid and passed to the directors that play it, so asset and
    /// references change together. The lamp and the access points share this one timeline, each
    /// director aiming it at its own Model.
    /// </summary>
    public const string WobbleTimelineGuid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c4";
    public const string BounceTimelineGuid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c5";
    public const string DoorOpenTimelineGuid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c6";
    public const string DoorCloseTimelineGuid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c7";
    public const string WakeUpTimelineGuid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c8";

    private const string Treehouse = "Quib2.Game.Treehouse.";
    /// <summary>
    /// Shared by the lamp and the access points. The toilet door goes on DoorLayer instead, so the
    /// two can be told apart by layer.
    /// </summary>
    private const int InteractablesLayer = 10;
    /// <summary>
    /// The curve's keys run from 0 to 1 over this length, so the first peak, at key 0.2, falls 0.16
    /// seconds in.
    /// </summary>
    private const double WobbleSeconds = 0.8;
    /// <summary>
    /// Used three times in Bounce: as the big clip's length, the small clip's start and the time of
    /// the "SmallBounce" bookmark. Big runs from 0 to 0.6 and small from 0.6 to 1.0, so the pausing
    /// bookmark sits on the seam and a big hop ends there without running into the small one.
    /// </summary>
    private const double BigBounceSeconds = 0.6;
    private const double SmallBounceSeconds = 0.4;
    private const int DoorLayer = 17;
    /// <summary>
    /// Length of either swing. The curve in Door leaves with slope 2 and arrives with slope 0, so
    /// the door starts fast and slows into its final angle.
    /// </summary>
    private const double DoorSeconds = 0.5;
    /// <summary>
    /// A turn added to the shut angle, not an angle in itself: 0 + -105 leaves the open door at
    /// -105 degrees. Changing DoorShutDegrees moves both ends and keeps the width of the swing.
    /// </summary>
    private const float DoorOpenDegrees = -105f;

    /// <summary>The door's turn when shut: the plank model stands across the front of the seat.</summary>
    private const float DoorShutDegrees = 0f;

    /// <summary>When the wake-up scene switches the light on, takes Quib into the treehouse and gives the level, and its end.</summary>
    private static readonly (string Name, double Time)[] s_wakeUpBookmarks = [("LightOn", 1.4), ("GoToTreehouse", 2.6), ("LevelUp", 3.4)];
    /// <summary>
    /// Must stay beyond the last bookmark so that the timeline is still running when it is due:
    /// "LevelUp" at 3.4 leaves 0.2 seconds to spare.
    /// </summary>
    private const double WakeUpSeconds = 3.6;

    /// <summary>
    /// Indexed by the type number of an access point, so the order is part of the data: type 6
    /// gives "Toilet" and the node "AccessPoints/Toilet". A name inserted in the middle would
    /// rename the points after it, and a type above 13 throws IndexOutOfRangeException.
    /// </summary>
    private static readonly string[] s_accessPointNames =
        ["None", "Hammock", "Painting", "Wardrobe", "Minigames", "Bathtub", "Toilet", "MedicineCabinet", "Toothbrush", "Fridge", "IceCreamMachine", "IslandMap", "StickerAlbum", "LadderToIsland"];

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // Path is this class's constant here, not System.IO.Path.
        yield return (Path, () => Json(Scene()));
        yield return ("treehouse/TreehouseWobbleTimeline.json", () => Json(Wobble()));
        yield return ("treehouse/TreehouseBounceTimeline.json", () => Json(Bounce()));
        foreach (var file in KitchenCarouselScene.Files())
            yield return file;
        // Opening and closing are the same clip with its ends exchanged, 0 to -105 and -105 to 0.
        // Each starts where the other stops, so the door does not jump between them.
        yield return ("treehouse/TreehouseToiletDoorOpenTimeline.json", () => Json(Door(DoorOpenTimelineGuid, DoorShutDegrees, DoorShutDegrees + DoorOpenDegrees)));
        yield return ("treehouse/TreehouseToiletDoorCloseTimeline.json", () => Json(Door(DoorCloseTimelineGuid, DoorShutDegrees + DoorOpenDegrees, DoorShutDegrees)));
        yield return ("treehouse/TreehouseWakeUpTimeline.json", () => Json(WakeUp()));
        foreach (var file in TreehouseFireflies.Files())
            yield return file;
    }

    /// <summary>
    /// Goes through AccessPoints once and fills three lists in step: the model slots, the paths for
    /// the view and the nodes themselves. Slots and paths only name nodes, so whatever they mention
    /// has to end up among the children as well.
    /// </summary>
    private static JsonObject Scene()
    {
        var models = new JsonArray(Slot("TreehouseRooms", "Rooms"));
        var points = new JsonArray();
        // "Rooms" stays an empty node because the first model slot names it as the parent of the
        // rooms' model.
        var children = new JsonArray(Node("Rooms", Vector3.Zero), Locators(), CameraLocators(), Camera(), Character(), Zzz());
        var accessPoints = new JsonArray();
        foreach (var (type, model, at, size, atNight, ragdollIn) in AccessPoints)
        {
            string name = s_accessPointNames[type];
            // One string serves the node, its slot and the view's list, so the three agree. Paths
            // start below the root and leave out its name, "TreehouseScene".
            string path = "AccessPoints/" + name;
            // The hammock also needs a rig and a state machine; the others take a plain slot.
            // Either way the model hangs under the "Model" child that AccessPoint adds, which is
            // what the wobble and hover timelines scale, so the collider on the parent node keeps
            // its size.
            models.Add(model == TreehouseModels.HammockModel ? RiggedSlot(model, path + "/Model", TreehouseHammockMachine.Name) : Slot(model, path + "/Model"));
            points.Add(path);
            accessPoints.Add(AccessPoint(name, path, type, at, size, atNight, ragdollIn));
        }
        children.Add(new JsonObject { ["name"] = "AccessPoints", ["children"] = accessPoints });
        children.Add(KitchenCarouselScene.Node());
        children.Add(TreehouseFtueScene.Node());
        // The hints ask for positions by name. The lookup takes the first access point whose type
        // maps to that name, so a hint follows its object when the layout moves it.
        foreach (var node in TreehouseHintsScene.Nodes(name => Array.Find(AccessPoints, a => s_accessPointNames[a.Type] == name).At))
            children.Add(node);
        models.Add(Slot("TreehouseLamp", "Bedroom/Lamp/Model"));
        // Relies on AccessPoint giving the point named "Toilet" a "Door" child; without that point
        // in the layout this path would lead nowhere.
        models.Add(Slot("TreehouseToiletDoor", "AccessPoints/Toilet/Door/Model"));
        // The wake-up director is aimed at the lamp's model only to give its scale track a target;
        // the beats themselves come from the bookmarks.
        children.Add(new JsonObject { ["name"] = "Bedroom", ["children"] = new JsonArray(Lamp(), Director("WakeUp", WakeUpTimelineGuid, "Bedroom/Lamp/Model"), TreehouseFireflies.Node()) });
        var view = new JsonObject
        {
            ["$type"] = Treehouse + "TreehouseSceneView",
            ["_models"] = models,
            ["_character"] = "Character",
            ["_camera"] = "Camera",
            ["_accessPoints"] = points,
            ["_zzzEffect"] = "ZzzEffect",
            ["_roomBorders"] = new JsonArray("Locators/BorderBedroomBathroom", "Locators/BorderBathroomKitchen", "Locators/BorderKitchenPorch"),
        };
        // Adds its fields to the view object in place, so it has to run before the tree is
        // serialised.
        TreehouseHintsScene.AddFields(view);
        return new JsonObject
        {
            ["$type"] = "Quib.Engine.SceneObjectAsset",
            ["$guid"] = Guid,
            ["root"] = new JsonObject { ["name"] = "TreehouseScene", ["components"] = new JsonArray(view), ["children"] = children },
        };
    }

    private static JsonObject Slot(string model, string parent) => new() { ["_model"] = model, ["_parent"] = parent };

    // A model posed by its own state machine over the rig made from its clips.
    private static JsonObject RiggedSlot(string model, string parent, string machine) => new()
    {
        ["_model"] = model,
        ["_parent"] = parent,
        ["_skeleton"] = model + "Rig",
        ["_machine"] = machine,
    };

    private static JsonObject Locators()
    {
        var children = new JsonArray();
        // RoomNames is read at the same index as RoomX and needs at least as many entries.
        // Character repeats these names in its room paths.
        for (int i = 0; i < RoomX.Length; i++)
            children.Add(Node(RoomNames[i], new Vector3(RoomX[i], 0f, 0f)));
        // The limits are nodes too, which Character refers to by path. The right side has a
        // separate one for the ragdoll, the left side just this one.
        children.Add(Node("FarLeft", new Vector3(FarLeftX, 0f, 0f)));
        children.Add(Node("FarRight", new Vector3(FarRightX, 0f, 0f)));
        children.Add(Node("FarRightForRagdoll", new Vector3(FarRightForRagdollX, 0f, 0f)));
        children.Add(Node("ZzzOverHammock", ZzzOverHammock));
        // Halfway between neighbouring rooms.
        children.Add(Node("BorderBedroomBathroom", new Vector3((RoomX[0] + RoomX[1]) / 2f, 0f, 0f)));
        children.Add(Node("BorderBathroomKitchen", new Vector3((RoomX[1] + RoomX[2]) / 2f, 0f, 0f)));
        // Reads the fourth room, so RoomX must hold at least four entries. Rooms at x 6 and 10,
        // say, would put their border at 8.
        children.Add(Node("BorderKitchenPorch", new Vector3((RoomX[2] + RoomX[3]) / 2f, 0f, 0f)));
        return new JsonObject { ["name"] = "Locators", ["children"] = children };
    }

    private static JsonObject CameraLocators()
    {
        var children = new JsonArray();
        // The class name is spelled out because this method, having the same name, would otherwise
        // hide the statically imported table.
        foreach (var (_, name, at, euler) in TreehouseLayout.CameraLocators)
        {
            var node = Node(name, at);
            node["rotation"] = Vec(euler);
            children.Add(node);
        }
        return new JsonObject { ["name"] = "CameraLocators", ["children"] = children };
    }

    private static JsonObject Camera()
    {
        // Reads the same table as CameraLocators, this time for type and name, so each path
        // written here has a node to lead to.
        var locators = new JsonArray();
        foreach (var (type, name, _, _) in TreehouseLayout.CameraLocators)
            locators.Add(new JsonObject { ["_type"] = type, ["_locator"] = "CameraLocators/" + name });
        var node = Node("Camera", CameraPosition);
        node["rotation"] = Vec(CameraEuler);
        // TreehouseCamera sits on the very node it works with, so _camera and _transform hold the
        // same path. The zoom curve is flat at both keys, so the zoom eases out of its start and
        // into its end.
        node["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.Camera", ["FieldOfView"] = 40, ["FarClipPlane"] = 60, ["BackgroundColor"] = "#9CCFEAFF" },
            new JsonObject
            {
                ["$type"] = Treehouse + "TreehouseCamera",
                ["_subSceneCameraLocators"] = locators,
                ["_camera"] = "Camera",
                ["_transform"] = "Camera",
                ["_smoothingFactor"] = 0.05,
                ["_zoomedOutPosition"] = Vec(ZoomedOutPosition),
                ["_zoomTransitionDuration"] = 0.4,
                ["_zoomCurve"] = Curve((0, 0, 0, 0), (1, 1, 0, 0)),
            });
        return node;
    }

    private static JsonObject Character()
    {
        // Keeps the order of RoomNames, so an index into this list means the same room as in
        // RoomX.
        var rooms = new JsonArray();
        foreach (var name in RoomNames)
            rooms.Add("Locators/" + name);
        var node = Node("Character", Vector3.Zero);
        // Both components live on this node and refer to each other through its path, "Character".
        // Renaming the node means changing both references and the view's _character.
        node["components"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = Treehouse + "TreehouseCharacter",
                ["_playerCharacterTemplate"] = "Quib",
                ["_characterAnimationStateMachine"] = "QuibTreehouseAnimationStateMachine",
                ["_treehouseCharacterAsmEventHandler"] = "Character",
                ["_farLeftCharacterPosition"] = "Locators/FarLeft",
                ["_farRightCharacterPosition"] = "Locators/FarRight",
                ["_farRightCharacterPositionForRagdoll"] = "Locators/FarRightForRagdoll",
                ["_treehouseCamera"] = "Camera",
                ["_roomLocators"] = rooms,
                ["_maxMovementSpeed"] = 3.2,
                ["_rotationSpeedY"] = 8,
                ["_walkingRotationAngleInDeg"] = 70,
                ["_ragdollOffsetY"] = 1.3,
                ["_gravitationalAcceleration"] = 10,
            },
            new JsonObject
            {
                ["$type"] = Treehouse + "TreehouseCharacterAsmEventHandler",
                ["_treehouseCharacter"] = "Character",
                ["_defaultIdleBreakMinMaxDelay"] = new JsonObject { ["_min"] = 2, ["_max"] = 4 },
                ["_needsIdleBreakMinMaxDelay"] = new JsonObject { ["_min"] = 1, ["_max"] = 3 },
                ["_footstepSfx"] = new JsonObject { ["Guid"] = "5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f03", ["Path"] = "event:/Treehouse/Footstep" },
            });
        return node;
    }

    /// <summary>The sleep particles: a few pale specks rising slowly and growing as they fade, off until Quib sleeps.</summary>
    private static JsonObject Zzz()
    {
        // The place is given twice, as the node's position and as a locator path on the ZzzEffect
        // component. Both come from ZzzOverHammock, so they match.
        var node = Node("ZzzEffect", ZzzOverHammock);
        node["active"] = false;
        // At 1.2 specks a second, each living 2.5 seconds, about 3 are alive at once, under the
        // limit of 6. MaxParticles and the renderer's Capacity hold that same limit and should
        // change together.
        node["components"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Quib.Engine.ParticleSystem",
                ["Loop"] = true, ["EmissionRate"] = 1.2, ["StartLifetime"] = 2.5, ["StartSpeed"] = 0.35, ["StartSize"] = 0.22,
                ["StartColor"] = "#DDE6FFFF", ["Gravity"] = Vec(new Vector3(0.05f, 0.08f, 0f)), ["MaxParticles"] = 6,
            },
            new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer", ["EndSizeMultiplier"] = 2.2, ["Capacity"] = 6 },
            new JsonObject { ["$type"] = Treehouse + "ZzzEffect", ["_hammockPosition"] = "Locators/ZzzOverHammock", ["_zzzEffect"] = "ZzzEffect" });
        return node;
    }

    /// <summary>The bedroom lamp beside the hammock: tapped in the hammock room it switches day and night, with a wobble.</summary>
    private static JsonObject Lamp()
    {
        var node = Node("Lamp", LampPosition);
        node["layer"] = InteractablesLayer;
        // The box is centred at half its height, 1.05 of 2.1, so it stands on the lamp's origin
        // instead of sinking half below it.
        node["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, 1.05f, 0f)), ["Size"] = Vec(new Vector3(0.6f, 2.1f, 0.6f)) },
            new JsonObject { ["$type"] = Treehouse + "TreehouseHammockInteractable", ["_interactableType"] = 2 });
        node["children"] = new JsonArray(
            Node("Model", Vector3.Zero),
            Director("Poke", WobbleTimelineGuid, "Bedroom/Lamp/Model"));
        return node;
    }

    /// <summary>The toilet's door, hinged at its left edge on its own layer, with its opening and closing swings.</summary>
    private static JsonObject ToiletDoor(string path)
    {
        string door = path + "/Door";
        // The node's origin is the hinge, so turning the node swings the door. The collider is
        // shifted by half its width, centre -0.5 with width 1, and covers x from -1 to 0 with one
        // edge on the hinge.
        var node = Node("Door", ToiletDoorHinge);
        node["rotation"] = Vec(new Vector3(0f, DoorShutDegrees, 0f));
        node["layer"] = DoorLayer;
        node["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(-0.5f, 0.9f, 0f)), ["Size"] = Vec(new Vector3(1f, 1.8f, 0.1f)) });
        // Both swings target the door node, not its "Model" child, so the collider turns together
        // with the plank.
        node["children"] = new JsonArray(
            Node("Model", Vector3.Zero),
            Held(Director("Open", DoorOpenTimelineGuid, door)),
            Held(Director("Close", DoorCloseTimelineGuid, door)));
        return node;
    }

    private static JsonObject AccessPoint(string name, string path, int type, Vector3 at, Vector3 size, bool atNight, bool ragdollIn)
    {
        var node = Node(name, at);
        node["layer"] = InteractablesLayer;
        // An object placed above the floor has its origin in its middle, so its box is centred on
        // it. One at height 0 or below has its origin at its foot, so the box is raised by half
        // its height: a size of 2 gives centre 1 and covers 0 to 2.
        node["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, at.Y > 0f ? 0f : size.Y / 2f, 0f)), ["Size"] = Vec(size) },
            new JsonObject
            {
                ["$type"] = Treehouse + "TreehouseSubStateAccessPoint",
                ["_interactable"] = true,
                ["_interactableAtNight"] = atNight,
                ["_collider"] = path,
                ["_onHoverTimeline"] = path + "/Hover",
                ["_wobbleTimeline"] = path + "/Wobble",
                ["_ragdollInSupport"] = ragdollIn,
                ["_accessPointType"] = type,
                ["_quibRootAnchor"] = path + "/QuibAnchor",
            });
        // The anchor cancels the height of a raised object, so Quib's root comes out at floor
        // level: an object at 1.5 gets -1.5, which adds up to 0. Beside an object standing on the
        // floor it sits 0.3 above the object's origin. In both cases it is 0.4 along z from the
        // object.
        node["children"] = new JsonArray(
            Node("Model", Vector3.Zero),
            Node("QuibAnchor", new Vector3(0f, at.Y > 0f ? -at.Y : 0.3f, 0.4f)),
            Director("Wobble", WobbleTimelineGuid, path + "/Model"),
            Director("Hover", BounceTimelineGuid, path + "/Model"));
        // Matched by name, so it depends on the spelling in s_accessPointNames. The door becomes a
        // child of the toilet and its hinge position is relative to it.
        if (name == "Toilet")
            ((JsonArray)node["children"]!).Add(ToiletDoor(path));
        return node;
    }

    /// <summary>A director that stays on its last frame, so a swung door stays where it swung to.</summary>
    private static JsonObject Held(JsonObject director)
    {
        ((JsonObject)((JsonArray)director["components"]!)[0]!)["_wrapMode"] = 0;
        // The same node that was passed in, changed in place, so a call can wrap Director
        // directly. The casts above need the director to be the first component of the node
        // TimelineDirectorJson.Node makes.
        return director;
    }

    private static JsonObject Director(string name, string timeline, string target) => TimelineDirectorJson.Node(name, timeline, target);

    /// <summary>A squash and stretch that swings past rest twice and settles.</summary>
    private static JsonObject Wobble() => Timeline(WobbleTimelineGuid, new JsonArray(
        ScaleClip("wobble", 0, WobbleSeconds, new Vector3(1.1f, 0.88f, 1.1f), Curve((0, 0, 0, 0), (0.2, 1, 0, 0), (0.45, -0.7, 0, 0), (0.7, 0.35, 0, 0), (1, 0, 0, 0)))), new JsonArray());

    /// <summary>A big hop of the object from "BigBounce", and a small one from "SmallBounce", where a big one stops.</summary>
    private static JsonObject Bounce() => Timeline(BounceTimelineGuid, new JsonArray(
            ScaleClip("big", 0, BigBounceSeconds, new Vector3(0.86f, 1.22f, 0.86f), Curve((0, 0, 0, 0), (0.25, 1, 0, 0), (0.55, -0.45, 0, 0), (0.8, 0.15, 0, 0), (1, 0, 0, 0))),
            ScaleClip("small", BigBounceSeconds, SmallBounceSeconds, new Vector3(0.95f, 1.08f, 0.95f), Curve((0, 0, 0, 0), (0.3, 1, 0, 0), (0.65, -0.4, 0, 0), (1, 0, 0, 0)))),
        new JsonArray(
            Bookmark("BigBounce", 0, "Continue"),
            Bookmark("SmallBounce", BigBounceSeconds, "Pause")));

    /// <summary>The door swinging about its hinge from one angle to the other, held there after.</summary>
    private static JsonObject Door(string guid, float from, float to) => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = guid,
        ["tracks"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.RotationTrack",
            ["$name"] = "Model",
            ["extrapolateBehaviour"] = 1,
            ["clips"] = new JsonArray(new JsonObject
            {
                ["displayName"] = "swing",
                ["start"] = 0,
                ["duration"] = DoorSeconds,
                ["preExtrapolation"] = "None",
                ["postExtrapolation"] = "None",
                ["asset"] = new JsonObject
                {
                    ["$type"] = "Velmora.Timeline.RotationTweenClip",
                    ["startRotation"] = Vec(new Vector3(0f, from, 0f)),
                    ["endRotation"] = Vec(new Vector3(0f, to, 0f)),
                    ["interpolation"] = Curve((0, 0, 0, 2), (1, 1, 0, 0)),
                },
            }),
        }),
    };

    /// <summary>The wake-up scene's beats, passed through without stopping, over a still lamp so the scene lasts to its end.</summary>
    private static JsonObject WakeUp()
    {
        var bookmarks = new JsonArray();
        foreach (var (name, time) in s_wakeUpBookmarks)
            bookmarks.Add(Bookmark(name, time, "Continue"));
        // Start and end scale are both one, so the lamp keeps its size whatever the curve says.
        // The clip is there for its length.
        return Timeline(WakeUpTimelineGuid, new JsonArray(ScaleClip("still", 0, WakeUpSeconds, Vector3.One, Curve((0, 0, 0, 0), (1, 0, 0, 0)))), bookmarks);
    }

    /// <summary>
    /// Both arrays become part of the returned tree, so a caller must pass new ones for each
    /// timeline.
    /// </summary>
    private static JsonObject Timeline(string guid, JsonArray clips, JsonArray bookmarks)
    {
        // The player hears bookmarks from its first track only, so they go first.
        var tracks = new JsonArray();
        // Wobble passes no bookmarks and gets the scale track alone.
        if (bookmarks.Count > 0)
            tracks.Add(new JsonObject { ["$type"] = "Quib.Engine.MarkerTrack", ["$name"] = "Bookmarks", ["markers"] = bookmarks });
        tracks.Add(new JsonObject { ["$type"] = "Velmora.Timeline.TweenScaleTrack", ["$name"] = "Model", ["clips"] = clips });
        return new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = guid, ["tracks"] = tracks };
    }

    /// <summary>
    /// The curve's value is the blend from rest to the end scale, and a negative one goes past rest
    /// the other way. In Wobble the end height is 0.88: value 1 gives 0.88, value -0.7 gives 1 +
    /// 0.12 * 0.7 = 1.084, and the closing 0 returns to 1. The curve object itself goes to z and
    /// the other axes get clones, since adding one node twice throws; the caller must not use it
    /// again.
    /// </summary>
    private static JsonObject ScaleClip(string name, double start, double duration, Vector3 end, JsonObject curve) => new()
    {
        ["displayName"] = name,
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
    /// What happens at the mark is set by onReach: "Continue" lets the timeline run on and "Pause"
    /// stops it there.
    /// </summary>
    private static JsonObject Bookmark(string name, double time, string onReach) => new()
    {
        ["$type"] = "Velmora.Timeline.TimelineBookmark",
        ["$name"] = name,
        ["time"] = time,
        ["onReach"] = onReach,
    };

    /// <summary>
    /// Each key is time, value, incoming slope and outgoing slope. Keys are written in the order
    /// given, so callers list them by rising time.
    /// </summary>
    private static JsonObject Curve(params (double Time, double Value, double In, double Out)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, value, inTangent, outTangent) in keys)
            list.Add(new JsonObject { ["time"] = time, ["value"] = value, ["inTangent"] = inTangent, ["outTangent"] = outTangent });
        return new JsonObject { ["keys"] = list };
    }

    private static JsonObject Node(string name, Vector3 position) => new() { ["name"] = name, ["position"] = Vec(position) };

    /// <summary>
    /// Makes a new array on each call, so the result can be attached anywhere, even when the same
    /// vector is written twice.
    /// </summary>
    internal static JsonArray Vec(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    /// <summary>
    /// Widening a float to double exposes its error, as 0.1f becomes 0.10000000149. Three decimals
    /// bring back 0.1 and keep the JSON short, at the cost of anything finer than a thousandth.
    /// </summary>
    private static double Round(float value) => Math.Round((double)value, 3);

    /// <summary>
    /// Ends the text with a newline and writes no byte order mark.
    /// </summary>
    private static byte[] Json(JsonNode node) =>
        Encoding.UTF8.GetBytes(node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
