/*
 * Builds a content folder whose elephant has a two-joint rig and two-track clips, all but one,
 * then replays the zone-build walk on it. The test copies the shipped content, has
 * ConvertTwoJointElephant rewrite the copy, performs the play file's setup on a data folder, and
 * only then starts the game through PlayApart. That order matters, since the child process gets
 * both folders as arguments and is told to skip setup. The verdict comes from the exit code and
 * the lines it printed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Quib.Desktop;
using Quib.Native.Skeletal;

namespace Quib.Smoke.Tests;

/// <summary>
/// The elephant's rig converted anew from a two-joint export that lacked one clip, beside the old clip kept: the island is
/// walked in a process of its own, since a clip sampled past its rig's buffers damages the heap.
/// </summary>
public sealed class ReconvertedRigTests : IDisposable
{
    private static readonly TimeSpan s_runLimit = TimeSpan.FromSeconds(300);

    private readonly ScratchFolder _folder = new("quib-reconverted-rig-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_kept_clip_with_more_tracks_than_the_new_rig_is_named_and_not_played_and_the_zone_walk_ends()
    {
        string content = _folder.Combine("content");
        // The edits below overwrite JSON in place, so they work on a copy and leave the shipped
        // content as it was.
        foreach (var folder in new[] { "Bundles", "Audio" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(DamagedAssetRun.ShippedContent, folder), "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(content, Path.GetRelativePath(DamagedAssetRun.ShippedContent, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
        var animations = Path.Combine(content, "Bundles", "android", "animations");
        ConvertTwoJointElephant(animations, kept: "ElephantHappy");
        var walk = Path.Combine(PlayFileReplay.PlayFolder, "zone-build.play");
        string data = _folder.Combine("data");
        // Null means the setup succeeded. Replays it needs run in this process without the
        // --content-dir argument, so they don't use the edited rig.
        Assert.Null(PlayFileReplay.SetUp(walk, _folder, data));

        var (exit, lines) = PlayApart(["--headless", "--play", PlayFileSetup.WithoutShots(walk, _folder.Path), "--data-dir", data, "--no-setup", "--content-dir", content]);

        Assert.True(exit == 0, "exit " + exit + "\n" + string.Join('\n', lines));
        var mismatches = lines.Where(l => l.Contains("tracks but its skeleton", StringComparison.Ordinal)).ToArray();
        // Comparing the whole array demands exactly one such line: a second mismatched clip, or
        // the same message printed twice, fails too. The 2 is the bindings written below.
        Assert.Equal(["[Error] Clip 'ElephantHappy' has 13 tracks but its skeleton 'ElephantRig' has 2 bindings; it is not played"], mismatches);
        Assert.DoesNotContain(lines, l => l.StartsWith("[crash report]", StringComparison.Ordinal) || l.Contains("Failed to sample", StringComparison.Ordinal));
    }

    // What the converter wrote for such an export: a rig of "Body" and "Body/Head" under the old rig's asset, and every other clip on it.
    private static void ConvertTwoJointElephant(string animations, string kept)
    {
        var rigPath = Path.Combine(animations, "ElephantRig.json");
        var rig = JsonNode.Parse(File.ReadAllText(rigPath))!.AsObject();
        // The joint count, the two bindings and the two tracks in the archive below have to agree,
        // or the rewritten clips would mismatch the rig as well.
        rig["numJoints"] = 2;
        rig["bindings"] = new JsonArray(new JsonObject { ["path"] = "Body" }, new JsonObject { ["path"] = "Body/Head" });
        File.WriteAllText(rigPath, rig.ToJsonString());
        var archive = Convert.ToBase64String(SkeletalArchive.Write(new SkeletalClip(1f,
        [
            new SkeletalTrack([0f], [Vector3.Zero], [0f, 1f], [Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)], [0f], [Vector3.One]),
            new SkeletalTrack([0f], [new Vector3(0f, 1f, 0f)], [0f], [Quaternion.Identity], [0f], [Vector3.One]),
        ])));
        // The pattern also matches ElephantRig.json, so the $type test is what limits the rewrite
        // to clips. Only animationData changes; a clip's other members stay.
        foreach (var path in Directory.EnumerateFiles(animations, "Elephant*.json"))
        {
            var clip = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            if (Path.GetFileNameWithoutExtension(path) == kept || clip["$type"]?.GetValue<string>() != "Velmora.Ozz.OzzAnimationClip")
                continue;
            clip["animationData"] = archive;
            File.WriteAllText(path, clip.ToJsonString());
        }
    }

    private static (int Exit, string[] Lines) PlayApart(string[] args)
    {
        // A null exit code becomes -1 plus a line of explanation, so a walk that overruns fails
        // the caller's exit check with the reason in its message.
        var (exit, lines) = GameProcess.Run(args, s_runLimit);
        return exit is { } code ? (code, lines) : (-1, [.. lines, "the walk did not end within " + s_runLimit.TotalSeconds + " s"]);
    }
}
