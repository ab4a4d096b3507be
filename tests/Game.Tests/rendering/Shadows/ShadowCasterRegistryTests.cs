/*
 * Checks how shadow casters enter and leave the two static sets of ShadowCasterComponent, the
 * standard one and the two-sided one. Casters get there through the component itself or through a
 * ShadowCastStaticCollector, and the tests look them up by building an equal PotentialCaster for
 * the same renderer. The sets are shared by every world in the process, so a test that reads them
 * calls ClearAll before it creates its casters.
 */
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public class ShadowCasterRegistryTests
{
    /// <summary>
    /// Builds one renderer with a caster component. The casting mode and InvertCulling are both set
    /// before the test's own RegisterToRendering call, which picks the set from them.
    /// </summary>
    private static (World World, MeshRenderer Renderer, ShadowCasterComponent Caster) Bed(ShadowCastingMode mode, bool invertCulling = false)
    {
        ShadowCasterComponent.ClearAll();
        var world = new World();
        var renderer = world.CreateGameObject<MeshRenderer>("Caster");
        renderer.ShadowCastingMode = mode;
        var caster = renderer.GameObject.AddComponent<ShadowCasterComponent>();
        caster.InvertCulling = invertCulling;
        return (world, renderer, caster);
    }

    /// <summary>
    /// The lookup uses a fresh record, which works because records compare by renderer and not by
    /// the size they captured.
    /// </summary>
    private static (bool Standard, bool TwoSided) Where(Renderer renderer) =>
        (ShadowCasterComponent.PotentialShadowCasters.Contains(new PotentialCaster(renderer)),
         ShadowCasterComponent.PotentialTwoSidedShadowCasters.Contains(new PotentialCaster(renderer)));

    /// <summary>
    /// Inverted culling sends a caster with mode On to the two-sided set, but mode Off wins over it
    /// and keeps the caster out of both.
    /// </summary>
    [Theory]
    [InlineData(ShadowCastingMode.On, false, true, false)]
    [InlineData(ShadowCastingMode.ShadowsOnly, false, true, false)]
    [InlineData(ShadowCastingMode.On, true, false, true)]
    [InlineData(ShadowCastingMode.TwoSided, false, false, true)]
    [InlineData(ShadowCastingMode.Off, false, false, false)]
    [InlineData(ShadowCastingMode.Off, true, false, false)]
    public void A_registered_caster_lands_in_the_set_of_its_casting_mode_and_none_when_casting_is_off(
        ShadowCastingMode mode, bool invertCulling, bool standard, bool twoSided)
    {
        var (_, renderer, caster) = Bed(mode, invertCulling);
        Assert.Same(renderer, caster.Renderer);
        caster.RegisterToRendering();
        // Registering twice must leave one entry that a single unregister removes.
        caster.RegisterToRendering();
        Assert.Equal((standard, twoSided), Where(renderer));
        caster.UnregisterFromRendering();
        Assert.Equal((false, false), Where(renderer));
        Assert.Null(caster._potentialCaster);
    }

    /// <summary>
    /// The casting mode may change while a caster is registered, so removal can't pick the set from
    /// the current mode. With On then TwoSided, the record sits in the standard set while the
    /// renderer already says TwoSided, and a search by mode would leave it behind.
    /// </summary>
    [Theory]
    [InlineData(ShadowCastingMode.On, ShadowCastingMode.TwoSided)]
    [InlineData(ShadowCastingMode.TwoSided, ShadowCastingMode.On)]
    [InlineData(ShadowCastingMode.On, ShadowCastingMode.Off)]
    public void A_caster_leaves_the_set_it_went_into_after_its_casting_mode_changed(ShadowCastingMode first, ShadowCastingMode then)
    {
        var (world, renderer, caster) = Bed(first);
        caster.RegisterToRendering();
        renderer.ShadowCastingMode = then;
        caster.UnregisterFromRendering();
        Assert.Equal((false, false), Where(renderer));

        // Re-registering under a new mode moves the record rather than leaving a copy behind, and destruction clears it.
        renderer.ShadowCastingMode = first;
        caster.RegisterToRendering();
        renderer.ShadowCastingMode = then;
        caster.RegisterToRendering();
        Assert.Equal((then == ShadowCastingMode.On, then == ShadowCastingMode.TwoSided), Where(renderer));
        // The mode is turned back before the component is destroyed, so destruction too has to
        // find the record in a set the renderer no longer names.
        renderer.ShadowCastingMode = first;
        world.DestroyImmediate(caster);
        Assert.Equal((false, false), Where(renderer));
    }

    [Fact]
    public void The_collector_registers_casting_renderers_only_and_removes_them_where_they_went()
    {
        ShadowCasterComponent.ClearAll();
        var world = new World();
        var on = world.CreateGameObject<MeshRenderer>("On");
        var twoSided = world.CreateGameObject<MeshRenderer>("TwoSided");
        twoSided.ShadowCastingMode = ShadowCastingMode.TwoSided;
        var off = world.CreateGameObject<MeshRenderer>("Off");
        off.ShadowCastingMode = ShadowCastingMode.Off;
        var holder = world.CreateGameObject("Collector");
        // The component is passed in ready made so that its list is filled before it starts. The
        // asserts below run without a frame in between, so registration has to happen during
        // AddComponent.
        var collector = (ShadowCastStaticCollector)holder.AddComponent(new ShadowCastStaticCollector { shadowCasters = [on, twoSided, off] });

        Assert.Equal((true, false), Where(on));
        Assert.Equal((false, true), Where(twoSided));
        Assert.Equal((false, false), Where(off));

        // The collector must also remember where each renderer went: this one was registered as
        // standard and now reads as two-sided.
        on.ShadowCastingMode = ShadowCastingMode.TwoSided;
        world.DestroyImmediate(collector);
        Assert.Empty(ShadowCasterComponent.PotentialShadowCasters);
        Assert.Empty(ShadowCasterComponent.PotentialTwoSidedShadowCasters);
    }

    [Fact]
    public void A_model_gives_its_casting_renderers_a_caster_and_its_ground_mark_none()
    {
        ShadowCasterComponent.ClearAll();
        var world = new World();
        var model = world.CreateGameObject("Model");
        var body = world.CreateGameObject<MeshRenderer>("Body", model.Transform);
        var mark = world.CreateGameObject<MeshRenderer>("Shadow", model.Transform);
        mark.ShadowCastingMode = ShadowCastingMode.Off;

        ShadowCasterComponent.AddToRenderers(model.Transform);
        Assert.NotNull(body.GetComponent<ShadowCasterComponent>());
        Assert.Null(mark.GetComponent<ShadowCasterComponent>());
    }

    /// <summary>
    /// A record takes its size when it is built, here at scale 1 and then at scale 3, yet equality
    /// ignores it. A renderer that is rescaled after registering can therefore still be found and
    /// removed.
    /// </summary>
    [Fact]
    public void Records_of_one_renderer_are_equal_and_the_persistent_caster_always_blends_fully()
    {
        var world = new World();
        var renderer = world.CreateGameObject<MeshRenderer>("R");
        var a = new PotentialCaster(renderer);
        renderer.Transform.LocalScale = new System.Numerics.Vector3(3f);
        var b = new PotentialCaster(renderer);
        Assert.Equal(a, b);
        Assert.NotEqual(a.Size, b.Size);
        Assert.NotEqual(a, new PotentialCaster(world.CreateGameObject<MeshRenderer>("Other")));

        var persistent = renderer.GameObject.AddComponent<PersistantShadowCaster>();
        // The setter accepts the value without effect, and the getter still gives 1.
        persistent.BlendFactor = 0.25f;
        Assert.Equal(1f, persistent.BlendFactor);
    }
}
