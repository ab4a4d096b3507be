namespace Quib2.Game.Managers;

/// <summary>The player's place in the primary tutorial, which many gates read.</summary>
/// <remarks>
/// The step lives here until the user entity carries it; nothing advances it yet, so a player stays at the first step
/// (0, the start of the first-time experience).
/// </remarks>
public sealed class TutorialManager
{
    /// <summary>The last step, reached when the primary tutorial is done.</summary>
    public const int FinishedStep = 14;

    // Past this step the player has visited the island, so the treehouse part is over.
    private const int VisitIslandStep = 6;

    /// <summary>The current primary tutorial step, 0 to <see cref="FinishedStep"/>.</summary>
    public int CurrentPrimaryTutorialStep { get; internal set; }

    /// <summary>True once the primary tutorial is finished.</summary>
    public bool IsPrimaryTutorialCompleted => CurrentPrimaryTutorialStep == FinishedStep;

    /// <summary>True past the island visit, the last step of the treehouse part.</summary>
    public bool IsTreehouseTutorialCompleted => CurrentPrimaryTutorialStep > VisitIslandStep;
}
