/*
 * Tests a carousel holder on its own, without a wheel: how it scales the shadow under a lifted
 * item, and how it takes in a plate copied from a template. Each test builds the small object tree
 * it needs in a real engine world and hands the parts to Init, and in the shadow test to Configure
 * as well. The shadow follows the item only when OnUpdate runs, whereas the plate is settled by
 * Init alone.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Ui.FlyIn;
using Quib2.Game.Activities;

namespace Quib.Game.Tests.Activities.Carousel;

public sealed class BaseCarouselWheelItemHolderTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]  // on the holder: full size
    [InlineData(0.5f, 0.1f, 0.25f)]
    [InlineData(0.5f, -0.1f, 0.25f)]
    [InlineData(0.5f, 0.2f, 0f)]  // lifted the max distance: gone
    [InlineData(0.5f, 0.7f, 0f)]
    [InlineData(0.1f, 0f, 0.1f)]  // a shadow smaller than the max distance is full size on the holder too
    [InlineData(0.1f, 0.1f, 0.05f)]
    public void The_shadow_shrinks_linearly_as_the_item_rises_above_its_holder(float authored, float height, float expected)
    {
        var holder = _host.World.CreateGameObject<BaseCarouselWheelItemHolder>("holder");
        var itemHolder = _host.World.CreateGameObject("item holder", holder.Transform).Transform;
        var shadow = _host.World.CreateGameObject("shadow", holder.Transform).Transform;
        // This scale, set before Configure and Init, is the full size that the shadow shrinks
        // from.
        shadow.LocalScale = new Vector3(authored);
        holder.Configure(itemHolder, shadow, maxDistance: 0.2f);
        holder.Init(_host.World.CreateGameObject<BaseCarouselWheelItemUi>("badge"), plate: null);
        var item = new BaseCarouselWheelItem(_host.World.CreateGameObject("item"));
        item.Init(new Quib2.Game.Items.Item("soap-mint"), isUiVisible: false);
        holder.Services = new BaseCarouselWheelServices { InventoryManager = null };
        holder.SetItem(item);

        // The height is set after SetItem and then read by OnUpdate, as if the item had been
        // lifted while in its place.
        item.GameObject.Transform.LocalPosition = new Vector3(0, height, 0);
        holder.OnUpdate();

        // The scale is authored * (1 - |height| / 0.2), held at zero: 0.5 at height 0.1 gives
        // 0.25, and 0.7 is past the limit and gives 0. Sinking by 0.1 counts the same as rising by
        // 0.1.
        Assert.Equal(new Vector3(expected), shadow.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plate_copy_goes_under_its_holder_showing_its_shadow_as_authored(bool showShadow)
    {
        var template = _host.World.CreateGameObject<CookingPlate>("plate");
        var plateShadow = _host.World.CreateGameObject("plate shadow", template.Transform);
        // The fields are given by name as strings, so renaming them in CookingPlate breaks this
        // test without a compile error.
        template.With("_shadow", plateShadow).With("_showShadow", showShadow);
        var holder = _host.World.CreateGameObject<BaseCarouselWheelItemHolder>("holder");
        holder.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The copy is made after the template's fields are set, so it has to bring along both the
        // flag and its own shadow child.
        var copy = _host.World.Instantiate(template.GameObject);
        holder.Init(_host.World.CreateGameObject<BaseCarouselWheelItemUi>("badge"), copy.Transform);

        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Equal(holder.InitialPosition, copy.Transform.LocalPosition);
        // The shadow is the template's only child, hence child 0 of the copy.
        Assert.Equal(showShadow, copy.Transform.GetChild(0).GameObject.ActiveSelf);
    }
}
