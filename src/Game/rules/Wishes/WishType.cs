/*
 * Numbers the wish kinds. The order matters: WishExtensions tests ranges, such as 7 to 13 for
 * animal wishes, and the wish choice breaks equal scores by the lower number, so renumbering
 * changes both.
 */
namespace Quib2.Game.Wishes;

/// <summary>The game's own wishes; 3 and 4 are retired and never used.</summary>
public enum WishType
{
    None = 0,
    CookingIsland = 1,
    CookingTreehouse = 2,
    MiniGames = 5,
    Shortcut = 6,
    AnimalFeeding = 7,
    AnimalActivity = 8,
    AnimalBuildFeedingStation = 9,
    AnimalBuildFidget1 = 10,
    AnimalBuildFidget2 = 11,
    AnimalBuildShelter = 12,
    TutorialToilet = 13,
    TutorialHunger = 14,
    TutorialRabbitApples = 15,
    TutorialAnimalHappy = 16,
    TutorialAnimalIntroduction = 17,
    TutorialFirstActivity = 18,
    TutorialBuilderIntroduction = 19,
    TutorialTreeResource = 20,
    TutorialFirstBuild = 21,
    TutorialFeedingActivity = 22,
}
