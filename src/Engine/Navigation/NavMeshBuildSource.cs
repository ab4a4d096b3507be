using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>Walkable triangles for a bake: a mesh's vertices and indices placed by a matrix, with one area or one per triangle.</summary>
public sealed class NavMeshBuildSource
{
    public NavMeshBuildSource(Vector3[] vertices, int[] indices, Matrix4x4 transform, int area = NavMeshAreas.Walkable, int[]? triangleAreas = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException("A triangle index points outside the vertices.", nameof(indices));
        }
        NavMeshQueryFilter.CheckArea(area);
        if (triangleAreas is not null)
        {
            if (triangleAreas.Length != indices.Length / 3)
                throw new ArgumentException("There must be one area per triangle.", nameof(triangleAreas));
            foreach (int a in triangleAreas)
                NavMeshQueryFilter.CheckArea(a);
        }
        Vertices = vertices;
        Indices = indices;
        Transform = transform;
        Area = area;
        TriangleAreas = triangleAreas;
    }

    public Vector3[] Vertices { get; }

    public int[] Indices { get; }

    public Matrix4x4 Transform { get; }

    /// <summary>The area of every triangle unless <see cref="TriangleAreas"/> gives each its own.</summary>
    public int Area { get; }

    public int[]? TriangleAreas { get; }
}
