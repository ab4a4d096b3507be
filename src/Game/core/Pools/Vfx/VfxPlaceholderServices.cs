using Quib2.Game.Managers;

namespace Quib2.Game.Pools.Vfx;

/// <summary>The managers an effect placeholder works with: the registry's in the game, hand-built in tests.</summary>
public sealed class VfxPlaceholderServices
{
    /// <summary>Holds the effect pool borrowed from when none was handed in.</summary>
    public required PoolManager? PoolManager { get; init; }

    internal static VfxPlaceholderServices FromRegistry() => new()
    {
        PoolManager = ManagerSystem.PoolManager,
    };
}
