namespace Quib2.Game.Treehouse;

/// <summary>What a button of the treehouse bar leads to; the four rooms number as the treehouse's room types do.</summary>
public enum NavigationButtonType
{
    Bedroom = 0,
    Bathroom = 1,
    Kitchen = 2,
    Porch = 3,
    Island = 4,
    SleepyPotionWatchAd = 5,
}
