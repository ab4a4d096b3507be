using System.Numerics;

namespace Quib.Engine.Audio;

/// <summary>
/// The world's event audio: banks of events and buses read from a folder, instances mixed on buses and heard from the listener,
/// played on a sound device, or silently where there is none.
/// </summary>
public sealed partial class AudioSystem
{
    /// <summary>The top bus every other bus mixes into.</summary>
    public const string MasterBusPath = "bus:/";

    private readonly World _world;
    private readonly List<AudioBank> _banks = new();
    private readonly Dictionary<Guid, AudioEventDefinition> _events = new();
    private readonly Dictionary<string, AudioBusState> _buses = new(StringComparer.Ordinal);
    private readonly List<AudioInstanceState> _active = new();
    private readonly Stack<AudioInstanceState> _pool = new();
    private int _mostParameters;
    private IAudioDevice _device = new NullAudioDevice();
    private bool _started;
    private bool _toldSilent;

    internal AudioSystem(World world)
    {
        _world = world;
        _buses.Add(MasterBusPath, new AudioBusState(MasterBusPath, null));
    }

    /// <summary>Where bank folders and the settings file are; the "Audio" folder beside the game by default.</summary>
    public string BankFolder { get; set; } = Path.Combine(EngineApp.DataPath, "Audio");

    public AudioSettings Settings { get; private set; } = new();

