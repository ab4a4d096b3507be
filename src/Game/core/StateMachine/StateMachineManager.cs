using Quib.Engine;
using Velmora.Parcelon;
using Quib2.Game;

namespace Velmora.SceneStateMachine;

/// <summary>Runs the layered state machine: changes are queued and applied in the next update, loading and unloading each state's scene objects.</summary>
public sealed partial class StateMachineManager
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private readonly List<LayerState> _layerStates = new();
    private readonly List<IAutoOpenGroup> _autoOpenGroups = new();
    private readonly List<StateComponent> _availableStates = new();
    private readonly World _world;
    private LayerState _highestActiveLayerState;
    private bool _updateStateChanges;
    private readonly Dictionary<AssetReference, GameObject> _previouslyLoadedSceneInstances = new(8);
    private readonly List<KeyValuePair<AssetReference, GameObject>> _toUnloadCache = new(2);
    private readonly List<AssetReference> _toLoadCache = new(2);
    private readonly AssetLoader _assetLoader;
    private readonly PreparedScenes _prepared;

    public StateMachineManager(StateMachine stateMachine, AssetManager assetManager, World world)
    {
        InternalInstance = this;
        _world = world;
        for (int i = 0; i < stateMachine.Layers.Count; i++)
        {
            var layer = stateMachine.Layers[i];
            layer.InitializeRuntime(i);
            _layerStates.Add(new LayerState(layer));
        }
        if (_layerStates.Count == 0)
            throw new InvalidOperationException("The state machine has no layers.");
        _highestActiveLayerState = _layerStates[0];
        _assetLoader = new AssetLoader(assetManager);
        _prepared = new PreparedScenes(assetManager, world);
    }

    /// <summary>The one manager; set by the constructor, cleared by <see cref="Destroy"/>.</summary>
    public static StateMachineManager? InternalInstance { get => Own.InternalInstance; private set => Own.InternalInstance = value; }

    internal double Now => _world.Time.RealtimeSinceStartupAsDouble;

    internal AssetLoader AssetLoader => _assetLoader;

    internal Dictionary<AssetReference, GameObject> PreviouslyLoadedSceneInstances => _previouslyLoadedSceneInstances;

    internal List<KeyValuePair<AssetReference, GameObject>> ToUnloadCache => _toUnloadCache;

    internal List<AssetReference> ToLoadCache => _toLoadCache;

    public static void ResetInstance() => InternalInstance = null;

    public void Destroy()
    {
        if (InternalInstance == this)
            InternalInstance = null;
    }

    public void RegisterStateController(StateComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // The runtime keeps a type's names once asked: asked now, finding and entering the state at its opening make no string.
        _ = component.GetType().FullName;
        _ = component.GetType().Name;
        _availableStates.Add(component);
    }

    public void UnRegisterStateController(StateComponent component) => _availableStates.Remove(component);

    public void AddAutoOpenGroup(IAutoOpenGroup group) => _autoOpenGroups.Add(group);

    /// <summary>Queues a change on the constant's layer; it is applied by the next <see cref="OnUpdate"/>.</summary>
    public void QueueStateChange(uint stateID, StateData? stateData, SceneStateLoadFlags loadFlags)
    {
        var layer = LayerOf(stateID);
        uint id = State.StateConstantToId(stateID);
        // An id the layer does not list could never start and would block the back key for good; refuse it now.
        if (layer.Layer.GetState(id) is null)
            throw new InvalidOperationException($"State 0x{stateID:X8} is not a state of layer {layer.Name}.");
        if (layer.HasQueuedChange)
        {
            if ((loadFlags & SceneStateLoadFlags.OverrideQueuedStateChange) == 0)
                return;
            if ((layer.QueuedFlags & SceneStateLoadFlags.Atomic) != 0)
                return;
        }
        layer.Queue(id, stateData, loadFlags);
        _updateStateChanges = true;
    }

    /// <summary>Sends a layer back to a state of its own after the state it was changing to could not open.</summary>
    internal void QueueReturn(LayerState layer, uint id)
    {
        layer.Queue(id, null, SceneStateLoadFlags.Default);
        _updateStateChanges = true;
    }

    public bool IsAnyStateQueued()
    {
        foreach (var layer in _layerStates)
        {
            if (layer.HasQueuedChange)
                return true;
        }
        return false;
    }

    public int GetLayerCount() => _layerStates.Count;

    public LayerState GetLayerState(int layerIndex) => _layerStates[layerIndex];

    public State GetCurrentState(int layerIndex) => _layerStates[layerIndex].CurrentState;

    public (LayerState Layer, State State) GetLayerAndState(uint stateConstant)
    {
        var layer = LayerOf(stateConstant);
        var state = layer.Layer.GetState(State.StateConstantToId(stateConstant))
            ?? throw new KeyNotFoundException($"State 0x{stateConstant:X8} is not a state of layer {layer.Name}.");
        return (layer, state);
    }

    public bool IsStateActive(uint stateConstant)
    {
        uint index = Layer.StateConstantToLayerIndex(stateConstant);
        return index < (uint)_layerStates.Count && _layerStates[(int)index].IsCurrentState(stateConstant);
    }

    public bool IsLayerActive(int layerIndex) =>
        layerIndex >= 0 && layerIndex < _layerStates.Count && !_layerStates[layerIndex].CurrentState.IsDefault;

    public LayerState GetHighestActiveLayerState() => _highestActiveLayerState;

    /// <summary>Takes one extra hold on each scene asset of a state, so its bundles stay loaded across a change.</summary>
    public void AddReferencesToState(uint stateConstant)
    {
        var (_, state) = GetLayerAndState(stateConstant);
        foreach (var reference in state.AssetReferences)
            _assetLoader.AddReference(reference);
    }

    /// <summary>
    /// Builds a state's scene objects now and keeps them between its openings, so opening it mid-play reads and builds nothing;
    /// the state still enters afresh each time. A state the machine does not list has nothing to build.
    /// </summary>
    public void PrepareAhead(uint stateConstant)
    {
        if (LayerOf(stateConstant).Layer.GetState(State.StateConstantToId(stateConstant)) is { } state)
            _prepared.Prepare(state);
    }

    /// <summary>Applies queued changes, repeating while changes queue further changes.</summary>
    public void OnUpdate()
    {
        foreach (var group in _autoOpenGroups)
            group.TryToAutoOpenPendingStates();

        do
        {
            _updateStateChanges = false;
            var (previousLayer, previousState) = TopmostActive();
            var currentLayer = _layerStates[0];
            var currentState = _layerStates[0].CurrentState;
            foreach (var layer in _layerStates)
            {
                layer.Update(this);
                if (!layer.CurrentState.IsDefault)
                {
                    currentLayer = layer;
                    currentState = layer.CurrentState;
                }
            }
            _highestActiveLayerState = currentLayer;
            if (!ReferenceEquals(previousState, currentState))
                OnWaterfallStateChange?.Invoke(previousLayer, currentLayer, previousState, currentState);
        }
        while (_updateStateChanges);
    }

    public void OnPause()
    {
        foreach (var layer in _layerStates)
        {
            var c = layer.CurrentSceneComponent;
            if (c is not null && !c.IsDestroyed)
                c.OnPause();
        }
    }

    public void OnResume()
    {
        foreach (var layer in _layerStates)
        {
            var c = layer.CurrentSceneComponent;
            if (c is not null && !c.IsDestroyed)
                c.OnResume();
        }
    }

    /// <summary>The back key goes to the topmost active state, and only when no change is queued.</summary>
    public void OnBackButtonPressed()
    {
        if (IsAnyStateQueued())
            return;
        var c = _highestActiveLayerState.CurrentSceneComponent;
        if (c is not null && !c.IsDestroyed)
            c.OnBackButtonPressed();
    }

    internal StateComponent? FindStateComponent(string fullTypeName)
    {
        foreach (var c in _availableStates)
        {
            if (!c.IsDestroyed && c.GetType().FullName == fullTypeName)
                return c;
        }
        return null;
    }

    /// <summary>Of several state components in one scene object, only the entered one may run.</summary>
    internal void DisableSiblingStates(StateComponent entered, string typeName)
    {
        var root = entered.Transform.Root;
        foreach (var c in _availableStates)
        {
            if (c != entered && !c.IsDestroyed && c.GetType().FullName != typeName && c.Transform.Root == root)
                c.Enabled = false;
        }
    }

    internal GameObject? LoadAndInstantiate(AssetReference reference)
    {
        var template = _assetLoader.Load<SceneObjectAsset>(reference);
        if (template is null)
            return null;
        return _prepared.Take(reference) ?? _world.Instantiate(template);
    }

    internal void DestroySceneObject(GameObject go)
    {
        if (!_prepared.PutAway(go))
            _world.DestroyImmediate(go);
    }

    private LayerState LayerOf(uint stateConstant)
    {
        uint index = Layer.StateConstantToLayerIndex(stateConstant);
        if (index >= (uint)_layerStates.Count)
            throw new ArgumentOutOfRangeException(nameof(stateConstant), $"State 0x{stateConstant:X8} names layer {index}, which does not exist.");
        return _layerStates[(int)index];
    }

    private (LayerState, State) TopmostActive()
    {
        var layer = _layerStates[0];
        var state = layer.CurrentState;
        foreach (var l in _layerStates)
        {
            if (!l.CurrentState.IsDefault)
            {
                layer = l;
                state = l.CurrentState;
            }
        }
        return (layer, state);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public StateMachineManager? InternalInstance;
    }
}
