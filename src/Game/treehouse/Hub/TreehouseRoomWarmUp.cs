using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// On hub entry, builds the rooms the hub opens (the hammock, the toilet, the bathtub, the wardrobe, the fridge), so opening one reads
/// no asset and builds no object; they stay built between visits and each visit enters them afresh.
/// </summary>
public static class TreehouseRoomWarmUp
{
    public static ReadOnlySpan<uint> Rooms =>
    [
        SceneSM.Base.TreehouseHammockState, SceneSM.Base.TreehouseToiletState, SceneSM.Base.TreehouseBathtubState,
        SceneSM.Base.TreehouseWardrobeState, SceneSM.Base.TreehouseFridgeState,
    ];

    public static void Prepare(StateMachineManager? machine)
    {
        if (machine is null)
            return;
        foreach (uint room in Rooms)
            machine.PrepareAhead(room);
    }
}
