using Quib.Engine.Audio;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>A sound device that keeps every voice started, by its sound file, and whether it still plays.</summary>
internal sealed class VoiceLog : IAudioDevice
{
    public List<(string File, bool Playing)> Voices { get; } = new();

    public bool IsAvailable => true;

    public string UnavailableReason => string.Empty;

    public IEnumerable<string> Started => Voices.Select(v => v.File);

    public bool IsPlaying(string file) => Voices.Any(v => v.File == file && v.Playing);

    /// <summary>The voices paused now, by index.</summary>
    public HashSet<int> Paused { get; } = new();

    /// <summary>Whether a voice of the file plays and is not paused.</summary>
    public bool IsHeard(string file) => Voices.Select((v, i) => (v, i)).Any(x => x.v.File == file && x.v.Playing && !Paused.Contains(x.i));

    public void PrepareClip(AudioClip clip)
    {
    }

    public void ReleaseClip(AudioClip clip)
    {
    }

    public int StartVoice(AudioClip clip, float volume, float pitch)
    {
        Voices.Add((Path.GetFileName(clip.Name), true));
        return Voices.Count - 1;
    }

    public void RestartVoice(int voice)
    {
    }

    public void SetVoicePaused(int voice, bool paused)
    {
        if (paused)
            Paused.Add(voice);
        else
            Paused.Remove(voice);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
    }

    public void StopVoice(int voice) => Voices[voice] = Voices[voice] with { Playing = false };

    public void Dispose()
    {
    }
}
