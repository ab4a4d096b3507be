namespace Quib2.Game.Island;

/// <summary>The scene points the island tutorial places the character and the rabbit at, and the objects it points to.</summary>
public enum TutorialSpot
{
    HideAndSeekQuibStart,
    HideAndSeekRabbitStart,
    BuilderRabbitStart,
    BuilderRabbitEnd,
    ResourcesRabbitStart,
    ResourcesRabbitEnd,
    Elephant,
    Washing,
    Axe,
    FeedingStation,
}
