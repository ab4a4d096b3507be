/*
 * Tests how TileEventManager draws an event's main reward and tiles, repairs saved events, moves
 * on after a win and limits token drops. Each test starts a RulesBed, creates a manager on the
 * bed's data and enters a zone with SetCurrentAnimalZone, after which CurrentTileEventData holds
 * the event to inspect. Config gives nine mostly fixed tiles; GroupConfig with WearGroups gives
 * four tiles drawing from one small group, which makes collisions likely. Fixed random seeds keep
 * the draws repeatable. Tests that need many events delete the data, enter the zone and leave it
 * again in each round.
 */
using Quib.Engine;
using Velmora.Enterprise.SharedPreferences;
using Quib2.Game.Items;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Velmora.Enterprise;

namespace Quib.Game.Tests.Rules;

public sealed class TileEventManagerTests
{
    /// <summary>
    /// One elephant event with known numbers. Tile 0 is the only wardrobe piece, with three apples
    /// as its fallback; tiles 1 to 8 give one or two bananas, so a test can tell a fallback from a
    /// normal draw by its item.
    /// </summary>
    private static TileEventsConfig Config()
    {
        var small = new List<SmallRewardConfig>
        {
            new() { _itemReference = new ItemReference("glasses-sun"), _rewardMinAmount = 1, _rewardMaxAmount = 1, _fallbackItem = new ItemReference("food-apple"), _fallbackAmountMin = 3, _fallbackAmountMax = 3 },
        };
        for (int i = 1; i < 9; i++)
            small.Add(new() { _itemReference = new ItemReference("food-banana"), _rewardMinAmount = 1, _rewardMaxAmount = 2 });
        return new TileEventsConfig
        {
            _tileEvents =
            [
                new TileEventTypeConfig
                {
                    _animalZoneType = AnimalZoneType.Elephant,
                    _tokenCurrency = new CurrencyItemReference("currency-coins"),
                    _mainRewards = [new ItemReference("hat-straw")],
                    _smallRewards = small.ToArray(),
                    _neededTokensForSmallRewardLevel = [5, 10, 15, 20, 25, 30, 35, 40, 50],
                },
            ],
            _tokenSpawnConfigs = [new AnimalTokenSpawnConfig { _spawnSource = AnimalTokenSpawnSource.Fidget, _amount = 2, _capPerSession = 3 }],
        };
    }

    // Every tile draws from one group of three wardrobe items and a food, as the shipped zones draw from their groups.
    private static TileEventsConfig GroupConfig(params string[] mainRewards)
    {
        // Four tiles draw from a group of four entries in which only the food may repeat, so
        // drawing without a check would soon offer a piece twice.
        var small = new SmallRewardConfig[4];
        for (int i = 0; i < small.Length; i++)
        {
            small[i] = new SmallRewardConfig
            {
                _rewardReferenceType = RewardReferenceType.ItemGroup, _itemGroupReference = new ItemGroupReference("group-wear"),
                _rewardMinAmount = 1, _rewardMaxAmount = 1, _fallbackItem = new ItemReference("food-apple"), _fallbackAmountMin = 2, _fallbackAmountMax = 2,
            };
        }
        return new TileEventsConfig
        {
            _tileEvents =
            [
                new TileEventTypeConfig
                {
                    _animalZoneType = AnimalZoneType.Elephant,
                    _tokenCurrency = new CurrencyItemReference("currency-coins"),
                    _mainRewards = mainRewards.Select(id => new ItemReference(id)).ToArray(),
                    _smallRewards = small,
                    _neededTokensForSmallRewardLevel = [5, 10, 15, 20],
                },
            ],
        };
    }

    private static ItemGroupCatalog WearGroups()
    {
        var groups = new ItemGroupCatalog(
            new ItemGroup("group-wear", new ItemReference("glasses-sun"), new ItemReference("hat-straw"), new ItemReference("food-banana"), new ItemReference("hat-default")));
        groups.Init();
        return groups;
    }

