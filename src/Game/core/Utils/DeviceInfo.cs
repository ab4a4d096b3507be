using Quib.Engine;
using Velmora.Enterprise.DisplayObstructions;

namespace Quib2.Utils;

/// <summary>The screen densities the display service reports, with a fallback when it reports none.</summary>
public static class DeviceInfo
{
    public static float GetScreenDpi(EngineScreen screen, float fallbackDpi) => ScreenExt.GetScreenDPI(screen) ?? fallbackDpi;

    public static float GetRenderDPI(EngineScreen screen, float fallbackDpi) => ScreenExt.GetRenderDPI(screen) ?? fallbackDpi;
}
