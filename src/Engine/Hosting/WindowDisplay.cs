namespace Quib.Engine;

/// <summary>Tells whether there is a desktop display to open a window on; raylib ends the process when there is none.</summary>
public static class WindowDisplay
{
    /// <summary>False, with the reason, on Linux and BSD when neither DISPLAY nor WAYLAND_DISPLAY is set.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        reason = "DISPLAY and WAYLAND_DISPLAY are both unset";
        return false;
    }
}
