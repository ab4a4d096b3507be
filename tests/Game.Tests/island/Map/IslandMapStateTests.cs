/*
 * Drives an island map state through entering, pin taps, closing and the level button, and checks
 * the scene objects, the remembered entry and the requests it makes. Each test builds its map with
 * MapBed, calls OnEnter by hand and then raises events. The bed's services record travel and the
 * level track in Transitions and closing in Queued, so the list a test reads is part of what it
 * expects. The test framework makes a new instance for each case, so the remembered entry and both
 * lists start fresh and Dispose tears the bed down afterwards.
 */
using Quib2.Analytics.Events.Island;
using Quib2.Game.Island.Map;
using Quib2.Game.Island.Memory;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using ClickedFrom = Quib2.Analytics.Events.TravelInfo.TravelInfoMapOpen.ClickedFromEnum;

namespace Quib.Game.Tests.Island.Map;

/// <summary>The travel map: which pins are open, where an open pin takes Quib and how he came, the locked pin's pop-up, and where closing goes.</summary>
public sealed class IslandMapStateTests : IDisposable
{
    /// <summary>
    /// One zone for each kind of pin the bed can make: Elephant is open by default, Rabbit is the
    /// one with IsLocked off, and Turtle and Dolphin are locked until presented. The index 1
    /// matches the default that MapBed.Tap looks for.
    /// </summary>
    private static readonly (AnimalZoneType, int)[] s_pins =
        [(AnimalZoneType.Elephant, 1), (AnimalZoneType.Turtle, 1), (AnimalZoneType.Dolphin, 1), (AnimalZoneType.Rabbit, 1)];

    private readonly MapBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Pins_open_by_default_or_once_their_zone_was_presented_and_Quib_stands_at_his_zone()
    {
        // Presented before the map is entered, because OnEnter is what sorts the pins into open
        // and closed here.
        _bed.Present(AnimalZoneType.Dolphin);
        var map = _bed.Map<IslandMapState>(s_pins);

        map.OnEnter(new IslandMapStateData { CurrentAnimalZoneType = AnimalZoneType.Dolphin, EntrySource = ClickedFrom.Island });

        // The order is that of s_pins. Rabbit stays out although its IsLocked is false: that flag
        // picks the look of the pop-up and does not open a pin.
        Assert.Equal([AnimalZoneType.Elephant, AnimalZoneType.Dolphin], map.UnlockedPins.Select(p => p.AnimalZoneType));
        Assert.All(map.MapPins, p => Assert.Equal(map.UnlockedPins.Contains(p), p.ActivePin!.ActiveSelf));
        Assert.All(map.MapPins, p => Assert.Equal(!map.UnlockedPins.Contains(p), p.Lock!.ActiveSelf));
        // Elephant is open too but gets no locator, so the locator follows the current zone from
        // the entry data and not the open state.
        Assert.All(map.MapPins, p => Assert.Equal(p.AnimalZoneType == AnimalZoneType.Dolphin, p.QuibLocator!.ActiveSelf));
    }

    // Null source: the map was opened without data.
    [Theory]
    [InlineData(ClickedFrom.Island, ClickedFrom.Ship, IslandEnter.SourceEnum.ReEnter)]
    [InlineData(ClickedFrom.Porch, ClickedFrom.Ship, IslandEnter.SourceEnum.Map)]
    [InlineData(ClickedFrom.UnacceptedValue, ClickedFrom.Porch, IslandEnter.SourceEnum.Map)]
    [InlineData(ClickedFrom.UnacceptedValue, null, IslandEnter.SourceEnum.ReEnter)]
    [InlineData(null, null, IslandEnter.SourceEnum.ReEnter)]
    public void An_open_pin_travels_to_its_zone_by_way_of_the_remembered_entry_and_forgets_it(ClickedFrom? opened, ClickedFrom? remembered, IslandEnter.SourceEnum source)
    {
        // Must be stored before OnEnter, which may overwrite it. With Ship remembered, opening
        // from Island gives ReEnter, so the new source wins; with Porch remembered,
        // UnacceptedValue gives Map, so the old one is used.
        if (remembered is { } before)
            _bed.Memory.IslandMapSavedData = new IslandMapSavedUserData { _mapClickedFromEnum = before };
        var map = _bed.Map<IslandMapState>(s_pins);
        // A null source enters with no data object at all, which differs from data holding
        // UnacceptedValue; with nothing remembered both end in ReEnter.
        map.OnEnter(opened is { } from ? new IslandMapStateData { EntrySource = from } : null);

        MapBed.Tap(map, AnimalZoneType.Elephant);

        var (id, data) = Assert.Single(_bed.Transitions);
        Assert.Equal(SceneSM.Base.IslandState, id);
        var island = Assert.IsType<IslandStateData>(data);
        Assert.Equal((IslandType.Main, AnimalZoneType.Elephant, source), (island._islandType, island._animalZoneToFastTeleport, island._source));
        // Travelling uses the entry up, so a later opening without a source cannot inherit it.
        Assert.Null(_bed.Memory.IslandMapSavedData);
    }

