/*
 * Builds and posts the event for a bought tile. Five of its values fill p1 to p5, so the sixth,
 * the grid position, travels as a small JSON text in the custom data.
 */
using System.Globalization;
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TileActivity;

/// <summary>"tile-activity"/"tile-reward": a tile of the grid was bought; its grid position (1 to 9) rides in the custom data.</summary>
public struct TileActivityTileReward : IBqEvent
{
    public const string GroupId = "tile-activity";
    public const string EventId = "tile-reward";

    public string? AnimalId;

    public string? RewardGroup;

    public long MainLevel;

    public long SmallLevel;

    public string? ItemId;

    /// <summary>
    /// Stored without a range check, so the caller must supply a position counted from 1.
    /// </summary>
    public int RewardGridPosition;

    public static TileActivityTileReward Create(string? animalId, string? rewardGroup, long mainLevel, long smallLevel, string? itemId, int rewardGridPosition) => new()
    {
        AnimalId = animalId,
        RewardGroup = rewardGroup,
        MainLevel = mainLevel,
        SmallLevel = smallLevel,
        ItemId = itemId,
        RewardGridPosition = rewardGridPosition,
    };

    /// <summary>
    /// The JSON is joined by hand, which works because its only value is an integer and needs no
    /// escaping: position 5 gives {"rewardGridPosition":5}. The invariant culture keeps the
    /// number's format independent of the device's language.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(AnimalId)
            .SetP2(RewardGroup)
            .SetP3(MainLevel)
            .SetP4(SmallLevel)
            .SetP5(ItemId)
            .SetCustomData("{\"rewardGridPosition\":" + RewardGridPosition.ToString(CultureInfo.InvariantCulture) + "}")
            .Add();
}
