using Raylib_cs;

namespace Quib.Engine.Audio;

/// <summary>Sound through raylib's mixer: each clip is loaded once and every voice plays an alias of it.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // Room for the voices heard at once, so the first sounds of play grow no list.
    private const int ExpectedVoices = 32;

    private readonly List<Sound> _voices = new(ExpectedVoices);
    private readonly List<bool> _voiceLive = new(ExpectedVoices);
    private readonly Stack<int> _freeVoices = new(ExpectedVoices);
    private readonly List<AudioClip> _prepared = new();
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    public bool IsAvailable => !_disposed;

    public string UnavailableReason => _disposed ? "the sound device was closed" : string.Empty;

    /// <summary>Opens the default sound device; null with the reason when there is none (a server, a CI runner).</summary>
    public static RaylibAudioDevice? TryOpen(out string reason)
    {
        // Asking the sound libraries with nothing behind them fills the terminal with their complaints, so look first.
        if (OperatingSystem.IsLinux() && !LinuxHasSoundOutput())
        {
            reason = "no sound card or sound server was found";
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            reason = "no sound device could be opened";
            return null;
        }
        reason = string.Empty;
        return new RaylibAudioDevice();
    }

    private static bool LinuxHasSoundOutput()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void PrepareClip(AudioClip clip)
    {
        if (_disposed || clip.DeviceData is not null)
            return;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                // The binding's first field keeps an older name; raylib reads it as the frame count.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into its own buffer.
            clip.DeviceData = new LoadedSound(Raylib.LoadSoundFromWave(wave));
        }
        _prepared.Add(clip);
    }

    public void ReleaseClip(AudioClip clip)
    {
        if (clip.DeviceData is not LoadedSound loaded)
            return;
        // Aliases share the clip's buffer, so its voices go first.
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voiceLive[i] && _voices[i].Stream.Buffer == loaded.Sound.Stream.Buffer)
                StopVoice(i);
        }
        if (!_disposed)
            Raylib.UnloadSound(loaded.Sound);
        clip.DeviceData = null;
        _prepared.Remove(clip);
    }

    public int StartVoice(AudioClip clip, float volume, float pitch)
    {
        if (_disposed || clip.DeviceData is not LoadedSound loaded)
            return -1;
        var alias = Raylib.LoadSoundAlias(loaded.Sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        if (_freeVoices.TryPop(out int voice))
        {
            _voices[voice] = alias;
            _voiceLive[voice] = true;
            return voice;
        }
        _voices.Add(alias);
        _voiceLive.Add(true);
        return _voices.Count - 1;
    }

    public void RestartVoice(int voice)
    {
        if (Live(voice))
            Raylib.PlaySound(_voices[voice]);
    }

    public void SetVoicePaused(int voice, bool paused)
    {
        if (!Live(voice))
            return;
        if (paused)
            Raylib.PauseSound(_voices[voice]);
        else
            Raylib.ResumeSound(_voices[voice]);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!Live(voice))
            return;
        Raylib.SetSoundVolume(_voices[voice], volume);
        Raylib.SetSoundPitch(_voices[voice], pitch);
    }

    public void StopVoice(int voice)
    {
        if (!Live(voice))
            return;
        Raylib.StopSound(_voices[voice]);
        Raylib.UnloadSoundAlias(_voices[voice]);
        _voiceLive[voice] = false;
        _freeVoices.Push(voice);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        for (int i = 0; i < _voices.Count; i++)
            StopVoice(i);
        for (int i = _prepared.Count - 1; i >= 0; i--)
            ReleaseClip(_prepared[i]);
        _disposed = true;
        Raylib.CloseAudioDevice();
    }

    private bool Live(int voice) => !_disposed && voice >= 0 && voice < _voices.Count && _voiceLive[voice];

    private sealed class LoadedSound(Sound sound)
    {
        public Sound Sound { get; } = sound;
    }
}
