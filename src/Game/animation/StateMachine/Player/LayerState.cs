/*
 * Stores what a layer must remember between updates; the logic is in LayerController and the
 * player. A change of state moves the current values to their previous counterparts and swaps the
 * two LayerStateData objects, so the old clips go on fading. The context stacks record the way
 * back out of nested sub state machines.
 */
namespace Velmora.Animation;

/// <summary>The run-time state of one layer: its context stacks, current and previous states, cross-fade and times.</summary>
public sealed class LayerState
{
    /// <summary>
    /// Requests in the order they were made; a transition check reduces them to one, held in
    /// _dynamicContext.
    /// </summary>
    internal readonly List<DynamicContextDesc> _dynamicContexts = new(10);
    internal Context? _currentContext;
    internal Context? _dynamicContext;
    internal bool _dynamicContextPop;
    /// <summary>
    /// Reused for each push and pop: its target and duration are overwritten just before use.
    /// </summary>
    internal readonly Transition _dynamicContextTransition = Transition.Empty();
    internal readonly State _dynamicContextTransitionState = new();
    internal State? _previousState;
    internal State? _currentState;
    internal Transition? _currentTransition;
    internal float _previousLastNormalizedTime;
    internal float _previousNormalizedTime;
    internal float _currentLastNormalizedTime;
    internal float _currentNormalizedTime;
    internal float _previousNormalizedSpeed = 1f;
    internal float _currentNormalizedSpeed = 1f;
    internal float _transitionSpeed = 1f;
    internal float _currentStateWeight = 1f;
    /// <summary>
    /// The weight the previous state had when it was left, and the top of its fade-out.
    /// </summary>
    internal float _maxPreviousStateWeight;
    internal float _maxCurrentStateWeight;
    internal int _loopCount;
    internal readonly int _layerIndex;
    internal int _previousStateIndex = -1;
    internal int _currentStateIndex = -1;
    /// <summary>
    /// Seconds of fade gathered across switch states within one update.
    /// </summary>
    internal float _accumulatedDuration;
    internal readonly List<Transition> _activeTransitions = new(10);
    internal readonly List<Context> _contextStack = [];
    internal readonly List<State> _contextStateStack = [];
    internal LayerStateData _currentStateData = new();
    internal LayerStateData _previousStateData = new();
    /// <summary>
    /// Leads into a context's default state when the layer has no state.
    /// </summary>
    internal readonly Transition _initialTransition = Transition.Empty();

    public LayerState(int layerIndex) => _layerIndex = layerIndex;

    public int LayerIndex => _layerIndex;

    public State? CurrentState => _currentState;

    public State? PreviousState => _previousState;

    public int CurrentStateIndex => _currentStateIndex;

    public Transition? CurrentTransition => _currentTransition;

    public float CurrentStateWeight => _currentStateWeight;

    public float CurrentNormalizedTime => _currentNormalizedTime;

    public int LoopCount => _loopCount;

    public Context? CurrentContext => _currentContext;

    public LayerStateData CurrentStateData => _currentStateData;

    public LayerStateData PreviousStateData => _previousStateData;
}
