/*
 * Ties the three default amounts of a currency record to short keys, each with a getter for
 * writing and a setter for reading.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="CurrencyConfiguration"/>: "c", "w", "s".</summary>
public sealed class CurrencyConfigurationFormatter : RecordFormatter<CurrencyConfiguration>
{
    /// <summary>
    /// The key is a text separate from the field's name, so renaming a field leaves the format
    /// unchanged.
    /// </summary>
    public CurrencyConfigurationFormatter()
        : base(
            Int("c", r => r._defaultCoins, (r, v) => r._defaultCoins = v),
            Int("w", r => r._defaultWood, (r, v) => r._defaultWood = v),
            Int("s", r => r._defaultStone, (r, v) => r._defaultStone = v))
    {
    }
}
