/*
 * Maps six integers of the energy settings to their keys, each through a getter and a setter
 * handed to the base class.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="EnergyConfiguration"/>: "tdh", "idh", "mdh", "iadh", "hth", "prp".</summary>
public sealed class EnergyConfigurationFormatter : RecordFormatter<EnergyConfiguration>
{
    /// <summary>
    /// The first four keys also appear in the hunger and toilet formatters, so a key such as "tdh"
    /// belongs to a different meter depending on the record it sits in.
    /// </summary>
    public EnergyConfigurationFormatter()
        : base(
            Int("tdh", r => r._treehouseDepletionPerHour, (r, v) => r._treehouseDepletionPerHour = v),
            Int("idh", r => r._islandDepletionPerHour, (r, v) => r._islandDepletionPerHour = v),
            Int("mdh", r => r._miniGamesDepletionPerHour, (r, v) => r._miniGamesDepletionPerHour = v),
            Int("iadh", r => r._inactiveDepletionPerHour, (r, v) => r._inactiveDepletionPerHour = v),
            Int("hth", r => r._hammockRestorationPerHour, (r, v) => r._hammockRestorationPerHour = v),
            Int("prp", r => r._potionRefreshPercentage, (r, v) => r._potionRefreshPercentage = v))
    {
    }
}
