using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The goalkeeper dolphin's animation: its movement type, side, saves, celebrations and the splashes its clips call for.</summary>
public sealed class WaterPoloGoalkeeperAnimationComponent : DolphinActivityAnimationComponent
{
    // Parameter indexes of the goalkeeper's state machine asset.
    public const int ActionTriggerParameter = 5;
    public const int MovementTypeParameter = 6;
    public const int MovementTriggerParameter = 7;
    public const int SideDirectionParameter = 8;

    [AssetField]
    private AnimationStateMachinePlayer? _asm;
    [AssetField]
    private List<WaterPoloDolphinVfxData> _waterPoloVfx = new();

    private bool _celebrateEndSubscribed;

    public GoalkeeperBehaviourType BehaviourType { get; set; }

    public AnimationStateMachinePlayer? Asm { get => _asm; set => _asm = value; }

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
        SetInt(MovementTypeParameter, 0);
        _asm.SetIntTriggerParameter(ActionTriggerParameter, 2);
    }

    public void PlayOutroAnimation()
    {
        SetInt(MovementTypeParameter, 0);
        _asm?.SetIntTriggerParameter(MovementTriggerParameter, 3);
    }

    public void PlayCelebrationAnimation() => _asm?.SetIntTriggerParameter(ActionTriggerParameter, 3);

    public void PlaySideChangeAnimation()
    {
        SetInt(MovementTypeParameter, 0);
        _asm?.SetIntTriggerParameter(MovementTriggerParameter, 2);
    }

    public void OnStopAnimationDone()
    {
        if (BehaviourType == GoalkeeperBehaviourType.MoveSides)
            _asm?.SetIntTriggerParameter(MovementTriggerParameter, 1);
        else
            SetInt(MovementTypeParameter, MovementTypeOf(BehaviourType));
    }

    public void OnCelebrateEnd()
    {
        SetInt(MovementTypeParameter, MovementTypeOf(BehaviourType));
        _asm?.SetIntTriggerParameter(ActionTriggerParameter, 1);
    }

    public void OnIntroDone() => SetInt(MovementTypeParameter, MovementTypeOf(BehaviourType));

    public void OnSideChangeDone() => OnCelebrateEnd();

    public void OnStopBallStart() => StopRipple();

    public void OnStopBallTailDroplet() => PlayDrops();

    public void OnStopBallTailOutWater() => PlaySplash(WaterPoloDolphinVfxType.StopBallTailOutWater);

    public void OnStopBallIntoWater() => PlaySplash(WaterPoloDolphinVfxType.StopBallIntoWater);

    public void OnStopBallOutWater() => PlaySplash(WaterPoloDolphinVfxType.StopBallOutWater);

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
            if (data._type != type || data._particleSystem is not { } system)
                continue;
            system.Transform.LocalPosition = data._position;
            system.Play();
            return;
        }
    }
}
