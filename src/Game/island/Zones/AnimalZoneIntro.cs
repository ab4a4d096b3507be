/*
 * Plays the zone's welcome as a chain of callbacks: StartIntro takes input away, and each later
 * step hands the next one to a camera move, the black bars, a timed wait or the scale animation.
 * Waits and the animation advance only through Tick, so the owner must keep calling it while the
 * intro runs. The chain forks at AnimateActivity: the elephant's zone reveals its elements and
 * walks the character to the activity, while other zones go straight to the closing bars and a
 * navigation line. Both branches meet in FinishCinematic, which gives input back.
 * PanCameraToAnimalForBarrierUnlock stands apart and borrows only the camera focus.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>A zone's welcome on the first entry: the camera visits the animal and its main activity, and the elephant's sends the character to it.</summary>
internal sealed class AnimalZoneIntro
{
    private const float AnimalFocusDuration = 1.5f;
    private const float AnimalFocusZoom = 1.2f;
    private const float ActivityFocusDuration = 1.5f;
    private const float ActivityFocusZoom = 1f;
    private const float UnfocusDuration = 1f;
    private const float HappyWait = 2f;
    private const float WishWait = 1.5f;
    private const float ElephantStandbyDistance = 0.65f;

    private readonly AnimalZone _zone;

    /// <summary>
    /// True from StartIntro until the closing bars are hidden, so it also covers the elephant's
    /// walk.
    /// </summary>
    private bool _isIntroPlaying;

    /// <summary>
    /// Below zero means no wait is running; After arms it and TickTimer sets it back to -1 on
    /// firing.
    /// </summary>
    private float _timer = -1f;

    private Action? _onTimer;

    /// <summary>
    /// Time left, counting down from _activityDuration; zero means no animation is running.
    /// </summary>
    private float _activityAnimationTimer;

    private float _activityDuration;

    private AnimationCurveRefHolder _animationCurve;

    /// <summary>
    /// The view's scale when the animation started. Curve values multiply it, so a view at scale 2
    /// with a curve value of 0.5 is shown at 1.
    /// </summary>
    private Vector3 _activityScale = Vector3.One;

    // Each step's callback is made once with the zone, so the welcome's steps allocate nothing mid-walk.
    private readonly Action _onIntroBarsShown;
    private readonly Action _onAnimalFocused;
    private readonly Action _onHappyWaited;
    private readonly Action _focusOnActivity;
    private readonly Action _animateActivity;
    private readonly Action _sendCharacterToActivity;
    private readonly Action _endIntro;
    private readonly Action _onCharacterAtActivity;
    private readonly Action _onElephantIntroBarsHidden;
    private readonly Action _onIntroBarsHidden;
    private readonly QuibWish _introWish = new(0f);

    public AnimalZoneIntro(AnimalZone zone)
    {
        _zone = zone;
        _onIntroBarsShown = OnIntroBarsShown;
        _onAnimalFocused = OnAnimalFocused;
        _onHappyWaited = OnHappyWaited;
        _focusOnActivity = FocusOnActivity;
        _animateActivity = AnimateActivity;
        _sendCharacterToActivity = SendCharacterToActivity;
        _endIntro = EndIntro;
        _onCharacterAtActivity = OnCharacterAtActivity;
        _onElephantIntroBarsHidden = OnElephantIntroBarsHidden;
        _onIntroBarsHidden = OnIntroBarsHidden;
    }

    public bool IsIntroPlaying => _isIntroPlaying;

    private IslandState? State => _zone.IslandState;

    private AnimalZoneAnimalPlaceholder? Animal => _zone.Animal;

    private AnimalZoneMainActivityPlaceholder? Activity => _zone.AnimalActivity;

    private AnimalZonePersistenceData? Data => _zone.PersistenceData;

    private AnimalZoneType ZoneType => _zone.ZoneType;

    private AnimalZoneServices Services => _zone.Services;

    public void PanCameraToAnimalForBarrierUnlock(Action onComplete)
    {
        // Leaves input, cinematic state and _isIntroPlaying untouched; without a cutscene
        // controller onComplete runs before this returns.
        Focus(AnimalPosition(), AnimalFocusDuration, AnimalFocusZoom, onComplete);
    }

    public void StartIntro()
    {
        _isIntroPlaying = true;
        var state = State;
        state?.CameraMoverAndRaycastTester?.CancelTouch();
        state?.CharacterMover?.StopMoving();
        state?.CameraMoverAndRaycastTester?.NavigationCircle?.Hide();
        state?.NavigationLines?.TurnOffNavigation();
        state?.SetCinematicPlaying(true);
        state?.SetInputEnabled(false);
        ZoneIslandUi.SetUiVisibility(false, true);
        ZoneIslandUi.HideAnimalWishInstantly();
        // Completes the step only when it is the current one, so a welcome outside that tutorial
        // step leaves the tutorial as it is.
        if (Services.TutorialManager is { CurrentPrimaryTutorialStep: (int)TutorialStep.AnimalIntroduction } tutorial)
            tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.AnimalIntroduction);
        ZoneIslandUi.PlayBlackBarsShow(_onIntroBarsShown);
    }

    private void OnIntroBarsShown()
    {
        if (!_zone.AnimalIntroSfx.IsNull)
            Services.AudioManager?.PlayEvent(_zone.AnimalIntroSfx, true);
        Focus(AnimalPosition(), AnimalFocusDuration, AnimalFocusZoom, _onAnimalFocused);
    }

    private void OnAnimalFocused()
    {
        Animal?.TriggerAnimalHappyAnimation(true);
        After(HappyWait, _onHappyWaited);
    }

    private void OnHappyWaited()
    {
        // A missing animal skips the wish but not the wait after it, so the chain still reaches
        // the activity.
        ShowIntroWish();
        After(WishWait, _focusOnActivity);
    }

    // The zone's animal asks for its activity, as its first wish.
    private void ShowIntroWish()
    {
        if (Animal is null)
            return;
        var wish = _introWish;
        wish.Renew(_zone.Time.RealtimeSinceStartup);
        wish._wishType = WishType.AnimalActivity;
        wish._animalZone = ZoneType;
        wish.WasWishSeen = true;
        ZoneIslandUi.ShowAnimalWish(Animal.GetTransform(), wish, ZoneType);
    }

    private void FocusOnActivity() => Focus(ActivityPosition(), ActivityFocusDuration, ActivityFocusZoom, _animateActivity);

    private void AnimateActivity()
    {
        // Both branches need the activity animation to start, because its last tick is what
        // continues the chain. The elephant's branch also requires the zone's persistence data to
        // be present.
        if (ZoneType == AnimalZoneType.Elephant)
        {
            // Marked at once so the elephant's elements answer during the walk; it is saved with the next save.
            Data!._wasIntroShown = true;
            // Must come before the animation starts: StartActivityAnimation reads the scale from
            // the activity's view, and falls back to one if there is no view yet.
            ShowElementViews();
            StartActivityAnimation(_zone.ActivitySpawnCurve, _zone.ActivitySpawnAnimationDuration);
        }
        else
        {
            StartActivityAnimation(_zone.ActivityWobbleCurve, _zone.ActivityWobbleAnimationDuration);
        }
    }

    // Before the introduction only the shelter showed; the others take their views now rather than at their next visibility change.
    private void ShowElementViews()
    {
        _zone.FeedingActivity?.ShowViewIfAllowed();
        _zone.Fidget1?.ShowViewIfAllowed();
        _zone.AnimalActivity?.ShowViewIfAllowed();
        _zone.Fidget2?.ShowViewIfAllowed();
    }

    private void StartActivityAnimation(Quib2.Game.Ui.AnimationCurveRef curve, float duration)
    {
        _animationCurve = new AnimationCurveRefHolder(curve);
        // Kept above zero because TickActivityAnimation divides by it; a zero duration then ends
        // on the next tick with positive time.
        _activityDuration = MathF.Max(duration, 0.0001f);
        _activityAnimationTimer = _activityDuration;
        _activityScale = Activity?.GetViewGameObject()?.Transform.LocalScale ?? Vector3.One;
    }

    private void TickActivityAnimation(float deltaTime)
    {
        if (_activityAnimationTimer <= 0f)
            return;
        _activityAnimationTimer -= deltaTime;
        bool ended = _activityAnimationTimer <= 0f;
        // Clamped so the last evaluation lands exactly on progress 1, and so the next tick finds
        // the animation idle and does not unfocus a second time.
        if (ended)
            _activityAnimationTimer = 0f;
        // Progress is the elapsed share: with a duration of 2 and 0.5 left, the curve is read at 1
        // - 0.25 = 0.75.
        if (Activity?.GetViewGameObject() is { } view)
            view.Transform.LocalScale = _activityScale * _animationCurve.Evaluate(1f - (_activityAnimationTimer / _activityDuration));
        if (ended)
            Unfocus(UnfocusDuration, ZoneType == AnimalZoneType.Elephant ? _sendCharacterToActivity : _endIntro);
    }

    private void SendCharacterToActivity()
    {
        var mover = State?.CharacterMover;
        Activity?.TryRegisterActivityOnUiAgain();
        // The standby point is sampled around an offset from the activity: for one at (10, 0, 5)
        // and distance 0.65, around (9.35, 0, 5.65), within a radius of 1.
        if (mover is null || State?.CameraMoverAndRaycastTester is not { } camera
            || !AnimalZones.GetActivityStandbyPosition(_zone.World, ActivityPosition(), ElephantStandbyDistance, out var standby))
        {
            // Without walkable ground by the station the walk is skipped and the intro ends where the character stands.
            EndElephantIntro();
            return;
        }
        mover.OnMovementFinished += _onCharacterAtActivity;
        // The ray starts one unit above the standby point and aims straight down at it, so it
        // meets the ground where the character should stop.
        camera.MoveQuib(standby, new Ray(standby + Vector3.UnitY, -Vector3.UnitY), true);
        // If no walk began there is no arrival to wait for, so the handler comes off and the intro
        // ends here; otherwise input would stay disabled.
        if (!mover.IsMoving)
        {
            mover.OnMovementFinished -= _onCharacterAtActivity;
            EndElephantIntro();
        }
    }

    private void OnCharacterAtActivity()
    {
        // The handler serves one walk; left on, each later walk's end would play the intro's
        // ending again.
        if (State?.CharacterMover is { } mover)
            mover.OnMovementFinished -= _onCharacterAtActivity;
        EndElephantIntro();
    }

    private void EndElephantIntro() => ZoneIslandUi.PlayBlackBarsHide(0f, _onElephantIntroBarsHidden);

    private void OnElephantIntroBarsHidden()
    {
        // For the rest of this visit the washing station opens however tired the character is.
        if (State is not null)
            State.ActivitiesIgnoreSleepyMeter = true;
        ZoneIslandUi.SetUiVisibility(true, true);
        Activity?.SetEnabledCollider(true);
        FinishCinematic();
        ZoneIslandUi.SetTouchBlockers(false);
    }

    private void EndIntro() => ZoneIslandUi.PlayBlackBarsHide(0f, _onIntroBarsHidden);

    private void OnIntroBarsHidden()
    {
        // Runs once the bars are gone, so input stays disabled until the cinematic is fully off
        // screen.
        FinishCinematic();
        // The welcome ends by showing the way to the zone's main activity.
        State?.NavigationLines?.NavigateTo(ActivityPosition(), forceResample: true, ignorePathWaypoints: false);
        ZoneIslandUi.SetUiVisibility(true, true);
        // Unlike the elephant's, this flag is set only at the very end and saved at once, so a
        // welcome cut short before this point does not set it here.
        Data!._wasIntroShown = true;
        Services.PersistentDataManager?.Save();
    }

    private void FinishCinematic()
    {
        _isIntroPlaying = false;
        State?.SetCinematicPlaying(false);
        State?.SetInputEnabled(true);
    }

    /// <summary>
    /// Falls back to the zone's own position without an animal, so the camera still has a target;
    /// ActivityPosition does the same.
    /// </summary>
    private Vector3 AnimalPosition() => Animal?.GetTransform().Position ?? _zone.GetTransform().Position;

    private Vector3 ActivityPosition() => Activity?.GetTransform().Position ?? _zone.GetTransform().Position;

    private void Focus(Vector3 at, float duration, float zoom, Action onDone)
    {
        if (State?.CutsceneController is { } cutscene)
            cutscene.CameraFocusObject(at, duration, zoom, CutsceneType.AnimalIntroduction, onDone);
        else
            onDone();
    }

    private void Unfocus(float duration, Action onDone)
    {
        if (State?.CutsceneController is { } cutscene)
            cutscene.CameraUnfocusObject(duration, onDone);
        else
            onDone();
    }

    private void After(float seconds, Action then)
    {
        // There is one slot, so a second call before the first fires replaces it. Seconds must not
        // be negative, since TickTimer takes that as idle.
        _timer = seconds;
        _onTimer = then;
    }

    public void Tick(float deltaTime)
    {
        // The timer goes first: if its callback starts the animation directly, as happens without
        // a cutscene controller, the animation already uses this tick's time.
        TickTimer(deltaTime);
        TickActivityAnimation(deltaTime);
    }

    private void TickTimer(float deltaTime)
    {
        if (_timer < 0f)
            return;
        _timer -= deltaTime;
        if (_timer > 0f)
            return;
        // The slot is emptied before the callback runs because the callback may call After itself,
        // as OnHappyWaited does; clearing it afterwards would erase the new wait.
        _timer = -1f;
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
