namespace Quib2.Game.Treehouse;

/// <summary>Which room buttons the bar shows during the first visit: one more room at each part of the script.</summary>
public static class TreehouseFtueNavigationRule
{
    /// <summary>The saved island-map group in which the islands are played as a map and the porch stays closed.</summary>
    public const int IslandAsAMapGroup = 2;

    /// <summary>The last button shown at the beat.</summary>
    public static NavigationButtonType HighestVisible(TreehouseFtueStep step) => step switch
    {
        <= TreehouseFtueStep.CollectBedroomExperience => NavigationButtonType.Bedroom,
        <= TreehouseFtueStep.CollectBathroomExperience => NavigationButtonType.Bathroom,
        <= TreehouseFtueStep.LevelUp => NavigationButtonType.Kitchen,
        <= TreehouseFtueStep.Rabbit => NavigationButtonType.Porch,
        _ => NavigationButtonType.Island,
    };

    /// <summary>Whether the button shows: up to the highest one, never the porch for a map player (so never the potion offer either).</summary>
    public static bool IsShown(NavigationButtonType type, TreehouseFtueStep step, int islandAsAMapGroup) =>
        type <= HighestVisible(step) && !(type == NavigationButtonType.Porch && islandAsAMapGroup == IslandAsAMapGroup);
}
