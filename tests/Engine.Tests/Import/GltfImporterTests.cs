/*
 * Checks the path from glTF bytes to engine objects: parsing into a ModelAsset, building scene
 * objects from it, and loading it through an asset bundle. The first tests call GltfImporter
 * directly through Import and compare the result with the numbers in GltfFixtures, converted to
 * engine space. The later ones write files into a temporary folder and load them through
 * AssetBundleRegistry, which brings in error reports, background loads and reuse of a parsed
 * model. CountingImporter shows whether a file was parsed again, and SplitGlb turns a fixture into
 * separate JSON and binary files. The folder is made per test instance and disposed with it.
 */
using System.Numerics;
using System.Text;
using Quib.Engine.Tests.Assets;

namespace Quib.Engine.Tests.Import;

public sealed class GltfImporterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Runs the importer without a bundle. The asset takes its name from the path, so the default
    /// gives "Fixture".
    /// </summary>
    private static ModelAsset Import(byte[] bytes, string path = "models/Fixture.glb") =>
        (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, bytes));

    [Fact]
    public void A_model_reads_into_engine_space_with_its_tree_materials_skin_and_clip()
    {
        var model = Import(GltfFixtures.SkinnedTriangle());

        Assert.Equal("Fixture", model.Name);
        Assert.Equal([model.FindNode("Body"), model.FindNode("Hips")], model.RootNodes);
        var body = model.Nodes[model.FindNode("Body")];
        var hips = model.Nodes[model.FindNode("Hips")];
        var tail = model.Nodes[model.FindNode("Tail")];
        Assert.Equal([model.FindNode("Tail")], hips.Children);
        Assert.Equal(model.FindNode("Hips"), tail.Parent);
        // X is mirrored, and a turn about Y turns the other way.
        Assert.Equal(new Vector3(-1f, 2f, 3f), hips.LocalPosition);
        // In the file, 90° about Y takes X to (0, 0, -1); with the turn reversed it goes to (0, 0,
        // 1).
        AssertClose(Vector3.Transform(Vector3.UnitX, hips.LocalRotation), new Vector3(0f, 0f, 1f));

        var data = model.Meshes[body.Mesh].Primitives[0].Data;
        Assert.Equal([new Vector3(0f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f)], data.Positions);
        // The front still faces the normal after the mirror: the engine's cross(b - a, c - a) points out.
        var p = data.Positions;
        // Reads the corners through the indices because mirroring X flips the winding. With
        // corners in file order the cross product of (-1, 0, 0) and (0, 1, 0) is (0, 0, -1),
        // against the normal (0, 0, 1), so the importer has to reverse the order.
        var face = Vector3.Cross(p[data.Indices[1]] - p[data.Indices[0]], p[data.Indices[2]] - p[data.Indices[0]]);
        Assert.True(Vector3.Dot(face, data.Normals[0]) > 0f);
        Assert.Equal([0, 1, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0], data.Joints!);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), data.Weights![0]);

        var material = model.Materials[model.Meshes[body.Mesh].Primitives[0].Material];
        Assert.Equal(("Red", new Color(1f, 0f, 0f, 0.5f)), (material.Name, material.BaseColor));

        var skin = model.Skins[body.Skin];
        Assert.Equal([model.FindNode("Hips"), model.FindNode("Tail")], skin.Joints);
        // Each inverse bind undoes its joint's world transform, in engine space too.
        AssertClose(Vector3.Transform(new Vector3(-1f, 2f, 3f), skin.InverseBindMatrices[0]), Vector3.Zero);

        var clip = model.FindClip("Wag")!;
        Assert.Equal(0.5f, clip.Duration);
        var move = clip.Channels.Single(c => c.Path == ModelChannelPath.Position);
        Assert.Equal((model.FindNode("Tail"), ModelInterpolation.Linear, 3), (move.Node, move.Interpolation, move.ComponentCount));
        Assert.Equal([0f, 0.5f], move.Times);
        // Two keys of three components laid end to end; only X changes sign, so 0.25 becomes
        // -0.25.
        Assert.Equal([0f, 0f, -1f, -0.25f, 0f, -1f], move.Values);
        var turn = clip.Channels.Single(c => c.Path == ModelChannelPath.Rotation);
        Assert.Equal(ModelInterpolation.Step, turn.Interpolation);
        // Rotation keys hold four components, so index 5 is Y of the second key. A turn of 0.5 has
        // sin(0.5 / 2) there, negated by the mirror.
        Assert.Equal(-MathF.Sin(0.25f), turn.Values[5], 5);
    }

    [Fact]
    public void An_instance_has_an_object_per_node_and_a_renderer_per_triangle_list_in_its_material_colour()
    {
        var model = Import(GltfFixtures.SkinnedTriangle());
        var world = new World();

        var root = world.InstantiateModel(model);
        var again = world.InstantiateModel(model);

        Assert.Equal("Fixture", root.Name);
        var hips = root.Transform.Find("Hips")!;
        Assert.Equal(new Vector3(-1f, 2f, 3f), hips.LocalPosition);
        Assert.NotNull(root.Transform.Find("Hips/Tail"));
        // The skinned node draws with its skin's joints as bones, the instance's own objects.
        var renderer = root.Transform.Find("Body")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), renderer.Color);
        Assert.Equal(1, renderer.SharedMesh!.TriangleCount);
        Assert.Equal((true, 2), (renderer.SharedMesh.IsSkinned, renderer.SharedMesh.BindPoses.Length));
        // Compared with objects found under this root, so bones taken from another instance would
        // fail. The order must match the skin's joints, because vertices refer to bones by
        // position.
        Assert.Equal([hips, root.Transform.Find("Hips/Tail")], renderer.Bones);
        Assert.Same(hips, renderer.RootBone);
        // Instances share one drawable mesh.
        Assert.Same(renderer.SharedMesh, again.Transform.Find("Body")!.GameObject.GetComponent<SkinnedMeshRenderer>()!.SharedMesh);
    }

    [Fact]
    public void A_textured_material_gets_its_image_as_the_main_texture_and_uvs_take_the_engine_origin()
    {
        // Two pixels in a row, red then green, so that the left and right of the image can be told
        // apart.
        var png = PngFiles.Rgba(2, 1, [255, 0, 0, 255, 0, 255, 0, 255]);
        var model = Import(GltfFixtures.TexturedTriangle(png));

        var data = model.Meshes[0].Primitives[0].Data;
        // V is turned over as 1 - v while U stays: (0, 0) becomes (0, 1), (1, 0) becomes (1, 1)
        // and (0, 1) becomes (0, 0).
        Assert.Equal([new(0f, 1f), new(1f, 1f), new(0f, 0f)], data.Uvs!);
        // Normals were left out of the file, so they are made from the face: it points out of the front.
        Assert.All(data.Normals, n => Assert.Equal(new System.Numerics.Vector3(0f, 0f, 1f), n));
        var image = model.Images[model.Materials[0].BaseColorImage]!;
        Assert.Equal((2, 1), (image.Width, image.Height));

        var renderer = new World().InstantiateModel(model).Transform.Find("Sign")!.GameObject.GetComponent<MeshRenderer>()!;
        var texture = Assert.IsType<Texture2D>(renderer.SharedMaterial!.MainTexture);
        // Pixel 1 is the green one, which shows that the image's own pixels reached the texture in
        // order.
        Assert.Equal(new Color(0f, 1f, 0f), texture.GetPixel(1, 0));
    }

    /// <summary>
    /// The cases are an empty file, a GLB header followed by junk, a buffer file that is absent,
    /// and a buffer path that climbs out of the bundle.
    /// </summary>
    [Theory]
    [InlineData("", "not a readable glTF 2.0 model")]
    [InlineData("glTF\u0002\0\0\0\u0010\0\0\0broken!!", "not a readable glTF 2.0 model")]
    [InlineData("{ \"asset\": { \"version\": \"2.0\" }, \"buffers\": [ { \"uri\": \"Gone.bin\", \"byteLength\": 4 } ] }", "Gone.bin")]
    [InlineData("{ \"asset\": { \"version\": \"2.0\" }, \"buffers\": [ { \"uri\": \"../../secret.bin\", \"byteLength\": 4 } ] }", "outside its bundle")]
    public void A_broken_model_is_reported_naming_its_file_and_the_rest_of_the_bundle_loads(string content, string reason)
    {
        // Text that opens with a brace is JSON and goes into a .gltf file; the rest, the empty
        // content included, is tried as .glb.
        var extension = content.StartsWith('{') ? ".gltf" : ".glb";
        Directory.CreateDirectory(_folder.Combine("bundle"));
        // Latin-1 writes each of these characters as one byte, so the header's control characters
        // arrive as the bytes they stand for.
        File.WriteAllBytes(_folder.Combine("bundle/Broken" + extension), Encoding.Latin1.GetBytes(content));
        File.WriteAllBytes(_folder.Combine("bundle/Good.glb"), GltfFixtures.SkinnedTriangle());
        File.WriteAllText(_folder.Combine("secret.bin"), "1234");
        var bundle = new AssetBundleRegistry().LoadFromFile(_folder.Combine("bundle"))!;

        Assert.Null(bundle.LoadAsset("Broken"));
        Assert.NotNull(bundle.LoadAsset<ModelAsset>("Good"));

        // The good model was loaded after the broken one, so a single entry also shows that it
        // added no error.
        var error = Assert.Single(bundle.Errors);
        Assert.Contains("'Broken" + extension + "'", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_background_load_imports_off_the_main_thread_and_reports_a_broken_model_like_a_direct_load()
    {
        Directory.CreateDirectory(_folder.Combine("bundle"));
        File.WriteAllBytes(_folder.Combine("bundle/Good.glb"), GltfFixtures.SkinnedTriangle());
        File.WriteAllText(_folder.Combine("bundle/Broken.glb"), "not a model");
        var host = new EngineHost();
        // The registry is given the host's main thread, and the wait below is given the same host,
        // so work handed to that thread can be run while the test waits.
        var bundle = new AssetBundleRegistry(host.World.MainThread).LoadFromFile(_folder.Combine("bundle"))!;

        var good = bundle.LoadAssetAsync("Good");
        var broken = bundle.LoadAssetAsync("Broken");
        MainThreadPump.Until(host, () => good.IsDone && broken.IsDone);

        Assert.Equal("Good", Assert.IsType<ModelAsset>(good.Asset).Name);
        // A direct load after the background one returns the same object instead of making a
        // second asset.
        Assert.Same(good.Asset, bundle.LoadAsset("Good"));
        Assert.Null(broken.Asset);
        Assert.Contains("'Broken.glb' is not a readable glTF 2.0 model", Assert.Single(bundle.Errors));
    }

    [Fact]
    public void A_model_loaded_again_after_its_bundle_unloaded_is_not_parsed_again_unless_its_file_changed()
    {
        Directory.CreateDirectory(_folder.Combine("bundle"));
        File.WriteAllBytes(_folder.Combine("bundle/Good.glb"), GltfFixtures.SkinnedTriangle());
        var counting = new CountingImporter();
        var registry = new AssetBundleRegistry();
        // Replaces the .glb importer before the bundle is loaded, so that the parses below are
        // counted.
        registry.Importers.Register(".glb", counting);

        var bundle = registry.LoadFromFile(_folder.Combine("bundle"))!;
        var first = bundle.LoadAsset<ModelAsset>("Good")!;
        bundle.Unload(unloadAllLoadedObjects: true);
        var again = registry.LoadFromFile(_folder.Combine("bundle"))!.LoadAsset<ModelAsset>("Good")!;

        Assert.Equal(1, counting.Imports);
        Assert.NotSame(first, again);
        Assert.True(first.IsUnloaded);
        Assert.False(again.IsUnloaded);
        Assert.Equal("Good", again.Name);
        // The parsed data is shared between the two assets, but each makes its own drawable mesh,
        // so unloading the first leaves the second usable.
        Assert.Same(first.Meshes, again.Meshes);
        Assert.NotSame(first.DrawMesh(0, 0), again.DrawMesh(0, 0));

        // A file that changed on disk is read anew.
        registry.LoadedBundles[0].Unload(unloadAllLoadedObjects: true);
        var bytes = GltfFixtures.SkinnedTriangle();
        // Four trailing spaces change the file's size and content. Only the import count is
        // checked afterwards, not the model.
        File.WriteAllBytes(_folder.Combine("bundle/Good.glb"), [.. bytes, 0x20, 0x20, 0x20, 0x20]);
        registry.LoadFromFile(_folder.Combine("bundle"))!.LoadAsset<ModelAsset>("Good");
        Assert.Equal(2, counting.Imports);
    }

    /// <summary>
    /// Passes the work on to a real GltfImporter and counts the calls. The count is a plain
    /// increment, which suits the direct loads made here from one thread.
    /// </summary>
    private sealed class CountingImporter : IAssetImporter
    {
        private readonly GltfImporter _gltf = new();

        public int Imports { get; private set; }

        public Asset Import(AssetImportContext context)
        {
            Imports++;
            return _gltf.Import(context);
        }
    }

    [Fact]
    public void A_gltf_file_reads_its_buffer_from_beside_it_in_the_bundle()
    {
        var glb = GltfFixtures.SkinnedTriangle();
        var (json, bin) = SplitGlb(glb);
        // Adds a uri to the first buffer so that the data is looked for in a separate file. The
        // match depends on the writer's exact text, with no spaces and byteLength first; if that
        // changed, Replace would alter nothing and the buffer would have no file.
        var gltf = json.Replace("\"buffers\":[{\"byteLength\":", "\"buffers\":[{\"uri\":\"parts/Fixture.bin\",\"byteLength\":", StringComparison.Ordinal);
        _folder.Write("bundle/Fixture.gltf", gltf);
        Directory.CreateDirectory(_folder.Combine("bundle/parts"));
        File.WriteAllBytes(_folder.Combine("bundle/parts/Fixture.bin"), bin);

        var model = new AssetBundleRegistry().LoadFromFile(_folder.Combine("bundle"))!.LoadAsset<ModelAsset>("Fixture")!;

        Assert.Equal(3, model.Meshes[0].Primitives[0].Data.VertexCount);
    }

    /// <summary>
    /// Walks the GLB layout: a 12-byte header, then chunks made of a 4-byte length, a 4-byte type
    /// and the data. The JSON length is therefore at 12 and its text at 20. With a JSON length of
    /// 800, the binary chunk starts at 820 and its data at 828. The JSON chunk must come first and
    /// a binary chunk must follow.
    /// </summary>
    private static (string Json, byte[] Bin) SplitGlb(byte[] glb)
    {
        int jsonLength = BitConverter.ToInt32(glb, 12);
        // The JSON chunk is padded to a multiple of four bytes, and the padding is no part of the
        // text.
        var json = Encoding.UTF8.GetString(glb, 20, jsonLength).TrimEnd(' ', '\0');
        int binAt = 20 + jsonLength;
        int binLength = BitConverter.ToInt32(glb, binAt);
        return (json, glb.AsSpan(binAt + 8, binLength).ToArray());
    }

    /// <summary>
    /// Compares by distance because rotations and matrix inverses leave small rounding errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
}
