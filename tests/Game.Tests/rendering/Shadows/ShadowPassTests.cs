/*
 * Checks which casters the directional light pass draws into the main shadow map, with which
 * calls, and when it draws no map. A ShadowBed runs frames on a recording device that keeps only
 * the last frame's calls, and the tests filter those by target, material and kind. Visibility is
 * settled at the end of a frame, after rendering. Tests that set a shadow distance therefore run
 * one frame to register casters and check a later one.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public sealed class ShadowPassTests : IDisposable
{
    private readonly ShadowBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Only_registered_casters_in_view_and_within_the_shadow_distance_are_drawn_into_the_main_map()
    {
        // The camera stands at (0, 2, -8) and looks at the origin. The near caster is about 8 away
        // and passes, the one behind is about 12 away and so fails on view alone, and the far one
        // is 48 away, past the distance of 20.
        var near = new Vector3(0f, 0.5f, 0f);
        var behind = new Vector3(0f, 0.5f, -20f);
        var far = new Vector3(0f, 0.5f, 40f);
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        _bed.AddCaster("near", near);
        _bed.AddCaster("behind", behind);
        _bed.AddCaster("far", far);
        _bed.AddCaster("casting off", new Vector3(1f, 0.5f, 0f), ShadowCastingMode.Off);
        _bed.AddCaster("no caster component", new Vector3(-1f, 0.5f, 0f), caster: false);
        var twoSided = new Vector3(2f, 0.5f, 0f);
        _bed.AddCaster("two-sided", twoSided, ShadowCastingMode.TwoSided);

        _bed.Frame(); // the layer sees them while culling; the next frame's map draws them
        _bed.Frame();
        Assert.Equal([near], _bed.DrawnIntoMainMap());
        // Two-sided casters go into the same map with a material of their own, so they are missing
        // from the list above, which filters by the ordinary caster material.
        var doubleSided = _bed.DrawnInto(t => t.Name == "ShadowMap", _bed.Pipeline.DirectionalLightShadowPass.DoubleSidedCasterMaterial);
        Assert.Equal([twoSided], doubleSided);
        // The forward pass reads the shadows: the lit draws run without "SKIP_SHADOWS", and the map went back to the pool.
        var lit = _bed.Device.Calls.First(c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced && c.Target is null);
        Assert.DoesNotContain("SKIP_SHADOWS", lit.Keywords!);
        Assert.Equal(0, _bed.World.Rendering.TemporariesInUse);

        // A zero shadow distance (the Low rows) lets no caster cast, including ones enabled after it.
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 0f, _bed.Camera.Transform);
        _bed.AddCaster("late", new Vector3(0f, 0.5f, 1f));
        _bed.Frame();
        _bed.Frame();
        Assert.Empty(_bed.DrawnIntoMainMap());
        // Empty sets show that the casters were unregistered by the distance and not merely
        // skipped by the pass.
        Assert.Empty(ShadowCasterComponent.PotentialShadowCasters);
        Assert.Empty(ShadowCasterComponent.PotentialTwoSidedShadowCasters);
        // With nothing to cast no map is taken at all: none is bound or cleared.
        Assert.DoesNotContain(_bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.DepthTarget?.Name == "ShadowMap");
    }

    /// <summary>
    /// Casters with the same mesh are gathered into one instanced draw, while a mesh used once gets
    /// a plain one. The sphere is there to give the second case.
    /// </summary>
    [Fact]
    public void Props_sharing_a_mesh_are_drawn_into_the_main_map_in_one_instanced_call_a_frame()
    {
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        Vector3[] props = [new(-1f, 0.5f, 0f), new(0f, 0.5f, 0f), new(1f, 0.5f, 0f)];
        foreach (var at in props)
            _bed.AddCaster("prop", at);
        var lone = _bed.AddCaster("lone", new Vector3(0f, 0.5f, 1f));
        lone.Shape = PrimitiveShape.Sphere;

        _bed.Frame();
        // Two frames are checked so that the batch is shown to be rebuilt each time, neither
        // growing nor splitting.
        for (int frame = 0; frame < 2; frame++)
        {
            _bed.Frame();
            var map = _bed.Device.Calls.Where(c => c.Target?.Name == "ShadowMap" && c.Material == _bed.Pipeline.DirectionalLightShadowPass.CasterMaterial).ToList();
            var instanced = Assert.Single(map, c => c.Kind == RenderDeviceCallKind.DrawMeshInstanced);
            // The order of instances within a call is not part of the rule, so they are sorted by
            // x, the order in which the props are listed.
            Assert.Equal(props, instanced.InstanceMatrices!.Select(m => m.Translation).Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))));
            Assert.Equal(lone.Transform.Position, Assert.Single(map, c => c.Kind == RenderDeviceCallKind.DrawMesh).Matrix.Translation);
        }
    }

    [Fact]
    public void A_caster_in_view_and_within_the_shadow_distance_but_wholly_beside_the_map_is_not_drawn()
    {
        var inside = new Vector3(0f, 0.5f, 0f);
        // 16 m across the light from the map's centre, beyond its 10 m half width, though ahead of the camera.
        var beside = new Vector3(0f, 0.5f, 18f);
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 40f, _bed.Camera.Transform);
        _bed.AddCaster("inside", inside);
        _bed.AddCaster("beside", beside);

        _bed.Frame();
        _bed.Frame();

        // Both casters are registered, which puts the choice in the pass: it leaves out the one
        // whose bounds miss the map.
        Assert.Equal(2, ShadowCasterComponent.PotentialShadowCasters.Count);
        Assert.Equal([inside], _bed.DrawnIntoMainMap());
    }

    /// <summary>
    /// Each way of turning shadows off has to do two things together: take no map, and give the lit
    /// draws SKIP_SHADOWS so that they don't sample one. The "on" case has no branch below and runs
    /// with the bed's own settings.
    /// </summary>
    [Theory]
    [InlineData("disabled", false)]
    [InlineData("no resolution", false)]
    [InlineData("developer switch", false)]
    [InlineData("on", true)]
    public void The_main_map_is_drawn_only_with_shadows_on_and_a_resolution(string setup, bool drawn)
    {
        var settings = _bed.Sun._shadowSettings;
        switch (setup)
        {
            case "disabled":
                settings._shadowsEnabled = false;
                // The derived values are cleared as well, so none from when the sun was first
                // enabled remain.
                settings._dynamicShadowPassSettings = default;
                break;
            case "no resolution":
                settings._resolutionX = 0;
                settings._resolutionY = 0;
                break;
            case "developer switch":
                LightingConfiguration.s_dbg_shadowsOff = true;
                break;
        }
        try
        {
            _bed.AddCaster("caster", Vector3.Zero);
            // One frame is enough here, because no shadow distance was set and the caster is
            // registered from the start.
            _bed.Frame();
            Assert.Equal(drawn, _bed.Device.Calls.Any(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.DepthTarget?.Name == "ShadowMap"));
            var lit = _bed.Device.Calls.First(c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced && c.Target is null);
            Assert.Equal(!drawn, lit.Keywords!.Contains("SKIP_SHADOWS"));
        }
        finally
        {
            // The switch is static and would turn shadows off for later tests if an assert failed
            // before it was reset.
            LightingConfiguration.s_dbg_shadowsOff = false;
        }
    }
}
