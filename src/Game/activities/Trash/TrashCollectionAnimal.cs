using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Velmora.Animation;
using Velmora.Ozz;
using Quib2.Game.SceneStates.Placeholders;

namespace Quib2.Game.Activities;

/// <summary>The turtle of the trash collection: turns its head toward Quib while he is near and cheers when trash lands in a bin.</summary>
public sealed class TrashCollectionAnimal : Component
{
    public const int QuibNearBool = 3;
    public const int HeadFloat = 4;
    public const int HappyTrigger = 2;

    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    [AssetField]
    private EventReference _happySfx;
    [AssetField]
    private float _lookRadius = 4f;
    [AssetField]
    private float _smoothingFactor = 0.02f;
    private TrashCollectionCharacterMover? _characterMover;
    private Transform? _transform;
    private Vector3 _animalOffsetPosition;
    private bool _quibIsInRadius;
    private bool _inited;
    private TrashCollectionObjectServices? _services;

    internal TrashCollectionObjectServices Services { get => _services ??= TrashCollectionObjectServices.FromRegistry(); set => _services = value; }

    public AnimationStateMachinePlayer? Asm { get => _asm; set => _asm = value; }

    public EventReference HappySfx { get => _happySfx; set => _happySfx = value; }

    public bool QuibIsInRadius => _quibIsInRadius;

    /// <summary>The turtle's model, rig and activity state machine keys.</summary>
    public const string ModelKey = "Turtle";
    public const string SkeletonKey = "TurtleRig";
    public const string MachineKey = "TurtleTrashCollectionAnimationStateMachine";

    /// <summary>
    /// Places the turtle's model under it once, through the state's loader, posed by its activity state machine unless the scene
    /// gave one; a missing model, rig or machine is reported and leaves the turtle unposed.
    /// </summary>
    public void EnsureModel(Velmora.Parcelon.AssetLoader? loader)
    {
        if (Transform.ChildCount > 0)
            return;
        var models = new PlaceholderModels(loader);
        var placed = models.Place(World, Transform, ModelKey, Vector3.Zero, 0f, _ => { });
        Quib2.Game.Rendering.ShadowCasterComponent.AddToRenderers(placed);
        if (_asm is not null || !AnimationStateMachineManager.HasInstance)
            return;
        var machine = models.LoadAsset<AnimationStateMachine>(MachineKey, "animation state machine", "the turtle is not posed");
        var skeleton = models.LoadAsset<OzzSkeleton>(SkeletonKey, "skeleton", "the turtle is not posed");
        if (machine is null || !models.Fits(placed, skeleton))
            return;
        var player = MachinePosing.Attach(placed.GameObject, machine);
        _asm = player;
    }

    public void Init(TrashCollectionCharacterMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        _characterMover = mover;
        _transform = Transform;
        var at = _transform.Position;
        _animalOffsetPosition = new Vector3(at.X, 0f, at.Z);
        _quibIsInRadius = IsNear(QuibPosition);
        _asm?.SetBoolParameter(QuibNearBool, _quibIsInRadius);
        _inited = true;
    }

    public void PlayHappy()
    {
        if (!_happySfx.IsNull)
            Services.AudioManager?.PlayEvent(_happySfx, releaseHandle: true);
        _asm?.SetBoolTriggerParameter(HappyTrigger);
    }

    /// <summary>The head's target for Quib at the angle θ (degrees) about the turtle: 0 behind it, rising to 1 at its left.</summary>
    public static float HeadTarget(float thetaDegrees) => thetaDegrees > 0f ? (thetaDegrees / 90f) - 1f : 0f;

    /// <summary>The share of the gap closed this frame: what is left after one second is the smoothing factor.</summary>
    public static float SmoothingStep(float smoothingFactor, float deltaTime) => Math.Clamp(1f - MathF.Pow(smoothingFactor, deltaTime), 0f, 1f);

    protected override void Update()
    {
        if (!_inited)
            return;
        CheckIfQuibIsInRadius();
        if (_quibIsInRadius)
            SetLookValue(Time.DeltaTime);
    }

    private Vector3 QuibPosition => _characterMover?.Quib?.Position ?? _characterMover?.Transform.Position ?? Vector3.Zero;

    // The look radius is compared with the squared distance as it stands, so 4 reaches 2 units.
    private bool IsNear(Vector3 quib) => Vector3.DistanceSquared(quib, _animalOffsetPosition) <= _lookRadius;

    private void CheckIfQuibIsInRadius()
    {
        bool near = IsNear(QuibPosition);
        if (near == _quibIsInRadius)
            return;
        _quibIsInRadius = near;
        _asm?.SetBoolParameter(QuibNearBool, near);
    }

    private void SetLookValue(float deltaTime)
    {
        if (_asm is null)
            return;
        var quib = QuibPosition;
        float theta = MathF.Atan2(quib.Z - _animalOffsetPosition.Z, quib.X - _animalOffsetPosition.X) * 180f / MathF.PI;
        float current = _asm.GetFloatParameter(HeadFloat);
        _asm.SetFloatParameter(HeadFloat, current + ((HeadTarget(theta) - current) * SmoothingStep(_smoothingFactor, deltaTime)));
    }
}
