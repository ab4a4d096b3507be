/*
 * Switches the bound renderer from the clip weights each frame and settles its final state when
 * the graph stops or the node goes. The first frame with a renderer records which one it was and
 * whether it was on, and the ending works from that record.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Enables the bound renderer exactly while the clip weights sum above 0, and applies the post-playback state when playback stops.</summary>
public sealed class RendererMixerBehaviour : MixerBehaviourBase
{
    private Renderer? _renderer;
    private bool _defaultState;

    public PostPlaybackState PostPlaybackState { get; set; } = PostPlaybackState.LeaveAsIs;

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (playerData is not Renderer bound)
            return;
        if (_renderer is null)
        {
            _renderer = bound;
            // Must be read before the first write below, or Revert would bring back the mixer's
            // own value.
            _defaultState = bound.Enabled;
        }
        float sum = 0f;
        for (int i = 0; i < node.InputCount; i++)
            sum += node.GetInputWeight(i);
        // Weights of 0 and 0.3 turn it on; all zeros, or no inputs, turn it off.
        bound.Enabled = sum > 0f;
    }

    public override void OnGraphStop(SequenceNode node) => ApplyPostPlayback();

    public override void OnNodeDestroy(SequenceNode node) => ApplyPostPlayback();

    private void ApplyPostPlayback()
    {
        // Also leaves when no frame ever had a renderer, since the field is then still null.
        if (_renderer is not { IsDestroyed: false } renderer)
            return;
        renderer.Enabled = PostPlaybackState switch
        {
            PostPlaybackState.Active => true,
            PostPlaybackState.Inactive => false,
            PostPlaybackState.Revert => _defaultState,
            PostPlaybackState.LeaveAsIs => renderer.Enabled,
            _ => throw new ArgumentOutOfRangeException(nameof(PostPlaybackState), PostPlaybackState, "Unknown post-playback state."),
        };
    }
}
