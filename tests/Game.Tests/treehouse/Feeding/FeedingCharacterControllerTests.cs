/*
 * Drives a feeding controller by hand on a state machine that has parameters but plays no real
 * clips. Tests call the controller, then call the event handler's methods where animation events
 * would come, and read the outcome from the state machine's parameters, the poke colliders or a
 * callback counter. xUnit makes a new instance of the class for each test, so the constructor's
 * world, character and controller are fresh and no parameter value carries over. Two tests add a
 * second controller, one left unbound and one that makes its own character.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Character;
using Quib2.Game.Treehouse;
using Velmora.Animation;

namespace Quib.Game.Tests.Treehouse.Feeding;

/// <summary>The feeding controller on a bare rig: what it writes to the feeding parameters, when the end of eating is told, and the poke colliders.</summary>
public sealed class FeedingCharacterControllerTests
{
    private readonly World _world = new();
    private readonly PlayerCharacter _character;
    private readonly AnimationStateMachinePlayer _asm;
    private readonly FeedingCharacterAsmEventHandler _handler;
    private readonly FeedingCharacterController _controller;
    private readonly List<int> _actions = new();

    public FeedingCharacterControllerTests()
    {
        var quib = _world.CreateGameObject("Quib");
        _asm = quib.AddComponent<AnimationStateMachinePlayer>();
        // Ids 0 to 15 are all present, and only the two gaze ids are floats, since they take
        // fractions such as 0.5 and -0.25. The other parameters the tests touch are read with
        // GetIntParameter.
        var parameters = Enumerable.Range(0, 16)
            .Select(i => new Parameter(i is FeedingCharacterController.GazeVerticalParameter or FeedingCharacterController.GazeHorizontalParameter ? ParameterType.Float : ParameterType.Int, i))
            .ToArray();
        _asm.AnimationStateMachine = Asm.Machine(parameters);
        _asm.Init();
        _character = quib.AddComponent<PlayerCharacter>();
        _character.Asm = _asm;
        _character.HeadPokeCollider = Poke("Head");
        _character.BellyPokeCollider = Poke("Belly");
        _character.MouthJoint = _world.CreateGameObject("Snout", quib.Transform).Transform;
        var feeding = _world.CreateGameObject("Feeding");
        // The object stays inactive until both components are configured, because activation can
        // already use that configuration: in the cooking test, switching the object on is enough
        // to initialise the controller. Initialize comes last, when the character has its state
        // machine, colliders and mouth joint.
        feeding.SetActive(false);
        _controller = feeding.AddComponent<FeedingCharacterController>();
        _handler = feeding.AddComponent<FeedingCharacterAsmEventHandler>();
        _controller.Configure(characterInScene: true, _handler);
        _handler.Configure(_controller, 2, 2);
        feeding.SetActive(true);
        _controller.Initialize(_character);
    }

    /// <summary>
    /// Holds the last value written and not the number of writes, so tests set the parameter to 0
    /// first when they need to prove that a later call wrote nothing.
    /// </summary>
    private int Action => _asm.GetIntParameter(FeedingCharacterController.FeedingActionParameter);

    /// <summary>
    /// True only when both colliders are on, so asserting false is already met when one of them is
    /// off.
    /// </summary>
    private bool PokesOn => _character.HeadPokeCollider!.GameObject.ActiveSelf && _character.BellyPokeCollider!.GameObject.ActiveSelf;

    [Fact]
    public void Gaze_start_and_stop_are_written_once_each_while_the_gaze_floats_every_call()
    {
        var writes = new List<int>();
        // Clears the action before the call, so a 0 recorded afterwards means the call wrote no
        // action and any other value is what it wrote.
        void Track(bool track, float x, float y)
        {
            _asm.SetIntParameter(FeedingCharacterController.FeedingActionParameter, 0);
            _controller.TrackWithGaze(track, new Vector2(x, y));
            writes.Add(Action);
        }

        Track(false, 0f, 0f);
        Track(true, 0.5f, -0.25f);
        Track(true, -1f, 1f);
        // The second tracking call wrote no action, yet the floats hold its values: x went to the
        // horizontal parameter and y to the vertical one.
        Assert.Equal(-1f, _asm.GetFloatParameter(FeedingCharacterController.GazeHorizontalParameter));
        Assert.Equal(1f, _asm.GetFloatParameter(FeedingCharacterController.GazeVerticalParameter));
        Track(false, 0f, 0f);
        Track(false, 0f, 0f);

        Assert.Equal([0, FeedingCharacterController.ActionStartGaze, 0, FeedingCharacterController.ActionStopGaze, 0], writes);
        Assert.False(_controller.IsGazeActive);
    }

    /// <summary>
    /// The number is what the action parameter must hold after the set-reaction moment: Good gives
    /// 2 and Stinky 5, while eating without a reaction gives 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(CookingIngredientReaction.Good, 2)]
    [InlineData(CookingIngredientReaction.Bad, 3)]
    [InlineData(CookingIngredientReaction.Hot, 4)]
    [InlineData(CookingIngredientReaction.Stinky, 5)]
    public void Eating_ends_on_the_eat_exit_or_after_the_reaction_it_was_given(CookingIngredientReaction? reaction, int lastWrite)
    {
        int ended = 0;
        _controller.PlayFeedingAnimation(reaction, () => ended++);
        Assert.Equal(FeedingCharacterController.ActionEat, Action);
        Assert.False(PokesOn);

        _handler.OnFeedingSetReaction();
        Assert.Equal(lastWrite, Action);
        _asm.SetIntParameter(FeedingCharacterController.FeedingActionParameter, 0);
        // The reaction is set once: a second moment to set it writes nothing.
        _handler.OnFeedingSetReaction();
        Assert.Equal(0, Action);

        _handler.OnFeedingEnded();
        // Without a reaction the callback runs here, and the reaction end below must not run it
        // again, so the count goes 1, 1. With a reaction it waits for that later event, so the
        // count goes 0, 1.
        Assert.Equal(reaction is null ? 1 : 0, ended);
        _handler.OnReactionFeedingEnded();
        Assert.Equal(1, ended);
        Assert.True(PokesOn);
    }

    [Fact]
    public void Exit_during_eating_leaves_feeding_turns_the_pokes_on_and_drops_the_pending_callback()
    {
        int ended = 0;
        _controller.TrackWithGaze(true, Vector2.Zero);
        _controller.PlayFeedingAnimation(CookingIngredientReaction.Hot, () => ended++);

        _controller.Exit();
        // These events arrive after the exit, as they could from a clip still playing. The action
        // must stay on leave-feeding, which shows that the pending Hot reaction was not written
        // over it.
        _handler.OnFeedingSetReaction();
        _handler.OnReactionFeedingEnded();
        _handler.OnFeedingEnded();

        Assert.Equal(FeedingCharacterController.ActionLeaveFeeding, Action);
        Assert.Equal(0, ended);
        Assert.True(PokesOn);
        Assert.False(_controller.IsGazeActive);
    }

    [Fact]
    public void Walking_idle_group_reaction_range_and_mouth()
    {
        _controller.SetWalking(true);
        Assert.Equal(2, _asm.GetIntParameter(FeedingCharacterController.LocomotionParameter));
        _controller.SetWalking(false);
        Assert.Equal(1, _asm.GetIntParameter(FeedingCharacterController.LocomotionParameter));
        _controller.SetIdleGroupSelectionIndex(1);
        Assert.Equal(1, _asm.GetIntParameter(FeedingCharacterController.IdleGroupParameter));
        // The cast makes a value outside the reactions the controller accepts, and the exception
        // must name the argument.
        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => _controller.SetReaction((CookingIngredientReaction)4));
        Assert.Equal("expectedReaction", failure.ParamName);
        Assert.Same(_character.MouthJoint, _controller.GetMouthJointTransform());
    }

    [Fact]
    public void With_two_to_two_normal_loops_the_variation_plays_every_third_loop_after_entering_idle()
    {
        var groups = new List<int>();
        // Entering idle counts as the first normal loop. The first restart is the second normal
        // loop and the second restart plays the variation, so group 1 falls on restarts 2, 5 and
        // 8.
        _handler.OnAsmIdleStateEnter();
        groups.Add(_asm.GetIntParameter(FeedingCharacterController.IdleGroupParameter));
        for (int i = 0; i < 8; i++)
        {
            _handler.OnAsmIdleStateRestartLoop();
            groups.Add(_asm.GetIntParameter(FeedingCharacterController.IdleGroupParameter));
        }

        Assert.Equal([0, 0, 1, 0, 0, 1, 0, 0, 1], groups);
    }

    [Fact]
    public void Dispose_gives_the_character_back_once_and_without_a_binding_does_nothing()
    {
        var idle = _world.CreateGameObject("Idle");
        idle.SetActive(false);
        var unbound = idle.AddComponent<FeedingCharacterController>();
        unbound.Configure(characterInScene: true, null);
        idle.SetActive(true);
        // This controller was configured but never given a character. Dispose must tolerate that,
        // whereas a call that needs the character throws.
        unbound.Dispose();
        Assert.False(unbound.IsInitialized);
        Assert.Throws<InvalidOperationException>(() => unbound.SetWalking(true));

        // Initialize put the handler among the state machine's event objects. Dispose must take it
        // out again, and the second Dispose shows that repeating it is harmless.
        Assert.Contains(_handler, _asm.EventObjects);
        _controller.Dispose();
        _controller.Dispose();
        Assert.DoesNotContain(_handler, _asm.EventObjects);
        Assert.False(_controller.IsInitialized);
    }

    [Fact]
    public void In_cooking_it_makes_its_own_rigged_copy_of_quib_and_keeps_it_through_initialize_and_dispose()
    {
        var cooking = _world.CreateGameObject("Cooking");
        cooking.SetActive(false);
        var own = cooking.AddComponent<FeedingCharacterController>();
        // A new Guid in the folder name keeps one run's downloads apart from another's.
        var dlc = Path.Combine(Path.GetTempPath(), "quib-feeding-dlc-" + Guid.NewGuid().ToString("N"));
        var assets = new Velmora.Parcelon.AssetManager(new Velmora.Parcelon.AssetManager.Parameters(
            new Quib.Game.Tests.Platform.Assets.MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new Velmora.Parcelon.DlcDownloaderCdn(dlc)));
        own.Services = new FeedingCharacterControllerServices { AudioManager = null, Rig = null, AssetManager = assets };
        own.Configure(characterInScene: false, cooking.AddComponent<FeedingCharacterAsmEventHandler>());
        cooking.SetActive(true);

        var copy = Assert.IsType<PlayerCharacter>(own.PlayerCharacter);
        Assert.True(own.IsInitialized);
        Assert.True(copy.Transform.IsChildOf(cooking.Transform));
        Assert.True(copy.HeadPokeCollider!.GameObject.ActiveSelf);
        // Another character is offered here, but the controller must hold on to the copy it made
        // when the object was activated, even after Dispose.
        own.Initialize(_character);
        own.Dispose();
        Assert.Same(copy, own.PlayerCharacter);
    }

    private Collider Poke(string name)
    {
        // Each collider gets an object of its own, because PokesOn reads the object's active flag
        // and the two must be able to switch separately.
        var go = _world.CreateGameObject(name);
        return go.AddComponent<SphereCollider>();
    }
}
