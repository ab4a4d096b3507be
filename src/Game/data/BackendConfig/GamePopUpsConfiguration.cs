namespace Quib2.Game.BackendConfig;

/// <summary>The block "gpc": between which scene states each game pop-up may open.</summary>
[Serializable]
public sealed class GamePopUpsConfiguration
{
    /// <summary>"pCs": the rules of each pop-up; when several name the same pop-up, the last one counts.</summary>
    public List<GamePopUpConfig>? _gamePopUpConfigs;

    /// <summary>"gD": named groups of states the rules may use.</summary>
    public List<StateGroupDefinition>? _stateGroupDefinitions;
}
