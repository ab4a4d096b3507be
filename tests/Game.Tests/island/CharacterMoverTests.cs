/*
 * Checks a character mover's speed, gait, stopping and swimming by giving it paths and stepping a
 * MovementBed frame by frame. Most tests start a move through Go, run frames until the mover stops
 * or a frame limit is reached, then read position and state from the bed. xUnit builds the class
 * anew for each test, so each has its own bed, disposed after it.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island;

public sealed class CharacterMoverTests : IDisposable
{
    private static readonly Ray s_ray = new(new Vector3(0f, 8f, -8f), Vector3.Normalize(new Vector3(0f, -1f, 1f)));

    private readonly MovementBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The rows fit a factor equal to the tap's distance held between 0.5 and 1: 0.4 is raised to
    /// 0.5, 0.8 stays, 2 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(2f, 1f)]
    public void A_short_tap_slows_the_walk_by_its_distance(float tapDistance, float speedFactor)
    {
        Go(new Vector3(0f, 0f, tapDistance), MoveMode.Normal);

        _bed.Frame();

        Assert.Equal(2f * speedFactor * _bed.Host.FixedStep, _bed.Position.Z, 4);
    }

    [Fact]
    public void The_gait_follows_the_taps_distance_with_a_margin_between_walking_and_running()
    {
        // Speed 2: from standing, a squared tap distance above 0.85 runs; a walk runs above 1.1 and a run walks below 0.6.
        (float DistanceSqr, MovementState State)[] taps = [(0.8f, MovementState.Walk), (1f, MovementState.Walk), (1.2f, MovementState.Run), (0.7f, MovementState.Run), (0.5f, MovementState.Walk)];
        // The order of the taps matters, since each starts from the gait the last one left: 1
        // still walks, being under 1.1, while 0.7 still runs, being above 0.6.
        foreach (var (distanceSqr, state) in taps)
        {
            _bed.Mover.MoveTo([_bed.Position, _bed.Position + new Vector3(0f, 0f, 3f)], s_ray, MoveMode.Normal, distanceSqr);
            _bed.Frame();
            Assert.True(state == _bed.Mover.CurrentMovementState, $"tap {distanceSqr}: {_bed.Mover.CurrentMovementState}");
        }
        // Standing again brings back the 0.85 threshold; from the walk just left, 0.9 would have
        // gone on walking.
        _bed.Mover.StopMoving();
        _bed.Frame();
        _bed.Mover.MoveTo([_bed.Position, _bed.Position + new Vector3(0f, 0f, 3f)], s_ray, MoveMode.Normal, 0.9f);
        _bed.Frame();
        Assert.Equal(MovementState.Run, _bed.Mover.CurrentMovementState);
    }

    [Fact]
    public void A_normal_move_shorter_than_the_least_step_ends_at_once_without_moving()
    {
        int finished = 0;
        _bed.Mover.OnMovementFinished += () => finished++;

        Go(new Vector3(0f, 0f, 0.25f), MoveMode.Normal);

        // No frame has run yet, so the finish must be raised inside MoveTo itself.
        Assert.Equal(1, finished);
        Assert.False(_bed.Mover.IsMoving);
        _bed.Frame();
        Assert.True(_bed.Position.LengthSquared() < 1e-6f, "stays: " + _bed.Position);
    }

    [Fact]
    public void A_walk_ends_on_its_last_corner_and_the_move_clock_runs_one_frame_past_the_stop()
    {
        int finished = 0;
        _bed.Mover.OnMovementFinished += () => finished++;
        Go(new Vector3(0f, 0f, 1f), MoveMode.Normal);

        float lastClock = 0f;
        for (int frame = 0; frame < 120 && _bed.Mover.IsMoving; frame++)
        {
            _bed.Frame();
            // After the loop this holds the clock as the move's last frame left it.
            lastClock = _bed.Mover.MoveTimer;
        }

        Assert.Equal(1, finished);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), _bed.Position) < 0.001f, "ends on the corner: " + _bed.Position);
        Assert.True(lastClock > 0f, "the frame that ends the move still counts");
        _bed.Frame();
        Assert.Equal(0f, _bed.Mover.MoveTimer);
        Assert.Equal(MovementState.Idle, _bed.Mover.CurrentMovementState);
    }

    [Fact]
    public void Walking_into_deep_water_swims_with_the_model_eased_up_to_the_surface_and_walking_out_eases_it_down()
    {
        var model = _bed.Mover.Quib!.Find("Model")!;
        Go(new Vector3(-5f, -1f, 0f), MoveMode.Normal);
        for (int frame = 0; frame < 600 && _bed.Mover.IsMoving; frame++)
        {
            _bed.Frame();
            // The way begins on land, so the state is checked only in frames that count as
            // swimming.
            if (_bed.Mover.IsSwimming())
                Assert.Equal(MovementState.Swim, _bed.Mover.CurrentMovementState);
        }
        // The model's easing may outlast the walk; these frames let it settle.
        _bed.Frame(30);

        Assert.Equal(MovementState.SwimIdle, _bed.Mover.CurrentMovementState);
        Assert.Equal(MovementBed.SeaLevel + 1f, model.LocalPosition.Y, 3);
        Assert.Equal(MovementBed.SeaLevel, _bed.Mover.GetCharacterPosition().Y, 3);

        Go(new Vector3(0f, 0f, 0f), MoveMode.Normal);
        for (int frame = 0; frame < 600 && _bed.Mover.IsMoving; frame++)
            _bed.Frame();
        _bed.Frame(30);
        Assert.Equal(MovementState.Idle, _bed.Mover.CurrentMovementState);
        Assert.Equal(0f, model.LocalPosition.Y, 3);
    }

    /// <summary>
    /// A straight path of two corners from where the character stands now, with the tap distance
    /// passed squared, so 0.4 goes in as 0.16.
    /// </summary>
    private void Go(Vector3 to, MoveMode mode) =>
        _bed.Mover.MoveTo([_bed.Position, to], s_ray, mode, Vector3.DistanceSquared(_bed.Position, to));
}
