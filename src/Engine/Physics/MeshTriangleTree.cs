/*
 * Keeps one tree of triangle boxes per mesh, cached by the mesh, so that its colliders share the
 * work. For finds or creates the entry, then Refresh compares versions and, when they differ,
 * copies the geometry, boxes each triangle and rebuilds the tree. Tree item i is triangle i, so an
 * item number from a tree visit can be passed straight to Triangle.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>The triangles of a mesh in its own space with a tree over them, shared by every collider of that mesh.</summary>
internal sealed class MeshTriangleTree
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, MeshTriangleTree> s_trees = new();

    private readonly BoundingVolumeHierarchy _tree = new();
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    private int _version = -1;

    public BoundingVolumeHierarchy Tree => _tree;

    public int TriangleCount => _indices.Length / 3;

    public Bounds LocalBounds { get; private set; }

    /// <summary>The tree of a mesh, rebuilt when the mesh's vertices changed since it was made.</summary>
    public static MeshTriangleTree For(Mesh mesh)
    {
        MeshTriangleTree tree;
        lock (s_trees)
            tree = s_trees.GetValue(mesh, _ => new MeshTriangleTree());
        tree.Refresh(mesh);
        return tree;
    }

    public void Triangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        // Three indices per triangle: triangle 2 reads entries 6, 7 and 8.
        a = _vertices[_indices[index * 3]];
        b = _vertices[_indices[index * 3 + 1]];
        c = _vertices[_indices[index * 3 + 2]];
    }

    private void Refresh(Mesh mesh)
    {
        if (mesh.Version == _version)
            return;
        _version = mesh.Version;
        _vertices = mesh.Vertices.ToArray();
        _indices = mesh.Triangles.ToArray();
        int count = _indices.Length / 3;
        var boxes = new Bounds[count];
        // Stays a zero box at the origin for a mesh without triangles; otherwise the first
        // triangle's box replaces it, so the origin does not stretch the bounds.
        var all = new Bounds(Vector3.Zero, Vector3.Zero);
        for (int i = 0; i < count; i++)
        {
            Triangle(i, out var a, out var b, out var c);
            boxes[i] = Bounds.FromMinMax(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            if (i == 0)
                all = boxes[i];
            else
                all.Encapsulate(boxes[i]);
        }
        LocalBounds = all;
        _tree.Build(boxes);
    }
}
