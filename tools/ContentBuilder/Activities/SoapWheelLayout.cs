/*
 * Generates one JSON asset, the soap wheel's template, when the delegate from Files is called.
 * Wheel lines up names, positions and scales by index, lets Holder build a node for each slot, and
 * adds a canvas with the arrows and the badge template. The components refer to nodes by path
 * strings, so the names in Wheel, Holder and BadgeTemplate have to agree with those paths.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>
/// The washing's soap wheel: five holders in a row (each with its item parent and a shadow disc), the arrows, and the badge
/// template that follows a holder: the owned amount of a bath bomb, or its watch-ad button with the coin fallback.
/// </summary>
internal static class SoapWheelLayout
{
    /// <summary>
    /// The asset's identity, public so that other content can refer to the wheel by the same value.
    /// </summary>
    public const string WheelGuid = "50a9c0e1b2d34f5a8b6c7d8e9f0a1b21";

    /// <summary>
    /// The full path from the wheel's root, while BadgeTemplate names its node with only the last
    /// part, "Badge"; change the two together.
    /// </summary>
    private const string Badge = "Canvas/Badge";
    private const string Ad = Badge + "/WatchAd";
    private const float SlotSpacing = 0.7f;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/WashingSoapWheel.json", () => Asset(WheelGuid, Wheel()));
    }

    private static JsonObject Wheel()
    {
        // Each name is also the last part of a "Holders/" path in the wheel component below, so
        // renaming one here alone would break that reference.
        string[] names = ["LeftOutside", "Left", "Center", "Right", "RightOutside"];
        // Gives -1.54, -0.7, 0, 0.7 and 1.54, so the outside slots stand 0.84 beyond the side
        // ones, a little more than one spacing.
        float[] x = [-2.2f * SlotSpacing, -SlotSpacing, 0f, SlotSpacing, 2.2f * SlotSpacing];
        // The hidden slots stand small beyond the ends, so items grow in and shrink out as the wheel steps.
        float[] scale = [0.01f, 0.75f, 0.75f, 0.75f, 0.01f];
        var wheel = new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.AnimalWashing.AnimalSoapingCarouselWheel",
            ["_carouselWheelUi"] = "Canvas",
            ["_transitionDuration"] = 0.3,
            ["_amountOfItemsToAwardOnSuccessfulRewardedVideo"] = 1,
            ["_leftOutside"] = "Holders/LeftOutside",
            ["_leftSide"] = "Holders/Left",
            ["_center"] = "Holders/Center",
            ["_rightSide"] = "Holders/Right",
            ["_rightOutside"] = "Holders/RightOutside",
        };
        // The three arrays are read with one index, so a new slot needs an entry in each; a
        // shorter x or scale array would throw here.
        var holders = names.Select((name, i) => Holder(name, new Vector3(x[i], 0f, 0f), scale[i])).ToArray();
        return Node("WashingSoapWheel", true, new JsonArray(wheel),
            Node("Holders", true, new JsonArray(), holders),
            Node("Canvas", true, new JsonArray(
                Canvas(4), Stretch(),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Activities.BaseCarouselWheelUi",
                    ["_leftArrow"] = "Canvas/Left",
                    ["_rightArrow"] = "Canvas/Right",
                    ["_screenTransform"] = "Canvas",
                    ["_itemUiParent"] = "Canvas/Items",
                    ["_itemUiTemplate"] = Badge,
                    ["_itemUiOffset"] = new JsonArray(0f, -55f),
                }),
                Node("Items", true, new JsonArray(Stretch())),
                Arrow("Left", "<", "Common/Left", 0f, 70f),
                Arrow("Right", ">", "Common/Right", 1f, -70f),
                BadgeTemplate()));
    }

    /// <summary>
    /// Builds one slot with an empty Item node to take the wheel's item and a Shadow whose child is
    /// a flattened cylinder. The disc's flat shape is kept on the child, so Shadow itself has an
    /// even scale.
    /// </summary>
    private static JsonObject Holder(string name, Vector3 position, float scale)
    {
        // Paths start at the wheel's root and not at this holder, so they must carry the
        // "Holders/" parent under which Wheel places the node.
        string at = "Holders/" + name;
        var node = Node(name, true, new JsonArray(new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.BaseCarouselWheelItemHolder",
            ["_itemHolder"] = at + "/Item",
            ["_shadow"] = at + "/Shadow",
            ["_maxDistance"] = 0.6,
        }),
            Node("Item", true, new JsonArray()),
            new JsonObject
            {
                ["name"] = "Shadow",
                ["position"] = Vec(new Vector3(0f, -0.2f, 0f)),
                ["scale"] = Vec(new Vector3(0.5f)),
                ["components"] = new JsonArray(),
                ["children"] = new JsonArray(new JsonObject
                {
                    ["name"] = "Disc",
                    ["scale"] = Vec(new Vector3(1f, 0.04f, 1f)),
                    ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Shape"] = "Cylinder", ["Color"] = new JsonArray(0.35f, 0.3f, 0.22f, 0.35f) }),
                }),
            });
        // Position and scale are set on the finished node, since the Node call used here takes
        // neither.
        node["position"] = Vec(position);
        // Scaling the holder and not its children shrinks item and shadow together: the shadow's
        // 0.5 becomes 0.375 in a visible slot and 0.005 in an outside one.
        node["scale"] = Vec(new Vector3(scale));
        return node;
    }

    // A bath bomb's badge: how many are owned, or, with none, a video offer whose fallback buys one for coins.
    private static JsonObject BadgeTemplate() =>
        Node("Badge", false, new JsonArray(
            Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 64),
            new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject" },
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Activities.BaseCarouselWheelItemUi",
                ["_uiFollowWorldObject"] = Badge,
                ["_amountUi"] = Badge + "/Amount",
                ["_adButton"] = Ad,
                ["_adButtonUi"] = Ad + "/VideoButton",
                ["_amountText"] = Badge + "/Amount/Text",
            }),
            Node("Amount", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 80, 56), Image("#1E2A38CC", raycast: false)),
                Node("Text", true, new JsonArray(Stretch(), Label("0", 40)))),
            WatchAdOfferJson.Offer(Ad, 200, 64, 36, "30 coins"));

    /// <summary>
    /// The caller gives x the sign that points inward, 70 for the left anchor 0 and -70 for the
    /// right anchor 1, which keeps the arrows symmetrical.
    /// </summary>
    private static JsonObject Arrow(string name, string glyph, string eventType, float anchorX, float x) =>
        Node(name, true, new JsonArray(Rect(anchorX, 0f, 0.5f, 0f, x, 110, 80, 80), Image("#1E2A38CC"), Button(eventType)),
            Node("Label", true, new JsonArray(Stretch(), Label(glyph, 48))));

    /// <summary>
    /// Makes a new array each time, as a JSON node cannot be given to two parents.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(v.X, v.Y, v.Z);
}
