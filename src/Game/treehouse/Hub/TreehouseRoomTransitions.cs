using Quib.Engine;
using Quib2.Game.Managers;
using TransitionInfo = Quib2.Analytics.Events.MainScreenTransition.MainScreenTransitionTransitionInfo;
using TransitionType = Quib2.Game.SceneStates.Base.TreehouseState.RoomTransitionType;

namespace Quib2.Game.Treehouse;

/// <summary>Which room a place on the hub lies in, and the rooms and kinds of change as the room-transition event names them.</summary>
public static class TreehouseRoomTransitions
{
    /// <summary>At or above border 0 the bedroom, then the bathroom and kitchen down to the porch below border 2; missing borders count as none.</summary>
    public static TreehouseRoomType RoomFromPosition(float x, IReadOnlyList<Transform?> borders)
    {
        ArgumentNullException.ThrowIfNull(borders);
        for (int i = 0; i < 3; i++)
        {
            if (i < borders.Count && borders[i] is { } border && x >= border.Position.X)
                return (TreehouseRoomType)i;
        }
        return TreehouseRoomType.Porch;
    }

    /// <summary>The event lists the bathroom before the bedroom; a value outside the enumerations throws, naming the argument.</summary>
    public static (TransitionInfo.PreviousScreenIdEnum Previous, TransitionInfo.NextScreenIdEnum Next, TransitionInfo.TransitionTypeEnum Type) ToEvent(
        TreehouseRoomType currentRoom, TreehouseRoomType nextRoom, TransitionType transitionType) =>
        ((TransitionInfo.PreviousScreenIdEnum)ToEventRoom(currentRoom, nameof(currentRoom)), (TransitionInfo.NextScreenIdEnum)ToEventRoom(nextRoom, nameof(nextRoom)), transitionType switch
        {
            TransitionType.Click => TransitionInfo.TransitionTypeEnum.Button,
            TransitionType.Ragdoll or TransitionType.RagdollLanding => TransitionInfo.TransitionTypeEnum.Dragging,
            TransitionType.Walking => TransitionInfo.TransitionTypeEnum.Walking,
            _ => throw new ArgumentOutOfRangeException(nameof(transitionType)),
        });

    private static int ToEventRoom(TreehouseRoomType room, string name) => room switch
    {
        TreehouseRoomType.Bedroom => 1,
        TreehouseRoomType.Bathroom => 0,
        TreehouseRoomType.Kitchen => 2,
        TreehouseRoomType.Porch => 3,
        _ => throw new ArgumentOutOfRangeException(name),
    };
}
