namespace Quib.Engine.Audio;

/// <summary>One sound an event may play, chosen by the label of its labelled parameter when it carries one.</summary>
internal sealed class AudioSoundDefinition(AudioClip clip, string? label, float volume)
{
    public AudioClip Clip { get; } = clip;

    public string? Label { get; } = label;

    public float Volume { get; } = volume;
}
