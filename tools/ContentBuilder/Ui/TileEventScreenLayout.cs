/*
 * Builds the tile-event screen as one JSON tree, in which components find nodes by path strings.
 * Files hands out a function that runs Root when the caller asks for the bytes; Root places the
 * parts made by Grid, Radial, VideoOffer, Sequences and FlyIn under one screen node. View is the
 * hub: it lists the paths of those parts for the screen's component, so a node renamed or moved in
 * another method must be changed there as well. A JsonNode can have only one parent, so the
 * helpers make new nodes on each call.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;
using T = Quib.ContentBuilder.Ui.TileEventTimelines;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The tile-event screen: the token bar at the top, the three-by-three grid of tiles on the left, the radial with the main
/// reward on the right, the close button, the coin offer for more tokens, the fly-in and the screen's nine timelines.
/// </summary>
internal static class TileEventScreenLayout
{
    public const string Guid = "0ab4351582b5371e69a3f3ea68e0f813";

    /// <summary>
    /// Both the name of the screen node and the start of the paths below it. The root,
    /// TileEventState, isn't part of a path.
    /// </summary>
    private const string S = "Screen";
    private const float CellSize = 136;
    private const float CellGap = 14;
    private const float RadialSize = 300;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/TileEventState.json", () => Asset(Guid, Root()));
    }

    /// <summary>
    /// Siblings draw in list order, so the background comes first and the fly-in last, over the
    /// rest. _view points to the screen node, whose component array holds the object made by View.
    /// </summary>
    private static JsonObject Root() =>
        Node("TileEventState", true, new JsonArray(
            Canvas(10),
            Stretch(),
            new JsonObject { ["$type"] = "Quib2.Game.SceneStates.Base.TileEventState", ["_view"] = S }),
            Node(S, true, new JsonArray(
                Stretch(),
                View(),
                new JsonObject { ["$type"] = "Quib2.Game.Ui.TileEvent.TileEventTokenDeveloperShortcut", ["_tokenProgressBar"] = S + "/TokenBar" },
                new JsonObject { ["$type"] = "Quib2.Game.Ui.SafeAreaComponent" }),
                Node("Background", true, new JsonArray(Stretch(), Image("#3F7A52FF"))),
                Node("Title", true, new JsonArray(Rect(0, 1, 0, 1, 40, -30, 360, 48), Left(Label("Animal rewards", 34)))),
                TileEventTokenBarLayout.Bar("TokenBar", S + "/TokenBar", Rect(0.5f, 1, 0.5f, 1, 0, -18, 420, 72)),
                Grid(),
                Radial(),
                Node("CloseHolder", true, new JsonArray(Rect(1, 1, 1, 1, -24, -24, 72, 72)),
                    Node("Close", true, new JsonArray(Stretch(), Image("#C8463AFF", TileEventSprites.Tile), Button("Common/Close")),
                        Node("Label", true, new JsonArray(Stretch(), Label("X", 36))))),
                // The exit hand is placed below the close holder's corner; its picture reaches back up to the button.
                Hand("TutorialExitHand", S + "/TutorialExitHand", Rect(1, 1, 1, 1, 0, 0, 0, 0), -36, 134),
                Node("Bottom", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 280, 36, 300, 70)), VideoOffer()),
                Sequences(),
                FlyIn()));

    /// <summary>
    /// Components on one node share its path: S stands for the safe area component here and for the
    /// view in Root. The token icon's path reaches into the tree that TileEventTokenBarLayout.Bar
    /// builds, and the nine sequence paths must match the names given in Sequences, which can be
    /// shorter than the field names, as with MainRewardReady.
    /// </summary>
    private static JsonObject View() => new()
    {
        ["$type"] = "Quib2.Game.Ui.TileEvent.TileEventScreenView",
        ["_screenBackground"] = S + "/Background",
        ["_genericFlyIn"] = S + "/FlyIn",
        ["_watchAdButton"] = S + "/Bottom/WatchAdButton",
        ["_closeButton"] = S + "/CloseHolder/Close",
        ["_closeButtonHolder"] = S + "/CloseHolder",
        ["_bottomHolder"] = S + "/Bottom",
        ["_tokenIconOnProgressBar"] = S + "/TokenBar/AnimationRoot/Token",
        ["_defaultScreenStateSequence"] = S + "/Sequences/DefaultScreen",
        ["_smallCollectionStartSequence"] = S + "/Sequences/SmallCollectionStart",
        ["_afterSmallRewardDialogSequence"] = S + "/Sequences/AfterSmallRewardDialog",
        ["_afterMainRewardDialogSequence"] = S + "/Sequences/AfterMainRewardDialog",
        ["_smallCollectionFinishSequence"] = S + "/Sequences/SmallCollectionFinish",
        ["_tokensFlyToRadialSequence"] = S + "/Sequences/TokensFlyToRadial",
        ["_mainRewardCollectionReadySequence"] = S + "/Sequences/MainRewardReady",
        ["_mainRewardCollectionFinishSequence"] = S + "/Sequences/MainRewardFinish",
        ["_wobbleButtonsSequence"] = S + "/Sequences/WobbleButtons",
        ["_tokenProgressBar"] = S + "/TokenBar",
        ["_smallRewardsCellsParent"] = S + "/Grid",
        ["_mainRewardCellsParent"] = S + "/Radial/Spots",
        ["_radialCellLocator"] = S + "/Radial/Locator",
        ["_mainRewardImage"] = S + "/Radial/Button/MainReward",
        ["_mainRewardCheckmarkImage"] = S + "/Radial/Checkmark",
        ["_radialProgressBar"] = S + "/Radial",
        ["_tutorialHand"] = S + "/Grid/TutorialHand",
        ["_tutorialExitHand"] = S + "/TutorialExitHand",
        ["_tokensCollectedSfx"] = new JsonObject { ["Guid"] = "4c2d8e71-6a3b-4f95-9d20-7b1e5c3a9f05", ["Path"] = "event:/UI/RewardAnimalZoneFlyIn" },
        ["_safeAreaComponent"] = S,
    };

    /// <summary>
    /// Returns a square with ten children: nine tiles in reading order, then the tutorial hand.
    /// View names this node as the parent of the small reward cells.
    /// </summary>
    private static JsonObject Grid()
    {
        // 3 * 136 + 2 * 14 = 436, so the last tile in a row, which starts at 300, ends exactly at
        // the edge.
        float side = 3 * CellSize + 2 * CellGap;
        var cells = new JsonObject[10];
        // i % 3 is the column and i / 3, a whole-number division, the row. y is negated because
        // rows go down from the top left anchor: tile 5 is column 2, row 1, at (300, -150).
        for (int i = 0; i < 9; i++)
            cells[i] = Cell(i, (i % 3) * (CellSize + CellGap), -(i / 3) * (CellSize + CellGap));
        // Last, so it draws over the tiles; it shares their anchors, so a tile's spot is the hand's spot.
        cells[9] = Hand("TutorialHand", S + "/Grid/TutorialHand", Rect(0, 1, 0, 1, 0, 0, 0, 0), 0, 0);
        // Centred 250 left of the middle, the grid covers -468 to -32 across; the radial starts at
        // 280 - 150 = 130, so the two don't meet.
        return Node("Grid", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, -250, -40, side, side)), cells);
    }

    private static JsonObject Cell(int index, float x, float y)
    {
        string name = "Cell " + index.ToString(CultureInfo.InvariantCulture);
        string at = S + "/Grid/" + name;
        // The tile's own image has an alpha of 1 in 255, too faint to see but there to be pressed;
        // the pictures above it get raycast: false so that they don't take the press. The director
        // sits on this same node, which is why _collectedSequence and _buttonUi both hold the
        // tile's path, and it gets the collected icon under the name Paw.
        return Node(name, true, new JsonArray(
            Rect(0, 1, 0, 1, x, y, CellSize, CellSize),
            Image("#00000001"),
            Button("TileEvent/SmallReward"),
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Ui.TileEvent.TileEventSmallRewardCell",
                ["_collectedSequence"] = at,
                ["_buttonContentHolder"] = at + "/Content",
                ["_rewardIconRaw"] = at + "/Content/Icon",
                ["_buttonUi"] = at,
                ["_backgroundButtonActive"] = at + "/BackgroundActive",
                ["_backgroundButtonNotActive"] = at + "/BackgroundNotActive",
                ["_rewardCollectedIcon"] = at + "/CollectedIcon",
                ["_rewardCollectedBackgroundFrame"] = at + "/CollectedFrame",
                ["_amountText"] = at + "/Content/Amount/Text",
                ["_amountHolder"] = at + "/Content/Amount",
            },
            T.Director(T.CellToPaw, ("Paw", at + "/CollectedIcon"))),
            Node("BackgroundActive", false, new JsonArray(Stretch(), Image("#FFF1D2FF", TileEventSprites.Tile, raycast: false))),
            Node("BackgroundNotActive", false, new JsonArray(Stretch(), Image("#B9AC92FF", TileEventSprites.Tile, raycast: false))),
            Node("CollectedFrame", false, new JsonArray(Stretch(), Image("#6E8F5CFF", TileEventSprites.Tile, raycast: false))),
            Node("CollectedIcon", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 84, 84), Image("#FFFFFFFF", TileEventSprites.Paw, raycast: false))),
            Node("Content", false, new JsonArray(Stretch()),
                Node("Icon", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 16, 92, 92), new JsonObject { ["$type"] = "Quib.Engine.UI.RawImage", ["RaycastTarget"] = false })),
                Node("Amount", false, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 16, 70, 26), Image("#3B2A1ECC", TileEventSprites.Tile, raycast: false)),
                    Node("Text", true, new JsonArray(Stretch(), Label("0", 20))))));
    }

    private static JsonObject Radial()
    {
        const string at = S + "/Radial";
        var spots = new JsonObject[9];
        // Each of the nine spots sits in the middle of its 40-degree share, hence the added half:
        // spot 0 is at 90 - 20 = 70 degrees and spot 4 at -90, the very bottom.
        for (int i = 0; i < 9; i++)
        {
            // One spot per tile bought, clockwise from the top, on the ring.
            double angle = Math.PI / 2 - (i + 0.5) * 2 * Math.PI / 9;
            // 300 / 2 - 14 = 136, a little in from the outer edge. Locator below repeats this sum,
            // so change both together.
            float radius = RadialSize / 2 - 14;
            // Spot 0 comes out at 136 * cos 70° = 46.5 and 136 * sin 70° = 127.8 from the ring's
            // centre, rounded to one decimal.
            spots[i] = Node("Spot " + i.ToString(CultureInfo.InvariantCulture), true, new JsonArray(
                Rect(0.5f, 0.5f, 0.5f, 0.5f, (float)Math.Round(radius * Math.Cos(angle), 1), (float)Math.Round(radius * Math.Sin(angle), 1), 4, 4)));
        }
        // Track and fill stretch over the same square with the same ring sprite, so the filled
        // part lies exactly on the track. The caption is anchored to the bottom edge by its own
        // top, 8 below it.
        return Node("Radial", true, new JsonArray(
            Rect(0.5f, 0.5f, 0.5f, 0.5f, 280, -10, RadialSize, RadialSize),
            new JsonObject { ["$type"] = "Quib2.Game.Ui.TileEvent.TileEventRadialProgressBar", ["_radialFill"] = at + "/Fill", ["_mainButton"] = at + "/Button" }),
            Node("Track", true, new JsonArray(Stretch(), Image("#00000060", TileEventSprites.Ring, raycast: false))),
            Node("Fill", true, new JsonArray(Stretch(), Fill("#F6AC3EFF", TileEventSprites.Ring, "Radial360"))),
            Node("Button", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 180, 180), Image("#FFF1D2FF", TileEventSprites.Tile), Button("TileEvent/MainReward")),
                Node("MainReward", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 170, 170), new JsonObject { ["$type"] = "Quib.Engine.UI.RawImage", ["RaycastTarget"] = false }))),
            Node("Checkmark", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 86, -86, 72, 72), Image("#FFFFFFFF", TileEventSprites.Check, raycast: false))),
            Node("Spots", true, new JsonArray(Stretch()), spots),
            Node("Locator", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, RadialSize / 2 - 14, 4, 4))),
            Node("Caption", true, new JsonArray(Rect(0.5f, 0, 0.5f, 1, 0, -8, 300, 36), Label("Fill the ring for the big prize", 22))));
    }

    /// <summary>
    /// Both offers fill the same 300 by 70 holder, one over the other, and WatchAdButtonUi is given
    /// the path of each. The coin button has two looks, Normal and Disabled, with caption and price
    /// at the same spots so that they don't jump when one replaces the other.
    /// </summary>
    private static JsonObject VideoOffer()
    {
        const string at = S + "/Bottom/WatchAdButton";
        // Across the coin button's 300 units the caption covers 16 to 186, the coin 188 to 224 and
        // the price 228 to 284, so a wider caption or price box would run into the coin. The
        // coin's picture is the one RewardSprites writes as ui/RewardCoinToken.png.
        return Node("WatchAdButton", true, new JsonArray(
            Stretch(),
            new JsonObject { ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi", ["_videoButton"] = at + "/VideoButton", ["_currencyButton"] = at + "/CoinButton" }),
            Node("VideoButton", true, new JsonArray(Stretch(), Image("#2F7FD1FF", TileEventSprites.Tile), Button(string.Empty)),
                Node("Label", true, new JsonArray(Stretch(), Label("Watch video for tokens", 22)))),
            Node("CoinButton", true, new JsonArray(
                Stretch(),
                Image("#D99A1EFF", TileEventSprites.Tile),
                Button("Common/BuyWithCurrency"),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.CurrencyButtonUi",
                    ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
                    ["_buttonUi"] = at + "/CoinButton",
                    ["_normalRoot"] = at + "/CoinButton/Normal",
                    ["_disabledRoot"] = at + "/CoinButton/Disabled",
                    ["_enabledText"] = at + "/CoinButton/Normal/Price",
                    ["_disabledText"] = at + "/CoinButton/Disabled/Price",
                }),
                Node("Normal", true, new JsonArray(Stretch()),
                    Node("Caption", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 16, 0, 170, 40), Left(Label("More tokens", 24)))),
                    Node("Coin", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -76, 0, 36, 36), Image("#FFFFFFFF", "RewardCoinToken", raycast: false))),
                    Node("Price", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -16, 0, 56, 40), Label("0", 26)))),
                Node("Disabled", false, new JsonArray(Stretch()),
                    Node("Caption", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 16, 0, 170, 40), Left(Label("More tokens", 24, "#FFFFFF80")))),
                    Node("Price", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -16, 0, 56, 40), Label("0", 26, "#FFFFFF80"))))));
    }

    /// <summary>
    /// Makes one node per timeline; each pair gives a binding name and the path of the node it
    /// stands for. The close holder is bound as HideExitButton in four timelines and as HideExit in
    /// MainRewardFinish, so check the timeline itself before changing a name.
    /// </summary>
    private static JsonObject Sequences()
    {
        const string grid = S + "/Grid", radial = S + "/Radial", exit = S + "/CloseHolder", bar = S + "/TokenBar";
        return Node("Sequences", true, new JsonArray(Stretch()),
            Sequence("DefaultScreen", T.DefaultScreen, ("Grid", grid)),
            Sequence("SmallCollectionStart", T.SmallCollectionStart, ("HideExitButton", exit), ("Grid", grid)),
            Sequence("AfterSmallRewardDialog", T.AfterSmallRewardDialog, ("Grid", grid)),
            Sequence("AfterMainRewardDialog", T.AfterMainRewardDialog, ("HideExitButton", exit), ("Grid", grid)),
            Sequence("SmallCollectionFinish", T.SmallCollectionFinish, ("HideExitButton", exit), ("Bar", bar)),
            Sequence("TokensFlyToRadial", T.TokensFlyToRadial, ("Radial", radial)),
            Sequence("MainRewardReady", T.MainRewardReady, ("HideExitButton", exit), ("Radial", radial)),
            Sequence("MainRewardFinish", T.MainRewardFinish, ("HideExit", exit), ("Radial", radial)),
            Sequence("WobbleButtons", T.WobbleButtons, ("Grid", grid)));
    }

    /// <summary>
    /// The node carries only the director. Its name is the last part of a path in View, so a
    /// renamed sequence must be renamed there too.
    /// </summary>
    private static JsonObject Sequence(string name, string guid, params (string, string)[] bindings) =>
        Node(name, true, new JsonArray(T.Director(guid, bindings)));

    /// <summary>
    /// The path passed in must be the place the node gets in Root; View uses the same string for
    /// _genericFlyIn.
    /// </summary>
    private static JsonObject FlyIn() => FlyInLayout.Build(S + "/FlyIn", 52, "TileEventScreen");

    /// <summary>A tutorial hand whose picture hangs from the root's point, moved by (x, y) from it.</summary>
    private static JsonObject Hand(string name, string at, JsonObject rect, float x, float y) =>
        Node(name, true, new JsonArray(
            rect,
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                ["_image"] = at + "/Hand",
                ["_normalHand"] = "TutorialHandNormal",
                ["_shortHand"] = "TutorialHandShort",
                ["_clickHand"] = "TutorialHandClick",
            }),
            Node("Hand", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, x, y, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false))));

    /// <summary>
    /// Changes the label it is given and returns that same object, so it can wrap a Label call in
    /// place.
    /// </summary>
    private static JsonObject Left(JsonObject label)
    {
        label["Alignment"] = "MiddleLeft";
        return label;
    }
}
