/*
 * Checks how item catalogs resolve ids, kinds, groups and display data. The first tests build
 * small catalogs by hand, to control order and duplicates; the later ones read the shared fixture
 * from TestCatalogs. Catalogs are filled and then initialised before they are queried, and each
 * test builds its own, so no state passes between them.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.User;
using ActivityAnimalId = Quib2.Analytics.Events.ActivityInfo.AnimalIdEnum;

namespace Quib.Game.Tests.Rules;

public sealed class ItemCatalogTests
{
    [Fact]
    public void An_id_held_by_two_catalogs_resolves_to_the_first_catalog_in_the_list_with_its_kind()
    {
        var food = new FoodItemCatalog();
        food.SetItems(ItemType.Food, false, new FoodItem("shared"), new FoodItem("food-only"));
        var tools = new ResourceItemCatalog();
        tools.SetItems(ItemType.Tool, false, new ToolItem("shared"));
        // Tools goes in first although food was built first, so the winner for "shared" can only
        // come from the order of this list.
        var catalogs = new ItemCatalogs(tools, food);

        catalogs.Init();

        Assert.Same(tools, catalogs.FindCatalogOf("shared"));
        Assert.Equal(ItemType.Tool, tools.Items[0].ItemType);
        // The duplicate inside the food catalog also reports Tool, because the kind follows the
        // catalog that won the id. Only "food-only", which has no rival, stays Food.
        Assert.Equal(ItemType.Tool, food.Items[0].ItemType);
        Assert.Equal(ItemType.Food, food.Items[1].ItemType);
        Assert.Same(food, catalogs.GetItemCatalogByType<FoodItemCatalog>());
        Assert.Null(new ItemCatalogs(tools).GetItemCatalogByType<FoodItemCatalog>());
        // The lookup wants the concrete catalog type; asking for the base type gives null instead
        // of the first catalog in the list.
        Assert.Null(catalogs.GetItemCatalogByType<BaseItemCatalog>());
        // An item has no kind of its own. Reading it before a catalog has taken the item throws
        // instead of returning a default.
        Assert.Throws<InvalidOperationException>(() => new FoodItem("loose").ItemType);
    }

    [Fact]
    public void A_repeated_id_in_one_catalog_keeps_the_first_entry()
    {
        var food = new FoodItemCatalog();
        // The two prices only tell the entries apart; the id is what collides.
        var first = new FoodItem("food-apple", price: 1);
        food.SetItems(ItemType.Food, false, first, new FoodItem("food-apple", price: 2));

        food.Init();

        Assert.True(food.TryGetItem("food-apple", out var found));
        Assert.Same(first, found);
        Assert.False(food.TryGetItem("none", out var missing));
        Assert.Null(missing);
    }

    [Fact]
    public void A_seeded_group_pick_is_the_same_on_every_call_and_an_empty_group_picks_nothing()
    {
        var group = new ItemGroup("g", Enumerable.Range(0, 7).Select(i => new ItemReference("item-" + i)).ToArray());

        // ToList fixes the first round of picks, so the comparison below runs the seeds 1 to 20 a
        // second time instead of comparing one result with itself.
        var picks = Enumerable.Range(1, 20).Select(seed => group.GetSeededRandomItemReference(seed)).ToList();

        Assert.Equal(picks, Enumerable.Range(1, 20).Select(seed => group.GetSeededRandomItemReference(seed)));
        Assert.All(picks, p => Assert.Equal("item-" + p.Index, p.Reference!.Id));
        // More than three distinct indexes out of seven shows that the seed really moves the pick;
        // a constant index would pass the checks above.
        Assert.True(picks.Select(p => p.Index).Distinct().Count() > 3);
        Assert.Equal((null, -1), new ItemGroup("empty").GetSeededRandomItemReference(3));
        Assert.Null(new ItemGroup("empty").GetRandomItemReference(new RandomSource(1)));
    }

    [Fact]
    public void Wardrobe_groups_name_their_lead_piece_and_unknown_pieces_get_magenta_swatches()
    {
        var catalogs = new TestCatalogs().Init();
        var groups = catalogs.WardrobeGroups;

        Assert.Equal("hat-straw", groups.GetGroupLeadItem("hat-straw-red"));
        // A piece outside any group is its own lead and has sequence number -1, while the red hat
        // is number 1 in the straw hat's group.
        Assert.Equal("glasses-sun", groups.GetGroupLeadItem("glasses-sun"));
        Assert.Equal(1, groups.GetSequenceNumberById("hat-straw-red"));
        Assert.Equal(-1, groups.GetSequenceNumberById("glasses-sun"));
        Assert.True(catalogs.Hat("hat-straw-red").IsRetexture);
        Assert.False(catalogs.Hat("hat-straw").IsRetexture);

        var swatches = catalogs.Wardrobe.GetColorsForRetextures(["hat-straw", "hat-unknown"]);
        Assert.Equal([new Color(1f, 0.8f, 0.4f)], swatches[0]);
        // An unknown id still fills its slot, with two magenta colours, so the result stays
        // aligned with the requested ids.
        Assert.Equal([new Color(1f, 0f, 1f), new Color(1f, 0f, 1f)], swatches[1]);
    }

    [Fact]
    public void Bath_bombs_list_without_gl_soaps_and_a_block_without_a_visual_for_a_skin_is_a_content_fault()
    {
        var catalogs = new TestCatalogs().Init();

        Assert.DoesNotContain(catalogs.BathBombs.GetAllItems(), i => i.Id == "bathbomb-glitter");
        // Items keeps its six entries; the leaving out happens in GetAllItems.
        Assert.Equal(6, catalogs.BathBombs.Items.Length);
        var block = catalogs.Blocks.Items[0];
        Assert.Equal("g-tower", block.GetBlockPrefab(SandCastleSkin.Base)!.RuntimeKey);
        Assert.Equal("Theres no prefab for block with id: sandcastle-tower for skin: Test", Assert.Throws<InvalidOperationException>(() => block.GetBlockPrefab(SandCastleSkin.Test)).Message);
    }

    [Theory]
    [InlineData(AnimalZoneType.None, ActivityAnimalId.UnacceptedValue)]
    [InlineData(AnimalZoneType.Elephant, ActivityAnimalId.Elephant)]
    [InlineData(AnimalZoneType.Monkey, ActivityAnimalId.Monkey)]
    [InlineData(AnimalZoneType.Lion, ActivityAnimalId.Lion)]
    [InlineData(AnimalZoneType.Rabbit, ActivityAnimalId.Rabbit)]
    [InlineData((AnimalZoneType)9, ActivityAnimalId.UnacceptedValue)]
    public void Zone_types_map_to_the_analytics_animal_of_the_same_name(AnimalZoneType zone, ActivityAnimalId expected)
    {
        Assert.Equal(expected, AnimalZoneItemCatalog.GetAnalyticsIdFromType(zone));
        // The second mapping is compared by number, so both must agree on the numeric value. None
        // and the raw value 9 fall to UnacceptedValue instead of throwing.
        Assert.Equal((int)expected, (int)AnimalZoneItemCatalog.GetAnalyticsIdFromType2(zone));
    }

    [Fact]
    public void The_currency_catalog_hands_the_accounts_one_currency_per_item_kept_on_the_item()
    {
        var catalogs = new TestCatalogs().Init();

        var currencies = catalogs.Currencies.GenerateICurrencyListForManagerInit();

        Assert.Equal(["currency-coins:10", "currency-wood:0", "currency-stone:0"], currencies.Select(c => c.Id + ":" + c.InitialBalance));
        // Generating the list also stores each currency on its item, so the account and the item
        // share one object and not two equal ones.
        Assert.Same(currencies[0], catalogs.Coins.GetGameCurrency());
        Assert.Equal("animal-turtle", catalogs.Zones.AnimalZoneIdFromType(AnimalZoneType.Turtle));
        Assert.Null(catalogs.Zones.AnimalZoneIdFromType(AnimalZoneType.Rabbit));
    }
}
