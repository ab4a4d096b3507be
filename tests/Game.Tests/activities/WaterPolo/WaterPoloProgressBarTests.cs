/*
 * Assembles a progress bar from bare game objects, with either water polo stages or plain ones,
 * and checks how the bonus look changes a stage's state, images, colour and sizes. The builder
 * fills in the bar's references and the stage template before calling Init, which makes five
 * stages. Tests then start stages through the bar or change a stage's state directly. Animated
 * changes advance only when the test calls UpdateUi, so no real time is involved.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Game.Ui;
using static Quib2.Game.Ui.BaseProgressBarStageUi;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>The five-stage water polo bar and its bonus look, over a fixture whose bonus image is 100 x 60 at scale 2.</summary>
public sealed class WaterPoloProgressBarTests
{
    private const float Fade = 0.4f;

    private readonly World _world = new();

    /// <summary>
    /// The flag picks the stage component on the template. Only the water polo kind gets a bonus
    /// image, so the plain variant shows what the bar does when a stage has no bonus look.
    /// </summary>
    private WaterPoloActivityProgressBarUi Bar(bool waterPoloStages)
    {
        var root = _world.CreateGameObject("Bar");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 60f);
        var slider = _world.CreateGameObject("Slider", root.Transform).AddComponent<RectTransform>();
        var stages = _world.CreateGameObject("Stages", slider.Transform).AddComponent<RectTransform>();
        var bar = root.AddComponent<WaterPoloActivityProgressBarUi>();
        bar.StagesParent = stages;
        bar.ProgressBar = slider;
        bar.ProgressWidth = 200f;
        bar.StageTransitionAnimationDuration = Fade;
        var go = _world.CreateGameObject("Stage Template", root.Transform);
        go.SetActive(false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(80f, 50f);
        var stage = waterPoloStages ? go.AddComponent<WaterPoloProgressBarStageUi>() : go.AddComponent<ProgressBarStageUi>();
        stage.CompleteImage = _world.CreateGameObject("Complete", go.Transform).AddComponent<Image>();
        // The half-transparent alpha is deliberate input: the immediate bonus look must take over
        // the red, green and blue but show them at alpha 1.
        stage.CompleteImage.Color = new Color(0.2f, 0.6f, 1f, 0.5f);
        stage.PendingImage = _world.CreateGameObject("Pending", go.Transform).AddComponent<Image>();
        if (stage is WaterPoloProgressBarStageUi waterPolo)
        {
            waterPolo.BonusLevelImage = _world.CreateGameObject("Bonus", go.Transform).AddComponent<Image>();
            waterPolo.BonusLevelImage.RectTransform.SizeDelta = new Vector2(100f, 60f);
            waterPolo.BonusLevelImage.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        }
        bar.StagePrefab = stage;
        bar.Init(5);
        return bar;
    }

    private static WaterPoloProgressBarStageUi Stage(WaterPoloActivityProgressBarUi bar, int i) => (WaterPoloProgressBarStageUi)bar.Stages[i];

    [Fact]
    public void The_current_stage_takes_the_bonus_look_with_the_complete_colour_and_the_bonus_size()
    {
        var bar = Bar(waterPoloStages: true);
        // The order matters: the first call makes stage 0 the current one, and the bonus call then
        // acts on that stage and leaves stage 1 pending.
        bar.StartCurrentStage(true);
        bar.StartLevelBonusStage(true);

        var stage = Stage(bar, 0);
        Assert.Equal(ProgressState.CurrentStatic, stage.State);
        Assert.True(stage.BonusLevelImage!.GameObject.ActiveSelf);
        Assert.False(stage.CompleteImage!.GameObject.ActiveSelf);
        Assert.False(stage.PendingImage!.GameObject.ActiveSelf);
        Assert.Equal(new Color(0.2f, 0.6f, 1f, 1f), stage.BonusLevelImage.Color);
        Assert.Equal(new Vector2(100f, 60f), stage.GetComponent<RectTransform>()!.SizeDelta);
        // The image is halved because it is drawn at scale 2: 50 x 30 times 2 covers exactly the
        // 100 x 60 the stage has taken on. Keeping 100 x 60 here would draw it at twice the
        // stage's size.
        Assert.Equal(new Vector2(50f, 30f), stage.BonusLevelImage.RectTransform.SizeDelta);
        Assert.Equal(ProgressState.Pending, bar.Stages[1].State);
    }

    [Fact]
    public void A_pending_stage_fades_its_bonus_image_in_and_completing_it_shows_the_complete_image()
    {
        var bar = Bar(waterPoloStages: true);
        var stage = Stage(bar, 0);
        // Passing false asks for the animated change, so the image is not final until the bar is
        // updated. The two half steps add up to one full fade duration, and the expected alpha of
        // 0.5 equals the one the fixture gives the complete image.
        stage.ChangeState(ProgressState.CurrentStatic, false);
        bar.UpdateUi(Fade / 2f);
        bar.UpdateUi(Fade / 2f);
        Assert.Equal(0.5f, stage.BonusLevelImage!.Color.A, 3);

        stage.ChangeState(ProgressState.Complete, true);

        Assert.Equal(ProgressState.Complete, stage.State);
        Assert.True(stage.CompleteImage!.GameObject.ActiveSelf);
        Assert.False(stage.BonusLevelImage.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The recorded state and the visible images part ways here: the state follows the request,
    /// while the bonus image stays on and the complete image stays off. Code that reads State
    /// therefore cannot conclude from it which image is showing.
    /// </summary>
    [Theory]
    [InlineData(ProgressState.Current)]
    [InlineData(ProgressState.Pending)]
    public void Leaving_the_bonus_look_for_pending_or_current_only_records_the_state(ProgressState to)
    {
        var bar = Bar(waterPoloStages: true);
        bar.StartCurrentStage(true);
        bar.StartLevelBonusStage(true);
        var stage = Stage(bar, 0);

        stage.ChangeState(to, true);

        Assert.Equal(to, stage.State);
        Assert.True(stage.BonusLevelImage!.GameObject.ActiveSelf);
        Assert.False(stage.CompleteImage!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The bonus call must tolerate stages of the plain kind: the stage stays Current instead of
    /// moving to CurrentStatic.
    /// </summary>
    [Fact]
    public void The_bonus_look_leaves_a_plain_stage_as_it_is()
    {
        var bar = Bar(waterPoloStages: false);
        bar.StartCurrentStage(true);
        bar.StartLevelBonusStage(true);

        Assert.Equal(ProgressState.Current, bar.Stages[0].State);
    }
}
