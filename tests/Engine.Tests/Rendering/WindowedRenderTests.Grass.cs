/*
 * Renders one thin red blade with the Quib/Grass shader in a real window and measures how far its
 * top shifts sideways when the global character position changes. The test sets up the scene once,
 * then TopCentre takes three shots with different characters and returns the mean column of the
 * red pixels, so the two near shots can be compared with the far one.
 */
using System.Numerics;

namespace Quib.Engine.Tests.Rendering;

public sealed partial class WindowedRenderTests
{
    /// <summary>A blade 1 tall and 0.1 wide, standing on its root at the origin, facing the camera.</summary>
    private static Mesh Blade() => new("blade",
        [new(-0.05f, 0f, 0f), new(0.05f, 0f, 0f), new(0.05f, 1f, 0f), new(-0.05f, 1f, 0f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [0, 1, 2, 0, 2, 3]);

    [WindowFact]
    public void The_grass_shader_leans_a_blade_s_top_away_from_the_global_character_position()
    {
        using var window = RaylibWindow.Open("Quib grass", 320, 240);
        using var host = Scene(window, new Vector3(0f, 0.5f, -3f), out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
        var material = new Material(Shader.Find("Quib/Grass")!);
        // A long reach and a strong push, so the lean is many pixels wide.
        material.SetVector("_GrassBend", new Vector4(4f, 0.6f, 1f, 0f));
        var blade = world.CreateGameObject<MeshRenderer>("blade");
        blade.Mesh = Blade();
        blade.SharedMaterial = material;
        blade.Color = new Quib.Engine.Color(1f, 0f, 0f);

        // Returns the mean x of the blade's red pixels above the middle row; the lean shows up as
        // a shift of that mean away from column 160.
        float TopCentre(Vector3 character, string shot)
        {
            world.Rendering.Globals.SetVector("_CharacterPosition", new Vector4(character, 0f));
            var pixels = Shot(window, host, device, shot);
            // The blade's upper half (y 0.5 to 1 at depth 3) lies above the screen's middle row.
            float sum = 0f;
            int count = 0;
            for (int y = 60; y < 118; y++)
            {
                for (int x = 0; x < 320; x++)
                {
                    var c = pixels(x, y);
                    if (c.R > 60 && c.B < 100)
                    {
                        sum += x;
                        count++;
                    }
                }
            }
            // Checked before the division: with no red pixel, sum / count would be NaN, and the
            // range checks would fail without saying why.
            Assert.True(count > 20, "the blade's top is drawn (" + count + " pixels) for " + shot);
            return sum / count;
        }

        // A character 100 units away gives the baseline: the blade should stand near column 160,
        // the middle of 320.
        float upright = TopCentre(new Vector3(100f, 0f, 0f), "grass-far.png");
        float fromLeft = TopCentre(new Vector3(-0.5f, 0f, 0f), "grass-left.png");
        float fromRight = TopCentre(new Vector3(0.5f, 0f, 0f), "grass-right.png");

        Assert.InRange(upright, 155f, 165f);
        Assert.True(fromLeft > upright + 10f, "pushed right by a character on its left: " + fromLeft);
        Assert.True(fromRight < upright - 10f, "pushed left by a character on its right: " + fromRight);
    }
}
