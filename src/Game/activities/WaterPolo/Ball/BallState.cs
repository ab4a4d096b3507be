namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Where a thrown ball is in its flight.</summary>
public enum BallState
{
    Idle = 0,
    FollowingCurve = 1,
    Bouncing = 2,
    HitGoalkeeper = 3,
    FollowingCurveDirection = 4,
    BounceInWater = 5,
}
