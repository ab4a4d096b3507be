using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Sends the timeline's time back to a loop clip's start when its end lies within two frame steps, counting jumps for the whole track.</summary>
public sealed class LoopTrackMixerBehaviour : MixerBehaviourBase
{
    private SequenceDirector? _director;
    private PlayableGraphController? _graphController;
    private int _counter;

    public override void OnNodeCreate(SequenceNode node) => _counter = 0;

    public override void OnGraphStart(SequenceNode node)
    {
        var resolver = node.Graph.Resolver;
        _graphController = resolver as PlayableGraphController;
        _director = resolver as SequenceDirector;
        _counter = 0;
    }

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        // With neither the game's player nor a director there is no timeline time to move, so nothing loops.
        if (_graphController is null && _director is null)
            return;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is not { } input || input.Behaviour is not LoopTrackBehaviour loop)
                continue;
            float weight = node.GetInputWeight(i);
            if (weight <= 0f && info.SeekOccurred)
            {
                loop.wasPlaying = false;
                continue;
            }
            if (weight <= 0f && !loop.wasPlaying)
                continue;
            loop.wasPlaying = true;
            var clip = loop.ClipReference;
            if (clip is null || !(loop.repeat < 0 || _counter < loop.repeat) || clip.EndTime > GraphTime() + 2.0 * info.DeltaTime)
                continue;
            _counter++;
            node.SetLocalTime(clip.StartTime);
            input.SetLocalTime(0.0);
            SetGraphTime(clip.StartTime);
        }
    }

    private double GraphTime() => _graphController?.GetTime() ?? _director?.PlaybackTime ?? 0.0;

    private void SetGraphTime(double time)
    {
        if (_graphController is not null)
            _graphController.SetTime(time);
        else if (_director is not null)
            _director.PlaybackTime = time;
    }
}
