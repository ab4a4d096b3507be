/*
 * Checks the experience heart inside an entered island state: its level text and fill, its button,
 * and the level track that the button opens. One IslandStateBed per test supplies the rules, the
 * tutorial, the HUD and the state machine. A test changes the progression first, then runs time or
 * posts the button's event, and reads the result from the heart or from the base layer.
 */
using Quib.Engine.UI;
using Quib2.Game.Island.Events;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Ui;
using Source = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Island.Ui;

/// <summary>The experience heart of the shipped island HUD: it follows the experience, and its button opens the level track to browse.</summary>
public sealed class IslandExperienceHeartTests : IDisposable
{
    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Looked up on each use, and a missing heart fails the test with a message instead of a null
    /// reference.
    /// </summary>
    private ProgressionUiView Heart => _bed.State.Hud.ProgressionUiView ?? throw new Xunit.Sdk.XunitException("the island HUD has no experience heart");

    private ButtonUi Button => Heart.GameObject.GetComponent<ButtonUi>() ?? throw new Xunit.Sdk.XunitException("the heart has no button");

    [Fact]
    public void Earned_experience_pops_tokens_into_the_heart_which_fills_to_the_fraction_and_then_lets_the_level_up_through()
    {
        var progression = _bed.Rules.Progression;
        var level = Heart.GameObject.GetComponentInChildren<TextLabel>()!;
        Assert.Equal(progression.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), level.Text);
        Assert.Equal(0f, Heart.FillAmount);

        progression.TryAddXp(30f, Source.NeedFood, false);
        float fraction = progression.GetXpPercentage();
        // A value strictly between empty and full keeps the final comparison meaningful, since a
        // heart left at 0 could not pass it.
        Assert.InRange(fraction, 0.01f, 0.99f);
        Assert.True(Heart.IsAnimatingTokenFlyIn);

        // Three seconds cover the token flight, after which the fill must have caught up.
        _bed.RunSeconds(3f);
        Assert.False(Heart.IsAnimatingTokenFlyIn);
        Assert.Equal(fraction, Heart.FillAmount, 3);
    }

    [Theory]
    [InlineData(TutorialStep.Finished, false, true)]
    [InlineData(TutorialStep.Finished, true, false)]
    [InlineData(TutorialStep.BuilderIntroduction, false, false)]
    public void The_button_opens_the_track_to_browse_only_after_the_tutorial_and_never_over_a_pending_level_up(TutorialStep step, bool levelUpPending, bool opens)
    {
        _bed.Tutorial.SetCurrentPrimaryTutorialStep(step);
        var progression = _bed.Rules.Progression;
        // Adds exactly the experience still missing, so a level-up becomes pending without being
        // taken.
        if (levelUpPending)
            progression.ForceAddXp(progression.GetXpNeededForLevelUp(), Source.NeedFood, false);
        Assert.Equal(levelUpPending, progression.IsLevelUpPending());
        Assert.Equal(!levelUpPending, Button.Interactable);
        Assert.Equal(IslandStateEvents.ProgressionOpen, Button.GetStateEventData().EventType);

        // Posted directly instead of through a tap, so the refusal is also tested where the button
        // is disabled. The post is accepted in every row; only the queued state differs.
        Assert.True(_bed.Post(Button.GetStateEventData().EventType!));

        var queued = _bed.OnLayer((int)SceneSM.Layer.Base).Queued;
        Assert.Equal(opens, queued == Velmora.SceneStateMachine.State.StateConstantToId(SceneSM.Base.ProgressionState));
        if (!opens)
            return;
        // The state is only queued so far, and its entry data can be read once it has become
        // active.
        _bed.RunUntil(() => _bed.Machine.IsStateActive(SceneSM.Base.ProgressionState));
        var data = Assert.IsType<ProgressionStateData>(_bed.OnLayer((int)SceneSM.Layer.Base).EnteredWith);
        Assert.False(data._openedAutomatically);
        Assert.Equal(SceneSM.Base.IslandState, data._stateToOpenAfterReturn);
    }
}
