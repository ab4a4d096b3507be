namespace Quib2.Game.BackendConfig;

/// <summary>Bath meter rates: whole percentages of a full meter per hour, or at once.</summary>
[Serializable]
public sealed class BathtubConfiguration
{
    /// <summary>"tdh": in the treehouse, and for the hammock and toilet.</summary>
    public int _treehouseDepletionPerHour;

    /// <summary>"idh".</summary>
    public int _islandDepletionPerHour;

    /// <summary>"mdh".</summary>
    public int _miniGamesDepletionPerHour;

    /// <summary>"iadh".</summary>
    public int _inactiveDepletionPerHour;

    /// <summary>"edf": loss for each food eaten.</summary>
    public int _eatingDepletionPerFood;

    /// <summary>"ubrh": gain per hour while bathing, and at once per soap bubble.</summary>
    public int _usingBathtubRefreshPerHour;

    /// <summary>"usrp": gain at once from a bath bomb.</summary>
    public int _useSoapRefreshPercentage;

    /// <summary>"srp": carried in the format; the game does not act on it.</summary>
    public int _swimmingRefreshPercentage;
}
