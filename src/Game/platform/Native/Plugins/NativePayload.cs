using System.Globalization;

namespace Velmora.Nembo;

/// <summary>The payload rules every message handler shares.</summary>
public static class NativePayload
{
    /// <summary>A native boolean is true only for the exact text "true"; "True", "1", empty and none read as false.</summary>
    public static bool IsTrue(string? text) => string.Equals(text, "true", StringComparison.Ordinal);

    /// <summary>A decimal 32-bit integer; other text fails with the format or overflow error.</summary>
    public static int ParseInt(string? text) => int.Parse(text!, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
