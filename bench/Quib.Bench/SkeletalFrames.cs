using System.Diagnostics;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Quib.Native.Skeletal;
using Velmora.Ozz;
using Quaternion = System.Numerics.Quaternion;

namespace Quib.Bench;

/// <summary>
/// <c>--skeletal</c>: 20 characters of 60 joints, each blending two looping clips on the skeletal animator, stepped headless;
/// reports the animators' share of a frame (sampling, blending and writing the pose) and the bytes allocated per frame.
/// </summary>
public static class SkeletalFrames
{
    private const int Characters = 20;
    private const int Joints = 60;
    private const int WarmFrames = 240;
    private const int Frames = 2000;

    public static int Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quib-bench-skeletal-" + Environment.ProcessId);
        NativeInterop.Runtime = new DesktopNativeRuntime(folder);
        var bindings = Enumerable.Range(0, Joints).Select(j => new OzzSkeletonBinding(j == 0 ? "" : "J" + j)).ToArray();
        var skeleton = OzzSkeleton.Create("BenchRig", bindings);
        var walk = Clip("Walk", skeleton, 0.8f, 25f);
        var idle = Clip("Idle", skeleton, 2f, 6f);

        var (baseline, _) = Measure(host => Populate(host, null, null, null));
        var (animated, bytes) = Measure(host => Populate(host, skeleton, walk, idle));
        output.WriteLine($"skeletal: {Characters} characters x {Joints} joints, 2 blended clips each");
        output.WriteLine($"  frame with animators   {animated * 1000:F3} ms");
        output.WriteLine($"  frame without          {baseline * 1000:F3} ms");
        output.WriteLine($"  sampling + blending + pose write: {(animated - baseline) * 1000:F3} ms per frame");
        output.WriteLine($"  allocated: {bytes:F1} bytes per frame");
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        return bytes == 0 ? 0 : 1;
    }

    private static (double SecondsPerFrame, double BytesPerFrame) Measure(Action<EngineHost> populate)
    {
        var host = new EngineHost();
        populate(host);
        for (var i = 0; i < WarmFrames; i++)
            host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
            host.Step();
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalSeconds / Frames, (double)allocated / Frames);
    }

    private static void Populate(EngineHost host, OzzSkeleton? skeleton, OzzAnimationClip? walk, OzzAnimationClip? idle)
    {
        for (var c = 0; c < Characters; c++)
        {
            var root = host.World.CreateGameObject("Character" + c);
            for (var j = 1; j < Joints; j++)
                host.World.CreateGameObject("J" + j, root.Transform);
            if (skeleton is null)
                continue;
            var animator = root.AddComponent<OzzAnimator>();
            AddState(animator, walk!, 0.7f, c * 0.05f);
            AddState(animator, idle!, 0.3f, c * 0.1f);
        }
    }

    private static void AddState(OzzAnimator animator, OzzAnimationClip clip, float weight, float time)
    {
        var state = animator.AddAnimationState();
        state.Clip = clip;
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = weight;
        state.Time = time;
        state.Enabled = true;
    }

    private static OzzAnimationClip Clip(string name, OzzSkeleton skeleton, float duration, float degrees)
    {
        var tracks = new SkeletalTrack[Joints];
        for (var j = 0; j < Joints; j++)
        {
            var times = new[] { 0f, duration / 4f, duration / 2f, duration * 3f / 4f, duration };
            var swing = degrees * MathF.PI / 180f * (1f + (j % 3));
            var rotations = times.Select((_, k) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * MathF.Sin(k * MathF.PI / 2f))).ToArray();
            var positions = times.Select((_, k) => new Vector3(0f, 0.1f + (0.01f * k), 0f)).ToArray();
            tracks[j] = new SkeletalTrack(times, positions, times, rotations, [0f], [Vector3.One]);
        }
        var clip = new OzzAnimationClip { Name = name, Skeleton = skeleton };
        clip.AnimationData = SkeletalArchive.Write(new SkeletalClip(duration, tracks));
        return clip;
    }
}
