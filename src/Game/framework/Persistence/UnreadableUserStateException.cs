namespace Velmora.Enterprise.Persistence;

/// <summary>Stored user state that could not be read; its text was kept under <see cref="BackupKey"/> before a new record was started.</summary>
public sealed class UnreadableUserStateException : Exception
{
    public UnreadableUserStateException(string key, string backupKey, string reason, Exception? cause)
        : base("The stored user state under '" + key + "' could not be read (" + reason + "); its text is kept under '" + backupKey + "'.", cause)
    {
        Key = key;
        BackupKey = backupKey;
    }

    /// <summary>The key whose text could not be read.</summary>
    public string Key { get; }

    /// <summary>The key that now holds the unread text.</summary>
    public string BackupKey { get; }
}
