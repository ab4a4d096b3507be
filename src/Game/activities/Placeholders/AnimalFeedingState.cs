using Quib.Engine;
using Quib2.Game.Activities;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the catapult feeding until its play is built: its food ring, finished or quit by the activities' contract.</summary>
public sealed class AnimalFeedingState : ActivityPlaceholderState
{
    private FoodCarouselStandIn? _ring;

    public override ActivityKind Kind => ActivityKind.Feeding;

    public FoodCarouselStandIn? Ring => _ring;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _ring = FoodCarouselStandIn.Open(World, Transform, AssetLoader, GetComponentInChildren<Camera>(), nameof(AnimalFeedingState));
    }

    public override void OnExit()
    {
        if (_ring is not null)
            World.DestroyImmediate(_ring.GameObject);
        _ring = null;
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent) => _ring?.OnEvent(stateEvent) == true || base.OnEvent(stateEvent);
}
