/*
 * Builds the JSON for the kitchen's food wheel in two halves that meet by GUID and by path. Files
 * pairs an output path with a deferred builder for the holder template and for each timeline in
 * s_timelines, while Node returns the wheel's branch for the treehouse scene to embed. References
 * are plain strings, so a path constant and the node names it spells out must change together.
 * Paths in the wheel's branch start at the scene's root, those in the holder template at the
 * holder itself. Sizes, places and durations come from KitchenCarouselLayout, and the UI parts
 * from UiJson.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.KitchenCarouselLayout;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The kitchen's food wheel: its holder template with seven timelines (the consume one carrying "PlayFeedingAnimation"), and the wheel's
/// node in the treehouse scene with its five places, touch border, touch layer, arrows, add-food button and label template.
/// </summary>
internal static class KitchenCarouselScene
{
    /// <summary>
    /// Also the first segment of Root, from which the wheel's scene paths are built, so a rename
    /// here carries through to them.
    /// </summary>
    public const string NodeName = "FoodCarousel";
    /// <summary>
    /// Feeds three things at once: the template's file name, its root node's name and, through
    /// HolderGuid, its GUID. Renaming it changes the GUID, which Node picks up because it reads the
    /// same property.
    /// </summary>
    public const string HolderName = "FeedingFoodCarouselItemHolder";

    /// <summary>
    /// Namespace prefix for the "$type" strings of the wheel's own components; the trailing dot
    /// lets a class name be appended directly.
    /// </summary>
    private const string Treehouse = "Quib2.Game.Treehouse.";
    /// <summary>
    /// Root, UiPath and LabelPath end in a slash so that child names can be appended. Where the
    /// node itself is meant, the slash is trimmed: UiPath.TrimEnd('/') gives "FoodCarousel/Ui".
    /// </summary>
    private const string Root = NodeName + "/";
    private const string UiPath = Root + "Ui/";
    private const string LabelPath = UiPath + "LabelTemplate/";

    /// <summary>
    /// One row per timeline: the holder component's field for its director, the timeline's name,
    /// and its length in seconds. The name is used as the director's node name, in the file name,
    /// in the GUID and as the case label in Timeline, so a new or renamed row needs a matching case
    /// there, or its asset is written with no tracks.
    /// </summary>
    private static readonly (string Field, string Name, float Seconds)[] s_timelines =
    [
        ("_consumeFoodDirector", "Consume", ConsumeSeconds),
        ("_respawnFoodDirector", "Respawn", RespawnSeconds),
        ("_dropFoodDirector", "Drop", DropSeconds),
        ("_moveRightDirector", "MoveRight", MoveSeconds),
        ("_moveLeftDirector", "MoveLeft", MoveSeconds),
        ("_removeFoodDirector", "Remove", RemoveSeconds),
        ("_wobbleFoodDirector", "Wobble", WobbleSeconds),
    ];

    /// <summary>
    /// Derived from the name on each read, so the template's own "$guid" and the carousel's
    /// reference to it agree without a stored value.
    /// </summary>
    public static string HolderGuid => SkeletalAssetJson.Guid(HolderName);

    /// <summary>
    /// Called by both Timeline and Director with the same short name, which is what ties a director
    /// to its asset: "Drop" gives the GUID of "FeedingFoodDropTimeline" in both.
    /// </summary>
    public static string TimelineGuid(string name) => SkeletalAssetJson.Guid("FeedingFood" + name + "Timeline");

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The JSON is built when the caller invokes the delegate, not while the sequence is being
        // enumerated.
        yield return ("treehouse/" + HolderName + ".json", () => Json(HolderTemplate()));
        foreach (var (_, name, seconds) in s_timelines)
            yield return ("treehouse/FeedingFood" + name + "Timeline.json", () => Json(Timeline(name, seconds)));
    }

    /// <summary>The wheel's node for the treehouse scene; its paths are relative to the scene's root.</summary>
    public static JsonObject Node()
    {
        // A JsonNode can have one parent only, so this array is filled here and handed over once,
        // to the "Places" node below.
        var places = new JsonArray();
        foreach (var (name, at, scale) in Places)
        {
            var place = Place(name, at);
            // Place writes name and position alone; the uniform scale is added here because the
            // outer places are smaller, for instance 0.55 on x, y and z for "LeftOutside".
            place["scale"] = Vec(new Vector3(scale));
            places.Add(place);
        }
        var carousel = new JsonObject
        {
            ["$type"] = Treehouse + "FeedingFoodCarousel",
            ["_inputSystem"] = Root + "Input",
            ["_holderTemplate"] = new JsonObject { ["m_AssetGUID"] = HolderGuid },
            ["_carouselWheelUi"] = UiPath.TrimEnd('/'),
            ["_showFoodVfx"] = true,
            ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
        };
        // Lowers the first letter of the place's name to form the component's field: "LeftOutside"
        // becomes "_leftOutsideLocator", pointing at "FoodCarousel/Places/LeftOutside". Renaming a
        // place in the layout therefore renames the field that is written.
        foreach (var (name, _, _) in Places)
            carousel["_" + char.ToLowerInvariant(name[0]) + name[1..] + "Locator"] = Root + "Places/" + name;
        // Origin goes on the wheel's node, so the places and the top border below it hold offsets
        // from the wheel's centre. "LeftSide" at y -0.05 ends up at 1.3 - 0.05 = 1.25.
        var node = Place(NodeName, Origin);
        node["components"] = new JsonArray(carousel);
        node["children"] = new JsonArray(
            new JsonObject { ["name"] = "Places", ["children"] = places },
            Place("TopBorder", TopBorder),
            new JsonObject
            {
                ["name"] = "Input",
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = Treehouse + "FeedingInputSystem",
                    ["_3dCamera"] = "Camera",
                    ["_touchAreaTopBorder"] = Root + "TopBorder",
                }),
            },
            Ui());
        return node;
    }

    private static JsonObject HolderTemplate()
    {
        // These paths have no FoodCarousel prefix because they start at the holder's own root;
        // they must match the children listed further down.
        var holder = new JsonObject
        {
            ["$type"] = Treehouse + "FeedingFoodCarouselItemHolder",
            ["_interactionActor"] = "InteractionActor",
            ["_collider"] = "Collider",
            ["_itemHolderTransform"] = "InteractionActor/Item",
            ["_moveTargetTransform"] = "MoveTarget",
        };
        var timelines = new JsonArray();
        // Writes the holder's field and the director node in the same pass, so the "Timelines/"
        // path and the node's name cannot drift apart.
        foreach (var (field, name, _) in s_timelines)
        {
            holder[field] = "Timelines/" + name;
            timelines.Add(Director(name));
        }
        return new JsonObject
        {
            ["$type"] = "Quib.Engine.SceneObjectAsset",
            ["$guid"] = HolderGuid,
            ["root"] = new JsonObject
            {
                ["name"] = HolderName,
                ["components"] = new JsonArray(holder),
                ["children"] = new JsonArray(
                    new JsonObject
                    {
                        ["name"] = "Collider",
                        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.SphereCollider", ["Radius"] = HolderRadius }),
                    },
                    new JsonObject
                    {
                        ["name"] = "InteractionActor",
                        ["components"] = new JsonArray(new JsonObject { ["$type"] = Treehouse + "DraggableTransform" }),
                        ["children"] = new JsonArray(new JsonObject { ["name"] = "Item" }),
                    },
                    new JsonObject { ["name"] = "MoveTarget" },
                    new JsonObject { ["name"] = "Timelines", ["children"] = timelines }),
            },
        };
    }

    // Every timeline of a holder binds the same three parts and the same two places: where it goes and where it stands.
    private static JsonObject Director(string name) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            // Held at the end, so the holder stays where the timeline took it.
            ["_wrapMode"] = "Hold",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = TimelineGuid(name),
                ["bindings"] = new JsonArray(Bind("Holder", ""), Bind("Item", "InteractionActor/Item"), Bind("Actor", "InteractionActor")),
                ["exposedReferences"] = new JsonArray(Exposed("MoveTarget", "MoveTarget"), Exposed("Home", "")),
            },
        }),
    };

    /// <summary>
    /// The track name must equal the "$name" of a track in Timeline for the binding to reach it; an
    /// empty path stands for the holder's root. A timeline lacking one of the bound tracks, such as
    /// Drop with "Actor" alone, still gets the full set.
    /// </summary>
    private static JsonObject Bind(string track, string path) => new()
    {
        ["bindKey"] = track,
        ["bindObject"] = new JsonObject { ["sceneObject"] = path, ["component"] = "Transform" },
    };

    /// <summary>
    /// The name is what a clip quotes in "exposedName". "MoveTarget" leads to the child of that
    /// name, while "Home" has an empty path and so means the holder itself.
    /// </summary>
    private static JsonObject Exposed(string name, string path) => new()
    {
        ["propertyName"] = name,
        ["propertyValue"] = new JsonObject { ["sceneObject"] = path, ["component"] = "Transform" },
    };

    /// <summary>
    /// Picks the tracks by name; a name without a case falls through to an asset with an empty
    /// track list rather than an error.
    /// </summary>
    private static JsonObject Timeline(string name, float seconds)
    {
        var tracks = new JsonArray();
        switch (name)
        {
            // These three share the same tracks and differ in GUID and length. No direction is
            // written here: where the holder goes depends on where MoveTarget stands.
            case "MoveRight" or "MoveLeft" or "Remove":
                tracks.Add(ToMoveTarget(seconds));
                tracks.Add(ScaleToMoveTarget(seconds));
                break;
            case "Consume":
                // The player hears bookmarks from its first track only.
                tracks.Add(new JsonObject
                {
                    ["$type"] = "Quib.Engine.MarkerTrack",
                    ["$name"] = "Bookmarks",
                    ["markers"] = new JsonArray(new JsonObject
                    {
                        ["$type"] = "Velmora.Timeline.TimelineBookmark",
                        ["$name"] = "PlayFeedingAnimation",
                        ["time"] = Round(seconds * ConsumeBookmarkFraction),
                        ["onReach"] = "Continue",
                    }),
                });
                // Fresh tracks are built for each timeline, since a node already placed in one
                // tree cannot be added to another.
                tracks.Add(ToMoveTarget(seconds));
                tracks.Add(ScaleToMoveTarget(seconds));
                // Shrinks the item slowly at first: halfway, at 0.3 of 0.6 seconds, the curve is
                // at 0.1, so the scale is still 0.9. The bookmark, at 0.6 * 0.35 = 0.21 seconds,
                // comes before that.
                tracks.Add(ItemScale(seconds, 1f, 0f, Curve((0, 0), (0.5, 0.1), (1, 1))));
                break;
            case "Respawn":
                // Grows from nothing and overshoots: the curve reaches 1.15 at 70 percent of the
                // clip, then settles at 1.
                tracks.Add(ItemScale(seconds, 0f, 1f, Curve((0, 0), (0.7, 1.15), (1, 1))));
                break;
            case "Drop":
                // Moves the actor, not the holder, to "Home", which is the holder's root, so a
                // dragged food returns to its place while the holder stays put.
                tracks.Add(new JsonObject
                {
                    ["$type"] = "Velmora.Timeline.TweenPositionTrack",
                    ["$name"] = "Actor",
                    ["clips"] = new JsonArray(Clip(seconds, new JsonObject
                    {
                        ["$type"] = "Velmora.Timeline.PositionTweenClip",
                        ["end"] = new JsonObject { ["exposedName"] = "Home" },
                        ["interpolation"] = Curve((0, 0), (1, 1)),
                    })),
                });
                break;
            case "Wobble":
                // The curve swings to 1 (wide and flat), past zero to -0.6 (the opposite stretch),
                // to 0.25 and back to 0. Ending on 0 matters, because the clip is held at its end
                // and the item must be left at scale one.
                tracks.Add(new JsonObject
                {
                    ["$type"] = "Velmora.Timeline.TweenScaleTrack",
                    ["$name"] = "Item",
                    ["clips"] = new JsonArray(Clip(seconds, ScaleTween(Vector3.One, new Vector3(1.12f, 0.88f, 1.12f), Curve((0, 0), (0.25, 1), (0.55, -0.6), (0.8, 0.25), (1, 0))))),
                });
                break;
        }
        return new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = TimelineGuid(name), ["tracks"] = tracks };
    }

    /// <summary>
    /// Gives an end but no start position. The curve covers 0.7 of the way by half time, so the
    /// holder sets off quickly and eases in.
    /// </summary>
    private static JsonObject ToMoveTarget(float seconds) => new()
    {
        ["$type"] = "Velmora.Timeline.TweenPositionTrack",
        ["$name"] = "Holder",
        ["clips"] = new JsonArray(Clip(seconds, new JsonObject
        {
            ["$type"] = "Velmora.Timeline.PositionTweenClip",
            ["end"] = new JsonObject { ["exposedName"] = "MoveTarget" },
            ["interpolation"] = Curve((0, 0), (0.5, 0.7), (1, 1)),
        })),
    };

    /// <summary>
    /// Takes the end scale from the MoveTarget transform instead of a number, so a holder can
    /// shrink or grow to suit the place it moves to.
    /// </summary>
    private static JsonObject ScaleToMoveTarget(float seconds) => new()
    {
        ["$type"] = "Velmora.Timeline.TweenScaleTrack",
        ["$name"] = "Holder",
        ["clips"] = new JsonArray(Clip(seconds, new JsonObject
        {
            ["$type"] = "Velmora.Timeline.ScaleWithTransformTweenClip",
            ["endScale"] = new JsonObject { ["exposedName"] = "MoveTarget" },
        })),
    };

    private static JsonObject ItemScale(float seconds, float from, float to, JsonObject curve) => new()
    {
        ["$type"] = "Velmora.Timeline.TweenScaleTrack",
        ["$name"] = "Item",
        ["clips"] = new JsonArray(Clip(seconds, ScaleTween(new Vector3(from), new Vector3(to), curve))),
    };

    /// <summary>
    /// The curve is needed on three axes, but a JsonNode accepts a single parent, so x and y get
    /// clones and z takes the original. The caller must pass a curve that has no parent yet.
    /// </summary>
    private static JsonObject ScaleTween(Vector3 from, Vector3 to, JsonObject curve) => new()
    {
        ["$type"] = "Velmora.Timeline.ScaleTweenClip",
        ["startScale"] = Vec(from),
        ["endScale"] = Vec(to),
        ["xInterpolation"] = curve.DeepClone(),
        ["yInterpolation"] = curve.DeepClone(),
        ["zInterpolation"] = curve,
    };

    /// <summary>
    /// Each clip starts at 0 and is as long as its timeline's row says; "Hold" on both sides keeps
    /// the end values in force outside that span.
    /// </summary>
    private static JsonObject Clip(float seconds, JsonObject asset) => new()
    {
        ["displayName"] = "tween",
        ["start"] = 0,
        ["duration"] = Round(seconds),
        ["preExtrapolation"] = "Hold",
        ["postExtrapolation"] = "Hold",
        ["asset"] = asset,
    };

    private static JsonObject Ui()
    {
        // The paths here must match the nodes assembled at the end of this method and in
        // LabelTemplate.
        var ui = new JsonObject
        {
            ["$type"] = Treehouse + "FeedingFoodCarouselUi",
            ["_leftArrow"] = UiPath + "Arrows/Left",
            ["_rightArrow"] = UiPath + "Arrows/Right",
            ["_addFoodButton"] = UiPath + "AddFood/Button",
            ["_worldCamera"] = "Camera",
            ["_screenTransform"] = UiPath.TrimEnd('/'),
            ["_itemUiTemplate"] = LabelPath.TrimEnd('/'),
            ["_addFoodFollowWorldObject"] = UiPath + "AddFood",
            ["_itemsUiHolder"] = UiPath + "Labels",
            ["_arrowsFollowObject"] = UiPath + "Arrows",
        };
        // The arrows sit 430 either side of the centre; the row is 2 * 430 + 120 = 980 wide, which
        // leaves room for the two 96-wide buttons, whose outer edges lie at 478.
        var arrows = UiJson.Node("Arrows", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 2 * ArrowSpread + 120, 120), Follow(Root + "Places/Center", 0f)),
            Arrow("Left", "Common/Left", "<", -ArrowSpread), Arrow("Right", "Common/Right", ">", ArrowSpread));
        // Follows the same centre place as the arrows, with no offset, so the button lies over the
        // middle of the wheel.
        var addFood = UiJson.Node("AddFood", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 110, 110), Follow(Root + "Places/Center", 0f)),
            UiJson.Node("Button", true, new JsonArray(Stretch(), Image("#3C9A4EFF"), Button("Feeding/AddFood")),
                UiJson.Node("Plus", true, new JsonArray(Stretch(), Label("+", 64)))));
        return UiJson.Node("Ui", false, new JsonArray(Canvas(4), Stretch(), ui),
            arrows, addFood, UiJson.Node("Labels", true, new JsonArray(Stretch())), LabelTemplate());
    }

    private static JsonObject Arrow(string name, string eventType, string glyph, float x) =>
        UiJson.Node(name, true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, x, 0, 96, 96), Image("#1E2A38CC"), Button(eventType)),
            UiJson.Node("Glyph", true, new JsonArray(Stretch(), Label(glyph, 56))));

    // The label follows its holder (set at run time) a little below the food.
    private static JsonObject LabelTemplate()
    {
        var label = new JsonObject
        {
            ["$type"] = Treehouse + "FeedingFoodCarouselItemUi",
            ["_uiFollowWorldObject"] = LabelPath.TrimEnd('/'),
            ["_amountUi"] = LabelPath + "Amount",
            ["_watchAdButton"] = LabelPath + "WatchAd",
            ["_amountText"] = LabelPath + "Amount/Text",
        };
        // Keeps its trailing slash for the child paths below and is trimmed where the node itself
        // is meant.
        var coins = LabelPath + "WatchAd/Coins/";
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
        // The nesting and names here, WatchAd, Coins, then Normal and Disabled with a Price in
        // each, are what the currency paths above spell out.
        var watchAd = UiJson.Node("WatchAd", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 120, 56),
                new JsonObject { ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi", ["_currencyButton"] = coins.TrimEnd('/') }),
            UiJson.Node("Coins", true, new JsonArray(Stretch(), Image("#F2B233FF"), currency, Button("Common/BuyWithCurrency")),
                UiJson.Node("Normal", true, new JsonArray(Stretch()), UiJson.Node("Price", true, new JsonArray(Stretch(), Label("10", 34, "#3A2A10FF")))),
                UiJson.Node("Disabled", false, new JsonArray(Stretch(), Image("#8A8A8AFF")), UiJson.Node("Price", true, new JsonArray(Stretch(), Label("10", 34, "#EEEEEEFF"))))));
        var amount = UiJson.Node("Amount", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 64, 48), Image("#1E2A38CC", raycast: false)),
            UiJson.Node("Text", true, new JsonArray(Stretch(), Label("0", 34))));
        // Negative, because LabelDrop is a distance downwards: the offset written is (0, -70, 0).
        var follow = Follow(null, -LabelDrop);
        return UiJson.Node("LabelTemplate", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 120, 60), follow, label), amount, watchAd);
    }

    private static JsonObject Follow(string? followed, float screenY)
    {
        // With a null target the "_followedObject" key is left out altogether, rather than written
        // as null.
        var follow = new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject", ["_screenOffset"] = new JsonArray(0, screenY, 0) };
        if (followed is not null)
            follow["_followedObject"] = followed;
        return follow;
    }

    private static JsonObject Place(string name, Vector3 at) => new() { ["name"] = name, ["position"] = Vec(at) };

    /// <summary>
    /// Keys are (time, value) pairs with time running from 0 to 1 across the clip. Both tangents
    /// are 0, so the curve is flat at each key and eases between them; values may go beyond 0 to 1,
    /// as the respawn and wobble curves do.
    /// </summary>
    private static JsonObject Curve(params (double Time, double Value)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, value) in keys)
            list.Add(new JsonObject { ["time"] = time, ["value"] = value, ["inTangent"] = 0, ["outTangent"] = 0 });
        return new JsonObject { ["keys"] = list };
    }

    /// <summary>
    /// Returns a new array on each call, so the result can always be attached to a node.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    /// <summary>
    /// Widening a float to double exposes its error: 0.35f becomes 0.3499999940395355. Rounding to
    /// three decimals writes 0.35, and anything finer than a thousandth is lost.
    /// </summary>
    private static double Round(float value) => Math.Round((double)value, 3);

    private static byte[] Json(JsonNode node) =>
        Encoding.UTF8.GetBytes(node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
