using System.Numerics;

namespace Quib.Engine;

/// <summary>Merges static scenery: the static mesh renderers under a root that share a material, layer and sorting order are baked, per grid cell, into a few combined meshes.</summary>
/// <remarks>
/// The renderers' tints go into the vertex colours, so shaders that multiply by the vertex colour (the built-in ones do) look the same.
/// The originals are disabled; the combined renderers sit under the root, so moving the root moves them, while moving a merged child no longer shows.
/// Cells keep culling useful: a combined mesh is only as large as its cell.
/// </remarks>
public static class StaticBatching
{
    /// <summary>The most vertices one combined mesh takes (16-bit indices).</summary>
    public const int MaximumVertices = 65535;

    /// <summary>Combines the eligible renderers below <paramref name="root"/> and returns the combined renderers made.</summary>
    /// <param name="cache">Meshes of an earlier merge of the same scenery, used again where a group matches; the meshes made are kept in it.</param>
    public static IReadOnlyList<MeshRenderer> Combine(GameObject root, float cellSize = 16f, StaticBatchCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), "Cell size must be above zero.");
        var candidates = new List<MeshRenderer>();
        root.GetComponentsInChildren(candidates);
        var toRoot = root.Transform.WorldToLocalMatrix;
        var groups = new Dictionary<(Material? Material, int Layer, int Order, int X, int Y, int Z), List<MeshRenderer>>();
        foreach (var r in candidates)
        {
            if (!Eligible(r))
                continue;
            var centre = r.WorldBoundingSphere.Centre;
            var key = (r.SharedMaterial, r.GameObject.Layer, r.SortingOrder,
                (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Y / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!groups.TryGetValue(key, out var list))
                groups.Add(key, list = new List<MeshRenderer>());
            list.Add(r);
        }
        var made = new List<MeshRenderer>();
        foreach (var (key, members) in groups)
        {
            if (members.Count < 2)
                continue;
            foreach (var chunk in Chunks(members))
            {
                int vertices = 0;
                foreach (var r in chunk)
                    vertices += r.SharedMeshForDrawing!.VertexCount;
                var mesh = cache?.Find(made.Count, key.Layer, key.Order, chunk.Count, vertices) ?? Bake(chunk, toRoot);
                cache?.Keep(made.Count, key.Layer, key.Order, chunk.Count, mesh);
                made.Add(Place(root, key.Material, key.Layer, key.Order, chunk, mesh));
            }
        }
        cache?.TrimTo(made.Count);
        return made;
    }

    private static bool Eligible(MeshRenderer r) =>
        r.IsActiveAndEnabled && r.GameObject.IsStatic && !r.IsPartOfStaticBatch && !r.HasPropertyBlock
        && r.MaterialsSpan.Length <= 1 && r.SharedMeshForDrawing is { IsSkinned: false, IsReadable: true, HasNormals: true } mesh
        && mesh.VertexCount <= MaximumVertices;

    private static IEnumerable<List<MeshRenderer>> Chunks(List<MeshRenderer> members)
    {
        var chunk = new List<MeshRenderer>();
        int vertices = 0;
        foreach (var r in members)
        {
            int n = r.SharedMeshForDrawing!.VertexCount;
            if (vertices + n > MaximumVertices && chunk.Count > 0)
            {
                yield return chunk;
                chunk = new List<MeshRenderer>();
                vertices = 0;
            }
            chunk.Add(r);
            vertices += n;
        }
        if (chunk.Count > 0)
            yield return chunk;
    }

    private static MeshRenderer Place(GameObject root, Material? material, int layer, int order, List<MeshRenderer> members, Mesh mesh)
    {
        foreach (var r in members)
        {
            r.Enabled = false;
            r.IsPartOfStaticBatch = true;
        }
        var combined = root.World.CreateGameObject<MeshRenderer>("Combined Mesh (" + root.Name + ")", root.Transform);
        combined.GameObject.Layer = layer;
        combined.GameObject.IsStatic = true;
        combined.SortingOrder = order;
        combined.Mesh = mesh;
        if (material is not null)
            combined.SharedMaterial = material;
        return combined;
    }

    private static Mesh Bake(List<MeshRenderer> members, in Matrix4x4 toRoot)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var r in members)
        {
            var mesh = r.SharedMeshForDrawing!;
            var m = r.Transform.LocalToWorldMatrix * toRoot;
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            int first = positions.Count;
            var tint = r.Color;
            var vertices = mesh.Vertices;
            var sourceNormals = mesh.Normals;
            var sourceUv = mesh.UV;
            var sourceColors = mesh.Colors;
            for (int i = 0; i < vertices.Length; i++)
            {
                positions.Add(Vector3.Transform(vertices[i], m));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(sourceNormals[i], normalMatrix)));
                uv.Add(sourceUv.Length > 0 ? sourceUv[i] : Vector2.Zero);
                var c = sourceColors.Length > 0 ? sourceColors[i] : Color.White;
                colors.Add(new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            }
            // A mirroring transform turns every triangle over; swap two corners to keep the front outside.
            bool mirrored = m.GetDeterminant() < 0f;
            var tris = mesh.Triangles;
            for (int t = 0; t < tris.Length; t += 3)
            {
                triangles.Add(first + tris[t]);
                triangles.Add(first + (mirrored ? tris[t + 2] : tris[t + 1]));
                triangles.Add(first + (mirrored ? tris[t + 1] : tris[t + 2]));
            }
        }
        return new Mesh("Combined Mesh", [.. positions], [.. normals], [.. triangles], [.. uv], [.. colors]);
    }
}
