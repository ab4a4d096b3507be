/*
 * Builds a skin of a given joint count and imports it, checking both sides of the 256-joint limit:
 * 256 joints reach the instantiated renderer as that many bind poses, while 257 make the import
 * itself throw.
 */
namespace Quib.Engine.Tests.Import;

public sealed class SkinImportTests
{
    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    public void A_skin_whose_vertices_name_a_joint_past_the_drawable_256_is_refused_at_import_naming_the_mesh(int joints, bool imports)
    {
        var bytes = GltfFixtures.WideSkin(joints);

        if (imports)
        {
            var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext("models/Wide.glb", bytes));
            var renderer = new World(1).InstantiateModel(model).Transform.Find("Body")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
            Assert.Equal(joints, renderer.SharedMesh!.BindPoses.Length);
            return;
        }
        // The message has to carry both the mesh's name and the limit, since the file path alone
        // would not show which mesh to split.
        var error = Assert.Throws<AssetImportException>(() => new GltfImporter().Import(new AssetImportContext("models/Wide.glb", bytes)));
        Assert.Contains("'Tri'", error.Message);
        Assert.Contains("256", error.Message);
    }
}
