namespace Quib.Engine.Audio;

/// <summary>An authored event: its sounds, bus, looping, 3D falloff and parameters.</summary>
internal sealed class AudioEventDefinition
{
    private int _nextSound;

    public required Guid Id { get; init; }

    public required string Path { get; init; }

    public required AudioBank Bank { get; init; }

    public required AudioBusState Bus { get; init; }

    public required AudioSoundDefinition[] Sounds { get; init; }

    public required AudioParameterDefinition[] Parameters { get; init; }

    public float Volume { get; init; } = 1f;

    public bool Loop { get; init; }

    public bool Is3D { get; init; }

    /// <summary>Within this distance of the listener a 3D sound is at full volume.</summary>
    public float MinDistance { get; init; } = 1f;

    /// <summary>Beyond this distance a 3D sound is silent.</summary>
    public float MaxDistance { get; init; } = 20f;

    /// <summary>Seconds a stop that allows fading takes to reach silence.</summary>
    public float FadeOut { get; init; }

    public int ParameterIndex(string name)
    {
        for (int i = 0; i < Parameters.Length; i++)
        {
            if (string.Equals(Parameters[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    /// <summary>The next sound to play, in turn among those matching the instance's label (or all unlabelled ones); null when the event has none.</summary>
    public AudioSoundDefinition? ChooseSound(string? label)
    {
        int matching = 0;
        foreach (var s in Sounds)
        {
            if (Matches(s, label))
                matching++;
        }
        if (matching == 0)
        {
            // A label without its own sounds falls back to the event's first sounds rather than going silent.
            if (Sounds.Length == 0)
                return null;
            label = null;
            foreach (var s in Sounds)
            {
                if (Matches(s, label))
                    matching++;
            }
            if (matching == 0)
                return Sounds[_nextSound++ % Sounds.Length];
        }
        int pick = _nextSound++ % matching;
        foreach (var s in Sounds)
        {
            if (Matches(s, label) && pick-- == 0)
                return s;
        }
        return null;
    }

    private static bool Matches(AudioSoundDefinition sound, string? label) =>
        label is null ? sound.Label is null : string.Equals(sound.Label, label, StringComparison.OrdinalIgnoreCase);
}
