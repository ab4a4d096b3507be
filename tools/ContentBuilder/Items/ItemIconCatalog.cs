/*
 * Ties each catalog item to the model its icon shows and to the sphere the icon camera must frame.
 * The private helpers turn short table rows into ItemIcon records, filling in the kind, the
 * catalog and the model name. The table feeds two outputs: Models lists the .glb files to build,
 * and ItemIconTemplates walks All to write one JSON template per item. Filling the table already
 * runs the mesh factories, since a model's file name is read from the builder its factory returns.
 * Rows without a factory only name a model, so that name must match one produced elsewhere.
 */
using Quib.Engine;

namespace Quib.ContentBuilder.Items;

/// <summary>How an item's icon model is made: its own mesh, a worn piece, a posed animal, or Quib dressed in the piece (whole, or framed on his head).</summary>
internal enum ItemIconKind
{
    /// <summary>
    /// Gets an ItemController in its template, where the other kinds get one of the icon generation
    /// components.
    /// </summary>
    Plain,
    WornPiece,
    /// <summary>
    /// Differs from WornPiece by an extra CharacterAddonRoot component, which binds the model to
    /// the "Backpack" target.
    /// </summary>
    WornAddon,
    Animal,
    Character,
    /// <summary>
    /// Takes the same template branch as Character; only the closer framing chosen in Dressed sets
    /// it apart.
    /// </summary>
    CharacterHead,
}

/// <summary>One catalog item's icon model: its template name, how it is made, its mesh (if its own) and where to frame it.</summary>
internal sealed record ItemIcon(string ItemId, string Catalog, ItemIconKind Kind, Func<ModelBuilder>? Model, string? ModelName, float CentreY, float Radius, float CentreZ = 0f)
{
    /// <summary>
    /// Capitalises each dash-separated part and joins them: "hat-straw-red" gives
    /// "IconHatStrawRed". Each part needs at least one character, because p[0] throws on an empty
    /// one, as a doubled or trailing dash would produce.
    /// </summary>
    public string TemplateName => "Icon" + string.Concat(ItemId.Split('-').Select(p => char.ToUpperInvariant(p[0]) + p[1..]));

    /// <summary>
    /// Derived from the template name alone, so changing an item's id changes both its file name
    /// and its guid, and whatever refers to the old guid must follow.
    /// </summary>
    public string Guid => SkeletalAssetJson.Guid(TemplateName);
}

/// <summary>Every catalog item with its icon model; the models go beside the catalogs, in the "items" bundle.</summary>
internal static class ItemIconCatalog
{
    private const string Food = "FoodItemCatalog";
    private const string Soap = "SoapItemCatalog";
    private const string Bath = "BathBombItemCatalog";
    private const string Currency = "CurrencyItemCatalog";
    private const string Tools = "ResourceItemCatalog";
    private const string Sand = "SandCastleBlockItemCatalog";
    private const string Zones = "AnimalZoneItemCatalog";
    private const string Wardrobe = "WardrobeItemCatalog";

