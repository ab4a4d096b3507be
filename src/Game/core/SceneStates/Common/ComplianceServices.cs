using Quib2.Game.Audio;
using Quib2.Game.Managers;
using Velmora.Enterprise.Compliance;

namespace Quib2.Game.SceneStates.Native;

/// <summary>The managers the native compliance screen works with: the registry's in the game, hand-built in tests.</summary>
public sealed class ComplianceServices
{
    public required ComplianceManager ComplianceManager { get; init; }

    /// <summary>Muted while the screen is up; none in a game without sound.</summary>
    public required AudioManager? AudioManager { get; init; }

    internal static ComplianceServices FromRegistry() => new()
    {
        ComplianceManager = ManagerSystem.ComplianceManager,
        AudioManager = ManagerSystem.AudioManager,
    };
}
