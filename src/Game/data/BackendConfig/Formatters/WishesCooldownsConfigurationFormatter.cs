/*
 * Maps the four integer wish timings to their keys.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="WishesCooldownsConfiguration"/>: "wttass", "ciwc", "caftw", "nwtt".</summary>
public sealed class WishesCooldownsConfigurationFormatter : RecordFormatter<WishesCooldownsConfiguration>
{
    /// <summary>
    /// Neither keys nor field names state a time unit, and the accessors convert nothing, so take
    /// the unit from the code that uses a value before changing it. The long keys follow the
    /// initials of the field names.
    /// </summary>
    public WishesCooldownsConfigurationFormatter()
        : base(
            Int("wttass", r => r._wishTriggerTimeAfterSessionStart, (r, v) => r._wishTriggerTimeAfterSessionStart = v),
            Int("ciwc", r => r._completeIgnoreWishCooldown, (r, v) => r._completeIgnoreWishCooldown = v),
            Int("caftw", r => r._cooldownAfterFinishingThreeWishes, (r, v) => r._cooldownAfterFinishingThreeWishes = v),
            Int("nwtt", r => r._newWishTriggerTime, (r, v) => r._newWishTriggerTime = v))
    {
    }
}
