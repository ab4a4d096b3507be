using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>What the too-sleepy dialog does once the potion is drunk: the action it interrupted.</summary>
public sealed class TooSleepyStateData : StateData
{
#pragma warning disable CA1051 // Named as the dialog reads it.
    public Action? _consumePotionCallback;
#pragma warning restore CA1051
}
