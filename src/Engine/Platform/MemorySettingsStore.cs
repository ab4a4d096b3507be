/*
 * Holds settings as strings in one dictionary, and the methods here that touch it lock Gate first.
 * Ints and floats pass through GetString and SetString as invariant-culture text, so they share
 * that lock and read the same in any locale. Save does nothing here; a derived store overrides it
 * to persist Values.
 */
using System.Globalization;

namespace Quib.Engine;

/// <summary>A settings store kept in memory; the file store builds on it, tests use it directly.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly object Gate = new();
    protected readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    public bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetString(string key, string value)
    {
        lock (Gate) Values[key] = value;
    }

    /// <summary>
    /// Missing, unparsable or overflowing text gives the default: "1.5" stored by SetFloat reads as
    /// the default here.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f) =>
        float.TryParse(GetString(key, string.Empty), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// "R" writes text that parses back to the same float.
    /// </summary>
    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        lock (Gate) Values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (Gate) Values.Clear();
    }

    public virtual void Save()
    {
    }
}
