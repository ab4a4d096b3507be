using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub room's ways out by the room bar: the other rooms, the island and the level screen.</summary>
internal static class BathtubRoomEvents
{
    private static readonly string[] s_hubRooms = ["Bedroom", "Kitchen", "Porch"];

    /// <summary>Queues the way out an event asks for, Quib getting out of the tub first; false for any other event.</summary>
    public static bool TryLeave(string eventType, TreehouseBathtubStateServices services, Action<uint, StateData?, SceneStateLoadFlags> queue, Action<int, int> trigger)
    {
        if (eventType is not ("Treehouse/Bedroom" or "Treehouse/Kitchen" or "Treehouse/Porch" or "Treehouse/Island" or "Progression/Open"))
            return false;
        bool tutorialDone = services.TutorialManager?.IsPrimaryTutorialCompleted == true;
        // Before the main tutorial is over the level screen stays shut, so Quib stays in the tub.
        if (eventType != "Progression/Open" || tutorialDone)
            trigger(TreehouseBathtubState.RoomTrigger, 2);
        return TreehouseRoomEvents.TryRoute(eventType, SceneSM.Base.TreehouseBathtubState, SceneStateLoadFlags.AddReferencesToNextState, s_hubRooms,
            queue, services.QueueTransition, tutorialDone, services.PersistenceManager?.UserEntity?._islandAsAMapGroup == TreehouseRoomEvents.IslandAsAMapGroup);
    }
}
