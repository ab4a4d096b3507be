using System.Text.Json;

namespace Velmora.Enterprise.Serialization;

/// <summary>Reads through another resolver, but a record member or map entry that does not read is set aside with its text and left at its default, so one damaged value never costs the rest of a saved record.</summary>
/// <remarks>Only the readers of saved user state use it; configuration and network reads keep failing as a whole. Malformed JSON still fails the whole read.</remarks>
public sealed class SalvagingResolver : IJsonFormatterResolver
{
    private readonly IJsonFormatterResolver _inner;
    private readonly List<string> _path = new();
    private readonly List<SalvagedValue> _setAside = new();

    public SalvagingResolver(IJsonFormatterResolver inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
    }

    /// <summary>A member or entry that was not taken, in reading order.</summary>
    public IReadOnlyList<SalvagedValue> SetAside => _setAside;

    /// <summary>Reads one value; with the reader on its key.</summary>
    public delegate void MemberReader(ref Utf8JsonReader reader);

    public IJsonFormatter<T>? GetFormatter<T>() => _inner.GetFormatter<T>();

    /// <summary>
    /// With the reader on a member's key: runs <paramref name="read"/>, and when it fails on the value's content, rewinds,
    /// sets the value's text aside under the member's path and leaves the reader on the value's last token.
    /// </summary>
    public void ReadMember(ref Utf8JsonReader reader, MemberReader read)
    {
        ArgumentNullException.ThrowIfNull(read);
        _path.Add(reader.GetString() ?? string.Empty);
        var start = reader;
        try
        {
            read(ref reader);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            reader = start;
            JsonRead.Value(ref reader);
            // Malformed text throws here again and fails the whole read, as it must: nothing after it can be trusted.
            _setAside.Add(new SalvagedValue(Path(), RawText(ref reader), e.Message, e));
        }
        finally
        {
            _path.RemoveAt(_path.Count - 1);
        }
    }

    /// <summary>Notes a value that was read and kept but is incomplete; <paramref name="start"/> is a copy of the reader on its first token.</summary>
    public void Note(Utf8JsonReader start, string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        _setAside.Add(new SalvagedValue(Path(), RawText(ref start), reason, null));
    }

    private string Path() => string.Join('/', _path);

    private static string RawText(ref Utf8JsonReader reader)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        return document.RootElement.GetRawText();
    }
}
