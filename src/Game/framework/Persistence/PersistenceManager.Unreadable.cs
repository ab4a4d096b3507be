using System.Globalization;
using Quib.Engine;
using Velmora.Enterprise.Serialization;
using Velmora.QvLogs;

namespace Velmora.Enterprise.Persistence;

public sealed partial class PersistenceManager<TUserEntity>
{
    /// <summary>Unreadable stored text is kept under this prefix, then the key it was read from, "::" and the UTC ticks of the moment.</summary>
    public const string UnreadableKeyPrefix = "PersistenceManager::Unreadable::";

    /// <summary>The key that keeps unreadable text of the key read at the given UTC ticks.</summary>
    public static string UnreadableKey(string key, long utcTicks) =>
        UnreadableKeyPrefix + key + "::" + utcTicks.ToString(CultureInfo.InvariantCulture);

    // Blank text is no record; anything else that gives no set is kept before a new set is written.
    private HashSet<string>? ReadAvailableUserIds()
    {
        var text = Preferences.GetString(AvailableUserIdsKey);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            if (JsonSerialization.Deserialize<HashSet<string>>(text, _resolver) is { } ids)
                return new HashSet<string>(ids, StringComparer.Ordinal);
            KeepUnreadable(AvailableUserIdsKey, text, "user id set", "it holds no set", null);
        }
        catch (Exception e)
        {
            KeepUnreadable(AvailableUserIdsKey, text, "user id set", e.Message, e);
        }
        return null;
    }

    private TUserEntity? ReadEntity(string userId, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            // Member by member: what does not read is kept aside alone and the rest of the progress is taken as stored.
            var salvaging = new SalvagingResolver(_resolver ?? JsonSerialization.DefaultResolver);
            if (JsonSerialization.Deserialize<TUserEntity>(text, salvaging) is { } entity)
            {
                foreach (var member in salvaging.SetAside)
                    KeepUnreadable(userId + "/" + member.Path, member.Text, "member '" + member.Path + "' of the user entity", member.Reason, member.Cause);
                // Accounts restart at their initial balances; what the text held must not go with the next save.
                if (entity.CurrencyAccountsById is null)
                    KeepUnreadable(userId, text, "currency accounts of the user entity", "they are null", null);
                return entity;
            }
            KeepUnreadable(userId, text, "user entity", "it holds no entity", null);
        }
        catch (Exception e)
        {
            KeepUnreadable(userId, text, "user entity", e.Message, e);
        }
        return null;
    }

    // The copy is written before the failure is reported and before anything can overwrite the original.
    private void KeepUnreadable(string key, string text, string what, string reason, Exception? cause)
    {
        var backupKey = UnreadableCopy.Keep(Preferences, UnreadableKeyPrefix, key, text, out bool alreadyKept);

        EngineLog.LogError("PersistenceManager: the stored " + what + " under '" + key + "' could not be read (" + reason
            + "); its text is kept under '" + backupKey + "'" + (alreadyKept ? " since an earlier start" : string.Empty) + " and a new one is started");
        try
        {
            QvLog.Report.NotifyException(new UnreadableUserStateException(key, backupKey, reason, cause));
        }
        catch (Exception e)
        {
            // The copy is safe already; a failing crash reporter must not stop the game from starting.
            EngineLog.LogWarning("PersistenceManager: the unreadable user state could not be reported: " + e.Message);
        }
    }
}
