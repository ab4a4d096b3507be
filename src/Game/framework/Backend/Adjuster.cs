using System.Globalization;
using Quib.Engine;
using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.QvLogs;

namespace Velmora.Enterprise.Backend;

/// <summary>Remembers which backend adjustments were taken (each id at most once, ever) and keeps the reward packs not yet applied.</summary>
public sealed class Adjuster
{
    public const string AdjustedIdsKey = "Adjuster.AdjustedIds";
    public const string PendingAdjustmentsKey = "Adjuster.PendingAdjustments";

    /// <summary>Unreadable stored text is kept under this prefix, then the key it was read from, "::" and the UTC ticks of the moment.</summary>
    public const string UnreadableKeyPrefix = "Adjuster::Unreadable::";

    private readonly IJsonFormatterResolver? _resolver;

    /// <summary>Reads both lists from the store; a list that does not read is kept aside, reported, and started empty.</summary>
    public Adjuster(IPreferences preferences)
        : this(preferences, null)
    {
    }

    internal Adjuster(IPreferences preferences, IJsonFormatterResolver? resolver)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;
        _resolver = resolver;
        AppliedAdjustments = Read<List<string>>(AdjustedIdsKey) ?? new List<string>();
        PendingAdjustments = Read<List<BackendRewardPack>>(PendingAdjustmentsKey) ?? new List<BackendRewardPack>();
    }

    public IPreferences Preferences { get; }

    public List<string> SupportedValues { get; } = new();

    public List<string> AppliedAdjustments { get; }

    public List<BackendRewardPack> PendingAdjustments { get; }

    /// <summary>Takes the adjustment's packs when its id is new, and records the id at once.</summary>
    public void ApplyAdjustment(Adjustment adjustment)
    {
        ArgumentNullException.ThrowIfNull(adjustment);
        if (string.IsNullOrWhiteSpace(adjustment.Id) || WasIdParsedBefore(adjustment.Id))
            return;
        SaveId(adjustment.Id);
        if (adjustment.AdjustmentPacks is { } packs)
            PendingAdjustments.AddRange(packs);
    }

    public void SavePendingAdjustments() =>
        Preferences.Set(PendingAdjustmentsKey, JsonSerialization.ToJsonString(PendingAdjustments, _resolver));

    public bool WasIdParsedBefore(string id) => AppliedAdjustments.Contains(id);

    public void SaveId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        AppliedAdjustments.Add(id);
        Preferences.Set(AdjustedIdsKey, JsonSerialization.ToJsonString(AppliedAdjustments, _resolver));
    }

    // A damaged list must not stop every start: the backend is off, so its text is kept for a look and the list starts empty.
    private T? Read<T>(string key)
        where T : class, new()
    {
        var text = Preferences.GetString(key);
        if (text is null)
            return null;
        try
        {
            return JsonSerialization.Deserialize<T>(text, _resolver);
        }
        catch (Exception e)
        {
            KeepUnreadable(key, text, e);
            // Once kept, the damage is replaced, or every later start would keep and report it again.
            var fresh = new T();
            Preferences.Set(key, JsonSerialization.ToJsonString(fresh, _resolver));
            return fresh;
        }
    }

    private void KeepUnreadable(string key, string text, Exception cause)
    {
        var ticks = AppTiming.UtcNow.Ticks;
        string BackupKey() => UnreadableKeyPrefix + key + "::" + ticks.ToString(CultureInfo.InvariantCulture);
        while (Preferences.GetString(BackupKey()) is not null)
            ticks++;
        var backupKey = BackupKey();
        Preferences.Set(backupKey, text);
        EngineLog.LogError("Adjuster: the stored list under '" + key + "' could not be read (" + cause.Message
            + "); its text is kept under '" + backupKey + "' and an empty one is started");
        try
        {
            QvLog.Report.NotifyException(new UnreadableUserStateException(key, backupKey, cause.Message, cause));
        }
        catch (Exception e)
        {
            EngineLog.LogWarning("Adjuster: the unreadable list could not be reported: " + e.Message);
        }
    }
}
