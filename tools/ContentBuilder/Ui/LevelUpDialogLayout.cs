using System.Text.Json;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The level-up dialog: a dimmed backdrop, the dialog's own experience heart with its fill and level, and its three timelines.
/// The intro grows the heart out of the HUD heart's place at the top into the middle and posts "Progression/LevelUp"; the
/// increment pops the heart and posts "Progression/Increment" at its peak; the island outro posts "Progression/QuibCelebrate",
/// lifts the dim so Quib is seen celebrating, and sends the heart back up into the HUD heart.
/// </summary>
internal static class LevelUpDialogLayout
{
    public const string Guid = "ad983e9b100e1b47d75642b939d42281";
    public const string Intro = "3f6c2a81d4e94b7a9c1e5d7f0b2a4c01";
    public const string Increment = "3f6c2a81d4e94b7a9c1e5d7f0b2a4c02";
    public const string IslandOutro = "3f6c2a81d4e94b7a9c1e5d7f0b2a4c03";

    private const int SortingOrder = 100;
    private const string Flight = "Canvas/Flight";
    private const string Heart = Flight + "/Heart";
    private const float HeartSize = 240;

    // Where the HUD heart sits on the 1280x720 canvas (66 below the top edge), as a share of the height: the flight scales about it.
    private const float HudHeartHeight = (720f - 66f) / 720f;

    // Intro: the heart grows in while its bar fills at double speed (half a second), then the count starts.
    private const float IntroGrowSeconds = 0.4f;
    private const float IntroSettleSeconds = 0.15f;
    private const float IntroStartScale = 0.2f;
    private const float IntroOvershoot = 1.08f;
    private const float LevelUpAt = 0.5f;

    // One increment: a pop whose peak shows the next level.
    private const float IncrementPeakSeconds = 0.18f;
    private const float IncrementSeconds = 0.5f;
    private const float IncrementPeak = 1.3f;

    // Island outro: Quib's celebration clip runs 1.6 s; the track opens once most of it has been seen.
    private const float CelebrateAt = 0.1f;
    private const float OutroLiftSeconds = 0.2f;
    private const float OutroLeaveSeconds = 0.4f;
    private const float OutroSeconds = 1.4f;
    private const float OutroLift = 1.1f;

