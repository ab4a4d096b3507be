using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Where a map was opened from: the zone Quib is in, the source for analytics and the treehouse room to go back to.</summary>
public sealed class IslandMapStateData : StateData
{
    public AnimalZoneType CurrentAnimalZoneType { get; set; }

    public TravelInfoMapOpen.ClickedFromEnum EntrySource { get; set; }

    public TreehouseRoomType ReturnRoomType { get; set; }
}
