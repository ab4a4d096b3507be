/*
 * Plays the tutorial for groups A to E through IslandTutorialHarness, with calls on the headless
 * island in place of the player's and the game's actions. The order matters, because each helper
 * picks up the chain where the one before left it. Settle carries the chain to its next wait,
 * AssertWaitsOn names that wait, and the saved step is compared after each part. Group A finishes
 * after the tile event step and group E goes straight to its first build, while B, C and D run
 * through the three remaining helpers.
 */
using Quib2.Game.Island;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Group = Quib2.Game.User.AnimalZoneConfigurationAbTestGroup;

namespace Quib.Game.Tests.Island.Tutorial;

/// <summary>Each zone group's island tutorial played through on the headless island, from the rabbit's hide and seek to its end.</summary>
public sealed class IslandTutorialFlowTests
{
    private const uint LevelUpDialog = 0x00ABCDEF;
    private const uint NewToolDialog = 0x00FEDCBA;

    [Theory]
    [InlineData(Group.A)]
    [InlineData(Group.B)]
    [InlineData(Group.C)]
    [InlineData(Group.D)]
    [InlineData(Group.E)]
    public void A_group_plays_from_the_hide_and_seek_to_the_end_saving_each_step(Group group)
    {
        using var play = new IslandTutorialHarness(group, TutorialStep.RabbitHideAndSeek);
        var island = play.Island;

        HideAndSeek(play);
        Assert.Equal("AnimalIntroduction", play.SavedStep);

        // Leaving and entering again makes the next step start through CheckAndStartTutorial, as
        // on a fresh visit, and not as a continuation of the running chain.
        play.Leave();
        play.Enter().Settle();
        if (group == Group.A)
            Assert.False(island.IsWishSystemDisabled);
        else
            Assert.Equal(WishType.TutorialFirstActivity, island.CharacterWish);
        // The elephant's introduction ends the step elsewhere; the first tap on the washing station ends the next.
        play.Tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.AnimalIntroduction);
        play.Controller.CompleteAnimalIntroStep();
        Assert.Equal("TileEventIntroduction", play.SavedStep);

        play.Leave();
        play.Enter().Settle();
        Assert.Contains("tutorial tokens", island.Log);
        Assert.Equal(TutorialHandTarget.TokenBar, island.Hand);
        play.AssertWaitsOn("state change: tile event screen opens");
        // The island is left before the tile event state is reported, and the saved step is read
        // only after both.
        play.Leave();
        island.ChangeState(SceneSM.Base.TileEventState);
        if (group == Group.A)
        {
            Assert.Equal("Finished", play.SavedStep);
            return;
        }
        Assert.Equal("BuilderIntroduction", play.SavedStep);

