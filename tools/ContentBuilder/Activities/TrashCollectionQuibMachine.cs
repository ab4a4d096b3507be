/*
 * Builds the JSON asset of the animation state machine for the trash collection. Files hands out
 * its path with a delegate, so Machine runs only when the caller asks for the bytes. Machine fills
 * a transition list and a state list that refer to each other by number, so the order of both
 * lists is part of the data.
 */
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;
using static Quib.ContentBuilder.MachineJson;

namespace Quib.ContentBuilder;

/// <summary>
/// Quib's state machine in the trash collection. Parameters: 2 locomotion trigger (1 idle, 2 walk, 3 run), 3 pick-up trigger,
/// 4 throw trigger, 5 carrying, 6 heavy item, 7 celebrating, 8 hands free, 9 riding the scooter.
/// </summary>
internal static class TrashCollectionQuibMachine
{
    public const string Name = "QuibTrashCollectionAnimationStateMachine";

    // Parameter types: Int 0, Float 1, Bool 2, BoolTrigger 4, IntTrigger 5.
    private static readonly int[] s_parameters = [0, 0, 5, 4, 4, 2, 2, 2, 2, 2];

    private const int Idle = 1, Walk = 2, Run = 3, Pickup = 4, Throw = 5, Celebrate = 6, Ride = 7;


    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("animations/" + Name + ".json", () => Json(Machine()));
    }

    private static JsonObject Machine()
    {
        // States pick transitions by position here: 0 to 5 belong to Any, 6 returns Pickup and
        // Throw to Idle, 7 starts Celebrate. Inserting one in the middle shifts the numbers in
        // any, moving and the [6] lists.
        var transitions = new JsonArray(
            Transition(Instant, Pickup, 0.15f, Condition(3, 1)),
            Transition(Instant, Throw, 0.15f, Condition(4, 1)),
            Transition(Instant, Idle, 0.25f, Condition(2, 1), Condition(9, 0)),
            Transition(Instant, Walk, 0.25f, Condition(2, 2), Condition(9, 0)),
            Transition(Instant, Run, 0.25f, Condition(2, 3), Condition(9, 0)),
            Transition(Instant, Ride, 0.25f, Condition(2, 1, mode: 3), Condition(9, 1)),
            Transition(AtEnd, Idle, 0.2f),
            Transition(Instant, Celebrate, 0.2f, Condition(7, 1)));
        int[] any = [0, 1, 2, 3, 4, 5];
        int[] moving = [7];
        // The order must match the constants, from Idle = 1 to Ride = 7; Any takes slot 0.
        var states = new JsonArray(
            new JsonObject { ["_name"] = "Any", ["_flags"] = 8, ["_transitionIndices"] = Indices(any), ["_attrbuteMask"] = 0 },
            State("Idle", 9, "QuibIdle", moving),
            State("Walk", 8, "QuibWalk", moving),
            State("Run", 8, "QuibRun", moving),
            State("Pickup", 0, "QuibTrashPickup", [6]),
            State("Throw", 0, "QuibTrashThrow", [6]),
            State("Celebrate", 8, "QuibCelebrate", []),
            State("Ride", 9, "QuibIdle", moving));
        return MachineJson.Asset(Name, s_parameters, Idle, transitions, states);
    }
}
