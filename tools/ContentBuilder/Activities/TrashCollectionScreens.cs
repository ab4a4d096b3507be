/*
 * Builds the Ui branch of the trash collection scene as one canvas node, which
 * TrashCollectionScene.State adds to its root. Ui wires the main component to its parts by path
 * and gathers the panels from helpers; the paths start at Ui and have to match the names those
 * helpers give their nodes. The timeline nodes play assets whose GUIDs and track names come from
 * TrashCollectionScene. The hint and the scooter offer share a pattern: a small root carries the
 * follower, and a child panel carries the pop-up.
 */
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder;

/// <summary>
/// The trash collection's screens: the counters along the top, the spark that flies to a counter, the turtle's hint bubble, the
/// scooter offer with its coin price, the tutorial hand and the close button.
/// </summary>
internal static class TrashCollectionScreens
{
    private const string Activities = "Quib2.Game.Activities.";
    /// <summary>
    /// Sets how many counters are built and how many paths are listed for them. The bar's width in
    /// Top is a literal 600, which is 150 x 3 + 150, so a fourth counter would need 750.
    /// </summary>
    private const int Counters = 3;

    public static JsonObject Ui()
    {
        // Handed to Top, where it becomes _progressPanels. A JsonArray can have only one parent,
        // so a second use would need a clone.
        var counters = new JsonArray();
        for (int i = 0; i < Counters; i++)
            counters.Add("Ui/Top/Counter" + i);
        var ui = new JsonObject
        {
            ["$type"] = Activities + "TrashCollectionUi",
            ["_colorMap"] = TrashCollectionObjects.Guid(0x004),
            ["_powerupUi"] = "Ui/Powerup",
            ["_topProgressUi"] = "Ui/Top",
            ["_trashCollectionCharacterUi"] = "Ui/Hint",
            ["_worldCamera"] = "World Camera",
            ["_canvasTransform"] = "Ui",
            ["_canvas"] = "Ui",
            ["_flyInTimeline"] = "Ui/FlyIn",
            ["_flyStartLocator"] = "Ui/FlyIn/Start",
            ["_flyEndLocator"] = "Ui/FlyIn/End",
            ["_flyInParticleImage"] = "Ui/FlyIn/End/Particle",
            ["_tutorialHandUi"] = "Ui/Hand/Scale/Hand",
            ["_tutorialHandFollower"] = "Ui/Hand",
        };
        return Node("Ui", true, new JsonArray(Canvas(5), Stretch(), ui),
            Top(counters), FlyIn(), Hint(), Powerup(), Hand(), Close());
    }

    /// <summary>
    /// The bar's image has raycast off so that it takes no taps; the images behind buttons leave
    /// that argument out.
    /// </summary>
    private static JsonObject Top(JsonArray counters)
    {
        var children = new List<JsonObject>();
        for (int i = 0; i < Counters; i++)
            children.Add(Counter(i));
        return Node("Top", true, new JsonArray(
            Rect(0.5f, 1, 0.5f, 1, 0, -14, 600, 84),
            Image("#1E2A38C0", raycast: false),
            new JsonObject { ["$type"] = Activities + "TopProgressUi", ["_progressPanel"] = "Ui/Top", ["_backgroundSprites"] = WasteSprites("_backgroundSprite", Quib.ContentBuilder.Ui.TrashWasteSprites.CounterKey), ["_progressPanels"] = counters }),
            [.. children]);
    }

    // One entry per waste type (in the enumeration's order) naming its sprite.
    private static JsonArray WasteSprites(string field, Func<int, string> key)
    {
        // The position in Types serves as the waste type's number, and the caller picks the field
        // name and the key function. That lets one loop fill both the counter backgrounds and the
        // hint's icons. The length comes from Types, not from Counters.
        var list = new JsonArray();
        for (int t = 0; t < Quib.ContentBuilder.Ui.TrashWasteSprites.Types.Length; t++)
            list.Add(new JsonObject { ["_wasteType"] = t, [field] = key(t) });
        return list;
    }

