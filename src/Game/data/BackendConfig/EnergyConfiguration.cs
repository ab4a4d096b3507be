namespace Quib2.Game.BackendConfig;

/// <summary>Energy meter rates: whole percentages of a full meter per hour, or at once for the potion.</summary>
[Serializable]
public sealed class EnergyConfiguration
{
    /// <summary>"tdh": in the treehouse, and for the toilet and bathtub.</summary>
    public int _treehouseDepletionPerHour;

    /// <summary>"idh".</summary>
    public int _islandDepletionPerHour;

    /// <summary>"mdh".</summary>
    public int _miniGamesDepletionPerHour;

    /// <summary>"iadh": the time away from the game.</summary>
    public int _inactiveDepletionPerHour;

    /// <summary>"hth": gain while sleeping in the hammock.</summary>
    public int _hammockRestorationPerHour;

    /// <summary>"prp": gain at once from an energy potion.</summary>
    public int _potionRefreshPercentage;
}
