using System.Numerics;

namespace Quib.Engine;

/// <summary>One node of a model: a name, a local transform in engine space, its place in the tree, and what it carries.</summary>
public sealed class ModelNode
{
    public ModelNode(string name, int parent, IReadOnlyList<int> children, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        Name = name;
        Parent = parent;
        Children = children;
        LocalPosition = localPosition;
        LocalRotation = localRotation;
        LocalScale = localScale;
    }

    public string Name { get; }

    /// <summary>The parent node's index, or -1 for a root.</summary>
    public int Parent { get; }

    public IReadOnlyList<int> Children { get; }

    public Vector3 LocalPosition { get; }

    public Quaternion LocalRotation { get; }

    public Vector3 LocalScale { get; }

    /// <summary>The mesh this node draws, or -1.</summary>
    public int Mesh { get; init; } = -1;

    /// <summary>The skin that deforms this node's mesh, or -1.</summary>
    public int Skin { get; init; } = -1;
}
