using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder.WaterPolo;

/// <summary>
/// The goalkeeper dolphin's state machine. Parameters: 5 action trigger (1 back to moving, 2 save, 3 celebrate), 6 movement
/// type (0 standing, 1 sides, 2 circuit), 7 movement trigger (1 resume after a save, 2 side change, 3 outro), 8 side direction.
/// </summary>
internal static class WaterPoloGoalkeeperMachine
{
    public const string Name = "WaterPoloGoalkeeperAnimationStateMachine";

    // Parameter types: Int 0, Float 1, IntTrigger 5; 0 to 4 are unused by the goalkeeper.
    private static readonly int[] s_parameters = [0, 0, 0, 0, 0, 5, 0, 5, 1];

    private const int Idle = 1, Swim = 2, Stop = 3, Celebrate = 4, SideChange = 5, Outro = 6, Intro = 7;

    // Transition flags: Enabled 1, UpdateTime 4, ExitTime 8. Condition modes: Equal 2, GreaterOrEqual 3.
    private const int Instant = 5, AtEnd = 13;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("animations/" + Name + ".json", () => Json(Machine()));
    }

    private static JsonObject Machine()
    {
        var parameters = new JsonArray();
        for (int i = 0; i < s_parameters.Length; i++)
            parameters.Add(new JsonObject { ["_parameterType"] = s_parameters[i], ["_parameterIndex"] = i });
        var transitions = new JsonArray(
            Transition(Instant, Stop, 0.1f, Condition(5, 2)),
            Transition(Instant, Celebrate, 0.2f, Condition(5, 3)),
            Transition(Instant, SideChange, 0.15f, Condition(7, 2)),
            Transition(Instant, Outro, 0.2f, Condition(7, 3)),
            Transition(Instant, Swim, 0.2f, Condition(7, 1)),
            Transition(Instant, Swim, 0.25f, Condition(6, 1, mode: 3)),
            Transition(Instant, Idle, 0.25f, Condition(6, 0)),
            Transition(AtEnd, Idle, 0.2f),
            Transition(Instant, Swim, 0.2f, Condition(5, 1), Condition(6, 1, mode: 3)),
            Transition(Instant, Idle, 0.2f, Condition(5, 1), Condition(6, 0)));
        var states = new JsonArray(
            new JsonObject { ["_name"] = "Any", ["_flags"] = 8, ["_transitionIndices"] = Indices([0, 1, 2, 3, 4, 8, 9]), ["_attrbuteMask"] = 0 },
            State("Idle", 9, "DolphinIdle", [5]),
            State("Swim", 9, "DolphinSwim", [6]),
            State("Stop", 0, "DolphinGoalkeeperStop", [7]),
            State("Celebrate", 0, "DolphinHappy", [7]),
            State("SideChange", 0, "DolphinGoalkeeperSideChange", [7]),
            State("Outro", 0, "DolphinGoalkeeperOutro", []),
            State("Intro", 0, "DolphinGoalkeeperIntro", [7]));
        return new JsonObject
        {
            ["$type"] = "Velmora.Animation.AnimationStateMachine",
            ["$guid"] = Name,
            ["_parameters"] = parameters,
            ["_layers"] = new JsonArray(new JsonObject
            {
                ["_name"] = "Base",
                ["_weight"] = 1.0,
                ["_context"] = new JsonObject
                {
                    ["$type"] = "Velmora.Animation.Context",
                    ["$name"] = "BaseContext",
                    ["_defaultStateIndex"] = Intro,
                    ["_transitions"] = transitions,
                    ["_states"] = states,
                },
            }),
        };
    }

    private static JsonObject State(string name, int flags, string clip, int[] transitions) => new()
    {
        ["_name"] = name,
        ["_flags"] = flags,
        ["_transitionIndices"] = Indices(transitions),
        ["_attrbuteMask"] = 0,
        ["_blendTreePoints"] = new JsonArray(new JsonObject
        {
            ["_sets"] = new JsonArray(new JsonObject
            {
                ["_clips"] = new JsonArray(new JsonObject
                {
                    ["_clipReference"] = new JsonObject { ["$clip"] = clip, ["m_AssetGUID"] = SkeletalAssetJson.Guid(clip) },
                }),
            }),
        }),
    };

    private static JsonObject Transition(int flags, int destination, float duration, params JsonObject[] conditions)
    {
        var transition = new JsonObject
        {
            ["_flags"] = flags,
            ["_destinationStateIndex"] = destination,
            ["_duration"] = duration,
            ["_conditions"] = new JsonArray(conditions),
        };
        if (flags == AtEnd)
            transition["_exitNormalizedTime"] = 1.0;
        return transition;
    }

    private static JsonObject Condition(int parameter, int value, int mode = 2) => new()
    {
        ["_parameterIndex"] = parameter,
        ["_conditionMode"] = mode,
        ["_valueInt"] = value,
    };

    private static JsonArray Indices(int[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
            array.Add(v);
        return array;
    }
}
