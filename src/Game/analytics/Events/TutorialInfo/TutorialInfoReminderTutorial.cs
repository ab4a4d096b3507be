using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TutorialInfo;

/// <summary>"tutorial-info"/"reminder-tutorial": an idle player was shown the hand again, or did what it showed.</summary>
public struct TutorialInfoReminderTutorial : IBqEvent
{
    public const string GroupId = "tutorial-info";
    public const string EventId = "reminder-tutorial";

    public static readonly string[] PhaseValues = ["show", "complete"];

    public string? StepId;

    public string? Phase;

    /// <summary>Whether the reminder appeared or was done.</summary>
    public enum PhaseEnum
    {
        Show = 0,
        Complete = 1,
    }

    public static TutorialInfoReminderTutorial Create(string stepId, PhaseEnum phase) => new()
    {
        StepId = stepId,
        Phase = PhaseValues[(int)phase],
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(StepId)
            .SetP2(Phase)
            .Add();
}
