using System.Text;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Persistence;

public sealed partial class PersistenceManager<TUserEntity>
{
    /// <summary>Index of "new" in the restore event's type list.</summary>
    public const int RestoreTypeNew = 0;

    /// <summary>Index of "new-remote" in the restore event's type list.</summary>
    public const int RestoreTypeNewRemote = 3;

    /// <summary>Hands the entity to the backend and the cloud as their bits allow, without touching the store.</summary>
    public void SendUserToBackendWithoutDiskSave(SendingMode sendingMode)
    {
        // After a developer reset there is nothing to send until a user is loaded again.
        if (_userEntity is not { } entity)
            return;
        OnPreEntitySave?.Invoke(entity);
        var bytes = JsonSerialization.Serialize(entity, _resolver);
        SendUserToBackend(bytes, sendingMode);
        SaveUserToiCloud(CurrentUserId, Encoding.UTF8.GetString(bytes));
    }

    /// <summary>Drops the backend's pending copy and overwrites it with this device's state.</summary>
    public void CancelBackendRestore()
    {
        var sync = BackendStateManager;
        var fromRemoteDevice = sync.IsFromRemoteDevice;
        var createdMillis = sync.RestoredUserEntity is { } restored ? TimeUtils.ToTimeMillis(restored.CreationDateTime) : 0;
        UserStateRestoreAnalytics?.PostRestore(fromRemoteDevice ? RestoreTypeNewRemote : RestoreTypeNew, createdMillis);
        OnBackendRestoreStateCancel?.Invoke(fromRemoteDevice);
        sync.ClearRestorePendingData();
        SaveInternal(
            UserEntitySaveType.Backend,
            fromRemoteDevice ? SendingMode.ForcingOverwriteAsNewWithRemote : SendingMode.ForcingOverwriteAsNew);
    }

    private void SendUserToBackend(byte[] bytes, SendingMode sendingMode)
    {
        if (WasRestoredFromCloud() && BackendStateManager.RestoredUserEntity is not null)
        {
            CancelBackendRestore();
            return;
        }
        if ((PersistenceType & PersistenceType.QvBackend) != 0)
            BackendStateManager.SendUserToBackend(bytes, sendingMode);
    }

    private void SaveUserToiCloud(string userId, string text)
    {
        if ((PersistenceType & PersistenceType.ICloud) != 0 && !BlockStateOverride)
            ICloudPlugin.SaveToICloud(GetICloudKey(userId), text);
    }

    // Only with the cloud bit: an own store that came back from a cloud backup onto a fresh device marks a restore.
    private void DetectCloudRestore()
    {
        if ((PersistenceType & PersistenceType.ICloud) == 0)
            return;
        var global = GlobalPreferences.GetBool(OldCloudStateKey, false);
        var own = Preferences.GetBool(OldCloudStateKey, false);
        CloudRestoreReady = false;
        if (own && !global)
        {
            CloudRestoreReady = true;
            GlobalPreferences.Set(RestoredAutomaticallyFromCloudKey, true);
            GlobalPreferences.Save();
        }
        else if (!own && !global)
        {
            GlobalPreferences.Set(OldCloudStateKey, true);
            Preferences.Set(OldCloudStateKey, true);
            GlobalPreferences.Save();
            Preferences.Save();
        }
    }
}
