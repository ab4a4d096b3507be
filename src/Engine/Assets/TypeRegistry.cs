using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>The types that asset files may name ("$type"): components, assets and polymorphic serialisable data, by full or unambiguous short name.</summary>
public static class TypeRegistry
{
    private static readonly ConcurrentDictionary<string, Type> s_byFullName = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Type?> s_byShortName = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Assembly, bool> s_scanned = new();
    private static readonly object s_scanGate = new();

    static TypeRegistry() => RegisterAssembly(typeof(TypeRegistry).Assembly);

    public static void Register<T>() => Register(typeof(T));

    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var fullName = NameOf(type);
        var existing = s_byFullName.GetOrAdd(fullName, type);
        if (existing != type)
        {
            EngineLog.LogError("Two types are registered as '" + fullName + "'; keeping the one from " + existing.Assembly.GetName().Name + ".");
            return;
        }
        s_byShortName.AddOrUpdate(type.Name, type, (_, old) => old == type ? type : null);
    }

    /// <summary>Registers every concrete component and asset type of an assembly and its serialisable data types; a second call does nothing.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        // A second caller must wait until the first has registered every type, or it would look types up too early.
        lock (s_scanGate)
        {
            if (s_scanned.ContainsKey(assembly))
                return;
            RegisterTypesOf(assembly);
            s_scanned.TryAdd(assembly, true);
        }
    }

    private static void RegisterTypesOf(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }
        foreach (var type in types)
        {
            if (IsRegistrable(type))
                Register(type);
        }
    }

    /// <summary>The type registered under a full name, or under a short name that only one type has; null when none.</summary>
    public static Type? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (s_byFullName.TryGetValue(name, out var type))
            return type;
        return s_byShortName.TryGetValue(name, out var shortType) ? shortType : null;
    }

    /// <summary>The name asset files use for a type: its full name with nested types joined by ".".</summary>
    public static string NameOf(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static bool IsRegistrable(Type type)
    {
        if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            return false;
        if (typeof(Component).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type))
            return !type.IsAbstract;
        return SerializedMembers.IsSerializableDataType(type) && !type.IsAbstract;
    }
}