    /// <summary>
    /// The manager gets the bed's own data, inventory and wardrobe, so what a test unlocks in the
    /// bed is what the manager sees as owned. The getAppVersion answer is registered first, so that
    /// it is there if building the session asks for it.
    /// </summary>
    private static TileEventManager Build(RulesBed bed, TileEventsConfig? config = null, ItemGroupCatalog? groups = null, int seed = 7)
    {
        ((Quib.Native.DesktopNativeRuntime)Quib.Engine.Interop.NativeInterop.Runtime).Activity.On("getAppVersion", _ => "1.0");
        return new(new AppSession(new AppTiming(new Preferences(RulesBed.GameStoreName), bed.World), new Preferences(RulesBed.GameStoreName), null), config ?? Config(), bed.Data, bed.Inventory, bed.Wardrobe,
            groups ?? bed.CatalogManager.ItemGroupCatalog, bed.BackendManager, new RandomSource(seed));
    }

    // The main reward and the uncollected tiles offer no wardrobe item twice and none the player owns.
    private static void AssertOffersEachWardrobeItemOnce(RulesBed bed, TileEventPersistenceData data, string context)
    {
        // Collected tiles are left out, as the player may rightly own their item by now. Foods are
        // left out because they may repeat: tiles of banana, banana and hat-straw with main reward
        // food-carrot leave only hat-straw to check.
        var offered = data._rewardStateData!.Where(r => !r._collected).Select(r => r._itemId).Append(data._mainRewardItemId)
            .Where(id => id is not null && bed.Inventory.GetItemById(id) is WardrobeItem).ToList();
        Assert.True(offered.Distinct().Count() == offered.Count, $"{context}: offered twice among {string.Join(", ", offered)}");
        Assert.True(offered.All(id => bed.Inventory.GetItemBalance(id!) <= 0), $"{context}: an owned item among {string.Join(", ", offered)}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tiles_drawn_from_a_group_never_offer_one_wardrobe_item_twice_nor_an_owned_one(bool ownsGlasses)
    {
        using var bed = new RulesBed();
        bed.Start();
        if (ownsGlasses)
            bed.Inventory.UnlockAndAdd(bed.Catalogs.Hat("glasses-sun"), 1, true);
        // The main reward is in the tiles' group, so a tile's draw (and a repair's redraw) can hit it as well as another tile's item.
        var manager = Build(bed, GroupConfig("hat-straw"), WearGroups());
        // Each round makes a fresh event from the next draws of the random source.
        for (int round = 0; round < 100; round++)
        {
            // Deleting the data first forces a new event, where entering the zone alone would
            // bring back the saved one. Leaving at the end of the round makes the next entry a
            // real change of zone.
            manager.DebugDeleteAllEventsData();
            manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);
            Assert.Equal("hat-straw", manager.CurrentTileEventData!._mainRewardItemId);
            AssertOffersEachWardrobeItemOnce(bed, manager.CurrentTileEventData, $"round {round}");
            manager.SetCurrentAnimalZone(AnimalZoneType.None);
        }
    }

    // The island readies a zone's first records on entry; filling them must draw what a fresh event draws, in the same order.
    [Fact]
    public void Events_made_from_records_readied_ahead_are_those_the_same_seed_gives_without_them()
    {
        // Plays six events with seed 11 and writes them out as text, so the two runs can be
        // compared whole. Each call has its own bed, which keeps the runs from sharing player
        // data.
        static string Events(bool readied)
        {
            using var bed = new RulesBed();
            bed.Start();
            // No main reward is passed, so the weighted fallbacks below are the only source of
            // one. Tile amounts are widened to 1 to 3, which makes them part of what the seed
            // decides.
            var config = GroupConfig();
            foreach (var small in config._tileEvents[0]._smallRewards)
                small._rewardMaxAmount = 3;
            config._tileEvents[0]._mainRewardFallbacks =
            [
                new MainRewardFallback { _rewardReferenceType = RewardReferenceType.ItemGroup, _itemGroupReference = new ItemGroupReference("group-wear"), _amount = 1, _probabilityWeight = 2 },
                new MainRewardFallback { _rewardReferenceType = RewardReferenceType.Item, _itemReference = new ItemReference("food-carrot"), _amount = 3, _probabilityWeight = 1 },
            ];
            var random = new RandomSource(11);
            ((Quib.Native.DesktopNativeRuntime)Quib.Engine.Interop.NativeInterop.Runtime).Activity.On("getAppVersion", _ => "1.0");
            var manager = new TileEventManager(new AppSession(new AppTiming(new Preferences(RulesBed.GameStoreName), bed.World), new Preferences(RulesBed.GameStoreName), null), config,
                bed.Data, bed.Inventory, bed.Wardrobe, WearGroups(), bed.BackendManager, random);
            if (readied)
                manager.PrepareAhead();
            var made = new List<string>();
            for (int round = 0; round < 6; round++)
            {
                manager.DebugDeleteAllEventsData();
                manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);
                var data = manager.CurrentTileEventData!;
                made.Add($"{data._mainRewardItemId} x{data._mainRewardAmount}: "
                    + string.Join(", ", data._rewardStateData!.Select(r => $"{r._configIndex}={r._itemId} x{r._amount}")));
                manager.SetCurrentAnimalZone(AnimalZoneType.None);
            }
            // The next number shows how far the source has advanced. Equal events followed by a
            // different number would mean that preparing ahead had used up or saved a draw.
            made.Add($"next draw {random.NextUInt()}");
            return string.Join("\n", made);
        }

        Assert.Equal(Events(readied: false), Events(readied: true));
    }

