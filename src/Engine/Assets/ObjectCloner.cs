/*
 * Clones a scene-object tree in two passes. CloneObject first builds the objects and their
 * components, noting each original with its copy in _map and each component pair in _components;
 * Clone then copies the components' serialised fields. Because all copies exist before the first
 * field is copied, a reference to any object in the tree can be translated, whatever its position.
 * An instance serves one Clone, as neither collection is cleared; afterwards Lookup finds the copy
 * of an original.
 */
using System.Collections;

namespace Quib.Engine;

/// <summary>Copies a tree of scene objects into a world: objects, transforms and components with deep copies of their serialised fields, references inside the tree pointing at the copies.</summary>
internal sealed class ObjectCloner
{
    /// <summary>
    /// Data objects are not kept in _map, so data held by two fields is copied twice, and data that
    /// refers back to itself stops only at this limit, where null is stored.
    /// </summary>
    private const int MaxDepth = 32;
    private readonly World _world;
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = new();

    public ObjectCloner(World world) => _world = world;

    /// <summary>Copies the tree; the caller holds a construction scope so the copies wake once fields are set.</summary>
    public GameObject Clone(GameObject original, Transform? parent)
    {
        var root = CloneObject(original, parent);
        foreach (var (source, copy) in _components)
            CopyFields(source, copy, 0);
        return root;
    }

    /// <summary>
    /// Returns the original itself when it was not part of the cloned tree.
    /// </summary>
    public T Lookup<T>(T original)
        where T : class => _map.TryGetValue(original, out var copy) ? (T)copy : original;

    private GameObject CloneObject(GameObject original, Transform? parent)
    {
        var go = _world.CreateGameObject(original.Name, parent);
        var source = original.Transform;
        go.Transform.LocalPosition = source.LocalPosition;
        go.Transform.LocalRotation = source.LocalRotation;
        go.Transform.LocalScale = source.LocalScale;
        go.Layer = original.Layer;
        go.Tag = original.Tag;
        go.IsStatic = original.IsStatic;
        if (!original.ActiveSelf)
            go.SetActive(false);
        _map[original] = go;
        // Mapped separately from its object because a field may hold either one.
        _map[source] = go.Transform;
        foreach (var component in original.Components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps pointing
            // at the original.
            if (component.IsDestroyed)
                continue;
            var copy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.Enabled = component.Enabled;
            go.AddComponent(copy);
            _map[component] = copy;
            _components.Add((component, copy));
        }
        for (int i = 0; i < source.ChildCount; i++)
            CloneObject(source.GetChild(i).GameObject, go.Transform);
        return go;
    }

    /// <summary>
    /// Both objects must have the same type, since the members come from the source's type alone. A
    /// struct target arrives boxed and is filled in place.
    /// </summary>
    private void CopyFields(object source, object target, int depth)
    {
        foreach (var member in SerializedMembers.Of(source.GetType()))
            member.SetValue(target, CopyValue(member.GetValue(source), depth));
    }

    private object? CopyValue(object? value, int depth)
    {
        // Assets are shared, not copied, and this includes data assets.
        if (value is null || value is string || value is Asset)
            return value;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal) || SerializedMembers.IsVectorLike(type))
            return value;
        if (value is GameObject or Transform or Component)
            return _map.TryGetValue(value, out var copy) ? copy : value;
        if (depth >= MaxDepth)
        {
            EngineLog.LogError("Instantiating stopped copying data nested deeper than " + MaxDepth + " levels in '" + type.Name + "'.");
            return null;
        }
        if (value is Array array)
        {
            var result = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (int i = 0; i < array.Length; i++)
                result.SetValue(CopyValue(array.GetValue(i), depth + 1), i);
            return result;
        }
        if (SerializedMembers.ListElementType(type) is not null)
        {
            var list = (IList)value;
            var result = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list)
                result.Add(CopyValue(item, depth + 1));
            return result;
        }
        if (SerializedMembers.IsSerializableDataType(type))
        {
            var result = Activator.CreateInstance(type, nonPublic: true)!;
            CopyFields(value, result, depth + 1);
            return result;
        }
        // Other types are shared by reference with the original.
        return value;
    }
}
