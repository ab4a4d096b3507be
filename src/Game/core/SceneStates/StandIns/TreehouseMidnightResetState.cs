using Quib2.Game.SceneStates.Placeholders;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the TreehouseMidnightReset screen until its gameplay is built; entering it performs the daily reset and grants its experience.</summary>
public sealed class TreehouseMidnightResetState : PlaceholderBaseState
{
    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Room;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        Services.MidnightResetManager?.TriggerMidnightReset();
        // The scene's bookmark grants the morning's level at once; the stand-in has no timeline, so it happens on entry.
        Services.ProgressionManager?.FlushPendingXp();
    }
}
