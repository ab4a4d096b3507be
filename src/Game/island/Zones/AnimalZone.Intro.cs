/*
 * Plays the zone's first-visit introduction as a chain of callbacks: black bars, camera on the
 * animal, its happy animation, its wish, then the camera on the main activity while that is
 * animated. The chain then splits: the elephant's zone sends the character to the activity, the
 * others end with a navigation route to it. Camera moves and bars report back through callbacks,
 * but the waits and the scale animation advance only when TickTimer and TickActivityAnimation are
 * called with the frame's time. Input stays disabled from StartIntro until FinishCinematic, so a
 * new branch must still reach that call.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

public partial class AnimalZone
{
    private const float AnimalFocusDuration = 1.5f;
    private const float AnimalFocusZoom = 1.2f;
    private const float ActivityFocusDuration = 1.5f;
    private const float ActivityFocusZoom = 1f;
    private const float UnfocusDuration = 1f;
    private const float HappyWait = 2f;
    private const float WishWait = 1.5f;
    private const float ElephantStandbyDistance = 0.65f;

    private bool _isIntroPlaying;

    /// <summary>
    /// Seconds left of the pending wait; negative means none is pending.
    /// </summary>
    private float _timer = -1f;

    private Action? _onTimer;

    /// <summary>
    /// Seconds left of the scale animation, counting down to zero, which also means idle.
    /// </summary>
    private float _activityAnimationTimer;

    private float _activityDuration;

    private AnimationCurveRefHolder _animationCurve;

    /// <summary>
    /// The view's own scale when the animation starts. The curve multiplies it, so a view at scale
    /// 2 with a curve value of 0.5 is shown at 1.
    /// </summary>
    private Vector3 _activityScale = Vector3.One;

    public bool IsIntroPlaying => _isIntroPlaying;

    /// <summary>The camera goes to the animal for the unlock of a barrier, then calls back.</summary>
    public void PanCameraToAnimalForBarrierUnlock(Action onComplete)
    {
        Focus(AnimalPosition(), AnimalFocusDuration, AnimalFocusZoom, onComplete);
    }

    private void StartIntro()
    {
        _isIntroPlaying = true;
        var state = _islandState;
        state?.CameraMoverAndRaycastTester?.CancelTouch();
        state?.CharacterMover?.StopMoving();
        state?.CameraMoverAndRaycastTester?.NavigationCircle?.Hide();
        state?.NavigationLines?.TurnOffNavigation();
        state?.SetCinematicPlaying(true);
        state?.SetInputEnabled(false);
        ZoneIslandUi.SetUiVisibility(false, true);
        ZoneIslandUi.HideAnimalWishInstantly();
        // Completed only while it is the current primary step, so an introduction played at
        // another point leaves the tutorial's progress alone.
        if (Services.TutorialManager is { CurrentPrimaryTutorialStep: (int)TutorialStep.AnimalIntroduction } tutorial)
            tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.AnimalIntroduction);
        ZoneIslandUi.PlayBlackBarsShow(OnIntroBarsShown);
    }

    private void OnIntroBarsShown()
    {
        if (!_animalIntroSfx.IsNull)
            Services.AudioManager?.PlayEvent(_animalIntroSfx, true);
        Focus(AnimalPosition(), AnimalFocusDuration, AnimalFocusZoom, () =>
        {
            _animal?.TriggerAnimalHappyAnimation(true);
            After(HappyWait, () =>
            {
                ShowIntroWish();
                After(WishWait, FocusOnActivity);
            });
        });
    }

    // The zone's animal asks for its activity, as its first wish.
    private void ShowIntroWish()
    {
        // Without an animal only the bubble is skipped; the caller still schedules the next wait,
        // so the introduction goes on.
        if (_animal is null)
            return;
        var wish = new QuibWish(Time.RealtimeSinceStartup) { _wishType = WishType.AnimalActivity, _animalZone = ZoneType, WasWishSeen = true };
        ZoneIslandUi.ShowAnimalWish(_animal.GetTransform(), wish, ZoneType);
    }

    private void FocusOnActivity() => Focus(ActivityPosition(), ActivityFocusDuration, ActivityFocusZoom, AnimateActivity);

    private void AnimateActivity()
    {
        if (ZoneType == AnimalZoneType.Elephant)
        {
            // Marked at once so the elephant's elements answer during the walk; it is saved with the next save.
            _data!._wasIntroShown = true;
            // Must come before the animation starts, which reads the scale of the activity's view
            // and falls back to one when there is no view yet.
            ShowElementViews();
            StartActivityAnimation(_activitySpawnCurve, _activitySpawnAnimationDuration);
        }
        else
        {
            StartActivityAnimation(_activityWobbleCurve, _activityWobbleAnimationDuration);
        }
    }

    // Before the introduction only the shelter showed; the others take their views now rather than at their next visibility change.
    private void ShowElementViews()
    {
        _feedingActivity?.ShowViewIfAllowed();
        _fidget1?.ShowViewIfAllowed();
        _animalActivity?.ShowViewIfAllowed();
        _fidget2?.ShowViewIfAllowed();
    }

    private void StartActivityAnimation(Quib2.Game.Ui.AnimationCurveRef curve, float duration)
    {
        _animationCurve = new AnimationCurveRefHolder(curve);
        // The floor keeps the progress division away from zero and the timer above zero. With a
        // duration of 0 the tick would return at once and the introduction would never end.
        _activityDuration = MathF.Max(duration, 0.0001f);
        _activityAnimationTimer = _activityDuration;
        _activityScale = _animalActivity?.GetViewGameObject()?.Transform.LocalScale ?? Vector3.One;
    }

    private void TickActivityAnimation(float deltaTime)
    {
        if (_activityAnimationTimer <= 0f)
            return;
        _activityAnimationTimer -= deltaTime;
        bool ended = _activityAnimationTimer <= 0f;
        // Clamped so the last evaluation is at exactly 1. With a duration of 1.5 and 0.5 left,
        // progress is 1 - 0.5 / 1.5, about 0.67.
        if (ended)
            _activityAnimationTimer = 0f;
        if (_animalActivity?.GetViewGameObject() is { } view)
            view.Transform.LocalScale = _activityScale * _animationCurve.Evaluate(1f - (_activityAnimationTimer / _activityDuration));
        // Outside the view check, so a missing view does not stop the chain; the timer is zero by
        // now, so this runs once per animation.
        if (ended)
            Unfocus(UnfocusDuration, ZoneType == AnimalZoneType.Elephant ? SendCharacterToActivity : EndIntro);
    }

    private void SendCharacterToActivity()
    {
        var mover = _islandState?.CharacterMover;
        _animalActivity?.TryRegisterActivityOnUiAgain();
        if (mover is null || _islandState?.CameraMoverAndRaycastTester is not { } camera
            || !AnimalZones.GetActivityStandbyPosition(World, ActivityPosition(), ElephantStandbyDistance, out var standby))
        {
            // Without walkable ground by the station the walk is skipped and the intro ends where the character stands.
            EndElephantIntro();
            return;
        }
        mover.OnMovementFinished += OnCharacterAtActivity;
        // The ray starts one unit above the standby point and looks straight down at it.
        camera.MoveQuib(standby, new Ray(standby + Vector3.UnitY, -Vector3.UnitY), true);
        // If no walk is under way there is no arrival to wait for, so the handler is taken off and
        // the introduction ends here.
        if (!mover.IsMoving)
        {
            mover.OnMovementFinished -= OnCharacterAtActivity;
            EndElephantIntro();
        }
    }

    /// <summary>
    /// Removes itself first, so later walks of the character do not end the introduction again.
    /// </summary>
    private void OnCharacterAtActivity()
    {
        if (_islandState?.CharacterMover is { } mover)
            mover.OnMovementFinished -= OnCharacterAtActivity;
        EndElephantIntro();
    }

    private void EndElephantIntro() => ZoneIslandUi.PlayBlackBarsHide(0f, () =>
    {
        // For the rest of this visit the washing station opens however tired the character is.
        if (_islandState is not null)
            _islandState.ActivitiesIgnoreSleepyMeter = true;
        ZoneIslandUi.SetUiVisibility(true, true);
        _animalActivity?.SetEnabledCollider(true);
        FinishCinematic();
        ZoneIslandUi.SetTouchBlockers(false);
    });

    /// <summary>
    /// The shown flag is set and saved only once the bars are gone, so a visit cut short before
    /// that leaves the introduction to be played again. Relies on Init having set the record.
    /// </summary>
    private void EndIntro() => ZoneIslandUi.PlayBlackBarsHide(0f, () =>
    {
        FinishCinematic();
        // The welcome ends by showing the way to the zone's main activity.
        _islandState?.NavigationLines?.NavigateTo(ActivityPosition(), forceResample: true, ignorePathWaypoints: false);
        ZoneIslandUi.SetUiVisibility(true, true);
        _data!._wasIntroShown = true;
        Services.PersistentDataManager?.Save();
    });

    /// <summary>
    /// Reverses the three switches StartIntro set; both endings go through here.
    /// </summary>
    private void FinishCinematic()
    {
        _isIntroPlaying = false;
        _islandState?.SetCinematicPlaying(false);
        _islandState?.SetInputEnabled(true);
    }

    private Vector3 AnimalPosition() => _animal?.GetTransform().Position ?? GetTransform().Position;

    private Vector3 ActivityPosition() => _animalActivity?.GetTransform().Position ?? GetTransform().Position;

    /// <summary>
    /// Without a cutscene controller the callback runs at once, inside this call, so the steps
    /// continue without camera moves.
    /// </summary>
    private void Focus(Vector3 at, float duration, float zoom, Action onDone)
    {
        if (_islandState?.CutsceneController is { } cutscene)
            cutscene.CameraFocusObject(at, duration, zoom, CutsceneType.AnimalIntroduction, onDone);
        else
            onDone();
    }

    private void Unfocus(float duration, Action onDone)
    {
        if (_islandState?.CutsceneController is { } cutscene)
            cutscene.CameraUnfocusObject(duration, onDone);
        else
            onDone();
    }

    /// <summary>
    /// Holds a single wait: a second call before the first has elapsed replaces it, and the first
    /// callback is never run.
    /// </summary>
    private void After(float seconds, Action then)
    {
        _timer = seconds;
        _onTimer = then;
    }

    private void TickTimer(float deltaTime)
    {
        if (_timer < 0f)
            return;
        _timer -= deltaTime;
        if (_timer > 0f)
            return;
        _timer = -1f;
        // The slot is emptied before the callback runs because the callback may call After itself,
        // as the happy wait does to start the wish wait; clearing afterwards would erase the new
        // wait.
        var then = _onTimer;
        _onTimer = null;
        then?.Invoke();
    }

    /// <summary>The running animation's curve; an unset curve grows linearly.</summary>
    private readonly struct AnimationCurveRefHolder(Quib2.Game.Ui.AnimationCurveRef curve)
    {
        public float Evaluate(float t) => string.IsNullOrEmpty(curve.Guid) ? t : curve.Evaluate(t);
    }
}
