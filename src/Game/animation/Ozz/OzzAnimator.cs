using Quib.Engine;
using Quib.Engine.Animations;

namespace Velmora.Ozz;

/// <summary>Moves a rigged object on the skeletal runtime: an ordered list of animation states sampled, blended and written each frame by its graph.</summary>
public sealed partial class OzzAnimator : Component
{
    private readonly Dictionary<Hash128, OzzSkeletonMapping> _skeletonMappings = [];
    public bool triggerEvents = true;
    public List<OzzAnimatorAnimationState> animationStates = [];
    private Animator? _animator;
    private AnimationGraph? _graph;
    private OzzAnimatorPlayableBehaviour? _animatorPlayableBehaviour;
    private List<Component>? _eventTargets;
    private OzzSkeleton? _preparedSkeleton;

    public OzzSkeleton? Skeleton { get; set; }

    public IReadOnlyDictionary<Hash128, OzzSkeletonMapping> SkeletonMappings => _skeletonMappings;

    public bool SkeletonMappingNeeded => _skeletonMappings.Count > 0;

    public bool TriggerEvents { get => triggerEvents; set => triggerEvents = value; }

    public IReadOnlyList<OzzAnimatorAnimationState> AnimationStates => animationStates;

    public int AnimationStatesCount => animationStates.Count;

    public bool IsPlaying => _graph is { IsPlaying: true };

    /// <summary>The engine animator that receives the pose.</summary>
    public Animator? EngineAnimator => _animator;

    protected override void Awake()
    {
        _ = OzzRuntimeSettings.Instance;
        _animator = GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        _animator.Enabled = false;
        _animator.ApplyRootMotion = false;
        foreach (var state in animationStates)
            state.Attach(this);
        CreateGraph();
        UpdateSkeleton();
        if (_preparedSkeleton is { } prepared)
            _animatorPlayableBehaviour!.PrepareBinding(prepared);
        _preparedSkeleton = null;
    }

    /// <summary>Binds ahead the skeleton the clips will play on, so the first clip binds nothing; an animator not awake yet binds it when it wakes.</summary>
    public void PrepareSkeleton(OzzSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (_animatorPlayableBehaviour is { } behaviour)
            behaviour.PrepareBinding(skeleton);
        else
            _preparedSkeleton = skeleton;
    }

    protected override void OnEnable() => Play();

    protected override void OnDisable() => _graph?.Stop();

    protected override void OnDestroy()
    {
        ClearAnimationStates();
        _graph?.Destroy();
        _graph = null;
    }

    public void Play()
    {
        if (_graph is not null && IsActiveAndEnabled)
            _graph.Play();
    }

    public void Stop() => _graph?.Stop();

    public void Evaluate() => _graph?.Evaluate(0f);

    public void Evaluate(float deltaTime) => _graph?.Evaluate(deltaTime);

    /// <summary>An empty list for the targets of stop events: the kept one when free, else a new one.</summary>
    internal List<Component> RentEventTargets()
    {
        var list = _eventTargets ?? [];
        _eventTargets = null;
        list.Clear();
        return list;
    }

    internal void ReturnEventTargets(List<Component> list)
    {
        list.Clear();
        _eventTargets = list;
    }

    public OzzAnimatorAnimationState AddAnimationState() => AddAnimationState(null);

    /// <summary>A state with its sampling job and no animator, as a parked one, for a back end to add later.</summary>
    internal static OzzAnimatorAnimationState NewParkedState() => new(null, 0);

    /// <summary>Room for this many states at once, so adding them grows no list.</summary>
    internal void Reserve(int states)
    {
        animationStates.EnsureCapacity(states);
        _skeletonScratch.EnsureCapacity(states);
    }

    /// <summary>Adds a state last in order: <paramref name="parked"/> (one this animator parked) again, or a new one.</summary>
    internal OzzAnimatorAnimationState AddAnimationState(OzzAnimatorAnimationState? parked)
    {
        var order = animationStates.Count == 0 ? 0 : animationStates[^1].Order + 1;
        OzzAnimatorAnimationState state;
        if (parked is null)
        {
            state = new OzzAnimatorAnimationState(this, order);
        }
        else
        {
            state = parked;
            state.Attach(this);
            state.order = order;
        }
        animationStates.Add(state);
        return state;
    }

