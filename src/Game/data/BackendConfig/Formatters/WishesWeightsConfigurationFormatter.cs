/*
 * Maps the three integer percentages that weight wishes to their keys.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="WishesWeightsConfiguration"/>: "lep", "pp", "cazp".</summary>
public sealed class WishesWeightsConfigurationFormatter : RecordFormatter<WishesWeightsConfiguration>
{
    /// <summary>
    /// Each percentage is stored on its own as read; nothing here relates the three to one another
    /// or to a total of 100.
    /// </summary>
    public WishesWeightsConfigurationFormatter()
        : base(
            Int("lep", r => r._lastEnterPercentage, (r, v) => r._lastEnterPercentage = v),
            Int("pp", r => r._proximityPercentage, (r, v) => r._proximityPercentage = v),
            Int("cazp", r => r._currentAnimalZonePercentage, (r, v) => r._currentAnimalZonePercentage = v))
    {
    }
}
