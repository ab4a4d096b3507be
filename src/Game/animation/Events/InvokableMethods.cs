using System.Collections.Concurrent;
using System.Reflection;
using Quib.Engine;
using Quib2.Game;

namespace Velmora.Animation;

/// <summary>Finds the invokable methods of a type by name and exact parameter types, reporting names asset data may not call.</summary>
internal static class InvokableMethods
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<MethodKey, InvokableCall?> s_cache = new();
    // Each game reports a missing method once, as a new process would.
    private static ConcurrentDictionary<(Type Type, string Name), bool> Reported => GameContext.Current.Get<PerGame>().Reported;

    /// <summary>The method's call, or none; a found key allocates nothing, so events can fire every frame.</summary>
    public static InvokableCall? Find(Type type, string name, Type[] parameterTypes)
    {
        if (s_cache.TryGetValue(new MethodKey(type, name, parameterTypes), out var method))
            return method;
        // The key keeps its own copy: the caller may reuse its array.
        return s_cache.GetOrAdd(new MethodKey(type, name, [.. parameterTypes]), static k => Look(k.Type, k.Name, k.ParameterTypes) is { } found ? InvokableCall.Create(found) : null);
    }

    private static MethodInfo? Look(Type type, string name, Type[] parameterTypes)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            var method = current.GetMethod(name, Instance | BindingFlags.DeclaredOnly, null, parameterTypes, null);
            if (method is null)
                continue;
            if (method.IsDefined(typeof(InvokableAttribute), inherit: true))
                return method;
            // Names come from asset data: only methods the code opened up may run.
            if (Reported.TryAdd((type, name), true))
                EngineLog.LogWarning("invoke event '" + name + "' on " + type.FullName + " ignored: the method is not marked invokable");
            return null;
        }
        return null;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly ConcurrentDictionary<(Type Type, string Name), bool> Reported = new();
    }

    // A type, a method name and the exact parameter types, compared element by element.
    private readonly struct MethodKey(Type type, string name, Type[] parameterTypes) : IEquatable<MethodKey>
    {
        public Type Type { get; } = type;

        public string Name { get; } = name;

        public Type[] ParameterTypes { get; } = parameterTypes;

        public bool Equals(MethodKey other) =>
            Type == other.Type && string.Equals(Name, other.Name, StringComparison.Ordinal) && ParameterTypes.AsSpan().SequenceEqual(other.ParameterTypes);

        public override bool Equals(object? obj) => obj is MethodKey other && Equals(other);

        public override int GetHashCode()
        {
            var hash = HashCode.Combine(Type, Name.GetHashCode(StringComparison.Ordinal));
            foreach (var parameter in ParameterTypes)
                hash = HashCode.Combine(hash, parameter);
            return hash;
        }
    }
}
