using System.Numerics;
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Island;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>The trash collection's own Quib: his rig on the activity's state machine, with its event objects, outlined and dressed without his hat.</summary>
public sealed class TrashCollectionCharacter : Component
{
    /// <summary>The activity machine's asset key.</summary>
    public const string ActivityMachine = "QuibTrashCollectionAnimationStateMachine";

    [AssetField]
    private string _playerCharacterPrefab = "Quib";
    [AssetField]
    private string _characterAnimationStateMachine = ActivityMachine;
    [AssetField]
    private List<Component> _eventObjects = new();
    private Material? _outlineMaterial;
    private PlayerCharacter? _playerCharacter;
    private AnimationStateMachinePlayer? _asm;
    private TrashCollectionCharacterServices? _services;

    internal TrashCollectionCharacterServices Services { get => _services ??= TrashCollectionCharacterServices.FromRegistry(); set => _services = value; }

    /// <summary>The dressed rig; none before <see cref="Init"/> or without the wardrobe.</summary>
    public PlayerCharacter? PlayerCharacter => _playerCharacter;

    /// <summary>The rig's animation player; none before <see cref="Init"/> or without the machine's assets.</summary>
    public AnimationStateMachinePlayer? Asm => _asm;

    public List<Component> EventObjects => _eventObjects;

    public Material OutlineMaterial => _outlineMaterial ??= IslandOutlineMaterial.Create();

    /// <summary>Builds the rig under this object through the state's loader; with none the stand-in figure is built.</summary>
    public void Init(AssetLoader? loader)
    {
        var models = new PlaceholderModels(loader);
        var placed = models.Place(World, Transform, _playerCharacterPrefab, Vector3.Zero, 0f, PlaceholderPrimitives.Quib);
        ShadowCasterComponent.AddToRenderers(placed);
        _asm = PlaceholderQuibMotion.CreatePlayer(placed, models, _characterAnimationStateMachine);
        if (_asm is not null)
        {
            foreach (var target in _eventObjects)
            {
                if (target is not null)
                    _asm.EventObjects.Add(target);
            }
        }
        var hidden = new HiddenItems { HiddenItemList = [WardrobeCategory.Hat] };
        _playerCharacter = QuibCharacterRig.DressInSavedWardrobe(placed, Services.Rig, hidden);
        _playerCharacter?.UseHighPolyHeadMesh(false);
        _playerCharacter?.AddMaterialToQuibRenderer(OutlineMaterial);
    }
}
