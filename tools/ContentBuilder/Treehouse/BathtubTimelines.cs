using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The bathtub's two bookmarked timelines, each bookmark playing on to the next and stopping there: the shower head's ("Hide", "AnimateIn",
/// "AnimateOut") growing in over its holder and shrinking away, and the giant bubble's ("Spawn", "Pop") swelling up and bursting.
/// </summary>
internal static class BathtubTimelines
{
    public const string ShowerHeadGuid = "ba7b0b5ca2054c1e9d3f0a1b2c3d4e52";
    public const string GiantBubbleGuid = "ba7b0b5ca2054c1e9d3f0a1b2c3d4e53";

    // Seconds: where each bookmark stands and how long each move takes.
    private const double AnimateInAt = 0.05;
    private const double InSeconds = 0.45;
    private const double AnimateOutAt = 0.6;
    private const double OutSeconds = 0.3;
    private const double SpawnSeconds = 0.5;
    private const double PopAt = 0.6;
    private const double SwellSeconds = 0.15;
    private const double BurstSeconds = 0.1;

    // A bookmark's pause lands up to a frame past it, so each move starts a little after its bookmark and what was before holds still.
    private const double Lead = 0.02;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("treehouse/BathtubShowerHeadTimeline.json", () => Json(ShowerHead()));
        yield return ("treehouse/BathtubGiantBubbleTimeline.json", () => Json(GiantBubble()));
    }

    private static JsonObject ShowerHead() => Timeline(ShowerHeadGuid, "Head",
        new JsonArray(
            Scale("hidden", 0, AnimateInAt, Vector3.Zero, Vector3.Zero, Curve((0, 0), (1, 1))),
            Scale("in", AnimateInAt + Lead, InSeconds, Vector3.Zero, Vector3.One, Curve((0, 0), (0.7, 1.12), (1, 1))),
            Scale("out", AnimateOutAt + Lead, OutSeconds, Vector3.One, Vector3.Zero, Curve((0, 0), (0.3, -0.1), (1, 1)))),
        new JsonArray(Bookmark("Hide", 0), Bookmark("AnimateIn", AnimateInAt), Bookmark("AnimateOut", AnimateOutAt)));

    private static JsonObject GiantBubble() => Timeline(GiantBubbleGuid, "Bubble",
        new JsonArray(
            Scale("spawn", 0, SpawnSeconds, Vector3.Zero, Vector3.One, Curve((0, 0), (0.6, 1.1), (0.8, 0.96), (1, 1))),
            Scale("swell", PopAt + Lead, SwellSeconds, Vector3.One, new Vector3(1.3f), Curve((0, 0), (1, 1))),
            Scale("burst", PopAt + Lead + SwellSeconds, BurstSeconds, new Vector3(1.3f), Vector3.Zero, Curve((0, 0), (1, 1)))),
        new JsonArray(Bookmark("Spawn", 0), Bookmark("Pop", PopAt)));

    private static JsonObject Timeline(string guid, string track, JsonArray clips, JsonArray bookmarks) => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = guid,
        // The player hears bookmarks from its first track only, so they go first.
        ["tracks"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.MarkerTrack", ["$name"] = "Bookmarks", ["markers"] = bookmarks },
            new JsonObject { ["$type"] = "Velmora.Timeline.TweenScaleTrack", ["$name"] = track, ["clips"] = clips }),
    };

    private static JsonObject Scale(string name, double start, double duration, Vector3 from, Vector3 to, JsonObject curve) => new()
    {
        ["displayName"] = name,
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "None",
        ["postExtrapolation"] = "Hold",
        ["asset"] = new JsonObject
        {
            ["$type"] = "Velmora.Timeline.ScaleTweenClip",
            ["startScale"] = Vec(from),
            ["endScale"] = Vec(to),
            ["xInterpolation"] = curve.DeepClone(),
            ["yInterpolation"] = curve.DeepClone(),
            ["zInterpolation"] = curve,
        },
    };

    private static JsonObject Bookmark(string name, double time) => new()
    {
        ["$type"] = "Velmora.Timeline.TimelineBookmark",
        ["$name"] = name,
        ["time"] = time,
        ["onReach"] = "Pause",
    };

    private static JsonObject Curve(params (double Time, double Value)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, value) in keys)
            list.Add(new JsonObject { ["time"] = time, ["value"] = value, ["inTangent"] = 0, ["outTangent"] = 0 });
        return new JsonObject { ["keys"] = list };
    }

    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));

    private static byte[] Json(JsonNode node) =>
        Encoding.UTF8.GetBytes(node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
