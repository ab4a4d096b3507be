using System.Numerics;

namespace Quib.Engine;

public sealed partial class RenderSystem
{
    private readonly Dictionary<(Material, Mesh, Color), int> _stateKeys = new();
    private int _stateEpoch = 1;
    private DrawItem[] _items = new DrawItem[256];
    private Matrix4x4[] _batchMatrices = new Matrix4x4[64];
    private Color[] _batchTints = new Color[64];

    // A span sort boxes a struct comparer and wraps it in a delegate on every call; one delegate per criteria is made once.
    private readonly Dictionary<SortingCriteria, Comparison<DrawItem>> _comparisons = new();

    /// <summary>Whether runs of renderers with one mesh and material draw as one instanced call (when the draw settings allow it).</summary>
    public bool InstancingSupported { get; set; } = true;

    /// <summary>Whether the device copies depth targets (<see cref="CommandBuffer.CopyDepth"/>).</summary>
    public bool SupportsDepthCopy => _device.Supports(RenderDeviceCapabilities.DepthCopy);

    /// <summary>
    /// Uploads the mesh of every renderer in the world, inactive ones (pooled objects) included, and sizes the draw list, the instancing
    /// buffers, the state keys and the culls' results for all of them at once (with the posed copies of skinned ones where the CPU poses
    /// them), so an object coming into sight later uploads and grows nothing in that frame. Returns the renderers seen.
    /// </summary>
    public int WarmUpMeshes()
    {
        var renderers = new List<Renderer>();
        World.FindObjectsOfType(renderers, includeInactive: true);
        int draws = 0;
        bool posesOnCpu = PosesOnCpu;
        // An instanced run is one mesh's renderers at most.
        var sharing = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        int longestRun = 0;
        foreach (var r in renderers)
        {
            draws += Math.Max(1, r.SharedMaterials.Length);
            if (r.SharedMeshForDrawing is { } mesh)
            {
                _device.WarmUp(mesh);
                var materials = r.MaterialsSpan;
                if ((materials.Length == 0 ? DefaultMaterial : materials[0]) is { } first)
                    CachedStateKey(r, first, mesh);
                sharing[mesh] = sharing.GetValueOrDefault(mesh) + 1;
                longestRun = Math.Max(longestRun, sharing[mesh]);
            }
            if (posesOnCpu && r is SkinnedMeshRenderer skinned)
                skinned.PrepareBakedCopy();
        }
        if (_items.Length < draws)
            Array.Resize(ref _items, draws);
        if (_batchMatrices.Length < longestRun)
        {
            _batchMatrices = new Matrix4x4[longestRun];
            _batchTints = new Color[longestRun];
        }
        Context.ReserveVisible(renderers.Count);
        return renderers.Count;
    }

    private Comparison<DrawItem> Comparison(SortingCriteria criteria)
    {
        if (!_comparisons.TryGetValue(criteria, out var comparison))
        {
            comparison = new DrawItemComparer(criteria).Compare;
            _comparisons.Add(criteria, comparison);
        }
        return comparison;
    }

