using System.Numerics;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>
/// The sparkle of a tree or rock the character can work with a tool: a twinkle of 1 s from "Idle" that pauses to loop,
/// then a burst from "Hit" at each strike. Views bind their sparkle node under the key "Shine".
/// </summary>
internal static class EnvironmentShineTimeline
{
    public const string Guid = "5e1c0a7b3d2f4e6a8b9c0d1e2f3a4b05";
    public const string BindKey = "Shine";

    private const double Idle = 1.0, Hit = 0.35;
    private const float Hidden = 0.001f;

    public static JsonObject Asset() => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = Guid,
        // The player hears bookmarks from its first track only, so they go first.
        ["tracks"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Quib.Engine.MarkerTrack",
                ["$name"] = "Bookmarks",
                ["markers"] = new JsonArray(Mark("Idle", 0, "Continue"), Mark("Hit", Idle, "Pause"), Mark("HitEnd", Idle + Hit, "Pause")),
            },
            new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TweenScaleTrack",
                ["$name"] = BindKey,
                ["clips"] = new JsonArray(
                    Clip("twinkle", 0, Idle, 1f, new JsonArray(AnimalZonesScene.Key(0, 0), AnimalZonesScene.Key(0.5, 1), AnimalZonesScene.Key(1, 0))),
                    Clip("burst", Idle, Hit, 1.8f, new JsonArray(AnimalZonesScene.Key(0, 0), AnimalZonesScene.Key(0.3, 1), AnimalZonesScene.Key(1, 0)))),
            }),
    };

    /// <summary>The director child of a view, playing the sparkle on the named node.</summary>
    public static JsonObject Director(string target) => new()
    {
        ["name"] = "Effects",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = Guid,
                ["bindings"] = new JsonArray(new JsonObject
                {
                    ["bindKey"] = BindKey,
                    ["bindObject"] = new JsonObject { ["sceneObject"] = target, ["component"] = "Transform" },
                }),
            },
        }),
    };

    /// <summary>The scale a sparkle node rests at while no shine plays.</summary>
    public static JsonArray HiddenScale() => new(Hidden, Hidden, Hidden);

    private static JsonObject Clip(string name, double start, double duration, float peak, JsonArray keys) => new()
    {
        ["displayName"] = name,
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "None",
        ["postExtrapolation"] = "None",
        ["asset"] = new JsonObject
        {
            ["$type"] = "Velmora.Timeline.ScaleTweenClip",
            ["startScale"] = Vec(new Vector3(Hidden)),
            ["endScale"] = Vec(new Vector3(peak)),
            ["xInterpolation"] = new JsonObject { ["keys"] = keys.DeepClone() },
            ["yInterpolation"] = new JsonObject { ["keys"] = keys.DeepClone() },
            ["zInterpolation"] = new JsonObject { ["keys"] = keys },
        },
    };

    private static JsonObject Mark(string mark, double time, string onReach) => new()
    {
        ["$type"] = "Velmora.Timeline.TimelineBookmark",
        ["$name"] = mark,
        ["time"] = time,
        ["onReach"] = onReach,
    };

    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));
}
