namespace Velmora.Ozz;

/// <summary>One clip playing on a skeletal animator: time, weight, speed, blend and wrap mode, and its place in the animator's order.</summary>
[Serializable]
public sealed class OzzAnimatorAnimationState
{
    public const int BlendModeBlend = 0;
    public const int BlendModeAdditive = 1;
    public const int WrapDefault = 0;
    public const int WrapOnce = 1;
    public const int WrapLoop = 2;
    public const int WrapPingPong = 4;
    public const int WrapClampForever = 8;

    public OzzAnimationClip? clip;
    public bool enabled;
    public float time;
    public float weight;
    public float speed = 1f;
    public int blendMode;
    public int wrapMode;
    public int order;
    public OzzAnimatorAnimationStateWeights weights = new();

    // Instantiating a live animator copies its states field by field; the copy's animator attaches them when it wakes.
    private OzzAnimatorAnimationState()
    {
    }

    public OzzAnimatorAnimationState(OzzAnimator? animator, int order)
    {
        Animator = animator;
        this.order = order;
        SamplingJob = new SamplingJob();
    }

    public OzzAnimator? Animator { get; private set; }

    public SamplingJob? SamplingJob { get; private set; }

    public OzzAnimatorAnimationStateWeights Weights => weights;

    public bool IsPlaying { get; internal set; }

    public float Time { get => time; set => time = value; }

    public float Weight { get => weight; set => weight = value; }

    public float Speed { get => speed; set => speed = value; }

    public int BlendMode { get => blendMode; set => blendMode = value; }

    public int WrapMode { get => wrapMode; set => wrapMode = value; }

    public OzzAnimationClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(value, clip))
                return;
            var snapshot = RecordStopEventsSnapshot();
            var old = clip;
            clip = value;
            if (SamplingJob is not null)
                SamplingJob.Animation = value?.Animation;
            weights.Skeleton = value?.Skeleton;
            Animator?.AnimationStateClipChanged(this, old, value);
            TryDisablePlayingAndInvokeStopEvents(snapshot);
        }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled)
                return;
            var snapshot = RecordStopEventsSnapshot();
            enabled = value;
            Animator?.AnimationStateEnabledChanged(this);
            TryDisablePlayingAndInvokeStopEvents(snapshot);
        }
    }

    public int Order
    {
        get => order;
        set
        {
            if (value == order)
                return;
            order = value;
            Animator?.AnimationStateOrderChanged(this);
        }
    }

    public bool EnabledAndValid => enabled && clip?.Animation is not null;

    public bool HasNoEffect => blendMode == BlendModeAdditive ? weight == 0f : weight <= 0f;

    public float WrappedTime
    {
        get
        {
            if (clip is null)
                return 0f;
            var d = clip.Duration;
            var t = time;
            switch (wrapMode)
            {
                case WrapDefault:
                case WrapOnce:
                case WrapClampForever:
                    return Math.Clamp(t, 0f, d);
                case WrapLoop:
                    return Velmora.Animation.InvokeEventUtils.LoopLocal(t, d);
                case WrapPingPong:
                    return Velmora.Animation.InvokeEventUtils.PingPongLocal(t, d);
                default:
                    throw new ArgumentOutOfRangeException(nameof(WrapMode), wrapMode, "unknown wrap mode");
            }
        }
    }

    /// <summary>Joins an animator (at its start): a new sampling job bound to the clip if needed.</summary>
    internal void Attach(OzzAnimator animator)
    {
        // A state parked by its back end keeps its sampling job for the next clip; one owned elsewhere leaves its owner first.
        if (Animator is not null)
            Disown();
        else
            IsPlaying = false;
        Animator = animator;
        SamplingJob ??= new SamplingJob();
        SamplingJob.Animation = clip?.Animation;
        weights.Skeleton = clip?.Skeleton;
    }

    public void Disown()
    {
        var snapshot = RecordStopEventsSnapshot();
        Animator = null;
        SamplingJob?.Dispose();
        SamplingJob = null;
        TryDisablePlayingAndInvokeStopEvents(snapshot);
    }

    /// <summary>Leaves the animator like <see cref="Disown"/> but keeps the sampling job, and forgets the clip and playback, for reuse.</summary>
    internal void Park()
    {
        var snapshot = RecordStopEventsSnapshot();
        Animator = null;
        if (SamplingJob is not null)
            SamplingJob.Animation = null;
        TryDisablePlayingAndInvokeStopEvents(snapshot);
        clip = null;
        weights.Skeleton = null;
        enabled = false;
        (time, weight, speed, blendMode, wrapMode, order) = (0f, 0f, 1f, BlendModeBlend, WrapDefault, 0);
    }

    public StopEventsSnapshot RecordStopEventsSnapshot() => new(Animator, clip?.StopEvents);

    public void TryDisablePlayingAndInvokeStopEvents(StopEventsSnapshot snapshot)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        var animator = snapshot.Animator;
        if (animator is null || animator.IsDestroyed || snapshot.StopEvents is not { Length: > 0 } stopEvents)
            return;
        // The animator's own list, so a clip change that fires stop events makes no garbage; a stop event that changes a clip
        // again (and so fires more) gets a list of its own.
        var components = animator.RentEventTargets();
        try
        {
            animator.GameObject.GetComponents(components);
            foreach (var stopEvent in stopEvents)
                stopEvent.Invoke(components);
        }
        finally
        {
            animator.ReturnEventTargets(components);
        }
    }

    public void DisableWithoutTriggeringEvents() => enabled = false;
}
