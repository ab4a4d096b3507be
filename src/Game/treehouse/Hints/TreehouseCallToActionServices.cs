using Quib2.Analytics.Events.TutorialInfo;
using Quib2.Game.Managers;
using Quib2.Game.Wishes;

namespace Quib2.Game.Treehouse;

/// <summary>What the rooms' idle hints read: tutorial progress, the current wish and the map group; and where their analytics go.</summary>
public sealed class TreehouseCallToActionServices
{
    public required TutorialManager? TutorialManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    /// <summary>The saved island-as-a-map group.</summary>
    public required Func<int> IslandAsAMapGroup { get; init; }

    /// <summary>Posts "tutorial-info"/"contextual-tutorial" shown (step id, step number).</summary>
    public required Action<string, int> PostContextualTutorialShown { get; init; }

    internal static TreehouseCallToActionServices FromRegistry() => new()
    {
        TutorialManager = ManagerSystem.TutorialManager,
        WishesManager = ManagerSystem.WishesManager,
        IslandAsAMapGroup = () => ManagerSystem.PersistentDataManager?.CloudSavedUserData._islandAsAMapGroup ?? 0,
        PostContextualTutorialShown = (id, number) => TutorialInfoContextualTutorial.Create(id, TutorialInfoContextualTutorial.PhaseEnum.Show, number).Post(),
    };
}
