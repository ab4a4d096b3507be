/*
 * Builds the JSON of the wardrobe screen as one tree of UI nodes. Files hands out the output path
 * with a deferred builder; running it calls Root, which fills in the WardrobeScreenUi component
 * and calls a helper for each area of the screen. Components point at other nodes by path strings
 * that start below the root node, so a node's name, its place in the tree and the paths that
 * mention it must change together. Helpers that are given such a path as `at` append their child
 * names to it.
 */
using System.Text.Json.Nodes;
using Quib.ContentBuilder.Ui;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Wardrobe;

/// <summary>
/// The wardrobe's screen: the category buttons down the left, the scrolling list of pieces on the right with its cell template,
/// the coin counter and close button at the top, and under Quib the controls of the selected piece: the coin price, the
/// watch-video offer, the level and animal locks and the two rows of recolour swatches.
/// </summary>
internal static class WardrobeScreenLayout
{
    public const string Guid = "5d0a7e2c9b134f6c8e4a1f2b3c4d5e6f";

    /// <summary>
    /// Prefix for the wardrobe components' `$type` values; it ends in a dot so that a class name
    /// can be appended directly.
    /// </summary>
    private const string Game = "Quib2.Game.SceneStates.Base.";
    private const string List = "Scroller";
    /// <summary>
    /// Path of the row template, used both as the list's CellTemplate and as the base of the
    /// template's own references. The "Content" and "Cell" node names are written out again where
    /// those nodes are built and must match this path.
    /// </summary>
    private const string Cell = List + "/Content/Cell";
    private const string Controls = "Controls";
    /// <summary>
    /// Shared by the list and its cell template so that row spacing and cell height agree. The
    /// 520-high viewport shows exactly five rows of 104.
    /// </summary>
    private const float RowHeight = 104f;
    /// <summary>
    /// Swatches in each recolour panel, large and small alike; the panel's width and the centring
    /// of its swatches are worked out from it.
    /// </summary>
    private const int Swatches = 3;
    private const string Tile = TileEventSprites.Tile;
    private const string Check = "TileEventCheck";
    private const string Coin = "RewardCoinToken";

    /// <summary>
    /// One row per category button, from top to bottom. Field is the key set on the screen
    /// component, Name is both the node name and the visible label, Category is the value stored on
    /// the button, and Event is what the button is given to post. The Category values also appear
    /// in the stage scene's stars locators, so a new category needs an entry there too.
    /// </summary>
    private static readonly (string Field, string Name, string Category, string Event)[] s_categories =
    [
        ("_outfitButton", "Outfit", "Outfit", "Wardrobe/Outfit"),
        ("_hatButton", "Hat", "Hat", "Wardrobe/Hats"),
        ("_furButton", "Fur", "Fur", "Wardrobe/Fur"),
        ("_backpackButton", "Backpack", "Backpack", "Wardrobe/Backpack"),
        ("_glassesButton", "Glasses", "Glasses", "Wardrobe/Glasses"),
    ];

