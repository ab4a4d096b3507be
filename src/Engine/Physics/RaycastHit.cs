using System.Numerics;

namespace Quib.Engine;

/// <summary>Where a physics query met a collider; a default value is no hit.</summary>
public struct RaycastHit
{
    /// <summary>The contact point in world space; zero for a shape that already overlapped the start of a sphere cast.</summary>
    public Vector3 Point;

    /// <summary>The surface normal there, pointing out of the collider (the reverse cast direction for a start overlap).</summary>
    public Vector3 Normal;

    /// <summary>How far along the query the hit lies; 0 for a start overlap.</summary>
    public float Distance;

    /// <summary>The collider hit; null when nothing was hit.</summary>
    public Collider? Collider;

    /// <summary>The triangle of a mesh collider that was hit; -1 for the other shapes and for start overlaps.</summary>
    public int TriangleIndex;

    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>The body that moves the collider, when it has one.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The name of the collider's surface material; empty when it has none.</summary>
    public readonly string MaterialName => Collider?.SharedMaterial?.Name ?? string.Empty;
}
