using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>An obstacle that throws the ball along its own direction or reflects it about its turned normal; its first hit pays.</summary>
public sealed class Bumper : StaticObstacle
{
    [AssetField]
    private bool _disableNormalOnHit;
    [AssetField]
    private Transform? _directionVectorChildTransform;
    [AssetField]
    private TimelineDirector? _bounceTimeline;

    private Action<bool>? _onBumperHit;
    private bool _firstHit;

    public bool DisableNormalOnHit { get => _disableNormalOnHit; set => _disableNormalOnHit = value; }

    public Transform? DirectionVectorChildTransform { get => _directionVectorChildTransform; set => _directionVectorChildTransform = value; }

    /// <summary>From the bumper to its direction child, not normalised.</summary>
    public Vector3 DirectionVector => (_directionVectorChildTransform?.Position ?? Transform.Position) - Transform.Position;

    public void Subscribe(Action<bool> onHit) => _onBumperHit = onHit;

    public override void Init(IWaterPoloBallHost state)
    {
        base.Init(state);
        _firstHit = true;
    }

    public override void OnBallCollision()
    {
        if (HitCooldownPassed)
        {
            _bounceTimeline?.Player.PlayFromStart();
            _onBumperHit?.Invoke(_firstHit);
            _firstHit = false;
        }
        // A bumper never subscribes the obstacle's callback, so the base only applies the cooldown.
        base.OnBallCollision();
    }

    public override void Destroy()
    {
        _onBumperHit = null;
        base.Destroy();
    }
}
