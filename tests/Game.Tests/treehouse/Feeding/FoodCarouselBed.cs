/*
 * Builds a complete food wheel in a test world and gives tests short ways to act on it and read
 * it. The constructor takes the rules from a NeedsBed, stocks the inventory, makes the camera,
 * input, places and labels, and then configures the wheel and, unless told otherwise, initialises
 * and enters it. After any action that animates, a test calls Settle, which advances the host and
 * the wheel together. World and inventory belong to the NeedsBed, so disposing this bed disposes
 * that one.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Rules;
using Quib2.Game.Items;
using Quib2.Game.Monetization;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Treehouse.Feeding;

/// <summary>The kitchen food wheel over the rules' inventory and meters: five places 3 apart at z 10 before a camera at the origin, holders
/// without timelines (every animation ends at once, its end told a frame later) and a label per holder.</summary>
internal sealed class FoodCarouselBed : IDisposable
{
    private static readonly UiWidgetServices s_noWidgets = new() { AudioManager = null, EventManager = null, InventoryManager = null, CatalogManager = null };

    public FoodCarouselBed(params (string Food, long Amount)[] owned)
        : this(true, owned)
    {
    }

    /// <summary>Without <paramref name="initialize"/> the wheel is left for its host to set up and enter.</summary>
    public FoodCarouselBed(bool initialize, params (string Food, long Amount)[] owned)
    {
        // Has to come first, because World and Inventory are both read through it.
        Needs = new NeedsBed();
        // Foods are added in the order given, and the wheel shows the latest first: banana then
        // apple puts the apple right after the ad food.
        foreach (var (food, amount) in owned)
            Inventory.UnlockAndAdd(Food(food), amount, wasItemSeen: true);
        // This is static state, so it refers to the inventory of the bed built last.
        Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.Inventory = Inventory;
        var world = World;
        Camera = world.CreateGameObject("Camera").AddComponent<Camera>();
        var root = world.CreateGameObject("Kitchen").Transform;
        var border = world.CreateGameObject("TopBorder", root).Transform;
        border.Position = new Vector3(0f, 2f, 10f);
        Input = world.CreateGameObject("Input", root).AddComponent<FeedingInputSystem>();
        Input.Services = new FeedingInputSystemServices { InputManager = null };
        Input.Configure(Camera, border);
        // For i from 0 to 4 the x positions are -6, -3, 0, 3 and 6. The array index is the place
        // number, so Locators[place] is where Holder(place) stands at rest.
        Locators = Enumerable.Range(0, 5).Select(i =>
        {
            var locator = world.CreateGameObject("Place" + i, root).Transform;
            locator.Position = new Vector3((i - 2) * 3f, 0f, 10f);
            return locator;
        }).ToArray();
        Ui = CreateUi(root);
        var carouselObject = world.CreateGameObject("Carousel", root);
        // Kept inactive until the services and the configuration are set, so that activation finds
        // them in place.
        carouselObject.SetActive(false);
        Carousel = carouselObject.AddComponent<FeedingFoodCarousel>();
        Carousel.Services = new FeedingFoodCarouselServices
        {
            InventoryManager = Inventory,
            FeedingFoodManager = Needs.Rules.Feeding,
            NeedsManager = Needs.Needs,
            AssetManager = null,
        };
        Carousel.Configure(Input, Ui, Locators, () => CreateHolder(carouselObject.Transform));
        carouselObject.SetActive(true);
        // Subscribed before Initialize and Enter, so a move raised during start-up would be
        // counted too. The turning test relies on there being none.
        Carousel.OnCarouselMoved += () => Moves++;
        if (!initialize)
            return;
        Carousel.Initialize("TreehouseState", loadFoodItems: true);
        Carousel.Enter();
    }

    public NeedsBed Needs { get; }

    public World World => Needs.Rules.World;

    public Quib2.Game.Managers.InventoryManager Inventory => Needs.Rules.Inventory;

    public Camera Camera { get; }

    public FeedingInputSystem Input { get; }

    public Transform[] Locators { get; }

    public FeedingFoodCarouselUi Ui { get; }

    public FeedingFoodCarousel Carousel { get; }

    public int Moves { get; private set; }

    /// <summary>
    /// Looked up on every call, since a turn changes which holder stands at a place. A holder kept
    /// from before a turn may now be somewhere else.
    /// </summary>
    public FeedingFoodCarouselItemHolder Holder(int place) => Carousel.Wheel[place];

    /// <summary>What the left side, centre and right side show: a food id, "ad:" before the ad food, "-" for none.</summary>
    public string[] Visible() =>
        [.. new[] { FeedingFoodCarouselWheel.LeftSide, FeedingFoodCarouselWheel.Center, FeedingFoodCarouselWheel.RightSide }.Select(p => Holder(p).CarouselItem?.ToString() ?? "-")];

    /// <summary>The items the ring arithmetic says the three visible places show at the current offset.</summary>
    public string[] ExpectedVisible()
    {
        var items = Carousel.CarouselItems;
        // With 4 items and offset 3 the steps give indexes 3, 0 and 1. The check against the count
        // keeps a short ring from repeating itself: a single item gives that item and two dashes.
        return [.. Enumerable.Range(0, 3).Select(step => step < items.Count ? items[(Carousel.PositionOffset + step) % items.Count].ToString() : "-")];
    }

    /// <summary>
    /// The cast throws for an id that belongs to an item other than a food, such as the coins.
    /// </summary>
    public FoodItem Food(string id) => (FoodItem)Inventory.GetItemById(id)!;

    public long Balance(string id) => Inventory.GetItemBalance(id);

    public void SetCoins(long coins)
    {
        var item = Inventory.GetItemById("currency-coins")!;
        long balance = Inventory.GetItemBalance(item);
        // Only the difference is added or removed, so 25 coins set to 9 removes 16, and an equal
        // balance changes nothing.
        if (coins > balance)
            Inventory.AddItem(item, coins - balance);
        else if (coins < balance)
            Inventory.RemoveItem(item, balance - coins);
    }

    /// <summary>Runs frames, and the wheel's own update with them, until its animations are over.</summary>
    public void Settle(int frames = 4)
    {
        for (int i = 0; i < frames; i++)
        {
            // The host steps first, so the wheel's update sees animation ends told in that frame.
            // The outputs OnUpdate returns are dropped here, so a test that wants the result of a
            // touch must update the wheel itself.
            Needs.Rules.Host.Step();
            Carousel.OnUpdate(Needs.Rules.Host.FixedStep);
        }
    }

    public Vector2 ScreenOf(int place)
    {
        // Uses the holder's present position, so the point is that of the place only once the
        // wheel has settled.
        var p = Camera.WorldToScreenPoint(Holder(place).Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Needs.Dispose();

    private FeedingFoodCarouselUi CreateUi(Transform root)
    {
        var world = World;
        var canvas = world.CreateGameObject("CarouselUi", root);
        var ui = canvas.AddComponent<FeedingFoodCarouselUi>();
        ButtonUi Button(string name)
        {
            var button = world.CreateGameObject(name, canvas.Transform).AddComponent<ButtonUi>();
            button.Services = s_noWidgets;
            return button;
        }
        var addFood = world.CreateGameObject("AddFood", canvas.Transform).AddComponent<UiFollowWorldObject>();
        var addFoodButton = world.CreateGameObject("Button", addFood.Transform).AddComponent<ButtonUi>();
        addFoodButton.Services = s_noWidgets;
        var template = world.CreateGameObject("LabelTemplate", canvas.Transform);
        // The template is switched off before its components are added and stays off, as it is
        // only the pattern handed to Configure; Labels is the parent given for the labels in use.
        template.SetActive(false);
        var label = template.AddComponent<FeedingFoodCarouselItemUi>();
        var amount = world.CreateGameObject("Amount", template.Transform);
        var watchAd = world.CreateGameObject("WatchAd", template.Transform).AddComponent<WatchAdButtonUi>();
        label.Configure(template.AddComponent<UiFollowWorldObject>(), amount, watchAd, null);
        ui.Configure(Button("Left"), Button("Right"), addFoodButton, addFood, label, world.CreateGameObject("Labels", canvas.Transform).Transform);
        return ui;
    }

    private FeedingFoodCarouselItemHolder CreateHolder(Transform carousel)
    {
        var world = World;
        var holderObject = world.CreateGameObject("Holder", carousel);
        var holder = holderObject.AddComponent<FeedingFoodCarouselItemHolder>();
        // The collider has an object of its own, so it can be switched off while the holder stays
        // active, which the tutorial test checks.
        var collider = world.CreateGameObject("Collider", holderObject.Transform).AddComponent<SphereCollider>();
        var actor = world.CreateGameObject("InteractionActor", holderObject.Transform).AddComponent<DraggableTransform>();
        // The item sits under the draggable actor, so food placed there moves with a drag, while
        // the move target sits directly under the holder and is not carried along.
        var item = world.CreateGameObject("Item", actor.Transform).Transform;
        var target = world.CreateGameObject("MoveTarget", holderObject.Transform).Transform;
        holder.Configure(collider, actor, item, target);
        return holder;
    }
}
