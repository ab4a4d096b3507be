using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TutorialInfo;

/// <summary>"tutorial-info"/"primary-tutorial": a primary tutorial step was completed; sent at once.</summary>
public struct TutorialInfoPrimaryTutorial : IBqEvent
{
    public const string GroupId = "tutorial-info";
    public const string EventId = "primary-tutorial";

    /// <summary>p1: the step's name.</summary>
    public string? StepId;

    /// <summary>p3: the step's number.</summary>
    public long StepNumber;

    public static TutorialInfoPrimaryTutorial Create(string? stepId, long stepNumber) => new() { StepId = stepId, StepNumber = stepNumber };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: true)
            .SetP1(StepId)
            .SetP3(StepNumber)
            .Add();
}
