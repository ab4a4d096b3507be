namespace Quib2.Game.Wishes;

/// <summary>The wish kind as analytics reports it.</summary>
public enum WishTypeEnum
{
    Quib = 0,
    Animal = 1,
}
