namespace Quib.Engine.Audio;

/// <summary>
/// A handle of one playing (or ready) copy of an event. It goes invalid once released and stopped, or when its bank is unloaded;
/// every operation on an invalid handle does nothing and reports false.
/// </summary>
public readonly struct EventInstance : IEquatable<EventInstance>
{
    private readonly AudioSystem? _system;
    private readonly AudioInstanceState? _state;
    private readonly int _generation;

    internal EventInstance(AudioSystem system, AudioInstanceState state)
    {
        _system = system;
        _state = state;
        _generation = state.Generation;
    }

    public bool IsValid => _state is not null && _state.InUse && _state.Generation == _generation;

    private AudioInstanceState? Live => IsValid ? _state : null;

    /// <summary>Plays from the beginning (again, when it was playing).</summary>
    public bool Start()
    {
        if (Live is not { } s)
            return false;
        _system!.Start(s);
        return true;
    }

    public bool Stop(StopMode mode)
    {
        if (Live is not { } s)
            return false;
        _system!.Stop(s, mode);
        return true;
    }

    /// <summary>Frees the instance once it has stopped; a playing one-shot plays to its end first.</summary>
    public bool Release()
    {
        if (Live is not { } s)
            return false;
        _system!.Release(s);
        return true;
    }

    public bool SetPaused(bool paused)
    {
        if (Live is not { } s)
            return false;
        s.Paused = paused;
        return true;
    }

    public bool GetPaused(out bool paused)
    {
        paused = Live?.Paused ?? false;
        return IsValid;
    }

    public bool GetPlaybackState(out PlaybackState state)
    {
        state = Live?.State ?? PlaybackState.Stopped;
        return IsValid;
    }

    /// <summary>How far into its sound the instance is, in milliseconds.</summary>
    public bool GetTimelinePosition(out int milliseconds)
    {
        milliseconds = Live is { } s ? (int)(s.Position * 1000f) : 0;
        return IsValid;
    }

    public bool Set3DAttributes(Attributes3D attributes)
    {
        if (Live is not { } s)
            return false;
        s.Attributes = attributes;
        return true;
    }

    public bool Get3DAttributes(out Attributes3D attributes)
    {
        attributes = Live?.Attributes ?? default;
        return IsValid;
    }

    public bool SetVolume(float volume)
    {
        if (Live is not { } s || !float.IsFinite(volume))
            return false;
        s.Volume = Math.Max(0f, volume);
        return true;
    }

    /// <summary>Sets a numeric parameter, clamped to its range; false when the event has no parameter of that name.</summary>
    /// <param name="ignoreSeekSpeed">Parameters here have no seek speed: every change takes effect at once.</param>
    public bool SetParameterByName(string name, float value, bool ignoreSeekSpeed = false)
    {
        if (Live is not { } s || !float.IsFinite(value))
            return false;
        int i = s.Definition.ParameterIndex(name);
        if (i < 0)
            return false;
        s.Parameters[i] = s.Definition.Parameters[i].Clamp(value);
        return true;
    }

    /// <summary>Sets a labelled parameter to the value of its label; false for an unknown parameter or label.</summary>
    public bool SetParameterByNameWithLabel(string name, string label, bool ignoreSeekSpeed = false)
    {
        if (Live is not { } s)
            return false;
        int i = s.Definition.ParameterIndex(name);
        if (i < 0)
            return false;
        int value = s.Definition.Parameters[i].LabelIndex(label);
        if (value < 0)
            return false;
        s.Parameters[i] = value;
        return true;
    }

    public bool GetParameterByName(string name, out float value)
    {
        value = 0f;
        if (Live is not { } s)
            return false;
        int i = s.Definition.ParameterIndex(name);
        if (i < 0)
            return false;
        value = s.Parameters[i];
        return true;
    }

    public bool GetDescription(out EventDescription description)
    {
        description = Live is { } s ? new EventDescription(_system!, s.Definition) : default;
        return description.IsValid;
    }

    public bool Equals(EventInstance other) => ReferenceEquals(_state, other._state) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is EventInstance other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _generation);

    public static bool operator ==(EventInstance left, EventInstance right) => left.Equals(right);

    public static bool operator !=(EventInstance left, EventInstance right) => !left.Equals(right);
}
