/*
 * Checks that a cracked rock reacts to the character only when he has the pickaxe. Place stocks
 * one pooled view and wires a BedRock to the SwingBed; each test then starts the bed, walks to the
 * shine distance and on to the rock itself. With the tool, arriving starts the first swing and
 * each Strike lands a blow, the third of which breaks the rock.
 */
using System.Numerics;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Items;
using Quib2.Game.Pools;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>A cracked rock answers the pickaxe only: its ring and shine, and the swings that break it into stone.</summary>
public sealed class CrackedRockTests : IDisposable
{
    private static readonly Vector3 s_spot = new(0, 0, 10);
    /// <summary>
    /// Sits 1.5 from the rock: at the shine radius, but outside Radius 0.5, so no mining begins
    /// here.
    /// </summary>
    private static readonly Vector3 s_near = new(0, 0, 11.5f);

    private readonly SwingBed _bed = new();
    private readonly CrackedRockViewData _data = new()
    {
        Name = "Cracked rock", Radius = 0.5f, RequiredToolReference = new ResourceItemReference("tool-pickaxe"), VfxShineRadius = 1.5f,
        HasProximityCircle = true, NumberOfResourcesToSpawn = 0, SpawnsHearts = true,
    };

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Without_the_pickaxe_a_rock_shows_neither_ring_nor_shine_and_is_not_mined()
    {
        var rock = Place();
        _bed.Start();

        _bed.Walk(s_near);
        _bed.Walk(s_spot);

        // The rock does register the character as near, so the absent shine and ring below are due
        // to the missing tool.
        Assert.True(rock.IsInVfxRadius);
        Assert.False(rock.GetView()!.IdleVfxEnabled);
        Assert.False(rock.CanShowProximityCircle());
        Assert.False(rock.IsInProximityCircleRadius);
        Assert.Empty(_bed.Character.Swings);
    }

    [Fact]
    public void With_the_pickaxe_the_third_swing_breaks_the_rock_and_only_then_is_the_character_handed_back()
    {
        var rock = Place();
        _bed.GiveTool("tool-pickaxe");
        int spawns = 0;
        rock.OnSpawnResources += () => spawns++;
        _bed.Start();

        _bed.Walk(s_near);
        Assert.True(rock.GetView()!.IdleVfxEnabled);
        _bed.Walk(s_spot);
        // Arriving alone starts exactly one swing, before any blow has landed.
        Assert.Equal([IslandSwing.Mine], _bed.Character.Swings);

        _bed.Character.Strike();
        _bed.Character.Strike();
        // After two blows the character must still be held and nothing thrown; releasing him early
        // would let him walk off in the middle of the mining.
        Assert.True(_bed.Character.Blocked);
        Assert.Equal(0, spawns);
        _bed.Character.Strike();

        Assert.Equal(1, spawns);
        // Every Strike counts as a tool hit, so three hits go with a single throw.
        Assert.Equal(3, _bed.Character.ToolHits);
        Assert.True(rock.IsCollected);
        Assert.False(_bed.Character.Blocked);
        Assert.False(_bed.Character.ToolShown);
    }

    /// <summary>
    /// The data is added to the pool before its view is returned, and the rock is fully wired
    /// before the caller starts the bed.
    /// </summary>
    private CrackedRockPlaceholder Place()
    {
        _bed.Bed.Pool.AddMember(_data);
        _bed.Bed.Pool.ReturnInstance(_data, _bed.Bed.World.CreateGameObject<CrackedRock>("Rock view"));
        var go = _bed.Bed.World.CreateGameObject("Rock");
        go.Transform.Position = s_spot;
        var rock = go.AddComponent<BedRock>();
        rock.UniqueID = 25;
        rock.DataReference = _data;
        rock.Bed = _bed.Bed;
        rock.PlaceableServices = _bed.Services;
        return rock;
    }

    /// <summary>
    /// Serves the bed's level-of-detail manager and pool to the rock, or null while Bed is unset.
    /// </summary>
    private sealed class BedRock : CrackedRockPlaceholder
    {
        public PlaceableBed? Bed { get; set; }

        protected override LODManager? LodManager => Bed?.Lod;

        protected override PlaceablePool? ViewPool => Bed?.Pool;
    }
}
