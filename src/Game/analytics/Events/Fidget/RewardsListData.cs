namespace Quib2.Analytics.Events.Fidget;

/// <summary>The coins, experience and item (an animal token or a thrown object's data) an island object handed out.</summary>
public sealed class RewardsListData
{
#pragma warning disable CA1051 // The event's JSON names these fields.
    public long Coins;
    public long Xp;
    public string? Items;
#pragma warning restore CA1051

    public RewardsListData()
    {
    }

    public RewardsListData(long coins, long xp, string? items)
    {
        Coins = coins;
        Xp = xp;
        Items = items;
    }
}
