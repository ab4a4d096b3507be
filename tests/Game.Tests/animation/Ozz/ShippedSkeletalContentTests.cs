using Quib.Engine;
using Velmora.Ozz;
using Xunit;

namespace Quib.Game.Tests.Animation.Ozz;

public sealed class ShippedSkeletalContentTests
{
    /// <summary>Every character's clips by the names the state machine assets and the game use.</summary>
    public static TheoryData<string, string[]> Characters => new()
    {
        { "Quib", ["Idle", "Walk"] },
    };

    private static string Content => Quib.Game.Tests.Repository.ShippedBundles;

    private static GameObject Instantiate(EngineHost host, string model)
    {
        var path = Path.Combine(Content, "models", model + ".glb");
        var asset = (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, File.ReadAllBytes(path)));
        return host.World.InstantiateModel(asset);
    }

    private static AssetBundle Animations()
    {
        OzzPoseBuffer.EnsureRuntime();
        TypeRegistry.RegisterAssembly(typeof(OzzAnimationClip).Assembly);
        return new AssetBundleRegistry().LoadFromFile(Path.Combine(Content, "animations"))!;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Each_character_has_a_rig_of_its_model_and_every_named_clip_animates_that_rig(string character, string[] clips)
    {
        var bundle = Animations();
        var model = Instantiate(new EngineHost(fixedStep: 0.1f), character);

        var rig = bundle.LoadAsset<OzzSkeleton>(character + "Rig");

        Assert.NotNull(rig);
        Assert.Equal(OzzSkeleton.ComputeSkeletonID(rig.Bindings!), rig.SkeletonID);
        Assert.Equal(rig.NumBindings, rig.NumJoints);
        Assert.All(rig.Bindings!, b => Assert.True(model.Transform.Find(b.Path) is not null, character + " has no joint " + b.Path));
        foreach (var name in clips)
        {
            var clip = bundle.LoadAsset<OzzAnimationClip>(character + name);
            Assert.True(clip?.Animation is not null, character + name + " is missing or does not load");
            Assert.Same(rig, clip.Skeleton);
            Assert.Equal(rig.NumBindings, clip.NumTracks);
            Assert.True(clip.Duration > 0f);
            Assert.All(clip.Events, e => Assert.InRange(e._time, 0f, clip.Duration));
        }
        Assert.Empty(bundle.Errors);
    }

    [Fact]
    public void The_shipped_walk_poses_the_shipped_model_and_its_skinned_fur_differently_over_its_cycle()
    {
        var host = new EngineHost(fixedStep: 0.1f);
        var quib = Instantiate(host, "Quib");
        var walk = Animations().LoadAsset<OzzAnimationClip>("QuibWalk")!;
        var animator = quib.AddComponent<OzzAnimator>();
        var state = animator.AddAnimationState();
        state.Clip = walk;
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = 1f;
        state.Enabled = true;
        var leg = quib.Transform.Find("Body/LegFront.L")!;
        // The fur is one skinned mesh over the joints the animator writes.
        var fur = quib.Transform.Find("Skin/Fur")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;

        host.Step();
        var early = leg.LocalRotation;
        var earlyFur = fur.BakeMesh()!.Vertices.ToArray();
        host.Step();
        host.Step();
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(early, leg.LocalRotation)) < 0.99f, "the leg should swing between frames");
        var lateFur = fur.BakeMesh()!.Vertices.ToArray();
        Assert.Contains(Enumerable.Range(0, earlyFur.Length), i => System.Numerics.Vector3.Distance(earlyFur[i], lateFur[i]) > 0.02f);
    }
}
