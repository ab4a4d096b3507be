/*
 * Turns requests for the island character's actions into parameters of an animation state machine,
 * and hands the events its clips raise back to whoever asked. Init supplies the state machine
 * player, which may be null. Most actions go through PlayAction, which writes an integer trigger,
 * while a few go on through PlayBoolAction to a bool trigger as well. The player calls the
 * invokable On methods by way of its event objects, and each one runs the callback held in its
 * slot. A caller therefore fills the slot before it starts the action.
 */
using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Island;

/// <summary>Starts the island character's action animations and relays the island animation's events to the object that started the action.</summary>
public sealed class IslandCharacterAnimationComponent : Component
{
    /// <summary>
    /// These are parameter indices of the state machine, while the group from IdleTrigger on holds
    /// values written into parameter 4. Equal numbers do not clash: 5 is the pond jump's parameter
    /// here and the chop's value there.
    /// </summary>
    public const int MovementTrigger = 4;
    public const int IdleActionFloat = 0;
    public const int JumpToPondBool = 5;
    public const int CelebrationBool = 6;
    public const int FallBool = 7;
    public const int GoOnSlideBool = 8;
    public const int BuildBool = 9;
    public const int AllowIdleActionBool = 11;

    public const int IdleTrigger = 1;
    public const int MineTrigger = 4;
    public const int ChopTrigger = 5;
    public const int ToolPickupTrigger = 9;
    public const int FinalChopTrigger = 10;
    public const int DivingBoardJumpTrigger = 11;
    public const int GeyserStartTrigger = 12;
    public const int BarrierUnlockOutroLeftTrigger = 13;
    public const int BarrierUnlockOutroRightTrigger = 14;
    public const int HitBarrierTrigger = 15;

    private AnimationStateMachinePlayer? _asm;
    /// <summary>
    /// Each slot holds one delegate, so assigning replaces the previous owner's. Running a callback
    /// does not empty its slot; the owner clears it, as FinishToolPickup does, or a later event
    /// calls it again.
    /// </summary>
    private Action? _onChop;
    private Action? _onChopDone;
    private Action? _onMine;
    private Action? _onMineDone;
    private Action? _onBuildDone;
    private Action? _onSlideDone;
    private Action? _onGeyserDone;
    private Action? _onJumpToPondDone;
    private Action? _onFallDone;
    private Action? _onBarrierRejectionCompleted;
    private Action? _onDivingBoardWaterSplash;
    private Action? _onPickupToolDone;
    private Action? _onCelebrationDone;

    public AnimationStateMachinePlayer? Asm => _asm;

    public Action? ChopCallback { get => _onChop; set => _onChop = value; }

    public Action? ChopDoneCallback { get => _onChopDone; set => _onChopDone = value; }

    public Action? MineCallback { get => _onMine; set => _onMine = value; }

    public Action? MineDoneCallback { get => _onMineDone; set => _onMineDone = value; }

    public Action? BuildDoneCallback { get => _onBuildDone; set => _onBuildDone = value; }

    public Action? SlideDoneCallback { get => _onSlideDone; set => _onSlideDone = value; }

    public Action? GeyserDoneCallback { get => _onGeyserDone; set => _onGeyserDone = value; }

    public Action? JumpToPondDoneCallback { get => _onJumpToPondDone; set => _onJumpToPondDone = value; }

    public Action? FallDoneCallback { get => _onFallDone; set => _onFallDone = value; }

    public Action? BarrierRejectionCompletedCallback { get => _onBarrierRejectionCompleted; set => _onBarrierRejectionCompleted = value; }

    public Action? DivingBoardWaterSplashCallback { get => _onDivingBoardWaterSplash; set => _onDivingBoardWaterSplash = value; }

    public Action? PickupToolDoneCallback { get => _onPickupToolDone; set => _onPickupToolDone = value; }

    public Action? CelebrationDoneCallback { get => _onCelebrationDone; set => _onCelebrationDone = value; }

    public void Init(AnimationStateMachinePlayer? asm) => _asm = asm;

    /// <summary>
    /// Writes the trigger directly, so unlike PlayAction it leaves the layer speed as it stands.
    /// </summary>
    public void PlayIdleAnimation() => _asm?.SetIntTriggerParameter(MovementTrigger, IdleTrigger);

    public void PlayMineAnimation() => PlayAction(MineTrigger);

    public void PlayChopAnimation() => PlayAction(ChopTrigger);

    /// <summary>
    /// With no player nothing starts and no done event follows, which is why PlayToolPickup checks
    /// Asm first and finishes by itself.
    /// </summary>
    public void PlayToolPickupAnimation() => PlayAction(ToolPickupTrigger);

