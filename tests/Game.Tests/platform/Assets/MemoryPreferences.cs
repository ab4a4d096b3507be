/*
 * Holds preferences as strings in a dictionary that lives as long as the object, so nothing
 * reaches disk. The supported Set overloads turn their value into text, and GetString is the one
 * getter that reads it back; the others return the caller's default. After Set("n", 5),
 * GetString("n") gives "5" while GetInt("n") gives 0.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Enterprise.SharedPreferences;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>A preference store kept in memory, holding the DLC hash keys the asset manager reads.</summary>
internal sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public void Remove(string key) => _values.Remove(key);

    /// <summary>
    /// A value is visible to GetString as soon as Set returns, so there is nothing to flush.
    /// </summary>
    public void Save()
    {
    }

    public bool GetBool(string key, bool defaultValue = false) => defaultValue;

    public int GetInt(string key, int defaultValue = 0) => defaultValue;

    public long GetLong(string key, long defaultValue = 0) => defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public DateTime GetDateTime(string key, DateTime defaultValue = default) => defaultValue;

    public TimeSpan GetTimespan(string key, TimeSpan defaultValue = default) => defaultValue;

    public void Set(string key, bool value) => _values[key] = value ? "True" : "False";

    public void Set(string key, string value) => _values[key] = value;

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value) => Set(key, System.Text.Encoding.UTF8.GetString(utf8Value));

    public void Set(string key, int value) => _values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Set(string key, long value) => _values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Dates and time spans have no text form here, so storing one fails at once rather than being
    /// dropped silently.
    /// </summary>
    public void Set(string key, DateTime value) => throw new NotSupportedException();

    public void Set(string key, TimeSpan value) => throw new NotSupportedException();
}
