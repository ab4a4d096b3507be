/*
 * Scrubs a nested TimelineDirector from the outer timeline instead of letting it play by itself.
 * Each unpaused frame sets the nested player's time from the active clip and evaluates it, and a
 * graph stop or node destruction stops that player.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Sets and evaluates a nested game timeline player at each active clip's share of its length, and stops it when the outer graph stops.</summary>
public sealed class GraphSequenceMixerBehaviour : MixerBehaviourBase
{
    private TimelineDirector? _timelineDirector;
    private double _timelineDuration;

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (info.EffectivePlayState == SequencePlayState.Paused || playerData is not TimelineDirector director || director.TimelineBinder.timelineAsset is null)
            return;
        // Director and duration are captured together on the first usable frame and kept, so a
        // later change of binding or of asset length is not picked up.
        if (_timelineDirector is null)
        {
            _timelineDirector = director;
            _timelineDuration = director.TimelineBinder.timelineAsset.Duration;
        }
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInputWeight(i) <= 0f || node.GetInput(i) is not { } input)
                continue;
            bool backwards = (input.Behaviour as SequenceBehaviour)?.playBackwards ?? false;
            var player = _timelineDirector.Player;
            // With a nested duration of 8, a share of 0.25 sets time 2. When clips overlap, each
            // sets the time in turn and the last active input's remains.
            player.SetTime(_timelineDuration * SequenceBehaviour.NestedShare(input, backwards));
            player.Evaluate(info.DeltaTime);
        }
    }

    public override void OnGraphStop(SequenceNode node) => StopNested();

    public override void OnNodeDestroy(SequenceNode node) => StopNested();

    private void StopNested()
    {
        // Nothing to stop if no frame captured a director, or if it has since been destroyed or
        // lost its asset.
        if (_timelineDirector is null || _timelineDirector.IsDestroyed || _timelineDirector.TimelineBinder.timelineAsset is null)
            return;
        _timelineDirector.Player.Stop();
    }
}
