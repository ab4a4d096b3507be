using System.Numerics;

namespace Quib.Engine;

/// <summary>Draws a mesh (or, without one, a procedural primitive) at its transform with its shared materials, tinted by <see cref="Color"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    internal static readonly int ObjectColorId = Shader.PropertyToID("_ObjectColor");

    private Mesh? _mesh;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The mesh to draw; null draws <see cref="Shape"/>.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>A per-renderer tint ("_ObjectColor") multiplied into the material's colour; without a material, the lit built-in material is used.</summary>
    public Color Color { get; set; } = Color.White;

    public override Mesh? SharedMeshForDrawing => _mesh ?? PrimitiveMeshes.Shared(Shape);

    protected override (Vector3 Centre, float Radius, Bounds Box) LocalBounds()
    {
        if (_mesh is not null)
            return base.LocalBounds();
        var (centre, radius) = PrimitiveMeshes.LocalBounds(Shape);
        return (centre, radius, PrimitiveMeshes.LocalBox(Shape));
    }
}
