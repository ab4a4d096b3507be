namespace Quib2.Game.Managers;

/// <summary>The switches of the wish system that finishing the primary tutorial turns on.</summary>
public interface ITutorialWishes
{
    /// <summary>The next wish comes with the tutorial's pointing hand.</summary>
    bool CreateNextWishWithTutorialHand { get; set; }

    bool IsWishSystemDisabled { get; set; }
}
