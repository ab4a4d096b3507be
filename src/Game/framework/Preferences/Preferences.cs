using System.Diagnostics.CodeAnalysis;
using System.Text;
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Utils;
using Quib2.Game;

namespace Velmora.Enterprise.SharedPreferences;

/// <summary>A named preference store held in memory and written through to the native store of the same name on every change.</summary>
public sealed class Preferences : IPreferences, IDisposable
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>The native class that keeps the stores on the device.</summary>
    public const string NativeClassName = "com.velmora.enterprise.sharedpreferences.Preferences";

    private readonly Dictionary<string, PreferenceValue> _storedValues;
    private readonly object?[] _setUtf8Args = new object?[3];
    private INativeObject? _activityObject;
    private INativeClass? _preferences;
    private bool _disposed;

    /// <summary>Opens the store: loads every value from the native layer; a failing native call propagates.</summary>
    public Preferences(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Own.AllPreferences)
            Own.AllPreferences.Add(this);
        Name = name;

        var runtime = NativeInterop.Runtime;
        _activityObject = runtime.CurrentActivity;
        _preferences = runtime.GetClass(NativeClassName);
        _preferences.CallStatic("init", _activityObject);
        var text = _preferences.CallStatic("loadPreferences", name) as string;
        _storedValues = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (Parse(text) is { } stored)
        {
            foreach (var (key, value) in stored)
                _storedValues.Add(key, new PreferenceValue(value));
        }
    }

    /// <summary>Every store ever opened, in order of opening; entries are never removed.</summary>
    public static IReadOnlyList<Preferences> AllPreferences
    {
        get
        {
            lock (Own.AllPreferences)
                return Own.AllPreferences.ToArray();
        }
    }

    public string Name { get; }

    public bool HasKey(string key) => _storedValues.ContainsKey(key);

    /// <summary>The first key beginning with the prefix whose value is exactly the text; none when no key does.</summary>
    internal string? FindKeyHolding(string keyPrefix, string value)
    {
        foreach (var (key, stored) in _storedValues)
        {
            if (key.StartsWith(keyPrefix, StringComparison.Ordinal) && string.Equals(stored.Text, value, StringComparison.Ordinal))
                return key;
        }
        return null;
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) =>
        _storedValues.TryGetValue(key, out var stored) ? stored.Text : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        _storedValues.TryGetValue(key, out var text) && PreferenceEncoding.TryParseBool(text.Text, out var value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _storedValues.TryGetValue(key, out var text) && PreferenceEncoding.TryParseInt(text.Text, out var value) ? value : defaultValue;

    public long GetLong(string key, long defaultValue = 0) =>
        _storedValues.TryGetValue(key, out var text) && PreferenceEncoding.TryParseLong(text.Text, out var value) ? value : defaultValue;

    public DateTime GetDateTime(string key, DateTime defaultValue = default)
    {
        if (!_storedValues.ContainsKey(key))
            return defaultValue;
        // A number that holds no valid packed date reads as the default too, never as an error.
        var packed = GetLong(key, PackedDateTime.Pack(defaultValue));
        return PackedDateTime.TryUnpack(packed, out var value) ? value : defaultValue;
    }

    public TimeSpan GetTimespan(string key, TimeSpan defaultValue = default)
    {
        if (!_storedValues.ContainsKey(key))
            return defaultValue;
        return new TimeSpan(GetLong(key, defaultValue.Ticks));
    }

    public void Set(string key, bool value) => Set(key, PreferenceEncoding.FromBool(value));

    public void Set(string key, int value) => Set(key, PreferenceEncoding.FromInt(value));

    public void Set(string key, long value) => Set(key, PreferenceEncoding.FromLong(value));

    public void Set(string key, DateTime value) => Set(key, PreferenceEncoding.FromDateTime(value));

    public void Set(string key, TimeSpan value) => Set(key, PreferenceEncoding.FromTimeSpan(value));

    public void Set(string key, string value)
    {
#pragma warning disable CA2208 // The store's contract is an argument-null error without a message.
        if (key is null || value is null)
            throw new ArgumentNullException();
#pragma warning restore CA2208
        var store = NativeStore();
        _storedValues[key] = new PreferenceValue(value);
        store.CallStatic("set", Name, key, value);
    }

    /// <summary>Stores a text given as UTF-8 (valid UTF-8 only), reusing the key's buffers, so a value saved again and again allocates nothing.</summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!System.Text.Unicode.Utf8.IsValid(utf8Value))
            throw new ArgumentException("a stored text must be valid UTF-8", nameof(utf8Value));
        var store = NativeStore();
        if (!_storedValues.TryGetValue(key, out var stored))
        {
            stored = new PreferenceValue(string.Empty);
            _storedValues.Add(key, stored);
        }
        stored.SetUtf8(utf8Value);
        lock (_setUtf8Args)
        {
            _setUtf8Args[0] = Name;
            _setUtf8Args[1] = key;
            _setUtf8Args[2] = stored.Utf8;
            store.CallStatic("setUtf8", _setUtf8Args);
        }
    }

    public void Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var store = NativeStore();
        _storedValues.Remove(key);
        store.CallStatic("remove", Name, key);
    }

    public void Clear()
    {
        var store = NativeStore();
        _storedValues.Clear();
        store.CallStatic("clear", Name);
    }

    public void Save()
    {
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _activityObject?.Dispose();
        _preferences?.Dispose();
        _activityObject = null;
        _preferences = null;
        _disposed = true;
    }

    // Checked before memory changes, so a write after disposal leaves the store as it was.
    private INativeClass NativeStore() =>
        _preferences ?? throw new ObjectDisposedException(nameof(Preferences), "the preference store '" + Name + "' has been disposed");

    // The native text escapes lone surrogates, which the stock reader refuses; this reader keeps them as stored.
    private static Dictionary<string, string>? Parse(string? text) =>
        string.IsNullOrEmpty(text) ? null : StringMapJson.TryParse(Encoding.UTF8.GetBytes(text), lastDuplicateWins: false);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly List<Preferences> AllPreferences = new();
    }
}
