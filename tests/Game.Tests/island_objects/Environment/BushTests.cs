/*
 * Drives a bush placeholder through a SwingBed, walking the character in and out and watching the
 * squash animation and the spawn event. Plant stocks the pool with one view and wires a BedBush to
 * the bed, so the bush draws its view from there. The squash test needs the bed started after
 * planting, while the override test only queries the bush and never starts it. Both read
 * expectations from the shared view data.
 */
using System.Numerics;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Pools;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.IslandObjects.Environment;

/// <summary>A bush squashes once per walk-in, is not restarted mid-squash, and an experience override takes its coins away.</summary>
public sealed class BushTests : IDisposable
{
    private static readonly Vector3 s_spot = new(0, 0, 10);
    private static readonly Vector3 s_away = new(0, 0, 100);

    private readonly SwingBed _bed = new();
    /// <summary>
    /// xUnit builds a new test class instance for each test and row, so a test may change this data
    /// without affecting the next.
    /// </summary>
    private readonly BushViewData _data = new() { Name = "Bush", Radius = 0.5f, AnimationDuration = 2f, NumberOfResourcesToSpawn = 3, NumberOfHearts = 2, TotalXp = 8f, SpawnsHearts = true };

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Walking_back_in_while_it_squashes_does_not_restart_the_squash_and_a_collected_bush_throws_nothing()
    {
        var bush = Plant();
        int spawns = 0;
        bush.OnSpawnResources += () => spawns++;
        _bed.Start();
        // No resources to throw, so the throw posts no collection line.
        _data.NumberOfResourcesToSpawn = 0;

        _bed.Walk(s_spot);
        var view = bush.GetView()!;
        Assert.True(view.IsAnimating);
        // The character leaves and returns within 60 frames while the first squash still runs,
        // then stays away for 70 more so it can end. A second throw would bring the counter to 2.
        _bed.Walk(s_away, frames: 30);
        _bed.Walk(s_spot, frames: 30);
        Assert.True(view.IsAnimating);
        _bed.Walk(s_away, frames: 70);

        Assert.False(view.IsAnimating);
        Assert.Equal(1, spawns);
    }

    /// <summary>
    /// A row of -1 leaves the data's own 3 coins, 2 hearts and 8 experience. Zero is a real
    /// override: it gives no hearts and no experience, and still takes the coins.
    /// </summary>
    [Theory]
    [InlineData(-1, -1f, 3, 2, 8f)]
    [InlineData(3, 50f, 0, 3, 50f)]
    [InlineData(0, 0f, 0, 0, 0f)]
    public void An_experience_override_sets_hearts_and_experience_and_takes_the_coins(int hearts, float xp, int coins, int expectedHearts, float expectedXp)
    {
        var bush = Plant();

        bush.OverrideTotalXpGain(hearts, xp);

        Assert.Equal(coins, bush.ResourceSpawnCount());
        Assert.Equal(expectedHearts, bush.NumberOfHearts());
        Assert.Equal(expectedXp, bush.GetTotalXp());
    }

    private BushPlaceholder Plant()
    {
        _bed.Bed.Pool.AddMember(_data);
        _bed.Bed.Pool.ReturnInstance(_data, _bed.Bed.World.CreateGameObject<Bush>("Bush view"));
        var go = _bed.Bed.World.CreateGameObject("Bush");
        go.Transform.Position = s_spot;
        var bush = go.AddComponent<BedBush>();
        bush.UniqueID = 21;
        bush.DataReference = _data;
        bush.Bed = _bed.Bed;
        bush.PlaceableServices = _bed.Services;
        return bush;
    }

    /// <summary>
    /// Replaces the level-of-detail manager and view pool with those of the bed. Both are null
    /// between AddComponent and the assignment of Bed in Plant.
    /// </summary>
    private sealed class BedBush : BushPlaceholder
    {
        public PlaceableBed? Bed { get; set; }

        protected override LODManager? LodManager => Bed?.Lod;

        protected override PlaceablePool? ViewPool => Bed?.Pool;
    }
}
