using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Calls the bound tween asset once per active clip, in input order, with the clip's curve at its clamped time.</summary>
public sealed class TweenValueTrackMixerBehaviour : MixerBehaviourBase
{
    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (playerData is not TweenTrack tween)
            return;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInputWeight(i) <= 0f || node.GetInput(i) is not { } input)
                continue;
            var behaviour = input.GetBehaviour<TweenValueTrackBehaviour>();
            float t = Math.Clamp(PlayableBehaviourBase.NormalizedTime(input), 0f, 1f);
            tween.InterpolateValue(behaviour.interpolationCurve.Evaluate(t));
        }
    }
}
