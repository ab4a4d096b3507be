namespace Quib2.Game.Activities.WaterPolo;

/// <summary>How hard a run's levels are overall, chosen from the player's goals per throw.</summary>
public enum LevelDifficultyCurve
{
    Easy = 0,
    Mid = 1,
    Hard = 2,
}
