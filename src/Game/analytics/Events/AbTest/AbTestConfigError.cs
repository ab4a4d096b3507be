/*
 * Create copies a reporting id and an error id into the record unchanged, and Post sends them as
 * p1 and p2 of an event opened under the two constants, which is then added to the builder's
 * output.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.AbTest;

/// <summary>"ab-test"/"config-error": a test group had to be chosen without the backend's answer.</summary>
public struct AbTestConfigError : IBqEvent
{
    public const string GroupId = "ab-test";
    public const string EventId = "config-error";

    public string? ReportingId;

    public string? ErrorId;

    public static AbTestConfigError Create(string reportingId, string errorId) => new() { ReportingId = reportingId, ErrorId = errorId };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ReportingId)
            .SetP2(ErrorId)
            .Add();
}
