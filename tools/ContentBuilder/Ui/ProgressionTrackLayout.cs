/*
 * Builds the level track's screen as a JSON tree of nodes and draws the two PNG pictures that the
 * tree names. Files pairs each path with a function, so the work waits until the caller runs it;
 * Root then puts the tree together from LineList, HeartList and the button helpers. Components
 * find nodes by path strings that leave out the root's name, so a node's name, its place and the
 * path constants must change together. PngWriter is given Heart and IslandMap, which work out the
 * colour of one pixel at a time.
 */
using System.Text.Json.Nodes;
using Quib.ContentBuilder.Wardrobe;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The level track's screen: a sky backdrop, the list of hearts over the line list behind them, four heart cells (food and
/// currency, wardrobe, animal zone, already unlocked) and the line cell, the arrows back to the player's level, close and settings,
/// with the heart sprite and the picture level 2 shows for players whose island is a map.
/// </summary>
internal static class ProgressionTrackLayout
{
    public const string Guid = "eeb108ad46d54d05405682d9c3cefe31";
    private const string Game = "Quib2.Game.Ui.";
    /// <summary>
    /// Shared by both lists as row height and cell height, because hearts and lines stay level only
    /// while the two lists step by the same amount. The 720-high track shows 720 / 120 = 6 rows.
    /// </summary>
    private const float CellSize = 120;
    private const string Track = "Canvas/Track";
    private const string Hearts = Track + "/Hearts";
    private const string Lines = Track + "/Lines";

