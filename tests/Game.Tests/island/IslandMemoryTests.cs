using Quib2.Game.Island.Memory;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island;

/// <summary>The zone the island remembers between visits of one run: the zone timer runs on only in the zone he left in.</summary>
public sealed class IslandMemoryTests : IDisposable
{
    private readonly IslandStateBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private IslandManager Memory => _bed.Services.IslandManager!;

    [Theory]
    [InlineData(AnimalZoneType.None, true)]
    [InlineData(AnimalZoneType.Elephant, false)]
    public void Entering_takes_the_remembered_enter_time_only_when_he_is_back_in_the_remembered_zone(AnimalZoneType remembered, bool restored)
    {
        // The bed's character arrives outside every sector, in zone None.
        Memory.IslandSavedData = new IslandMemorySavedUserData { AnimalZoneType = remembered, AnimalZoneEnterTime = 1234.5 };

        _bed.Enter();

        Assert.Equal(restored, _bed.State.Zones.TimeEnteredZone == 1234.5);
    }

    [Fact]
    public void Leaving_remembers_the_current_zone_and_when_he_entered_it()
    {
        Assert.Null(Memory.IslandSavedData);
        _bed.Enter();
        double entered = _bed.State.Zones.TimeEnteredZone;
        _bed.RunSeconds(1f);

        _bed.State.OnExit();

        var memory = Assert.IsType<IslandMemorySavedUserData>(Memory.IslandSavedData);
        Assert.Equal(AnimalZoneType.None, memory.AnimalZoneType);
        Assert.Equal(entered, memory.AnimalZoneEnterTime);
    }
}
