namespace Quib2.Game.Island.Memory;

/// <summary>What the island remembers between visits within one run of the app; nothing of it is saved, so a restart starts empty.</summary>
public sealed class IslandManager
{
    /// <summary>The zone memory the island state writes on leaving and reads on entering; none before the first visit ends.</summary>
    public IslandMemorySavedUserData? IslandSavedData { get; set; }

    /// <summary>Where the open map came from; none when no map is open or it was opened without a source.</summary>
    public IslandMapSavedUserData? IslandMapSavedData { get; set; }
}
