using Quib2.Game.User;
using ActivityAnimalId = Quib2.Analytics.Events.ActivityInfo.AnimalIdEnum;
using SharedAnimalId = Quib2.Analytics.Events.AnimalIdEnum;

namespace Quib2.Game.Items;

/// <summary>The catalog of the island's animal zones.</summary>
public sealed class AnimalZoneItemCatalog : ItemCatalog<AnimalZoneItem>
{
    /// <summary>The id of the first zone item of the type; none when the catalog has none.</summary>
    public string? AnimalZoneIdFromType(AnimalZoneType zone)
    {
        foreach (var item in Items)
        {
            if (item is not null && item.Type == zone)
                return item.Id;
        }
        return null;
    }

    /// <summary>The first zone item of the type; none when the catalog has none.</summary>
    public AnimalZoneItem? GetItemForType(AnimalZoneType zone)
    {
        foreach (var item in Items)
        {
            if (item is not null && item.Type == zone)
                return item;
        }
        return null;
    }

    /// <summary>The activity events' animal id of the zone's animal; 0 for anything that is not an animal zone.</summary>
    public static ActivityAnimalId GetAnalyticsIdFromType(AnimalZoneType zone) => (ActivityAnimalId)AnalyticsAnimalNumber(zone);

    /// <summary>The same number as <see cref="GetAnalyticsIdFromType"/>, as the shared analytics animal id.</summary>
    public static SharedAnimalId GetAnalyticsIdFromType2(AnimalZoneType zone) => (SharedAnimalId)AnalyticsAnimalNumber(zone);

    // The analytics numbering puts the rabbit before the lion.
    private static int AnalyticsAnimalNumber(AnimalZoneType zone) => zone switch
    {
        AnimalZoneType.Elephant => 1,
        AnimalZoneType.Turtle => 2,
        AnimalZoneType.Dolphin => 3,
        AnimalZoneType.Monkey => 4,
        AnimalZoneType.Lion => 6,
        AnimalZoneType.Rabbit => 5,
        _ => 0,
    };
}
