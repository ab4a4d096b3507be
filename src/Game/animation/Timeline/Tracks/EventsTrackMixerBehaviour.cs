using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Fires a clip's callback in the first processed frame in which it has weight, and again only after a frame without.</summary>
public sealed class EventsTrackMixerBehaviour : SequenceNodeBehaviour
{
    // One flag per clip, so overlapping clips each fire once when they become active.
    private bool[] _triggered = Array.Empty<bool>();

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (_triggered.Length != node.InputCount)
            _triggered = new bool[node.InputCount];
        for (int i = 0; i < node.InputCount; i++)
        {
            float weight = node.GetInputWeight(i);
            if (weight <= 0f)
            {
                _triggered[i] = false;
                continue;
            }
            if (_triggered[i] || node.GetInput(i)?.Behaviour is not EventsTrackBehaviour behaviour)
                continue;
            behaviour.trackEvent?.Invoke(behaviour);
            _triggered[i] = true;
        }
    }

    public override void OnGraphStop(SequenceNode node) => Array.Clear(_triggered);

    public override void OnNodeDestroy(SequenceNode node) => Array.Clear(_triggered);
}
