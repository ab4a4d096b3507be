/*
 * Plays the island tutorial in a running game and judges its progress by its pending
 * continuations, the wish it forces and what the island's interface shows. The tests reach the
 * island in three ways: through the whole treehouse introduction, by seeding a tutorial step and
 * queueing the island state, or by a first visit that prepares the feeding station before
 * re-entering from the treehouse. In the last two the test group and tutorial step must be set
 * before the entry under test. Progress depends on timers, walks and taps, so the tests mostly
 * wait on conditions with a frame limit instead of stepping fixed counts.
 */
using System.Numerics;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Smoke.Tests;

/// <summary>
/// The island tutorial in the whole game, headless: the first visit from the treehouse introduction's Island button, the walk
/// to the rabbit that opens the resources step and zone group B's first build.
/// </summary>
public sealed class IslandTutorialGameFlowTests : IDisposable
{
    /// <summary>
    /// Frame limit for waits that span a long scripted stretch; other waits use the driver's
    /// default or a limit of their own.
    /// </summary>
    private const int ScriptFrames = 1500;
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, so it stays right after the island has been left and entered again.
    /// </summary>
    private IslandState Island => _game.Host.World.FindObjectOfType<IslandState>()!;

    /// <summary>
    /// Null both when there is no current wish and when the current one is not a QuibWish.
    /// </summary>
    private static WishType? ForcedWish => (ManagerSystem.WishesManager.CurrentWish as QuibWish)?._wishType;

    [Fact]
    public void The_introduction_s_island_button_opens_the_hide_and_seek_once_the_elephant_s_zone_is_presented()
    {
        PlayTheIntroductionDownToTheIsland();
        var tutorial = Island.Tutorial!;
        Assert.True(Island.ZoneUnlock.IsPlaying, "the first visit presents the elephant's zone the level-up unlocked");

        // The forced rabbit wish marks the point where the zone's presentation has handed over to
        // the hide and seek, so the presentation, cinematic and black bars must all be over by
        // then.
        _game.RunUntil(() => ForcedWish == WishType.TutorialRabbitApples, ScriptFrames);
        Assert.Equal(["first bush shaken"], tutorial.PendingContinuations);
        Assert.False(Island.ZoneUnlock.IsPlaying);
        Assert.False(Island.IsCinematicPlaying());
        Assert.False(Island.IslandStateUi!.AreBlackBarsEnabled());
        var refs = Island.IslandComponent!.GameObject.GetComponentInChildren<Quib2.Game.Island.IslandTutorialReferences>(true)!;
        var bush = refs._firstBushPlaceholder!;
        Assert.True(bush.TutorialAllowSpawnXp);
        // The rabbit sits 0.21 above the bush's position. The limit is a squared distance, so 0.05
        // allows roughly 0.22 units of error.
        Assert.True(Vector3.DistanceSquared(refs._rabbitController!.Transform.Position, bush.Position + Vector3.UnitY * 0.21f) < 0.05f);
        Assert.True(((Quib2.Game.Island.NavigationLines)Island.NavigationLines!).IsNavigationEnabled, "the guide line leads to the first bush");

        // The sequence started once: the next change of screens starts nothing again.
        var machine = _game.StateMachine;
        // Opening a dialog and then sending its layer back to the default state gives two screen
        // changes, either of which could start the sequence again.
        machine.QueueStateChange(SceneSM.Dialog.QuitGameState, null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Dialog.QuitGameState));
        machine.QueueStateChange(SceneSM.Dialog.DefaultState, null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        _game.RunUntil(() => !machine.IsLayerActive((int)SceneSM.Layer.Dialog) && Island.IsStateInFront);
        // Three seconds give a wrongly restarted sequence time to show itself as a second
        // continuation or a different wish.
        _game.RunSeconds(3);
        Assert.Equal(["first bush shaken"], tutorial.PendingContinuations);
        Assert.Equal(WishType.TutorialRabbitApples, ForcedWish);
    }

