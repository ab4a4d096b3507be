/*
 * Holds preferences as texts in one dictionary. The typed setters encode through
 * PreferenceEncoding and the getters parse the text again, so a test may plant a raw text and read
 * it through a typed getter, or write a typed value and inspect its text. A missing key and a text
 * that does not parse both give the caller's default.
 */
using System.Diagnostics.CodeAnalysis;
using Velmora.Enterprise.SharedPreferences;

namespace Quib.Game.Tests.Framework;

/// <summary>A preference store kept in memory with the real text encodings, so tests can read and plant the stored texts.</summary>
internal sealed class InMemoryPreferences : IPreferences
{
    /// <summary>
    /// Keys are compared ordinally, so two keys that differ only in case are separate entries.
    /// </summary>
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Setters change Values at once; Save only counts, which lets a test check that a flush was
    /// asked for.
    /// </summary>
    public int Saves { get; private set; }

    public void Remove(string key) => Values.Remove(key);

    public void Save() => Saves++;

    public bool GetBool(string key, bool defaultValue = false) =>
        Values.TryGetValue(key, out var t) && PreferenceEncoding.TryParseBool(t, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var t) && PreferenceEncoding.TryParseInt(t, out var v) ? v : defaultValue;

    public long GetLong(string key, long defaultValue = 0) =>
        Values.TryGetValue(key, out var t) && PreferenceEncoding.TryParseLong(t, out var v) ? v : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) => Values.TryGetValue(key, out var t) ? t : defaultValue;

    /// <summary>
    /// The stored number is the binary form of the date, which holds the kind along with the ticks.
    /// </summary>
    public DateTime GetDateTime(string key, DateTime defaultValue = default) =>
        Values.TryGetValue(key, out var t) && PreferenceEncoding.TryParseLong(t, out var v) ? DateTime.FromBinary(v) : defaultValue;

    /// <summary>
    /// A span is stored as its ticks, so a value planted through the long setter can be read here
    /// as well.
    /// </summary>
    public TimeSpan GetTimespan(string key, TimeSpan defaultValue = default) =>
        Values.TryGetValue(key, out var t) && PreferenceEncoding.TryParseLong(t, out var v) ? new TimeSpan(v) : defaultValue;

    public void Set(string key, bool value) => Values[key] = PreferenceEncoding.FromBool(value);

    /// <summary>
    /// Stores the text as given, which is how tests plant values that the typed getters cannot
    /// parse.
    /// </summary>
    public void Set(string key, string value) => Values[key] = value;

    /// <summary>
    /// Decodes first and then takes the string path, so the entry is the same as one set from a
    /// string.
    /// </summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value) => Set(key, System.Text.Encoding.UTF8.GetString(utf8Value));

    public void Set(string key, int value) => Values[key] = PreferenceEncoding.FromInt(value);

    public void Set(string key, long value) => Values[key] = PreferenceEncoding.FromLong(value);

    public void Set(string key, DateTime value) => Values[key] = PreferenceEncoding.FromDateTime(value);

    public void Set(string key, TimeSpan value) => Values[key] = PreferenceEncoding.FromTimeSpan(value);
}
