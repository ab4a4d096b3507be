/*
 * Maps the four hourly hunger rates to their keys as plain integers, with no scaling in the
 * accessors.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="HungerConfiguration"/>: "tdh", "idh", "mdh", "iadh".</summary>
public sealed class HungerConfigurationFormatter : RecordFormatter<HungerConfiguration>
{
    /// <summary>
    /// The energy and toilet formatters use these same four keys, but each lists them itself, so a
    /// key changed here does not change there.
    /// </summary>
    public HungerConfigurationFormatter()
        : base(
            Int("tdh", r => r._treehouseDepletionPerHour, (r, v) => r._treehouseDepletionPerHour = v),
            Int("idh", r => r._islandDepletionPerHour, (r, v) => r._islandDepletionPerHour = v),
            Int("mdh", r => r._miniGamesDepletionPerHour, (r, v) => r._miniGamesDepletionPerHour = v),
            Int("iadh", r => r._inactiveDepletionPerHour, (r, v) => r._inactiveDepletionPerHour = v))
    {
    }
}
