namespace Quib2.Analytics.Events;

/// <summary>The animals as the events shared by several groups name them.</summary>
public enum AnimalIdEnum
{
    UnacceptedValue = 0,
    Elephant = 1,
    Turtle = 2,
    Dolphin = 3,
    Monkey = 4,
    Rabbit = 5,
    Lion = 6,
    Treehouse = 7,
}
