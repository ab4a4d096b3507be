namespace Quib2.Game.Activities;

/// <summary>The dolphin's water effects, by the animation moment that plays them.</summary>
public enum DolphinVfxType
{
    Ripple = 0,
    TailDrops = 1,
    CelebrationTailOutWater = 2,
    CelebrationIntoWater1 = 3,
    CelebrationOutWater1 = 4,
    CelebrationOutWater2 = 5,
    CelebrationIntoWater2 = 6,
    IntroWater = 7,
    OutroWaterIn = 8,
    OutroWaterOut = 9,
    FeedingEatWaterIn = 10,
    FeedingEatWaterOut = 11,
}
