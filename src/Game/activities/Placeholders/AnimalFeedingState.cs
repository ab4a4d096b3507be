/*
 * Adds the food ring and the catapult to the shared activity behaviour, which supplies the finish,
 * the quit and the return. Entering opens the ring, then the catapult with the ring's carousel,
 * then hands the catapult back to the ring, so that each can reach the other; leaving destroys
 * them in the opposite order.
 */
using Quib.Engine;
using Quib2.Game.Activities;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Stand-in for the catapult feeding until its play is built: its food ring, finished or quit by the activities' contract.</summary>
public sealed class AnimalFeedingState : ActivityPlaceholderState
{
    /// <summary>Where a feeding play stands.</summary>
    public enum AnimalFeedingStage
    {
        None = 0,
        FoodLoading = 1,
        Aiming = 2,
        Shooting = 3,
        Complete = 4,
    }

    private FoodCarouselStandIn? _ring;
    private FeedingCatapultStandIn? _catapult;

    public override ActivityKind Kind => ActivityKind.Feeding;

    public FoodCarouselStandIn? Ring => _ring;

    public FeedingCatapultStandIn? CatapultPlay => _catapult;

    public override void OnEnter(StateData? stateData)
    {
        // Sets Data, which the zone choice below reads.
        base.OnEnter(stateData);
        var camera = GetComponentInChildren<Camera>();
        _ring = FoodCarouselStandIn.Open(World, Transform, AssetLoader, camera, nameof(AnimalFeedingState));
        // No record, or a record without a zone, plays as the elephant.
        var zone = Data?._type is { } type && type != Quib2.Game.User.AnimalZoneType.None ? type : Quib2.Game.User.AnimalZoneType.Elephant;
        _catapult = FeedingCatapultStandIn.Open(World, Transform, AssetLoader, camera, zone, _ring?.Carousel);
        if (_ring is not null)
            _ring.Catapult = _catapult;
    }

    public override void OnExit()
    {
        if (_catapult is not null)
            World.DestroyImmediate(_catapult.GameObject);
        _catapult = null;
        if (_ring is not null)
            World.DestroyImmediate(_ring.GameObject);
        _ring = null;
        base.OnExit();
    }

    /// <summary>
    /// The ring is offered the event first; what it does not handle goes on to the base, as does
    /// every event when there is no ring.
    /// </summary>
    public override bool OnEvent(StateEvent stateEvent) => _ring?.OnEvent(stateEvent) == true || base.OnEvent(stateEvent);
}