    public static IEnumerable<(string Path, string Guid, Func<byte[]> Build)> Timelines()
    {
        yield return ("ui/LevelUpDialogIntro.json", Intro, () => Timeline(Intro,
            Scale("Flight", (0f, IntroGrowSeconds, IntroStartScale, IntroOvershoot), (IntroGrowSeconds, IntroSettleSeconds, IntroOvershoot, 1f)),
            Events(("Progression/LevelUp", LevelUpAt))));
        yield return ("ui/LevelUpDialogIncrement.json", Increment, () => Timeline(Increment,
            Scale("Heart", (0f, IncrementPeakSeconds, 1f, IncrementPeak), (IncrementPeakSeconds, IncrementSeconds - IncrementPeakSeconds, IncrementPeak, 1f)),
            Events(("Progression/Increment", IncrementPeakSeconds))));
        yield return ("ui/LevelUpDialogIslandOutro.json", IslandOutro, () => Timeline(IslandOutro,
            // No clip: the dim is off for the whole outro and back when the outro stops.
            new JsonObject { ["$type"] = "Velmora.Timeline.GameObjectActivationTrack", ["$name"] = "Backdrop", ["postPlaybackState"] = "Revert" },
            Scale("Flight", (0f, OutroLiftSeconds, 1f, OutroLift), (OutroLiftSeconds, OutroLeaveSeconds, OutroLift, 0f), (OutroLiftSeconds + OutroLeaveSeconds, OutroSeconds - OutroLiftSeconds - OutroLeaveSeconds, 0f, 0f)),
            Events(("Progression/QuibCelebrate", CelebrateAt))));
    }

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/LevelUpDialogState.json", () => Asset(Guid, Root()));
        foreach (var (path, _, build) in Timelines())
            yield return (path, build);
    }

    private static JsonObject Root() => Node("LevelUpDialogState", true, new JsonArray(new JsonObject
    {
        ["$type"] = "Quib2.Game.SceneStates.Dialog.LevelUpDialogState",
        ["_progressionUiView"] = Heart,
        ["_levelUpHeartMoveToCenter"] = "Timelines/Intro",
        ["_incrementLevelTimeline"] = "Timelines/Increment",
        ["_islandOutroTimeline"] = "Timelines/IslandOutro",
        ["_increaseLevelSfx"] = new JsonObject { ["Guid"] = "94f24f74-2f22-4169-8b33-859cef163ba6", ["Path"] = "event:/UI/LevelUp" },
    }),
        Node("Canvas", true, new JsonArray(Canvas(SortingOrder), Stretch()),
            // Takes every press, so nothing under the dialog is reached while it shows, the outro included.
            Node("Blocker", true, new JsonArray(Stretch(), Image("#00000000"))),
            Node("Backdrop", true, new JsonArray(Stretch(), Image("#00000080", raycast: false))),
            Starting(Node("Flight", true, new JsonArray(FlightRect()),
                Node("Heart", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 30, HeartSize, HeartSize), Image("#F7E1E6FF", "ProgressionHeart", raycast: false), HeartView()),
                    Node("Fill", true, new JsonArray(Stretch(), EmptyFill(), new JsonObject { ["$type"] = "Quib2.Game.Ui.ProgressBarUi", ["_fillImage"] = Heart + "/Fill" })),
                    Node("Level", true, new JsonArray(Stretch(), Label("1", 92, "#8C2E45FF")))),
                Node("Title", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, -140, 600, 70), Label("Level up!", 54)))))),
        Node("Timelines", true, new JsonArray(),
            Director("Intro", Intro, "Hold", ("Flight", Flight, "Transform")),
            Director("Increment", Increment, "None", ("Heart", Heart, "Transform")),
            Director("IslandOutro", IslandOutro, "Hold", ("Flight", Flight, "Transform"), ("Backdrop", "Canvas/Backdrop", ""))));

    // Rests at the intro's first scale, so the frame the dialog opens in shows the heart where the intro starts it.
    private static JsonObject Starting(JsonObject flight)
    {
        flight["scale"] = new JsonArray(IntroStartScale, IntroStartScale, 1);
        return flight;
    }

    // Stretched over the screen, its pivot on the HUD heart, so scaling it brings the heart out of there and back into it.
    private static JsonObject FlightRect() => new()
    {
        ["$type"] = "Quib.Engine.UI.RectTransform",
        ["AnchorMin"] = new JsonArray(0, 0),
        ["AnchorMax"] = new JsonArray(1, 1),
        ["Pivot"] = new JsonArray(0.5f, MathF.Round(HudHeartHeight, 4)),
        ["AnchoredPosition"] = new JsonArray(0, 0),
        ["SizeDelta"] = new JsonArray(0, 0),
    };

    private static JsonObject EmptyFill()
    {
        var fill = Fill("#F0567AFF", "ProgressionHeart", "Vertical");
        fill["FillAmount"] = 0;
        return fill;
    }

    // Driven by the dialog alone: it follows no experience and sends no tokens.
    private static JsonObject HeartView() => new()
    {
        ["$type"] = "Quib2.Game.Ui.ProgressionUiView",
        ["_rectTransform"] = Heart,
        ["_levelText"] = Heart + "/Level",
        ["_heartFill"] = Heart + "/Fill",
        ["_progressBarUi"] = Heart + "/Fill",
        ["_automaticallySetLevelAndXp"] = false,
    };

    private static JsonObject Director(string name, string timeline, string wrapMode, params (string Track, string Path, string Component)[] bindings)
    {
        var list = new JsonArray();
        foreach (var (track, path, component) in bindings)
            list.Add(new JsonObject { ["bindKey"] = track, ["bindObject"] = new JsonObject { ["sceneObject"] = path, ["component"] = component } });
        return Node(name, true, new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = timeline, ["bindings"] = list },
            ["_wrapMode"] = wrapMode,
        }));
    }

    private static byte[] Timeline(string guid, params JsonObject[] tracks)
    {
        var asset = new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = guid, ["tracks"] = new JsonArray(tracks) };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonObject Scale(string name, params (float Start, float Duration, float From, float To)[] clips)
    {
        var list = new JsonArray();
        foreach (var (start, duration, from, to) in clips)
        {
            list.Add(new JsonObject
            {
                ["displayName"] = "tween",
                ["start"] = MathF.Round(start, 3),
                ["duration"] = MathF.Round(duration, 3),
                ["preExtrapolation"] = "Hold",
                ["postExtrapolation"] = "Hold",
                ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.ScaleTweenClip", ["startScale"] = new JsonArray(from, from, 1), ["endScale"] = new JsonArray(to, to, 1) },
            });
        }
        return new JsonObject { ["$type"] = "Velmora.Timeline.TweenScaleTrack", ["$name"] = name, ["clips"] = list };
    }

    // Posted with mask 0, so a press in the same frame can never lock one out and stall the dialog.
    private static JsonObject Events(params (string EventType, float Time)[] markers)
    {
        var list = new JsonArray();
        foreach (var (eventType, time) in markers)
        {
            list.Add(new JsonObject
            {
                ["$type"] = "Quib2.Game.Timeline.StateEventMarker",
                ["$name"] = eventType,
                ["time"] = time,
                ["_stateEvent"] = new JsonObject { ["_eventType"] = eventType, ["_eventMask"] = 0 },
            });
        }
        return new JsonObject { ["$type"] = "Quib2.Game.Timeline.StateEventTrack", ["$name"] = "Events", ["markers"] = list };
    }
}
