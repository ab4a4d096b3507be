namespace Quib.Engine;

/// <summary>A node of the scene: a name, a transform, an active flag, a layer and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    internal GameObject(World world, string name, int instanceId)
    {
        World = world;
        Name = name;
        InstanceId = instanceId;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Unique within the world for the life of the object; never reused.</summary>
    public int InstanceId { get; }

    /// <summary>Layer number 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    /// <summary>Marks scenery that never moves, so the renderer may merge it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Survives scene unloads (the object is kept when a scene's objects are released).</summary>
    public bool IsPersistent { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True once destroyed (at the end of the frame for a deferred destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Type is not a concrete component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component built by the caller (asset instantiation sets its fields before it wakes).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        if (component.GameObject is not null)
            throw new InvalidOperationException("The component is already attached.");
        component.GameObject = this;
        component.Callbacks = ComponentCallbacksCache.For(component.GetType());
        _components.Add(component);
        if (World.IsConstructing)
            World.DeferAwake(component);
        else if (_activeInHierarchy)
            World.AwakeComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    /// <summary>Component by its full type name (the state machine finds states this way).</summary>
    public Component? GetComponent(string fullTypeName)
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c.GetType().FullName == fullTypeName)
                return c;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildrenList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.ChildrenList)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; components below it are enabled or disabled as their hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged();
    }

    /// <summary>Sets the layer of this object and every descendant.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.ChildrenList)
            child.GameObject.SetLayerRecursively(layer);
    }

    public override string ToString() => Name;

    /// <summary>Re-derives the hierarchy flag after a parent change or an own toggle, telling components when it flips.</summary>
    internal void OnHierarchyActiveMaybeChanged()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.GameObject._activeInHierarchy);
        if (now != _activeInHierarchy)
            SetHierarchyActive(now);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    private void SetHierarchyActive(bool now)
    {
        _activeInHierarchy = now;
        // Components awake already hear of the change even while something is being instantiated (a pooled view shown during
        // another object's construction); only new ones wait for the construction to end, which awakes them.
        // Components may add siblings while being told; walk by index.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || _activeInHierarchy != now)
                continue;
            if (now)
            {
                if (!c.IsAwake)
                {
                    if (!World.IsConstructing)
                        World.AwakeComponent(c);
                }
                else if (c.Enabled && !c.IsEnabledInWorld)
                {
                    World.EnableComponent(c);
                }
            }
            else if (c.IsEnabledInWorld)
            {
                World.DisableComponent(c);
            }
        }
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            bool childNow = child._activeSelf && _activeInHierarchy;
            if (childNow != child._activeInHierarchy)
                child.SetHierarchyActive(childNow);
        }
    }
}
