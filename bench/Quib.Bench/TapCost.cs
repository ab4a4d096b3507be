/*
 * Builds a seeded synthetic island, replays a fixed set of taps on it and prints what one tap
 * costs in time and managed memory. Run sets up layers, colliders, props and a navigation mesh;
 * its local function Tap then does the picking and path finding for one character and one screen
 * point. Ground lays out a vertex grid and derives from it both the collision mesh and the
 * navigation source. Tap shares its counters and a single path object with Run, which warms up,
 * clears the counters and only then measures. The exit code is 0 only when the timed taps
 * allocated nothing.
 */
using System.Diagnostics;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.Rendering;
using Quib2.Utils;

namespace Quib.Bench;

/// <summary>
/// <c>--tap</c>: the cost of one island tap on a synthetic island of 80 x 80 m (a hilly ground mesh of 12,800
/// triangles with footpaths and rock holes, a sea plane, 400 interactable props): the curved ray cast against the
/// interactables, then against ground and sea, sampling the navigation mesh within 2.2 at the character and at the
/// hit, the straight navigation ray and the path between them. Reports microseconds and bytes per tap.
/// </summary>
public static class TapCost
{
    private const int Size = 80;
    private const int Taps = 20000;
    private const float SampleRadius = 2.2f;

    public static int Run(TextWriter output)
    {
        GameLayers.Apply();
        var world = new World(3);
        // A fixed seed gives the same props, characters and screen points on each run, so results
        // can be compared.
        var random = new Random(3);
        var ground = Ground(out var navSource);
        var groundObject = world.CreateGameObject("Ground");
        groundObject.Layer = GameLayers.Ground;
        groundObject.AddComponent<MeshCollider>().SharedMesh = ground;
        var sea = world.CreateGameObject("SeaCollider");
        sea.Layer = GameLayers.Sea;
        // With a height of 1, a centre at -0.6 puts the sea's top at -0.1, so lower ground, on the
        // shore or in an inland hollow, lies under it.
        sea.Transform.Position = new Vector3(Size / 2f, -0.6f, Size / 2f);
        sea.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        for (int i = 0; i < 400; i++)
        {
            var prop = world.CreateGameObject("Prop" + i);
            prop.Layer = GameLayers.Interactables;
            prop.Transform.Position = new Vector3((float)random.NextDouble() * Size, 0.5f, (float)random.NextDouble() * Size);
            if (i % 2 == 0)
                prop.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 0.8f);
            else
                prop.AddComponent<SphereCollider>().Radius = 0.4f;
        }

        GameAgentTypes.Apply(world);
        var settings = world.Navigation.GetSettingsById(world.Navigation.GetAgentTypeIdByName(GameAgentTypes.Quiberino))!;
        var bake = Stopwatch.StartNew();
        var mesh = NavMeshBuilder.Build(settings, [navSource]);
        bake.Stop();
        world.Navigation.AddData(mesh);

        var camera = world.CreateGameObject<Camera>("Camera");
        camera.FieldOfView = 40f;
        var cameraSettings = camera.GameObject.AddComponent<CameraSettings>();
        cameraSettings._camera = camera;
        cameraSettings._worldBendFactor = new Vector4(0f, -0.00015f, 0f, 1f);
        var filter = new NavMeshQueryFilter(settings.AgentTypeId, NavMeshAreas.AllAreas);
        var path = new NavMeshPath();
        // The casts take a mask with one bit per layer, not the layer number itself.
        int interactables = 1 << GameLayers.Interactables;
        int groundAndSea = (1 << GameLayers.Ground) | (1 << GameLayers.Sea);

        int hits = 0, paths = 0;
        long corners = 0;
        // A prop under the ray ends the tap, as does a miss of both ground and sea, or an end
        // point with no navigation mesh within the sample radius. Such short taps still count in
        // the averages, because Run divides by the number of calls.
        void Tap(Vector3 character, Vector2 screen)
        {
            camera.Transform.Position = character + new Vector3(0f, 12f, -14f);
            camera.Transform.LookAt(character + new Vector3(0f, 0f, 6f));
            var ray = camera.ScreenPointToRay(screen);
            if (WorldBendPicking.RaycastWithCurvature(cameraSettings, ray, world.Physics, interactables, out _))
                return;
            if (!WorldBendPicking.RaycastWithCurvature(cameraSettings, ray, world.Physics, groundAndSea, out var hit))
                return;
            hits++;
            if (!world.Navigation.SamplePosition(character, out var from, SampleRadius, filter)
                || !world.Navigation.SamplePosition(hit.Point, out var to, SampleRadius, filter))
                return;
            // The result is discarded: the ray runs here for its cost alone.
            world.Navigation.Raycast(from.Position, to.Position, out _, filter);
            // Refills the one shared path object, so the tap does not create a new one.
            if (world.Navigation.CalculatePath(from.Position, to.Position, filter, path))
            {
                paths++;
                corners += path.CornerCount;
            }
        }

