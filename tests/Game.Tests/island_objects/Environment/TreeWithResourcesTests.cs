using System.Numerics;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Pools;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>A tree rustles once per shake time however often it is walked into, and throws its resources whenever it is ready.</summary>
public sealed class TreeWithResourcesTests : IDisposable
{
    private static readonly Vector3 s_spot = new(0, 0, 10);
    private static readonly Vector3 s_away = new(0, 0, 100);

    private readonly SwingBed _bed = new();
    private readonly TreeWithResourcesViewData _data = new()
    {
        Name = "Apple tree", Radius = 0.5f, ShakeDurationTime = 2f, NumberOfResourcesToSpawn = 0, BqEventFidgetId = 21,
    };

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Walking_back_in_within_the_shake_time_does_not_rustle_again_but_throws_again_once_cooled_down()
    {
        // No cooldown: ready again as soon as it has thrown.
        _data.RespawnTime = 0f;
        var tree = Plant();
        int throws = 0;
        tree.OnSpawnResources += () => throws++;
        _bed.Start();

        _bed.Walk(s_spot, frames: 1);
        Assert.InRange(tree.ShakeTimer, _data.ShakeDurationTime - 0.1f, _data.ShakeDurationTime);
        _bed.Walk(s_away, frames: 20);
        float shaking = tree.ShakeTimer;
        _bed.Walk(s_spot, frames: 1);

        // Still inside the first shake: the timer ran on instead of starting over.
        Assert.InRange(tree.ShakeTimer, 0.01f, shaking);
        Assert.Equal(2, throws);
    }

    private TreeWithResourcesPlaceholder Plant()
    {
        _bed.Bed.Pool.AddMember(_data);
        _bed.Bed.Pool.ReturnInstance(_data, _bed.Bed.World.CreateGameObject<TreeWithResourcesView>("Tree view"));
        var go = _bed.Bed.World.CreateGameObject("Tree");
        go.Transform.Position = s_spot;
        var tree = go.AddComponent<BedTree>();
        tree.UniqueID = 401;
        tree.DataReference = _data;
        tree.Bed = _bed.Bed;
        tree.PlaceableServices = _bed.Services;
        return tree;
    }

    private sealed class BedTree : TreeWithResourcesPlaceholder
    {
        public PlaceableBed? Bed { get; set; }

        protected override LODManager? LodManager => Bed?.Lod;

        protected override PlaceablePool? ViewPool => Bed?.Pool;
    }
}
