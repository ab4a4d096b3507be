using Quib2.Game.Managers;

namespace Quib2.Game;

/// <summary>The managers a follower works with: the registry's in the game, hand-built in tests.</summary>
public sealed class FollowObjectServices
{
    /// <summary>Runs the follow step after every frame's movement.</summary>
    public required UpdateManager UpdateManager { get; init; }

    internal static FollowObjectServices FromRegistry() => new()
    {
        UpdateManager = ManagerSystem.UpdateManager,
    };
}
