/*
 * Runs the island tutorial through an IslandTutorialHarness, built from a test group and a step,
 * and checks where the flow lands and what it then waits on. The tests set the island's values
 * first, start the flow through an entry or a controller call, and let it settle or run for some
 * frames. They then read the saved step, the pending waits, the island's log and its animations.
 * Each test makes its own harness and disposes it at the end, so no case sees another's progress.
 */
using System.Numerics;
using Quib2.Game.Island;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Group = Quib2.Game.User.AnimalZoneConfigurationAbTestGroup;

namespace Quib.Game.Tests.Island.Tutorial;

/// <summary>What an entry starts from each saved step, and that a chain cut off by leaving the island never runs on in another state.</summary>
public sealed class IslandTutorialResumeTests
{
    /// <summary>
    /// The same saved step can end differently by group: BuilderIntroduction is Finished at once
    /// for group A, stays put for C, and moves on to BuildingFirstBuilder for E.
    /// </summary>
    public static TheoryData<Group, TutorialStep, int, string, string> Entries => new()
    {
        // group, saved step, island-as-a-map group, the step saved after the entry, what the flow then waits on
        { Group.B, TutorialStep.RabbitHideAndSeek, 0, "RabbitHideAndSeek", "first bush shaken" },
        { Group.C, TutorialStep.AnimalFirstPlay, 0, "AnimalIntroduction", "" },
        { Group.A, TutorialStep.TileEventIntroduction, 1, "Finished", "" },
        { Group.D, TutorialStep.TileEventIntroduction, 0, "TileEventIntroduction", "state change: tile event screen opens" },
        { Group.A, TutorialStep.BuilderIntroduction, 0, "Finished", "" },
        { Group.C, TutorialStep.BuilderIntroduction, 0, "BuilderIntroduction", "bubble tap" },
        { Group.E, TutorialStep.BuilderIntroduction, 0, "BuildingFirstBuilder", "bubble tap" },
        { Group.A, TutorialStep.ResourcesIntroduction, 0, "Finished", "" },
        { Group.E, TutorialStep.ResourcesIntroduction, 0, "Finished", "" },
        { Group.B, TutorialStep.ResourcesIntroduction, 0, "ResourcesIntroduction", "a pine tree chopped" },
        { Group.A, TutorialStep.BuildingFirstBuilder, 0, "Finished", "" },
        { Group.D, TutorialStep.BuildingFirstBuilder, 0, "BuildingFirstBuilder", "character near the feeding station" },
        { Group.E, TutorialStep.BuildingFirstBuilder, 0, "BuildingFirstBuilder", "bubble tap" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_resumes_the_saved_step_in_the_flow_of_its_group(Group group, TutorialStep step, int mapGroup, string saved, string waitsOn)
    {
        using var play = new IslandTutorialHarness(group, step);
        play.Island.IslandAsAMapGroup = mapGroup;
        // The step has to be in place before the entry, since the entry decides from it where to
        // resume.
        play.Tutorial.SetCurrentPrimaryTutorialStep(step);
        play.Enter().Settle();

        Assert.Equal(saved, play.SavedStep);
        // Rows with no text in the last column pin only the saved step.
        if (waitsOn.Length > 0)
            play.AssertWaitsOn(waitsOn);
        // This row is moved on to AnimalIntroduction, and the log entry proves that the elephant's
        // intro was reset on the way.
        if (step == TutorialStep.AnimalFirstPlay)
            Assert.Contains("elephant intro reset", play.Island.Log);
    }

    [Theory]
    [InlineData(Group.B, TutorialStep.RabbitHideAndSeek)]
    [InlineData(Group.B, TutorialStep.BuilderIntroduction)]
    [InlineData(Group.D, TutorialStep.ResourcesIntroduction)]
    public void Leaving_mid_chain_lets_nothing_run_in_another_state_and_the_next_entry_starts_the_step_again(Group group, TutorialStep step)
    {
        using var play = new IslandTutorialHarness(group, step);
        play.Tutorial.SetCurrentPrimaryTutorialStep(step);
        // Started without Settle, so the chain is still under way when the island is left.
        play.Controller.CheckAndStartTutorial();
        play.Island.AreBlackBarsShowing = false;
        play.Leave();
        // Counted after leaving, so whatever leaving itself logs is allowed and only later entries
        // fail the test.
        var log = play.Island.Log.Count;
        var wish = play.Island.CharacterWish;

        // Offers a leftover chain the things it could be waiting for: a state change, finished
        // animations, five seconds of frames and a bubble tap. A continuation that outlived Leave
        // would show up in the log or the wish.
        play.Island.ChangeState(SceneSM.Base.IslandState);
        play.Island.FinishAnimations();
        play.Frames(5f);
        play.Island.TapWishBubble();

        Assert.Empty(play.Pending);
        Assert.Equal(0, play.Island.WaterfallListeners);
        Assert.Equal(log, play.Island.Log.Count);
        Assert.Equal(wish, play.Island.CharacterWish);
        Assert.Equal(step.ToString(), play.SavedStep);
        // New waits after another entry prove that the step begins again instead of being stuck or
        // skipped.
        Assert.NotEmpty(play.Enter().Settle().Pending);
    }

    [Fact]
    public void Coming_back_to_the_hide_and_seek_past_a_third_of_the_level_goes_straight_to_the_second_bush()
    {
        using var play = new IslandTutorialHarness(Group.C, TutorialStep.RabbitHideAndSeek);
        // A fraction of 0.31 is already enough for the short way, so the limit in the flow is no
        // higher than that.
        play.Island.LevelXpFraction = 0.31f;
        play.Enter();

        // There is no Settle before these checks, so the entry itself has to hand the experience
        // over from the first bush to the second and set the wish.
        Assert.Empty(play.Island.Animations);
        Assert.False(play.Island.FirstBush.TutorialAllowSpawnXp);
        Assert.True(play.Island.SecondBush.TutorialAllowSpawnXp);
        Assert.Equal(WishType.TutorialRabbitApples, play.Island.CharacterWish);
        play.AssertWaitsOn("second bush shaken");
    }

    /// <summary>
    /// The balance is raised to two, not by two: 1 becomes 2, while 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void Group_d_has_at_least_two_wood_for_its_first_build(int wood, int expected)
    {
        using var play = new IslandTutorialHarness(Group.D, TutorialStep.BuilderIntroduction);
        play.Island.WoodBalance = wood;
        play.Controller.Builder.CompleteBuilderIntroduction();
        play.Settle();
        Assert.Equal(expected, play.Island.WoodBalance);
    }

    [Fact]
    public void A_character_within_reach_and_left_of_the_rabbit_completes_the_builder_step_once_without_the_walk()
    {
        using var play = new IslandTutorialHarness(Group.B, TutorialStep.BuilderIntroduction);
        play.Enter().Settle();
        play.Island.TapWishBubble();
        // Half a unit towards negative X puts the character left of the rabbit and within reach,
        // so the walk is not needed.
        play.Island.CharacterPosition = play.Island.RabbitPosition - new Vector3(0.5f, 0, 0);
        play.Frames(1f);

        Assert.Equal("ResourcesIntroduction", play.SavedStep);
        Assert.DoesNotContain("character walks", play.Island.Animations);
        // With the proximity check switched off, later frames cannot complete the step a second
        // time.
        Assert.False(play.Controller.IsCheckingRabbitProximity);
    }
}
