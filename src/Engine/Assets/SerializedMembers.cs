using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>What of a type asset files fill and instantiation copies: public fields and private ones marked [AssetField] that are not read-only, and the read-write properties of the engine's own types, all of serialisable types.</summary>
public static class SerializedMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, Schema> s_schemas = new();
    private static readonly ConcurrentDictionary<Type, bool> s_serialisable = new();

    /// <summary>The serialised members of a type, the base type's first, in declaration order.</summary>
    public static IReadOnlyList<SerializedMember> Of(Type type) => For(type).Members;

    /// <summary>The member asset files name so (a field's file name, not always its own).</summary>
    public static SerializedMember? Find(Type type, string name) => For(type).ByName.GetValueOrDefault(name);

    /// <summary>Whether a member of this type can be read from an asset file.</summary>
    public static bool IsSerializableType(Type type) => s_serialisable.GetOrAdd(type, ComputeSerializable);

    /// <summary>A class or struct marked [Serializable] (outside the runtime's own types) whose members are read one by one.</summary>
    public static bool IsSerializableDataType(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsInterface || type.IsPointer || type.IsGenericTypeDefinition)
            return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return false;
        // The runtime's own types carry [Serializable] for other reasons (dictionaries, exceptions); they are not asset data.
        if (type.Assembly == typeof(object).Assembly || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false))
            return false;
        return type.IsDefined(typeof(SerializableAttribute), false);
    }

    internal static bool IsVectorLike(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color);

    internal static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    internal static Type? ListElementType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    private static Schema For(Type type) => s_schemas.GetOrAdd(type, Build);

    private static Schema Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
            chain.Add(t);
        var byName = new Dictionary<string, SerializedMember>(StringComparer.Ordinal);
        var chosen = new Dictionary<MemberInfo, SerializedMember>();
        // The nearest declaration wins a name that a base type also uses.
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared))
            {
                if (IsSerialized(f))
                    Choose(new SerializedMember(f), byName, chosen);
            }
            if (t.Assembly != typeof(Component).Assembly)
                continue;
            foreach (var p in t.GetProperties(Declared))
            {
                if (IsSerialized(p))
                    Choose(new SerializedMember(p), byName, chosen);
            }
        }
        var members = new List<SerializedMember>(byName.Count);
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            foreach (var m in chain[i].GetMembers(Declared))
            {
                if (chosen.TryGetValue(m, out var member))
                    members.Add(member);
            }
        }
        return new Schema(members, byName);
    }

    private static void Choose(SerializedMember member, Dictionary<string, SerializedMember> byName, Dictionary<MemberInfo, SerializedMember> chosen)
    {
        if (byName.TryAdd(member.Name, member))
            chosen.Add(member.Member, member);
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(ValueType) || t == typeof(Component) || t == typeof(Asset) || t == typeof(DataAsset);

    private static bool IsSerialized(FieldInfo f)
    {
        if (f.IsStatic || f.IsInitOnly || f.IsLiteral)
            return false;
        // [NonSerialized] keeps a public field out of assets; the flag is marked obsolete only for the old binary formatter.
#pragma warning disable SYSLIB0050
        if (f.IsNotSerialized)
            return false;
#pragma warning restore SYSLIB0050
        if (f.Name.Contains('<') || f.IsDefined(typeof(CompilerGeneratedAttribute), false))
            return false;
        // Private fields are the object's own state unless marked as asset data.
        if (!f.IsPublic && !f.IsDefined(typeof(AssetFieldAttribute), false))
            return false;
        return IsSerializableType(f.FieldType);
    }

    private static bool IsSerialized(PropertyInfo p) =>
        p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true, IsStatic: false } && p.SetMethod is { IsPublic: true }
        && IsSerializableType(p.PropertyType);

    private static bool ComputeSerializable(Type type)
    {
        if (type.IsPrimitive && type != typeof(IntPtr) && type != typeof(UIntPtr))
            return true;
        if (type == typeof(string) || type == typeof(decimal) || type.IsEnum || IsVectorLike(type))
            return true;
        // Shaders are named: assets refer to them by name and copies share them.
        if (typeof(Asset).IsAssignableFrom(type) || IsSceneReference(type) || type == typeof(Shader))
            return true;
        if (type.IsArray)
            return type.GetArrayRank() == 1 && IsSerializableType(type.GetElementType()!);
        var element = ListElementType(type);
        if (element is not null)
            return IsSerializableType(element);
        return IsSerializableDataType(type);
    }

    private sealed record Schema(List<SerializedMember> Members, Dictionary<string, SerializedMember> ByName);
}
