namespace Quib2.Game.Ui;

/// <summary>The advanced animations a button can play.</summary>
public enum ButtonAnimationType
{
    Wobble = 0,
}
