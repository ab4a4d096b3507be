namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The difficulty a water polo level is filed under.</summary>
public enum LevelDifficulty
{
    Tutorial = 0,
    Easy = 1,
    Mid = 2,
    Hard = 3,
    Bonus = 4,
}
