using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

public sealed class BuiltMaterialTests
{
    private static ModelAsset Import(byte[] bytes, string path = "models/Fixture.glb") =>
        (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, bytes));

    [Fact]
    public void A_material_that_reflects_draws_with_its_reflectivity_and_a_matte_one_keeps_the_built_in_one()
    {
        var builder = new ModelBuilder("Pond");
        var water = builder.Material("Water", new Color(0f, 0f, 1f), reflectivity: 0.5f, smoothness: 0.75f);
        var stone = builder.Material("Stone", new Color(0.5f, 0.5f, 0.5f));
        builder.Node("Water", null, Vector3.Zero).Draw(water).Add(Shapes.Cube, Matrix4x4.Identity);
        builder.Node("Stone", null, Vector3.UnitX).Draw(stone).Add(Shapes.Cube, Matrix4x4.Identity);

        var model = Import(GlbWriter.Write(builder));
        var world = new World();
        var root = world.InstantiateModel(model).Transform;

        var reflecting = root.Find("Water")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(0.5f, reflecting.GetFloat("_Reflectivity"), 3);
        Assert.Equal(0.75f, reflecting.GetFloat("_Smoothness"), 3);
        Assert.Null(root.Find("Stone")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial); // drawn with the built-in lit material
    }
}
