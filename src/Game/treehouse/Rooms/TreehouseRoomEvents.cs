using Quib2.Analytics.Events.Island;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The buttons every treehouse room shares: the level screen, the room bar back to the hub, and the way down to the islands.</summary>
internal static class TreehouseRoomEvents
{
    /// <summary>The saved island-map group in which the islands are played as a map.</summary>
    public const int IslandAsAMapGroup = 2;

    /// <summary>Handles the shared buttons (the rooms of <paramref name="hubRooms"/> go back to the hub with <paramref name="hubFlags"/>); false for any other event.</summary>
    public static bool TryRoute(string eventType, uint self, SceneStateLoadFlags hubFlags, IReadOnlyList<string> hubRooms,
        Action<uint, StateData?, SceneStateLoadFlags> queue, Action<uint, StateData?> transition, bool primaryTutorialCompleted, bool islandsAsAMap)
    {
        if (eventType == "Progression/Open")
        {
            // Before the main tutorial is over the level screen stays shut, but the button is still answered.
            if (primaryTutorialCompleted)
                queue(SceneSM.Base.ProgressionState, new ProgressionStateData { _openedAutomatically = false, _stateToOpenAfterReturn = self }, SceneStateLoadFlags.Default);
            return true;
        }
        if (eventType == "Treehouse/Island")
        {
            var data = new IslandStateData { _islandType = IslandType.Main, _isFromTreehouse = true, _source = IslandEnter.SourceEnum.Icon };
            if (islandsAsAMap)
                queue(SceneSM.Base.NewIslandMapState, data, SceneStateLoadFlags.Default);
            else
                transition(SceneSM.Base.IslandState, data);
            return true;
        }
        foreach (var room in hubRooms)
        {
            if (eventType == "Treehouse/" + room)
            {
                queue(SceneSM.Base.TreehouseState, new TreehouseStateData(Enum.Parse<TreehouseRoomType>(room)), hubFlags);
                return true;
            }
        }
        return false;
    }

    /// <summary>Back to the hub's room.</summary>
    public static void ToHub(Action<uint, StateData?, SceneStateLoadFlags> queue, TreehouseRoomType room, SceneStateLoadFlags flags) =>
        queue(SceneSM.Base.TreehouseState, new TreehouseStateData(room), flags);
}
