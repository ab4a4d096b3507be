/*
 * Decides which single skeleton the animator's pose uses. After a state changes,
 * UpdateSkeletonNeeded compares its old and new skeleton IDs with those of the other states, and
 * UpdateSkeleton runs when that calls for a rebuild. UpdateSkeleton gathers the skeletons of the
 * enabled, valid states and hands them to MergeSkeletons, which returns a shared skeleton as it is
 * or builds a union. The mappings are refilled on the way, and their count is what
 * SkeletonMappingNeeded reports.
 */
using Quib.Engine;

namespace Velmora.Ozz;

public sealed partial class OzzAnimator
{
    private readonly List<OzzSkeleton?> _skeletonScratch = [];

    /// <summary>Rebinds to the skeleton of the enabled states, merging several into one when they differ.</summary>
    public void UpdateSkeleton()
    {
        // Read before the merge clears the mappings, so the message is logged when mapping starts
        // and not at each rebuild while it lasts.
        var mappedBefore = SkeletonMappingNeeded;
        _skeletonScratch.Clear();
        foreach (var state in animationStates)
        {
            if (state.EnabledAndValid)
                _skeletonScratch.Add(state.Clip!.Skeleton);
        }
        Skeleton = MergeSkeletons(_skeletonScratch, _skeletonMappings);
        if (SkeletonMappingNeeded && !mappedBefore)
            OzzRuntimeSettings.Log(OzzRuntimeSettings.Instance.SkeletonMismatchLogType,
                "Enabled animations on OzzAnimator don't have the same skeletons, this will lead to reduced performance (" + Name + ")");
    }

    public static OzzSkeleton? MergeSkeletons(IReadOnlyList<OzzSkeleton?> skeletons, Dictionary<Hash128, OzzSkeletonMapping> mappings)
    {
        mappings.Clear();
        OzzSkeleton? candidate = null;
        // Made only when a second skeleton shows: states toggled over one skeleton (the usual case) merge without garbage.
        List<OzzSkeleton>? set = null;
        for (int i = 0; i < skeletons.Count; i++)
        {
            var skeleton = skeletons[i];
            // Leading nulls are passed over here; with no skeleton at all the result stays null.
            if (candidate is null)
            {
                candidate = skeleton;
                continue;
            }
            if (skeleton is null || ReferenceEquals(skeleton, candidate))
                continue;
            set ??= [candidate];
            if (!set.Contains(skeleton))
                set.Add(skeleton);
        }
        if (set is null)
            return candidate;
        // Sorting by ID makes the merged binding order independent of the order of the states.
        set.Sort((a, b) => a.SkeletonID.CompareTo(b.SkeletonID));

        var merged = new List<OzzSkeletonBinding>();
        var map = new Dictionary<OzzSkeletonBinding, int>();
        // Joints go first, then properties, since the pose is indexed that way. Bindings A, B, p
        // and A, C, q merge to A, B, C, p, q.
        foreach (var pass in new[] { true, false })
        {
            foreach (var skeleton in set)
            {
                foreach (var binding in skeleton.Bindings ?? [])
                {
                    if (binding.IsJoint == pass && map.TryAdd(binding, merged.Count))
                        merged.Add(binding);
                }
            }
        }
        var result = OzzSkeleton.Create("Merged skeleton", [.. merged]);
        foreach (var skeleton in set)
        {
            // A skeleton with the merged ID gets no mapping, so the mappings can stay empty even
            // after a merge.
            if (skeleton.SkeletonID != result.SkeletonID)
                mappings[skeleton.SkeletonID] = OzzSkeletonMapping.Create(skeleton, result, map);
        }
        return result;
    }

    /// <summary>
    /// A null flag means the caller does not know that side's use. With a null old flag only the
    /// first of the three tests below can pass, so the rebuild then depends on a new skeleton no
    /// other state uses.
    /// </summary>
    private bool UpdateSkeletonNeeded(OzzAnimatorAnimationState changed, bool? oldFlag, Hash128? oldId, bool? newFlag, Hash128? newId)
    {
        if (oldFlag == false && newFlag == false)
            return false;
        var oldInUse = oldId is { } o && InUseByOther(changed, o);
        var newInUse = newId is { } n && InUseByOther(changed, n);
        if (oldFlag != true && newFlag != false && !newInUse)
            return true;
        if (oldFlag == true && newFlag != true && !oldInUse)
            return true;
        return oldFlag == true && newFlag == true && !oldInUse && !newInUse;
    }

    /// <summary>
    /// The changed state is left out because it may already carry its new clip or flag.
    /// </summary>
    private bool InUseByOther(OzzAnimatorAnimationState changed, Hash128 id)
    {
        foreach (var state in animationStates)
        {
            if (!ReferenceEquals(state, changed) && state.EnabledAndValid && state.Clip!.SkeletonID == id)
                return true;
        }
        return false;
    }
}
