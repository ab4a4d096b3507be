namespace Quib.ContentBuilder.Sounds;

/// <summary>One event of a bank as the bank file lists it.</summary>
internal sealed record SoundEvent(string Id, string Path, string Bus, string[] Files)
{
    public float Volume { get; init; } = 1f;

    public bool Loop { get; init; }

    public bool Is3D { get; init; }

    public float FadeOut { get; init; }

    /// <summary>The label of each file, in order, for events with a labelled parameter.</summary>
    public string[] Labels { get; init; } = [];

    /// <summary>The parameters as the bank file's JSON list.</summary>
    public string Parameters { get; init; } = "[]";
}
