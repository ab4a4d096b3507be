using System.Numerics;

namespace Quib.ContentBuilder;

/// <summary>Where everything on the main island lies: its height field, footpaths, treehouse, zone sites, scenery and objects; the models and the scene asset read it, so they agree.</summary>
internal static class MainIslandLayout
{
    public const float SeaLevel = -0.1f;
    public const float SwimThreshold = -0.3f;
    public const float PlateauHeight = 0.35f;
    public const float ShoreRadius = 20f;
    public const float FootpathHalfWidth = 0.7f;

    /// <summary>The grid the ground and its navigation mesh are cut from.</summary>
    public const float CellSize = 1.4f;
    public const int HalfCells = 20;

    /// <summary>Beyond this fraction of the shore radius the sea floor is too deep for a walk or a swim.</summary>
    public const float OuterReach = 1.32f;

    public static readonly Vector3 Treehouse = new(0f, 0f, 5f);
    public static readonly Vector3 Hub = new(0f, 0f, 1.2f);
    public static readonly Vector3 Spawn = new(0f, 0f, -0.6f);

    /// <summary>The six zones by their animal-zone type number, with the site centre.</summary>
    /// <remarks>The elephant's zone lies west of the spawn point: before its introduction everything west of it counts as inside it.</remarks>
    public static readonly (int Type, string Name, Vector2 Site)[] Zones =
    [
        (1, "Elephant", new(-9.5f, 8.5f)),
        (2, "Turtle", new(4f, -16f)),
        (3, "Dolphin", new(-5f, 17.5f)),
        (4, "Monkey", new(9.5f, 7f)),
        (5, "Lion", new(-11.5f, -4.5f)),
        (6, "Rabbit", new(11f, -5.5f)),
    ];

    /// <summary>The zones that get a sector: the rabbit's area is everywhere outside the others, so it has none.</summary>
    public static readonly (int Type, string Name, Vector2 Site)[] SectorZones = Zones.Where(z => z.Name != "Rabbit").ToArray();

    /// <summary>How far the sky's clouds slide per unit the camera travels sideways (x) and how far its horizon drops as it backs away (y).</summary>
    public static readonly Vector3 SkyParallaxSpeed = new(0.12f, 0.01f, 0f);

    public const float SectorRadius = 5.5f;
    public const float SectorFullRadius = 8f;

    /// <summary>Each footpath runs from the hub through a bend to its zone's site.</summary>
    public static IReadOnlyList<Vector2[]> Footpaths { get; } = Zones.Select(z => PathTo(z.Site)).ToArray();

    /// <summary>The shoreline's distance from the centre in a direction: a wobbly circle.</summary>
    public static float ShoreAt(float angle) =>
        ShoreRadius * (1f + 0.06f * MathF.Sin(3f * angle + 0.5f) + 0.04f * MathF.Sin(5f * angle + 1.3f));

    /// <summary>The distance from the centre as a fraction of the shore's distance there (1 on the waterline).</summary>
    public static float ShoreFraction(float x, float z) => MathF.Sqrt(x * x + z * z) / ShoreAt(MathF.Atan2(z, x));

    /// <summary>The ground's height: a grassy plateau rolling down over the beach into the sea.</summary>
    public static float Height(float x, float z)
    {
        float s = ShoreFraction(x, z);
        float bumps = 0.04f * MathF.Sin(x * 0.7f + 1f) * MathF.Cos(z * 0.6f);
        if (s <= 0.7f)
            return PlateauHeight + bumps;
        if (s <= 0.95f)
        {
            float t = (s - 0.7f) / 0.25f;
            float smooth = t * t * (3f - 2f * t);
            return PlateauHeight + bumps * (1f - t) + (0.02f - PlateauHeight) * smooth;
        }
        if (s <= 1f)
            return 0.02f + (SeaLevel - 0.02f) * (s - 0.95f) / 0.05f;
        return MathF.Max(-1.1f, SeaLevel - (s - 1f) * ShoreRadius * 0.16f);
    }

    public static Vector3 OnGround(Vector2 p) => new(p.X, Height(p.X, p.Y), p.Y);

    public static Vector3 OnGround(Vector3 p) => new(p.X, Height(p.X, p.Z), p.Z);

    /// <summary>Distance in the ground plane from a point to the nearest footpath's centre line.</summary>
    public static float DistanceToFootpath(float x, float z)
    {
        float best = float.MaxValue;
        var p = new Vector2(x, z);
        foreach (var path in Footpaths)
        {
            for (int i = 0; i + 1 < path.Length; i++)
                best = MathF.Min(best, DistanceToSegment(p, path[i], path[i + 1]));
        }
        return best;
    }

    /// <summary>Round footprints the navigation mesh leaves out: the treehouse trunk, trees, rocks and the zones' statues.</summary>
    public static IReadOnlyList<(Vector2 Centre, float Radius)> Obstacles => s_obstacles.Value;

    /// <summary>Static models placed on the island: model key, position, yaw in degrees, uniform scale.</summary>
    public static IReadOnlyList<(string Model, Vector3 Position, float Yaw, float Scale)> Scenery => s_scenery.Value;

    /// <summary>Where the island's pooled objects stand, by their unique id.</summary>
    public static IReadOnlyList<(int Id, Vector3 Position)> Placeholders => s_placeholders.Value;

    public static Vector2 FastTravel(Vector2 site)
    {
        var toHub = new Vector2(Hub.X, Hub.Z) - site;
        return site + Vector2.Normalize(toHub) * 3f;
    }

