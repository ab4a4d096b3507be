/*
 * Drives the goalkeeper's state machine by writing numbered parameters, and answers the events its
 * clips raise. EnsureModel builds the posed model and sets the player; until then parameter writes
 * are dropped. A Play method triggers an action, often after zeroing the movement type, and the
 * matching clip callback later restores movement from BehaviourType, so that property must be set
 * before callbacks arrive. OnEnter and OnExit pair the subscription to the celebration's end.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The goalkeeper dolphin's animation: its movement type, side, saves, celebrations and the splashes its clips call for.</summary>
public sealed class WaterPoloGoalkeeperAnimationComponent : DolphinActivityAnimationComponent
{
    // Parameter indexes of the goalkeeper's state machine asset.
    public const int ActionTriggerParameter = 5;
    /// <summary>
    /// Holds the value from MovementTypeOf, or 0 while a save, side change or outro takes over.
    /// </summary>
    public const int MovementTypeParameter = 6;
    /// <summary>
    /// Receives 1 to resume after a side-to-side save, 2 for a side change and 3 for the outro.
    /// </summary>
    public const int MovementTriggerParameter = 7;
    public const int SideDirectionParameter = 8;

    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    [AssetField]
    private List<WaterPoloDolphinVfxData> _waterPoloVfx = new();
    [AssetField]
    private string? _modelKey;
    [AssetField]
    private string? _skeletonKey;
    [AssetField]
    private string? _machineKey;
    [AssetField]
    private float _modelScale = 1f;
    [AssetField]
    private float _modelYaw;
    [AssetField]
    private GameObject? _standInLook;

    /// <summary>
    /// Keeps repeated OnEnter calls from subscribing twice, which would run OnCelebrateEnd twice
    /// per celebration.
    /// </summary>
    private bool _celebrateEndSubscribed;

    public GoalkeeperBehaviourType BehaviourType { get; set; }

    public AnimationStateMachinePlayer? Asm { get => _asm; set => _asm = value; }

    /// <summary>
    /// Poses the dolphin's model with the goalkeeper's state machine, once, from the state's loader; without the model,
    /// rig or machine the stand-in shapes stay (reported) and the goalkeeper moves unanimated.
    /// </summary>
    public void EnsureModel(AssetLoader? loader)
    {
        if (_asm is not null || string.IsNullOrEmpty(_modelKey) || string.IsNullOrEmpty(_machineKey) || !AnimationStateMachineManager.HasInstance)
            return;
        var models = new PlaceholderModels(loader);
        var machine = models.LoadAsset<AnimationStateMachine>(_machineKey, "animation state machine", "the goalkeeper is not posed");
        var skeleton = string.IsNullOrEmpty(_skeletonKey) ? null : models.LoadAsset<OzzSkeleton>(_skeletonKey, "skeleton", "the goalkeeper is not posed");
        // Checked before anything is placed, so a failed load leaves no model behind in the world.
        if (machine is null || skeleton is null)
            return;
        var placed = models.Place(World, Transform, _modelKey, Vector3.Zero, _modelYaw, _ => { });
        if (!models.Fits(placed, skeleton))
        {
            World.DestroyImmediate(placed.GameObject);
            return;
        }
        placed.LocalScale = new Vector3(_modelScale);
        ShadowCasterComponent.AddToRenderers(placed);
        _standInLook?.SetActive(false);
        var player = MachinePosing.Attach(placed.GameObject, machine);
        // The clips call the save's splashes here and the celebration's end on the animal's relay.
        player.EventObjects.Add(this);
        if (AnimalAnimation is { } relay)
            player.EventObjects.Add(relay);
        // Set last: every failed attempt leaves this null, so a later call may try again, while
        // success makes further calls return at once.
        _asm = player;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (AnimalAnimation is { } animation && !_celebrateEndSubscribed)
        {
            animation.Happy1Ended += OnCelebrateEnd;
            _celebrateEndSubscribed = true;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (AnimalAnimation is { } animation && _celebrateEndSubscribed)
            animation.Happy1Ended -= OnCelebrateEnd;
        // Cleared even when the relay is gone, so the next OnEnter can subscribe afresh.
        _celebrateEndSubscribed = false;
    }

    public void SetAsmMovementType(GoalkeeperBehaviourType type)
    {
        StartRipple(true);
        SetInt(MovementTypeParameter, MovementTypeOf(type));
    }

    public void SetSideDirection(float direction) => _asm?.SetFloatParameter(SideDirectionParameter, direction);

    public void PlayStopAnimation()
    {
        if (_asm is null)
            return;
        // Movement is zeroed before the save is triggered; OnStopAnimationDone brings it back.
        SetInt(MovementTypeParameter, 0);
        _asm.SetIntTriggerParameter(ActionTriggerParameter, 2);
    }

    public void PlayOutroAnimation()
    {
        SetInt(MovementTypeParameter, 0);
        _asm?.SetIntTriggerParameter(MovementTriggerParameter, 3);
    }

    /// <summary>
    /// Leaves the movement type alone, unlike the other Play methods; OnCelebrateEnd writes it
    /// again afterwards.
    /// </summary>
    public void PlayCelebrationAnimation() => _asm?.SetIntTriggerParameter(ActionTriggerParameter, 3);

    /// <summary>
    /// The movement type stays 0 until OnSideChangeDone restores it.
    /// </summary>
    public void PlaySideChangeAnimation()
    {
        SetInt(MovementTypeParameter, 0);
        _asm?.SetIntTriggerParameter(MovementTriggerParameter, 2);
    }

    [Invokable]
    public void OnStopAnimationDone()
    {
        // Side-to-side movement resumes through a trigger, with the movement type still 0 from the
        // save until another callback such as OnIntroDone writes it; other behaviours get their
        // type back directly.
        if (BehaviourType == GoalkeeperBehaviourType.MoveSides)
            _asm?.SetIntTriggerParameter(MovementTriggerParameter, 1);
        else
            SetInt(MovementTypeParameter, MovementTypeOf(BehaviourType));
    }

    /// <summary>
    /// Reached from the relay's Happy1Ended event and from OnSideChangeDone, so a change here
    /// affects the end of side changes too.
    /// </summary>
    [Invokable]
    public void OnCelebrateEnd()
    {
        SetInt(MovementTypeParameter, MovementTypeOf(BehaviourType));
        _asm?.SetIntTriggerParameter(ActionTriggerParameter, 1);
    }

    [Invokable]
    public void OnIntroDone() => SetInt(MovementTypeParameter, MovementTypeOf(BehaviourType));

    [Invokable]
    public void OnSideChangeDone() => OnCelebrateEnd();

    [Invokable]
    public void OnStopBallStart() => StopRipple();

    [Invokable]
    public void OnStopBallTailDroplet() => PlayDrops();

    [Invokable]
    public void OnStopBallTailOutWater() => PlaySplash(WaterPoloDolphinVfxType.StopBallTailOutWater);

    [Invokable]
    public void OnStopBallIntoWater() => PlaySplash(WaterPoloDolphinVfxType.StopBallIntoWater);

    [Invokable]
    public void OnStopBallOutWater() => PlaySplash(WaterPoloDolphinVfxType.StopBallOutWater);

    /// <summary>
    /// None and Static share 0, the same value the Play methods write to suspend movement.
    /// </summary>
    private static int MovementTypeOf(GoalkeeperBehaviourType type) => type switch
    {
        GoalkeeperBehaviourType.MoveCircle => 2,
        GoalkeeperBehaviourType.MoveSides => 1,
        _ => 0,
    };

    private void SetInt(int index, int value) => _asm?.SetIntParameter(index, value);

    private void PlaySplash(WaterPoloDolphinVfxType type)
    {
        foreach (var data in _waterPoloVfx)
        {
            // The first entry of this type that has a particle system plays; entries without one
            // are passed over, and with no match nothing plays.
            if (data._type != type || data._particleSystem is not { } system)
                continue;
            // Placed before playing, in the space of the system's parent, so one system can serve
            // several entries.
            system.Transform.LocalPosition = data._position;
            system.Play();
            return;
        }
    }
}
