/*
 * Builds a complete fridge in code, so that tests can run TreehouseFridgeState without the shipped
 * scene. The constructor starts a RulesBed, fills a TreehouseFridgeView with widgets, pages,
 * basket places and timelines, and then gives the state that view and the bed's managers. A test
 * calls Enter once, sends events to State and lets time pass with Run, which steps the bed's host.
 * The private helpers each build one kind of object for the constructor. Dispose ends the rules
 * and removes the download folder.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Rules;
using Quib2.Game.Items;
using Quib2.Game.Monetization;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib.Game.Tests.Treehouse.Fridge;

/// <summary>A fridge built in code over the rule managers: pages of plates naming the test catalog's foods, a model on each plate, widget templates, three drops and four basket places.</summary>
internal sealed class FridgeBed : IDisposable
{
    /// <summary>
    /// Length of a drop's timeline in seconds; a test that waits for food to land has to run at
    /// least this long.
    /// </summary>
    public const float DropSeconds = 0.5f;
    /// <summary>
    /// Length of a page turn in seconds. Tests express their waits as parts of it, so they stay
    /// right if it changes.
    /// </summary>
    public const float MoveSeconds = 0.6f;

    /// <summary>
    /// Just a path: the folder is not created here, and its GUID keeps beds from sharing one.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-fridge-dlc-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Takes one array of food ids per page, and the page's index is also its slot's index in the
    /// ring. The rules start first because the widgets and the state take their managers from them.
    /// </summary>
    public FridgeBed(params string[][] pages)
    {
        Quib2.Utils.GameLayers.Apply();
        Rules = new RulesBed().Start();
        // The price buttons copied from the templates find the balances, and the purchases their analytics, through the game.
        Quib2.Game.Managers.ManagerSystem.InventoryManager = Rules.Inventory;
        // These are static, so each new bed points them at its own inventory.
        Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.Inventory = Rules.Inventory;
        var world = Rules.World;
        var root = world.CreateGameObject("Fridge");
        View = root.AddComponent<TreehouseFridgeView>();
        var canvas = world.CreateGameObject("Canvas", root.Transform);
        canvas.AddComponent<Canvas>();
        View.ScreenTransform = canvas.AddComponent<RectTransform>();
        View.FirstCurrencyPage = Ui("FirstPage", canvas.Transform).Transform;
        View.SecondCurrencyPage = Ui("SecondPage", canvas.Transform).Transform;
        View.LockIconsParent = Ui("LockIcons", canvas.Transform).Transform;
        var templates = Ui("Templates", canvas.Transform);
        // An inactive parent keeps the templates themselves out of play; they are there to be
        // copied.
        templates.SetActive(false);
        View.FridgeCurrencyButtonUiTemplate = PriceTemplate(templates.Transform);
        View.FridgeWatchAdButtonUiTemplate = VideoTemplate(templates.Transform);
        View.FridgeLevelLockIconTemplate = LockIcon("LockIcon", templates.Transform);
        View.PageCounterPage1 = Counter("Counter1", canvas.Transform);
        View.PageCounterPage2 = Counter("Counter2", canvas.Transform);
        View.UnlockFoodItemIcon = LockIcon("UnlockIcon", canvas.Transform);
        View.NotificationIcon = Ui("Notification", canvas.Transform).AddComponent<UiFollowWorldObject>();
        View.WorldCamera = world.CreateGameObject("Camera", root.Transform).AddComponent<Camera>();
        // Level with the plates, which stand at a height of 1, and five units in front of them.
        View.WorldCamera.Transform.Position = new Vector3(0f, 1f, -5f);
        var ring = world.CreateGameObject("Ring", root.Transform);
        for (int p = 0; p < pages.Length; p++)
        {
            var slot = world.CreateGameObject("Slot" + p, ring.Transform);
            // Lays the slots 4 apart with page 0 at the centre, the first half to the right and
            // the rest wrapping round to the left. Three pages stand at 0, 4 and -4; four stand at
            // 0, 4, 8 and -4.
            slot.Transform.LocalPosition = new Vector3(p <= pages.Length / 2 ? p * 4f : (p - pages.Length) * 4f, 0f, 0f);
            View.StoreLocators.Add(slot.Transform);
            // Added in step with StoreLocators, so a page and the slot it stands in share an
            // index.
            View.FridgePages.Add(Page(slot.Transform, pages[p]));
        }
        var basket = world.CreateGameObject("Basket", root.Transform);
        for (int i = 0; i < 4; i++)
        {
            var place = world.CreateGameObject("Place" + i, basket.Transform);
            place.Transform.LocalPosition = new Vector3(i * 0.4f, 0f, -1f);
            View.BasketDropLocations.Add(place.Transform);
        }
        // Timelines, starts and ends are filled together: index i in the three lists belongs to
        // the same drop.
        for (int i = 0; i < 3; i++)
        {
            var drop = world.CreateGameObject("Drop" + i, root.Transform);
            var director = drop.AddComponent<TimelineDirector>();
            director.Configure(Timeline(FridgeFoodDrops.FoodMoveTrack, DropSeconds));
            View.FoodDropToBasketTimelines.Add(director);
            View.DropStartLocations.Add(world.CreateGameObject("Start", drop.Transform).Transform);
            View.DropEndLocations.Add(world.CreateGameObject("End", drop.Transform).Transform);
        }
        var feedback = world.CreateGameObject("Feedback", root.Transform).AddComponent<TimelineDirector>();
        // The track's name selects the clip type in Timeline; this one gets a scale tween, as does
        // the "Icon" timeline below.
        feedback.Configure(Timeline(FridgeFoodDrops.FoodScaleTrack, 0.3f));
        View.FoodItemPurchaseFeedbackTimeline = feedback;
        View.MoveLeftTimeline = Move("MoveLeft", root.Transform);
        View.MoveRightTimeline = Move("MoveRight", root.Transform);
        var unlock = world.CreateGameObject("Unlock", root.Transform).AddComponent<TimelineDirector>();
        unlock.Configure(Timeline("Icon", 1f));
        View.UnlockFoodTimelineDirector = unlock;

        State = root.AddComponent<TreehouseFridgeState>();
        State.View = View;
        State.BaseServices = new BaseStateServices
        {
            AssetManager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))),
        };
        State.Services = new TreehouseFridgeStateServices
        {
            InventoryManager = Rules.Inventory,
            FridgeFoodManager = Rules.Fridge,
            ProgressionManager = Rules.Progression,
            ProgressionRewardManager = Rules.Rewards,
        };
        // The state has its view, services and state machine by now, so Enter can be called as
        // soon as the constructor returns.
        State.SceneStateMachineManager = Rules.StateMachine;
    }

    public RulesBed Rules { get; }

    public TreehouseFridgeView View { get; }

    public TreehouseFridgeState State { get; }

    public FoodItem Food(string id) => (FoodItem)Rules.Inventory.GetItemById(id)!;

    public long Coins => Rules.Inventory.GetItemBalance("currency-coins");

    /// <summary>
    /// Enables the state before entering it, and returns it so that a test can enter and keep it in
    /// one line.
    /// </summary>
    public TreehouseFridgeState Enter()
    {
        State.Enabled = true;
        State.OnEnter(null);
        return State;
    }

    /// <summary>
    /// Counts whole frames and rounds up: a time worth 2.5 steps runs 3, and zero runs none.
    /// </summary>
    public void Run(float seconds)
    {
        for (int frame = 0; frame < seconds / Rules.Host.FixedStep; frame++)
            Rules.Host.Step();
    }

    /// <summary>
    /// The rules go first, then the folder, which is deleted only if something created it during
    /// the test.
    /// </summary>
    public void Dispose()
    {
        Rules.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    /// <summary>
    /// Builds one page under its slot, with a plate for each food id; an empty array gives a page
    /// without plates.
    /// </summary>
    private FridgePage Page(Transform slot, string[] foods)
    {
        var world = Rules.World;
        var page = world.CreateGameObject("Page", slot).AddComponent<FridgePage>();
        page.PageCounterLocator = world.CreateGameObject("CounterLocator", page.Transform).Transform;
        for (int i = 0; i < foods.Length; i++)
        {
            var plate = world.CreateGameObject("Plate" + i, page.Transform).AddComponent<FridgePlate>();
            // Plates stand one unit apart from x = -1, so three of them are centred on the page at
            // -1, 0 and 1.
            plate.Transform.LocalPosition = new Vector3(i - 1f, 1f, 0f);
            plate.FoodItemReference = new FoodItemReference(foods[i]);
            plate.CurrencyButtonLocator = world.CreateGameObject("ButtonLocator", plate.Transform).Transform;
            plate.FoodParent = world.CreateGameObject("Food", plate.Transform);
            // A bare object named after the food stands in as its model, with one child so that
            // the model has a hierarchy.
            var model = world.CreateGameObject(foods[i], plate.FoodParent.Transform);
            world.CreateGameObject("Part", model.Transform);
            page.FridgePlates.Add(plate);
        }
        return page;
    }

    /// <summary>
    /// Gives the object a RectTransform at once, which the widgets built on it share.
    /// </summary>
    private GameObject Ui(string name, Transform parent)
    {
        var go = Rules.World.CreateGameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>
    /// A coin price button wired to the bed's inventory and catalog. Both the price and the video
    /// template nest one, and it has to work without audio or an event manager.
    /// </summary>
    private CurrencyButtonUi CoinButton(Transform parent)
    {
        var go = Ui("Coins", parent);
        var coins = go.AddComponent<CurrencyButtonUi>();
        coins.ButtonUi = go.AddComponent<ButtonUi>();
        coins.CoinsItemReference = new CurrencyItemReference("currency-coins");
        coins.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = Rules.Inventory, CatalogManager = Rules.CatalogManager };
        return coins;
    }

    /// <summary>
    /// The follower sits on the outer object and the coin button on a child, so the whole widget
    /// moves with the plate it is attached to.
    /// </summary>
    private FridgeCurrencyButtonUi PriceTemplate(Transform parent)
    {
        var go = Ui("PriceButton", parent);
        var button = go.AddComponent<FridgeCurrencyButtonUi>();
        button.UiFollowWorldObject = go.AddComponent<UiFollowWorldObject>();
        button.CurrencyButtonUi = CoinButton(go.Transform);
        return button;
    }

    private FridgeWatchAdButtonUi VideoTemplate(Transform parent)
    {
        var go = Ui("VideoButton", parent);
        var button = go.AddComponent<FridgeWatchAdButtonUi>();
        button.UiFollowWorldObject = go.AddComponent<UiFollowWorldObject>();
        button.WatchAdButtonUi = go.AddComponent<WatchAdButtonUi>();
        button.WatchAdButtonUi.CurrencyButton = CoinButton(go.Transform);
        return button;
    }

    /// <summary>
    /// Used for the lock template and for the unlock icon; the level text is a child, so it follows
    /// along with the icon.
    /// </summary>
    private FridgeLevelLockIcon LockIcon(string name, Transform parent)
    {
        var go = Ui(name, parent);
        var icon = go.AddComponent<FridgeLevelLockIcon>();
        icon.UiFollowWorldObject = go.AddComponent<UiFollowWorldObject>();
        icon.LevelText = Ui("Level", go.Transform).AddComponent<TextLabel>();
        return icon;
    }

    private FridgePageCounter Counter(string name, Transform parent)
    {
        var go = Ui(name, parent);
        var counter = go.AddComponent<FridgePageCounter>();
        counter.UiFollowWorldObject = go.AddComponent<UiFollowWorldObject>();
        counter.PageText = Ui("Text", go.Transform).AddComponent<TextLabel>();
        return counter;
    }

    // A page turn: centred at a third of its length, paused at its end.
    private TimelineDirector Move(string name, Transform parent)
    {
        var director = Rules.World.CreateGameObject(name, parent).AddComponent<TimelineDirector>();
        // The asset has markers but no clips to take a length from, so the length is fixed
        // explicitly.
        var asset = new TimelineAsset { Name = name, durationMode = TimelineDurationMode.FixedLength, fixedDuration = MoveSeconds };
        var marks = asset.AddTrack(new MarkerTrack(), "bookmarks");
        // With a length of 0.6 the centred bookmark comes at 0.2 seconds and lets the timeline run
        // on; the one at 0.6 pauses it.
        marks.AddMarker(new TimelineBookmark { Name = FridgePaging.PageCenteredBookmark, onReach = BookmarkOnReachBehaviour.Continue }, MoveSeconds / 3);
        marks.AddMarker(new TimelineBookmark { Name = "MoveEnd", onReach = BookmarkOnReachBehaviour.Pause }, MoveSeconds);
        director.Configure(asset);
        return director;
    }

    /// <summary>
    /// One track with one clip that lasts the given time. The food move track gets a position
    /// tween, while any other name gets a scale tween from one to one, which takes time but changes
    /// no size.
    /// </summary>
    private static TimelineAsset Timeline(string track, float seconds)
    {
        var asset = new TimelineAsset { Name = track };
        if (track == FridgeFoodDrops.FoodMoveTrack)
            asset.AddTrack(new TweenPositionTrack(), track).CreateClip(new PositionTweenClip()).duration = seconds;
        else
            asset.AddTrack(new TweenScaleTrack(), track).CreateClip(new ScaleTweenClip { startScale = Vector3.One, endScale = Vector3.One }).duration = seconds;
        return asset;
    }
}
