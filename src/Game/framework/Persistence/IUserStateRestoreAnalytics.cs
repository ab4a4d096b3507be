namespace Velmora.Enterprise.Persistence;

/// <summary>Where the persistence manager posts the "user-state"/"restore" event when it cancels a backend restore.</summary>
public interface IUserStateRestoreAnalytics
{
    /// <summary>Index 0 is "new", 3 is "new-remote"; the time is the restored entity's creation in epoch milliseconds.</summary>
    void PostRestore(int restoreTypeIndex, long firstCreatedMillis);
}
