using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Animates one property of a private copy of its bound shader target's material per clip, switching keywords on for a clip's span.</summary>
public sealed class ShaderPropertyTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<ShaderPropertyMixerBehaviour>(graph, inputCount);

    /// <summary>Stores the target in every clip (for editing; playback reads the binding).</summary>
    public void BindClips(TimelineShaderComponent trackBinding)
    {
        foreach (var clip in clips)
        {
            if (clip.asset is ShaderPropertyClip shaderClip)
                shaderClip.trackBinding = trackBinding;
        }
    }
}
