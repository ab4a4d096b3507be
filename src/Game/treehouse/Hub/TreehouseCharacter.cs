using System.Numerics;
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>Quib in the treehouse: his rig and animation, the room locators and walkable range, and the walking, carrying and landing steps.</summary>
public sealed partial class TreehouseCharacter : Component
{
    public const int ActionTrigger = 4;
    public const int PokeIndexParameter = 5;
    public const int IdleGroupParameter = 6;
    public const int RejectDirectionParameter = 7;
    public const int NeedParameter = 15;
    public const int SleepTrigger = 9;
    public const int SleepingValue = 8;

    public const int NeedUnset = -1;
    public const int NeedNone = 0;
    public const int NeedTired = 1;
    public const int NeedToilet = 2;
    public const int NeedDirty = 3;
    public const int NeedHungry = 4;

    [AssetField]
    private string _playerCharacterTemplate = "Quib";
    [AssetField]
    private string _characterAnimationStateMachine = PlaceholderQuibMotion.TreehouseMachine;
    [AssetField]
    private TreehouseCharacterAsmEventHandler? _treehouseCharacterAsmEventHandler;
    [AssetField]
    private Transform? _farLeftCharacterPosition;
    [AssetField]
    private Transform? _farRightCharacterPosition;
    [AssetField]
    private Transform? _farRightCharacterPositionForRagdoll;
    [AssetField]
    private TreehouseCamera? _treehouseCamera;
    [AssetField]
    private Transform?[] _roomLocators = new Transform?[4];
    [AssetField]
    private float _maxMovementSpeed = 3f;
    [AssetField]
    private float _rotationSpeedY = 8f;
    [AssetField]
    private float _walkingRotationAngleInDeg = 60f;
    [AssetField]
    private float _ragdollOffsetY = 1.2f;
    [AssetField]
    private float _gravitationalAcceleration = 10f;
    private PlayerCharacter? _playerCharacter;
    private AnimationStateMachinePlayer? _asm;
    private Transform? _characterRoot;
    private bool _needSubscribed;
    private TreehouseCharacterServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal TreehouseCharacterServices Services { get => _services ??= TreehouseCharacterServices.FromRegistry(); set => _services = value; }

    public PlayerCharacter? PlayerCharacter => _playerCharacter;

    public TreehouseCharacterAsmEventHandler? CharacterAsmEventHandler => _treehouseCharacterAsmEventHandler;

    /// <summary>The shown need: -1 unset, 0 none, 1 tired, 2 toilet, 3 dirty, 4 hungry.</summary>
    public int CurrentCharacterNeed { get; set; } = NeedUnset;

    /// <summary>The animation player; none when the rig could not be posed.</summary>
    public AnimationStateMachinePlayer? Asm => _asm;

    /// <summary>The object that walks, is carried and lands: the rig's root, or this object before the rig is made.</summary>
    public Transform CharacterTransform => _characterRoot ?? Transform;

    /// <summary>Makes Quib from his template under this object with the treehouse state machine, the poke and body colliders and the event handler.</summary>
    public void Init(AssetLoader? loader)
    {
        var models = new PlaceholderModels(loader);
        var placed = models.Place(World, Transform, _playerCharacterTemplate, Vector3.Zero, 0f, PlaceholderPrimitives.Quib);
        ShadowCasterComponent.AddToRenderers(placed);
        _characterRoot = placed;
        _asm = PlaceholderQuibMotion.CreatePlayer(placed, models, _characterAnimationStateMachine);
        _playerCharacter = Services.Rig is { } rig ? QuibCharacterRig.DressInSavedWardrobe(placed, rig) : null;
        _playerCharacter ??= QuibCharacterRig.Dress(placed);
        if (_playerCharacter is not null)
        {
            _playerCharacter.Asm ??= _asm;
            _playerCharacter.SetActivePokeColliders(true);
            _playerCharacter.SetActiveCharacterCollider(true);
            _playerCharacter.UseHighPolyHeadMesh(true);
            if (_treehouseCharacterAsmEventHandler is not null && _asm is not null)
                _playerCharacter.SetAdditionalEventObjects([_treehouseCharacterAsmEventHandler]);
        }
        else if (_treehouseCharacterAsmEventHandler is not null)
        {
            _asm?.EventObjects.Add(_treehouseCharacterAsmEventHandler);
        }
        _treehouseCharacterAsmEventHandler?.SetCharacter(this);
        CurrentCharacterNeed = NeedUnset;
        PlayIdleAnimation();
        // The rig is made after this was enabled, so the need shown on enabling is shown again on the new rig.
        if (_needSubscribed)
            UpdateCharacterNeed();
    }

