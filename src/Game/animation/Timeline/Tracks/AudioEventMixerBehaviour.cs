using Quib.Engine;
using Quib2.Game.Audio;

namespace Velmora.Timeline;

/// <summary>Plays a clip's sound in the first frame it has weight, and again when the timeline is played over it anew.</summary>
public sealed class AudioEventMixerBehaviour : MixerBehaviourBase
{
    private bool[] _played = Array.Empty<bool>();
    private double[] _lastLocal = Array.Empty<double>();

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info) => Array.Clear(_played);

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (_played.Length != node.InputCount)
        {
            _played = new bool[node.InputCount];
            _lastLocal = new double[node.InputCount];
        }
        var audio = playerData as AudioEvents;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInputWeight(i) <= 0f || node.GetInput(i) is not { } input)
            {
                _played[i] = false;
                continue;
            }
            double local = input.Time;
            // A jump back inside the clip (a replay from the start) sounds it again.
            if (local < _lastLocal[i])
                _played[i] = false;
            _lastLocal[i] = local;
            if (_played[i] || info.EffectiveSpeed <= 0.0 || input.Behaviour is not AudioEventBehaviour behaviour)
                continue;
            _played[i] = true;
            if (audio is { IsDestroyed: false } && !behaviour.Sound.IsNull)
                audio.PlayAudio(behaviour.Sound);
        }
    }

    public override void OnGraphStop(SequenceNode node) => Array.Clear(_played);
}
