/*
 * Checks how the inventory manager changes balances, locks and seen flags, in which order it tells
 * its listeners, and what survives a restart. The constructor starts a RulesBed and writes the
 * inventory's events into the bed's log, which also receives the analytics events, so one list
 * shows the order of both. Tests act through the inventory, then compare the log, the live user
 * data or the stored entity. Currencies are kept in accounts apart from the item entries, and the
 * bed begins with 10 coins.
 */
using Quib.Native;
using Quib2.Analytics.Events.Progression;
using Quib2.Game.BackendConfig;
using Quib2.Game.Currency;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib.Game.Tests.Rules;

public sealed class InventoryManagerTests : IDisposable
{
    private readonly RulesBed _bed = new();

    public InventoryManagerTests()
    {
        // The bed has to be started first, because the inventory the handlers attach to is reached
        // through it.
        _bed.Start();
        _bed.Inventory.OnItemAmountChanged += (item, from, to) => _bed.Log.Add("amount " + item.Id + " " + from + " -> " + to);
        _bed.Inventory.OnItemUnlocked += item => _bed.Log.Add("unlocked " + item.Id);
        _bed.Inventory.OnItemSeen += item => _bed.Log.Add("seen " + item.Id);
    }

    public void Dispose() => _bed.Dispose();

    private TestCatalogs Items => _bed.Catalogs;

    [Fact]
    public void A_first_balance_query_makes_the_entry_with_the_items_default_lock_and_only_then_counts_as_unlocked()
    {
        var inventory = _bed.Inventory;

        // Even the apple, which is not locked by default, counts as locked while it has no entry.
        // The balance queries below create the entries, and so change the answer.
        Assert.False(inventory.IsItemUnlocked(Items.Apple));
        Assert.False(inventory.IsItemUnlocked(Items.Cake));
        Assert.Equal(0, inventory.GetItemBalance(Items.Apple));
        Assert.Equal(0, inventory.GetItemBalance(Items.Cake));

        Assert.True(inventory.IsItemUnlocked(Items.Apple));
        Assert.False(inventory.IsItemUnlocked(Items.Cake));
        var foods = _bed.User._inventory[ItemType.Food];
        Assert.Equal(["food-apple", "food-cake"], foods.Keys);
        Assert.True(foods["food-cake"]._locked);
        // Currency balances live in the accounts, so no group for them may appear among the item
        // entries.
        Assert.DoesNotContain(ItemType.Currency, _bed.User._inventory.Keys);
    }

    /// <summary>
    /// Balances may go below zero: removing 30 from 10 coins leaves -20. Only currencies log an
    /// analytics line, with the change and the new balance, ahead of the amount event.
    /// </summary>
    public static TheoryData<string, long, long, string[]> AmountCases => new()
    {
        // item, starting balance, change (positive adds, negative removes), then the events
        { "currency-coins", 10, 5, ["gc/dbg currency-coins test 5 15", "amount currency-coins 10 -> 15"] },
        { "currency-coins", 10, -30, ["gc/dbg currency-coins test -30 -20", "amount currency-coins 10 -> -20"] },
        { "food-apple", 1, -3, ["amount food-apple 1 -> -2"] },
        { "food-apple", 0, 4, ["amount food-apple 0 -> 4"] },
        { "tool-pickaxe", 2, 0, ["amount tool-pickaxe 2 -> 2"] },
    };

    [Theory]
    [MemberData(nameof(AmountCases))]
    public void Adding_and_removing_has_no_bounds_and_raises_one_change_after_the_currency_event(string id, long start, long change, string[] events)
    {
        var inventory = _bed.Inventory;
        var item = inventory.GetItemById(id)!;
        // Coins are not topped up because the bed already holds 10, so a currency case must use 10
        // as its start.
        if (item is not CurrencyItem)
            inventory.AddItem(item, start);
        // Drops the events of the setup, leaving only those of the change under test.
        _bed.Log.Clear();

        // A change of zero goes through AddItem and still raises an event, "2 -> 2" for the
        // pickaxe. RemoveItem takes a positive count, hence the sign flip.
        if (change >= 0)
            inventory.AddItem(item, change);
        else
            inventory.RemoveItem(item, -change);

        Assert.Equal(events, _bed.Log.Lines);
        Assert.Equal(start + change, inventory.GetItemBalance(id));
    }

