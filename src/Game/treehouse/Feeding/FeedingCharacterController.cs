using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Character;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>Drives Quib's feeding animations, in the kitchen on the treehouse character or in cooking on a copy of its own: gaze, eating and the reaction.</summary>
public sealed class FeedingCharacterController : Component
{
    public const int LocomotionParameter = 4;
    public const int IdleGroupParameter = 6;
    public const int FeedingActionParameter = 10;
    public const int GazeVerticalParameter = 12;
    public const int GazeHorizontalParameter = 13;

    public const int LocomotionIdle = 1;
    public const int LocomotionWalking = 2;
    public const int ActionEat = 1;
    public const int ActionStartGaze = 6;
    public const int ActionLeaveFeeding = 7;
    public const int ActionStopGaze = 8;

    [AssetField]
    private bool _characterInScene;
    [AssetField]
    private string _playerCharacterTemplate = "Quib";
    [AssetField]
    private string _characterAnimationStateMachine = PlaceholderQuibMotion.TreehouseMachine;
    [AssetField]
    private FeedingCharacterAsmEventHandler? _feedingCharacterAsmHandler;
    [AssetField]
    private EventReference _openMouthSfx;
    private PlayerCharacter? _playerCharacter;
    private bool _init;
    private bool _isGazeActive;
    private bool _isFeedingActive;
    private FeedingCharacterControllerServices? _services;
    private AssetLoader? _ownCharacterLoader;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal FeedingCharacterControllerServices Services { get => _services ??= FeedingCharacterControllerServices.FromRegistry(); set => _services = value; }

    /// <summary>The character being driven, its own copy or the borrowed treehouse one.</summary>
    public PlayerCharacter? PlayerCharacter => _playerCharacter;

    public bool IsInitialized => _init;

    public bool IsGazeActive => _isGazeActive;

    public bool IsFeedingActive => _isFeedingActive;

    internal void Configure(bool characterInScene, FeedingCharacterAsmEventHandler? handler)
    {
        _characterInScene = characterInScene;
        _feedingCharacterAsmHandler = handler;
    }

    /// <summary>Borrows the treehouse character; nothing when already bound or when this drives a character of its own.</summary>
    public void Initialize(TreehouseCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (_init || !_characterInScene)
            return;
        Initialize(character.PlayerCharacter ?? throw new InvalidOperationException("The treehouse character has no rig to feed."));
    }

    /// <summary>Borrows a rigged character directly (tests and tools), on the same terms as the treehouse one.</summary>
    internal void Initialize(PlayerCharacter character)
    {
        if (_init || !_characterInScene)
            return;
        Bind(character);
    }

    /// <summary>Gives the borrowed character back; nothing unless bound in the kitchen.</summary>
    public void Dispose()
    {
        if (!_init || !_characterInScene)
            return;
        if (_feedingCharacterAsmHandler is not null)
        {
            _feedingCharacterAsmHandler.OnAsmFeedingStateGazeStartEvent -= PlayOpenMouthSound;
            _playerCharacter?.RemoveEventObject(_feedingCharacterAsmHandler);
        }
        _playerCharacter = null;
        _init = false;
    }

    /// <summary>Leaves feeding at once; a pending eat callback is dropped, never called.</summary>
    public void Exit()
    {
        _feedingCharacterAsmHandler?.ResetCallbacks();
        Asm.SetIntParameter(FeedingActionParameter, ActionLeaveFeeding);
        SetIsFeedingActive(false);
        _isGazeActive = false;
    }

    /// <summary>Called every frame while food is dragged: true over the drop area makes the head follow the given -1..1 point.</summary>
    public void TrackWithGaze(bool track, Vector2 gaze)
    {
        var asm = Asm;
        if (track)
        {
            if (!_isGazeActive)
                asm.SetIntParameter(FeedingActionParameter, ActionStartGaze);
            asm.SetFloatParameter(GazeHorizontalParameter, gaze.X);
            asm.SetFloatParameter(GazeVerticalParameter, gaze.Y);
        }
        else if (_isGazeActive)
        {
            asm.SetIntParameter(FeedingActionParameter, ActionStopGaze);
        }
        SetIsFeedingActive(false);
        _isGazeActive = track;
    }

