/*
 * Turns the playing clips into one blended pose per frame for the bound skeleton. BindSkeleton
 * makes one long-lived allocation holding two poses, the stream handles and the validity bytes.
 * Each frame CalculateAnimationsToProcess counts the states that matter, and BuildPose sizes a
 * temporary buffer from those counts, samples each state into it, normalises the weights and runs
 * the blending job. The counts must come from the same unchanged states BuildPose then walks, and
 * FreeFrameBuffer must follow each BuildPose.
 */
using Quib.Engine;
using Quib.Engine.Animations;
using static Velmora.Ozz.OzzAnimatorAnimationState;

namespace Velmora.Ozz;

public sealed unsafe partial class OzzAnimatorPlayableBehaviour
{
    /// <summary>
    /// Temporary memory of one BuildPose call, which overwrites this pointer without freeing what
    /// it held.
    /// </summary>
    private void* _frameBuffer;

    /// <summary>
    /// Start of the binding's single allocation and the pointer to free; the poses, handles and
    /// validity bytes below all point inside it.
    /// </summary>
    public void* AnimationJobBuffer { get; private set; }

    /// <summary>
    /// After BuildPose this is the previous pose, read by the blend as its rest pose; the two
    /// outputs swap roles on each build.
    /// </summary>
    public SoaTransform* CurrentBlendingJobOutput { get; private set; }

    /// <summary>
    /// After BuildPose this is the newly blended pose, the one handed to the job.
    /// </summary>
    public SoaTransform* OldBlendingJobOutput { get; private set; }

    public TransformStreamHandle* Joints { get; private set; }

    public PropertyStreamHandle* Properties { get; private set; }

    /// <summary>
    /// One byte per binding, in binding order. BuildPose sets the high four bits when no normal
    /// layer has weight on that track, clears them otherwise, and leaves the low four bits as they
    /// are.
    /// </summary>
    public byte* HandleValidity { get; private set; }

    // The skeleton whose buffers and handles are held: kept while no clip plays, so the next clip on it binds nothing.
    private OzzSkeleton? _bound;

    public void BindSkeleton(OzzSkeleton? skeleton, IReadOnlyDictionary<Hash128, OzzSkeletonMapping>? mappings)
    {
        if (ReferenceEquals(skeleton, Skeleton))
        {
            SkeletonMappings = mappings;
            return;
        }
        // With null, the buffers and _bound stay and only Skeleton is cleared, so no pose is built
        // until a skeleton is set again.
        if (skeleton is null || IsBound(skeleton))
        {
            if (skeleton is not null)
                ResetPose(skeleton);
            Skeleton = skeleton;
            SkeletonMappings = mappings;
            return;
        }
        // Frees the previous skeleton's allocation first, since the pointers to it are overwritten
        // below.
        UnbindSkeleton();
        var b = skeleton.NumBindings;
        var j = skeleton.NumJoints;
        var s = skeleton.NumSoaTransforms;
        var poseBytes = (long)s * sizeof(SoaTransform);
        // Both poses come first, then joint handles, property handles and validity bytes. With 10
        // bindings of which 7 are joints, s is 3, giving 6 SoaTransforms, 7 transform handles, 3
        // property handles and 10 bytes.
        var buffer = (byte*)OzzMemory.Allocate((2 * poseBytes) + (j * sizeof(TransformStreamHandle)) + ((b - j) * sizeof(PropertyStreamHandle)) + b);
        AnimationJobBuffer = buffer;
        OldBlendingJobOutput = (SoaTransform*)buffer;
        CurrentBlendingJobOutput = (SoaTransform*)(buffer + poseBytes);
        Joints = (TransformStreamHandle*)(buffer + (2 * poseBytes));
        Properties = (PropertyStreamHandle*)(Joints + j);
        HandleValidity = (byte*)(Properties + (b - j));
        // The allocation is not zeroed, and the first blend reads one of these poses as its rest
        // pose.
        ResetPose(skeleton);

        var root = Animator.Transform;
        // Joints and properties fill separate arrays, so each kind advances its own index.
        int nextJoint = 0, nextProperty = 0;
        foreach (var binding in skeleton.Bindings ?? [])
        {
            // A track whose node or component is not found still takes its slot with a default
            // handle, which keeps later handles lined up with their tracks.
            var target = ModelNodePath.Find(root, binding.Path);
            if (binding.IsJoint)
            {
                Joints[nextJoint++] = target is null ? default : Animator.BindStreamTransform(target);
            }
            else
            {
                var type = target is null ? null : FindComponentType(binding.ComponentType);
                Properties[nextProperty++] = type is null ? default : Animator.BindStreamProperty(target!, type, binding.PropertyName);
            }
        }
        // The joint count is tested first so that an empty skeleton is never indexed.
        HasRootJoint = j >= 1 && skeleton.Bindings![0].Path.Length == 0;
        _bound = skeleton;
        Skeleton = skeleton;
        SkeletonMappings = mappings;
    }

