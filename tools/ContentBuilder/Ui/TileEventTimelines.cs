/*
 * Builds the tile event's timeline assets as JSON and the director components that play them.
 * Files pairs each output path with a guid and a deferred builder; the builder runs Asset over
 * tracks made by Scale, Offset and Bookmark, which all place their timing in seconds from the
 * timeline's start. A director finds its timeline by guid alone and its scene objects by track
 * name, so a guid constant and the track names in Files must agree with what callers pass to
 * Director.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The tile event's timelines: the token bar's pop, bar-full glow and pre-open sequence, the screen's nine sequences and the
/// cell's turn to a paw. Tracks are named as the screen and the bar look them up ("HideExitButton", "HideExit", "BarPosition"...).
/// </summary>
internal static class TileEventTimelines
{
    /// <summary>
    /// These guids have to stay distinct: the same constant is written into the asset as "$guid"
    /// and into a director as "timelineAsset", and nothing else links the two.
    /// </summary>
    public const string TokenPop = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b01";
    public const string BarFull = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b02";
    public const string BeforeAutoOpen = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b03";
    public const string DefaultScreen = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b10";
    public const string SmallCollectionStart = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b11";
    public const string AfterSmallRewardDialog = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b12";
    public const string AfterMainRewardDialog = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b13";
    public const string SmallCollectionFinish = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b14";
    public const string TokensFlyToRadial = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b15";
    public const string MainRewardReady = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b16";
    public const string MainRewardFinish = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b17";
    public const string WobbleButtons = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b18";
    public const string CellToPaw = "8d2f6a1c4e9b4a70b3c5d7e9f1a20b19";

    /// <summary>Every timeline with its guid, for the catalog.</summary>
    public static IEnumerable<(string Path, string Guid, Func<byte[]> Build)> Files()
    {
        // Scale's numbers are start, duration, first, peak and last scale: the token grows from 1
        // to 1.35 by 0.15, then is back at 1 by 0.3.
        yield return ("ui/TileEventBarTokenPop.json", TokenPop, () => Asset(TokenPop, Scale("Token", 0f, 0.3f, 1f, 1.35f, 1f)));
        yield return ("ui/TileEventBarFull.json", BarFull, () => Asset(BarFull, Scale("Glow", 0f, 0.8f, 1f, 1.08f, 1f)));
        // The bar moves out from 0.1 to 0.5, stays there until 0.9 and is back at 1.2. BarScale
        // has equal peak and last values, so it reaches 1.15 at 0.5 and this timeline never
        // shrinks it again; the wobble starts at that same moment.
        yield return ("ui/TileEventBarBeforeAutoOpen.json", BeforeAutoOpen, () => Asset(BeforeAutoOpen,
            Offset("BarPosition", 0.1f, 0.4f, -240f, -90f, 0.9f, 0.3f),
            Scale("BarScale", 0.1f, 0.8f, 1f, 1.15f, 1.15f),
            Scale("BarWobble", 0.5f, 0.6f, 1f, 1.12f, 1f)));
        yield return ("ui/TileEventDefaultScreen.json", DefaultScreen, () => Asset(DefaultScreen, Scale("Grid", 0f, 0.3f, 0.94f, 1.02f, 1f)));
        // The exit button ends at scale 0, and the grid's pulse starts at 0.1, when the button is
        // halfway gone.
        yield return ("ui/TileEventSmallCollectionStart.json", SmallCollectionStart, () => Asset(SmallCollectionStart,
            Scale("HideExitButton", 0f, 0.2f, 1f, 0.5f, 0f), Scale("Grid", 0.1f, 0.4f, 1f, 1.06f, 1f)));
        yield return ("ui/TileEventAfterSmallRewardDialog.json", AfterSmallRewardDialog, () => Asset(AfterSmallRewardDialog,
            Scale("Grid", 0f, 0.3f, 1f, 0.97f, 1f)));
        // Unlike the other grid tracks this one starts at 0, so the grid grows in from nothing,
        // passes 1.05 at 0.25 and settles at 1.
        yield return ("ui/TileEventAfterMainRewardDialog.json", AfterMainRewardDialog, () => Asset(AfterMainRewardDialog,
            Scale("HideExitButton", 0f, 0.2f, 1f, 0.5f, 0f), Scale("Grid", 0f, 0.5f, 0f, 1.05f, 1f)));
        // The bookmark at 0.3 falls halfway through the bar's growth, which peaks at 0.4.
        yield return ("ui/TileEventSmallCollectionFinish.json", SmallCollectionFinish, () => Asset(SmallCollectionFinish,
            Scale("HideExitButton", 0f, 0.2f, 1f, 0.5f, 0f), Scale("Bar", 0.2f, 0.4f, 1f, 1.1f, 1f), Bookmark("FillTokenProgressBar", 0.3f)));
        yield return ("ui/TileEventTokensFlyToRadial.json", TokensFlyToRadial, () => Asset(TokensFlyToRadial, Scale("Radial", 0.3f, 0.7f, 1f, 1.1f, 1f)));
        // The radial is left at 1.15, the scale from which MainRewardFinish starts; change both
        // numbers together or the radial jumps between the two.
        yield return ("ui/TileEventMainRewardReady.json", MainRewardReady, () => Asset(MainRewardReady,
            Scale("HideExitButton", 0f, 0.2f, 1f, 0.5f, 0f), Scale("Radial", 0f, 0.8f, 1f, 1.2f, 1.15f)));
        // The exit track is named "HideExit" here, not "HideExitButton" as in the other sequences,
        // so a binding or lookup for this timeline must use the shorter name.
        yield return ("ui/TileEventMainRewardFinish.json", MainRewardFinish, () => Asset(MainRewardFinish,
            Scale("HideExit", 0f, 0.2f, 1f, 0.5f, 0f), Scale("Radial", 0f, 0.6f, 1.15f, 0.9f, 1f)));
        yield return ("ui/TileEventWobbleButtons.json", WobbleButtons, () => Asset(WobbleButtons, Scale("Grid", 0f, 0.35f, 1f, 1.04f, 1f)));
        yield return ("ui/TileEventCellToPaw.json", CellToPaw, () => Asset(CellToPaw, Scale("Paw", 0f, 0.5f, 0f, 1.3f, 1f)));
    }

    /// <summary>A director playing the timeline on its tracks' scene objects (paths from the layout's root).</summary>
    public static JsonObject Director(string guid, params (string Track, string Path)[] bindings)
    {
        var list = new JsonArray();
        // Each Track must equal a track's "$name" in the asset. One object may be bound under
        // several keys, as the bar's root is for BarPosition and BarScale.
        foreach (var (track, path) in bindings)
            list.Add(new JsonObject { ["bindKey"] = track, ["bindObject"] = new JsonObject { ["sceneObject"] = path, ["component"] = "Transform" } });
        return new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = guid, ["bindings"] = list },
        };
    }

    /// <summary>
    /// The tracks must be freshly built for each call, since a JsonNode can have only one parent
    /// and adding it to a second array throws.
    /// </summary>
    private static byte[] Asset(string guid, params JsonObject[] tracks)
    {
        var asset = new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = guid, ["tracks"] = new JsonArray(tracks) };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    // Two clips: from the first scale to the peak over half the time, then to the last.
    private static JsonObject Scale(string name, float start, float duration, float from, float peak, float to) => new()
    {
        ["$type"] = "Velmora.Timeline.TweenScaleTrack",
        ["$name"] = name,
        ["clips"] = new JsonArray(
            Clip(start, duration / 2f, new JsonObject { ["$type"] = "Velmora.Timeline.ScaleTweenClip", ["startScale"] = Uniform(from), ["endScale"] = Uniform(peak) }),
            Clip(start + duration / 2f, duration / 2f, new JsonObject { ["$type"] = "Velmora.Timeline.ScaleTweenClip", ["startScale"] = Uniform(peak), ["endScale"] = Uniform(to) })),
    };

    // Out toward the middle of the screen by (dx, dy), and back again.
    private static JsonObject Offset(string name, float start, float duration, float dx, float dy, float backStart, float backDuration) => new()
    {
        ["$type"] = "Velmora.Timeline.TweenPositionTrack",
        ["$name"] = name,
        ["isLocal"] = true,
        ["clips"] = new JsonArray(
            Clip(start, duration, new JsonObject { ["$type"] = "Velmora.Timeline.PositionOffsetClip", ["offset"] = new JsonArray(dx, dy, 0) }),
            Clip(backStart, backDuration, new JsonObject { ["$type"] = "Velmora.Timeline.PositionOffsetClip", ["offset"] = new JsonArray(-dx, -dy, 0) })),
    };

    /// <summary>
    /// Here the name goes to the marker, not the track as in Scale and Offset; the track itself is
    /// called "Bookmarks".
    /// </summary>
    private static JsonObject Bookmark(string name, float time) => new()
    {
        ["$type"] = "Quib.Engine.MarkerTrack",
        ["$name"] = "Bookmarks",
        ["markers"] = new JsonArray(new JsonObject { ["$type"] = "Velmora.Timeline.TimelineBookmark", ["$name"] = name, ["time"] = time, ["onReach"] = "Continue" }),
    };

    /// <summary>
    /// Both sides are set to Hold to cover the time outside a clip, such as the pause between
    /// Offset's two clips.
    /// </summary>
    private static JsonObject Clip(float start, float duration, JsonObject asset) => new()
    {
        ["displayName"] = "tween",
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "Hold",
        ["postExtrapolation"] = "Hold",
        ["asset"] = asset,
    };

    /// <summary>
    /// Scales x and y alike and keeps z at 1, so 1.35 gives [1.35, 1.35, 1]. Scale calls it twice
    /// for the peak because one array can't sit in both clips.
    /// </summary>
    private static JsonArray Uniform(float s) => new(s, s, 1);
}