    [Fact]
    public void A_currency_credit_is_saved_to_the_device_before_the_inventory_tells_its_listeners()
    {
        string? storedWhenTold = null;
        // Reads the stored entity from inside the callback. If listeners were told before the
        // save, the text would lack the new balance of 10 + 5 = 15.
        _bed.Inventory.OnItemAmountChanged += (_, _, _) => storedWhenTold = _bed.StoredUserEntity();

        _bed.Inventory.AddItem(Items.Coins, 5);

        Assert.Contains("\"currency-coins\":{\"b\":15,\"cC\":5,\"cD\":0", storedWhenTold);
        Assert.False(_bed.User._inventory.ContainsKey(ItemType.Currency));
    }

    [Fact]
    public void A_price_and_what_it_bought_reach_the_disk_in_the_commit_of_the_frame_they_were_paid_and_given_in()
    {
        var native = (NativePreferences)_bed.NativeRuntime.GetClass(NativePreferences.ClassName);
        // Writes now wait for CommitFrame, so the test decides where a frame ends. The save and
        // commit that follow clear away earlier writes.
        native.WritesByFrame = true;
        _bed.Data.Save();
        Assert.True(native.CommitFrame());

        // A fridge purchase: the price, whose account saves the entity at once, then the food, the experience and an unlock.
        Assert.True(CurrencyCostPayment.TryPay(_bed.Inventory, new CurrencyCost(new CurrencyItemReference(Items.Coins.Id), 5)));
        _bed.Inventory.AddItem(Items.Apple, 1);
        _bed.Inventory.UnlockItem(Items.Cake, false);
        _bed.Progression.ForceAddXp(12f, ProgressionXpIncrease.SourcesEnum.NeedFood, true);
        // Saves what the purchase changed besides the price. It must run before the commit, or the
        // food, unlock and experience could miss the frame that takes the money.
        _bed.Data.OnLateUpdate();
        Assert.True(native.CommitFrame());

        // Reads everything back from storage, so values held only in memory would not pass.
        var restarted = _bed.Restart();
        Assert.Equal(5, restarted.User.CurrencyAccountsById["currency-coins"].CumulativeDebit);
        Assert.Equal(1, restarted.Inventory.GetItemBalance(Items.Apple.Id));
        Assert.True(restarted.Inventory.IsItemUnlocked(restarted.Catalogs.Cake));
        Assert.Equal(12f, restarted.User._xp);
    }

