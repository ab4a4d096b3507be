using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib.Game.Tests.Ui.FlyIn;
using Quib2.Game.Activities;
using Quib2.Game.Items;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Activities.Carousel;

/// <summary>An item on a test wheel; only the ones marked show a badge.</summary>
internal sealed class WheelToy : Component
{
    public bool ShowsBadge { get; set; } = true;
}

internal sealed class TestWheel : BaseCarouselWheel<Item, WheelToy>
{
    protected override bool ShouldUiBeVisible(WheelToy instance) => instance.ShowsBadge;
}

/// <summary>
/// A wheel over the test catalog's bath bombs and a sand-castle block: holders one unit apart from x = -2 (left outside) to 2 (right outside), each
/// with a shadow of scale 0.5 and a badge copied from a template, and a step of 0.3 s on a straight curve.
/// </summary>
internal sealed class CarouselBed : IDisposable
{
    public const float StepDuration = 0.3f;
    public const int Award = 2;

    public static readonly string[] ItemIds =
        ["bathbomb-duck", "bathbomb-star", "bathbomb-fish", "bathbomb-heart", "bathbomb-turtle", "bathbomb-glitter", "sandcastle-tower"];

    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly EngineHost _host = new(fixedStep: 0.1f);

    public CarouselBed(int items, Func<int, bool>? showsBadge = null)
    {
        var world = _host.World;
        Wheel = world.CreateGameObject<TestWheel>("wheel");
        (LeftArrow, RightArrow) = Rig(world, Wheel);
        Wheel.Services = new BaseCarouselWheelServices { InventoryManager = Inventory };

        Items = ItemIds.Take(items).Select(id => Inventory.GetItemById(id) ?? throw new InvalidOperationException(id + " is not an item")).ToList();
        var toys = Items.Select((item, i) =>
        {
            var toy = world.CreateGameObject<WheelToy>(item.Id);
            toy.ShowsBadge = showsBadge?.Invoke(i) ?? true;
            return toy;
        }).ToList();
        Wheel.Init(null, Items, toys, "TestState", 10);
    }

    public TestWheel Wheel { get; }

    public List<Item> Items { get; }

    public ButtonUi LeftArrow { get; }

    public ButtonUi RightArrow { get; }

    public Quib2.Game.Managers.InventoryManager Inventory => _rules.Inventory;

    /// <summary>The ids in the left, centre and right slots (null for an empty one).</summary>
    public string?[] Visible => [Wheel.LeftSide.Item?.Reference.Id, Wheel.Center.Item?.Reference.Id, Wheel.RightSide.Item?.Reference.Id];

    /// <summary>Steps and plays the step to its end.</summary>
    public void Step(string direction)
    {
        Assert.True(Wheel.OnEvent(direction == "R" ? "Common/Right" : "Common/Left"));
        for (int frame = 0; frame < 10 && !Wheel.IsIdle; frame++)
            Wheel.OnUpdate(0.1f);
        Assert.True(Wheel.IsIdle);
    }

    public void Dispose()
    {
        _host.Dispose();
        _rules.Dispose();
    }

    /// <summary>Gives a wheel of any item types the bed's five holders, badge template, arrows and tuning.</summary>
    public static (ButtonUi Left, ButtonUi Right) Rig(World world, Component wheel)
    {
        var holders = new BaseCarouselWheelItemHolder[5];
        for (int i = 0; i < 5; i++)
        {
            var holder = world.CreateGameObject<BaseCarouselWheelItemHolder>("holder " + i, wheel.Transform);
            holder.Transform.LocalPosition = new Vector3(i - 2, 0, 0);
            var itemHolder = world.CreateGameObject("item holder", holder.Transform).Transform;
            var shadow = world.CreateGameObject("shadow", holder.Transform).Transform;
            shadow.LocalScale = new Vector3(0.5f);
            holder.Configure(itemHolder, shadow);
            holders[i] = holder;
        }
        var left = world.CreateGameObject<ButtonUi>("left");
        var right = world.CreateGameObject<ButtonUi>("right");
        var ui = world.CreateGameObject<BaseCarouselWheelUi>("wheel ui");
        ui.Configure(BadgeTemplate(world), left, right);
        wheel.With("_carouselWheelUi", ui).With("_transitionDuration", StepDuration)
            .With("_amountOfItemsToAwardOnSuccessfulRewardedVideo", Award)
            .With("_leftOutside", holders[0]).With("_leftSide", holders[1]).With("_center", holders[2])
            .With("_rightSide", holders[3]).With("_rightOutside", holders[4]);
        return (left, right);
    }

    private static BaseCarouselWheelItemUi BadgeTemplate(World world)
    {
        var badge = world.CreateGameObject<BaseCarouselWheelItemUi>("badge template");
        var amount = world.CreateGameObject<RectTransform>("amount", badge.Transform);
        var text = world.CreateGameObject<TextLabel>("amount text", amount.Transform);
        var ad = world.CreateGameObject<WatchAdButtonUi>("watch ad", badge.Transform);
        var adButton = ad.GameObject.AddComponent<ButtonUi>();
        badge.Configure(null, amount, ad, adButton, text);
        badge.GameObject.SetActive(false);
        return badge;
    }
}
