namespace Velmora.Enterprise.Permissions;

/// <summary>The saved state of one run-time permission.</summary>
public sealed class NativePermissionData
{
    /// <summary>The permission id known to the native plug-in (for example "Microphone").</summary>
    public string? Id;

    /// <summary>The framework's state of the permission as its number.</summary>
    public int PermissionState;

    /// <summary>How many more requests the app may make.</summary>
    public int PermissionRequestsLeft;
}
