/*
 * Reports that a hint step was shown or completed. Create turns the phase into its text and fills
 * the record, then Post copies the three fields into slots P1 to P3 of a new builder and adds the
 * event.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TutorialInfo;

/// <summary>"tutorial-info"/"contextual-tutorial": a hint of a room was shown or completed.</summary>
public struct TutorialInfoContextualTutorial : IBqEvent
{
    public const string GroupId = "tutorial-info";
    public const string EventId = "contextual-tutorial";

    /// <summary>
    /// Indexed by PhaseEnum, so both must keep one order: Complete is 1 and gives "complete".
    /// </summary>
    public static readonly string[] PhaseValues = ["show", "complete"];

    public string? StepId;

    public string? Phase;

    public long StepNumber;

    /// <summary>Whether the hint appeared or was done.</summary>
    public enum PhaseEnum
    {
        Show = 0,
        Complete = 1,
    }

    public static TutorialInfoContextualTutorial Create(string stepId, PhaseEnum phase, long stepNumber) => new()
    {
        StepId = stepId,
        Phase = PhaseValues[(int)phase],
        StepNumber = stepNumber,
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(StepId)
            .SetP2(Phase)
            .SetP3(StepNumber)
            .Add();
}
