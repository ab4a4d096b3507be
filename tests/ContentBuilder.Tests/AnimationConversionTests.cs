/*
 * Checks that animations converted from glTF play in the runtime as their source file describes,
 * and that the shipped swim clips keep Quib at the right height in the water. Clips are read back
 * from the JSON assets: the rig's bindings give a path for each track, and the base64 animation
 * data becomes a SkeletalClip. Played samples that clip at a given time, and the tests look up a
 * joint by the index of its path. That index must be the same in the bindings and in the clip's
 * tracks, or a joint would be compared with another one's motion.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Quib.Engine;
using Quib.Native.Skeletal;
using SharpGLTF.Schema2;

namespace Quib.ContentBuilder.Tests;

public sealed unsafe class AnimationConversionTests
{
    /// <summary>
    /// The largest allowed angle between played and source rotation, in radians; about 0.06
    /// degrees.
    /// </summary>
    private const float Tolerance = 1e-3f;

    // The converted clip as the runtime loads it, and each joint's track by the path its rig binds.
    private static (SkeletalClip Clip, string[] Paths) Converted(byte[] glb, string clip)
    {
        // The model path decides the asset names: Box.glb gives BoxRig.json and, for a clip called
        // Open, BoxOpen.json.
        var files = SkeletalContent.Convert("models/Box.glb", glb, []).ToDictionary(f => Path.GetFileName(f.Path), f => f.Bytes);
        using var rig = JsonDocument.Parse(files["BoxRig.json"]);
        var paths = rig.RootElement.GetProperty("bindings").EnumerateArray().Select(b => b.GetProperty("path").GetString()!).ToArray();
        using var asset = JsonDocument.Parse(files["Box" + clip + ".json"]);
        var archive = asset.RootElement.GetProperty("animationData").GetBytesFromBase64();
        return (SkeletalArchive.TryRead(archive, out _)!, paths);
    }

    /// <summary>
    /// Samples the whole pose at a time in seconds and returns each track's local position and
    /// rotation, in track order. The third value that Read gives is dropped.
    /// </summary>
    private static (Vector3[] Positions, Quaternion[] Rotations) Played(SkeletalClip clip, float time)
    {
        var blocks = (nuint)SkeletalPoseMath.SoaCount(clip.Tracks.Length);
        // The pose is unmanaged memory with 16-byte alignment, which the garbage collector does
        // not free. The finally block releases it even when the assertion on Sample throws.
        var pose = (float*)NativeMemory.AlignedAlloc(blocks * 160, 16);
        try
        {
            // Sample takes a fraction of the clip, so 0.6 s of a 2.4 s clip is 0.25. A clip of
            // zero length uses 0, as dividing by its duration would give NaN.
            Assert.True(SkeletalPoseMath.Sample(clip, clip.Duration > 0f ? time / clip.Duration : 0f, pose, blocks));
            var positions = new Vector3[clip.Tracks.Length];
            var rotations = new Quaternion[clip.Tracks.Length];
            for (var i = 0; i < positions.Length; i++)
                SkeletalPoseMath.Read(pose, i, out positions[i], out rotations[i], out _);
            return (positions, rotations);
        }
        finally
        {
            NativeMemory.AlignedFree(pose);
        }
    }

    /// <summary>
    /// The angle in radians of the turn that leads from a to b; both must be unit quaternions.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        var relative = Quaternion.Conjugate(a) * b;
        // A quaternion and its negative are the same rotation, hence the absolute W. Atan2 stays
        // accurate for the tiny angles compared here, where an arc cosine would lose digits. For a
        // quarter turn both arguments are about 0.707, which gives 2 * pi/4 = pi/2.
        return 2f * MathF.Atan2(new Vector3(relative.X, relative.Y, relative.Z).Length(), MathF.Abs(relative.W));
    }

    // Every rotation channel of every clip, played by the runtime at many times, against the file's own curve.
    private static void AssertPlaysItsSource(string path, byte[] glb)
    {
        // The expected curves come from SharpGLTF's own reading of the bytes, so a mistake in the
        // importer or the converter cannot appear on both sides and cancel out.
        var source = ModelRoot.ParseGLB(glb);
        var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, glb));
        var files = SkeletalContent.Convert(path, glb, []).ToDictionary(f => Path.GetFileName(f.Path), f => f.Bytes);
        using var rig = JsonDocument.Parse(files[model.Name + "Rig.json"]);
        var paths = rig.RootElement.GetProperty("bindings").EnumerateArray().Select(b => b.GetProperty("path").GetString()!).ToArray();
        foreach (var animation in source.LogicalAnimations)
        {
            using var asset = JsonDocument.Parse(files[model.Name + animation.Name + ".json"]);
            var clip = SkeletalArchive.TryRead(asset.RootElement.GetProperty("animationData").GetBytesFromBase64(), out _)!;
            // Pairs each rotation channel with the track whose path matches its target node.
            // IndexOf gives -1 when the rig lacks that path, which the assertion below reports by
            // name before the value is used as an index.
            var channels = animation.Channels.Where(c => c.TargetNodePath == PropertyPath.rotation)
                .Select(c => (c.TargetNode.Name, Mode: c.GetRotationSampler().InterpolationMode, Curve: c.GetRotationSampler().CreateCurveSampler(),
                    Track: Array.IndexOf(paths, ModelNodePath.Of(model, c.TargetNode.LogicalIndex))))
                .ToArray();
            Assert.All(channels, c => Assert.True(c.Track >= 0, c.Name + " has no joint in the rig"));
            // 401 evenly spaced times including both ends, so most fall between keys, where
            // interpolation and compression errors show.
            for (var i = 0; i <= 400; i++)
            {
                var time = animation.Duration * i / 400f;
                var played = Played(clip, time).Rotations;
                foreach (var (name, mode, curve, track) in channels)
                {
                    // The source value is normalised, since interpolated components need not have
                    // unit length, and brought into the engine's space before the comparison.
                    var error = Angle(GltfSpace.Rotation(Quaternion.Normalize(curve.GetPoint(time))), played[track]);
                    Assert.True(error <= Tolerance, mode + " track of " + name + " in " + model.Name + animation.Name + " is " + error + " rad off at " + time + " s");
                }
            }
        }
    }

    [Theory]
    [InlineData("QuibSwim")]
    [InlineData("QuibSwimIdle")]
    public void Quibs_swim_clips_hold_his_body_under_the_surface_his_feet_are_lifted_to_with_his_head_above_it(string name)
    {
        var folder = Path.Combine(ShippedContent(), "animations");
        using var rig = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "QuibRig.json")));
        var paths = rig.RootElement.GetProperty("bindings").EnumerateArray().Select(b => b.GetProperty("path").GetString()!).ToList();
        using var asset = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, name + ".json")));
        var clip = SkeletalArchive.TryRead(asset.RootElement.GetProperty("animationData").GetBytesFromBase64(), out _)!;
        // The body is the rig's root joint and the head its direct child, so turning the head's
        // local position by the body's rotation and adding the body's position gives the head's
        // place in the model.
        int body = paths.IndexOf("Body"), head = paths.IndexOf("Body/Head");

        for (var i = 0; i <= 20; i++)
        {
            var (positions, rotations) = Played(clip, clip.Duration * i / 20f);
            // The mover puts the model's origin on the sea surface while he swims.
            var headAt = positions[body] + Vector3.Transform(positions[head], rotations[body]);
            // Heights are relative to the surface at zero: the body stays 0.02 to 0.2 below it,
            // and the head must be more than 0.15 above.
            Assert.InRange(positions[body].Y, -0.2f, -0.02f);
            Assert.True(headAt.Y > 0.15f, "the head is under water at " + headAt.Y);
        }
    }

    /// <summary>
    /// Finds the repository by walking up from the test binaries to the folder with Quib.slnx.
    /// </summary>
    private static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("the repository was not found");
    }

    [Fact]
    public void Linear_step_and_cubic_rotation_tracks_play_within_a_thousandth_of_their_source()
    {
        AssertPlaysItsSource("models/Box.glb", ThirdPartyModels.TurningBox());
    }

    [Fact]
    public void Every_built_characters_clips_play_within_a_thousandth_of_their_source()
    {
        foreach (var (path, build) in ModelCatalog.All)
        {
            var model = build();
            // Models without clips have no rig to compare. The others are written to GLB in
            // memory, so the check follows the recipes and not the shipped files.
            if (model.Clips.Count > 0)
                AssertPlaysItsSource(path, GlbWriter.Write(model));
        }
    }

    [Fact]
    public void A_step_move_holds_each_value_up_to_the_next_key_and_every_animated_node_gets_its_own_joint()
    {
        var glb = ThirdPartyModels.TurningBox();
        var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext("models/Box.glb", glb));
        var (clip, paths) = Converted(glb, "Open");
        // Fin moves (0, 0.5, 0) at 0.6 s and (1, 0.5, -2) at 1.8 s, held in between.
        var cases = new (float Time, Vector3 Expected)[]
        {
            (0.599f, Vector3.Zero), (0.6f, new(0f, 0.5f, 0f)), (1.2f, new(0f, 0.5f, 0f)), (1.7999f, new(0f, 0.5f, 0f)), (1.8f, GltfSpace.Point(new(1f, 0.5f, -2f))),
        };
        // The times lie just before and on each key: at 0.599 s Fin has not moved, at 1.7999 s it
        // still holds the first value, and at 1.8 s it has the second at once. Linear
        // interpolation would already be halfway at 1.2 s.
        foreach (var (time, expected) in cases)
        {
            var position = Played(clip, time).Positions[Array.IndexOf(paths, "Box/Fin")];
            Assert.True(Vector3.Distance(expected, position) < 1e-6f, "at " + time + " s Fin is at " + position + ", not " + expected);
        }
        // Every animated node has a joint of its own: the two "Hinge"s and "Left/Right" too.
        Assert.Equal(model.Nodes.Count - 1, paths.Distinct().Count());
    }
}
