namespace Quib.Engine.Audio;

/// <summary>The device of headless runs and machines without sound: it accepts everything and plays nothing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int _nextVoice;

    public NullAudioDevice(string reason = "no sound device was opened") => UnavailableReason = reason;

    public bool IsAvailable => false;

    public string UnavailableReason { get; }

    /// <summary>Voices started since creation, for tests.</summary>
    public int VoicesStarted => _nextVoice;

    public void PrepareClip(AudioClip clip)
    {
    }

    public void ReleaseClip(AudioClip clip)
    {
    }

    public int StartVoice(AudioClip clip, float volume, float pitch) => _nextVoice++;

    public void RestartVoice(int voice)
    {
    }

    public void SetVoicePaused(int voice, bool paused)
    {
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
    }

    public void StopVoice(int voice)
    {
    }

    public void Dispose()
    {
    }
}
