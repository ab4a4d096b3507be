/*
 * Picks a formatter by type: first the table of simple types, then enumerations and arrays, then
 * the supported generic collections, and null for the rest. The generic GetFormatter keeps its
 * result per type, whereas the Type overload builds a new formatter on each call. Element and
 * value formatters are not looked up here; the collection formatters ask the resolver they are
 * passed when they run, so a list of an unsupported type is still given a formatter and fails only
 * in use.
 */
using Velmora.Enterprise.Serialization.Standard;

namespace Velmora.Enterprise.Serialization;

/// <summary>The last resolver asked: simple values, strings, dates, time spans, byte arrays, enumerations, nullable values, lists, arrays, sets and dictionaries.</summary>
public sealed class StandardJsonResolver : IJsonFormatterResolver
{
    /// <summary>
    /// Looked up before the general cases, so byte[] becomes Base64 text rather than an array of
    /// numbers.
    /// </summary>
    private static readonly Dictionary<Type, Func<object>> s_simple = new()
    {
        [typeof(bool)] = () => new BooleanFormatter(),
        [typeof(byte)] = () => new IntegerFormatter<byte>(),
        [typeof(sbyte)] = () => new IntegerFormatter<sbyte>(),
        [typeof(short)] = () => new IntegerFormatter<short>(),
        [typeof(ushort)] = () => new IntegerFormatter<ushort>(),
        [typeof(int)] = () => new IntegerFormatter<int>(),
        [typeof(uint)] = () => new IntegerFormatter<uint>(),
        [typeof(long)] = () => new IntegerFormatter<long>(),
        [typeof(ulong)] = () => new IntegerFormatter<ulong>(),
        [typeof(float)] = () => new SingleFormatter(),
        [typeof(double)] = () => new DoubleFormatter(),
        [typeof(string)] = () => new StringFormatter(),
        [typeof(DateTime)] = () => new DateTimeFormatter(),
        [typeof(TimeSpan)] = () => new TimeSpanFormatter(),
        [typeof(byte[])] = () => new ByteArrayFormatter(),
    };

    private StandardJsonResolver()
    {
    }

    public static StandardJsonResolver Instance { get; } = new();

    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    /// <summary>A new formatter for the type, or null when the type is none of the standard kinds.</summary>
    public static object? GetFormatter(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (s_simple.TryGetValue(type, out var create))
            return create();
        if (type.IsEnum)
            return Make(typeof(EnumFormatter<>), type);
        // True only for one-dimensional, zero-based arrays; int[,] falls through and ends as null.
        if (type.IsSZArray)
            return Make(typeof(ArrayFormatter<>), type.GetElementType()!);
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        if (definition == typeof(Nullable<>))
            return Make(typeof(NullableFormatter<>), args);
        if (definition == typeof(List<>))
            return Make(typeof(ListFormatter<>), args);
        if (definition == typeof(HashSet<>))
            return Make(typeof(HashSetFormatter<>), args);
        // The key check comes first because the DictionaryFormatter constructor throws for other
        // keys; a map keyed by Guid gives null instead.
        if (definition == typeof(Dictionary<,>) && IsKeyType(args[0]))
            return Make(typeof(DictionaryFormatter<,>), args);
        return null;
    }

    /// <summary>
    /// Must accept the same key types as DictionaryKeys.Create: one missing here gives no
    /// formatter, one missing there makes construction throw.
    /// </summary>
    private static bool IsKeyType(Type type) =>
        type == typeof(string) || type.IsEnum || type == typeof(int) || type == typeof(long) || type == typeof(short)
        || type == typeof(sbyte) || type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    /// <summary>
    /// Closes the open generic type and calls its public parameterless constructor, so
    /// ListFormatter&lt;&gt; with int gives a ListFormatter&lt;int&gt;.
    /// </summary>
    private static object Make(Type definition, params Type[] args) =>
        Activator.CreateInstance(definition.MakeGenericType(args))!;

    /// <summary>
    /// Keeps the reflection in Make to one run per T; a null result is kept as well.
    /// </summary>
    private static class FormatterCache<T>
    {
        // The runtime's one-time type initialisation makes every caller see the same instance.
        public static readonly IJsonFormatter<T>? Formatter = (IJsonFormatter<T>?)GetFormatter(typeof(T));
    }
}
