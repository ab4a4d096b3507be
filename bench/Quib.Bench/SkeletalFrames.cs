/*
 * Separates the cost of animation from that of skinning by stepping three versions of one crowd:
 * bare joints, joints with animators, and joints with animators and a skin. Run builds the
 * skeleton, clips and mesh once, and Measure fills a new host through Populate for each version.
 * Subtracting neighbouring results leaves the time of the layer that was added. The joint order is
 * shared by the bindings, the clip tracks, the bones array and the skin's indices, so a change to
 * one must be made in all.
 */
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
/// reports the animators' share of a frame (sampling, blending and writing the pose), then each character's skinned mesh
/// posed on the CPU (the null device's path, and the window's fallback), and the bytes allocated per frame.
/// </summary>
public static class SkeletalFrames
{
    private const int Characters = 20;
    private const int Joints = 60;
    private const int WarmFrames = 240;
    private const int Frames = 2000;
    private const int SkinVertices = 2000;

    public static int Run(TextWriter output)
    {
        // The process id keeps runs going on at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "quib-bench-skeletal-" + Environment.ProcessId);
        NativeInterop.Runtime = new DesktopNativeRuntime(folder);
        // Joints 1 to 59 carry the names J1 to J59, the same names Populate gives the children it
        // creates under each character.
        var bindings = Enumerable.Range(0, Joints).Select(j => new OzzSkeletonBinding(j == 0 ? "" : "J" + j)).ToArray();
        var skeleton = OzzSkeleton.Create("BenchRig", bindings);
        var walk = Clip("Walk", skeleton, 0.8f, 25f);
        var idle = Clip("Idle", skeleton, 2f, 6f);

        var skin = SkinMesh();
        // The baseline still has every character and joint object, so their own cost cancels out
        // when it is subtracted from the animated frame.
        var (baseline, _) = Measure(host => Populate(host, null, null, null, null));
        var (animated, bytes) = Measure(host => Populate(host, skeleton, walk, idle, null));
        var (skinned, skinnedBytes) = Measure(host => Populate(host, skeleton, walk, idle, skin));
        output.WriteLine($"skeletal: {Characters} characters x {Joints} joints, 2 blended clips each");
        output.WriteLine($"  frame with animators   {animated * 1000:F3} ms");
        output.WriteLine($"  frame without          {baseline * 1000:F3} ms");
        output.WriteLine($"  sampling + blending + pose write: {(animated - baseline) * 1000:F3} ms per frame");
        output.WriteLine($"  allocated: {bytes:G4} bytes per frame");
        output.WriteLine($"skinning: the same characters, each a skinned mesh of {SkinVertices} vertices x 4 weights over its {Joints} joints, drawn headless");
        output.WriteLine($"  frame with skins       {skinned * 1000:F3} ms");
        output.WriteLine($"  CPU skinning (joints, bounds, vertices): {(skinned - animated) * 1000:F3} ms per frame");
        output.WriteLine($"  allocated: {skinnedBytes:G4} bytes per frame");
        // The larger of the two figures decides the result, so an allocation in either the
        // animated or the skinned version returns 1.
        bytes = Math.Max(bytes, skinnedBytes);
        // A folder that is missing or still in use raises an IOException, which is ignored so that
        // cleaning up cannot change the bench's result.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        return bytes == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns averages over the 2000 measured frames: 3 s in all gives 0.0015 s per frame, which
    /// Run prints as 1.500 ms. The warm-up frames come before both starting readings and count in
    /// neither.
    /// </summary>
    private static (double SecondsPerFrame, double BytesPerFrame) Measure(Action<EngineHost> populate)
    {
        var host = new EngineHost();
        populate(host);
        for (var i = 0; i < WarmFrames; i++)
            host.Step();
        // Timestamps rather than a Stopwatch object, so the count holds the frames' bytes alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
            host.Step();
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalSeconds / Frames, (double)allocated / Frames);
    }

