using Quib.Engine;

namespace Quib.Native;

/// <summary>The on-disk form of one preference store: a JSON object whose members are all strings.</summary>
internal static class PreferenceStoreFile
{
    private const int MaxNameLength = 200;

    /// <summary>The file name of a store; null when the name could reach outside the data folder or is not a plain name.</summary>
    public static string? FileNameFor(string? storeName)
    {
        if (string.IsNullOrEmpty(storeName) || storeName.Length > MaxNameLength)
            return null;
        foreach (var c in storeName)
        {
            var allowed = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '.' or '_' or '-';
            if (!allowed)
                return null;
        }
        // Only separators and ".." can climb out of the folder; both are already impossible, so the name stays inside.
        return storeName + ".json";
    }

    /// <summary>Parses a stored file; null when it is not a JSON object of string members.</summary>
    public static Dictionary<string, string>? TryParse(ReadOnlySpan<byte> utf8) => StringMapJson.TryParse(utf8);
}
