/// <summary>How item balances count into the session statistics: the counter of each counted currency, a balance change, and a session reset.</summary>
/// <remarks>
/// The monkey and lion tokens are counted and reset like the other animal tokens, so the previous-session snapshot
/// never reports their counters as they stood at install.
/// </remarks>
public static class SessionStatisticsCounters
{
    private static readonly string[] s_countedCurrencyIds =
    [
        "currency-coins",
        "currency-wood",
        "currency-stone",
        "currency-elephant",
        "currency-turtle",
        "currency-dolphin",
        "currency-monkey",
        "currency-lion",
    ];

    /// <summary>The currencies that have a counter, in the order a session reset takes them.</summary>
    public static IReadOnlyList<string> CountedCurrencyIds => s_countedCurrencyIds;

    /// <summary>The counter of a currency by its id; null for a currency that is not counted.</summary>
    public static ItemCountSessionChange? ForCurrency(SessionStatistics statistics, string? currencyId)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        return currencyId switch
        {
            "currency-coins" => statistics.CoinsCount,
            "currency-wood" => statistics.WoodCount,
            "currency-stone" => statistics.StoneCount,
            "currency-elephant" => statistics.ElephantTokens,
            "currency-turtle" => statistics.TurtleTokens,
            "currency-dolphin" => statistics.DolphinTokens,
            "currency-monkey" => statistics.MonkeyTokens,
            "currency-lion" => statistics.LionTokens,
            _ => null,
        };
    }

    /// <summary>Counts one change of a balance: a fall into the spent sum, anything else into the received sum, and the running balance moved but never below 0.</summary>
    public static void Count(ItemCountSessionChange counter, long oldAmount, long newAmount)
    {
        ArgumentNullException.ThrowIfNull(counter);
        unchecked
        {
            // The saved counters are 32-bit; the difference is taken in 32 bits as they are.
            var difference = (int)(newAmount - oldAmount);
            if (difference < 0)
                counter.Spent -= difference;
            else
                counter.Received += difference;
            counter.OnEndOfLastSession = Math.Max(0, counter.OnEndOfLastSession + difference);
        }
    }

    /// <summary>Starts a counter's session at the given balance.</summary>
    public static void Reset(ItemCountSessionChange counter, long balance)
    {
        ArgumentNullException.ThrowIfNull(counter);
        counter.Received = 0;
        counter.Spent = 0;
        counter.OnStartOfLastSession = unchecked((int)balance);
        counter.OnEndOfLastSession = counter.OnStartOfLastSession;
    }

    /// <summary>Starts the session of every counted currency at its current balance.</summary>
    public static void ResetCurrencies(SessionStatistics statistics, Func<string, long> balanceOf)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        ArgumentNullException.ThrowIfNull(balanceOf);
        foreach (var id in s_countedCurrencyIds)
            Reset(ForCurrency(statistics, id)!, balanceOf(id));
    }
}
