/*
 * Checks the shipped animation bundle against the shipped models: each listed character needs a
 * rig whose joints exist in its model, and clips that load, share that rig and carry usable
 * events. Another test pins the order of event names on clips with listeners, and the last one
 * plays the walk through an animator and looks for motion in a leg and in the skinned fur. Each
 * call for the bundle loads it through a new registry, while models are imported straight from
 * their files. Asset names are the character name followed by the clip name, such as ElephantWalk.
 */
using Quib.Engine;
using Velmora.Ozz;
using Xunit;

namespace Quib.Game.Tests.Animation.Ozz;

public sealed class ShippedSkeletalContentTests
{
    /// <summary>
    /// Clips shared by the five zone animals; each one adds its own way of moving in the table
    /// below. A name added here becomes required for all five.
    /// </summary>
    private static readonly string[] s_zoneAnimal = ["Idle", "Sleep", "LookLeft", "LookRight", "Happy", "IdleAction1", "IdleAction2", "Celebrate", "Eat", "Refuse"];

    /// <summary>Every character's clips by the names the state machine assets and the game use.</summary>
    public static TheoryData<string, string[]> Characters => new()
    {
        { "Quib", ["Idle", "Walk", "Run", "Swim", "SwimIdle", "Mine", "Chop", "FinalChop", "ToolPickup", "Build", "Celebrate", "Poke"] },
        { "Elephant", [.. s_zoneAnimal, "Walk"] },
        { "Turtle", [.. s_zoneAnimal, "Walk", "Swim"] },
        { "Dolphin", [.. s_zoneAnimal, "Swim"] },
        { "Monkey", [.. s_zoneAnimal, "Walk"] },
        { "Lion", [.. s_zoneAnimal, "Walk"] },
        { "Rabbit", ["Idle", "Hop", "JumpIntoHole", "JumpOutOfHole", "JumpIntoTreehouse", "WaitInHole", "Happy", "Eat", "Refuse", "Celebrate"] },
    };

    private static string Content => Quib.Game.Tests.Repository.ShippedBundles;

    /// <summary>
    /// The caller passes the host because the model is created in that host's world and moves only
    /// when that host steps.
    /// </summary>
    private static GameObject Instantiate(EngineHost host, string model)
    {
        var path = Path.Combine(Content, "models", model + ".glb");
        var asset = (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, File.ReadAllBytes(path)));
        return host.World.InstantiateModel(asset);
    }

    /// <summary>
    /// The runtime and the Ozz asset types are registered before the bundle is opened, so that its
    /// assets can be turned into those types and their archives read.
    /// </summary>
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
        // The stored ID has to match one computed from the bindings, so editing a binding path
        // without refreshing the ID fails here.
        Assert.Equal(OzzSkeleton.ComputeSkeletonID(rig.Bindings!), rig.SkeletonID);
        Assert.Equal(rig.NumBindings, rig.NumJoints);
        // Bindings are looked up by path in the imported model, which catches a joint renamed or
        // moved in only one of the two.
        Assert.All(rig.Bindings!, b => Assert.True(model.Transform.Find(b.Path) is not null, character + " has no joint " + b.Path));
        foreach (var name in clips)
        {
            var clip = bundle.LoadAsset<OzzAnimationClip>(character + name);
            // One condition covers both an absent clip and one whose archive did not load.
            Assert.True(clip?.Animation is not null, character + name + " is missing or does not load");
            // The clip must resolve to the very rig instance loaded above, not to an equal copy.
            Assert.Same(rig, clip.Skeleton);
            Assert.Equal(rig.NumBindings, clip.NumTracks);
            Assert.True(clip.Duration > 0f);
            // Both ends are allowed, so an event may sit at time 0 or exactly at the end of the
            // clip.
            Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Duration));
        }
        // Checked last so that it also covers errors recorded while the rig and clips were
        // loading.
        Assert.Empty(bundle.Errors);
    }

    [Theory]
    [InlineData("QuibWalk", "SpawnFootStep SpawnFootStep")]
    [InlineData("QuibMine", "OnMine OnMineAnimationDone")]
    [InlineData("QuibChop", "OnChop OnChopAnimationDone")]
    [InlineData("QuibFinalChop", "OnChop OnChopAnimationDone")]
    [InlineData("QuibToolPickup", "OnPickupToolDone")]
    [InlineData("QuibBuild", "OnBuildDone")]
    [InlineData("QuibCelebrate", "OnCelebrationDone")]
    [InlineData("RabbitJumpIntoHole", "OnJumpInDone")]
    [InlineData("RabbitJumpOutOfHole", "OnJumpOutDone")]
    [InlineData("RabbitJumpIntoTreehouse", "OnTreehouseJumpDone")]
    [InlineData("RabbitHappy", "OnHappyAnimationDone")]
    [InlineData("DolphinHappy", "OnIdleActionHappy1Start OnIdleActionHappy1BallTrigger OnIdleActionHappy1End")]
    [InlineData("LionIdleAction1", "OnIdleAction1Start OnIdleAction1End")]
    [InlineData("ElephantIdleAction2", "OnIdleAction2Start OnIdleAction2Middle OnIdleAction2End")]
    [InlineData("TurtleCelebrate", "OnCelebrateStart OnCelebrateEnd")]
    public void Action_clips_raise_the_events_their_listeners_wait_for_in_order(string clip, string expected)
    {
        var loaded = Animations().LoadAsset<OzzAnimationClip>(clip)!;

        // Start events come first, then the timed ones by time. The sort is stable, so events at
        // the same time keep their stored order. Stop events are left out of the comparison.
        var calls = loaded.StartEvents.Select(e => e.FunctionName).Concat(loaded.Events.OrderBy(e => e.Time).Select(e => e.FunctionName));

        Assert.Equal(expected, string.Join(" ", calls));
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
        // Looping keeps the clip playing however long the walk is compared with the three steps
        // taken.
        state.WrapMode = OzzAnimatorAnimationState.WrapLoop;
        state.Weight = 1f;
        state.Enabled = true;
        var leg = quib.Transform.Find("Body/LegFront.L")!;
        // The fur is one skinned mesh over the joints the animator writes.
        var fur = quib.Transform.Find("Skin/Fur")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;

        // One step is needed before the first reading so that it shows an animated pose and not
        // the model as imported.
        host.Step();
        var early = leg.LocalRotation;
        var earlyFur = fur.BakeMesh()!.Vertices.ToArray();
        host.Step();
        host.Step();
        // The absolute value ignores the sign of the quaternion; below 0.99 the leg has turned by
        // more than about 16 degrees.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(early, leg.LocalRotation)) < 0.99f, "the leg should swing between frames");
        var lateFur = fur.BakeMesh()!.Vertices.ToArray();
        // One vertex moving more than 0.02 is enough, since parts of the fur may stay nearly
        // still. Vertices are compared by index, which relies on both bakes keeping the same
        // order.
        Assert.Contains(Enumerable.Range(0, earlyFur.Length), i => System.Numerics.Vector3.Distance(earlyFur[i], lateFur[i]) > 0.02f);
    }
}
