using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.QuibInfo;

/// <summary>"quib-info"/"clean": Quib was soaped or rinsed in the bathtub for the first time in a visit's room.</summary>
public struct QuibInfoClean : IBqEvent
{
    public const string GroupId = "quib-info";
    public const string EventId = "clean";

    public static readonly string[] CleaningTypeValues = ["soaping", "rinsing"];

    public string? CleaningType;

    /// <summary>How Quib was cleaned.</summary>
    public enum CleaningTypeEnum
    {
        Soaping = 0,
        Rinsing = 1,
    }

    public static QuibInfoClean Create(CleaningTypeEnum cleaningType) => new() { CleaningType = CleaningTypeValues[(int)cleaningType] };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP2(CleaningType)
            .Add();
}