    /// <summary>Binds the skeleton the animator's clips will play on while none plays yet; nothing changes what is posed.</summary>
    public void PrepareBinding(OzzSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (Skeleton is not null || _bound is not null)
            return;
        BindSkeleton(skeleton, null);
        // Binding null keeps the buffers and handles just made, so a later BindSkeleton with a
        // matching skeleton only resets the pose.
        BindSkeleton(null, null);
    }

    /// <summary>
    /// Also works before anything was bound, because Free ignores null.
    /// </summary>
    public void UnbindSkeleton()
    {
        OzzMemory.Free(AnimationJobBuffer);
        AnimationJobBuffer = null;
        OldBlendingJobOutput = CurrentBlendingJobOutput = null;
        Joints = null;
        Properties = null;
        HandleValidity = null;
        // The memory is released before this test, so it is freed even when the animator is
        // already destroyed.
        if (!Animator.IsDestroyed)
            Animator.Rebind();
        HasRootJoint = false;
        _bound = null;
        Skeleton = null;
        SkeletonMappings = null;
    }

    // One skeleton asset read twice, or the same merge made again, binds the same tracks.
    private bool IsBound(OzzSkeleton skeleton) =>
        _bound is { } bound && (ReferenceEquals(skeleton, bound)
            || (skeleton.SkeletonID == bound.SkeletonID && skeleton.NumBindings == bound.NumBindings && skeleton.NumJoints == bound.NumJoints));

    // A skeleton bound again starts from the pose a fresh binding has.
    private void ResetPose(OzzSkeleton skeleton)
    {
        // The sizes come from the skeleton passed in, so its counts must equal those the buffers
        // were allocated for; IsBound compares them.
        var s = skeleton.NumSoaTransforms;
        SoaTransforms.SetIdentity(OldBlendingJobOutput, s);
        SoaTransforms.SetIdentity(CurrentBlendingJobOutput, s);
        new Span<byte>(HandleValidity, skeleton.NumBindings).Clear();
    }

    /// <summary>
    /// These counts size the frame buffer, and the normal count also fixes where additive layers
    /// start. BuildPose repeats the Counts and NeedsWeights tests, so both passes have to agree.
    /// </summary>
    public (int Normal, int Additive, int Weighted) CalculateAnimationsToProcess()
    {
        int normal = 0, additive = 0, weighted = 0;
        foreach (var state in AnimationStates)
        {
            if (!Counts(state))
                continue;
            if (state.BlendMode == BlendModeAdditive)
                additive++;
            else
                normal++;
            if (NeedsWeights(state))
                weighted++;
        }
        return (normal, additive, weighted);
    }

    /// <summary>
    /// Zero weight drops a state in either mode. A weight of -0.5 drops a normal state but keeps an
    /// additive one.
    /// </summary>
    private bool Counts(OzzAnimatorAnimationState state)
    {
        if (!state.EnabledAndValid)
            return false;
        return state.BlendMode switch
        {
            BlendModeBlend => state.Weight > 0f,
            BlendModeAdditive => state.Weight != 0f,
            _ => throw new ArgumentOutOfRangeException(nameof(state.BlendMode), state.BlendMode, "unknown blend mode"),
        };
    }

