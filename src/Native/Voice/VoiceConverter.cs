namespace Quib.Native.Voice;

/// <summary>
/// Changes a mono stream's tempo (speed at the same pitch), pitch (at the same speed) and rate (both, like a faster tape).
/// The output lasts input / (tempo x rate) and sounds pitch x rate higher.
/// </summary>
public sealed class VoiceConverter
{
    public const float MinFactor = 0.1f;
    public const float MaxFactor = 10f;

    private readonly WsolaStretcher _stretcher;
    private readonly LinearResampler _resampler;
    private readonly SampleQueue _stretched;
    private readonly SampleQueue _pending;

    public VoiceConverter(int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        SampleRate = sampleRate;
        _stretcher = new WsolaStretcher(sampleRate);
        _resampler = new LinearResampler(sampleRate);
        _stretched = new SampleQueue(sampleRate);
        _pending = new SampleQueue(sampleRate);
        Clear();
    }

    public int SampleRate { get; }

    public float Tempo { get; private set; } = 1;

    public float Pitch { get; private set; } = 1;

    public float Rate { get; private set; } = 1;

    /// <summary>Sets the three factors for the next stream; an unusable value (not finite, not positive) counts as 1, others are held to 0.1..10.</summary>
    public void SetProperties(float tempo, float pitch, float rate)
    {
        Tempo = Sane(tempo);
        Pitch = Sane(pitch);
        Rate = Sane(rate);
        Clear();
    }

    /// <summary>Forgets everything buffered and starts a new stream.</summary>
    public void Clear()
    {
        // Stretch first so the resampling brings the pitch up and the length back to what was asked.
        _stretcher.Reset(Pitch / (double)Tempo);
        _resampler.Reset(Pitch * (double)Rate);
        _stretched.Clear();
        _pending.Clear();
    }

    /// <summary>Converts input and writes at most output's length of finished samples; a flush delivers everything still held, over as many calls as the room needs.</summary>
    public int Process(ReadOnlySpan<float> input, Span<float> output, bool flush)
    {
        if (!input.IsEmpty || flush)
        {
            _stretcher.Process(input, flush, _stretched);
            _resampler.Process(_stretched, flush, _pending);
        }
        var written = _pending.Take(output);
        if (flush && _pending.Count == 0)
            Clear();
        return written;
    }

    private static float Sane(float value) =>
        float.IsFinite(value) && value > 0 ? Math.Clamp(value, MinFactor, MaxFactor) : 1f;
}
