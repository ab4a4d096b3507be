using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island.Ui;

/// <summary>
/// The managers the island HUD works with: the registry's in the game, hand-built in tests; none where the registry has not
/// built one.
/// </summary>
public sealed class IslandStateUiServices
{
    public required NeedsManager? NeedsManager { get; init; }

    public required AutoNewsManager? AutoNewsManager { get; init; }

    public required WishesManager? WishesManager { get; init; }

    public required TutorialManager? TutorialManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    /// <summary>What the HUD hands its world-anchored panels.</summary>
    public required IslandElementUiServices Panels { get; init; }

    /// <summary>What the HUD hands its resource counters.</summary>
    public required Hud.IslandResourceCounterServices Counters { get; init; }

    internal static IslandStateUiServices FromRegistry() => new()
    {
        NeedsManager = ManagerSystem.NeedsManager,
        AutoNewsManager = ManagerSystem.AutoNewsManager,
        WishesManager = ManagerSystem.WishesManager,
        TutorialManager = ManagerSystem.TutorialManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
        Panels = IslandElementUiServices.FromRegistry(),
        Counters = Hud.IslandResourceCounterServices.FromRegistry(),
    };
}
