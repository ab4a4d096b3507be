using Quib.Engine;
using Quib2.Game.Audio;

namespace Velmora.Timeline;

/// <summary>Plays a clip's sound in the first frame it has weight, and again only after a frame without or when the timeline is played over it anew.</summary>
public sealed class AudioEventMixerBehaviour : MixerBehaviourBase
{
    private bool[] _played = Array.Empty<bool>();
    private double _lastTime;

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info) => Array.Clear(_played);

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (_played.Length != node.InputCount)
            _played = new bool[node.InputCount];
        // Time running backwards is the timeline played over again from an earlier point (a play from the start).
        if (node.Time < _lastTime)
            Array.Clear(_played);
        _lastTime = node.Time;
        var audio = playerData as AudioEvents;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInputWeight(i) <= 0f)
            {
                _played[i] = false;
                continue;
            }
            if (_played[i] || info.EffectiveSpeed <= 0.0 || node.GetInput(i)?.Behaviour is not AudioEventBehaviour behaviour)
                continue;
            _played[i] = true;
            if (audio is { IsDestroyed: false } && !behaviour.Sound.IsNull)
                audio.PlayAudio(behaviour.Sound);
        }
    }
}
