using System.Numerics;
using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Environment;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Parcelon;

namespace Quib2.Game.Island;

/// <summary>The character's root on the island: his rig, dressed and outlined, his tools, and the companions that animate him and draw his effects.</summary>
public sealed class IslandCharacterComponent : Component, IPlaceableCharacter, IIslandSwingCharacter, IIslandToolCharacter
{
    [AssetField]
    private string _playerCharacterPrefab = "Quib";
    [AssetField]
    private string _characterAnimationStateMachine = PlaceholderQuibMotion.IslandMachine;
    [AssetField]
    private IslandCharacterAnimationComponent? _islandCharacterAnimationComponent;
    [AssetField]
    private IslandCharacterVfxComponent? _islandCharacterVfxComponent;
    [AssetField]
    private List<Component> _additionalAnimationEventObjects = new();
    private Material? _outlineMaterial;
    [AssetField]
    private List<AssetReference> _islandToolsPrefabs = new();
    [AssetField]
    private GameObject? _collisionProxy;
    public float _interactionRadius = 0.4f;
    public CharacterMover? _characterMover;
    private PlayerCharacter? _playerCharacter;
    private readonly List<(IslandToolType Type, IslandTool Tool)> _islandTools = new();
    private AssetLoader? _loader;
    private IslandCharacterComponentServices? _services;
    private IslandCharacterSwing? _swing;
    private Action? _onToolPickupDone;
    // Made with the component, so the once-a-game tool pick-up makes no delegate on its frame.
    private readonly Action _finishToolPickup;

    public IslandCharacterComponent() => _finishToolPickup = FinishToolPickup;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandCharacterComponentServices Services { get => _services ??= IslandCharacterComponentServices.FromRegistry(); set => _services = value; }

    public float InteractionRadius => _interactionRadius;

    public CharacterMover? CharacterMover => _characterMover;

    /// <summary>The dressed rig; none before <see cref="Init"/> or when the model lacks Quib's joints or there is no wardrobe.</summary>
    public PlayerCharacter? PlayerCharacter => _playerCharacter;

    /// <summary>The animation companion; one is added when the scene names none.</summary>
    public IslandCharacterAnimationComponent IslandCharacterAnimationComponent =>
        _islandCharacterAnimationComponent ??= GameObject.GetComponent<IslandCharacterAnimationComponent>() ?? GameObject.AddComponent<IslandCharacterAnimationComponent>();

    /// <summary>The effects companion; one is added when the scene names none.</summary>
    public IslandCharacterVfxComponent IslandCharacterVfxComponent =>
        _islandCharacterVfxComponent ??= GameObject.GetComponent<IslandCharacterVfxComponent>() ?? GameObject.AddComponent<IslandCharacterVfxComponent>();

    /// <summary>The outline laid over the rig and the tools.</summary>
    public Material OutlineMaterial => _outlineMaterial ??= IslandOutlineMaterial.Create();

    /// <summary>How many tools were made so far (one per type at most).</summary>
    public int ToolCount => _islandTools.Count;

    /// <summary>The object that stands in for the character in collisions, as the scene names it.</summary>
    public GameObject? CollisionProxy => _collisionProxy;

    public Vector3 Position => _characterMover?.GetCharacterPosition() ?? Transform.Position;

    public bool IsMoving => _characterMover?.IsMoving ?? false;

    public bool IsSwimming => _characterMover?.IsSwimming() ?? false;

    public float SeaLevel => _characterMover?.SeaLevel ?? 0f;

    /// <summary>The island's camera and tap input, whose finger a tool swing drops; the island state hands it over when it places the character.</summary>
    public CameraMoverAndRaycastTester? CameraMoverAndRaycastTester { get; set; }

    /// <summary>The island state whose input and needs bubble a tool pick-up holds back; handed over with the camera.</summary>
    public IslandState? IslandState { get; set; }

    public Quaternion Rotation
    {
        get => (_characterMover?.Quib ?? Transform).Rotation;
        set => (_characterMover?.Quib ?? Transform).Rotation = value;
    }

    public bool AcceptsUserInput => _characterMover?.IsUserInputEnabled ?? true;

    private IslandCharacterSwing Swing => _swing ??= new IslandCharacterSwing(this);

    public event Action? OnSwingHit { add => Swing.OnHit += value; remove => Swing.OnHit -= value; }

    public event Action? OnSwingDone { add => Swing.OnDone += value; remove => Swing.OnDone -= value; }

    public void SetToolEnabled(IslandToolType type, bool enabled) => EnableTool(type, enabled);

    public void SetSwingInputBlocked(bool blocked)
    {
        if (_characterMover is not { } mover)
            return;
        mover.SetUserInputEnabled(!blocked);
        mover.SetRotationAllowed(!blocked);
        mover.SetAnimationUpdateEnabled(!blocked);
    }

    public void StopForSwing()
    {
        CameraMoverAndRaycastTester?.CancelTouch();
        _characterMover?.StopMoving();
    }

    public void PlaySwing(IslandSwing swing) => Swing.Play(swing);

    public void PlayToolHitEffect(IslandToolType type) => (GetTool(type) as PickaxeIslandTool)?.PlayHitPs();

    public void PlayIdle() => IslandCharacterAnimationComponent.PlayIdleAnimation();

