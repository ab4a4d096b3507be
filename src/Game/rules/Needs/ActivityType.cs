namespace Quib2.Game.Needs;

/// <summary>What the character is doing, which picks the rate each need meter moves at.</summary>
public enum ActivityType
{
    Inactive = 0,
    Treehouse = 1,
    Island = 2,
    MiniGame = 3,
    Hammock = 4,
    Toilet = 5,
    Bathtub = 6,
}
