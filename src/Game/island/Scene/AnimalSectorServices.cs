using Quib2.Game.Managers;

namespace Quib2.Game.Island;

/// <summary>
/// The progression rewards that tell an animal sector whether its zone is unlocked: the registry's in the game, hand-built in
/// tests; none where the registry has not built one.
/// </summary>
public sealed class AnimalSectorServices
{
    public required ProgressionRewardManager? ProgressionRewardManager { get; init; }

    internal static AnimalSectorServices FromRegistry() => new()
    {
        ProgressionRewardManager = ManagerSystem.ProgressionRewardManager,
    };
}
