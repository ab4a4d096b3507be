using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Ui;

/// <summary>
/// The stage bar of the activity stand-ins: four numbered badges at the top edge; the current one widens into a bar whose
/// green fill rises, and shrinks back to a green badge when its stage is done.
/// </summary>
internal static class ActivityStandInLayout
{
    public const string Guid = "0c5e8a7b2d9f4e61b3a4c5d6e7f80912";

    /// <summary>
    /// Full path of the stage template, used both by the bar to name its prefab and by the
    /// template's components to reach their own children. It must match the nesting of node names
    /// in Root.
    /// </summary>
    private const string Stage = "Bar/Slider/Stages/Stage Template";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/ActivityStandInBar.json", () => Asset(Guid, Root()));
    }

    /// <summary>
    /// The sizes depend on each other. The bar is 24 wide and 96 high; the "Stages" insets of 12
    /// and 10 leave a row 0 wide, with no room taken before stages are added, and 76 high, which is
    /// the template's height. "Next" waits at y 180, the same height as _offscreenPosition, so
    /// change the two together. "Border" reaches 3 beyond the 86 by 56 progress area on each side,
    /// making 92 by 62, and comes before "Background" and "Fill" so that just its rim shows around
    /// them.
    /// </summary>
    private static JsonObject Root() =>
        Node("ActivityStandInBar", true, new JsonArray(
            Canvas(6),
            Stretch(),
            new JsonObject { ["$type"] = "Quib2.Game.Activities.ActivityStandInBar", ["_bar"] = "Bar", ["_stageDuration"] = 1.6f }),
            Node("Bar", true, new JsonArray(
                Rect(0.5f, 1, 0.5f, 1, 0, -24, 24, 96),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.SceneStates.Base.AnimalWashing.Presentation.ActivityProgressBarUi",
                    ["_stagesParent"] = "Bar/Slider/Stages",
                    ["_progressWidth"] = 260,
                    ["_progressBar"] = "Bar/Slider",
                    ["_stageTransitionAnimationDuration"] = 0.4f,
                    ["_stagePrefab"] = Stage,
                    ["_offscreenPosition"] = new JsonArray(0, 180),
                    ["_visibilityToggleDuration"] = 0.5f,
                    ["_button"] = "Bar/Next",
                }),
                // Rests above the screen's top edge where the row goes when it hides, and takes the row's place when shown.
                Node("Next", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 180, 220, 84), Image("#4FB35AFF"), Button("Common/Continue")),
                    Node("Arrow", true, new JsonArray(Stretch(), Label(">>", 44)))),
                Node("Slider", true, new JsonArray(Stretch(), Image("#1E2A38D9", raycast: false)),
                    Node("Stages", true, new JsonArray(Stretch(12, 10, 12, 10)),
                        Node("Stage Template", false, new JsonArray(
                            Rect(0, 0.5f, 0.5f, 0.5f, 0, 0, 96, 76),
                            new JsonObject
                            {
                                ["$type"] = "Quib2.Game.Ui.ProgressBarStageUi",
                                ["_completeImage"] = Stage + "/Complete",
                                ["_pendingImage"] = Stage + "/Pending",
                                ["_stepText"] = Stage + "/Step",
                                ["_progressBarUi"] = Stage + "/Progress",
                                ["_progressBorder"] = Stage + "/Progress/Border",
                            }),
                            Node("Complete", true, new JsonArray(Stretch(4, 4, 4, 4), Image("#4FB35AFF", raycast: false))),
                            Node("Pending", true, new JsonArray(Stretch(4, 4, 4, 4), Image("#7D8794FF", raycast: false))),
                            Node("Progress", false, new JsonArray(
                                Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 86, 56),
                                new JsonObject
                                {
                                    ["$type"] = "Quib2.Game.Ui.ProgressBarUi",
                                    ["_fillImage"] = Stage + "/Progress/Fill",
                                    ["_background"] = Stage + "/Progress/Background",
                                }),
                                Node("Border", true, new JsonArray(Stretch(-3, -3, -3, -3), Image("#4FB35AFF", raycast: false))),
                                Node("Background", true, new JsonArray(Stretch(), Image("#2E3B4AFF", raycast: false))),
                                Node("Fill", true, new JsonArray(Stretch(), Fill("#4FB35AFF", null, "Horizontal")))),
                            Node("Step", true, new JsonArray(
                                Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 90, 44), Label("", 34),
                                new JsonObject { ["$type"] = "Quib2.Game.Ui.NumericalTextUi", ["_numberText"] = Stage + "/Step" })))))));
}
