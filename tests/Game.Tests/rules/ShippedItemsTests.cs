/*
 * Loads the shipped item assets by GUID and checks that the ids named by code, groups, tile events
 * and the level reward table lead to real items. The constructor registers the asset types, opens
 * the shipped bundles, then loads and initialises the three catalogs the tests share; further
 * configs are loaded through Load by the tests that need them. The reward table tests read
 * DefaultGrid.txt as raw JSON, where the position of an entry is its level.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.Progression;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Rules;

/// <summary>The shipped item catalogs hold every id the game's code names, in a shape the rules can use.</summary>
public sealed class ShippedItemsTests : IDisposable
{
    // The GUIDs the main template's catalog and configuration fields point at.
    private const string ItemCatalogsGuid = "f326d6c5aec44b2cb1c8131d9617423b";
    private const string ItemGroupCatalogGuid = "7006c206199b46c199bfc54f7e6923b9";
    private const string WardrobeItemGroupsCatalogGuid = "2c1f6dc411294a729f4e29446fc6eb0d";
    private const string AdFoodItemsConfigGuid = "e5f2ea8f2605497ca25de7519cbbd704";
    private const string XpConfigGuid = "d0d64b131be6428ca92944040494b567";
    private const string TileEventsConfigGuid = "432c7fb78ada4af1b34422c7f8ea005d";
    private const string NeedsWishesConfigGuid = "7c1e2a4b9d3f4e6a8b0c2d4e6f8a0b1c";

    /// <summary>
    /// Asset types that have to be in the TypeRegistry before a bundle is read. When a test starts
    /// to load another config, its type belongs here, along with the types of the assets it refers
    /// to.
    /// </summary>
    private static readonly Type[] s_assetTypes =
    [
        typeof(AssetCatalog), typeof(ItemCatalogs), typeof(CurrencyItemCatalog), typeof(FoodItemCatalog), typeof(ResourceItemCatalog),
        typeof(SoapItemCatalog), typeof(BathBombItemCatalog), typeof(WardrobeItemCatalog), typeof(AnimalZoneItemCatalog),
        typeof(SandCastleBlockItemCatalog), typeof(ItemGroupCatalog), typeof(WardrobeItemGroupsCatalog), typeof(AdFoodItemsConfig),
        typeof(XpConfig), typeof(SoapData), typeof(TileEventsConfig), typeof(TileEventTypeConfig), typeof(NeedsWishesConfig),
    ];

    private readonly string _dlc = Directory.CreateTempSubdirectory("quib-items-dlc-").FullName;
    private readonly AssetManager _assets;

    public ShippedItemsTests()
    {
        // Named one by one: a whole-assembly registration running on another test's thread may not have reached them yet.
        foreach (var type in s_assetTypes)
            TypeRegistry.Register(type);
        _assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        Catalogs = Load<ItemCatalogs>(ItemCatalogsGuid);
        Groups = Load<ItemGroupCatalog>(ItemGroupCatalogGuid);
        WardrobeGroups = Load<WardrobeItemGroupsCatalog>(WardrobeItemGroupsCatalogGuid);
        // Init comes after loading and before any lookup, item catalogs first and groups after
        // them, the order TestCatalogs.Init also keeps.
        Catalogs.Init();
        Groups.Init();
        WardrobeGroups.Init();
    }

    private ItemCatalogs Catalogs { get; }

    private ItemGroupCatalog Groups { get; }

    private WardrobeItemGroupsCatalog WardrobeGroups { get; }

    public void Dispose() => Directory.Delete(_dlc, recursive: true);

    [Theory]
    [InlineData("currency-coins", ItemType.Currency)]
    [InlineData("currency-wood", ItemType.Currency)]
    [InlineData("currency-stone", ItemType.Currency)]
    [InlineData("currency-elephant", ItemType.Currency)]
    [InlineData("currency-turtle", ItemType.Currency)]
    [InlineData("currency-dolphin", ItemType.Currency)]
    [InlineData("food-apple", ItemType.Food)]
    [InlineData("animal-elephant", ItemType.AnimalZone)]
    [InlineData("animal-turtle", ItemType.AnimalZone)]
    [InlineData("animal-dolphin", ItemType.AnimalZone)]
    [InlineData("animal-monkey", ItemType.AnimalZone)]
    [InlineData("animal-lion", ItemType.AnimalZone)]
    [InlineData("animal-rabbit", ItemType.AnimalZone)]
    public void Every_id_the_game_names_is_in_the_catalog_of_its_kind(string id, ItemType type)
    {
        var catalog = Catalogs.FindCatalogOf(id);

        Assert.NotNull(catalog);
        Assert.Equal(type, catalog.ItemType);
    }

    [Fact]
    public void Every_catalog_kind_is_listed_once_and_no_id_is_held_twice()
    {
        // The two sequences are compared element by element, so a missing, doubled or extra kind
        // fails. Order makes the check independent of how the catalogs are listed.
        Assert.Equal(Enum.GetValues<ItemType>(), Catalogs.Catalogs.Select(c => c.ItemType).Order());
        // Hidden items are included, because a hidden item sharing an id with a visible one would
        // make a lookup by id ambiguous.
        var ids = Catalogs.Catalogs.SelectMany(c => c.GetAllItemsIncludingHidden()).Select(i => i.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.False(string.IsNullOrEmpty(id)));
    }

    [Fact]
    public void The_currency_catalog_names_its_three_currencies_and_the_player_starts_with_coins()
    {
        var currencies = Catalogs.GetItemCatalogByType<CurrencyItemCatalog>()!;

        Assert.Equal(("currency-coins", "currency-wood", "currency-stone"), (currencies.CoinsItemReference.Id, currencies.WoodItemReference.Id, currencies.StoneItemReference.Id));
        // Reads the first item rather than looking up the coins id, so the check relies on coins
        // being first in the catalog.
        Assert.True(currencies.Items[0].InitialBalance > 0);
        Assert.Equal(currencies.Items.Select(i => i.Id), currencies.GenerateICurrencyListForManagerInit().Select(c => c.Id));
    }

    [Fact]
    public void The_wardrobe_has_one_default_piece_per_category_and_groups_of_real_pieces()
    {
        var wardrobe = Catalogs.GetItemCatalogByType<WardrobeItemCatalog>()!;

        Assert.Equal(Enum.GetValues<WardrobeCategory>(), wardrobe.DefaultItems.Select(d => d.Category).Order());
        foreach (var category in Enum.GetValues<WardrobeCategory>())
        {
            // Default pieces are marked in two places, by unlock type on the item and in
            // DefaultItems, and this ties the two together. Single fails on zero or two default
            // pieces in a category, and the piece found must also be listed in DefaultItems.
            var defaults = wardrobe.Items.Where(i => i.Category == category && i.UnlockType == WardrobeUnlockType.UnlockedByDefault).ToList();
            Assert.False(Assert.Single(defaults).IsLockedByDefault);
            Assert.Contains(wardrobe.DefaultItems, d => d.Id == defaults[0].Id);
        }
        Assert.All(WardrobeGroups.Groups.SelectMany(g => g.WardrobeItemIds), id => Assert.True(wardrobe.TryGetItem(id, out _)));
        // A retexture has to belong to a group led by another piece; getting its own id back would
        // make it its own lead.
        Assert.All(wardrobe.Items.Where(i => i.IsRetexture), i => Assert.NotEqual(i.Id, WardrobeGroups.GetGroupLeadItem(i.Id)));
    }

    [Fact]
    public void Groups_ad_foods_bath_bombs_and_experience_tuning_point_at_real_items()
    {
        // A group may mix kinds, so its items are searched for in the whole set, while the ad
        // foods below must be in the food catalog itself.
        Assert.All(Groups.GetAllItemGroups().SelectMany(g => g.Items), r => Assert.NotNull(Catalogs.FindCatalogOf(r.Id)));
        var foods = Catalogs.GetItemCatalogByType<FoodItemCatalog>()!;
        var adFood = Load<AdFoodItemsConfig>(AdFoodItemsConfigGuid).FoodCarouselAdFood;
        Assert.NotEmpty(adFood);
        Assert.All(adFood, r => Assert.True(foods.TryGetItem(r.Id, out _)));
        Assert.All(foods.Items, f => Assert.Equal("currency-coins", f.CurrencyId.Id));

        var bombs = Catalogs.GetItemCatalogByType<BathBombItemCatalog>()!.Items;
        // The soap data refers back to an item id, which must be that of the bomb holding it; data
        // copied from another bomb and left unchanged fails here.
        Assert.All(bombs, b => Assert.Equal(b.Id, b.Data!.BathbombItemReference.Id));
        Assert.Contains(bombs, b => b.ShapeType == SoapData.SoapShapeType.Animal);
        Assert.Contains(bombs, b => b.ShapeType == SoapData.SoapShapeType.NonAnimal);

        var xp = Load<XpConfig>(XpConfigGuid);
        Assert.True(xp.NeedsMeterChangeNeededForXpIncrease > 0f);
        Assert.NotEmpty(xp.XpReasonToAmountConfigs);
    }

    [Fact]
    public void Every_item_the_shipped_level_reward_table_names_is_in_the_catalogs_and_its_loop_stays_inside_it()
    {
        using var grid = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.ShippedBundles, "config", "DefaultGrid.txt")));
        var table = grid.RootElement.GetProperty("cz").GetProperty("lrc");
        var rewards = table.GetProperty("lR").EnumerateArray().ToList();
        int loop = table.GetProperty("lA").GetInt32();

        // The loop index must leave out both ends of the table. With 10 entries, indices 0 to 9,
        // it may be 1 to 8, while 0 and 9 fail.
        Assert.InRange(loop, 1, rewards.Count - 2);
        foreach (var reward in rewards)
        {
            // Each property of an entry is taken as a reward part with an id, so a property of
            // another shape makes GetProperty throw.
            foreach (var part in reward.EnumerateObject())
            {
                var id = part.Value.GetProperty("id").GetString()!;
                Assert.True(Catalogs.FindCatalogOf(id) is not null || Groups.TryGetItemGroup(id, out _), "The level rewards name '" + id + "', which no catalog or group holds.");
            }
        }
    }

    [Fact]
    public void Every_food_and_wardrobe_piece_locked_until_a_level_is_granted_by_a_level_of_the_table()
    {
        // A locked piece no level grants shows the never-reached level 1000 on its fridge plate or wardrobe lock.
        using var grid = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.ShippedBundles, "config", "DefaultGrid.txt")));
        var table = grid.RootElement.GetProperty("cz").GetProperty("lrc");
        var rewards = table.GetProperty("lR").EnumerateArray().ToList();
        var granted = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int level = 0; level < rewards.Count; level++)
        {
            // TryAdd keeps the first level found, so an item granted at levels 4 and 9 is recorded
            // with 4, the level at which the player can first have it.
            foreach (var key in new[] { "mR", "sR", "tR" })
            {
                if (rewards[level].TryGetProperty(key, out var part))
                    granted.TryAdd(part.GetProperty("id").GetString()!, level);
            }
        }
        // Foods count by their lock flag, wardrobe pieces by their Progression unlock type.
        // Retextures are left out, so they need no level of their own in the table.
        var locked = Catalogs.GetItemCatalogByType<FoodItemCatalog>()!.Items.Where(f => f.IsLockedByDefault).Select(f => f.Id)
            .Concat(Catalogs.GetItemCatalogByType<WardrobeItemCatalog>()!.Items
                .Where(w => w.UnlockType == WardrobeUnlockType.Progression && !w.IsRetexture).Select(w => w.Id))
            .ToList();

        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(locked);
        foreach (var id in locked)
        {
            Assert.True(granted.TryGetValue(id, out int level), "No level of the shipped reward table grants " + id + ".");
            Assert.InRange(level, 1, ProgressionRewardManager.NeverUnlockedLevel - 1);
        }
    }

    [Fact]
    public void The_elephant_zones_level_gives_it_alone_since_its_tutorial_card_claims_only_through_the_zone_button()
    {
        using var grid = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.ShippedBundles, "config", "DefaultGrid.txt")));
        // Single throws if no level, or more than one, has the elephant zone as its main reward,
        // so the check below speaks of the one level that grants it.
        var level = grid.RootElement.GetProperty("cz").GetProperty("lrc").GetProperty("lR").EnumerateArray()
            .Single(r => r.GetProperty("mR").GetProperty("id").GetString() == "animal-elephant");

        Assert.False(level.TryGetProperty("sR", out _) || level.TryGetProperty("tR", out _), "A second reward beside the elephant zone hides the card's zone button and leaves the tutorial card with no way on.");
    }

    [Fact]
    public void Each_zone_but_the_rabbits_has_a_whole_tile_event_of_real_items_paid_in_its_own_token()
    {
        var config = Load<TileEventsConfig>(TileEventsConfigGuid);
        AnimalZoneType[] zones = [AnimalZoneType.Elephant, AnimalZoneType.Turtle, AnimalZoneType.Dolphin, AnimalZoneType.Monkey, AnimalZoneType.Lion];

        // Order counts as well as content: both lists must follow the zones array.
        Assert.Equal(zones, config._tileEvents.Select(e => e._animalZoneType));
        Assert.Equal(zones, config._animalTokenCurrencyPairs.Select(p => p._type));
        var wardrobe = Catalogs.GetItemCatalogByType<WardrobeItemCatalog>()!;
        var tokens = new HashSet<string>();
        foreach (var tileEvent in config._tileEvents)
        {
            string token = tileEvent._tokenCurrency!.Id;
            Assert.Equal(ItemType.Currency, Catalogs.FindCatalogOf(token)?.ItemType);
            Assert.True(tokens.Add(token), "two zones share the token " + token);
            // The token is configured twice, on the event and in the pair list, and both must name
            // the same currency for the zone.
            Assert.Equal(token, config._animalTokenCurrencyPairs.Single(p => p._type == tileEvent._animalZoneType)._currencyItemReference!.Id);
            // One reward and one price per grid tile; a shorter array would leave a tile without
            // one of them.
            Assert.Equal(TileEventManager.GridSize, tileEvent._smallRewards.Length);
            Assert.Equal(TileEventManager.GridSize, tileEvent._neededTokensForSmallRewardLevel.Length);
            Assert.All(tileEvent._neededTokensForSmallRewardLevel, price => Assert.True(price > 0));
            Assert.All(tileEvent._mainRewards, r => Assert.True(wardrobe.TryGetItem(r.Id, out _), r.Id + " is no wardrobe item"));
            Assert.NotEmpty(tileEvent._mainRewardFallbacks);
            foreach (var reward in tileEvent._smallRewards)
            {
                // Both bounds are checked at once: a minimum of 0 fails, and so does a minimum of
                // 3 with a maximum of 2, since 3 lies outside 1 to 2.
                Assert.InRange(reward._rewardMinAmount, 1, reward._rewardMaxAmount);
                if (reward._rewardReferenceType == RewardReferenceType.ItemGroup)
                    Assert.True(Groups.TryGetItemGroup(reward._itemGroupReference!.Id, out _), reward._itemGroupReference.Id);
                else
                    Assert.NotNull(Catalogs.FindCatalogOf(reward._itemReference!.Id));
                if (reward._fallbackItem is { } fallback)
                    Assert.NotNull(Catalogs.FindCatalogOf(fallback.Id));
            }
        }
        // Skip(1) drops the enum's lowest value; each remaining source must have one spawn config,
        // in the enum's order.
        Assert.Equal(Enum.GetValues<AnimalTokenSpawnSource>().Skip(1), config._tokenSpawnConfigs.Select(c => c._spawnSource));
    }

    [Fact]
    public void The_need_thresholds_are_percentages_and_hygiene_weighs_toilet_and_bathtub_to_a_whole()
    {
        var needs = Load<NeedsWishesConfig>(NeedsWishesConfigGuid);

        // The comparison is exact: shares of 60 and 40 pass, 60 and 39.5 fail.
        Assert.Equal(100f, needs.ToiletOfHygieneMeterPercentage + needs.BathtubOfHygieneMeterPercentage);
        Assert.All(
            [needs.NeedPercentageToBlockActivities, needs.EnergyToCompleteNeedPercentage, needs.HygieneToCompleteNeedPercentage, needs.HungerToCompleteNeedPercentage, needs.EnergyPercentageToWakeUp],
            p => Assert.InRange(p, 1f, 100f));
        // Strictly less, so that whoever wakes at the wake-up threshold is already above the level
        // that blocks activities.
        Assert.True(needs.NeedPercentageToBlockActivities < needs.EnergyPercentageToWakeUp);
    }

    private T Load<T>(string guid)
        where T : Asset => _assets.Load<T>(new AssetReference(guid), 0) ?? throw new InvalidOperationException("The asset " + guid + " did not load.");
}
