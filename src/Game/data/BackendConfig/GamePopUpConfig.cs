namespace Quib2.Game.BackendConfig;

/// <summary>The transition rules of one game pop-up.</summary>
[Serializable]
public sealed class GamePopUpConfig
{
    /// <summary>"n": the pop-up asset's name.</summary>
    public string? _popupName;

    /// <summary>"aT": transitions after which the pop-up may open.</summary>
    public List<GamePopUpTransition>? _allowedTransitions;

    /// <summary>"pT": transitions after which it must not open; they win over allowed ones.</summary>
    public List<GamePopUpTransition>? _prohibitedTransitions;
}
