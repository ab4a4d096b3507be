/*
 * Runs two rides over a geyser's jet, one for Quib and one for the ball, with _animationPlaying
 * set during either and checked by both ways in. Quib's ride starts when he walks in: Play locks
 * his controls and OnUpdate moves him through aligning, waiting and lowering until FinishRide
 * gives the rewards. His controls come back separately, through the animation's done callback. The
 * ball's ride runs on a timer whose progress places the ball and whose end kicks it away. Both
 * rides collect the coins they pass through a shared ToyRideCoins.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.User;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>The geyser: it aligns Quib over its jet, lifts him for a while past a row of coins and lowers him back; it juggles the ball too.</summary>
public sealed class GeyserPlaceholder : AnimalZoneFidgetPlaceholder
{
    private const int JetTimeline = 0;
    private const int JetEndTimeline = 1;
    private const float NoseCoinRadius = 0.05f;
    private const float BallCoinRadius = 0.01f;

    [AssetField]
    private CoinPlaceholder[] _coinPlaceholders = [];
    [AssetField]
    private AnimationCurveRef _ballAnimationCurve;
    [AssetField]
    private float _aligningQuibTime = 0.2f;
    [AssetField]
    private float _loweringQuibTime = 0.3f;
    /// <summary>
    /// Counted from the start of the alignment, not from its end. With the default times Quib is
    /// over the jet at 0.2 s, lowering starts at 3.6 s and the ride finishes at about 3.9 s.
    /// </summary>
    [AssetField]
    private float _lowerQuibToWaterDelay = 3.6f;

    private IslandCharacterComponent? _character;
    private CharacterIslandResourceSpawner? _spawner;
    private ToyRideCoins? _coins;
    private bool _aligningQuibToGeyser;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Quaternion _startRotation = Quaternion.Identity;
    private Vector3 _startPosition;
    private Vector3 _targetPosition;
    private double _aligningQuibStartTime;
    /// <summary>
    /// True during a ride of either kind; the running ball timer is what tells OnUpdate which one
    /// it is.
    /// </summary>
    private bool _animationPlaying;
    private int _firstFrame = int.MinValue;
    private bool _loweringQuibBackInWater;
    private double _loweringQuibStartTime;
    private SimpleTimer _ballAnimationTimer;
    private bool _ballTimerReady;
    /// <summary>
    /// The part of the ball timer's progress, from 0 to 1, that goes to aligning: 0.2 / 3.8, about
    /// 0.053, with the default times.
    /// </summary>
    private float _ballAlignedAt;
    private BallPlaceholder? _ridingBall;
    private Vector3 _ballStart;

    public IslandCharacterComponent? Character { get => _character ??= IslandState?.IslandCharacterComponent; set => _character = value; }

    public bool IsAnimationPlaying => _animationPlaying;

    /// <summary>The spawner that drops the ride's hearts round Quib; the island's own unless a test gives one.</summary>
    public CharacterIslandResourceSpawner? ResourceSpawner { get => _spawner ??= IslandState?.CharacterIslandResourceSpawner; set => _spawner = value; }

    private ToyRideCoins Coins => _coins ??= new ToyRideCoins(_coinPlaceholders);

    protected override int OwnNearbyCount => _coinPlaceholders.Length;

    // Made with the placeholder, not on the first frame it is seen.
    public override void PrepareAhead()
    {
        base.PrepareAhead();
        _coins ??= new ToyRideCoins(_coinPlaceholders);
        ReadyBallTimer();
    }

    private CharacterMover? Mover => Character?.CharacterMover;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        _firstFrame = Time.FrameCount;
        Coins.OnViewSet();
    }

    public override void OnEnter()
    {
        if (_animationPlaying)
            return;
        base.OnEnter();
        // A view set in this or the last frame is one Quib was placed into, not one he walked onto.
        if (IsBuilt && !(BuilderController?.IsBuilderAnimationPlaying ?? false) && GetView() is not null && Time.FrameCount - _firstFrame >= 2)
            Play();
    }

    public override void OnExit()
    {
        if (_animationPlaying)
            return;
        base.OnExit();
        if (!IsBuilt)
            return;
        ZoneIslandUi.OnFidgetExit(FidgetEventData);
        PlayTimeline(JetEndTimeline);
    }

    /// <summary>
    /// Needs a view to be set, which OnEnter checks before it calls this. What is locked here, the
    /// UI, input, rotation and animation updates, is unlocked in OnGeyserAnimationDone, so a new
    /// lock needs its counterpart there.
    /// </summary>
    public override void Play()
    {
        if (Mover is not { } mover || Character is not { } character)
            return;
        IslandState?.IslandStateUi?.SetUiVisibility(false, false);
        IslandState?.SetInteractingWithFidget(true);
        IslandState?.CameraMoverAndRaycastTester?.CancelTouch();
        mover.StopMoving();
        mover.SetUserInputEnabled(false);
        mover.SetRotationAllowed(false);
        mover.SetAnimationUpdateEnabled(false);
        _animationPlaying = true;
        _aligningQuibToGeyser = true;
        _loweringQuibBackInWater = false;
        _targetRotation = Quaternion.Identity;
        _startRotation = mover.Transform.Rotation;
        _startPosition = mover.GetCharacterPosition();
        var view = GetView()!.Transform.Position;
        // Keeps Quib's own height, so the alignment slides him only sideways to the view's
        // position.
        _targetPosition = new Vector3(view.X, _startPosition.Y, view.Z);
        _aligningQuibStartTime = Time.Time;
        character.IslandCharacterAnimationComponent.GeyserDoneCallback = OnGeyserAnimationDone;
        character.IslandCharacterAnimationComponent.PlayGeyserStartAnimation();
        PlayTimeline(JetTimeline);
        LiftRippleOut(character);
        // Taken before the ride collects anything, because FinishRide hands this count to the
        // reward call.
        Coins.CountEnabled();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Asked every frame, but it acts once per view: the first time the geyser is built and no
        // builder animation plays, the coins appear and get Quib's spine as the point to fly to.
        Coins.InitWhenReady(IsBuilt && !(BuilderController?.IsBuilderAnimationPlaying ?? false), Character?.PlayerCharacter?.Spine);
        if (!_animationPlaying)
            return;
        // A ball ride ends its frame here; otherwise the code below would move Quib with times and
        // positions left from his own ride.
        if (_ballAnimationTimer.IsPlaying)
        {
            _ballAnimationTimer.Update(Time.DeltaTime);
            return;
        }
        if (Mover is not { } mover)
            return;
        double now = Time.Time;
        if (_aligningQuibToGeyser)
        {
            float t = (float)((now - _aligningQuibStartTime) / _aligningQuibTime);
            // On the frame that passes the end, the flag drops but the clamped values are still
            // applied, so a late frame with t = 1.3 puts Quib exactly on the target.
            if (t >= 1f)
                _aligningQuibToGeyser = false;
            mover.Transform.Rotation = Quaternion.Slerp(_startRotation, _targetRotation, Math.Clamp(t, 0f, 1f));
            mover.Transform.Position = Vector3.Lerp(_startPosition, _targetPosition, Math.Clamp(t, 0f, 1f));
        }
        if (!_loweringQuibBackInWater)
        {
            if (now >= _aligningQuibStartTime + _lowerQuibToWaterDelay)
            {
                _loweringQuibBackInWater = true;
                // Start and target are now the same point, so the lerp below holds Quib in place
                // for the lowering time; it moves him no further.
                _startPosition = _targetPosition;
                _loweringQuibStartTime = now;
            }
            else
            {
                CheckCoinsAtNose();
                return;
            }
        }
        float lowering = (float)((now - _loweringQuibStartTime) / _loweringQuibTime);
        if (lowering >= 1f)
            FinishRide();
        mover.Transform.Position = Vector3.Lerp(_startPosition, _targetPosition, Math.Clamp(lowering, 0f, 1f));
        // FinishRide clears the flag, so no coin is checked once the rewards have been given.
        if (_animationPlaying)
            CheckCoinsAtNose();
    }

    private void CheckCoinsAtNose()
    {
        if (Character?.PlayerCharacter?.NoseJoint is { } nose)
            Coins.CheckAt(nose.Position, NoseCoinRadius);
    }

    private void FinishRide()
    {
        _loweringQuibBackInWater = false;
        // The hearts land on the geyser's own ring round Quib, clear of the jet, and the spawner keeps its usual one after.
        var spawner = ResourceSpawner;
        float radius = spawner?.Radius ?? 0f;
        if (spawner is not null)
            spawner.Radius = Data.HeartSpawnRadius;
        // The radius goes back even if the reward call throws; the spawner would otherwise keep
        // the geyser's value for later hearts.
        try
        {
            CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.Fidget, Data.NumberOfHearts, Data.TotalXp, Coins.NumberOfCoinsEnabled, alwaysSendEvent: true);
        }
        finally
        {
            if (spawner is not null)
                spawner.Radius = radius;
        }
        Character?.IslandCharacterVfxComponent.Ripple?.AllowUpdate(true);
        _animationPlaying = false;
    }

    /// <summary>
    /// Called by the geyser animation rather than by the ride's timing in OnUpdate, so Quib's
    /// controls and the UI don't depend on FinishRide having run.
    /// </summary>
    private void OnGeyserAnimationDone()
    {
        IslandState?.IslandStateUi?.SetUiVisibility(true, true);
        IslandState?.SetInteractingWithFidget(false);
        if (Mover is { } mover)
        {
            mover.SetUserInputEnabled(true);
            mover.SetRotationAllowed(true);
            mover.SetAnimationUpdateEnabled(true);
            mover.CustomUpdate();
        }
        if (Character is { } character)
            character.IslandCharacterAnimationComponent.GeyserDoneCallback = null;
    }

    public override void OnDynamicPlaceholderEnter(Placeholder placeholder)
    {
        base.OnDynamicPlaceholderEnter(placeholder);
        if (!IsBuilt || _animationPlaying || placeholder is not BallPlaceholder ball || GetView() is not { } view)
            return;
        _animationPlaying = true;
        _aligningQuibToGeyser = true;
        _targetRotation = Quaternion.Identity;
        _targetPosition = new Vector3(view.Transform.Position.X, _startPosition.Y, view.Transform.Position.Z);
        _ridingBall = ball;
        _ballStart = ball.ViewPosition();
        float total = _lowerQuibToWaterDelay + _aligningQuibTime;
        _ballAlignedAt = _aligningQuibTime / total;
        ReadyBallTimer();
        _ballAnimationTimer.Start(total, loop: false);
        PlayTimeline(JetTimeline);
        if (Character is { } character)
            LiftRippleOut(character);
        // From here the timer places the ball, so physics must not move it as well; ThrowBallBack
        // lifts this again.
        ball.SetKinematic(true);
        ball.TriggerBallSpecialAnimationBqEvent(BallAnimalDolphin, BallAnimationGeyser);
    }

    public const int BallAnimalDolphin = 3;
    public const int BallAnimationGeyser = 0;

    // Subscribed once: a ride is the only use of the timer, and each start resets its progress.
    private void ReadyBallTimer()
    {
        if (_ballTimerReady)
            return;
        _ballTimerReady = true;
        _ballAnimationTimer.OnUpdate += MoveRidingBall;
        _ballAnimationTimer.OnComplete += ThrowBallBack;
    }

    /// <summary>
    /// t is the progress over the whole ride. With the default times, t = 0.5 gives u = (0.5 -
    /// 0.053) / 0.947, about 0.47, which without a curve asset is a height of nearly 2, close to
    /// the peak.
    /// </summary>
    private void MoveRidingBall(float t)
    {
        float n = _ballAlignedAt;
        if (_ridingBall?.ViewTransform is not { } ball)
            return;
        if (t < n)
        {
            float k = t / n;
            ball.Rotation = Quaternion.Slerp(ball.Rotation, _targetRotation, k);
            ball.Position = Vector3.Lerp(_ballStart, _targetPosition, k);
            return;
        }
        float u = (t - n) / (1f - n);
        float height = string.IsNullOrEmpty(_ballAnimationCurve.Guid) ? MathF.Sin(u * MathF.PI) * 2f : _ballAnimationCurve.Evaluate(u);
        ball.Position = ball.Position with { Y = _targetPosition.Y + height };
        Coins.CheckAt(ball.Position, BallCoinRadius);
    }

    private void ThrowBallBack()
    {
        _animationPlaying = false;
        _aligningQuibToGeyser = false;
        Character?.IslandCharacterVfxComponent.Ripple?.AllowUpdate(true);
        if (_ridingBall is not { } ball)
            return;
        _ridingBall = null;
        ball.SetKinematic(false);
        var from = Character?.Position ?? GetTransform().Position;
        var toGeyser = GetTransform().Position - from;
        toGeyser.Y = 0f;
        // A zero vector can't be normalised, as when there is no character or Quib stands right at
        // the geyser, so a fixed direction is used then. Otherwise, with Quib at (0, 0, 0) and the
        // geyser at (4, 1, 3), it is (0.8, 0, 0.6).
        var dir = toGeyser.LengthSquared() > 0f ? Vector3.Normalize(toGeyser) : Vector3.UnitX;
        // Kicked from beyond the ball, away from Quib, so it flies back to him.
        ball.TriggerBallKick(ball.ViewPosition() + dir);
    }

    /// <summary>
    /// Keeps the water ripple off while the jet carries something; FinishRide and ThrowBallBack let
    /// it update again.
    /// </summary>
    private static void LiftRippleOut(IslandCharacterComponent character)
    {
        character.IslandCharacterVfxComponent.Ripple?.AllowUpdate(false);
        character.IslandCharacterVfxComponent.Ripple?.OnExitWater();
    }

    /// <summary>
    /// Does nothing when the view is missing or has too few timelines, so a geyser without an end
    /// timeline simply plays none.
    /// </summary>
    private void PlayTimeline(int index)
    {
        if (GetView()?.CustomTimelines is { } timelines && timelines.Count > index)
            timelines[index].Player.PlayFromStart();
    }
}
