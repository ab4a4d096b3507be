namespace Quib.Engine;

/// <summary>How an animation channel moves between its keys.</summary>
public enum ModelInterpolation
{
    Linear = 0,
    Step = 1,
    CubicSpline = 2,
}
