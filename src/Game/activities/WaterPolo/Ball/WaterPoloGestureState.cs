namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Whether the throw input has seen a first touch.</summary>
public enum WaterPoloGestureState
{
    None = 0,
    ValidFirstTouch = 1,
}