    /// <summary>
    /// The two numbers ending most rows are the height of the framing sphere's centre above the
    /// model's origin and its radius; some animals add a Z offset. Model names must differ between
    /// rows that have a factory, because Models turns each into a path without merging duplicates.
    /// That is why the three straw hats pass HatStraw, HatStrawRed and HatStrawBlue.
    /// </summary>
    public static IReadOnlyList<ItemIcon> All { get; } =
    [
        Own("food-apple", Food, FoodModels.Apple, 0.16f, 0.2f),
        Own("food-banana", Food, FoodModels.Banana, 0.1f, 0.26f),
        Own("food-coconut", Food, FoodModels.Coconut, 0.11f, 0.26f),
        Own("food-carrot", Food, FoodModels.Carrot, 0.07f, 0.24f),
        Own("food-watermelon", Food, FoodModels.Watermelon, 0.07f, 0.26f),
        Own("food-fish", Food, FoodModels.Fish, 0.09f, 0.26f),
        Own("food-pizza", Food, FoodModels.Pizza, 0.03f, 0.24f),
        Own("food-cake", Food, FoodModels.Cake, 0.17f, 0.24f),
        Own("soap-lavender", Soap, () => BathModels.Soap("SoapLavender", new Color(0.72f, 0.6f, 0.9f)), 0.07f, 0.25f),
        Own("soap-mint", Soap, () => BathModels.Soap("SoapMint", new Color(0.55f, 0.88f, 0.72f)), 0.07f, 0.25f),
        Own("soap-honey", Soap, () => BathModels.Soap("SoapHoney", new Color(0.95f, 0.72f, 0.25f)), 0.07f, 0.25f),
        Bomb("bathbomb-duck", new Color(0.55f, 0.78f, 0.95f), BathModels.Motif.Duck),
        Bomb("bathbomb-star", new Color(0.45f, 0.35f, 0.75f), BathModels.Motif.Star),
        Bomb("bathbomb-fish", new Color(0.4f, 0.75f, 0.8f), BathModels.Motif.Fish),
        Bomb("bathbomb-heart", new Color(0.98f, 0.72f, 0.8f), BathModels.Motif.Heart),
        Bomb("bathbomb-turtle", new Color(0.65f, 0.88f, 0.6f), BathModels.Motif.Turtle),
        Bomb("bathbomb-moon", new Color(0.25f, 0.3f, 0.55f), BathModels.Motif.Moon),
        Bomb("bathbomb-glitter", new Color(0.88f, 0.6f, 0.95f), BathModels.Motif.Glitter),
        Own("currency-coins", Currency, ResourceModels.Coin, 0.17f, 0.2f),
        Own("currency-wood", Currency, ResourceModels.Wood, 0.14f, 0.24f),
        Own("currency-stone", Currency, ResourceModels.Stone, 0.11f, 0.22f),
        Token("currency-elephant", new Color(0.62f, 0.66f, 0.74f), new Color(0.35f, 0.38f, 0.46f)),
        Token("currency-turtle", new Color(0.42f, 0.7f, 0.38f), new Color(0.22f, 0.42f, 0.2f)),
        Token("currency-dolphin", new Color(0.42f, 0.64f, 0.88f), new Color(0.2f, 0.36f, 0.6f)),
        Token("currency-monkey", new Color(0.72f, 0.5f, 0.3f), new Color(0.42f, 0.26f, 0.14f)),
        Token("currency-lion", new Color(0.95f, 0.7f, 0.3f), new Color(0.62f, 0.36f, 0.12f)),
        Own("tool-pickaxe", Tools, ResourceModels.Pickaxe, 0.28f, 0.36f),
        Own("tool-axe", Tools, ResourceModels.Axe, 0.28f, 0.36f),
        Own("tool-hammer", Tools, ResourceModels.Hammer, 0.28f, 0.36f),
        Own("sandcastle-cube", Sand, SandCastleModels.Cube, 0.2f, 0.36f),
        Own("sandcastle-tower", Sand, SandCastleModels.Tower, 0.28f, 0.36f),
        Own("sandcastle-wall", Sand, SandCastleModels.Wall, 0.19f, 0.3f),
        Own("sandcastle-water", Sand, SandCastleModels.Water, 0.05f, 0.32f),
        Animal("animal-elephant", "Elephant", 1.0f, 1.05f, 0.3f),
        Animal("animal-turtle", "Turtle", 0.3f, 0.6f),
        Animal("animal-dolphin", "Dolphin", 0.2f, 0.95f, -0.3f),
        Animal("animal-monkey", "Monkey", 0.55f, 0.55f),
        Animal("animal-lion", "Lion", 0.65f, 0.8f, -0.1f),
        Animal("animal-rabbit", "Rabbit", 0.45f, 0.52f),
        Dressed("outfit-default", ItemIconKind.Character),
        Dressed("hat-default", ItemIconKind.CharacterHead),
        Dressed("fur-default", ItemIconKind.Character),
        new("backpack-default", Wardrobe, ItemIconKind.WornAddon, null, "Backpack", 0.15f, 0.45f),
        Dressed("glasses-default", ItemIconKind.CharacterHead),
        Piece("hat-straw", () => WardrobeItemModels.StrawHat("HatStraw", new Color(0.95f, 0.95f, 0.9f)), 0.06f, 0.33f),
        Piece("hat-straw-red", () => WardrobeItemModels.StrawHat("HatStrawRed", new Color(0.85f, 0.18f, 0.16f)), 0.06f, 0.33f),
        Piece("hat-straw-blue", () => WardrobeItemModels.StrawHat("HatStrawBlue", new Color(0.2f, 0.38f, 0.85f)), 0.06f, 0.33f),
        Piece("glasses-sun", WardrobeItemModels.Sunglasses, 0.08f, 0.23f),
        Piece("outfit-sailor", WardrobeItemModels.SailorOutfit, 0.22f, 0.32f),
        Piece("outfit-raincoat", () => WardrobeItemModels.Raincoat("OutfitRaincoat", new Color(0.98f, 0.82f, 0.18f)), 0.26f, 0.35f),
        Piece("outfit-raincoat-green", () => WardrobeItemModels.Raincoat("OutfitRaincoatGreen", new Color(0.3f, 0.7f, 0.35f)), 0.26f, 0.35f),
        new("backpack-turtle", Wardrobe, ItemIconKind.WornAddon, null, "TurtleShellBackpack", 0.06f, 0.32f),
        Dressed("fur-golden", ItemIconKind.Character),
    ];

