using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>What a hub state hands the level-up dialog: where the level track returns, whether the character celebrates, and its heart's fill.</summary>
public sealed class LevelUpDialogStateData : StateData
{
    public uint _stateToOpenAfterReturn;
    public TreehouseRoomType _roomTypeToReturnTo;
    public bool _playOutro;
    public float _xpBeforeLevelUp;
}