    /// <summary>
    /// A clip made for the current skeleton is played directly even when mappings exist.
    /// </summary>
    private bool IsMapped(OzzAnimatorAnimationState state) =>
        SkeletonMappingNeeded && Skeleton is not null && state.Clip!.SkeletonID != Skeleton.SkeletonID;

    /// <summary>
    /// A mapped clip needs weights even without its own, so that target tracks it does not drive
    /// get weight 0.
    /// </summary>
    private bool NeedsWeights(OzzAnimatorAnimationState state) => state.Weights.EnabledAndValid || IsMapped(state);

    /// <summary>
    /// Returns false when no state could be sampled or the blend fails; job is then left at
    /// default.
    /// </summary>
    private bool BuildPose(int normalCount, int additiveCount, int weightedCount, out OzzAnimatorAnimationJob job)
    {
        job = default;
        var skeleton = Skeleton!;
        var b = skeleton.NumBindings;
        var s = skeleton.NumSoaTransforms;
        var layersCount = normalCount + additiveCount;
        var poseBytes = (long)s * sizeof(SoaTransform);
        var weightBytes = (long)s * sizeof(SimdFloat4);
        // Holds one pose per layer, a scratch pose, the weight sets, the per-track sums and the
        // layer array. With 3 layers, 1 weighted and s = 3, that is 9 + 3 SoaTransforms, 3 + 3
        // SimdFloat4 and 3 layers.
        var buffer = (byte*)OzzMemory.Allocate((layersCount * poseBytes) + poseBytes + (weightedCount * weightBytes) + weightBytes + (layersCount * sizeof(BlendingJobLayerUnsafe)));
        // Stored before any sampling, so FreeFrameBuffer can release it even if a later step
        // throws.
        _frameBuffer = buffer;
        var samples = (SoaTransform*)buffer;
        var scratch = samples + (layersCount * s);
        var weightSets = (SimdFloat4*)(scratch + s);
        var sums = weightSets + (weightedCount * s);
        var layers = (BlendingJobLayerUnsafe*)(sums + s);
        var sumFloats = (float*)sums;
        // The buffer arrives uninitialised and the sums are accumulated with +=.
        new Span<float>(sumFloats, s * 4).Clear();

        int n = 0, a = 0, w = 0;
        var total = 0f;
        foreach (var state in AnimationStates)
        {
            if (!Counts(state))
                continue;
            var isAdditive = state.BlendMode == BlendModeAdditive;
            // Normal layers fill from 0 and additive ones from normalCount: with 2 normal states
            // the first additive one takes slot 2.
            var slot = isAdditive ? normalCount + a : n;
            var sample = samples + (slot * s);
            // A failed state does not advance its counter, so the next one of its kind reuses the
            // slot and the layers stay contiguous.
            if (!SampleAnimation(state, sample, scratch, s))
            {
                EngineLog.LogError("Failed to sample " + state.Clip!.Name);
                continue;
            }
            var weights = NeedsWeights(state) ? weightSets + (w * s) : null;
            layers[slot] = CreateBlendingJobLayer(state, sample, s, weights, s);
            var layerWeights = (float*)layers[slot].jointWeights;
            // A weight set is used up only if the layer took it; otherwise the next weighted state
            // gets the same one.
            if (layerWeights != null)
                w++;
            if (isAdditive)
            {
                a++;
                continue;
            }
            // A layer without its own weights counts fully on every track. Additive layers have
            // already continued, so they do not affect the normalisation.
            for (var k = 0; k < b; k++)
                sumFloats[k] += state.Weight * (layerWeights == null ? 1f : layerWeights[k]);
            total += state.Weight;
            n++;
        }
        if (n + a == 0)
            return false;
        if (n >= 1)
        {
            if (w > 0)
            {
                // Turns each sum into its reciprocal, with 0 for tracks no layer reaches. Layers
                // of weight 0.5 and 0.25 that both drive a track sum to 0.75, so the factor is
                // 1.33 and their shares become 0.67 and 0.33.
                for (var k = 0; k < b; k++)
                    sumFloats[k] = sumFloats[k] > 0f ? 1f / sumFloats[k] : 0f;
                for (var l = 0; l < n; l++)
                {
                    if (layers[l].jointWeights == null)
                    {
                        // An unweighted layer would have 1 times the reciprocal on each track, so
                        // such layers can all share the sums buffer, which must stay unchanged
                        // from here on.
                        layers[l].jointWeights = sums;
                        layers[l].jointWeightsLength = (nuint)s;
                    }
                    else
                    {
                        var lw = (float*)layers[l].jointWeights;
                        for (var k = 0; k < b; k++)
                            lw[k] *= sumFloats[k];
                    }
                }
                for (var k = 0; k < b; k++)
                    HandleValidity[k] = sumFloats[k] == 0f ? (byte)(HandleValidity[k] | 0xF0) : (byte)(HandleValidity[k] & 0x0F);
            }
            else
            {
                // Without per-track weights each track has the same sum, so scaling whole layers
                // is enough: 0.5 and 1.5 become 0.25 and 0.75. The total is above 0 because Counts
                // admits only positive normal weights.
                var scale = 1f / total;
                for (var l = 0; l < n; l++)
                    layers[l].weight *= scale;
                for (var k = 0; k < b; k++)
                    HandleValidity[k] &= 0x0F;
            }
        }

        // Swapped before blending, so the last result becomes the rest pose and the older buffer
        // is overwritten.
        var older = OldBlendingJobOutput;
        OldBlendingJobOutput = CurrentBlendingJobOutput;
        CurrentBlendingJobOutput = older;
        if (!BlendingJob!.RunUnsafe(CurrentBlendingJobOutput, s, n == 0 ? null : layers, n, a == 0 ? null : layers + normalCount, a, 1f, OldBlendingJobOutput, s))
        {
            EngineLog.LogError("Failed to blend (" + OzzAnimator.Name + ")");
            return false;
        }
        // The job points only into the binding's allocation, never the frame buffer, so the frame
        // buffer may be freed before the job runs; the binding has to outlive it.
        job = new OzzAnimatorAnimationJob
        {
            Joints = Joints,
            JointsLength = skeleton.NumJoints,
            Properties = Properties,
            PropertiesLength = b - skeleton.NumJoints,
            BlendingJobOutput = OldBlendingJobOutput,
            BlendingJobOutputLength = s,
            HandleValidity = HandleValidity,
            HandleValidityLength = b,
            HasRootJoint = HasRootJoint,
        };
        return true;
    }

