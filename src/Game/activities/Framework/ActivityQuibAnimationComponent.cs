/*
 * Turns an activity's requests into parameters of Quib's animation machine and passes the clips'
 * events back through callbacks. Init supplies the machine and the mover; until then the animation
 * requests do nothing. PlayPickup and PlayThrow take the hands out of idle, and OnPickupDone and
 * OnThrowDone put them back, record whether he carries something and notify the activity.
 * Footsteps share one sound instance, which is stopped on exit or destruction.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Island;
using Velmora.Animation;

namespace Quib2.Game.Activities;

/// <summary>The bridge between an activity and Quib's activity animation machine: pick-up, throw, celebration and footsteps.</summary>
public sealed class ActivityQuibAnimationComponent : Component
{
    // Parameter indexes of the activity animation machine asset.
    public const int LocomotionParameter = 2;
    public const int PickupTrigger = 3;
    public const int ThrowTrigger = 4;
    public const int CarryingParameter = 5;
    public const int HeavyItemParameter = 6;
    public const int CelebrateParameter = 7;
    public const int IdleHandsParameter = 8;
    public const int ScooterParameter = 9;

    public const string FootstepMaterialParameter = "Material";
    public const string FootstepMaterial = "Sand";

    [AssetField]
    private EventReference _footstepSfx;

    public AnimationStateMachinePlayer? Asm;

    public Action? _onPickupDone;

    public Action? _onThrowDone;

    public Action? _onThrowHandsUp;

    private CharacterMover? _characterMover;

    /// <summary>
    /// Passed by reference so the AudioManager can fill it in; it is not valid until a footstep has
    /// played.
    /// </summary>
    private EventInstance _footstepSfxInstance;

    private ActivityServices? _services;

    internal ActivityServices Services
    {
        get => _services ??= ActivityServices.FromRegistry();
        set => _services = value;
    }

    public void Init(AnimationStateMachinePlayer? asm, CharacterMover? mover)
    {
        Asm = asm;
        _characterMover = mover;
        Asm?.SetBoolParameter(IdleHandsParameter, true);
    }

    public void PlayIdleAnimation() => Asm?.SetIntTriggerParameter(LocomotionParameter, 1);

    public void PlayPickup()
    {
        // A gait change still pending would cut the action short on the machine's next step.
        Asm?.ResetTriggerParameter(LocomotionParameter);
        Asm?.SetBoolParameter(IdleHandsParameter, false);
        Asm?.SetBoolTriggerParameter(PickupTrigger);
    }

    public void PlayThrow()
    {
        // As with the pick-up, a pending gait change would interrupt the throw.
        Asm?.ResetTriggerParameter(LocomotionParameter);
        Asm?.SetBoolParameter(IdleHandsParameter, false);
        Asm?.SetBoolTriggerParameter(ThrowTrigger);
    }

    public void SetHeavyItemParameter(bool heavy) => Asm?.SetBoolParameter(HeavyItemParameter, heavy);

    public void PlayCelebrationAnimation() => Asm?.SetBoolParameter(CelebrateParameter, true);

    [Invokable]
    public void OnPickupDone()
    {
        // Both parameters are set before the callback runs, so a callback that starts a throw at
        // once keeps its own idle-hands value instead of having it overwritten.
        Asm?.SetBoolParameter(CarryingParameter, true);
        Asm?.SetBoolParameter(IdleHandsParameter, true);
        _onPickupDone?.Invoke();
    }

    [Invokable]
    public void OnThrowDone()
    {
        Asm?.SetBoolParameter(CarryingParameter, false);
        Asm?.SetBoolParameter(IdleHandsParameter, true);
        _onThrowDone?.Invoke();
    }

    [Invokable]
    public void OnThrowHandsUp() => _onThrowHandsUp?.Invoke();

    [Invokable]
    public void OnCelebrationDone()
    {
    }

    /// <summary>Both feet sound the same: activities are played on sand.</summary>
    [Invokable]
    public void SpawnFootStep(bool isLeft)
    {
        if (Services.AudioManager is not { } audio || _characterMover?.Quib is not { } emitter)
            return;
        audio.Play3DEventInstance(ref _footstepSfxInstance, emitter, _footstepSfx, false, false);
        // The label can be set just after the play call, which creates the instance; if none came
        // of it, the step is left alone.
        if (_footstepSfxInstance.IsValid)
            _footstepSfxInstance.SetParameterByNameWithLabel(FootstepMaterialParameter, FootstepMaterial);
    }

    public void OnExit()
    {
        // Leaving cuts the sound at once, whereas OnDestroy lets it fade. The validity check also
        // avoids fetching the services when no footstep was played.
        if (_footstepSfxInstance.IsValid)
            Services.AudioManager?.StopEventInstance(ref _footstepSfxInstance, StopMode.Immediate);
    }

    protected override void OnDestroy()
    {
        if (_footstepSfxInstance.IsValid)
            Services.AudioManager?.StopEventInstance(ref _footstepSfxInstance, StopMode.AllowFadeOut);
        base.OnDestroy();
    }
}
