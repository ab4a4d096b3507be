/*
 * Stands in for a real audio device so that tests can ask which sounds were started and how often.
 * Only StartVoice records anything; the other voice and clip calls do nothing, so a restarted
 * voice is not counted again.
 */
using Quib.Engine.Audio;

namespace Quib.Smoke.Tests;

/// <summary>A silent sound device that writes down the file of every voice started.</summary>
internal sealed class SoundLog : IAudioDevice
{
    private readonly List<string> _started = new();

    public IReadOnlyList<string> Started => _started;

    public bool IsAvailable => true;

    public string UnavailableReason => string.Empty;

    public int Count(string file) => _started.Count(f => f == file);

    public void PrepareClip(AudioClip clip)
    {
    }

    public void ReleaseClip(AudioClip clip)
    {
    }

    public int StartVoice(AudioClip clip, float volume, float pitch)
    {
        // Stored without its folder, so Count and Started work with bare file names, compared with
        // exact case.
        _started.Add(Path.GetFileName(clip.Name));
        // The voice number is the entry's index in the list: the first voice gets 0, the second 1,
        // and numbers are not reused.
        return _started.Count - 1;
    }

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
