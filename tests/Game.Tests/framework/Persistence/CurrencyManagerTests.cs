/*
 * Exercises CurrencyManager, which keeps one account per currency inside the saved player entity.
 * Most tests build a manager over files in the test bed, credit or debit a currency with a
 * recording event, and check the returned balance, the order of log entries and the text on disk.
 * The manager's balance listener and the event write to the same log, which is what makes the
 * order of saving, posting and notifying visible. Restarting the bed and opening it again shows
 * what was really stored.
 */
using Quib.Engine;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Persistence.Currency;

namespace Quib.Game.Tests.Framework.Persistence;

public sealed class CurrencyManagerTests : IDisposable
{
    private static readonly Currency s_coins = new("currency-coins", 100);
    private static readonly Currency s_wood = new("currency-wood", 0);

    private readonly PersistenceBed _bed = new();
    private readonly List<string> _log = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_first_start_opens_an_account_per_currency_at_its_initial_balance()
    {
        var manager = new CurrencyManager<SavedUser>(_bed.Open(), [s_coins, s_wood]);

        Assert.Equal("[CurrencyAccount: Id=currency-coins, Balance=100, CumulativeDebit=0, CumulativeCredit=0]", manager.GetCurrencyAccount(s_coins).ToString());
        Assert.Equal("[CurrencyAccount: Id=currency-wood, Balance=0, CumulativeDebit=0, CumulativeCredit=0]", manager.GetCurrencyAccount(s_wood).ToString());
        // Two currencies with the same id would share one account, so the list is refused even
        // though their initial balances differ.
        Assert.Throws<ArgumentException>(() => new CurrencyManager<SavedUser>(manager.PersistenceManager, [s_coins, new Currency("currency-coins", 1)]));
    }

    [Fact]
    public void A_credit_is_on_disk_before_its_event_is_posted_and_the_balance_change_comes_last()
    {
        var manager = Manager();

        var balance = manager.GotCurrency(s_coins, 5, new RecordingGcEvent(_log, _bed));

        Assert.Equal(105, balance);
        Assert.Equal(
            [
                "post currency-coins change 5 new 105 (on disk: \"b\":105,\"cC\":5,\"cD\":0)",
                "balance currency-coins 100 -> 105",
            ],
            _log);
        Assert.Contains("\"currency-coins\":{\"b\":105,\"cC\":5,\"cD\":0,\"id\":\"currency-coins\"}", _bed.StoredOnDisk()["0"]);
    }

    [Fact]
    public void A_debit_may_go_below_zero_and_posts_the_negated_amount()
    {
        var manager = Manager();
        manager.GotCurrency(s_wood, 10, new RecordingGcEvent(_log, _bed));
        _log.Clear();

        var balance = manager.TakeCurrency(s_wood, 30, new RecordingGcEvent(_log, _bed));

        // The sum is 10 - 30 = -20. The event carries -30, while the stored total of debits, cD,
        // grows by a positive 30.
        Assert.Equal(-20, balance);
        Assert.Equal(
            [
                "post currency-wood change -30 new -20 (on disk: \"b\":-20,\"cC\":10,\"cD\":30)",
                "balance currency-wood 10 -> -20",
            ],
            _log);
    }

    [Fact]
    public void A_zero_amount_still_saves_and_posts_but_changes_no_balance()
    {
        var manager = Manager();

        Assert.Equal(100, manager.TakeCurrency(s_coins, 0, new RecordingGcEvent(_log, _bed)));

        // The event's disk text proves that a save took place, and the missing second entry proves
        // that no balance change was raised.
        Assert.Equal(["post currency-coins change 0 new 100 (on disk: \"b\":100,\"cC\":0,\"cD\":0)"], _log);
    }

    [Fact]
    public void An_unknown_currency_fails_before_anything_changes()
    {
        var manager = Manager();

        Assert.Throws<KeyNotFoundException>(() => manager.GotCurrency(new Currency("currency-gems", 9), 1, new RecordingGcEvent(_log, _bed)));

        Assert.Empty(_log);
        // No entity on disk means that the failed call saved nothing, and also that building the
        // manager alone does not write the file.
        Assert.False(_bed.StoredOnDisk().ContainsKey("0"));
    }

    [Fact]
    public void Accounts_survive_a_restart_and_follow_the_catalog_without_losing_removed_ones()
    {
        var manager = Manager();
        manager.GotCurrency(s_coins, 5, new RecordingGcEvent(_log, _bed));
        manager.TakeCurrency(s_wood, 2, new RecordingGcEvent(_log, _bed));

        _bed.Restart();
        var stone = new Currency("currency-stone", 40);
        // This catalog adds stone and leaves out wood. Stone opens at 40, coins keep 105 instead
        // of going back to 100, and wood's account stays although nothing lists it now.
        var next = new CurrencyManager<SavedUser>(_bed.Open(), [s_coins, stone]);

        Assert.Equal("[CurrencyAccount: Id=currency-coins, Balance=105, CumulativeDebit=0, CumulativeCredit=5]", next.GetCurrencyAccount(s_coins).ToString());
        Assert.Equal(40, next.GetCurrencyAccount(stone).Balance);
        Assert.Equal(-2, next.GetCurrencyAccount(s_wood).Balance);
        Assert.Equal(["currency-coins", "currency-stone", "currency-wood"], next.PersistenceManager.UserEntity.CurrencyAccountsById.Keys.Order());
    }

