namespace Quib2.Game.Wishes;

/// <summary>The character a wish belongs to, as analytics reports it.</summary>
public enum CharacterIdEnum
{
    UnacceptedValue = 0,
    Quib = 1,
    Elephant = 2,
    Turtle = 3,
    Dolphin = 4,
    Monkey = 5,
    Lion = 6,
}
