/*
 * Plays the walk clip from the content folder on the imported Quib model and checks that both a
 * leg joint and the skinned fur move. The skeleton is built in code from a text file of joint
 * paths, and each clip is given that skeleton and its raw archive bytes by hand, with no asset
 * bundle involved.
 */
using Quib.Engine;
using Velmora.Ozz;
using Xunit;

namespace Quib.Game.Tests.Animation.Ozz;

public sealed class ShippedQuibClipsTests
{
    private static string Models => Path.Combine(Quib.Game.Tests.Repository.Root, "content", "models");

    [Fact]
    public void The_shipped_walk_poses_the_shipped_model_and_its_skinned_fur_differently_over_its_cycle()
    {
        OzzPoseBuffer.EnsureRuntime();
        var host = new EngineHost(fixedStep: 0.1f);
        var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext(Path.Combine(Models, "Quib.glb"), File.ReadAllBytes(Path.Combine(Models, "Quib.glb"))));
        var quib = host.World.InstantiateModel(model);
        // Each non-empty line is a transform path. Line order becomes binding order, which ties
        // track i of a clip to path i, so reordering the file would move the wrong joints.
        var paths = File.ReadAllLines(Path.Combine(Models, "QuibRig.txt")).Where(l => l.Length > 0).ToArray();
        Assert.All(paths, p => Assert.NotNull(quib.Transform.Find(p)));
        var skeleton = OzzSkeleton.Create("QuibRig", paths.Select(p => new OzzSkeletonBinding(p)).ToArray());
        foreach (var name in new[] { "QuibIdle", "QuibWalk" })
        {
            var clip = new OzzAnimationClip { Name = name, Skeleton = skeleton };
            clip.AnimationData = File.ReadAllBytes(Path.Combine(Models, name + ".bytes"));
            Assert.NotNull(clip.Animation);
            // Equal counts are what let tracks and bindings be paired by index.
            Assert.Equal(paths.Length, clip.NumTracks);
        }
        var walk = new OzzAnimationClip { Name = "QuibWalk", Skeleton = skeleton };
        walk.AnimationData = File.ReadAllBytes(Path.Combine(Models, "QuibWalk.bytes"));
        var animator = quib.AddComponent<OzzAnimator>();
        var state = animator.AddAnimationState();
        state.Clip = walk;
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = 1f;
        state.Enabled = true;
        var leg = quib.Transform.Find("Body/LegFront.L")!;
        // The fur is one skinned mesh over the joints the animator writes.
        var fur = quib.Transform.Find("Skin/Fur")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;

        // The first step gives the reference pose; the two after it advance the walk by another
        // 0.2 s.
        host.Step();
        var early = leg.LocalRotation;
        var earlyFur = fur.BakeMesh()!.Vertices.ToArray();
        host.Step();
        host.Step();
        // A dot product under 0.99 means a turn of more than about 16 degrees.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(early, leg.LocalRotation)) < 0.99f, "the leg should swing between frames");
        var lateFur = fur.BakeMesh()!.Vertices.ToArray();
        Assert.Contains(Enumerable.Range(0, earlyFur.Length), i => System.Numerics.Vector3.Distance(earlyFur[i], lateFur[i]) > 0.02f);
    }
}
