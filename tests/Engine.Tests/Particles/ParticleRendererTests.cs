/*
 * Checks that a ParticleRenderer makes its drawn copies, one for each particle it can hold, when
 * it is added, and reuses them for a full burst.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Particles;

public sealed class ParticleRendererTests
{
    [Fact]
    public void The_drawn_copies_are_made_with_the_effect_so_a_burst_makes_none_and_a_later_mesh_reaches_them()
    {
        var host = new EngineHost(fixedStep: 0.25f);
        var fx = host.World.CreateGameObject<ParticleSystem>("fx");
        var renderer = fx.GameObject.AddComponent<ParticleRenderer>();
        fx.StartLifetime = 10f;
        var copies = new List<MeshRenderer>();
        host.World.FindObjectsOfType(copies, includeInactive: true);
        int made = copies.Count;
        Assert.Equal(renderer.Capacity, made);

        var mesh = new Mesh("dot", [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)], null, [0, 1, 2]);
        // Set after the copies exist, so it has to be passed on to them. Inactive copies are
        // included in the search because undrawn ones would otherwise be missed.
        renderer.Mesh = mesh;
        fx.Emit(renderer.Capacity);
        host.Step();

        copies.Clear();
        host.World.FindObjectsOfType(copies, includeInactive: true);
        Assert.Equal(made, copies.Count);
        Assert.Equal(renderer.Capacity, renderer.DrawnCount);
        Assert.All(copies, drawn => Assert.Same(mesh, drawn.Mesh));
    }
}
