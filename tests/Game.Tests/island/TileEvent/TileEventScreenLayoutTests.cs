/*
 * Runs the shipped tile-event screen inside the island bed, to check what depends on its real
 * layout: named timeline tracks, cells, buttons and tutorial hands. Enter loads the screen asset,
 * wires its services and enters the state. The tests then advance simulated time with Run or
 * Seconds until a condition holds, because the screen moves on through timelines and queued
 * overlay states instead of at once. Closing a reward card is simulated by queueing the default
 * overlay state.
 */
using Quib.Engine;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.TileEvents;
using Quib2.Game.Ui.TileEvent;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Island.TileEvent;

/// <summary>The shipped tile-event screen with its timelines: the tracks and the bookmark its flows look up by name.</summary>
public sealed class TileEventScreenLayoutTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();
    private readonly AssetLoader _loader;

    /// <summary>
    /// Field initialisers run before the constructor body, so the bed has already been entered when
    /// its shipped assets are read here.
    /// </summary>
    public TileEventScreenLayoutTests() => _loader = new AssetLoader(_bed.Shipped);

    public void Dispose()
    {
        // The loader works on the bed's shipped assets, so it is released before the bed.
        _loader.Dispose();
        _bed.Dispose();
    }

    private TileEventState Enter(long tokens, int popupsGroup = 0)
    {
        var tileEvents = _bed.TileEvents;
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        // The group is set before OnEnter, so the screen already sees it when it enters and its
        // exit tracks can be muted to match.
        tileEvents.TileEventPopupsAbTestGroup = popupsGroup;
        _bed.Inventory.AddItem(tileEvents.GetCurrencyForZoneType(AnimalZoneType.Elephant)!, tokens);
        var asset = _loader.Load<SceneObjectAsset>(new AssetReference("0ab4351582b5371e69a3f3ea68e0f813"))
            ?? throw new InvalidOperationException("the shipped tile-event screen did not load");
        var screen = _bed.State.World.Instantiate(asset).GetComponent<TileEventState>()!;
        screen.Services = new TileEventStateServices { TileEventManager = tileEvents, InventoryManager = _bed.Inventory, TransitionManager = _bed.Transitions, TutorialManager = _bed.Tutorial };
        screen.View!.TokenProgressBar!.Services = new() { TileEventManager = tileEvents, PersistenceManager = null };
        screen.SceneStateMachineManager = _bed.Machine;
        // Services, token bar and state machine are all assigned before the screen is enabled and
        // entered, so neither step meets a missing one.
        screen.Enabled = true;
        screen.OnEnter(new TileEventStateData(SceneSM.Base.IslandState, wasAutoOpened: false));
        return screen;
    }

    // The bed's island is still running and, with Quib in no zone, would leave the event's zone every half second.
    private void Run(Func<bool> done, float seconds = 15f)
    {
        // The time limit is simulated seconds turned into fixed steps. The condition is checked
        // before each step, so one that already holds returns without advancing the world.
        for (int frame = 0; frame < seconds / _bed.Rules.Host.FixedStep; frame++)
        {
            _bed.TileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
            if (done())
                return;
            _bed.Step();
        }
        // Running out of time throws instead of returning, which also lets a test prove that
        // something does not happen.
        throw new Xunit.Sdk.XunitException("the screen never got there");
    }

    /// <summary>
    /// Adds one step per check, including the first check made before any step. The result
    /// therefore reads one fixed step high, and a condition that holds at once gives one step, not
    /// zero.
    /// </summary>
    private float Seconds(Func<bool> done)
    {
        float elapsed = 0f;
        Run(() =>
        {
            elapsed += _bed.Rules.Host.FixedStep;
            return done();
        });
        return elapsed;
    }

    /// <summary>
    /// Single throws when no track, or more than one, has the name, so renaming a track in the
    /// asset fails the test instead of passing unnoticed.
    /// </summary>
    private static bool Muted(TimelineDirector? director, string track) =>
        director!.TimelineBinder!.timelineAsset!.Tracks.Single(t => t?.Name == track)!.muted;

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_exit_tracks_are_muted_for_the_popups_groups_and_the_small_finish_carries_the_bar_bookmark(int group, bool muted)
    {
        var view = Enter(0, group).View!;

        Assert.Equal(muted, Muted(view.SmallCollectionStartSequence, "HideExitButton"));
        Assert.Equal(muted, Muted(view.SmallCollectionFinishSequence, "HideExitButton"));
        Assert.Equal(muted, Muted(view.MainRewardCollectionReadySequence, "HideExitButton"));
        Assert.Equal(muted, Muted(view.AfterMainRewardDialogSequence, "HideExitButton"));
        // In this timeline the track is called HideExit, without the Button ending used in the
        // other four.
        Assert.Equal(muted, Muted(view.MainRewardCollectionFinishSequence, "HideExit"));
        Assert.Contains(view.SmallCollectionFinishSequence!.TimelineBinder!.timelineAsset!.Tracks.SelectMany(t => t!.Markers), m => m is TimelineBookmark { Name: "FillTokenProgressBar" });
    }

    [Fact]
    public void A_bought_tile_turns_to_a_paw_the_radial_fills_a_ninth_and_the_exit_and_the_offer_come_back()
    {
        // The tokens cover only the first tile, so after buying it the screen has to fall back to
        // offering the video.
        var screen = Enter(IslandStateBed.TokensForFirstReward);
        var view = screen.View!;
        Assert.Equal(9, view.SmallRewardsCells.Count);
        Assert.False(view.CloseButtonHolder!.ActiveSelf);

        // The tiles do not accept taps right after entering, so the test waits for the button
        // before sending the event.
        Run(() => view.SmallRewardsCells[0].Button!.Interactable);
        Assert.True(screen.OnEvent(new StateEvent(TileEventState.SmallRewardEvent, 0)));
        // The other tiles lock within the same event, before any frame has passed.
        Assert.False(view.SmallRewardsCells[1].Button!.Interactable);
        Run(() => _bed.Machine.IsStateActive(SceneSM.Overlay.RewardCardState));
        _bed.Machine.QueueStateChange(SceneSM.Overlay.DefaultState, null, SceneStateLoadFlags.Default);
        Run(() => screen.BackButtonBehaviour == TileEventBackButtonBehaviour.BackToIsland);

        var cell = view.SmallRewardsCells[0].Transform;
        Assert.False(cell.Find("Content")!.GameObject.ActiveSelf);
        Assert.True(cell.Find("CollectedIcon")!.GameObject.ActiveSelf);
        Assert.Equal(1f / TileEventManager.GridSize, view.RadialProgressBar!.FillAmount, 3);
        Assert.True(view.CloseButtonHolder.ActiveSelf);
        Assert.True(screen.IsVideoOffered);
        Assert.True(view.WatchAdButton!.IsRegistered);
    }

    [Fact]
    public void Five_seconds_after_the_tiles_open_the_hand_taps_one_left_to_buy_and_a_tapped_tile_sends_it_away()
    {
        var screen = Enter(1000);
        var view = screen.View!;
        var rewards = _bed.TileEvents.CurrentTileEventData!._rewardStateData!;
        // Tile 4 is the only one left uncollected, so the hand has just one valid cell to point
        // at.
        for (int i = 0; i < rewards.Count; i++)
            rewards[i]._collected = i != 4;
        var hand = view.TutorialHand!;

        Run(() => view.SmallRewardsCells[4].Button!.Interactable);
        Assert.False(hand.IsShowing);
        // Timing starts when the tile becomes tappable, not when the screen is entered. The
        // tolerance of 0.1 seconds absorbs the stepping.
        Assert.InRange(Seconds(() => hand.IsShowing), TileEventTutorialHands.TutorialHandDelay - 0.1f, TileEventTutorialHands.TutorialHandDelay + 0.1f);

        Assert.Equal(4, screen.Hands.LastPointedCell);
        var cell = view.SmallRewardsCells[4].Transform.GameObject.GetComponent<Quib.Engine.UI.RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector3(cell.AnchoredPosition, 0f) + TileEventTutorialHands.RewardHandOffset, hand.Position);
        Assert.True(screen.OnEvent(new StateEvent(TileEventState.SmallRewardEvent, 4)));
        Run(() => !hand.IsShowing, 1f);
        Assert.False(screen.Hands.IsRewardsHandPending);
    }

    [Theory]
    [InlineData(TutorialStep.BuilderIntroduction, true)]
    [InlineData(TutorialStep.TileEventIntroduction, false)]
    [InlineData(TutorialStep.Finished, false)]
    public void After_a_tile_the_exit_hand_taps_the_close_button_only_in_the_builder_step_until_a_video_pays(TutorialStep step, bool shown)
    {
        // The tutorial step is set before the screen is entered, and only the builder step should
        // lead to the exit hand.
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(step);
        var screen = Enter(IslandStateBed.TokensForFirstReward);
        var view = screen.View!;
        var hand = view.TutorialExitHand!;
        Run(() => view.SmallRewardsCells[0].Button!.Interactable);
        screen.OnEvent(new StateEvent(TileEventState.SmallRewardEvent, 0));
        Run(() => _bed.Machine.IsStateActive(SceneSM.Overlay.RewardCardState));
        _bed.Machine.QueueStateChange(SceneSM.Overlay.DefaultState, null, SceneStateLoadFlags.Default);
        Run(() => screen.BackButtonBehaviour == TileEventBackButtonBehaviour.BackToIsland);

        // The hand is pending as soon as the back button leads to the island, but it becomes
        // visible only after its delay.
        Assert.Equal(shown, screen.Hands.IsExitHandPending);
        Assert.False(hand.IsShowing);
        if (!shown)
        {
            // Here the timeout is the expected result: the hand must still be hidden one second
            // after its delay would have ended.
            Assert.Throws<Xunit.Sdk.XunitException>(() => Run(() => hand.IsShowing, TileEventTutorialHands.ExitHandDelay + 1f));
            return;
        }
        Assert.InRange(Seconds(() => hand.IsShowing), TileEventTutorialHands.ExitHandDelay - 0.1f, TileEventTutorialHands.ExitHandDelay + 0.1f);
        var holder = view.CloseButtonHolder!.GetComponent<Quib.Engine.UI.RectTransform>()!;
        // The offset is subtracted here, whereas the reward hand adds its own.
        Assert.Equal(new System.Numerics.Vector3(holder.AnchoredPosition, 0f) - TileEventTutorialHands.ExitHandOffset, hand.Position);
        // A completed video withdraws the hand, which must be gone within a second.
        screen.OnVideoCompleted(true);
        Run(() => !hand.IsShowing, 1f);
        Assert.False(screen.Hands.IsExitHandPending);
    }
}
