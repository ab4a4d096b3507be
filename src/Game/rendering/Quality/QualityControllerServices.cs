using Quib2.Game.Managers;

namespace Quib2.Game.QualitySettings;

/// <summary>The managers the quality-driven components work with: the registry's in the game, hand-built in tests.</summary>
public sealed class QualityControllerServices
{
    /// <summary>Rates the device and reports changes; without one the content stays as authored.</summary>
    public required QualitySettingsManager? QualitySettingsManager { get; init; }

    internal static QualityControllerServices FromRegistry() => new()
    {
        QualitySettingsManager = ManagerSystem.QualitySettingsManager,
    };
}
