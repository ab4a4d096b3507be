namespace Quib2.Game.BackendConfig;

/// <summary>Hunger meter rates: whole percentages of a full meter per hour.</summary>
[Serializable]
public sealed class HungerConfiguration
{
    /// <summary>"tdh": in the treehouse, and for the hammock, toilet and bathtub.</summary>
    public int _treehouseDepletionPerHour;

    /// <summary>"idh".</summary>
    public int _islandDepletionPerHour;

    /// <summary>"mdh".</summary>
    public int _miniGamesDepletionPerHour;

    /// <summary>"iadh".</summary>
    public int _inactiveDepletionPerHour;
}
