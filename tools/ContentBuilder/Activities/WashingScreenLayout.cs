using System.Text.Json.Nodes;
using Quib.ContentBuilder.Ui;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>The washing screen's own controls: the quit button in the top right corner, clear of the stage bar.</summary>
internal static class WashingScreenLayout
{
    public const string ScreenGuid = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b30";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/WashingScreen.json", () => Asset(ScreenGuid, Screen()));
    }

    private static JsonObject Screen() =>
        Node("WashingScreen", true, new JsonArray(Canvas(5), Stretch()),
            Node("Button Quit", true, new JsonArray(Rect(1, 1, 1, 1, -24, -20, 72, 64), Image("#C8463AFF", TileEventSprites.Tile), Button("Common/Close")),
                Node("Label", true, new JsonArray(Stretch(), Label("X", 34)))));
}
