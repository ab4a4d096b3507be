/*
 * Checks the zone tracking of an entered island and what its back button queues. The tracker looks
 * at the character's position at intervals, so the first test sets a zone by hand and lets time
 * run until the next look corrects it. The other tests call the state directly, for the list of
 * visited zones and for the quit dialog.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Island;

/// <summary>The zone the character stands in, as the island checks it twice a second, and the coordinator's own back button.</summary>
public sealed class IslandZoneTrackerTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Walking_out_of_every_zone_is_noticed_within_half_a_second_and_drops_a_waiting_tile_event_giving_the_controls_back()
    {
        // The bed's character stands outside every sector of the island.
        _bed.TileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        _bed.TileEvents.AutoOpenTileEventScreen = true;
        _bed.State.SetInputEnabled(false);
        double before = _bed.State.Zones.TimeEnteredZone;

        // At 0.4 seconds the zone set by hand still stands; 0.2 more makes 0.6, which is past the
        // half-second check.
        _bed.RunSeconds(0.4f);
        Assert.Equal(AnimalZoneType.Elephant, _bed.TileEvents.CurrentAnimalZone);
        _bed.RunSeconds(0.2f);

        Assert.Equal(AnimalZoneType.None, _bed.TileEvents.CurrentAnimalZone);
        Assert.False(_bed.TileEvents.AutoOpenTileEventScreen);
        Assert.False(_bed.State.AreTouchBlockersOn);
        Assert.True(_bed.State.Zones.TimeEnteredZone > before);
        // Neither the zone set by hand nor leaving it for None counts as a visit.
        Assert.Empty(_bed.State.VisitedZones);
    }

    [Fact]
    public void A_zone_is_recorded_as_visited_once_and_recording_allocates_nothing()
    {
        // The array is made before the first reading of the allocated bytes, so its own memory is
        // not counted against AddVisitedZone.
        var zones = Enum.GetValues<AnimalZoneType>();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        foreach (var zone in zones)
            _bed.State.AddVisitedZone(zone);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Turtle is added a second time after the measurement. The comparison with the enum's
        // values then fails on a duplicate as well as on a missing zone.
        _bed.State.AddVisitedZone(AnimalZoneType.Turtle);

        Assert.Equal(zones, _bed.State.VisitedZones);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_back_button_asks_to_quit_unless_a_cinematic_owns_the_screen(bool cinematic, bool asks)
    {
        _bed.State.SetCinematicPlaying(cinematic);

        _bed.State.OnBackButtonPressed();

        // With nothing queued on the dialog layer this is null, which equals no state id, so the
        // cinematic row compares as false without a special case.
        uint? queued = _bed.Machine.GetLayerState((int)SceneSM.Layer.Dialog).QueuedState?.Id;
        Assert.Equal(asks, queued == State.StateConstantToId(SceneSM.Dialog.QuitGameState));
    }
}
