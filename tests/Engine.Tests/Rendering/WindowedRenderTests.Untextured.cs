/*
 * Draws one lit sphere with its main texture coming from the material, from a property block or
 * from nowhere, and compares the shots pixel by pixel. Each case first draws the reference, then
 * notes how many variants the device has compiled, then draws the case itself, so the programs
 * listed after that count belong to the second draw. Only the case without a texture may compile
 * the untextured variant.
 */
using System.Numerics;

namespace Quib.Engine.Tests.Rendering;

public sealed partial class WindowedRenderTests
{
    private static readonly byte[] s_whiteTexel = [255, 255, 255, 255];
    private static readonly byte[] s_greenTexel = [0, 255, 0, 255];

    [WindowFact]
    public void A_lit_sphere_looks_the_same_whether_its_white_main_texture_is_sampled_or_skipped()
    {
        using var window = RaylibWindow.Open("Quib untextured", 160, 120);
        using var host = Scene(window, new Vector3(0f, 0.4f, -3f), out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 0.2f);
        var sphere = world.CreateGameObject<MeshRenderer>("sphere");
        sphere.Mesh = PrimitiveMeshes.Create(PrimitiveShape.Sphere);
        sphere.Color = new Quib.Engine.Color(0.9f, 0.6f, 0.3f);
        sphere.Transform.LocalScale = new Vector3(1.8f);

        // The words of source choose the setup: the start picks the texel and the end picks where
        // it is bound, so "none" binds nothing.
        Raylib_cs.Color[] Draw(string source)
        {
            // A new material for each draw keeps a texture set by the previous one from carrying
            // over.
            var material = new Material(Shader.Find("Quib/Lit")!);
            var texel = source.StartsWith("green", StringComparison.Ordinal) ? s_greenTexel : s_whiteTexel;
            var texture = new Texture2D(1, 1, texel);
            if (source.EndsWith("material texture", StringComparison.Ordinal))
                material.SetTexture("_MainTex", texture);
            MaterialPropertyBlock? block = null;
            if (source.EndsWith("block texture", StringComparison.Ordinal))
            {
                block = new MaterialPropertyBlock();
                block.SetTexture(Shader.PropertyToID("_MainTex"), texture);
            }
            sphere.SharedMaterial = material;
            // A null block is passed on as well, so that the block of an earlier draw does not
            // stay on the sphere.
            sphere.SetPropertyBlock(block);
            var pixels = Shot(window, host, device, source.Replace(' ', '-') + ".png");
            var all = new Raylib_cs.Color[160 * 120];
            for (int y = 0; y < 120; y++)
            {
                for (int x = 0; x < 160; x++)
                    all[y * 160 + x] = pixels(x, y);
            }
            return all;
        }

        // Where the main texture comes from, and the draw whose pixels it must match.
        (string Drawn, string Reference)[] cases =
        [
            ("none", "white material texture"),
            ("white block texture", "white material texture"),
            ("green block texture", "green material texture"),
        ];
        foreach (var (drawn, reference) in cases)
        {
            var expected = Draw(reference);
            int compiled = device.VariantsCompiledOnDraw.Count;
            var actual = Draw(drawn);
            var programs = device.VariantsCompiledOnDraw.Skip(compiled);

            // This relies on "none" being drawn once: a program already compiled for an earlier
            // draw would not be compiled again.
            Assert.Equal(drawn == "none", programs.Any(v => v.Keywords.Contains(BuiltinShaders.UntexturedKeyword)));
            int lit = 0, worst = 0;
            for (int i = 0; i < expected.Length; i++)
            {
                var (e, a) = (expected[i], actual[i]);
                worst = Math.Max(worst, Math.Max(Math.Abs(e.R - a.R), Math.Max(Math.Abs(e.G - a.G), Math.Abs(e.B - a.B))));
                // Red and green are zero in the background, so either one above 40 marks the
                // sphere, including when its texture is green.
                if (e.R > 40 || e.G > 40)
                    lit++;
            }
            Assert.True(lit > 2000, drawn + ": the sphere covers the middle of the shot (" + lit + " pixels)");
            Assert.True(worst <= 2, drawn + ": the largest channel difference from " + reference + " is " + worst);
        }
    }
}
