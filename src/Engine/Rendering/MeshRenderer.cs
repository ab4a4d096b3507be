using System.Numerics;

namespace Quib.Engine;

/// <summary>Draws a mesh (or, with none set, a procedural primitive) at its transform in one flat color, lit by the scene's light.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The mesh to draw, such as one of an imported model; when null the <see cref="Shape"/> is drawn.</summary>
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The world bounding sphere: the shape's local sphere moved by the transform and grown by its largest axis scale.</summary>
    public (Vector3 Centre, float Radius) WorldBoundingSphere => BoundingSphere(Transform.LocalToWorldMatrix);

    internal (Vector3 Centre, float Radius) BoundingSphere(in Matrix4x4 localToWorld)
    {
        var (centre, radius) = Mesh is { } mesh ? (mesh.BoundsCentre, mesh.BoundsRadius) : PrimitiveMeshes.LocalBounds(Shape);
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (Vector3.Transform(centre, localToWorld), radius * scale);
    }

    protected internal override void OnEnable() => World.Registry<MeshRenderer>().Add(this);

    protected internal override void OnDisable() => World.Registry<MeshRenderer>().Remove(this);
}
