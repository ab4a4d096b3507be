/*
 * Plants one box in a SwingBed, walks the character to it and away again, and reads the coin
 * balance around direct calls to the view's click method. Plant builds the view by hand and puts
 * it in the pool before the bed starts, so the looks and collider checked later belong to an
 * instance the test already holds. BedBox connects the placeholder to the bed's own LOD manager
 * and pool.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Currency;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Items;
using Quib2.Game.Pools;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>A resource box pays on every tap while the character stands at it, wears its currency's look and stays.</summary>
public sealed class ResourceBoxTests : IDisposable
{
    private static readonly Vector3 s_spot = new(0, 0, 10);
    private static readonly Vector3 s_away = new(0, 0, 100);

    private readonly SwingBed _bed = new();
    private readonly PlaceableViewData _data = new() { Name = "Resource box", Radius = 0.5f };

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Each_tap_while_inside_pays_the_reward_again_and_a_tap_after_leaving_pays_nothing()
    {
        var (box, view) = Plant();
        _bed.Start();
        // A baseline, so the checks hold whatever number of coins the inventory starts with.
        long before = _bed.Inventory.GetItemBalance("currency-coins");

        _bed.Walk(s_spot);
        Assert.True(view.GameObject.Transform.Find("Coins")!.GameObject.ActiveSelf);
        Assert.False(view.GameObject.Transform.Find("Wood")!.GameObject.ActiveSelf);
        view.OnColliderClicked();
        view.OnColliderClicked();
        // Two taps at 5 coins each make 10; a box that paid once per visit would give only 5.
        Assert.Equal(before + 10, _bed.Inventory.GetItemBalance("currency-coins"));
        Assert.True(view.TouchCollider!.Enabled);

        _bed.Walk(s_away);
        view.OnColliderClicked();

        Assert.Equal(before + 10, _bed.Inventory.GetItemBalance("currency-coins"));
        Assert.False(box.IsDestroyed);
    }

    private (ResourceBoxPlaceholder, ResourceBox) Plant()
    {
        _bed.Bed.Pool.AddMember(_data);
        var view = _bed.Bed.World.CreateGameObject<ResourceBox>("Box view");
        var coins = _bed.Bed.World.CreateGameObject("Coins", view.Transform);
        var wood = _bed.Bed.World.CreateGameObject("Wood", view.Transform);
        view.Items.Add(new ResourceItemLink(new CurrencyItemReference("currency-coins"), coins));
        view.Items.Add(new ResourceItemLink(new CurrencyItemReference("currency-wood"), wood));
        view.Is3DInteractable = true;
        view.TouchCollider = view.GameObject.AddComponent<BoxCollider>();
        // Starts disabled, so finding it enabled after the walk proves that entering switched it
        // on.
        view.TouchCollider.Enabled = false;
        // The view goes in under the same data object the placeholder refers to, which is how the
        // pool matches the two.
        _bed.Bed.Pool.ReturnInstance(_data, view);
        var go = _bed.Bed.World.CreateGameObject("Box");
        go.Transform.Position = s_spot;
        var box = go.AddComponent<BedBox>();
        box.UniqueID = 31;
        box.DataReference = _data;
        box.Reward = new CurrencyCost(new CurrencyItemReference("currency-coins"), 5);
        box.Bed = _bed.Bed;
        box.PlaceableServices = _bed.Services;
        return (box, view);
    }

    /// <summary>
    /// Both overrides return null until Bed is set, so Plant assigns it before the bed runs a
    /// frame.
    /// </summary>
    private sealed class BedBox : ResourceBoxPlaceholder
    {
        public PlaceableBed? Bed { get; set; }

        protected override LODManager? LodManager => Bed?.Lod;

        protected override PlaceablePool? ViewPool => Bed?.Pool;
    }
}
