using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Tests.Platform.Assets;
using Velmora.Parcelon;

namespace Quib2.Game.Tests.Island;

public sealed class MainIslandContentTests : IDisposable
{
    private const string MainIslandGuid = "5d1e8c3a7b2f4e96a0c4d8b2e6f1a3c5";

    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetManager _assets;
    private readonly EngineHost _host = new();
    private readonly GameObject _island;

    public MainIslandContentTests()
    {
        TypeRegistry.RegisterAssembly(typeof(IslandComponent).Assembly);
        _assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        var template = _assets.Load<SceneObjectAsset>(new AssetReference(MainIslandGuid), 0)!;
        _island = _host.World.Instantiate(template);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void Every_placeholder_of_the_main_island_has_a_unique_id_above_zero()
    {
        var placeholders = new List<Placeholder>();
        _island.GetComponentsInChildren(placeholders);

        Assert.NotEmpty(placeholders);
        Assert.All(placeholders, p => Assert.True(p.GetUniqueID() > 0, p.GameObject.Name + " has id " + p.GetUniqueID()));
        Assert.Equal(placeholders.Count, placeholders.Select(p => p.GetUniqueID()).Distinct().Count());
    }

    [Fact]
    public void The_spawn_point_and_every_zone_teleport_point_stand_on_the_walkable_ground()
    {
        var island = _island.GetComponent<IslandComponent>()!;
        var navigation = _assets.Load<ModelAsset>(new AssetReference("MainIslandNavigation"), 0)!;
        var walkable = Triangles(navigation, "Walkable").Concat(Triangles(navigation, "Footpath")).ToList();
        var points = new List<(string Name, Vector3 At)> { ("spawn", island.QuibSpawn!.Position) };
        points.AddRange(island.AnimalSectors.Select(s => (s.AnimalZoneType + " teleport", s.FastTravelTransform!.Position)));

        Assert.Equal(6, island.AnimalSectors.Select(s => s.AnimalZoneType).Distinct().Count());
        Assert.All(points, p => Assert.True(walkable.Any(t => Covers(t, p.At)), p.Name + " at " + p.At + " is off the walkable ground"));
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(ModelAsset model, string node)
    {
        var mesh = model.Meshes[model.Nodes[model.FindNode(node)].Mesh];
        foreach (var primitive in mesh.Primitives)
        {
            var p = primitive.Data.Positions;
            var i = primitive.Data.Indices;
            for (int t = 0; t + 2 < i.Length; t += 3)
                yield return (p[i[t]], p[i[t + 1]], p[i[t + 2]]);
        }
    }

    /// <summary>The point lies over the triangle in the ground plane and within a few centimetres of its surface.</summary>
    private static bool Covers((Vector3 A, Vector3 B, Vector3 C) t, Vector3 p)
    {
        static float Cross(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Z - o.Z) - (a.Z - o.Z) * (b.X - o.X);
        float d1 = Cross(t.A, t.B, p), d2 = Cross(t.B, t.C, p), d3 = Cross(t.C, t.A, p);
        bool inside = (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
        if (!inside)
            return false;
        float area = Cross(t.A, t.B, t.C);
        var height = (t.A.Y * d2 + t.B.Y * d3 + t.C.Y * d1) / area;
        return MathF.Abs(height - p.Y) < 0.05f;
    }
}
