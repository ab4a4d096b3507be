using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.SceneStates;

namespace Quib2.Game.Island.Events;

/// <summary>The analytics activity id of a zone activity's scene state.</summary>
public static class ActivityMapping
{
    /// <summary>The activity id of the start event posted when a zone activity is clicked; any state that is not a zone activity is 0.</summary>
    public static ActivityInfoShow.ActivityIdEnum GetActivityIdFromSmIndex(uint stateId) => stateId switch
    {
        SceneSM.Base.AnimalFeedingState => ActivityInfoShow.ActivityIdEnum.AnimalFeeding,
        SceneSM.Base.AnimalWashingState => ActivityInfoShow.ActivityIdEnum.AnimalWashing,
        SceneSM.Base.TrashCollectionState => ActivityInfoShow.ActivityIdEnum.TrashCollection,
        SceneSM.Base.CookingState => ActivityInfoShow.ActivityIdEnum.Cooking,
        SceneSM.Base.SandCastleState => ActivityInfoShow.ActivityIdEnum.Sandcastle,
        SceneSM.Base.WaterPoloState => ActivityInfoShow.ActivityIdEnum.Waterpolo,
        _ => ActivityInfoShow.ActivityIdEnum.UnacceptedValue,
    };

    /// <summary>The activity id kept in the activity's proximity record; the same mapping.</summary>
    public static ActivityInfoShow.ActivityIdEnum GetActivityIdFromSmIndex2(uint stateId) => GetActivityIdFromSmIndex(stateId);
}
