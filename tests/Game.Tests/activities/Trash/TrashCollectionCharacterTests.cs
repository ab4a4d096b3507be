/*
 * Checks how movement drives animation, for Quib's mover and for the turtle that watches Quib. The
 * pure rules (gait choice, clip rate, head target, smoothing) are called directly with numbers,
 * while the other tests run real components in a TrashBed world. There a test sets Quib's position
 * or gives a path, advances the host or the mover, and then reads the events, flags and animation
 * parameters that result. One test loads the shipped turtle machine instead of a built one, so it
 * also ties the code's parameter numbers to the real asset.
 */
using System.Numerics;
using Quib2.Game.Activities;
using Quib2.Game.Island;
using Quib.Game.Tests.Platform.Assets;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>The trash collection mover's gaits and the turtle's nearness and head.</summary>
public sealed class TrashCollectionCharacterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row starts with
    /// a fresh world and an idle mover.
    /// </summary>
    private readonly TrashBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The rows bracket the thresholds. A walk turns into a run somewhere between 2 and 2.3, and a
    /// run falls back to a walk between 1.5 and 1.1, so a value such as 1.8 keeps whichever gait is
    /// current. From idle, 1.8 already runs. A forced walk overrides the speed, and not moving
    /// gives idle from any gait tested.
    /// </summary>
    [Theory]
    [InlineData(MovementState.Idle, 1f, true, false, MovementState.Walk)]
    [InlineData(MovementState.Idle, 1.8f, true, false, MovementState.Run)]
    [InlineData(MovementState.Idle, 1.8f, true, true, MovementState.Walk)]
    [InlineData(MovementState.Walk, 2f, true, false, MovementState.Walk)]
    [InlineData(MovementState.Walk, 2.3f, true, false, MovementState.Run)]
    [InlineData(MovementState.Walk, 2.3f, true, true, MovementState.Walk)]
    [InlineData(MovementState.Run, 1.5f, true, false, MovementState.Run)]
    [InlineData(MovementState.Run, 1.1f, true, false, MovementState.Walk)]
    [InlineData(MovementState.Run, 3f, true, true, MovementState.Walk)]
    [InlineData(MovementState.Run, 3f, false, false, MovementState.Idle)]
    [InlineData(MovementState.Idle, 0f, false, false, MovementState.Idle)]
    public void Gaits_switch_with_hysteresis_between_walk_and_run(MovementState from, float a, bool moving, bool forcedWalk, MovementState expected) =>
        Assert.Equal(expected, TrashCollectionCharacterMover.NextState(from, a, moving, forcedWalk));

    /// <summary>
    /// The rate is the input clamped to 0.5 to 1.5: 0.3 is raised, 0.8 passes through and 2 is cut.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(2f, 1.5f)]
    public void The_walk_clip_rate_follows_the_tap(float b, float expected) =>
        Assert.Equal(expected, TrashCollectionCharacterMover.WalkLayerSpeed(b));

    [Fact]
    public void A_mover_at_rest_reports_nothing_and_a_move_reports_each_change_and_sets_the_locomotion_trigger()
    {
        var changes = new List<(MovementState, MovementState)>();
        int stops = 0;
        _bed.Mover.OnMovementStateChange += (previous, current) => changes.Add((previous, current));
        _bed.Mover.OnMovementStopped += () => stops++;

        // An update without a path must stay silent. Otherwise the list would hold an entry before
        // the move and the exact comparison below would fail.
        _bed.Host.Step();
        _bed.Mover.CustomUpdate();
        Assert.Empty(changes);

        // A tap 1 unit away at speed 1: a = 1 walks, at layer speed 1 (b = 2 capped to 1.5).
        _bed.Mover.MoveTo([Vector3.Zero, new Vector3(1f, 0f, 0f)], default, MoveMode.Normal, 1f);
        _bed.Mover.CustomUpdate();
        Assert.Equal([(MovementState.Idle, MovementState.Walk)], changes);
        Assert.Equal(1.5f, _bed.Player.GetLayer(0).Speed);

        _bed.Mover.StopMoving();
        // The turn toward the tap finishes before Quib idles.
        for (int i = 0; i < 120; i++)
        {
            // The host steps first so that the mover's update sees the advanced time. The 120
            // rounds leave room for the turn to end and would also expose a change that is
            // reported repeatedly.
            _bed.Host.Step();
            _bed.Mover.CustomUpdate();
        }
        // Two entries in total mean that the return to idle was reported once over all those
        // rounds.
        Assert.Equal(2, changes.Count);
        Assert.Equal((MovementState.Walk, MovementState.Idle), changes[^1]);
        Assert.Equal(1, stops);
        // The walk had raised the layer speed to 1.5; it must be back at 1, or the idle clip would
        // play too fast.
        Assert.Equal(1f, _bed.Player.GetLayer(0).Speed);
    }

    [Fact]
    public void Riding_is_mirrored_into_the_riding_bool()
    {
        _bed.Mover.SetPropAttached(true);
        Assert.True(_bed.Mover.IsPropAttached);
        Assert.True(_bed.Player.GetBoolParameter(TrashCollectionCharacterMover.RidingBool));
        _bed.Mover.SetPropAttached(false);
        Assert.False(_bed.Player.GetBoolParameter(TrashCollectionCharacterMover.RidingBool));
    }

    /// <summary>
    /// The target stays 0 up to 90 degrees and then rises evenly to 1 at 180, so 135 gives (135 -
    /// 90) / 90 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(135f, 0.5f)]
    [InlineData(180f, 1f)]
    public void The_turtles_head_target_is_zero_behind_it_and_one_at_its_left(float theta, float expected) =>
        Assert.Equal(expected, TrashCollectionAnimal.HeadTarget(theta), 5);

    /// <summary>
    /// Squared along the ground, the two distances are 3.61 and 4.41, so the answer flips between
    /// those values. A change that compared plain distances with the same radius would move the
    /// edge outward.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void The_turtle_compares_its_look_radius_with_the_squared_distance(float distance, bool near)
    {
        var turtle = _bed.World.CreateGameObject("Turtle").AddComponent<TrashCollectionAnimal>();
        turtle.Transform.Position = new Vector3(0f, 3f, 0f);
        var player = turtle.GameObject.AddComponent<AnimationStateMachinePlayer>();
        // The types fill the indexes from 2, which puts the float at 4, the same index that turns
        // the head in the shipped machine.
        player.AnimationStateMachine = TrashBed.Machine(ParameterType.BoolTrigger, ParameterType.Bool, ParameterType.Float);
        player.Init();
        turtle.Asm = player;
        _bed.QuibAt = new Vector3(distance, 0f, 0f);

        // Init must follow the assignment of Asm and of Quib's position: it tests the distance
        // itself and writes the bool, as the asserts run without any host step.
        turtle.Init(_bed.Mover);

        Assert.Equal(near, turtle.QuibIsInRadius);
        Assert.Equal(near, player.GetBoolParameter(TrashCollectionAnimal.QuibNearBool));
    }

    /// <summary>
    /// A factor of 0.02 is the share of the gap left after one second, so the step for that second
    /// is 1 - 0.02 = 0.98.
    /// </summary>
    [Fact]
    public void The_head_closes_all_but_the_smoothing_factor_of_its_gap_in_one_second() =>
        Assert.Equal(0.98f, TrashCollectionAnimal.SmoothingStep(0.02f, 1f), 5);

    [Fact]
    public void The_shipped_turtle_machine_looks_while_Quib_is_near_turns_its_head_by_parameter_4_and_cheers_on_the_happy_trigger()
    {
        using var loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles)));
        var machine = loader.Load<AnimationStateMachine>(new AssetReference(TrashCollectionAnimal.MachineKey))!;
        var turtle = _bed.World.CreateGameObject("Turtle").AddComponent<TrashCollectionAnimal>();
        var player = turtle.GameObject.AddComponent<AnimationStateMachinePlayer>();
        player.AnimationStateMachine = machine;
        player.Init();
        turtle.Asm = player;
        // At 5 units Quib is out of the look radius, so the machine has to stay in Idle after the
        // first step.
        _bed.QuibAt = new Vector3(5f, 0f, 0f);
        turtle.Init(_bed.Mover);
        _bed.Host.Step();
        Assert.Equal("Idle", State(player));

        // Measured from +x toward +z, this direction is about 179.4 degrees. With z at -0.01 it
        // would be -179.4, on the other side of the jump in the angle.
        _bed.QuibAt = new Vector3(-1f, 0f, 0.01f);
        // One step is not enough here: the state has to change and the smoothed head value needs
        // time to climb past 0.5.
        for (int i = 0; i < 60; i++)
            _bed.Host.Step();
        Assert.Equal("Look", State(player));
        // Quib to the turtle's world left (θ near 180) pulls the head toward 1.
        Assert.InRange(player.GetFloatParameter(TrashCollectionAnimal.HeadFloat), 0.5f, 1f);

        turtle.PlayHappy();
        _bed.Host.Step();
        Assert.Equal("Happy", State(player));
    }

    /// <summary>
    /// Maps the active state index of layer 0 to the name stored in the machine. It reads the
    /// player's running instance, so the player must have been initialised; a state without a name
    /// gives an empty string.
    /// </summary>
    private static string State(AnimationStateMachinePlayer player) =>
        player.InstanceOrNull!._layers[0]._context!._states[player.GetActiveStateIndex(0)]._name ?? string.Empty;
}
