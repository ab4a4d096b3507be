using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Quib2.Game.Ui;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>A feeding food ring over the rule managers: five slots in a row with short timelines, boxes to touch and a camera looking at them.</summary>
internal sealed class FoodCarouselBed : IDisposable
{
    /// <summary>Each slot timeline lasts this long: a few frames at the fixed step.</summary>
    public const double TimelineSeconds = 0.05;

    private readonly RulesBed _rules = new();

    public FoodCarouselBed()
    {
        _rules.Start();
        var root = World.CreateGameObject("Carousel");
        Carousel = root.AddComponent<AnimalFeedingFoodCarousel>();
        Carousel.Services = new FoodCarouselServices
        {
            InventoryManager = Inventory,
            FeedingFoodManager = _rules.Feeding,
            InputManager = null,
            AssetManager = null,
            RecordFoodAward = Awards.Add,
        };
        Carousel.Assets = new Assets(this);
        Carousel.CoinsItemReference = new CurrencyItemReference("currency-coins");
        var cameraObject = World.CreateGameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Carousel.WorldCamera = Camera;
        Input = root.AddComponent<BaseFoodCarouselInputSystem>();
        Input.Camera = Camera;
        var border = World.CreateGameObject("TopBorder");
        border.Transform.Position = new Vector3(0f, 2f, 0f);
        Input.TouchAreaTopBorder = border.Transform;
        Carousel.InputSystem = Input;
        var locators = new Transform[5];
        for (int i = 0; i < 5; i++)
        {
            locators[i] = World.CreateGameObject("Locator" + i, root.Transform).Transform;
            locators[i].Position = new Vector3((i - 2) * 2f, 0f, 0f);
        }
        Carousel.SetLocators(locators[0], locators[1], locators[2], locators[3], locators[4]);
        var ui = World.CreateGameObject("CarouselUi").AddComponent<BaseFoodCarouselUi>();
        ui.LeftArrow = World.CreateGameObject("Left", ui.Transform).AddComponent<ButtonUi>();
        ui.RightArrow = World.CreateGameObject("Right", ui.Transform).AddComponent<ButtonUi>();
        var addFood = World.CreateGameObject("AddFood", ui.Transform);
        addFood.AddComponent<RectTransform>();
        ui.AddFoodFollowWorldObject = addFood.AddComponent<UiFollowWorldObject>();
        Carousel.Ui = ui;
    }

    public World World => _rules.World;

    public Quib2.Game.Managers.InventoryManager Inventory => _rules.Inventory;

    public AnimalFeedingFoodCarousel Carousel { get; }

    public BaseFoodCarouselInputSystem Input { get; }

    public Camera Camera { get; }

    public List<FoodAward> Awards { get; } = new();

    /// <summary>Food objects made so far, by food id.</summary>
    public List<GameObject> FoodObjects { get; } = new();

    public FoodItem Food(string id) => (FoodItem)Inventory.GetItemById(id)!;

    /// <summary>A food the catalogs do not hold: fine as an offer, never as something owned.</summary>
    public static FoodItem Offer(string id) => new(id);

    public void Own(string id, long amount) => Inventory.AddItem(Food(id), amount);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _rules.Host.Step();
    }

    /// <summary>Steps until the ring takes touches again; fails when it never does.</summary>
    public void SettleInteraction()
    {
        for (int i = 0; i < 60 && !Carousel.IsInteractable; i++)
            Step();
        Assert.True(Carousel.IsInteractable, "the ring never took touches again");
    }

    /// <summary>The ring, one word per entry: "ad:id", "own:id×n" or "plus".</summary>
    public string Ring() => string.Join(" ", Carousel.CarouselItems.Select(Word));

    /// <summary>What the left, centre and right slots show.</summary>
    public string Visible() => string.Join(" ", new[] { 1, 2, 3 }.Select(s => Carousel.HolderAt(s)?.CarouselItem is { } e ? Word(e) : "-"));

    public static string Word(BaseFoodCarouselItemData entry) => entry.Type switch
    {
        ItemType.PlusButton => "plus",
        ItemType.Owned => "own:" + entry.Item!.Id + "×" + entry.Amount,
        _ => "ad:" + entry.Item!.Id,
    };

    /// <summary>The screen point of a slot's middle.</summary>
    public Vector2 ScreenOf(int slot)
    {
        var p = Camera.WorldToScreenPoint(Carousel.HolderAt(slot)!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => _rules.Dispose();

    /// <summary>A slot as the template would make it: its box, the transforms its timelines move and seven short timelines.</summary>
    public BaseFoodCarouselItemHolder MakeHolder(Transform parent)
    {
        var go = World.CreateGameObject("Holder", parent);
        var holder = go.AddComponent<BaseFoodCarouselItemHolder>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.5f, 1.5f, 1.5f);
        holder.Collider = box;
        holder.DraggableTransform = World.CreateGameObject("Actor", go.Transform).Transform;
        holder.ItemHolderTransform = World.CreateGameObject("Food", holder.DraggableTransform).Transform;
        holder.MoveTargetTransform = World.CreateGameObject("MoveTarget", go.Transform).Transform;
        foreach (var animation in Enum.GetValues<HolderAnimation>())
        {
            var director = World.CreateGameObject(animation.ToString(), go.Transform).AddComponent<Velmora.Timeline.TimelineDirector>();
            director.Configure(new TimelineAsset { durationMode = TimelineDurationMode.FixedLength, fixedDuration = TimelineSeconds });
            holder.SetDirector(animation, director);
        }
        return holder;
    }

    private sealed class Assets(FoodCarouselBed bed) : IFoodCarouselAssets
    {
        public BaseFoodCarouselItemHolder? CreateHolder(Transform parent) => bed.MakeHolder(parent);

        public GameObject? CreateFoodObject(FoodItem food, Transform parent)
        {
            var go = bed.World.CreateGameObject(food.Id, parent);
            bed.FoodObjects.Add(go);
            return go;
        }

        public void Dispose()
        {
        }
    }
}
