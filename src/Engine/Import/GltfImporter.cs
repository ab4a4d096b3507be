/*
 * Parses a glTF file with SharpGLTF and converts it into a ModelAsset whose parts refer to each
 * other by index into arrays. Import first calls Read to parse the file and then Convert, which
 * turns nodes, meshes, materials, images, skins and animations into engine types, checks skin
 * joints and collects warnings. The arrays keep glTF's logical order, so no conversion may drop or
 * reorder an entry; an unusable image leaves a null in its place. The methods are static apart
 * from Import and keep no state, passing warnings along in a list.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using GltfMaterial = SharpGLTF.Schema2.Material;
using GltfMesh = SharpGLTF.Schema2.Mesh;

namespace Quib.Engine;

/// <summary>Reads glTF 2.0 models (.glb, or .gltf with its buffers beside it) into a <see cref="ModelAsset"/> in engine space.</summary>
public sealed partial class GltfImporter : IAssetImporter
{
    /// <summary>The joints a vertex may name, as <see cref="Mesh.SetBoneWeights"/> takes them.</summary>
    public const int MaxSkinJoints = 256;

    /// <summary>
    /// Works in two guarded stages so the message tells an unreadable file from one that parses but
    /// holds unusable data. Helpers below throw InvalidDataException without knowing the file; the
    /// second stage wraps it with the path. AssetImportException passes through both unchanged,
    /// since it already carries its own message, and OutOfMemoryException is never wrapped.
    /// </summary>
    public Asset Import(AssetImportContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        ModelRoot root;
        try
        {
            root = Read(context);
        }
        catch (AssetImportException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new AssetImportException("'" + context.FilePath + "' is not a readable glTF 2.0 model: " + e.Message, e);
        }
        try
        {
            return Convert(root, context.AssetName);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not AssetImportException)
        {
            throw new AssetImportException("'" + context.FilePath + "' holds data that cannot be used: " + e.Message, e);
        }
    }

    private static ModelRoot Read(AssetImportContext context)
    {
        var fileName = Path.GetFileName(context.FilePath);
        // The parser asks for files by name. The model's own name is answered from the bytes
        // already in memory, and any other goes to ReadSibling, which refuses paths outside the
        // bundle and reports missing files.
        var read = ReadContext.Create(name => new ArraySegment<byte>(name == fileName ? context.Bytes : context.ReadSibling(name)));
        // Editors write small slips (unnormalised quaternions, loose bounds) that lose nothing when mended.
        read = read.WithSettingsFrom(new ReadSettings { Validation = ValidationMode.TryFix });
        using var stream = new MemoryStream(context.Bytes, writable: false);
        return read.ReadSchema2(stream);
    }

    private static ModelAsset Convert(ModelRoot root, string name)
    {
        // Each node is stored at its logical index, because parents, children, skin joints and
        // clip channels all name nodes by that number.
        var nodes = new ModelNode[root.LogicalNodes.Count];
        foreach (var node in root.LogicalNodes)
            nodes[node.LogicalIndex] = ConvertNode(node);
        // Roots come from the default scene, else from the first scene. A file with no scenes at
        // all uses every node that has no parent.
        var scene = root.DefaultScene ?? (root.LogicalScenes.Count > 0 ? root.LogicalScenes[0] : null);
        var roots = scene is null
            ? root.LogicalNodes.Where(n => n.VisualParent is null).Select(n => n.LogicalIndex).ToArray()
            : scene.VisualChildren.Select(n => n.LogicalIndex).ToArray();
        var warnings = new List<string>();
        var meshes = root.LogicalMeshes.Select(m => ConvertMesh(m, warnings)).ToArray();
        var materials = root.LogicalMaterials.Select(ConvertMaterial).ToArray();
        var images = root.LogicalImages.Select(ConvertImage).ToArray();
        var skins = root.LogicalSkins.Select(ConvertSkin).ToArray();
        var clips = root.LogicalAnimations.Select(ConvertClip).ToArray();
        // This needs all three arrays finished, as it follows a node's mesh and skin indices into
        // the converted data. A failure here stops the import before any warning is logged.
        CheckSkinnedJoints(nodes, meshes, skins);
        if (DroppedParts(root) is { } dropped)
            warnings.Add("model '" + name + "' has " + dropped + ", which the engine does not draw; they are left out");
        // Warnings go to the log here and also stay on the asset.
        foreach (var warning in warnings)
            EngineLog.LogWarning(warning);
        return new ModelAsset(nodes, roots, meshes, materials, skins, clips) { Name = name, Images = images, Warnings = warnings };
    }

    // What an editor may export beyond the engine's one UV set, one colour set and no morphing, listed for one warning.
    private static string? DroppedParts(ModelRoot root)
    {
        // A feature is listed once however many primitives use it, giving text such as "a second
        // UV set, morph targets".
        var primitives = root.LogicalMeshes.SelectMany(m => m.Primitives).ToArray();
        var parts = new List<string>();
        if (primitives.Any(p => p.GetVertexAccessor("TEXCOORD_1") is not null))
            parts.Add("a second UV set");
        if (primitives.Any(p => p.GetVertexAccessor("COLOR_1") is not null))
            parts.Add("a second colour set");
        if (primitives.Any(p => p.MorphTargetsCount > 0))
            parts.Add("morph targets");
        return parts.Count == 0 ? null : string.Join(", ", parts);
    }

    private static void CheckSkinnedJoints(ModelNode[] nodes, ModelMesh[] meshes, ModelSkin[] skins)
    {
        // Joints are checked per node because a mesh and a skin are only paired there; a mesh used
        // with two skins is checked against both. Nodes missing either one, marked by -1, are
        // skipped.
        foreach (var node in nodes)
        {
            if (node.Mesh < 0 || node.Skin < 0)
                continue;
            int count = skins[node.Skin].Joints.Count;
            foreach (var primitive in meshes[node.Mesh].Primitives)
            {
                // The unsigned comparison also catches negative indices, which turn into very
                // large numbers. With 20 joints, 19 passes while 20 and -1 throw. An index is
                // checked even where its weight is 0.
                if (primitive.Data.Joints?.Any(j => (uint)j >= (uint)count) == true)
                    throw new InvalidDataException("mesh '" + meshes[node.Mesh].Name + "' names a joint past the " + count + " of skin '" + skins[node.Skin].Name + "'");
                // Drawn meshes hold joint indices as bytes.
                if (primitive.Data.Joints?.Any(j => j >= MaxSkinJoints) == true)
                    throw new InvalidDataException("mesh '" + meshes[node.Mesh].Name + "' names a joint past the first " + MaxSkinJoints + " of skin '" + skins[node.Skin].Name + "', the most a skinned mesh is drawn with");
            }
        }
    }

    private static ModelNode ConvertNode(Node node)
    {
        // The matrix is converted to engine space first and split afterwards, so position,
        // rotation and scale all come out in that space. A matrix that cannot be split keeps only
        // its translation, with no rotation and unit scale.
        var local = GltfSpace.Matrix(node.LocalMatrix);
        if (!Matrix4x4.Decompose(local, out var scale, out var rotation, out var position))
            (scale, rotation, position) = (Vector3.One, Quaternion.Identity, local.Translation);
        // A missing parent, mesh or skin is stored as -1, which CheckSkinnedJoints relies on when
        // it tests for values below 0.
        return new ModelNode(
            node.Name ?? "Node " + node.LogicalIndex,
            node.VisualParent?.LogicalIndex ?? -1,
            node.VisualChildren.Select(c => c.LogicalIndex).ToArray(),
            position,
            Quaternion.Normalize(rotation),
            scale)
        {
            Mesh = node.Mesh?.LogicalIndex ?? -1,
            Skin = node.Skin?.LogicalIndex ?? -1,
        };
    }

    private static ModelMaterial ConvertMaterial(GltfMaterial material)
    {
        // Without a base colour channel the material stays opaque white with no image.
        var color = Vector4.One;
        int image = -1;
        if (material.FindChannel("BaseColor") is { } channel)
        {
            color = channel.Color;
            // This indexes the model's image array, where the entry itself may be null if the
            // image was not a PNG.
            image = channel.Texture?.PrimaryImage?.LogicalIndex ?? -1;
        }
        var (reflectivity, smoothness) = Reflection(material);
        // Only BLEND sets the blending flag; a MASK material passes false, just as an opaque one
        // does.
        return new ModelMaterial(
            material.Name ?? "Material " + material.LogicalIndex,
            new Color(color.X, color.Y, color.Z, color.W),
            material.DoubleSided,
            image,
            material.Alpha == AlphaMode.BLEND,
            reflectivity,
            smoothness,
            Surface(material) == "water",
            Surface(material) == "grass",
            CastsShadows(material));
    }

    /// <summary>A material that casts no shadow says so in its extras ("castsShadows": false).</summary>
    private static bool CastsShadows(GltfMaterial material) =>
        material.Extras is not System.Text.Json.Nodes.JsonObject extras || extras["castsShadows"] is not System.Text.Json.Nodes.JsonValue v
        || !v.TryGetValue(out bool casts) || casts;

    /// <summary>A water or grass material says so in its extras ("surface": "water" or "grass").</summary>
    private static string? Surface(GltfMaterial material) =>
        material.Extras is System.Text.Json.Nodes.JsonObject extras && extras["surface"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? surface) ? surface : null;

    /// <summary>A reflecting material says so in its extras ("reflectivity", "smoothness"); the rest reflect nothing.</summary>
    private static (float Reflectivity, float Smoothness) Reflection(GltfMaterial material)
    {
        // The values returned without extras match the fallbacks used below, so absent extras and
        // absent keys give the same result.
        if (material.Extras is not System.Text.Json.Nodes.JsonObject extras)
            return (0f, 0.5f);
        // Missing, non-numeric or non-finite values take the fallback, and the rest are clamped to
        // 0..1, so 1.7 becomes 1 and -0.2 becomes 0.
        static float Read(System.Text.Json.Nodes.JsonObject o, string key, float fallback) =>
            o[key] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) ? Math.Clamp((float)d, 0f, 1f) : fallback;
        return (Read(extras, "reflectivity", 0f), Read(extras, "smoothness", 0.5f));
    }

    // Only PNG is decoded here; a material whose image is in another format is drawn in its base colour.
    private static ImageAsset? ConvertImage(Image image)
    {
        // Returning null instead of skipping keeps later images at the indices materials use.
        var content = image.Content;
        if (content.IsEmpty || !content.IsPng)
            return null;
        try
        {
            var (width, height, pixels) = PngDecoder.Decode(content.Content.ToArray());
            return new ImageAsset(width, height, pixels) { Name = image.Name ?? "Image " + image.LogicalIndex };
        }
        catch (InvalidDataException e)
        {
            // The image index is added here because the decoder's message cannot name it; Import
            // then adds the file path.
            throw new InvalidDataException("image " + image.LogicalIndex + " is not a readable PNG: " + e.Message, e);
        }
    }

    private static ModelMesh ConvertMesh(GltfMesh mesh, List<string> warnings)
    {
        // Skipped primitives shorten this list, but the mesh is returned even when it ends up
        // empty, so mesh indices on nodes stay valid.
        var primitives = new List<ModelPrimitive>(mesh.Primitives.Count);
        var name = mesh.Name ?? "Mesh " + mesh.LogicalIndex;
        // Shared by all primitives of the mesh, so trimmed weights give one warning per mesh.
        var droppedWeights = false;
        foreach (var primitive in mesh.Primitives)
        {
            // Points and lines have no surface to draw.
            if (primitive.DrawPrimitiveType is not (PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN))
                continue;
            if (ConvertPrimitive(primitive, ref droppedWeights) is { } data)
                primitives.Add(new ModelPrimitive(data, primitive.Material?.LogicalIndex ?? -1));
        }
        if (droppedWeights)
            warnings.Add("mesh '" + name + "' gives vertices more than four joint weights; each keeps its four largest");
        return new ModelMesh(name, primitives);
    }

    /// <summary>
    /// Builds the vertex and index data of one primitive, or null when it has no positions. The
    /// position count is the vertex count that every other attribute is measured against.
    /// </summary>
    private static MeshData? ConvertPrimitive(MeshPrimitive primitive, ref bool droppedWeights)
    {
        var positionAccessor = primitive.GetVertexAccessor("POSITION");
        if (positionAccessor is null)
            return null;
        var positions = positionAccessor.AsVector3Array().Select(GltfSpace.Point).ToArray();
        var triangles = new List<int>();
        foreach (var (a, b, c) in primitive.GetTriangleIndices())
        {
            // Indices are checked before anything uses them, since SmoothNormals reads positions
            // through them directly. The unsigned casts reject negative values too.
            if ((uint)a >= (uint)positions.Length || (uint)b >= (uint)positions.Length || (uint)c >= (uint)positions.Length)
                throw new InvalidDataException("a triangle of mesh '" + primitive.LogicalParent.Name + "' points past its " + positions.Length + " vertices");
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }
        // The winding must be flipped before SmoothNormals runs, because the order of a triangle's
        // corners decides which way its computed normal points.
        var indices = GltfSpace.FlipWinding(triangles);
        var normalAccessor = primitive.GetVertexAccessor("NORMAL");
        // File normals are used only when there is one for each vertex; otherwise they are
        // computed from the triangles.
        var normals = normalAccessor is not null && normalAccessor.Count == positions.Length
            ? normalAccessor.AsVector3Array().Select(GltfSpace.Point).ToArray()
            : SmoothNormals(positions, indices);
        // Joints are a flat array of four ints per vertex, while weights hold one Vector4 per
        // vertex: 3 vertices give 12 joints and 3 weights.
        var joints = Attribute(primitive, "JOINTS_0", positions.Length, JointsOf);
        var weights = Attribute(primitive, "WEIGHTS_0", positions.Length, a => a.AsVector4Array().ToArray());
        // A second set brings up to eight influences per vertex, which are reduced to four. That
        // needs both sets complete; if any of the four arrays is missing, the first set is kept as
        // read.
        if (joints is not null && weights is not null
            && Attribute(primitive, "JOINTS_1", positions.Length, JointsOf) is { } joints1
            && Attribute(primitive, "WEIGHTS_1", positions.Length, a => a.AsVector4Array().ToArray()) is { } weights1)
        {
            (joints, weights) = SkinWeights.Strongest(joints, weights, joints1, weights1, out var dropped);
            // Or-ing keeps the flag raised by an earlier primitive of the same mesh.
            droppedWeights |= dropped;
        }
        // Optional attributes stay null when absent. Texture v is flipped, so 0.25 in the file
        // becomes 0.75.
        return new MeshData(positions, normals, indices)
        {
            // glTF puts (0, 0) at the image's top-left.
            Uvs = Attribute(primitive, "TEXCOORD_0", positions.Length, a => a.AsVector2Array().Select(uv => new Vector2(uv.X, 1f - uv.Y)).ToArray()),
            Colors = Attribute(primitive, "COLOR_0", positions.Length, a => a.AsColorArray(1f).ToArray()),
            Joints = joints,
            Weights = weights,
        };
    }

    private static int[] JointsOf(Accessor accessor) =>
        accessor.AsVector4Array().SelectMany(j => new[] { (int)j.X, (int)j.Y, (int)j.Z, (int)j.W }).ToArray();

    private static T[]? Attribute<T>(MeshPrimitive primitive, string key, int count, Func<Accessor, T[]> read)
    {
        var accessor = primitive.GetVertexAccessor(key);
        // An attribute whose count differs from the vertex count is treated as absent, so arrays
        // that are present line up with the positions.
        return accessor is null || accessor.Count != count ? null : read(accessor);
    }

    // glTF leaves normals optional; without them a mesh is shaded smooth, as viewers do.
    private static Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        // Sums are kept per vertex index, so only triangles sharing an index blend; separate
        // vertices at the same position keep a hard edge.
        var normals = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            // The cross product is left unnormalised on purpose of weighting: its length is twice
            // the triangle's area, so larger faces pull the shared normal harder. Edges (1,0,0)
            // and (0,1,0) add (0,0,1).
            var n = Vector3.Cross(b - a, c - a);
            normals[indices[t]] += n;
            normals[indices[t + 1]] += n;
            normals[indices[t + 2]] += n;
        }
        // A vertex used by no triangle, or only by ones that are flat or cancel out, sums to zero.
        // Normalising that would give NaN, so it points up instead.
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private static ModelSkin ConvertSkin(Skin skin)
    {
        // Both arrays follow the skin's joint order. A vertex's joint number is a position in
        // them, and the value found there is a node index.
        var joints = new int[skin.JointsCount];
        var inverseBinds = new Matrix4x4[skin.JointsCount];
        for (int i = 0; i < joints.Length; i++)
        {
            var (joint, inverseBind) = skin.GetJoint(i);
            joints[i] = joint.LogicalIndex;
            // The inverse bind matrices get the same conversion as node matrices, so the two can
            // be multiplied together in one space.
            inverseBinds[i] = GltfSpace.Matrix(inverseBind);
        }
        return new ModelSkin(skin.Name ?? "Skin " + skin.LogicalIndex, joints, inverseBinds, skin.Skeleton?.LogicalIndex ?? -1);
    }
}
