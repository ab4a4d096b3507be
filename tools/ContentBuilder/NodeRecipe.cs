using System.Numerics;

namespace Quib.ContentBuilder;

/// <summary>One node of an authored model: name, parent, local transform and the geometry it draws per material.</summary>
internal sealed class NodeRecipe
{
    private readonly List<(string Material, Geometry Geometry)> _draws = new();

    public NodeRecipe(string name, NodeRecipe? parent, Vector3 position, Quaternion rotation)
    {
        Name = name;
        Parent = parent;
        Position = position;
        Rotation = rotation;
    }

    public string Name { get; }

    public NodeRecipe? Parent { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public List<NodeRecipe> Children { get; } = new();

    /// <summary>The node's rest transform in model space (row vectors): the bind pose of a skin's joint.</summary>
    public Matrix4x4 BindMatrix
    {
        get
        {
            var local = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
            return Parent is null ? local : local * Parent.BindMatrix;
        }
    }

    /// <summary>The geometry per material, in the order first drawn.</summary>
    public IReadOnlyList<(string Material, Geometry Geometry)> Draws => _draws;

    /// <summary>The geometry this node draws in a material, started on first use.</summary>
    public Geometry Draw(string material)
    {
        foreach (var (m, g) in _draws)
        {
            if (m == material)
                return g;
        }
        var geometry = new Geometry();
        _draws.Add((material, geometry));
        return geometry;
    }
}
