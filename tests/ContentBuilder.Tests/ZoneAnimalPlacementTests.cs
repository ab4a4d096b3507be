/*
 * Builds the statue site and the animal of each zone in MainIslandLayout except Dolphin, and
 * checks on the ground plane that no animal vertex falls inside the circle its statue fills. Place
 * sends a builder through the GLB writer and importer, so the vertices measured are those of an
 * imported model. Footprint then flattens them to X and Z, and the test compares distances from
 * the statue's centre. Failures are gathered and asserted once at the end, so one run names each
 * zone that overlaps.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

public sealed class ZoneAnimalPlacementTests
{
    private static Transform Place(World world, ModelBuilder builder, Vector3 position, float yaw)
    {
        var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext("models/" + builder.Name + ".glb", GlbWriter.Write(builder)));
        var root = world.InstantiateModel(model).Transform;
        root.Position = position;
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return root;
    }

    /// <summary>Every vertex the node and its children draw, where it stands in the world, flattened onto the ground.</summary>
    private static List<Vector2> Footprint(Transform node)
    {
        // The list is filled by the call below, and a node with no renderers leaves it empty,
        // giving an empty footprint.
        var renderers = new List<Renderer>();
        node.GameObject.GetComponentsInChildren(renderers);
        var points = new List<Vector2>();
        foreach (var renderer in renderers)
        {
            // The two renderer kinds keep their mesh under different properties; another kind
            // gives null and is skipped.
            var mesh = renderer switch
            {
                MeshRenderer m => m.Mesh,
                SkinnedMeshRenderer s => s.SharedMesh,
                _ => null,
            };
            if (mesh is null)
                continue;
            foreach (var v in mesh.Vertices)
            {
                // A skinned mesh is measured from its stored vertices under the renderer's own
                // transform, with no bone pose applied.
                var p = renderer.Transform.TransformPoint(v);
                points.Add(new Vector2(p.X, p.Z));
            }
        }
        return points;
    }

    [Fact]
    public void Every_zone_animal_stands_clear_of_its_zones_statue()
    {
        var world = new World();
        var overlaps = new List<string>();
        foreach (var (type, name, site) in MainIslandLayout.Zones)
        {
            // The dolphin swims out at sea, far from its statue.
            if (name == "Dolphin")
                continue;
            // Site is a ground position whose Y holds world Z, so the hub is reduced to X and Z
            // before subtracting.
            var toHub = new Vector2(MainIslandLayout.Hub.X, MainIslandLayout.Hub.Z) - site;
            // X comes first because yaw 0 faces +Z: a hub straight along +X gives Atan2(1, 0), a
            // quarter turn that carries +Z onto +X.
            float yaw = MathF.Atan2(toHub.X, toHub.Y);
            var centre = MainIslandLayout.OnGround(site);
            var statue = Place(world, ZoneSiteModel.Build(name), centre, yaw).Find("Statue")!;
            var node = ZoneAnimalsScene.Placeholder(type, name, site, yaw);
            var at = node["position"]!.AsArray();
            var animalModel = ModelCatalog.All.Single(m => m.Path == "models/" + name + ".glb").Build();
            // The placeholder's position is added to the centre unrotated, so it counts as an
            // offset along world axes.
            var animal = Place(world, animalModel, centre + new Vector3((float)(double)at[0]!, (float)(double)at[1]!, (float)(double)at[2]!), yaw);

            var statueCentre = new Vector2(statue.Position.X, statue.Position.Z);
            var statuePoints = Footprint(statue);
            var animalPoints = Footprint(animal);
            // Max and Min below throw on an empty sequence, so a model that draws nothing fails
            // here first.
            Assert.NotEmpty(statuePoints);
            Assert.NotEmpty(animalPoints);
            // The farthest statue vertex sets the circle's radius. An animal whose nearest vertex
            // is exactly that far away still counts as overlapping.
            float reach = statuePoints.Max(p => Vector2.Distance(p, statueCentre));
            float nearest = animalPoints.Min(p => Vector2.Distance(p, statueCentre));
            if (nearest <= reach)
                overlaps.Add(name + "'s body comes " + nearest.ToString("0.00") + " m from its statue's centre, inside the statue's " + reach.ToString("0.00") + " m");
        }
        Assert.Empty(overlaps);
    }
}
