namespace Quib2.Game.BackendConfig;

/// <summary>A named group of scene states for the pop-up rules.</summary>
[Serializable]
public sealed class StateGroupDefinition
{
    /// <summary>"gn": the name the rules use.</summary>
    public string? _groupName;

    /// <summary>"n": the state names the group stands for.</summary>
    public List<string>? _stateNames;
}