    /// <summary>Removes a state as <see cref="RemoveAnimationState"/> does, keeping its sampling job for <see cref="AddAnimationState(OzzAnimatorAnimationState?)"/>.</summary>
    internal bool ParkAnimationState(OzzAnimatorAnimationState state)
    {
        var index = GetAnimationStateIndexOf(state);
        if (index < 0)
            return false;
        var wasInUse = state.EnabledAndValid;
        Hash128? oldId = state.Clip is null ? null : state.Clip.SkeletonID;
        state.Park();
        animationStates.RemoveAt(index);
        if (UpdateSkeletonNeeded(state, wasInUse, oldId, false, null))
            UpdateSkeleton();
        return true;
    }

    public OzzAnimatorAnimationState GetAnimationStateAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, animationStates.Count);
        return animationStates[index];
    }

    public int GetAnimationStateIndexOf(OzzAnimatorAnimationState state) => animationStates.IndexOf(state);

    public void RemoveAnimationStateAt(int index)
    {
        var state = GetAnimationStateAt(index);
        var wasInUse = state.EnabledAndValid;
        Hash128? oldId = state.Clip is null ? null : state.Clip.SkeletonID;
        state.Disown();
        animationStates.RemoveAt(index);
        if (UpdateSkeletonNeeded(state, wasInUse, oldId, false, null))
            UpdateSkeleton();
    }

    public bool RemoveAnimationState(OzzAnimatorAnimationState state)
    {
        var index = GetAnimationStateIndexOf(state);
        if (index < 0)
            return false;
        RemoveAnimationStateAt(index);
        return true;
    }

    public void ClearAnimationStates()
    {
        foreach (var state in animationStates)
            state.Disown();
        animationStates.Clear();
        UpdateSkeleton();
    }

    public void AnimationStateClipChanged(OzzAnimatorAnimationState state, OzzAnimationClip? oldClip, OzzAnimationClip? newClip)
    {
        if (!state.Enabled)
            return;
        if (UpdateSkeletonNeeded(state, null, oldClip?.SkeletonID, state.EnabledAndValid, newClip?.SkeletonID))
            UpdateSkeleton();
    }

    public void AnimationStateEnabledChanged(OzzAnimatorAnimationState state)
    {
        if (state.Clip is null)
            return;
        var id = state.Clip.SkeletonID;
        if (UpdateSkeletonNeeded(state, null, id, state.EnabledAndValid, id))
            UpdateSkeleton();
    }

    /// <summary>Keeps the list sorted after one state's order changed; a moved state goes before states of equal order.</summary>
    public void AnimationStateOrderChanged(OzzAnimatorAnimationState state)
    {
        var i = animationStates.IndexOf(state);
        if (i < 0)
            return;
        var run = 0;
        while (i - run - 1 >= 0 && animationStates[i - run - 1].Order >= state.Order)
            run++;
        int target;
        if (run > 0)
        {
            target = i - run;
        }
        else
        {
            target = animationStates.Count;
            for (var k = i + 1; k < animationStates.Count; k++)
            {
                if (animationStates[k].Order >= state.Order)
                {
                    target = k;
                    break;
                }
            }
        }
        if (target == i)
            return;
        animationStates.RemoveAt(i);
        animationStates.Insert(target > i ? target - 1 : target, state);
    }

    private void CreateGraph()
    {
        if (_graph is not null)
            return;
        _graph = AnimationGraph.Create(GameObject, Name + " (skeletal)");
        _animatorPlayableBehaviour = new OzzAnimatorPlayableBehaviour(this, _animator!, animationStates);
        var script = _graph.AddScriptNode(_animatorPlayableBehaviour, 1);
        var job = _graph.AddJobNode(default(OzzAnimatorAnimationJob));
        _animatorPlayableBehaviour.AnimationScriptPlayable = job;
        var output = _graph.CreateOutput("output", _animator!);
        _graph.Connect(job, script, 0);
        output.Source = script;
    }
}
