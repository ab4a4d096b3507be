using System.Numerics;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>Whether a character wish is fulfilled on the island, and where the object that fulfils it stands.</summary>
public static class WishToPlaceableMapper
{
    public static bool IsWishOnIsland(QuibWish wish)
    {
        ArgumentNullException.ThrowIfNull(wish);
        return wish._wishType is WishType.CookingIsland or WishType.Shortcut
            or (>= WishType.AnimalFeeding and <= WishType.AnimalBuildShelter)
            or WishType.TutorialRabbitApples
            or (>= WishType.TutorialFirstActivity and <= WishType.TutorialFeedingActivity);
    }

    /// <summary>
    /// The position of the object that fulfils the wish in the given zone; null when the wish has none, or its object (the
    /// rabbit, the island's cooking spot, the ramp shortcut's builder) is not on this island.
    /// </summary>
    public static Vector3? GetPlaceablePositionByWish(QuibWish wish, AnimalZoneType zoneType, IslandComponent? island)
    {
        ArgumentNullException.ThrowIfNull(wish);
        var zones = island?.AnimalZones;
        var zone = zones?.GetAnimalZoneByType(zoneType);
        switch (wish._wishType)
        {
            case WishType.AnimalFeeding:
                var feeding = zoneType == AnimalZoneType.None ? zones?.GetAnimalZoneByType(AnimalZoneType.Elephant) : zone;
                return feeding?.FeedingActivity?.GetTransform().Position;
            case WishType.AnimalBuildFeedingStation:
                return zone?.FeedingActivity?.GetTransform().Position;
            case WishType.AnimalBuildFidget1:
                return zone?.Fidget1?.GetTransform().Position;
            case WishType.AnimalBuildFidget2:
                return zone?.Fidget2?.GetTransform().Position;
            case WishType.AnimalBuildShelter:
                return zone?.Shelter?.GetTransform().Position;
            case WishType.TutorialFirstActivity when zoneType == AnimalZoneType.Elephant:
                return zone?.Animal?.GetTransform().Position;
            case WishType.TutorialFirstActivity:
            case WishType.AnimalActivity:
                return zone?.AnimalActivity?.GetTransform().Position;
            case WishType.Shortcut:
                return island?.RampShortcut?.BuilderPosition.Position;
            default:
                // The cooking spot and the rabbit are not on the island yet.
                return null;
        }
    }
}
