using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;
using static Quib.ContentBuilder.MachineJson;

namespace Quib.ContentBuilder;

/// <summary>
/// The turtle's state machine in the trash collection. Parameters: 2 happy trigger, 3 Quib is near, 4 head direction (−1 to 1;
/// in the beach's layout −1 turns the head to the world's +x and 1 to its −x, where the turtle, facing the camera, has its right).
/// </summary>
internal static class TrashCollectionTurtleMachine
{
    public const string Name = "TurtleTrashCollectionAnimationStateMachine";

    // Parameter types: Int 0, Float 1, Bool 2, BoolTrigger 4.
    private static readonly int[] s_parameters = [0, 0, 4, 2, 1];

    private const int Idle = 1, Look = 2, Happy = 3;


    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("animations/" + Name + ".json", () => Json(Machine()));
    }

    private static JsonObject Machine()
    {
        var transitions = new JsonArray(
            Transition(Instant, Happy, 0.2f, Condition(2, 1)),
            Transition(Instant, Look, 0.35f, Condition(3, 1)),
            Transition(Instant, Idle, 0.35f, Condition(3, 0)),
            Transition(AtEnd, Idle, 0.3f));
        var states = new JsonArray(
            new JsonObject { ["_name"] = "Any", ["_flags"] = 8, ["_transitionIndices"] = new JsonArray(0), ["_attrbuteMask"] = 0 },
            State("Idle", [1], Point("TurtleIdle")),
            LookState(),
            State("Happy", [3], Point("TurtleHappy")));
        ((JsonObject)states[Happy]!)["_flags"] = 0;
        return MachineJson.Asset(Name, s_parameters, Idle, transitions, states);
    }

    // The head follows parameter 4 through a one-dimensional blend from the left turn over the rest pose to the right turn.
    private static JsonObject LookState()
    {
        var state = State("Look", [2], Point("TurtleLookLeft", -1), Point("TurtleIdle", 0), Point("TurtleLookRight", 1));
        state["_blendTreeType"] = 2;
        state["_xParameterIndex"] = 4;
        return state;
    }

    private static JsonObject State(string name, int[] transitions, params JsonObject[] points)
    {
        var indices = new JsonArray();
        foreach (var t in transitions)
            indices.Add(t);
        return new JsonObject
        {
            ["_name"] = name,
            ["_flags"] = 8,
            ["_transitionIndices"] = indices,
            ["_attrbuteMask"] = 0,
            ["_blendTreePoints"] = new JsonArray(points),
        };
    }

    private static JsonObject Point(string clip, float x = 0f)
    {
        var point = new JsonObject
        {
            ["_sets"] = new JsonArray(new JsonObject
            {
                ["_clips"] = new JsonArray(new JsonObject
                {
                    ["_clipReference"] = new JsonObject { ["$clip"] = clip, ["m_AssetGUID"] = SkeletalAssetJson.Guid(clip) },
                }),
            }),
        };
        if (x != 0f || clip == "TurtleIdle")
            point["_position"] = new JsonArray(x, 0, 0, 0);
        return point;
    }
}
