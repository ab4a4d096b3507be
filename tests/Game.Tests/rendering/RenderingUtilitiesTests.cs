/*
 * Checks small rendering helpers that share no fixture: the generated cube mesh, the lighting
 * setup switcher, nested performance samples and the union of renderer bounds. Each test builds
 * what it needs, with a world of its own where game objects are involved.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering;

public class RenderingUtilitiesTests
{
    [Fact]
    public void The_generated_cube_spans_minus_one_to_one_with_outward_facing_triangles()
    {
        var mesh = MeshGenerator.GenerateCubeMesh();
        Assert.Equal("Cube", mesh.Name);
        // Eight corners shared by the faces, and two triangles for each of the six faces.
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal(new Vector3(-1f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1f), mesh.Bounds.Max);
        Assert.False(mesh.HasNormals);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_setup_index_outside_the_array_leaves_every_setup_as_it_was(int index)
    {
        var world = new World();
        // The empty slot in the middle must be skipped when switching, yet it still counts towards
        // the highest index, 2.
        var setups = new GameObject?[] { world.CreateGameObject("Day"), null, world.CreateGameObject("Night") };
        var switcher = world.CreateGameObject("Switcher").AddComponent<LightingSwitcher>();
        switcher.LightingSetups = setups;
        setups[0]!.SetActive(false);
        setups[2]!.SetActive(true);
        switcher.SwitchToSetup(index);
        Assert.False(setups[0]!.ActiveSelf);
        Assert.True(setups[2]!.ActiveSelf);

        // A valid index turns its own setup on and the others off, which shows that the switcher
        // works and only ignored the bad index.
        switcher.SwitchToSetup(0);
        Assert.True(setups[0]!.ActiveSelf);
        Assert.False(setups[2]!.ActiveSelf);
        Assert.Equal(2, switcher.MaxSetupIndex);
    }

    [Fact]
    public void Ending_a_sample_that_was_never_begun_fails()
    {
        // Samples nest, so two begins take two ends, and the third end has nothing left to close
        // and throws.
        PerformanceMeasurementUtils.BeginSample("outer");
        PerformanceMeasurementUtils.BeginSample("inner");
        PerformanceMeasurementUtils.EndSample();
        PerformanceMeasurementUtils.EndSample();
        Assert.Throws<InvalidOperationException>(PerformanceMeasurementUtils.EndSample);
    }

    [Fact]
    public void Bounds_of_no_renderers_are_zero_and_of_several_their_union()
    {
        Assert.Equal(default, Array.Empty<Renderer>().ComputeBounds());
        var world = new World();
        var a = world.CreateGameObject<MeshRenderer>("A");
        a.Transform.Position = new Vector3(-3f, 0f, 0f);
        var b = world.CreateGameObject<MeshRenderer>("B");
        b.Transform.Position = new Vector3(4f, 1f, 2f);
        // A disabled renderer still counts. The shapes reach 0.5 from their centres, so x runs
        // from -3 - 0.5 = -3.5 to 4 + 0.5 = 4.5.
        b.Enabled = false;
        var bounds = new Renderer[] { a, b }.ComputeBounds();
        Assert.Equal(new Vector3(-3.5f, -0.5f, -0.5f), bounds.Min);
        Assert.Equal(new Vector3(4.5f, 1.5f, 2.5f), bounds.Max);
    }
}
