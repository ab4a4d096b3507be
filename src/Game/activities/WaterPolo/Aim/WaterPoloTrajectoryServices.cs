using Quib2.Game.Managers;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The managers the aim preview works with: the registry's in the game, hand-built in tests.</summary>
public sealed class WaterPoloTrajectoryServices
{
    /// <summary>Loads the dot template; none gives plain dots.</summary>
    public required AssetManager? AssetManager { get; init; }

    internal static WaterPoloTrajectoryServices FromRegistry() => new() { AssetManager = ManagerSystem.AssetManager };
}
