using Velmora.Animation;

namespace Velmora.Ozz;

/// <summary>Who was playing what before a change, so the stop events of the old clip can still fire after it.</summary>
public readonly record struct StopEventsSnapshot(OzzAnimator? Animator, InvokeEvent[]? StopEvents);
