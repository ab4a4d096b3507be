using Quib.Engine;

namespace Quib.Smoke.Tests;

/// <summary>Draws one more frame of a windowed host into a screenshot and reads its pixels back.</summary>
internal static class WindowShots
{
    public static Func<int, int, Color32> Take(RaylibWindow window, EngineHost host, RaylibRenderDevice device, string path)
    {
        device.RequestScreenshot(path);
        window.UpdateScreen(host.World.Screen);
        host.Step();
        Assert.True(File.Exists(path), "no screenshot was written");
        return ImageFile.Load(path).GetPixel;
    }
}
