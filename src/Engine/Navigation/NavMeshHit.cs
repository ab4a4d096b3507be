using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>The answer of a navigation sample or ray cast.</summary>
public struct NavMeshHit
{
    /// <summary>The point found; infinity in every axis when a sample finds nothing.</summary>
    public Vector3 Position;

    /// <summary>The mesh's up vector for a sample; for a blocked ray, the horizontal normal of the edge it stopped at, pointing back onto the mesh.</summary>
    public Vector3 Normal;

    /// <summary>From the query point to <see cref="Position"/>.</summary>
    public float Distance;

    /// <summary>The area bit of the polygon at <see cref="Position"/>; 0 when there is none.</summary>
    public int Mask;

    /// <summary>True when a sample found a point or a ray cast was stopped.</summary>
    public bool Hit;

    // Where a sample found its point, so a ray or path from it needs no second search.
    internal NavMeshData? Mesh;
    internal int Polygon;
}
