/*
 * Maps the two ratings of the override payload to JSON by handing the base formatter a name, a
 * getter and a setter for each. The names are given explicitly because the fields are called _old
 * and _new.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.QualitySettings.Analytics;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.QualitySettings.Analytics;

/// <summary>Writes and reads <see cref="QualityOverrideConfigurationAppliedData"/>: "old", "new".</summary>
public sealed class QualityOverrideConfigurationAppliedDataFormatter : RecordFormatter<QualityOverrideConfigurationAppliedData>
{
    public QualityOverrideConfigurationAppliedDataFormatter()
        : base(
            Value<QualityOverrideConfiguration?>("old", r => r._old, (r, v) => r._old = v),
            Value<QualityOverrideConfiguration?>("new", r => r._new, (r, v) => r._new = v))
    {
    }
}
