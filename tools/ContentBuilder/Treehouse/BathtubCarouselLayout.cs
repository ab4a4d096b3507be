using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The bathtub's soap wheel: five holders on small stands in front of the tub, low in the bathtub camera's view (the two outer ones
/// off screen), the arrows either side of the centre one and the badge that follows each holder with its amount or its video and coin offer.
/// </summary>
internal static class BathtubCarouselLayout
{
    public const string Guid = "ba7b0b5ca2054c1e9d3f0a1b2c3d4e51";

    /// <summary>The wheel's centre in the treehouse: in front of the bathtub, between it and the bathtub camera.</summary>
    public static readonly Vector3 Origin = new(4.4f, 0.94f, -0.2f);

    /// <summary>Left outside to right outside, as the camera sees them (it looks along -z, so its left is +x).</summary>
    public static readonly (string Name, Vector3 At, float Scale)[] Places =
    [
        ("LeftOutside", new(2.4f, -0.06f, -0.15f), 0.6f),
        ("LeftSide", new(0.9f, -0.02f, -0.05f), 0.85f),
        ("Center", new(0f, 0f, 0f), 1f),
        ("RightSide", new(-0.9f, -0.02f, -0.05f), 0.85f),
        ("RightOutside", new(-2.4f, -0.06f, -0.15f), 0.6f),
    ];

    public const float StepSeconds = 0.3f;

    /// <summary>Bath bombs a watched video or a coin purchase gives.</summary>
    public const int AwardAmount = 1;

    /// <summary>How far above its stand an item's shadow has gone.</summary>
    public const float ShadowDistance = 0.35f;

    /// <summary>Where a badge sits over its item, and the arrows either side of the centre, in canvas pixels.</summary>
    public const float BadgeRise = 78f;
    public const float ArrowSpread = 420f;

    /// <summary>The tutorial hand's drag, in canvas pixels from the centre: from the centre soap up to Quib.</summary>
    public static readonly (float X, float Y) HandFrom = (0f, -105f);
    public static readonly (float X, float Y) HandTo = (0f, 110f);

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("treehouse/TreehouseBathtubSoapCarousel.json", () => Asset(Guid, Wheel()));
    }

    private static JsonObject Wheel()
    {
        var wheel = new JsonObject
        {
            ["$type"] = "Quib2.Game.SceneStates.Base.Bathtub.TreehouseBathtubSoapCarousel",
            ["_carouselWheelUi"] = "Ui",
            ["_transitionDuration"] = StepSeconds,
            ["_amountOfItemsToAwardOnSuccessfulRewardedVideo"] = AwardAmount,
        };
        var holders = new JsonArray();
        foreach (var (name, at, scale) in Places)
        {
            wheel["_" + char.ToLowerInvariant(name[0]) + name[1..]] = "Holders/" + name;
            holders.Add(Holder(name, at, scale));
        }
        var root = new JsonObject { ["name"] = "TreehouseBathtubSoapCarousel", ["position"] = Vec(Origin), ["components"] = new JsonArray(wheel) };
        // The holders trade places as the wheel turns, so the arrows follow a point that stays at the centre.
        root["children"] = new JsonArray(new JsonObject { ["name"] = "Holders", ["children"] = holders }, new JsonObject { ["name"] = "CenterPlace" }, Ui());
        return root;
    }

    private static JsonObject Holder(string name, Vector3 at, float scale)
    {
        string path = "Holders/" + name + "/";
        return new JsonObject
        {
            ["name"] = name,
            ["position"] = Vec(at),
            ["scale"] = Vec(new Vector3(scale)),
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Quib2.Game.Activities.BaseCarouselWheelItemHolder",
                ["_itemHolder"] = path + "Item",
                ["_shadow"] = path + "Shadow",
                ["_maxDistance"] = ShadowDistance,
            }),
            ["children"] = new JsonArray(
                Shape("Stand", "Cylinder", "#CFE6F2FF", new Vector3(0f, -0.1f, 0f), new Vector3(0.42f, 0.06f, 0.42f)),
                // The holder scales its shadow evenly, so the flat disc is a child of it.
                new JsonObject
                {
                    ["name"] = "Shadow",
                    ["position"] = Vec(new Vector3(0f, -0.065f, 0f)),
                    ["scale"] = Vec(new Vector3(0.3f)),
                    ["children"] = new JsonArray(Shape("Disc", "Cylinder", "#2A3A4A80", Vector3.Zero, new Vector3(1f, 0.015f, 1f))),
                },
                new JsonObject { ["name"] = "Item" }),
        };
    }

    private static JsonObject Shape(string name, string shape, string colour, Vector3 at, Vector3 scale) => new()
    {
        ["name"] = name,
        ["position"] = Vec(at),
        ["scale"] = Vec(scale),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Shape"] = shape, ["Color"] = colour }),
    };

    private static JsonObject Ui()
    {
        var ui = new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.BaseCarouselWheelUi",
            ["_arrowsParentFollowWorldObject"] = "Ui/Arrows",
            ["_leftArrow"] = "Ui/Arrows/Left",
            ["_rightArrow"] = "Ui/Arrows/Right",
            ["_screenTransform"] = "Ui",
            ["_itemUiOffset"] = new JsonArray(0, BadgeRise),
            ["_itemUiParent"] = "Ui/Badges",
            ["_itemUiTemplate"] = "Ui/BadgeTemplate",
        };
        var arrows = Node("Arrows", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 2 * ArrowSpread + 110, 110), Follow("CenterPlace", 0f)),
            Arrow("Left", "Common/Left", "<", -ArrowSpread), Arrow("Right", "Common/Right", ">", ArrowSpread));
        return Node("Ui", true, new JsonArray(Canvas(4), Stretch(), ui), arrows, Node("Badges", true, new JsonArray(Stretch())), BadgeTemplate(),
            Node("TutorialDragFrom", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, HandFrom.X, HandFrom.Y, 10, 10))),
            Node("TutorialDragTo", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, HandTo.X, HandTo.Y, 10, 10))),
            Node("TutorialHand", true, new JsonArray(
                Rect(0.5f, 0.5f, 0.5f, 0.5f, HandFrom.X, HandFrom.Y, 10, 10),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                    ["_image"] = "Ui/TutorialHand/Picture",
                    ["_normalHand"] = "TutorialHandNormal",
                    ["_shortHand"] = "TutorialHandShort",
                    ["_clickHand"] = "TutorialHandClick",
                }),
                Node("Picture", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, 20, -10, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false)))));
    }

    private static JsonObject Arrow(string name, string eventType, string glyph, float x) =>
        Node(name, true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, x, 0, 90, 90), Image("#1E2A38CC"), Button(eventType)),
            Node("Glyph", true, new JsonArray(Stretch(), Label(glyph, 52))));

    // The badge follows its holder (set at run time) a little above the item; with none owned it offers a video, or 10 coins without one.
    private static JsonObject BadgeTemplate()
    {
        const string badge = "Ui/BadgeTemplate/";
        const string coins = badge + "WatchAd/Coins/";
        var itemUi = new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.BaseCarouselWheelItemUi",
            ["_uiFollowWorldObject"] = "Ui/BadgeTemplate",
            ["_amountUi"] = badge + "Amount",
            ["_adButton"] = badge + "WatchAd",
            ["_adButtonUi"] = badge + "WatchAd/Video",
            ["_amountText"] = badge + "Amount/Text",
        };
        var currency = new JsonObject
        {
            ["$type"] = "Quib2.Game.Ui.CurrencyButtonUi",
            ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
            ["_buttonUi"] = coins.TrimEnd('/'),
            ["_normalRoot"] = coins + "Normal",
            ["_disabledRoot"] = coins + "Disabled",
            ["_enabledText"] = coins + "Normal/Price",
            ["_disabledText"] = coins + "Disabled/Price",
        };
        var watchAd = Node("WatchAd", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 124, 56),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi",
                    ["_videoButton"] = badge + "WatchAd/Video",
                    ["_currencyButton"] = coins.TrimEnd('/'),
                    ["_offersVideo"] = true,
                }),
            Node("Video", false, new JsonArray(Stretch(), Image("#3C9A4EFF"), Button(string.Empty)),
                Node("Label", true, new JsonArray(Stretch(), Label("Watch", 26)))),
            Node("Coins", false, new JsonArray(Stretch(), Image("#F2B233FF"), currency, Button("Common/BuyWithCurrency")),
                Node("Normal", true, new JsonArray(Stretch()), Node("Price", true, new JsonArray(Stretch(), Label("10", 32, "#3A2A10FF")))),
                Node("Disabled", false, new JsonArray(Stretch(), Image("#8A8A8AFF")), Node("Price", true, new JsonArray(Stretch(), Label("10", 32, "#EEEEEEFF"))))));
        // Both stay hidden until the badge is given an item, so the badges of the empty outer holders show nothing.
        var amount = Node("Amount", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 60, 44), Image("#1E2A38CC", raycast: false)),
            Node("Text", true, new JsonArray(Stretch(), Label("0", 30))));
        return Node("BadgeTemplate", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 124, 56), Follow(null, 0f), itemUi), amount, watchAd);
    }

    private static JsonObject Follow(string? followed, float screenY)
    {
        var follow = new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject", ["_screenOffset"] = new JsonArray(0, screenY, 0) };
        if (followed is not null)
            follow["_followedObject"] = followed;
        return follow;
    }

    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));
}
