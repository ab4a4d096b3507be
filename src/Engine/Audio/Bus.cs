namespace Quib.Engine.Audio;

/// <summary>A mixing bus found by its path: every event routed through it follows its volume, mute and pause.</summary>
public readonly struct Bus
{
    private readonly AudioBusState? _state;

    internal Bus(AudioBusState state) => _state = state;

    public bool IsValid => _state is not null;

    public string Path => _state?.Path ?? string.Empty;

    public float Volume
    {
        get => _state?.Volume ?? 0f;
        set
        {
            if (_state is not null)
                _state.Volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 10f);
        }
    }

    public bool Muted => _state?.Muted ?? false;

    public bool Paused => _state?.Paused ?? false;

    /// <summary>The volume the bus passes on after its own and its parents' volumes and mutes.</summary>
    public float EffectiveVolume => _state?.EffectiveVolume ?? 0f;

    public void SetMute(bool mute)
    {
        if (_state is not null)
            _state.Muted = mute;
    }

    public void SetPaused(bool paused)
    {
        if (_state is not null)
            _state.Paused = paused;
    }
}
