/*
 * Builds the goalkeeper's state machine as one JSON asset, which the goalkeeper in each level
 * names through its machine key. States and transitions refer to each other by position, so the
 * constants, the transition list and the state list must change together. The machine starts in
 * Intro, and Idle and Swim then follow the movement type.
 */
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;
using static Quib.ContentBuilder.MachineJson;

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


    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("animations/" + Name + ".json", () => Json(Machine()));
    }

    private static JsonObject Machine()
    {
        // States pick transitions by place in this array: 5 is Idle to Swim, 6 is Swim to Idle and
        // 7 returns a finished clip to Idle. Inserting an entry shifts the later indices, so
        // append new ones or renumber the lists below.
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
        // "Any" takes index 0, which is why Idle starts at 1; the order here must match the
        // constants. Outro lists no transition of its own, so it has no return to Idle at its end.
        var states = new JsonArray(
            new JsonObject { ["_name"] = "Any", ["_flags"] = 8, ["_transitionIndices"] = Indices([0, 1, 2, 3, 4, 8, 9]), ["_attrbuteMask"] = 0 },
            State("Idle", 9, "DolphinIdle", [5]),
            State("Swim", 9, "DolphinSwim", [6]),
            State("Stop", 0, "DolphinGoalkeeperStop", [7]),
            State("Celebrate", 0, "DolphinHappy", [7]),
            State("SideChange", 0, "DolphinGoalkeeperSideChange", [7]),
            State("Outro", 0, "DolphinGoalkeeperOutro", []),
            State("Intro", 0, "DolphinGoalkeeperIntro", [7]));
        return MachineJson.Asset(Name, s_parameters, Intro, transitions, states);
    }
}
