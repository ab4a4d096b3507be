/*
 * Checks which casters the point light shadow pass accepts, and what a rendered frame leaves in
 * the shader globals and the recorded device calls. One test asks PointLightShadowPass.Reaches
 * directly, while the other runs whole frames through a ShadowBed. xUnit builds the class anew for
 * each case, so a bed serves one case and Dispose then tears it down.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public sealed class PointLightShadowTests : IDisposable
{
    private readonly ShadowBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The settings are assigned after AddComponent, so the light is switched off and on again to
    /// be enabled with them in place. The lamp stays at the origin, so the sign of a caster's z
    /// decides its half.
    /// </summary>
    private CustomPointLight AddLamp()
    {
        var lamp = _bed.World.CreateGameObject("Lamp").AddComponent<CustomPointLight>();
        lamp._lightSettings = new PointLightSettings { _lightColor = Color.White, _lightIntensity = 1f };
        lamp._shadowSettings = new PointLightShadowSettings { _shadowsEnabled = true, _shadowMapResolution = 64, _nearClipPlane = 0.1f, _farClipPlane = 10f };
        lamp.Enabled = false;
        lamp.Enabled = true;
        return lamp;
    }

    /// <summary>
    /// With h = 1 and a range of 10, z = -0.5 spans -1.5 to 0.5 and reaches both halves, -3 spans
    /// -4 to -2 and reaches only the back, and 12 begins at 11, out of range.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, true, true)]
    [InlineData(-3f, false, true)]
    [InlineData(3f, true, false)]
    [InlineData(12f, false, false)]
    public void A_caster_is_drawn_into_the_half_spaces_it_reaches_within_the_light_range(float z, bool front, bool back)
    {
        var renderer = _bed.AddCaster("caster", new Vector3(0f, 0f, z), caster: false);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f); // h = 1
        var record = new PotentialCaster(renderer);
        Assert.Equal((front, back), (PointLightShadowPass.Reaches(record, Matrix4x4.Identity, 10f, true), PointLightShadowPass.Reaches(record, Matrix4x4.Identity, 10f, false)));
    }

    [Fact]
    public void The_pass_writes_its_z_parameters_under_its_own_name_so_the_forward_shaders_read_the_decode_ones()
    {
        var lamp = AddLamp();
        var settings = lamp._shadowSettings!;
        _bed.AddCaster("in front", new Vector3(0f, 0f, 2f));
        _bed.AddCaster("behind", new Vector3(0f, 0f, -2f));
        _bed.Frame(); // the first frame also holds the filtering test's target until the next
        _bed.Frame();

        // Without a reversed depth buffer the two differ; the forward draws come after the pass in the frame.
        Assert.NotEqual(settings.ZParams, settings.DecodeZParams);
        var globals = _bed.World.Rendering.Globals;
        Assert.Equal(settings.DecodeZParams, globals.GetVector(PointLightShadowSettings.PointLightZBufferParamsId));
        Assert.Equal(settings.ZParams, globals.GetVector(PointLightShadowPass.s_pointLightZBufferParamsPropertyId));

        // Each map holds the caster in its half; the back map mirrors z and so draws with culling swapped.
        var material = _bed.Pipeline.PointLightShadowPass.CasterMaterial;
        var draws = _bed.Device.Calls.Where(c => c.Kind == RenderDeviceCallKind.DrawMesh && c.Material == material).ToList();
        // M43 holds the z translation in System.Numerics matrices, so it tells which caster was
        // drawn.
        Assert.Equal([("front", 2f, false), ("back", -2f, true)], draws.Select(c => (c.Target!.Name, c.Matrix.M43, c.InvertCulling)));
        var lit = _bed.Device.Calls.First(c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced && c.Target is null);
        Assert.Contains("ADDITIONAL_POINT_LIGHT", lit.Keywords!);
        Assert.False(lit.InvertCulling);
        Assert.Equal(0, _bed.World.Rendering.TemporariesInUse);
    }
}
