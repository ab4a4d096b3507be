using Quib2.Game.BackendConfig;

namespace Quib2.Game.QualitySettings.Analytics;

/// <summary>The payload of "quality"/"qualityOverrideApplied": the device's ratings before and after the override, as rating names.</summary>
public sealed class QualityOverrideConfigurationAppliedData
{
    public QualityOverrideConfiguration? _old;

    public QualityOverrideConfiguration? _new;

    public QualityOverrideConfigurationAppliedData()
    {
    }

    public QualityOverrideConfigurationAppliedData(QualityOverrideConfiguration? old, QualityOverrideConfiguration? @new)
    {
        _old = old;
        _new = @new;
    }
}
