using System.Globalization;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.SharedPreferences;

/// <summary>The text encodings of preference values, shared with the native layer; every parse uses the invariant culture.</summary>
public static class PreferenceEncoding
{
    public static string FromBool(bool value) => value ? "True" : "False";

    public static string FromInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string FromLong(long value) => value.ToString("D", CultureInfo.InvariantCulture);

    public static string FromDateTime(DateTime value) => FromLong(PackedDateTime.Pack(value));

    public static string FromTimeSpan(TimeSpan value) => FromLong(value.Ticks);

    /// <summary>true or false in any letter case, blanks around allowed.</summary>
    public static bool TryParseBool(string text, out bool value) => bool.TryParse(text, out value);

    /// <summary>Integer style: blanks and a leading sign; no separators, no decimal point.</summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Number style: blanks, a leading or trailing sign, "," separators and a "." point with only zeros after it.</summary>
    public static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out value);
}
