namespace Quib2.Game.BackendConfig;

/// <summary>A change of the topmost scene state, each side a state name, a group name or "*"; compared case-sensitively.</summary>
[Serializable]
public sealed class GamePopUpTransition
{
    /// <summary>"f": the state left.</summary>
    public string? _from;

    /// <summary>"t": the state entered.</summary>
    public string? _to;
}
