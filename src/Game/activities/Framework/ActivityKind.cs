namespace Quib2.Game.Activities;

/// <summary>The animal activities, which differ in what their return earns.</summary>
public enum ActivityKind
{
    Feeding = 0,
    Washing = 1,
    TrashCollection = 2,
    WaterPolo = 3,
}