    /// <summary>
    /// The apple is not locked by default, so unlocking it does nothing. A cake unlocked earlier
    /// raises no second event.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> UnlockCases => new()
    {
        // item, make it unlocked first, seen by the user, then the events of UnlockItem
        { "food-cake", false, false, ["unlocked food-cake"] },
        { "food-cake", false, true, ["unlocked food-cake", "seen food-cake"] },
        { "food-cake", true, false, [] },
        { "food-apple", false, false, [] },
        { "animal-elephant", false, true, ["unlocked animal-elephant", "seen animal-elephant"] },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void Unlocking_acts_only_on_a_locked_item_that_locks_by_default(string id, bool unlockedBefore, bool seen, string[] events)
    {
        var item = _bed.Inventory.GetItemById(id)!;
        if (unlockedBefore)
            _bed.Inventory.UnlockItem(item, true);
        _bed.Log.Clear();

        _bed.Inventory.UnlockItem(item, seen);

        Assert.Equal(events, _bed.Log.Lines);
        // UnlockItem makes no entry for an item that is not locked by default, so such an item
        // still reads as not unlocked afterwards.
        Assert.Equal(item.IsLockedByDefault, _bed.Inventory.IsItemUnlocked(item));
        // A single event means unlocked but not seen. Two events mean both at once, and none means
        // nothing new to show.
        Assert.Equal(events.Length == 1, _bed.Inventory.NeedsToBeSeen(item));
    }

    [Fact]
    public void Unlock_and_add_of_nothing_only_unlocks_and_a_locked_item_of_a_catalog_that_demands_it_cannot_be_given()
    {
        var inventory = _bed.Inventory;

        // The refusal comes before any change: the balance stays 0 and no event is raised.
        var error = Assert.Throws<InvalidOperationException>(() => inventory.AddItem(Items.Cake, 2));
        Assert.StartsWith("We tried to call AddItem an Item that requires unlocking first.", error.Message);
        Assert.Equal(0, inventory.GetItemBalance(Items.Cake));
        Assert.Empty(_bed.Log.Lines);

        // An amount of zero skips the add, so no "0 -> 0" event follows the unlock.
        inventory.UnlockAndAdd(Items.Cake, 0, false);
        Assert.Equal(["unlocked food-cake"], _bed.Log.Lines);
        Assert.True(inventory.NeedsToBeSeen(Items.Cake));
        Assert.True(Items.Cake.NeedsToBeSeen(inventory));

        // The cake is already unlocked, so passing true for seen raises no seen event, and
        // SetItemSeen is called separately below.
        inventory.UnlockAndAdd(Items.Cake, 2, true);
        Assert.Equal(["unlocked food-cake", "amount food-cake 0 -> 2"], _bed.Log.Lines);
        Assert.Equal(2, inventory.GetItemBalance(Items.Cake));
        inventory.SetItemSeen(Items.Cake);
        Assert.False(Items.Cake.NeedsToBeSeen(inventory));
    }

    [Fact]
    public void Locking_again_seen_flags_and_day_unlocks_follow_their_rules()
    {
        var inventory = _bed.Inventory;
        Assert.False(inventory.NeedsToBeSeen(Items.Cake));
        // The query above answers false without making an entry, so marking the cake seen finds
        // none and throws.
        Assert.Equal("Item was tried to be set as Seen, but was not present inside the ItemInventoryEntry", Assert.Throws<InvalidOperationException>(() => inventory.SetItemSeen(Items.Cake)).Message);

        inventory.UnlockItem(Items.Cake, false);
        // Locking again also drops the unseen mark, so a locked item is not announced as new.
        inventory.TryLockItem(Items.Cake);
        Assert.False(inventory.IsItemUnlocked(Items.Cake));
        Assert.False(inventory.NeedsToBeSeen(Items.Cake));
        // Locking an item that has no entry does not create one.
        inventory.TryLockItem(Items.Apple);
        Assert.False(_bed.User._inventory[ItemType.Food].ContainsKey("food-apple"));

        var block = inventory.GetItemById("sandcastle-tower")!;
        Assert.False(inventory.IsItemUnlockedUntilMidnight(block));
        inventory.UnlockItemUntilMidnight(block);
        Assert.True(inventory.IsItemUnlockedUntilMidnight(block));
        // Locking and unlocking until midnight raise no events, which leaves only the first unlock
        // in the log.
        Assert.Equal(["unlocked food-cake"], _bed.Log.Lines);
    }

    [Fact]
    public void The_starting_currency_grants_only_amounts_above_zero_in_coins_wood_stone_order()
    {
        // Zero wood and negative stone are skipped instead of being added. The coins go on top of
        // the 10 already held, giving 110.
        _bed.Z._currencyConfiguration = new CurrencyConfiguration { _defaultCoins = 100, _defaultWood = 0, _defaultStone = -5 };

        _bed.Inventory.AddDefaultCurrency();

        Assert.Equal(["gc/dbg currency-coins test 100 110", "amount currency-coins 10 -> 110"], _bed.Log.Lines);
        Assert.Equal(0, _bed.Inventory.GetItemBalance(Items.Stone));
    }

    [Fact]
    public void An_unknown_id_resolves_to_nothing_and_a_balance_by_unknown_id_fails_clearly()
    {
        var never = new FoodItemReference();

        // A reference made without an id carries "none", which resolves to null instead of
        // throwing.
        Assert.Equal("none", never.Id);
        Assert.Null(never.GetItem(_bed.Inventory));
        Assert.False(_bed.Inventory.ItemExists("food-unknown"));
        Assert.Throws<ArgumentException>(() => _bed.Inventory.GetItemBalance("food-unknown"));
        Assert.Equal("Item Type not found for food-unknown!", Assert.Throws<InvalidOperationException>(() => _bed.Inventory.GetItemType(new FoodItem("food-unknown"))).Message);
    }

    [Fact]
    public void Earning_and_spending_raise_their_events_in_order_and_survive_a_restart()
    {
        var inventory = _bed.Inventory;

        inventory.AddItem(Items.Coins, 25);
        inventory.UnlockAndAdd(Items.Cake, 3, false);
        inventory.RemoveItem(Items.Coins, 20);
        inventory.RemoveItem(Items.Cake, 1);
        _bed.Data.Save();
        // After the last save: the currency is on the device at once, the food only with the next save.
        inventory.AddItem(Items.Coins, 7);
        // Not followed by a save, so the apple is lost on restart, whereas the 7 coins just before
        // it are kept.
        inventory.AddItem(Items.Apple, 1);

        Assert.Equal(
            [
                "gc/dbg currency-coins test 25 35", "amount currency-coins 10 -> 35",
                "unlocked food-cake", "amount food-cake 0 -> 3",
                "gc/dbg currency-coins test -20 15", "amount currency-coins 35 -> 15",
                "amount food-cake 3 -> 2",
                "gc/dbg currency-coins test 7 22", "amount currency-coins 15 -> 22",
                "amount food-apple 0 -> 1",
            ],
            _bed.Log.Lines);

        // The inventory and catalogs are read from the bed again, because the earlier variable
        // still points at the manager from before the restart.
        _bed.Restart(untilInventory: true);
        inventory = _bed.Inventory;
        // 10 + 25 - 20 + 7 = 22 coins and 3 - 1 = 2 cakes. The cake's unseen mark survives too.
        Assert.Equal(22, inventory.GetItemBalance(_bed.Catalogs.Coins));
        Assert.Equal(2, inventory.GetItemBalance(_bed.Catalogs.Cake));
        Assert.True(inventory.IsItemUnlocked(_bed.Catalogs.Cake));
        Assert.True(inventory.NeedsToBeSeen(_bed.Catalogs.Cake));
        Assert.Equal(0, inventory.GetItemBalance(_bed.Catalogs.Apple));
    }

    [Fact]
    public void The_crash_report_follows_the_coins_wood_and_stone_balances_and_the_level()
    {
        var recorder = MetadataRecorder.Instance;
        // The recorder is one shared instance, so entries from starting the bed or from other
        // tests must go first.
        recorder.Clear();

        _bed.Inventory.AddItem(Items.Coins, 5);
        _bed.Inventory.RemoveItem(Items.Stone, 2);
        _bed.Inventory.AddItem(Items.Apple, 3);
        _bed.Progression.ForceAddXp(140f, Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum.FeatureFridge, true);
        _bed.Progression.ConsumeXpAndIncreaseLevel();

        // The apple adds no line, as only the currencies and the level are recorded. Stone goes
        // from 0 to -2, and 140 experience is enough for level 2.
        Assert.Equal(["GAME DATA/currency-coins=15", "GAME DATA/currency-stone=-2", "GAME DATA/Level=2"], recorder.Metadata);
    }
}
