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

    /// <summary>Starts a pass; groups of skeletons destroyed (a scene left) are let go once many more are kept than drawn.</summary>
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
            ForgetDestroyed();
    }

    /// <summary>
    /// Makes the groups of these skinned renderers and their merged meshes now (on a scene's entry, pooled views included), so parts that
    /// come into the shadow distance one by one later are shown in a merged mesh already made. Renderers that cast no one-sided shadow are skipped.
    /// </summary>
    public void PrepareAhead(IReadOnlyList<SkinnedMeshRenderer> renderers, RenderSystem rendering)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        ArgumentNullException.ThrowIfNull(rendering);
        foreach (var renderer in renderers)
        {
            if (renderer is not { RootBone: { } root, SharedMesh.IsSkinned: true } || !CastsOneSided(renderer))
                continue;
            if (!_groups.TryGetValue(root, out var group))
                _groups.Add(root, group = new Group());
            group.Know(renderer);
        }
        // Room for every skeleton and every part at once, so a frame that first sees them all together grows no list.
        _order.EnsureCapacity(_groups.Count);
        foreach (var group in _groups.Values)
        {
            group.Reserve();
            if (group.Prepare() is { } merged)
                rendering.WarmUp(merged);
        }
    }

    private static bool CastsOneSided(SkinnedMeshRenderer renderer) =>
        renderer.GetComponent<ShadowCasterComponent>() is { } caster
        && ReferenceEquals(ShadowCasterComponent.SetFor(renderer.ShadowCastingMode, caster.InvertCulling), ShadowCasterComponent.PotentialShadowCasters);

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
        foreach (var group in _groups.Values)
            group.Release();
        _groups.Clear();
    }

    private void ForgetDestroyed()
    {
        foreach (var (root, group) in _groups)
        {
            if (root.GameObject.IsDestroyed)
            {
                group.Release();
                _groups.Remove(root);
            }
        }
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
        public readonly List<SkinnedMeshRenderer> Members = [];
        public readonly List<bool> Reaching = [];
        public bool ReachesMap;
        // Every part seen, in the order of their geometry in the merged mesh. A part not among this frame's members keeps its vertices
        // but its triangles fold to one point, so parts coming and going change indices in place and make no new merge.
        private readonly List<SkinnedMeshRenderer> _known = [];
        private readonly List<(Mesh Mesh, int Version)> _versions = [];
        private readonly List<bool> _shown = [];
        private readonly List<int> _indexStarts = [];
        private Mesh? _merged;
        // Every known part's triangles, as the merged mesh holds them when all are shown.
        private int[] _triangles = [];
        private int[] _folded = [];
        private bool _stale = true;

        public void Reserve()
        {
            Members.EnsureCapacity(_known.Count);
            Reaching.EnsureCapacity(_known.Count);
        }

        public void Know(SkinnedMeshRenderer part)
        {
            if (_known.Contains(part))
                return;
            _known.Add(part);
            _stale = true;
        }

        /// <summary>The merged mesh of every part known, rebuilt when a part is new or its mesh changed; null when their bind poses differ.</summary>
        public Mesh? Prepare()
        {
            for (int i = 0; i < _versions.Count && !_stale; i++)
                _stale = !ReferenceEquals(_known[i].SharedMesh, _versions[i].Mesh) || _known[i].SharedMesh!.Version != _versions[i].Version;
            if (_stale)
                Rebuild();
            return _merged;
        }

        /// <summary>The known parts' meshes as one, showing only <paramref name="members"/>; null while their bind poses differ.</summary>
        public Mesh? MergedFor(List<SkinnedMeshRenderer> members)
        {
            foreach (var member in members)
                Know(member);
            if (Prepare() is not { } merged)
                return null;
            for (int i = 0; i < _known.Count; i++)
            {
                bool shown = members.Contains(_known[i]);
                if (_shown[i] == shown)
                    continue;
                _shown[i] = shown;
                int start = _indexStarts[i], count = _indexStarts[i + 1] - start;
                merged.SetTriangles(start, shown ? _triangles.AsSpan(start, count) : _folded.AsSpan(0, count));
            }
            return merged;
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
            _shown.Clear();
            _indexStarts.Clear();
            foreach (var part in _known)
                _versions.Add((part.SharedMesh!, part.SharedMesh!.Version));
            _merged = Build();
            _stale = false;
        }

        /// <summary>Positions, normals, triangles and weights end to end, every part shown; the shadow casters read nothing else.</summary>
        private Mesh? Build()
        {
            var parts = _known;
            var bindPoses = parts[0].SharedMesh!.BindPoses;
            int vertexCount = 0, indexCount = 0, largest = 0;
            foreach (var part in parts)
            {
                var mesh = part.SharedMesh!;
                if (!mesh.BindPoses.SequenceEqual(bindPoses))
                    return null;
                vertexCount += mesh.VertexCount;
                indexCount += mesh.Triangles.Length;
                largest = Math.Max(largest, mesh.Triangles.Length);
            }
            var vertices = new Vector3[vertexCount];
            var normals = new Vector3[vertexCount];
            var weights = new Vector4[vertexCount];
            var bones = new int[vertexCount * 4];
            _triangles = new int[indexCount];
            _folded = new int[largest];
            int v = 0, t = 0;
            foreach (var part in parts)
            {
                var mesh = part.SharedMesh!;
                mesh.Vertices.CopyTo(vertices.AsSpan(v));
                if (mesh.HasNormals)
                    mesh.Normals.CopyTo(normals.AsSpan(v));
                mesh.BoneWeights.CopyTo(weights.AsSpan(v));
                mesh.BoneIndices.CopyTo(bones.AsSpan(v * 4));
                _indexStarts.Add(t);
                _shown.Add(true);
                foreach (int index in mesh.Triangles)
                    _triangles[t++] = index + v;
                v += mesh.VertexCount;
            }
            _indexStarts.Add(t);
            var merged = new Mesh(parts[0].SharedMesh!.Name + " (merged caster)", vertices, normals, (int[])_triangles.Clone());
            merged.SetBoneWeights(weights, bones, bindPoses.ToArray());
            return merged;
        }
    }
}
