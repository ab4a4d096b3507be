namespace Quib.Engine.Audio;

/// <summary>An authored event as the middleware knows it: valid while its bank is loaded.</summary>
public readonly struct EventDescription : IEquatable<EventDescription>
{
    private readonly AudioSystem? _system;
    private readonly AudioEventDefinition? _definition;

    internal EventDescription(AudioSystem system, AudioEventDefinition definition)
    {
        _system = system;
        _definition = definition;
    }

    internal AudioEventDefinition? Definition => IsValid ? _definition : null;

    public bool IsValid => _system is not null && _definition is not null && _system.IsLoaded(_definition);

    public Guid Id => _definition?.Id ?? Guid.Empty;

    public string Path => _definition?.Path ?? string.Empty;

    /// <summary>False for an invalid description.</summary>
    public bool Is3D => Definition?.Is3D ?? false;

    /// <summary>Whether the event ends by itself (it does not loop); false for an invalid description.</summary>
    public bool IsOneshot => Definition is { Loop: false };

    /// <summary>Seconds of the longest of its sounds.</summary>
    public float Length => Definition?.Sounds.Select(s => s.Clip.Length).DefaultIfEmpty(0f).Max() ?? 0f;

    /// <summary>A new, stopped instance; an invalid one for an invalid description.</summary>
    public EventInstance CreateInstance() => Definition is { } d ? _system!.CreateInstance(d) : default;

    public bool Equals(EventDescription other) => ReferenceEquals(_definition, other._definition);

    public override bool Equals(object? obj) => obj is EventDescription other && Equals(other);

    public override int GetHashCode() => _definition?.GetHashCode() ?? 0;

    public static bool operator ==(EventDescription left, EventDescription right) => left.Equals(right);

    public static bool operator !=(EventDescription left, EventDescription right) => !left.Equals(right);
}
