/*
 * Drives IslandAsAMapState directly through OnEnter, taps, events and the back button, and reads
 * what it asked for from the bed's Transitions and Queued lists. Activities and dialogs appear
 * there as a state id with its data, so no other state has to run. A tap starts the pin's activity
 * unless Quib is too sleepy or a level-up waits, in which case a dialog is queued first.
 * Experience and level-ups are handled as time passes, so those tests step the host. The room to
 * return to is remembered from one entry to the next.
 */
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using ClickedFrom = Quib2.Analytics.Events.TravelInfo.TravelInfoMapOpen.ClickedFromEnum;

namespace Quib.Game.Tests.Island.Map;

/// <summary>The island as a map: its open pins and zone records, the activity each pin starts or the potion it asks for first, the experience brought back and the level-up that waits.</summary>
public sealed class IslandAsAMapStateTests : IDisposable
{
    /// <summary>
    /// Pairs of a zone and an activity index. The elephant has two pins and the monkey is the one
    /// zone here that stays closed, so four of the five are open.
    /// </summary>
    private static readonly (AnimalZoneType, int)[] s_pins =
    [
        (AnimalZoneType.Elephant, 0), (AnimalZoneType.Elephant, 1), (AnimalZoneType.Turtle, 1), (AnimalZoneType.Dolphin, 1), (AnimalZoneType.Monkey, 1),
    ];

    private readonly MapBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Only_the_first_three_zones_are_open_whatever_was_presented_and_every_pinned_zone_gets_a_built_record_while_saved_ones_stay()
    {
        // Nothing presented yet: on the travel map only the elephant's pin would be open.
        Assert.False(_bed.Rules.Rewards.WasAnimalZonePresented(AnimalZoneType.Dolphin));
        var user = _bed.Rules.User;
        // The saved shelter is only Buildable, unlike the Built records the map creates, and the
        // record is later compared by reference, so replacing it would be noticed.
        var saved = new AnimalZonePersistenceData { _shelter = new BuildablePlaceablePersistenceData { _stage = BuildStage.Buildable } };
        user._animalZone[AnimalZoneType.Turtle] = saved;
        var map = _bed.Map<IslandAsAMapState>(s_pins);

        map.OnEnter(new IslandMapStateData { EntrySource = ClickedFrom.Porch, ReturnRoomType = TreehouseRoomType.Kitchen });

        Assert.DoesNotContain(map.UnlockedPins, p => p.AnimalZoneType == AnimalZoneType.Monkey);
        Assert.Equal(4, map.UnlockedPins.Count);
        Assert.Same(saved, user._animalZone[AnimalZoneType.Turtle]);
        // The monkey is included although its pin is closed: records are made for the zones that
        // have pins, not just for the open ones.
        foreach (var zone in new[] { AnimalZoneType.Elephant, AnimalZoneType.Dolphin, AnimalZoneType.Monkey })
        {
            var record = user._animalZone[zone];
            Assert.True(record._wasActivityPlayed);
            Assert.All(new[] { record._shelter, record._feeding, record._fidget1, record._mainActivity, record._fidget2 }, e => Assert.Equal(BuildStage.Built, e!._stage));
        }
        Assert.Equal(SceneSM.Base.NewIslandMapState, _bed.Rules.Wardrobe.ReturnFromWardrobeStateId);
    }

    /// <summary>
    /// The two elephant rows differ only in the index, which shows that the index chooses the
    /// activity within a zone.
    /// </summary>
    [Theory]
    [InlineData(AnimalZoneType.Elephant, 0, SceneSM.Base.AnimalFeedingState)]
    [InlineData(AnimalZoneType.Elephant, 1, SceneSM.Base.AnimalWashingState)]
    [InlineData(AnimalZoneType.Turtle, 1, SceneSM.Base.TrashCollectionState)]
    [InlineData(AnimalZoneType.Dolphin, 1, SceneSM.Base.WaterPoloState)]
    public void An_open_pin_starts_its_activity_which_comes_back_to_this_map(AnimalZoneType zone, int index, uint activity)
    {
        var map = _bed.Map<IslandAsAMapState>(s_pins);
        map.OnEnter(null);

        MapBed.Tap(map, zone, index);

        var (id, data) = Assert.Single(_bed.Transitions);
        Assert.Equal(activity, id);
        var played = Assert.IsType<AnimalActivityStateData>(data);
        // The previous state in the data is what brings the activity back to this map.
        Assert.Equal((zone, index, SceneSM.Base.NewIslandMapState), (played._type, played._activityIndex, played._previousState));
    }

