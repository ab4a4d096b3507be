namespace Quib.Engine.Audio;

/// <summary>Plays prepared clips on voices; the event layer above decides what plays, for how long and how loud.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False where no sound can be heard; everything still works, silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Why sound is off, for the one log line that says so; empty when it is on.</summary>
    string UnavailableReason { get; }

    void PrepareClip(AudioClip clip);

    void ReleaseClip(AudioClip clip);

    /// <summary>A voice of a prepared clip, starting from its beginning; -1 when none could be made.</summary>
    int StartVoice(AudioClip clip, float volume, float pitch);

    /// <summary>Plays the voice's clip again from its beginning (a loop's next round).</summary>
    void RestartVoice(int voice);

    void SetVoicePaused(int voice, bool paused);

    void SetVoice(int voice, float volume, float pitch);

    void StopVoice(int voice);
}
