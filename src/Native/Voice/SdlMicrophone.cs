using Quib.Engine;
using SDL;
using static SDL.SDL3;

namespace Quib.Native.Voice;

/// <summary>The default recording device through SDL, opened as mono 32-bit float; SDL converts from whatever the device delivers.</summary>
public sealed unsafe class SdlMicrophone : IMicrophoneCapture
{
    public const int DefaultSampleRate = 44100;

    private readonly IReadOnlyDictionary<string, string> _hints;
    private bool _initialised;
    private bool _initFailed;
    private SDL_AudioStream* _stream;

    // SDL's audio subsystem is one per process and its start, stop and device calls are not safe from two threads at
    // once; games side by side in one process (tests, replays) each have a microphone.
    private static readonly Lock s_sdlAudio = new();

    /// <param name="hints">SDL hints set before its audio starts (a driver choice, the disk driver's input file).</param>
    public SdlMicrophone(int sampleRate = DefaultSampleRate, IReadOnlyDictionary<string, string>? hints = null)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        SampleRate = sampleRate;
        _hints = hints ?? new Dictionary<string, string>();
    }

    public int SampleRate { get; }

    public bool IsOpen => _stream != null;

    public bool IsAvailable
    {
        get
        {
            lock (s_sdlAudio)
            {
                if (!EnsureAudio())
                    return false;
                int count;
                var devices = SDL_GetAudioRecordingDevices(&count);
                if (devices != null)
                    SDL_free(devices);
                return count > 0;
            }
        }
    }

    public int Available
    {
        get
        {
            lock (s_sdlAudio)
                return _stream == null ? 0 : Math.Max(0, SDL_GetAudioStreamAvailable(_stream) / sizeof(float));
        }
    }

    public bool Open()
    {
        lock (s_sdlAudio)
            return OpenLocked();
    }

    private bool OpenLocked()
    {
        if (_stream != null)
            return true;
        if (!EnsureAudio())
            return false;
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &spec, null, IntPtr.Zero);
        if (stream == null)
        {
            EngineLog.LogWarning("Microphone: the recording device could not be opened: " + SDL_GetError());
            return false;
        }
        if (!SDL_ResumeAudioStreamDevice(stream))
        {
            EngineLog.LogWarning("Microphone: the recording device could not be started: " + SDL_GetError());
            SDL_DestroyAudioStream(stream);
            return false;
        }
        _stream = stream;
        return true;
    }

    public void Reset()
    {
        lock (s_sdlAudio)
        {
            if (_stream != null)
                SDL_ClearAudioStream(_stream);
        }
    }

    public int Read(Span<float> destination)
    {
        if (destination.IsEmpty)
            return 0;
        lock (s_sdlAudio)
        {
            if (_stream == null)
                return 0;
            int bytes;
            fixed (float* p = destination)
                bytes = SDL_GetAudioStreamData(_stream, (IntPtr)p, destination.Length * sizeof(float));
            return Math.Max(0, bytes / sizeof(float));
        }
    }

    public void Dispose()
    {
        lock (s_sdlAudio)
            DisposeLocked();
    }

    private void DisposeLocked()
    {
        if (_stream != null)
        {
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }
        if (_initialised)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            _initialised = false;
        }
    }

    // Started on first use only, so a game that never records never touches the sound system this way.
    private bool EnsureAudio()
    {
        if (_initialised)
            return true;
        if (_initFailed)
            return false;
        foreach (var (name, value) in _hints)
            SDL_SetHint(name, value);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _initFailed = true;
            EngineLog.LogWarning("Microphone: no audio recording is possible here: " + SDL_GetError());
            return false;
        }
        _initialised = true;
        return true;
    }
}
