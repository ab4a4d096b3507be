namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>The animals as the activity events name them.</summary>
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
