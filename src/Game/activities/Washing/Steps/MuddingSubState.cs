/*
 * Runs the pouring of mud from the bucket's entrance to the next step. The intro timeline's
 * EnableTouch bookmark unlocks the bucket, and each UpdateProgress call adds a frame of pouring,
 * which drives the mud material and the stage bar. Using up the pour time, or letting go just
 * before, calls CompleteStage, which blocks touch and starts the animate-out timer; that timer
 * sends the bucket home and then asks for the next state. Bucket events wired in Init drive the
 * sounds and the elephant's reaction. Configure must precede Init, and Init must precede OnEnter.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Step 1: the bucket drops in, the player lifts and tips it, and the mud poured on the elephant counts until the pour time is used up.</summary>
public sealed class MuddingSubState : SubState
{
    public const int TouchPriority = 100;
    /// <summary>
    /// Share of the pour time above which a release finishes the stage; at 4 s that is past 3.92 s.
    /// </summary>
    public const float ReleaseCompletion = 0.98f;
    /// <summary>
    /// Wait between the mud stopping and the end of the interacting animation, so a short break in
    /// the pour does not interrupt it.
    /// </summary>
    public const float OpenEyesDelay = 0.5f;
    public const float AnimateOutDelay = 0.5f;
    public const float AnimateOutDuration = 1f;
    public const string BucketSplash = "BucketSplash";
    public const string FloorSplash = "FloorSplash";
    public const string EnableTouch = "EnableTouch";

    // The hand's picture hangs below its point with the fingertip near its top: from the bucket's base this rests the finger on the pail.
    private static readonly Vector2 s_handOnBucket = new(-15f, 85f);

    private Bucket? _bucket;
    private Camera? _worldCamera;
    private float _durationForMudPouringCompletion = 4f;
    private Collider? _mudSphereCollider;
    private Vector3 _cameraPosition;
    private Quaternion _cameraRotation = Quaternion.Identity;
    private ParticleSystem? _mudExplosionVfx;
    private TimelineDirector? _bucketIntroTimeline;
    private ParticleSystem? _mudDropsVfx;
    private ParticleSystem? _bucketDropSplashVfx;
    private ParticleSystem? _floorSplashVfx;
    private BucketTouchHandler? _bucketTouchHandler;
    private AnimalWashingState? _animalWashingState;
    private InputManager? _input;
    private float _passedTimeMudding;
    private SimpleTimer _animateOutTimer;
    private SimpleTimer _openEyesTimer;
    private StepTutorial? _tutorial;
    /// <summary>
    /// True once the intro has handed over control and the touch handler is on the input. It blocks
    /// a second subscription and tells OnExit whether there is one to undo.
    /// </summary>
    private bool _isReady;
    private bool _isComplete;
    /// <summary>
    /// Lets the dripping start once per visit, on the first real progress.
    /// </summary>
    private bool _startedStageProgress;
    /// <summary>
    /// Tracks the OnInteraction handler apart from _isReady, because that handler is attached on
    /// entry and the input only at the bookmark.
    /// </summary>
    private bool _isSubscribed;

    /// <summary>
    /// Clamped because the last frame usually overshoots the pour time. A duration of zero or less
    /// counts as finished instead of dividing by zero.
    /// </summary>
    public float Progress => _durationForMudPouringCompletion > 0f ? Math.Clamp(_passedTimeMudding / _durationForMudPouringCompletion, 0f, 1f) : 1f;

    public bool IsComplete => _isComplete;

    public bool IsReady => _isReady;

    public Bucket? Bucket => _bucket;

    public BucketTouchHandler? TouchHandler => _bucketTouchHandler;

    /// <summary>The scene's parts and tuning (the scene builder and tests).</summary>
    public void Configure(Bucket bucket, Camera worldCamera, float durationForMudPouringCompletion, Collider mudSphereCollider, Vector3 cameraPosition, Quaternion cameraRotation,
        TimelineDirector bucketIntroTimeline, ParticleSystem? mudExplosionVfx, ParticleSystem? mudDropsVfx, ParticleSystem? bucketDropSplashVfx, ParticleSystem? floorSplashVfx)
    {
        (_bucket, _worldCamera, _durationForMudPouringCompletion, _mudSphereCollider) = (bucket, worldCamera, durationForMudPouringCompletion, mudSphereCollider);
        (_cameraPosition, _cameraRotation, _bucketIntroTimeline) = (cameraPosition, cameraRotation, bucketIntroTimeline);
        (_mudExplosionVfx, _mudDropsVfx, _bucketDropSplashVfx, _floorSplashVfx) = (mudExplosionVfx, mudDropsVfx, bucketDropSplashVfx, floorSplashVfx);
    }

    /// <summary>
    /// Wires the bucket, timers and timeline for the life of the step. These handlers are not
    /// removed in OnExit, so call it once; a second call would double the sounds and the move to
    /// the next state.
    /// </summary>
    public void Init(AnimalWashingState owner, InputManager? input)
    {
        _animalWashingState = owner ?? throw new ArgumentNullException(nameof(owner));
        _input = input;
        var bucket = _bucket ?? throw new InvalidOperationException("The mudding step has no bucket.");
        _bucketTouchHandler = new BucketTouchHandler(_worldCamera ?? throw new InvalidOperationException("The mudding step has no camera."), bucket);
        bucket.Init(this);
        bucket.MoveToOrigin(true);
        GameObject.SetActive(false);
        // The mud's collider is on only between OnEnter and OnExit, so it does not get in the way
        // of other steps.
        if (_mudSphereCollider is not null)
            _mudSphereCollider.Enabled = false;
        _tutorial = new StepTutorial(ShowGesture, () => owner.AnimalWashingUi?.StopTutorialHand());
        // CompleteStage only starts this timer. Its start sends the bucket back, and its
        // completion is what leaves the step.
        _animateOutTimer.OnStart += () =>
        {
            bucket.MoveToOrigin(false);
            owner.SetInteractingAnimation(false);
            StopTutorial();
        };
        _animateOutTimer.OnComplete += owner.GoToNextState;
        _openEyesTimer.OnComplete += () => owner.SetInteractingAnimation(false);
        bucket.OnReleased += () => owner.Sounds?.PlayBucketRelease();
        bucket.OnFlip += flowing =>
        {
            owner.Sounds?.ToggleMudPouring(flowing);
            if (flowing)
            {
                // Mud flowing again within the delay cancels the pending end of the animation;
                // otherwise the timer would end it in the middle of the new pour.
                _openEyesTimer.Stop();
                owner.SetInteractingAnimation(true);
            }
            else
            {
                _openEyesTimer.Start(OpenEyesDelay, false);
            }
        };
        if (_bucketIntroTimeline is not null)
            _bucketIntroTimeline.Player.BookmarkReached += OnIntroBookmark;
    }

    public override void OnEnter()
    {
        var owner = _animalWashingState!;
        owner.RepositionCamera(_cameraPosition, _cameraRotation);
        _passedTimeMudding = 0f;
        _isReady = _isComplete = _startedStageProgress = false;
        // The timeline owns the bucket during the intro, so touch is blocked and physics is held
        // off; the EnableTouch bookmark lifts both.
        _bucketTouchHandler!.IsBlocked = true;
        _bucket!.SetKinematic(true);
        _bucket.ResetObject();
        GameObject.SetActive(true);
        // Particles still alive from an earlier visit are cleared too, which matters for the
        // drops, as OnExit leaves them running.
        _mudExplosionVfx?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        _mudDropsVfx?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        _bucketIntroTimeline?.Player.PlayFromStart();
        owner.SetAnimationState(0);
        owner.StartCurrentStage(false);
        if (_mudSphereCollider is not null)
            _mudSphereCollider.Enabled = true;
        owner.SetAnimalMaterialFloat(AnimalWashingState.MudAmount, 0f);
        owner.Sounds?.PlayBucketIntro();
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            _bucketTouchHandler.OnInteraction += OnTouchInteraction;
        }
    }

    /// <summary>
    /// Both timers live on this call: without it the step would complete but not move on.
    /// </summary>
    public override void UpdateState()
    {
        float dt = Time.DeltaTime;
        _animateOutTimer.Update(dt);
        _openEyesTimer.Update(dt);
        _tutorial?.Update(dt);
    }

    public override void OnExit()
    {
        var owner = _animalWashingState!;
        if (_mudSphereCollider is not null)
            _mudSphereCollider.Enabled = false;
        GameObject.SetActive(false);
        owner.SetInteractingAnimation(false);
        _bucket?.MoveToOrigin(true);
        // The drops go on dripping into the soaping step, which stops them.
        _mudExplosionVfx?.Stop();
        _bucketDropSplashVfx?.Stop();
        _floorSplashVfx?.Stop();
        owner.ResetCamera();
        StopTutorial();
        // Leaving during the intro finds no input subscription to undo, since it is made at the
        // EnableTouch bookmark.
        if (_isReady && _bucketTouchHandler is not null)
            _input?.UnsubscribeFromInputEvents(_bucketTouchHandler);
        if (_isSubscribed && _bucketTouchHandler is not null)
        {
            _isSubscribed = false;
            _bucketTouchHandler.OnInteraction -= OnTouchInteraction;
        }
    }

    /// <summary>A frame of mud landing on the elephant.</summary>
    public void UpdateProgress()
    {
        // Mud still landing after completion is ignored; counting it would complete the stage
        // again and restart the animate-out timer.
        if (_isComplete)
            return;
        float before = Progress;
        _passedTimeMudding += Time.DeltaTime;
        float a = Progress;
        // A frame that adds no time leaves the share unchanged and does not start the drops.
        if (!_startedStageProgress && a > before)
        {
            _startedStageProgress = true;
            _mudDropsVfx?.Play();
        }
        _animalWashingState!.SetAnimalMaterialFloat(AnimalWashingState.MudAmount, a);
        _animalWashingState.UpdateStageProgress(a);
        // The time has to pass the limit, not just meet it. With 4 s and frames of 0.5 s, the
        // eighth call fills the bar and the ninth completes the stage.
        if (_passedTimeMudding > _durationForMudPouringCompletion)
            CompleteStage();
    }

    /// <summary>
    /// Quitting is possible only while the bucket is not held, and picking it up plays its sound.
    /// </summary>
    public void OnTouchInteraction(bool touching)
    {
        _tutorial?.OnTouch(touching);
        if (touching)
            _animalWashingState!.Sounds?.PlayBucketPickUp();
        _animalWashingState!.AnimalWashingUi?.SetQuitInteractable(!touching);
        // Letting go finishes the stage only if the bucket is mudding at that moment. At 4 s, a
        // release at 3.95 s (0.9875) counts as done and one at 3.9 s (0.975) does not.
        if (!touching && !_isComplete && _bucket is { IsMudding: true } && Progress > ReleaseCompletion)
        {
            _passedTimeMudding = _durationForMudPouringCompletion;
            CompleteStage();
        }
    }

    /// <summary>
    /// Reached from UpdateProgress or from a release near the end. It sets bar and mud to full,
    /// since either path may arrive with other values, and leaves the change of state to the timer
    /// so that the bucket can move away first.
    /// </summary>
    public void CompleteStage()
    {
        var owner = _animalWashingState!;
        owner.UpdateStageProgress(1f);
        _isComplete = true;
        _bucketTouchHandler!.IsBlocked = true;
        owner.CompleteCurrentStage(false);
        _animateOutTimer.Start(AnimateOutDuration, AnimateOutDelay, false);
        _mudExplosionVfx?.Play();
        owner.Sounds?.PlayMudSpill();
        owner.SetAnimalMaterialFloat(AnimalWashingState.MudAmount, 1f);
        owner.PlayHideUi();
    }

    public void PlayTutorial() => _tutorial?.Play();

    public void StopTutorial() => _tutorial?.Stop();

    private void OnIntroBookmark(TimelineBookmark bookmark)
    {
        switch (bookmark.Name)
        {
            case BucketSplash:
                _bucketDropSplashVfx?.Play();
                break;
            case FloorSplash:
                _floorSplashVfx?.Play();
                break;
            case EnableTouch:
                // A repeated bookmark must not subscribe the handler twice. OnEnter clears the
                // flag, so the next visit unlocks again.
                if (_isReady || _bucketTouchHandler is null)
                    return;
                _bucketTouchHandler.IsBlocked = false;
                _input?.SubscribeToInputEvents(_bucketTouchHandler, TouchPriority);
                _isReady = true;
                // From here on physics may move the bucket again.
                _bucket!.SetKinematic(false);
                PlayTutorial();
                break;
        }
    }

    private void ShowGesture()
    {
        var ui = _animalWashingState?.AnimalWashingUi;
        if (ui is null || _bucket is null)
            return;
        // The start is worked out from the bucket's present position each time the gesture shows,
        // so the hand follows a bucket that has been moved.
        var start = ui.CalculateScreenPosition(_bucket.Transform.Position, s_handOnBucket);
        ui.MoveTutorialHand(start, ui.KeepUnderProgressBar(new Vector3(0f, 400f, 0f)), 0f);
    }
}
