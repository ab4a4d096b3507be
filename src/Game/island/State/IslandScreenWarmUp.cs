using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// On island entry, builds the screens the island opens over itself mid-play (a picked-up tool's dialog, the level-up dialog), so their
/// first opening during the visit reads no asset and builds no object; they stay built for later openings.
/// </summary>
public static class IslandScreenWarmUp
{
    public static ReadOnlySpan<uint> Screens => [SceneSM.Dialog.NewToolState, SceneSM.Dialog.LevelUpDialogState];

    public static void Prepare(StateMachineManager? machine)
    {
        if (machine is null)
            return;
        foreach (uint screen in Screens)
            machine.PrepareAhead(screen);
    }
}
