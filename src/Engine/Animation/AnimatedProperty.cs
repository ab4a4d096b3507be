/*
 * Finds a component's property by name through reflection once, in Bind, and keeps its setter as a
 * delegate closed over that one component. Bind fills exactly one of the three delegates, chosen
 * by the property's type, so a setter call of another type changes nothing and returns false.
 */
using System.Reflection;

namespace Quib.Engine.Animations;

/// <summary>A bound component property with typed setters made once, so frame writes do not box.</summary>
internal sealed class AnimatedProperty
{
    private readonly Action<float>? _float;
    private readonly Action<int>? _int;
    private readonly Action<bool>? _bool;

    private AnimatedProperty(Action<float>? f, Action<int>? i, Action<bool>? b)
    {
        _float = f;
        _int = i;
        _bool = b;
    }

    /// <summary>
    /// Null when the name matches no property, the property has no setter, or its type is not
    /// exactly float, int or bool; an enum property, for example, does not bind.
    /// </summary>
    public static AnimatedProperty? Bind(Component component, string propertyName)
    {
        var property = component.GetType().GetProperty(propertyName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // A private or protected setter binds too.
        var setter = property?.GetSetMethod(nonPublic: true);
        if (property is null || setter is null)
            return null;
        if (property.PropertyType == typeof(float))
            return new AnimatedProperty(setter.CreateDelegate<Action<float>>(component), null, null);
        if (property.PropertyType == typeof(int))
            return new AnimatedProperty(null, setter.CreateDelegate<Action<int>>(component), null);
        if (property.PropertyType == typeof(bool))
            return new AnimatedProperty(null, null, setter.CreateDelegate<Action<bool>>(component));
        return null;
    }

    public bool TrySetFloat(float value)
    {
        _float?.Invoke(value);
        return _float is not null;
    }

    public bool TrySetInt(int value)
    {
        _int?.Invoke(value);
        return _int is not null;
    }

    public bool TrySetBool(bool value)
    {
        _bool?.Invoke(value);
        return _bool is not null;
    }
}
