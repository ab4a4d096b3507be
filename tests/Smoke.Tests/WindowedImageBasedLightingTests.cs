using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.Rendering.IBL;

namespace Quib.Smoke.Tests;

/// <summary>Image-based lighting on the window's GPU: irradiance against values worked out by hand, and the blurred reflection chain.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class WindowedImageBasedLightingTests
{
    // With one face of the cube lit at 1, the nine-coefficient irradiance over pi at the centre of the lit face, the opposite one and a side:
    // L00 = 0.282095 x 4 pi / 6, L1 along the face = 0.488603 x 1.7408 (the face's cosine-weighted solid angle), the two band-2 terms
    // from integrating (3 y^2 - 1) and (x^2 - y^2) over the face; bands weighted 1, 2/3 and 1/4.
    public static TheoryData<string, float, float, float> Environments => new()
    {
        { "constant", 0.5f, 0.5f, 0.5f },
        { "one face lit", 0.5586f, 0.0045f, 0.1092f },
    };

    [DisplayTheory]
    [MemberData(nameof(Environments))]
    public void Irradiance_of_a_captured_environment_matches_the_spherical_harmonics_worked_by_hand(string environment, float lit, float opposite, float side)
    {
        using var window = RaylibWindow.Open("Quib irradiance", 64, 64);
        using var scene = new Scene(window);
        bool constant = environment == "constant";
        if (!constant)
        {
            // A white ceiling exactly as wide as the +Y face's view at height 1.
            var ceiling = scene.World.CreateGameObject<MeshRenderer>("ceiling");
            ceiling.SharedMaterial = new Material(BuiltinShaders.Unlit);
            ceiling.Transform.Position = new Vector3(0f, 1.005f, 0f);
            ceiling.Transform.LocalScale = new Vector3(2f, 0.01f, 2f);
        }
        var go = scene.World.CreateGameObject("irradiance");
        go.SetActive(false);
        var source = go.AddComponent<IBLIrradianceSource>();
        source._renderingConfig = IBLShaders.CreateConfig();
        source._cameraSettings._clearColor = constant ? new Color(0.5f, 0.5f, 0.5f) : Color.Black;
        go.SetActive(true);

        Assert.True(source.IsReady);
        float Centre(CubemapFace face)
        {
            var texels = scene.World.Rendering.ReadCubemapFace(source.IrradianceCubemap!, face)!;
            int size = source.IrradianceCubemap!.Width;
            var t = texels[(size / 2) * size + size / 2] + texels[(size / 2 - 1) * size + size / 2 - 1];
            return (t.X + t.Y + t.Z) / 6f;
        }
        Assert.Equal(lit, Centre(CubemapFace.PositiveY), 0.02f);
        Assert.Equal(opposite, Centre(CubemapFace.NegativeY), 0.02f);
        Assert.Equal(side, Centre(CubemapFace.PositiveX), 0.02f);
        Assert.Equal(side, Centre(CubemapFace.NegativeZ), 0.02f);
    }

    [DisplayFact]
    public void The_reflection_chain_blurs_a_bright_spot_into_its_neighbours_level_by_level()
    {
        using var window = RaylibWindow.Open("Quib reflection", 64, 64);
        using var scene = new Scene(window);
        var spot = scene.World.CreateGameObject<MeshRenderer>("spot");
        spot.SharedMaterial = new Material(BuiltinShaders.Unlit);
        spot.Color = new Color(1f, 0f, 0f);
        spot.Transform.Position = new Vector3(3f, 0f, 0f);
        var go = scene.World.CreateGameObject("reflection");
        go.SetActive(false);
        var source = go.AddComponent<IBLReflectionSource>();
        source._renderingConfig = IBLShaders.CreateConfig();
        source._reflectionSize = 64;
        source._cameraSettings._clearColor = new Color(0f, 0f, 1f);
        go.SetActive(true);

        var chain = source.RawCubemap!;
        Vector4 Mean(CubemapFace face, int level)
        {
            var texels = scene.World.Rendering.ReadCubemapFace(chain, face, level)!;
            return texels.Aggregate(Vector4.Zero, (a, b) => a + b) / texels.Length;
        }
        // Level 0 stays sharp: the spot's own face is partly red, the face beside it is sky.
        Assert.True(Mean(CubemapFace.PositiveX, 0).X > 0.02f, "the spot in the capture");
        Assert.True(Mean(CubemapFace.PositiveZ, 0).X < 0.001f, "no red beside it at level 0");
        // Rougher levels spread it round the corner, and every level holds light.
        Assert.True(Mean(CubemapFace.PositiveZ, 3).X > 0.005f, "red reaches the next face by level 3 " + Mean(CubemapFace.PositiveZ, 3));
        for (int level = 0; level < chain.MipCount; level++)
            Assert.True(Mean(CubemapFace.NegativeX, level).Z > 0.3f, $"level {level} is lit: {Mean(CubemapFace.NegativeX, level)}");
        Assert.True(Mean(CubemapFace.PositiveX, 5).X > Mean(CubemapFace.NegativeX, 5).X, "the spot's side stays redder");
    }

    /// <summary>A window-drawn world with the game's pipeline.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly EngineHost _host;
        private readonly CustomRenderPipeline _pipeline;

        public Scene(RaylibWindow window)
        {
            World = new World(1);
            _host = new EngineHost(World, new ScriptedInputSource(), new RaylibRenderDevice(), 1f / 60f);
            window.UpdateScreen(World.Screen);
            _pipeline = GameRenderPipeline.Install(World);
            _host.Step();
        }

        public World World { get; }

        public void Dispose()
        {
            _pipeline.Dispose();
            _host.Dispose();
        }
    }
}
