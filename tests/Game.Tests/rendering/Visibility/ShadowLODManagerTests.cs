using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;
using Quib.Game.Tests.Rendering.Shadows;

namespace Quib.Game.Tests.Rendering.Visibility;

public sealed class ShadowLODManagerTests : IDisposable
{
    private readonly ShadowBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static bool Casts(Renderer renderer) => ShadowCasterComponent.PotentialShadowCasters.Contains(new PotentialCaster(renderer));

    [Fact]
    public void Casters_join_the_shadow_layer_while_enabled_and_one_shadow_system_decides_which_cast()
    {
        // Without a system every enabled caster casts.
        var caster = _bed.AddCaster("caster", new Vector3(0f, 0.5f, 0f));
        var wrapper = Assert.Single(_bed.Shadows.Wrappers);
        Assert.True(Casts(caster));
        Assert.True(wrapper.IsDynamic);
        var bounds = wrapper.GetBounds();
        Assert.Equal(caster.Bounds.Center, bounds.Center);
        Assert.Equal(caster.Bounds.Extents * 2f, bounds.Extents);

        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        int first = _bed.Shadows.ShadowSystemId;
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        Assert.NotEqual(first, _bed.Shadows.ShadowSystemId);
        Assert.Equal(-1, _bed.Lod.FindSystemIndexById(first));
        Assert.True(_bed.Lod.HasRegisteredSystem(ShadowLODManager.ShadowLayer));
        Assert.False(Casts(caster)); // until the new system has seen it
        _bed.Frame();
        Assert.True(Casts(caster));

        // Out of sight it stops casting; disabling takes it off the layer, enabling puts it back.
        caster.Transform.Position = new Vector3(0f, 0.5f, -30f);
        _bed.Frame();
        _bed.Frame();
        Assert.False(Casts(caster));
        caster.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _bed.Frame();
        _bed.Frame();
        Assert.True(Casts(caster));
        var component = caster.GetComponent<ShadowCasterComponent>()!;
        component.Enabled = false;
        Assert.Empty(_bed.Shadows.Wrappers);
        Assert.False(Casts(caster));
        _bed.Lod.OnUpdate();
        Assert.Equal(0, _bed.Lod.GetLayer(ShadowLODManager.ShadowLayer).BoundingSpheresCount);

        _bed.Shadows.DisableShadowLOD();
        Assert.Equal(0, _bed.Shadows.ShadowSystemId);
        Assert.False(_bed.Lod.HasRegisteredSystem(ShadowLODManager.ShadowLayer));
        component.Enabled = true;
        Assert.True(Casts(caster));
        // A caster back from a pool stands on its old wrapper; one whose object turned static gets a new one.
        Assert.Same(wrapper, Assert.Single(_bed.Shadows.Wrappers));
        component.Enabled = false;
        caster.GameObject.IsStatic = true;
        component.Enabled = true;
        Assert.False(Assert.Single(_bed.Shadows.Wrappers).IsDynamic);
    }

    [Fact]
    public void A_shadow_system_enabled_again_forgets_what_the_last_one_saw_and_lets_its_casters_cast_once_it_sees_them()
    {
        var caster = _bed.AddCaster("caster", new Vector3(0f, 0.5f, 0f));
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        _bed.Frame();
        Assert.True(Casts(caster));

        // The island's quality changed: the shadow distance comes again, with a system of its own.
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 15f, _bed.Camera.Transform);
        Assert.False(Casts(caster));
        _bed.Frame();

        Assert.True(Casts(caster));
        Assert.True(_bed.Lod.GetLayer(ShadowLODManager.ShadowLayer)._boundingSpheresOwners[0].LastState);
    }
}
