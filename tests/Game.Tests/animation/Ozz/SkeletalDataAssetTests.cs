/*
 * Writes small skeleton and clip assets as JSON into a temporary folder, loads them as a bundle
 * and checks what arrives and what is reported. Every test writes its files first and then opens
 * the bundle, so the rig and the clips that refer to it by guid are found together. Faults may
 * surface in the engine log or in the bundle's own error list, so a log listener gathers errors
 * for the life of the test. The constructor sets up folder and listener, and Dispose removes both.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Native.Skeletal;
using Velmora.Animation;
using Velmora.Ozz;
using Xunit;
using Quaternion = System.Numerics.Quaternion;

namespace Quib.Game.Tests.Animation.Ozz;

public sealed class SkeletalDataAssetTests : IDisposable
{
    /// <summary>
    /// A fresh guid per instance keeps tests from reading each other's assets.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-skeletal-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = [];
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly EngineLog.LogCallback _sink;

    public SkeletalDataAssetTests()
    {
        OzzPoseBuffer.EnsureRuntime();
        TypeRegistry.RegisterAssembly(typeof(OzzAnimationClip).Assembly);
        Directory.CreateDirectory(Path.Combine(_folder, "anims"));
        _sink = (message, _, type) =>
        {
            if (type == LogType.Error)
            {
                // The log event can arrive on other threads, so the list is guarded here and
                // wherever a test reads it.
                lock (_errors)
                    _errors.Add(message);
            }
        };
        EngineLog.LogMessageReceivedThreaded += _sink;
    }

    public void Dispose()
    {
        // The event is static and would keep this instance alive and listening. Detaching comes
        // first, so a failed folder delete cannot leave the listener behind.
        EngineLog.LogMessageReceivedThreaded -= _sink;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Track i rises from the origin to (0, i + 1, 0) in one second. The default of two tracks
    /// matches the two bindings of the rig; another count makes a mismatch.
    /// </summary>
    private static string TwoTrackArchive(int tracks = 2) => Convert.ToBase64String(SkeletalArchive.Write(new SkeletalClip(1f,
        Enumerable.Range(0, tracks).Select(i => new SkeletalTrack([0f, 1f], [Vector3.Zero, new Vector3(0f, i + 1, 0f)], [0f], [Quaternion.Identity], [0f], [Vector3.One])).ToArray())));

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, "anims", name + ".json"), json);

    /// <summary>
    /// The bindings are fixed at two, so any other joint count gives a skeleton that contradicts
    /// itself.
    /// </summary>
    private void WriteRig(int numJoints = 2) => Write("PupRig", $$"""
        {
          "$type": "Velmora.Ozz.OzzSkeleton", "$guid": "rig-guid",
          "skeletonIDUpper": 11, "skeletonIDLower": 22, "numJoints": {{numJoints}},
          "bindings": [ { "path": "Body" }, { "path": "Body/Head" } ]
        }
        """);

    private AssetBundle Bundle() => new AssetBundleRegistry().LoadFromFile(Path.Combine(_folder, "anims"))!;

    [Fact]
    public void A_clip_asset_loads_its_archive_skeleton_and_events_and_lets_go_of_the_bytes()
    {
        WriteRig();
        Write("PupWag", $$"""
            {
              "$type": "Velmora.Ozz.OzzAnimationClip", "$guid": "wag-guid",
              "skeleton": "rig-guid",
              "startEvents": [ { "_functionName": "Began" } ],
              "events": [ { "_functionName": "Step", "_time": 0.5, "_parameters": [ { "_type": "Bool", "_i": 1 } ] } ],
              "stopEvents": [ { "_functionName": "Ended" } ],
              "animationData": "{{TwoTrackArchive()}}"
            }
            """);
        var bundle = Bundle();

        var clip = bundle.LoadAsset<OzzAnimationClip>("wag-guid")!;

        Assert.Empty(bundle.Errors);
        // The clip names its skeleton by guid and this lookup uses the file name; both must lead
        // to one instance.
        Assert.Same(bundle.LoadAsset("PupRig"), clip.Skeleton);
        Assert.Equal(["Body", "Body/Head"], clip.Skeleton!.Bindings!.Select(b => b.Path));
        Assert.Equal(2, clip.Skeleton.NumJoints);
        // The ID comes from the two stored halves, 11 and 22, and is not computed from the binding
        // paths.
        Assert.Equal(Hash128.FromStored(11, 22), clip.SkeletonID);
        Assert.NotNull(clip.Animation);
        Assert.Equal((1f, 2), (clip.Duration, clip.NumTracks));
        // Once the native animation exists the managed bytes are dropped, so the animation cannot
        // depend on them afterwards.
        Assert.Null(clip.animationData);
        Assert.Equal("Began", Assert.Single(clip.StartEvents).FunctionName);
        Assert.Equal("Ended", Assert.Single(clip.StopEvents).FunctionName);
        var timed = Assert.Single(clip.Events);
        Assert.Equal(("Step", 0.5f), (timed.FunctionName, timed.Time));
        // The stored integer 1 has to come back as a boolean true because the parameter type is
        // Bool.
        Assert.Equal(true, Assert.Single(timed.Parameters).GetValue());
    }

    [Theory]
    [InlineData("\"animationData\": \"%%% not base64\"", "expected bytes as base64 text")]
    [InlineData("\"animationData\": \"AAECAwQFBgc=\"", "Could not parse animation data")]
    [InlineData("\"events\": 3", "events: expected an array")]
    [InlineData("\"skeleton\": \"no-such-rig\"", "no loaded bundle holds the asset 'no-such-rig'")]
    [InlineData("\"animationData\": \"@three\"", "has 3 tracks but its skeleton 'PupRig' has 2 bindings")]
    [InlineData("\"animationData\": null", "Missing animation data")]
    public void A_malformed_clip_asset_is_reported_by_name_and_plays_nothing(string field, string expected)
    {
        WriteRig();
        field = field.Replace("@three", TwoTrackArchive(3));
        // A row that is not about the archive gets a good one appended, so that its own field is
        // the only fault in the asset.
        var data = field.StartsWith("\"animationData\"", StringComparison.Ordinal) ? field : field + ", \"animationData\": \"" + TwoTrackArchive() + "\"";
        // The row that tests the skeleton brings its own reference; adding the good one too would
        // put the key in twice.
        var skeleton = field.StartsWith("\"skeleton\"", StringComparison.Ordinal) ? string.Empty : "\"skeleton\": \"rig-guid\", ";
        Write("PupBroken", "{ \"$type\": \"Velmora.Ozz.OzzAnimationClip\", \"$guid\": \"broken-guid\", " + skeleton + data + " }");
        var bundle = Bundle();

        var clip = bundle.LoadAsset<OzzAnimationClip>("broken-guid");

        // Either list may hold the report, and it must name the clip or the rig so that the faulty
        // asset can be found.
        lock (_errors)
            Assert.Contains(_errors.Concat(bundle.Errors), e => e.Contains(expected) && (e.Contains("PupBroken") || e.Contains("PupRig")));
        // Selects the four rows where the archive is missing, unreadable or has the wrong track
        // count. The bad events and unknown skeleton rows are checked for their report only.
        if (expected.Contains("animation data", StringComparison.Ordinal) || expected.Contains("base64", StringComparison.Ordinal) || expected.Contains("tracks", StringComparison.Ordinal))
        {
            // The state is enabled first, so the clip alone decides whether it counts as valid.
            var state = new OzzAnimatorAnimationState(null, 0) { Enabled = true };
            state.Clip = clip;
            Assert.False(state.EnabledAndValid);
        }
    }

    [Fact]
    public void A_skeleton_whose_joint_count_disagrees_with_its_bindings_is_reported_and_mended()
    {
        WriteRig(numJoints: 7);

        var rig = Bundle().LoadAsset<OzzSkeleton>("rig-guid")!;

        // The bindings win over the stated count: 7 becomes 2, and the mismatch is still logged.
        Assert.Equal(2, rig.NumJoints);
        lock (_errors)
            Assert.Contains(_errors, e => e.Contains("'PupRig' says it has 7 joints but its bindings hold 2"));
    }
}
