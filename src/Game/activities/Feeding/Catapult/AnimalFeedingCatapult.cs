/*
 * Runs a throw from loading to landing. AddFood reserves a slot and waits for the carousel
 * holder's consume animation; Land then fills the slot and, once enough food is on, moves the
 * activity to aiming. SetRotationTarget only stores where to turn, while OnUpdate eases the
 * catapult there and redraws the hint. Shoot freezes the aim and triggers the throw animation;
 * LaunchFood hands the food to the flying holders and starts the flight timeline, whose callbacks
 * raise the result events. ResetPlaceholders and Reset ready the next throw. Init has to run
 * first, as it wires the callbacks and sizes the curve buffer.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Velmora.Animation;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>
/// The feeding catapult: takes up to three foods from the carousel, turns toward the finger's horizontal aim with a hint curve
/// coloured by whether it would hit, and flies the food to the animal's mouth or to the ground beside it.
/// </summary>
public sealed class AnimalFeedingCatapult : Component
{
    public const string StartAnimatingAnimalBookmark = "StartAnimatingAnimal";
    public const int ShootTrigger = 4;
    public const int FoodLandedTrigger = 5;
    public const int WheelBlendParameter = 6;

    private const int MaxFood = 3;
    private const float RotationEpsilon = 0.01f;

    [AssetField]
    private LineRenderer? _lineRenderer;
    [AssetField]
    private Transform? _curveStartPoint;
    [AssetField]
    private float _rotatingSpeed = 5f;
    [AssetField]
    private int _steps = 16;
    [AssetField]
    private KeyframeCurve? _foodFlyHintCurve;
    [AssetField]
    private List<AnimalFeedingFoodPlaceholder> _foodPlaceholders = new();
    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    [AssetField]
    private List<AnimalFeedingFlyingFoodHolder> _flyingFoodHolders = new();
    [AssetField]
    private Transform? _fork;
    [AssetField]
    private Transform? _aimTargetTransform;
    [AssetField]
    private TimelineDirector? _flyingTimeline;
    [AssetField]
    private TimelineDirector? _wobbleTimeline;
    [AssetField]
    private AnimalFeedingCurve? _curve;
    [AssetField]
    private float _maxDistanceToCountAsSuccessful = 0.5f;
    [AssetField]
    private EventReference _catapultRotatingSfx;

    // The foods thrown in a visit are the few the carousel offers, again and again: their copies are kept for the next throw.
    private readonly FoodObjectPool _foodPool = new();
    /// <summary>
    /// Foods accepted but not yet landed. They count against the limit and keep the catapult from
    /// being idle, which blocks aiming.
    /// </summary>
    private readonly List<FoodItem> _foodInTransition = new();
    private readonly List<ItemsListData> _bqUsedFood = new();
    private readonly List<string> _foodIds = new();
    private Vector3[] _curvePoints = [];
    private IAnimalFeedingPlay? _animalFeedingState;
    private Camera? _worldCamera;
    private AudioManagerSeam? _audio;
    private int _amountOfFoodOnCatapult;
    private bool _isLineShown;
    private float _touchPositionX;
    /// <summary>
    /// A point in world space, not a unit vector. Its x eases toward _directionTarget, and the hit
    /// test, the hint curve and the flight all read it.
    /// </summary>
    private Vector3 _currentDirection;
    private Vector3 _directionTarget;
    private EventInstance _catapultRotatingSfxInstance;
    /// <summary>
    /// Fixed at launch, so both flight callbacks report the same result even if the animal moves or
    /// despawns during the flight.
    /// </summary>
    private bool _wasSuccessful;
    private Vector3 _aim;
    private bool _isShooting;
    private bool _isRotating;
    private long _shots;
    private long _misses;
    private long _foodUsed;

    public event Action<bool>? OnFlyingEnd;

    public event Action<bool>? OnReachedMouth;

    public event Action? OnCatapultFull;

    public event Action? OnStartedShooting;

    public Transform? Fork => _fork;

    /// <summary>The catapult's state machine, whose throw calls the feeding's release of the food.</summary>
    public AnimationStateMachinePlayer? Asm { get => _asm; set => _asm = value; }

    public int AmountOfFoodOnCatapult => _amountOfFoodOnCatapult;

    public bool IsIdle => _foodInTransition.Count == 0;

    /// <summary>
    /// With 2 foods landed and 1 on its way the sum is 3, so a fourth is refused before the third
    /// has even landed.
    /// </summary>
    public bool CanAddMoreFood => _amountOfFoodOnCatapult + _foodInTransition.Count < MaxFood;

    public IReadOnlyList<AnimalFeedingFoodPlaceholder> FoodPlaceholders => _foodPlaceholders;

    public IReadOnlyList<AnimalFeedingFlyingFoodHolder> FlyingFoodHolders => _flyingFoodHolders;

    public long Shots => _shots;

    public long Misses => _misses;

    public long FoodUsed => _foodUsed;

    public IReadOnlyList<ItemsListData> BqUsedFood => _bqUsedFood;

    public bool IsShooting => _isShooting;

    public bool IsLineShown => _isLineShown;

    internal bool IsRotating => _isRotating;

    public Transform? AimTargetTransform => _aimTargetTransform;

    public AnimalFeedingCurve? Curve => _curve;

    /// <summary>Whether the aim lies within reach of the mouth; only x counts, so depth never spoils a shot.</summary>
    public bool IsSuccessful =>
        _animalFeedingState?.Animal is { IsDeSpawning: false, Character.Mouth: { } mouth }
        && MathF.Abs(mouth.Position.X - _currentDirection.X) <= _maxDistanceToCountAsSuccessful;

    /// <summary>Wires the parts a scene asset does not carry (tests and code-built scenes).</summary>
    internal void Configure(AnimalFeedingCurve? curve, LineRenderer? line, Transform? curveStart, Transform? fork, Transform? aimTarget,
        TimelineDirector? flight, TimelineDirector? wobble, AnimationStateMachinePlayer? asm, float maxDistance, float rotatingSpeed)
    {
        _curve = curve;
        _lineRenderer = line;
        _curveStartPoint = curveStart;
        _fork = fork;
        _aimTargetTransform = aimTarget;
        _flyingTimeline = flight;
        _wobbleTimeline = wobble;
        _asm = asm;
        _maxDistanceToCountAsSuccessful = maxDistance;
        _rotatingSpeed = rotatingSpeed;
    }

    /// <summary>
    /// Slots and flying holders are paired by index in LaunchFood, so both lists grow together
    /// here.
    /// </summary>
    internal void AddSlot(AnimalFeedingFoodPlaceholder placeholder, AnimalFeedingFlyingFoodHolder flying)
    {
        _foodPlaceholders.Add(placeholder);
        _flyingFoodHolders.Add(flying);
        ShareFoodPool();
    }

    /// <summary>Food copies made and waiting for a throw.</summary>
    public int PooledFood => _foodPool.FreeCount;

    /// <summary>
    /// Both sides need the same pool: a slot takes the copy out, but after a throw it is the flying
    /// holder that gives it back.
    /// </summary>
    private void ShareFoodPool()
    {
        foreach (var placeholder in _foodPlaceholders)
            placeholder.FoodPool = _foodPool;
        foreach (var holder in _flyingFoodHolders)
            holder.FoodPool = _foodPool;
    }

    public void Init(IAnimalFeedingPlay state, Camera? worldCamera, AudioManagerSeam? audio = null)
    {
        _animalFeedingState = state;
        _worldCamera = worldCamera;
        _audio = audio;
        // One point more than there are steps, 17 for the default 16. The floor of one step leaves
        // at least two points, so DrawCurve never divides by zero.
        _curvePoints = new Vector3[Math.Max(_steps, 1) + 1];
        ShareFoodPool();
        // Empties the usage list, so RestoreState has to come after Init or its list is lost.
        _bqUsedFood.Clear();
        _foodInTransition.Clear();
        // AsmParameters drops writes while there is no instance, so one is made here if nobody has
        // done so yet.
        if (_asm?.AnimationStateMachine is not null && _asm.InstanceOrNull is null)
            _asm.Init();
        _curve?.Init();
        if (_flyingTimeline?.Player is { } flight)
        {
            // Each Init adds these handlers to the player again, so it is meant to run once per
            // catapult; a second run would raise the events twice per flight.
            flight.BookmarkReached += bookmark =>
            {
                if (bookmark.Name == StartAnimatingAnimalBookmark)
                    OnReachedMouth?.Invoke(_wasSuccessful);
            };
            flight.Completed += _ =>
            {
                foreach (var holder in _flyingFoodHolders)
                    holder.ToggleTrail(false);
                OnFlyingEnd?.Invoke(_wasSuccessful);
            };
        }
        ToggleCurve(false);
        // The aim keeps this fixed depth, since SetRotationTarget changes only x and y.
        _directionTarget.Z = 0.5f;
        _currentDirection.Y = Transform.Position.Y;
    }

    public void OnUpdate(float deltaTime)
    {
        // The aim stands still during a throw, so the food goes where the hint last pointed.
        if (!_isShooting)
            UpdateRotation(deltaTime);
        // The sound starts and stops only when this flips. Shoot sets the target equal to the
        // current aim, so the next update ends the sound even though rotation is frozen.
        bool turning = MathF.Abs(_currentDirection.X - _directionTarget.X) > RotationEpsilon;
        if (turning && !_isRotating)
        {
            _isRotating = true;
            _audio?.Start(ref _catapultRotatingSfxInstance, _catapultRotatingSfx);
        }
        else if (!turning && _isRotating)
        {
            _isRotating = false;
            _audio?.Stop(ref _catapultRotatingSfxInstance, StopMode.AllowFadeOut);
        }
    }

    private void UpdateRotation(float deltaTime)
    {
        float width = World.Screen.Width > 0 ? World.Screen.Width : 1f;
        // Maps the finger's x to -1..1: the left edge gives -1, the middle 0 and the right edge 1.
        SetWheelRotation(_touchPositionX / width * 2f - 1f);
        // Covers a share of the remaining gap each frame: speed 5 at 0.02 s closes a tenth of it.
        // The clamp makes a frame of 0.2 s or longer land on the target instead of overshooting.
        _currentDirection.X += (_directionTarget.X - _currentDirection.X) * Math.Clamp(_rotatingSpeed * deltaTime, 0f, 1f);
        _currentDirection.Z = _directionTarget.Z;
        var look = new Vector3(_currentDirection.X, _currentDirection.Y, _directionTarget.Z) - Transform.Position;
        // A near-zero vector cannot be normalized, so the old rotation is kept.
        if (look.LengthSquared() > 1e-8f)
            Transform.Rotation = LookRotation(look);
        DrawCurve(_currentDirection);
        _curve?.SetColor(IsSuccessful);
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        forward = Vector3.Normalize(forward);
        // Yaw is measured from +Z toward +X, so (1, 0, 1) gives 45 degrees. Pitch is negated
        // because a positive turn about X tips +Z downward, and the clamp keeps rounding from
        // pushing Asin into NaN.
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public bool GetNextPlaceholder(out AnimalFeedingFoodPlaceholder? placeholder)
    {
        foreach (var p in _foodPlaceholders)
        {
            if (!p.IsOccupied)
            {
                placeholder = p;
                return true;
            }
        }
        placeholder = null;
        return false;
    }

    /// <summary>Takes the holder's food onto the next free slot; the food lands when the holder's consume animation ends.</summary>
    public bool AddFood(BaseFoodCarouselItemHolder holder)
    {
        if (holder.CarouselItem?.Item is not { } food || !CanAddMoreFood || !GetNextPlaceholder(out var placeholder) || placeholder is null)
            return false;
        // Held for the callback, so what lands is the entry accepted now, whatever the holder
        // shows by then.
        var entry = holder.CarouselItem;
        // Usage is counted on acceptance, not on landing; repeats of one food raise the amount on
        // its existing line.
        _foodUsed++;
        var line = _bqUsedFood.Find(l => l.ItemId == food.Id);
        if (line is not null)
            line.Amount++;
        else
            _bqUsedFood.Add(new ItemsListData(food.Id, 1));
        _foodInTransition.Add(food);
        // Raised on acceptance, before the food lands, so the carousel stops offering at once.
        if (!CanAddMoreFood)
            OnCatapultFull?.Invoke();
        Action? landed = null;
        // Unsubscribes itself first, so the holder's next consume animation does not fill this
        // slot again.
        landed = () =>
        {
            holder.OnConsumeAnimationComplete -= landed;
            Land(placeholder, entry);
        };
        holder.OnConsumeAnimationComplete += landed;
        if (_animalFeedingState?.ConsumeTarget is { } target)
        {
            // Gives the consume target the pose of the reserved slot, which differs from food to
            // food.
            target.Position = placeholder.Transform.Position;
            target.Rotation = placeholder.Transform.Rotation;
            target.LocalScale = placeholder.Transform.LocalScale;
        }
        // Reserves the slot now; otherwise a second food accepted before this one lands would get
        // the same slot.
        placeholder.MarkAsOccupied();
        return true;
    }

    private void Land(AnimalFeedingFoodPlaceholder placeholder, BaseFoodCarouselItemData entry)
    {
        placeholder.InstantiateFood(entry);
        _amountOfFoodOnCatapult++;
        // The list may already be empty here, as ResetPlaceholders and Init clear it without
        // cancelling a pending landing.
        if (_foodInTransition.Count > 0)
            _foodInTransition.RemoveAt(0);
        // Compares with the number of slots, not MaxFood, and counts only landed food, so the
        // stage changes after the last landing rather than on acceptance.
        if (_amountOfFoodOnCatapult >= _foodPlaceholders.Count && _animalFeedingState is { } state)
        {
            state.CurrentStage = AnimalFeedingState.AnimalFeedingStage.Aiming;
            state.ToggleCarousel(false);
        }
        AsmParameters.Trigger(_asm, FoodLandedTrigger);
    }

    /// <summary>Puts a food straight on the next free slot (coming back from the fridge).</summary>
    public void SpawnFoodOnCatapultInstant(FoodItem food, GameObject? template)
    {
        if (!GetNextPlaceholder(out var placeholder) || placeholder is null)
            return;
        // Leaves out the usage counts, the stage change and the landing trigger of the carousel
        // route. Without a template the slot still counts as loaded, but has no object to throw.
        placeholder.MarkAsOccupied();
        _amountOfFoodOnCatapult++;
        placeholder.InstantiateFood(food, template);
    }

    public void SetRotationTarget(Vector2 screenPosition)
    {
        _touchPositionX = screenPosition.X;
        if (_worldCamera is null)
            return;
        var ray = _worldCamera.ScreenPointToRay(screenPosition);
        // The depth is the camera's own world z along its view axis: for a camera behind the scene (negative z) the point lies
        // behind it, mirrored, and the negation below turns it back under the finger.
        var forward = _worldCamera.Transform.Forward;
        float along = Vector3.Dot(ray.Direction, forward);
        // Dividing by the share along the view axis cancels the ray's length. For a camera at (0,
        // 0, -10) facing +Z and a ray (0.1, 0, 1), the factor is -10 and x becomes -1, which the
        // negation turns into 1. A ray across the axis falls back to its origin.
        var world = along != 0f ? _worldCamera.Transform.Position + ray.Direction * (_worldCamera.Transform.Position.Z / along) : ray.Origin;
        _directionTarget.X = -world.X;
        _directionTarget.Y = Transform.Position.Y;
    }

    public void ToggleCurve(bool show)
    {
        _isLineShown = show;
        if (_lineRenderer is not null)
            _lineRenderer.Enabled = show;
    }

    public void DrawCurve(Vector3 target)
    {
        if (!_isLineShown || _lineRenderer is null || _curvePoints.Length < 2)
            return;
        var start = _curveStartPoint?.Position ?? Transform.Position;
        var flat = target - start;
        flat.Y = 0f;
        int steps = _curvePoints.Length - 1;
        for (int i = 0; i <= steps; i++)
        {
            // Runs from 0 at the start point to 1 at the target. At step 8 of 16 the point lies
            // halfway along the ground, lifted above the start's height by the hint curve's value
            // at 0.5.
            float t = (float)i / steps;
            var point = start + flat * t;
            point.Y += _foodFlyHintCurve?.Evaluate(t) ?? 0f;
            _curvePoints[i] = point;
        }
        _lineRenderer.SetPositions(_curvePoints);
    }

    public void Shoot()
    {
        // Raised before the flag and the stage change, so listeners still see the catapult as not
        // shooting.
        OnStartedShooting?.Invoke();
        _isShooting = true;
        // Drops the turn that was still left, so the aim stays where it had got to and not where
        // the finger pointed.
        _directionTarget = _currentDirection;
        AsmParameters.Trigger(_asm, ShootTrigger);
        if (_animalFeedingState is { } state)
            state.CurrentStage = AnimalFeedingState.AnimalFeedingStage.Shooting;
    }

    /// <summary>Sends the loaded food on its flight: to the mouth on a hit, to the ground under the aim on a miss.</summary>
    public void LaunchFood(Vector3 mouth)
    {
        _aim = _currentDirection;
        // Has to be read before the flight starts, from the same aim that is copied above.
        _wasSuccessful = IsSuccessful;
        _shots++;
        if (_wasSuccessful)
            _aim = mouth;
        else
        {
            // A miss keeps the aim's x and z and comes down at world height 0.
            _aim.Y = 0f;
            _misses++;
        }
        if (_aimTargetTransform is not null)
            _aimTargetTransform.Position = _aim;
        for (int i = 0; i < _foodPlaceholders.Count && i < _flyingFoodHolders.Count; i++)
        {
            // Only the object moves over. The slot keeps its food data and stays occupied, so
            // colour and ids can be read during the flight, until ResetPlaceholders.
            if (_foodPlaceholders[i].TakeInstance() is { } food)
                _flyingFoodHolders[i].SetFood(food);
        }
        // Comes last, when the aim target is placed and the holders carry their food.
        _flyingTimeline?.Player.PlayFromStart();
    }

    /// <summary>The mean of the primary colours of the food on the slots.</summary>
    public Color GetCombinedColor() => CatapultFoodSlots.CombinedColor(_foodPlaceholders);

    /// <summary>
    /// Returns one shared list that the next call overwrites; copy it to keep the ids.
    /// </summary>
    public IReadOnlyList<string> GetFoodOnCatapult() => CatapultFoodSlots.FoodIds(_foodPlaceholders, _foodInTransition, _foodIds);

    /// <summary>
    /// Clears the slots and also the thrown food, which stays with the flying holders after the
    /// flight ends.
    /// </summary>
    public void ResetPlaceholders()
    {
        _amountOfFoodOnCatapult = 0;
        _foodInTransition.Clear();
        foreach (var p in _foodPlaceholders)
            p.Reset();
        foreach (var holder in _flyingFoodHolders)
            holder.ClearFood();
    }

    /// <summary>
    /// Lets the catapult turn again; the loaded food is left to ResetPlaceholders.
    /// </summary>
    public void Reset() => _isShooting = false;

    public void RestoreState(long shots, long misses, long foodUsed, IEnumerable<ItemsListData> usedFood)
    {
        _shots = shots;
        _misses = misses;
        _foodUsed = foodUsed;
        _bqUsedFood.Clear();
        _bqUsedFood.AddRange(usedFood);
    }

    public Vector3 GetAimTarget() => _currentDirection;

    public void SetWheelRotation(float blend)
    {
        AsmParameters.SetFloat(_asm, WheelBlendParameter, blend);
    }

    public void Wobble()
    {
        if (_wobbleTimeline is { HasTimeline: true } wobble)
            wobble.Player.PlayFromStart();
    }

    /// <summary>
    /// From (0, 10, 0) straight down onto a plane through the origin with normal +Y, the quotient
    /// is -10 and the result is (0, 0, 0). The ray must not run parallel to the plane, which would
    /// divide by zero; a plane behind the origin also yields a point.
    /// </summary>
    public static Vector3 RayToPlaneIntersection(Ray ray, Vector3 planeNormal, Vector3 planeOrigin) =>
        ray.Origin - ray.Direction * (Vector3.Dot(planeNormal, ray.Origin - planeOrigin) / Vector3.Dot(planeNormal, ray.Direction));

    protected override void OnDestroy()
    {
        // A holder may be destroyed before the catapult, and then its food is left alone.
        foreach (var holder in _flyingFoodHolders)
        {
            if (!holder.IsDestroyed)
                holder.ClearFood();
        }
        _audio?.Stop(ref _catapultRotatingSfxInstance, StopMode.Immediate);
        base.OnDestroy();
    }
}
