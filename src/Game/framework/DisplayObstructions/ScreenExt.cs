using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;
using Quib2.Game;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>The screen's physical density, the density at the current render resolution, and setting the render resolution for a target density.</summary>
public static class ScreenExt
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>
    /// The physical dots per inch, asked for once per run (the display's metrics first, else the engine's density) unless forced;
    /// none when neither reports a density above 0.
    /// </summary>
    public static float? GetScreenDPI(EngineScreen screen, bool forceQuery = false)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (forceQuery)
        {
            Own.QueriedScreenDPI = false;
            Own.CachedScreenDPI = null;
        }
        if (!Own.QueriedScreenDPI)
            QueryDisplayMetrics();
        if (!Own.QueriedScreenDPI)
        {
            Own.QueriedScreenDPI = true;
            float dpi = screen.Dpi;
            Own.CachedScreenDPI = dpi > 0f ? dpi : null;
        }
        return Own.CachedScreenDPI;
    }

    /// <summary>The screen density, scaled by the render resolution against the native one in full-screen mode.</summary>
    public static float? GetRenderDPI(EngineScreen screen, bool forceQuery = false)
    {
        var dpi = GetScreenDPI(screen, forceQuery);
        if (dpi is null)
            return null;
        if (!screen.FullScreen)
            return dpi;
        var (nativeWidth, nativeHeight) = NativeSize(screen);
        return dpi.Value * MathF.Min((float)screen.Width / nativeWidth, (float)screen.Height / nativeHeight);
    }

    /// <summary>
    /// Sets the render resolution so the render density is <paramref name="targetDpi"/> (never above the native resolution; a target
    /// not above 0 restores it); false in windowed mode or when the screen reports no density.
    /// </summary>
    public static bool SetRenderDPI(EngineScreen screen, float targetDpi, bool forceQuery = false)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (!screen.FullScreen)
            return false;
        var dpi = GetScreenDPI(screen, forceQuery);
        if (dpi is null)
            return false;
        var (nativeWidth, nativeHeight) = NativeSize(screen);
        if (!(targetDpi > 0f))
        {
            SetResolution(screen, nativeWidth, nativeHeight);
            return true;
        }
        float ratio = Math.Clamp(targetDpi / dpi.Value, 0f, 1f);
        int width = Math.Max(1, (int)MathF.Round(ratio * nativeWidth, MidpointRounding.ToEven));
        int height = Math.Max(1, (int)MathF.Round(ratio * nativeHeight, MidpointRounding.ToEven));
        SetResolution(screen, width, height);
        return true;
    }

    // The display's own metrics; every failure on the way leaves the density unqueried so the engine's is used.
    private static void QueryDisplayMetrics()
    {
        INativeObject? windowManager = null;
        INativeObject? display = null;
        INativeObject? metrics = null;
        try
        {
            windowManager = AndroidPluginManager.Instance.ActivityCall<INativeObject>("getWindowManager");
            display = windowManager?.Call("getDefaultDisplay") as INativeObject;
            // The interop builds no objects of its own, so the display hands back a metrics object it has filled.
            metrics = display?.Call("getMetrics") as INativeObject;
            if (metrics is null)
                return;
            float xdpi = NativeInterop.As<float>(metrics.Call("xdpi"));
            float ydpi = NativeInterop.As<float>(metrics.Call("ydpi"));
            float smaller = MathF.Min(xdpi, ydpi);
            if (smaller > 0f)
            {
                Own.CachedScreenDPI = smaller;
                Own.QueriedScreenDPI = true;
            }
        }
        catch (Exception)
        {
            // Never reported: the engine's density is the fallback.
        }
        finally
        {
            metrics?.Dispose();
            display?.Dispose();
            windowManager?.Dispose();
        }
    }

    // The main display's native size is its display mode; a screen without one counts its own size as native.
    private static (int Width, int Height) NativeSize(EngineScreen screen)
    {
        var mode = screen.CurrentResolution;
        return mode.Width > 0 && mode.Height > 0 ? (mode.Width, mode.Height) : (Math.Max(1, screen.Width), Math.Max(1, screen.Height));
    }

    private static void SetResolution(EngineScreen screen, int width, int height)
    {
        screen.Width = width;
        screen.Height = height;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool QueriedScreenDPI;
        public float? CachedScreenDPI;
    }
}
