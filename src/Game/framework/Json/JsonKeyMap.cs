using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Enterprise.Serialization;

/// <summary>The keys of one record in writing order: pre-encoded for writing, matched as raw UTF-8 bytes when reading.</summary>
public sealed class JsonKeyMap
{
    private readonly byte[][] _utf8Keys;
    private readonly JsonEncodedText[] _encodedKeys;

    public JsonKeyMap(params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _utf8Keys = new byte[keys.Length][];
        _encodedKeys = new JsonEncodedText[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            ArgumentNullException.ThrowIfNull(keys[i], nameof(keys));
            _utf8Keys[i] = Encoding.UTF8.GetBytes(keys[i]);
            _encodedKeys[i] = JsonEncodedText.Encode(keys[i], JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
        }
    }

    public int Count => _utf8Keys.Length;

    /// <summary>The pre-encoded key of the member at the index.</summary>
    public JsonEncodedText this[int index] => _encodedKeys[index];

    /// <summary>The member index of the property name under the reader, or -1 for an unknown key.</summary>
    public int IndexOf(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.PropertyName)
            throw new InvalidOperationException("the reader is not on a property name");
        if (!reader.ValueIsEscaped && !reader.HasValueSequence)
        {
            var span = reader.ValueSpan;
            for (var i = 0; i < _utf8Keys.Length; i++)
            {
                if (span.SequenceEqual(_utf8Keys[i]))
                    return i;
            }
            return -1;
        }
        for (var i = 0; i < _utf8Keys.Length; i++)
        {
            if (reader.ValueTextEquals(_utf8Keys[i]))
                return i;
        }
        return -1;
    }
}
