/*
 * Builds the JSON tree of a state machine from small pieces: callers make conditions, transitions
 * and states first, then hand them to Asset, which wraps them in one layer. The pieces refer to
 * each other by position, not by name: a transition gives a state's index, a state lists
 * transition indices, and a condition gives a parameter's index. Nothing here checks those
 * numbers, so reordering an array means renumbering whatever points into it.
 */
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>The pieces of a generated one-layer animation state machine asset.</summary>
internal static class MachineJson
{
    // Transition flags: Enabled 1, UpdateTime 4, ExitTime 8.
    public const int Instant = 5, AtEnd = 13;

    /// <summary>The machine asset: its parameters by type (Int 0, Float 1, Bool 2, BoolTrigger 4, IntTrigger 5) and one base layer.</summary>
    public static JsonObject Asset(string name, int[] parameterTypes, int defaultState, JsonArray transitions, JsonArray states)
    {
        var parameters = new JsonArray();
        // A parameter's index is its position in the input, so {2, 0} gives type 2 at index 0 and
        // type 0 at index 1; Condition must be given these same positions.
        for (int i = 0; i < parameterTypes.Length; i++)
            parameters.Add(new JsonObject { ["_parameterType"] = parameterTypes[i], ["_parameterIndex"] = i });
        // A JsonNode can have only one parent, so transitions and states belong to this tree from
        // here on, and passing the same arrays to a second call throws.
        return new JsonObject
        {
            ["$type"] = "Velmora.Animation.AnimationStateMachine",
            ["$guid"] = name,
            ["_parameters"] = parameters,
            ["_layers"] = new JsonArray(new JsonObject
            {
                ["_name"] = "Base",
                ["_weight"] = 1.0,
                ["_context"] = new JsonObject
                {
                    ["$type"] = "Velmora.Animation.Context",
                    ["$name"] = "BaseContext",
                    ["_defaultStateIndex"] = defaultState,
                    ["_transitions"] = transitions,
                    ["_states"] = states,
                },
            }),
        };
    }

    /// <summary>The "Any" state, first of every machine, with the transitions taken from any state.</summary>
    public static JsonObject Any(int[] transitions) =>
        new() { ["_name"] = "Any", ["_flags"] = 8, ["_transitionIndices"] = Indices(transitions), ["_attrbuteMask"] = 0 };

    public static JsonObject State(string name, int flags, string clip, int[] transitions) => new()
    {
        ["_name"] = name,
        ["_flags"] = flags,
        ["_transitionIndices"] = Indices(transitions),
        ["_attrbuteMask"] = 0,
        ["_blendTreePoints"] = new JsonArray(new JsonObject { ["_sets"] = ClipSets(clip) }),
    };

    /// <summary>The one-clip sets of a blend tree point.</summary>
    public static JsonArray ClipSets(string clip) => new(new JsonObject
    {
        ["_clips"] = new JsonArray(new JsonObject
        {
            ["_clipReference"] = new JsonObject { ["$clip"] = clip, ["m_AssetGUID"] = SkeletalAssetJson.Guid(clip) },
        }),
    });

    /// <summary>
    /// Leaving out the conditions writes an empty array, not a missing key.
    /// </summary>
    public static JsonObject Transition(int flags, int destination, float duration, params JsonObject[] conditions)
    {
        var transition = new JsonObject
        {
            ["_flags"] = flags,
            ["_destinationStateIndex"] = destination,
            ["_duration"] = duration,
            ["_conditions"] = new JsonArray(conditions),
        };
        // The test is on the exact value 13 (1 + 4 + 8), which adds an exit time of 1.0; with
        // Instant (1 + 4) the key is absent.
        if (flags == AtEnd)
            transition["_exitNormalizedTime"] = 1.0;
        return transition;
    }

    // Condition modes: Equal 2, GreaterOrEqual 3.
    public static JsonObject Condition(int parameter, int value, int mode = 2) => new()
    {
        ["_parameterIndex"] = parameter,
        ["_conditionMode"] = mode,
        ["_valueInt"] = value,
    };

    /// <summary>
    /// Builds a new array on each call, so one int[] can serve several states without a node
    /// getting two parents.
    /// </summary>
    public static JsonArray Indices(int[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
            array.Add(v);
        return array;
    }
}
