namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The splashes of the goalkeeper's save, by the moment of the clip that plays them.</summary>
public enum WaterPoloDolphinVfxType
{
    StopBallTailOutWater = 0,
    StopBallIntoWater = 1,
    StopBallOutWater = 2,
}
