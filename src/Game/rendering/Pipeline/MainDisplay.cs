using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The main display as the pipeline's resolution choice sees it.</summary>
/// <remarks>
/// A phone always runs full screen at the display's mode. A desktop window is its own display: its native size is the
/// window's, and the pipeline never resizes it.
/// </remarks>
internal static class MainDisplay
{
    public static (int Width, int Height) NativeSize(EngineScreen screen) =>
        screen.FullScreen ? (screen.CurrentResolution.Width, screen.CurrentResolution.Height) : (screen.Width, screen.Height);

    public static (int Width, int Height) RenderingSize(EngineScreen screen) => (screen.Width, screen.Height);

    /// <summary>The engine's screen resolution, in the current full-screen mode.</summary>
    public static void SetResolution(EngineScreen screen, int width, int height)
    {
        if (!screen.FullScreen)
            return;
        screen.Width = width;
        screen.Height = height;
    }
}
