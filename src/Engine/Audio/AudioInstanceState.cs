namespace Quib.Engine.Audio;

/// <summary>The live state behind an event instance handle; pooled, so a handle also carries the generation it was made for.</summary>
internal sealed class AudioInstanceState
{
    public int Generation;
    public bool InUse;
    public AudioEventDefinition Definition = null!;
    public PlaybackState State = PlaybackState.Stopped;
    public bool Paused;
    public bool Released;
    public float Position;
    public float Fade = 1f;
    public float Volume = 1f;
    public AudioSoundDefinition? Sound;
    public int Voice = -1;
    public bool VoicePaused;
    public Attributes3D Attributes = Attributes3D.At(default);
    public float[] Parameters = [];
    public float LastGain = -1f;
    public float LastPitch = -1f;
}