    [Fact]
    public void A_sleepy_Quib_is_offered_the_potion_first_and_the_activity_starts_only_once_it_is_drunk()
    {
        // The first meter is nearly empty and the others are full, so sleepiness alone holds the
        // activity back.
        _bed.Needs.SetMeters(0.01f, 1f, 1f, 1f);
        var map = _bed.Map<IslandAsAMapState>(s_pins);
        map.OnEnter(null);

        MapBed.Tap(map, AnimalZoneType.Turtle);

        Assert.Empty(_bed.Transitions);
        var (id, data) = Assert.Single(_bed.Queued);
        Assert.Equal(SceneSM.Dialog.TooSleepyState, id);
        // Calling the callback stands for drinking the potion. The tapped activity must start from
        // it without a second tap.
        Assert.IsType<TooSleepyStateData>(data)._consumePotionCallback!();
        Assert.Equal(SceneSM.Base.TrashCollectionState, Assert.Single(_bed.Transitions).Id);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void Experience_brought_back_from_an_activity_is_added_after_a_moment_and_none_when_there_was_none(float reward)
    {
        var progression = _bed.Rules.Progression;
        float before = progression.GetXp();
        var map = _bed.Map<IslandAsAMapState>(s_pins);
        map.OnEnter(new IslandStateData { _xpRewardAmount = reward, _animalZoneType = AnimalZoneType.Turtle, _activityIndex = 1 });

        // The experience is due between 0.3 and 0.6 seconds after entering: the first step must
        // leave it unchanged and the second must have added it. With a reward of 0 both checks
        // expect the starting value.
        _bed.Rules.Host.Step(0.3f);
        Assert.Equal(before, progression.GetXp());
        _bed.Rules.Host.Step(0.3f);

        Assert.Equal(before + reward, progression.GetXp(), 3);
    }

    [Fact]
    public void A_waiting_level_up_opens_its_dialog_once_and_the_map_takes_no_taps_meanwhile()
    {
        var progression = _bed.Rules.Progression;
        var map = _bed.Map<IslandAsAMapState>(s_pins);
        map.OnEnter(null);
        // Added after entering, so the map has to notice the level-up while it runs. The one point
        // extra keeps the amount clear of the exact threshold.
        progression.ForceAddXp(progression.GetXpNeededForLevel(progression.GetLevel() + 1) + 1f, Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum.FeatureFridge, true);
        Assert.True(progression.IsLevelUpPending());

        MapBed.Tap(map, AnimalZoneType.Elephant);
        // The close event is reported as handled, yet it leads nowhere while the level-up waits.
        Assert.True(map.OnEvent(new StateEvent("Common/Close", null)));
        _bed.Rules.Host.Step(0.1f);
        // A second step gives the map the chance to queue the dialog again, which Single would
        // catch.
        _bed.Rules.Host.Step(0.1f);

        Assert.Empty(_bed.Transitions);
        var (id, data) = Assert.Single(_bed.Queued);
        Assert.Equal(SceneSM.Dialog.LevelUpDialogState, id);
        var dialog = Assert.IsType<LevelUpDialogStateData>(data);
        Assert.Equal((false, SceneSM.Base.NewIslandMapState), (dialog._playOutro, dialog._stateToOpenAfterReturn));
    }

    [Fact]
    public void Closing_goes_to_the_treehouse_room_the_map_was_last_opened_for()
    {
        var map = _bed.Map<IslandAsAMapState>(s_pins);
        map.OnEnter(new IslandMapStateData { ReturnRoomType = TreehouseRoomType.Kitchen });
        map.OnExit();
        // Entering without data must not reset the room, so the kitchen named on the first entry
        // still counts.
        map.OnEnter(null);

        map.OnBackButtonPressed();

        // ReturnRoomType is static and outlives the map object, so a test that depends on it has
        // to set it through an entry of its own.
        Assert.Equal(TreehouseRoomType.Kitchen, IslandAsAMapState.ReturnRoomType);
        Assert.Equal(SceneSM.Base.TreehouseState, Assert.Single(_bed.Queued).Id);
    }
}
