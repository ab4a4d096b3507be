using System.Diagnostics;
using Quib.Engine;

namespace Quib.Native;

/// <summary>Opens a checked web address in the user's browser: the system's URL opener with the address as its one argument, never through a command shell.</summary>
public static class UrlOpener
{
    public static void Open(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new InvalidOperationException("only http and https addresses are opened");
        var address = uri.AbsoluteUri;
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // The shell's URL association; the address is checked above, so it cannot name a file or a program.
            start = new ProcessStartInfo(address) { UseShellExecute = true };
        }
        else
        {
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                EngineLog.Log("no display to open '" + address + "' on");
                return;
            }
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
        }
        using var process = Process.Start(start);
    }
}
