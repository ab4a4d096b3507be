/*
 * Drives the Ozz sampling and blending jobs, the archive reader and the block-of-four pose layout
 * through raw pointers, and compares the results with hand-worked numbers. Most tests write joints
 * into aligned pose buffers, run a job, then read single joints back out of the blocks. The
 * sampling, contract and damaged-archive tests all start from the same three-track archive, built
 * in memory. A job reports trouble in two ways, by throwing on a broken call contract or by
 * returning false, and the tests keep those apart. Native memory, jobs and animations are released
 * by the test that made them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quib.Native.Skeletal;
using Velmora.Ozz;
using Xunit;
using Quaternion = System.Numerics.Quaternion;

namespace Quib.Game.Tests.Animation.Ozz;

/// <summary>
/// xUnit builds a new instance for each test, so the constructor installs the native runtime before
/// any job or archive is touched.
/// </summary>
public sealed unsafe class OzzRuntimeTests
{
    /// <summary>
    /// As components this is about (0, 0.7071, 0, 0.7071), the value behind the blended rotations
    /// expected below.
    /// </summary>
    private static readonly Quaternion s_quarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public OzzRuntimeTests() => OzzPoseBuffer.EnsureRuntime();

    /// <summary>Two seconds: track 0 slides from the origin to (4, 2, 0), track 1 turns a quarter about Y, track 2 grows to scale 3.</summary>
    internal static byte[] ThreeTrackArchive() => SkeletalArchive.Write(new SkeletalClip(2f,
    [
        new SkeletalTrack([0f, 2f], [Vector3.Zero, new Vector3(4f, 2f, 0f)], [0f], [Quaternion.Identity], [0f], [Vector3.One]),
        new SkeletalTrack([0f], [Vector3.Zero], [0f, 2f], [Quaternion.Identity, s_quarterTurnY], [0f], [Vector3.One]),
        new SkeletalTrack([0f], [Vector3.UnitZ], [0f], [Quaternion.Identity], [0f, 1f], [Vector3.One, new Vector3(3f)]),
    ]));

    /// <summary>
    /// The caller owns the returned animation and must dispose it. The reader answers null for
    /// bytes it cannot load, which is turned into an exception here so that a bad fixture fails at
    /// once and not as a null reference later.
    /// </summary>
    internal static Velmora.Ozz.Animation LoadAnimation(byte[] bytes)
    {
        // The archive is disposed on return, before the animation is used, so the animation has to
        // stay usable without it.
        using var archive = new InputArchive(bytes);
        return archive.ReadAnimation() ?? throw new InvalidOperationException("archive did not load");
    }

    [Fact]
    public void Sampling_interpolates_every_channel_at_the_ratio()
    {
        using var animation = LoadAnimation(ThreeTrackArchive());
        Assert.Equal(2f, animation.Duration);
        Assert.Equal(3, animation.NumTracks);
        // A block carries four lanes, so three tracks round up to one block, and a one-block pose
        // is enough for the output.
        Assert.Equal(1, animation.NumSoaTracks);
        using var job = new SamplingJob { Animation = animation };
        using var pose = new OzzPoseBuffer(1);

        // The argument is a ratio of the duration, not seconds: 0.25 of 2 s is 0.5 s. Track 0 is
        // then a quarter of the way to (4, 2, 0), giving (1, 0.5, 0). Track 2 has its last key at
        // 1 s, so it is halfway from scale 1 to 3, giving 2.
        Assert.True(job.RunUnsafe(0.25f, pose.Pointer, 1)); // 0.5 s

        SoaTransforms.GetJointValuesAtIndex(pose.Pointer, 1, 0, out var t0, out _, out _);
        AssertClose(new Vector3(1f, 0.5f, 0f), t0);
        SoaTransforms.GetJointValuesAtIndex(pose.Pointer, 1, 1, out _, out var r1, out _);
        // Normalised lerp a quarter of the way: (0, 0.7071 / 4, 0, 0.75 + 0.7071 / 4) over its length.
        AssertClose(new Quaternion(0f, 0.18737f, 0f, 0.98229f), r1);
        SoaTransforms.GetJointValuesAtIndex(pose.Pointer, 1, 2, out var t2, out _, out var s2);
        AssertClose(Vector3.UnitZ, t2);
        AssertClose(new Vector3(2f), s2);
        // Lane 3 belongs to the block but to no track, so it must read as the identity transform
        // after sampling.
        SoaTransforms.GetJointValuesAtIndex(pose.Pointer, 1, 3, out var t3, out var r3, out var s3);
        AssertClose(Vector3.Zero, t3);
        AssertClose(Quaternion.Identity, r3);
        AssertClose(Vector3.One, s3);

        // Ratio 1 is the end of the range and must land on the last key itself. The same job is
        // run again, so this also covers moving on from an earlier ratio.
        Assert.True(job.RunUnsafe(1f, pose.Pointer, 1));
        SoaTransforms.GetJointValuesAtIndex(pose.Pointer, 1, 1, out _, out r1, out _);
        AssertClose(s_quarterTurnY, r1);
    }

    /// <summary>
    /// Results are weighted averages, and the rest pose makes up whatever the weights lack of the
    /// threshold. Row 1: 0.25 * 2 + 0.75 * 6 = 5. Row 2: the weights sum to 0.8, so (0.4 + 3.6) /
    /// 0.8 = 5, with nothing added at threshold 0. Row 3: the sum 0.5 is short of 1 by 0.5, so 1 +
    /// 2 + 0.5 * 10 = 8. Row 4: a negative weight counts as none here, leaving 10.
    /// </summary>
    [Theory]
    // weights, translations x, threshold -> expected x (rest pose at x = 10)
    [InlineData(new[] { 0.25f, 0.75f }, new[] { 2f, 6f }, 1f, 5f)]
    [InlineData(new[] { 0.2f, 0.6f }, new[] { 2f, 6f }, 0f, 5f)]
    [InlineData(new[] { 0.25f, 0.25f }, new[] { 4f, 8f }, 1f, 8f)] // rest pose fills the missing half
    [InlineData(new[] { 0f, -1f }, new[] { 4f, 8f }, 1f, 10f)] // no weight at all: the rest pose
    public void Blending_weights_layers_and_fills_in_the_rest_pose(float[] weights, float[] xs, float threshold, float expected)
    {
        using var rest = new OzzPoseBuffer(1);
        using var a = new OzzPoseBuffer(1);
        using var b = new OzzPoseBuffer(1);
        using var output = new OzzPoseBuffer(1);
        using var job = new BlendingJob();
        SoaTransforms.SetJointValuesAtIndex(rest.Pointer, 1, 0, new Vector3(10f, 0f, 0f), Quaternion.Identity, Vector3.One);
        SoaTransforms.SetJointValuesAtIndex(a.Pointer, 1, 0, new Vector3(xs[0], 0f, 0f), Quaternion.Identity, Vector3.One);
        SoaTransforms.SetJointValuesAtIndex(b.Pointer, 1, 0, new Vector3(xs[1], 0f, 0f), Quaternion.Identity, Vector3.One);
        var layers = stackalloc BlendingJobLayerUnsafe[2];
        layers[0] = new BlendingJobLayerUnsafe { weight = weights[0], transforms = a.Pointer, transformsLength = 1 };
        layers[1] = new BlendingJobLayerUnsafe { weight = weights[1], transforms = b.Pointer, transformsLength = 1 };

        // The first layer list is the averaged one; the null and 0 after it are an empty additive
        // list.
        Assert.True(job.RunUnsafe(rest.Pointer, 1, layers, 2, null, 0, threshold, output.Pointer, 1));

        SoaTransforms.GetJointValuesAtIndex(output.Pointer, 1, 0, out var t, out var r, out var s);
        Assert.Equal(expected, t.X, 4);
        AssertClose(Quaternion.Identity, r);
        AssertClose(Vector3.One, s);
    }

    /// <summary>
    /// Both tracks get the same two layers, so the per-track weights alone account for the
    /// different results.
    /// </summary>
    [Fact]
    public void Per_track_weights_pick_layers_track_by_track_and_rotations_blend_on_one_hemisphere()
    {
        using var rest = new OzzPoseBuffer(1);
        using var a = new OzzPoseBuffer(1);
        using var b = new OzzPoseBuffer(1);
        using var output = new OzzPoseBuffer(1);
        using var job = new BlendingJob();
        // One SimdFloat4 holds the weights of four tracks, one per lane. The memory is native, so
        // the finally block frees it even when an assertion throws.
        var weights = (SimdFloat4*)NativeMemory.AlignedAlloc(16, 16);
        try
        {
            *weights = new SimdFloat4 { x = 0f, y = 1f, z = 1f, w = 1f };
            for (var track = 0; track < 2; track++)
            {
                SoaTransforms.SetJointValuesAtIndex(a.Pointer, 1, track, new Vector3(2f, 0f, 0f), Quaternion.Identity, Vector3.One);
                // -q is the same quarter turn: a naive sum would cancel against the identity.
                SoaTransforms.SetJointValuesAtIndex(b.Pointer, 1, track, new Vector3(6f, 0f, 0f), Quaternion.Negate(s_quarterTurnY), Vector3.One);
            }
            var layers = stackalloc BlendingJobLayerUnsafe[2];
            // A track's weight is the layer weight times its lane: 0.5 * 0 = 0 for track 0 and 0.5
            // * 1 = 0.5 for track 1. The second layer has no lane weights and counts 0.5 on both.
            layers[0] = new BlendingJobLayerUnsafe { weight = 0.5f, transforms = a.Pointer, transformsLength = 1, jointWeights = weights, jointWeightsLength = 1 };
            layers[1] = new BlendingJobLayerUnsafe { weight = 0.5f, transforms = b.Pointer, transformsLength = 1 };

            // The threshold of 0.1 lies below both weight sums, 0.5 and 1, so the rest pose takes
            // no part. Track 0 is left with the second layer alone, x = 6, and track 1 averages to
            // (1 + 3) / 1 = 4.
            Assert.True(job.RunUnsafe(rest.Pointer, 1, layers, 2, null, 0, 0.1f, output.Pointer, 1));

            SoaTransforms.GetJointValuesAtIndex(output.Pointer, 1, 0, out var t0, out var r0, out _);
            Assert.Equal(6f, t0.X, 4);
            AssertSameRotation(s_quarterTurnY, r0);
            SoaTransforms.GetJointValuesAtIndex(output.Pointer, 1, 1, out var t1, out var r1, out _);
            Assert.Equal(4f, t1.X, 4);
            // Equal shares of the identity and a quarter turn meet at an eighth of a turn,
            // provided the negated quaternion is flipped before summing.
            AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), r1);
        }
        finally
        {
            NativeMemory.AlignedFree(weights);
        }
    }

    [Fact]
    public void A_negative_additive_layer_over_the_identity_is_the_inverse_and_a_positive_one_restores_it()
    {
        using var identity = new OzzPoseBuffer(1);
        using var sample = new OzzPoseBuffer(1);
        using var inverse = new OzzPoseBuffer(1);
        using var restored = new OzzPoseBuffer(1);
        using var job = new BlendingJob();
        SoaTransforms.SetJointValuesAtIndex(sample.Pointer, 1, 0, new Vector3(1f, 2f, 3f), s_quarterTurnY, new Vector3(2f));
        var layer = new BlendingJobLayerUnsafe { weight = -1f, transforms = sample.Pointer, transformsLength = 1 };

        // With no averaged layers the rest pose is the base, here the identity. Weight -1 takes
        // the sample away: translation 0 - (1, 2, 3), the conjugate rotation, and scale 1 / 2.
        Assert.True(job.RunUnsafe(identity.Pointer, 1, null, 0, &layer, 1, 1f, inverse.Pointer, 1));
        SoaTransforms.GetJointValuesAtIndex(inverse.Pointer, 1, 0, out var t, out var r, out var s);
        AssertClose(new Vector3(-1f, -2f, -3f), t);
        AssertSameRotation(Quaternion.Conjugate(s_quarterTurnY), r);
        AssertClose(new Vector3(0.5f), s);

        // Only the sign changes, and the inverse now serves as the base: -1 + 1 = 0 in translation
        // and 0.5 * 2 = 1 in scale.
        layer.weight = 1f;
        Assert.True(job.RunUnsafe(inverse.Pointer, 1, null, 0, &layer, 1, 1f, restored.Pointer, 1));
        SoaTransforms.GetJointValuesAtIndex(restored.Pointer, 1, 0, out t, out r, out s);
        AssertClose(Vector3.Zero, t);
        AssertSameRotation(Quaternion.Identity, r);
        AssertClose(Vector3.One, s);
    }

    [Fact]
    public void Contract_checks_fail_with_their_names_and_empty_outputs_succeed()
    {
        using var animation = LoadAnimation(ThreeTrackArchive());
        using var sampling = new SamplingJob();
        using var blending = new BlendingJob();
        using var pose = new OzzPoseBuffer(2);
        // Four bytes past a 16-byte boundary, still inside the buffer, so alignment is the one
        // thing wrong with it.
        var misaligned = (SoaTransform*)((byte*)pose.Pointer + 4);

        Assert.Equal("Animation is null", Assert.Throws<InvalidOperationException>(() => sampling.RunUnsafe(0f, pose.Pointer, 1)).Message);
        sampling.Animation = animation;
        // An output length of zero is a valid request with nothing to do and returns true, while
        // -1 is out of range.
        Assert.True(sampling.RunUnsafe(0f, pose.Pointer, 0));
        Assert.Equal("outputLength", Assert.Throws<ArgumentOutOfRangeException>(() => sampling.RunUnsafe(0f, pose.Pointer, -1)).ParamName);
        // The whole message is compared, so the exception must carry no parameter name; .NET would
        // append it to the text.
        Assert.Equal("output is not aligned to 16-bytes", Assert.Throws<ArgumentException>(() => sampling.RunUnsafe(0f, misaligned, 1)).Message);

        Assert.True(blending.RunUnsafe(pose.Pointer, 1, null, 0, null, 0, 0f, pose.Pointer, 0));
        Assert.Equal("threshold", Assert.Throws<ArgumentOutOfRangeException>(() => blending.RunUnsafe(pose.Pointer, 1, null, 0, null, 0, -0.5f, pose.Pointer, 1)).ParamName);
        Assert.Equal("layersLength", Assert.Throws<ArgumentOutOfRangeException>(() => blending.RunUnsafe(pose.Pointer, 1, null, -1, null, 0, 1f, pose.Pointer, 1)).ParamName);
        var layers = (BlendingJobLayerUnsafe*)NativeMemory.AlignedAlloc((nuint)sizeof(BlendingJobLayerUnsafe), 16);
        try
        {
            *layers = new BlendingJobLayerUnsafe { weight = 1f, transforms = misaligned, transformsLength = 1 };
            Assert.Equal("transforms is not aligned to 16-bytes", Assert.Throws<ArgumentException>(() => blending.RunUnsafe(pose.Pointer, 1, layers, 1, null, 0, 1f, pose.Pointer, 1)).Message);
            // A layer shorter than the output is refused by the runtime, not read past its end.
            *layers = new BlendingJobLayerUnsafe { weight = 1f, transforms = pose.Pointer, transformsLength = 1 };
            // The layer has one block and the output two. This mismatch comes back as false,
            // unlike the argument errors above, which throw.
            Assert.False(blending.RunUnsafe(pose.Pointer, 2, layers, 1, null, 0, 1f, pose.Pointer, 2));
        }
        finally
        {
            NativeMemory.AlignedFree(layers);
        }

        // The job still refers to the animation after it is disposed, and the error has to name
        // the animation, not the job.
        animation.Dispose();
        Assert.Equal("Animation", Assert.Throws<ObjectDisposedException>(() => sampling.RunUnsafe(0f, pose.Pointer, 1)).ObjectName);
        Assert.Equal("Animation", Assert.Throws<ObjectDisposedException>(() => animation.Duration).ObjectName);
        // Disposing twice must be harmless, and the using declaration disposes once more at the
        // end. Animation and job are both gone by now, so the job's own check has to come first
        // for its name to be reported.
        sampling.Dispose();
        sampling.Dispose();
        Assert.Equal("SamplingJob", Assert.Throws<ObjectDisposedException>(() => sampling.RunUnsafe(0f, pose.Pointer, 1)).ObjectName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(40)]
    public void Truncated_or_damaged_archives_load_no_animation(int cut)
    {
        var bytes = ThreeTrackArchive();
        // One byte more than the argument is removed, so even the 0 case is truncated; 40 removes
        // 41 bytes.
        var damaged = bytes[..(bytes.Length - 1 - cut)];
        using (var archive = new InputArchive(damaged))
            Assert.Null(archive.ReadAnimation());
        var wrongMagic = (byte[])bytes.Clone();
        // Flipping every bit guarantees a different first byte, and the clone leaves the intact
        // archive unchanged.
        wrongMagic[0] ^= 0xFF;
        using (var archive = new InputArchive(wrongMagic))
            Assert.Null(archive.ReadAnimation());
    }

    [Fact]
    public void Lanes_and_blocks_follow_the_track_index()
    {
        using var pose = new OzzPoseBuffer(2);
        // Joint 5 lives in block 5 / 4 = 1, lane 5 % 4 = 1, which is y. Its translation x is
        // therefore found at translation.x.y. Joint 6 is lane 2 of the same block, and property 0
        // is translation x.
        SoaTransforms.SetJointValuesAtIndex(pose.Pointer, 2, 5, new Vector3(7f, 8f, 9f), Quaternion.Identity, Vector3.One);
        Assert.Equal(7f, pose.Pointer[1].translation.x.y);
        Assert.Equal(9f, pose.Pointer[1].translation.TransposedY.z);
        SoaTransforms.SetPropertyValueAtIndex(pose.Pointer, 2, 6, 0, 0.5f);
        Assert.Equal(0.5f, pose.Pointer[1].translation.x.z);
        SoaTransforms.GetPropertyValueAtIndex(pose.Pointer, 2, 6, 0, out var value);
        Assert.Equal(0.5f, value);
        // Ten floats per joint (3 translation, 4 rotation, 3 scale) times 4 lanes times 4 bytes
        // make 160. The structs are handed to native code by pointer, so their sizes and offsets
        // must not drift.
        Assert.Equal(160, sizeof(SoaTransform));
        Assert.Equal(40, sizeof(BlendingJobLayerUnsafe));
        Assert.Equal(8, (int)Marshal.OffsetOf<BlendingJobLayerUnsafe>("transforms"));
        // Joint 0 is valid here; the property index of -1 is what gets refused.
        Assert.Throws<InvalidOperationException>(() => SoaTransforms.SetPropertyValueAtIndex(pose.Pointer, 2, 0, -1, 0f));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares components, so q and -q count as different even though they turn alike.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True((expected - actual).Length() < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The absolute dot product accepts q and -q as equal. The limit of 0.9999 allows about 1.6
    /// degrees between the two.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
