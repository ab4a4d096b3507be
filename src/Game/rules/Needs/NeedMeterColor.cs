namespace Quib2.Game.Needs;

/// <summary>The colour band of a meter bar.</summary>
public enum NeedMeterColor
{
    Green = 0,
    LightGreen = 1,
    Red = 2,
}
