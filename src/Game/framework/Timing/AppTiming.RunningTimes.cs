using System.Globalization;
using System.Text.Json;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise;

public sealed partial class AppTiming
{
    /// <summary>When the running times were last brought up to date; time before it is already in the stored spans.</summary>
    internal DateTime LastRunningTimesUpdateRunningTime { get; private set; }

    /// <summary>Stored foreground spans by running-time id, as of <see cref="LastRunningTimesUpdateRunningTime"/>.</summary>
    internal Dictionary<string, TimeSpan> IdRunningTimes { get; }

    /// <summary>The running time of the id; an unknown id runs as long as the first-start clock.</summary>
    public TimeSpan GetRunningTime(string id) => GetRunningTime(id, TimeSpan.Zero, addFirstStartRunningDuration: true);

    /// <summary>The stored span of the id, or the fallback (plus the first-start span when asked) for an unknown id, plus the time since the last update.</summary>
    public TimeSpan GetRunningTime(string id, TimeSpan fallback, bool addFirstStartRunningDuration)
    {
        ArgumentNullException.ThrowIfNull(id);
        TimeSpan stored;
        if (IdRunningTimes.TryGetValue(id, out var span))
            stored = span;
        else if (!addFirstStartRunningDuration)
            return fallback;
        else
            stored = fallback.AddSafely(IdRunningTimes.GetValueOrDefault(FirstStartRunningTimeId));
        return stored.AddSafely(UtcNow - LastRunningTimesUpdateRunningTime);
    }

    /// <summary>Restarts the id from zero and returns its running time before the reset.</summary>
    public TimeSpan ResetRunningTime(string id) => ResetRunningTime(id, TimeSpan.Zero);

    /// <summary>Restarts the id from the start value, saves the map and returns the id's running time before the reset.</summary>
    public TimeSpan ResetRunningTime(string id, TimeSpan startValue)
    {
        ArgumentNullException.ThrowIfNull(id);
        UpdateAllRunningTimes(save: false);
        var before = GetRunningTime(id);
        IdRunningTimes[id] = startValue;
        SaveRunningTimes();
        return before;
    }

    private void UpdateAllRunningTimes(bool save)
    {
        foreach (var id in IdRunningTimes.Keys.ToArray())
            IdRunningTimes[id] = GetRunningTime(id);
        LastRunningTimesUpdateRunningTime = UtcNow;
        if (save)
            SaveRunningTimes();
    }

    private void SaveRunningTimes() => Preferences.Set(RunningTimesKey, JsonSerialization.ToJsonString(IdRunningTimes));

    /// <summary>The stored map: an object of ticks, or the older array of records with ticks as decimal text; unreadable text gives an empty map.</summary>
    internal static Dictionary<string, TimeSpan> LoadRunningTimes(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return new Dictionary<string, TimeSpan>(StringComparer.Ordinal);
        try
        {
            var map = JsonSerialization.Deserialize<Dictionary<string, TimeSpan>>(text);
            if (map is not null)
                return new Dictionary<string, TimeSpan>(map, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
        }
        try
        {
            var records = JsonSerialization.Deserialize<List<RunningTime?>>(text);
            var map = new Dictionary<string, TimeSpan>(StringComparer.Ordinal);
            foreach (var record in records ?? [])
            {
                if (record?.id is null || map.ContainsKey(record.id))
                    continue;
                var ticks = long.TryParse(record.time, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
                map.Add(record.id, new TimeSpan(ticks));
            }
            return map;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return new Dictionary<string, TimeSpan>(StringComparer.Ordinal);
        }
    }
}
