/*
 * Builds small GLB models in memory for the import tests, so that every number in them is known.
 * Each public method makes a ModelRoot, adds nodes, a mesh, a skin or a clip as its case needs,
 * and returns the bytes of WriteGLB. Vertex data goes through Floats, which wraps a float array in
 * an accessor, and Floats and the index data use Bytes to get raw memory. The methods share no
 * state, so tests may call them in any order. Other tests assert the exact positions, names and
 * key values written here, so a change to a fixture must be matched there.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

namespace Quib.Engine.Tests.Import;

/// <summary>Small glTF files written in glTF's own space, as an editor would export them.</summary>
internal static class GltfFixtures
{
    /// <summary>
    /// A root "Body" drawing one red triangle (0,0,0), (1,0,0), (0,1,0) skinned to the joints "Hips", a root at (1, 2, 3)
    /// turned 90° about Y, and its child "Tail"; a clip "Wag" moves Tail in X and turns it.
    /// </summary>
    public static byte[] SkinnedTriangle()
    {
        var model = ModelRoot.CreateModel();
        var material = model.CreateMaterial("Red");
        material.InitializePBRMetallicRoughness();
        var channel = material.FindChannel("BaseColor")!.Value;
        channel.Color = new Vector4(1f, 0f, 0f, 0.5f);
        var scene = model.UseScene("Scene");
        var body = scene.CreateNode("Body");
        var hips = scene.CreateNode("Hips");
        // The turn and the offset are both lopsided on purpose of the checks: with X at 1 and a
        // quarter turn about Y, a reader that mirrors X must change the position to (-1, 2, 3) and
        // reverse the turn.
        hips.LocalTransform = new AffineTransform(null, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(1f, 2f, 3f));
        var tail = hips.CreateNode("Tail");
        tail.LocalTransform = new AffineTransform(null, null, new Vector3(0f, 0f, -1f));

        var mesh = model.CreateMesh("Tri");
        var primitive = mesh.CreatePrimitive();
        primitive.Material = material;
        primitive.SetVertexAccessor("POSITION", Floats(model, [0, 0, 0, 1, 0, 0, 0, 1, 0], DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Floats(model, [0, 0, 1, 0, 0, 1, 0, 0, 1], DimensionType.VEC3));
        // Four joint slots per corner, read together with the weights below: the first corner is
        // shared half and half by joints 0 and 1, the second follows joint 0 and the third joint
        // 1. The numbers index the skin's joint list, not the model's nodes.
        primitive.SetVertexAccessor("JOINTS_0", Floats(model, [0, 1, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0], DimensionType.VEC4));
        primitive.SetVertexAccessor("WEIGHTS_0", Floats(model, [0.5f, 0.5f, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0], DimensionType.VEC4));
        var indices = model.CreateAccessor();
        // The fourth index only pads the array to 8 bytes, a multiple of four; the view covers 6
        // bytes and the accessor reads 3 indices.
        indices.SetIndexData(model.UseBufferView(Bytes(new ushort[] { 0, 1, 2, 0 }), 0, 6, 0, BufferMode.ELEMENT_ARRAY_BUFFER), 0, 3, IndexEncodingType.UNSIGNED_SHORT);
        primitive.SetIndexAccessor(indices);
        body.Mesh = mesh;
        var skin = model.CreateSkin("Rig");
        // The inverse bind matrices are worked out from the joints' world transforms as they stand
        // now, so the joints must be placed before this call. The argument order also fixes the
        // joint numbers: hips is 0 and tail is 1.
        skin.BindJoints(Matrix4x4.Identity, hips, tail);
        body.Skin = skin;

        var clip = model.CreateAnimation("Wag");
        // The last argument picks the interpolation: true gives linear keys for the move, false
        // gives stepped keys for the turn, so one clip covers both. The keys end at 0.5, which
        // becomes the clip's duration.
        clip.CreateTranslationChannel(tail, new Dictionary<float, Vector3> { [0f] = new(0f, 0f, -1f), [0.5f] = new(0.25f, 0f, -1f) }, true);
        clip.CreateRotationChannel(tail, new Dictionary<float, Quaternion> { [0f] = Quaternion.Identity, [0.5f] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) }, false);
        return model.WriteGLB().ToArray();
    }

    /// <summary>One triangle "Sign" with UVs (0,0), (1,0), (0,1), drawn with the material "Painted" whose base colour is <paramref name="png"/>.</summary>
    public static byte[] TexturedTriangle(byte[] png)
    {
        var model = ModelRoot.CreateModel();
        var image = model.CreateImage("Paint");
        image.Content = new SharpGLTF.Memory.MemoryImage(png);
        var material = model.CreateMaterial("Painted");
        material.InitializePBRMetallicRoughness();
        // The image is bound to texture coordinate set 0, which is the TEXCOORD_0 accessor written
        // below. No NORMAL accessor is written, so a reader has to make the normals itself.
        material.FindChannel("BaseColor")!.Value.SetTexture(0, image, null, SharpGLTF.Schema2.TextureWrapMode.REPEAT, SharpGLTF.Schema2.TextureWrapMode.REPEAT, TextureMipMapFilter.DEFAULT, TextureInterpolationFilter.DEFAULT);
        var mesh = model.CreateMesh("Sign");
        var primitive = mesh.CreatePrimitive();
        primitive.Material = material;
        primitive.SetVertexAccessor("POSITION", Floats(model, [0, 0, 0, 1, 0, 0, 0, 1, 0], DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", Floats(model, [0, 0, 1, 0, 0, 1], DimensionType.VEC2));
        model.UseScene("Scene").CreateNode("Sign").Mesh = mesh;
        return model.WriteGLB().ToArray();
    }

    /// <summary>One triangle skinned by <paramref name="joints"/> joints under one root; its last corner follows the last joint.</summary>
    public static byte[] WideSkin(int joints)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("Scene");
        var rig = scene.CreateNode("Rig");
        // The joints are all direct children of the rig with no transform of their own, so only
        // their number matters. The array order gives the joint numbers used in JOINTS_0.
        var nodes = Enumerable.Range(0, joints).Select(j => rig.CreateNode("J" + j)).ToArray();
        var mesh = model.CreateMesh("Tri");
        var primitive = mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Floats(model, [0, 0, 0, 1, 0, 0, 0, 1, 0], DimensionType.VEC3));
        // The last corner names the highest joint, so with 300 joints it holds 299. That makes it
        // the corner to look at when a skin has more joints than a renderer takes at once. Zero
        // joints would write -1 here.
        primitive.SetVertexAccessor("JOINTS_0", Floats(model, [0, 0, 0, 0, 0, 0, 0, 0, joints - 1, 0, 0, 0], DimensionType.VEC4));
        primitive.SetVertexAccessor("WEIGHTS_0", Floats(model, [1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0], DimensionType.VEC4));
        var body = scene.CreateNode("Body");
        body.Mesh = mesh;
        var skin = model.CreateSkin("Rig");
        skin.BindJoints(Matrix4x4.Identity, nodes);
        body.Skin = skin;
        return model.WriteGLB().ToArray();
    }

    /// <summary>
    /// The triangle "Tri" skinned to eight joints "J0".."J7" under "Rig", each corner weighted by all eight as <paramref name="weights"/>
    /// gives them (JOINTS_0/WEIGHTS_0 for the first four, JOINTS_1/WEIGHTS_1 for the rest).
    /// </summary>
    public static byte[] EightWeights(float[] weights)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("Scene");
        var rig = scene.CreateNode("Rig");
        var joints = Enumerable.Range(0, 8).Select(j => rig.CreateNode("J" + j)).ToArray();
        var mesh = model.CreateMesh("Tri");
        var primitive = mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Floats(model, [0, 0, 0, 1, 0, 0, 0, 1, 0], DimensionType.VEC3));
        // All three corners get the same four values, so twelve floats come out and the accessor
        // counts three vertices.
        float[] Repeat(float[] four) => [.. four, .. four, .. four];
        primitive.SetVertexAccessor("JOINTS_0", Floats(model, Repeat([0, 1, 2, 3]), DimensionType.VEC4));
        // Expects eight weights: the first four pair with joints 0 to 3 and the rest with joints 4
        // to 7. Fewer than four throws here, and another total would give WEIGHTS_1 a vertex count
        // other than three.
        primitive.SetVertexAccessor("WEIGHTS_0", Floats(model, Repeat(weights[..4]), DimensionType.VEC4));
        primitive.SetVertexAccessor("JOINTS_1", Floats(model, Repeat([4, 5, 6, 7]), DimensionType.VEC4));
        primitive.SetVertexAccessor("WEIGHTS_1", Floats(model, Repeat(weights[4..]), DimensionType.VEC4));
        var body = scene.CreateNode("Body");
        body.Mesh = mesh;
        var skin = model.CreateSkin("Rig");
        skin.BindJoints(Matrix4x4.Identity, joints);
        body.Skin = skin;
        return model.WriteGLB().ToArray();
    }

    /// <summary>One triangle "Sign", with a second UV set, a second colour set and a morph target, as asked.</summary>
    public static byte[] ExtraSets(bool secondUvs, bool secondColours, bool morphTarget)
    {
        var model = ModelRoot.CreateModel();
        var mesh = model.CreateMesh("Sign");
        var primitive = mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Floats(model, [0, 0, 0, 1, 0, 0, 0, 1, 0], DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", Floats(model, [0, 0, 1, 0, 0, 1], DimensionType.VEC2));
        // The first colour set is plain white and the optional second one is red, so a mix-up of
        // the two would show.
        primitive.SetVertexAccessor("COLOR_0", Floats(model, [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], DimensionType.VEC4));
        if (secondUvs)
            primitive.SetVertexAccessor("TEXCOORD_1", Floats(model, [0, 0, 1, 0, 0, 1], DimensionType.VEC2));
        if (secondColours)
            primitive.SetVertexAccessor("COLOR_1", Floats(model, [1, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1], DimensionType.VEC4));
        // A morph target holds offsets from the base positions, here one unit along Z for each
        // corner.
        if (morphTarget)
            primitive.SetMorphTargetAccessors(0, new Dictionary<string, Accessor> { ["POSITION"] = Floats(model, [0, 0, 1, 0, 0, 1, 0, 0, 1], DimensionType.VEC3) });
        model.UseScene("Scene").CreateNode("Sign").Mesh = mesh;
        return model.WriteGLB().ToArray();
    }

    /// <summary>
    /// Under "Root": two siblings both called "Arm", each with a child "Hand", and a node called "Left/Right"; a clip "Wave" turns all five.
    /// </summary>
    public static byte[] AmbiguousNames()
    {
        var model = ModelRoot.CreateModel();
        var root = model.UseScene("Scene").CreateNode("Root");
        // Collected in creation order so that the clip can address the nodes as objects; by name,
        // the two arms and the two hands could not be told apart.
        var nodes = new List<Node>();
        for (var a = 0; a < 2; a++)
        {
            var arm = root.CreateNode("Arm");
            nodes.Add(arm);
            nodes.Add(arm.CreateNode("Hand"));
        }
        // The slash is part of this node's name, so a path "Root/Left/Right" looks like two levels
        // below Root where there is one.
        nodes.Add(root.CreateNode("Left/Right"));
        var clip = model.CreateAnimation("Wave");
        foreach (var node in nodes)
            clip.CreateRotationChannel(node, new Dictionary<float, Quaternion> { [0f] = Quaternion.Identity, [1f] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f) }, true);
        return model.WriteGLB().ToArray();
    }

    /// <summary>
    /// Packs the values tightly into a buffer view of their own and describes them as float
    /// vectors. The vertex count is the array length divided by the vector size, so nine values as
    /// VEC3 give three vertices. The length should be a whole multiple of that size, as the
    /// division drops a remainder.
    /// </summary>
    private static Accessor Floats(ModelRoot model, float[] values, DimensionType dimensions)
    {
        var accessor = model.CreateAccessor();
        var view = model.UseBufferView(Bytes(values), 0, null, 0, BufferMode.ARRAY_BUFFER);
        // Anything other than VEC2 and VEC3 is counted as four floats, which fits VEC4, the only
        // other kind passed in.
        int size = dimensions switch { DimensionType.VEC2 => 2, DimensionType.VEC3 => 3, _ => 4 };
        accessor.SetVertexData(view, 0, values.Length / size, new SharpGLTF.Memory.AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    /// <summary>
    /// Copies the array's memory as it lies, in the machine's byte order. glTF stores numbers
    /// little-endian, so the fixtures are right on little-endian machines.
    /// </summary>
    private static byte[] Bytes<T>(T[] values)
        where T : struct => MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
}
