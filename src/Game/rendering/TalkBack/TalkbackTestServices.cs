using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the talk-back test screen works with: the registry's in the game, hand-built in tests.</summary>
public sealed class TalkbackTestServices
{
    /// <summary>Asked for the microphone; without one the screen never listens.</summary>
    public required Zrq2PermissionManager? PermissionManager { get; init; }

    internal static TalkbackTestServices FromRegistry() => new()
    {
        PermissionManager = ManagerSystem.Zrq2PermissionManager,
    };
}
