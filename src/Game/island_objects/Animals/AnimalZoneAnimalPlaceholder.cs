/*
 * Keeps the state of a zone's animal in fields and mirrors it into the animation parameters of the
 * view, when there is one. Init must supply the zone before SetView runs, or SetView leaves the
 * pose and permission parameters unwritten. PutToSleep, WakeUp and SetCanPerformAnAction store
 * their state even without a view, and SetView writes it to the view that comes later. While
 * looking is switched on and a target is set, OnUpdate eases the head parameter toward the
 * target's angle a little each frame.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>
/// A zone's resident animal: asleep while its zone is inactive, awake and turning its head toward the character while he is in
/// the zone, and greeting him with a happy clip and hearts when he comes close.
/// </summary>
public class AnimalZoneAnimalPlaceholder : BasePlaceablePlaceholder<AnimalZoneAnimal, PlaceableViewData>
{
    public const float AnimationLeftRightLerpSpeed = 2.5f;

    public const int HappyTrigger = 4;
    public const int PoseParameter = 5;
    public const int HeadTurnParameter = 6;
    public const int AnimalIndexParameter = 7;
    public const int CanPerformActionParameter = 8;

    public const int PoseIdle = 0;
    public const int PoseSleeping = 1;
    public const int PoseLookingAtCharacter = 2;

    private AnimalZone? _animalZone;
    private bool _isAnimalSleeping;
    private bool _isLookingAtPoint;
    /// <summary>
    /// The home pose: Awake records it and Init records it again, so the transform must be in its
    /// final place when Init runs. WakeUp returns to this position, PutToSleep to this rotation.
    /// </summary>
    private Vector3 _initialPosition;
    private Quaternion _initialRotation = Quaternion.Identity;
    private Transform? _lookAtTarget;
    private bool _canPerformAnAction;

    public Vector3 InitialPosition => _initialPosition;

    public bool IsAnimalSleeping => _isAnimalSleeping;

    public bool IsLookingAtPoint => _isLookingAtPoint;

    public AnimalZone? AnimalZone => _animalZone;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isLookingAtPoint || _lookAtTarget is null || GetView()?.Asm is not { } asm)
            return;
        var own = GetTransform().Position;
        var target = _lookAtTarget.Position;
        // The angle is taken on the ground plane in world axes, 0 along +X and 90 along +Z, and
        // ignores the animal's own rotation. A target one unit along both gives 45, so a goal of
        // -0.5; 0 gives -1, 90 gives 0 and 180 gives 1.
        float angle = MathF.Atan2(target.Z - own.Z, target.X - own.X) * 180f / MathF.PI;
        float goal = HeadTurnGoal(angle);
        float current = asm.GetFloatParameter(HeadTurnParameter);
        // Covers a share of the remaining gap: a 0.1 s frame closes a quarter of it. The clamp
        // makes frames of 0.4 s or longer land on the goal instead of overshooting.
        asm.SetFloatParameter(HeadTurnParameter, current + (goal - current) * Math.Clamp(AnimationLeftRightLerpSpeed * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Where the head turns for a target at the angle (degrees, about the animal): nowhere for one behind it.</summary>
    public static float HeadTurnGoal(float angleDegrees) => angleDegrees < 0f ? 0f : (angleDegrees / 90f) - 1f;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        if (GetView() is not { } animal)
            return;
        animal.EnsureModel(ViewPool?.AssetLoader);
        if (animal.Asm is not { } asm || _animalZone is null)
            return;
        animal.SetAsmAnimalParameterForReusableAsms(AnimalIndexParameter);
        // Sleep outranks the character's presence, so a view attached to a sleeping animal shows
        // it asleep even while he is in the zone.
        asm.SetIntParameter(PoseParameter, _isAnimalSleeping ? PoseSleeping : (_animalZone.IsInZone ? PoseLookingAtCharacter : PoseIdle));
        asm.SetBoolParameter(CanPerformActionParameter, _canPerformAnAction);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // A sleeping animal gives no XP and no greeting; only the base handling runs.
        if (_isAnimalSleeping)
            return;
        SpawnXp();
        TriggerAnimalHappyAnimation(false);
    }

    public virtual void Init(AnimalZone zone)
    {
        _animalZone = zone ?? throw new ArgumentNullException(nameof(zone));
        // The spot the scene gave it, before any sleep moves it.
        var t = GetTransform();
        _initialPosition = t.Position;
        _initialRotation = t.Rotation;
    }

    public void WakeUp()
    {
        GetTransform().Position = _initialPosition;
        // Set before the view check, so an animal woken without a view is shown awake once SetView
        // runs.
        _isAnimalSleeping = false;
        if (GetView() is not { } view)
            return;
        view.Asm?.SetIntParameter(PoseParameter, (_animalZone?.IsInZone ?? false) ? PoseLookingAtCharacter : PoseIdle);
        view.Transform.Position = _initialPosition;
    }

    public void PutToSleep(Vector3 sleepingPosition)
    {
        var t = GetTransform();
        t.Position = sleepingPosition;
        t.Rotation = _initialRotation;
        _isAnimalSleeping = true;
        if (GetView() is not { } view)
            return;
        view.Asm?.SetIntParameter(PoseParameter, PoseSleeping);
        view.Transform.Position = sleepingPosition;
    }

    public void ToggleLookAt(bool active)
    {
        _isLookingAtPoint = active;
        // The flag is stored even during sleep, but the pose is left alone so the sleeping clip is
        // not broken off. WakeUp then picks the pose from the zone's IsInZone, not from this flag.
        if (!_isAnimalSleeping && GetView()?.Asm is { } asm)
            asm.SetIntParameter(PoseParameter, active ? PoseLookingAtCharacter : PoseIdle);
    }

    public void SetLookAtTarget(Transform? target) => _lookAtTarget = target;

    public void SetCanPerformAnAction(bool allowed)
    {
        _canPerformAnAction = allowed;
        GetView()?.Asm?.SetBoolParameter(CanPerformActionParameter, allowed);
    }

    public void TriggerAnimalHappyAnimation(bool playEffect)
    {
        // Without a view the greeting is dropped, not kept for later.
        if (GetView() is not { } view)
            return;
        view.Asm?.SetBoolTriggerParameter(HappyTrigger);
        if (playEffect)
            view.PlayAnimalHappyVfx();
    }

    protected override void Awake()
    {
        base.Awake();
        var t = GetTransform();
        _initialPosition = t.Position;
        _initialRotation = t.Rotation;
    }
}