    [Fact]
    public void In_zone_group_b_the_first_build_s_camera_pan_back_brings_the_happy_rabbit_the_map_button_and_the_end()
    {
        var station = EnterTheIslandAtTheFirstBuild();
        var builder = station.BuilderController!;
        var tutorial = Island.Tutorial!;
        _game.RunUntil(() => tutorial.IsCheckingBuilderProximity);
        // Checked before the build so that finding the button at the end proves the tutorial
        // brought it.
        Assert.Null(_game.FindButton("MapButton"));

        // Putting Quib on the station ends the proximity check without a walk.
        Island.CharacterMover!.Reposition(station.GetTransform().Position);
        _game.RunUntil(() => !tutorial.IsCheckingBuilderProximity);
        // The panel must have this builder selected and the hand must be up before the build event
        // is posted, as they would be for a player's tap.
        _game.RunUntil(() => Island.IslandStateUi!.GetSelectedBuildableData()._islandBuilderController == builder);
        _game.RunUntil(() => Island.IslandStateUi!.TutorialHandUi!.IsShowing);
        _game.Post("AnimalZone/Build", new Quib2.Game.Island.Events.IslandBuildElementEvent());
        // No frame has run since the event was posted, so the step is finished and the cinematic
        // started while the event is being handled, not at the end of the scene.
        Assert.Equal(TutorialStep.Finished, ManagerSystem.TutorialManager.CurrentTutorialStep);
        Assert.True(Island.IsCinematicPlaying());

        // Back on Quib the rabbit is happy, then leaves.
        _game.RunUntil(() => tutorial.PendingContinuations.Contains("timer: rabbit leaves"), maxFrames: 1200);
        // The rabbit's leaving timer is still pending here, so the build is complete while the
        // black bars are still up.
        Assert.True(builder.IsBuilt);
        Assert.True(Island.IslandStateUi!.AreBlackBarsEnabled());
        // Both conditions are needed: the last continuation may be gone while the bars are still
        // showing, and the controls below are checked only after both.
        _game.RunUntil(() => tutorial.PendingContinuations.Count == 0 && !Island.IslandStateUi!.AreBlackBarsEnabled(), maxFrames: 900);
        Assert.NotNull(_game.FindButton("MapButton"));
        Assert.False(Island.IsCinematicPlaying());
        Assert.False(Island.IslandStateUi!.AreTouchBlockersActive);
        Assert.True(Island.CharacterMover.IsUserInputEnabled);
    }

    [Fact]
    public void At_the_first_build_the_hand_stays_on_the_build_button_wherever_the_panels_are_laid_out()
    {
        var station = EnterTheIslandAtTheFirstBuild();
        var tutorial = Island.Tutorial!;
        _game.RunUntil(() => tutorial.IsCheckingBuilderProximity);
        // As the walk to the rabbit leaves it: the hand was last on the wish bubble, and no tap on the bubble ended that.
        tutorial.HandOnWishUntilTapped("a walk ends it", () => { });
        // Gives the hand time to appear on the wish bubble before the walk to the station.
        _game.RunSeconds(3);
        Island.CharacterMover!.Reposition(station.GetTransform().Position);
        _game.RunUntil(() => !tutorial.IsCheckingBuilderProximity);
        // A showing hand alone could still be the one left on the bubble, so the build button's
        // timer must have run out too.
        _game.RunUntil(() => Island.IslandStateUi!.TutorialHandUi!.IsShowing && !tutorial.PendingContinuations.Contains("timer: hand on the build button"));
        // A reward panel meant to stand where it stands moves it aside: the hand goes with its Build button.
        var hud = Island.IslandStateUi!;
        var panel = hud.IslandBuildUi!.GameObject.GetComponent<Quib.Engine.UI.RectTransform>()!;
        var placed = panel.VisualRect;
        Assert.True(placed.Contains(HandPoint()), $"the hand at {HandPoint()} is off the build panel at {placed}");
        var spot = _game.Host.World.CreateGameObject("Spot").Transform;
        // Finds a world point that projects onto the panel's centre by going 8 units along the
        // camera's ray through it, so a reward shown there competes for the panel's place.
        var ray = Island.WorldCamera!.ScreenPointToRay(placed.Center);
        spot.Position = ray.Origin + (ray.Direction * 8f);
        hud.OnRandomRewardEnter(new Quib2.Game.Island.Ui.IslandEventData.RandomRewardEventData(spot, Vector3.Zero, new Quib2.Game.Currency.CurrencyCost(new Quib2.Game.Items.CurrencyItemReference(Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.CoinsItemId), 5), null));
        _game.RunSeconds(2);
        // Lays the canvases out again so that the rectangle read next reflects the move.
        Quib.Engine.UI.Canvas.LayoutAll(_game.Host.World, new List<Quib.Engine.UI.Canvas>());
        var moved = panel.VisualRect;
        // Without a real move the hand check below would pass trivially, so the panel must have
        // shifted by more than 40.
        Assert.True(Vector2.Distance(moved.Center, placed.Center) > 40f, $"the build panel stayed at {moved}");
        Assert.True(moved.Contains(HandPoint()), $"the hand at {HandPoint()} is off the build panel at {moved}");

        // Reads the hand's place at each call, so the same helper serves before and after the
        // panel moves.
        Vector2 HandPoint()
        {
            var point = Quib2.Game.Ui.TutorialHandGeometry.WorldPosition(hud.TutorialHandUi!.GameObject.GetComponent<Quib.Engine.UI.RectTransform>()!);
            return new Vector2(point.X, point.Y);
        }
    }

