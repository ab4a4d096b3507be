using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Pools.Vfx;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;

namespace Quib2.Game.Island;

/// <summary>The pooled view of a zone's animal: its posed model, its state machine, the happy effect and the dolphin's ball joint and effects.</summary>
public sealed class AnimalZoneAnimal : BasePlaceable
{
    public AnimalZoneType _animalType;
    public AnimationStateMachinePlayer? _asm;
    public float _smoothingFactor = 0.02f;
    public ParticleSystemPlaceholder? _happyAnimalPsPlaceholder;
    public AnimalAnimationComponent? _animalAnimationComponent;
    public Transform? _ballAttachmentJoint;
    public Vector3 _ballAttachmentJointOffset;
    public List<ParticleSystem?> _customVfx = new();

    /// <summary>The shipped model the view poses, its rig and its state machine, by asset key.</summary>
    public string? _modelKey;
    public string? _skeletonKey;
    public string? _machineKey;

    /// <summary>False for an animal out at sea, whose shadow can only fall on the sea (which receives none) or the floor it hides.</summary>
    public bool _castsShadows = true;

    /// <summary>Where a caught ball is held, by node name below the model.</summary>
    public string? _ballAttachmentJointName;

    private bool _modelBuilt;

    public IReadOnlyList<ParticleSystem?> CustomVfx => _customVfx;

    /// <summary>Whether the posed model was built (ahead of use by the pool, or at the first showing).</summary>
    internal bool IsModelBuilt => _modelBuilt;

    public AnimalAnimationComponent? AnimalAnimationComponent => _animalAnimationComponent;

    public Transform? BallAttachmentJoint => _ballAttachmentJoint;

    public Vector3 BallAttachmentJointOffset => _ballAttachmentJointOffset;

    public AnimationStateMachinePlayer? Asm => _asm;

    public AnimalZoneType AnimalType => _animalType;

    /// <summary>The elephant, turtle and dolphin share one state machine: 0 to 2 for them, -1 for the others.</summary>
    public static int GetAsmAnimalIndexFromAnimalType(AnimalZoneType type) =>
        type is >= AnimalZoneType.Elephant and <= AnimalZoneType.Dolphin ? (int)type - 1 : -1;

    /// <summary>Writes this animal's index into the integer parameter that selects its clips in a shared state machine.</summary>
    public void SetAsmAnimalParameterForReusableAsms(int parameterIndex) =>
        _asm?.SetIntParameter(parameterIndex, GetAsmAnimalIndexFromAnimalType(_animalType));

    public void PlayAnimalHappyVfx() => _happyAnimalPsPlaceholder?.Play();

    public override void PrepareAhead(AssetLoader? loader)
    {
        EnsureModel(loader);
        base.PrepareAhead(loader);
    }

    /// <summary>Builds the posed model once, from the state's loader; a missing model, rig or machine leaves the view unposed (reported).</summary>
    public void EnsureModel(AssetLoader? loader)
    {
        if (_modelBuilt || string.IsNullOrEmpty(_modelKey))
            return;
        _modelBuilt = true;
        var models = new PlaceholderModels(loader);
        var placed = models.Place(World, Transform, _modelKey, Vector3.Zero, 0f, _ => { });
        if (_castsShadows)
            ShadowCasterComponent.AddToRenderers(placed);
        if (!string.IsNullOrEmpty(_ballAttachmentJointName))
            _ballAttachmentJoint ??= placed.FindInDescendants(_ballAttachmentJointName);
        if (_asm is not null || string.IsNullOrEmpty(_machineKey) || !AnimationStateMachineManager.HasInstance)
            return;
        var machine = models.LoadAsset<AnimationStateMachine>(_machineKey, "animation state machine", "the animal is not posed");
        var skeleton = string.IsNullOrEmpty(_skeletonKey) ? null : models.LoadAsset<OzzSkeleton>(_skeletonKey, "skeleton", "the animal is not posed");
        // A machine left out for damage has no layers, and its parameters may not be the ones the zone's code sets.
        if (machine is null || machine.Layers.Count == 0 || !models.Fits(placed, skeleton))
            return;
        var player = MachinePosing.Attach(placed.GameObject, machine, out var animator);
        if (skeleton is not null)
            animator.PrepareSkeleton(skeleton);
        _animalAnimationComponent ??= GameObject.AddComponent<AnimalAnimationComponent>();
        player.EventObjects.Add(_animalAnimationComponent);
        _asm = player;
    }
}
