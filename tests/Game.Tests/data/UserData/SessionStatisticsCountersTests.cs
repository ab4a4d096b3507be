/*
 * Checks how session counters are chosen by currency id, reset to a balance and updated by balance
 * changes. ForCurrency hands out the counter that belongs to the statistics object, so a later
 * Count on it shows in that object's JSON. Count takes the balance before and after a change and
 * books the difference as received or spent.
 */
namespace Quib.Game.Tests.Data.UserData;

public sealed class SessionStatisticsCountersTests
{
    /// <summary>
    /// Pairs each id with the JSON key of its counter, so two currencies swapped in the lookup
    /// would fail even though a counter was found.
    /// </summary>
    [Theory]
    [InlineData("currency-coins", "cc")]
    [InlineData("currency-wood", "wooc")]
    [InlineData("currency-stone", "sc")]
    [InlineData("currency-elephant", "et")]
    [InlineData("currency-turtle", "tt")]
    [InlineData("currency-dolphin", "dt")]
    [InlineData("currency-monkey", "mt")]
    [InlineData("currency-lion", "lt")]
    public void Every_token_currency_has_its_counter(string currencyId, string key)
    {
        var statistics = new SessionStatistics();
        var counter = SessionStatisticsCounters.ForCurrency(statistics, currencyId)!;

        // A rise from 0 to 9 books 9 as received and leaves 9 as the end balance.
        SessionStatisticsCounters.Count(counter, 0, 9);

        Assert.Contains("\"" + key + "\":{\"osols\":0,\"r\":9,\"s\":0,\"oeols\":9}", UserDataJson.Write(statistics));
    }

    [Theory]
    [InlineData("currency-rabbit")]
    [InlineData("food-apple")]
    [InlineData(null)]
    public void Other_items_have_no_currency_counter(string? id)
    {
        Assert.Null(SessionStatisticsCounters.ForCurrency(new SessionStatistics(), id));
    }

    [Fact]
    public void A_session_reset_starts_the_monkey_and_lion_tokens_at_their_balance_like_the_other_tokens()
    {
        var statistics = new SessionStatistics();
        // These leftovers must be gone after the reset, which sets received and spent to 0.
        statistics.MonkeyTokens.Received = 40;
        statistics.LionTokens.Spent = 3;
        var balances = new Dictionary<string, long> { ["currency-coins"] = 100, ["currency-monkey"] = 6, ["currency-lion"] = 2 };

        // An id without a balance yields 0 from the dictionary, which is why the dolphin tokens
        // are expected to start at 0.
        SessionStatisticsCounters.ResetCurrencies(statistics, id => balances.GetValueOrDefault(id));

        foreach (var (counter, balance) in new[] { (statistics.CoinsCount, 100), (statistics.MonkeyTokens, 6), (statistics.LionTokens, 2), (statistics.DolphinTokens, 0) })
            Assert.Equal((balance, 0, 0, balance), (counter.OnStartOfLastSession, counter.Received, counter.Spent, counter.OnEndOfLastSession));
        Assert.Equal(
            ["currency-coins", "currency-wood", "currency-stone", "currency-elephant", "currency-turtle", "currency-dolphin", "currency-monkey", "currency-lion"],
            SessionStatisticsCounters.CountedCurrencyIds);
    }

    [Fact]
    public void Changes_add_to_received_or_spent_and_the_running_balance_never_falls_below_zero()
    {
        var counter = new ItemCountSessionChange();
        SessionStatisticsCounters.Reset(counter, 10);

        // Falling from 10 to 4 spends 6.
        SessionStatisticsCounters.Count(counter, 10, 4);
        Assert.Equal((6, 0, 4), (counter.Spent, counter.Received, counter.OnEndOfLastSession));

        // Falling from 4 to -20 spends 24 more, 30 in all, but the end balance stops at 0.
        SessionStatisticsCounters.Count(counter, 4, -20);
        Assert.Equal((30, 0), (counter.Spent, counter.OnEndOfLastSession));

        // The rise to 50 leaves the spent total and the starting balance of 10 untouched.
        SessionStatisticsCounters.Count(counter, 0, 50);
        Assert.Equal((30, 50, 50, 10), (counter.Spent, counter.Received, counter.OnEndOfLastSession, counter.OnStartOfLastSession));
    }
}
