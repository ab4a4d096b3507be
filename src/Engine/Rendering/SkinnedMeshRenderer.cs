using System.Numerics;

namespace Quib.Engine;

/// <summary>Draws a skinned mesh in the pose of its bones: posed on the GPU where the device and material can, else skinned on the CPU.</summary>
/// <remarks>
/// Joint i carries a vertex by <c>BindPoses[i] × Bones[i].LocalToWorld</c>, seen from this renderer's transform. A vertex's weights are
/// normalised; a vertex with no weight keeps its bind position, and a missing bone keeps its joint's vertices at theirs.
/// </remarks>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _mesh;
    private Transform?[] _bones = [];
    private Matrix4x4[] _joints = [];
    private int[] _boneVersions = [];
    private int _jointCount;
    private Mesh? _posedMesh;
    private int _posedMeshVersion = -1;
    private int _posedOwnVersion = -1;
    private bool _posed;
    private int _poseVersion;
    private readonly SkinBounds _skinBounds = new();
    private (Vector3 Centre, float Radius, Bounds Box) _localBounds;
    private Mesh? _baked;
    private Mesh? _bakedFrom;
    private int _bakedPose = -1;

    /// <summary>The skinned mesh (with bone weights and bind poses); a mesh without weights is drawn as it is.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _posed = false;
        }
    }

    /// <summary>A copy of the bones, one per bind pose of the mesh; setting takes a copy of the array given.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _bones = (Transform?[])value.Clone();
            _posed = false;
        }
    }

    /// <summary>The top of the skeleton the bones belong to, for code that walks it (the pose itself comes from <see cref="Bones"/>).</summary>
    public Transform? RootBone { get; set; }

    /// <summary>A per-renderer tint ("_ObjectColor"), as <see cref="MeshRenderer.Color"/>.</summary>
    public Color Color { get; set; } = Color.White;

    public override Mesh? SharedMeshForDrawing => _mesh;

    /// <summary>Set once the joint-limit fallback was reported for this renderer.</summary>
    internal bool WarnedJointLimit { get; set; }

    /// <summary>The current pose's joint matrices (mesh space to this renderer's space), one per bind pose; empty for a mesh without weights.</summary>
    public ReadOnlySpan<Matrix4x4> JointMatrices
    {
        get
        {
            EnsurePosed();
            return _joints.AsSpan(0, _jointCount);
        }
    }

    /// <summary>Makes the copy <see cref="BakeMesh"/> poses into, unposed, so a renderer first drawn later makes none then.</summary>
    internal void PrepareBakedCopy()
    {
        if (_mesh is not { IsSkinned: true } mesh)
            return;
        if (_baked is null || !ReferenceEquals(_bakedFrom, mesh) || !mesh.RefreshPosedCopy(_baked))
        {
            _baked = mesh.CreatePosedCopy();
            _bakedFrom = mesh;
            _bakedPose = -1;
        }
    }

    /// <summary>
    /// The mesh in its current pose, skinned on the CPU into a copy this renderer keeps and rewrites in place (the copy's own bounds
    /// stay those of the bind pose; <see cref="Renderer.Bounds"/> follows the pose). Null without a mesh; the mesh itself without weights.
    /// </summary>
    public Mesh? BakeMesh()
    {
        var mesh = _mesh;
        if (mesh is null || !mesh.IsSkinned)
            return mesh;
        EnsurePosed();
        PrepareBakedCopy();
        if (_bakedPose == _poseVersion)
            return _baked;
        CpuSkinning.Skin(mesh, _joints.AsSpan(0, _jointCount), _baked!.PoseVertices, _baked.PoseNormals);
        _baked.MarkPosed();
        _bakedPose = _poseVersion;
        return _baked;
    }

    private protected override int LocalBoundsVersion
    {
        get
        {
            EnsurePosed();
            return _poseVersion;
        }
    }

    protected override (Vector3 Centre, float Radius, Bounds Box) LocalBounds()
    {
        EnsurePosed();
        return _mesh is { IsSkinned: true } ? _localBounds : base.LocalBounds();
    }

    /// <summary>Recomputes the joints when the mesh, this transform or any bone moved since the last pose.</summary>
    private void EnsurePosed()
    {
        var mesh = _mesh;
        if (mesh is null || !mesh.IsSkinned)
        {
            _jointCount = 0;
            return;
        }
        var own = Transform;
        int n = mesh.BindPoses.Length;
        bool changed = !_posed || !ReferenceEquals(mesh, _posedMesh) || mesh.Version != _posedMeshVersion || own.Version != _posedOwnVersion;
        if (_joints.Length < n)
        {
            _joints = new Matrix4x4[n];
            _boneVersions = new int[n];
            changed = true;
        }
        for (int i = 0; i < n && !changed; i++)
            changed = (i < _bones.Length ? _bones[i]?.Version ?? -1 : -1) != _boneVersions[i];
        if (!changed)
            return;
        // Versions are read after the matrices: a transform still dirty does not bump its version again.
        Matrix4x4.Invert(own.LocalToWorldMatrix, out var worldToLocal);
        _posedOwnVersion = own.Version;
        var bindPoses = mesh.BindPoses;
        for (int i = 0; i < n; i++)
        {
            var bone = i < _bones.Length ? _bones[i] : null;
            if (bone is null)
            {
                _joints[i] = Matrix4x4.Identity;
                _boneVersions[i] = -1;
                continue;
            }
            _joints[i] = bindPoses[i] * bone.LocalToWorldMatrix * worldToLocal;
            _boneVersions[i] = bone.Version;
        }
        _jointCount = n;
        _posedMesh = mesh;
        _posedMeshVersion = mesh.Version;
        _posed = true;
        _poseVersion++;
        var box = _skinBounds.Posed(mesh, _joints.AsSpan(0, n));
        _localBounds = (box.Center, box.Extents.Length(), box);
    }
}