    private static readonly Lazy<List<(Vector2, float)>> s_obstacles = new(BuildObstacles);
    private static readonly Lazy<List<(string, Vector3, float, float)>> s_scenery = new(BuildScenery);
    private static readonly Lazy<List<(int, Vector3)>> s_placeholders = new(BuildPlaceholders);

    private static Vector2[] PathTo(Vector2 site)
    {
        var hub = new Vector2(Hub.X, Hub.Z);
        var mid = (hub + site) * 0.5f;
        var side = Vector2.Normalize(new Vector2(-(site - hub).Y, (site - hub).X));
        // A gentle bend, alternating by side, so the paths don't read as a ruler's spokes.
        var bend = mid + side * (site.X > 0 ? 1.2f : -1.2f);
        var end = site + Vector2.Normalize(hub - site) * 2.2f;
        return [hub, bend, end];
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static List<(string, Vector3, float, float)> BuildScenery()
    {
        var list = new List<(string, Vector3, float, float)>
        {
            ("IslandTreehouse", OnGround(Treehouse), 180f, 1f),
        };
        foreach (var (_, name, site) in Zones)
        {
            var toHub = new Vector2(Hub.X, Hub.Z) - site;
            // Sites open toward the hub, where their path arrives.
            float yaw = MathF.Atan2(toHub.X, toHub.Y) * 180f / MathF.PI;
            list.Add(("ZoneSite" + name, OnGround(site), yaw, 1f));
        }
        var random = new Random(26);
        Scatter(list, random, "PalmTree", 16, 0.74f, 0.93f, 0.8f, 1.15f);
        Scatter(list, random, "IslandTree", 18, 0.1f, 0.66f, 0.85f, 1.2f);
        Scatter(list, random, "Rock", 12, 0.2f, 0.9f, 1.2f, 1.8f);
        return list;
    }

    private static void Scatter(List<(string, Vector3, float, float)> list, Random random, string model, int count, float minShore, float maxShore, float minScale, float maxScale)
    {
        int placed = 0;
        for (int attempt = 0; attempt < 4000 && placed < count; attempt++)
        {
            float x = ((float)random.NextDouble() * 2f - 1f) * ShoreRadius * 1.1f;
            float z = ((float)random.NextDouble() * 2f - 1f) * ShoreRadius * 1.1f;
            float s = ShoreFraction(x, z);
            if (s < minShore || s > maxShore || !IsClear(list, x, z, 1.6f))
                continue;
            float yaw = (float)random.NextDouble() * 360f;
            float scale = minScale + (maxScale - minScale) * (float)random.NextDouble();
            list.Add((model, OnGround(new Vector2(x, z)), MathF.Round(yaw), MathF.Round(scale * 100f) / 100f));
            placed++;
        }
    }

    private static bool IsClear(List<(string, Vector3, float, float)> placed, float x, float z, float spacing)
    {
        var p = new Vector2(x, z);
        if (DistanceToFootpath(x, z) < FootpathHalfWidth + 1.6f)
            return false;
        if (Vector2.Distance(p, new Vector2(Treehouse.X, Treehouse.Z)) < 4.5f || Vector2.Distance(p, new Vector2(Spawn.X, Spawn.Z)) < 3f)
            return false;
        foreach (var (_, _, site) in Zones)
        {
            if (Vector2.Distance(p, site) < 4.5f)
                return false;
        }
        foreach (var (_, position, _, _) in placed)
        {
            if (Vector2.Distance(p, new Vector2(position.X, position.Z)) < spacing)
                return false;
        }
        return true;
    }

    private static List<(Vector2, float)> BuildObstacles()
    {
        var list = new List<(Vector2, float)>();
        foreach (var (model, position, _, scale) in Scenery)
        {
            float radius = model switch
            {
                "IslandTreehouse" => 1.3f,
                "PalmTree" => 0.35f * scale,
                "IslandTree" => 0.45f * scale,
                "Rock" => 0.4f * scale,
                _ => 0f,
            };
            if (radius > 0f)
                list.Add((new Vector2(position.X, position.Z), radius));
        }
        // A zone's pad is walkable; only its statue, behind the pad's centre, blocks, so the washing station's standby point stays on the mesh.
        foreach (var (_, _, site) in Zones)
            list.Add((site + ZoneLocal(site, ZoneSiteModel.StatueAt), ZoneSiteModel.StatueRadius));
        return list;
    }

    /// <summary>A point of a zone's own ground plan (open toward +Z, where its path comes from the hub) turned as the zone stands.</summary>
    private static Vector2 ZoneLocal(Vector2 site, Vector2 local)
    {
        var toHub = new Vector2(Hub.X, Hub.Z) - site;
        float yaw = MathF.Atan2(toHub.X, toHub.Y);
        return new Vector2((local.X * MathF.Cos(yaw)) + (local.Y * MathF.Sin(yaw)), (-local.X * MathF.Sin(yaw)) + (local.Y * MathF.Cos(yaw)));
    }

    private static List<(int, Vector3)> BuildPlaceholders()
    {
        // Beside the footpaths, a few per path, where a player walking a path passes them.
        var list = new List<(int, Vector3)>();
        int id = 1;
        foreach (var path in Footpaths)
        {
            var a = path[1];
            var b = path[2];
            var along = Vector2.Normalize(b - a);
            var side = new Vector2(-along.Y, along.X);
            list.Add((id++, OnGround(Vector2.Lerp(path[0], a, 0.6f) + side * 1.8f)));
            list.Add((id++, OnGround(Vector2.Lerp(a, b, 0.5f) - side * 1.8f)));
        }
        return list;
    }
}
