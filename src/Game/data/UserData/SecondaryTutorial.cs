namespace Quib2.Game.User;

/// <summary>The one-off tutorials of single features, each completed at most once.</summary>
public enum SecondaryTutorial
{
    None = 0,
    Hammock = 1,
    Wardrobe = 2,
    Cooking = 3,
    Fridge = 4,
    Toilet = 5,
    Bathtub = 6,
    BalloonSplash = 7,
    SnakeTrails = 8,
    TrashCollection = 9,
    IslandMap = 10,
    Gamewall = 11,
    WaterPolo = 12,
    LadderToIsland = 13,
    Feeding = 14,
}