    /// <summary>The sound device; a silent one until the host opens a real one.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var s in _active)
                StopVoice(s);
            foreach (var bank in _banks)
            {
                foreach (var clip in bank.Clips)
                    _device.ReleaseClip(clip);
            }
            _device = value;
            _toldSilent = false;
            foreach (var bank in _banks)
            {
                foreach (var clip in bank.Clips)
                    _device.PrepareClip(clip);
            }
        }
    }

    /// <summary>Every event is silent while set, whatever the buses say.</summary>
    public bool AllEventsMuted { get; private set; }

    /// <summary>Instances created and not yet freed.</summary>
    public int LiveInstanceCount => _active.Count;

    public void MuteAllEvents(bool mute) => AllEventsMuted = mute;

    /// <summary>The bus at a path ("bus:/MUSIC"); false and an invalid bus when no loaded bank defines it.</summary>
    public bool GetBus(string path, out Bus bus)
    {
        EnsureStarted();
        bus = _buses.TryGetValue(path ?? string.Empty, out var state) ? new Bus(state) : default;
        return bus.IsValid;
    }

    /// <summary>The description an event reference points at; invalid for a null reference or an event no loaded bank holds.</summary>
    public EventDescription GetEvent(EventReference reference)
    {
        EnsureStarted();
        return reference.TryGetId(out var id) && _events.TryGetValue(id, out var definition) ? new EventDescription(this, definition) : default;
    }

    /// <summary>The identifier a loaded strings bank gives a path; empty when none does.</summary>
    public Guid Lookup(string path)
    {
        EnsureStarted();
        foreach (var bank in _banks)
        {
            if (bank.Strings.TryGetValue(path, out var id))
                return id;
        }
        return Guid.Empty;
    }

    /// <summary>Adds the paths ("bank:/Master") of the loaded banks, in load order.</summary>
    public void GetBankList(List<string> paths)
    {
        EnsureStarted();
        foreach (var bank in _banks)
            paths.Add(bank.Path);
    }

    /// <summary>Loads the banks the settings list, as the integration does when the game starts.</summary>
    public void LoadStartupBanks()
    {
        _started = true;
        TellIfSilent();
        LoadSettings();
        foreach (var name in Settings.MasterBanks)
        {
            LoadBank(name + ".strings");
            LoadBank(name);
        }
        foreach (var name in Settings.Banks)
            LoadBank(name);
    }

    /// <summary>Moves every instance on by one frame of real time and hands volumes to the device.</summary>
    public void Update(float deltaTime)
    {
        if (_active.Count == 0)
            return;
        var listener = ListenerAttributes();
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var s = _active[i];
            Step(s, deltaTime, listener);
            if (s.Released && s.State == PlaybackState.Stopped)
                Free(i);
        }
    }

    internal bool IsLoaded(AudioEventDefinition definition) => _events.TryGetValue(definition.Id, out var d) && ReferenceEquals(d, definition);

    internal EventInstance CreateInstance(AudioEventDefinition definition)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new AudioInstanceState();
        s.Generation++;
        s.InUse = true;
        s.Definition = definition;
        s.State = PlaybackState.Stopped;
        s.Paused = false;
        s.Released = false;
        s.Position = 0f;
        s.Fade = 1f;
        s.Volume = 1f;
        s.Sound = null;
        s.Voice = -1;
        s.Attributes = Attributes3D.At(default);
        // Parameters are read by the definition's indices, so a longer array from an earlier event serves as it is.
        if (s.Parameters.Length < definition.Parameters.Length)
            s.Parameters = new float[definition.Parameters.Length];
        for (int i = 0; i < definition.Parameters.Length; i++)
            s.Parameters[i] = definition.Parameters[i].Clamp(definition.Parameters[i].Default);
        _active.Add(s);
        return new EventInstance(this, s);
    }

    internal void Start(AudioInstanceState s)
    {
        StopVoice(s);
        s.Position = 0f;
        s.Fade = 1f;
        s.Sound = s.Definition.ChooseSound(Label(s));
        s.State = PlaybackState.Playing;
        s.LastGain = -1f;
        s.LastPitch = -1f;
        TellIfSilent();
        if (s.Sound is null)
            return;
        s.Voice = _device.StartVoice(s.Sound.Clip, Gain(s, ListenerAttributes()), Pitch(s));
        s.VoicePaused = false;
    }

    internal void Stop(AudioInstanceState s, StopMode mode)
    {
        if (s.State == PlaybackState.Stopped)
            return;
        if (mode == StopMode.Immediate || s.Definition.FadeOut <= 0f)
        {
            StopVoice(s);
            s.State = PlaybackState.Stopped;
        }
        else
        {
            s.State = PlaybackState.Stopping;
        }
    }

    internal void Release(AudioInstanceState s)
    {
        s.Released = true;
        if (s.State == PlaybackState.Stopped)
        {
            int i = _active.IndexOf(s);
            if (i >= 0)
                Free(i);
        }
    }

    private void Step(AudioInstanceState s, float dt, Attributes3D listener)
    {
        if (s.State == PlaybackState.Stopped)
            return;
        bool paused = s.Paused || s.Definition.Bus.EffectivelyPaused;
        if (paused != s.VoicePaused && s.Voice >= 0)
        {
            _device.SetVoicePaused(s.Voice, paused);
            s.VoicePaused = paused;
        }
        if (paused)
            return;
        float pitch = Pitch(s);
        float length = s.Sound?.Clip.Length ?? 0f;
        s.Position += dt * pitch;
        if (s.Position >= length)
        {
            if (s.Definition.Loop && length > 0f && !LoopEnded(s))
            {
                s.Position %= length;
                _device.RestartVoice(s.Voice);
            }
            else
            {
                StopVoice(s);
                s.State = PlaybackState.Stopped;
                return;
            }
        }
        if (s.State == PlaybackState.Stopping)
        {
            s.Fade -= dt / s.Definition.FadeOut;
            if (s.Fade <= 0f)
            {
                StopVoice(s);
                s.State = PlaybackState.Stopped;
                return;
            }
        }
        float gain = Gain(s, listener);
        if (s.Voice >= 0 && (gain != s.LastGain || pitch != s.LastPitch))
        {
            _device.SetVoice(s.Voice, gain, pitch);
            s.LastGain = gain;
            s.LastPitch = pitch;
        }
    }

    private bool LoopEnded(AudioInstanceState s)
    {
        var parameters = s.Definition.Parameters;
        for (int i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].EndsLoopAt is { } end && s.Parameters[i] >= end)
                return true;
        }
        return false;
    }

    /// <summary>The level an instance is heard at now: event, sound, instance, parameters, bus chain, mute, fade and distance.</summary>
    internal float Gain(AudioInstanceState s, Attributes3D listener)
    {
        if (AllEventsMuted)
            return 0f;
        var d = s.Definition;
        float gain = d.Volume * (s.Sound?.Volume ?? 1f) * s.Volume * d.Bus.EffectiveVolume * Math.Clamp(s.Fade, 0f, 1f);
        for (int i = 0; i < d.Parameters.Length; i++)
        {
            if (d.Parameters[i].Volume is { } v)
                gain *= float.Lerp(v.AtMinimum, v.AtMaximum, d.Parameters[i].Fraction(s.Parameters[i]));
        }
        if (d.Is3D)
            gain *= Attenuation(Vector3.Distance(s.Attributes.Position, listener.Position), d.MinDistance, d.MaxDistance);
        return Math.Max(0f, gain);
    }

    private static float Attenuation(float distance, float min, float max)
    {
        if (distance <= min)
            return 1f;
        if (distance >= max || max <= min)
            return 0f;
        return 1f - (distance - min) / (max - min);
    }

    private static float Pitch(AudioInstanceState s)
    {
        var d = s.Definition;
        float pitch = 1f;
        for (int i = 0; i < d.Parameters.Length; i++)
        {
            if (d.Parameters[i].Pitch is { } p)
                pitch *= float.Lerp(p.AtMinimum, p.AtMaximum, d.Parameters[i].Fraction(s.Parameters[i]));
        }
        return Math.Clamp(pitch, 0.125f, 8f);
    }

    private static string? Label(AudioInstanceState s)
    {
        var parameters = s.Definition.Parameters;
        for (int i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].Labels.Length > 0)
            {
                int index = (int)MathF.Round(s.Parameters[i]);
                return index >= 0 && index < parameters[i].Labels.Length ? parameters[i].Labels[index] : null;
            }
        }
        return null;
    }

    private Attributes3D ListenerAttributes()
    {
        var listeners = _world.Registry<AudioListener>().Items;
        // With no listener the player hears from the world's origin.
        return listeners.Count == 0 ? Attributes3D.At(Vector3.Zero) : Attributes3D.Of(listeners[^1].Transform);
    }

    private void StopVoice(AudioInstanceState s)
    {
        if (s.Voice >= 0)
            _device.StopVoice(s.Voice);
        s.Voice = -1;
    }

    private void Free(int index)
    {
        var s = _active[index];
        StopVoice(s);
        s.InUse = false;
        s.Generation++;
        s.Definition = null!;
        s.Sound = null;
        _active[index] = _active[^1];
        _active.RemoveAt(_active.Count - 1);
        _pool.Push(s);
    }

    // Silence is said once per device, when the banks load or something first plays.
    private void TellIfSilent()
    {
        if (_device.IsAvailable || _toldSilent)
            return;
        _toldSilent = true;
        EngineLog.Log("Sound is off (" + _device.UnavailableReason + "); the game plays on silently.");
    }

    private void EnsureStarted()
    {
        if (!_started)
            LoadStartupBanks();
    }
}
