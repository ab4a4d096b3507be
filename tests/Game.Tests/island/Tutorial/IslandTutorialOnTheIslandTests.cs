/*
 * Runs the tutorial inside IslandStateBed, where the real island state, HUD and wishes answer it
 * instead of a recording stage. Each test enters the island, runs frames until a condition holds
 * or a time has passed, and then looks at the pending continuations and the state around them. The
 * bed starts at the builder introduction in group B, and a test that needs another step sets it
 * before entering. The pine test also replaces shared runtime objects, so its body runs inside a
 * try block that puts them back.
 */
using System.Numerics;
using Quib2.Game.Island;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Island.Tutorial;

/// <summary>The tutorial on the shipped main island and HUD: the island's own bars, wishes, hand and state changes carry its chain.</summary>
public sealed class IslandTutorialOnTheIslandTests : IDisposable
{
    private readonly IslandStateBed _bed = new(TutorialStep.BuilderIntroduction);

    /// <summary>
    /// Set before any test calls Enter, so the flow already starts with this group's variant.
    /// </summary>
    public IslandTutorialOnTheIslandTests() => _bed.Rules.User._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Group_b_s_builder_introduction_ends_with_the_hand_on_the_wish_bubble_until_it_is_tapped()
    {
        _bed.Enter();
        var tutorial = _bed.State.Tutorial!;
        var hand = _bed.Hud.TutorialHandUi!;

        // Waits for at most 1200 frames, so a chain that gets stuck ends the wait instead of
        // running forever.
        _bed.RunUntil(() => hand.IsShowing, maxFrames: 60 * 20);
        Assert.Equal(WishType.TutorialBuilderIntroduction, (_bed.Wishes.CurrentWish as QuibWish)?._wishType);
        Assert.Contains("bubble tap: line to the rabbit", tutorial.PendingContinuations);
        Assert.False(_bed.State.IsCinematicPlaying());

        _bed.Post("NeedsWishes/BubblePressed");
        _bed.RunSeconds(0.5f);
        Assert.False(hand.IsShowing);
        Assert.DoesNotContain("bubble tap: line to the rabbit", tutorial.PendingContinuations);
        // The tap moves the chain on within the step. The step itself stays the same, so it must
        // not be completed by the tap alone.
        Assert.Equal(TutorialStep.BuilderIntroduction, _bed.Tutorial.CurrentTutorialStep);
    }

    [Fact]
    public void A_pine_felled_after_a_fresh_entry_at_the_resources_step_sends_the_rabbit_on_and_opens_the_bars()
    {
        // The rabbit is posed from the shipped clips, so it hops on its own frames as in the game.
        Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
        using var loader = new Velmora.Parcelon.AssetLoader(_bed.Shipped);
        float clock = 0f;
        var machines = new Velmora.Animation.AnimationStateMachineManager(loader, () => clock);
        // The felled tree reports its wood to analytics, as the game's resolver writes it.
        var resolver = JsonSerialization.DefaultResolver;
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
        try
        {
            FellTheFirstPineAfterAFreshEntry();
        }
        finally
        {
            // The resolver is shared by the whole process, so it is put back even when an
            // assertion fails. The loader's using scope encloses the try, so the loader is
            // disposed only after the state machine manager has been reset.
            JsonSerialization.DefaultResolver = resolver;
            Velmora.Animation.AnimationStateMachineManager.ResetInstance(machines);
        }
    }

    private void FellTheFirstPineAfterAFreshEntry()
    {
        // Replaces the bed's starting step before entry, so the resources step begins from a fresh
        // entry with nothing carried over from the builder introduction.
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.ResourcesIntroduction);
        _bed.Enter();
        var tutorial = _bed.State.Tutorial!;
        _bed.RunUntil(() => tutorial.PendingContinuations.Contains("a pine tree chopped"), maxFrames: 60 * 5);
        var refs = _bed.State.IslandComponent!.GameObject.GetComponentInChildren<IslandTutorialReferences>(true)!;
        var rabbit = refs._rabbitController!;
        Assert.NotNull(rabbit._asm);
        Assert.True(rabbit.GameObject.ActiveInHierarchy, "the rabbit waits by the trees where the step placed it");

        var pine = refs._pineTreePlaceholders[0];
        pine.OnChop();
        pine.OnChop();
        pine.OnChop();
        pine.OnChopAnimationDone();
        // No frame runs between the chop calls and this check, so the step has to advance within
        // those calls.
        Assert.Equal(TutorialStep.BuildingFirstBuilder, _bed.Tutorial.CurrentTutorialStep);
        // The bars must first be seen on. Without this wait, the next one, which asks for them to
        // be off, could be met by bars that never opened.
        _bed.RunUntil(() => _bed.Hud.AreBlackBarsEnabled(), maxFrames: 60 * 2);

        _bed.RunUntil(() => !_bed.Hud.AreBlackBarsEnabled() && tutorial.IsCheckingBuilderProximity, maxFrames: 60 * 15);
        // The distance is squared, so the limit of 0.05 allows the rabbit to stand about 0.22
        // units from the end point.
        Assert.True(Vector3.DistanceSquared(rabbit.Transform.Position, refs._resourcesRabbitEnd!.Position) < 0.05f);
        Assert.Equal(WishType.TutorialFirstBuild, (_bed.Wishes.CurrentWish as QuibWish)?._wishType);
        Assert.False(_bed.State.IsCinematicPlaying());
    }

    [Fact]
    public void Leaving_the_island_mid_step_leaves_nothing_waiting()
    {
        _bed.Enter();
        _bed.RunSeconds(1f);
        var tutorial = _bed.State.Tutorial!;
        // Without something pending here, the empty list after the exit would prove nothing.
        Assert.NotEmpty(tutorial.PendingContinuations);

        _bed.State.OnExit();
        Assert.Empty(tutorial.PendingContinuations);
        Assert.False(tutorial.IsInTutorialFlow);
    }
}
