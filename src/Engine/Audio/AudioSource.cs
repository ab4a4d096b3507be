/*
 * Starts a device voice for one clip and counts its progress in sample frames itself instead of
 * asking the device. Play prepares the clip and starts the voice, Update moves the count on and
 * loops or ends the sound, and Stop resets voice, flag and count together. Changing the clip,
 * disabling and destroying all go through Stop first.
 */
namespace Quib.Engine.Audio;

/// <summary>Plays one clip made at run time (not a bank event) on the world's sound device; its position follows the engine's real time.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    /// <summary>
    /// Negative while there is no voice; device calls are then skipped, but the position still
    /// advances.
    /// </summary>
    private int _voice = -1;
    private double _position;
    private bool _playing;
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            // The old clip's voice must end before the clip is released; the new clip stays silent
            // until Play.
            Stop();
            if (_clip is not null)
                World.Audio.Device.ReleaseClip(_clip);
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    /// <summary>The bus path whose volume and mute the sound follows; empty plays at the master level.</summary>
    public string OutputBusPath { get; set; } = string.Empty;

    public bool IsPlaying => _playing;

    /// <summary>The play position in sample frames.</summary>
    public int TimeSamples => (int)_position;

    public void Play()
    {
        if (_clip is null)
            return;
        Stop();
        var device = World.Audio.Device;
        device.PrepareClip(_clip);
        _voice = device.StartVoice(_clip, EffectiveVolume(), 1f);
        _position = 0;
        _playing = true;
    }

    public void Stop()
    {
        if (_voice >= 0)
            World.Audio.Device.StopVoice(_voice);
        _voice = -1;
        _playing = false;
        _position = 0;
    }

    protected internal override void Update()
    {
        if (!_playing || _clip is null)
            return;
        _position += Time.UnscaledDeltaTime * (double)_clip.SampleRate;
        if (_position < _clip.FrameCount)
            return;
        if (Loop && _clip.FrameCount > 0)
        {
            // The overshoot is kept: frame 22100 of a 22050-frame clip continues at 50. An empty
            // clip never gets here, as the remainder by zero would be NaN.
            _position %= _clip.FrameCount;
            if (_voice >= 0)
                World.Audio.Device.RestartVoice(_voice);
            return;
        }
        Stop();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        if (_clip is not null)
            World.Audio.Device.ReleaseClip(_clip);
    }

    private void ApplyVolume()
    {
        if (_voice >= 0)
            World.Audio.Device.SetVoice(_voice, EffectiveVolume(), 1f);
    }

    private float EffectiveVolume()
    {
        if (_mute)
            return 0f;
        // An unknown path falls back to the source's own volume. GetBus may load the start-up
        // banks on first use.
        if (OutputBusPath.Length > 0 && World.Audio.GetBus(OutputBusPath, out var bus))
            return _volume * bus.EffectiveVolume;
        return _volume;
    }
}
