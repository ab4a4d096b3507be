/*
 * Builds the JSON assets for five Dialog-layer scene states. Files pairs each output path with a
 * delegate that wraps a node tree in Asset under a fixed id, so a tree is built only when its
 * delegate runs. Four of the trees come from Dialog, which puts the state component on the root
 * and the canvas, backdrop and card beneath it. State fields name nodes by their path below the
 * root, such as Canvas/Card/Tool, so a renamed node needs those strings changed with it.
 */
using System.Text.Json.Nodes;
using Quib.ContentBuilder.Activities;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Ui;

/// <summary>The Dialog-layer windows: a dimmed backdrop that takes the presses, a card with a title, a line of text and the dialog's buttons.</summary>
internal static class DialogLayouts
{
    private const string States = "Quib2.Game.SceneStates.Dialog.";
    private const int SortingOrder = 100;
    private const float CardWidth = 600;
    private const float CardHeight = 360;
    private const string Green = "#3FA34DFF";
    private const string Red = "#C4493BFF";
    private const string Ink = "#3A2E24FF";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("states/QuitGameState.json", () => Asset("6e2b7d7ee23bd63e1c7b4fa7d8b3a89b", QuitGame()));
        yield return ("states/ActivityQuitState.json", () => Asset("bac8d5b831ca5409762112de122c55e7", ActivityQuit()));
        yield return ("states/NewToolState.json", () => Asset("9779129e32abb135bda56f53a5f50920", NewTool()));
        yield return ("states/TooSleepyState.json", () => Asset("e2358f120a2697a48064302fe01ad666", TooSleepy()));
        // Carries the state component alone, with no canvas or card, so it does not go through
        // Dialog.
        yield return ("states/NewsGridState.json", () => Asset("e748dcd218be0554d4582a2d8f28ac9a", Node("NewsGridState", true, new JsonArray(State("NewsGridState")))));
    }

    private static JsonObject QuitGame() => Dialog("QuitGameState", State("QuitGameState"), "Leave the game?", "Quib will be waiting for you.",
        ActionButton("Button Quit", "Quit", "Common/Quit", Red, -140), ActionButton("Button Cancel", "Keep playing", "Common/Close", Green, 140));

    private static JsonObject ActivityQuit() => Dialog("ActivityQuitState", State("ActivityQuitState"), "Leave the activity?", "The animal will miss you.",
        ActionButton("Button Quit", "Leave", "Common/Quit", Red, -140), ActionButton("Button Continue", "Continue", "Common/Close", Green, 140));

    private static JsonObject NewTool()
    {
        // Filled anew on each call: a JsonNode can have only one parent, so a shared array would
        // throw when added to a second tree.
        var sprites = new JsonArray();
        foreach (var (type, sprite) in ToolSprites.Tools)
            sprites.Add(new JsonObject { ["_type"] = type, ["_sprite"] = sprite });
        // The image path joins the Canvas/Card that Dialog creates to the Tool node passed in
        // below.
        var state = State("NewToolState");
        state["_toolImage"] = "Canvas/Card/Tool";
        state["_toolSprites"] = sprites;
        return Dialog("NewToolState", state, "A new tool!", "Quib can use it on the island now.",
            Node("Tool", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 10, 120, 120), Image("#FFFFFFFF", ToolSprites.Default, raycast: false))),
            ActionButton("Button Close", "Great!", "Common/Close", Green, 0));
    }

    private static JsonObject TooSleepy()
    {
        var state = State("TooSleepyState");
        state["_watchAdButtonUi"] = "Canvas/Card/WatchAdButton";
        state["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" };
        const string ad = "Canvas/Card/WatchAdButton";
        // The offer stands where a second ActionButton would, 140 right of the middle and 220 by
        // 64. The price is plain text in its label; the state holds only the currency's id.
        var offer = WatchAdOfferJson.Build("WatchAdButton", true, Rect(0.5f, 0, 0.5f, 0, 140, 40, 220, 64), ad, false, "Watch a video", true, 24, "Potion for 40 coins");
        return Dialog("TooSleepyState", state, "Quib is too sleepy", "An energy potion wakes him up at once.",
            Node("Bottle", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 10, 44, 70), Image("#7C4DDBFF", raycast: false))),
            ActionButton("Button Close", "Not now", "Common/Close", Red, -140), offer);
    }

    private static JsonObject State(string name) => new() { ["$type"] = States + name };

    /// <summary>
    /// Content follows the title and text as further children of the card. Measured from the card's
    /// top, the title takes 28 to 76 and the text 88 to 124; the buttons take 40 to 104 from the
    /// bottom, which bounds the room for anything between.
    /// </summary>
    private static JsonObject Dialog(string name, JsonObject state, string title, string text, params JsonObject[] content)
    {
        var card = new List<JsonObject>
        {
            Node("Title", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -28, CardWidth - 40, 48), Label(title, 34, Ink))),
            Node("Text", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -88, CardWidth - 40, 36), Label(text, 24, Ink))),
        };
        card.AddRange(content);
        return Node(name, true, new JsonArray(state),
            Node("Canvas", true, new JsonArray(Canvas(SortingOrder), Stretch()),
                Node("Backdrop", true, new JsonArray(Stretch(), Image("#00000099"))),
                Node("Card", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, CardWidth, CardHeight), Image("#F6EEDEFF")), card.ToArray())));
    }

    /// <summary>
    /// The x is the button's offset from the card's bottom centre. At -140 and 140 two 220-wide
    /// buttons cover -250 to -30 and 30 to 250, which leaves 60 between them.
    /// </summary>
    private static JsonObject ActionButton(string name, string label, string eventType, string colour, float x) =>
        Node(name, true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, x, 40, 220, 64), Image(colour), Button(eventType)),
            Node("Label", true, new JsonArray(Stretch(), Label(label, 26))));
}
