/*
 * Pairs one output path with a delegate that wraps the tree from Root in an asset under Guid.
 * Components in that tree refer to other nodes by slash-separated name paths that start below the
 * root node, so renaming or moving a node means changing each string that passes through it.
 */
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The activities' stage template inside a test screen: a bar at the top edge whose numbered stages show a green complete
/// image under a grey pending one, sliding in from above.
/// </summary>
internal static class ActivityProgressBarLayout
{
    public const string Guid = "5d7f9b13c4e64a8c9f1e2d3c4b5a6f72";

    /// <summary>
    /// Must match the nesting in Root; it names the template itself and, with a suffix such as
    /// "/Pending", its children.
    /// </summary>
    private const string Stage = "Bar/Slider/Stages/Stage Template";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The lambda delays the work: listing the files builds nothing, and each Build call makes
        // a new tree.
        yield return ("ui/ActivityProgressBarTest.json", () => Asset(Guid, Root()));
    }

    /// <summary>
    /// Sizes depend on each other: the bar's height of 96 less the two insets of 10 on Stages
    /// leaves 76, the template's height, while its width of 24 is used up by the two insets of 12.
    /// The offset of 180 exceeds the bar's height, so the bar clears the top edge. Complete and
    /// Pending share the same insets, so one exactly covers the other, and "to do" sits under
    /// Pending to go with it.
    /// </summary>
    private static JsonObject Root() =>
        Node("ActivityProgressBarTest", true, new JsonArray(
            Canvas(6),
            Stretch(),
            new JsonObject { ["$type"] = "Quib2.Game.Ui.ActivityProgressBarTestScreen", ["_bar"] = "Bar", ["_slideDuration"] = 0.6f, ["_stageInterval"] = 0.8f }),
            Node("Bar", true, new JsonArray(
                Rect(0.5f, 1, 0.5f, 1, 0, -24, 24, 96),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.BaseActivityProgressBarUi",
                    ["_stagesParent"] = "Bar/Slider/Stages",
                    ["_progressWidth"] = 120,
                    ["_progressBar"] = "Bar/Slider",
                    ["_stageTransitionAnimationDuration"] = 0.4f,
                    ["_stagePrefab"] = Stage,
                    ["_offscreenPosition"] = new JsonArray(0, 180),
                }),
                Node("Slider", true, new JsonArray(Stretch(), Image("#1E2A38D9", raycast: false)),
                    Node("Stages", true, new JsonArray(Stretch(12, 10, 12, 10)),
                        Node("Stage Template", false, new JsonArray(
                            Rect(0, 0.5f, 0.5f, 0.5f, 0, 0, 96, 76),
                            new JsonObject
                            {
                                ["$type"] = "Quib2.Game.Ui.BaseProgressBarStageUi",
                                ["_completeImage"] = Stage + "/Complete",
                                ["_pendingImage"] = Stage + "/Pending",
                                ["_stepText"] = Stage + "/Step",
                                ["_pendingText"] = Stage + "/Pending/Text",
                            }),
                            Node("Complete", true, new JsonArray(Stretch(4, 4, 4, 4), Image("#4FB35AFF", raycast: false))),
                            Node("Pending", true, new JsonArray(Stretch(4, 4, 4, 4), Image("#7D8794FF", raycast: false)),
                                Node("Text", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 4, 90, 22), Label("to do", 16)))),
                            Node("Step", true, new JsonArray(
                                Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 6, 90, 44), Label("", 34),
                                new JsonObject { ["$type"] = "Quib2.Game.Ui.NumericalTextUi", ["_numberText"] = Stage + "/Step" })))))));
}
