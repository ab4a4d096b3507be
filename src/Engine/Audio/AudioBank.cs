namespace Quib.Engine.Audio;

/// <summary>A loaded bank: a folder of sounds and the events, buses and path strings its bank file lists.</summary>
internal sealed class AudioBank(string name)
{
    public string Name { get; } = name;

    /// <summary>The bank's path as the middleware reports it.</summary>
    public string Path => "bank:/" + Name;

    public List<AudioEventDefinition> Events { get; } = new();

    public List<AudioBusState> Buses { get; } = new();

    public List<AudioClip> Clips { get; } = new();

    public Dictionary<string, Guid> Strings { get; } = new(StringComparer.Ordinal);
}
