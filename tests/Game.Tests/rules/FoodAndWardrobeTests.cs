/*
 * Checks the rules for choosing food, ordering bath bombs, marking fridge items seen, equipping
 * wardrobe pieces and timing scene states. Each test works on a started RulesBed, whose managers
 * share one inventory, user data, clock and event log, so a change made through the inventory
 * shows up in the feeding, fridge and wardrobe managers. Tests usually change the inventory or
 * state first, then compare what a manager returns with the events or data left behind.
 */
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Game.Tests.Rules;

public sealed class FoodAndWardrobeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no inventory or log carries over
    /// from one test to the next.
    /// </summary>
    private readonly RulesBed _bed = new RulesBed().Start();

    public void Dispose() => _bed.Dispose();

    private TestCatalogs Items => _bed.Catalogs;

    [Fact]
    public void The_last_food_obtained_comes_first_until_it_is_marked_seen_and_only_a_food_rising_sets_it()
    {
        var inventory = _bed.Inventory;
        inventory.AddItem(Items.Apple, 1);
        inventory.AddItem(Items.Banana, 1);
        inventory.AddItem(Items.Carrot, 2);
        // Neither removing nothing nor removing one of two carrots counts as obtaining food. The
        // coins and the pickaxe below do rise but are not food, so the carrot stays the last one
        // obtained.
        inventory.RemoveItem(Items.Apple, 0);
        inventory.RemoveItem(Items.Carrot, 1);
        inventory.AddItem(Items.Coins, 5);
        inventory.AddItem(inventory.GetItemById("tool-pickaxe")!, 1);

        Assert.Equal("food-carrot", _bed.Feeding.LastObtainedFoodId);
        Assert.Equal(["food-carrot", "food-banana", "food-apple"], _bed.Feeding.GetInventoryFoodItems().Select(f => f.Id));
        Assert.True(_bed.Feeding.IsAnyFoodObtained());

        // Clears the stored id, after which no food is pinned to the front and the list comes back
        // in varying order.
        _bed.Feeding.MarkLastObtainedFoodAsSeen();
        Assert.Null(_bed.Data.DiskSavedUserData.Feeding.LastObtainedFoodId);
        // Three foods have six possible orders. More than one distinct result in twelve calls
        // shows shuffling, and the sorted comparison shows that no food is lost or doubled.
        var shuffles = Enumerable.Range(0, 12).Select(_ => string.Join(",", _bed.Feeding.GetInventoryFoodItems().Select(f => f.Id))).ToHashSet();
        Assert.True(shuffles.Count > 1);
        Assert.All(shuffles, s => Assert.Equal(["food-apple", "food-banana", "food-carrot"], s.Split(',').Order()));
    }

    [Fact]
    public void The_ad_food_never_repeats_in_a_row_and_a_single_ad_food_is_always_given()
    {
        var picks = Enumerable.Range(0, 40).Select(_ => _bed.Feeding.GetAdFood()!.Id).ToList();

        // Zipping the list with itself shifted by one compares each pick with the next, 39 pairs
        // for 40 picks. The count of three then shows that every ad food of the bed gets its turn.
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(3, picks.Distinct().Count());
        // With one candidate the rule against repeats has to give way, or the second pick would
        // have nothing to return. With an empty list the result is null.
        using var single = new FeedingFoodManager(_bed.Inventory, [new("food-banana")], _bed.Data, _bed.World.Random);
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("food-banana", single.GetAdFood()!.Id));
        using var none = new FeedingFoodManager(_bed.Inventory, [], _bed.Data, _bed.World.Random);
        Assert.Null(none.GetAdFood());
    }

    /// <summary>
    /// Several seeds are tried because the order is partly random, while the pattern of shapes must
    /// hold for each of them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bath_bomb_carousel_puts_owned_bombs_first_then_alternates_shapes_while_both_last(int seed)
    {
        var bombs = Items.BathBombs;
        _bed.Inventory.AddItem(bombs.Items.Single(b => b.Id == "bathbomb-star"), 1);

        var order = bombs.GetItemsOrderedForCarousel(_bed.Inventory, new Quib.Engine.RandomSource(seed));

        Assert.Equal("bathbomb-star", order[0].Id);
        // One non-animal bomb is left beside three animal ones, so shapes alternate until it is
        // used up and the remaining animal bombs follow one another.
        Assert.Equal(["Animal", "NonAnimal", "Animal", "Animal"], order.Skip(1).Select(b => b.ShapeType.ToString()));
        Assert.DoesNotContain(order, b => b.IsGLSoap);

        // Once every bomb is owned there is no unowned group to alternate, so the carousel must
        // equal a plain shuffle of the catalog.
        foreach (var bomb in bombs.Items.Where(b => !b.IsGLSoap))
            _bed.Inventory.AddItem(bomb, 1);
        var shuffled = bombs.GetAllItems().Cast<Quib2.Game.Items.BathBombItem>().ToList();
        // Each shuffle needs its own source with the same seed, since drawing from a shared one
        // would move it on and give a different order.
        Quib2.Utils.ListUtils.Shuffle(shuffled, new Quib.Engine.RandomSource(seed));
        Assert.Equal(shuffled, bombs.GetItemsOrderedForCarousel(_bed.Inventory, new Quib.Engine.RandomSource(seed)));
    }

    [Fact]
    public void The_fridge_finds_newly_unlocked_food_and_marks_every_unseen_food_seen_in_catalog_order()
    {
        var seen = new List<string>();
        _bed.Inventory.OnItemSeen += item => seen.Add(item.Id);
        // Nothing has been unlocked yet, so there is nothing new to show.
        Assert.Null(_bed.Fridge.GetFirstUnlockedUnseenItem());

        // Passing false leaves the cake unseen, which is what the fridge looks for.
        _bed.Inventory.UnlockItem(Items.Cake, false);

        Assert.Same(Items.Cake, _bed.Fridge.GetFirstUnlockedUnseenItem());
        _bed.Fridge.SetAllUnseenItemsToSeen();
        Assert.Equal(["food-cake"], seen);
        Assert.Null(_bed.Fridge.GetFirstUnlockedUnseenItem());
    }

    [Fact]
    public void A_first_start_equips_and_grants_the_default_pieces_and_later_equips_raise_the_event_and_the_analytics()
    {
        var wardrobe = _bed.Wardrobe;
        var equipped = new List<string>();
        wardrobe.OnItemEquipped += (category, id, recolor) => equipped.Add(category + " " + id + " " + recolor);

        // Equipping and granting are separate steps: the default hat ends up in the inventory with
        // a balance of 1 while the hat slot stays empty.
        wardrobe.EquipDefaultItems();
        wardrobe.UnlockDefaultItems();

        Assert.Equal(["outfit-default", "fur-default", "backpack-default"], wardrobe.GetAllCurrentlyEquippedItems());
        Assert.Null(wardrobe.GetCurrentlyEquippedItem(WardrobeCategory.Hat));
        Assert.Equal(1, _bed.Inventory.GetItemBalance(Items.Hat("hat-default")));
        Assert.Empty(_bed.Log.Analytics("wardrobe-info"));

        wardrobe.EquipItem(WardrobeCategory.Hat, "hat-straw", false);
        // Neither the default pieces nor the plain straw hat raised the event, although the
        // listener was attached before them.
        Assert.Empty(equipped);
        wardrobe.EquipItem(WardrobeCategory.Hat, "hat-straw-red", true);
        wardrobe.EquipItem(WardrobeCategory.Hat, "hat-default", false);
        wardrobe.EquipItem(WardrobeCategory.Outfit, "outfit-default", false);
        wardrobe.EquipItem(WardrobeCategory.Glasses, "glasses-sun", false);
        // Putting on the piece already worn is ignored, so the glasses appear once in both lists
        // below.
        wardrobe.EquipItem(WardrobeCategory.Glasses, "glasses-sun", false);

        Assert.Equal(["Hat hat-straw-red True", "Hat hat-default False", "Outfit outfit-default False", "Glasses glasses-sun False"], equipped);
        // A recolour is reported as a customization with its lead piece and itself, and default
        // pieces are reported as "off" rather than "on".
        Assert.Equal(
            [
                "wardrobe-info/customization hat-straw hat-straw-red",
                "wardrobe-info/equip off hat-default hat",
                "wardrobe-info/equip off outfit-default outfit",
                "wardrobe-info/equip on glasses-sun glasses",
            ],
            _bed.Log.Analytics("wardrobe-info"));
        Assert.Throws<ArgumentOutOfRangeException>(() => WardrobeItemsManager.GetCategoryIdEnumFromCategory((WardrobeCategory)7));
    }

    [Fact]
    public void Only_the_newest_unlocked_piece_is_new_and_a_recolour_is_a_reward_only_once_its_lead_piece_is_unlocked()
    {
        var wardrobe = _bed.Wardrobe;
        var straw = Items.Hat("hat-straw");
        var red = Items.Hat("hat-straw-red");
        var sun = Items.Hat("glasses-sun");

        Assert.True(wardrobe.IsItemAvailableAsReward(straw));
        Assert.False(wardrobe.IsItemAvailableAsReward(red));

        // The order matters: unlocking the straw hat second makes it the new piece and takes the
        // glasses' unseen mark away.
        _bed.Inventory.UnlockItem(sun, false);
        _bed.Inventory.UnlockItem(straw, false);

        Assert.Equal("hat-straw", wardrobe.GetFirstUnseenWardrobeItem());
        Assert.False(_bed.Inventory.NeedsToBeSeen(sun));
        // A piece already unlocked is no longer offered, while unlocking it opens its recolour as
        // a reward.
        Assert.False(wardrobe.IsItemAvailableAsReward(straw));
        Assert.True(wardrobe.IsItemAvailableAsReward(red));
        wardrobe.SetWardrobeItemAsSeen("hat-straw");
        Assert.Null(wardrobe.GetFirstUnseenWardrobeItem());
    }

    [Fact]
    public void Each_state_keeps_its_last_enter_and_exit_time()
    {
        // Timeline in minutes: treehouse entered at 0 and left at 5, island entered at 5 and left
        // at 8, treehouse entered again at 8.
        var start = _bed.Clock.UtcNow;
        Assert.Null(_bed.Statistics.GetStatisticsForState("TreehouseState"));

        _bed.Enter(SceneSM.Base.TreehouseState);
        _bed.Clock.Advance(TimeSpan.FromMinutes(5));
        _bed.Enter(SceneSM.Base.IslandState);
        _bed.Clock.Advance(TimeSpan.FromMinutes(3));
        _bed.Enter(SceneSM.Base.TreehouseState);

        var treehouse = _bed.Statistics.GetStatisticsForState("TreehouseState")!;
        var island = _bed.Statistics.GetStatisticsForState("IslandState")!;
        // Entering again overwrites the enter time but keeps the exit time, so a state being shown
        // can have an exit (5) earlier than its enter (8).
        Assert.Equal(start.AddMinutes(8).Ticks, treehouse.LastEnterTime);
        Assert.Equal(start.AddMinutes(5).Ticks, treehouse.LastExitTime);
        Assert.Equal(start.AddMinutes(5).Ticks, island.LastEnterTime);
        Assert.Equal(start.AddMinutes(8).Ticks, island.LastExitTime);
        _bed.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(TimeSpan.FromSeconds(2).Ticks, _bed.Statistics.GetTicksSinceLastEntered(treehouse));
        // A state that was not entered has no entry, and asking for it gives null.
        Assert.Null(_bed.Statistics.GetStatisticsForState("ProgressionState"));
    }

    [Fact]
    public void A_state_shown_for_the_first_time_is_recorded_without_allocating()
    {
        // Both states are entered beforehand so that first-use costs are not counted in the
        // measurement.
        _bed.Enter(SceneSM.Base.TreehouseState);
        _bed.Enter(SceneSM.Base.IslandState);
        var layer = _bed.StateMachine.GetLayerState(0);
        // As if the island were shown for the first time: its entry goes, the leaving treehouse's stays.
        _bed.Data.DiskSavedUserData.StatesStatistics!.Remove("IslandState");
        _bed.Clock.Advance(TimeSpan.FromMinutes(1));

#pragma warning disable RS0030 // The frame's own bytes are what is measured.
        // The counter covers this thread only, so nothing but the measured call may stand between
        // the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _bed.Statistics.HandleStateChange(layer, layer, layer.CurrentState, layer.CurrentState);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        // Shows that the call really recorded the entry, since doing nothing would also allocate
        // nothing.
        Assert.Equal(_bed.Clock.UtcNow.Ticks, _bed.Statistics.GetStatisticsForState("IslandState")!.LastEnterTime);
    }
}
