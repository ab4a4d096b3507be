/*
 * Writes the fridge store's scene and its five timelines as JSON assets. Files hands out a builder
 * for each path; Root joins the 3D half from World and the widgets from Screen under one state
 * node. Parts find each other by text: components name nodes by slash paths that start at Fridge
 * or Canvas, directors name timelines by guid, and track and exposed names tie clips to scene
 * nodes. Nothing here checks those strings, so a renamed or moved node needs its paths changed
 * too. A JsonNode can have only one parent, so the helpers build fresh nodes for each use.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quib.ContentBuilder.Ui;
using static Quib.ContentBuilder.Treehouse.UiJson;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The fridge store's state asset: the open fridge with a ring of three page slots, each page a shelf of plates naming foods of
/// the food catalog; the world camera and the food camera that draws the bought copies over the scene on "Generic_5"; the
/// basket with its places; the move, unlock, feedback and drop timelines; and the screen with the widget templates.
/// </summary>
internal static class FridgeScene
{
    public const string Guid = "b5b26ba22442fd33883f8d239c5f766a";
    /// <summary>
    /// A timeline's guid goes both into its own file and into the director that plays it, and the
    /// two must agree. A new timeline needs an entry in Files and one in TimelineGuids.
    /// </summary>
    public const string MoveLeftGuid = "c41d7e2a9b3f4a15b8e6d0f2a4c61e01";
    public const string MoveRightGuid = "c41d7e2a9b3f4a15b8e6d0f2a4c61e02";
    public const string UnlockGuid = "c41d7e2a9b3f4a15b8e6d0f2a4c61e03";
    public const string FeedbackGuid = "c41d7e2a9b3f4a15b8e6d0f2a4c61e04";
    public const string DropGuid = "c41d7e2a9b3f4a15b8e6d0f2a4c61e05";

    /// <summary>
    /// F and C are the names of the two top nodes as well as the first segment of the paths below
    /// them, so changing one here renames the node and its paths together.
    /// </summary>
    private const string F = "Fridge";
    private const string C = "Canvas";
    private const string Treehouse = "Quib2.Game.Treehouse.";
    /// <summary>
    /// A layer index, not a mask: the cameras shift it, 1 &lt;&lt; 18, to get the bit.
    /// </summary>
    private const int FoodCameraLayer = 18;
    /// <summary>
    /// Serves as both the distance between slots and the distance the ring slides, so one move
    /// brings a neighbouring page exactly to the centre.
    /// </summary>
    private const float SlotSpacing = 4f;
    /// <summary>
    /// Just above the lower shelf's top, which the interior model puts at 0.805.
    /// </summary>
    private const float ShelfY = 0.81f;
    /// <summary>
    /// Plates are 0.62 wide, so neighbours are 0.28 apart. A row of three reaches 0.9 + 0.31 = 1.21
    /// from the centre, inside the shelf's half width of 1.43; a row of four would reach 1.66 and
    /// run through the walls.
    /// </summary>
    private const float PlateSpacing = 0.9f;
    /// <summary>
    /// Length of the slide and the time of its MoveEnd bookmark. The move curve reaches 1 at 0.999
    /// of this and drops to 0 at the end, so the jump back to rest takes the last 0.00045 s.
    /// </summary>
    private const double MoveSeconds = 0.45;
    /// <summary>
    /// Must stay below MoveSeconds: this bookmark comes two thirds of the way through the slide,
    /// and its "Continue" lets the timeline run on to MoveEnd, where it pauses.
    /// </summary>
    private const double PageCenteredSeconds = 0.3;
    /// <summary>
    /// The drop's height curve peaks at 0.35 of this, about 0.26 s in, and is back at 0 at the end,
    /// so the food finishes on DropEnd itself.
    /// </summary>
    private const double DropSeconds = 0.75;
    /// <summary>
    /// Number of drop nodes, each with a director and a start and end of its own, so that setting
    /// up one drop leaves the ends of another alone.
    /// </summary>
    private const int DropCount = 3;

    /// <summary>The foods of each page's plates, left to right: coin, video and level-locked foods of the catalog.</summary>
    private static readonly string[][] s_pages =
    [
        ["food-apple", "food-watermelon", "food-fish"],
        ["food-banana", "food-coconut", "food-pizza"],
        ["food-carrot", "food-cake"],
    ];

    /// <summary>
    /// Positions relative to the basket node. The height 0.08 is the top of the basket's floor, and
    /// the places are 0.4 apart.
    /// </summary>
    private static readonly Vector3[] s_basketPlaces = [new(-0.6f, 0.08f, 0f), new(-0.2f, 0.08f, 0f), new(0.2f, 0.08f, 0f), new(0.6f, 0.08f, 0f)];
    /// <summary>
    /// In front of the fridge: its shell ends at z = 0.15 - 0.7 = -0.55, and the camera looks in
    /// from z = -4.3.
    /// </summary>
    private static readonly Vector3 s_basket = new(0f, 0f, -1.25f);

    /// <summary>
    /// The lambdas put off the work until Build is called and make a new tree on each call. The two
    /// move files differ only in guid: the direction comes from the "To" node that World binds to
    /// each director.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("treehouse/TreehouseFridgeState.json", () => Asset(Guid, Root()));
        yield return ("treehouse/FridgeMoveLeftTimeline.json", () => Timeline(MoveLeftGuid, Move()));
        yield return ("treehouse/FridgeMoveRightTimeline.json", () => Timeline(MoveRightGuid, Move()));
        yield return ("treehouse/FridgeUnlockFoodTimeline.json", () => Timeline(UnlockGuid, Unlock()));
        yield return ("treehouse/FridgePurchaseFeedbackTimeline.json", () => Timeline(FeedbackGuid, Feedback()));
        yield return ("treehouse/FridgeFoodDropTimeline.json", () => Timeline(DropGuid, Drop()));
    }

    /// <summary>The guids the catalog lists in the treehouse bundle.</summary>
    public static IEnumerable<string> TimelineGuids() => [MoveLeftGuid, MoveRightGuid, UnlockGuid, FeedbackGuid, DropGuid];

    /// <summary>
    /// The state component sits on the root and reaches the view through the path of the Fridge
    /// node, which is where World puts the view component.
    /// </summary>
    private static JsonObject Root() =>
        Node("TreehouseFridgeState", true, new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.SceneStates.Base.TreehouseFridgeState", ["_view"] = F }),
            World(), Screen());

    /// <summary>
    /// Collects paths and nodes side by side, then gives the paths to the view and the nodes to the
    /// tree. Entry i of the slot, page and drop lists must belong to the same numbered node, so
    /// each pair is filled in one loop pass.
    /// </summary>
    private static JsonObject World()
    {
        var slots = new JsonArray();
        var slotNodes = new List<JsonObject>();
        var pages = new JsonArray();
        // The ring is laid out so that both neighbours of page 0 are in place at the start. With
        // three pages, 3 / 2 is 1, so x is 0, 4 and (2 - 3) * 4 = -4. With four it would be 0, 4,
        // 8 and -4.
        for (int p = 0; p < s_pages.Length; p++)
        {
            // Slot 0 holds the page in view, slot 1 the one on its right, the last the one on its left.
            float x = p <= s_pages.Length / 2 ? p * SlotSpacing : (p - s_pages.Length) * SlotSpacing;
            string slot = F + "/Ring/Slot" + N(p);
            slots.Add(slot);
            // Page gets this same path, so that the plates and locators inside can be named from
            // the top of the tree.
            pages.Add(slot + "/Page");
            slotNodes.Add(At("Slot" + N(p), new(x, 0f, 0f), Page(slot + "/Page", s_pages[p])));
        }
        var places = new JsonArray();
        var placeNodes = new List<JsonObject>();
        for (int i = 0; i < s_basketPlaces.Length; i++)
        {
            // These paths hold only because WithChildren hangs the place nodes under the Basket
            // model further down.
            places.Add(F + "/Basket/Place" + N(i));
            placeNodes.Add(At("Place" + N(i), s_basketPlaces[i]));
        }
        var drops = new JsonArray();
        var starts = new JsonArray();
        var ends = new JsonArray();
        var dropNodes = new List<JsonObject>();
        for (int i = 0; i < DropCount; i++)
        {
            string at = F + "/Drops/Drop" + N(i);
            drops.Add(at);
            starts.Add(at + "/Start");
            ends.Add(at + "/End");
            // The drop track gets no binding here, only its two ends, so the asset does not say
            // which object moves. Start and End both stand at zero in the asset, and the view is
            // given their paths as well as the director.
            var node = Node("Drop" + N(i), true, new JsonArray(Director(DropGuid, [], [("DropStart", at + "/Start"), ("DropEnd", at + "/End")])),
                At("Start", Vector3.Zero), At("End", Vector3.Zero));
            dropNodes.Add(node);
        }
        // Apart from the sound events, the values are node paths or lists of them. The lists get
        // this object as their parent, so adding one of them to a second object would throw.
        var view = new JsonObject
        {
            ["$type"] = Treehouse + "TreehouseFridgeView",
            ["_worldCamera"] = F + "/World Camera",
            ["_screenTransform"] = C,
            ["_storeLocators"] = slots,
            ["_fridgePages"] = pages,
            ["_moveLeftTimeline"] = F + "/Timelines/MoveLeft",
            ["_moveRightTimeline"] = F + "/Timelines/MoveRight",
            ["_basketButton"] = C + "/BasketButton",
            ["_arrows"] = C + "/Arrows",
            ["_tutorialHandUi"] = C + "/Hand",
            ["_notificationIcon"] = C + "/Notification",
            ["_pageCounterPage1"] = C + "/PageCounter1",
            ["_pageCounterPage2"] = C + "/PageCounter2",
            ["_unlockFoodItemIcon"] = C + "/UnlockIcon",
            ["_unlockFoodTimelineDirector"] = F + "/Timelines/Unlock",
            ["_fridgeCurrencyButtonUiTemplate"] = C + "/Templates/PriceButton",
            ["_fridgeWatchAdButtonUiTemplate"] = C + "/Templates/VideoButton",
            ["_fridgeLevelLockIconTemplate"] = C + "/Templates/LockIcon",
            ["_firstCurrencyPage"] = C + "/FirstPage",
            ["_secondCurrencyPage"] = C + "/SecondPage",
            ["_lockIconsParent"] = C + "/LockIcons",
            ["_foodItemPurchaseFeedbackTimeline"] = F + "/Timelines/PurchaseFeedback",
            ["_foodDropToBasketTimelines"] = drops,
            ["_dropStartLocations"] = starts,
            ["_dropEndLocations"] = ends,
            ["_basketDropLocations"] = places,
            ["_fridgeAmbience"] = new JsonObject { ["Guid"] = "6a1f3c8e-2d47-4b95-a0e3-7c5b9d1f2e61", ["Path"] = "event:/Treehouse/FridgeAmbience" },
            ["_pageMoveSfx"] = new JsonObject { ["Guid"] = "6a1f3c8e-2d47-4b95-a0e3-7c5b9d1f2e62", ["Path"] = "event:/Treehouse/FridgePageMove" },
            ["_itemPurchaseSfx"] = new JsonObject { ["Guid"] = "6a1f3c8e-2d47-4b95-a0e3-7c5b9d1f2e63", ["Path"] = "event:/Treehouse/FridgePurchase" },
        };
        // RingRest and the two shifted nodes are siblings of Ring, not children, so they stay
        // still while it slides and share its local space, which the move track works in. Moving
        // left takes the ring to x = +4, which brings the page at -4 to the centre; moving right
        // takes it to -4 and brings in the page at +4. The binding names "Ring" and "Icon" and the
        // exposed "From" and "To" must match the names used in the timelines.
        return Node(F, true, new JsonArray(view),
            Cameras(),
            Sun(),
            Model("Interior", "FridgeStoreInterior", Vector3.Zero),
            Node("Ring", true, new JsonArray(), slotNodes.ToArray()),
            At("RingRest", Vector3.Zero),
            At("RingShiftedRight", new(SlotSpacing, 0f, 0f)),
            At("RingShiftedLeft", new(-SlotSpacing, 0f, 0f)),
            WithChildren(Model("Basket", "FridgeBasket", s_basket), placeNodes),
            Node("Drops", true, new JsonArray(), dropNodes.ToArray()),
            Node("Timelines", true, new JsonArray(),
                Node("MoveLeft", true, new JsonArray(Director(MoveLeftGuid, [("Ring", F + "/Ring")], [("From", F + "/RingRest"), ("To", F + "/RingShiftedRight")]))),
                Node("MoveRight", true, new JsonArray(Director(MoveRightGuid, [("Ring", F + "/Ring")], [("From", F + "/RingRest"), ("To", F + "/RingShiftedLeft")]))),
                Node("Unlock", true, new JsonArray(Director(UnlockGuid, [("Icon", C + "/UnlockIcon")], []))),
                Node("PurchaseFeedback", true, new JsonArray(Director(FeedbackGuid, [], [])))));
    }

    /// <summary>
    /// Makes two cameras that share one view: the food camera is a child of the world camera at
    /// zero offset, so it takes over its place and tilt.
    /// </summary>
    private static JsonObject Cameras()
    {
        var world = At("World Camera", new(0f, 1.55f, -4.3f));
        world["rotation"] = Vec(new(13f, 0f, 0f));
        // The mask is the complement of the food layer's bit, so the world camera draws the other
        // layers and bought food is not drawn twice.
        world["components"] = new JsonArray(
            new JsonObject { ["$type"] = "Quib.Engine.Camera", ["FieldOfView"] = 42, ["FarClipPlane"] = 30, ["BackgroundColor"] = "#E9D6B2FF", ["CullingMask"] = ~(1 << FoodCameraLayer) },
            new JsonObject { ["$type"] = "Quib2.Game.Rendering.CameraSettings", ["_camera"] = F + "/World Camera", ["_farClipPlane"] = 30 });
        // Bought food is drawn after the scene on a cleared depth, so the basket's rim never hides it.
        var food = At("Food Camera", Vector3.Zero);
        // Field of view and far plane repeat the world camera's values; if they differed, food
        // would no longer line up with the plates and basket. The mask holds the food layer alone.
        food["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Quib.Engine.Camera",
            ["FieldOfView"] = 42,
            ["FarClipPlane"] = 30,
            ["ClearFlags"] = "Depth",
            ["CullingMask"] = 1 << FoodCameraLayer,
            ["Depth"] = 1,
        });
        world["children"] = new JsonArray(food);
        return world;
    }

    /// <summary>
    /// The sky and fog colours equal the world camera's background colour, so change the three
    /// together. Fog starts at 20, well behind the kitchen wall, which stands a little over 5 from
    /// the camera.
    /// </summary>
    private static JsonObject Sun()
    {
        var sun = At("Sun", new(0f, 3f, -2f));
        sun["rotation"] = Vec(new(48f, 20f, 0f));
        sun["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Quib2.Game.Rendering.CustomMainLight",
            ["_lightSettings"] = new JsonObject { ["_lightColor"] = "#FFF8ECFF", ["_lightIntensity"] = 0.8, ["_ambientColor"] = "#8C8A94FF", ["_ambientColorIntensity"] = 1 },
            ["_skySettings"] = new JsonObject { ["_skyColor"] = "#E9D6B2FF", ["_fogColor"] = "#E9D6B2FF", ["_fogStartDistance"] = 20, ["_fogEndDistance"] = 40 },
            ["_shadowRenderCamera"] = F + "/World Camera",
            ["_shadowSettings"] = new JsonObject
            {
                ["_shadowsEnabled"] = true, ["_size"] = 6, ["_farClipPlane"] = 12, ["_resolutionX"] = 512, ["_resolutionY"] = 512,
                ["_shadowColor"] = "#9A94A3FF", ["_normalBias"] = 1, ["_slopeBias"] = 0.0015,
            },
        });
        return sun;
    }

    /// <summary>
    /// Builds one page under the path at, which must be where the caller hangs the returned node,
    /// since the plate and locator paths are made from it. The number of foods sets the number of
    /// plates.
    /// </summary>
    private static JsonObject Page(string at, string[] foods)
    {
        var plates = new JsonArray();
        var nodes = new List<JsonObject>();
        // Centres the row on x = 0: three foods stand at -0.9, 0 and 0.9, two at -0.45 and 0.45,
        // and a single one at 0.
        float left = -(foods.Length - 1) * PlateSpacing / 2f;
        for (int i = 0; i < foods.Length; i++)
        {
            string plate = at + "/Plate" + N(i);
            plates.Add(plate);
            // Model has already put the mesh component in the node's component list, so the plate
            // component is appended to it; assigning a new list would lose the mesh.
            var node = Model("Plate" + N(i), "FridgePlate", new(left + i * PlateSpacing, ShelfY, 0.1f));
            ((JsonArray)node["components"]!).Add(new JsonObject
            {
                ["$type"] = Treehouse + "FridgePlate",
                ["_currencyButtonLocator"] = plate + "/ButtonLocator",
                ["_foodItemReference"] = new JsonObject { ["_id"] = foods[i] },
                ["_foodParent"] = plate + "/FoodHolder/Food",
            });
            // The enlargement to 1.3 is on the holder, so the Food node below keeps a local scale
            // of its own that can be tweened from 1 and back to 1 without losing it.
            var holder = At("FoodHolder", new(0f, 0.03f, 0f));
            holder["scale"] = Vec(new(1.3f, 1.3f, 1.3f));
            holder["children"] = new JsonArray(At("Food", Vector3.Zero));
            // The button locator hangs from the plate rather than the holder, so the 1.3 does not
            // stretch its offset.
            node["children"] = new JsonArray(holder, At("ButtonLocator", new(0f, -0.2f, -0.3f)));
            nodes.Add(node);
        }
        // Added after the loop to the child nodes only; the plates list given to the page
        // component must hold nothing but plates.
        nodes.Add(At("CounterLocator", new(0f, 1.95f, 0.2f)));
        var page = Node("Page", true, new JsonArray(new JsonObject
        {
            ["$type"] = Treehouse + "FridgePage",
            ["_fridgePlates"] = plates,
            ["_pageCounterLocator"] = at + "/CounterLocator",
        }), nodes.ToArray());
        return page;
    }

    /// <summary>
    /// Widgets for both halves of a page move exist twice, as pages and counters, so that the old
    /// and the new page can be shown together. The templates lie under an inactive parent. The
    /// arrows follow RingRest, not Ring, and so stay in place while the pages slide; the basket
    /// button follows the basket. The other followers get no target in the asset. Paths given to
    /// the component fields must match the nesting here.
    /// </summary>
    private static JsonObject Screen() =>
        Node(C, true, new JsonArray(Canvas(0), Stretch()),
            Node("FirstPage", true, new JsonArray(Stretch())),
            Node("SecondPage", true, new JsonArray(Stretch())),
            Node("LockIcons", true, new JsonArray(Stretch())),
            Node("Templates", false, new JsonArray(Stretch()), PriceButton(), VideoButton(), LockIcon("LockIcon", C + "/Templates/LockIcon")),
            Counter("PageCounter1", true),
            Counter("PageCounter2", false),
            Follower(Node("Notification", false, new JsonArray(Rect(0, 0, 0.5f, 0.5f, 0, 0, 84, 36), Image("#D8372CFF", TileEventSprites.Tile, raycast: false)),
                Node("Label", true, new JsonArray(Stretch(), Label("NEW", 22)))), C + "/Notification", new(62f, 160f)),
            LockIcon("UnlockIcon", C + "/UnlockIcon"),
            Follower(Node("BasketButton", true, new JsonArray(Rect(0, 0, 0.5f, 0.5f, 0, 0, 150, 60), Image("#3C8C48FF", TileEventSprites.Tile), Button("Common/Close")),
                Node("Label", true, new JsonArray(Stretch(), Label("Done", 28)))), C + "/BasketButton", new(0f, -40f), F + "/Basket"),
            // The page arrows either side of the shelves.
            Follower(Node("Arrows", true, new JsonArray(Rect(0, 0, 0.5f, 0.5f, 0, 0, 980, 96)),
                Node("Left", true, new JsonArray(Rect(0, 0.5f, 0, 0.5f, 0, 0, 84, 84), Image("#1E2A38CC", TileEventSprites.Tile), Button("Common/Left")),
                    Node("Label", true, new JsonArray(Stretch(), Label("<", 44)))),
                Node("Right", true, new JsonArray(Rect(1, 0.5f, 1, 0.5f, 0, 0, 84, 84), Image("#1E2A38CC", TileEventSprites.Tile), Button("Common/Right")),
                    Node("Label", true, new JsonArray(Stretch(), Label(">", 44))))), C + "/Arrows", new(0f, 40f), F + "/RingRest"),
            Node("Hand", true, new JsonArray(
                Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 10),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.TutorialHandUi",
                    ["_image"] = C + "/Hand/Picture",
                    ["_normalHand"] = "TutorialHandNormal",
                    ["_shortHand"] = "TutorialHandShort",
                    ["_clickHand"] = "TutorialHandClick",
                }),
                Node("Picture", false, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 1, 20, -10, 96, 96), Image("#FFFFFFF0", "TutorialHandNormal", raycast: false)))),
            Node("CloseHolder", true, new JsonArray(Rect(1, 1, 1, 1, -24, -24, 72, 72)),
                Node("Close", true, new JsonArray(Stretch(), Image("#C8463AFF", TileEventSprites.Tile), Button("Common/Close")),
                    Node("Label", true, new JsonArray(Stretch(), Label("X", 36))))));

    /// <summary>
    /// The button component refers to its own node for the follow component, which Follower appends
    /// last. The constant At hides the method At in this body, so child nodes are made with Node.
    /// </summary>
    private static JsonObject PriceButton()
    {
        const string At = C + "/Templates/PriceButton";
        var node = Node("PriceButton", false, new JsonArray(Rect(0, 0, 0.5f, 0.5f, 0, 0, 112, 52),
                new JsonObject { ["$type"] = Treehouse + "FridgeCurrencyButtonUi", ["_uiFollowWorldObject"] = At, ["_currencyButtonUi"] = At + "/Coins" }),
            CoinButton(At + "/Coins"));
        return Follower(node, At, Vector2.Zero);
    }

    /// <summary>
    /// The offer holds two buttons in the same place, a video one that starts inactive and a coin
    /// one that starts active, and its component gets the paths of both. As in PriceButton, the
    /// constant At hides the method.
    /// </summary>
    private static JsonObject VideoButton()
    {
        const string At = C + "/Templates/VideoButton";
        var node = Node("VideoButton", false, new JsonArray(Rect(0, 0, 0.5f, 0.5f, 0, 0, 112, 52),
                new JsonObject { ["$type"] = Treehouse + "FridgeWatchAdButtonUi", ["_uiFollowWorldObject"] = At, ["_watchAdButtonUi"] = At + "/Offer" }),
            Node("Offer", true, new JsonArray(Stretch(), new JsonObject
                {
                    ["$type"] = "Quib2.Game.Monetization.WatchAdButtonUi",
                    ["_videoButton"] = At + "/Offer/Video",
                    ["_currencyButton"] = At + "/Offer/Coins",
                }),
                Node("Video", false, new JsonArray(Stretch(), Image("#2F7FD1FF", TileEventSprites.Tile), Button(string.Empty)),
                    Node("Label", true, new JsonArray(Stretch(), Label("Watch video", 20)))),
                CoinButton(At + "/Offer/Coins"),
                Node("Tag", true, new JsonArray(Rect(0.5f, 1, 0.5f, 0, 0, 2, 96, 26), Image("#2F7FD1FF", TileEventSprites.Tile, raycast: false)),
                    Node("Label", true, new JsonArray(Stretch(), Label("Video", 18))))));
        return Follower(node, At, Vector2.Zero);
    }

    private static JsonObject CoinButton(string at)
    {
        // Takes the node's name from the last segment of its path, so the two cannot disagree:
        // "Canvas/Templates/PriceButton/Coins" gives "Coins". A path without a slash would be used
        // whole, as LastIndexOf then returns -1.
        string name = at[(at.LastIndexOf('/') + 1)..];
        // The normal and disabled looks are separate subtrees, each with its own price label, so
        // the component is given two text paths. Only the normal one starts active.
        return Node(name, true, new JsonArray(
                Stretch(), Image("#D99A1EFF", TileEventSprites.Tile), Button("Common/BuyWithCurrency"),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.CurrencyButtonUi",
                    ["_coinsItemReference"] = new JsonObject { ["_id"] = "currency-coins" },
                    ["_buttonUi"] = at,
                    ["_normalRoot"] = at + "/Normal",
                    ["_disabledRoot"] = at + "/Disabled",
                    ["_enabledText"] = at + "/Normal/Price",
                    ["_disabledText"] = at + "/Disabled/Price",
                }),
            Node("Normal", true, new JsonArray(Stretch()), Node("Price", true, new JsonArray(Stretch(), Label("0", 28)))),
            Node("Disabled", false, new JsonArray(Stretch(), Image("#00000066", raycast: false)),
                Node("Price", true, new JsonArray(Stretch(), Label("0", 28, "#FFFFFF99")))));
    }

    /// <summary>
    /// Serves both the lock template and the single unlock icon, told apart by the exact name
    /// "UnlockIcon". That one starts inactive and sits 120 above its point; the template is active
    /// itself but hidden by its parent.
    /// </summary>
    private static JsonObject LockIcon(string name, string at)
    {
        var node = Node(name, name != "UnlockIcon", new JsonArray(Rect(0, 0, 0.5f, 0.5f, 0, 0, 86, 86), Image("#5E6470E6", TileEventSprites.Tile, raycast: false),
                new JsonObject { ["$type"] = Treehouse + "FridgeLevelLockIcon", ["_levelText"] = at + "/Level", ["_uiFollowWorldObject"] = at }),
            Node("Caption", true, new JsonArray(Rect(0.5f, 1, 0.5f, 1, 0, -6, 86, 24), Label("Level", 18))),
            Node("Level", true, new JsonArray(Rect(0.5f, 0, 0.5f, 0, 0, 8, 86, 48), Label("0", 36))));
        return Follower(node, at, name == "UnlockIcon" ? new Vector2(0f, 120f) : Vector2.Zero);
    }

    /// <summary>
    /// Builds the path from the name alone, so a counter must be a direct child of the canvas. The
    /// text "1/3" is only the starting label.
    /// </summary>
    private static JsonObject Counter(string name, bool active)
    {
        string at = C + "/" + name;
        var node = Node(name, active, new JsonArray(Rect(0, 0, 0.5f, 0.5f, 0, 0, 110, 44), Image("#00000055", TileEventSprites.Tile, raycast: false),
                new JsonObject { ["$type"] = Treehouse + "FridgePageCounter", ["_uiFollowWorldObject"] = at, ["_pageText"] = at + "/Text" }),
            Node("Text", true, new JsonArray(Stretch(), Label("1/3", 28))));
        return Follower(node, at, Vector2.Zero);
    }

    // Widgets keep to their world point every frame: the pages slide under them while paging.
    private static JsonObject Follower(JsonObject node, string at, Vector2 screenOffset, string? followed = null)
    {
        // Changes the node it is given and returns the same one, so calls can be nested. The node
        // must already have a component list: one fresh from At has none, and the append below
        // would throw.
        var follower = new JsonObject
        {
            ["$type"] = "Quib2.Game.Ui.UiFollowWorldObject",
            ["_screenOffset"] = new JsonArray(screenOffset.X, screenOffset.Y, 0),
            ["_updateAutomatically"] = true,
        };
        // Without a target the key is left out altogether rather than written as null.
        if (followed is not null)
            follower["_followedObject"] = followed;
        ((JsonArray)node["components"]!).Add(follower);
        _ = at;
        return node;
    }

    /// <summary>
    /// The model name is the file name in models/ without ".glb", as listed in FridgeModels. The
    /// component list is new for each node, so callers may append to it.
    /// </summary>
    private static JsonObject Model(string name, string model, Vector3 at)
    {
        var node = At(name, at);
        node["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib2.Game.Rendering.ItemModel", ["_model"] = model });
        return node;
    }

    /// <summary>
    /// Replaces the children the node had, so call it once per node and with nodes that have no
    /// parent yet.
    /// </summary>
    private static JsonObject WithChildren(JsonObject node, List<JsonObject> children)
    {
        node["children"] = new JsonArray(children.ToArray());
        return node;
    }

    /// <summary>
    /// Makes a bare node with no component list; callers that need components assign one. The
    /// children key is written only when there are children.
    /// </summary>
    private static JsonObject At(string name, Vector3 position, params JsonObject[] children)
    {
        var node = new JsonObject { ["name"] = name, ["position"] = Vec(position) };
        if (children.Length > 0)
            node["children"] = new JsonArray(children);
        return node;
    }

    /// <summary>
    /// Writes two kinds of link: bindings say which object a track moves, by track name, and
    /// exposed references fill the named start and end points that a position clip asks for. Both
    /// point at the object's Transform, and either list may be empty.
    /// </summary>
    private static JsonObject Director(string guid, (string Track, string Path)[] bindings, (string Name, string Path)[] exposed)
    {
        var binds = new JsonArray();
        foreach (var (track, path) in bindings)
            binds.Add(new JsonObject { ["bindKey"] = track, ["bindObject"] = new JsonObject { ["sceneObject"] = path, ["component"] = "Transform" } });
        var references = new JsonArray();
        foreach (var (name, path) in exposed)
            references.Add(new JsonObject { ["propertyName"] = name, ["propertyValue"] = new JsonObject { ["sceneObject"] = path, ["component"] = "Transform" } });
        return new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = guid, ["bindings"] = binds, ["exposedReferences"] = references },
        };
    }

    // The ring slides one slot over and, at the very end, is back at rest: the slots have turned by then.
    private static JsonArray Move() => new(
        Bookmarks(("FridgePageCentered", PageCenteredSeconds, "Continue"), ("MoveEnd", MoveSeconds, "Pause")),
        new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TweenPositionTrack",
            ["$name"] = "Ring",
            ["isLocal"] = true,
            ["clips"] = new JsonArray(Clip(0, MoveSeconds, new JsonObject
            {
                ["$type"] = "Velmora.Timeline.PositionTweenClip",
                ["start"] = new JsonObject { ["exposedName"] = "From" },
                ["end"] = new JsonObject { ["exposedName"] = "To" },
                ["interpolation"] = Curve((0, 0, 0, 2.2), (0.999, 1, 0, 0), (1, 0, 0, 0)),
            })),
        });

    // The lock pops up over the plate, holds a moment and shrinks away: the food is free now.
    private static JsonArray Unlock() => new(ScaleTrack("Icon", (0, 0.25, 0.3, 1.25), (0.25, 0.15, 1.25, 1), (1.4, 0.3, 1, 0)));

    /// <summary>
    /// The second clip starts at 0.12 s, just as the first ends, and from the same scale, 1.3, so
    /// there is no jump. After 0.3 s the food is back at scale 1.
    /// </summary>
    private static JsonArray Feedback() => new(ScaleTrack("FoodScaleTrack", (0, 0.12, 1, 1.3), (0.12, 0.18, 1.3, 1)));

    // A small hop off the plate, then the fall into the basket.
    private static JsonArray Drop() => new(new JsonObject
    {
        ["$type"] = "Velmora.Timeline.TweenPositionTrack",
        ["$name"] = "FoodMoveTrack",
        ["isLocal"] = false,
        ["clips"] = new JsonArray(Clip(0, DropSeconds, new JsonObject
        {
            ["$type"] = "Velmora.Timeline.PositionTweenClip",
            ["start"] = new JsonObject { ["exposedName"] = "DropStart" },
            ["end"] = new JsonObject { ["exposedName"] = "DropEnd" },
            ["interpolation"] = Curve((0, 0, 0, 0.4), (1, 1, 2.2, 0)),
            ["yExtrapolation"] = Curve((0, 0, 2.4, 2.4), (0.35, 0.45, 0, 0), (1, 0, -1.2, 0)),
        })),
    });

    /// <summary>
    /// Turns each tuple of start, duration, from and to into a clip that scales all three axes
    /// alike. Clips are written in the order given, and no curve is written for them.
    /// </summary>
    private static JsonObject ScaleTrack(string name, params (double Start, double Duration, double From, double To)[] clips)
    {
        var list = new JsonArray();
        foreach (var (start, duration, from, to) in clips)
        {
            list.Add(Clip(start, duration, new JsonObject
            {
                ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                ["startScale"] = new JsonArray(from, from, from),
                ["endScale"] = new JsonArray(to, to, to),
            }));
        }
        return new JsonObject { ["$type"] = "Velmora.Timeline.TweenScaleTrack", ["$name"] = name, ["clips"] = list };
    }

    /// <summary>
    /// Keep this track first in a timeline's list, as Move does and the bathtub timelines do. What
    /// happens on reaching a mark is set per mark, so one can let the timeline run on and another
    /// pause it.
    /// </summary>
    private static JsonObject Bookmarks(params (string Name, double Time, string OnReach)[] marks)
    {
        var markers = new JsonArray();
        foreach (var (name, time, onReach) in marks)
            markers.Add(new JsonObject { ["$type"] = "Velmora.Timeline.TimelineBookmark", ["$name"] = name, ["time"] = time, ["onReach"] = onReach });
        return new JsonObject { ["$type"] = "Quib.Engine.MarkerTrack", ["$name"] = "Bookmarks", ["markers"] = markers };
    }

    /// <summary>
    /// Holding on both sides keeps the value steady between clips. In the unlock timeline the
    /// second clip ends at 0.25 + 0.15 = 0.4 s and the third starts at 1.4 s, so the icon stays at
    /// scale 1 for the second between them.
    /// </summary>
    private static JsonObject Clip(double start, double duration, JsonObject asset) => new()
    {
        ["displayName"] = "tween",
        ["start"] = start,
        ["duration"] = duration,
        ["preExtrapolation"] = "Hold",
        ["postExtrapolation"] = "Hold",
        ["asset"] = asset,
    };

    /// <summary>
    /// Tuples are time, value, in tangent and out tangent. Callers give time as a share of the
    /// clip, from 0 to 1, not in seconds. Keys are written as passed, without sorting, so list them
    /// in rising order.
    /// </summary>
    private static JsonObject Curve(params (double Time, double Value, double In, double Out)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, value, inTangent, outTangent) in keys)
            list.Add(new JsonObject { ["time"] = time, ["value"] = value, ["inTangent"] = inTangent, ["outTangent"] = outTangent });
        return new JsonObject { ["keys"] = list };
    }

    /// <summary>
    /// Takes ownership of the track array, which must not belong to another object yet. The result
    /// is indented UTF-8 with no byte order mark.
    /// </summary>
    private static byte[] Timeline(string guid, JsonArray tracks)
    {
        var asset = new JsonObject { ["$type"] = "Quib.Engine.TimelineAsset", ["$guid"] = guid, ["tracks"] = tracks };
        return JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Widening a float to double shows its error: 0.3f becomes 0.30000001192..., and rounding to
    /// three places writes 0.3. Differences finer than 0.001 are lost, so positions and scales
    /// should not rely on them.
    /// </summary>
    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));

    /// <summary>
    /// Indices go into both node names and paths, so the two are formatted alike whatever the
    /// machine's culture.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
