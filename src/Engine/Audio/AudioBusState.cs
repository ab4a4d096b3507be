namespace Quib.Engine.Audio;

/// <summary>One mixing bus: its volume and mute, under its parent ("bus:/" is the top).</summary>
internal sealed class AudioBusState(string path, AudioBusState? parent)
{
    public string Path { get; } = path;

    public AudioBusState? Parent { get; } = parent;

    public float Volume { get; set; } = 1f;

    public bool Muted { get; set; }

    public bool Paused { get; set; }

    /// <summary>The bank that defined it; the top bus has none.</summary>
    public AudioBank? Bank { get; set; }

    public float EffectiveVolume
    {
        get
        {
            float v = 1f;
            for (var bus = this; bus is not null; bus = bus.Parent)
            {
                if (bus.Muted)
                    return 0f;
                v *= bus.Volume;
            }
            return v;
        }
    }

    public bool EffectivelyPaused
    {
        get
        {
            for (var bus = this; bus is not null; bus = bus.Parent)
            {
                if (bus.Paused)
                    return true;
            }
            return false;
        }
    }
}
