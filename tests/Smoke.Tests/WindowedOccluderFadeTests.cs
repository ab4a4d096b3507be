/*
 * Renders two red props that share one fading material, one wrapped in a box published through
 * global shader arrays and one outside it, then measures on a screenshot how much of each has gone
 * dark. The arrays have to be set before the frames are drawn, since the shader reads them while
 * drawing. The props differ only in position, so a difference in the result comes from the box.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Smoke.Tests;

/// <summary>The lit shader's see-through props on the window's GPU: a fading material inside a faded box shows the background through, one outside does not.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class WindowedOccluderFadeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-occluders-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_prop_inside_a_faded_box_lets_the_background_through_in_the_share_asked_and_one_outside_stays_solid()
    {
        using var window = RaylibWindow.Open("Quib occluders", 320, 240);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        window.UpdateScreen(world.Screen);
        using var pipeline = GameRenderPipeline.Install(world);
        var camera = world.CreateGameObject<Camera>("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        camera.Transform.LookAt(Vector3.Zero);
        var fading = new Material(BuiltinShaders.Lit);
        fading.EnableKeyword(BuiltinShaders.FadeOccludersKeyword);
        MeshRenderer Prop(string name, float x)
        {
            var prop = world.CreateGameObject<MeshRenderer>(name);
            prop.SharedMaterial = fading;
            prop.Color = new Color(1f, 0f, 0f);
            prop.Transform.Position = new Vector3(x, 0f, 0f);
            prop.Transform.LocalScale = new Vector3(1.5f);
            return prop;
        }
        var faded = Prop("faded", -1.5f);
        var solid = Prop("solid", 1.5f);
        var min = new Vector4[BuiltinShaders.MaxFadedOccluders];
        var max = new Vector4[BuiltinShaders.MaxFadedOccluders];
        // A little larger than the prop, as the fader sends it, so its outer faces lie inside.
        var box = faded.Bounds;
        // The w of the minimum corner carries the share to let through, here 0.65, which the range
        // asserted at the end surrounds.
        min[0] = new Vector4(box.Min - new Vector3(0.05f), 0.65f);
        max[0] = new Vector4(box.Max + new Vector3(0.05f), 0f);
        world.Rendering.Globals.SetVectorArray(Shader.PropertyToID("_OccluderMin"), min);
        world.Rendering.Globals.SetVectorArray(Shader.PropertyToID("_OccluderMax"), max);
        host.Step();

        var pixel = WindowShots.Take(window, host, device, Path.Combine(_folder, "occluders.png"));
        // Samples a 24 by 24 square, 576 pixels, round the prop's projected centre and returns the
        // dark fraction; at 0.65 about 374 of them count. The square must stay within the prop's
        // image, or plain background would be counted as fading.
        float Through(MeshRenderer prop)
        {
            var centre = camera.WorldToScreenPoint(prop.Transform.Position);
            int through = 0, all = 0;
            for (int dy = -12; dy < 12; dy++)
            {
                for (int dx = -12; dx < 12; dx++)
                {
                    // WorldToScreenPoint measures y upwards from the bottom and the image
                    // downwards from the top, hence the flip.
                    var c = pixel((int)centre.X + dx, (int)(world.Screen.Height - centre.Y) + dy);
                    all++;
                    if (Math.Max(c.R, Math.Max(c.G, c.B)) < 8)
                        through++;
                }
            }
            return (float)through / all;
        }
        Assert.InRange(Through(faded), 0.55f, 0.75f);
        Assert.Equal(0f, Through(solid));
    }
}