    [Fact]
    public void In_zone_group_b_the_walk_to_the_rabbit_ends_with_one_axe_bubble_over_quib_and_the_line_to_the_axe()
    {
        _game.WaitForFirstScreen();
        // The group and the seeded step go in before the island state is queued, so the island is
        // entered with both in place.
        ManagerSystem.PersistenceManager.UserEntity._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;
        _game.SeedTutorialStep(TutorialStep.BuilderIntroduction);
        _game.StateMachine.QueueStateChange(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main }, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        _game.WaitForState(SceneSM.Base.IslandState);
        _game.MarkZoneIntrosShown();
        var tutorial = Island.Tutorial!;
        // The tap is posted only once the tutorial is waiting for it; posted earlier, nothing
        // would be there to continue.
        _game.RunUntil(() => tutorial.PendingContinuations.Contains("bubble tap: line to the rabbit"), ScriptFrames);
        _game.Post("NeedsWishes/BubblePressed", null);
        // Left of the rabbit and out of its reach, so the tutorial walks him the rest of the way.
        var refs = Island.IslandComponent!.GameObject.GetComponentInChildren<Quib2.Game.Island.IslandTutorialReferences>(true)!;
        Island.CharacterMover!.Reposition(refs._rabbitController!.Transform.Position - new Vector3(1.5f, 0f, 0f));
        _game.RunUntil(() => tutorial.PendingContinuations.Contains("a pine tree chopped"), ScriptFrames);
        _game.RunSeconds(1);

        Assert.Equal(WishType.TutorialTreeResource, ForcedWish);
        var bubble = Island.NeedsBubble.Bubble!;
        Assert.True(bubble.IsActive && bubble.GameObject.ActiveInHierarchy, "Quib's bubble shows the axe");
        var lines = (Quib2.Game.Island.NavigationLines)Island.NavigationLines!;
        Assert.True(lines.IsNavigationEnabled);
        // An enabled line could still lead to the rabbit from the previous step, so its target is
        // compared as well.
        Assert.Equal(refs._axePlaceholder!.Position, lines.TargetPosition);
        // The rabbit ran on to the pines, out of view: its own axe card goes with it rather than waiting at the screen's edge.
        var speech = Island.IslandStateUi!.AnimalSpeechBubbleUi!;
        Assert.True(speech.IsShown);
        var rabbitOnScreen = speech.UiFollowWorldObject!.GetScreenPosition();
        var screen = _game.Host.World.Screen;
        // A precondition for the card check: the rabbit must be outside the screen horizontally or
        // vertically, or the card would have good reason to be visible.
        Assert.False(rabbitOnScreen.X >= 0f && rabbitOnScreen.X <= screen.Width && rabbitOnScreen.Y >= 0f && rabbitOnScreen.Y <= screen.Height, $"the rabbit is in view at {rabbitOnScreen}");
        Quib.Engine.UI.Canvas.LayoutAll(_game.Host.World, new List<Quib.Engine.UI.Canvas>());
        var card = speech.GameObject.GetComponent<Quib.Engine.UI.RectTransform>()!.VisualRect;
        // Any overlap counts as in view: a card from X -100 to 5 still shows a strip at the left
        // edge if its height range meets the screen.
        bool inView = card.XMax > 0f && card.X < screen.Width && card.YMax > 0f && card.Y < screen.Height;
        Assert.False(inView, $"the rabbit's card stands in view at {card} on a {screen.Width}x{screen.Height} screen");
    }

