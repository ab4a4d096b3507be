namespace Quib2.Game.User;

/// <summary>The animal zones of the islands.</summary>
public enum AnimalZoneType
{
    None = 0,
    Elephant = 1,
    Turtle = 2,
    Dolphin = 3,
    Monkey = 4,
    Lion = 5,
    Rabbit = 6,
}
