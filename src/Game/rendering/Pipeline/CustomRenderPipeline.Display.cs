using Quib.Engine;
using Velmora.Enterprise.DisplayObstructions;

namespace Quib2.Game.Rendering;

public sealed partial class CustomRenderPipeline
{
    /// <summary>Screens denser than this render at it.</summary>
    public const int TargetRenderDpi = 300;

    /// <summary>Raised after the display size changed and the resolution was chosen again.</summary>
    public event Action? OnDisplayChanged;

    /// <summary>Re-chooses the render resolution when the main display's native size changed since the last check.</summary>
    public void DetectAndDisplayScreenChange()
    {
        var (width, height) = MainDisplay.NativeSize(_screen);
        if (width == _currentSystemWidth && height == _currentSystemHeight)
            return;
        _currentSystemWidth = width;
        _currentSystemHeight = height;
        TryToReduceRenderDPI(true, _screen);
        OnDisplayChanged?.Invoke();
    }

    /// <summary>Scales a screen denser than 300 DPI down to 300 DPI, else renders at the native size; sets the blit size and the blur's density factor.</summary>
    public void TryToReduceRenderDPI(bool force, EngineScreen display)
    {
        int dpi = DpiToInt(ScreenExt.GetScreenDPI(display, force) ?? 0f);
        int w, h;
        if (dpi > TargetRenderDpi)
        {
            SetRenderDPI(display, dpi, TargetRenderDpi, out w, out h);
        }
        else
        {
            (w, h) = MainDisplay.NativeSize(display);
            MainDisplay.SetResolution(display, w, h);
        }
        _renderingData.UpdateScreenSize(w, h);
        _postProcessPass._dofReductionFactor = PostProcessPass.ReductionFactor((float)dpi / TargetRenderDpi);
    }

    /// <summary>Renders at <paramref name="targetDpi"/> of a <paramref name="screenDpi"/> screen; outside full screen nothing changes.</summary>
    public static void SetRenderDPI(EngineScreen display, float screenDpi, float targetDpi, out int width, out int height)
    {
        if (!display.FullScreen)
        {
            (width, height) = MainDisplay.RenderingSize(display);
            return;
        }
        var (nativeWidth, nativeHeight) = MainDisplay.NativeSize(display);
        if (targetDpi <= 0f)
        {
            (width, height) = (nativeWidth, nativeHeight);
            MainDisplay.SetResolution(display, width, height);
            return;
        }
        float ratio = Math.Clamp(targetDpi / screenDpi, 0f, 1f);
        width = Mathq.RoundToInt(ratio * nativeWidth);
        height = Mathq.RoundToInt(ratio * nativeHeight);
        MainDisplay.SetResolution(display, Math.Max(width, 1), Math.Max(height, 1));
    }

    /// <summary>Truncated toward zero; positive infinity and values beyond an int give the smallest int, as the phone's conversion does.</summary>
    internal static int DpiToInt(float dpi) =>
        float.IsNaN(dpi) || dpi >= 2147483648f || dpi < -2147483648f ? int.MinValue : (int)dpi;
}
