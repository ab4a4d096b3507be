using System.Runtime.InteropServices;

namespace Quib.Smoke.Tests;

/// <summary>
/// Moves and clicks the X server's own pointer over one window, found by its title, through the XTest extension:
/// the press and release reach the window as a real mouse's would, both before its next poll.
/// </summary>
internal sealed class XTestPointer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const uint LeftButton = 1;

    private readonly nint _display;
    private readonly nuint _window;

    private XTestPointer(nint display, nuint window) => (_display, _window) = (display, window);

    /// <summary>Whether this machine has the X and XTest libraries to fake pointer input with.</summary>
    public static bool IsAvailable(out string reason)
    {
        bool has = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(XTest, out _) && NativeLibrary.TryLoad(X11, out _);
        reason = has ? string.Empty : "the XTest library (libxtst6) is not installed";
        return has;
    }

    /// <summary>Connects to the display beside the window's own connection and finds the top-level window with that title.</summary>
    public static XTestPointer Open(string windowTitle) => Open(windowTitle, TimeSpan.Zero);

    /// <summary>As <see cref="Open(string)"/>, waiting up to <paramref name="wait"/> for the window to be shown.</summary>
    public static XTestPointer Open(string windowTitle, TimeSpan wait)
    {
        nint display = XOpenDisplay(0);
        Assert.True(display != 0, "the X display could not be opened");
        Assert.True(XTestQueryExtension(display, out _, out _, out _, out _) != 0, "the X server has no XTest extension");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        nuint found;
        while ((found = Find(display, windowTitle)) == 0 && waited.Elapsed < wait)
            Thread.Sleep(20);
        if (found == 0)
        {
            XCloseDisplay(display);
            Assert.Fail($"no window titled '{windowTitle}' on the display");
        }
        return new XTestPointer(display, found);
    }

    private static nuint Find(nint display, string windowTitle)
    {
        nuint root = XDefaultRootWindow(display);
        XQueryTree(display, root, out _, out _, out nint children, out uint count);
        nuint found = 0;
        for (int i = 0; i < count && found == 0; i++)
        {
            nuint child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (XFetchName(display, child, out nint name) != 0 && name != 0)
            {
                if (Marshal.PtrToStringUTF8(name) == windowTitle)
                    found = child;
                XFree(name);
            }
        }
        if (children != 0)
            XFree(children);
        return found;
    }

    /// <summary>Puts the window on top, moves the pointer to (x, y) in its pixels (y down) and presses and releases the left button at once, <paramref name="clicks"/> times.</summary>
    public void Click(int x, int y, int clicks = 1)
    {
        // Windows of tests in other processes on the same display may stand over this one.
        XRaiseWindow(_display, _window);
        XTranslateCoordinates(_display, _window, XDefaultRootWindow(_display), x, y, out int rootX, out int rootY, out _);
        XTestFakeMotionEvent(_display, -1, rootX, rootY, 0);
        for (int i = 0; i < clicks; i++)
        {
            XTestFakeButtonEvent(_display, LeftButton, 1, 0);
            XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        }
        // Once the server has handled them all, the window's next poll reads them together.
        XSync(_display, 0);
        Thread.Sleep(20);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11)]
    private static extern int XRaiseWindow(nint display, nuint window);

    [DllImport(X11)]
    private static extern int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    [DllImport(XTest)]
    private static extern int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
