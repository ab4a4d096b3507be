namespace Quib2.Game.Treehouse;

/// <summary>Why a treehouse badge shows: something waits behind the button it sits on.</summary>
public enum NotificationReason
{
    AnimalZoneUnlockSequence = 0,
    WardrobeAction = 1,
    HammockSleep = 2,
    Toilet = 3,
    Minigames = 4,
    Hunger = 5,
    WishGoToIsland = 6,
    Fridge = 7,
    Cooking = 8,
}
