using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Quib.Engine;

namespace Quib.Native;

/// <summary>
/// A small window of its own that tells a desktop player the game stopped responding, before the app ends. The game's
/// window cannot say it: its drawing belongs to the main thread, which is the one that hangs.
/// </summary>
public static unsafe class StallNoticeWindow
{
    /// <summary>The title of the notice's window.</summary>
    public const string Title = "Quib stopped responding";

    /// <summary>The label of the button that closes the notice.</summary>
    public const string CloseLabel = "Close";

    /// <summary>The longest the notice waits for the player before the app ends anyway.</summary>
    public static readonly TimeSpan MaximumWait = TimeSpan.FromSeconds(60);

    private const string X11 = "libX11.so.6";
    private const int Width = 460;
    private const int Height = 150;
    private const int Margin = 16;
    private const int LineHeight = 18;
    private const int ButtonWidth = 90;
    private const int ButtonHeight = 28;
    private const int GlyphWidth = 6;

    private const long KeyPressMask = 1L << 0;
    private const long ButtonPressMask = 1L << 2;
    private const long ExposureMask = 1L << 15;
    private const int KeyPress = 2;
    private const int ButtonPress = 4;
    private const int Expose = 12;
    private const int ClientMessage = 33;

    /// <summary>The lines the notice shows above its button, the crash report's place last.</summary>
    public static IReadOnlyList<string> Lines(string crashLogPath) =>
    [
        "The game stopped responding and has to close.",
        "A report of what it was doing was saved in:",
        crashLogPath,
    ];

    /// <summary>Where the close button stands in the notice's window pixels (y down) under those lines.</summary>
    public static (int X, int Y, int Width, int Height) CloseButton(IReadOnlyList<string> lines) =>
        (WindowWidth(lines) - Margin - ButtonWidth, WindowHeight(lines) - Margin - ButtonHeight, ButtonWidth, ButtonHeight);

    // Wide enough for the longest line in the core font's 6-pixel cells, so a long path is not cut.
    private static int WindowWidth(IReadOnlyList<string> lines) =>
        Math.Max(Width, Margin * 2 + GlyphWidth * lines.Max(l => l.Length));

    private static int WindowHeight(IReadOnlyList<string> lines) => Math.Max(Height, Margin * 3 + LineHeight * lines.Count + ButtonHeight);

    /// <summary>
    /// Shows the notice and returns once the player closed it (the button, Enter, Escape or the window's own close) or
    /// <paramref name="timeout"/> passed; false, with nothing shown, where no display or no X library is there.
    /// </summary>
    public static bool Show(IReadOnlyList<string> lines, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentOutOfRangeException.ThrowIfZero(lines.Count);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return false;
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.LogWarning("The stall notice could not be shown: " + e.Message);
            return false;
        }
        if (display == 0)
            return false;
        try
        {
            Run(display, lines, timeout);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static void Run(nint display, IReadOnlyList<string> lines, TimeSpan timeout)
    {
        int screen = XDefaultScreen(display);
        ulong black = XBlackPixel(display, screen);
        ulong white = XWhitePixel(display, screen);
        var button = CloseButton(lines);
        ulong window = XCreateSimpleWindow(display, XRootWindow(display, screen), 0, 0, (uint)WindowWidth(lines), (uint)WindowHeight(lines), 1, black, white);
        XStoreName(display, window, Title);
        XSelectInput(display, window, KeyPressMask | ButtonPressMask | ExposureMask);
        ulong deleteWindow = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSetWMProtocols(display, window, &deleteWindow, 1);
        XMapRaised(display, window);
        XFlush(display);
        nint gc = XDefaultGC(display, screen);
        int buttonX = button.X;
        int buttonY = button.Y;

        var waited = Stopwatch.StartNew();
        var xEvent = stackalloc long[24];
        bool closed = false;
        while (!closed && waited.Elapsed < timeout)
        {
            if (XPending(display) == 0)
            {
                Thread.Sleep(15);
                continue;
            }
            XNextEvent(display, xEvent);
            switch (*(int*)xEvent)
            {
                case Expose:
                    Draw(display, window, gc, lines, buttonX, buttonY, black);
                    break;
                case KeyPress:
                    closed = true;
                    break;
                case ButtonPress:
                    int x = *(int*)((byte*)xEvent + 64);
                    int y = *(int*)((byte*)xEvent + 68);
                    closed = x >= buttonX && x < buttonX + ButtonWidth && y >= buttonY && y < buttonY + ButtonHeight;
                    break;
                case ClientMessage:
                    closed = (ulong)xEvent[7] == deleteWindow;
                    break;
            }
        }
        XDestroyWindow(display, window);
        XFlush(display);
    }

    private static void Draw(nint display, ulong window, nint gc, IReadOnlyList<string> lines, int buttonX, int buttonY, ulong black)
    {
        XSetForeground(display, gc, black);
        for (int i = 0; i < lines.Count; i++)
            DrawText(display, window, gc, Margin, Margin + LineHeight * (i + 1) - 4, lines[i]);
        XDrawRectangle(display, window, gc, buttonX, buttonY, ButtonWidth, ButtonHeight);
        DrawText(display, window, gc, buttonX + (ButtonWidth - CloseLabel.Length * GlyphWidth) / 2, buttonY + ButtonHeight / 2 + 5, CloseLabel);
        XFlush(display);
    }

    // The core fonts draw Latin-1: anything else shows as '?', never as damaged bytes.
    private static void DrawText(nint display, ulong window, nint gc, int x, int y, string text)
    {
        var bytes = Encoding.Latin1.GetBytes(text);
        fixed (byte* p = bytes)
            XDrawString(display, window, gc, x, y, p, bytes.Length);
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XDefaultScreen(nint display);
    [DllImport(X11)] private static extern ulong XRootWindow(nint display, int screen);
    [DllImport(X11)] private static extern ulong XBlackPixel(nint display, int screen);
    [DllImport(X11)] private static extern ulong XWhitePixel(nint display, int screen);
    [DllImport(X11)] private static extern nint XDefaultGC(nint display, int screen);
    [DllImport(X11)] private static extern ulong XCreateSimpleWindow(nint display, ulong parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);
    [DllImport(X11)] private static extern int XDestroyWindow(nint display, ulong window);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern int XStoreName(nint display, ulong window, string name);
    [DllImport(X11)] private static extern int XSelectInput(nint display, ulong window, long mask);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern ulong XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSetWMProtocols(nint display, ulong window, ulong* protocols, int count);
    [DllImport(X11)] private static extern int XMapRaised(nint display, ulong window);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, long* xEvent);
    [DllImport(X11)] private static extern int XSetForeground(nint display, nint gc, ulong colour);
    [DllImport(X11)] private static extern int XDrawRectangle(nint display, ulong window, nint gc, int x, int y, uint width, uint height);
    [DllImport(X11)] private static extern int XDrawString(nint display, ulong window, nint gc, int x, int y, byte* text, int length);
}
