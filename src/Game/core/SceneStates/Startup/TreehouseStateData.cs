using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The room the treehouse hub opens in.</summary>
public sealed class TreehouseStateData : StateData
{
    public TreehouseStateData(TreehouseRoomType roomType) => RoomType = roomType;

    public TreehouseRoomType RoomType { get; }
}
