using Quib2.Game.Audio;
using Quib2.Game.Managers;

namespace Quib2.Game.Island;

/// <summary>The managers the cutscene controller works with: the registry's in the game, hand-built in tests.</summary>
public sealed class CutsceneControllerServices
{
    public required AudioManager? AudioManager { get; init; }

    internal static CutsceneControllerServices FromRegistry() => new() { AudioManager = ManagerSystem.AudioManager };
}
