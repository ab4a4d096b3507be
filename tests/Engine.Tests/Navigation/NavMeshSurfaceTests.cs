/*
 * Builds a small island of 3 by 3 floors under one NavMeshSurface, bakes it, and samples the
 * middle of each floor to see what the bake took in. The baked mesh is then hidden and shown
 * through the surface's Enabled flag, and baked again after a modifier has changed.
 */
using System.Numerics;
using Quib.Engine.Navigation;

namespace Quib.Engine.Tests.Navigation;

public sealed class NavMeshSurfaceTests
{
    [Fact]
    public void A_surface_bakes_the_meshes_under_it_with_their_modifiers_and_is_seen_only_while_enabled()
    {
        var world = new World(1);
        var agent = world.Navigation.AddAgentType("Quiberino", 0f, 1f, 45f);
        var root = world.CreateGameObject("Island");
        var surface = root.AddComponent<NavMeshSurface>();
        surface.AgentTypeId = agent.AgentTypeId;
        // Leaves out layer 5, the layer given to the floor named OtherLayer below.
        surface.LayerMask = ~(1 << 5);
        Floor(world, root, "Ground", Vector3.Zero);
        var path = Floor(world, root, "Footpath", new Vector3(3, 0, 0));
        var modifier = path.AddComponent<NavMeshModifier>();
        modifier.OverrideArea = true;
        modifier.Area = 3;
        Floor(world, root, "Ignored", new Vector3(6, 0, 0)).AddComponent<NavMeshModifier>().IgnoreFromBuild = true;
        Floor(world, root, "OtherLayer", new Vector3(0, 0, 3)).Layer = 5;
        var filter = new NavMeshQueryFilter(agent.AgentTypeId, NavMeshAreas.AllAreas);

        surface.BuildNavMesh();

        // Samples are taken at floor centres, 1.5 from any neighbour, so with a radius of 0.1 a
        // left-out floor cannot be answered by the one beside it.
        Assert.True(world.Navigation.SamplePosition(new Vector3(1.5f, 0, 1.5f), out var ground, 0.1f, filter));
        Assert.Equal(1, ground.Mask);
        Assert.True(world.Navigation.SamplePosition(new Vector3(4.5f, 0, 1.5f), out var footpath, 0.1f, filter));
        Assert.Equal(1 << 3, footpath.Mask);
        Assert.False(world.Navigation.SamplePosition(new Vector3(7.5f, 0, 1.5f), out _, 0.1f, filter));
        Assert.False(world.Navigation.SamplePosition(new Vector3(1.5f, 0, 4.5f), out _, 0.1f, filter));

        surface.Enabled = false;
        Assert.False(world.Navigation.SamplePosition(new Vector3(1.5f, 0, 1.5f), out _, 0.1f, filter));
        // Switching the surface on again brings back the earlier bake without another
        // BuildNavMesh.
        surface.Enabled = true;
        Assert.True(world.Navigation.SamplePosition(new Vector3(1.5f, 0, 1.5f), out _, 0.1f, filter));

        modifier.Area = 0;
        // A second bake must replace the first; if both stayed, there would be two meshes in the
        // world.
        surface.BuildNavMesh();
        Assert.Single(world.Navigation.Meshes);
        Assert.True(world.Navigation.SamplePosition(new Vector3(4.5f, 0, 1.5f), out footpath, 0.1f, filter));
        Assert.Equal(1, footpath.Mask);
    }

    /// <summary>
    /// Hangs the floor under the root, where the surface looks for it. Just vertices and indices
    /// are passed on, so the area comes from a modifier, not from the grid.
    /// </summary>
    private static GameObject Floor(World world, GameObject root, string name, Vector3 position)
    {
        var grid = NavMeshFixture.Grid(3, 3, (_, _) => 0);
        var go = world.CreateGameObject(name, root.Transform);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().Mesh = new Mesh(name, grid.Vertices, null, grid.Indices);
        return go;
    }
}
