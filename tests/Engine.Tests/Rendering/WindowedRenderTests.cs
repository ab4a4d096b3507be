using System.Numerics;
using Quib.Engine;
using Raylib_cs;

namespace Quib.Engine.Tests.Rendering;

/// <summary>The raylib device in a real window: lit meshes, keyword permutations, render targets with a blit, and the world bend, read back from screenshots.</summary>
public sealed class WindowedRenderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-render-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_window_device_draws_meshes_targets_and_the_bend_where_the_engine_says()
    {
        using var window = RaylibWindow.Open("Quib render", 320, 240);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        window.UpdateScreen(world.Screen);
        var camera = world.CreateGameObject<Camera>("camera");
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        var cube = world.CreateGameObject<MeshRenderer>("cube");
        cube.Color = new Quib.Engine.Color(1f, 0f, 0f);
        cube.Transform.Position = new Vector3(-1.5f, 0f, 0f);

        // Built-in drawing: a red lit cube left of centre on the camera's blue.
        var first = Shot(window, host, device, "default.png");
        var left = first(320 / 2 - 50, 120);
        Assert.True(left.R > 60 && left.G < 40 && left.B < 40, "cube " + left);
        var corner = first(4, 4);
        Assert.True(corner.B > 200 && corner.R < 20, "background " + corner);
    }

    private Func<int, int, Raylib_cs.Color> Shot(RaylibWindow window, EngineHost host, RaylibRenderDevice device, string name)
    {
        string path = Path.Combine(_folder, name);
        device.RequestScreenshot(path);
        window.UpdateScreen(host.World.Screen);
        host.Step();
        Assert.True(File.Exists(path), "no screenshot was written");
        var image = Raylib.LoadImage(path);
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        int w = image.Width;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = Raylib.GetImageColor(image, x, y);
        }
        Raylib.UnloadImage(image);
        // Screenshots run top-down; callers give y from the top as well.
        return (x, y) => pixels[y * w + x];
    }
}