    // The island readies the first events on entry; the picks' first balance queries and a main fallback's draw must not allocate then.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_event_made_after_preparing_ahead_allocates_nothing(bool ownsMainReward)
    {
        using var bed = new RulesBed();
        bed.Start();
        // Owning the configured main reward sends the choice to the fallbacks, so both ways of
        // getting a main reward are measured.
        if (ownsMainReward)
            bed.Inventory.UnlockAndAdd(bed.Catalogs.Hat("hat-straw"), 1, true);
        var config = GroupConfig("hat-straw");
        config._tileEvents[0]._mainRewardFallbacks =
        [
            new MainRewardFallback { _rewardReferenceType = RewardReferenceType.ItemGroup, _itemGroupReference = new ItemGroupReference("group-wear"), _amount = 1, _probabilityWeight = 1 },
            new MainRewardFallback { _rewardReferenceType = RewardReferenceType.Item, _itemReference = new ItemReference("food-carrot"), _amount = 3, _probabilityWeight = 1 },
        ];
        var manager = Build(bed, config, WearGroups());
        manager.PrepareAhead();
        // Preparing may warm things up but must not write to the player's data: glasses-sun has no
        // record yet.
        Assert.False(bed.User._inventory!.TryGetValue(ItemType.Wardrobe, out var hats) && hats.ContainsKey("glasses-sun"), "readying added a record to the saved inventory");
        // The saved map's first lookup has a one-off runtime cost, paid on the island long before a zone is entered.
        Assert.Equal(-1, manager.GetSmallRewardLevelForSpecificTileEvent(AnimalZoneType.Elephant));

        // The count covers this thread only, so tests running beside this one do not disturb it.
        // It is read again straight after the call, before the assertions, whose LINQ and strings
        // allocate.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        AssertOffersEachWardrobeItemOnce(bed, manager.CurrentTileEventData!, ownsMainReward ? "owned main" : "main");
        // Proves that the measured call did reach the balance queries: the glasses-sun record that
        // was absent before is there now.
        Assert.True(bed.User._inventory![ItemType.Wardrobe].ContainsKey("glasses-sun"), "the picks' balance queries made no inventory record");
        Assert.Equal(0, allocated);
    }

