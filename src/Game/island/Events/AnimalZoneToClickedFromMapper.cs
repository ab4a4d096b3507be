using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.User;

namespace Quib2.Game.Island.Events;

/// <summary>The zone the character stands in, as the travel analytics name where he went home from.</summary>
public static class AnimalZoneToClickedFromMapper
{
    /// <summary>
    /// Outside every sector is the rabbit's area; the rabbit's own sector (the main island has one) maps the same way, where a
    /// strict mapping would throw out of the event handler and leave the player unable to go home from there.
    /// </summary>
    public static TravelInfoTravelHome.ClickedFromEnum GetClickedFromEnumFromAnimalZone(AnimalZoneType animalZoneType) => animalZoneType switch
    {
        AnimalZoneType.None or AnimalZoneType.Rabbit => TravelInfoTravelHome.ClickedFromEnum.Rabbit,
        AnimalZoneType.Elephant => TravelInfoTravelHome.ClickedFromEnum.Elephant,
        AnimalZoneType.Turtle => TravelInfoTravelHome.ClickedFromEnum.Turtle,
        AnimalZoneType.Dolphin => TravelInfoTravelHome.ClickedFromEnum.Dolphin,
        AnimalZoneType.Monkey => TravelInfoTravelHome.ClickedFromEnum.Monkey,
        AnimalZoneType.Lion => TravelInfoTravelHome.ClickedFromEnum.Lion,
        _ => throw new ArgumentOutOfRangeException(nameof(animalZoneType), animalZoneType, "Not an animal zone."),
    };
}
