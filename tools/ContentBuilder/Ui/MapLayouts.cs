/*
 * Builds two island map screens and the two scale timelines they use. Map walks the zone table
 * once, adding each pin's node and its path side by side, then hands the paths to the state
 * component and the nodes to the canvas. Pin and Popup attach timeline directors that refer to the
 * timelines by the same id constants Files writes them under. Nodes are tied together by path
 * strings, so names and paths have to change together.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The two island map screens: the sea, the island, a pin per zone (the map of the test group has a feeding and an activity
/// pin per zone), the locked pin's pop-up with its shake, the back and level track buttons; and the shake and wobble timelines.
/// </summary>
internal static class MapLayouts
{
    /// <summary>
    /// These ids go into the assets as well as into the directors that play them, so both uses must
    /// keep to the constant.
    /// </summary>
    public const string TravelMapGuid = "e67742272cdd133a56af3dc117efdcb5";
    public const string AsAMapGuid = "5b1e9c3a7d2f4e60a8c4b2d1e3f5a7c9";
    public const string LockShakeGuid = "5b1e9c3a7d2f4e60a8c4b2d1e3f5a7d1";
    public const string PinWobbleGuid = "5b1e9c3a7d2f4e60a8c4b2d1e3f5a7d2";

    private const string Base = "Quib2.Game.SceneStates.Base.";
    /// <summary>
    /// Path of the node that holds the pins and the pop-up; it must match the Canvas and Pins names
    /// given in Map.
    /// </summary>
    private const string Pins = "Canvas/Pins";
    private const int SortingOrder = 10;

    // Where each zone lies on the drawn island, the elephant's open from the start.
    private static readonly (string Zone, float X, float Y, bool Open)[] s_zones =
    [
        ("Elephant", -320, 110, true), ("Turtle", 0, 180, false), ("Dolphin", 320, 110, false),
        ("Monkey", -320, -120, false), ("Rabbit", 0, -180, false), ("Lion", 320, -120, false),
    ];

    /// <summary>
    /// Yields paths with delegates, so nothing is built until a caller runs one.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/IslandMapState.json", () => Asset(TravelMapGuid, Map("IslandMapState", asAMap: false)));
        yield return ("states/NewIslandMapState.json", () => Asset(AsAMapGuid, Map("NewIslandMapState", asAMap: true)));
        // Each step starts where the last one ends, in time and in scale: 1 to 1.4, 0.85, 1.25 and
        // back to 1, over 0.3 seconds in all. Ending on 1 leaves the target at its own size.
        yield return ("ui/MapLockShake.json", () => Timeline(LockShakeGuid, "LockShakeTrack", [(0, 0.07, 1, 1.4), (0.07, 0.07, 1.4, 0.85), (0.14, 0.07, 0.85, 1.25), (0.21, 0.09, 1.25, 1)]));
        // Grows to 1.15 in 0.15 seconds and returns to 1 by 0.35. The track name Pin is the key
        // each pin's director binds, so the two must stay alike.
        yield return ("ui/MapPinWobble.json", () => Timeline(PinWobbleGuid, "Pin", [(0, 0.15, 1, 1.15), (0.15, 0.2, 1.15, 1)]));
    }

    /// <summary>
    /// The flag picks the state type, the title and the pins: two for each zone when true, one when
    /// false. With the six zones that makes twelve pins or six.
    /// </summary>
    private static JsonObject Map(string name, bool asAMap)
    {
        var pins = new List<JsonObject>();
        var paths = new JsonArray();
        foreach (var (zone, x, y, open) in s_zones)
        {
            // The pair stands 70 either side of the zone's point. Pins are 130 wide, so 10 is left
            // between them: the elephant's, at x -320, are centred on -390 and -250. Feeding takes
            // index 0 and the activity index 1, the index the single pin below has too.
            if (asAMap)
            {
                pins.Add(Pin(zone + "Feeding", zone, "Feeding", 0, x - 70, y, open));
                pins.Add(Pin(zone + "Activity", zone, "Play", 1, x + 70, y, open));
                paths.Add(Pins + "/" + zone + "Feeding");
                paths.Add(Pins + "/" + zone + "Activity");
            }
            else
            {
                pins.Add(Pin(zone, zone, zone, 1, x, y, open));
                paths.Add(Pins + "/" + zone);
            }
        }
        // Added after the pins so that it comes last among its siblings and lies over them. Its
        // path is kept out of the pin list, as it is no pin.
        pins.Add(Popup());
        // The pop-up is named twice, as the thing to show and as the timeline to play, because its
        // node carries the director as well. The offset of 112 is half a pin's height (48), half
        // the pop-up's (48) and 16 clear between them.
        var state = new JsonObject
        {
            ["$type"] = Base + (asAMap ? "IslandAsAMapState" : "IslandMapState"),
            ["_mapPins"] = paths,
            ["_reminderTutorialEverySeconds"] = 6f,
            ["_levelRequiredText"] = Pins + "/Popup/Locked/Level",
            ["_inactivePinClickedPopup"] = Pins + "/Popup",
            ["_inactiveLockedAnimalPopup"] = Pins + "/Popup/Locked",
            ["_inactiveUnlockableAnimalPopup"] = Pins + "/Popup/Unlockable",
            ["_inactivePinPopupOffset"] = new JsonArray(0, 112, 0),
            ["_inactivePinClickedTimeline"] = Pins + "/Popup",
            ["_progressionButton"] = "Canvas/LevelButton",
            ["_backgroundMusic"] = new JsonObject { ["Guid"] = "0d121f6a-fa3e-4538-b8c9-44e14bf8ebd1", ["Path"] = "event:/Music/Island" },
            ["_ambienceSfx"] = new JsonObject { ["Guid"] = "47f82a21-9ba4-4f15-af2c-dd97b307b1b7", ["Path"] = "event:/Ambience/Beach" },
        };
        return Node(name, true, new JsonArray(state),
            Node("Canvas", true, new JsonArray(Canvas(SortingOrder), Stretch()),
                Node("Sea", true, new JsonArray(Stretch(), Image("#2C7FB8FF"))),
                Node("Beach", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 1060, 560), Image("#E9D8A6FF", raycast: false))),
                Node("Island", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 1000, 500), Image("#8CC56AFF", raycast: false))),
                Node("Title", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -16, 600, 48), Label(asAMap ? "Play with the animals" : "Where to?", 34))),
                Node("Pins", true, new JsonArray(Stretch()), pins.ToArray()),
                Node("BackButton", true, new JsonArray(Rect(0, 1, 0, 1, 20, -16, 150, 60), Image("#C4493BFF"), Button("Common/Close")),
                    Node("Label", true, new JsonArray(Stretch(), Label("Back", 26)))),
                Node("LevelButton", true, new JsonArray(Rect(1, 1, 1, 1, -20, -16, 180, 60), Image("#D9502EFF"), Button("Progression/Open")),
                    Node("Label", true, new JsonArray(Stretch(), Label("Levels", 26))))));
    }

    /// <summary>
    /// The name must be unique among the pins, since every reference below is built from it. The
    /// zone and index tell the pin what it stands for, and the label is only what it shows.
    /// </summary>
    private static JsonObject Pin(string name, string zone, string label, int index, float x, float y, bool open)
    {
        string path = Pins + "/" + name;
        // The button and the attention timeline point at the pin's own node, where both components
        // sit. Every pin is written as locked, the elephant's included; the open flag goes only
        // into _isUnlockedByDefault.
        var pin = new JsonObject
        {
            ["$type"] = "Quib2.Game.Island.Map.MapPinUi",
            ["_buttonComponent"] = path,
            ["_activePin"] = path + "/Active",
            ["_inactivePin"] = path + "/Inactive",
            ["_lock"] = path + "/Lock",
            ["_quibLocator"] = path + "/Quib",
            ["_notification"] = path + "/Notification",
            ["_animalZoneType"] = zone,
            ["_animalActivityIndex"] = index,
            ["_isUnlockedByDefault"] = open,
            ["_isLocked"] = true,
            ["_attentionTimeline"] = path,
        };
        // Binds the wobble's Pin track to this pin's transform, so one shared timeline asset
        // serves all the pins, each through its own director.
        var wobble = new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = PinWobbleGuid,
                ["bindings"] = new JsonArray(new JsonObject { ["bindKey"] = "Pin", ["bindObject"] = new JsonObject { ["sceneObject"] = path, ["component"] = "Transform" } }),
            },
        };
        // The root's image is fully transparent but still takes presses, and the visible parts
        // have raycast off, so the whole 130 by 96 area acts as one button. The nodes start in the
        // locked look: Inactive and Lock on, Active, Quib and Notification off.
        return Node(name, true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, x, y, 130, 96), Image("#00000000"), Button("Island/Map"), pin, wobble),
            Node("Active", false, new JsonArray(Stretch(), Image("#3FA34DFF", raycast: false)),
                Node("Label", true, new JsonArray(Stretch(), Label(label, 24)))),
            Node("Inactive", true, new JsonArray(Stretch(), Image("#7D848CFF", raycast: false)),
                Node("Label", true, new JsonArray(Stretch(), Label(label, 24, "#E6E6E6FF")))),
            Node("Lock", true, new JsonArray(Rect(1, 1, 0.5f, 0.5f, -6, -6, 40, 40), Image("#FFFFFFFF", "MapPinLock", raycast: false))),
            Node("Quib", false, new JsonArray(Rect(0.5f, 0, 0.5f, 1, 0, -4, 120, 30), Image("#F6EEDEFF", raycast: false)),
                Node("Label", true, new JsonArray(Stretch(), Label("Quib is here", 18, "#3A2E24FF")))),
            Node("Notification", false, new JsonArray(Rect(0, 1, 0.5f, 0.5f, 6, -6, 30, 30), Image("#E8402EFF", raycast: false)),
                Node("Mark", true, new JsonArray(Stretch(), Label("!", 22)))));
    }

    /// <summary>
    /// One pop-up serves every pin, so it starts hidden at the centre and its place is not tied to
    /// a zone.
    /// </summary>
    private static JsonObject Popup()
    {
        // The binding list is empty, unlike a pin's: the asset names no target for the shake
        // track.
        var shake = new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = LockShakeGuid, ["bindings"] = new JsonArray() },
        };
        // Locked and Unlockable fill the same card and only Locked starts on, so switching to the
        // other message means turning one off and the other on.
        return Node("Popup", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 280, 96), Image("#F6EEDEFF", raycast: false), shake),
            Node("Locked", true, new JsonArray(Stretch()),
                Node("Text", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -10, 260, 34), Label("Opens at level", 24, "#3A2E24FF"))),
                Node("Level", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 8, 260, 44), Label("1", 36, "#D9502EFF")))),
            Node("Unlockable", false, new JsonArray(Stretch()),
                Node("Text", true, new JsonArray(Stretch(10, 10, 10, 10), Label("Walk there on the island!", 22, "#3A2E24FF")))));
    }

    /// <summary>
    /// Writes a timeline with a single scale track. Starts are absolute seconds, not offsets from
    /// the step before, so a changed duration means moving the later starts by hand.
    /// </summary>
    private static byte[] Timeline(string guid, string track, (double Start, double Duration, double From, double To)[] steps)
    {
        var clips = new JsonArray();
        foreach (var (start, duration, from, to) in steps)
        {
            // The scale applies to x and y alike, while z stays 1.
            clips.Add(new JsonObject
            {
                ["displayName"] = track,
                ["start"] = start,
                ["duration"] = duration,
                ["preExtrapolation"] = "Hold",
                ["postExtrapolation"] = "Hold",
                ["asset"] = new JsonObject
                {
                    ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                    ["startScale"] = new JsonArray(from, from, 1),
                    ["endScale"] = new JsonArray(to, to, 1),
                },
            });
        }
        var asset = new JsonObject
        {
            ["$type"] = "Quib.Engine.TimelineAsset",
            ["$guid"] = guid,
            ["tracks"] = new JsonArray(new JsonObject { ["$type"] = "Velmora.Timeline.TweenScaleTrack", ["$name"] = track, ["clips"] = clips }),
        };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }
}
