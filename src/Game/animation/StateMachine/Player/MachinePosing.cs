using Quib.Engine;
using Velmora.Ozz;

namespace Velmora.Animation;

/// <summary>Puts a state machine on a rigged model: the model's own skeletal animator, the back end over it and the player, initialised.</summary>
public static class MachinePosing
{
    public static AnimationStateMachinePlayer Attach(GameObject model, AnimationStateMachine machine) => Attach(model, machine, out _);

    public static AnimationStateMachinePlayer Attach(GameObject model, AnimationStateMachine machine, out OzzAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(machine);
        animator = model.AddComponent<OzzAnimator>();
        var back = model.AddComponent<OzzSkeletonAnimator>();
        back.Animator = animator;
        var player = model.AddComponent<AnimationStateMachinePlayer>();
        player.AnimationStateMachine = machine;
        player.GetTargetSkeletonAnimators().Add(back);
        player.Init();
        return player;
    }
}