    internal void CullInto(CullingResults result, in CullingParameters parameters)
    {
        var renderers = World.Registry<Renderer>().Items;
        var visible = result.VisibleList;
        int culled = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled)
                continue;
            if ((parameters.CullingMask & (1 << r.GameObject.Layer)) == 0 || r.SharedMeshForDrawing is null)
            {
                culled++;
                continue;
            }
            var (centre, radius) = r.WorldBoundingSphere;
            if (!parameters.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            visible.Add(r);
        }
        result.CulledRendererCount = culled;
        CulledRendererCount += culled;
    }

    private void DrawRenderers(CullingResults results, in DrawingSettings drawing, in FilteringSettings filtering)
    {
        int count = Gather(results, drawing, filtering);
        if (count == 0)
            return;
        var items = _items.AsSpan(0, count);
        items.Sort(Comparison(drawing.SortingSettings.Criteria));
        bool instancing = drawing.EnableInstancing && InstancingSupported;
        var block = drawing.OverrideMaterial;
        int i = 0;
        while (i < count)
        {
            ref var first = ref items[i];
            int run = 1;
            if (instancing && first.Material.EnableInstancing && first.Renderer.PropertyBlock is null && first.Renderer is not SkinnedMeshRenderer)
            {
                while (i + run < count && SameBatch(first, items[i + run]))
                    run++;
            }
            if (run > 1)
                DrawBatch(items.Slice(i, run));
            else
                DrawSingle(first.Renderer, first.Mesh, first.Material, first.Pass);
            DrawCallCount++;
            DrawnRendererCount += run;
            i += run;
        }
        // Drop references so destroyed renderers are not kept alive by the scratch array.
        items.Clear();
        _ = block;
    }

    private int Gather(CullingResults results, in DrawingSettings drawing, in FilteringSettings filtering)
    {
        var visible = results.VisibleList;
        var camera = drawing.SortingSettings.Camera ?? results.Camera;
        var eye = camera is null ? results.Parameters.Origin : camera.Transform.Position;
        var overrideMaterial = drawing.OverrideMaterial;
        int n = 0;
        for (int v = 0; v < visible.Count; v++)
        {
            var r = visible[v];
            var materials = r.MaterialsSpan;
            int materialCount = Math.Max(materials.Length, 1);
            for (int m = 0; m < materialCount; m++)
            {
                var material = materials.Length == 0 ? DefaultMaterial : materials[m];
                if (material is null)
                    continue;
                int queue = material.RenderQueue;
                if (!filtering.Accepts(queue, r.GameObject.Layer))
                    continue;
                int pass = drawing.FindPass(material.Shader);
                if (pass < 0)
                    continue;
                if (overrideMaterial is not null)
                {
                    material = overrideMaterial;
                    pass = drawing.OverrideMaterialPassIndex;
                }
                if (n == _items.Length)
                    Array.Resize(ref _items, n * 2);
                var mesh = r.SharedMeshForDrawing!;
                ref var item = ref _items[n++];
                item.Renderer = r;
                item.Material = material;
                item.Mesh = mesh;
                item.Pass = pass;
                item.Queue = queue;
                item.SortingOrder = r.SortingOrder;
                item.Distance = Vector3.DistanceSquared(r.WorldBoundingSphere.Centre, eye);
                item.StateKey = m == 0 ? CachedStateKey(r, material, mesh) : StateKey(material, mesh, Tint(r));
            }
        }
        return n;
    }

    /// <summary>One instanced call draws a run of one mesh, material, pass and tint (devices may take the tint as a uniform).</summary>
    private static bool SameBatch(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material) && a.Pass == b.Pass && b.Renderer.PropertyBlock is null && b.Renderer is not SkinnedMeshRenderer
        && a.Queue == b.Queue && Tint(a.Renderer) == Tint(b.Renderer);

    private void DrawBatch(ReadOnlySpan<DrawItem> run)
    {
        if (_batchMatrices.Length < run.Length)
        {
            _batchMatrices = new Matrix4x4[Math.Max(run.Length, _batchMatrices.Length * 2)];
            _batchTints = new Color[_batchMatrices.Length];
        }
        for (int k = 0; k < run.Length; k++)
        {
            _batchMatrices[k] = run[k].Renderer.LocalToWorld;
            _batchTints[k] = Tint(run[k].Renderer);
        }
        _device.DrawMeshInstanced(run[0].Mesh, run[0].Material, run[0].Pass, _batchMatrices.AsSpan(0, run.Length), _batchTints.AsSpan(0, run.Length), Globals);
    }

    /// <summary>The one way a renderer is drawn on its own, so every pass (forward, shadow casters) draws it alike, skinned ones posed.</summary>
    private void DrawSingle(Renderer renderer, Mesh mesh, Material material, int pass)
    {
        if (renderer is SkinnedMeshRenderer skinned)
            DrawSkinned(skinned, mesh, material, pass);
        else
            _device.DrawMesh(mesh, material, pass, renderer.LocalToWorld, renderer.PropertyBlock, Tint(renderer), Globals);
    }

    private static Color Tint(Renderer r) => r switch
    {
        MeshRenderer m => m.Color,
        SkinnedMeshRenderer s => s.Color,
        _ => Color.White,
    };

    /// <summary>Whether skinned renderers may be posed on the GPU when the device can (off: always skinned on the CPU).</summary>
    public bool GpuSkinningEnabled { get; set; } = true;

    /// <summary>Posed on the GPU when the device takes this many joints and the pass can skin, else drawn as a CPU-skinned copy.</summary>
    private void DrawSkinned(SkinnedMeshRenderer r, Mesh mesh, Material material, int pass)
    {
        var joints = r.JointMatrices;
        if (joints.Length > 0 && GpuSkinningEnabled)
        {
            int limit = _device.MaxSkinningJoints;
            if (joints.Length <= limit)
            {
                if (_device.DrawSkinnedMesh(mesh, material, pass, r.LocalToWorld, joints, r.PropertyBlock, r.Color, Globals))
                {
                    GpuSkinnedDrawCount++;
                    return;
                }
            }
            else if (limit > 0)
            {
                WarnJointLimit(r, joints.Length, limit);
            }
        }
        var posed = ReferenceEquals(mesh, r.SharedMesh) ? r.BakeMesh() ?? mesh : PosedOnCpu(mesh, joints);
        _device.DrawMesh(posed, material, pass, r.LocalToWorld, r.PropertyBlock, r.Color, Globals);
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, Mesh> _posedCopies = new();

    /// <summary>A mesh drawn in a renderer's pose that is not the renderer's own, skinned on the CPU into a copy kept while the mesh lives.</summary>
    private Mesh PosedOnCpu(Mesh mesh, ReadOnlySpan<Matrix4x4> joints)
    {
        if (!mesh.IsSkinned || joints.Length == 0)
            return mesh;
        var copy = PosedCopy(mesh);
        CpuSkinning.Skin(mesh, joints, copy.PoseVertices, copy.PoseNormals);
        copy.MarkPosed();
        return copy;
    }

    private Mesh PosedCopy(Mesh mesh)
    {
        if (!_posedCopies.TryGetValue(mesh, out var copy) || !mesh.RefreshPosedCopy(copy))
        {
            copy = mesh.CreatePosedCopy();
            _posedCopies.AddOrUpdate(mesh, copy);
        }
        return copy;
    }

    /// <summary>Uploads a UI picture a screen shows later (one it swaps in when it opens), so that showing uploads nothing.</summary>
    public void WarmUp(ImageAsset image)
    {
        ArgumentNullException.ThrowIfNull(image);
        _device.WarmUp(image);
    }

    /// <summary>Whether skinned meshes are posed on the CPU here: the device poses none on the GPU, or GPU posing is off.</summary>
    private bool PosesOnCpu => !GpuSkinningEnabled || _device.MaxSkinningJoints == 0;

    /// <summary>
    /// Readies a mesh made at run time and drawn through a command buffer (a sun-facing copy, or a merged caster drawn in another renderer's
    /// pose) on the device, a skinned one through its CPU-posed copy when this device poses on the CPU, so its first draw makes and uploads nothing.
    /// </summary>
    public void WarmUp(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _device.WarmUp(mesh.IsSkinned && PosesOnCpu ? PosedCopy(mesh) : mesh);
    }

    private void WarnJointLimit(SkinnedMeshRenderer r, int joints, int limit)
    {
        if (r.WarnedJointLimit)
            return;
        r.WarnedJointLimit = true;
        EngineLog.LogWarning($"The skinned mesh '{r.SharedMesh?.Name}' on '{r.Name}' has {joints} joints, more than the {limit} the GPU poses; it is skinned on the CPU.");
    }

    /// <summary>The renderer's key for its first material, looked up again only when its material, mesh or tint changed.</summary>
    private int CachedStateKey(Renderer r, Material material, Mesh mesh)
    {
        var tint = Tint(r);
        ref var cache = ref r.StateKeyCache;
        if (cache.Epoch == _stateEpoch && ReferenceEquals(cache.Material, material) && ReferenceEquals(cache.Mesh, mesh) && cache.Tint == tint)
            return cache.Key;
        cache = new Renderer.StateKeyEntry(material, mesh, tint, StateKey(material, mesh, tint), _stateEpoch);
        return cache.Key;
    }

    /// <summary>A small stable number per material, mesh and tint, so equal state sorts together.</summary>
    private int StateKey(Material material, Mesh mesh, Color tint)
    {
        if (!_stateKeys.TryGetValue((material, mesh, tint), out int key))
        {
            // The table holds materials and meshes alive; a scene that churns through many starts it afresh.
            if (_stateKeys.Count >= 4096)
            {
                _stateKeys.Clear();
                _stateEpoch++;
            }
            key = _stateKeys.Count;
            _stateKeys.Add((material, mesh, tint), key);
        }
        return key;
    }
}