    /// <summary>
    /// The builder is a delegate, so nothing is built while the files are merely listed, and each
    /// call makes a fresh tree.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/WardrobeScreen.json", () => Asset(Guid, Root()));
    }

    /// <summary>
    /// Assembles the whole screen. A JsonNode can have only one parent, so the helpers create new
    /// nodes on each call; adding one node in two places would throw.
    /// </summary>
    private static JsonObject Root()
    {
        // The values are paths without the leading "WardrobeScreen", such as "Controls/Buy".
        // `_iconSize` matches the 84 by 84 Icon node of the cell template.
        var screen = new JsonObject
        {
            ["$type"] = Game + "WardrobeScreenUi",
            ["_scroller"] = List,
            ["_watchVideoButton"] = Controls + "/WatchVideo",
            ["_currencyButton"] = Controls + "/Buy",
            ["_animalLock"] = Controls + "/AnimalLock",
            ["_animalLockText"] = Controls + "/AnimalLock/Zone",
            ["_levelLock"] = Controls + "/LevelLock",
            ["_levelLockText"] = Controls + "/LevelLock/Level",
            ["_retexturePanel"] = Controls + "/Retextures",
            ["_smallRetexturePanel"] = Controls + "/SmallRetextures",
            ["_blackOverlay"] = "BlackOverlay",
            ["_tutorialHandUi"] = "TutorialHand",
            ["_baseItemCounterUi"] = "Coins",
            ["_iconSize"] = 84,
        };
        var categories = new List<JsonObject>();
        // Fills the screen's button field and builds the button from the same row, so the two
        // can't drift apart. For the second row this sets `_hatButton` to "Categories/Hat" and
        // places the button at index 1.
        for (int i = 0; i < s_categories.Length; i++)
        {
            var (field, name, category, eventType) = s_categories[i];
            screen[field] = "Categories/" + name;
            categories.Add(CategoryButton(name, category, eventType, i));
        }
        // The dark overlay takes no raycasts, so it doesn't catch presses meant for the controls
        // when it is shown. The "FlyIn", "Coins" and "TutorialHand" names are referred to by path
        // from other components.
        return Node("WardrobeScreen", true, new JsonArray(Canvas(0), Stretch(), screen),
            Node("BlackOverlay", false, new JsonArray(Stretch(), Image("#00000059", raycast: false))),
            Node("Categories", true, new JsonArray(Rect(0, 1, 0, 1, 24, -96, 230, 360)), categories.ToArray()),
            Scroller(),
            ControlsNode(),
            CoinCounter(),
            Node("CloseHolder", true, new JsonArray(Rect(1, 1, 1, 1, -24, -20, 72, 64)),
                Node("Close", true, new JsonArray(Stretch(), Image("#C8463AFF", Tile), Button("Common/Close")),
                    Node("Label", true, new JsonArray(Stretch(), Label("X", 34))))),
            FlyIn(),
            TutorialHand());
    }

    // The coins a purchase spends fly from the counter to the bought entry.
    private static JsonObject FlyIn() => FlyInLayout.Build("FlyIn", 44, "WardrobeScreen");

    /// <summary>
    /// Builds one category button with separate backgrounds and labels for its active and inactive
    /// looks. It starts in the inactive look with its notification hidden, and WardrobeButton holds
    /// the paths of both sets so that it can swap them.
    /// </summary>
    private static JsonObject CategoryButton(string name, string category, string eventType, int index)
    {
        string at = "Categories/" + name;
        // Buttons are 58 high and step down by 68, which leaves a gap of 10. The fifth starts at
        // -272 and ends at -330, inside the 360-high Categories node; a sixth would run past it.
        // The button's own image is fully transparent because the two backgrounds do the drawing,
        // and those ignore raycasts so that the press reaches the button.
        return Node(name, true, new JsonArray(
                Rect(0, 1, 0, 1, 0, -index * 68, 230, 58), Image("#00000000"), Button(eventType),
                new JsonObject
                {
                    ["$type"] = Game + "WardrobeButton",
                    ["_wardrobeCategory"] = category,
                    ["_button"] = at,
                    ["_activeBackground"] = at + "/ActiveBackground",
                    ["_activeImage"] = at + "/ActiveLabel",
                    ["_inactiveBackground"] = at + "/InactiveBackground",
                    ["_inactiveImage"] = at + "/InactiveLabel",
                    ["_notification"] = at + "/Notification",
                }),
            Node("ActiveBackground", false, new JsonArray(Stretch(), Image("#F2B33DF2", Tile, raycast: false))),
            Node("InactiveBackground", true, new JsonArray(Stretch(), Image("#338C59EB", Tile, raycast: false))),
            Node("ActiveLabel", false, new JsonArray(Stretch(), Label(name, 28, "#4A2A10FF"))),
            Node("InactiveLabel", true, new JsonArray(Stretch(), Label(name, 28))),
            Dot("Notification", 1, 1, -6, -6));
    }

    /// <summary>
    /// The list node is its own viewport: it carries the mask, the scroll rect and the recycling
    /// list, and the latter two must name the same Content node. Content holds just the template
    /// here; the rows come from the RecyclingList at run time.
    /// </summary>
    private static JsonObject Scroller() => Node(List, true, new JsonArray(
            Rect(1, 0.5f, 1, 0.5f, -24, -24, 330, 520),
            Image("#FFFFFF2E", Tile),
            new JsonObject { ["$type"] = "Quib.Engine.UI.RectMask" },
            new JsonObject { ["$type"] = "Quib.Engine.UI.ScrollRect", ["Content"] = List + "/Content", ["Viewport"] = List },
            new JsonObject { ["$type"] = "Quib.Engine.UI.RecyclingList", ["Content"] = List + "/Content", ["Viewport"] = List, ["CellTemplate"] = Cell, ["RowHeight"] = RowHeight }),
        Node("Content", true, new JsonArray(TopStretch()), CellTemplate()));

    // The list's content hangs from the viewport's top and spans its width; the list sets its height.
    private static JsonObject TopStretch()
    {
        var rect = Rect(0, 1, 0.5f, 1, 0, 0, 0, 0);
        // Rect gives a single anchor point at the top left. Moving only the maximum anchor to (1,
        // 1) stretches the node across the viewport while it stays pinned to the top, so the zero
        // width means no extra width rather than an invisible node.
        rect["AnchorMax"] = new JsonArray(1, 1);
        return rect;
    }

    /// <summary>
    /// The row that the recycling list copies, inactive itself so that the template isn't shown as
    /// a piece. Price, Video, Lock and CheckMark share the right-hand side and start hidden,
    /// leaving WardrobeItemCellView to turn on what applies to a piece. The icon is a RawImage with
    /// no source set here, and its 84 square sits 2 units inside the 88 square behind it. CheckMark
    /// serves as both the mark and the root of its animation.
    /// </summary>
    private static JsonObject CellTemplate() => Node("Cell", false, new JsonArray(
            Rect(0, 1, 0.5f, 1, 0, 0, 0, RowHeight), Image("#00000000"), Button("Wardrobe/Item"),
            new JsonObject
            {
                ["$type"] = Game + "WardrobeItemCellView",
                ["_activeBackground"] = Cell + "/ActiveBackground",
                ["_inactiveBackground"] = Cell + "/InactiveBackground",
                ["_itemText"] = Cell + "/Name",
                ["_buttonUi"] = Cell,
                ["_itemGeneratedIcon"] = Cell + "/Icon",
                ["_recolorsAvailable"] = Cell + "/Recolours",
                ["_priceHolder"] = Cell + "/Price",
                ["_priceText"] = Cell + "/Price/Amount",
                ["_lockIcon"] = Cell + "/Lock",
                ["_watchAdHolder"] = Cell + "/Video",
                ["_checkMark"] = Cell + "/CheckMark",
                ["_checkMarkAnimationRoot"] = Cell + "/CheckMark",
                ["_notification"] = Cell + "/Notification",
                ["_tutorialHandLocator"] = Cell + "/HandLocator",
                ["_verticalOffsetWhenUnlocked"] = 0,
            }),
        Node("ActiveBackground", false, new JsonArray(Stretch(8, 5, 8, 5), Image("#F2B33DF2", Tile, raycast: false))),
        Node("InactiveBackground", true, new JsonArray(Stretch(8, 5, 8, 5), Image("#2F6E8AE0", Tile, raycast: false))),
        Node("IconBack", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 18, 0, 88, 88), Image("#FFFFFF40", Tile, raycast: false))),
        Node("Icon", false, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 20, 0, 84, 84), new JsonObject { ["$type"] = "Quib.Engine.UI.RawImage", ["RaycastTarget"] = false })),
        Node("Name", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 18, 0, 180, 40), Label("", 18))),
        Node("Recolours", false, new JsonArray(Rect(0, 0, 0, 0, 112, 14, 60, 20)),
            Node("A", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 0, 0, 16, 16), Image("#E9C46AFF", Tile, raycast: false))),
            Node("B", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 20, 0, 16, 16), Image("#C0392BFF", Tile, raycast: false))),
            Node("C", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 40, 0, 16, 16), Image("#2E86C1FF", Tile, raycast: false)))),
        Node("Price", false, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -18, 0, 120, 46), Image("#D99A1EFF", Tile, raycast: false)),
            Node("Coin", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 6, 0, 34, 34), Image("#FFFFFFFF", Coin, raycast: false))),
            Node("Amount", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -8, 0, 72, 40), Label("0", 26)))),
        Node("Video", false, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -18, 0, 120, 46), Image("#2F7FD1FF", Tile, raycast: false)),
            Node("Label", true, new JsonArray(Stretch(), Label("Video", 24)))),
        Node("Lock", false, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -30, 0, 56, 56), Image("#FFFFFFFF", "MapPinLock", raycast: false))),
        Node("CheckMark", false, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -26, 0, 52, 52), Image("#FFFFFFFF", Check, raycast: false))),
        Dot("Notification", 0, 1, 10, -8),
        Node("HandLocator", true, new JsonArray(Rect(0, 0.5f, 0.5f, 0.5f, 62, -10, 10, 10))));

    /// <summary>
    /// Buy, WatchVideo, LevelLock and AnimalLock all sit at the same bottom-centre spot and start
    /// hidden; showing two at once would draw them over each other. The two recolour panels lie
    /// above that spot, at 110 and 90, clear of the 66-high buttons. Buy needs the Normal and
    /// Disabled children with a Price label in each, because Currency refers to them by path.
    /// </summary>
    private static JsonObject ControlsNode() => Node(Controls, true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, -40, 24, 460, 200)),
        Node("Buy", false, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 0, 230, 66), Image("#D99A1EFF", Tile), Button("Wardrobe/Purchase"), Currency(Controls + "/Buy")),
            Node("Normal", true, new JsonArray(Stretch()),
                Node("Coin", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 12, 0, 40, 40), Image("#FFFFFFFF", Coin, raycast: false))),
                Node("Price", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -16, 0, 150, 50), Label("0", 32)))),
            Node("Disabled", false, new JsonArray(Stretch(), Image("#00000066", Tile, raycast: false)),
                Node("Coin", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 12, 0, 40, 40), Image("#FFFFFF99", Coin, raycast: false))),
                Node("Price", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -16, 0, 150, 50), Label("0", 32, "#FFFFFF99"))))),
        WatchAd("WatchVideo", Controls + "/WatchVideo", 230, 66, 30),
        Node("LevelLock", false, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 0, 260, 66), Image("#5E6470E6", Tile, raycast: false)),
            Node("Lock", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 10, 0, 46, 46), Image("#FFFFFFFF", "MapPinLock", raycast: false))),
            Node("Level", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -14, 0, 190, 50), Label("Level 0", 30)))),
        Node("AnimalLock", false, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 0, 300, 66), Image("#5E6470E6", Tile, raycast: false)),
            Node("Lock", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 10, 0, 46, 46), Image("#FFFFFFFF", "MapPinLock", raycast: false))),
            Node("Caption", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -14, 12, 230, 30), Label("An animal's reward:", 20))),
            Node("Zone", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -14, -14, 230, 34), Label("", 26)))),
        Panel("Retextures", Controls + "/Retextures", 96, 84, withOffers: true),
        Panel("SmallRetextures", Controls + "/SmallRetextures", 60, 48, withOffers: false));

    /// <summary>
    /// Builds a recolour panel and the list of swatch paths its view needs. `at` must be the
    /// panel's full path and end in `name`, or the paths in `_retextureButtons` would lead nowhere.
    /// </summary>
    private static JsonObject Panel(string name, string at, float step, float size, bool withOffers)
    {
        var swatches = new JsonArray();
        var nodes = new List<JsonObject>();
        // Centre of the first swatch, chosen so that the row is centred on the panel. With three
        // swatches and a step of 96 this is -96, giving centres at -96, 0 and 96; the small
        // panel's step of 60 gives -60, 0 and 60.
        float left = -(Swatches - 1) * step / 2f;
        for (int i = 0; i < Swatches; i++)
        {
            // The path and the node name below both use N(i), which keeps the reference and the
            // node equal under any culture.
            string swatch = at + "/Swatch" + WardrobeStageScene.N(i);
            swatches.Add(swatch);
            nodes.Add(Swatch("Swatch" + WardrobeStageScene.N(i), swatch, left + i * step, size, withOffers));
        }
        // The panel with offers sits 20 higher than the other one, and its width is one step per
        // swatch: 288 for the large panel and 180 for the small.
        return Node(name, false, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, withOffers ? 110 : 90, Swatches * step, size + 20),
            new JsonObject { ["$type"] = Game + "RetexturePanelView", ["_retextureButtons"] = swatches }), nodes.ToArray());
    }

    /// <summary>
    /// Builds one swatch: an outer node that carries the view, and a Root child that is the button
    /// and the animated part. Because the animation targets Root, the swatch can move without
    /// taking the offer below it along.
    /// </summary>
    private static JsonObject Swatch(string name, string at, float x, float size, bool withOffer)
    {
        // Root is referenced as button, background and animation root at once. The inactive
        // background colour repeats the colour Root is drawn with, so an unselected swatch starts
        // out looking right.
        var view = new JsonObject
        {
            ["$type"] = Game + "RetextureSwatchView",
            ["_button"] = at + "/Root",
            ["_checkmark"] = at + "/Root/Checkmark",
            ["_checkmarkAnimationRoot"] = at + "/Root/Checkmark",
            ["_notification"] = at + "/Root/Notification",
            ["_foregroundImage"] = at + "/Root/Foreground",
            ["_backgroundImage"] = at + "/Root/Fill",
            ["_background"] = at + "/Root",
            ["_activeBackgroundColor"] = "#FFD54AFF",
            ["_inactiveBackgroundColor"] = "#2A3440D9",
            ["_animationRoot"] = at + "/Root",
            ["_animationEndPosY"] = withOffer ? 10 : 0,
        };
        // Everything drawn inside Root ignores raycasts, so a press anywhere on the swatch goes to
        // Root's button. Foreground and Checkmark are sized as fractions of the swatch, 33.6 and
        // 37.8 for a size of 84, and so fit both panels.
        var children = new List<JsonObject>
        {
            Node("Root", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 0, size, size), Image("#2A3440D9", Tile), Button("Wardrobe/Retexture")),
                Node("Fill", true, new JsonArray(Stretch(6, 6, 6, 6), Image("#FFFFFFFF", Tile, raycast: false))),
                Node("Foreground", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, size * 0.4f, size * 0.4f), Image("#FFFFFFFF", Tile, raycast: false))),
                Node("Checkmark", false, new JsonArray(Rect(1, 1, 0.5f, 0.5f, -6, -6, size * 0.45f, size * 0.45f), Image("#FFFFFFFF", Check, raycast: false))),
                Dot("Notification", 0, 1, 4, -4)),
        };
        if (withOffer)
        {
            // Set only together with the Offer node; in the small panel the key is absent rather
            // than pointing at a missing node.
            view["_adButton"] = at + "/Offer";
            // The offer is 40 high and starts 44 below the swatch's bottom edge, which leaves a
            // gap of 4. For a swatch of 84 it is 88 wide, so its coin icon is 24 and its price
            // label 88 - 28 = 60 wide.
            children.Add(WatchAd("Offer", at + "/Offer", size + 4, 40, 20, y: -44, video: "Video"));
        }
        // The swatch is raised by 44 so that an offer hanging below it ends level with the panel's
        // bottom edge. The same room is kept when there is no offer.
        return Node(name, true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, x, 44, size, size + 44), view), children.ToArray());
    }

    // A watch-video offer: its video button while a video is ready, else its coin fallback, which posts "Common/BuyWithCurrency".
    private static JsonObject WatchAd(string name, string at, float width, float height, int fontSize, float y = 0, string video = "Watch video") =>
        Node(name, false, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, y, width, height), new JsonObject
            {
                ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi",
                ["_videoButton"] = at + "/Video",
                ["_currencyButton"] = at + "/Coins",
                ["_offersVideo"] = true,
            }),
            Node("Video", false, new JsonArray(Stretch(), Image("#2F7FD1FF", Tile), Button(string.Empty)),
                Node("Label", true, new JsonArray(Stretch(), Label(video, fontSize)))),
            Node("Coins", false, new JsonArray(Stretch(), Image("#D99A1EFF", Tile), Button("Common/BuyWithCurrency"), Currency(at + "/Coins")),
                Node("Normal", true, new JsonArray(Stretch()),
                    Node("Coin", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 4, 0, height * 0.6f, height * 0.6f), Image("#FFFFFFFF", Coin, raycast: false))),
                    Node("Price", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -8, 0, width - height * 0.7f, height), Label("0", fontSize)))),
                Node("Disabled", false, new JsonArray(Stretch(), Image("#00000066", Tile, raycast: false)),
                    Node("Price", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -8, 0, width - height * 0.7f, height), Label("0", fontSize, "#FFFFFF99"))))));

    /// <summary>
    /// Gives a button its coin price behaviour. The node at `at` must have Normal and Disabled
    /// children, each with a Price label; a coin icon is optional, since nothing here refers to it.
    /// </summary>
    private static JsonObject Currency(string at) => new()
    {
        ["$type"] = "Quib2.Game.Ui.CurrencyButtonUi",
        ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
        ["_buttonUi"] = at,
        ["_normalRoot"] = at + "/Normal",
        ["_disabledRoot"] = at + "/Disabled",
        ["_enabledText"] = at + "/Normal/Price",
        ["_disabledText"] = at + "/Disabled/Price",
    };

    /// <summary>
    /// The coin balance, whose right edge is 16 to the left of the close button. It uses the same
    /// item id as the price buttons, so the two must change together. The fly-in starts from the
    /// Icon node, whose pivot is its centre. Icon spans 13 to 55 and Amount 56 to 176 of the 190
    /// width, so a larger icon would run into the number.
    /// </summary>
    private static JsonObject CoinCounter() => Node("Coins", true, new JsonArray(
            Rect(1, 1, 1, 1, -112, -20, 190, 64), Image("#1E2A38E6", Tile, raycast: false),
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Ui.BaseItemCounterUi",
                ["_startPosition"] = "Coins/Icon",
                ["_coinsUpdateAnimationTime"] = 0.8,
                ["_currencyAmount"] = "Coins/Amount",
                ["_currency"] = new JsonObject { ["_id"] = "currency-coins" },
                ["_tokenSprite"] = Coin,
                ["_genericFlyInUi"] = "FlyIn",
                ["_panelUpdateType"] = "Automatic",
            }),
        Node("Icon", true, new JsonArray(Rect(0, 0.5f, 0.5f, 0.5f, 34, 0, 42, 42), Image("#FFFFFFFF", Coin, raycast: false))),
        Node("Amount", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -14, 0, 120, 44), Label("0", 30))));

    /// <summary>
    /// The component sits on a node that stays active, while the Hand child that shows the picture
    /// starts hidden. `_normalHand` names the same sprite that Hand is first drawn with.
    /// </summary>
    private static JsonObject TutorialHand() => Node("TutorialHand", true, new JsonArray(
            Rect(0, 1, 0.5f, 0.5f, 0, 0, 80, 80),
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                ["_image"] = "TutorialHand/Hand",
                ["_normalHand"] = "TutorialHandNormal",
                ["_shortHand"] = "TutorialHandShort",
                ["_clickHand"] = "TutorialHandClick",
                ["_pointMoveFactor"] = 20,
            }),
        Node("Hand", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 60, 60), Image("#FFFFFFFF", "TutorialHandNormal", raycast: false))));

    /// <summary>
    /// A small badge with an exclamation mark, hidden at first. `ax` and `ay` choose the parent's
    /// corner and `x` and `y` move the badge's centre from it: 1, 1, -6, -6 puts the centre just
    /// inside the top right corner.
    /// </summary>
    private static JsonObject Dot(string name, float ax, float ay, float x, float y) =>
        Node(name, false, new JsonArray(Rect(ax, ay, 0.5f, 0.5f, x, y, 26, 26), Image("#D8372CFF", Tile, raycast: false)),
            Node("Label", true, new JsonArray(Stretch(), Label("!", 20))));
}
