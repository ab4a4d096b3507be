/*
 * Maps eight short keys to the whole-number bath meter rates, each with a getter and a setter
 * passed to RecordFormatter.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="BathtubConfiguration"/>: "tdh", "idh", "mdh", "iadh", "edf", "ubrh", "usrp", "srp".</summary>
public sealed class BathtubConfigurationFormatter : RecordFormatter<BathtubConfiguration>
{
    /// <summary>
    /// The fields are all int, so the compiler cannot notice a key tied to the wrong one, and "idh"
    /// and "iadh" or "srp" and "usrp" are easy to mix up. Getter and setter of an entry must name
    /// the same field, or a value written would come back elsewhere.
    /// </summary>
    public BathtubConfigurationFormatter()
        : base(
            Int("tdh", r => r._treehouseDepletionPerHour, (r, v) => r._treehouseDepletionPerHour = v),
            Int("idh", r => r._islandDepletionPerHour, (r, v) => r._islandDepletionPerHour = v),
            Int("mdh", r => r._miniGamesDepletionPerHour, (r, v) => r._miniGamesDepletionPerHour = v),
            Int("iadh", r => r._inactiveDepletionPerHour, (r, v) => r._inactiveDepletionPerHour = v),
            Int("edf", r => r._eatingDepletionPerFood, (r, v) => r._eatingDepletionPerFood = v),
            Int("ubrh", r => r._usingBathtubRefreshPerHour, (r, v) => r._usingBathtubRefreshPerHour = v),
            Int("usrp", r => r._useSoapRefreshPercentage, (r, v) => r._useSoapRefreshPercentage = v),
            Int("srp", r => r._swimmingRefreshPercentage, (r, v) => r._swimmingRefreshPercentage = v))
    {
    }
}
