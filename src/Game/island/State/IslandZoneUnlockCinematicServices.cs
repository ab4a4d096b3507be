using Quib2.Game.Managers;
using Velmora.Enterprise;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the zone-unlock cinematic needs beside the island's managers: the clocks its unlock event is stamped with.</summary>
public sealed class IslandZoneUnlockCinematicServices
{
    public AppTiming? AppTiming { get; init; }

    public AppSession? AppSession { get; init; }

    internal static IslandZoneUnlockCinematicServices FromRegistry() => new()
    {
        AppTiming = ManagerSystem.AppTiming,
        AppSession = ManagerSystem.AppSession,
    };
}
