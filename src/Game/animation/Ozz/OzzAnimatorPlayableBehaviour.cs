/*
 * Drives the animator from the playable graph's callbacks. PrepareFrame advances the states, binds
 * the current skeleton, builds a pose if any state counts, and passes the result to the job node.
 * OnNodeCreate must run first, since BuildPose uses the BlendingJob made there; OnNodeDestroy
 * releases it along with the binding.
 */
using Quib.Engine;
using Quib.Engine.Animations;
using Velmora.Animation;
using static Velmora.Animation.InvokeEventUtils;

namespace Velmora.Ozz;

/// <summary>The skeletal animator's per-frame node: advances state times, collects clip events, samples, blends and hands the pose to the job.</summary>
public sealed unsafe partial class OzzAnimatorPlayableBehaviour : AnimationScriptBehaviour
{
    public OzzAnimatorPlayableBehaviour(OzzAnimator ozzAnimator, Animator animator, List<OzzAnimatorAnimationState> animationStates)
    {
        OzzAnimator = ozzAnimator;
        Animator = animator;
        AnimationStates = animationStates;
    }

    public OzzAnimator OzzAnimator { get; }

    public Animator Animator { get; }

    public AnimationJobNode<OzzAnimatorAnimationJob>? AnimationScriptPlayable { get; set; }

    /// <summary>
    /// The same list object the constructor was given, so states added or removed by its owner show
    /// up here.
    /// </summary>
    public List<OzzAnimatorAnimationState> AnimationStates { get; }

    public List<Component> OzzAnimatorComponents { get; } = [];

    public List<FoundInvokeEventTime> FrameEvents { get; } = [];

    public List<InvokeEvent> PreFrameEvents { get; } = [];

    public List<InvokeEvent> PostFrameEvents { get; } = [];

    public OzzSkeleton? Skeleton { get; private set; }

    public IReadOnlyDictionary<Hash128, OzzSkeletonMapping>? SkeletonMappings { get; private set; }

    public BlendingJob? BlendingJob { get; private set; }

    public bool HasRootJoint { get; private set; }

    public bool SkeletonMappingNeeded => SkeletonMappings is { Count: > 0 };

    public override void OnNodeCreate() => BlendingJob = new BlendingJob();

    public override void OnNodeDestroy()
    {
        UnbindSkeleton();
        BlendingJob?.Dispose();
        BlendingJob = null;
    }

    public override void OnGraphStop()
    {
        foreach (var state in AnimationStates)
        {
            // Clearing IsPlaying keeps a second stop from queuing the same stop events again.
            if (state.EnabledAndValid && state.IsPlaying)
            {
                state.IsPlaying = false;
                PostFrameEvents.AddRange(state.Clip!.StopEvents);
            }
        }
        InvokeEvents();
    }

    public override void PrepareFrame(AnimationFrameData info)
    {
        var job = default(OzzAnimatorAnimationJob);
        var produced = false;
        try
        {
            UpdateAnimationStateTimesAndCollectEvents(info);
            BindSkeleton(OzzAnimator.Skeleton, OzzAnimator.SkeletonMappings);
            var (normal, additive, weighted) = CalculateAnimationsToProcess();
            if (normal + additive > 0 && Skeleton is not null)
                produced = BuildPose(normal, additive, weighted, out job);
        }
        finally
        {
            // Runs on failure too, and the exception still propagates. With no pose, the animator
            // is disabled and the job gets default data, so it keeps no pointers from an earlier
            // frame. Events are invoked last, once the frame's data is in place.
            FreeFrameBuffer();
            Animator.Enabled = produced;
            AnimationScriptPlayable?.SetJobData(produced ? job : default);
            InvokeEvents();
        }
    }
}
