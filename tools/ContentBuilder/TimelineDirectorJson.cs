/*
 * Builds a fresh tree on each call, which matters because a JsonNode can have only one parent, so
 * no result can be shared between scenes.
 */
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>A scene object holding a timeline director whose "Model" track drives one scene object's transform.</summary>
internal static class TimelineDirectorJson
{
    /// <summary>
    /// The key "Model" is fixed, so the timeline named here must use that same key for the binding
    /// to reach the target's Transform.
    /// </summary>
    public static JsonObject Node(string name, string timeline, string target) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = timeline,
                ["bindings"] = new JsonArray(new JsonObject
                {
                    ["bindKey"] = "Model",
                    ["bindObject"] = new JsonObject { ["sceneObject"] = target, ["component"] = "Transform" },
                }),
            },
        }),
    };
}
