using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>A navigation mesh as plain triangles, with the area of each.</summary>
public sealed class NavMeshTriangulation(Vector3[] vertices, int[] indices, int[] areas)
{
    public Vector3[] Vertices { get; } = vertices;

    public int[] Indices { get; } = indices;

    /// <summary>One area per triangle.</summary>
    public int[] Areas { get; } = areas;
}
