/*
 * While a clip has weight, ProcessFrame sets the nested director's time from the clip's normalised
 * time and evaluates its graph, so the outer timeline acts as its clock. The first usable frame
 * stores the director, its update mode and its duration, which later frames and Release rely on.
 * Pausing only pauses the director; stopping the graph or destroying the node goes through
 * Release, which puts the update mode back.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Drives a nested engine director by hand while a clip is active and gives it back its own clock when the outer graph stops.</summary>
public sealed class SequenceMixerBehaviour : MixerBehaviourBase
{
    private SequenceDirector? _director;
    private TimelineUpdateMode _defaultUpdateMethod;
    private double _timelineDuration;

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (info.EffectivePlayState == SequencePlayState.Paused || playerData is not SequenceDirector director || director.Asset is null)
            return;
        if (_director is null)
        {
            // Must be read before the loop switches the director to Manual, or Release would
            // restore Manual.
            _defaultUpdateMethod = director.TimeUpdateMode;
            _director = director;
            _timelineDuration = director.Duration;
        }
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInputWeight(i) <= 0f || node.GetInput(i) is not { } input)
                continue;
            if (_director.State != SequencePlayState.Playing)
            {
                _director.TimeUpdateMode = TimelineUpdateMode.Manual;
                _director.Play();
            }
            if (_director.Graph is null)
                _director.RebuildGraph();
            bool backwards = (input.Behaviour as SequenceBehaviour)?.playBackwards ?? false;
            // With a duration of 8 and a normalised time of 0.25, this gives 2 forwards and 6
            // backwards.
            _director.PlaybackTime = _timelineDuration * SequenceBehaviour.NestedShare(input, backwards);
            _director.Graph?.Evaluate(info.DeltaTime);
        }
    }

    public override void OnBehaviourPause(SequenceNode node, in FrameInfo info) => _director?.Pause();

    public override void OnGraphStop(SequenceNode node) => Release();

    public override void OnNodeDestroy(SequenceNode node) => Release();

    private void Release()
    {
        if (_director is null || _director.IsDestroyed)
            return;
        _director.TimeUpdateMode = _defaultUpdateMethod;
        if (_director.Graph is not null)
            _director.Stop();
    }
}