    /// <summary>
    /// Leaves the clip's pose in sample, laid out for the current skeleton, and uses scratch as
    /// working space.
    /// </summary>
    public bool SampleAnimation(OzzAnimatorAnimationState state, SoaTransform* sample, SoaTransform* scratch, int soaLength)
    {
        var clip = state.Clip!;
        var d = clip.Duration;
        var t = state.WrappedTime;
        // The second half of a ping-pong runs backwards: with d = 2, t = 3 becomes 1. Times beyond
        // 2d are held at 0.
        if (state.WrapMode == WrapPingPong && t > d)
            t = Math.Max(0f, (2f * d) - t);
        var ratio = d > 0f ? t / d : 0f;
        var mapped = IsMapped(state);
        // A mapped clip is sampled in its own track layout into scratch and then copied track by
        // track to sample; an unmapped one goes straight to sample.
        var direct = mapped ? scratch : sample;
        var other = mapped ? sample : scratch;
        var job = state.SamplingJob!;
        var ok = false;
        if (state.BlendMode != BlendModeAdditive || clip.IsFirstFrameIdentity)
        {
            // The buffers' own length, so the runtime refuses a clip with more blocks than they hold.
            ok = job.RunUnsafe(ratio, direct, soaLength);
        }
        else
        {
            // An additive clip must hold differences from its first frame. The raw sample goes to
            // the other buffer and is added onto the inverse first frame; without that inverse the
            // sampling fails.
            var inverse = clip.FirstFrameInverse;
            if (inverse != null && job.RunUnsafe(ratio, other, soaLength))
            {
                var layer = new BlendingJobLayerUnsafe { weight = 1f, transforms = other, transformsLength = (nuint)clip.NumSoaTracks };
                ok = BlendingJob!.RunUnsafe(inverse, clip.NumSoaTracks, null, 0, &layer, 1, 1f, direct, clip.NumSoaTracks);
            }
        }
        if (ok && mapped && SkeletonMappings!.TryGetValue(clip.SkeletonID, out var mapping))
        {
            var from = mapping.From;
            var to = mapping.To;
            // Target tracks that nothing maps to stay zero, and CreateBlendingJobLayer gives them
            // weight 0.
            new Span<byte>(sample, soaLength * sizeof(SoaTransform)).Clear();
            for (var i = 0; i < from.NumJoints; i++)
            {
                if (mapping.Mapping[i] < 0)
                    continue;
                SoaTransforms.GetJointValuesAtIndex(scratch, from.NumSoaTransforms, i, out var p, out var r, out var sc);
                SoaTransforms.SetJointValuesAtIndex(sample, soaLength, mapping.Mapping[i], p, r, sc);
            }
            for (var j = 0; j < from.NumProperties; j++)
            {
                // The map lists joints, then properties, and its targets index the whole target
                // skeleton. With 5 source joints, property 1 reads Mapping[6]; a target of 9 with
                // 8 target joints is property 1 there.
                var target = mapping.Mapping[from.NumJoints + j];
                if (target < 0)
                    continue;
                SoaTransforms.GetPropertyValueAtIndex(scratch, from.NumSoaTransforms, from.NumJoints, j, out var v);
                SoaTransforms.SetPropertyValueAtIndex(sample, soaLength, to.NumJoints, target - to.NumJoints, v);
            }
        }
        return ok;
    }

