/*
 * Drives a RabbitController by hand: the tests call OnUpdate with a fixed frame time and never
 * step the host, so time passes for the rabbit only through Run. Clips do not play here, so the
 * tests end them by calling the On...Done methods themselves, and these finish a command and call
 * its callback. The character is a fake whose position the tests move around the rabbit, which
 * starts at the origin.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island.Zones;

/// <summary>The tutorial's rabbit on its own: its hops, its clip-ended commands and its reaction to the character coming close.</summary>
public sealed class RabbitControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly EngineHost _host = new();
    private readonly RabbitController _rabbit;
    private readonly FakeCharacter _character = new();

    public RabbitControllerTests()
    {
        _rabbit = _host.World.CreateGameObject("Rabbit").AddComponent<RabbitController>();
        // With no tutorial manager there is no step to hold the rabbit back, so it reacts to
        // distance alone.
        _rabbit.Services = new RabbitControllerServices { TutorialManager = null, AudioManager = null };
        _rabbit.Character = _character;
        // Ten units away is far out of reach, so a test that does not move the character sees no
        // reaction to him.
        _character.Position = new Vector3(0f, 0f, 10f);
    }

    public void Dispose() => _host.Dispose();

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            _rabbit.OnUpdate(Frame);
    }

    [Theory]
    [InlineData(2f, 1f / 60f)]
    [InlineData(0.3f, 10f)]
    [InlineData(0.001f, 0.5f)]
    [InlineData(5f, 100f)]
    public void A_hop_step_never_ends_farther_from_the_target_than_it_started(float distance, float deltaTime)
    {
        var target = new Vector3(distance, 0f, 0f);

        var next = RabbitController.Step(Vector3.Zero, target, 1f, deltaTime);

        // The step must stop at the target: with 0.3 to go and a deltaTime of 10, an unclamped
        // step would end 9.7 past it. The small tolerance allows for float rounding.
        Assert.True(Vector3.Distance(next, target) <= distance + 1e-6f);
        // While the target is farther than the step, the rabbit covers exactly deltaTime units,
        // such as 1/60 of the 2 units in the first case.
        if (deltaTime <= distance)
            Assert.Equal(deltaTime, next.X, 5);
    }

    [Fact]
    public void A_move_to_a_close_target_ends_in_its_first_frame_and_a_far_one_on_arrival_each_calling_back_once()
    {
        int arrivals = 0;
        _rabbit.MoveRabbit(new Vector3(0.05f, 0f, 0f), () => arrivals++);
        Run(1);
        Assert.Equal(1, arrivals);
        Assert.False(_rabbit.IsMoving);

        _rabbit.MoveRabbit(new Vector3(2f, 0f, 0f), () => arrivals++);
        // 100 frames are 1.67 seconds, too short for the 2 units, and the 30 more below bring it
        // to 2.17 seconds, which is enough.
        Run(100);
        Assert.Equal(1, arrivals);
        Assert.True(_rabbit.IsMoving);
        Run(30);

        Assert.Equal(2, arrivals);
        // Arrival counts slightly short of the target, so the position has a range and not an
        // exact value.
        Assert.InRange(_rabbit.Transform.Position.X, 1.9f, 2f);
        // More frames after arrival must not call back again.
        Run(30);
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void The_character_coming_close_plays_the_happy_clip_once_and_the_edge_of_the_reach_does_not_play_it_again()
    {
        (float Distance, bool Near, bool Happy)[] steps =
        [
            (1.49f, true, true),
            (1.53f, true, false),
            (1.56f, false, false),
            (1.52f, false, false),
            (1.49f, true, true),
        ];
        // The steps build on each other. The reach for entering lies between 1.49 and 1.52 and the
        // one for leaving between 1.53 and 1.56, so 1.53 keeps a character who is already near,
        // while 1.52 does not let in one who has left.
        foreach (var (distance, near, happy) in steps)
        {
            _character.Position = new Vector3(distance, 0f, 0f);
            Run(1);
            Assert.True(near == _rabbit.IsInRadius, $"at {distance}");
            Assert.True(happy == _rabbit.IsPlayingHappyAnimation, $"at {distance}");
            // Ends the clip after every step, so a happy state in the next step can only come from
            // a new start.
            _rabbit.OnHappyAnimationDone();
        }
    }

    [Theory]
    [InlineData(TutorialStep.RabbitHideAndSeek, false)]
    [InlineData(TutorialStep.BuilderIntroduction, false)]
    [InlineData(TutorialStep.BuildingFirstBuilder, false)]
    [InlineData(TutorialStep.AnimalIntroduction, true)]
    [InlineData(TutorialStep.Finished, true)]
    public void The_rabbit_ignores_the_character_during_the_tutorials_hide_and_seek_and_building_steps(TutorialStep step, bool reacts)
    {
        using var island = new IslandStateBed(step);
        _rabbit.Services = new RabbitControllerServices { TutorialManager = island.Tutorial, AudioManager = null };
        // Half a unit is well within reach, so only the tutorial step decides the result.
        _character.Position = new Vector3(0.5f, 0f, 0f);

        Run(1);

        Assert.Equal(reacts, _rabbit.IsInRadius);
    }

    [Fact]
    public void The_rabbit_is_busy_while_it_spawns_hides_or_hops_and_each_command_ends_with_its_clip()
    {
        int outs = 0, ins = 0, jumps = 0;

        _rabbit.AnimateRabbitSpawn(new Vector3(1f, 0f, 0f), () => outs++);
        Assert.Equal(new Vector3(1f, 0f, 0f), _rabbit.Transform.Position);
        // The position is set at once but the jump out starts later: not yet after 80 frames (1.33
        // seconds), but by 90 (1.5 seconds).
        Run(80);
        Assert.False(_rabbit.IsSpawning);
        Run(10);
        Assert.True(_rabbit.IsSpawning);
        // About 0.71 from the rabbit at (1, 0, 0), close enough to be noticed if it were not
        // spawning.
        _character.Position = new Vector3(0.5f, 0f, 0.5f);
        Run(1);
        Assert.False(_rabbit.IsInRadius);
        _rabbit.OnJumpOutDone();
        Assert.Equal(1, outs);
        Assert.False(_rabbit.IsSpawning);

        _character.Position = new Vector3(0f, 0f, 10f);
        _rabbit.AnimateRabbitHide(() => ins++);
        Assert.True(_rabbit.IsDespawning);
        _rabbit.OnJumpInDone();
        // The second clip end finds no hide pending, so the callback count stays at 1.
        _rabbit.OnJumpInDone();
        _rabbit.AnimateRabbitTreehouseJump(() => jumps++);
        _rabbit.OnTreehouseJumpDone();

        Assert.Equal((1, 1, 1), (outs, ins, jumps));
        Assert.False(_rabbit.IsDespawning);
    }

    private sealed class FakeCharacter : IPlaceableCharacter
    {
        public Vector3 Position { get; set; }

        public float InteractionRadius => 0.4f;

        public bool IsMoving => false;

        public bool IsSwimming => false;

        public float SeaLevel => 0f;
    }
}
