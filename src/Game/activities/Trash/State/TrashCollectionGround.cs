using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>
/// The beach Quib walks on: a flat grid of small cells drawn as sand, hit by taps and baked into the navigation mesh, so an
/// obstacle takes out only the cells it covers.
/// </summary>
public sealed class TrashCollectionGround : Component
{
    [AssetField]
    private Vector2 _size = new(24f, 20f);
    [AssetField]
    private float _cellSize = 0.5f;

    public Vector2 Size => _size;

    protected override void Awake()
    {
        var mesh = Build(_size, _cellSize);
        var renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var collider = GameObject.GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        collider.SharedMaterial = new PhysicsMaterial("Sand");
        GameObject.Layer = GameLayers.Ground;
    }

    /// <summary>Bakes the surface for the agent type of that name (added when missing), so the guide line's paths and Quib's are the same.</summary>
    public static void Bake(NavMeshSurface surface, string agentName, float agentRadius)
    {
        ArgumentNullException.ThrowIfNull(surface);
        var navigation = surface.World.Navigation;
        int agent = navigation.GetAgentTypeIdByName(agentName);
        if (agent < 0)
            agent = navigation.AddAgentType(agentName, agentRadius, 2f, 45f).AgentTypeId;
        surface.AgentTypeId = agent;
        surface.BuildNavMesh();
    }

    /// <summary>A grid centred on the origin in the XZ plane, facing up; a cell size that does not divide the size rounds the count.</summary>
    public static Mesh Build(Vector2 size, float cellSize)
    {
        int nx = Math.Max(1, (int)MathF.Round(size.X / MathF.Max(cellSize, 0.05f)));
        int nz = Math.Max(1, (int)MathF.Round(size.Y / MathF.Max(cellSize, 0.05f)));
        var vertices = new Vector3[(nx + 1) * (nz + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int z = 0; z <= nz; z++)
        {
            for (int x = 0; x <= nx; x++)
            {
                int i = (z * (nx + 1)) + x;
                vertices[i] = new Vector3((-size.X / 2f) + (size.X * x / nx), 0f, (-size.Y / 2f) + (size.Y * z / nz));
                normals[i] = Vector3.UnitY;
                uv[i] = new Vector2((float)x / nx, (float)z / nz);
            }
        }
        var triangles = new int[nx * nz * 6];
        int t = 0;
        for (int z = 0; z < nz; z++)
        {
            for (int x = 0; x < nx; x++)
            {
                int a = (z * (nx + 1)) + x, b = a + 1, c = a + nx + 1, d = c + 1;
                triangles[t++] = a;
                triangles[t++] = c;
                triangles[t++] = b;
                triangles[t++] = b;
                triangles[t++] = c;
                triangles[t++] = d;
            }
        }
        return new Mesh("TrashCollectionGround", vertices, normals, triangles, uv);
    }
}
