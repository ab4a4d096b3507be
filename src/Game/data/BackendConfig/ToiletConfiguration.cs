namespace Quib2.Game.BackendConfig;

/// <summary>Toilet meter rates: whole percentages of a full meter per hour, or at once.</summary>
[Serializable]
public sealed class ToiletConfiguration
{
    /// <summary>"tdh": in the treehouse, and for the hammock and bathtub.</summary>
    public int _treehouseDepletionPerHour;

    /// <summary>"idh".</summary>
    public int _islandDepletionPerHour;

    /// <summary>"mdh".</summary>
    public int _miniGamesDepletionPerHour;

    /// <summary>"iadh".</summary>
    public int _inactiveDepletionPerHour;

    /// <summary>"edf": loss for each food eaten.</summary>
    public int _eatingDepletionPerFood;

    /// <summary>"utrh": gain per hour on the toilet.</summary>
    public int _usingToiletRefreshPerHour;

    /// <summary>"srp": carried in the format; the game does not act on it.</summary>
    public int _swimmingRefreshPercentage;
}
