using Velmora.Enterprise.Analytics;

namespace Quib2.Game.QualitySettings.Analytics;

/// <summary>"quality"/"qualityOverrideApplied": a backend quality override was adopted on the first start; the payload carries the old and new ratings.</summary>
public struct QualityOverrideConfigurationApplied : IBqEvent
{
    public const string GroupId = "quality";
    public const string EventId = "qualityOverrideApplied";

    /// <summary>data: the old and new ratings.</summary>
    public QualityOverrideConfigurationAppliedData? Data;

    public static QualityOverrideConfigurationApplied Create(QualityOverrideConfigurationAppliedData? data) => new() { Data = data };

    public void SetData(QualityOverrideConfigurationAppliedData? data) => Data = data;

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetCustomDataRecord(Data)
            .Add();
}
