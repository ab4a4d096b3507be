/*
 * Maps a named group of scene states to keys.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="StateGroupDefinition"/>: "gn", "n".</summary>
public sealed class StateGroupDefinitionFormatter : RecordFormatter<StateGroupDefinition>
{
    /// <summary>
    /// Here "n" is a list of state names, whereas in GamePopUpConfigFormatter the same key holds a
    /// single text.
    /// </summary>
    public StateGroupDefinitionFormatter()
        : base(
            Text("gn", r => r._groupName, (r, v) => r._groupName = v),
            Value<List<string>?>("n", r => r._stateNames, (r, v) => r._stateNames = v))
    {
    }
}
