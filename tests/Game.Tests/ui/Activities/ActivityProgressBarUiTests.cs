/*
 * Steps an activity progress bar by hand and checks how its stages, sparks, next button and wobble
 * change over time. The constructor builds a root with a row, a button and a stage template, fills
 * in the bar's fields and only then calls Init for four stages. Tests give the bar a command and
 * advance it through Run or UpdateUi, so time passes only when a test asks for it. They read the
 * result back through Stage and Width, or from the list of reported button visibility changes.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.SceneStates.Base.AnimalWashing.Presentation;
using Quib2.Game.Ui;
using static Quib2.Game.Ui.BaseProgressBarStageUi;

namespace Quib.Game.Tests.Ui.Activities;

/// <summary>The activity bar with filling stages and a next button, over a four-stage fixture whose badges are 80 wide and bars 200.</summary>
public sealed class ActivityProgressBarUiTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// The row and the button rest at different heights, so a swap shows as each one holding the
    /// other's position.
    /// </summary>
    private static readonly Vector2 s_row = new(0f, -40f);
    private static readonly Vector2 s_buttonRest = new(0f, 120f);

    private readonly World _world = new();
    private readonly ActivityProgressBarUi _bar;
    private readonly RectTransform _row;
    private readonly ButtonUi _button;
    private readonly List<bool> _visibilityChanges = new();

    public ActivityProgressBarUiTests()
    {
        var root = _world.CreateGameObject("Bar");
        root.AddComponent<RectTransform>();
        _row = _world.CreateGameObject("Row", root.Transform).AddComponent<RectTransform>();
        _row.AnchoredPosition = s_row;
        var buttonObject = _world.CreateGameObject("Next", root.Transform);
        buttonObject.AddComponent<RectTransform>().AnchoredPosition = s_buttonRest;
        // A button without advanced animations throws on its wobble, which shows when the wobble plays.
        _button = buttonObject.AddComponent<ButtonUi>();
        _bar = root.AddComponent<ActivityProgressBarUi>();
        _bar.ProgressBar = _row;
        _bar.StagesParent = _row;
        _bar.StagePrefab = Template(root.Transform);
        _bar.ProgressWidth = 200f;
        _bar.StageTransitionAnimationDuration = 0.4f;
        _bar.NextButton = _button;
        _bar.VisibilityToggleDuration = 0.5f;
        // Subscribed before Init, so the empty list checked after an instant swap also shows that
        // Init reports no change.
        _bar.OnNextButtonVisibilityChange += _visibilityChanges.Add;
        _bar.Init(4);
    }

    private ProgressBarStageUi Template(Transform parent)
    {
        var go = _world.CreateGameObject("Stage Template", parent);
        // The template stays inactive under the root, so it is not itself a live stage beside the
        // ones made from it.
        go.SetActive(false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(80f, 50f);
        var stage = go.AddComponent<ProgressBarStageUi>();
        stage.CompleteImage = _world.CreateGameObject("Complete", go.Transform).AddComponent<Image>();
        stage.PendingImage = _world.CreateGameObject("Pending", go.Transform).AddComponent<Image>();
        var bar = _world.CreateGameObject("Bar", go.Transform);
        bar.AddComponent<RectTransform>().SizeDelta = new Vector2(70f, 20f);
        stage.ProgressBarUi = bar.AddComponent<ProgressBarUi>();
        stage.ProgressBarUi.Background = _world.CreateGameObject("Background", bar.Transform).AddComponent<Image>();
        stage.ProgressBarUi.Background.RectTransform.SizeDelta = new Vector2(100f, 20f);
        stage.ProgressBarUi.FillImage = _world.CreateGameObject("Fill", bar.Transform).AddComponent<Image>();
        var sparks = _world.CreateGameObject("Sparks", bar.Transform);
        sparks.AddComponent<RectTransform>();
        stage.Sparks = sparks.AddComponent<ParticleSystem>();
        return stage;
    }

    private ProgressBarStageUi Stage(int index) => (ProgressBarStageUi)_bar.Stages[index];

    private float Width(int index) => Stage(index).GetComponent<RectTransform>()!.SizeDelta.X;

    private void Run(float seconds)
    {
        // Rounding keeps the frame count exact: 0.6 / 0.05 gives 12 frames even if the float
        // quotient lands just below 12, where a plain cast would drop one.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++)
            _bar.UpdateUi(Frame);
    }

    [Fact]
    public void A_current_stage_widens_fills_clamped_a_frame_late_and_shrinks_back_when_complete()
    {
        _bar.StartCurrentStage(false);
        Run(0.6f);
        Assert.Equal((ProgressState.Current, 200f), (Stage(0).State, Width(0)));
        Assert.True(Stage(0).IsInnerBarShown);

        // Progress of 1.7 is clamped to 1. The first update still draws the old fill of 0 and the
        // second draws 1, which is the one-frame delay.
        _bar.SetProgress(1.7f);
        _bar.UpdateUi(Frame);
        Assert.Equal(0f, Stage(0).ProgressBarUi!.FillImage!.FillAmount);
        _bar.UpdateUi(Frame);
        Assert.Equal(1f, Stage(0).ProgressBarUi!.FillImage!.FillAmount);

        // Two frames are enough here: one for the delay and one to draw the fill clamped from -0.2
        // to 0.
        _bar.SetProgress(-0.2f);
        Run(0.1f);
        Assert.Equal(0f, Stage(0).ProgressBarUi!.FillImage!.FillAmount);

        _bar.CompleteCurrent(false);
        Run(0.6f);
        Assert.Equal((ProgressState.Complete, 80f, 1), (Stage(0).State, Width(0), _bar.CurrentIndex));
        Assert.True(Stage(0).CompleteImage!.GameObject.ActiveSelf);

        // The index is already 1, so three calls bring it to 4, one past the last stage. The
        // fourth call and the SetProgress after it find no current stage and must leave the index
        // at 4 without throwing.
        _bar.CompleteCurrent(true);
        _bar.CompleteCurrent(true);
        _bar.CompleteCurrent(true);
        _bar.CompleteCurrent(true);
        _bar.SetProgress(0.5f);
        Assert.Equal(4, _bar.CurrentIndex);
    }

    [Fact]
    public void Sparks_run_while_the_fill_rises_and_linger_half_a_second_unless_it_is_full()
    {
        _bar.StartCurrentStage(true);
        _bar.SetProgress(0.3f);
        Run(0.8f);
        Assert.False(Stage(0).IsSparksPlaying);

        // The first frame sees the fill rising and starts the sparks. The second has reached a
        // full bar, so they stop at once instead of lingering.
        _bar.SetProgress(1f);
        _bar.UpdateUi(Frame);
        Assert.True(Stage(0).IsSparksPlaying);
        _bar.UpdateUi(Frame);
        Assert.False(Stage(0).IsSparksPlaying);

        _bar.DevMenuForceSetStage(1);
        _bar.SetProgress(0.6f);
        _bar.UpdateUi(Frame);
        Assert.True(Stage(1).IsSparksPlaying);
        // With the frame before it this makes 0.45 seconds, still inside the half-second linger;
        // 0.2 more goes past it.
        Run(0.4f);
        Assert.True(Stage(1).IsSparksPlaying);
        Run(0.2f);
        Assert.False(Stage(1).IsSparksPlaying);
    }

    [Fact]
    public void An_instant_swap_moves_at_once_and_an_animated_one_keeps_the_button_off_until_it_ends()
    {
        // The first argument shows the button and the second makes the swap instant, so positions
        // change with no update and no visibility change is reported.
        _bar.ShowNextButton(true, true);
        Assert.Equal((s_buttonRest, s_row), (_row.AnchoredPosition, _button.GetComponent<RectTransform>()!.AnchoredPosition));
        Assert.Empty(_visibilityChanges);

        _bar.ShowNextButton(false, false);
        Run(0.1f);
        Assert.False(_button.Interactable);
        Run(0.5f);
        Assert.Equal((s_row, s_buttonRest), (_row.AnchoredPosition, _button.GetComponent<RectTransform>()!.AnchoredPosition));
        Assert.Equal([false], _visibilityChanges);

        _bar.ShowNextButton(true, false);
        Run(0.1f);
        Assert.False(_button.Interactable);
        Run(0.5f);
        Assert.True(_button.Interactable);
        Assert.Equal([false, true], _visibilityChanges);
    }

    [Fact]
    public void An_owed_wobble_waits_for_the_swap_and_for_the_button_to_be_enabled()
    {
        // The wobble is asked for while the button is disabled and a swap is starting. A whole
        // second outlasts the 0.5 second swap, so only the disabled button still holds the wobble
        // back.
        _bar.ToggleNextButton(false);
        _bar.ShowNextButton(true, false);
        _bar.WobbleNextButton();
        Run(1f);

        _bar.ToggleNextButton(true);
        Assert.Throws<NotSupportedException>(() => _bar.UpdateUi(Frame));
        // A second update does not throw, so the owed wobble was cleared even though playing it
        // failed.
        _bar.UpdateUi(Frame);
    }

    [Fact]
    public void A_developer_jump_sets_every_stage_at_once()
    {
        // No update follows the jump, so states and widths must be right immediately: two finished
        // badges at 80, the current bar at 200 and a pending badge at 80.
        _bar.DevMenuForceSetStage(2);

        Assert.Equal([ProgressState.Complete, ProgressState.Complete, ProgressState.Current, ProgressState.Pending], _bar.Stages.Select(s => s.State));
        Assert.Equal([80f, 80f, 200f, 80f], _bar.Stages.Select((_, i) => Width(i)));
    }
}
