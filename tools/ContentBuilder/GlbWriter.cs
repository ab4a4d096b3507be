/*
 * Turns an authored model into the bytes of one binary glTF file. Write works in a fixed order of
 * materials, nodes, skins and clips, because the later steps look up what the earlier ones stored
 * by material name or node recipe. Geometry and transforms pass through GltfSpace and are snapped
 * to a fixed grid, and triangle winding is flipped to match the mirroring. The helpers at the end
 * pack plain arrays into the buffer views and accessors that the meshes and skins refer to.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quib.Engine;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;
using Material = SharpGLTF.Schema2.Material;

namespace Quib.ContentBuilder;

/// <summary>Writes an authored model as a binary glTF 2.0 file: engine space mirrored into glTF's, one mesh per drawing node, one primitive per material.</summary>
internal static class GlbWriter
{
    /// <summary>Vertex data is snapped to this grid so the last bits of the maths library cannot change the file.</summary>
    private const float Snap = 1f / 65536f;

    public static byte[] Write(ModelBuilder source)
    {
        var model = ModelRoot.CreateModel();
        model.Asset.Generator = "Quib content builder";
        // Filled before any mesh is made; a draw that names a material outside MaterialOrder fails
        // at the lookup with a KeyNotFoundException.
        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var name in source.MaterialOrder)
        {
            var material = model.CreateMaterial(name);
            material.InitializePBRMetallicRoughness();
            var color = source.MaterialColor(name);
            // The channel is a struct, so it has to sit in a local before its Color can be set.
            var baseColor = material.FindChannel("BaseColor")!.Value;
            baseColor.Color = new Vector4(color.R, color.G, color.B, color.A);
            var metallic = material.FindChannel("MetallicRoughness")!.Value;
            metallic.SetFactor("MetallicFactor", 0f);
            metallic.SetFactor("RoughnessFactor", 0.9f);
            if (source.MaterialReflection(name) is { } reflection)
            {
                // glTF has no reflectivity of its own for a non-metal; the engine reads it from the material's extras.
                var extras = new System.Text.Json.Nodes.JsonObject
                {
                    ["reflectivity"] = Snapped(reflection.Reflectivity),
                    ["smoothness"] = Snapped(reflection.Smoothness),
                };
                // The water mark is added to the reflection extras, so a material without a
                // reflection does not get it.
                if (source.IsWater(name))
                    extras["surface"] = "water";
                material.Extras = extras;
            }
            else if (source.IsGrass(name))
            {
                // Reached only without a reflection: a material that has both keeps the reflection
                // extras and gets no grass mark.
                material.Extras = new System.Text.Json.Nodes.JsonObject { ["surface"] = "grass" };
            }
            else if (source.IsGroundMark(name))
            {
                material.Extras = new System.Text.Json.Nodes.JsonObject { ["castsShadows"] = false };
            }
            materials.Add(name, material);
        }
        var scene = model.UseScene(source.Name);
        // Maps each recipe to its glTF node, for children, skins and animation channels to find it
        // by.
        var written = new Dictionary<NodeRecipe, Node>();
        foreach (var recipe in source.Nodes)
        {
            // A parent must come before its children in source.Nodes, or the lookup of the parent
            // throws. Recipes without a parent become roots of the scene.
            var node = recipe.Parent is null ? scene.CreateNode(recipe.Name) : written[recipe.Parent].CreateNode(recipe.Name);
            written.Add(recipe, node);
            // Snapping the four parts separately leaves the quaternion slightly off unit length,
            // so it is normalised again afterwards. The null scale leaves the node unscaled.
            node.LocalTransform = new AffineTransform(null, Quaternion.Normalize(Snapped(GltfSpace.Rotation(recipe.Rotation))), Snapped(GltfSpace.Point(recipe.Position)));
            if (recipe.Draws.Count == 0)
                continue;
            var mesh = model.CreateMesh(recipe.Name);
            foreach (var (materialName, geometry) in recipe.Draws)
            {
                // An empty geometry gets no primitive, since there would be no vertices or indices
                // to put in its accessors.
                if (geometry.IsEmpty)
                    continue;
                var primitive = mesh.CreatePrimitive();
                primitive.Material = materials[materialName];
                primitive.SetVertexAccessor("POSITION", Vectors(model, geometry.Positions.Select(GltfSpace.Point)));
                primitive.SetVertexAccessor("NORMAL", Vectors(model, geometry.Normals.Select(n => Vector3.Normalize(GltfSpace.Point(n)))));
                // Mirroring turns each triangle's front to the back; flipping the winding restores
                // it. The vertex order is unchanged, so the indices still fit.
                primitive.SetIndexAccessor(Indices(model, GltfSpace.FlipWinding(geometry.Indices)));
            }
            node.Mesh = mesh;
        }
        foreach (var skin in source.Skins)
            WriteSkin(model, skin, written, materials);
        foreach (var clip in source.Clips)
        {
            var animation = model.CreateAnimation(clip.Name);
            // Channels are attached through the recipe's node, so an animated recipe must also be
            // in source.Nodes.
            foreach (var (recipe, times, rotations) in clip.RotationChannels)
                animation.CreateRotationChannel(written[recipe], Keys(times, rotations, q => Quaternion.Normalize(Snapped(GltfSpace.Rotation(q)))));
            foreach (var (recipe, times, positions) in clip.PositionChannels)
                animation.CreateTranslationChannel(written[recipe], Keys(times, positions, p => Snapped(GltfSpace.Point(p))));
        }
        return model.WriteGLB().ToArray();
    }

    private static void WriteSkin(ModelRoot model, SkinRecipe source, Dictionary<NodeRecipe, Node> written, Dictionary<string, Material> materials)
    {
        var joints = source.Joints;
        // Joint numbers are stored as single bytes, 0 to 255, so a 257th joint could not be
        // addressed.
        if (joints.Count > 256)
            throw new InvalidOperationException("The skin '" + source.Node.Name + "' has more than 256 joints.");
        // A joint's number is its place in source.Joints. BindJoints below must get the joints in
        // this same order, because the vertex data holds these numbers. A joint listed twice makes
        // Add throw.
        var index = new Dictionary<NodeRecipe, int>();
        for (int j = 0; j < joints.Count; j++)
            index.Add(joints[j], j);
        var mesh = model.CreateMesh(source.Node.Name);
        foreach (var draw in source.Draws)
        {
            var geometry = draw.Geometry;
            if (geometry.IsEmpty)
                continue;
            var primitive = mesh.CreatePrimitive();
            primitive.Material = materials[draw.Material];
            primitive.SetVertexAccessor("POSITION", Vectors(model, geometry.Positions.Select(GltfSpace.Point)));
            primitive.SetVertexAccessor("NORMAL", Vectors(model, geometry.Normals.Select(n => Vector3.Normalize(GltfSpace.Point(n)))));
            // Weights run parallel to the positions: entry v belongs to vertex v, so both lists
            // need the same length.
            var (jointIndices, weights) = SkinAttributes(draw.Weights, index);
            primitive.SetVertexAccessor("JOINTS_0", Attribute(model, jointIndices, weights.Length, EncodingType.UNSIGNED_BYTE));
            primitive.SetVertexAccessor("WEIGHTS_0", Attribute(model, MemoryMarshal.AsBytes(weights.AsSpan()).ToArray(), weights.Length, EncodingType.FLOAT));
            primitive.SetIndexAccessor(Indices(model, GltfSpace.FlipWinding(geometry.Indices)));
        }
        var skin = model.CreateSkin(source.Node.Name);
        skin.BindJoints(joints.Select(j =>
        {
            // The bind matrix places the joint in the bind pose; its inverse takes a vertex from
            // there into the joint's own space, which is what a glTF skin stores.
            Matrix4x4.Invert(j.BindMatrix, out var inverse);
            return (written[j], Snapped(GltfSpace.Matrix(inverse)));
        }).ToArray());
        var node = written[source.Node];
        // Takes the place of any mesh that Write gave this node for its own draws.
        node.Mesh = mesh;
        node.Skin = skin;
    }

    /// <summary>Four joints and weights per vertex: the heaviest four kept, normalised on the snapping grid so each vertex sums to exactly one.</summary>
    private static (byte[] Joints, Vector4[] Weights) SkinAttributes(List<JointWeight[]> perVertex, Dictionary<NodeRecipe, int> index)
    {
        var joints = new byte[perVertex.Count * 4];
        var weights = new Vector4[perVertex.Count];
        for (int v = 0; v < perVertex.Count; v++)
        {
            // Entries for the same joint are summed before the choice, so a duplicate cannot take
            // two of the four places. Equal weights are ordered by joint number, which keeps the
            // result the same on each run.
            var top = perVertex[v].Where(w => w.Weight > 0f).GroupBy(w => index[w.Joint])
                .Select(g => (Joint: g.Key, Weight: g.Sum(w => w.Weight)))
                .OrderByDescending(w => w.Weight).ThenBy(w => w.Joint).Take(4).ToArray();
            // The total covers only the kept weights, so the share of dropped joints is spread
            // over the rest. Three equal weights each snap to 21845/65536, and the first then gets
            // the missing 1/65536. A vertex needs at least one positive weight, or snapped[0]
            // below throws.
            float total = top.Sum(w => w.Weight);
            var snapped = top.Select(w => Snapped(w.Weight / total)).ToArray();
            // The heaviest takes the rounding, so the four sum to one as readers expect.
            snapped[0] += 1f - snapped.Sum();
            var w4 = new float[4];
            for (int k = 0; k < top.Length; k++)
            {
                // The cast fits because WriteSkin stops above 256 joints. Places beyond top.Length
                // keep joint 0 with weight 0.
                joints[(v * 4) + k] = (byte)top[k].Joint;
                w4[k] = snapped[k];
            }
            weights[v] = new Vector4(w4[0], w4[1], w4[2], w4[3]);
        }
        return (joints, weights);
    }

    private static Accessor Attribute(ModelRoot model, byte[] bytes, int count, EncodingType encoding)
    {
        // Stride 0 means tightly packed: 4 bytes a vertex for joints, 16 for weights. The final
        // false keeps joint bytes as whole numbers instead of scaling them to 0..1.
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, count, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC4, encoding, false));
        return accessor;
    }

    private static Matrix4x4 Snapped(Matrix4x4 m) => new(
        Snapped(m.M11), Snapped(m.M12), Snapped(m.M13), Snapped(m.M14),
        Snapped(m.M21), Snapped(m.M22), Snapped(m.M23), Snapped(m.M24),
        Snapped(m.M31), Snapped(m.M32), Snapped(m.M33), Snapped(m.M34),
        Snapped(m.M41), Snapped(m.M42), Snapped(m.M43), Snapped(m.M44));

    private static Dictionary<float, T> Keys<T>(float[] times, T[] values, Func<T, T> convert)
    {
        // Times are snapped too: 0.1 becomes 6554/65536, about 0.100006. Two keys that land on the
        // same grid time collapse into one, and the later value wins.
        var keys = new Dictionary<float, T>();
        for (var i = 0; i < times.Length; i++)
            keys[MathF.Round(times[i] / Snap) * Snap] = convert(values[i]);
        return keys;
    }

    private static Accessor Vectors(ModelRoot model, IEnumerable<Vector3> values)
    {
        // Evaluated once into an array, as both the bytes and the count are taken from it.
        var data = values.Select(Snapped).ToArray();
        var view = model.UseBufferView(MemoryMarshal.AsBytes(data.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, data.Length, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC3, EncodingType.FLOAT, false));
        return accessor;
    }

    private static Accessor Indices(ModelRoot model, int[] indices)
    {
        // Indices are written as 16-bit numbers; checked makes an index above 65535 throw instead
        // of wrapping round to a wrong vertex.
        var data = indices.Select(i => checked((ushort)i)).ToArray();
        var bytes = MemoryMarshal.AsBytes(data.AsSpan()).ToArray();
        // Buffer views stay four-byte aligned.
        Array.Resize(ref bytes, (bytes.Length + 3) & ~3);
        // The view covers only the real indices, not the padding: 3 indices take 6 bytes in an
        // 8-byte array.
        var view = model.UseBufferView(bytes, 0, data.Length * 2, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, data.Length, IndexEncodingType.UNSIGNED_SHORT);
        return accessor;
    }

    private static float Snapped(float v)
    {
        // Snap is a power of two, so the division and multiplication add no rounding of their own.
        // 0.9 becomes 58982/65536, about 0.899994; from 128 upward a float is already a multiple
        // of the step and passes unchanged.
        float s = MathF.Round(v / Snap) * Snap;
        // Keeps -0 out, which would print differently from 0.
        return s == 0f ? 0f : s;
    }

    private static Vector3 Snapped(Vector3 v) => new(Snapped(v.X), Snapped(v.Y), Snapped(v.Z));

    /// <summary>
    /// The result is not of unit length in general; callers normalise it.
    /// </summary>
    private static Quaternion Snapped(Quaternion q) => new(Snapped(q.X), Snapped(q.Y), Snapped(q.Z), Snapped(q.W));
}
