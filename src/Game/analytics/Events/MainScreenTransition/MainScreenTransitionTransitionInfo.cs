/*
 * Builds and posts the event for one room change. Create, or the setters on an existing value,
 * turn each enum argument into its text by using the enum's number as an index into the matching
 * string array. The struct holds only the finished texts and numbers, and Post hands them to the
 * event builder. Because this is a mutable struct, a setter changes only the copy it is called on,
 * so set everything before passing the value on.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.MainScreenTransition;

/// <summary>"main-screen-transition"/"transition-info": the character changed room in the treehouse.</summary>
public struct MainScreenTransitionTransitionInfo : IBqEvent
{
    public const string GroupId = "main-screen-transition";
    public const string EventId = "transition-info";

    /// <summary>
    /// The order must match PreviousScreenIdEnum, whose numbers are the indexes: Kitchen is 2 and
    /// gives "kitchen". Reordering only one of the two would send the wrong room without an error,
    /// while a number outside 0 to 3 throws.
    /// </summary>
    public static readonly string[] PreviousScreenIdValues = ["bathroom", "bedroom", "kitchen", "porch"];

    public static readonly string[] NextScreenIdValues = ["bathroom", "bedroom", "kitchen", "porch"];

    /// <summary>
    /// Indexed by TransitionTypeEnum, so Walking, which is 2, gives "walking".
    /// </summary>
    public static readonly string[] TransitionTypeValues = ["dragging", "button", "walking"];

    public long Time;

    public string? PreviousScreenId;

    public string? NextScreenId;

    public long WasTransitionSuccesful;

    public string? TransitionType;

    /// <summary>The treehouse room the character left.</summary>
    public enum PreviousScreenIdEnum
    {
        Bathroom,
        Bedroom,
        Kitchen,
        Porch,
    }

    /// <summary>The treehouse room the character reached.</summary>
    public enum NextScreenIdEnum
    {
        Bathroom,
        Bedroom,
        Kitchen,
        Porch,
    }

    /// <summary>How the character changed room.</summary>
    public enum TransitionTypeEnum
    {
        Dragging,
        Button,
        Walking,
    }

    public static MainScreenTransitionTransitionInfo Create(long time, PreviousScreenIdEnum previousScreenId, NextScreenIdEnum nextScreenId, long wasTransitionSuccesful, TransitionTypeEnum transitionType) => new()
    {
        Time = time,
        PreviousScreenId = PreviousScreenIdValues[(int)previousScreenId],
        NextScreenId = NextScreenIdValues[(int)nextScreenId],
        WasTransitionSuccesful = wasTransitionSuccesful,
        TransitionType = TransitionTypeValues[(int)transitionType],
    };

    public void SetTime(long time) => Time = time;

    public void SetPreviousScreenId(PreviousScreenIdEnum previousScreenId) => PreviousScreenId = PreviousScreenIdValues[(int)previousScreenId];

    public void SetNextScreenId(NextScreenIdEnum nextScreenId) => NextScreenId = NextScreenIdValues[(int)nextScreenId];

    public void SetWasTransitionSuccesful(long wasTransitionSuccesful) => WasTransitionSuccesful = wasTransitionSuccesful;

    public void SetTransitionType(TransitionTypeEnum transitionType) => TransitionType = TransitionTypeValues[(int)transitionType];

    /// <summary>
    /// Leaves p3 unset. A field that was never filled reaches the builder as null or 0, since
    /// nothing is checked here.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(Time)
            .SetP1(PreviousScreenId)
            .SetP2(NextScreenId)
            .SetP4(WasTransitionSuccesful)
            .SetP5(TransitionType)
            .Add();
}
