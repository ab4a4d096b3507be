/*
 * Adds the CurrentStatic look, a bonus image, to a progress bar stage. ChangeState picks a move by
 * the pair of old and new state, switches the images through Show, and then either sets the end
 * look at once or starts a timer. UpdateUi has to run each frame, since it drives the timers that
 * change the opacity and the sizes. Moves that do not touch CurrentStatic are left to the base
 * class.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A water polo stage: the activity stage with one more look, the bonus image of the bonus level in place of its fill.</summary>
public sealed class WaterPoloProgressBarStageUi : ProgressBarStageUi
{
    [AssetField]
    private Image? _bonusLevelImage;

    private SimpleTimer _currentStaticOpacityTimer;
    private SimpleTimer _hideCurrentStaticTimer;
    /// <summary>
    /// Taken from the bonus image in Init, so an image set later through BonusLevelImage is not
    /// resized until Init runs again.
    /// </summary>
    private RectTransform? _currentStaticTransform;
    private bool _bonusTimersBound;

    public Image? BonusLevelImage { get => _bonusLevelImage; set => _bonusLevelImage = value; }

    public override void Init(float sliderWidth, float animationDuration)
    {
        base.Init(sliderWidth, animationDuration);
        _currentStaticTransform = _bonusLevelImage?.RectTransform;
        _bonusLevelImage?.GameObject.SetActive(false);
        // Init may run again when a run starts over; a second subscription would call each handler
        // twice per update.
        if (_bonusTimersBound)
            return;
        _bonusTimersBound = true;
        _currentStaticOpacityTimer.OnUpdate += SetBonusOpacity;
        _hideCurrentStaticTimer.OnUpdate += _ => RefreshSizes();
    }

    public override void UpdateUi(float deltaTime)
    {
        base.UpdateUi(deltaTime);
        _currentStaticOpacityTimer.Update(deltaTime);
        _hideCurrentStaticTimer.Update(deltaTime);
    }

    public override void ChangeState(ProgressState state, bool instant)
    {
        // Asking for the present state changes nothing, so a running animation is not started
        // over.
        if (state == State)
            return;
        switch (State, state)
        {
            case (ProgressState.Pending, ProgressState.CurrentStatic):
                PendingToBonus(instant);
                break;
            case (ProgressState.Current, ProgressState.CurrentStatic):
                CurrentToBonus(instant);
                break;
            case (ProgressState.Complete, ProgressState.CurrentStatic):
                CompleteToBonus(instant);
                break;
            case (ProgressState.CurrentStatic, ProgressState.Complete):
                BonusToComplete(instant);
                break;
            // Leaving the bonus look for anything but Complete keeps the images as they are, yet
            // the new state is still recorded below.
            case (ProgressState.CurrentStatic, _):
                break;
            default:
                base.ChangeState(state, instant);
                // Returns so that RecordState below is reached only by the moves handled in this
                // class.
                return;
        }
        RecordState(state);
    }

    private void PendingToBonus(bool instant)
    {
        // Makes SetBonusOpacity take the progress as it is, so the bonus image fades in and not
        // out.
        IsHidingPending = true;
        Show(complete: false, bonus: true);
        if (instant)
            SetBonusOpacity(1f);
        else
            _currentStaticOpacityTimer.Start(AnimationDuration, false);
    }

    private void CurrentToBonus(bool instant)
    {
        Show(complete: false, bonus: true);
        // The bonus image takes the complete image's tint, or keeps its own without one, and is
        // fully opaque at once; only the sizes are animated in this move.
        if (_bonusLevelImage is not null)
            _bonusLevelImage.Color = (CompleteImage?.Color ?? _bonusLevelImage.Color) with { A = 1f };
        RunSizes(instant);
    }

    private void CompleteToBonus(bool instant)
    {
        IsHidingPending = true;
        Show(complete: true, bonus: true);
        if (CompleteImage is not null)
            CompleteImage.Color = CompleteImage.Color with { A = 1f };
        if (instant)
            SetBonusOpacity(1f);
        else
            StartPendingFade();
    }

    private void BonusToComplete(bool instant)
    {
        Show(complete: true, bonus: false);
        RunSizes(instant);
    }

    /// <summary>
    /// The pending image and the fill bar are hidden in each bonus move, so callers choose only
    /// between the complete and the bonus image.
    /// </summary>
    private void Show(bool complete, bool bonus)
    {
        CompleteImage?.GameObject.SetActive(complete);
        PendingImage?.GameObject.SetActive(false);
        ProgressBarUi?.GameObject.SetActive(false);
        _bonusLevelImage?.GameObject.SetActive(bonus);
    }

    private void RunSizes(bool instant)
    {
        // Instant means a single refresh; otherwise the timer refreshes the sizes on each of its
        // updates for AnimationDuration.
        if (instant)
            RefreshSizes();
        else
            _hideCurrentStaticTimer.Start(AnimationDuration, false);
    }

    private void SetBonusOpacity(float progress)
    {
        if (_bonusLevelImage is null)
            return;
        // At progress 0.25 the alpha is 0.25 while the pending look is being hidden and 0.75
        // otherwise.
        float alpha = IsHidingPending ? progress : 1f - progress;
        _bonusLevelImage.Color = _bonusLevelImage.Color with { A = alpha };
    }

    // The stage takes the bonus image's size, and the image that size undone by its own scale.
    private void RefreshSizes()
    {
        MarkDirty();
        if (_currentStaticTransform is not { } bonus || RectTransform is not { } stage)
            return;
        stage.SizeDelta = bonus.SizeDelta;
        var scale = bonus.Transform.LocalScale;
        // A scale of 0 cannot be divided out, so that axis simply takes the stage's size.
        bonus.SizeDelta = new System.Numerics.Vector2(
            scale.X != 0f ? stage.SizeDelta.X / scale.X : stage.SizeDelta.X,
            scale.Y != 0f ? stage.SizeDelta.Y / scale.Y : stage.SizeDelta.Y);
    }
}
