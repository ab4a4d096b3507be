using Velmora.Enterprise.Backend.Configuration;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;

namespace Velmora.Enterprise.Backend;

/// <summary>Remembers which backend adjustments were taken (each id at most once, ever) and keeps the reward packs not yet applied.</summary>
public sealed class Adjuster
{
    public const string AdjustedIdsKey = "Adjuster.AdjustedIds";
    public const string PendingAdjustmentsKey = "Adjuster.PendingAdjustments";

    private readonly IJsonFormatterResolver? _resolver;

    /// <summary>Reads both lists from the store; a malformed stored list fails with its parse error.</summary>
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

    private T? Read<T>(string key)
        where T : class
    {
        var text = Preferences.GetString(key);
        return text is null ? null : JsonSerialization.Deserialize<T>(text, _resolver);
    }
}
