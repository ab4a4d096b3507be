using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The permission plug-in on "NativeInterface": asks the activity about run-time permissions and passes its answers on.</summary>
public sealed class PermissionPlugin : Component, IPermissionPlugin, INativeMessageReceiver
{
    public event Action<string>? OnRequestedPermissionResult;

    public void RequestPermission(string permissionId, bool isPermissionCrucial = false, bool isPermissionClear = false) =>
        AndroidPluginManager.Instance.ActivityCall("requestPermission", [permissionId, isPermissionCrucial, isPermissionClear]);

    /// <summary>The native bool as a state: Granted or Denied, never Undefined.</summary>
    public PermissionState CheckPermission(string permissionId) =>
        AndroidPluginManager.Instance.ActivityCall<bool>("checkPermission", [permissionId]) ? PermissionState.Granted : PermissionState.Denied;

    /// <summary>Nothing to open on this platform; reports success.</summary>
    public bool OpenAppSettings() => true;

    public void _OnRequestedPermissionResult(string result) => OnRequestedPermissionResult?.Invoke(result);

    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        if (handlerName != nameof(_OnRequestedPermissionResult))
            return false;
        _OnRequestedPermissionResult(message);
        return true;
    }
}
