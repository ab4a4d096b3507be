namespace Quib2.Game.Progression;

/// <summary>How the level-up screen presents a reward.</summary>
public enum RewardCategory
{
    Regular = 0,
    WardrobeReward = 1,
    AnimalZone = 2,
}
