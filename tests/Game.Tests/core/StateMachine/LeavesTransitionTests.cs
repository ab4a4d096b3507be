/*
 * Tests the leaves transition and the camera change on entering a state, using a StateMachineBed
 * whose machine is updated in every engine frame. The transition tests queue a target through the
 * TransitionManager, step until the leaves are active, and then watch their coverage, where 0 is
 * open and 1 is closed.
 */
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Transition;
using Velmora.SceneStateMachine;
using static Quib.Game.Tests.Core.StateMachine.StateMachineBed;

namespace Quib.Game.Tests.Core.StateMachine;

/// <summary>The leaves transition's clock rules and the camera fix every game state applies on enter.</summary>
public sealed class LeavesTransitionTests : IDisposable
{
    private readonly StateMachineBed _bed = new();
    private readonly TransitionManager _transitions;

    public LeavesTransitionTests()
    {
        _transitions = new TransitionManager(_bed.Manager);
        // Without this driver Host.Step would advance the engine but not the state machine, and
        // every RunUntil would time out.
        _bed.StepMachineEachFrame();
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_closing_leaves_hold_two_frames_then_advance_by_the_frame_time_but_never_more_than_a_thirtieth()
    {
        var leaves = EnterLeavesTowards(B);

        var coverage = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            _bed.Host.Step(0.01f);
            coverage.Add(leaves.Coverage);
        }
        Assert.Equal([0f, 0f], coverage.Take(2));
        float shortStep = coverage[2];
        Assert.True(shortStep > 0f, "the third frame advances the leaves");

        // A long frame advances them only by 1/30 s of animation: 0.033333335 against the 0.01 s frame above.
        _bed.Host.Step(0.25f);
        // Coverage adds up over the frames, so the part from the short frame is taken off.
        float longStep = leaves.Coverage - shortStep;
        // The ratio is about 3.333, not the 25 that the raw frame times would give. Comparing
        // steps keeps the test independent of the animation's length.
        Assert.Equal(0.033333335f / 0.01f, longStep / shortStep, 3);
    }

    [Fact]
    public void A_target_that_cannot_end_the_transition_keeps_the_leaves_closed_until_it_can()
    {
        var leaves = EnterLeavesTowards(Hold);
        var m = _bed.Manager;
        RunUntil(() => m.IsStateActive(Hold));
        Assert.Equal(LeavesTransitionState.TransitionMode.End, leaves.CurrentTransitionMode);

        // The target is already active, so only its CanEndTransitionToState can hold the leaves
        // for these 120 frames.
        for (int i = 0; i < 120; i++)
            _bed.Host.Step();
        Assert.Equal(1f, leaves.Coverage);
        Assert.True(m.IsStateActive(Leaves));

        _bed.Current<HoldingState>(0)!.HoldsTransition = false;
        RunUntil(() => !m.IsLayerActive(3));
        Assert.True(m.IsStateActive(Hold));
    }

    [Fact]
    public void Entering_a_game_state_stops_the_first_eight_cameras_from_sending_mouse_messages()
    {
        var cameras = new List<Camera>();
        for (int i = 0; i < 10; i++)
            cameras.Add(_bed.World.CreateGameObject<Camera>("Camera " + i));
        // The array's length limits the listing to eight of the ten cameras. The engine decides
        // which ones, so the test asks for them instead of assuming creation order.
        var listed = new Camera[8];
        Camera.GetAllCameras(_bed.World, listed);

        _bed.Manager.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        RunUntil(() => _bed.Manager.IsStateActive(A));

        Assert.All(listed, c => Assert.Equal(0, c.EventMask));
        // A mask of -1 has every bit set: the two cameras outside the list keep it.
        Assert.All(cameras.Except(listed), c => Assert.Equal(-1, c.EventMask));
    }

    // Queues the transition and returns its component on the frame it has entered, before its own first frame.
    private LeavesTransitionState EnterLeavesTowards(uint target)
    {
        _transitions.QueueTransitionToState(target);
        RunUntil(() => _bed.Manager.IsStateActive(Leaves));
        return _bed.Current<LeavesTransitionState>(3)!;
    }

    /// <summary>
    /// Checks before each step, so a condition that already holds costs no frame. After 300 steps
    /// the final assertion fails.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        for (int i = 0; i < 300 && !done(); i++)
            _bed.Host.Step();
        Assert.True(done());
    }
}
