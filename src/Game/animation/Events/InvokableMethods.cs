using System.Collections.Concurrent;
using System.Reflection;
using Quib.Engine;
using Quib2.Game;

namespace Velmora.Animation;

/// <summary>Finds the invokable methods of a type by name and exact parameter types, reporting names asset data may not call.</summary>
internal static class InvokableMethods
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, string Name, string Signature), MethodInfo?> s_cache = new();
    // Each game reports a missing method once, as a new process would.
    private static ConcurrentDictionary<(Type Type, string Name), bool> Reported => GameContext.Current.Get<PerGame>().Reported;

    public static MethodInfo? Find(Type type, string name, Type[] parameterTypes)
    {
        var key = (type, name, string.Join(",", parameterTypes.Select(t => t.FullName)));
        return s_cache.GetOrAdd(key, k => Look(k.Type, k.Name, parameterTypes));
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
}
