/*
 * Puts a dialog over the island and takes it away again, checking what the island refuses
 * meanwhile and what it restores or opens on its return. The dialog layer drives it all: queueing
 * QuitGameState covers the island, and queueing the layer's DefaultState uncovers it. Both are
 * only requests, so each test runs frames until the change has happened before it checks anything.
 */
using Quib2.Game.Island.Events;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Island;

/// <summary>Whether the island is the screen in front, and what coming back to the front gives back.</summary>
public sealed class IslandFrontTrackerTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();


    [Fact]
    public void A_dialog_on_top_takes_the_island_out_of_the_front_and_its_events_are_refused_until_it_closes()
    {
        Assert.True(_bed.State.IsStateInFront);
        _bed.Machine.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);
        _bed.RunUntil(() => _bed.Machine.IsStateActive(SceneSM.Dialog.QuitGameState));

        Assert.True(_bed.State.AreActionsPrevented);
        // The post is still claimed while the dialog is up. The missing transition is what shows
        // the refusal.
        Assert.True(_bed.Post(IslandStateEvents.Home));
        Assert.False(_bed.Transitions.IsTransitionUnderway());

        _bed.Machine.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
        // Waiting for the island itself to report being in front matters, because the same Home
        // event is swallowed until then.
        _bed.RunUntil(() => _bed.State.IsStateInFront);
        Assert.True(_bed.Post(IslandStateEvents.Home));
        Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.TreehouseState));
    }

    /// <summary>
    /// The first row has no reason to hold input back, and the next three have one each. The last
    /// row, one step before the tile event introduction, shows that the block belongs to that step
    /// and not to those leading up to it.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.Finished, false, false, false)]
    [InlineData(TutorialStep.Finished, true, false, true)]
    [InlineData(TutorialStep.Finished, false, true, true)]
    [InlineData(TutorialStep.TileEventIntroduction, false, false, true)]
    [InlineData(TutorialStep.TileEventIntroduction - 1, false, false, false)]
    public void Back_in_front_the_input_returns_unless_a_cinematic_a_fidget_or_the_tile_event_introduction_keeps_it_off(
        TutorialStep step, bool cinematic, bool fidget, bool blockersStayUp)
    {
        // Input is switched off first, so the blockers are already up and only the return to the
        // front can take them down.
        _bed.State.SetInputEnabled(false);
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(step);
        _bed.State.SetInteractingWithFidget(fidget);

        _bed.Machine.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);
        _bed.RunUntil(() => _bed.Machine.IsStateActive(SceneSM.Dialog.QuitGameState));
        // The cinematic flag is set while the dialog is up, so the decision has to use its value
        // at the time of return, not at the time of covering.
        _bed.State.SetCinematicPlaying(cinematic);
        _bed.Machine.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
        _bed.RunUntil(() => !_bed.Machine.IsLayerActive((int)SceneSM.Layer.Dialog));

        // The state and the HUD each report the blockers, and the two must agree.
        Assert.Equal(blockersStayUp, _bed.State.AreTouchBlockersOn);
        Assert.Equal(blockersStayUp, _bed.Hud.AreTouchBlockersActive);
    }

    [Fact]
    public void A_tile_event_flag_raised_while_a_dialog_was_up_opens_the_screen_when_the_island_is_back_in_front()
    {
        _bed.Machine.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);
        _bed.RunUntil(() => _bed.Machine.IsStateActive(SceneSM.Dialog.QuitGameState));
        // Raising the flag under a dialog starts nothing by itself. It has to survive until the
        // island is in front again, when it opens the tile event screen.
        _bed.TileEvents.AutoOpenTileEventScreen = true;
        Assert.False(_bed.Transitions.IsTransitionUnderway());

        _bed.Machine.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
        _bed.RunUntil(() => _bed.Transitions.IsTransitionUnderway());

        Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.TileEventState));
    }
}
