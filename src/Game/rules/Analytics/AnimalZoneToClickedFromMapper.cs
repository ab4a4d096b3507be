using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.User;

namespace Quib2.Game.Island.Events;

/// <summary>Zones as the travel analytics name them: where the player went home from, and which map pin he tapped.</summary>
public static class AnimalZoneToClickedFromMapper
{
    /// <summary>Outside every sector (None) is the rabbit's area; a sector of any other type, the rabbit's included, is outside the mapping.</summary>
    public static TravelInfoTravelHome.ClickedFromEnum GetClickedFromEnumFromAnimalZone(AnimalZoneType animalZoneType) => animalZoneType switch
    {
        AnimalZoneType.None => TravelInfoTravelHome.ClickedFromEnum.Rabbit,
        AnimalZoneType.Elephant => TravelInfoTravelHome.ClickedFromEnum.Elephant,
        AnimalZoneType.Turtle => TravelInfoTravelHome.ClickedFromEnum.Turtle,
        AnimalZoneType.Dolphin => TravelInfoTravelHome.ClickedFromEnum.Dolphin,
        AnimalZoneType.Monkey => TravelInfoTravelHome.ClickedFromEnum.Monkey,
        AnimalZoneType.Lion => TravelInfoTravelHome.ClickedFromEnum.Lion,
        _ => throw new ArgumentOutOfRangeException(nameof(animalZoneType), animalZoneType, "Not a zone the player can go home from."),
    };

    /// <summary>A map pin always has a zone, so None is outside the mapping.</summary>
    public static TravelInfoMapClick.ClickedToEnum GetClickedToEnumFromAnimalZone(AnimalZoneType animalZoneType) => animalZoneType switch
    {
        AnimalZoneType.Elephant => TravelInfoMapClick.ClickedToEnum.Elephant,
        AnimalZoneType.Turtle => TravelInfoMapClick.ClickedToEnum.Turtle,
        AnimalZoneType.Dolphin => TravelInfoMapClick.ClickedToEnum.Dolphin,
        AnimalZoneType.Monkey => TravelInfoMapClick.ClickedToEnum.Monkey,
        AnimalZoneType.Lion => TravelInfoMapClick.ClickedToEnum.Lion,
        AnimalZoneType.Rabbit => TravelInfoMapClick.ClickedToEnum.Rabbit,
        _ => throw new ArgumentOutOfRangeException(nameof(animalZoneType), animalZoneType, "Not a zone of a map pin."),
    };
}