    [Fact]
    public void A_stored_entity_without_accounts_gets_them_and_an_applied_restore_asks_listeners_to_re_read()
    {
        // Both values must be planted before the manager opens the files: the list of user ids
        // names "0", and the entity stored under "0" has null accounts.
        _bed.Plant("PersistenceManager::AvailableUserIds", "[\"0\"]");
        _bed.Plant("0", "{\"h\":1,\"cVs\":null}");
        var manager = Manager();
        var changes = new List<CurrencyBalanceChanged<ICurrency>>();
        manager.OnCurrencyBalanceChange += changes.Add;

        manager.PersistenceManager.RaiseOnRestoreStateApplied();

        Assert.Equal(100, manager.GetCurrencyAccount(s_coins).Balance);
        var change = Assert.Single(changes);
        // A restore may change all accounts at once, so a single event without a currency or
        // account tells listeners to read everything again.
        Assert.Null(change.CurrencyType);
        Assert.Null(change.Account);
        Assert.Equal("[CurrencyBalanceChangeEvent: Account=, OldBalance=0]", change.ToString());
    }

    [Theory]
    [InlineData(true, long.MaxValue - 105, 10, long.MaxValue)]
    [InlineData(true, 0, long.MaxValue, long.MaxValue)]
    [InlineData(false, long.MaxValue - 100, long.MaxValue, long.MinValue)]
    public void A_balance_at_the_end_of_its_range_stops_there_with_a_warning_naming_the_currency(bool credit, long first, long second, long balance)
    {
        var manager = Manager();
        var warnings = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            if (type == LogType.Warning && message.StartsWith("CurrencyAccount:", StringComparison.Ordinal))
                warnings.Add(message);
        }
        EngineLog.LogMessageReceivedThreaded += Listen;
        try
        {
            manager.GotCurrency(s_coins, credit ? first : 0, new RecordingGcEvent(_log, _bed));
            if (!credit)
                manager.TakeCurrency(s_coins, first, new RecordingGcEvent(_log, _bed));
            // The first step stays within the range, so a warning at this point would mean that
            // the limit is applied too early.
            Assert.Empty(warnings);
            if (credit)
                manager.GotCurrency(s_coins, second, new RecordingGcEvent(_log, _bed));
            else
                manager.TakeCurrency(s_coins, second, new RecordingGcEvent(_log, _bed));
        }
        finally
        {
            EngineLog.LogMessageReceivedThreaded -= Listen;
        }

        // Reading the balance after a restart shows that the capped value was saved, not only held
        // in memory.
        _bed.Restart();
        var next = new CurrencyManager<SavedUser>(_bed.Open(), [s_coins, s_wood]);
        Assert.Equal(balance, next.GetCurrencyAccount(s_coins).Balance);
        Assert.Contains("'currency-coins'", Assert.Single(warnings));
    }

    private CurrencyManager<SavedUser> Manager()
    {
        var manager = new CurrencyManager<SavedUser>(_bed.Open(), [s_coins, s_wood]);
        // The listener is attached after the accounts are opened, so the log holds only what the
        // test itself causes. The null checks cover the event raised after a restore.
        manager.OnCurrencyBalanceChange += c => _log.Add("balance " + c.CurrencyType?.Id + " " + c.OldBalance + " -> " + c.Account?.Balance);
        return manager;
    }

    private sealed record Currency(string Id, long InitialBalance) : ICurrency;

    /// <summary>Records its values when posted, with the account as the file on disk holds it at that moment.</summary>
    private sealed class RecordingGcEvent(List<string> log, PersistenceBed bed) : IGcTemplate
    {
        private string? _currencyId;
        private long _change;
        private long _newAmount;

        public void SetCurrencyId(string? currencyId) => _currencyId = currencyId;

        public void SetChangeAmount(long changeAmount) => _change = changeAmount;

        public void SetNewAmount(long newAmount) => _newAmount = newAmount;

        public void Post()
        {
            var text = bed.StoredOnDisk()["0"];
            // Cuts the account's figures out of the stored JSON, from its opening brace up to the
            // id, which is written last. For coins after a credit of 5 this gives
            // "b":105,"cC":5,"cD":0.
            var start = text.IndexOf("\"" + _currencyId + "\":{", StringComparison.Ordinal);
            var account = text[(text.IndexOf('{', start) + 1)..text.IndexOf(",\"id\"", start, StringComparison.Ordinal)];
            log.Add("post " + _currencyId + " change " + _change + " new " + _newAmount + " (on disk: " + account + ")");
        }
    }
}
