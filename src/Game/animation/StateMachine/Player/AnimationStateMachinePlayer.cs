/*
 * Runs a private copy of an animation state machine asset on the target skeletons. Init must come
 * first: it makes the copy, one LayerState per layer and the random generator. Update then passes
 * the layers in index order to LayerController.OnUpdate, which changes the layer states and
 * parameters in place, and clears used triggers once the last layer is done. Reset and
 * ResetToNullStates stop the open clips and run exit events but keep the copy.
 */
using System.Globalization;
using System.Text;
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>Runs one animation state machine on one or more skeletons; game code steers it by writing parameters by position.</summary>
public sealed partial class AnimationStateMachinePlayer : Component
{
    [AssetField]
    internal AnimationStateMachine? _animationStateMachine;
    internal AnimationStateMachine? _animationStateMachineInstance;
    [AssetField]
    internal List<Component> _eventObjects = [];
    [AssetField]
    internal List<SkeletonAnimator> _targetSkeletonAnimators = [];
    [AssetField]
    internal List<int> _activeAnimationSetIndices = [];
    /// <summary>
    /// Holds one entry per layer of the copy, at the same index. Init rebuilds it, so a LayerState
    /// fetched earlier is stale after a second Init.
    /// </summary>
    internal List<LayerState> _layerStates = [];
    [AssetField]
    internal bool _initOnAwake;
    private RandomSource? _random;
    private bool _started;

    /// <summary>The authored asset; replace it before <see cref="Init"/>.</summary>
    public AnimationStateMachine? AnimationStateMachine { get => _animationStateMachine; set => _animationStateMachine = value; }

    /// <summary>The private copy that every read and write goes to; null before <see cref="Init"/>.</summary>
    public AnimationStateMachine? InstanceOrNull => _animationStateMachineInstance;

    /// <summary>Objects whose invokable methods the machine's events call.</summary>
    public List<Component> EventObjects => _eventObjects;

    public bool InitOnAwake { get => _initOnAwake; set => _initOnAwake = value; }

    /// <summary>
    /// Throws before Init, whereas Update(float) tests the field itself and then does nothing.
    /// </summary>
    internal AnimationStateMachine Instance => _animationStateMachineInstance ?? throw new InvalidOperationException("AnimationStateMachinePlayer is not initialised.");

    internal RandomSource Random => _random ??= NewRandom();

    /// <summary>Makes the private copy of the asset, one layer state per layer and a fresh generator, and initialises the target animators.</summary>
    public void Init()
    {
        var asset = _animationStateMachine ?? throw new InvalidOperationException("AnimationStateMachinePlayer has no animation state machine.");
        // A repeated Init has to stop clips and run exit events while the old layer states still
        // exist; the Clear below drops them.
        if (_animationStateMachineInstance is not null)
            ResetToNullStates();
        // Playback writes parameter values and the random operands of conditions, so players that
        // share an asset each need their own copy.
        _animationStateMachineInstance = asset.Instantiate();
        _layerStates.Clear();
        for (var i = 0; i < _animationStateMachineInstance._layers.Length; i++)
            _layerStates.Add(new LayerState(i));
        _random = NewRandom();
        // A first state entry fills in the default animation set.
        _activeAnimationSetIndices.EnsureCapacity(Math.Max(1, _targetSkeletonAnimators.Count));
        var layers = MachineClips.MaxOpenClips(_animationStateMachineInstance);
        foreach (var animator in _targetSkeletonAnimators)
        {
            animator.Init();
            animator.Reserve(layers);
        }
    }

    /// <summary>
    /// Replaces the generator used for random start times and random condition operands. Call it
    /// after Init, which installs a fresh one.
    /// </summary>
    public void SetRandom(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
    }

    /// <summary>Updates every layer, then clears the triggers tested by the transitions taken.</summary>
    public void Update(float deltaTime)
    {
        var instance = _animationStateMachineInstance;
        if (instance is null)
            return;
        for (var i = 0; i < instance._layers.Length; i++)
            UpdateLayer(i, deltaTime);
        // Waiting until every layer has run lets one trigger start transitions in several layers
        // in the same update. A trigger that no taken transition tested stays set.
        foreach (var ls in _layerStates)
        {
            foreach (var t in ls._activeTransitions)
            {
                foreach (var condition in t._conditions)
                {
                    if (condition._parameter is { IsTrigger: true } trigger)
                        trigger.ResetTrigger();
                }
            }
            ls._activeTransitions.Clear();
        }
    }

