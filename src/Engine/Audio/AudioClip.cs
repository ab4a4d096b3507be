namespace Quib.Engine.Audio;

/// <summary>Decoded sound samples, 16-bit and interleaved, kept on the CPU so banks load the same with or without a sound device.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "A sound has one or two channels.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>A clip from float samples in -1..1 (beyond is held at full scale).</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var converted = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            converted[i] = float.IsFinite(v) ? (short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue) : (short)0;
        }
        return new AudioClip(name, converted, channels, sampleRate);
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds the sound lasts at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>What the sound device made of it; null until a device prepared it.</summary>
    internal object? DeviceData { get; set; }
}
