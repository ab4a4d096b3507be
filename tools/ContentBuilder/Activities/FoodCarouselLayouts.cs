/*
 * Generates the JSON assets of the feeding food ring: one slot template, the ring that refers to
 * it, and five timelines for the slot's directors. Files pairs each output path with a delegate,
 * and the JSON is built only when that delegate is called. The assets find each other through the
 * GUID constants, so a constant serves both as an asset's identity and as the reference to it.
 * Inside an asset, components point to nodes by slash-separated paths that leave out the root's
 * name, so renaming a node means changing its path strings too.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Activities;

/// <summary>
/// The feeding food ring: its slot template (a touch box, the food's parent, the move target, seven timelines and the label
/// or watch-ad button that follows it) and the ring itself (five locators, the touch area's top edge, the arrows and the add-food button).
/// </summary>
internal static class FoodCarouselLayouts
{
    /// <summary>
    /// Written twice, as the slot asset's own GUID and as the ring's _itemHolderFoodTemplate
    /// reference; using the constant in both places keeps that link whole.
    /// </summary>
    public const string HolderGuid = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f01";
    public const string RingGuid = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f02";
    /// <summary>
    /// Shared by the MoveRight, MoveLeft and RemoveFood directors, so a change to this one
    /// timeline's length changes all three.
    /// </summary>
    public const string MoveGuid = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f03";
    public const string ConsumeGuid = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f04";
    public const string RespawnGuid = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f05";
    public const string DropGuid = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f06";
    public const string WobbleGuid = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f07";

    /// <summary>
    /// Both the name of the label's node and the first step of the paths to its children, so the
    /// two cannot drift apart.
    /// </summary>
    private const string Ui = "Ui";
    private const string Ad = Ui + "/WatchAd";
    /// <summary>
    /// Distance between the left, centre and right slots; Ring derives the outside slots from it as
    /// well.
    /// </summary>
    private const float SlotSpacing = 0.8f;
    // The food models are sized for the kitchen; the ring shows them smaller.
    private const float SlotScale = 0.6f;

    /// <summary>
    /// The order is a contract with the field list in Holder, which is matched to these entries by
    /// index. The names become the director nodes under Timelines, and several entries may share
    /// one timeline GUID.
    /// </summary>
    private static readonly (string Name, string Timeline)[] s_timelines =
    [
        ("MoveRight", MoveGuid), ("MoveLeft", MoveGuid), ("RemoveFood", MoveGuid), ("DropFood", DropGuid),
        ("Respawn", RespawnGuid), ("Consume", ConsumeGuid), ("Wobble", WobbleGuid),
    ];

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("ui/FoodCarouselHolder.json", () => Asset(HolderGuid, Holder()));
        yield return ("ui/FoodCarouselRing.json", () => Asset(RingGuid, Ring()));
        // The seconds given here are the only content that differs between the timeline files,
        // apart from the GUID, which must be the one s_timelines uses for the same motion.
        yield return ("ui/FoodCarouselSlotMove.json", () => Timeline(MoveGuid, 0.3));
        yield return ("ui/FoodCarouselSlotConsume.json", () => Timeline(ConsumeGuid, 0.35));
        yield return ("ui/FoodCarouselSlotRespawn.json", () => Timeline(RespawnGuid, 0.3));
        yield return ("ui/FoodCarouselSlotDrop.json", () => Timeline(DropGuid, 0.2));
        yield return ("ui/FoodCarouselSlotWobble.json", () => Timeline(WobbleGuid, 0.4));
    }

    /// <summary>
    /// Assembles the slot from a component whose fields hold node paths and from the nodes those
    /// paths name. The seven director fields are filled in afterwards from s_timelines, so that
    /// their paths and the nodes come from the same names.
    /// </summary>
    private static JsonObject Holder()
    {
        var holder = new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.BaseFoodCarouselItemHolder",
            ["_collider"] = "Hit",
            ["_interactionActor"] = "Actor",
            ["_itemHolderTransform"] = "Actor/Food",
            ["_moveTargetTransform"] = "MoveTarget",
            ["_uiTemplate"] = Ui,
            ["_itemUiOffset"] = Vec(new Vector3(0f, -0.12f, 0f)),
        };
        // Must stay in the order of s_timelines: index 3, for example, sets _dropFoodDirector to
        // "Timelines/DropFood". Swapping two entries in only one list would silently wire the
        // wrong motion, and a field with no matching entry would throw an index error.
        string[] fields = ["_moveRightDirector", "_moveLeftDirector", "_removeFoodDirector", "_dropFoodDirector", "_respawnDirector", "_consumeDirector", "_wobbleDirector"];
        for (int i = 0; i < fields.Length; i++)
            holder[fields[i]] = "Timelines/" + s_timelines[i].Name;
        // Makes one node per entry, not per asset, so the seven directors stay separate although
        // they refer to only five timelines.
        var timelines = s_timelines.Select(t => Director(t.Name, t.Timeline)).ToArray();
        return Node("FoodCarouselHolder", true, new JsonArray(holder),
            new JsonObject
            {
                ["name"] = "Hit",
                ["position"] = Vec(new Vector3(0f, 0.3f, 0f)),
                ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Size"] = Vec(new Vector3(1f, 1f, 1f)) }),
            },
            Node("Actor", true, new JsonArray(), Node("Food", true, new JsonArray())),
            Node("MoveTarget", true, new JsonArray()),
            Node("Timelines", true, new JsonArray(), timelines),
            SlotUi());
    }

    // The label under a slot: the amount of owned food, or the watch-ad button (with its 10-coin fallback) of ad food.
    private static JsonObject SlotUi() =>
        Node(Ui, false, new JsonArray(
            Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 240, 72),
            new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject" },
            new JsonObject
            {
                ["$type"] = "Quib2.Game.Activities.BaseFoodCarouselItemHolderUi",
                ["_uiFollowWorldObject"] = Ui,
                ["_amountUi"] = Ui + "/Amount",
                ["_watchAdButton"] = Ad,
                ["_amountText"] = Ui + "/Amount/Text",
            }),
            Node("Amount", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 64), Image("#1E2A38CC", raycast: false)),
                Node("Text", true, new JsonArray(Stretch(), Label("0", 42)))),
            WatchAdOfferJson.Offer(Ad, 240, 72, 40, "10 coins"));

    /// <summary>
    /// Builds the ring's root with its carousel component, then the input, locator and canvas nodes
    /// that the component's paths name. Food slots are not nested here; the ring only refers to
    /// their template by GUID.
    /// </summary>
    private static JsonObject Ring()
    {
        // These names become the nodes under Locators and are repeated in the carousel's five
        // locator paths, so a rename has to be made in both.
        string[] locators = ["LeftOutside", "Left", "Center", "Right", "RightOutside"];
        // Matched to the locator names by index, giving -2.4, -0.8, 0, 0.8 and 2.4. The outside
        // slots stand three spacings from the centre, which leaves two spacings between them and
        // the side slots.
        float[] x = [-3f * SlotSpacing, -SlotSpacing, 0f, SlotSpacing, 3f * SlotSpacing];
        var carousel = new JsonObject
        {
            ["$type"] = "Quib2.Game.Activities.AnimalFeedingFoodCarousel",
            ["_inputSystem"] = "Input",
            ["_itemHolderFoodTemplate"] = new JsonObject { ["m_AssetGUID"] = HolderGuid },
            ["_ui"] = "Canvas",
            ["_showFoodShadows"] = true,
            ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
            ["_amountOfItemsToAwardOnSuccessfulRewardedVideo"] = 1,
            ["_leftOutsideLocator"] = "Locators/LeftOutside",
            ["_leftSideLocator"] = "Locators/Left",
            ["_centerLocator"] = "Locators/Center",
            ["_rightSideLocator"] = "Locators/Right",
            ["_rightOutsideLocator"] = "Locators/RightOutside",
            ["_foodItems"] = new JsonArray(new[] { "food-apple", "food-banana", "food-carrot", "food-coconut", "food-watermelon", "food-fish", "food-pizza" }
                .Select(id => (JsonNode)new JsonObject { ["_id"] = id }).ToArray()),
        };
        // The smaller size is set on the locators, the same for all five, and not in the slot
        // template, whose root is given no scale.
        var slots = locators.Select((name, i) => new JsonObject { ["name"] = name, ["position"] = Vec(new Vector3(x[i], 0f, 0f)), ["scale"] = Vec(new Vector3(SlotScale)), ["components"] = new JsonArray() }).ToArray();
        return Node("FoodCarouselRing", true, new JsonArray(carousel),
            Node("Input", true, new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.Activities.BaseFoodCarouselInputSystem", ["_touchAreaTopBorder"] = "TopBorder" })),
            new JsonObject { ["name"] = "TopBorder", ["position"] = Vec(new Vector3(0f, 0.75f, 0f)), ["components"] = new JsonArray() },
            Node("Locators", true, new JsonArray(), slots),
            Node("Canvas", true, new JsonArray(
                Canvas(4), Stretch(),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Activities.BaseFoodCarouselUi",
                    ["_uiItemsHolder"] = "Canvas/Items",
                    ["_screenTransform"] = "Canvas",
                    ["_leftArrow"] = "Canvas/Left",
                    ["_rightArrow"] = "Canvas/Right",
                    ["_addFoodButton"] = "Canvas/AddFood/Button",
                    ["_addFoodFollowWorldObject"] = "Canvas/AddFood",
                }),
                Node("Items", true, new JsonArray(Stretch())),
                Arrow("Left", "<", "Common/Left", 0f, 60f),
                Arrow("Right", ">", "Common/Right", 1f, -60f),
                Node("AddFood", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 96, 96), new JsonObject { ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject" }),
                    Node("Button", true, new JsonArray(Stretch(), Image("#4FB35AFF"), Button("Feeding/AddFood")),
                        Node("Label", true, new JsonArray(Stretch(), Label("+", 64)))))));
    }

    /// <summary>
    /// The sign of x goes with the anchor: 0 with 60 and 1 with -60 bring both arrows the same
    /// distance inward from their own sides.
    /// </summary>
    private static JsonObject Arrow(string name, string glyph, string eventType, float anchorX, float x) =>
        Node(name, false, new JsonArray(Rect(anchorX, 0f, 0.5f, 0f, x, 150, 80, 80), Image("#1E2A38CC"), Button(eventType)),
            Node("Label", true, new JsonArray(Stretch(), Label(glyph, 48))));

    /// <summary>
    /// The name must be the one Holder puts after "Timelines/", or the director field points to
    /// nothing. Bindings stay empty because the timelines have no tracks to bind.
    /// </summary>
    private static JsonObject Director(string name, string timeline) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = timeline, ["bindings"] = new JsonArray() },
        }),
    };

    // A slot's timelines animate nothing of their own yet: the slot glides and grows by their progress.
    private static byte[] Timeline(string guid, double seconds)
    {
        // With no tracks, there are no clips to take a length from, so the duration is written out
        // as a fixed one.
        var asset = new JsonObject
        {
            ["$type"] = "Quib.Engine.TimelineAsset",
            ["$guid"] = guid,
            ["durationMode"] = "FixedLength",
            ["fixedDuration"] = seconds,
            ["tracks"] = new JsonArray(),
        };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Returns a new array on each call, which matters because a JSON node can have only one parent
    /// and adding it to a second one throws.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(v.X, v.Y, v.Z);
}
