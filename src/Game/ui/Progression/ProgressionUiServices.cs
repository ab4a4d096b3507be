using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Ui;

/// <summary>The managers the experience heart works with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class ProgressionUiServices
{
    public required ProgressionManager? ProgressionManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    /// <summary>Holds the curve catalog the fill is remapped through.</summary>
    public required CatalogManager? CatalogManager { get; init; }

    internal static ProgressionUiServices FromRegistry() => new()
    {
        ProgressionManager = ManagerSystem.ProgressionManager,
        AudioManager = ManagerSystem.AudioManager,
        CatalogManager = ManagerSystem.CatalogManager,
    };
}