    public void SetToolPickupInputBlocked(bool blocked)
    {
        if (IslandState is { } state)
        {
            state.SetInputEnabled(!blocked);
            state.NeedsBubble.Bubble?.Toggle(!blocked);
        }
        else
        {
            _characterMover?.SetUserInputEnabled(!blocked);
        }
        _characterMover?.SetAnimationUpdateEnabled(!blocked);
    }

    public void StopForToolPickup() => StopForSwing();

    /// <summary>The tool is presented in his paws while the pick-up plays; without an animation player it is taken at once.</summary>
    public void PlayToolPickup(IslandToolType type, Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var animation = IslandCharacterAnimationComponent;
        if (animation.Asm is null)
        {
            onDone();
            return;
        }
        _onToolPickupDone = onDone;
        animation.PickupToolDoneCallback = _finishToolPickup;
        animation.PlayToolPickupAnimation();
        GetTool(type)?.PresentTool();
    }

    private void FinishToolPickup()
    {
        IslandCharacterAnimationComponent.PickupToolDoneCallback = null;
        var done = _onToolPickupDone;
        _onToolPickupDone = null;
        done?.Invoke();
    }

    /// <summary>Builds the rig under the character with the island's animation, dresses and outlines it and wires the companions; the animation player is the mover's to take.</summary>
    public AnimationStateMachinePlayer? Init(CharacterMover? mover, AssetLoader? loader)
    {
        _characterMover = mover;
        _loader = loader;
        var root = mover?.Quib ?? Transform;
        var parent = root.Find("Model") ?? root;
        var models = new PlaceholderModels(loader);
        var placed = models.Place(World, parent, _playerCharacterPrefab, Vector3.Zero, 0f, PlaceholderPrimitives.Quib);
        ShadowCasterComponent.AddToRenderers(placed);
        var player = PlaceholderQuibMotion.CreatePlayer(placed, models, _characterAnimationStateMachine);
        player?.SetIntTriggerParameter(CharacterMover.MovementTrigger, CharacterMover.TriggerIdle);
        if (player is not null)
        {
            player.EventObjects.Add(IslandCharacterAnimationComponent);
            player.EventObjects.Add(IslandCharacterVfxComponent);
            foreach (var extra in _additionalAnimationEventObjects)
                player.EventObjects.Add(extra);
        }
        _playerCharacter = QuibCharacterRig.DressInSavedWardrobe(placed, Services.Rig);
        _playerCharacter?.UseHighPolyHeadMesh(false);
        AddOutlineToQuibRenderer();
        IslandCharacterAnimationComponent.Init(player);
        IslandCharacterVfxComponent.Init(_playerCharacter?.Spine ?? placed, root);
        PrepareTools();
        return player;
    }

    /// <summary>Shows or hides the tool of the type, making it once on the rig's add-on joint; nothing when no template has that type.</summary>
    public void EnableTool(IslandToolType type, bool enable)
    {
        var tool = GetTool(type);
        if (tool is null && (!enable || (tool = MakeTool(type)) is null))
            return;
        tool.GameObject.SetActive(enable);
    }

    /// <summary>Makes every listed tool hidden on the rig, so the first pick-up or swing that shows one mid-visit makes nothing.</summary>
    public void PrepareTools()
    {
        if (_loader is null)
            return;
        foreach (var reference in _islandToolsPrefabs)
        {
            if (_loader.Load<IslandToolViewData>(reference) is { } data && GetTool(data.ToolType) is null)
                MakeTool(data.ToolType)?.GameObject.SetActive(false);
        }
    }

    public IslandTool? GetTool(IslandToolType type)
    {
        foreach (var (toolType, tool) in _islandTools)
        {
            if (toolType == type)
                return tool;
        }
        return null;
    }

    public void AddOutlineToQuibRenderer() => _playerCharacter?.AddMaterialToQuibRenderer(OutlineMaterial);

    public void RemoveOutlineFromQuibRenderer() => _playerCharacter?.RemoveMaterialFromQuibRenderer(OutlineMaterial);

    protected override void Update() => _islandCharacterVfxComponent?.OnUpdate(Time.DeltaTime);

    private IslandTool? MakeTool(IslandToolType type)
    {
        if (LoadToolTemplate(type) is not { } template)
            return null;
        var joint = _playerCharacter?.AddonJoint ?? Transform;
        var made = World.Instantiate(template, joint);
        var tool = made.GetComponent<IslandTool>();
        if (tool is null)
        {
            World.Destroy(made);
            return null;
        }
        if (tool._meshTransform is { } mesh)
            mesh.LocalPosition = Vector3.Zero;
        tool.AddMaterialToToolRenderer(OutlineMaterial);
        _islandTools.Add((type, tool));
        return tool;
    }

    /// <summary>The tool view of the first tool data listed with that type.</summary>
    private SceneObjectAsset? LoadToolTemplate(IslandToolType type)
    {
        if (_loader is null)
            return null;
        foreach (var reference in _islandToolsPrefabs)
        {
            if (_loader.Load<IslandToolViewData>(reference) is not { } data || data.ToolType != type)
                continue;
            // A damaged tool file leaves its template empty; Quib then works without the tool in his hand.
            if (!data.Template.RuntimeKeyIsValid)
            {
                EngineLog.LogError("Tool view data for " + type + " names no template; Quib is shown without the tool.");
                return null;
            }
            return _loader.Load<SceneObjectAsset>(data.Template);
        }
        return null;
    }
}
