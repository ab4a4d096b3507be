using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What an opener hands the level track: the level before a level-up, whether it animates one, and where to return.</summary>
public sealed class ProgressionStateData : StateData
{
    public int _previousLevel;
    public bool _openedAutomatically;
    public uint _stateToOpenAfterReturn = SceneSM.Base.IslandState;
    public TreehouseRoomType _roomTypeToReturnTo;
}