    /// <summary>Sets the scene values in code (tests and tools): the moved object, the edges, the locators and the speeds.</summary>
    internal void Configure(Transform characterRoot, Transform farLeft, Transform farRight, Transform farRightForRagdoll, Transform[] roomLocators,
        float speed, float walkingAngle = 60f, float ragdollOffsetY = 1.2f, TreehouseCamera? camera = null)
    {
        _characterRoot = characterRoot;
        _farLeftCharacterPosition = farLeft;
        _farRightCharacterPosition = farRight;
        _farRightCharacterPositionForRagdoll = farRightForRagdoll;
        _roomLocators = roomLocators;
        _maxMovementSpeed = speed;
        _walkingRotationAngleInDeg = walkingAngle;
        _ragdollOffsetY = ragdollOffsetY;
        _treehouseCamera = camera;
    }

    protected override void OnEnable()
    {
        if (Services.NeedsManager is not { } needs)
            return;
        needs.OnNeedsChange += UpdateCharacterNeed;
        _needSubscribed = true;
        UpdateCharacterNeed();
    }

    protected override void OnDisable()
    {
        if (_needSubscribed && Services.NeedsManager is { } needs)
            needs.OnNeedsChange -= UpdateCharacterNeed;
        _needSubscribed = false;
    }

    public Transform? GetCharacterRoomLocatorTransform(int index) => _roomLocators[index];

    internal int RoomLocatorCount => _roomLocators.Length;

    /// <summary>The walk and carry limits: largest x, smallest walking x, smallest carrying x.</summary>
    internal (Transform? FarLeft, Transform? FarRight, Transform? FarRightForRagdoll) Limits =>
        (_farLeftCharacterPosition, _farRightCharacterPosition, _farRightCharacterPositionForRagdoll);

    /// <summary>Shows the most pressing need: tired first; otherwise a shown need stays while it holds, and a new one is chosen toilet, hunger, bath.</summary>
    public void UpdateCharacterNeed()
    {
        if (Services.NeedsManager is not { } needs)
            return;
        SetCharacterNeedIndex(ChooseShownNeed(CurrentCharacterNeed, needs.IsEnergyBellowNeedThreshold(), needs.IsToiletBellowNeedThreshold(),
            needs.IsBathtubBellowNeedThreshold(), needs.IsHungerBellowNeedThreshold(), needs.IsHungerBellowRefreshThreshold()));
    }

    internal static int ChooseShownNeed(int current, bool energyLow, bool toiletLow, bool bathtubLow, bool hungerLow, bool hungerBelowRefresh)
    {
        if (energyLow)
            return NeedTired;
        bool stays = current switch
        {
            NeedTired => false,
            NeedToilet => toiletLow,
            NeedDirty => bathtubLow,
            NeedHungry => hungerBelowRefresh,
            NeedNone => !(toiletLow || hungerBelowRefresh || bathtubLow),
            NeedUnset => false,
            _ => true,
        };
        if (stays)
            return current;
        if (toiletLow)
            return NeedToilet;
        if (hungerLow)
            return NeedHungry;
        return bathtubLow ? NeedDirty : NeedNone;
    }

    public void SetCharacterNeedIndex(int index)
    {
        if (index == CurrentCharacterNeed)
            return;
        CurrentCharacterNeed = index;
        _asm?.SetIntParameter(NeedParameter, index);
        _asm?.SetIntTriggerParameter(ActionTrigger, 1);
    }

    public void PlayIdleAnimation() => Trigger(1);

    public void PlayWalkingAnimation() => Trigger(2);

    public void PlayRagdollAnimation() => Trigger(3);

    public void PlayPokeAnimation(Collider? collider)
    {
        _asm?.SetIntParameter(PokeIndexParameter, _playerCharacter?.GetPokeIndexFromPokeCollider(collider) ?? 0);
        Trigger(4);
    }

    public void PlayPinnedAnimation() => Trigger(5);

    public void PlayRejectMovementAnimation(bool left)
    {
        _asm?.SetIntParameter(RejectDirectionParameter, left ? 0 : 1);
        Trigger(6);
    }

    public void PlayKnockoutAnimation() => Trigger(7);

    public void PlayForceIdleAnimation() => Trigger(8);

    public void PlayRagdollStartLanding() => Trigger(9);

    public void PlayRagdollEndLanding() => Trigger(10);

    public void PlayIdleBreakAnimation() => Trigger(11);

    /// <summary>Lying asleep in the hammock.</summary>
    public void PlaySleepingAnimation() => _asm?.SetIntTriggerParameter(SleepTrigger, SleepingValue);

    public void SetIdleGroupSelectionIndex(int index) => _asm?.SetIntParameter(IdleGroupParameter, index);

    private void Trigger(int action) => _asm?.SetIntTriggerParameter(ActionTrigger, action);
}
