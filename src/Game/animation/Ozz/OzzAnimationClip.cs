using System.Numerics;
using Quib.Engine;
using Velmora.Animation;

namespace Velmora.Ozz;

/// <summary>A skeletal clip: the runtime archive of its animation, the skeleton it was made for and its start, timed and stop events.</summary>
public sealed unsafe class OzzAnimationClip : DataAsset
{
    public byte[]? animationData;
    public OzzSkeleton? skeleton;
    public InvokeEventTime[]? events;
    public InvokeEvent[]? startEvents;
    public InvokeEvent[]? stopEvents;
    private Animation? _animation;
    private SoaTransform* _firstFrameInverse;
    private bool _isFirstFrameIdentityCalculated;
    private bool _isFirstFrameIdentity;

    ~OzzAnimationClip() => OzzMemory.Free(_firstFrameInverse);

    public OzzSkeleton? Skeleton
    {
        get => skeleton;
        set
        {
            skeleton = value;
            ReportMismatch();
        }
    }

    public InvokeEventTime[] Events { get => events ?? []; set => events = value; }

    public InvokeEvent[] StartEvents { get => startEvents ?? []; set => startEvents = value; }

    public InvokeEvent[] StopEvents { get => stopEvents ?? []; set => stopEvents = value; }

    /// <summary>The loaded animation, or null when there is none or its tracks do not match the skeleton's bindings (such a clip is never played).</summary>
    public Animation? Animation => FitsSkeleton ? _animation : null;

    // Poses are sized by the skeleton's bindings and sampled by the clip's tracks: a clip with more tracks than its rig writes past them.
    private bool FitsSkeleton => _animation is null || skeleton is null || _animation.NumTracks == skeleton.NumBindings;

    public Hash128 SkeletonID => skeleton?.SkeletonID ?? Hash128.Zero;

    public float Duration => Loaded.Duration;

    public int NumTracks => Loaded.NumTracks;

    public int NumSoaTracks => Loaded.NumSoaTracks;

    /// <summary>Replaces the archive (tooling and content loading) and reloads the animation.</summary>
    public byte[]? AnimationData
    {
        set
        {
            Unload();
            animationData = value;
            Load();
            ReportMismatch();
            _isFirstFrameIdentityCalculated = false;
            _ = IsFirstFrameIdentity;
        }
    }

    private Animation Loaded => _animation ?? throw new InvalidOperationException("the clip's animation is not loaded");

    public override void OnAfterDeserialize()
    {
        Load();
        animationData = null;
        ReportMismatch();
    }

    // A re-exported clip or rig can drift apart (a rig converted anew beside the clips it had before).
    private void ReportMismatch()
    {
        if (!FitsSkeleton)
            EngineLog.LogError("Clip '" + Name + "' has " + NumTracks + " tracks but its skeleton '" + skeleton!.Name + "' has " + skeleton.NumBindings + " bindings; it is not played");
    }

    public void Load()
    {
        if (_animation is not null)
            return;
        if (animationData is null)
        {
            EngineLog.LogError("Missing animation data (" + Name + ")");
            return;
        }
        using var archive = new InputArchive(animationData);
        _animation = archive.ReadAnimation();
        if (_animation is null)
            EngineLog.LogError("Could not parse animation data (" + Name + ")");
    }

    public void Unload()
    {
        if (_animation is null)
            return;
        _animation.Dispose();
        _animation = null;
        OzzMemory.Free(_firstFrameInverse);
        _firstFrameInverse = null;
    }

    /// <summary>Frees the native animation; the asset is destroyed.</summary>
    public void Destroy()
    {
        Unload();
        GC.SuppressFinalize(this);
    }

    /// <summary>The inverse of the clip's first frame, for additive playback relative to it; null when sampling fails.</summary>
    public SoaTransform* FirstFrameInverse
    {
        get
        {
            if (_firstFrameInverse != null || _animation is null)
                return _firstFrameInverse;
            var blocks = NumSoaTracks;
            var result = OzzMemory.AllocatePose(blocks);
            var sample = OzzMemory.AllocatePose(blocks);
            var identity = OzzMemory.AllocatePose(blocks);
            SamplingJob? sampling = null;
            BlendingJob? blending = null;
            try
            {
                SoaTransforms.SetIdentity(identity, blocks);
                sampling = new SamplingJob { Animation = _animation };
                var ok = sampling.RunUnsafe(0f, sample, blocks);
                if (ok)
                {
                    blending = new BlendingJob();
                    var layer = new BlendingJobLayerUnsafe { weight = -1f, transforms = sample, transformsLength = (nuint)blocks };
                    ok = blending.RunUnsafe(identity, blocks, null, 0, &layer, 1, 1f, result, blocks);
                }
                if (!ok)
                {
                    EngineLog.LogError("Failed to sample " + Name);
                    OzzMemory.Free(result);
                    return null;
                }
                _firstFrameInverse = result;
                return result;
            }
            finally
            {
                OzzMemory.Free(sample);
                OzzMemory.Free(identity);
                sampling?.Dispose();
                blending?.Dispose();
            }
        }
    }

    public bool IsFirstFrameIdentity
    {
        get
        {
            if (_isFirstFrameIdentityCalculated)
                return _isFirstFrameIdentity;
            var inverse = FirstFrameInverse;
            var identity = inverse != null;
            if (identity)
            {
                for (var i = 0; i < NumTracks && identity; i++)
                {
                    SoaTransforms.GetJointValuesAtIndex(inverse, NumSoaTracks, i, out var t, out var r, out var s);
                    identity = t.LengthSquared() < 9.9999994e-11f && r.W > 0.999999f && Vector3.DistanceSquared(s, Vector3.One) < 9.9999994e-11f;
                }
            }
            if (_animation is not null)
            {
                _isFirstFrameIdentity = identity;
                _isFirstFrameIdentityCalculated = true;
            }
            return identity;
        }
    }
}
