using System.Text.Json;

namespace Velmora.Enterprise.Serialization;

/// <summary>One member of a record as its formatter sees it: its key, and how its value is written from and read into the record.</summary>
public abstract class RecordMember<T>
    where T : class
{
    protected RecordMember(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
    }

    public string Key { get; }

    /// <summary>Writes the member's value; the key is already written.</summary>
    public abstract void Write(Utf8JsonWriter writer, T record, IJsonFormatterResolver resolver);

    /// <summary>Reads the value under the reader into the record, leaving the reader on the value's last token.</summary>
    public abstract void Read(ref Utf8JsonReader reader, T record, IJsonFormatterResolver resolver);
}
