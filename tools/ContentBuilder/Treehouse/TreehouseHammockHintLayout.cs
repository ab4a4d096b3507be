using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The hammock room's lamp hint: a tutorial hand over the bar, and the point it clicks, where the hammock room's camera shows
/// the lamp's shade. Both hang from the canvas's lower left corner, so the anchor's position is the hand's own.
/// </summary>
internal static class TreehouseHammockHintLayout
{
    public const string Guid = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1ca";

    /// <summary>The lamp's shade in the hammock room, in canvas points from the lower left (1280 by 720).</summary>
    private const float LampX = 428, LampY = 520;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("treehouse/TreehouseHammockHint.json", () => Asset(Guid, Layout()));
    }

    private static JsonObject Layout() => Node("TreehouseHammockHint", true, new JsonArray(Canvas(6), Stretch()),
        Node("LampHandAnchor", true, new JsonArray(Rect(0, 0, 0.5f, 0.5f, LampX, LampY, 10, 10))),
        Node("Hand", true, new JsonArray(
                Rect(0, 0, 0.5f, 0.5f, LampX, LampY, 10, 10),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                    ["_image"] = "Hand/Image",
                    ["_normalHand"] = "TutorialHandNormal",
                    ["_shortHand"] = "TutorialHandShort",
                    ["_clickHand"] = "TutorialHandClick",
                }),
            Node("Image", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, 0, 0, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false)))));
}
