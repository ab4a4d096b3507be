/*
 * Run loads a level and its raycast layers from the water polo bundle, puts the level in a bare
 * world and wires up an aim preview by hand with its own control points. Each frame then moves the
 * level and recomputes the preview for a new aim, first as a warm-up and then under the clock. The
 * exit code is 2 when the assets do not load, 1 when the measured frames allocated and 0
 * otherwise.
 */
using System.Diagnostics;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Utils;

namespace Quib.Bench;

/// <summary>
/// <c>--aim</c>: the water polo aim preview's recompute of one frame on a shipped level (31 sphere casts against its rocks,
/// bumpers, net, goal and the swimming goalkeeper) while the aim sweeps from side to side. Reports microseconds and bytes
/// per recompute; fails when a steady recompute allocates.
/// </summary>
public static class AimPreviewCost
{
    private const string Level = "PoloMidBumpers";
    private const int Frames = 20000;
    private const float FrameTime = 1f / 60f;

    public static int Run(TextWriter output)
    {
        GameLayers.Apply();
        TypeRegistry.RegisterAssembly(typeof(WaterPoloLevel).Assembly);
        var bundle = new AssetBundleRegistry().LoadFromFile(Path.Combine(AppContext.BaseDirectory, "Bundles", "android", "waterpolo"));
        // A bundle that did not load gives null here instead of throwing, and OfType drops assets
        // of other types, so the check below covers a missing bundle, level or layers alike.
        var template = bundle?.GetAllAssetNames().Select(n => bundle.LoadAsset(n)).OfType<SceneObjectAsset>().FirstOrDefault(a => a.Root?.Name == Level);
        var layers = bundle?.GetAllAssetNames().Select(n => bundle.LoadAsset(n)).OfType<WaterPoloRaycastLayers>().FirstOrDefault();
        if (template is null || layers is null)
        {
            output.WriteLine("aim: the shipped level " + Level + " or the layers did not load from " + AppContext.BaseDirectory);
            return 2;
        }
        var world = new World(5);
        var level = world.Instantiate(template).GetComponent<WaterPoloLevel>()!;
        level.Init(new NoBalls(), null, (_, _) => { }, _ => { }, _ => { }, () => { }, false, 1f, 1f);
        var preview = world.CreateGameObject("Preview").AddComponent<WaterPoloTrajectory>();
        preview.Services = new() { AssetManager = null };
        preview.RaycastLayers = layers;
        preview.BallPoint = world.CreateGameObject("BallPoint").Transform;
        preview.TrajectoryArrow = world.CreateGameObject("Arrow");
        // The entries are keyed -1, 0 and 1, the range the swept aim moves in, and give the left,
        // middle and right points: x runs from -4 to 4 halfway (z = 6) but only from -1.6 to 1.6
        // at the far end (z = 12.4).
        preview.MidPoints.AddRange([new(-1f, new(-4f, 0f, 6f)), new(0f, new(0f, 0f, 6f)), new(1f, new(4f, 0f, 6f))]);
        preview.GoalPoints.AddRange([new(-1f, new(-1.6f, 0.4f, 12.4f)), new(0f, new(0f, 0.4f, 12.4f)), new(1f, new(1.6f, 0.4f, 12.4f))]);
        preview.Init(0.25f);
        preview.SpawnTrajectory(0f);

        void Frame(int i)
        {
            // The level moves first, so the recompute after it works with this frame's level state
            // rather than the last one's.
            level.OnUpdate(FrameTime);
            // The sine keeps the aim within -1 to 1, and one sweep there and back takes about 628
            // frames, so the measured run makes nearly 32 of them.
            preview.CalculateTrajectoryPoints(MathF.Sin(i * 0.01f));
        }

        // These frames run the same body unmeasured, so first-call costs such as compiling and
        // growing lists stay out of the figures.
        for (int i = 0; i < 2000; i++)
            Frame(i);
        int shown = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
            Frame(i);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Taken before the dots are counted and the report is formatted, so neither adds to the
        // bytes.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var dot in preview.TrajectoryPoints)
            shown += dot.GameObject.ActiveSelf ? 1 : 0;

        output.WriteLine($"aim: level {Level}, {world.Physics.ColliderCount} colliders, {WaterPoloTrajectory.TrajectoryPointsAmount - 1} sphere casts per recompute");
        output.WriteLine($"  {elapsed.TotalMilliseconds * 1000.0 / Frames:F1} µs per frame's recompute (goalkeeper moved, dots cast, placed and turned); {shown} dots shown at the end");
        output.WriteLine($"  allocated: {bytes / (double)Frames:F1} bytes per recompute");
        return bytes == 0 ? 0 : 1;
    }

    /// <summary>
    /// Stands in for the level's ball host: with a count of 0 there are no balls to ask about, so
    /// the position is a mere filler, and sounds are dropped.
    /// </summary>
    private sealed class NoBalls : IWaterPoloBallHost
    {
        public int BallCount => 0;

        public Vector3 GetBallPosition(int index) => Vector3.Zero;

        public void PlaySfx(EventReference sound)
        {
        }
    }
}
