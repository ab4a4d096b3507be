using System.Globalization;
using Velmora.Enterprise.SharedPreferences;

namespace Velmora.Enterprise.Persistence;

/// <summary>Keeps stored text that could not be read under a backup key of its own store, once per distinct text.</summary>
internal static class UnreadableCopy
{
    /// <summary>The backup key, "prefix" + key + "::" + UTC ticks; an identical copy kept by an earlier start is reused, not repeated.</summary>
    public static string Keep(Preferences store, string prefix, string key, string text, out bool alreadyKept)
    {
        var keyPrefix = prefix + key + "::";
        if (store.FindKeyHolding(keyPrefix, text) is { } existing)
        {
            alreadyKept = true;
            return existing;
        }
        var ticks = AppTiming.UtcNow.Ticks;
        var backupKey = keyPrefix + ticks.ToString(CultureInfo.InvariantCulture);
        while (store.HasKey(backupKey))
            backupKey = keyPrefix + (++ticks).ToString(CultureInfo.InvariantCulture);
        store.Set(backupKey, text);
        alreadyKept = false;
        return backupKey;
    }
}
