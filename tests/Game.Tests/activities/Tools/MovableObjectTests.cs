/*
 * Checks how a MovableObject follows a drag target, eases back to its anchor and changes state
 * between the two. Most tests pass frame times to OnUpdate by hand, so each movement has an exact
 * expected position; the last one lets the host do the stepping. DragTo puts the tool at a known
 * place, still in the dragging state, from which returns are started. The tool hangs under an
 * anchor away from the world origin, which keeps world targets and local positions distinct.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Utils;

namespace Quib.Game.Tests.Activities.Tools;

/// <summary>A tool under an anchor at (10, 0, 0), driven frame by frame as its owner would.</summary>
public sealed class MovableObjectTests : IDisposable
{
    private readonly EngineHost _host = new(fixedStep: 0.1f);
    private readonly Transform _anchor;
    private readonly MovableObject _tool;

    public MovableObjectTests()
    {
        _anchor = _host.World.CreateGameObject("anchor").Transform;
        _anchor.Position = new Vector3(10, 0, 0);
        _tool = _host.World.CreateGameObject<MovableObject>("tool", _anchor);
        // Init follows the parenting, so the tool's home is the anchor's position.
        _tool.Init();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fraction is the frame time × 20, held at 1. A frame of 0.025 s covers half the gap,
    /// taking the tool from (10, 0, 0) to (10, 2, -1).
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.2f)]
    [InlineData(0.025f, 0.5f)]
    [InlineData(0.05f, 1f)] // a frame this long lands exactly on the target
    [InlineData(0.5f, 1f)]
    public void A_dragged_tool_closes_its_gap_to_the_target_at_20_per_second(float frame, float fraction)
    {
        var target = new Vector3(10, 4, -2);
        _tool.StartMoving();
        _tool.SetTarget(target);

        _tool.OnUpdate(frame);

        Assert.Equal(MovableObject.State.Dragging, _tool.MovementState);
        AssertClose(new Vector3(10, 0, 0) + (target - new Vector3(10, 0, 0)) * fraction, _tool.Transform.Position);
        // Once the whole gap is closed the target must be met exactly, without a rounding
        // remainder.
        if (fraction == 1f)
            Assert.Equal(target, _tool.Transform.Position);
    }

    [Fact]
    public void A_released_tool_eases_home_on_the_reversed_out_sine_and_ends_exactly_on_its_anchor()
    {
        // World x of 11 is a local x of 1, so the easing value can be compared with the local
        // position directly.
        DragTo(new Vector3(11, 0, 0));
        _tool.MoveToOrigin(false);
        Assert.Equal(MovableObject.State.Returning, _tool.MovementState);
        _tool.SetTarget(new Vector3(50, 50, 50)); // ignored while returning

        // Each frame of 0.25 s shows the timer's time before the step: 0, 1/3, 2/3, then the closing t = 1.
        foreach (float t in new[] { 0f, 1f / 3f, 2f / 3f })
        {
            _tool.OnUpdate(0.25f);
            // The sine runs backwards from 1 to 0: local x reads 1, then about 0.866, then 0.5.
            Assert.Equal(Interpolation.OutSine(1f - t), _tool.Transform.LocalPosition.X, 1e-5f);
            Assert.Equal(MovableObject.State.Returning, _tool.MovementState);
        }
        _tool.OnUpdate(0.25f);

        Assert.Equal(Vector3.Zero, _tool.Transform.LocalPosition);
        Assert.True(_tool.IsIdle);
    }

    [Fact]
    public void A_tool_picked_up_again_while_returning_drags_on_from_where_the_return_left_it()
    {
        DragTo(new Vector3(12, 0, 0));
        _tool.MoveToOrigin(false);
        // The first frame of a return still shows the starting place, so two are needed to move:
        // local x goes from 2 to about 1.73.
        _tool.OnUpdate(0.25f);
        _tool.OnUpdate(0.25f);
        float partway = _tool.Transform.LocalPosition.X;
        Assert.InRange(partway, 0.1f, 1.9f);

        _tool.StartMoving();
        // The target shares the tool's current x, so only y has a gap; half of 2 is covered in
        // 0.025 s.
        _tool.SetTarget(new Vector3(10, 0, 0) + new Vector3(partway, 2, 0));
        _tool.OnUpdate(0.025f);

        Assert.True(_tool.IsDragging);
        AssertClose(new Vector3(partway, 1, 0), _tool.Transform.LocalPosition);
        _tool.OnUpdate(1f);
        AssertClose(new Vector3(partway, 2, 0), _tool.Transform.LocalPosition); // the stopped return moves it no more
    }

    [Theory]
    [InlineData(MovableObject.State.Idle)]
    [InlineData(MovableObject.State.Returning)]
    [InlineData(MovableObject.State.InAction)]
    public void Only_a_dragged_tool_starts_a_return(MovableObject.State state)
    {
        DragTo(new Vector3(11, 1, 0));
        if (state == MovableObject.State.Returning)
        {
            _tool.MoveToOrigin(false);
            _tool.OnUpdate(0.25f);
        }
        else
        {
            // SetState forces the state without moving the tool, which stays at local (1, 1, 0).
            _tool.SetState(state);
        }
        var before = _tool.Transform.LocalPosition;

        _tool.MoveToOrigin(false);
        // The returning case skips this frame, because its place is still to be compared by time
        // below.
        if (state != MovableObject.State.Returning)
            _tool.OnUpdate(0.25f);

        Assert.Equal(state, _tool.MovementState);
        if (state != MovableObject.State.Returning)
        {
            Assert.Equal(before, _tool.Transform.LocalPosition);
            return;
        }
        // The return keeps its own clock: a restarted one would still be under way after these three frames.
        for (int i = 0; i < 3; i++)
            _tool.OnUpdate(0.25f);
        Assert.True(_tool.IsIdle);
    }

    [Theory]
    [InlineData(MovableObject.State.Dragging)]
    [InlineData(MovableObject.State.Returning)]
    [InlineData(MovableObject.State.InAction)]
    public void An_instant_return_leaves_the_tool_idle_and_invisible_where_it_was_until_it_is_reset(MovableObject.State state)
    {
        DragTo(new Vector3(11, 1, 0));
        if (state == MovableObject.State.Returning)
            _tool.MoveToOrigin(false);
        else
            _tool.SetState(state);
        var where = _tool.Transform.LocalPosition;

        // The instant return hides the tool by a zero scale and leaves its position alone;
        // ResetObject later restores both.
        _tool.MoveToOrigin(true);
        // A whole second is longer than a normal return takes, so any return left running would
        // show as movement.
        _tool.OnUpdate(1f);

        Assert.True(_tool.IsIdle);
        Assert.Equal(Vector3.Zero, _tool.Transform.LocalScale);
        Assert.Equal(where, _tool.Transform.LocalPosition);
        _tool.ResetObject();
        Assert.Equal(Vector3.One, _tool.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, _tool.Transform.LocalPosition);
    }

    [Fact]
    public void The_engine_steps_the_tool_each_frame_it_is_active()
    {
        _tool.StartMoving();
        _tool.SetTarget(new Vector3(10, 3, 0));
        // The fixed step of 0.1 s exceeds the 0.05 s needed to close the gap, so one engine frame
        // lands on the target.
        _host.Step();
        Assert.Equal(new Vector3(10, 3, 0), _tool.Transform.Position);
    }

    /// <summary>
    /// Brings the tool to a world position in one long frame and leaves it dragging; its local
    /// position is then the given point minus (10, 0, 0).
    /// </summary>
    private void DragTo(Vector3 world)
    {
        _tool.StartMoving();
        _tool.SetTarget(world);
        _tool.OnUpdate(1f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
