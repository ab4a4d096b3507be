namespace Quib2.Game.TileEvents;

/// <summary>The token prices of an event's small rewards and the tokens a rewarded video offers.</summary>
public static class TileEventPrices
{
    /// <summary>The price of the reward at <paramref name="level"/>; 1 once every priced reward is taken.</summary>
    public static int CurrentPrice(IReadOnlyList<int> neededTokens, int smallRewardCount, int level) =>
        level >= 0 && level < smallRewardCount && level < neededTokens.Count ? neededTokens[level] : 1;

    /// <summary>The price of the reward after <paramref name="level"/>; past the last it wraps to the first price.</summary>
    public static int NextPrice(IReadOnlyList<int> neededTokens, int smallRewardCount, int level)
    {
        if (level >= 0 && level < smallRewardCount - 1 && level + 1 < neededTokens.Count)
            return neededTokens[level + 1];
        return neededTokens.Count > 0 ? neededTokens[0] : 1;
    }

    public static int VideoRewardTokenCount(IReadOnlyList<int> neededTokens, int smallRewardCount, int level, long tokenBalance) =>
        (int)(CurrentPrice(neededTokens, smallRewardCount, level) + NextPrice(neededTokens, smallRewardCount, level) / 3 - tokenBalance);
}
