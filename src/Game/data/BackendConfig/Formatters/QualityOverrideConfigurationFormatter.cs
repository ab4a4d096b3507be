/*
 * Maps the three hardware ratings to keys as texts, not as parsed ratings.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="QualityOverrideConfiguration"/>: "cQ", "gQ", "mQ".</summary>
public sealed class QualityOverrideConfigurationFormatter : RecordFormatter<QualityOverrideConfiguration>
{
    /// <summary>
    /// Plain text lets a rating be a name or a number, and lets none or empty keep the measured
    /// one.
    /// </summary>
    public QualityOverrideConfigurationFormatter()
        : base(
            Text("cQ", r => r._cpuRating, (r, v) => r._cpuRating = v),
            Text("gQ", r => r._gpuRating, (r, v) => r._gpuRating = v),
            Text("mQ", r => r._memoryRating, (r, v) => r._memoryRating = v))
    {
    }
}
