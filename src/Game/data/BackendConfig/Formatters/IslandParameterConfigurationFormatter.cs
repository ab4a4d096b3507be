/*
 * Maps the three island test-group numbers to their keys.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="IslandParameterConfiguration"/>: "ttg", "mstg", "iaamtg".</summary>
public sealed class IslandParameterConfigurationFormatter : RecordFormatter<IslandParameterConfiguration>
{
    /// <summary>
    /// The setters store any integer, so a group outside 0 to 2 reaches the record: an "mstg" of 5,
    /// for example, leaves the mover as it is.
    /// </summary>
    public IslandParameterConfigurationFormatter()
        : base(
            Int("ttg", r => r._teleportingTestGroup, (r, v) => r._teleportingTestGroup = v),
            Int("mstg", r => r._movementSpeedTestGroup, (r, v) => r._movementSpeedTestGroup = v),
            Int("iaamtg", r => r._islandAsAMapTestGroup, (r, v) => r._islandAsAMapTestGroup = v))
    {
    }
}
