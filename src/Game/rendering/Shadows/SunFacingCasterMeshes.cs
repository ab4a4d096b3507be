using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// Keeps, per static caster, a positions-only copy of its mesh holding only the triangles that face away from the sun. The sun's caster
/// pass culls front faces, so the copy draws the same map with the sun-facing triangles (most of the ground) never sent.
/// </summary>
/// <remarks>A copy is remade when the sun turns past <see cref="RebuildAngleCos"/>, the caster moves or its mesh changes.</remarks>
public sealed class SunFacingCasterMeshes
{
    /// <summary>Triangles up to this far (as a cosine) toward the sun are kept, so a sun turned less than the rebuild angle draws no fewer.</summary>
    internal const float KeptTowardSun = 0.035f;

    /// <summary>About one degree: within it a copy still holds every triangle the pass would draw.</summary>
    internal const float RebuildAngleCos = 0.99985f;

    // How often copies of destroyed casters are looked for and released.
    private const int SweepFrames = 300;

    private readonly Dictionary<Renderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _stale = [];
    private readonly List<Vector3> _keptVertices = [];
    private readonly List<int> _keptIndices = [];
    private int[] _remap = [];
    private int _frame;

    /// <summary>The copies kept now.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// The copy to draw for <paramref name="renderer"/> with light travelling along <paramref name="lightForward"/>: false when the renderer
    /// is not a static, readable, unskinned mesh (draw it as it is); true with a null mesh when none of its triangles would be drawn.
    /// </summary>
    public bool TryGet(Renderer renderer, Vector3 lightForward, out Mesh? mesh, out Matrix4x4 localToWorld)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        mesh = null;
        localToWorld = default;
        if (renderer is not MeshRenderer || !renderer.GameObject.IsStatic
            || renderer.SharedMeshForDrawing is not { IsSkinned: false, IsReadable: true } source)
            return false;
        localToWorld = renderer.Transform.LocalToWorldMatrix;
        if (!_entries.TryGetValue(renderer, out var entry))
            _entries.Add(renderer, entry = new Entry());
        if (!ReferenceEquals(entry.Source, source) || entry.SourceVersion != source.Version || entry.LocalToWorld != localToWorld
            || Vector3.Dot(entry.LightForward, lightForward) < RebuildAngleCos)
        {
            entry.Mesh?.Release();
            entry.Mesh = Build(source, localToWorld, lightForward);
            entry.Source = source;
            entry.SourceVersion = source.Version;
            entry.LocalToWorld = localToWorld;
            entry.LightForward = lightForward;
        }
        mesh = entry.Mesh;
        return true;
    }

    /// <summary>Ends a frame of the pass: copies of destroyed casters are released now and then.</summary>
    /// <remarks>
    /// A caster that walks out of the shadow distance keeps its copy: the island's static casters are few and fixed, and a copy made
    /// again on every return would be garbage each time Quib passes by.
    /// </remarks>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepFrames != 0)
            return;
        foreach (var (renderer, _) in _entries)
        {
            if (renderer.IsDestroyed)
                _stale.Add(renderer);
        }
        foreach (var renderer in _stale)
        {
            _entries[renderer].Mesh?.Release();
            _entries.Remove(renderer);
        }
        _stale.Clear();
    }

    /// <summary>Releases every copy.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
            entry.Mesh?.Release();
        _entries.Clear();
    }

    /// <summary>The triangles of <paramref name="source"/> that face away from the sun (within the margin), in its own space; null when none do.</summary>
    /// <remarks>The scratch lists are kept between builds, so a visit's copies leave only their own arrays behind.</remarks>
    internal Mesh? Build(Mesh source, in Matrix4x4 localToWorld, Vector3 lightForward)
    {
        var vertices = source.Vertices;
        var triangles = source.Triangles;
        if (_remap.Length < vertices.Length)
            _remap = new int[Math.Max(vertices.Length, _remap.Length * 2)];
        var remap = _remap.AsSpan(0, vertices.Length);
        remap.Fill(-1);
        var kept = _keptVertices;
        var indices = _keptIndices;
        kept.Clear();
        indices.Clear();
        var towardSun = -Vector3.Normalize(lightForward);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = Vector3.Transform(vertices[triangles[t]], localToWorld);
            var b = Vector3.Transform(vertices[triangles[t + 1]], localToWorld);
            var c = Vector3.Transform(vertices[triangles[t + 2]], localToWorld);
            // Front is clockwise seen from outside: this cross points out of the surface.
            var outward = Vector3.Cross(b - a, c - a);
            float length = outward.Length();
            if (!(length > 0f) || Vector3.Dot(outward, towardSun) >= KeptTowardSun * length)
                continue;
            for (int k = 0; k < 3; k++)
            {
                int i = triangles[t + k];
                if (remap[i] < 0)
                {
                    remap[i] = kept.Count;
                    kept.Add(vertices[i]);
                }
                indices.Add(remap[i]);
            }
        }
        return indices.Count == 0 ? null : new Mesh(source.Name + " (sun caster)", kept.ToArray(), null, indices.ToArray());
    }

    private sealed class Entry
    {
        public Mesh? Source;
        public int SourceVersion;
        public Matrix4x4 LocalToWorld;
        public Vector3 LightForward;
        public Mesh? Mesh;
    }
}
