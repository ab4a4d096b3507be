using System.Numerics;

namespace Quib.Engine.Animations;

/// <summary>A graph node that plays an engine clip: its time runs by the frame's delta times its speed, wrapping when it loops.</summary>
public sealed class AnimationClipNode : AnimationNode
{
    private Transform?[]? _targets;
    private int[]? _slots;
    private Animator? _boundTo;

    internal AnimationClipNode(AnimationGraph graph, AnimationClip clip)
        : base(graph, 0)
    {
        Clip = clip;
        Loop = clip.loop;
    }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip; may run past the length, which the wrap mode folds back in.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The time the clip is sampled at: looped into [0, length) or clamped to [0, length].</summary>
    public float LocalTime
    {
        get
        {
            var length = Clip.Length;
            if (length <= 0f)
                return 0f;
            if (!Loop)
                return Math.Clamp(Time, 0f, length);
            var t = Time % length;
            return t < 0f ? t + length : t;
        }
    }

    internal override void OnPrepare(AnimationFrameData info) => Time += info.DeltaTime * Speed;

    /// <summary>Adds the clip's pose at its local time into the mixer's sums; curves whose path is missing are left out.</summary>
    internal void Accumulate(PoseAccumulator pose, Animator animator, float weight, bool additive)
    {
        Bind(pose, animator);
        var time = LocalTime;
        var curves = Clip.curves;
        for (var i = 0; i < curves.Count; i++)
        {
            if (_targets![i] is null)
                continue;
            var reference = additive ? AnimationClip.Evaluate(curves[i], 0f) : Vector4.Zero;
            pose.Add(_slots![i], curves[i].property, AnimationClip.Evaluate(curves[i], time), weight, additive, reference);
        }
    }

    private void Bind(PoseAccumulator pose, Animator animator)
    {
        if (_boundTo == animator && _targets is not null)
            return;
        var curves = Clip.curves;
        _targets = new Transform?[curves.Count];
        _slots = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].path;
            var target = path.Length == 0 ? animator.Transform : animator.Transform.Find(path);
            if (target is null || curves[i].property == ModelChannelPath.Weights)
                continue;
            _targets[i] = target;
            _slots[i] = pose.Slot(target, animator.BindStreamTransform(target));
        }
        _boundTo = animator;
    }
}
