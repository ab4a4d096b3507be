using System.Globalization;

namespace Velmora.Enterprise.Permissions;

/// <summary>One run-time permission the app asks for: its saved record and the checks on it.</summary>
public sealed class NativePermission
{
    /// <summary>The request budget a permission gets unless its owner names another.</summary>
    public const int DefaultRequestTimes = 2;

    public NativePermission(NativePermissionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    /// <summary>The framework's state of a permission; the numbers are saved.</summary>
    public enum State
    {
        /// <summary>Not known yet.</summary>
        Check = 0,

        /// <summary>May be requested.</summary>
        Request = 1,

        /// <summary>A request is open.</summary>
        Asking = 2,

        Granted = 3,

        Denied = 4,
    }

    public NativePermissionData Data { get; private set; }

    public string? Id => Data.Id;

    public State PermissionState
    {
        get => (State)Data.PermissionState;
        internal set => Data.PermissionState = (int)value;
    }

    /// <summary>Requests remain and the permission is not granted.</summary>
    public bool CanAskForPermission() => Data.PermissionRequestsLeft > 0 && PermissionState != State.Granted;

    /// <summary>This platform never sends the user to the app settings.</summary>
    public bool ShouldOpenAppSettings() => false;

    /// <summary>Replaces the record with one of the same id.</summary>
    public void FillData(NativePermissionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckId(data.Id);
        Data = data;
    }

    /// <summary>Takes the native answer for this permission: Granted or Denied.</summary>
    public void ParsePermissionResult(string? permissionId, bool granted)
    {
        CheckId(permissionId);
        PermissionState = granted ? State.Granted : State.Denied;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "NativePermission(Id: {0}, State: {1}, Requests left: {2})", Data.Id, PermissionState, Data.PermissionRequestsLeft);

    private void CheckId(string? permissionId)
    {
        if (!string.Equals(Data.Id, permissionId, StringComparison.Ordinal))
            throw new ArgumentException("Permission ID's don't match! ID = " + Data.Id + ", Parameter permission ID = " + permissionId);
    }
}
