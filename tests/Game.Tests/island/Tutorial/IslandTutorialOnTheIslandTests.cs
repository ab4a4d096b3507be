using Quib2.Game.Island;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Island.Tutorial;

/// <summary>The tutorial on the shipped main island and HUD: the island's own bars, wishes, hand and state changes carry its chain.</summary>
public sealed class IslandTutorialOnTheIslandTests : IDisposable
{
    private readonly IslandStateBed _bed = new(TutorialStep.BuilderIntroduction);

    public IslandTutorialOnTheIslandTests() => _bed.Rules.User._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Group_b_s_builder_introduction_ends_with_the_hand_on_the_wish_bubble_until_it_is_tapped()
    {
        _bed.Enter();
        var tutorial = _bed.State.Tutorial!;
        var hand = _bed.Hud.TutorialHandUi!;

        _bed.RunUntil(() => hand.IsShowing, maxFrames: 60 * 20);
        Assert.Equal(WishType.TutorialBuilderIntroduction, (_bed.Wishes.CurrentWish as QuibWish)?._wishType);
        Assert.Contains("bubble tap: line to the rabbit", tutorial.PendingContinuations);
        Assert.False(_bed.State.IsCinematicPlaying());

        _bed.Post("NeedsWishes/BubblePressed");
        _bed.RunSeconds(0.5f);
        Assert.False(hand.IsShowing);
        Assert.DoesNotContain("bubble tap: line to the rabbit", tutorial.PendingContinuations);
        Assert.Equal(TutorialStep.BuilderIntroduction, _bed.Tutorial.CurrentTutorialStep);
    }

    [Fact]
    public void Leaving_the_island_mid_step_leaves_nothing_waiting()
    {
        _bed.Enter();
        _bed.RunSeconds(1f);
        var tutorial = _bed.State.Tutorial!;
        Assert.NotEmpty(tutorial.PendingContinuations);

        _bed.State.OnExit();
        Assert.Empty(tutorial.PendingContinuations);
        Assert.False(tutorial.IsInTutorialFlow);
    }
}
