using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// Gathers a shadow pass's unskinned mesh casters by mesh, so the props that share one are drawn in one instanced call. The matrices stay
/// put until the next <see cref="Begin"/>, which comes after the queued commands have run.
/// </summary>
public sealed class InstancedCasterBatches
{
    private readonly Dictionary<Mesh, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> _order = [];
    // Made ahead for a scene's casters; kept until the next Reserve.
    private readonly List<Batch> _reserved = [];

    /// <summary>Starts a pass: every batch empties, its storage kept while the meshes drawn stay about the same.</summary>
    public void Begin()
    {
        foreach (var batch in _order)
            batch.Count = 0;
        // Many more meshes kept than drawn: a scene was left, so its meshes are let go.
        if (_batches.Count - _reserved.Count > 4 * _order.Count + 64)
            ForgetUnreserved();
        _order.Clear();
    }

    /// <summary>
    /// On a scene's entry: makes each of these renderers' meshes a batch with room for all its renderers, so a pass drawing more of one mesh
    /// than ever at once grows nothing. They replace the previous scene's.
    /// </summary>
    public void Reserve(IReadOnlyList<Renderer> renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        foreach (var batch in _order)
            batch.Count = 0;
        _order.Clear();
        _reserved.Clear();
        _batches.Clear();
        var counts = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in renderers)
        {
            if (renderer is MeshRenderer && renderer.SharedMeshForDrawing is { IsSkinned: false } mesh)
                counts[mesh] = counts.GetValueOrDefault(mesh) + 1;
        }
        _order.EnsureCapacity(counts.Count);
        foreach (var (mesh, count) in counts)
        {
            var batch = new Batch(mesh);
            if (count > batch.Matrices.Length)
                batch.Matrices = new Matrix4x4[count];
            _batches.Add(mesh, batch);
            _reserved.Add(batch);
        }
    }

    /// <summary>Adds a mesh renderer's world matrix to its mesh's batch; false for a renderer to draw on its own (skinned, or no mesh).</summary>
    public bool TryAdd(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer is not MeshRenderer || renderer.SharedMeshForDrawing is not { IsSkinned: false } mesh)
            return false;
        if (!_batches.TryGetValue(mesh, out var batch))
            _batches.Add(mesh, batch = new Batch(mesh));
        if (batch.Count == 0)
            _order.Add(batch);
        if (batch.Count == batch.Matrices.Length)
            Array.Resize(ref batch.Matrices, batch.Matrices.Length * 2);
        batch.Matrices[batch.Count++] = renderer.Transform.LocalToWorldMatrix;
        return true;
    }

    /// <summary>Queues each batch: one plain draw for a lone renderer, one instanced draw for more.</summary>
    public void Flush(CommandBuffer cmd, Material material)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        ArgumentNullException.ThrowIfNull(material);
        foreach (var batch in _order)
        {
            if (batch.Count == 1)
                cmd.DrawMesh(batch.Mesh, batch.Matrices[0], material);
            else
                cmd.DrawMeshInstanced(batch.Mesh, material, batch.Matrices, batch.Count);
        }
    }

    /// <summary>Forgets meshes no longer drawn, so a left scene's meshes are not kept; those made ahead stay until the next <see cref="Reserve"/>.</summary>
    public void Clear()
    {
        foreach (var batch in _order)
            batch.Count = 0;
        _order.Clear();
        ForgetUnreserved();
    }

    private void ForgetUnreserved()
    {
        _batches.Clear();
        foreach (var batch in _reserved)
            _batches.Add(batch.Mesh, batch);
    }

    private sealed class Batch(Mesh mesh)
    {
        public readonly Mesh Mesh = mesh;
        public Matrix4x4[] Matrices = new Matrix4x4[4];
        public int Count;
    }
}