        var characters = new Vector3[64];
        var screens = new Vector2[64];
        for (int i = 0; i < characters.Length; i++)
        {
            // Keeps x between 10 and 70 and z between 10 and 60: clear of the shore slope, which
            // starts 6 m from the edge, and with more ground left in +z, where the camera looks.
            characters[i] = new Vector3(10f + (float)random.NextDouble() * (Size - 20f), 0f, 10f + (float)random.NextDouble() * (Size - 30f));
            screens[i] = new Vector2((float)random.NextDouble() * 1280f, (float)random.NextDouble() * 720f);
        }
        // 7 and 64 share no factor, so 64 taps in a row use each character and each screen point
        // once; tap 10 pairs character 10 with screen point 6. The pairs then repeat, so this
        // warm-up has met every case that is timed below.
        for (int i = 0; i < 2000; i++)
            Tap(characters[i % 64], screens[(i * 7) % 64]);
        // The warm-up went through the same counters, and the percentages below divide by the
        // timed taps alone.
        hits = paths = 0;
        corners = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A timestamp, not a Stopwatch object, so the clock itself allocates nothing inside the count.
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Taps; i++)
            Tap(characters[i % 64], screens[(i * 7) % 64]);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two fixed points near opposite corners of the island. The path object is reused, so the
        // corner count and status printed at the end belong to the last of the 200 searches.
        world.Navigation.SamplePosition(new Vector3(12f, 0f, 12f), out var far0, SampleRadius, filter);
        world.Navigation.SamplePosition(new Vector3(68f, 0f, 66f), out var far1, SampleRadius, filter);
        var across = Stopwatch.StartNew();
        for (int i = 0; i < 200; i++)
            world.Navigation.CalculatePath(far0.Position, far1.Position, filter, path);
        across.Stop();

        output.WriteLine($"tap: island {Size} x {Size} m, ground {ground.TriangleCount} triangles, {world.Physics.ColliderCount} colliders, navigation mesh {mesh.PolygonCount} polygons (baked in {bake.Elapsed.TotalMilliseconds:F0} ms)");
        // Both percentages are shares of all taps in whole numbers, rounded down: 13,999 hits
        // print as 69%. Corners are averaged over found paths only, with a guard for none.
        output.WriteLine($"  {elapsed.TotalMilliseconds * 1000.0 / Taps:F1} µs per tap (curved casts + 2 samples + navigation ray + path); {hits * 100 / Taps}% hit ground, {paths * 100 / Taps}% found a path, {(paths > 0 ? corners / (double)paths : 0):F1} corners on average");
        output.WriteLine($"  allocated: {bytes / (double)Taps:F1} bytes per tap");
        output.WriteLine($"  a path across the whole island: {across.Elapsed.TotalMilliseconds * 1000.0 / 200:F1} µs, {path.CornerCount} corners, {path.Status}");
        return bytes == 0 ? 0 : 1;
    }

    /// <summary>Rolling ground with a shore sloping under the sea; footpaths along two rows and columns; a few rocks leave holes.</summary>
    private static Mesh Ground(out NavMeshBuildSource navigation)
    {
        var vertices = new Vector3[(Size + 1) * (Size + 1)];
        for (int x = 0; x <= Size; x++)
        {
            for (int z = 0; z <= Size; z++)
            {
                float edge = MathF.Min(MathF.Min(x, Size - x), MathF.Min(z, Size - z));
                // Hills of up to 0.4 either way; within 6 m of an edge the second term lowers them
                // by 0.25 a metre, from 0 at 6 m to -1.5 at the rim.
                float height = 0.4f * MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.17f) + MathF.Min(0f, (edge - 6f) * 0.25f);
                vertices[x * (Size + 1) + z] = new Vector3(x, height, z);
            }
        }
        var indices = new List<int>();
        var navIndices = new List<int>();
        var areas = new List<int>();
        for (int x = 0; x < Size; x++)
        {
            for (int z = 0; z < Size; z++)
            {
                // Vertices are stored column by column, z running fastest, so a step in x is Size
                // + 1 entries. Cell (0, 0) has corners 0, 1, 82 and 81, split along the diagonal
                // from a to c.
                int a = x * (Size + 1) + z, b = a + 1, c = a + Size + 2, d = a + Size + 1;
                int[] cell = [a, b, c, a, c, d];
                indices.AddRange(cell);
                // Cell (9, 35) is a rock: 63 + 455 = 518 = 14 x 37. Its triangles stay in the
                // collision mesh and are left out of the navigation source only, so a tap there
                // hits ground and has to sample the mesh beside it.
                bool rock = (x * 7 + z * 13) % 37 == 0 && x > 8 && z > 8;
                if (rock)
                    continue;
                navIndices.AddRange(cell);
                // Cells at 10, 30, 50 and 70 on either axis get area 3. The list runs parallel to
                // the navigation triangles, two per cell, so rocks must skip both lists together.
                int area = x % 20 == 10 || z % 20 == 10 ? 3 : 0;
                areas.Add(area);
                areas.Add(area);
            }
        }
        navigation = new NavMeshBuildSource(vertices, navIndices.ToArray(), Matrix4x4.Identity, triangleAreas: areas.ToArray());
        return new Mesh("BenchGround", vertices, null, indices.ToArray());
    }
}
