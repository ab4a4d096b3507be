using System.Collections.Concurrent;
using System.Reflection;

namespace Quib.Engine;

/// <summary>Which lifecycle methods a component type overrides, so the world only steps components that need it.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    AppEvents = 8,
}

internal static class ComponentCallbacksCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> s_cache = new();

    public static ComponentCallbacks For(Type type) => s_cache.GetOrAdd(type, Compute);

    private static ComponentCallbacks Compute(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.Update)))
            result |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(Component.LateUpdate)))
            result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate)))
            result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.OnApplicationPause)) || Overrides(type, nameof(Component.OnApplicationFocus))
            || Overrides(type, nameof(Component.OnApplicationQuit)))
            result |= ComponentCallbacks.AppEvents;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        // A component may add public overloads of a callback's name (an Update(float) of its own); only the override counts.
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                return true;
        }
        return false;
    }
}
