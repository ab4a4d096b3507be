/*
 * Builds item catalogs in memory from a handful of known items, so rule tests need not read the
 * shipped assets. The constructor fills the catalogs, wraps them in ItemCatalogs and then builds
 * the groups, which refer to items by id. It does not initialise them: Init has to be called
 * before items are looked up through the catalogs. The shortcuts at the end read items by
 * position, id or type, so tests depend on the ids, prices and order set here.
 */
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Items;
using Quib2.Game.User;
using Shape = Quib2.Game.Activities.Washing.SoapData.SoapShapeType;

namespace Quib.Game.Tests.Rules;

/// <summary>A small, fresh set of item catalogs and group catalogs, as a test's "shipped" content.</summary>
internal sealed class TestCatalogs
{
    public TestCatalogs()
    {
        // The order matters: Coins, Wood and Stone read positions 0, 1 and 2. Only coins start
        // with a balance, 10.
        Currencies.SetItems(ItemType.Currency, false, new CurrencyItem("currency-coins", 10), new CurrencyItem("currency-wood", 0), new CurrencyItem("currency-stone", 0));
        Currencies.SetCurrencyReferences("currency-coins", "currency-wood", "currency-stone");
        // Apple, Banana, Carrot and Cake read positions 0 to 3, so a new food belongs at the end.
        // Cake and fish are locked by default and watermelon is the video item, which gives tests
        // an example of each case.
        Foods.SetItems(ItemType.Food, true,
            new FoodItem("food-apple", price: 5, needFillPercentage: 15, currency: CoinsReference()),
            new FoodItem("food-banana", price: 6, needFillPercentage: 20, currency: CoinsReference()),
            new FoodItem("food-carrot", price: 4, needFillPercentage: 10, currency: CoinsReference()),
            new FoodItem("food-cake", isLockedByDefault: true, price: 20, needFillPercentage: 50, currency: CoinsReference()),
            new FoodItem("food-watermelon", price: 10, needFillPercentage: 25, isVideoItem: true, currency: CoinsReference()),
            new FoodItem("food-fish", isLockedByDefault: true, price: 12, needFillPercentage: 30, currency: CoinsReference()));
        Tools.SetItems(ItemType.Tool, false, new ToolItem("tool-pickaxe"));
        // Three animal shapes, two non-animal ones and one free shape, the last being the one
        // built with glSoap.
        BathBombs.SetItems(ItemType.BathBomb, false,
            Bomb("bathbomb-duck", Shape.Animal), Bomb("bathbomb-star", Shape.NonAnimal), Bomb("bathbomb-fish", Shape.Animal),
            Bomb("bathbomb-heart", Shape.NonAnimal), Bomb("bathbomb-turtle", Shape.Animal), Bomb("bathbomb-glitter", Shape.Free, glSoap: true));
        // Covers four ways to unlock a piece: by default, by progression, for soft currency and by
        // video. The tile event tests name glasses-sun, hat-straw and hat-default, so those ids
        // must stay.
        Wardrobe.SetItems(ItemType.Wardrobe, true,
            new WardrobeItem("outfit-default", WardrobeCategory.Outfit, WardrobeUnlockType.UnlockedByDefault, "outfit-default", isLockedByDefault: false),
            new WardrobeItem("fur-default", WardrobeCategory.Fur, WardrobeUnlockType.UnlockedByDefault, "fur-default", isLockedByDefault: false),
            new WardrobeItem("backpack-default", WardrobeCategory.Backpack, WardrobeUnlockType.UnlockedByDefault, "backpack-default", isLockedByDefault: false),
            new WardrobeItem("hat-default", WardrobeCategory.Hat, WardrobeUnlockType.UnlockedByDefault, "hat-default", isLockedByDefault: false),
            new WardrobeItem("hat-straw", WardrobeCategory.Hat, WardrobeUnlockType.Progression, "hat-straw", retextureUiColors: [new Color(1f, 0.8f, 0.4f)]),
            new WardrobeItem("hat-straw-red", WardrobeCategory.Hat, WardrobeUnlockType.Progression, string.Empty, buyCost: 20),
            new WardrobeItem("glasses-sun", WardrobeCategory.Glasses, WardrobeUnlockType.SoftCurrency, "glasses-sun", buyCost: 150),
            new WardrobeItem("backpack-turtle", WardrobeCategory.Backpack, WardrobeUnlockType.Video, "backpack-turtle"));
        Wardrobe.SetDefaultItems(new WardrobeDefaultItem("hat-default", WardrobeCategory.Hat), new WardrobeDefaultItem("outfit-default", WardrobeCategory.Outfit));
        Zones.SetItems(ItemType.AnimalZone, true,
            new AnimalZoneItem("animal-elephant", AnimalZoneType.Elephant),
            new AnimalZoneItem("animal-turtle", AnimalZoneType.Turtle),
            new AnimalZoneItem("animal-dolphin", AnimalZoneType.Dolphin));
        Blocks.SetItems(ItemType.SandCastleBlock, false,
            new SandCastleBlockItem("sandcastle-tower", [new SandCastleSkinBlockReference(SandCastleSkin.Base, new Velmora.Parcelon.AssetReference("g-tower"))]));
        ItemCatalogs = new ItemCatalogs(Currencies, Foods, Tools, BathBombs, Wardrobe, Zones, Blocks);
        // A reference is built from an id alone, so each id must match an item set above letter
        // for letter.
        Groups = new ItemGroupCatalog(
            new ItemGroup("group-zones", new ItemReference("animal-elephant"), new ItemReference("animal-turtle"), new ItemReference("animal-dolphin")),
            new ItemGroup("group-food", new ItemReference("food-cake"), new ItemReference("food-apple")),
            new ItemGroup("group-hats", new ItemReference("hat-straw"), new ItemReference("hat-straw-red")));
        WardrobeGroups = new WardrobeItemGroupsCatalog(new WardrobeItemGroup("hat-straw", "hat-straw", "hat-straw-red"));
    }

