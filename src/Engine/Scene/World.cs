namespace Quib.Engine;

/// <summary>One running scene: its objects, the component lifecycle, clocks, input, screen and the main-thread work queue.</summary>
public sealed partial class World
{
    private static readonly Action<Component> s_update = c => c.Update();
    private static readonly Action<Component> s_lateUpdate = c => c.LateUpdate();
    private static readonly Action<Component> s_fixedUpdate = c => c.FixedUpdate();

    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _constructed = new();
    private readonly ComponentList _updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly ComponentList _lateUpdates = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    private readonly ComponentList _fixedUpdates = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);
    private readonly ComponentList _appEvents = new(c => c.AppEventSlot, (c, s) => c.AppEventSlot = s);
    private readonly Dictionary<Type, object> _registries = new();
    private int _nextInstanceId = 1;
    private int _constructionDepth;

    /// <param name="context">The game's engine context; by default the one current where the world is made.</param>
    public World(int randomSeed = 0, EngineContext? context = null)
    {
        Context = context ?? EngineContext.Current;
        Random = new RandomSource(randomSeed == 0 ? Environment.TickCount : randomSeed);
        Rendering = new RenderSystem(this);
    }

    /// <summary>Everything the engine keeps for this world's game; its host makes it current on the game's thread.</summary>
    public EngineContext Context { get; }

    /// <summary>The world's rendering: device, global shader state and the installed pipeline.</summary>
    public RenderSystem Rendering { get; }

    public EngineTime Time { get; } = new();

    public EngineInput Input { get; } = new();

    public EngineScreen Screen { get; } = new();

    public RandomSource Random { get; }

    public ISystemClock Clock { get; set; } = new SystemClock();

    public MainThreadSynchronizationContext MainThread { get; } = new();

    /// <summary>An await that resumes on the main thread at the next frame's pump.</summary>
    public NextFrameAwaitable NextFrame() => new(MainThread);

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True while a template is being built; components wake when it ends.</summary>
    public bool IsConstructing => _constructionDepth > 0;

    /// <summary>Components stepped each frame (for diagnostics and benchmarks).</summary>
    public int UpdatingComponentCount => _updates.Count;

    public GameObject CreateGameObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, _nextInstanceId++);
        _roots.Add(go);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Creates an object with one component already attached, the shape the game's helpers often want.</summary>
    public T CreateGameObject<T>(string name, Transform? parent = null)
        where T : Component, new() => CreateGameObject(name, parent).AddComponent<T>();

    /// <summary>Builds a tree of objects without waking them; every component wakes, in creation order, when the scope ends.</summary>
    public ConstructionScope BeginConstruction()
    {
        // Building a scene is the longest work a frame does; each object tree built is a step on.
        Context.Progress.Advance();
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    /// <summary>Keeps an object through scene unloads.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.Transform.Root.GameObject.IsPersistent = true;

    /// <summary>Destroys at the end of the frame; until then the object is still readable.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyQueued)
            return;
        go.DestroyQueued = true;
        _destroyQueue.Add(go);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
            return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys now: children first, the last child first.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        var children = go.Transform.ChildrenList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count)
                DestroyImmediate(children[i].GameObject);
        }
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            DestroyComponentCore(components[i], detach: false);
        go.IsDestroyed = true;
        var parent = go.Transform.Parent;
        if (parent is null)
            _roots.Remove(go);
        else
            parent.ChildrenList.Remove(go.Transform);
    }

    public void DestroyImmediate(Component component) => DestroyComponentCore(component, detach: true);

    /// <summary>The first live component of a type in the scene, depth first over the roots; inactive objects are skipped unless asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
            root.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first active object with this name, searching every level.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The live components of one kind that registered themselves (cameras, renderers, labels).</summary>
    public ComponentRegistry<T> Registry<T>()
        where T : Component
    {
        if (!_registries.TryGetValue(typeof(T), out var registry))
        {
            registry = new ComponentRegistry<T>();
            _registries.Add(typeof(T), registry);
        }
        return (ComponentRegistry<T>)registry;
    }

    /// <summary>Sizes every registry for all the components held that could join it, active or not, so one switched on later in play does not grow it.</summary>
    public void ReserveRegistries()
    {
        var all = new List<Component>();
        FindObjectsOfType(all, includeInactive: true);
        foreach (var registry in _registries.Values)
            ((IComponentRegistry)registry).Reserve(all);
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0)
            return;
        // Wake in creation order, the way a loaded template wakes, skipping what was destroyed or is inactive meanwhile.
        for (int i = 0; i < _constructed.Count; i++)
        {
            var c = _constructed[i];
            if (!c.IsAwake && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                AwakeComponent(c);
        }
        _constructed.Clear();
    }

    internal void DeferAwake(Component c) => _constructed.Add(c);

    internal void AwakeComponent(Component c)
    {
        if (IsConstructing)
        {
            _constructed.Add(c);
            return;
        }
        c.IsAwake = true;
        Invoke(c, static x => x.Awake());
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.IsEnabledInWorld)
            EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        c.IsEnabledInWorld = true;
        Invoke(c, static x => x.OnEnable());
        if (!c.IsEnabledInWorld)
            return;
        if (c.IsStarted)
            AddToLists(c);
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsEnabledInWorld)
            return;
        c.IsEnabledInWorld = false;
        RemoveFromLists(c);
        Invoke(c, static x => x.OnDisable());
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
            return null;
        if (go.Name == name && !go.IsDestroyed)
            return go;
        foreach (var child in go.Transform.ChildrenList)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void Invoke(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    private void AddToLists(Component c)
    {
        var flags = c.Callbacks;
        if ((flags & ComponentCallbacks.Update) != 0)
            _updates.Add(c);
        if ((flags & ComponentCallbacks.LateUpdate) != 0)
            _lateUpdates.Add(c);
        if ((flags & ComponentCallbacks.FixedUpdate) != 0)
            _fixedUpdates.Add(c);
        if ((flags & ComponentCallbacks.AppEvents) != 0)
            _appEvents.Add(c);
    }

    private void RemoveFromLists(Component c)
    {
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _fixedUpdates.Remove(c);
        _appEvents.Remove(c);
    }

    private void DestroyComponentCore(Component c, bool detach)
    {
        if (c.IsDestroyed)
            return;
        DisableComponent(c);
        if (c.IsAwake)
            Invoke(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        if (detach)
            c.GameObject.RemoveComponentInternal(c);
    }

    /// <summary>Ends a construction scope; components built inside wake here.</summary>
    public readonly struct ConstructionScope : IDisposable
    {
        private readonly World _world;

        internal ConstructionScope(World world) => _world = world;

        public void Dispose() => _world.EndConstruction();
    }
}
