namespace Quib2.Game.Treehouse;

/// <summary>The beats of a new player's first visit to the treehouse, in the order they are played.</summary>
public enum TreehouseFtueStep
{
    Sleeping = 0,
    WakeUp = 1,
    FlyingInBedroom = 2,
    EnterBedroom = 3,
    CollectBedroomExperience = 4,
    WaitingForBathroom = 5,
    EnterBathroom = 6,
    WaitingForToilet = 7,
    StartUsingToilet = 8,
    StopUsingToilet = 9,
    ReturnToBathroom = 10,
    CollectBathroomExperience = 11,
    WaitingForKitchen = 12,
    EnterKitchen = 13,
    WaitingForFood = 14,
    ConsumeFood = 15,
    CollectKitchenExperience = 16,
    LevelUp = 17,
    WaitingForPorch = 18,
    EnterPorch = 19,
    Rabbit = 20,
    WaitingForIsland = 21,
    Complete = 22,
}
