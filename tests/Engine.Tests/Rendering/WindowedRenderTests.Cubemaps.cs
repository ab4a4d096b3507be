/*
 * Captures a scene into a cube render texture and reads single texels back to check the
 * orientation of the faces, the mip chain and the frame drawn afterwards. Coloured boxes stand
 * off-centre in known directions against a blue background, so a flipped or swapped face would
 * show blue where a box belongs.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed partial class WindowedRenderTests
{
    [WindowFact]
    public void A_captured_cube_holds_each_direction_where_the_cube_map_convention_puts_it_and_its_mips_are_made()
    {
        using var window = RaylibWindow.Open("Quib cube capture", 64, 64);
        using var host = Scene(window, Vector3.Zero, out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Color(0f, 0f, 1f);
        // Disabled, so the capture has to work on request and not as part of a frame.
        camera.Enabled = false;
        var unlit = new Material(BuiltinShaders.Unlit);
        void Box(Vector3 at, Color color)
        {
            var r = world.CreateGameObject<MeshRenderer>("box");
            r.SharedMaterial = unlit;
            r.Color = color;
            r.Transform.Position = at;
        }
        // The near side of this unit box is at x = 3.5 and spans y from 1.1 to 2.1. On a face 32
        // texels wide that is about 5 to 10 texels above the centre, which is why the check reads
        // 8 above.
        Box(new Vector3(4f, 1.6f, 0f), new Color(1f, 0f, 0f)); // +X, above the horizon
        Box(new Vector3(0f, -4f, 0f), new Color(0f, 1f, 0f)); // straight down
        Box(new Vector3(1.6f, 0f, 4f), new Color(1f, 1f, 0f)); // +Z, to the right
        const int size = 32;
        var cube = new RenderTexture(new RenderTextureDescriptor(size, size, RenderTextureFormat.ARGBHalf, 24, Dimension: TextureDimension.Cube, UseMipMap: true, AutoGenerateMips: true));

        Assert.True(camera.RenderToCubemap(cube));

        // The face comes back as one array, row after row, hence row * size + column.
        Vector4 At(CubemapFace face, int column, int row) => world.Rendering.ReadCubemapFace(cube, face)![row * size + column];
        // Rows count from t = 0, which on the side faces is the upper half of the view.
        var red = At(CubemapFace.PositiveX, size / 2, size / 2 - 8);
        Assert.True(red.X > 0.9f && red.Z < 0.1f, "+X above the horizon " + red);
        Assert.True(At(CubemapFace.PositiveX, size / 2, size / 2 + 8).Z > 0.9f, "+X below the horizon is sky");
        var green = At(CubemapFace.NegativeY, size / 2, size / 2);
        Assert.True(green.Y > 0.9f && green.X < 0.1f, "-Y " + green);
        var yellow = At(CubemapFace.PositiveZ, size / 2 + 8, size / 2);
        Assert.True(yellow.X > 0.9f && yellow.Y > 0.9f, "+Z right of the centre " + yellow);
        Assert.True(At(CubemapFace.PositiveZ, size / 2 - 8, size / 2).Z > 0.9f, "+Z left of the centre is sky");
        // No box lies towards -Z, so averaging down from 32 to a single texel must still give the
        // background blue.
        var top = world.Rendering.ReadCubemapFace(cube, CubemapFace.NegativeZ, cube.MipCount - 1)!;
        Assert.Single(top);
        Assert.True(top[0].Z > 0.9f, "the last mip of an empty face is the sky " + top[0]);

        // A capture between frames leaves the next frame's screen layer where it belongs.
        var overlay = world.CreateGameObject<ScreenRect>("overlay");
        overlay.FillScreen = true;
        overlay.Color = new Color(1f, 0f, 1f);
        var shot = Shot(window, host, device, "after-capture.png");
        var centre = shot(32, 32);
        Assert.True(centre.R > 200 && centre.G < 40 && centre.B > 200, "the screen layer after a capture " + centre);
    }
}
