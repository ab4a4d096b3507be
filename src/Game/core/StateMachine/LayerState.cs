/*
 * Carries one layer from state to state. Queue stores a single request; Update takes it up when no
 * change is running, waits over several calls if its loads are asynchronous, then exits the old
 * state, swaps the scene objects and enters the new one within one call. ApplyToDefault and
 * ApplyToState share TakeLoadedInstancesAndExit and end in CompleteChange. The collections they
 * borrow from the manager are scratch space, cleared before each filling. An OnEnter that throws
 * is caught in TryEnter, which has the manager queue a return to an earlier state.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Velmora.SceneStateMachine;

/// <summary>The run-time record of one layer: current, previous and loading states, and the scene objects of the current one.</summary>
public sealed class LayerState
{
    private readonly Layer _layer;
    private State _previousState;
    private State _currentState;
    private State? _loadingState;
    private StateComponent? _currentSceneComponent;
    private readonly List<AssetReference> _loadingScenes = new(8);
    private readonly Dictionary<AssetReference, Task<SceneObjectAsset>> _asyncLoadingScenes = new(8);
    /// <summary>
    /// Scene objects of the current state by asset reference. When the state changes, each is
    /// either taken over by the next state or handed to the manager to destroy, with its asset
    /// unloaded.
    /// </summary>
    private readonly Dictionary<AssetReference, GameObject> _loadedSceneInstances = new(8);
    private bool _loadingNextState;
    private SceneStateLoadFlags _loadFlags = SceneStateLoadFlags.Default;
    private StateData? _stateData;
    private double _lastLoadingTime;
    /// <summary>
    /// -1 means nothing is queued, since 0 is the id of the default state and can itself be
    /// requested.
    /// </summary>
    private int _queuedStateChange = -1;

    // The running change keeps its own data and flags, so a change queued while it runs keeps its own.
    private SceneStateLoadFlags _runningLoadFlags = SceneStateLoadFlags.Default;
    private StateData? _runningStateData;
    // Where a screen that cannot open sends the player back to: the last state that opened and is not passed through.
    private State _returnState;

    internal LayerState(Layer layer)
    {
        _layer = layer;
        _previousState = layer.GetState(0)!;
        _currentState = _previousState;
        _returnState = _previousState;
    }

    public string Name => _layer.Name;

    public string CurrentStateName => _currentState.Name;

    public StateComponent? CurrentSceneComponent => _currentSceneComponent;

    public int LayerIndex => _layer.LayerIndex;

    /// <summary>While a change runs: its start time; after it: its duration in seconds.</summary>
    public double LastLoadingTime => _lastLoadingTime;

    public State CurrentState => _currentState;

    public State PreviousState => _previousState;

    public State? LoadingState => _loadingState;

    public bool IsLoadingNextState => _loadingNextState;

    public bool HasQueuedChange => _queuedStateChange >= 0;

    /// <summary>The queued state, or null when nothing is queued.</summary>
    public State? QueuedState => _queuedStateChange >= 0 ? _layer.GetState((uint)_queuedStateChange) : null;

    public Layer Layer => _layer;

    internal IReadOnlyDictionary<AssetReference, GameObject> LoadedSceneInstances => _loadedSceneInstances;

    public bool IsCurrentState(uint stateConstant) =>
        IsStateOnLayer(stateConstant) && State.StateConstantToId(stateConstant) == _currentState.Id;

    /// <summary>
    /// The bits above the lowest 24 name the layer: the constant 0x02000005 belongs to layer 2.
    /// </summary>
    public bool IsStateOnLayer(uint stateConstant) => Layer.StateConstantToLayerIndex(stateConstant) == (uint)LayerIndex;

    public bool IsLoadingState(uint stateConstant) =>
        _loadingNextState && _loadingState is not null && IsStateOnLayer(stateConstant) && _loadingState.Id == State.StateConstantToId(stateConstant);

    public override string ToString() => Name + ":" + _currentState;

    /// <summary>
    /// Replaces whatever request is waiting, together with its data and flags, and leaves a running
    /// change alone. If B and then C are queued here while A loads, only C follows, on an Update
    /// after A has completed.
    /// </summary>
    internal void Queue(uint id, StateData? data, SceneStateLoadFlags flags)
    {
        _queuedStateChange = (int)id;
        _loadFlags = flags;
        _stateData = data;
    }

    internal SceneStateLoadFlags QueuedFlags => _loadFlags;

    internal StateData? QueuedStateData => _queuedStateChange >= 0 ? _stateData : null;

    internal void Update(StateMachineManager manager)
    {
        if (!_loadingNextState && _queuedStateChange >= 0)
        {
            var target = _layer.GetState((uint)_queuedStateChange);
            if (target is null)
                return;
            _lastLoadingTime = manager.Now;
            _loadingState = target;
            _loadingNextState = true;
            // The request is emptied before the event below, so a handler that queues another
            // change does not have it wiped here; that one waits until this change is finished.
            _queuedStateChange = -1;
            _runningLoadFlags = _loadFlags;
            _runningStateData = _stateData;
            _loadFlags = SceneStateLoadFlags.Default;
            _stateData = null;
            manager.RaiseStateStartsLoading(this, target);
            // By index: the list's enumerator would be made anew at every change.
            var references = target.AssetReferences;
            for (int i = 0; i < references.Count; i++)
            {
                var reference = references[i];
                if ((_runningLoadFlags & SceneStateLoadFlags.Async) != 0)
                {
                    if (!_asyncLoadingScenes.ContainsKey(reference))
                        _asyncLoadingScenes.Add(reference, manager.AssetLoader.LoadAsync<SceneObjectAsset>(reference));
                }
                else
                {
                    _loadingScenes.Add(reference);
                }
            }
        }

        if (!_loadingNextState)
            return;
        if ((_runningLoadFlags & SceneStateLoadFlags.Async) != 0)
        {
            foreach (var pending in _asyncLoadingScenes.Values)
            {
                // IsCompleted also holds for a failed or cancelled load, so such a load does not
                // keep the layer waiting; its reference is passed on like the others.
                if (!pending.IsCompleted)
                    return;
            }
            // The loads are done; the change now applies as a synchronous one whose loads hit the loader's cache.
            foreach (var reference in _asyncLoadingScenes.Keys)
                _loadingScenes.Add(reference);
            _asyncLoadingScenes.Clear();
        }

        if (_loadingState!.IsDefault)
            ApplyToDefault(manager);
        else
            ApplyToState(manager);
    }

    /// <summary>
    /// EnterToNextState is not called on this path: the default state gets no component, no OnEnter
    /// and no enter events, so data queued with it is dropped.
    /// </summary>
    private void ApplyToDefault(StateMachineManager manager)
    {
        var previous = TakeLoadedInstancesAndExit(manager);
        foreach (var pair in previous)
        {
            manager.DestroySceneObject(pair.Value);
            manager.AssetLoader.Unload(pair.Key);
        }
        previous.Clear();
        _loadingScenes.Clear();
        _runningStateData = null;
        CompleteChange(manager);
    }

    private void ApplyToState(StateMachineManager manager)
    {
        var previous = TakeLoadedInstancesAndExit(manager);

        var toLoad = manager.ToLoadCache;
        var toUnload = manager.ToUnloadCache;
        toLoad.Clear();
        toUnload.Clear();
        bool reload = (_runningLoadFlags & SceneStateLoadFlags.ReloadExistingScenes) != 0;
        // Going from scenes A and B to B and C keeps B's object, destroys A's and builds C's. With
        // ReloadExistingScenes B's is destroyed too and built anew.
        foreach (var pair in previous)
        {
            if (!reload && _loadingScenes.Contains(pair.Key))
                _loadedSceneInstances[pair.Key] = pair.Value;
            else
                toUnload.Add(new KeyValuePair<AssetReference, GameObject>(pair.Key, pair.Value));
        }
        previous.Clear();

        var current = _currentState;
        var references = current.AssetReferences;
        for (int i = 0; i < references.Count; i++)
        {
            var reference = references[i];
            if (reload || !_loadedSceneInstances.ContainsKey(reference))
            {
                toLoad.Add(reference);
                // Done before the unloads below, so under reload a scene used by both states has
                // its new use registered before its old one is released.
                if ((_runningLoadFlags & SceneStateLoadFlags.AddReferencesToNextState) != 0)
                    manager.AssetLoader.AddReference(reference);
            }
        }

        foreach (var pair in toUnload)
        {
            manager.DestroySceneObject(pair.Value);
            manager.AssetLoader.Unload(pair.Key);
        }
        toUnload.Clear();

        foreach (var reference in toLoad)
        {
            var instance = manager.LoadAndInstantiate(reference);
            if (instance is not null)
                _loadedSceneInstances[reference] = instance;
        }
        toLoad.Clear();

        EnterToNextState(manager);
        _loadingScenes.Clear();
        CompleteChange(manager);
    }

    private Dictionary<AssetReference, GameObject> TakeLoadedInstancesAndExit(StateMachineManager manager)
    {
        // This dictionary is shared through the manager, so the caller must be done with it before
        // another change is applied. The layer's own table is emptied before the exit, so exit
        // handlers see it empty and kept objects have to be put back.
        var previous = manager.PreviouslyLoadedSceneInstances;
        previous.Clear();
        foreach (var pair in _loadedSceneInstances)
            previous.Add(pair.Key, pair.Value);
        _loadedSceneInstances.Clear();
        ExitFromCurrentState(manager);
        return previous;
    }

    private void ExitFromCurrentState(StateMachineManager manager)
    {
        var component = _currentSceneComponent;
        // A destroyed component gets neither OnExit nor the exit events, but the layer still moves
        // on to the new state below.
        if (component is not null && !component.IsDestroyed)
        {
            manager.RaiseBeforeStateExit(this);
            component.OnExit();
            component.Enabled = false;
            component.GameObject.SetActive(false);
            manager.RaiseAfterStateExit(this);
            component.SceneStateMachineManager = null;
        }
        _previousState = _currentState;
        _currentState = _loadingState!;
        _currentSceneComponent = null;
        _loadingState = null;
        manager.OrderActiveUiCameras();
    }

    private void EnterToNextState(StateMachineManager manager)
    {
        var state = _currentState;
        var component = manager.FindStateComponent(state.SceneStateControllerTypeName);
        // A state without a controller still becomes current and its change completes, but it
        // raises no enter events and does not become the return state.
        if (component is null)
        {
            _runningStateData = null;
            manager.OrderActiveUiCameras();
            return;
        }
        _currentSceneComponent = component;
        manager.DisableSiblingStates(component, state.SceneStateControllerTypeName);
        var data = _runningStateData;
        _runningStateData = null;
        component.SceneStateMachineManager = manager;
        manager.RaiseBeforeStateEnter(this);
        component.Enabled = true;
        component.GameObject.SetActive(true);
        if (!TryEnter(manager, component, data))
            return;
        // Recorded only after OnEnter has succeeded. A pass-through state is left out, since going
        // back to one would put the player on a screen that only leads on to another.
        if (!component.IsPassThrough)
            _returnState = state;
        manager.RaiseAfterStateEnter(this, state);
        manager.OrderActiveUiCameras();
    }

    // A screen that cannot open (its assets are damaged or missing) does not stop the game: the player goes back to where he was.
    private bool TryEnter(StateMachineManager manager, StateComponent component, StateData? data)
    {
        try
        {
            component.OnEnter(data);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.LogError("The screen " + _currentState.Name + " cannot open and the player stays on " + _returnState.Name + ": " + e.Message);
        }
        // OnEnter may have taken hold of something before it threw, such as an event subscription,
        // so OnExit gets the chance to let go. A second exception is swallowed so that the return
        // below is still queued.
        try
        {
            component.OnExit();
        }
        catch (Exception)
        {
            // Half entered: what its exit cannot undo goes with the scene objects unloaded on the way back.
        }
        component.Enabled = false;
        component.GameObject.SetActive(false);
        component.SceneStateMachineManager = null;
        _currentSceneComponent = null;
        // CompleteChange still runs after this, so the failed state stays current, with no
        // component, until the return is applied.
        manager.QueueReturn(this, _returnState.Id);
        manager.OrderActiveUiCameras();
        return false;
    }

    private void CompleteChange(StateMachineManager manager)
    {
        _loadingNextState = false;
        _runningLoadFlags = SceneStateLoadFlags.Default;
        // Turns the stored start time into a duration: a change begun at 12.0 and done at 12.4
        // leaves 0.4.
        _lastLoadingTime = manager.Now - _lastLoadingTime;
        manager.RaiseAfterStateLoadingComplete(this, _currentState, _lastLoadingTime);
    }
}
