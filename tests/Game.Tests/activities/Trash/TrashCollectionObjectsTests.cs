/*
 * Covers the objects that stand on the map: the reach test shared by bins and power-ups, picking
 * up an item, and the buoy fences. The reach tests move Quib step by step, because each answer
 * depends on the one stored before it as well as on the distance. The fence tests place buoys and
 * ropes with SetupView, which works from a fence and the position of the next one, and compare
 * coordinates worked out by hand. The last tests cover registration and view bounds for the
 * placeholder component that places fences in a scene.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.Activities;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>The map objects' reach against Quib (radius 1, Quib's reach 0.4: the edge at 1.4) and the buoy fence layout.</summary>
public sealed class TrashCollectionObjectsTests : IDisposable
{
    private readonly TrashBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Entering needs a distance under 1.4, while leaving takes about 1.45, so Quib standing at the
    /// edge does not make the answer flicker.
    /// </summary>
    [Fact]
    public void Reach_widens_by_the_hysteresis_once_in_and_each_change_is_reported_once()
    {
        var bin = _bed.Placed<PlaceableTrashBin>(Vector3.Zero);
        var reports = new List<(WasteType, bool)>();
        bin.Init(_bed.Quib, WasteType.Plastic, (type, inReach) => reports.Add((type, inReach)));

        // Quib walks in along x and back out: (distance, expected answer).
        (float At, bool In)[] walk = [(1.4f, false), (1.39f, true), (1.4f, true), (1.449f, true), (1.451f, false), (1.42f, false)];
        // The order of the steps is part of the test: 1.4 is out at first but in once 1.39 was
        // reached, and 1.42 is out again because leaving restores the narrower edge.
        foreach (var (at, expected) in walk)
        {
            _bed.QuibAt = new Vector3(at, 0f, 0f);
            Assert.Equal(expected, bin.IsInRadius());
        }

        // Six tests give two reports, one for entering and one for leaving; repeated answers stay
        // silent.
        Assert.Equal([(WasteType.Plastic, true), (WasteType.Plastic, false)], reports);
    }

    [Fact]
    public void A_placement_check_stores_its_answer_silently_and_the_next_test_reports_only_a_difference()
    {
        var powerup = _bed.Placed<PlaceableTrashPowerup>(Vector3.Zero);
        var reports = new List<(PowerupType, bool)>();
        powerup.Init(_bed.Quib, (type, inReach) => reports.Add((type, inReach)), PowerupType.Speed);

        // The check uses the given point instead of Quib's position. It stores "in" but does not
        // call back, so trying out places causes no reports.
        Assert.True(powerup.IsInRadius(new Vector3(0.5f, 0f, 0f), isValidityCheck: true));
        Assert.Empty(reports);

        _bed.QuibAt = new Vector3(1.2f, 0f, 0f);
        // Quib at 1.2 is in, which equals the answer stored by the check, so there is no change to
        // report.
        Assert.True(powerup.IsInRadius());
        Assert.Empty(reports);

        _bed.QuibAt = new Vector3(5f, 0f, 0f);
        Assert.False(powerup.IsInRadius());
        Assert.Equal([(PowerupType.Speed, false)], reports);
        // The second argument replaces the whole reach: a point 0.5 away from a reach of 0.5 is
        // exactly on the edge and counts as out. If the object's radius of 1 were added, it would
        // be in.
        Assert.False(powerup.IsInRadius(new Vector3(0.5f, 0f, 0f), 0.5f));
    }

    [Fact]
    public void A_trash_item_starts_with_its_obstacle_off_and_rides_the_proxy_at_its_origin_when_picked_up()
    {
        var item = _bed.Placed<PlaceableTrashItem>(new Vector3(2f, 0f, 3f));
        // Must be set before Init, which is what switches it off.
        item.NavMeshObstacle = item.GameObject.AddComponent<NavMeshObstacle>();
        item.Init(_bed.Quib, WasteType.Other, isHeavy: true);
        Assert.False(item.NavMeshObstacle.Enabled);
        Assert.True(item.IsHeavy);

        var proxy = _bed.World.CreateGameObject("Proxy").Transform;
        proxy.Position = new Vector3(0f, 1f, 0f);
        var start = _bed.World.CreateGameObject("Start").Transform;
        var end = _bed.World.CreateGameObject("End", proxy).Transform;
        end.LocalPosition = new Vector3(0f, 0.3f, 0.2f);
        // Moves start to where the item lies, stores the end point's offset from the proxy, and
        // only then hangs the item on the proxy. Reading the item's position after reparenting
        // would give the proxy's place instead.
        item.OnPickup(start, end, proxy);

        Assert.Equal(new Vector3(2f, 0f, 3f), start.Position);
        Assert.Equal(new Vector3(0f, 0.3f, 0.2f), item.ItemOffset);
        Assert.Same(proxy, item.Transform.Parent);
        // The item sits on the proxy's origin; the offset is only kept in ItemOffset and not yet
        // applied.
        Assert.Equal(proxy.Position, item.Transform.Position);
    }

    [Fact]
    public void A_fence_spreads_its_buoys_toward_the_next_and_ends_its_last_rope_above_it()
    {
        var fence = Fence(3);

        // The next fence is 3 away and there are three buoys, so the spacing is 3 / 3 = 1 and the
        // buoys stand at 0, 1 and 2. Position 3 is left to the next fence's first buoy.
        FencePlaceholder.SetupView(fence, new Vector3(3f, 0f, 0f));

        Assert.Equal([0f, 1f, 2f], fence.Fences.Select(g => g.Buoy!.Position.X));
        Assert.All(fence.Fences, g => Assert.True(g.Rope!.GameObject.ActiveSelf));
        var last = fence.Fences[2].Rope!;
        // The attach points ride 0.25 up on the buoys, so the last rope ends level at the next fence's lifted origin.
        Assert.Equal(new Vector3(2.5f, 0.25f, 0f), last.Position);
        // A rope lies at the middle of its gap, from 2 to 3 here, and is scaled by gap length over
        // the rope model's length.
        Assert.Equal(1f / FencePlaceholder.RopeLenght, last.LocalScale.X, 4);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), fence.Fences[0].Rope!.Position);
        fence.ValidateData();
        Assert.True(fence.IsDataValid);
    }

    [Fact]
    public void A_chains_last_fence_shows_one_buoy_and_a_fence_missing_a_rope_is_invalid_yet_laid_out()
    {
        var end = Fence(3);
        // Without a next fence there is no span to fill, so only the first buoy stays active and
        // no rope is shown.
        FencePlaceholder.SetupView(end, next: null);
        Assert.Equal([true, false, false], end.Fences.Select(g => g.Buoy!.GameObject.ActiveSelf));
        Assert.All(end.Fences, g => Assert.False(g.Rope!.GameObject.ActiveSelf));

        var broken = Fence(2);
        // The rope is removed before validation, and SetupView has to skip the null. The buoys are
        // still spread: 4 / 2 = 2, so the second stands at x = 2.
        broken.Fences[0].Rope = null;
        broken.ValidateData();
        FencePlaceholder.SetupView(broken, new Vector3(4f, 0f, 0f));
        Assert.False(broken.IsDataValid);
        Assert.Equal(2f, broken.Fences[1].Buoy!.Position.X, 4);
    }

    [Fact]
    public void A_fence_registers_with_its_scenes_own_controller_even_while_the_islands_stays_loaded()
    {
        var island = _bed.World.CreateGameObject("Island").AddComponent<Quib2.Game.Placeable.PlaceableController>();
        var own = _bed.World.CreateGameObject("Beach").AddComponent<Quib2.Game.Placeable.BasePlaceableController>();

        // Both controllers exist before the fence is added, because it registers itself without a
        // call to Init from the test.
        var fence = _bed.World.CreateGameObject("Fence").AddComponent<FencePlaceholder>();

        Assert.True(own.IsRegistered(fence));
        Assert.False(island.IsRegistered(fence));
    }

    [Fact]
    public void A_fence_stays_in_view_over_its_whole_span_and_never_reacts_to_quib()
    {
        var data = new Quib2.Game.Island.Placeable.PlaceableViewData { _frustumBounds = new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f)) };
        var next = _bed.World.CreateGameObject("Next").AddComponent<FencePlaceholder>();
        next.DataReference = data;
        next.Transform.Position = new Vector3(6f, 0f, 0f);
        var first = _bed.World.CreateGameObject("First").AddComponent<FencePlaceholder>();
        first.DataReference = data;
        // NextFence is set before Init so that the first fence can take the next one's position
        // into account.
        first.NextFence = next;

        first.Init();
        next.Init();
        first.OnQuibPositionUpdate(Vector3.Zero, 1f);

        // The second argument of Bounds is the half size, so the box runs from -0.5 to 6 + 0.5 =
        // 6.5 in x. The fence without a successor keeps its own box, moved to its position.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f), new Vector3(6.5f, 0.5f, 0.5f)), first.GetFrustumBounds());
        Assert.Equal(new Bounds(new Vector3(6f, 0f, 0f), new Vector3(0.5f)), next.GetFrustumBounds());
        Assert.False(first.IsInRadius);
    }

    /// <summary>
    /// Builds a fence with all buoys at the origin, so any spread seen in a test comes from
    /// SetupView. The attach point is a child of its buoy and therefore moves with it.
    /// </summary>
    private Fence Fence(int buoys)
    {
        var fence = _bed.World.CreateGameObject("Fence").AddComponent<Fence>();
        for (int i = 0; i < buoys; i++)
        {
            var buoy = _bed.World.CreateGameObject("Buoy" + i, fence.Transform).Transform;
            var attach = _bed.World.CreateGameObject("Attach", buoy).Transform;
            attach.LocalPosition = new Vector3(0f, 0.25f, 0f);
            fence.Fences.Add(new Fence.FenceSubGroup { Buoy = buoy, RopeAttachPoint = attach, Rope = _bed.World.CreateGameObject("Rope" + i, fence.Transform).Transform });
        }
        return fence;
    }
}
