using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// On hub entry, builds the rooms that bring their own treehouse (the hammock, the toilet), so opening one reads no asset and builds no
/// object; they stay built between visits and each visit enters them afresh.
/// </summary>
public static class TreehouseRoomWarmUp
{
    public static ReadOnlySpan<uint> Rooms =>
[SceneSM.Base.TreehouseHammockState, SceneSM.Base.TreehouseToiletState];

    public static void Prepare(StateMachineManager? machine, Quib.Engine.RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (machine is null)
            return;
        // Building ahead draws nothing from the game's sequence: what the visit picks (the table's food, the bath bombs) stays as it was.
        var sequence = random.Save();
        foreach (uint room in Rooms)
            machine.PrepareAhead(room);
        random.Restore(sequence);
    }
}
