namespace Quib2.Game.Treehouse;

/// <summary>Which of the fridge's two alternating sets of page widgets is meant; None marks a free lock icon.</summary>
public enum FridgeUiPage
{
    None = 0,
    Left = 1,
    Right = 2,
}
