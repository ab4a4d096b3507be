/*
 * Drives a scene object's active flag from the summed clip weights. Frames with a positive step go
 * to EvaluateClips, which first remembers the object's own state; frames without one, a graph stop
 * and node destruction go to Revert, which applies PostPlaybackState. Revert may run several times
 * in a row, as it sets the same result each time.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Sets the bound object active exactly while the clip weights sum above 0; a step of 0 (a stop, a pause, a single evaluation) applies the post-playback state instead.</summary>
public sealed class GameObjectActivationTrackMixerBehaviour : MixerBehaviourBase
{
    /// <summary>
    /// Null until the first evaluation, which also keeps Revert from touching an object this mixer
    /// has not yet driven, even for Active or Inactive.
    /// </summary>
    private bool? _initialState;

    public PostPlaybackState PostPlaybackState { get; set; } = PostPlaybackState.Revert;

    public GameObject? TargetObject { get; set; }

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info)
    {
        // A track without clips keeps its object switched off.
        if (node.InputCount == 0)
            EvaluateClips(node);
    }

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (info.DeltaTime > 0f)
            EvaluateClips(node);
        else
            Revert();
    }

    public override void OnGraphStop(SequenceNode node) => Revert();

    public override void OnNodeDestroy(SequenceNode node) => Revert();

    private void EvaluateClips(SequenceNode node)
    {
        if (TargetObject is not { IsDestroyed: false } target)
            return;
        // Taken once and kept, so that a state set by this mixer is not later mistaken for the
        // object's own.
        _initialState ??= target.ActiveSelf;
        float sum = 0f;
        for (int i = 0; i < node.InputCount; i++)
            sum += node.GetInputWeight(i);
        // Weights 0 and 0.3 sum to 0.3 and switch the object on; no inputs sum to 0 and switch it
        // off.
        target.SetActive(sum > 0f);
    }

    private void Revert()
    {
        if (TargetObject is not { IsDestroyed: false } target || _initialState is not { } initial)
            return;
        switch (PostPlaybackState)
        {
            case PostPlaybackState.Active:
                target.SetActive(true);
                break;
            case PostPlaybackState.Inactive:
                target.SetActive(false);
                break;
            case PostPlaybackState.Revert:
                target.SetActive(initial);
                break;
            case PostPlaybackState.LeaveAsIs:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(PostPlaybackState), PostPlaybackState, "Unknown post-playback state.");
        }
    }
}
