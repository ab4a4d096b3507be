using Quib.Engine;
using Quib2.Config.Catalogs;
using Quib2.Game.Pools.Data;
using Velmora.Parcelon;

namespace Quib2.Game.Pools;

/// <summary>Idle instances of pooled scene objects, per data asset, made from the asset's template and only deactivated between uses.</summary>
public class ObjectPool<TData, TComponent>
    where TData : PoolMemberData
    where TComponent : Component
{
    private readonly World _world;
    private bool _enabledLogs;

    // Keyed by the data asset object itself: the same asset loaded twice is two members, as it is two engine objects.
    private readonly Dictionary<PoolMemberData, Stack<TComponent>> _pool;
    private readonly Dictionary<PoolMemberData, PoolMetaData> _metaData;
    private readonly List<GameObject> _pooledObjects = new();

    public ObjectPool(int initialCapacity, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        _pool = new Dictionary<PoolMemberData, Stack<TComponent>>(initialCapacity, ReferenceEqualityComparer.Instance);
        _metaData = new Dictionary<PoolMemberData, PoolMetaData>(initialCapacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Loads the templates; set by the pool manager before any instance is made.</summary>
    public AssetLoader? AssetLoader { get; private set; }

    public bool EnabledLogs => _enabledLogs;

    public void SetAssetLoader(AssetLoader assetLoader) => AssetLoader = assetLoader;

    public void ToggleLogs(bool enabled) => _enabledLogs = enabled;

    public void AddMember(PoolMemberData reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        if (_pool.ContainsKey(reference))
            return;
        _pool.Add(reference, new Stack<TComponent>());
        _metaData.Add(reference, new PoolMetaData(reference.Name));
    }

    /// <summary>An idle instance, activated, or a new one; null when the member's capacity for on-demand instances is used up.</summary>
    public TComponent? GetInstance(PoolMemberData reference)
    {
        AddMember(reference);
        var stack = _pool[reference];
        if (stack.Count > 0)
        {
            var idle = stack.Pop();
            idle.GameObject.SetActive(true);
            Log("reused", reference);
            return idle;
        }
        var data = (TData)reference;
        if (data.MaximumCapacity != 0 && _metaData[reference].ExistingInstances >= data.MaximumCapacity)
        {
            Log("at capacity", reference);
            return null;
        }
        return CreateNewInstance(data);
    }

    public void ReturnInstance(PoolMemberData reference, TComponent instance)
    {
        ArgumentNullException.ThrowIfNull(reference);
        ArgumentNullException.ThrowIfNull(instance);
        if (!_pool.TryGetValue(reference, out var stack))
            throw new KeyNotFoundException("The pool has no member '" + reference.Name + "'.");
        instance.GameObject.SetActive(false);
        // Back at the scene root, so an idle instance is not destroyed with the object it was lent to.
        if (instance.Transform.Parent is not null)
            instance.Transform.SetParent(null);
        stack.Push(instance);
        Log("returned", reference);
    }

    /// <summary>
    /// Makes idle instances ahead of use; the capacity does not limit them, only instances made on demand. <paramref name="prepare"/>
    /// readies each after the pool's own step, while it is still active.
    /// </summary>
    public void PreloadObject(TData poolableObject, int amount, Action<TComponent>? prepare = null)
    {
        AddMember(poolableObject);
        var stack = _pool[poolableObject];
        for (int i = 0; i < amount; i++)
        {
            var instance = CreateNewInstance(poolableObject);
            if (instance is null)
                return;
            OnPreloaded(instance);
            prepare?.Invoke(instance);
            instance.GameObject.SetActive(false);
            stack.Push(instance);
        }
    }

    /// <summary>Makes and counts one instance; null, reported, when the template cannot be loaded.</summary>
    public TComponent? CreateNewInstance(TData poolableObject)
    {
        AddMember(poolableObject);
        var instance = GetComponent(poolableObject);
        if (instance is null)
        {
            EngineLog.LogError("Pool member '" + poolableObject.Name + "' has no loadable template " + poolableObject.Template + ".");
            return null;
        }
        _pooledObjects.Add(instance.GameObject);
        _metaData[poolableObject].CountNewInstance();
        Log("created", poolableObject);
        return instance;
    }

    /// <summary>Destroys every instance, idle or handed out, and forgets every member.</summary>
    public void ClearPool()
    {
        foreach (var go in _pooledObjects)
            _world.DestroyImmediate(go);
        _pool.Clear();
        _metaData.Clear();
        _pooledObjects.Clear();
    }

    /// <summary>One line per member for the developer menu: its instance count and its name.</summary>
    public List<string> DevMenuNumOfObjectsInPool()
    {
        var lines = new List<string>(_metaData.Count);
        foreach (var meta in _metaData.Values)
            lines.Add(string.Format("{0}\t{1}", meta.ExistingInstances, meta.ObjectName));
        return lines;
    }

    /// <summary>The counters of a member, or null when the pool does not know it.</summary>
    internal PoolMetaData? GetMetaData(PoolMemberData reference) => _metaData.GetValueOrDefault(reference);

    /// <summary>Readies an instance made ahead of use, while it is still active, so its first use later loads nothing.</summary>
    protected virtual void OnPreloaded(TComponent instance)
    {
    }

    /// <summary>Creates one new instance of the entry's template at the scene root.</summary>
    protected virtual TComponent? GetComponent(TData entry) => Instantiate<TComponent>(entry.Template);

    /// <summary>Loads a template as the component its root carries and instantiates it at the scene root; null when the bundle does not hold it.</summary>
    protected T? Instantiate<T>(AssetReference template)
        where T : Component
    {
        var loader = AssetLoader ?? throw new InvalidOperationException("The pool has no asset loader.");
        T? prototype;
        try
        {
            prototype = loader.Load<T>(template);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException)
        {
            // A damaged template file: the member is left out of the pool and the island goes on without it.
            EngineLog.LogError(GetType().Name + ": the template " + template + " cannot be used: " + e.Message);
            return null;
        }
        return prototype is null ? null : _world.Instantiate(prototype);
    }

    private void Log(string what, PoolMemberData reference)
    {
        if (_enabledLogs)
            EngineLog.Log(GetType().Name + " " + what + ": " + reference.Name);
    }
}
