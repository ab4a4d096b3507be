/*
 * Carries the animal, the item and the main level of a granted reward from Create to Post, with no
 * conversion or check.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TileActivity;

/// <summary>"tile-activity"/"main-reward": the main reward of a full grid was granted.</summary>
public struct TileActivityMainReward : IBqEvent
{
    public const string GroupId = "tile-activity";
    public const string EventId = "main-reward";

    public string? AnimalId;

    public string? ItemId;

    public long MainLevel;

    public static TileActivityMainReward Create(string? animalId, string? itemId, long mainLevel) => new()
    {
        AnimalId = animalId,
        ItemId = itemId,
        MainLevel = mainLevel,
    };

    /// <summary>
    /// The main level goes into p3, the same slot the tile-reward event uses for it, so the two can
    /// be compared.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(AnimalId)
            .SetP2(ItemId)
            .SetP3(MainLevel)
            .Add();
}
