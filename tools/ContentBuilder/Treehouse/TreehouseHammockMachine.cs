using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;
using static Quib.ContentBuilder.MachineJson;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The hammock's own state machine. Parameters: 2 the bedroom trigger Quib gets too (1 and 2 get in, 3 refuse, 4 fall asleep,
/// 5 and 6 wake up, 7 get out, 8 lie asleep, 9 the morning wake-up), 3 swung by a poke.
/// </summary>
internal static class TreehouseHammockMachine
{
    public const string Name = "TreehouseHammockAnimationStateMachine";

    // Parameter types: Int 0, Float 1, BoolTrigger 4, IntTrigger 5; the first two are unused, as in Quib's machines.
    private static readonly int[] s_parameters = [1, 0, 5, 4];

    private const int Idle = 1, Dip = 2, Refuse = 3, Sleep = 4, WakeUp = 5, Swing = 6;

    // The bedroom value each transition answers, in transition order; the poke and the return to rest follow.
    private static readonly (int Value, int State)[] s_bedroom =
        [(1, Dip), (2, Dip), (3, Refuse), (4, Sleep), (5, WakeUp), (6, WakeUp), (7, Dip), (8, Sleep), (9, WakeUp)];

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("animations/" + Name + ".json", () => Json(Machine()));
    }

    private static JsonObject Machine()
    {
        var transitions = new JsonArray();
        foreach (var (value, state) in s_bedroom)
            transitions.Add(Transition(Instant, state, 0.2f, Condition(2, value)));
        int swing = transitions.Count;
        transitions.Add(Transition(Instant, Swing, 0.15f, Condition(3, 1)));
        int rest = transitions.Count;
        transitions.Add(Transition(AtEnd, Idle, 0.3f));
        var any = Enumerable.Range(0, swing + 1).ToArray();
        const string model = TreehouseModels.HammockModel;
        var states = new JsonArray(
            new JsonObject { ["_name"] = "Any", ["_flags"] = 8, ["_transitionIndices"] = Indices(any), ["_attrbuteMask"] = 0 },
            State("Idle", 9, model + "Idle", []),
            State("Dip", 0, model + "Dip", [rest]),
            State("Refuse", 0, model + "Refuse", [rest]),
            State("Sleep", 9, model + "Sleep", []),
            State("WakeUp", 0, model + "WakeUp", [rest]),
            State("Swing", 0, model + "Swing", [rest]));
        return MachineJson.Asset(Name, s_parameters, Idle, transitions, states);
    }
}
