/*
 * Covers level rewards from the configured table to the player's saved record: choosing the entry
 * for a level, replacing rewards that cannot be given, finding unlock levels, and granting,
 * restoring and resetting. The constructor installs a small table and starts a RulesBed, and the
 * tests then drive its reward, inventory and progression managers. An entry's position in the
 * table, and in the saved list, is its level. Tests that restart the bed read its catalogs and
 * user again afterwards, to see what survived.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Rules;

public sealed class LevelRewardTests : IDisposable
{
    private readonly RulesBed _bed = new();

    /// <summary>
    /// The table has to be in place before Start, which builds the unlock levels from it. The two
    /// empty entries fill levels 0 and 1, so the 50 coins sit at index 2. With ten entries and a
    /// loop of 1, levels from 10 on use entry 8, which is 8 wood.
    /// </summary>
    public LevelRewardTests()
    {
        // Level 2: 50 coins; 3: the locked cake and 10 coins; 4: the elephant zone, else 5 wood; 5: the turtle zone, else stone;
        // 6 to 8: a looped tail of wood, then the two entries it must never reach.
        _bed.Z._levelRewardsConfiguration = Table(1,
            new(), new(), Reward("currency-coins", 50), Reward("food-cake", 1, second: Sub("currency-coins", 10)),
            Reward("animal-elephant", 1, fallback: Sub("currency-wood", 5)), Reward("animal-turtle", 1, fallback: Sub("currency-stone", 2)),
            Reward("currency-wood", 6), Reward("currency-wood", 7), Reward("currency-wood", 8), Reward("currency-wood", 9));
        _bed.Start();
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own bed
    /// and releases it here.
    /// </summary>
    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Read through the bed on each use, so after a restart it gives the bed's current catalogs.
    /// </summary>
    private TestCatalogs Items => _bed.Catalogs;

    private static LevelSubReward Sub(string id, int amount) => new() { _id = id, _amount = amount };

    private static LevelReward Reward(string id, int amount, LevelSubReward? fallback = null, LevelSubReward? second = null) =>
        new() { _mainReward = Sub(id, amount), _fallbackReward = fallback, _secondReward = second };

    private static LevelRewardsConfiguration Table(int loop, params LevelReward[] rewards) => new() { _levelRewards = [.. rewards], _loopAmount = loop };

    /// <summary>
    /// Each id carries its own index, so an assertion on the id shows which entry was chosen.
    /// </summary>
    private static LevelRewardsConfiguration Numbered(int count, int loop) =>
        Table(loop, Enumerable.Range(0, count).Select(i => Reward("entry-" + i, 1)).ToArray());

    /// <summary>
    /// For a positive loop, levels past the table fit count - 1 - loop + (level - count - 1) %
    /// loop. With 10 entries and loop 3, level 12 gives 6 + 1 % 3 = 7 and level 14 gives 6 + 3 % 3
    /// = 6. Level 10 gives 6 + (-1 % 3) = 5, because a C# remainder keeps the sign of the dividend,
    /// so the first level past the end lands one entry before the loop.
    /// </summary>
    public static TheoryData<int, int, int, int> TableIndexCases => new()
    {
        // entries, loop length, level, entry used
        { 10, 3, 9, 9 },
        { 10, 3, 10, 5 },
        { 10, 3, 11, 6 },
        { 10, 3, 12, 7 },
        { 10, 3, 13, 8 },
        { 10, 3, 14, 6 },
        { 10, 3, 999, 6 + (999 - 11) % 3 },
        { 10, 1, 10, 8 },
        { 10, 1, 11, 8 },
        { 10, 1, 999, 8 },
        { 10, 8, 10, 0 },
        { 10, 8, 11, 1 },
        { 10, 0, 11, 9 },
    };

    [Theory]
    [MemberData(nameof(TableIndexCases))]
    public void Levels_past_the_end_of_the_table_loop_over_its_tail_but_never_its_last_entry(int count, int loop, int level, int entry)
    {
        // This table replaces the one the bed was started with. The lookup below sees it at once,
        // unlike the unlock levels, which wait for a scene state to be entered.
        _bed.Z._levelRewardsConfiguration = Numbered(count, loop);

        Assert.Equal("entry-" + entry, _bed.Rewards.GetBackendLevelRewardConfigForLevel(level)._mainReward!._id);
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(-1, 10)]
    [InlineData(9, 10)]
    public void A_loop_length_that_leaves_the_table_is_refused(int loop, int level)
    {
        _bed.Z._levelRewardsConfiguration = Numbered(10, loop);

        Assert.Throws<ArgumentOutOfRangeException>(() => _bed.Rewards.GetBackendLevelRewardConfigForLevel(level));
    }

    [Fact]
    public void A_main_reward_no_longer_available_gives_the_fallback_and_an_unknown_second_reward_gives_coins()
    {
        // Owning the elephant is what makes the main reward unavailable, so the lookup turns to
        // the 5 wood.
        _bed.Inventory.UnlockAndAdd(Items.Zone(AnimalZoneType.Elephant), 1, true);
        var entry = Reward("animal-elephant", 1, fallback: Sub("currency-wood", 5), second: Sub("food-unknown", 4));

        Assert.Equal((Items.Wood, 5), _bed.Rewards.GetMainReward(entry, 4));
        // The unknown id is replaced by coins but the configured amount of 4 is kept.
        Assert.Equal((Items.Coins, 4), _bed.Rewards.GetProgressionReward(entry._secondReward, 4));
        Assert.Equal((Items.Wood, 5), _bed.Rewards.GetMainReward(Reward("zone-unknown", 1, fallback: Sub("currency-wood", 5)), 4));
        // With neither a usable main reward nor a fallback the result is null and 0, and no coins
        // are given in its place.
        Assert.Equal((null, 0), _bed.Rewards.GetMainReward(new LevelReward { _mainReward = Sub(string.Empty, 3) }, 4));
        Assert.Equal((null, 0), _bed.Rewards.GetProgressionReward(null, 4));
    }

    [Fact]
    public void A_group_picks_from_its_seeded_member_and_moves_on_past_members_that_cannot_be_given()
    {
        var zones = Items.Groups.GetAllItemGroups().Single(g => g.Id == "group-zones");
        // Searches for a seed whose pick is member 2, so the test does not depend on how seeds map
        // to members. First throws if none of the 500 fits.
        int seed = Enumerable.Range(1, 500).First(s => zones.GetSeededRandomItemReference(s).Index == 2);
        Assert.True(_bed.Rewards.CheckIfGroupAndTryFindRandomItem("group-zones", seed, out var first));
        Assert.Equal("animal-dolphin", first!.Id);

        _bed.Inventory.UnlockItem(Items.Zone(AnimalZoneType.Dolphin), true);
        // The same seed still starts at the dolphin. It is now unlocked, so the search moves on
        // and comes to the elephant.
        Assert.True(_bed.Rewards.CheckIfGroupAndTryFindRandomItem("group-zones", seed, out var wrapped));
        Assert.Equal("animal-elephant", wrapped!.Id);

        // A locked food is never a random pick; with nothing left the group yields nothing.
        int foodSeed = Enumerable.Range(1, 500).First(s => Items.Groups.GetAllItemGroups().Single(g => g.Id == "group-food").GetSeededRandomItemReference(s).Index == 0);
        Assert.True(_bed.Rewards.CheckIfGroupAndTryFindRandomItem("group-food", foodSeed, out var food));
        Assert.Equal("food-apple", food!.Id);
        foreach (var zone in Items.Zones.Items)
            _bed.Inventory.UnlockItem(zone, true);
        Assert.False(_bed.Rewards.CheckIfGroupAndTryFindRandomItem("group-zones", seed, out _));
        // An item id is not a group id, so the method reports false and the caller can treat the
        // id as a plain item.
        Assert.False(_bed.Rewards.CheckIfGroupAndTryFindRandomItem("food-apple", seed, out _));
    }

    [Fact]
    public void Unlock_levels_come_from_the_first_level_that_grants_a_locked_item()
    {
        var rewards = _bed.Rewards;

        Assert.Equal(3, rewards.GetUnlockLevelForItem("food-cake"));
        Assert.Equal(4, rewards.GetUnlockLevelForItem("animal-elephant"));
        Assert.Equal(4, rewards.GetUnlockLevelForRewardZone(AnimalZoneType.Elephant));
        // 1000 means that no level in the table grants the locked item, and -1 that the item is
        // not locked at all.
        Assert.Equal(1000, rewards.GetUnlockLevelForItem("animal-dolphin"));
        Assert.Equal(-1, rewards.GetUnlockLevelForItem("food-apple"));
        Assert.Equal(-1, rewards.GetUnlockLevelForItem("currency-coins"));
        // The lookup by zone type answers 999 for a zone it cannot place, not the 1000 of the
        // lookup by id. The catalog has no rabbit.
        Assert.Equal(999, rewards.GetUnlockLevelForRewardZone(AnimalZoneType.Rabbit));

        Assert.Same(Items.Zone(AnimalZoneType.Elephant), rewards.GetNextAnimalZoneToBeUnlocked());
        // Passing false leaves the zone unseen, so it is unlocked but still waits to be presented
        // until SetItemSeen is called.
        _bed.Inventory.UnlockAndAdd(Items.Zone(AnimalZoneType.Elephant), 1, false);
        Assert.Same(Items.Zone(AnimalZoneType.Turtle), rewards.GetNextAnimalZoneToBeUnlocked());
        Assert.Same(Items.Zone(AnimalZoneType.Elephant), rewards.GetPreviousAnimalZone(AnimalZoneType.Turtle));
        Assert.Null(rewards.GetPreviousAnimalZone(AnimalZoneType.Elephant));
        Assert.True(rewards.DoesAnyAnimalZoneNeedsToBePresented());
        Assert.False(rewards.WasAnimalZonePresented(AnimalZoneType.Elephant));
        _bed.Inventory.SetItemSeen(Items.Zone(AnimalZoneType.Elephant));
        Assert.True(rewards.WasAnimalZonePresented(AnimalZoneType.Elephant));
        Assert.True(rewards.IsAnimalZoneUnlocked(AnimalZoneType.Elephant));
    }

    [Fact]
    public void A_fresh_table_takes_effect_for_rewards_when_the_treehouse_island_or_level_up_screen_is_next_entered()
    {
        var fresh = new BackendConfiguration { _configZ = new ConfigZ { _levelRewardsConfiguration = Table(1, new(), new(), new(), new(), new(), new(), new(), Reward("food-cake", 1), new(), new()) } };

        // Overriding the configuration alone changes nothing here: the cake stays at level 3 until
        // a state is entered, then moves to 7. The elephant is missing from the new table and
        // drops to 1000.
        _bed.BackendManager.OverrideBackendConfigurationFromConfigZ(fresh);
        Assert.Equal(3, _bed.Rewards.GetUnlockLevelForItem("food-cake"));

        _bed.Enter(SceneSM.Base.IslandState);
        Assert.Equal(7, _bed.Rewards.GetUnlockLevelForItem("food-cake"));
        Assert.Equal(1000, _bed.Rewards.GetUnlockLevelForItem("animal-elephant"));
    }

    [Fact]
    public void A_start_under_a_tree_without_level_rewards_waits_for_a_tree_that_has_them()
    {
        using var bed = new RulesBed();
        // With no table the start must still succeed; the cake then counts as never granted and
        // reports 1000.
        bed.Z._levelRewardsConfiguration = null;
        bed.Start();
        Assert.Equal(1000, bed.Rewards.GetUnlockLevelForItem("food-cake"));

        bed.BackendManager.OverrideBackendConfigurationFromConfigZ(new BackendConfiguration { _configZ = new ConfigZ { _levelRewardsConfiguration = _bed.Z._levelRewardsConfiguration } });
        bed.Enter(SceneSM.Base.TreehouseState);

        Assert.Equal(3, bed.Rewards.GetUnlockLevelForItem("food-cake"));
    }

    [Fact]
    public void A_passed_level_that_should_have_granted_a_zone_grants_it_seen_at_the_next_start()
    {
        for (int level = 2; level <= 5; level++)
            _bed.Rewards.PersistGivenReward(level, new ProgressionLevelReward());
        _bed.Data.Save();

        _bed.Restart();

        var elephant = _bed.Catalogs.Zone(AnimalZoneType.Elephant);
        Assert.Equal(1, _bed.Inventory.GetItemBalance(elephant));
        Assert.True(_bed.Inventory.IsItemUnlocked(elephant));
        Assert.False(_bed.Inventory.NeedsToBeSeen(elephant));
        Assert.Equal(1, _bed.Inventory.GetItemBalance(_bed.Catalogs.Zone(AnimalZoneType.Turtle)));
        // Only zones are made good. The 10 coins are the initial balance, so the 50 of level 2 and
        // the 10 of level 3 are not paid afterwards.
        Assert.Equal(10, _bed.Inventory.GetItemBalance(_bed.Catalogs.Coins));
    }

    [Fact]
    public void A_reset_takes_back_whole_balances_and_relocks_only_what_locks_by_default()
    {
        _bed.Inventory.AddItem(Items.Coins, 20);
        _bed.Rewards.GrantLevelRewards(1, 3);
        // 10 initial, 20 added, 50 from level 2 and 10 from level 3. The first argument is the
        // level already held, so level 1 itself grants nothing.
        Assert.Equal(90, _bed.Inventory.GetItemBalance(Items.Coins));
        _bed.Progression.ForceAddXp(12f, Reason.FeatureFridge, true);

        _bed.Progression.ForceResetProgression();

        // The balance drops to 0, not back to the initial 10.
        Assert.Equal(0, _bed.Inventory.GetItemBalance(Items.Coins));
        Assert.Equal(0, _bed.Inventory.GetItemBalance(Items.Cake));
        Assert.False(_bed.Inventory.IsItemUnlocked(Items.Cake));
        // Two entries remain, the placeholders for levels 0 and 1, so the next grant is stored at
        // index 2 again.
        Assert.Equal(2, _bed.User._progressionRewardsData._rewards.Count);
        Assert.Equal((1, 0f), (_bed.User._level, _bed.User._xp));
    }

    [Fact]
    public void A_level_up_repeated_after_a_crash_grants_no_level_twice_and_keeps_every_saved_reward_at_its_level()
    {
        // Enough for levels 2, 3 and 4 (140 + 160 + 180).
        _bed.Progression.ForceAddXp(480f, Reason.FeatureFridge, true);
        for (int i = 0; i < 3; i++)
            _bed.Progression.ConsumeXpAndIncreaseLevel();
        Assert.Equal([2, 3], _bed.Rewards.GrantLevelRewards(1, 3));
        // The coin credit of level 3 saved the entity with both rewards; the run ends before level 4 and before the level is persisted.

        _bed.Restart();
        Assert.Equal(1, _bed.Progression.GetLevel());
        // The level was not persisted but the experience was, so the same three level-ups are
        // pending again and bring the player back to 4.
        while (_bed.Progression.IsLevelUpPending())
            _bed.Progression.ConsumeXpAndIncreaseLevel();
        Assert.Equal(4, _bed.Progression.GetLevel());

        // The range again covers levels 2 and 3, but the saved entries show them as granted, so
        // only 4 is paid and returned.
        Assert.Equal([4], _bed.Rewards.GrantLevelRewards(1, 4));
        _bed.Progression.PersistLevelAndXp();

        Assert.Equal(10 + 50 + 10, _bed.Inventory.GetItemBalance(_bed.Catalogs.Coins));
        Assert.Equal(1, _bed.Inventory.GetItemBalance(_bed.Catalogs.Cake));
        Assert.Equal(1, _bed.Inventory.GetItemBalance(_bed.Catalogs.Zone(AnimalZoneType.Elephant)));
        var saved = _bed.User._progressionRewardsData._rewards;
        Assert.Equal([null, null, "currency-coins", "food-cake", "animal-elephant"], saved.Select(r => r._mainReward?._id));
        Assert.Equal("currency-coins", saved[3]._secondReward!._id);
        // A level that already has a saved reward refuses another and keeps the old one, which is
        // what makes repeated grants harmless.
        Assert.False(_bed.Rewards.PersistGivenReward(3, new ProgressionLevelReward()));
        Assert.Equal("food-cake", saved[3]._mainReward!._id);
        Assert.Empty(_bed.Rewards.GrantLevelRewards(1, 4));
    }

    [Fact]
    public void A_reward_saved_past_a_gap_keeps_its_own_level()
    {
        Assert.True(_bed.Rewards.PersistGivenReward(4, new ProgressionLevelReward { _mainReward = new ProgressionSubLevelReward { _id = "animal-elephant", _amount = 1 } }));

        var saved = _bed.User._progressionRewardsData._rewards;
        // Levels 2 and 3 are filled with empty entries, so index 4 still means level 4. Appending
        // directly would have put the elephant at index 2.
        Assert.Equal(5, saved.Count);
        Assert.Equal("animal-elephant", saved[4]._mainReward!._id);
        Assert.Null(saved[2]._mainReward);
        Assert.Equal("animal-elephant", _bed.Rewards.GetAllRewards()[4]._mainReward!._id);
        // The full list covers levels 0 to 999, whatever the length of the saved part.
        Assert.Equal(1000, _bed.Rewards.GetAllRewards().Count);
    }

    [Fact]
    public void The_developer_pages_unlock_zones_with_their_saved_record_and_leave_the_monkey_and_lion_alone()
    {
        var turtle = Items.Zone(AnimalZoneType.Turtle);
        // A separate object with the catalog's id, so the unlock has to work by id and zone type
        // and not by object identity.
        var elephant = new AnimalZoneItem("animal-elephant", AnimalZoneType.Elephant, new Quib2.Game.Island.AnimalZoneConfig());

        _bed.Rewards.DevMenuUnlockAnimalZone(elephant, setAnimalSeen: false);
        // Repeating the unlock with the seen flag is what writes the saved zone record. The turtle
        // is only unlocked without the flag, so it ends with a balance of 1 and no record.
        _bed.Rewards.DevMenuUnlockAnimalZone(elephant, setAnimalSeen: true);
        _bed.Rewards.DevMenuUnlockNextAnimalZone(setAnimalSeen: false);
        _bed.Rewards.DevMenuUnlockAllAnimalZones(setAnimalSeen: false);

        Assert.True(_bed.User._animalZone[AnimalZoneType.Elephant]._wasIntroShown);
        Assert.Equal(BuildStage.Built, _bed.User._animalZone[AnimalZoneType.Elephant]._mainActivity!._stage);
        Assert.Equal(1, _bed.Inventory.GetItemBalance(turtle));
        Assert.Equal(1, _bed.Inventory.GetItemBalance(Items.Zone(AnimalZoneType.Dolphin)));
        Assert.False(_bed.User._animalZone.ContainsKey(AnimalZoneType.Turtle));
    }
}
