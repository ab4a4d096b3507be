/*
 * Drives a sibling SequenceDirector to a chosen end state when it stops or when this component is
 * disabled. Awake looks up the director and throws without one, OnEnable subscribes to its Stopped
 * event and OnDisable unsubscribes. Both the handler and OnDisable end in Apply, each with its own
 * configured behaviour.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Fixes what an engine director beside it shows when it stops or this component is disabled.</summary>
public sealed class TimelinePlaybackComponent : Component
{
    [AssetField]
    private PlaybackStopBehaviour _behaviourOnDisable;
    [AssetField]
    private PlaybackStopBehaviour _behaviourOnStop;

    private SequenceDirector? _timeline;

    /// <summary>What to do with the director on a stop or a disable.</summary>
    public enum PlaybackStopBehaviour
    {
        None = 0,
        ForceFirstFrame = 1,
        ForceLastFrame = 2,
        Destroy = 3,
    }

    public void Configure(PlaybackStopBehaviour onDisable, PlaybackStopBehaviour onStop)
    {
        _behaviourOnDisable = onDisable;
        _behaviourOnStop = onStop;
    }

    protected override void Awake() =>
        _timeline = GetComponent<SequenceDirector>() ?? throw new NullReferenceException("TimelinePlaybackComponent needs a timeline component.");

    protected override void OnEnable()
    {
        if (_timeline is not null)
            _timeline.Stopped += HandleStopped;
    }

    protected override void OnDisable()
    {
        if (_timeline is null)
            return;
        // Unsubscribing comes before Apply, so a stop that Apply causes does not come back through
        // HandleStopped and run the on-stop behaviour as well.
        _timeline.Stopped -= HandleStopped;
        Apply(_behaviourOnDisable, onStop: false);
    }

    private void HandleStopped(SequenceDirector director) => Apply(_behaviourOnStop, onStop: true);

    private void Apply(PlaybackStopBehaviour behaviour, bool onStop)
    {
        // Not null here: OnDisable returns early without a director, and HandleStopped is
        // subscribed only once one was found.
        var timeline = _timeline!;
        switch (behaviour)
        {
            // The director is already stopping here, so it is just moved to 0 and evaluated to
            // show that frame; the disable path below goes through StopAndReset instead.
            case PlaybackStopBehaviour.ForceFirstFrame when onStop:
                timeline.PlaybackTime = 0.0;
                timeline.Evaluate();
                break;
            case PlaybackStopBehaviour.ForceFirstFrame:
                PlayableDirectorExtensions.StopAndReset(timeline);
                break;
            case PlaybackStopBehaviour.ForceLastFrame:
                PlayableDirectorExtensions.ForceLastFrame(timeline);
                break;
            case PlaybackStopBehaviour.Destroy:
                World.Destroy(GameObject);
                break;
        }
    }
}