    // Counters sit 150 apart from 150 in, so the bar's width of 150 per type plus 150 centres them.
    private static JsonObject Counter(int i)
    {
        // Must be the same path that Ui lists for this index. The centres fall at 150, 300 and 450
        // on the bar, and at 130 wide the counters keep 20 between them. Check starts inactive
        // and, once shown, covers the counter except for a margin of 4.
        string path = "Ui/Top/Counter" + i;
        return Node("Counter" + i, true, new JsonArray(
            Rect(0, 0.5f, 0.5f, 0.5f, 150 + (150 * i), 0, 130, 64),
            Image("#FFFFFFFF", raycast: false),
            new JsonObject
            {
                ["$type"] = Activities + "WasteProgressUi",
                ["_checkmarkPanel"] = path + "/Check",
                ["_background"] = path,
                ["_progressText"] = path + "/Text",
                ["_counterShakeTimeline"] = path + "/Shake",
                ["_counterToCheckTimeline"] = path + "/ToCheck",
            }),
            // The text keeps clear of the type's icon at the background's left.
            Node("Text", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 24, 0, 80, 56), Label("0/0", 34))),
            Node("Check", false, new JsonArray(Stretch(4, 4, 4, 4), Image("#4FB35AFF", raycast: false)),
                Node("Label", true, new JsonArray(Stretch(), Label("Done!", 30)))),
            TimelineNode("Shake", TrashCollectionScene.ShakeTimelineGuid, path),
            TimelineNode("ToCheck", TrashCollectionScene.CheckTimelineGuid, path));
    }

    /// <summary>
    /// Gives a node without size that only holds a director. bindKey has to equal the track name
    /// inside the timeline: Particle for the fly-in, Counter for shake and check. A timeline with
    /// another track name needs its own case here.
    /// </summary>
    private static JsonObject TimelineNode(string name, string timeline, string target) => Node(name, true, new JsonArray(
        Rect(0, 0, 0, 0, 0, 0, 0, 0),
        new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = timeline,
                ["bindings"] = new JsonArray(new JsonObject
                {
                    ["bindKey"] = name == "FlyIn" ? "Particle" : "Counter",
                    ["bindObject"] = new JsonObject { ["sceneObject"] = target, ["component"] = "Transform" },
                }),
            },
        }));

    // The spark shows at the counter it fills, in the delivered type's colour.
    private static JsonObject FlyIn()
    {
        // TimelineNode takes no children, so they are set afterwards. End lies 56 below the canvas
        // top, the middle of the bar: 14 of margin plus half of 84. Particle hangs under End and
        // moves with it; its colour starts with alpha 00, so it is invisible until something tints
        // it.
        var node = TimelineNode("FlyIn", TrashCollectionScene.FlyInTimelineGuid, "Ui/FlyIn/End/Particle");
        node["children"] = new JsonArray(
            Node("Start", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10))),
            Node("End", true, new JsonArray(Rect(0.5f, 1, 0.5f, 0.5f, 0, -56, 10, 10)),
                Node("Particle", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 30, 30), new JsonObject { ["$type"] = "Quib.Engine.UI.RawImage", ["Color"] = "#FFFFFF00" }))));
        return node;
    }

    /// <summary>
    /// The follower sits on the Hint root while the pop-up animates Bubble, so following and
    /// popping do not compete for one transform.
    /// </summary>
    private static JsonObject Hint() => Node("Hint", true, new JsonArray(
            Rect(0, 0, 0.5f, 0.5f, 0, 0, 10, 10),
            new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject", ["_worldOffset"] = new JsonArray(0, 1.2, 0), ["_screenOffset"] = new JsonArray(0, 90, 0) },
            new JsonObject
            {
                ["$type"] = Activities + "TrashCollectionCharacterUi", ["_uiFollower"] = "Ui/Hint", ["_trashIcon"] = "Ui/Hint/Bubble/Icon",
                ["_wasteColors"] = WasteSprites("_icon", Quib.ContentBuilder.Ui.TrashWasteSprites.IconKey), ["_popUpUi"] = "Ui/Hint/Bubble",
            }),
        Node("Bubble", true, new JsonArray(
                Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 230, 96),
                Image("#FFFFFFF0", "WishBubbleSpeech", raycast: false),
                PopUp("Ui/Hint/Bubble")),
            Node("Label", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, -26, 6, 160, 60), Label("Not this bin!", 26, "#2A2A2EFF"))),
            Node("Icon", true, new JsonArray(Rect(1, 0.5f, 0.5f, 0.5f, -40, 6, 56, 56), Image("#FFFFFFFF", raycast: false)))));

    private static JsonObject Powerup()
    {
        // Common start of the button paths below. VideoButton and CoinButton both stretch over the
        // whole of WatchAd, so they would overlap if both were active; the coin button is the one
        // that starts active.
        const string Ad = "Ui/Powerup/Panel/WatchAd";
        return Node("Powerup", true, new JsonArray(
                Rect(0, 0, 0.5f, 0.5f, 0, 0, 10, 10),
                new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject", ["_worldOffset"] = new JsonArray(0, 1.3, 0), ["_screenOffset"] = new JsonArray(0, 110, 0) },
                new JsonObject { ["$type"] = "Quib.Engine.UI.CanvasGroup" },
                new JsonObject { ["$type"] = Activities + "TrashPowerupUi", ["_uiFollower"] = "Ui/Powerup", ["_adButton"] = Ad, ["_popUpUi"] = "Ui/Powerup/Panel", ["_buttonGroup"] = "Ui/Powerup" }),
            Node("Panel", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 280, 150), Image("#1E2A38E6", raycast: false), PopUp("Ui/Powerup/Panel")),
                Node("Title", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -10, 260, 40), Label("Ride the scooter!", 26))),
                Node("WatchAd", true, new JsonArray(
                        Rect(0.5f, 0, 0.5f, 0, 0, 14, 240, 64),
                        new JsonObject { ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi", ["_videoButton"] = Ad + "/VideoButton", ["_currencyButton"] = Ad + "/CoinButton" }),
                    Node("VideoButton", false, new JsonArray(Stretch(), Image("#2F7FD1FF"), Button("Common/WatchAd")),
                        Node("Label", true, new JsonArray(Stretch(), Label("Watch a video", 24)))),
                    Node("CoinButton", true, new JsonArray(
                            Stretch(), Image("#D99A1EFF"), Button("Common/BuyWithCurrency"),
                            new JsonObject
                            {
                                ["$type"] = "Quib2.Game.Ui.CurrencyButtonUi",
                                ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
                                ["_buttonUi"] = Ad + "/CoinButton",
                                ["_normalRoot"] = Ad + "/CoinButton/Normal",
                                ["_disabledRoot"] = Ad + "/CoinButton/Disabled",
                                ["_enabledText"] = Ad + "/CoinButton/Normal/Price",
                                ["_disabledText"] = Ad + "/CoinButton/Disabled/Price",
                            }),
                        CoinRow("Normal", true, "#FFFFFFFF"),
                        CoinRow("Disabled", false, "#FFFFFF80")))));
    }

    /// <summary>
    /// Laid out for a button 240 wide. Measured from the right, the price fills 14 to 66 and the
    /// coin 70 to 104; the caption runs from 14 to 134 on the left, 2 short of the coin at 136.
    /// Changing one width means moving its neighbours. The names Normal, Disabled and Price are
    /// part of the paths given to CurrencyButtonUi.
    /// </summary>
    private static JsonObject CoinRow(string name, bool active, string colour) => Node(name, active, new JsonArray(Stretch()),
        Node("Caption", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 14, 0, 120, 40), Label("Buy for", 24, colour))),
        Node("Coin", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -70, 0, 34, 34), Image("#FFFFFFFF", "RewardCoinToken", raycast: false))),
        Node("Price", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, -14, 0, 52, 40), Label("0", 26, colour))));

    /// <summary>
    /// The root is the path of the node that carries this component, so the panel animates itself.
    /// Closing takes 0.2 seconds, a little less than the 0.25 for opening.
    /// </summary>
    private static JsonObject PopUp(string root) => new()
    {
        ["$type"] = "Quib2.Game.Ui.PopUpUi",
        ["_animationRoot"] = root,
        ["_inAnimationDuration"] = 0.25f,
        ["_inAnimationCurve"] = Curve(InCurve),
        ["_outAnimationDuration"] = 0.2f,
        ["_outAnimationCurve"] = Curve(OutCurve),
    };

    // The follower's place is measured from the canvas centre, so it is anchored there; the distance scale and the hand's
    // own fade and click scale sit on nodes of their own, and the hand's local zero is the followed point.
    private static JsonObject Hand() => Node("Hand", true, new JsonArray(
            Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10),
            new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowAndScaleWorldObject", ["_animationRoot"] = "Ui/Hand/Scale", ["_maxDistance"] = 6 }),
        Node("Scale", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10)),
            Node("Hand", true, new JsonArray(
                    Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10),
                    new JsonObject
                    {
                        ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                        ["_image"] = "Ui/Hand/Scale/Hand/Image",
                        ["_normalHand"] = "TutorialHandNormal",
                        ["_shortHand"] = "TutorialHandShort",
                        ["_clickHand"] = "TutorialHandClick",
                    }),
                Node("Image", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, 0, 0, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false))))));

    /// <summary>
    /// Sits 16 in from the top left corner. No field of the TrashCollectionUi component names this
    /// node, so only its Common/Close key ties it to an action here.
    /// </summary>
    private static JsonObject Close() => Node("Close", true, new JsonArray(
            Rect(0, 1, 0, 1, 16, -16, 84, 84), Image("#D9534FFF"), Button("Common/Close")),
        Node("Label", true, new JsonArray(Stretch(), Label("X", 40))));
}
