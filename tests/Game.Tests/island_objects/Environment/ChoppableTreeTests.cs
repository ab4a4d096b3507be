/*
 * Walks a character up to a pine with and without the required tool and checks the shine, ring,
 * swings and felling. Plant stocks one pooled view and wires a BedTree to the SwingBed; the
 * walking tests then start the bed, call Walk to approach, and call Strike to land each blow of a
 * swing. The character stays blocked with the tool out from the walk-in until the last blow. The
 * allocation test leaves the placeholder out and drives a view with a hand-built timeline.
 */
using System.Numerics;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Items;
using Quib2.Game.Pools;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>A pine falls to its tool only (the pickaxe stands in for the axe the test catalogue lacks): two chops and a final chop, wood on the last, then the cooldown.</summary>
public sealed class ChoppableTreeTests : IDisposable
{
    private static readonly Vector3 s_spot = new(0, 0, 10);
    /// <summary>
    /// Lies 1.5 from the tree, equal to VfxShineRadius and well beyond Radius 0.5, so the shine can
    /// be checked here before any chopping starts.
    /// </summary>
    private static readonly Vector3 s_near = new(0, 0, 11.5f);
    private static readonly Vector3 s_away = new(0, 0, 100);

    private readonly SwingBed _bed = new();
    private readonly ChoppableTreeViewData _data = new()
    {
        Name = "Pine", Radius = 0.5f, RequiredToolReference = new ResourceItemReference("tool-pickaxe"), VfxShineRadius = 1.5f, HasProximityCircle = true, NumberOfResourcesToSpawn = 0, SpawnsHearts = true,
    };

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Without_its_tool_the_character_walks_through_the_tree_without_chopping_ring_or_shine()
    {
        var tree = Plant();
        _bed.Start();

        _bed.Walk(s_near);
        // Being inside the shine radius is checked first, so the missing shine below comes from
        // the missing tool and not from distance.
        Assert.True(tree.IsInVfxRadius);
        Assert.False(tree.GetView()!.IdleVfxEnabled);
        _bed.Walk(s_spot);

        Assert.False(tree.CanShowProximityCircle());
        Assert.False(tree.IsInProximityCircleRadius);
        Assert.Empty(_bed.Character.Swings);
        Assert.False(tree.IsCollected);
    }

    [Fact]
    public void With_its_tool_two_chops_then_the_final_chop_throw_the_wood_on_the_third_hit_and_hand_the_character_back()
    {
        var tree = Plant();
        _bed.GiveTool("tool-pickaxe");
        int spawns = 0, done = 0;
        // The spawn event is raised even though NumberOfResourcesToSpawn is 0, so it can count
        // throws without any resource being made.
        tree.OnSpawnResources += () => spawns++;
        tree.OnChoppingDone += () => done++;
        _bed.Start();

        _bed.Walk(s_near);
        Assert.True(tree.GetView()!.IdleVfxEnabled);
        _bed.Walk(s_spot);
        Assert.True(_bed.Character.Blocked);
        Assert.True(_bed.Character.ToolShown);

        // Two blows only shake the tree and leave the spawn counter at 0. The third one throws,
        // fells the tree and releases the character.
        _bed.Character.Strike();
        _bed.Character.Strike();
        Assert.Equal(0, spawns);
        Assert.True(tree.ShakeTimer > 0f);
        _bed.Character.Strike();

        // Three blows record three swings, so the final blow does not start a fourth.
        Assert.Equal([IslandSwing.Chop, IslandSwing.Chop, IslandSwing.FinalChop], _bed.Character.Swings);
        Assert.Equal(1, spawns);
        Assert.Equal(1, done);
        Assert.True(tree.IsCollected);
        Assert.False(_bed.Character.Blocked);
        Assert.False(_bed.Character.ToolShown);
        Assert.Equal(Quaternion.Identity, _bed.Character.Rotation);

        // Felled and cooling down: walking in again does not take the axe out.
        _bed.Walk(s_away);
        _bed.Walk(s_spot);
        // The count covers the whole test, so staying at 3 means the second walk-in added no
        // swing.
        Assert.Equal(3, _bed.Character.Swings.Count);
    }

    [Fact]
    public void The_shine_of_a_pooled_view_starts_on_each_approach_without_allocating()
    {
        var view = _bed.Bed.World.CreateGameObject<ChoppableTree>("Pine view");
        var shine = new Quib.Engine.TimelineAsset { Name = "shine" };
        shine.AddTrack(new Quib.Engine.MarkerTrack(), "bookmarks")
            .AddMarker(new Velmora.Timeline.TimelineBookmark { Name = ShineEffects.IdleBookmark, onReach = Velmora.Timeline.BookmarkOnReachBehaviour.Pause }, 0.5);
        view.TimelineDirector = _bed.Bed.World.CreateGameObject("Shine").AddComponent<Velmora.Timeline.TimelineDirector>();
        view.TimelineDirector.Configure(shine);
        // One full play and stop runs before measuring, so allocations made only on first use stay
        // out of the count.
        view.PlayIdleVfx();
        view.StopVfxAtTheEndOfLoop();

#pragma warning disable RS0030 // The walking thread's own bytes are what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        view.PlayIdleVfx();
        view.StopVfxAtTheEndOfLoop();
        // The measured stretch ends with a play that follows a stop, which is a repeated approach,
        // and leaves the shine enabled for the check below.
        view.PlayIdleVfx();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.True(view.IdleVfxEnabled);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The pool must know the data as a member before a view is returned under it. The tree gets
    /// its data, bed and services before the test starts the bed.
    /// </summary>
    private ChoppableTreePlaceholder Plant()
    {
        _bed.Bed.Pool.AddMember(_data);
        _bed.Bed.Pool.ReturnInstance(_data, _bed.Bed.World.CreateGameObject<ChoppableTree>("Pine view"));
        var go = _bed.Bed.World.CreateGameObject("Pine");
        go.Transform.Position = s_spot;
        var tree = go.AddComponent<BedTree>();
        tree.UniqueID = 23;
        tree.DataReference = _data;
        tree.Bed = _bed.Bed;
        tree.PlaceableServices = _bed.Services;
        return tree;
    }

    /// <summary>
    /// Points the tree at the bed's level-of-detail manager and pool, and yields null for both
    /// until Bed is set.
    /// </summary>
    private sealed class BedTree : ChoppableTreePlaceholder
    {
        public PlaceableBed? Bed { get; set; }

        protected override LODManager? LodManager => Bed?.Lod;

        protected override PlaceablePool? ViewPool => Bed?.Pool;
    }
}