    // Zone group B with the builder introduction done: the feeding station buildable, its price in hand, and the island
    // entered again from the treehouse at the first build's step. Returns the station as entered.
    private Quib2.Game.Island.AnimalZoneFeedingPlaceholder EnterTheIslandAtTheFirstBuild()
    {
        _game.WaitForFirstScreen();
        ManagerSystem.PersistenceManager.UserEntity._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;
        // This first visit exists only to reach the station's builder, which has to be prepared
        // before the tutorial's step is set.
        _game.WaitForIsland();
        _game.MarkZoneIntrosShown();
        var before = ElephantFeedingStation().BuilderController!;
        before.ForceBuildStage(BuildStage.Buildable, false);
        // Adds the full amount of each currency in the price, so the build can be paid for
        // whatever the balance was.
        foreach (var cost in before.Config.Cost)
            ManagerSystem.InventoryManager.AddItem(ManagerSystem.InventoryManager.GetItemById(cost.Currency.Id)!, cost.Amount);
        // Set while the first visit is still on, so the second entry finds the tutorial at this
        // step.
        ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(TutorialStep.BuildingFirstBuilder);
        _game.Click("HomeButton");
        _game.WaitForState(SceneSM.Base.TreehouseState);
        int frames = 0;
        // The counter rises only on checks where the button is found, because the null test comes
        // first; the wait ends on the 31st such check.
        _game.RunUntil(() => _game.FindButton("Island") is not null && ++frames > 30);
        _game.Click("Island");
        _game.WaitForState(SceneSM.Base.IslandState);
        // Looked up again because the island has been entered anew since the builder was prepared.
        return ElephantFeedingStation();
    }

    private Quib2.Game.Island.AnimalZoneFeedingPlaceholder ElephantFeedingStation() =>
        _game.FindSingle<Quib2.Game.Island.AnimalZones>().GetAnimalZoneByType(AnimalZoneType.Elephant)!.FeedingActivity!;

    private TreehouseFtueState Ftue => _game.FindSingle<TreehouseFtueState>();

    /// <summary>
    /// Goes through the introduction as a player would, by clicks and a drag. Each input waits for
    /// its step, button or object first, since one sent too early would not advance the script.
    /// </summary>
    private void PlayTheIntroductionDownToTheIsland()
    {
        var machine = _game.WaitForFirstScreen();
        WaitForStep(TreehouseFtueStep.WaitingForBathroom);
        _game.ClickOnceShown("Bathroom");
        // The toilet is clicked in the world: its collider's centre is projected to the screen and
        // the click lands there.
        var toilet = (Quib.Engine.BoxCollider)Ftue.Objects!.AccessPoint(TreehouseSubStateAccessPoint.TreehouseAccessPointType.Toilet)!.Collider!;
        _game.ClickAt(ScreenOf(toilet.Transform.Position + toilet.Center));
        WaitForStep(TreehouseFtueStep.WaitingForKitchen);
        _game.ClickOnceShown("Kitchen");
        var feeding = Ftue.Objects!.Feeding!;
        // The drag needs the feeding to be active, which happens some time after the kitchen is
        // opened.
        _game.RunUntil(() => feeding.IsActive);
        _game.Drag(ScreenOf(Ftue.Objects.FeedingTutorialDragFromAnchor!.Position), ScreenOf(Ftue.Objects.FeedingTutorialDragToAnchor!.Position), 30);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Overlay.RewardCardState) && _game.FindButton("AnimalZoneButton") is not null, ScriptFrames);
        // Lets the reward card settle: the condition turns true on its 61st check, and only then
        // is the button clicked.
        int settle = 0;
        _game.RunUntil(() => ++settle > 60);
        _game.Click("AnimalZoneButton");
        WaitForStep(TreehouseFtueStep.WaitingForPorch);
        _game.ClickOnceShown("Porch");
        WaitForStep(TreehouseFtueStep.WaitingForIsland);
        _game.ClickOnceShown("Island");
        _game.WaitForState(SceneSM.Base.IslandState);
        // Confirms that the introduction itself moved the tutorial on to the hide and seek, since
        // this route seeds no step.
        Assert.Equal(TutorialStep.RabbitHideAndSeek, ManagerSystem.TutorialManager.CurrentTutorialStep);
    }

    private void WaitForStep(TreehouseFtueStep step) => _game.RunUntil(() => Ftue.CurrentStep == step, ScriptFrames);

    /// <summary>
    /// Projects through the introduction's own camera, so it works only while the treehouse
    /// introduction state exists; the depth is dropped.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Ftue.Objects!.Camera!.Camera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
