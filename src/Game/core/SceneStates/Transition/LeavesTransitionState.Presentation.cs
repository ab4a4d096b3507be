using Quib.Engine;
using Quib.Engine.Audio;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Transition;

public sealed partial class LeavesTransitionState
{
    // A template without its timelines still runs both phases on the same clock rules, over this length.
    private const float FallbackTransitionDuration = 0.5f;

    [AssetField]
    private TimelineDirector? _transitionIn;
    [AssetField]
    private TimelineDirector? _transitionOut;
    [AssetField]
    private EventReference _leavesTransitionSfx;
    private LeavesTransitionServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal LeavesTransitionServices Services
    {
        get => _services ??= LeavesTransitionServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The closing animation (leaves cover the screen).</summary>
    public TimelineDirector? TransitionIn => _transitionIn;

    /// <summary>The opening animation (leaves clear the screen).</summary>
    public TimelineDirector? TransitionOut => _transitionOut;

    private float TransitionInDuration()
    {
        if (_transitionIn is null)
            return FallbackTransitionDuration;
        // Fresh players each time: a player left at the end of the last transition would no longer evaluate.
        var closing = _transitionIn.BuildPlayer();
        _transitionOut?.BuildPlayer();
        return (float)closing.Duration;
    }

    private void EvaluateTransitionIn(float time) => Pose(_transitionIn, time);

    private void EvaluateTransitionOut(float time) => Pose(_transitionOut, time);

    private static void Pose(TimelineDirector? director, float time)
    {
        if (director is null)
            return;
        var player = director.Player;
        player.SetTime(time);
        player.Evaluate(0f);
    }

    private void PlayLeavesSound() => Services.AudioManager?.PlayEvent(_leavesTransitionSfx, releaseHandle: true);
}
