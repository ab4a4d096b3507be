/*
 * Calls each goalkeeper animation method on a real state machine player and reads back the
 * integers and the float that it wrote. Each row starts from a known movement value, makes one
 * call and compares action, movement and movement trigger. The host is not stepped in between, so
 * triggers are read as written, before an update could consume them.
 */
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Activities.WaterPolo;
using Velmora.Animation;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>What each goalkeeper animation call writes into parameters 5 to 8 of its state machine.</summary>
public sealed class WaterPoloGoalkeeperAnimationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The three numbers are the expected action trigger, movement type and movement trigger. The
    /// behaviour matters when an animation ends: after a stop, a side mover gets movement trigger 1
    /// and keeps movement 0, while a circling keeper gets its movement 2 back.
    /// </summary>
    public static TheoryData<GoalkeeperBehaviourType, string, int, int, int> Calls => new()
    {
        { GoalkeeperBehaviourType.MoveCircle, "movement", 0, 2, 0 },
        { GoalkeeperBehaviourType.MoveSides, "movement", 0, 1, 0 },
        { GoalkeeperBehaviourType.Static, "movement", 0, 0, 0 },
        { GoalkeeperBehaviourType.MoveSides, "stop", 2, 0, 0 },
        { GoalkeeperBehaviourType.MoveSides, "outro", 0, 0, 3 },
        { GoalkeeperBehaviourType.MoveCircle, "celebrate", 3, 2, 0 },
        { GoalkeeperBehaviourType.MoveSides, "side", 0, 0, 2 },
        { GoalkeeperBehaviourType.MoveSides, "stopDone", 0, 0, 1 },
        { GoalkeeperBehaviourType.MoveCircle, "stopDone", 0, 2, 0 },
        { GoalkeeperBehaviourType.MoveCircle, "celebrateEnd", 1, 2, 0 },
        { GoalkeeperBehaviourType.MoveSides, "sideDone", 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_sets_its_parameters(GoalkeeperBehaviourType behaviour, string call, int action, int movement, int movementTrigger)
    {
        var go = _host.World.CreateGameObject("Goalkeeper");
        var player = go.AddComponent<AnimationStateMachinePlayer>();
        var parameters = Asm.Parameters(1, ParameterType.Int, ParameterType.Int, ParameterType.Int, ParameterType.IntTrigger, ParameterType.Int,
            ParameterType.IntTrigger, ParameterType.Float);
        // The machine needs only one looping state, since the test looks at parameters and not at
        // which clip plays.
        player.AnimationStateMachine = Asm.Machine(parameters, Asm.Layer("Base", Asm.Context(1, [], [], Asm.Looping("Swim", "Swim"))));
        player.Init();
        var animation = go.AddComponent<WaterPoloGoalkeeperAnimationComponent>();
        animation.Asm = player;
        animation.BehaviourType = behaviour;
        // Writes 2 for circling, 1 for moving sideways and 0 for static; the "movement" rows check
        // just this.
        animation.SetAsmMovementType(behaviour);
        // Put back to 0 so that a later 1 or 2 must have been written by the call under test.
        if (call != "movement")
            player.SetIntParameter(WaterPoloGoalkeeperAnimationComponent.MovementTypeParameter, 0);

        // The "movement" rows end in the empty action, because their call has already been made
        // above.
        Action act = call switch
        {
            "stop" => animation.PlayStopAnimation,
            "outro" => animation.PlayOutroAnimation,
            "celebrate" => animation.PlayCelebrationAnimation,
            "side" => animation.PlaySideChangeAnimation,
            "stopDone" => animation.OnStopAnimationDone,
            "celebrateEnd" => animation.OnCelebrateEnd,
            "sideDone" => animation.OnSideChangeDone,
            _ => () => { },
        };
        // Celebrating is expected to leave the movement alone, so a 2 is set beforehand and must
        // still be there afterwards.
        if (call == "celebrate")
            player.SetIntParameter(WaterPoloGoalkeeperAnimationComponent.MovementTypeParameter, 2);
        act();
        // Made in each row after the call, so the direction is checked alongside every kind of
        // animation.
        animation.SetSideDirection(-1f);

        Assert.Equal(action, player.GetIntParameter(WaterPoloGoalkeeperAnimationComponent.ActionTriggerParameter));
        Assert.Equal(movement, player.GetIntParameter(WaterPoloGoalkeeperAnimationComponent.MovementTypeParameter));
        Assert.Equal(movementTrigger, player.GetIntParameter(WaterPoloGoalkeeperAnimationComponent.MovementTriggerParameter));
        Assert.Equal(-1f, player.GetFloatParameter(WaterPoloGoalkeeperAnimationComponent.SideDirectionParameter));
    }
}
