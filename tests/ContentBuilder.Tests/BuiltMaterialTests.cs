using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

public sealed class BuiltMaterialTests
{
    private static ModelAsset Import(byte[] bytes, string path = "models/Fixture.glb") =>
        (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, bytes));

    [Fact]
    public void A_material_that_reflects_draws_with_its_reflectivity_water_with_the_water_variant_and_a_matte_one_keeps_the_built_in_one()
    {
        var builder = new ModelBuilder("Pond");
        var glass = builder.Material("Glass", new Color(0f, 0f, 1f), reflectivity: 0.5f, smoothness: 0.75f);
        var water = builder.Water("Water", new Color(0f, 0.3f, 1f), reflectivity: 0.3f, smoothness: 0.9f);
        var stone = builder.Material("Stone", new Color(0.5f, 0.5f, 0.5f));
        builder.Node("Glass", null, Vector3.Zero).Draw(glass).Add(Shapes.Cube, Matrix4x4.Identity);
        builder.Node("Water", null, Vector3.UnitZ).Draw(water).Add(Shapes.Cube, Matrix4x4.Identity);
        builder.Node("Stone", null, Vector3.UnitX).Draw(stone).Add(Shapes.Cube, Matrix4x4.Identity);

        var model = Import(GlbWriter.Write(builder));
        var world = new World();
        var root = world.InstantiateModel(model).Transform;
        Material? MaterialOf(string node) => root.Find(node)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;

        var reflecting = MaterialOf("Glass")!;
        Assert.Equal(0.5f, reflecting.GetFloat("_Reflectivity"), 3);
        Assert.Equal(0.75f, reflecting.GetFloat("_Smoothness"), 3);
        Assert.Equal([BuiltinShaders.ReflectiveKeyword], reflecting.ShaderKeywords);
        var sea = MaterialOf("Water")!;
        Assert.Equal(0.3f, sea.GetFloat("_Reflectivity"), 3);
        Assert.Equal([BuiltinShaders.ReflectiveKeyword, BuiltinShaders.WaterKeyword], sea.ShaderKeywords.Order());
        Assert.Null(MaterialOf("Stone")); // drawn with the built-in lit material, which looks no reflection up
    }
}