    // A saved event (made before the player came to own an item, or by an older build) is repaired on entry:
    // tiles are "id" or "id*" when collected; "changed" lists the tile indices that must get a new reward.
    [Theory]
    [InlineData("food-carrot", "hat-straw", "glasses-sun,food-banana,hat-straw,food-apple", "food-carrot", "0")]
    [InlineData("food-carrot", "hat-straw", "glasses-sun*,food-banana,hat-straw,food-apple", "food-carrot", "")]
    [InlineData("food-carrot", "hat-straw", "hat-straw,food-banana,hat-straw,food-apple", "food-carrot", "0")]
    [InlineData("hat-straw", "hat-straw", "food-banana,hat-straw,food-apple,food-apple", "hat-straw", "1")]
    [InlineData("hat-straw", "glasses-sun", "food-banana,hat-straw,food-apple,food-apple", "food-carrot", "")]
    [InlineData("glasses-sun", "hat-straw", "food-banana,food-apple,food-apple,food-apple", "hat-straw", "")]
    public void A_saved_event_offering_an_owned_or_repeated_wardrobe_item_is_repaired(string savedMain, string configuredMain, string tiles, string main, string changed)
    {
        using var bed = new RulesBed();
        bed.Start();
        // The player owns glasses-sun in each case. An uncollected glasses tile is replaced, a
        // collected one stays. With hat-straw on tiles 0 and 2, tile 0 is replaced and tile 2
        // keeps it. With hat-straw as both the configured main reward and tile 1, the main reward
        // stays and tile 1 changes.
        bed.Inventory.UnlockAndAdd(bed.Catalogs.Hat("glasses-sun"), 1, true);
        var config = GroupConfig(configuredMain);
        // A single fallback makes the result certain. When hat-straw is saved but the configured
        // glasses-sun is owned, the main reward becomes food-carrot and tile 1 keeps its
        // hat-straw. A saved glasses-sun gives way to the configured hat-straw, which is not
        // owned.
        config._tileEvents[0]._mainRewardFallbacks =
            [new MainRewardFallback { _rewardReferenceType = RewardReferenceType.Item, _itemReference = new ItemReference("food-carrot"), _amount = 3, _probabilityWeight = 1 }];
        var saved = new TileEventPersistenceData
        {
            _mainRewardItemId = savedMain,
            _mainRewardAmount = 1,
            _rewardStateData = tiles.Split(',').Select((t, i) => new TileEventRewardStateData { _itemId = t.TrimEnd('*'), _collected = t.EndsWith('*'), _amount = 1, _configIndex = i }).ToList(),
        };
        // Copies the list but not its entries, so a replaced entry shows up later as a different
        // object at the same index.
        var before = saved._rewardStateData.ToList();
        bed.User._tileEvents[AnimalZoneType.Elephant] = saved;
        var manager = Build(bed, config, WearGroups());

        manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        manager.ValidateAndFixCurrentEventRewards();

        var data = manager.CurrentTileEventData!;
        // Repair works inside the saved object; a fresh event in its place would lose the
        // collected tiles.
        Assert.Same(saved, data);
        Assert.Equal(main, data._mainRewardItemId);
        var replaced = Enumerable.Range(0, before.Count).Where(i => !ReferenceEquals(before[i], data._rewardStateData![i]));
        Assert.Equal(changed, string.Join(",", replaced));
        // A replacement keeps the tile's _configIndex, which ties it to its entry in the
        // configured rewards.
        Assert.All(Enumerable.Range(0, before.Count), i => Assert.Equal(i, data._rewardStateData![i]._configIndex));
        AssertOffersEachWardrobeItemOnce(bed, data, tiles);
    }

