using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Currency;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Items;
using Quib2.Game.User;
using Velmora.Animation;

namespace Quib.Game.Tests.Island.Zones;

/// <summary>The zones' animals on the shipped main island, each given a view whose state machine has the animals' parameter layout.</summary>
public sealed class ZoneAnimalTests : IDisposable
{
    /// <summary>
    /// The state machine made in ViewFor refers to its clip by the name Idle, which this bundle
    /// carries.
    /// </summary>
    private readonly ClipBundle _clips = new(("Idle", 1f));
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    /// <summary>
    /// Disposes in reverse order of creation, so the clips outlive the world whose views name them.
    /// </summary>
    public void Dispose()
    {
        _bed.Dispose();
        _clips.Dispose();
    }

    /// <summary>The shipped zone of the type, set up again with a configuration of its own, as its catalog item would give it.</summary>
    private AnimalZone Zone(AnimalZoneType type, Action<AnimalZonePersistenceData>? saved = null)
    {
        var zone = _bed.State.IslandComponent!.AnimalZones!.GetAnimalZoneByType(type)!;
        var rules = _bed.Rules;
        zone.Services = new AnimalZoneServices
        {
            InventoryManager = null,
            ProgressionRewardManager = rules.Rewards,
            PersistentDataManager = rules.Data,
            PersistenceManager = rules.Persistence,
            TutorialManager = _bed.Tutorial,
            AudioManager = null,
            TileEventManager = null,
            GameBackendConfigurationManager = rules.BackendManager,
        };
        static IslandBuilderConfig Builder(string id) => new(id, [], BuildStage.NotBuildable);
        static AnimalZoneConfig.ActivityConfig Activity(string id) =>
            new(Builder(id), isFreeEntry: true, new CurrencyCost(new("currency-coins"), 0), AnimalZoneConfig.AnimalActivity.Feeding);
        // The item id is the type in lower case, so Elephant gives "animal-elephant".
        zone.SetZoneItem(new AnimalZoneItem("animal-" + type.ToString().ToLowerInvariant(), type,
            new AnimalZoneConfig(type, Activity("main"), Activity("feed"), Builder("f1"), Builder("f2"), Builder("shelter"))));
        if (saved is not null)
        {
            // The record must be stored before Init below, which takes the zone's state from it.
            // It replaces a record the user already has for this type, and without the callback
            // the user's data stays as it is.
            var zones = rules.Persistence.UserEntity._animalZone ??= new Dictionary<AnimalZoneType, AnimalZonePersistenceData>();
            var record = new AnimalZonePersistenceData();
            saved(record);
            zones[type] = record;
        }
        zone.Init(null);
        return zone;
    }

    /// <summary>Gives the placeholder a view at its spot with a state machine of the animals' layout (bool trigger 4, ints 5 and 7, float 6, bool 8).</summary>
    private AnimalZoneAnimal ViewFor(AnimalZoneAnimalPlaceholder animal, AnimalZoneType type)
    {
        var view = _bed.Rules.World.CreateGameObject("AnimalView").AddComponent<AnimalZoneAnimal>();
        view._animalType = type;
        var player = view.GameObject.AddComponent<AnimationStateMachinePlayer>();
        // The order of the types fixes the ids: the third one listed is the trigger with id 4, so
        // the two leading ints are needed to push it there, and float 6 falls between ints 5 and
        // 7.
        var parameters = Asm.Parameters(1, ParameterType.Int, ParameterType.Int, ParameterType.BoolTrigger, ParameterType.Int, ParameterType.Float,
            ParameterType.Int, ParameterType.Bool);
        player.AnimationStateMachine = Asm.Machine(parameters, Asm.Layer("Base", Asm.Context(1, [], [], Asm.Looping("Idle", "Idle"))));
        player.Init();
        view._asm = player;
        // Comes last, because attaching the view writes the animal's present state to the machine:
        // a test reads the sleeping pose and the animal index right after this call, without
        // stepping a frame.
        animal.SetView(view);
        return view;
    }

    [Theory]
    [InlineData(AnimalZoneType.Elephant, true, true)]
    [InlineData(AnimalZoneType.Elephant, false, false)]
    [InlineData(AnimalZoneType.Turtle, true, false)]
    public void A_restarted_island_opens_the_elephant_zone_met_before_its_reward_and_no_other_unpresented_zone(AnimalZoneType type, bool introShown, bool active)
    {
        // Only the introduction mark is set and the rest of the record keeps its defaults. With
        // that same record the elephant zone opens and the turtle zone stays closed.
        var zone = Zone(type, record => record._wasIntroShown = introShown);

        Assert.Equal(active, zone.IsActive);
        // The animal's sleep mirrors the zone: awake when it is active, asleep when it is not.
        Assert.Equal(!active, zone.Animal!.IsAnimalSleeping);
        if (!active)
            return;
        // The tutorial's replay of a cut-short first play shows the introduction again, with the zone closed as before it.
        zone.ResetIntro();
        Assert.False(zone.IsActive);
        Assert.True(zone.Animal.IsAnimalSleeping);
    }

