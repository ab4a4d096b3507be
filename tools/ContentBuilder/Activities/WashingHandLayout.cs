/*
 * Builds the washing tutorial hand's JSON behind one path and delegate pair, which
 * ContentWriter.BuildAll turns into bytes; the node tree is made only when that delegate runs.
 */
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>The washing screen's tutorial hand, on a canvas of its own above the soap wheel and the buttons.</summary>
internal static class WashingHandLayout
{
    public const string HandGuid = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b22";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/WashingTutorialHand.json", () => Asset(HandGuid, Hand()));
    }

    /// <summary>
    /// The path in _image, Hand/Picture, spells out node names below the root, so renaming either
    /// node means changing it too. Picture starts inactive under active parents, so no hand shows
    /// until something activates it.
    /// </summary>
    private static JsonObject Hand() =>
        Node("WashingTutorialHand", true, new JsonArray(Canvas(7), Stretch()),
            Node("Hand", true, new JsonArray(
                Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                    ["_image"] = "Hand/Picture",
                    ["_normalHand"] = "TutorialHandNormal",
                    ["_shortHand"] = "TutorialHandShort",
                    ["_clickHand"] = "TutorialHandClick",
                }),
                Node("Picture", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, 20, -10, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false)))));
}