    public CurrencyItemCatalog Currencies { get; } = new();

    /// <summary>
    /// Gives each food its own reference object, so a change to one food's currency cannot reach
    /// another.
    /// </summary>
    private static CurrencyItemReference CoinsReference() => new("currency-coins");

    public FoodItemCatalog Foods { get; } = new();

    public ResourceItemCatalog Tools { get; } = new();

    public BathBombItemCatalog BathBombs { get; } = new();

    public WardrobeItemCatalog Wardrobe { get; } = new();

    public AnimalZoneItemCatalog Zones { get; } = new();

    public SandCastleBlockItemCatalog Blocks { get; } = new();

    public ItemCatalogs ItemCatalogs { get; }

    public ItemGroupCatalog Groups { get; }

    public WardrobeItemGroupsCatalog WardrobeGroups { get; }

    /// <summary>Start-up step 3: the item catalogs, then the group catalogs.</summary>
    public TestCatalogs Init()
    {
        ItemCatalogs.Init();
        Groups.Init();
        WardrobeGroups.Init();
        // Returning the object lets creation and Init be chained in one expression.
        return this;
    }

    public CurrencyItem Coins => Currencies.Items[0];

    public CurrencyItem Wood => Currencies.Items[1];

    public CurrencyItem Stone => Currencies.Items[2];

    public FoodItem Apple => Foods.Items[0];

    public FoodItem Banana => Foods.Items[1];

    public FoodItem Carrot => Foods.Items[2];

    public FoodItem Cake => Foods.Items[3];

    /// <summary>
    /// Despite the name, other wardrobe pieces can be asked for too, such as glasses-sun, since
    /// only the id is compared. Single throws for an unknown or doubled id.
    /// </summary>
    public WardrobeItem Hat(string id) => Wardrobe.Items.Single(i => i.Id == id);

    /// <summary>
    /// Only elephant, turtle and dolphin are set up; asking for another zone type throws.
    /// </summary>
    public AnimalZoneItem Zone(AnimalZoneType type) => Zones.Items.Single(i => i.Type == type);

    private static BathBombItem Bomb(string id, Shape shape, bool glSoap = false) => new(id, new SoapData(shape), glSoap);
}