    [Fact]
    public void The_elephants_welcome_shown_again_allocates_nothing()
    {
        var zone = Zone(AnimalZoneType.Elephant);
        // One whole visit: enter, play the welcome to its end, leave. The exit matters, since the
        // next round has to count as a new entry. The messages are constants because this also
        // runs inside the measured span.
        void Welcome()
        {
            zone.OnEnter();
            Assert.True(zone.IsIntroPlaying, "no welcome");
            // The limit of 3000 frames makes a welcome that never ends fail the test and not hang
            // it.
            for (int frame = 0; frame < 3000 && zone.IsIntroPlaying; frame++)
                _bed.Step();
            Assert.False(zone.IsIntroPlaying, "the welcome never ended");
            zone.OnExit();
        }
        // The first one warms what every cinematic uses the first time (the bars' timelines, the camera's moves).
        Welcome();
        // Without this the zone would remember its introduction as shown, and the second round
        // would fail for want of a welcome. It runs before the count starts, so its own cost is
        // not measured.
        zone.ResetIntro();

#pragma warning disable RS0030 // The main thread's own bytes are what is measured.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        Welcome();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
#pragma warning restore RS0030

        // The asserts wait until the byte count is taken, so their allocations stay out of it.
        Assert.True(zone.WasIntroShown);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_animal_sleeps_until_its_zone_is_presented_and_greets_only_while_awake()
    {
        var zone = Zone(AnimalZoneType.Turtle);
        var animal = zone.Animal!;
        var view = ViewFor(animal, AnimalZoneType.Turtle);

        Assert.True(animal.IsAnimalSleeping);
        Assert.Equal(AnimalZoneAnimalPlaceholder.PoseSleeping, view.Asm!.GetIntParameter(AnimalZoneAnimalPlaceholder.PoseParameter));
        Assert.Equal(1, view.Asm.GetIntParameter(AnimalZoneAnimalPlaceholder.AnimalIndexParameter));
        // The visit of a sleeping animal leaves no trace: the respawn time stays 0 and the happy
        // trigger unset.
        animal.OnEnter();
        Assert.Equal(0L, animal.RespawnTime);
        Assert.False(view.Asm.GetBoolParameter(AnimalZoneAnimalPlaceholder.HappyTrigger));
        // Ends the first visit, so the OnEnter after the presentation is a fresh one.
        animal.OnExit();

        // Presenting the zone is what wakes the animal; nothing here calls WakeUp.
        zone.OnAnimalZonePresented();
        animal.OnEnter();

        Assert.False(animal.IsAnimalSleeping);
        Assert.True(animal.RespawnTime > 0L);
        Assert.True(view.Asm.GetBoolParameter(AnimalZoneAnimalPlaceholder.HappyTrigger));
    }

    [Fact]
    public void Waking_while_the_character_is_in_the_zone_looks_at_him_at_once_and_sleep_takes_the_animal_back_to_its_bed()
    {
        var zone = Zone(AnimalZoneType.Dolphin);
        var animal = zone.Animal!;
        var view = ViewFor(animal, AnimalZoneType.Dolphin);
        var spot = animal.InitialPosition;
        // The character enters while the animal still sleeps, so the pose after waking depends on
        // the zone knowing he is inside.
        zone.OnEnter();

        animal.WakeUp();
        Assert.Equal(AnimalZoneAnimalPlaceholder.PoseLookingAtCharacter, view.Asm!.GetIntParameter(AnimalZoneAnimalPlaceholder.PoseParameter));
        zone.OnExit();
        // Waking an animal that is already awake picks its pose anew, and with the character gone
        // that is the idle one.
        animal.WakeUp();
        Assert.Equal(AnimalZoneAnimalPlaceholder.PoseIdle, view.Asm.GetIntParameter(AnimalZoneAnimalPlaceholder.PoseParameter));
        // The bed lies one unit beside the starting spot, so both the move to it and the way back
        // on waking show in the view's position.
        var bed = spot + new Vector3(1f, 0f, 0f);
        animal.PutToSleep(bed);

        Assert.Equal(AnimalZoneAnimalPlaceholder.PoseSleeping, view.Asm.GetIntParameter(AnimalZoneAnimalPlaceholder.PoseParameter));
        Assert.Equal(bed, view.Transform.Position);
        animal.WakeUp();
        Assert.Equal(spot, view.Transform.Position);
    }

    /// <summary>
    /// The front runs from 0 to 180 degrees with 90 straight ahead, and the goals there fit angle /
    /// 90 - 1: 0 gives -1, 90 gives 0 and 180 gives 1. A negative angle lies behind and gives 0,
    /// where the same formula would give -1.33 for -30.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f)]
    [InlineData(-170f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 1f)]
    public void The_head_turns_from_right_to_left_across_the_front_and_rests_for_a_target_behind(float angle, float goal) =>
        Assert.Equal(goal, AnimalZoneAnimalPlaceholder.HeadTurnGoal(angle), 5);

    [Fact]
    public void With_the_target_behind_the_head_eases_back_to_the_middle_not_to_the_side()
    {
        var zone = Zone(AnimalZoneType.Turtle);
        zone.OnAnimalZonePresented();
        var animal = zone.Animal!;
        var view = ViewFor(animal, AnimalZoneType.Turtle);
        var target = _bed.Rules.World.CreateGameObject("Target").Transform;
        // Three units along negative Z from the animal, which puts the target behind it.
        target.Position = animal.GetTransform().Position - new Vector3(0f, 0f, 3f);
        animal.SetLookAtTarget(target);
        animal.ToggleLookAt(true);
        // Starts the head turned well to one side, so that easing back to 0 can be seen.
        view.Asm!.SetFloatParameter(AnimalZoneAnimalPlaceholder.HeadTurnParameter, 0.6f);

        for (int i = 0; i < 120; i++)
        {
            _bed.Step();
            animal.OnUpdate();
            // Checked in every frame: a head that first swung to the other side would drop below
            // 0, and one turning on toward its side would pass 0.6.
            Assert.InRange(view.Asm.GetFloatParameter(AnimalZoneAnimalPlaceholder.HeadTurnParameter), 0f, 0.6f);
        }

        // Two decimals are enough, since easing comes near 0 without having to reach it.
        Assert.Equal(0f, view.Asm.GetFloatParameter(AnimalZoneAnimalPlaceholder.HeadTurnParameter), 2);
    }

    [Theory]
    [InlineData(0.72f, false)]
    [InlineData(0.69f, true)]
    public void The_dolphin_catches_a_ball_only_within_the_square_root_of_a_half_of_its_joint_and_throws_it_ahead(float distance, bool caught)
    {
        var zone = Zone(AnimalZoneType.Dolphin);
        zone.OnAnimalZonePresented();
        var dolphin = Assert.IsType<AnimalZoneDolphinPlaceholder>(zone.Animal);
        var view = ViewFor(dolphin, AnimalZoneType.Dolphin);
        var ball = new FakeBall(_bed.Rules.World.CreateGameObject("Ball").Transform);
        // The limit is a squared distance of 0.5, about 0.707: 0.72 squared is 0.518 and misses,
        // 0.69 squared is 0.476 and is caught.
        ball.ViewTransform.Position = view.Transform.Position + new Vector3(0f, distance, 0f);

        // Called directly, because the fake ball's event drops its subscribers and would never
        // bring the flight to the dolphin.
        dolphin.OnBallFlightUpdate(ball);

        Assert.Equal(caught, dolphin.HeldBall == ball);
        Assert.Equal(caught, ball.Kinematic);
        Assert.Equal(caught, view.Asm!.GetBoolParameter(AnimalZoneAnimalPlaceholder.HappyTrigger));
        // Throwing is also tried with no ball held, where it must do nothing: the ball that was
        // missed gets no kick.
        dolphin.ThrowBall();
        Assert.Null(dolphin.HeldBall);
        if (!caught)
        {
            Assert.Null(ball.KickedTo);
            return;
        }
        // The throw has to undo the catch, giving the ball back to physics and taking it off the
        // joint before it can fly.
        Assert.False(ball.Kinematic);
        Assert.Null(ball.Joint);
        // The kick is given as a point in the world, so the view's position is taken off to get a
        // direction, which has length 1.
        var kick = ball.KickedTo!.Value - view.Transform.Position;
        Assert.Equal(1f, kick.Length(), 3);
        var backward = -Vector3.Transform(Vector3.UnitZ, dolphin.GetTransform().Rotation);
        // For a vector of length 1, a dot product of at least cos 60 = 0.5 means it lies within 60
        // degrees of the placeholder's own negative Z. The small margin is for rounding.
        Assert.True(Vector3.Dot(kick, backward) >= MathF.Cos(60f * MathF.PI / 180f) - 1e-4f);
    }

    /// <summary>
    /// Records the last command the dolphin gave the ball, and moves nothing itself.
    /// </summary>
    private sealed class FakeBall(Transform view) : IZoneBall
    {
        public event Action<IZoneBall>? OnFlightUpdate { add { } remove { } }

        public Transform ViewTransform { get; } = view;

        /// <summary>
        /// The interface allows a missing view; this explicit member meets it while the tests use
        /// the property above without null checks.
        /// </summary>
        Transform? IZoneBall.ViewTransform => ViewTransform;

        public bool Kinematic { get; private set; }

        public Transform? Joint { get; private set; }

        public Vector3? KickedTo { get; private set; }

        public void SetKinematic(bool kinematic) => Kinematic = kinematic;

        public void AttachTo(Transform? joint, Vector3 offset) => Joint = joint;

        public void KickTowards(Vector3 point) => KickedTo = point;

        public void PostSpecialAnimation(int animalId, int animationId)
        {
        }
    }
}
