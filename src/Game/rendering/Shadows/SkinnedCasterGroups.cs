using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// Gathers a shadow pass's skinned casters by their root bone, so the parts of one character posed alike (the same joints from the same
/// place) are drawn into the map as one merged mesh instead of a draw a part. Parts posed otherwise are drawn on their own.
/// </summary>
public sealed class SkinnedCasterGroups
{
    private readonly Dictionary<Transform, Group> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<Group> _order = [];

    /// <summary>Starts a pass; groups are let go when many more are kept than drawn, as when a scene was left.</summary>
    public void Begin()
    {
        foreach (var group in _order)
        {
            group.Members.Clear();
            group.Reaching.Clear();
        }
        int drawn = _order.Count;
        _order.Clear();
        if (_groups.Count > 4 * drawn + 16)
            Forget();
    }

    /// <summary>
    /// Adds a skinned renderer to its root bone's group, with whether it reaches the map; false for one to draw on its own (not skinned, or
    /// no root bone). A group is drawn when any of its parts reaches the map.
    /// </summary>
    public bool TryAdd(Renderer renderer, bool reachesMap)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer is not SkinnedMeshRenderer { RootBone: { } root, SharedMesh.IsSkinned: true } skinned)
            return false;
        if (!_groups.TryGetValue(root, out var group))
            _groups.Add(root, group = new Group());
        if (group.Members.Count == 0)
        {
            _order.Add(group);
            group.ReachesMap = false;
        }
        group.Members.Add(skinned);
        group.Reaching.Add(reachesMap);
        group.ReachesMap |= reachesMap;
        return true;
    }

    /// <summary>Queues each group: its merged mesh in its first part's pose, or each part alone when they are not posed alike.</summary>
    public void Flush(CommandBuffer cmd, Material material)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        ArgumentNullException.ThrowIfNull(material);
        foreach (var group in _order)
        {
            var members = group.Members;
            if (!group.ReachesMap)
                continue;
            if (members.Count > 1 && PosedAlike(members) && group.MergedFor(members) is { } merged)
            {
                cmd.DrawRenderer(members[0], merged, material);
                continue;
            }
            for (int i = 0; i < members.Count; i++)
            {
                if (group.Reaching[i])
                    cmd.DrawRenderer(members[i], material);
            }
        }
    }

    public void Clear()
    {
        Begin();
        Forget();
    }

    private void Forget()
    {
        foreach (var group in _groups.Values)
            group.Release();
        _groups.Clear();
    }

    /// <summary>The same joint matrices and the same place: each part's vertices land where the first part's pose would put them.</summary>
    private static bool PosedAlike(List<SkinnedMeshRenderer> members)
    {
        var first = members[0];
        var joints = first.JointMatrices;
        var place = first.Transform.LocalToWorldMatrix;
        for (int i = 1; i < members.Count; i++)
        {
            if (members[i].Transform.LocalToWorldMatrix != place || !members[i].JointMatrices.SequenceEqual(joints))
                return false;
        }
        return true;
    }

    private sealed class Group
    {
        /// <summary>Frames a smaller set of parts must last before the merge is rebuilt for it (a part switched off for good).</summary>
        private const int FramesBeforeShrinking = 120;

        public readonly List<SkinnedMeshRenderer> Members = [];
        public readonly List<bool> Reaching = [];
        public bool ReachesMap;
        // Every part seen since the last merge: parts dropping out of the caster set for a while are drawn alone, with no new merge.
        private readonly List<SkinnedMeshRenderer> _known = [];
        private readonly List<(Mesh Mesh, int Version)> _versions = [];
        private Mesh? _merged;
        private bool _stale = true;
        private int _framesShort;

        /// <summary>The members' meshes as one when they are all the parts seen; null while some are missing or their bind poses differ.</summary>
        public Mesh? MergedFor(List<SkinnedMeshRenderer> members)
        {
            foreach (var member in members)
            {
                if (!_known.Contains(member))
                {
                    _known.Add(member);
                    _stale = true;
                }
            }
            if (members.Count < _known.Count)
            {
                if (++_framesShort < FramesBeforeShrinking)
                    return null;
                _known.Clear();
                _known.AddRange(members);
                _stale = true;
            }
            _framesShort = 0;
            for (int i = 0; i < _versions.Count && !_stale; i++)
                _stale = !ReferenceEquals(_known[i].SharedMesh, _versions[i].Mesh) || _known[i].SharedMesh!.Version != _versions[i].Version;
            if (_stale)
                Rebuild();
            return _merged;
        }

        /// <summary>Frees the merged mesh's device copy and forgets the parts.</summary>
        public void Release()
        {
            _merged?.Release();
            _merged = null;
            _known.Clear();
            _versions.Clear();
            _stale = true;
        }

        private void Rebuild()
        {
            _merged?.Release();
            _versions.Clear();
            foreach (var part in _known)
                _versions.Add((part.SharedMesh!, part.SharedMesh!.Version));
            _merged = Build(_known);
            _stale = false;
        }

        /// <summary>Positions, normals, triangles and weights end to end; the shadow casters read nothing else.</summary>
        private static Mesh? Build(List<SkinnedMeshRenderer> parts)
        {
            var bindPoses = parts[0].SharedMesh!.BindPoses;
            int vertexCount = 0, indexCount = 0;
            foreach (var part in parts)
            {
                var mesh = part.SharedMesh!;
                if (!mesh.BindPoses.SequenceEqual(bindPoses))
                    return null;
                vertexCount += mesh.VertexCount;
                indexCount += mesh.Triangles.Length;
            }
            var vertices = new Vector3[vertexCount];
            var normals = new Vector3[vertexCount];
            var weights = new Vector4[vertexCount];
            var bones = new int[vertexCount * 4];
            var triangles = new int[indexCount];
            int v = 0, t = 0;
            foreach (var part in parts)
            {
                var mesh = part.SharedMesh!;
                mesh.Vertices.CopyTo(vertices.AsSpan(v));
                if (mesh.HasNormals)
                    mesh.Normals.CopyTo(normals.AsSpan(v));
                mesh.BoneWeights.CopyTo(weights.AsSpan(v));
                mesh.BoneIndices.CopyTo(bones.AsSpan(v * 4));
                foreach (int index in mesh.Triangles)
                    triangles[t++] = index + v;
                v += mesh.VertexCount;
            }
            var merged = new Mesh(parts[0].SharedMesh!.Name + " (merged caster)", vertices, normals, triangles);
            merged.SetBoneWeights(weights, bones, bindPoses.ToArray());
            return merged;
        }
    }
}
