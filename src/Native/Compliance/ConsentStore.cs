namespace Quib.Native;

/// <summary>The user's consent answer as the native layer keeps it, in a preference store of its own, so it is asked once.</summary>
public sealed class ConsentStore
{
    /// <summary>The native layer's own store; the game never opens it.</summary>
    public const string StoreName = "com.velmora.nembo.compliance";

    private const string CollectedKey = "collected";
    private const string AcceptedKey = "accepted";

    private readonly NativePreferences _preferences;

    public ConsentStore(NativePreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        _preferences = preferences;
    }

    /// <summary>Whether the user has answered; a damaged or missing store reads as not answered.</summary>
    public bool Collected => Read(CollectedKey);

    public bool Accepted => Read(AcceptedKey);

    public void Store(bool accepted)
    {
        _preferences.Set(StoreName, AcceptedKey, accepted ? "true" : "false");
        _preferences.Set(StoreName, CollectedKey, "true");
    }

    private bool Read(string key)
    {
        var json = _preferences.LoadPreferences(StoreName);
        if (json is null)
            return false;
        var values = PreferenceStoreFile.TryParse(System.Text.Encoding.UTF8.GetBytes(json));
        return values is not null && values.TryGetValue(key, out var text) && text == "true";
    }
}
