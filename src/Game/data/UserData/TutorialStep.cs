namespace Quib2.Game.User;

/// <summary>The steps of the main tutorial, in the order they are taken.</summary>
public enum TutorialStep
{
    FtueStart = 0,
    WakeUp = 1,
    UseToilet = 2,
    ConsumeFood = 3,
    LevelUp = 4,
    DiscoverRabbit = 5,
    VisitIsland = 6,
    RabbitHideAndSeek = 7,
    AnimalIntroduction = 8,
    AnimalFirstPlay = 9,
    TileEventIntroduction = 10,
    BuilderIntroduction = 11,
    ResourcesIntroduction = 12,
    BuildingFirstBuilder = 13,
    Finished = 14,
}
