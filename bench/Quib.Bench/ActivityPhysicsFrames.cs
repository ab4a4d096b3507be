/*
 * Run builds one world holding a hose chain, a mud arc and the colliders they meet, then drives
 * both through Frame, first for a warm-up and then for the measured run. Frame moves the chain's
 * target, steps the chain, recomputes the arc, and adds the ticks of each to totals that Run owns
 * and passes by reference. No engine frame runs in between, so the figures hold these two calls
 * and little else. The result is an exit code: 0 when the measured frames allocated nothing on
 * this thread, otherwise 1.
 */
using System.Diagnostics;
using System.Numerics;
using Quib.Engine;
using Quib2.Game.CustomPhysics;

namespace Quib.Bench;

/// <summary>
/// <c>--activity-physics</c>: the hands-on activities' own physics stepped headless, a 12-joint hose chain whose root circles and
/// a 20-point mud arc cast against a ground and a few props each frame; reports microseconds per frame for each and the bytes
/// a frame allocates (it fails when that is not 0).
/// </summary>
public static class ActivityPhysicsFrames
{
    private const int Joints = 12;
    private const int ArcPoints = 20;
    private const int WarmFrames = 600;
    private const int Frames = 20000;
    private const float Step = 1f / 60f;

    public static int Run(TextWriter output)
    {
        using var host = new EngineHost();
        var world = host.World;
        var chain = Chain(world);
        var arc = Arc(world);
        Props(world);

        long chainTicks = 0, arcTicks = 0, hits = 0;
        for (int i = 0; i < WarmFrames; i++)
            Frame(chain, arc, i, ref chainTicks, ref arcTicks, ref hits);
        // The warm-up has added to these totals too, while Micros divides by the measured frames
        // alone, so leaving them in would inflate each figure.
        chainTicks = arcTicks = hits = 0;
        // Timestamps rather than a Stopwatch object, so the count holds the frames' bytes alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Numbering carries on from the warm-up, so the target keeps moving along its path instead
        // of jumping back to its start in the first measured frame.
        for (int i = 0; i < Frames; i++)
            Frame(chain, arc, WarmFrames + i, ref chainTicks, ref arcTicks, ref hits);
        // Read before the report is written, because formatting the lines below allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double bytes = (double)allocated / Frames;
        output.WriteLine($"activity physics: a {Joints}-joint chain (4 distance passes) and a {ArcPoints}-point arc, {Frames} frames headless");
        output.WriteLine($"  chain step        {Micros(chainTicks):F2} us per frame");
        output.WriteLine($"  arc with casts    {Micros(arcTicks):F2} us per frame ({100.0 * hits / Frames:F0}% of arcs hit)");
        output.WriteLine($"  allocated: {bytes:G4} bytes per frame");
        return allocated == 0 ? 0 : 1;
    }

    private static void Frame(VerletIntegration chain, Trajectory arc, int frame, ref long chainTicks, ref long arcTicks, ref long hits)
    {
        // At 0.02 radians a frame the target goes once round its circle in about 314 frames, so
        // the measured run covers some 64 turns.
        float angle = frame * 0.02f;
        chain.TargetPosition = new Vector3(MathF.Cos(angle) * 2f, 3f + MathF.Sin(angle * 1.7f), MathF.Sin(angle) * 2f);
        long start = Stopwatch.GetTimestamp();
        chain.Step(Step);
        // One timestamp both ends the chain's span and starts the arc's, so no time between the
        // two goes uncounted.
        long mid = Stopwatch.GetTimestamp();
        if (arc.OnUpdate(new Vector3(0f, 2f, 0f), new Vector3(MathF.Cos(angle), 0.8f + 0.6f * MathF.Sin(angle * 3f), MathF.Sin(angle)), out _))
            hits++;
        long end = Stopwatch.GetTimestamp();
        chainTicks += mid - start;
        arcTicks += end - mid;
    }

    /// <summary>
    /// Ticks become microseconds, then a mean over the measured frames: at 10,000,000 ticks a
    /// second, a total of 2,000,000 ticks is 200,000 us, or 10 us per frame.
    /// </summary>
    private static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency / Frames;

    private static VerletIntegration Chain(World world)
    {
        var joints = new Transform[Joints];
        Transform? parent = null;
        for (int i = 0; i < Joints; i++)
        {
            joints[i] = world.CreateGameObject("Hose" + i, parent).Transform;
            // Each joint is a child of the one before, so the offsets add up: the root is at
            // height 3 and the twelfth joint lies 11 * 0.25 = 2.75 along x from it.
            joints[i].LocalPosition = i == 0 ? new Vector3(0f, 3f, 0f) : new Vector3(0.25f, 0f, 0f);
            parent = joints[i];
        }
        var chain = joints[0].GameObject.AddComponent<VerletIntegration>();
        chain.Configure(joints, new Vector3(0f, -9.81f, 0f), damping: 0.9f, stiffness: 0.5f, elasticity: 0.1f, resolveSteps: 4, maxAngle: 30f);
        chain.Init();
        // Stepped by the bench alone, so the engine's frame does not add a second step.
        chain.Enabled = false;
        return chain;
    }

    private static Trajectory Arc(World world)
    {
        var arc = world.CreateGameObject<Trajectory>("Mud");
        var line = world.CreateGameObject<LineRenderer>("MudLine");
        arc.Configure(timeStep: 0.06f, linePoints: ArcPoints, canHit: Physics.AllLayers, strength: 6f, lineRenderer: line);
        return arc;
    }

    private static void Props(World world)
    {
        var ground = world.CreateGameObject<BoxCollider>("Ground");
        ground.Size = new Vector3(40f, 1f, 40f);
        // Half of the box's thickness of 1 lies above its middle, which puts the ground's top at y
        // = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < 8; i++)
        {
            var prop = world.CreateGameObject<SphereCollider>("Prop" + i);
            // Eight props stand 45 degrees apart on a circle of radius 3; number 2, for example,
            // is at (0, 0.5, 3).
            float a = i * MathF.PI / 4f;
            prop.Transform.Position = new Vector3(MathF.Cos(a) * 3f, 0.5f, MathF.Sin(a) * 3f);
        }
    }
}
