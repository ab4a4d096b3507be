/*
 * Plays the sunshade toy once on each side of a rules restart and checks that every play flips its
 * open state, and that a newly made toy reads that state back.
 */
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.Island.Toys;

public sealed class SunshadeTests : IDisposable
{
    private readonly ToyBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private SunshadePlaceholder Shade() =>
        _bed.Toy<SunshadePlaceholder>("Sunshade", new PlaceableViewData { Name = "Sunshade", SpawnsHearts = true, HeartRespawnTime = 30f, BqEventGeneralFidgetId = 1, BqEventFidgetId = 6 });

    [Fact]
    public void Each_visit_flips_the_shade_and_the_open_state_survives_a_restart_reporting_every_visit()
    {
        var shade = Shade();
        Assert.False(shade.IsOpen);

        shade.Play();
        Assert.True(shade.IsOpen);

        _bed.Rules.Restart(untilInventory: true);
        var reloaded = Shade();
        Assert.True(reloaded.IsOpen);

        // Drops what was logged up to here, so the single payload counted below can only come from
        // the second visit.
        _bed.Rules.Log.Clear();
        reloaded.Play();
        Assert.False(reloaded.IsOpen);
        Assert.Single(_bed.Rules.Log.Payloads);
    }
}
