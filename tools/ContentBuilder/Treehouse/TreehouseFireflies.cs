using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The bedroom's fireflies: a few faint yellow specks drifting round the room, out by day. Their timeline holds the swarm off
/// from "AwakeState" and on from "SleepState", each pausing just past its mark; a paused track leaves the swarm as it was.
/// </summary>
internal static class TreehouseFireflies
{
    public const string TimelineGuid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c9";
    public const string Path = "treehouse/TreehouseFirefliesTimeline.json";

    /// <summary>Where the specks drift from: above the hammock, by the lamp and in the room's dark corners.</summary>
    private static readonly Vector3[] s_swarm = [new(8.1f, 2.3f, -2.2f), new(10.4f, 2.7f, -2.4f), new(12f, 1.5f, -1.2f), new(7.3f, 1.2f, -1.4f), new(9.6f, 1.9f, -0.4f)];

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return (Path, () => Json(Timeline()));
    }

    /// <summary>The fireflies under the bedroom: the director and the swarm it switches.</summary>
    public static JsonObject Node()
    {
        var swarm = new JsonArray();
        for (int i = 0; i < s_swarm.Length; i++)
            swarm.Add(Speck("Firefly" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), s_swarm[i], i));
        return new JsonObject
        {
            ["name"] = "Fireflies",
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TimelineDirector",
                ["_timelineBinder"] = new JsonObject
                {
                    ["timelineAsset"] = TimelineGuid,
                    ["bindings"] = new JsonArray(new JsonObject
                    {
                        ["bindKey"] = "Swarm",
                        ["bindObject"] = new JsonObject { ["sceneObject"] = "Bedroom/Fireflies/Swarm", ["component"] = "" },
                    }),
                },
            }),
            ["children"] = new JsonArray(new JsonObject
            {
                ["name"] = "Swarm",
                ["active"] = false,
                ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.Treehouse.BedroomFireflies" }),
                ["children"] = swarm,
            }),
        };
    }

    private static JsonObject Speck(string name, Vector3 at, int seed) => new()
    {
        ["name"] = name,
        ["position"] = Vec(at),
        ["components"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Quib.Engine.ParticleSystem",
                ["Loop"] = true, ["EmissionRate"] = 0.7, ["StartLifetime"] = 3.5, ["StartSpeed"] = 0.14, ["StartSize"] = 0.13,
                ["StartColor"] = "#FFFFE6FF", ["Gravity"] = Vec(new Vector3(0f, 0.015f, 0f)), ["MaxParticles"] = 3, ["RandomSeed"] = 17 + seed,
            },
            new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer", ["EndSizeMultiplier"] = 0.6, ["Capacity"] = 3 }),
    };

    // The player hears bookmarks from its first track only, so they go first.
    private static JsonObject Timeline() => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = TimelineGuid,
        ["tracks"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Quib.Engine.MarkerTrack",
                ["$name"] = "Bookmarks",
                ["markers"] = new JsonArray(Mark("AwakeState", 0, "Continue"), Mark("AwakeEnd", 0.2, "Pause"), Mark("SleepState", 1, "Continue"), Mark("SleepEnd", 1.5, "Pause")),
            },
            new JsonObject
            {
                ["$type"] = "Velmora.Timeline.GameObjectActivationTrack",
                ["$name"] = "Swarm",
                ["postPlaybackState"] = "LeaveAsIs",
                ["clips"] = new JsonArray(new JsonObject
                {
                    ["displayName"] = "night",
                    ["start"] = 1,
                    ["duration"] = 1,
                    ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.GameObjectActivationTrackClip" },
                }),
            }),
    };

    private static JsonObject Mark(string name, double time, string onReach) => new()
    {
        ["$type"] = "Velmora.Timeline.TimelineBookmark",
        ["$name"] = name,
        ["time"] = time,
        ["onReach"] = onReach,
    };
}
