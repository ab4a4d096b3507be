namespace Quib.Engine;

/// <summary>A clip field that names an object by an exposed name, resolved per player; its default is an asset of the timeline's own.</summary>
[Serializable]
public sealed class ExposedReference
{
    public string exposedName = string.Empty;
    public Asset? defaultValue;

    public ExposedReference()
    {
    }

    public ExposedReference(string exposedName) => this.exposedName = exposedName ?? string.Empty;

    public int Id => ExposedName.Id(exposedName);

    /// <summary>The resolver's object under the exposed name, else the default, else none; an object of another type counts as none.</summary>
    public T? Resolve<T>(IExposedReferenceResolver? resolver)
        where T : class
    {
        if (resolver is not null && !string.IsNullOrEmpty(exposedName))
        {
            var value = resolver.GetReferenceValue(Id, out bool valid);
            if (valid)
                return Coerce<T>(value);
        }
        return defaultValue as T;
    }

    /// <summary>The raw object under the exposed name, else the default asset; none when neither is there.</summary>
    public object? ResolveObject(IExposedReferenceResolver? resolver)
    {
        if (resolver is not null && !string.IsNullOrEmpty(exposedName))
        {
            var value = resolver.GetReferenceValue(Id, out bool valid);
            if (valid)
                return value;
        }
        return defaultValue;
    }

    /// <summary>Turns a scene object into the component asked for, as a binding to an object usually means its component.</summary>
    public static T? Coerce<T>(object? value)
        where T : class
    {
        if (value is T t)
            return t;
        if (value is GameObject go && !go.IsDestroyed)
        {
            if (typeof(T) == typeof(Transform))
                return go.Transform as T;
            return go.GetComponent<T>();
        }
        if (value is Component c && !c.IsDestroyed && typeof(T) != typeof(Component))
        {
            if (typeof(T) == typeof(GameObject))
                return c.GameObject as T;
            if (typeof(T) == typeof(Transform))
                return c.Transform as T;
            return c.GameObject.GetComponent<T>();
        }
        return null;
    }
}