        play.Enter().Settle();
        // The saved step was the builder introduction, yet on entry this group already stands at
        // the first build, so the helpers for the steps between do not apply.
        if (group == Group.E)
        {
            Assert.Equal(TutorialStep.BuildingFirstBuilder, play.Step);
            Assert.Equal(WishType.TutorialFirstBuild, island.CharacterWish);
            Assert.Equal(TutorialHandTarget.WishBubble, island.Hand);
            island.TapWishBubble();
            Assert.Null(island.Hand);
            Assert.Contains("line to " + island.Spot(TutorialSpot.FeedingStation), island.Log);
            island.BuildFirstBuilder();
            Assert.True(play.Tutorial.IsPrimaryTutorialCompleted);
            Assert.Contains("needs wish ui True", island.Log);
            return;
        }
        BuilderIntroduction(play, group);
        Assert.Equal("ResourcesIntroduction", play.SavedStep);
        ResourcesIntroduction(play, group);
        Assert.Equal("BuildingFirstBuilder", play.SavedStep);
        FirstBuild(play, group);
        Assert.Equal("Finished", play.SavedStep);
        // At the end no continuation may be left over, and the cinematic and input flags must be
        // back at the values the island started with.
        Assert.Empty(play.Pending);
        Assert.False(island.IsCinematicPlaying);
        Assert.True(island.IsInputEnabled);
    }

    private static void HideAndSeek(IslandTutorialHarness play)
    {
        var island = play.Island;
        play.Enter().Settle();
        Assert.Equal(WishType.TutorialRabbitApples, island.CharacterWish);
        // The headless island needs 100 experience for a level, so 50 is half a level and the
        // second bush's 100 a whole one.
        Assert.Equal((3, 50f), island.FirstBush.XpOverride);
        Assert.True(island.IsInputEnabled);
        play.AssertWaitsOn("first bush shaken");

        island.FirstBush.Shake();
        play.Settle();
        Assert.Equal((3, 100f), island.SecondBush.XpOverride);
        play.AssertWaitsOn("second bush shaken");
        // The first bush's later shakes start nothing again.
        var before = island.Log.Count;
        island.FirstBush.Shake();
        Assert.Equal(before, island.Log.Count);

        island.SecondBush.Shake();
        play.Settle();
        Assert.False(island.IsRabbitActive);
        play.AssertWaitsOn("state change: hide and seek completion");
        // The level-up dialog the second bush's experience opens.
        island.ChangeState(LevelUpDialog);
    }

    private static void BuilderIntroduction(IslandTutorialHarness play, Group group)
    {
        var island = play.Island;
        // Comparing two booleans checks both directions: the line must be in the log for group B
        // and must be missing for the others.
        Assert.Equal(group == Group.B, island.Log.Contains("feeding next stage"));
        // Groups A and E never reach this helper, so the default arm stands for group D.
        var expected = group switch { Group.B => WishType.TutorialBuilderIntroduction, Group.C => WishType.TutorialRabbitApples, _ => WishType.TutorialFeedingActivity };
        Assert.Equal(expected, island.CharacterWish);
        Assert.Equal(TutorialHandTarget.WishBubble, island.Hand);
        Assert.True(island.IsInputEnabled);
        play.AssertWaitsOn("bubble tap");

        island.TapWishBubble();
        Assert.Null(island.Hand);
        // The character stands left of the rabbit: he is walked to it.
        island.CharacterPosition = island.RabbitPosition - new System.Numerics.Vector3(5, 0, 0);
        // One frame's length makes Frames run exactly one update, which is enough for the tutorial
        // to see the new position.
        play.Frames(IslandTutorialHarness.Frame);
        play.AssertWaitsOn("character at the rabbit");
        play.Settle();
    }

    private static void ResourcesIntroduction(IslandTutorialHarness play, Group group)
    {
        var island = play.Island;
        Assert.Equal(WishType.TutorialTreeResource, island.CharacterWish);
        Assert.Contains("line to " + island.Spot(TutorialSpot.Axe), island.Log);
        // The balance starts at 0, so group D has been given exactly 2 wood by now and the others
        // none.
        Assert.Equal(group == Group.D ? 2 : 0, island.WoodBalance);
        // The axe's new-tool dialog comes and goes before the tree is shown.
        play.AssertWaitsOn("state change: new tool dialog closes");
        island.ChangeState(NewToolDialog);
        island.ChangeState(SceneSM.Base.IslandState);
        Assert.Contains("line to " + island.Trees[0].Position, island.Log);

        // The line leads to the first tree but the second is chopped, so either tree has to end
        // the wait.
        island.Trees[1].Chop();
        play.Settle();
    }

    private static void FirstBuild(IslandTutorialHarness play, Group group)
    {
        var island = play.Island;
        Assert.Equal(group == Group.D ? WishType.TutorialFeedingActivity : WishType.TutorialFirstBuild, island.CharacterWish);
        play.AssertWaitsOn("character near the feeding station");
        // Puts the character exactly on the station's spot, at distance 0, and the single frame
        // after it lets the proximity check see him.
        island.CharacterPosition = island.Spot(TutorialSpot.FeedingStation);
        play.Frames(IslandTutorialHarness.Frame);
        play.Settle();
        Assert.Equal(group == Group.D ? TutorialHandTarget.PlayButton : TutorialHandTarget.BuildButton, island.Hand);

        island.BuildFirstBuilder();
        Assert.Null(island.Hand);
        // After the build, B goes on when the camera has panned back and C when the station
        // reports itself built. D gets neither call and has to finish from the build event alone.
        if (group == Group.B)
            island.FeedingStationPanBack();
        else if (group == Group.C)
            island.FeedingStationBuilt();
        play.Settle();
        Assert.Equal(group != Group.D, island.Log.Contains("needs wish ui True"));
    }
}
