namespace Quib2.Game.Needs;

/// <summary>The need a need wish asks to fulfil.</summary>
public enum NeedWishType
{
    None = 0,
    Hygiene = 1,
    Sleep = 2,
    Hunger = 3,
}
