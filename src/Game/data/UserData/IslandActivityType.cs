namespace Quib2.Game.User;

/// <summary>The animal activities that give items on their first entry.</summary>
public enum IslandActivityType
{
    AnimalWashing = 0,
    AnimalFeeding = 1,
}
