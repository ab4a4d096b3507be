/*
 * Exercises the activity progress bar on a hand-built hierarchy of four stages, with no shipped
 * layout. The constructor wires the slider, the stage parent and a template, then calls Init, and
 * each test changes stages through the bar and advances time by calling UpdateUi with explicit
 * seconds. The bar's index counts completed stages and may reach 4, one past the last stage, after
 * which further changes are ignored. Size and slide curves are checked by calling their functions
 * with a progress value.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using static Quib2.Game.Ui.BaseProgressBarStageUi;

namespace Quib.Game.Tests.Ui.Activities;

/// <summary>The activity bar over a four-stage fixture: layout and width, stage progress, the pending image's fade and the slide.</summary>
public sealed class ActivityProgressBarTests
{
    private const float StageWidth = 80f;
    private const float Fade = 0.4f;

    private readonly World _world = new();
    private readonly BaseActivityProgressBarUi _bar;
    private readonly RectTransform _slider;

    public ActivityProgressBarTests()
    {
        var root = _world.CreateGameObject("Bar");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10f, 60f);
        _slider = _world.CreateGameObject("Slider", root.Transform).AddComponent<RectTransform>();
        // This is the resting place that sliding in must return to, while OffscreenPosition is the
        // other end.
        _slider.AnchoredPosition = new Vector2(0f, -40f);
        var stages = _world.CreateGameObject("Stages", _slider.Transform).AddComponent<RectTransform>();
        stages.AnchorMin = Vector2.Zero;
        stages.AnchorMax = Vector2.One;
        // Insets of 12 on the left and 8 on the right.
        stages.AnchoredPosition = new Vector2(2f, 0f);
        // With the anchors stretched to the parent, SizeDelta is the difference in size: minus 12
        // and 8 gives -20. The offset of 2 is half the difference between the two insets.
        stages.SizeDelta = new Vector2(-20f, 0f);
        _bar = root.AddComponent<BaseActivityProgressBarUi>();
        _bar.StagesParent = stages;
        _bar.ProgressBar = _slider;
        _bar.StagePrefab = Template(root.Transform);
        _bar.ProgressWidth = 200f;
        _bar.StageTransitionAnimationDuration = Fade;
        _bar.OffscreenPosition = new Vector2(0f, 120f);
        // Comes last because the stages are copied from the template, so the parent, template and
        // sizes must already be set.
        _bar.Init(4);
    }

    /// <summary>
    /// Builds the stage that the bar copies. Each image and text the tests inspect has to be
    /// assigned here, as the assertions read them from the copies.
    /// </summary>
    private BaseProgressBarStageUi Template(Transform parent)
    {
        var go = _world.CreateGameObject("Stage Template", parent);
        go.SetActive(false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(StageWidth, 50f);
        var stage = go.AddComponent<BaseProgressBarStageUi>();
        stage.CompleteImage = _world.CreateGameObject("Complete", go.Transform).AddComponent<Image>();
        stage.PendingImage = _world.CreateGameObject("Pending", go.Transform).AddComponent<Image>();
        stage.PendingText = _world.CreateGameObject("PendingText", go.Transform).AddComponent<TextLabel>();
        var step = _world.CreateGameObject("Step", go.Transform);
        stage.StepText = step.AddComponent<NumericalTextUi>();
        stage.StepText.NumberText = step.AddComponent<TextLabel>();
        return stage;
    }

    /// <summary>
    /// Evaluated afresh on each read, so it reflects the states at the moment of the assertion.
    /// </summary>
    private IEnumerable<ProgressState> States => _bar.Stages.Select(s => s.State);

    private static float PendingAlpha(BaseProgressBarStageUi stage) => stage.PendingImage!.Color.A;

    [Fact]
    public void Stages_are_numbered_copies_laid_side_by_side_and_the_bar_is_as_wide_as_them_and_the_insets()
    {
        Assert.Equal(4, _bar.Stages.Count);
        Assert.Equal(["1", "2", "3", "4"], _bar.Stages.Select(s => s.StepText!.NumberText!.Text));
        // Positions are stage centres: 80 times the index plus half a width, so 40, 120, 200 and
        // 280.
        Assert.Equal([40f, 120f, 200f, 280f], _bar.Stages.Select(s => s.GetComponent<RectTransform>()!.AnchoredPosition.X));
        Assert.All(_bar.Stages, s => Assert.False(s.CompleteImage!.GameObject.ActiveSelf));
        Assert.All(States, s => Assert.Equal(ProgressState.Pending, s));

        // The width is applied by the update and not by Init. It becomes 4 times 80 plus the
        // insets of 20, or 340, and the dirty flag is cleared.
        _bar.UpdateUi(0.016f);

        Assert.Equal(4 * StageWidth + 20f, _bar.GetComponent<RectTransform>()!.SizeDelta.X);
        Assert.False(_bar.IsDirty);
    }

    [Fact]
    public void Completing_fades_the_pending_image_out_over_its_duration_and_past_the_last_stage_nothing_happens()
    {
        var first = _bar.Stages[0];
        _bar.CompleteCurrent(false);
        Assert.True(first.CompleteImage!.GameObject.ActiveSelf);
        Assert.True(first.IsFading);
        // Two half-length updates leave the alpha at 0.5 and not 0, because an update draws the
        // time elapsed before it and then adds its own. The first draws the start and the second
        // the midpoint.
        _bar.UpdateUi(Fade / 2f);
        _bar.UpdateUi(Fade / 2f);
        Assert.Equal(0.5f, PendingAlpha(first), 3);
        Assert.Equal(PendingAlpha(first), first.PendingText!.Color.A);
        _bar.UpdateUi(Fade);
        _bar.UpdateUi(Fade);
        Assert.Equal(0f, PendingAlpha(first));
        Assert.False(first.IsFading);

        // One stage is already complete, so three of these calls finish the rest and the last two
        // go past the end, where the index must stay at 4.
        for (int i = 0; i < 5; i++)
            _bar.CompleteCurrent(true);

        Assert.Equal(4, _bar.CurrentIndex);
        Assert.All(States, s => Assert.Equal(ProgressState.Complete, s));
    }

    [Fact]
    public void Setting_a_stage_completes_those_before_it_at_once_and_stage_one_only_resets_the_index()
    {
        // The argument counts from one, so stage 3 means index 2. The stages before it complete
        // without a fade, and the chosen stage stays Pending instead of becoming Current.
        _bar.SetStageAndCompletePrevious(3);
        Assert.Equal(2, _bar.CurrentIndex);
        Assert.Equal([ProgressState.Complete, ProgressState.Complete, ProgressState.Pending, ProgressState.Pending], States);
        Assert.All(_bar.Stages.Take(2), s => Assert.False(s.IsFading));
        Assert.All(_bar.Stages.Take(2), s => Assert.Equal(0f, PendingAlpha(s)));

        // Going back to stage one moves only the index, so stages that were completed keep their
        // state. The argument 0 also ends at index 0.
        _bar.SetStageAndCompletePrevious(1);
        Assert.Equal(0, _bar.CurrentIndex);
        Assert.Equal(ProgressState.Complete, _bar.Stages[0].State);

        _bar.SetStageAndCompletePrevious(0);
        Assert.Equal(0, _bar.CurrentIndex);
    }

    [Fact]
    public void Once_past_the_last_stage_setting_a_stage_does_nothing()
    {
        // Stage 4 sets index 3 and completing it gives 4. From there the request for stage 2 is
        // ignored, unlike the reset to stage one from a lower index.
        _bar.SetStageAndCompletePrevious(4);
        _bar.CompleteCurrent(true);

        _bar.SetStageAndCompletePrevious(2);

        Assert.Equal(4, _bar.CurrentIndex);
    }

    [Fact]
    public void Forcing_a_stage_sets_current_complete_and_pending_around_it_and_only_records_current_to_complete()
    {
        // This argument counts from zero, unlike SetStageAndCompletePrevious: 2 makes the third
        // stage Current.
        _bar.DevMenuForceSetStage(2);
        Assert.Equal([ProgressState.Complete, ProgressState.Complete, ProgressState.Current, ProgressState.Pending], States);

        var current = _bar.Stages[2];
        // Leaving Current for Complete changes the state and advances the index, but neither shows
        // the complete image nor starts a fade, although the call did not ask for an immediate
        // change.
        _bar.CompleteCurrent(false);
        Assert.Equal(ProgressState.Complete, current.State);
        Assert.False(current.CompleteImage!.GameObject.ActiveSelf);
        Assert.False(current.IsFading);
        Assert.Equal(3, _bar.CurrentIndex);
    }

    [Fact]
    public void Going_back_to_pending_shows_the_complete_image_whole_and_fades_the_pending_one_in()
    {
        var first = _bar.Stages[0];
        _bar.CompleteCurrent(true);
        first.ChangeState(ProgressState.Pending, false);

        Assert.Equal(1f, first.CompleteImage!.Color.A);
        Assert.Equal(0f, PendingAlpha(first));
        // The first update draws alpha 0 and moves the clock to half the fade. The second
        // therefore draws 0.5, and its own quarter would show only in a later update.
        first.UpdateUi(Fade / 2f);
        first.UpdateUi(Fade / 4f);
        Assert.Equal(0.5f, PendingAlpha(first), 3);

        // With the immediate flag the pending image is whole again at once and no fade is left
        // running.
        first.ChangeState(ProgressState.Complete, true);
        first.ChangeState(ProgressState.Pending, true);
        Assert.Equal(1f, PendingAlpha(first));
        Assert.False(first.IsFading);
    }

    /// <summary>
    /// The width runs from the stage's 80 to the bar's 200. At 0.5 the curve gives 1 - 0.5^3 =
    /// 0.875, and 80 + 120 * 0.875 = 185. Progress outside 0 to 1 is clamped, and the height stays
    /// at 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 80f)]
    [InlineData(0.5f, 185f)]
    [InlineData(1f, 200f)]
    [InlineData(2f, 200f)]
    [InlineData(-1f, 80f)]
    public void A_stage_grows_toward_the_slider_width_on_an_out_cubic(float t, float width)
    {
        var size = _bar.Stages[0].GetTransformSize(t);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(50f, size.Y);
    }

    /// <summary>
    /// The curve dips below 0 near the start and passes 1 near the end by the same amount, 0.0375,
    /// so the result must not be clamped. The exact ends and the midpoint are unaffected.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.1f, -0.0375f)]
    [InlineData(0.9f, 1.0375f)]
    public void The_slide_eases_in_and_out_with_a_back_overshoot(float t, float expected) =>
        Assert.Equal(expected, BaseActivityProgressBarUi.InOutBack(t), 3);

    [Fact]
    public void Sliding_in_goes_from_off_screen_to_the_initial_place_and_sliding_out_back()
    {
        _bar.StagesVisibility = true;
        _bar.UpdateVisibilityAnimation(0f);
        Assert.Equal(new Vector2(0f, 120f), _slider.AnchoredPosition);
        // Progress runs from 0 to 1 in both directions, so 1 means the resting place when showing
        // and the off-screen place when hiding.
        _bar.UpdateVisibilityAnimation(1f);
        Assert.Equal(new Vector2(0f, -40f), _slider.AnchoredPosition);
        Assert.True(_bar.IsDirty);

        _bar.StagesVisibility = false;
        _bar.UpdateVisibilityAnimation(1f);
        Assert.Equal(new Vector2(0f, 120f), _slider.AnchoredPosition);
        // The eased value at 0.5 is exactly 0.5, so the result is the midpoint between 120 and
        // -40, which is 40.
        Assert.Equal(new Vector2(0f, 40f), _bar.GetAnimatedPosition(true, 0.5f));
    }
}