    /// <summary>Plays the eat animation and, with a reaction, the reaction after it; <paramref name="onFeedingEnded"/> is called when the last of them ends.</summary>
    public void PlayFeedingAnimation(CookingIngredientReaction? reaction, Action? onFeedingEnded)
    {
        var asm = Asm;
        SetIsFeedingActive(true);
        var handler = _feedingCharacterAsmHandler;
        if (handler is not null)
        {
            handler.ResetCallbacks();
            void End()
            {
                SetIsFeedingActive(false);
                onFeedingEnded?.Invoke();
            }
            if (reaction is { } expected)
            {
                void OnSetReaction()
                {
                    handler.OnAsmFeedingStateSetReactionEvent -= OnSetReaction;
                    SetReaction(expected);
                }
                handler.OnAsmFeedingStateSetReactionEvent += OnSetReaction;
                handler.OnAsmReactionFeedingStateExitEvent += End;
            }
            else
            {
                handler.OnAsmFeedingStateExitEvent += End;
            }
        }
        asm.SetIntParameter(FeedingActionParameter, ActionEat);
    }

    public void SetReaction(CookingIngredientReaction expectedReaction)
    {
        if (expectedReaction < CookingIngredientReaction.Good || expectedReaction > CookingIngredientReaction.Stinky)
            throw new ArgumentOutOfRangeException(nameof(expectedReaction), expectedReaction, "Unknown reaction.");
        Asm.SetIntParameter(FeedingActionParameter, (int)expectedReaction + 2);
    }

    public void SetWalking(bool isWalking) => Asm.SetIntParameter(LocomotionParameter, isWalking ? LocomotionWalking : LocomotionIdle);

    public void SetIdleGroupSelectionIndex(int index) => _playerCharacter?.Asm?.SetIntParameter(IdleGroupParameter, index);

    /// <summary>Where tutorial hands point.</summary>
    public Transform? GetMouthJointTransform() => Character.MouthJoint;

    /// <summary>The head position of gaze calculations: the hat joint.</summary>
    public Transform? GetHeadJointTransform() => Character.HatJoint;

    protected override void Awake()
    {
        if (!_characterInScene)
            CreateOwnCharacter();
    }

    protected override void OnDestroy()
    {
        _ownCharacterLoader?.Dispose();
        _ownCharacterLoader = null;
    }

    private PlayerCharacter Character => _playerCharacter ?? throw new InvalidOperationException("The feeding character controller is not bound to a character.");

    private AnimationStateMachinePlayer Asm => Character.Asm ?? throw new InvalidOperationException("The fed character has no animation state machine.");

    private void CreateOwnCharacter()
    {
        _ownCharacterLoader = Services.AssetManager is { } assets ? new AssetLoader(assets) : null;
        var models = new PlaceholderModels(_ownCharacterLoader);
        var placed = models.Place(World, Transform, _playerCharacterTemplate, Vector3.Zero, 0f, PlaceholderPrimitives.Quib);
        ShadowCasterComponent.AddToRenderers(placed);
        var asm = PlaceholderQuibMotion.CreatePlayer(placed, models, _characterAnimationStateMachine);
        var character = Services.Rig is { } rig ? QuibCharacterRig.Dress(placed, rig) : QuibCharacterRig.Dress(placed);
        if (character is null)
        {
            EngineLog.LogWarning("The feeding character '" + _playerCharacterTemplate + "' could not be rigged; cooking shows no one to feed.");
            return;
        }
        // Cooking shows the saved wardrobe without the backpack.
        character.CharacterSkinHandler?.EquipCurrentItems(new HiddenItems { HiddenItemList = [WardrobeCategory.Backpack] });
        character.Asm ??= asm;
        character.SetActivePokeColliders(true);
        character.SetActiveCharacterCollider(true);
        Bind(character);
    }

    private void Bind(PlayerCharacter character)
    {
        _playerCharacter = character;
        if (_feedingCharacterAsmHandler is not null)
        {
            character.SetAdditionalEventObjects([_feedingCharacterAsmHandler]);
            _feedingCharacterAsmHandler.OnAsmFeedingStateGazeStartEvent += PlayOpenMouthSound;
        }
        _init = true;
    }

    // The poke colliders are on exactly while no eating plays.
    private void SetIsFeedingActive(bool active)
    {
        if (_isFeedingActive == active)
            return;
        _isFeedingActive = active;
        _playerCharacter?.SetActivePokeColliders(!active);
    }

    private void PlayOpenMouthSound() => Services.AudioManager?.PlayEvent(_openMouthSfx, releaseHandle: true);
}
