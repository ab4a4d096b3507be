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
        /// <summary>Merges kept for the sets of parts drawn lately: parts switched off and on again come back without a rebuild.</summary>
        private const int KeptMerges = 4;

        public readonly List<SkinnedMeshRenderer> Members = [];
        public readonly List<bool> Reaching = [];
        public bool ReachesMap;
        private readonly List<Merge> _merges = [];

        /// <summary>The members' meshes as one, built once per set of parts and meshes; null when their bind poses differ.</summary>
        public Mesh? MergedFor(List<SkinnedMeshRenderer> members)
        {
            for (int i = 0; i < _merges.Count; i++)
            {
                if (_merges[i].IsFor(members))
                    return _merges[i].Mesh;
            }
            if (_merges.Count == KeptMerges)
            {
                _merges[0].Mesh?.Release();
                _merges.RemoveAt(0);
            }
            var merge = new Merge(members);
            _merges.Add(merge);
            return merge.Mesh;
        }

        /// <summary>Frees the merged meshes' device copies.</summary>
        public void Release()
        {
            foreach (var merge in _merges)
                merge.Mesh?.Release();
            _merges.Clear();
        }
    }

    private sealed class Merge
    {
        private readonly (Mesh Mesh, int Version)[] _from;

        public Merge(List<SkinnedMeshRenderer> members)
        {
            _from = new (Mesh, int)[members.Count];
            for (int i = 0; i < members.Count; i++)
                _from[i] = (members[i].SharedMesh!, members[i].SharedMesh!.Version);
            Mesh = Build(_from);
        }

        public Mesh? Mesh { get; }

        public bool IsFor(List<SkinnedMeshRenderer> members)
        {
            if (_from.Length != members.Count)
                return false;
            for (int i = 0; i < members.Count; i++)
            {
                var mesh = members[i].SharedMesh;
                if (!ReferenceEquals(mesh, _from[i].Mesh) || mesh!.Version != _from[i].Version)
                    return false;
            }
            return true;
        }

        /// <summary>Positions, normals, triangles and weights end to end; the shadow casters read nothing else.</summary>
        private static Mesh? Build((Mesh Mesh, int Version)[] parts)
        {
            var bindPoses = parts[0].Mesh.BindPoses;
            int vertexCount = 0, indexCount = 0;
            foreach (var (mesh, _) in parts)
            {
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
            foreach (var (mesh, _) in parts)
            {
                mesh.Vertices.CopyTo(vertices.AsSpan(v));
                if (mesh.HasNormals)
                    mesh.Normals.CopyTo(normals.AsSpan(v));
                mesh.BoneWeights.CopyTo(weights.AsSpan(v));
                mesh.BoneIndices.CopyTo(bones.AsSpan(v * 4));
                foreach (int index in mesh.Triangles)
                    triangles[t++] = index + v;
                v += mesh.VertexCount;
            }
            var merged = new Mesh(parts[0].Mesh.Name + " (merged caster)", vertices, normals, triangles);
            merged.SetBoneWeights(weights, bones, bindPoses.ToArray());
            return merged;
        }
    }
}
