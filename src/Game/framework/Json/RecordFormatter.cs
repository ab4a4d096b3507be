using System.Text.Json;

namespace Velmora.Enterprise.Serialization;

/// <summary>The common form of a record's formatter: every member written in declaration order; on reading, unknown keys skipped and only the keys present assigned onto a new record.</summary>
/// <remarks>
/// The record is made before its members are read; for plain data this is the same as assigning the present keys after
/// the closing brace, and a read that fails returns nothing either way.
/// </remarks>
public abstract class RecordFormatter<T> : IJsonFormatter<T?>
    where T : class, new()
{
    private readonly RecordMember<T>[] _members;
    private readonly JsonKeyMap _keyMapping;

    protected RecordFormatter(params RecordMember<T>[] members)
    {
        ArgumentNullException.ThrowIfNull(members);
        _members = (RecordMember<T>[])members.Clone();
        var keys = new string[_members.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = (_members[i] ?? throw new ArgumentNullException(nameof(members))).Key;
        _keyMapping = new JsonKeyMap(keys);
    }

    public void Serialize(Utf8JsonWriter writer, T? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        for (var i = 0; i < _members.Length; i++)
        {
            writer.WritePropertyName(_keyMapping[i]);
            _members[i].Write(writer, value, resolver);
        }
        WriteBaseMembers(writer, value, resolver);
        writer.WriteEndObject();
    }

    public T? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, typeof(T).Name))
            return null;
        var result = new T();
        if (resolver is SalvagingResolver salvaging)
            return DeserializeSalvaging(ref reader, result, salvaging);
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            if (index >= 0)
            {
                JsonRead.Value(ref reader);
                _members[index].Read(ref reader, result, resolver);
            }
            else if (!TryReadBaseMember(ref reader, result, resolver))
            {
                JsonRead.Value(ref reader);
                JsonRead.Skip(ref reader);
            }
        }
        return result;
    }

    /// <summary>Under a <see cref="SalvagingResolver"/>: why a record read in full is still incomplete, or null when it is whole.</summary>
    protected virtual string? FindDamage(T record) => null;

    // Each member on its own: one that does not read is set aside and keeps the new record's value; an unknown key is set aside too.
    private T DeserializeSalvaging(ref Utf8JsonReader reader, T result, SalvagingResolver salvaging)
    {
        var start = reader;
        while (JsonRead.NextMember(ref reader))
            salvaging.ReadMember(ref reader, (ref Utf8JsonReader r) => ReadMemberOrBase(ref r, result, salvaging));
        if (FindDamage(result) is { } damage)
            salvaging.Note(start, damage);
        return result;
    }

    private void ReadMemberOrBase(ref Utf8JsonReader reader, T result, IJsonFormatterResolver resolver)
    {
        var index = _keyMapping.IndexOf(ref reader);
        if (index >= 0)
        {
            JsonRead.Value(ref reader);
            _members[index].Read(ref reader, result, resolver);
        }
        else if (!TryReadBaseMember(ref reader, result, resolver))
        {
            throw new JsonException("the key is not known to this version");
        }
    }

    /// <summary>Writes the members a base class adds after the record's own, inside the record's object.</summary>
    protected virtual void WriteBaseMembers(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver)
    {
    }

    /// <summary>With the reader on a key the record does not know: reads it as a base class's member and answers true, or leaves the reader and answers false.</summary>
    protected virtual bool TryReadBaseMember(ref Utf8JsonReader reader, T record, IJsonFormatterResolver resolver) => false;

    protected static RecordMember<T> Int(string key, Func<T, int> get, Action<T, int> set) =>
        new Simple<int>(key, get, set, static (w, v) => w.WriteNumberValue(v), static (ref Utf8JsonReader r) => JsonRead.Int32(ref r));

    protected static RecordMember<T> Long(string key, Func<T, long> get, Action<T, long> set) =>
        new Simple<long>(key, get, set, static (w, v) => w.WriteNumberValue(v), static (ref Utf8JsonReader r) => JsonRead.Int64(ref r));

    protected static RecordMember<T> Bool(string key, Func<T, bool> get, Action<T, bool> set) =>
        new Simple<bool>(key, get, set, static (w, v) => w.WriteBooleanValue(v), static (ref Utf8JsonReader r) => JsonRead.Boolean(ref r));

    protected static RecordMember<T> Text(string key, Func<T, string?> get, Action<T, string?> set) =>
        new Simple<string?>(key, get, set, JsonWrite.String, static (ref Utf8JsonReader r) => JsonRead.String(ref r));

    /// <summary>A member of any other type (nested record, list, map, enumeration), written and read by the formatter the resolver hands out.</summary>
    protected static RecordMember<T> Value<TValue>(string key, Func<T, TValue> get, Action<T, TValue> set) => new Resolved<TValue>(key, get, set);

    private delegate TValue ReadValue<TValue>(ref Utf8JsonReader reader);

    private sealed class Simple<TValue> : RecordMember<T>
    {
        private readonly Func<T, TValue> _get;
        private readonly Action<T, TValue> _set;
        private readonly Action<Utf8JsonWriter, TValue> _write;
        private readonly ReadValue<TValue> _read;

        public Simple(string key, Func<T, TValue> get, Action<T, TValue> set, Action<Utf8JsonWriter, TValue> write, ReadValue<TValue> read)
            : base(key)
        {
            _get = get ?? throw new ArgumentNullException(nameof(get));
            _set = set ?? throw new ArgumentNullException(nameof(set));
            _write = write;
            _read = read;
        }

        public override void Write(Utf8JsonWriter writer, T record, IJsonFormatterResolver resolver) => _write(writer, _get(record));

        public override void Read(ref Utf8JsonReader reader, T record, IJsonFormatterResolver resolver) => _set(record, _read(ref reader));
    }

    private sealed class Resolved<TValue> : RecordMember<T>
    {
        private readonly Func<T, TValue> _get;
        private readonly Action<T, TValue> _set;

        public Resolved(string key, Func<T, TValue> get, Action<T, TValue> set)
            : base(key)
        {
            _get = get ?? throw new ArgumentNullException(nameof(get));
            _set = set ?? throw new ArgumentNullException(nameof(set));
        }

        public override void Write(Utf8JsonWriter writer, T record, IJsonFormatterResolver resolver) =>
            resolver.GetFormatterWithVerify<TValue>().Serialize(writer, _get(record), resolver);

        public override void Read(ref Utf8JsonReader reader, T record, IJsonFormatterResolver resolver) =>
            _set(record, resolver.GetFormatterWithVerify<TValue>().Deserialize(ref reader, resolver));
    }
}
