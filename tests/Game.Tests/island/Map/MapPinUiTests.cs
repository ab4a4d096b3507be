/*
 * Calls SetUp directly on a single pin taken from a MapBed map that is never entered, then checks
 * the objects it shows and the event data it prepares. What the pin shows therefore comes from
 * SetUp's arguments and the bed's defaults alone.
 */
using Quib2.Game.Island.Map;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island.Map;

/// <summary>One pin's set-up: the wish marker, Quib's locator without map data, and what its button hands over.</summary>
public sealed class MapPinUiTests : IDisposable
{
    private readonly MapBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(AnimalZoneType.Turtle, true, true)]
    [InlineData(AnimalZoneType.Dolphin, true, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void The_wish_marker_shows_only_for_the_wished_zone_and_stays_as_it_was_without_a_wish(AnimalZoneType? wish, bool shownBefore, bool shown)
    {
        var pin = _bed.Map<IslandMapState>((AnimalZoneType.Turtle, 1)).MapPins[0];
        // Set by hand because the result can depend on it: with no wish the marker must keep this
        // state, while a wish for Dolphin must switch a shown marker off on the Turtle pin.
        pin.Notification!.SetActive(shownBefore);

        pin.SetUp(true, null, wish);

        Assert.Equal(shown, pin.Notification.ActiveSelf);
    }

    [Theory]
    [InlineData(AnimalZoneType.None, true)]
    [InlineData(AnimalZoneType.Elephant, false)]
    public void Without_map_data_Quib_is_shown_only_on_a_pin_of_no_zone(AnimalZoneType zone, bool shown)
    {
        var pin = _bed.Map<IslandMapState>((zone, 1)).MapPins[0];

        pin.SetUp(false, null, null);

        Assert.Equal(shown, pin.QuibLocator!.ActiveSelf);
        var data = pin.EventData!;
        // Elephant is open by default, yet IsActive is expected false: it follows the first
        // argument of SetUp and not IsUnlockedByDefault.
        Assert.Equal((zone, false, pin.IsLocked, 1, pin.Lock!.Transform), (data.AnimalZoneType, data.IsActive, data.IsLocked, data.PinIndex, data.LockTransform));
    }
}
