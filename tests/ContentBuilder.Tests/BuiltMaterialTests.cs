/*
 * Writes small models with ModelBuilder, imports them again from the GLB bytes and checks the
 * materials and shadow settings on the instantiated renderers. This covers the whole way from
 * recipe to scene object, so a property lost in writing, importing or instantiating shows up
 * alike. The last test needs no model: it checks the island's ground height around the dolphin.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

public sealed class BuiltMaterialTests
{
    /// <summary>
    /// The importer works from the bytes in memory, and no file has to exist at the path.
    /// </summary>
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
        // Looks a renderer up by its node's name, so each material sits on a node of its own. The
        // result may be null, which the stone case relies on.
        Material? MaterialOf(string node) => root.Find(node)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;

        var reflecting = MaterialOf("Glass")!;
        Assert.Equal(0.5f, reflecting.GetFloat("_Reflectivity"), 3);
        Assert.Equal(0.75f, reflecting.GetFloat("_Smoothness"), 3);
        // The whole keyword list is compared, so a water keyword on plain glass would fail too.
        Assert.Equal([BuiltinShaders.ReflectiveKeyword], reflecting.ShaderKeywords);
        var sea = MaterialOf("Water")!;
        Assert.Equal(0.3f, sea.GetFloat("_Reflectivity"), 3);
        // Sorted, so that the order in which the keywords were set does not matter.
        Assert.Equal([BuiltinShaders.ReflectiveKeyword, BuiltinShaders.WaterKeyword], sea.ShaderKeywords.Order());
        Assert.Null(MaterialOf("Stone")); // drawn with the built-in lit material, which looks no reflection up
    }

    [Fact]
    public void A_ground_mark_casts_no_shadow_and_the_others_cast()
    {
        var builder = new ModelBuilder("Critter");
        var mark = builder.GroundMark("Shadow", new Color(0.8f, 0.7f, 0.5f));
        var fur = builder.Material("Fur", new Color(0.6f, 0.4f, 0.2f));
        builder.Node("Shadow", null, Vector3.Zero).Draw(mark).Add(Shapes.Cylinder, Matrix4x4.CreateScale(1f, 0.005f, 1f));
        builder.Node("Body", null, Vector3.UnitY).Draw(fur).Add(Shapes.Cube, Matrix4x4.Identity);

        var root = new World().InstantiateModel(Import(GlbWriter.Write(builder))).Transform;
        // The mark and the fur share one model, which shows that the setting goes by material and
        // not by model.
        Assert.Equal(ShadowCastingMode.Off, root.Find("Shadow")!.GameObject.GetComponent<MeshRenderer>()!.ShadowCastingMode);
        Assert.Equal(ShadowCastingMode.On, root.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.ShadowCastingMode);
    }

    [Fact]
    public void The_sea_floor_round_the_dolphin_lies_under_the_sea_as_far_as_its_shadow_could_reach()
    {
        var (type, name, site) = MainIslandLayout.Zones.Single(z => z.Name == "Dolphin");
        var node = ZoneAnimalsScene.Placeholder(type, name, site, AnimalZonesScene.FacingHub(site));
        // The placeholder's X and Z are offsets from the site's ground point. Its own height is
        // left out, since only the spot on the map matters.
        var at = MainIslandLayout.OnGround(site) + new Vector3((float)node["position"]![0]!.GetValue<double>(), 0f, (float)node["position"]![2]!.GetValue<double>());
        // The farthest the shadow can get from the centre in any direction: half the body plus the
        // shadow's reach.
        float reach = ZoneAnimalsScene.DolphinHalfLength + ZoneAnimalsScene.DolphinShadowReach;
        for (int ring = 0; ring <= 10; ring++)
        {
            for (int step = 0; step < 72; step++)
            {
                // Eleven radii from the centre to the full reach, each sampled every 5 degrees.
                // Ring 5 at step 18, for example, lies half the reach away along Z.
                float r = reach * ring / 10f, angle = step * MathF.Tau / 72f;
                float x = at.X + r * MathF.Cos(angle), z = at.Z + r * MathF.Sin(angle);
                Assert.True(MainIslandLayout.Height(x, z) < MainIslandLayout.SeaLevel, $"the ground at ({x}, {z}) is above the sea (the dolphin at {at})");
            }
        }
    }
}