    /// <summary>
    /// A null skeleton leaves the animators out, and the clips may be null only in that case. A
    /// null skin leaves out the renderers.
    /// </summary>
    private static void Populate(EngineHost host, OzzSkeleton? skeleton, OzzAnimationClip? walk, OzzAnimationClip? idle, Mesh? skin)
    {
        var camera = host.World.CreateGameObject<Camera>("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        for (var c = 0; c < Characters; c++)
        {
            var root = host.World.CreateGameObject("Character" + c);
            // Five characters to a row, four rows: character 7 stands at x 0, y -1.
            root.Transform.Position = new Vector3((c % 5) - 2f, (c / 5) - 2f, 0f);
            var bones = new Transform?[Joints];
            // The character's own transform serves as joint 0, and the other joints are its direct
            // children, so the hierarchy is flat.
            bones[0] = root.Transform;
            for (var j = 1; j < Joints; j++)
                bones[j] = host.World.CreateGameObject("J" + j, root.Transform).Transform;
            if (skin is not null)
            {
                var renderer = host.World.CreateGameObject<SkinnedMeshRenderer>("Skin", root.Transform);
                renderer.SharedMesh = skin;
                renderer.Bones = bones;
            }
            if (skeleton is null)
                continue;
            var animator = root.AddComponent<OzzAnimator>();
            // The two weights add up to 1. Start times are staggered so the characters are not all
            // at the same point of a clip; character 19 starts the walk at 0.95 s, past its 0.8 s
            // length, and relies on the loop wrap.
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

    /// <summary>One mesh shared by every character, as instances of a model share theirs: a sheet with four joints on each vertex.</summary>
    private static Mesh SkinMesh()
    {
        const int Columns = 40;
        var vertices = new Vector3[SkinVertices];
        var normals = new Vector3[SkinVertices];
        var weights = new Vector4[SkinVertices];
        var indices = new int[SkinVertices * 4];
        for (var v = 0; v < SkinVertices; v++)
        {
            vertices[v] = new Vector3((v % Columns) * 0.02f, (v / Columns) * 0.02f, 0f);
            normals[v] = -Vector3.UnitZ;
            weights[v] = new Vector4(0.4f, 0.3f, 0.2f, 0.1f);
            // Steps of 7 give each vertex four different joints, wrapped to stay below 60: vertex
            // 59 uses 59, 6, 13 and 20.
            for (var k = 0; k < 4; k++)
                indices[(v * 4) + k] = (v + (k * 7)) % Joints;
        }
        var triangles = new List<int>();
        // The bound keeps the quad's far corner, v + 41, inside the 2000 vertices, so the last
        // quad starts at vertex 1958.
        for (var v = 0; v + Columns + 1 < SkinVertices; v++)
        {
            // A vertex in the last column has no right-hand neighbour; without this skip, vertex
            // 39 would be joined to vertex 40 at the start of the next row.
            if (v % Columns == Columns - 1)
                continue;
            triangles.AddRange([v, v + Columns, v + 1, v + 1, v + Columns, v + Columns + 1]);
        }
        var mesh = new Mesh("BenchSkin", vertices, normals, triangles.ToArray());
        // One identity bind matrix per joint, matching the range of the joint indices.
        mesh.SetBoneWeights(weights, indices, Enumerable.Repeat(Matrix4x4.Identity, Joints).ToArray());
        return mesh;
    }

    /// <summary>
    /// Builds a clip with five evenly spaced keys per joint; a 0.8 s clip has them at 0, 0.2, 0.4,
    /// 0.6 and 0.8.
    /// </summary>
    private static OzzAnimationClip Clip(string name, OzzSkeleton skeleton, float duration, float degrees)
    {
        var tracks = new SkeletalTrack[Joints];
        for (var j = 0; j < Joints; j++)
        {
            var times = new[] { 0f, duration / 4f, duration / 2f, duration * 3f / 4f, duration };
            // The swing in radians is one, two or three times the given angle, depending on the
            // joint: 25, 50 or 75 degrees for the walk.
            var swing = degrees * MathF.PI / 180f * (1f + (j % 3));
            // The sine runs 0, 1, 0, -1, 0 over the keys, so the rotation ends where it began and
            // loops without a jump.
            var rotations = times.Select((_, k) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * MathF.Sin(k * MathF.PI / 2f))).ToArray();
            var positions = times.Select((_, k) => new Vector3(0f, 0.1f + (0.01f * k), 0f)).ToArray();
            // Scale needs only a single key at time 0, as it stays at one throughout.
            tracks[j] = new SkeletalTrack(times, positions, times, rotations, [0f], [Vector3.One]);
        }
        var clip = new OzzAnimationClip { Name = name, Skeleton = skeleton };
        clip.AnimationData = SkeletalArchive.Write(new SkeletalClip(duration, tracks));
        return clip;
    }
}
