/*
 * Builds the pause and continue windows of the mini-games as JSON assets. Files hands out
 * delegates, and each one makes its tree through Dialog: state component on the root, then canvas,
 * backdrop and card. Pause needs only a title, a text and two buttons, while ContinuePlaying adds
 * a countdown bar and a video offer and writes their paths into the state. Those paths start below
 * the root and must follow the node names used here.
 */
using System.Text.Json.Nodes;
using Quib.ContentBuilder.Activities;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Ui;

/// <summary>The mini-games' pause and continue windows: a dimmed backdrop, a card, and the continue offer's countdown bar.</summary>
internal static class MinigameDialogLayouts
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
        yield return ("states/MinigamePauseGameState.json", () => Asset("87a88e7efafc5ff0aea114f4f4e60a45", Pause()));
        yield return ("states/MinigameContinuePlayingState.json", () => Asset("fb3d7dccb1574364a6a1281bc213893a", ContinuePlaying()));
    }

    /// <summary>
    /// The two buttons differ in the event they post: Common/Quit on the left and Common/Close on
    /// the right.
    /// </summary>
    private static JsonObject Pause() => Dialog("MinigamePauseGameState", State("MinigamePauseGameState"), "Paused", "The game waits for you.",
        ActionButton("Button Quit", "Quit", "Common/Quit", Red, -140), ActionButton("Button Continue", "Continue", "Common/Close", Green, 140));

    private static JsonObject ContinuePlaying()
    {
        const string card = "Canvas/Card";
        const string ad = card + "/WatchAdButton";
        var state = State("MinigameContinuePlayingState");
        // Points at the Fill child, not at the Countdown node around it, which is only the bar's
        // dark track.
        state["_slider"] = card + "/Countdown/Fill";
        state["_watchAdButtonUi"] = ad;
        state["_currency"] = new JsonObject { ["_id"] = "currency-coins" };
        // Centred 10 above the card's middle and 28 high, the bar covers -4 to 24, clear of the
        // text above and the buttons below.
        var countdown = Node("Countdown", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 10, 480, 28), Image("#00000033", raycast: false)),
            Node("Fill", true, new JsonArray(Stretch(), Fill("#F2B134FF", null, "Horizontal"))));
        // At 260 wide the offer covers 10 to 270 from the card's middle. The close button is
        // therefore set at -150, covering -260 to -40, so 50 stays free between them.
        var offer = WatchAdOfferJson.Build("WatchAdButton", true, Rect(0.5f, 0, 0.5f, 0, 140, 40, 260, 64), ad, false, "Watch a video", true, 24, "Go on for 20 coins");
        return Dialog("MinigameContinuePlayingState", state, "One more go?", "Keep your score and play on.",
            countdown, ActionButton("Button Close", "No thanks", "Common/Close", Red, -150), offer);
    }

    private static JsonObject State(string name) => new() { ["$type"] = States + name };

    /// <summary>
    /// The title and text hang from the card's top edge and the caller's content comes after them,
    /// in the order given. The card follows the backdrop among the canvas's children so that it
    /// lies over the dimming.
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
    /// Anchored to the card's bottom edge, 40 up, with x counted from the middle. The label is a
    /// child stretched over the whole button, so it stays centred if the size changes.
    /// </summary>
    private static JsonObject ActionButton(string name, string label, string eventType, string colour, float x) =>
        Node(name, true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, x, 40, 220, 64), Image(colour), Button(eventType)),
            Node("Label", true, new JsonArray(Stretch(), Label(label, 26))));
}
