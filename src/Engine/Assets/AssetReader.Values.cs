/*
 * Converts single JSON values into boxed .NET values: enums, numbers, vectors, colours and byte
 * arrays. Each typed reader takes the element together with the read context and a location text.
 * It either returns true with the value set, or passes a message to Fail and returns that result
 * with the value still null. Reals share one parser that also accepts numbers written as text, and
 * the numeric and vector readers do their own range checks on what it returns. The readers keep no
 * state between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quib.Engine;

internal static partial class AssetReader
{
    /// <summary>
    /// The order matters: a key's index is also the component's slot in the buffer, and a Vector2
    /// or Vector3 uses only the first two or three keys.
    /// </summary>
    private static readonly string[] s_vectorKeys = ["x", "y", "z", "w"];
    private static readonly string[] s_colourKeys = ["r", "g", "b", "a"];

    private static bool TryReadEnum(Type type, JsonElement json, AssetReadContext ctx, string where, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
        {
            var member = Enum.ToObject(type, number);
            // Flags combine members; any other enum holds only its named values, so a damaged number keeps the default.
            if (!type.IsDefined(typeof(FlagsAttribute), false) && !Enum.IsDefined(type, member))
                return Fail(ctx, where, number + " is not a member of '" + type.Name + "'");
            value = member;
            return true;
        }
        if (json.ValueKind == JsonValueKind.String)
        {
            // Matching is case-sensitive. Enum.TryParse also takes names separated by commas, so a
            // flags value can be written as "A, B".
            var text = json.GetString()!;
            // Names only: a number written as text is a typo more often than intent.
            if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && Enum.TryParse(type, text, ignoreCase: false, out value))
                return true;
            return Fail(ctx, where, "'" + text + "' is not a member of '" + type.Name + "'");
        }
        return Fail(ctx, where, "expected a member name of '" + type.Name + "'");
    }

    /// <summary>
    /// The order of the branches matters: char, float and double come before the check for a JSON
    /// number because they can be read from text, while the types after it must be real JSON
    /// numbers.
    /// </summary>
    private static bool TryReadNumber(Type type, JsonElement json, AssetReadContext ctx, string where, out object? value)
    {
        value = null;
        if (type == typeof(char))
        {
            // The length counts UTF-16 units, so a symbol that needs a surrogate pair has length 2
            // and is refused.
            if (json.ValueKind == JsonValueKind.String && json.GetString() is { Length: 1 } c)
            {
                value = c[0];
                return true;
            }
            return Fail(ctx, where, "expected a text of one character");
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (!TryReadReal(json, out var d))
                return Fail(ctx, where, "expected a number");
            // Past a float's range a member reads as infinity, which loops and divisions downstream take at its word.
            if (type == typeof(float) ? !float.IsFinite((float)d) : !double.IsFinite(d))
                return Fail(ctx, where, d.ToString(CultureInfo.InvariantCulture) + " is out of range for '" + type.Name + "'");
            value = type == typeof(float) ? (object)(float)d : d;
            return true;
        }
        if (json.ValueKind != JsonValueKind.Number)
            return Fail(ctx, where, "expected a number");
        if (type == typeof(decimal))
        {
            if (!json.TryGetDecimal(out var m))
                return Fail(ctx, where, "the number is out of range");
            value = m;
            return true;
        }
        // Values above long.MaxValue fit a ulong but would fail the signed read that the remaining
        // integer types go through.
        if (type == typeof(ulong))
        {
            if (!json.TryGetUInt64(out var u))
                return Fail(ctx, where, "expected a whole number from 0 to " + ulong.MaxValue);
            value = u;
            return true;
        }
        if (!json.TryGetInt64(out var n))
            return Fail(ctx, where, "expected a whole number");
        // ChangeType checks the range instead of wrapping: 300 for a byte or -1 for a uint throws
        // OverflowException, which is reported as a content fault.
        try
        {
            value = Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return Fail(ctx, where, n + " is out of range for '" + type.Name + "'");
        }
    }

    /// <summary>
    /// Text is parsed with the invariant culture, so "0.5" reads the same on any machine. The text
    /// forms of NaN and infinity also parse here, so callers must test that the result is finite.
    /// </summary>
    private static bool TryReadReal(JsonElement json, out double value)
    {
        if (json.ValueKind == JsonValueKind.Number)
            return json.TryGetDouble(out value);
        value = 0;
        return json.ValueKind == JsonValueKind.String
            && double.TryParse(json.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryReadVector(Type type, JsonElement json, AssetReadContext ctx, string where, out object? value)
    {
        value = null;
        bool colour = type == typeof(Color);
        int count = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        Span<float> c = stackalloc float[4];
        // Alpha starts opaque, so a colour may leave it out in any of its three forms; [1, 0.5, 0]
        // becomes (1, 0.5, 0, 1). A Vector4 or Quaternion must give its fourth component.
        c[3] = 1f;
        if (colour && json.ValueKind == JsonValueKind.String)
        {
            if (!TryParseHexColour(json.GetString()!, c))
                return Fail(ctx, where, "expected a colour as \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
        else if (json.ValueKind == JsonValueKind.Array)
        {
            int length = json.GetArrayLength();
            // This also bounds the writes below: no accepted length exceeds the four slots of the
            // buffer.
            if (length != count && !(colour && length == 3))
                return Fail(ctx, where, "expected " + count + " numbers");
            int i = 0;
            foreach (var item in json.EnumerateArray())
            {
                if (!TryReadReal(item, out var d) || !float.IsFinite((float)d))
                    return Fail(ctx, where, "expected " + count + " numbers within a float's range");
                c[i++] = (float)d;
            }
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            var keys = colour ? s_colourKeys : s_vectorKeys;
            for (int i = 0; i < count; i++)
            {
                if (json.TryGetProperty(keys[i], out var item))
                {
                    if (!TryReadReal(item, out var d) || !float.IsFinite((float)d))
                        return Fail(ctx, where, "expected a number within a float's range for '" + keys[i] + "'");
                    c[i] = (float)d;
                }
                else if (!(colour && i == 3))
                {
                    return Fail(ctx, where, "missing '" + keys[i] + "'");
                }
            }
        }
        else
        {
            return Fail(ctx, where, "expected " + count + " numbers");
        }
        value = type == typeof(Vector2) ? new Vector2(c[0], c[1])
            : type == typeof(Vector3) ? new Vector3(c[0], c[1], c[2])
            : type == typeof(Vector4) ? new Vector4(c[0], c[1], c[2], c[3])
            : type == typeof(Quaternion) ? new Quaternion(c[0], c[1], c[2], c[3])
            : new Color(c[0], c[1], c[2], c[3]);
        return true;
    }

    // Binary blobs (runtime archives) would be unreadable as arrays of numbers.
    private static bool TryReadBase64(JsonElement json, AssetReadContext ctx, string where, out object? value)
    {
        value = null;
        // Malformed base64 text is reported as a content fault, and no partly decoded bytes are
        // returned.
        if (!json.TryGetBytesFromBase64(out var bytes))
            return Fail(ctx, where, "expected bytes as base64 text");
        value = bytes;
        return true;
    }

    /// <summary>
    /// Fills one slot per pair of hex digits, scaled from 0–255 to 0–1. On failure the earlier
    /// slots may already be overwritten, so the caller must discard the buffer.
    /// </summary>
    private static bool TryParseHexColour(string text, Span<float> c)
    {
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        // "#FF8000" has length 7, so i runs from 0 to 2, giving 1, about 0.502 and 0, and the
        // caller's alpha stays. With length 9, i reaches 3 and alpha is read too.
        for (int i = 0; i * 2 + 1 < text.Length; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b))
                return false;
            c[i] = b / 255f;
        }
        return true;
    }
}
