using System.Numerics;

namespace Quib.Engine;

/// <summary>
/// The box of a skinned mesh in a pose without skinning it: each joint's box of the bind positions it moves, carried by the joint.
/// A blended vertex lies between its joints' carried positions, so the union of the carried boxes holds every posed vertex.
/// </summary>
internal sealed class SkinBounds
{
    private Bounds[] _boxes = [];
    private bool[] _has = [];
    private Bounds _unweighted;
    private bool _hasUnweighted;
    private Mesh? _mesh;
    private int _meshVersion = -1;

    public Bounds Posed(Mesh mesh, ReadOnlySpan<Matrix4x4> joints)
    {
        if (!ReferenceEquals(mesh, _mesh) || mesh.Version != _meshVersion)
            Build(mesh);
        bool any = _hasUnweighted;
        var result = _unweighted;
        int n = Math.Min(joints.Length, _has.Length);
        for (int i = 0; i < n; i++)
        {
            if (!_has[i])
                continue;
            var box = _boxes[i].Transformed(joints[i]);
            if (any)
                result.Encapsulate(box);
            else
                result = box;
            any = true;
        }
        return result;
    }

    private void Build(Mesh mesh)
    {
        _mesh = mesh;
        _meshVersion = mesh.Version;
        int joints = mesh.BindPoses.Length;
        _boxes = new Bounds[joints];
        _has = new bool[joints];
        _hasUnweighted = false;
        _unweighted = default;
        var vertices = mesh.Vertices;
        var weights = mesh.BoneWeights;
        var indices = mesh.BoneIndices;
        for (int v = 0; v < vertices.Length; v++)
        {
            var w = weights[v];
            var p = vertices[v];
            if (!(w.X + w.Y + w.Z + w.W > 0f))
            {
                Add(ref _unweighted, ref _hasUnweighted, p);
                continue;
            }
            for (int k = 0; k < 4; k++)
            {
                if (Component(w, k) > 0f)
                {
                    int j = indices[(v * 4) + k];
                    Add(ref _boxes[j], ref _has[j], p);
                }
            }
        }
    }

    private static float Component(Vector4 w, int k) => k switch { 0 => w.X, 1 => w.Y, 2 => w.Z, _ => w.W };

    private static void Add(ref Bounds box, ref bool has, Vector3 p)
    {
        if (has)
        {
            box.Encapsulate(p);
        }
        else
        {
            box = new Bounds(p, Vector3.Zero);
            has = true;
        }
    }
}
