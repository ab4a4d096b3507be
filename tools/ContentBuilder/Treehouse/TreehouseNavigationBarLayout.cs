/*
 * Writes the treehouse's navigation bar as a JSON UI asset, together with the small PNG sprites it
 * uses. Files offers both as deferred builders; Root walks s_buttons from left to right, sends a
 * row to NeedsButton or PlainButton, and adds the potion offer and the tutorial hand as siblings
 * of the bar. Components find nodes by text paths from the asset's root, such as
 * Bar/Kitchen/Selected, so renaming a node means changing the paths that lead to it. Button names
 * also key s_badgeReasons, and the sprite names in s_sprites are repeated as text where the
 * buttons use them.
 */
using System.Text.Json.Nodes;
using Quib.ContentBuilder.Wardrobe;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The treehouse's bar: five buttons along the bottom edge (the three need rooms with their meters, the porch and the island) and
/// the energy-potion offer beside it, with the green and red sprites of the need buttons.
/// </summary>
internal static class TreehouseNavigationBarLayout
{
    /// <summary>
    /// The id the JSON asset is written under; whatever refers to the bar by id has to use this
    /// same value.
    /// </summary>
    public const string Guid = "3c5e7a91b2d44f6a8e0c1d2b3a4f5e61";

    /// <summary>
    /// The prefix of the component type names. The "Bar/" in the paths below is a node's name and
    /// has nothing to do with it.
    /// </summary>
    private const string Bar = "Quib2.Game.Treehouse.";
    private const float ButtonWidth = 140;
    private const float ButtonGap = 12;
    private const float InDuration = 0.25f;
    private const float OutDuration = 0.2f;

    /// <summary>
    /// Row order is the order on screen and in _navigationButtons. Name becomes the node, the label
    /// and the badge key, Type goes into the component, and Needs chooses the button with a meter.
    /// </summary>
    private static readonly (string Name, string Type, bool Needs)[] s_buttons =
    [
        ("Bedroom", "Bedroom", true), ("Bathroom", "Bathroom", true), ("Kitchen", "Kitchen", true), ("Porch", "Porch", false), ("Island", "Island", false),
    ];

    // What each room's badge tells of; the kitchen tests its cooking wish before the fridge, which decides once reached.
    private static readonly Dictionary<string, string[]> s_badgeReasons = new()
    {
        ["Bedroom"] = ["HammockSleep", "WardrobeAction"],
        ["Bathroom"] = ["Toilet"],
        ["Kitchen"] = ["Hunger", "Cooking", "Fridge"],
        ["Porch"] = ["Minigames"],
        ["Island"] = ["AnimalZoneUnlockSequence", "WishGoToIsland"],
    };

    /// <summary>
    /// Frame marks the four button faces that get a rim; the two without it are flat fills for the
    /// meter.
    /// </summary>
    private static readonly (string Name, (byte R, byte G, byte B) Colour, bool Frame)[] s_sprites =
    [
        ("TreehouseBarButtonGreen", (58, 140, 72), true), ("TreehouseBarButtonRed", (176, 58, 48), true),
        ("TreehouseBarSelectedGreen", (96, 196, 104), true), ("TreehouseBarSelectedRed", (226, 96, 80), true),
        ("TreehouseBarNeedGreen", (120, 220, 120), false), ("TreehouseBarNeedRed", (240, 110, 90), false),
    ];