    /// <summary>
    /// Runs one layer with its two reserved parameters: layer 0 uses 0 (time) and 1 (attribute
    /// mask), layer 1 uses 2 and 3. Called directly, it leaves triggers and _activeTransitions for
    /// the next Update(float) to clear.
    /// </summary>
    public void UpdateLayer(int index, float deltaTime, bool forceUpdate = false)
    {
        var instance = Instance;
        var parameters = instance._parameters;
        LayerController.OnUpdate(this, _layerStates[index], instance._layers[index], deltaTime * instance._speed, parameters[2 * index], parameters[2 * index + 1]);
    }

    public int GetLayerCount() => Instance._layers.Length;

    public Layer GetLayer(int index) => Instance._layers[index];

    public LayerState GetLayerState(int index) => _layerStates[index];

    public List<SkeletonAnimator> GetTargetSkeletonAnimators() => _targetSkeletonAnimators;

    public List<int> GetActiveAnimationSetIndices() => _activeAnimationSetIndices;

    /// <summary>
    /// Gives -1 while the layer has no state.
    /// </summary>
    public int GetActiveStateIndex(int layerIndex) => _layerStates[layerIndex]._currentStateIndex;

    public int GetLayerStateAttributeMask(int index) => _layerStates[index]._currentState?._attrbuteMask ?? 0;

    /// <summary>
    /// Only queues the request; the layer takes it up in a later transition check.
    /// </summary>
    public void PushContext(int layerIndex, Context context) => _layerStates[layerIndex]._dynamicContexts.Add(new DynamicContextDesc(context, false));

    /// <summary>
    /// Takes effect only if the context is the layer's current one when the request is taken up.
    /// </summary>
    public void PopContext(int layerIndex, Context context) => _layerStates[layerIndex]._dynamicContexts.Add(new DynamicContextDesc(context, true));

    /// <summary>Parameters to 0, every layer back to no state at its root context with no pending requests.</summary>
    public void Reset()
    {
        if (_animationStateMachineInstance is null)
            return;
        ResetParameters();
        for (var i = 0; i < _layerStates.Count; i++)
        {
            var ls = _layerStates[i];
            // Must precede the clearing of the stacks, because it runs the exit events of the
            // states in _contextStateStack.
            ResetToNullState(ls);
            ls._dynamicContexts.Clear();
            ls._currentContext = _animationStateMachineInstance._layers[i]._context;
            ls._dynamicContext = null;
            ls._dynamicContextPop = false;
            ls._contextStack.Clear();
            ls._contextStateStack.Clear();
        }
    }

    /// <summary>
    /// Leaves parameters, contexts, stacks and queued requests alone, so a layer resumes in the
    /// context it was in, not in its root context.
    /// </summary>
    public void ResetToNullStates()
    {
        foreach (var ls in _layerStates)
            ResetToNullState(ls);
    }

    public override string ToString()
    {
        var text = new StringBuilder("[ ").Append(Name).Append(", ").Append(_animationStateMachineInstance?.Name);
        if (_animationStateMachineInstance is { } instance)
        {
            for (var i = 0; i < instance._layers.Length; i++)
                text.AppendFormat(CultureInfo.InvariantCulture, "(Layer:{0} {1} {2}", i, instance._layers[i]._name, instance._layers[i]);
        }
        return text.Append(']').ToString();
    }

    protected override void Awake()
    {
        if (_initOnAwake)
            Init();
    }

    protected override void Update()
    {
        // The first engine update uses a delta of 0, so layers enter their first state without
        // advancing time.
        if (!_started)
        {
            _started = true;
            Update(0f);
            return;
        }
        Update(Time.DeltaTime);
    }

    private void ResetToNullState(LayerState ls)
    {
        // Kept because the fields are cleared and the clips stopped before the exit events run;
        // handlers already see a layer without a state.
        var state = ls._currentState;
        ls._previousState = null;
        ls._currentState = null;
        ls._currentTransition = null;
        ls._previousStateIndex = -1;
        ls._currentStateIndex = -1;
        ls._activeTransitions.Clear();
        StateController.StopAnimationStates(ls._currentStateData, this);
        StateController.StopAnimationStates(ls._previousStateData, this);
        if (state is not null)
            LayerController.Invoke(state._exitEvents, this);
        // Runs from the innermost sub state machine out to the outermost.
        for (var i = ls._contextStateStack.Count - 1; i >= 0; i--)
            LayerController.Invoke(ls._contextStateStack[i]._exitEvents, this);
    }

    private RandomSource NewRandom() => new(GameObject.World.Random.Range(1, int.MaxValue));
}
