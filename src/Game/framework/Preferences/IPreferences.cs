using System.Diagnostics.CodeAnalysis;

namespace Velmora.Enterprise.SharedPreferences;

/// <summary>A named key-value store whose values are kept as text with fixed encodings; every write goes through at once.</summary>
public interface IPreferences
{
    /// <summary>Removes the key; an absent key is no error.</summary>
    void Remove(string key);

    /// <summary>Writes are already through, so this does nothing.</summary>
    void Save();

    bool GetBool(string key, bool defaultValue = false);

    int GetInt(string key, int defaultValue = 0);

    long GetLong(string key, long defaultValue = 0);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? GetString(string key, string? defaultValue = null);

    DateTime GetDateTime(string key, DateTime defaultValue = default);

    TimeSpan GetTimespan(string key, TimeSpan defaultValue = default);

    void Set(string key, bool value);

    void Set(string key, string value);

    /// <summary>Stores a text given as valid UTF-8; read back with <see cref="GetString"/>.</summary>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8Value);

    void Set(string key, int value);

    void Set(string key, long value);

    void Set(string key, DateTime value);

    void Set(string key, TimeSpan value);
}