    [Fact]
    public void A_main_fallback_the_player_already_owns_is_drawn_again()
    {
        const int Rounds = 200;
        using var bed = new RulesBed();
        bed.Start();
        bed.Inventory.UnlockAndAdd(bed.Catalogs.Hat("hat-straw"), 1, true);
        bed.Inventory.UnlockAndAdd(bed.Catalogs.Hat("glasses-sun"), 1, true);
        var config = GroupConfig("hat-straw");
        config._tileEvents[0]._mainRewardFallbacks =
        [
            new MainRewardFallback { _rewardReferenceType = RewardReferenceType.Item, _itemReference = new ItemReference("glasses-sun"), _amount = 1, _probabilityWeight = 1 },
            new MainRewardFallback { _rewardReferenceType = RewardReferenceType.Item, _itemReference = new ItemReference("food-carrot"), _amount = 3, _probabilityWeight = 1 },
        ];
        var manager = Build(bed, config, WearGroups());
        // The upper bound is 200 * 3 / 8 = 75, midway between the 100 expected from one draw and
        // the 50 expected from two (200 * 1/2 * 1/2). At least one hit is required too, because
        // the second draw may also land on the owned piece.
        int owned = 0;
        for (int round = 0; round < Rounds; round++)
        {
            manager.DebugDeleteAllEventsData();
            manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);
            if (manager.CurrentTileEventData!._mainRewardItemId == "glasses-sun")
                owned++;
            manager.SetCurrentAnimalZone(AnimalZoneType.None);
        }
        // Drawn once, the owned glasses would be the main reward about half the time; drawn again when owned, about a quarter.
        Assert.True(owned > 0 && owned < Rounds * 3 / 8, $"the owned glasses were the main reward {owned} times in {Rounds}");
    }

    [Fact]
    public void An_owned_wardrobe_reward_falls_back_and_a_won_event_left_early_is_replaced_on_return()
    {
        using var bed = new RulesBed();
        bed.Start();
        bed.Inventory.UnlockAndAdd(bed.Catalogs.Hat("glasses-sun"), 1, true);
        var manager = Build(bed);
        manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);

        var data = manager.CurrentTileEventData!;
        Assert.Equal("hat-straw", data._mainRewardItemId);
        Assert.Equal(9, data._rewardStateData!.Count);
        // Looked up by _configIndex, so the check does not depend on the order of the tiles. Tile
        // 0 is configured as the owned glasses-sun and therefore holds its fallback, three apples.
        var fallback = data._rewardStateData.Single(r => r._configIndex == 0);
        Assert.Equal(("food-apple", 3), (fallback._itemId, fallback._amount));
        Assert.All(data._rewardStateData.Where(r => r._configIndex != 0), r => Assert.InRange(r._amount, 1, 2));
        // The current data is the very object in the user's saved map, so progress written to it
        // is in the map as well.
        Assert.Same(data, bed.User._tileEvents[AnimalZoneType.Elephant]);
        Assert.True(manager.HasEnoughTokensForReward);
        Assert.Equal(5, manager.TokensNeededForCurrentReward);

        // All nine tiles are collected before the main reward is due. The zone is then left
        // without starting a new event, so the return has to do that.
        for (int i = 0; i < 9; i++)
            manager.ConfirmSmallRewardCollected(i);
        Assert.True(manager.ShouldContinueMainRewardCollection);
        manager.ConfirmMainRewardCollected();
        manager.ConfirmMainRewardPresented();
        manager.SetCurrentAnimalZone(AnimalZoneType.None);
        Assert.False(manager.HasEnoughTokensForReward);
        manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        Assert.Equal(1, manager.CurrentTileEventMainRewardLevel);
        Assert.Equal(0, manager.CurrentTileEventSmallRewardLevel);
        Assert.NotSame(data, manager.CurrentTileEventData);
    }

    [Fact]
    public void Tokens_drop_within_the_cap_in_a_configured_zone_and_never_in_island_as_map_group_1()
    {
        using var bed = new RulesBed();
        bed.Start();
        var manager = Build(bed);
        Assert.Equal(0, manager.NumberOfTokensToSpawn(AnimalTokenSpawnSource.Fidget));
        manager.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        var drops = new List<int>();
        // The cap of 3 counts confirmed drops, not tokens: three drops of 2 give six tokens, and
        // the fourth request gets 0.
        for (int i = 0; i < 4; i++)
        {
            drops.Add(manager.NumberOfTokensToSpawn(AnimalTokenSpawnSource.Fidget));
            manager.ConfirmSpawnTokens(AnimalTokenSpawnSource.Fidget);
        }
        Assert.Equal([2, 2, 2, 0], drops);
        // A session id other than the current one starts the count afresh, so the 0 that follows
        // comes from the map group and not from the used-up cap. Setting the group back to 0
        // confirms it by giving 2.
        manager.ResetTokenSpawningData(manager.AppSession.SessionId + 1);
        bed.User._islandAsAMapGroup = 1;
        Assert.Equal(0, manager.NumberOfTokensToSpawn(AnimalTokenSpawnSource.Fidget));
        bed.User._islandAsAMapGroup = 0;
        Assert.Equal(2, manager.NumberOfTokensToSpawn(AnimalTokenSpawnSource.Fidget));
    }
}