    /// <summary>Items whose icon model brings its own mesh, each built once by name.</summary>
    public static IEnumerable<(string Path, Func<ModelBuilder> Build)> Models() =>
        All.Where(i => i.Model is not null).Select(i => ("items/" + i.ModelName + ".glb", i.Model!));

    /// <summary>
    /// Calls the factory once here just to read the builder's Name, then keeps the factory so that
    /// Models can build the mesh again on demand. A factory must therefore be repeatable and give
    /// the same name each time, and one that throws makes the whole table fail to initialise.
    /// </summary>
    private static ItemIcon Own(string id, string catalog, Func<ModelBuilder> model, float centreY, float radius) =>
        new(id, catalog, ItemIconKind.Plain, model, model().Name, centreY, radius);

    private static ItemIcon Piece(string id, Func<ModelBuilder> model, float centreY, float radius) =>
        new(id, Wardrobe, ItemIconKind.WornPiece, model, model().Name, centreY, radius);

    /// <summary>
    /// The model name comes from the motif and not from the id, so Motif.Duck gives "BathBombDuck"
    /// and renaming an enum member renames the mesh file.
    /// </summary>
    private static ItemIcon Bomb(string id, Color colour, BathModels.Motif motif)
    {
        string name = "BathBomb" + motif;
        return Own(id, Bath, () => BathModels.BathBomb(name, colour, motif), 0.16f, 0.22f);
    }

    /// <summary>
    /// The id must start with "currency-" and have at least one character after it. For
    /// "currency-elephant" the prefix is 9 long, so id[9] becomes 'E', the rest is "lephant", and
    /// the name is "TokenElephant".
    /// </summary>
    private static ItemIcon Token(string id, Color colour, Color face)
    {
        string name = "Token" + char.ToUpperInvariant(id["currency-".Length]) + id[("currency-".Length + 1)..];
        return Own(id, Currency, () => ResourceModels.Token(name, colour, face), 0.17f, 0.2f);
    }

    /// <summary>
    /// Passes no factory, so Models skips the row. The name also picks the pose: the template asks
    /// for the clip called model plus "Idle". The Z offset moves the framing centre along the body
    /// where the middle is not over the origin, as with the dolphin's -0.3.
    /// </summary>
    private static ItemIcon Animal(string id, string model, float centreY, float radius, float centreZ = 0f) =>
        new(id, Zones, ItemIconKind.Animal, null, model, centreY, radius, centreZ);

    /// <summary>
    /// Frames Quib himself: a sphere of 0.5 at height 1.05 for the head, or 0.75 at 0.65 for the
    /// whole figure. Both depend on Quib's proportions, so a change to his model means revisiting
    /// these numbers.
    /// </summary>
    private static ItemIcon Dressed(string id, ItemIconKind kind) =>
        kind == ItemIconKind.CharacterHead
            ? new(id, Wardrobe, kind, null, "Quib", 1.05f, 0.5f, 0.1f)
            : new(id, Wardrobe, kind, null, "Quib", 0.65f, 0.75f);
}
