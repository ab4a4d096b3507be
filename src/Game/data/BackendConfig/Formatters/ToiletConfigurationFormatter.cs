/*
 * Maps seven integers of the toilet meter to keys: four hourly rates keyed as in the hunger and
 * energy formatters, and three entries of its own.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="ToiletConfiguration"/>: "tdh", "idh", "mdh", "iadh", "edf", "utrh", "srp".</summary>
public sealed class ToiletConfigurationFormatter : RecordFormatter<ToiletConfiguration>
{
    /// <summary>
    /// By their names the last three differ in unit: "edf" is per food, "utrh" per hour and "srp" a
    /// percentage. All are integers, so a swapped pair would compile and mix the units.
    /// </summary>
    public ToiletConfigurationFormatter()
        : base(
            Int("tdh", r => r._treehouseDepletionPerHour, (r, v) => r._treehouseDepletionPerHour = v),
            Int("idh", r => r._islandDepletionPerHour, (r, v) => r._islandDepletionPerHour = v),
            Int("mdh", r => r._miniGamesDepletionPerHour, (r, v) => r._miniGamesDepletionPerHour = v),
            Int("iadh", r => r._inactiveDepletionPerHour, (r, v) => r._inactiveDepletionPerHour = v),
            Int("edf", r => r._eatingDepletionPerFood, (r, v) => r._eatingDepletionPerFood = v),
            Int("utrh", r => r._usingToiletRefreshPerHour, (r, v) => r._usingToiletRefreshPerHour = v),
            Int("srp", r => r._swimmingRefreshPercentage, (r, v) => r._swimmingRefreshPercentage = v))
    {
    }
}
