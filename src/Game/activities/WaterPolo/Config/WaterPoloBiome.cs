namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The surroundings a water polo level is played in.</summary>
public enum WaterPoloBiome
{
    Water = 0,
}
