namespace Quib2.Game.Treehouse;

/// <summary>How the idle hints of a room catch the eye.</summary>
public enum AttentionType
{
    None = 0,
    Wobble = 1,
    WobbleAndTutorialHand = 2,
}