    // Framing of each zone's animal inside the small panel: the larger animals sit lower and smaller.
    private static readonly (string Zone, float X, float Y, float Scale)[] s_animalIcons =
    [
        ("Elephant", 0, -6, 0.9f), ("Rabbit", 0, 0, 1f), ("Turtle", 0, -4, 0.95f), ("Dolphin", 4, 0, 0.95f),
    ];

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/ProgressionState.json", () => Asset(Guid, Root()));
        yield return ("ui/ProgressionHeart.png", () => PngWriter.Write(64, 64, Heart));
        // The tree asks for this picture as ProgressionLevel2, without folder or extension, so a
        // new file name must also go into HeartList; the same holds for ProgressionHeart in Cell.
        yield return ("ui/ProgressionLevel2.png", () => PngWriter.Write(96, 96, IslandMap));
    }

    private static JsonObject Root()
    {
        var overrides = new JsonArray();
        foreach (var (zone, x, y, scale) in s_animalIcons)
            overrides.Add(new JsonObject { ["_type"] = zone, ["_x"] = x, ["_y"] = y, ["_scale"] = scale });
        // Siblings are listed back to front: backdrop and plant, the track, then the buttons.
        // Inside the track the blocker follows both lists so that it covers them, and RectMask
        // cuts off rows outside the 760 by 720 area.
        return Node("ProgressionState", true, new JsonArray(new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.ProgressionState",
            ["_progressionScrollerUiView"] = Hearts,
            ["_background"] = "Canvas/Background",
            ["_plantOverBackground"] = "Canvas/Plant",
            ["_scrollMaskableArea"] = Track,
            ["_settingsButtonPanel"] = "Canvas/SettingsPanel",
            ["_closeButton"] = "Canvas/Close",
            ["_topArrow"] = "Canvas/TopArrow",
            ["_bottomArrow"] = "Canvas/BottomArrow",
            ["_topBlur"] = "Canvas/TopBlur",
            ["_cellsNeededToScrollAwayForArrowsToShow"] = 5,
            ["_scrollViewBlockerComponent"] = Track + "/Blocker",
            ["_rectTransformToDetermineVisibleBorders"] = Track,
            ["_safeAreaReferenceHeight"] = 720,
        }), Node("Canvas", true, new JsonArray(Canvas(30), Stretch()),
            Node("Background", true, new JsonArray(Stretch(0, -120, 0, -120), Image("#BFE3F2FF", raycast: true))),
            Node("Plant", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 0, 1400, 90), Image("#7CC36BFF", raycast: false))),
            Node("Track", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 760, 720), new JsonObject { ["$type"] = "Quib.Engine.UI.RectMask" }),
                LineList(),
                HeartList(overrides),
                Node("Blocker", false, new JsonArray(Stretch(), new JsonObject { ["$type"] = "Quib2.Game.Ui.TouchBlockerComponent", ["Color"] = "#00000000" }))),
            Node("TopBlur", false, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, 0, 1400, 70), Image("#EAF6FBB3", raycast: false))),
            ArrowButton("TopArrow", 1, -40, "Progression/ScrollDown"),
            ArrowButton("BottomArrow", 0, 40, "Progression/ScrollUp"),
            TextButton("Close", new JsonArray(Rect(1, 1, 1, 1, -24, -20, 130, 52), Image("#338C59EB")), "Common/Close", "Close"),
            Node("SettingsPanel", true, new JsonArray(Rect(0, 1, 0, 1, 24, -20, 200, 124)),
                TextButton("Settings", new JsonArray(Rect(0, 1, 0, 1, 0, 0, 200, 52), Image("#4F7FB8EB")), "Settings/Main", "Settings"),
                TextButton("Privacy", new JsonArray(Rect(0, 1, 0, 1, 0, -68, 200, 52), Image("#4F7FB8EB")), "Settings/PrivacyPolicy", "Privacy policy"))));
    }

    /// <summary>
    /// Each line piece is anchored at its cell's middle with its pivot at the bottom, so its 120
    /// units reach up to the middle of the row above and join two hearts. This list has no
    /// ScrollRect; the heart list's scroller is given its path instead.
    /// </summary>
    private static JsonObject LineList() => Node("Lines", true, new JsonArray(
            Stretch(),
            new JsonObject { ["$type"] = "Quib.Engine.UI.RecyclingList", ["Content"] = Lines + "/Content", ["Viewport"] = Lines, ["CellTemplate"] = Lines + "/LineCell", ["RowHeight"] = CellSize },
            new JsonObject { ["$type"] = Game + "LineScrollerUiView", ["_list"] = Lines, ["_cellSize"] = CellSize }),
        Content(),
        Node("LineCell", false, new JsonArray(
                Rect(0, 1, 0.5f, 1, 0, 0, 0, CellSize),
                new JsonObject
                {
                    ["$type"] = Game + "LineCellUiView",
                    ["_lineOutline"] = Lines + "/LineCell/Outline",
                    ["_line"] = Lines + "/LineCell/Outline/Line",
                    ["_fillAnimationTime"] = 0.6f,
                }),
            Node("Outline", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0, 0, 0, 22, CellSize), Image("#E9D8C8FF", raycast: false)),
                Node("Line", true, new JsonArray(Stretch(), Image("#F0567AFF", raycast: false))))));

    /// <summary>
    /// The recycling list gets Consumable as its template, while the scroller gets all four kinds
    /// by path, so each path must match the name in a Cell call below.
    /// </summary>
    private static JsonObject HeartList(JsonArray overrides) => Node("Hearts", true, new JsonArray(
            Stretch(),
            Image("#00000000"),
            new JsonObject { ["$type"] = "Quib.Engine.UI.ScrollRect", ["Content"] = Hearts + "/Content", ["Viewport"] = Hearts },
            new JsonObject { ["$type"] = "Quib.Engine.UI.RecyclingList", ["Content"] = Hearts + "/Content", ["Viewport"] = Hearts, ["CellTemplate"] = Hearts + "/Consumable", ["RowHeight"] = CellSize },
            new JsonObject
            {
                ["$type"] = Game + "ProgressionScrollerUiView",
                ["_list"] = Hearts,
                ["_consumableRewardCellUiView"] = Hearts + "/Consumable",
                ["_nonConsumableRewardCellUiView"] = Hearts + "/Wardrobe",
                ["_animalZoneRewardCellUiView"] = Hearts + "/AnimalZone",
                ["_unlockedRewardCellUiView"] = Hearts + "/Unlocked",
                ["_animalIconPositionOverrides"] = overrides,
                ["_cellSize"] = CellSize,
                ["_progressionLineUiView"] = Lines,
                ["_customLevel2Texture"] = "ProgressionLevel2",
            }),
        Content(),
        Cell("Consumable", "#FFF4DCFF"),
        Cell("Wardrobe", "#F3E0FFFF"),
        Cell("AnimalZone", "#DDF5D5FF"),
        Cell("Unlocked", "#E6E6E6FF"));

    /// <summary>
    /// Rect sets a single anchor point, so With replaces AnchorMax to spread the anchors from (0,
    /// 1) to (1, 1). With a width of 0 the content is then as wide as its list.
    /// </summary>
    private static JsonObject Content() => Node("Content", true, new JsonArray(Rect(0, 1, 0.5f, 1, 0, 0, 0, 0).With("AnchorMax", new JsonArray(1, 1))));

    /// <summary>
    /// Makes one of the four reward cells, which differ only in name and panel colour. The paths
    /// are built from the name, so a child renamed below must be renamed in the component's fields
    /// too.
    /// </summary>
    private static JsonObject Cell(string name, string panelColour)
    {
        string path = Hearts + "/" + name;
        // Later siblings draw on top: shine, panel, heart, then the full heart and the number. The
        // panel starts at the right offset, 170; being 150 wide it covers 95 to 245 and clears the
        // 88-wide heart, which ends at 44.
        return Node(name, false, new JsonArray(
                Rect(0, 1, 0.5f, 1, 0, 0, 0, CellSize),
                new JsonObject
                {
                    ["$type"] = Game + "ProgressionRewardCellUiView",
                    ["_levelText"] = path + "/Heart/Number",
                    ["_heartTransform"] = path + "/Heart",
                    ["_completedHeart"] = path + "/Heart/Full",
                    ["_progressionRewardUiPanel"] = path + "/Panel",
                    ["_panelLeftOffset"] = -170,
                    ["_panelRightOffset"] = 170,
                    ["_panelLeftOffsetSelected"] = -190,
                    ["_panelRightOffsetSelected"] = 190,
                    ["_scaleSelected"] = 1.15f,
                    ["_multipleRewardsScaleSelected"] = 1.1f,
                    ["_fullHeartTextColor"] = "#FFFFFFFF",
                    ["_emptyHeartTextColor"] = "#A0522DFF",
                    ["_shine"] = path + "/Shine",
                    ["_multipleRewardsTransform"] = path + "/Panel/More",
                    ["_icon"] = path + "/Panel/Icon",
                }),
            Node("Shine", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 130, 130), Image("#FFF3A066", "ProgressionHeart", raycast: false))),
            Node("Panel", true, new JsonArray(
                    Rect(0.5f, 0.5f, 0.5f, 0.5f, 170, 0, 150, 104),
                    Image(panelColour),
                    Button("Progression/Reward"),
                    new JsonObject { ["$type"] = Game + "ProgressionRewardUiPanel", ["_rawImage"] = path + "/Panel/Icon", ["_buttonUi"] = path + "/Panel" }),
                Node("Icon", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 92, 92), new JsonObject { ["$type"] = "Quib.Engine.UI.RawImage", ["Color"] = "#FFFFFF00", ["RaycastTarget"] = false })),
                Node("More", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 62, 40, 36, 36), Image("#F0567AFF", raycast: false)),
                    Node("Plus", true, new JsonArray(Stretch(), Label("+", 26))))),
            Node("Heart", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 88, 88), Image("#F7E1E6FF", "ProgressionHeart", raycast: false)),
                Node("Full", false, new JsonArray(Stretch(), Image("#F0567AFF", "ProgressionHeart", raycast: false))),
                Node("Number", true, new JsonArray(Stretch(0, 6, 0, 0), Label("", 30)))));
    }

    private static JsonObject ArrowButton(string name, float anchorY, float y, string eventType) =>
        Node(name, false, new JsonArray(Rect(0.5f, anchorY, 0.5f, 0.5f, 0, y, 260, 52), Image("#F0567AEB"), Button(eventType)),
            Node("Label", true, new JsonArray(Stretch(), Label("Back to your level", 22))));

    private static JsonObject TextButton(string name, JsonArray components, string eventType, string text)
    {
        // Added to the caller's own array, so pass a new one for each button; a JsonNode can have
        // only one parent, and a second use would throw.
        components.Add(Button(eventType));
        return Node(name, true, components, Node("Label", true, new JsonArray(Stretch(), Label(text, 22))));
    }

    private static JsonObject With(this JsonObject node, string key, JsonNode value)
    {
        node[key] = value;
        return node;
    }

    /// <summary>A heart in white, tinted by its image's colour.</summary>
    private static (byte, byte, byte, byte) Heart(int x, int y)
    {
        // The classic implicit heart curve over [-1.2, 1.2]; the image's y runs downward.
        double u = (x + 0.5) / 64.0 * 2.6 - 1.3;
        // Adding half a pixel samples pixel centres: u runs from about -1.28 to 1.28, v from 1.23
        // at the top down to -1.33. Taking 1.25 and not 1.3 moves the heart up by just over one
        // pixel.
        double v = 1.25 - (y + 0.5) / 64.0 * 2.6;
        double a = u * u + v * v - 1;
        // Zero or less is inside the curve. The middle, u = v = 0, gives a = -1 and f = -1 and is
        // filled; the top left pixel gives about 6.9 and stays clear.
        double f = a * a * a - u * u * v * v * v;
        return f <= 0 ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
    }

    /// <summary>A small island seen from above: sand around green land in a blue sea, with three zone dots.</summary>
    private static (byte, byte, byte, byte) IslandMap(int x, int y)
    {
        // Scaled so that r = 1 is an ellipse around (48, 50) with half-widths 40 and 32: the shore
        // meets columns 8 and 88 and rows 18 and 82.
        double dx = (x - 48) / 40.0, dy = (y - 50) / 32.0;
        double r = Math.Sqrt(dx * dx + dy * dy);
        foreach (var (cx, cy) in new[] { (30, 44), (60, 38), (50, 62) })
        {
            // Tested before the land so that the dots lie over it. An offset of 5 and 2 gives 29
            // and is in; 5 and 3 gives 34 and is out.
            if ((x - cx) * (x - cx) + (y - cy) * (y - cy) < 30)
                return (240, 86, 122, 255);
        }
        // The bands rely on this order, since each test checks only its outer limit: 0.5 is land,
        // 0.9 sand, and 1 or more is sea, which fills the corners.
        if (r < 0.82)
            return (108, 184, 92, 255);
        if (r < 1.0)
            return (236, 214, 160, 255);
        return (84, 164, 214, 255);
    }
}
