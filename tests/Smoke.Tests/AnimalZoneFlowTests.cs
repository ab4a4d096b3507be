/*
 * Plays the animal zones of the island in the running game, from building a shelter to playing an
 * activity and coming back. GameDriver brings the game to the island, the tests move the character
 * or post the events that buttons would send, and RunUntil advances frames until the expected
 * state is reached. Results are read from the zone's saved data, the inventory, the tutorial step
 * and the analytics events. The set-up order matters: test group, introductions, energy and
 * tutorial step must be in place before the step that depends on them.
 */
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>An elephant-zone element built in the running game: paid, raised by its cinematic, and the next element offered.</summary>
public sealed class AnimalZoneFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Building_the_shelter_pays_plays_its_cinematic_shows_the_hut_and_offers_the_feeding_station_next()
    {
        _game.WaitForIsland();
        // Without this the zone's introduction could start when the character comes near, as the
        // next test shows, and take the place of the building cinematic.
        _game.MarkZoneIntrosShown();
        var state = _game.FindSingle<IslandState>();
        var zone = _game.FindSingle<AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        var shelter = zone.Shelter!;
        var builder = shelter.BuilderController!;
        Assert.True(builder.IsBuildable);
        Assert.Equal(2.5f, shelter.Radius());
        // The feeding station stays closed until the shelter is built.
        Assert.True(zone.FeedingActivity!.BuilderController!.IsNotBuildable);
        var inventory = ManagerSystem.InventoryManager;
        long wood = inventory.GetItemBalance("currency-wood");
        // The price is 22 wood, so these 5 let a player with 17 or more afford it: 20 + 5 - 22
        // leaves 3.
        inventory.AddItem(inventory.GetItemById("currency-wood")!, 5);

        state.CharacterMover!.Reposition(shelter.GetBuilderPosition().Position);
        // Standing at the site is what selects it; the selection shows up in the interface some
        // frames later.
        _game.RunUntil(() => state.IslandStateUi!.GetSelectedBuildableData()._islandBuilderController == builder);
        Assert.True(builder.PayBuildingCost());
        builder.RepositionCharacterAndBuildElement();
        // Checked with no frame run in between: the cinematic has to begin within the call above.
        Assert.True(state.IsCinematicPlaying());

        _game.RunUntil(() => !state.IsCinematicPlaying(), maxFrames: 1200);
        Assert.Equal(wood + 5 - 22, inventory.GetItemBalance("currency-wood"));
        Assert.Equal(BuildStage.Built, zone.PersistenceData!._shelter!._stage);
        // Saved as buildable, which is how the next element comes to be offered.
        Assert.Equal(BuildStage.Buildable, zone.PersistenceData._feeding!._stage);
        Assert.True(shelter.GetViewGameObject() is { ActiveInHierarchy: true }, "the hut stands");
        Assert.True(zone.FeedingActivity.BuilderController.View is { GameObject.ActiveInHierarchy: true }, "the feeding station's site is up");
    }

    [Fact]
    public void Before_its_introduction_the_elephants_zone_takes_in_a_character_west_of_it_however_far_and_plays_the_introduction()
    {
        _game.WaitForIsland();
        var state = _game.FindSingle<IslandState>();
        var zone = _game.FindSingle<AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        var at = zone.GetTransform().Position;
        // Half a metre to the positive X side and 7 metres off along Z. The second position
        // differs only in the sign of the half metre, so the side alone decides, not the distance
        // of about 7.02 metres.
        state.CharacterMover!.Reposition(new System.Numerics.Vector3(at.X + 0.5f, at.Y, at.Z - 7f));
        _game.RunSeconds(1);
        Assert.False(zone.IsInZone);

        // Seven metres off, beyond the zone's reach, but a little west of its centre.
        state.CharacterMover.Reposition(new System.Numerics.Vector3(at.X - 0.5f, at.Y, at.Z - 7f));
        _game.RunUntil(() => zone.IsInZone);
        Assert.True(zone.IsIntroPlaying);
        Assert.True(state.IsCinematicPlaying());
    }

    [Fact]
    public void In_zone_group_e_walking_onto_a_site_builds_it_at_once_for_nothing_and_without_a_panel()
    {
        _game.WaitForFirstScreen();
        // Set once the first screen is up, when the user's data is there, and before the island
        // comes up with the zones that depend on it.
        ManagerSystem.PersistenceManager.UserEntity._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.E;
        _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        var state = _game.FindSingle<IslandState>();
        var zone = _game.FindSingle<AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        var shelter = zone.Shelter!;
        Assert.True(shelter.BuilderController!.IsBuildable);
        // The first test finds 2.5 here; in this group the character has to come much closer, onto
        // the site itself.
        Assert.Equal(0.8f, shelter.Radius());
        var inventory = ManagerSystem.InventoryManager;
        long wood = inventory.GetItemBalance("currency-wood");

        state.CharacterMover!.Reposition(shelter.GetBuilderPosition().Position);
        // Nothing is paid or confirmed by the test: the walk alone must start the building.
        _game.RunUntil(() => state.IsCinematicPlaying());
        // No element is selected, so no panel offers it.
        Assert.Null(state.IslandStateUi!.GetSelectedBuildableData()._islandBuilderController);
        _game.RunUntil(() => !state.IsCinematicPlaying(), maxFrames: 1200);

        Assert.Equal(BuildStage.Built, zone.PersistenceData!._shelter!._stage);
        Assert.Equal(wood, inventory.GetItemBalance("currency-wood"));
    }

    /// <summary>
    /// The last value says whether the activity is played to its end or left through the quit
    /// dialog; only the turtle row plays it through.
    /// </summary>
    [Theory]
    [InlineData(AnimalZoneType.Elephant, SceneSM.Base.AnimalWashingState, "elephant", "animal-washing", false)]
    [InlineData(AnimalZoneType.Turtle, SceneSM.Base.TrashCollectionState, "turtle", "trash-collection", true)]
    [InlineData(AnimalZoneType.Dolphin, SceneSM.Base.WaterPoloState, "dolphin", "waterpolo", false)]
    public void Play_at_a_built_main_activity_reports_the_start_opens_its_screen_and_leaving_it_returns_to_the_island(AnimalZoneType type, uint screen, string animal, string activity, bool finish)
    {
        var machine = _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        ManagerSystem.NeedsManager.EnergyMeter = 1f;
        var state = _game.FindSingle<IslandState>();
        var zone = _game.FindSingle<AnimalZones>().GetAnimalZoneByType(type)!;
        var main = zone.AnimalActivity!;
        Assert.True(main.IsBuilt);
        // A built activity is not enough to make the zone active; that comes once its item has
        // been seen, below.
        Assert.False(zone.IsActive);
        // The zone item unlocked and then seen, as its unlock presentation leaves it: the island wakes the zone.
        var inventory = ManagerSystem.InventoryManager;
        var item = inventory.Catalogs.GetItemCatalogByType<Quib2.Game.Items.AnimalZoneItemCatalog>()!.GetItemForType(type)!;
        inventory.UnlockAndAdd(item, 1, wasItemSeen: false);
        inventory.SetItemSeen(item);
        Assert.True(zone.IsActive);
        // Marked seen after the island came up, so the station takes its view now as the intro's end would give it.
        main.ShowViewIfAllowed();

        state.CharacterMover!.Reposition(main.GetTransform().Position);
        // The play button's handler is set only after the interface has noticed the character at
        // the station.
        _game.RunUntil(() => state.IslandStateUi!.GetSelectedActivityData()._onClick is not null);
        // The tutorial's first play: only the washing station moves it on, and the island takes no other event until then.
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.AnimalFirstPlay);
        ManagerSystem.EventManager.PostEvent("AnimalZone/PlayActivity", new Quib2.Game.Island.Events.IslandPlayActivityEventData(false), 0);
        _game.RunUntil(() => machine.IsStateActive(screen), maxFrames: 900);

        // Washing moves the tutorial on by one step, while the other two activities leave it where
        // it was.
        Assert.Equal(type == AnimalZoneType.Elephant ? TutorialStep.TileEventIntroduction : TutorialStep.AnimalFirstPlay, ManagerSystem.TutorialManager.CurrentTutorialStep);
        Assert.True(zone.PersistenceData!._wasActivityPlayed);
        // Single also fails if the start is reported twice.
        var start = Assert.Single(_game.AnalyticsEvents(), e => (string?)e["gid"] == "activity-info" && (string?)e["eid"] == "start");
        Assert.Equal(animal, (string?)start["p1"]);
        Assert.Equal(activity, (string?)start["p2"]);

        // Waits until the transition is over and no state is queued, so that what follows reaches
        // the activity's own screen.
        _game.RunUntil(() => !machine.IsStateActive(SceneSM.Transition.LeavesTransitionState) && !machine.IsAnyStateQueued(), maxFrames: 900);
        // Read before the activity ends, since the amount brought back is compared with it.
        int hearts = main.DataReference?.NumberOfHearts ?? 0;
        if (finish)
        {
            SortAllTrash();
        }
        else
        {
            // Closing an activity asks first; leaving from the dialog returns to the island.
            ManagerSystem.EventManager.PostEvent("Common/Close", null, 1);
            _game.RunUntil(() => machine.IsStateActive(SceneSM.Dialog.ActivityQuitState), maxFrames: 900);
            ManagerSystem.EventManager.PostEvent("Common/Quit", null, 1);
        }
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.IslandState), maxFrames: 900);

        // Only a finished activity brings its hearts; the tutorial's first washing brings its tokens even when left early.
        var back = _game.FindSingle<IslandState>().StateData!;
        // The turtle, finished, gives the activity source and its hearts; the elephant, left
        // early, the activity source and 0 hearts; the dolphin, left early, None and 0.
        var source = finish || type == AnimalZoneType.Elephant ? AnimalTokenSpawnSource.AnimalActivity : AnimalTokenSpawnSource.None;
        Assert.Equal((type, source, finish ? hearts : 0), (back._animalZoneType, back._animalTokenSpawnSource, back._xpHeartsSpawnAmount));
    }

    /// <summary>Walks Quib to each piece of trash and then to its bin until the play is complete.</summary>
    private void SortAllTrash()
    {
        var trash = _game.FindSingle<TrashCollectionState>();
        var mover = _game.FindSingle<Quib2.Game.Activities.TrashCollectionCharacterMover>();
        var layout = trash.Layout!;
        // A sorted piece leaves the list, so the first entry is the next one to fetch and an empty
        // list ends the loop.
        while (layout.TrashItems.Count > 0)
        {
            var item = layout.TrashItems[0];
            mover.Reposition(item.Transform.Position + new System.Numerics.Vector3(0.3f, 0f, 0f));
            // The piece has to be in hand and the play moving again before the walk to the bin, or
            // the drop would come too early.
            _game.RunUntil(() => trash.Play!.CurrentTrashItem == item && !trash.Play.IsFrozen, maxFrames: 300);
            var bin = layout.TrashBins.First(b => b.WasteType == item.WasteType);
            mover.Reposition(bin.Transform.Position + new System.Numerics.Vector3(0f, 0f, -1f));
            // The last piece completes the play, which may then stay frozen, so completion is
            // accepted in place of the thaw.
            _game.RunUntil(() => trash.Play!.CurrentTrashItem is null && (trash.IsCompleted || !trash.Play.IsFrozen), maxFrames: 300);
        }
    }

    [Fact]
    public void In_zone_group_d_a_second_play_while_the_first_is_on_its_way_takes_no_second_price()
    {
        var machine = _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        ManagerSystem.NeedsManager.EnergyMeter = 1f;
        ManagerSystem.PersistenceManager.UserEntity._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.D;
        // With the tutorial finished and the activity marked as played below, this is an ordinary
        // play that has a price.
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        var state = _game.FindSingle<IslandState>();
        var zone = _game.FindSingle<AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Elephant)!;
        var washing = zone.AnimalActivity!;
        // Wakes the zone directly, where the test above goes through its inventory item.
        zone.OnAnimalZonePresented();
        washing.ShowViewIfAllowed();
        zone.PersistenceData!._wasActivityPlayed = true;
        var inventory = ManagerSystem.InventoryManager;
        long coins = inventory.GetItemBalance("currency-coins");

        state.CharacterMover!.Reposition(washing.GetTransform().Position);
        _game.RunUntil(() => state.IslandStateUi!.GetSelectedActivityData()._onClick is not null);
        var price = state.IslandStateUi!.GetSelectedActivityData()._playCost.Amount;
        // There must be coins for two plays; otherwise a second charge could fail for lack of
        // money and the test would pass without proving anything.
        Assert.True(price > 0 && coins >= 2 * price);
        ManagerSystem.EventManager.PostEvent("AnimalZone/PlayActivity", new Quib2.Game.Island.Events.IslandPlayActivityEventData(false), 0);
        // Posted with no frame in between, so the first play has not yet reached its screen.
        ManagerSystem.EventManager.PostEvent("AnimalZone/PlayActivity", new Quib2.Game.Island.Events.IslandPlayActivityEventData(false), 0);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Base.AnimalWashingState), maxFrames: 900);

        // With 100 coins and a price of 10 this expects 90; a double charge would leave 80.
        Assert.Equal(coins - price, inventory.GetItemBalance("currency-coins"));
    }
}
