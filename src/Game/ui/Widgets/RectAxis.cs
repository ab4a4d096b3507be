namespace Quib2.Game.Ui;

/// <summary>A direction of a UI box.</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
