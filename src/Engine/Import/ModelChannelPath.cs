namespace Quib.Engine;

/// <summary>Which property of a node an animation channel drives.</summary>
public enum ModelChannelPath
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
    Weights = 3,
}
