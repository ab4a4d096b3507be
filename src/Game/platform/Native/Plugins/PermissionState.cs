namespace Velmora.Nembo;

/// <summary>The native answer to a permission check; the numbers are fixed.</summary>
public enum PermissionState
{
    Denied = 0,
    Granted = 1,
    Undefined = 2,
}
