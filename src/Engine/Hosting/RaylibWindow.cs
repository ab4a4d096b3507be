using System.Diagnostics;
using Raylib_cs;

namespace Quib.Engine;

/// <summary>The desktop window: opens it, keeps the world's screen facts current and runs a host's frames with real time until it closes.</summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>The longest frame handed to the game, so a stall does not become one huge step.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private int _appliedFrameRate = int.MinValue;
    private bool _closed;

    private const int WindowAttempts = 4;

    private RaylibWindow()
    {
    }

    /// <summary>Opens a resizable window; throws with a clear message when there is no display.</summary>
    /// <param name="multisample">Asks for 4x multisampling of the window's buffer; off by default, since under a software renderer it costs more than a whole scene.</param>
    public static RaylibWindow Open(string title, int width = 1280, int height = 720, bool multisample = false)
    {
        if (!WindowDisplay.IsAvailable(out var reason))
            throw new InvalidOperationException($"No display to open a window on: {reason}.");
        RaylibLog.Route();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        // Another process making its GL context on the same display at that moment can make one attempt fail.
        for (int attempt = 1; ; attempt++)
        {
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady())
                break;
            if (attempt == WindowAttempts)
                throw new InvalidOperationException("The window could not be opened.");
            Thread.Sleep(250 * attempt);
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return new RaylibWindow();
    }

    /// <summary>Copies the window size, the monitor's density and its display mode into <paramref name="screen"/>.</summary>
    public void UpdateScreen(EngineScreen screen)
    {
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        int monitor = Raylib.GetCurrentMonitor();
        int physicalWidth = Raylib.GetMonitorPhysicalWidth(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        screen.Dpi = physicalWidth > 0 && monitorWidth > 0 ? monitorWidth / (physicalWidth / 25.4f) : 0f;
        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        // A display that reports no rate is taken as 60 Hz so frame-rate choices stay sane.
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        var mode = new Resolution(
            monitorWidth > 0 ? monitorWidth : screen.Width,
            monitorHeight > 0 ? monitorHeight : screen.Height,
            (uint)(refresh > 0 ? refresh : 60),
            1);
        if (screen.CurrentResolution != mode)
        {
            screen.CurrentResolution = mode;
            screen.Resolutions = [mode];
        }
    }

    /// <summary>
    /// Steps <paramref name="host"/> once per window frame until the window closes, the host quits or <paramref name="maxFrames"/> (when above 0) have run,
    /// then quits the host. <paramref name="beforeLastFrame"/> runs before the final frame; when the user closes the window one more frame is drawn for it.
    /// </summary>
    /// <param name="beforeFrame">Runs before each frame with its number (the first is 1) and the window size in pixels.</param>
    /// <param name="scripted">
    /// A scripted run: every frame gets the host's fixed step whatever the wall clock says, and the window's focus and minimising are not passed on,
    /// so the run plays the same anywhere.
    /// </param>
    /// <returns>The frames run.</returns>
    public int Run(EngineHost host, int maxFrames = 0, Action? beforeLastFrame = null, Action<int, int, int>? beforeFrame = null, bool scripted = false)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        var lifecycle = new WindowLifecycle(host);
        long last = Stopwatch.GetTimestamp();
        float delta = host.FixedStep;
        int frames = 0;
        while (!host.HasQuit && !EngineApp.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                if (beforeLastFrame is not null)
                    StepFrame(host, host.FixedStep, beforeLastFrame);
                break;
            }
            if (!scripted)
                lifecycle.Observe(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            if (host.IsPaused)
            {
                // A paused app runs no frames; keep the window answering and restart the clock on resume.
                Raylib.PollInputEvents();
                Raylib.WaitTime(0.05);
                last = Stopwatch.GetTimestamp();
                continue;
            }
            bool lastFrame = maxFrames > 0 && frames + 1 >= maxFrames;
            beforeFrame?.Invoke(frames + 1, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            StepFrame(host, scripted ? host.FixedStep : delta, lastFrame ? beforeLastFrame : null);
            frames++;
            if (lastFrame)
                break;
            long now = Stopwatch.GetTimestamp();
            delta = Math.Clamp((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds, 0f, MaximumDeltaTime);
            last = now;
        }
        host.Quit();
        return frames;
    }

    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        Raylib.CloseWindow();
    }

    private void StepFrame(EngineHost host, float delta, Action? before)
    {
        UpdateScreen(host.World.Screen);
        ApplyFrameRate(host.World.Screen);
        before?.Invoke();
        host.Step(delta);
    }

    private void ApplyFrameRate(EngineScreen screen)
    {
        int wanted = screen.TargetFrameRate > 0 ? screen.TargetFrameRate : (int)screen.CurrentResolution.RefreshNumerator;
        if (wanted == _appliedFrameRate)
            return;
        _appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }
}
