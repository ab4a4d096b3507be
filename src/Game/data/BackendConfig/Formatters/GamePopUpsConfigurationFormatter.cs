/*
 * Maps the top level of the pop-up rules: the list of rules per pop-up and the list of state
 * groups those rules may name.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="GamePopUpsConfiguration"/>: "pCs", "gD".</summary>
public sealed class GamePopUpsConfigurationFormatter : RecordFormatter<GamePopUpsConfiguration>
{
    /// <summary>
    /// Both lists are nullable and the setters store none as it comes.
    /// </summary>
    public GamePopUpsConfigurationFormatter()
        : base(
            Value<List<GamePopUpConfig>?>("pCs", r => r._gamePopUpConfigs, (r, v) => r._gamePopUpConfigs = v),
            Value<List<StateGroupDefinition>?>("gD", r => r._stateGroupDefinitions, (r, v) => r._stateGroupDefinitions = v))
    {
    }
}
