/*
 * Builds the token bar as a tree of JSON nodes, either as an asset of its own through Files or as
 * a branch of another layout through Bar. The bar's component refers to its parts by path strings,
 * all made by the local function P, so every path must match the names of the nodes built further
 * down. The nodes under Sequences hold directors that tie the timelines of TileEventTimelines to
 * nodes under AnimationRoot.
 */
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The tile event's token bar: the token, a horizontal fill with sparks at its edge and a glow when full, the attention
/// badge, and its pop, glow and pre-open timelines. The island's HUD shows it alone; the tile-event screen has its own copy.
/// </summary>
internal static class TileEventTokenBarLayout
{
    public const string Guid = "6c1e9a47b3d24f58a0e7c2b9d4f61a35";
    /// <summary>
    /// Given to the button on Frame; the glow, token and badge images turn raycasts off so that
    /// they don't take presses meant for it.
    /// </summary>
    public const string EnterTileEvent = "AnimalZone/EnterTileEvent";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The bar is the layout's root here, so its path is empty and the references inside carry
        // no prefix.
        yield return ("ui/TileEventTokenProgressBar.json", () => Asset(Guid, Bar("TileEventTokenProgressBar", string.Empty, Rect(1, 1, 1, 1, -40, -150, 380, 66))));
    }

    /// <summary>The bar's node; <paramref name="at"/> is its path from the layout's root, empty when it is the root.</summary>
    public static JsonObject Bar(string name, string at, JsonObject rect)
    {
        // With an empty path "Sequences/TokenPop" stays as it is; with "Hud/Bar" it becomes
        // "Hud/Bar/Sequences/TokenPop". The prefix must include the bar's own node and have no
        // slash at its end.
        string P(string path) => at.Length == 0 ? path : at + "/" + path;
        // Serves as both node name and path segment, so the two stay in step. The other names,
        // such as "FillArea", are typed again in each path and must be changed everywhere at once.
        const string root = "AnimationRoot";
        // Sequences sits beside AnimationRoot, not under it, so the directors aren't children of
        // the node they move and scale. The pre-open timeline drives AnimationRoot with both
        // BarPosition and BarScale, which carries the whole visible bar along, while BarWobble
        // drives only Frame. The binding keys repeat the track names in TileEventTimelines and
        // must be renamed together with them.
        return Node(name, true, new JsonArray(
            rect,
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Island.Hud.TileEventTokenProgressBarUi",
                ["_progressBarUi"] = P(root + "/FillArea"),
                ["_tokenIcon"] = P(root + "/Token"),
                ["_tokenIconRaw"] = P(root + "/Token/Currency"),
                ["_buttonUi"] = P(root + "/Frame"),
                ["_tokenScaleVFXSequence"] = P("Sequences/TokenPop"),
                ["_beforeAutoOpenSequence"] = P("Sequences/BeforeAutoOpen"),
                ["_barFullVfx"] = P("Sequences/BarFull"),
                ["_barFillSparksVfx"] = P(root + "/FillArea/Sparks"),
                ["_barFillSparksVfxRectTransform"] = P(root + "/FillArea/Sparks"),
                ["_barFillParentRectTransform"] = P(root + "/FillArea"),
                ["_tutorialHandLocator"] = P(root + "/HandLocator"),
                ["_notificationIcon"] = P(root + "/Badge"),
                ["_animationRoot"] = P(root),
                ["_inAnimationDuration"] = 0.25f,
                ["_outAnimationDuration"] = 0.2f,
            }),
            Node(root, true, new JsonArray(Stretch()),
                Node("Glow", true, new JsonArray(Stretch(-8, -8, -8, -8), Image("#FFD76A70", TileEventSprites.Tile, raycast: false))),
                Node("Frame", true, new JsonArray(Stretch(), Image("#3B2A1EE6", TileEventSprites.Tile), Button(EnterTileEvent))),
                Node("FillArea", true, new JsonArray(
                    Rect(0.5f, 0.5f, 0.5f, 0.5f, 28, 0, 280, 26),
                    new JsonObject { ["$type"] = "Quib2.Game.Ui.ProgressBarUi", ["_fillImage"] = P(root + "/FillArea/Fill"), ["_background"] = P(root + "/FillArea/Background") }),
                    Node("Background", true, new JsonArray(Stretch(), Image("#00000080", raycast: false))),
                    Node("Fill", true, new JsonArray(Stretch(), Fill("#F6AC3EFF", null, "Horizontal"))),
                    Node("Sparks", true, new JsonArray(
                        Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 14, 34),
                        new JsonObject { ["$type"] = "Quib.Engine.ParticleSystem", ["Loop"] = true, ["EmissionRate"] = 0 }))),
                // The zone's own token is drawn over the authored one once its picture is rendered.
                Node("Token", true, new JsonArray(Rect(0, 0.5f, 0.5f, 0.5f, 34, 0, 64, 64), Image("#FFFFFFFF", TileEventSprites.Token, raycast: false)),
                    Node("Currency", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 72, 72), new JsonObject { ["$type"] = "Quib.Engine.UI.RawImage", ["RaycastTarget"] = false }))),
                Node("Badge", false, new JsonArray(Rect(1, 1, 0.5f, 0.5f, -6, -6, 22, 22), Image("#E4483CFF", TileEventSprites.Tile, raycast: false))),
                Node("HandLocator", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0.5f, 0, -30, 4, 4)))),
            Node("Sequences", true, new JsonArray(Stretch()),
                Node("TokenPop", true, new JsonArray(TileEventTimelines.Director(TileEventTimelines.TokenPop, ("Token", P(root + "/Token"))))),
                Node("BarFull", true, new JsonArray(TileEventTimelines.Director(TileEventTimelines.BarFull, ("Glow", P(root + "/Glow"))))),
                Node("BeforeAutoOpen", true, new JsonArray(TileEventTimelines.Director(TileEventTimelines.BeforeAutoOpen,
                    ("BarPosition", P(root)), ("BarScale", P(root)), ("BarWobble", P(root + "/Frame")))))));
    }
}
