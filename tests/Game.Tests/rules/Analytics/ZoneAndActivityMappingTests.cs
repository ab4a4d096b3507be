/*
 * Pins down how analytics values are chosen for zones and scene states, calling static mappers
 * directly with no game running. AnimalZoneToClickedFromMapper has two mappings with different
 * valid inputs: going home takes None but refuses Rabbit, and a map click takes Rabbit but refuses
 * None. ActivityMapping has two methods that must give the same id for a state.
 */
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Island.Events;
using Quib2.Game.SceneStates;
using Quib2.Game.User;

namespace Quib.Game.Tests.Rules.Analytics;

/// <summary>Zones and activity states as the travel and activity analytics number them.</summary>
public sealed class ZoneAndActivityMappingTests
{
    /// <summary>
    /// None is a valid input here and yields Rabbit, so a player outside the animal sectors still
    /// gets a value.
    /// </summary>
    [Theory]
    [InlineData(AnimalZoneType.None, TravelInfoTravelHome.ClickedFromEnum.Rabbit)]
    [InlineData(AnimalZoneType.Elephant, TravelInfoTravelHome.ClickedFromEnum.Elephant)]
    [InlineData(AnimalZoneType.Turtle, TravelInfoTravelHome.ClickedFromEnum.Turtle)]
    [InlineData(AnimalZoneType.Dolphin, TravelInfoTravelHome.ClickedFromEnum.Dolphin)]
    [InlineData(AnimalZoneType.Monkey, TravelInfoTravelHome.ClickedFromEnum.Monkey)]
    [InlineData(AnimalZoneType.Lion, TravelInfoTravelHome.ClickedFromEnum.Lion)]
    public void Going_home_names_the_zone_and_outside_every_sector_the_rabbit(AnimalZoneType zone, TravelInfoTravelHome.ClickedFromEnum expected) =>
        Assert.Equal(expected, AnimalZoneToClickedFromMapper.GetClickedFromEnumFromAnimalZone(zone));

    [Theory]
    [InlineData(AnimalZoneType.Elephant, TravelInfoMapClick.ClickedToEnum.Elephant)]
    [InlineData(AnimalZoneType.Turtle, TravelInfoMapClick.ClickedToEnum.Turtle)]
    [InlineData(AnimalZoneType.Dolphin, TravelInfoMapClick.ClickedToEnum.Dolphin)]
    [InlineData(AnimalZoneType.Monkey, TravelInfoMapClick.ClickedToEnum.Monkey)]
    [InlineData(AnimalZoneType.Lion, TravelInfoMapClick.ClickedToEnum.Lion)]
    [InlineData(AnimalZoneType.Rabbit, TravelInfoMapClick.ClickedToEnum.Rabbit)]
    public void A_map_pin_names_its_zone_with_lion_and_rabbit_swapped_in_number(AnimalZoneType zone, TravelInfoMapClick.ClickedToEnum expected)
    {
        // Comparing enum members rather than numbers keeps the check right where a zone and its
        // analytics value are numbered differently.
        Assert.Equal(expected, AnimalZoneToClickedFromMapper.GetClickedToEnumFromAnimalZone(zone));
        // The event turns the enum value into lower-case text, so Lion must come out as "lion"
        // even though its number differs from the zone's.
        Assert.Equal(zone.ToString().ToLowerInvariant(), TravelInfoMapClick.Create(expected, TravelInfoMapClick.ResponseEnum.Travel).ClickedTo);
    }

    /// <summary>
    /// The flag picks the mapping under test, because Rabbit is invalid only when going home and
    /// None only on the map.
    /// </summary>
    [Theory]
    [InlineData(AnimalZoneType.Rabbit, true)]
    [InlineData((AnimalZoneType)7, true)]
    [InlineData(AnimalZoneType.None, false)]
    [InlineData((AnimalZoneType)(-1), false)]
    public void A_zone_outside_a_mapping_is_an_out_of_range_argument_named_after_it(AnimalZoneType zone, bool goingHome)
    {
        // Assert.Throws wants exactly this exception type, so a plain ArgumentException would fail
        // the test.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            if (goingHome)
                AnimalZoneToClickedFromMapper.GetClickedFromEnumFromAnimalZone(zone);
            else
                AnimalZoneToClickedFromMapper.GetClickedToEnumFromAnimalZone(zone);
        });
        // The name comes from the mapper's own parameter, so renaming that parameter breaks this
        // check.
        Assert.Equal("animalZoneType", error.ParamName);
    }

    /// <summary>
    /// IslandState and ProgressionState represent states without a zone activity, which give
    /// UnacceptedValue instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SceneSM.Base.AnimalFeedingState, ActivityInfoShow.ActivityIdEnum.AnimalFeeding)]
    [InlineData(SceneSM.Base.AnimalWashingState, ActivityInfoShow.ActivityIdEnum.AnimalWashing)]
    [InlineData(SceneSM.Base.TrashCollectionState, ActivityInfoShow.ActivityIdEnum.TrashCollection)]
    [InlineData(SceneSM.Base.CookingState, ActivityInfoShow.ActivityIdEnum.Cooking)]
    [InlineData(SceneSM.Base.SandCastleState, ActivityInfoShow.ActivityIdEnum.Sandcastle)]
    [InlineData(SceneSM.Base.WaterPoloState, ActivityInfoShow.ActivityIdEnum.Waterpolo)]
    [InlineData(SceneSM.Base.IslandState, ActivityInfoShow.ActivityIdEnum.UnacceptedValue)]
    [InlineData(SceneSM.Base.ProgressionState, ActivityInfoShow.ActivityIdEnum.UnacceptedValue)]
    public void Both_activity_mappings_give_the_id_of_a_zone_activity_state_and_zero_for_any_other(uint state, ActivityInfoShow.ActivityIdEnum expected)
    {
        // Both methods get the same state, so an activity added to one and not the other fails
        // here.
        Assert.Equal(expected, ActivityMapping.GetActivityIdFromSmIndex(state));
        Assert.Equal(expected, ActivityMapping.GetActivityIdFromSmIndex2(state));
    }
}