    /// <summary>
    /// Fills weights with one float per target track and attaches it to the layer.
    /// </summary>
    public BlendingJobLayerUnsafe CreateBlendingJobLayer(OzzAnimatorAnimationState state, SoaTransform* sample, int soaLength, SimdFloat4* weights, int weightsLength)
    {
        var layer = new BlendingJobLayerUnsafe { weight = state.Weight, transforms = sample, transformsLength = (nuint)soaLength };
        var own = state.Weights.EnabledAndValid ? state.Weights.Weights : null;
        var weightFloats = (float*)weights;
        if (IsMapped(state) && SkeletonMappings!.TryGetValue(state.Clip!.SkeletonID, out var mapping) && weights != null)
        {
            new Span<float>(weightFloats, weightsLength * 4).Clear();
            for (var i = 0; i < mapping.Mapping.Length; i++)
            {
                // Weights are read at the source index and written at the target: Mapping [2, -1,
                // 0] puts own[0] at 2 and own[2] at 0. Source tracks past the end of own count as
                // 1.
                if (mapping.Mapping[i] >= 0)
                    weightFloats[mapping.Mapping[i]] = own is not null && i < own.Length ? own[i] : 1f;
            }
        }
        else if (own is not null && weights != null)
        {
            new Span<float>(weightFloats, weightsLength * 4).Clear();
            // Tracks past the end of a short array keep weight 0, and surplus entries are cut off.
            own.AsSpan(0, Math.Min(own.Length, weightsLength * 4)).CopyTo(new Span<float>(weightFloats, weightsLength * 4));
        }
        else
        {
            // jointWeights stays null, which BuildPose takes as weight 1 on each track.
            return layer;
        }
        layer.jointWeights = weights;
        layer.jointWeightsLength = (nuint)weightsLength;
        return layer;
    }

    private void FreeFrameBuffer()
    {
        OzzMemory.Free(_frameBuffer);
        _frameBuffer = null;
    }

    /// <summary>
    /// The name carries no assembly, so the loaded assemblies are searched in turn and the first
    /// Component type of that name wins.
    /// </summary>
    private static Type? FindComponentType(string fullName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type is not null && typeof(Component).IsAssignableFrom(type))
                return type;
        }
        return null;
    }
}
