/*
 * Drives the running game from the treehouse to the island and back into a second transition,
 * watching the leaves that hide the screen change. Coverage turns the active leaves into one
 * number, and the RunUntil callbacks sample it while the transition state moves from closing,
 * through mode None, to End. The waits must keep that order, because each one starts from the
 * phase the previous one stopped in.
 */
using Quib.Engine;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Transition;

namespace Quib.Smoke.Tests;

public sealed class LeavesTransitionFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Adds up leaf areas as a share of the screen, without looking at position or overlap, so the
    /// result can pass 1. Only the width is clipped: on a 1280x720 screen a 1500x360 leaf counts as
    /// 1280x360, which is 0.5.
    /// </summary>
    private float Coverage()
    {
        float covered = 0f;
        var screen = _game.Host.World.Screen;
        foreach (var leaf in _game.Host.World.Registry<ScreenRect>().Items)
        {
            if (leaf.GameObject.GetComponent<TransitionLeafUi>() is not null && leaf.IsActiveAndEnabled)
                covered += Math.Min(leaf.Rect.Width, screen.Width) * leaf.Rect.Height;
        }
        return covered / (screen.Width * screen.Height);
    }

    [Fact]
    public void The_leaves_close_over_the_old_screen_stay_while_the_next_loads_then_open_on_it()
    {
        var machine = _game.WaitForTreehouse();
        _game.Click("Island");
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Transition.LeavesTransitionState));
        var state = (LeavesTransitionState)machine.GetLayerState((int)SceneSM.Layer.Transition).CurrentSceneComponent!;
        Assert.NotNull(state.TransitionIn);
        Assert.Equal(0.5, state.TransitionIn!.Player.Duration, 3);

        var seen = new List<float>();
        _game.RunUntil(() =>
        {
            // Sampled before the mode is tested, so the last entry is the cover at the moment
            // closing ended.
            seen.Add(Coverage());
            return state.CurrentTransitionMode == LeavesTransitionState.TransitionMode.None;
        });
        // The closing phase grows the cover frame by frame until the screen is hidden.
        Assert.Contains(seen, c => c > 0.2f && c < 0.8f);
        Assert.True(seen[^1] > 0.99f, "covered at the end of the closing phase: " + seen[^1]);
        // Starts at 1 because each sample is compared with the one before; the 1e-4 slack absorbs
        // float rounding.
        for (int i = 1; i < seen.Count; i++)
            Assert.True(seen[i] >= seen[i - 1] - 1e-4f, "the cover shrank while closing at frame " + i);

        _game.RunUntil(() => state.CurrentTransitionMode == LeavesTransitionState.TransitionMode.End);
        // The island must already be active when End begins, or the leaves would open on the old
        // screen.
        Assert.True(machine.IsStateActive(SceneSM.Base.IslandState));
        var opening = new List<float>();
        _game.RunUntil(() =>
        {
            opening.Add(Coverage());
            return !machine.IsLayerActive((int)SceneSM.Layer.Transition);
        });
        Assert.Contains(opening, c => c > 0.2f && c < 0.8f);
        Assert.True(opening[^1] < 0.01f, "cleared at the end: " + opening[^1]);

        // The next transition plays its timelines again from the start.
        _game.Click("HomeButton");
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Transition.LeavesTransitionState));
        var again = (LeavesTransitionState)machine.GetLayerState((int)SceneSM.Layer.Transition).CurrentSceneComponent!;
        float peak = 0f;
        _game.RunUntil(() =>
        {
            peak = Math.Max(peak, Coverage());
            return again.CurrentTransitionMode == LeavesTransitionState.TransitionMode.None;
        });
        Assert.True(peak > 0.99f, "covered again: " + peak);
    }
}
