using System.Text.Json;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>A member whose record always holds a value: read from saved state, a stored null is set aside as damage and the record keeps its own value.</summary>
/// <remarks>Other reads take the null as stored, as every generated formatter does.</remarks>
public sealed class KeptValueMember<T, TValue> : RecordMember<T>
    where T : class
    where TValue : class
{
    private readonly Func<T, TValue?> _get;
    private readonly Action<T, TValue?> _set;

    public KeptValueMember(string key, Func<T, TValue?> get, Action<T, TValue?> set)
        : base(key)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
    }

    public override void Write(Utf8JsonWriter writer, T record, IJsonFormatterResolver resolver) =>
        resolver.GetFormatterWithVerify<TValue?>().Serialize(writer, _get(record), resolver);

    public override void Read(ref Utf8JsonReader reader, T record, IJsonFormatterResolver resolver)
    {
        var value = resolver.GetFormatterWithVerify<TValue?>().Deserialize(ref reader, resolver);
        if (value is null && resolver is SalvagingResolver)
            throw new JsonException("the stored value is null where the record always holds one");
        _set(record, value);
    }
}
