using Quib2.Game.Island;

namespace Quib2.Game.Activities;

/// <summary>
/// The island's tap-to-move mover for the trash collection: no swimming, gait changes reported as events (the scooter's sound
/// follows them), a stop event, and the scooter ride mirrored into Quib's animation.
/// </summary>
public sealed class TrashCollectionCharacterMover : CharacterMover
{
    /// <summary>The activity machine's locomotion trigger (1 idle, 2 walk, 3 run).</summary>
    public const int LocomotionTrigger = 2;

    /// <summary>The activity machine's riding bool.</summary>
    public const int RidingBool = 9;

    public const float RunFromWalk = 2.2f;
    public const float WalkFromRun = 1.2f;
    public const float RunFromRest = 1.7f;

    public delegate void MovementStateChange(MovementState previous, MovementState current);

    public event MovementStateChange? OnMovementStateChange;

    public event Action? OnMovementStopped;

    public override void ResetLastMoveVector()
    {
        base.ResetLastMoveVector();
        if (WasMovingPrevFrame && !IsMoving)
            OnMovementStopped?.Invoke();
    }

    public override void SetPropAttached(bool attached)
    {
        base.SetPropAttached(attached);
        AnimationPlayer?.SetBoolParameter(RidingBool, attached);
    }

    public override void UpdateAnimations(bool isMoving)
    {
        var asm = AnimationPlayer;
        if (asm is null || !IsAnimationUpdateEnabled)
            return;
        float a = LastDistanceSqr * Speed;
        var previous = CurrentMovementState;
        var next = NextState(previous, a, HasCachedPath || isMoving || IsRotating, IsForcedWalk);
        if (next != previous)
        {
            OnMovementStateChange?.Invoke(previous, next);
            asm.SetIntTriggerParameter(LocomotionTrigger, next switch { MovementState.Run => 3, MovementState.Walk => 2, _ => 1 });
            SetCurrentMovementState(next);
        }
        asm.GetLayer(0).Speed = next == MovementState.Walk ? WalkLayerSpeed(2f * a) : 1f;
    }

    /// <summary>The gait for the tap's weight a (squared tap distance times speed): hysteresis between walk and run, idle once nothing moves.</summary>
    public static MovementState NextState(MovementState current, float a, bool moving, bool forcedWalk)
    {
        if (!moving)
            return MovementState.Idle;
        return current switch
        {
            MovementState.Walk => a > RunFromWalk && !forcedWalk ? MovementState.Run : MovementState.Walk,
            MovementState.Run => a < WalkFromRun || forcedWalk ? MovementState.Walk : MovementState.Run,
            _ => a > RunFromRest && !forcedWalk ? MovementState.Run : MovementState.Walk,
        };
    }

    /// <summary>The walk clip's rate: 0.5 for a short tap, else b up to 1.5.</summary>
    public static float WalkLayerSpeed(float b) => b < 0.5f ? 0.5f : MathF.Min(b, 1.5f);
}
