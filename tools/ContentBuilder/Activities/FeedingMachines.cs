using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;
using static Quib.ContentBuilder.ClipRecipe;
using static Quib.ContentBuilder.MachineJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>
/// The catapult feeding's state machines. Each zone's animal (parameters: 4 eat, 5 refuse, 8 spawn and 9 de-spawn triggers,
/// 6 the animal index, 7 celebrate) starts out of sight, pops up onto its spot, reacts to the food and dives away, holding the
/// end of a reaction or dive until the feeding spawns it again. The catapult (4 shoot and 5 food landed triggers, 6 the wheel
/// blend) bounces as food lands and throws, releasing the food from its fork part way through the throw.
/// </summary>
internal static class FeedingMachines
{
    public const string CatapultMachine = "FeedingCatapultAnimationStateMachine";
    public const string CatapultModel = "FeedingCatapult";

    /// <summary>The zones whose animals the feeding shows, by their model names.</summary>
    public static readonly string[] Zones = ["Elephant", "Turtle", "Dolphin", "Monkey", "Lion", "Rabbit"];

    // Parameter types: Int 0, Float 1, BoolTrigger 4; 0 and 1 are the layer's time and attribute.
    private static readonly int[] s_animalParameters = [1, 0, 0, 0, 4, 4, 0, 0, 4, 4];
    private static readonly int[] s_catapultParameters = [1, 0, 0, 0, 4, 4, 1];

    private const int Eat = 4, Refuse = 5, Celebrating = 7, Spawn = 8, DeSpawn = 9;
    private const int Shoot = 4, Landed = 5;

    public static string AnimalMachine(string zone) => zone + "FeedingAnimationStateMachine";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        foreach (var zone in Zones)
            yield return ("animations/" + AnimalMachine(zone) + ".json", () => Json(Animal(zone)));
        yield return ("animations/" + CatapultMachine + ".json", () => Json(Catapult()));
    }

    /// <summary>The catapult's rig and clips, made from a model of only its moving arm, which the layout's arm of the same name follows.</summary>
    public static IEnumerable<(string Path, byte[] Bytes)> CatapultClips()
    {
        var m = new ModelBuilder(CatapultModel);
        var arm = m.Node("Arm", null, FeedingCatapultLayouts.ArmPosition);
        m.Clip("Idle", 1f).Hold(arm, Turn(0f, 0f, 0f));
        // The fork dips under the food's weight and springs back.
        m.Clip("Load", 0.4f).RotateAt(arm, [0f, 0.3f, 0.65f, 1f], Turn(0f, 0f, 0f), Turn(12f, 0f, 0f), Turn(-4f, 0f, 0f), Turn(0f, 0f, 0f));
        // Drawn down, flung up; the food leaves the fork near the top of the swing, a fifth of a second after the release.
        m.Clip("Shoot", 0.7f).At(0.28f, "LaunchFoodToAnimal")
            .RotateAt(arm, [0f, 0.2f, 0.3f, 0.45f, 1f], Turn(0f, 0f, 0f), Turn(22f, 0f, 0f), Turn(-60f, 0f, 0f), Turn(-50f, 0f, 0f), Turn(0f, 0f, 0f));
        return SkeletalContent.Convert("models/" + CatapultModel + ".glb", GlbWriter.Write(m), m.Clips);
    }

    private static JsonObject Animal(string zone)
    {
        JsonObject Open(int trigger) => Condition(trigger, 1);
        var transitions = new JsonArray(
            Transition(Instant, SpawnState, 0f, Open(Spawn), Condition(Celebrating, 0)),
            Transition(Instant, EatState, 0.15f, Open(Eat), Condition(Celebrating, 0)),
            Transition(Instant, RefuseState, 0.15f, Open(Refuse), Condition(Celebrating, 0)),
            Transition(Instant, DeSpawnState, 0.15f, Open(DeSpawn), Condition(Celebrating, 0)),
            Transition(AtEnd, IdleState, 0.25f),
            Transition(AtEnd, CelebrateState, 0.2f, Condition(Celebrating, 1)),
            Transition(Instant, CelebrateState, 0.2f, Condition(Celebrating, 1)),
            Transition(Instant, SpawnState, 0f, Open(Spawn)));
        // The triggers are taken from any state, so one update never runs a chain of them; a reaction or dive ends held until
        // the next spawn, and the celebration waits for the last bite.
        var states = new JsonArray(
            Any([0, 1, 2, 3]),
            MachineJson.State("Hidden", 8, zone + "FeedingHidden", [7]),
            MachineJson.State("Spawn", 0, zone + "FeedingSpawn", [4]),
            MachineJson.State("Idle", 8, zone + "Idle", [6]),
            MachineJson.State("Eat", 0, zone + "Eat", [5, 4]),
            MachineJson.State("Refuse", 0, zone + "Refuse", [5, 4]),
            MachineJson.State("DeSpawn", 0, zone + "FeedingDeSpawn", []),
            MachineJson.State("Celebrate", 0, zone + "FeedingCelebrate", []));
        return MachineJson.Asset(AnimalMachine(zone), s_animalParameters, HiddenState, transitions, states);
    }

    private const int HiddenState = 1, SpawnState = 2, IdleState = 3, EatState = 4, RefuseState = 5, DeSpawnState = 6, CelebrateState = 7;

    private static JsonObject Catapult()
    {
        var transitions = new JsonArray(
            Transition(Instant, 3, 0.05f, Condition(Shoot, 1)),
            Transition(Instant, 2, 0.05f, Condition(Landed, 1)),
            Transition(AtEnd, 1, 0.2f));
        var states = new JsonArray(
            Any([0, 1]),
            MachineJson.State("Idle", 8, CatapultModel + "Idle", []),
            MachineJson.State("Load", 0, CatapultModel + "Load", [2]),
            MachineJson.State("Shoot", 0, CatapultModel + "Shoot", [2]));
        return MachineJson.Asset(CatapultMachine, s_catapultParameters, 1, transitions, states);
    }
}
