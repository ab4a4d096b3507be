using Quib.Engine.Audio;

namespace Quib.Engine.Tests.Audio;

/// <summary>A sound device that keeps the last volume, pitch and state of each voice it was given.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public Dictionary<int, (AudioClip Clip, float Volume, float Pitch, bool Paused, bool Playing)> Voices { get; } = new();

    public int Restarts { get; private set; }

    public bool IsAvailable => true;

    public string UnavailableReason => string.Empty;

    public void PrepareClip(AudioClip clip)
    {
    }

    public void ReleaseClip(AudioClip clip)
    {
    }

    public int StartVoice(AudioClip clip, float volume, float pitch)
    {
        int voice = Voices.Count;
        Voices[voice] = (clip, volume, pitch, false, true);
        return voice;
    }

    public void RestartVoice(int voice) => Restarts++;

    public void SetVoicePaused(int voice, bool paused) => Voices[voice] = Voices[voice] with { Paused = paused };

    public void SetVoice(int voice, float volume, float pitch) => Voices[voice] = Voices[voice] with { Volume = volume, Pitch = pitch };

    public void StopVoice(int voice) => Voices[voice] = Voices[voice] with { Playing = false };

    /// <summary>The volume of the last voice started, as it is now.</summary>
    public float LastVolume => Voices[Voices.Count - 1].Volume;

    public void Dispose()
    {
    }
}
