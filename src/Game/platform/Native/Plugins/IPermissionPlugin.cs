namespace Velmora.Nembo;

/// <summary>Run-time permissions: checks, requests and the native answer to a request.</summary>
public interface IPermissionPlugin
{
    /// <summary>Raised with the native answer, a JSON object of permission id to granted flag, unchanged.</summary>
    event Action<string>? OnRequestedPermissionResult;

    void RequestPermission(string permissionId, bool isPermissionCrucial = false, bool isPermissionClear = false);

    PermissionState CheckPermission(string permissionId);

    bool OpenAppSettings();
}