    [Theory]
    [InlineData(AnimalZoneType.Turtle, true)]
    [InlineData(AnimalZoneType.Rabbit, false)]
    public void A_locked_pin_goes_nowhere_and_shows_its_level_over_it_in_the_locked_or_unlockable_look(AnimalZoneType zone, bool locked)
    {
        var map = _bed.Map<IslandMapState>(s_pins);
        map.OnEnter(new IslandMapStateData { EntrySource = ClickedFrom.Island });
        // Checked before the tap, so that the pop-up seen afterwards can only come from the tap.
        Assert.False(map.InactivePinClickedPopup!.ActiveSelf);

        var tapped = MapBed.Tap(map, zone);

        Assert.Empty(_bed.Transitions);
        Assert.True(map.InactivePinClickedPopup.ActiveSelf);
        Assert.Equal(locked, map.InactiveLockedAnimalPopup!.ActiveSelf);
        Assert.Equal(!locked, map.InactiveUnlockableAnimalPopup!.ActiveSelf);
        // The expected level is asked from the reward rules, so the test holds when the levels
        // change. The label sits on the locked look's object, so for Rabbit its text is checked
        // while that object is inactive.
        Assert.Equal(_bed.Rules.Rewards.GetUnlockLevelForRewardZone(zone).ToString(System.Globalization.CultureInfo.CurrentCulture), map.LevelRequiredText!.Text);
        // The two anchored positions can be compared because the bed puts the pop-up and the pins
        // under the same parent.
        var pinSpot = tapped.PinTransform!.GameObject.GetComponent<Quib.Engine.UI.RectTransform>()!.AnchoredPosition;
        Assert.Equal(pinSpot, map.InactivePinClickedPopup.GetComponent<Quib.Engine.UI.RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Opening_with_source_0_keeps_the_remembered_entry_and_another_source_replaces_it()
    {
        _bed.Memory.IslandMapSavedData = new IslandMapSavedUserData { _mapClickedFromEnum = ClickedFrom.Porch };
        var map = _bed.Map<IslandMapState>(s_pins);

        map.OnEnter(new IslandMapStateData { EntrySource = ClickedFrom.UnacceptedValue });
        Assert.Equal(ClickedFrom.Porch, _bed.Memory.IslandMapSavedData!._mapClickedFromEnum);
        // Left and entered again on the same map object, so the second source meets whatever the
        // first opening kept.
        map.OnExit();
        map.OnEnter(new IslandMapStateData { EntrySource = ClickedFrom.Ship });

        Assert.Equal(ClickedFrom.Ship, _bed.Memory.IslandMapSavedData!._mapClickedFromEnum);
    }

    // Any return state but the treehouse's leads to the island, so the player is never left on the map.
    [Theory]
    [InlineData(SceneSM.Base.TreehouseState, SceneSM.Base.TreehouseState)]
    [InlineData(SceneSM.Base.IslandState, SceneSM.Base.IslandState)]
    [InlineData(SceneSM.Base.NewIslandMapState, SceneSM.Base.IslandState)]
    [InlineData(0u, SceneSM.Base.IslandState)]
    public void Closing_goes_back_to_the_treehouse_or_else_to_the_main_island(uint recorded, uint expected)
    {
        // The way back is read from the wardrobe rules, so it has to be recorded before closing.
        _bed.Rules.Wardrobe.ReturnFromWardrobeStateId = recorded;
        _bed.Memory.IslandMapSavedData = new IslandMapSavedUserData { _mapClickedFromEnum = ClickedFrom.Island };
        var map = _bed.Map<IslandMapState>(s_pins);
        map.OnEnter(null);

        // The bed only records requests and never leaves the map, so the close event and the back
        // button can both be tried on one map. Each adds one entry, hence the expected id twice.
        Assert.True(map.OnEvent(new StateEvent("Common/Close", null)));
        map.OnBackButtonPressed();

        Assert.Equal([expected, expected], _bed.Queued.Select(q => q.Id));
        // For the treehouse row the filter leaves nothing and this passes on an empty list; for
        // the others both entries must carry data for the main island.
        Assert.All(_bed.Queued.Where(q => q.Id == SceneSM.Base.IslandState), q => Assert.Equal(IslandType.Main, Assert.IsType<IslandStateData>(q.Data)._islandType));
        Assert.Null(_bed.Memory.IslandMapSavedData);
    }

    [Fact]
    public void The_level_button_opens_the_track_once_and_it_comes_back_to_this_map()
    {
        var map = _bed.Map<IslandMapState>(s_pins);
        // MapBed.Map makes no level button, so it is added here before the map is entered.
        map.ProgressionButton = _bed.Rules.World.CreateGameObject("Levels", map.Transform).AddComponent<Quib2.Game.Ui.ButtonUi>();
        map.OnEnter(null);

        Assert.True(map.OnEvent(new StateEvent("Progression/Open", null)));

        // A button that no longer takes presses is what keeps the track from being opened a second
        // time.
        Assert.False(map.ProgressionButton.Interactable);
        var (id, data) = Assert.Single(_bed.Transitions);
        Assert.Equal(SceneSM.Base.ProgressionState, id);
        var track = Assert.IsType<ProgressionStateData>(data);
        Assert.Equal((false, SceneSM.Base.IslandMapState), (track._openedAutomatically, track._stateToOpenAfterReturn));
    }
}