    public void PlayFinalChopAnimation() => PlayAction(FinalChopTrigger);

    public void PlayDivingBoardJumpAnimation() => PlayAction(DivingBoardJumpTrigger);

    public void PlayGeyserStartAnimation() => PlayAction(GeyserStartTrigger);

    public void PlayBarrierUnlockOutroAnimation(bool left) => PlayAction(left ? BarrierUnlockOutroLeftTrigger : BarrierUnlockOutroRightTrigger);

    /// <summary>Starts the hit-barrier clip; without an animation player the rejection ends at once.</summary>
    public void PlayHitBarrierAnimation()
    {
        // On this path the callback runs inside the call, so it must be set beforehand and its
        // owner must be ready for it before this method returns.
        if (!PlayAction(HitBarrierTrigger))
            OnAsmHitBarrierRejectionCompleted();
    }

    public void PlayJumpToPondAnimation() => PlayBoolAction(JumpToPondBool);

    /// <summary>Starts the celebration clip; without an animation player it ends at once.</summary>
    public void PlayCelebrationAnimation()
    {
        if (!PlayBoolAction(CelebrationBool))
            OnCelebrationDone();
    }

    public void PlayFallAnimation() => PlayBoolAction(FallBool);

    public void PlayGoOnSlideAnimation() => PlayBoolAction(GoOnSlideBool);

    /// <summary>Starts the build clip; without an animation player the build ends at once.</summary>
    public void PlayBuildAnimation()
    {
        if (!PlayBoolAction(BuildBool))
            OnBuildDone();
    }

    /// <summary>Allowing idle actions drops the whole part of the idle-action choice, so the next one is picked afresh.</summary>
    public void AllowIdleAction(bool allow)
    {
        if (_asm is null)
            return;
        if (allow)
        {
            // Only the fraction stays: 2.75 becomes 0.75, and a choice already below 1 is
            // unchanged.
            float choice = _asm.GetFloatParameter(IdleActionFloat);
            _asm.SetFloatParameter(IdleActionFloat, choice - MathF.Truncate(choice));
        }
        _asm.SetBoolParameter(AllowIdleActionBool, allow);
    }

    /// <summary>
    /// Does nothing while its slot is empty, as do the other event methods, so a clip may raise
    /// events nobody waits for.
    /// </summary>
    [Invokable]
    public void OnChop() => _onChop?.Invoke();

    [Invokable]
    public void OnChopAnimationDone() => _onChopDone?.Invoke();

    [Invokable]
    public void OnMine() => _onMine?.Invoke();

    [Invokable]
    public void OnMineAnimationDone() => _onMineDone?.Invoke();

    [Invokable]
    public void OnBuildDone() => _onBuildDone?.Invoke();

    [Invokable]
    public void OnSlideDone() => _onSlideDone?.Invoke();

    [Invokable]
    public void OnGeyserDone() => _onGeyserDone?.Invoke();

    [Invokable]
    public void OnJumpToPondDone() => _onJumpToPondDone?.Invoke();

    [Invokable]
    public void OnFallDone() => _onFallDone?.Invoke();

    [Invokable]
    public void OnAsmHitBarrierRejectionCompleted() => _onBarrierRejectionCompleted?.Invoke();

    [Invokable]
    public void OnPickupToolDone() => _onPickupToolDone?.Invoke();

    [Invokable]
    public void OnDivingBoardWaterSplash() => _onDivingBoardWaterSplash?.Invoke();

    [Invokable]
    public void OnCelebrationDone() => _onCelebrationDone?.Invoke();

    /// <summary>
    /// Returns false when there is no player, which lets callers complete the action themselves
    /// instead of waiting for an event that cannot come.
    /// </summary>
    private bool PlayAction(int trigger)
    {
        if (_asm is null)
            return false;
        // Puts the base layer back to normal speed, so an action does not inherit a speed set on
        // it earlier.
        _asm.GetLayer(0).Speed = 1f;
        _asm.SetIntTriggerParameter(MovementTrigger, trigger);
        return true;
    }

    private bool PlayBoolAction(int boolTrigger)
    {
        // The integer trigger gets 0, which no trigger constant here uses, and the bool names the
        // action: a fall writes 0 to parameter 4, then triggers parameter 7.
        if (!PlayAction(0))
            return false;
        // PlayAction returned true, so the player is known not to be null.
        _asm!.SetBoolTriggerParameter(boolTrigger);
        return true;
    }
}