    /// <summary>
    /// Nothing is drawn or laid out until a Build runs. The loop's variables are new on each pass,
    /// so every sprite's lambda keeps its own name, colour and frame flag.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/TreehouseNavigationBar.json", () => Asset(Guid, Root()));
        foreach (var (name, colour, frame) in s_sprites)
            yield return ("ui/" + name + ".png", () => PngWriter.Write(16, 16, (x, y) => Sprite(x, y, colour, frame)));
    }

    // Frames are a cream face in a rim of the meter's colour, so the coloured percentage stays readable; fills are flat.
    private static (byte, byte, byte, byte) Sprite(int x, int y, (byte R, byte G, byte B) c, bool frame)
    {
        // Distance to the nearest side of the 16 by 16 picture, 0 at the outermost pixels.
        int edge = Math.Min(Math.Min(x, 15 - x), Math.Min(y, 15 - y));
        // The four corner pixels are clear, which rounds frames and fills alike.
        if ((x is 0 or 15) && (y is 0 or 15))
            return (0, 0, 0, 0);
        // The rim is two pixels wide: (1, 8) has edge 1 and takes the colour, (2, 8) has edge 2
        // and falls through to the cream face.
        if (!frame || edge <= 1)
            return (c.R, c.G, c.B, 255);
        return (246, 238, 222, 255);
    }

    private static JsonObject Root()
    {
        var buttons = new JsonArray();
        var children = new List<JsonObject>();
        // Five buttons and four gaps: 5 * 140 + 4 * 12 = 748.
        float total = s_buttons.Length * ButtonWidth + (s_buttons.Length - 1) * ButtonGap;
        for (int i = 0; i < s_buttons.Length; i++)
        {
            var (name, type, needs) = s_buttons[i];
            // Button centres measured from the middle of the bar: -374 + 70 = -304 for the first,
            // then steps of 152, so the third lands on 0 and the last on 304.
            float x = -total / 2 + ButtonWidth / 2 + i * (ButtonWidth + ButtonGap);
            buttons.Add("Bar/" + name);
            children.Add(needs ? NeedsButton(name, type, x) : PlainButton(name, type, x));
        }
        // The potion carries a navigation button component too, so it joins the list; it stands
        // beside the bar, hence no "Bar/" in its path.
        buttons.Add("Potion");
        // 12 units of margin on either side of the buttons make the backdrop 772 wide. It takes no
        // raycasts, so it does not catch touches itself.
        var bar = Node("Bar", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 12, total + 24, 128), Image("#1E2A38B3", raycast: false)), children.ToArray());
        return Node("TreehouseNavigationBar", true, new JsonArray(
            Canvas(5),
            Stretch(),
            new JsonObject
            {
                ["$type"] = Bar + "TreehouseNavigationBar",
                ["_navigationButtons"] = buttons,
                ["_potionWatchAdButton"] = "Potion/WatchAdButton",
                ["_currency"] = new JsonObject { ["_id"] = "currency-coins" },
            }), bar, Potion(total / 2 + 24), Hand());
    }

    // The rooms' hints point with it: anchored at the canvas centre, so its local positions are offsets from the middle of the screen.
    private static JsonObject Hand() =>
        Node("TutorialHand", true, new JsonArray(
            Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10),
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                ["_image"] = "TutorialHand/Picture",
                ["_normalHand"] = "TutorialHandNormal",
                ["_shortHand"] = "TutorialHandShort",
                ["_clickHand"] = "TutorialHandClick",
            }),
            Node("Picture", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, 20, -10, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false))));

    /// <summary>
    /// Fills the fields shared by both kinds of button and by the potion. One path serves as button
    /// and animation root; the Selected and Deselected paths are set just for need buttons, which
    /// have those children.
    /// </summary>
    private static JsonObject ButtonComponent(string type, string path, bool needs, JsonObject? extra = null)
    {
        var component = new JsonObject
        {
            ["$type"] = Bar + (needs ? "TreehouseNeedsButton" : "TreehouseNavigationBarButton"),
            ["_type"] = type,
            ["_buttonUi"] = path,
            ["_animationRoot"] = path,
            ["_multipleStates"] = needs,
            ["_selectedState"] = needs ? path + "/Selected" : string.Empty,
            ["_deselectedState"] = needs ? path + "/Deselected" : string.Empty,
            ["_inDuration"] = InDuration,
            ["_inCurve"] = Curve(InCurve),
            ["_outDuration"] = OutDuration,
            ["_outCurve"] = Curve(OutCurve),
        };
        // Extra fields go in last, so they would win over a shared field of the same name.
        if (extra is not null)
        {
            // A JsonNode can have one parent only, and adding one that already has a parent
            // throws; the values still belong to extra, so they are cloned.
            foreach (var (key, value) in extra)
                component[key] = value?.DeepClone();
        }
        return component;
    }

    /// <summary>
    /// One coloured image with a label over it: no meter and no separate selected picture, unlike
    /// NeedsButton.
    /// </summary>
    private static JsonObject PlainButton(string name, string type, float x)
    {
        string path = "Bar/" + name;
        return Node(name, true, new JsonArray(
            Rect(0.5f, 0.5f, 0.5f, 0.5f, x, 0, ButtonWidth, 108), Image("#3E6A8CFF"), Button("Treehouse/" + name), ButtonComponent(type, path, false), Badge(name, path)),
            Node("Label", true, new JsonArray(Stretch(), Label(name, 24))),
            BadgeDot());
    }

    /// <summary>
    /// Links the button to its Badge child, which BadgeDot creates under that exact name. A button
    /// name missing from s_badgeReasons throws KeyNotFoundException while the asset is being built.
    /// Island alone also waits for a tutorial step.
    /// </summary>
    private static JsonObject Badge(string name, string path) => new()
    {
        ["$type"] = Bar + "TreehouseNotificationButton",
        ["_notificationButton"] = path + "/Badge",
        ["_stateToBeActiveOn"] = string.Empty,
        ["_notificationReasons"] = new JsonArray(s_badgeReasons[name].Select(r => (JsonNode)r).ToArray()),
        ["_requiresSpecificTutorialStepDone"] = name == "Island",
    };

    /// <summary>
    /// Starts hidden. It is centred 8 in from the button's top right corner, and at 26 across it
    /// sticks out 5 beyond both edges.
    /// </summary>
    private static JsonObject BadgeDot() =>
        Node("Badge", false, new JsonArray(Rect(1, 1, 0.5f, 0.5f, -8, -8, 26, 26), Image("#E8402EFF", raycast: false)),
            Node("Mark", true, new JsonArray(Stretch(), Label("!", 20))));

    private static JsonObject NeedsButton(string name, string type, float x)
    {
        string path = "Bar/" + name;
        // These paths must match the child nodes built below, and the sprite names must match
        // s_sprites.
        var extra = new JsonObject
        {
            ["_greenButtonSprite"] = "TreehouseBarButtonGreen",
            ["_redButtonSprite"] = "TreehouseBarButtonRed",
            ["_greenButtonNeedSprite"] = "TreehouseBarNeedGreen",
            ["_redButtonNeedSprite"] = "TreehouseBarNeedRed",
            ["_greenSelectedButtonSprite"] = "TreehouseBarSelectedGreen",
            ["_redSelectedButtonSprite"] = "TreehouseBarSelectedRed",
            ["_selectedButtonImage"] = path + "/Selected",
            ["_deselectedButtonImage"] = path + "/Deselected",
            ["_needFills"] = new JsonArray(path + "/Meter/Fill"),
            ["_needPercentage"] = path + "/Percentage",
        };
        // The button's own image is fully transparent but still takes raycasts, while the visible
        // frames have them turned off, so the touch area stays the same whichever frame shows. It
        // starts deselected and green.
        return Node(name, true, new JsonArray(
            Rect(0.5f, 0.5f, 0.5f, 0.5f, x, 0, ButtonWidth, 108), Image("#00000000"), Button("Treehouse/" + name), ButtonComponent(type, path, true, extra), Badge(name, path)),
            Node("Deselected", true, new JsonArray(Stretch(), Frame("TreehouseBarButtonGreen"))),
            Node("Selected", false, new JsonArray(Stretch(), Frame("TreehouseBarSelectedGreen"))),
            Node("Label", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -6, ButtonWidth, 28), Label(name, 22, "#4A3524FF"))),
            Node("Meter", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, -6, ButtonWidth - 28, 20), Image("#00000066", raycast: false)),
                Node("Fill", true, new JsonArray(Stretch(), Fill("#FFFFFFFF", "TreehouseBarNeedGreen", "Horizontal")))),
            Node("Percentage", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 6, ButtonWidth, 30), Label("", 24))),
            BadgeDot());
    }

    /// <summary>
    /// A sliced image keeps its 4-pixel border unstretched. That border holds the two-pixel rim and
    /// the clear corners, so they stay sharp when the 16-pixel sprite is drawn across a whole
    /// button.
    /// </summary>
    private static JsonObject Frame(string sprite)
    {
        var image = Image("#FFFFFFFF", sprite, false);
        image["Type"] = "Sliced";
        image["Border"] = new JsonArray(4, 4, 4, 4);
        return image;
    }

    /// <summary>
    /// Starts hidden, with x as its left edge: 374 + 24 = 398, 12 past the backdrop's end at 386.
    /// Within its height of 128 the parts stack without touching: the buy button from 10 to 54, the
    /// bottle from 58 to 88, the label from 90 to 120. The coin button starts visible and the video
    /// button hidden, both filling the same space.
    /// </summary>
    private static JsonObject Potion(float x) =>
        Node("Potion", false, new JsonArray(
            Rect(0.5f, 0, 0, 0, x, 12, 190, 128), Image("#1E2A38D9"), Button(string.Empty),
            ButtonComponent("SleepyPotionWatchAd", "Potion", false)),
            Node("Label", true, new JsonArray(Rect(0, 1, 0.5f, 1, 95, -8, 190, 30), Label("Energy potion", 22))),
            Node("Bottle", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -40, 30, 30), Image("#7C4DDBFF", raycast: false))),
            Node("WatchAdButton", true, new JsonArray(
                Rect(0.5f, 0, 0.5f, 0, 0, 10, 170, 44),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi",
                    ["_videoButton"] = "Potion/WatchAdButton/VideoButton",
                    ["_currencyButton"] = "Potion/WatchAdButton/CoinButton",
                }),
                Node("VideoButton", false, new JsonArray(Stretch(), Image("#2F7FD1FF"), Button(string.Empty)),
                    Node("Label", true, new JsonArray(Stretch(), Label("Watch video", 22)))),
                Node("CoinButton", true, new JsonArray(
                    Stretch(), Image("#D99A1EFF"), Button("Common/BuyWithCurrency"),
                    new JsonObject
                    {
                        ["$type"] = "Quib2.Game.Ui.CurrencyButtonUi",
                        ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
                        ["_buttonUi"] = "Potion/WatchAdButton/CoinButton",
                        ["_normalRoot"] = "Potion/WatchAdButton/CoinButton/Normal",
                        ["_disabledRoot"] = "Potion/WatchAdButton/CoinButton/Disabled",
                        ["_enabledText"] = "Potion/WatchAdButton/CoinButton/Normal/Price",
                        ["_disabledText"] = "Potion/WatchAdButton/CoinButton/Disabled/Price",
                    }),
                    Node("Normal", true, new JsonArray(Stretch()), Node("Price", true, new JsonArray(Stretch(), Label("40", 24)))),
                    Node("Disabled", false, new JsonArray(Stretch(), Image("#00000066", raycast: false)),
                        Node("Price", true, new JsonArray(Stretch(), Label("40", 24, "#FFFFFF99")))))));
}
