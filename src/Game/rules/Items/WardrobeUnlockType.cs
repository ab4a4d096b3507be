namespace Quib2.Game.Items;

/// <summary>How a wardrobe piece is obtained.</summary>
public enum WardrobeUnlockType
{
    UnlockedByDefault = 0,
    Video = 1,
    AnimalReward = 2,
    Progression = 3,
    SoftCurrency = 4,
}
