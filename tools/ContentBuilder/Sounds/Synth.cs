namespace Quib.ContentBuilder.Sounds;

/// <summary>
/// Small sound-synthesis helpers. Only IEEE arithmetic is used (no runtime sin/exp/pow), so every machine writes the same bytes.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    private const double TwoPi = 6.283185307179586;

    /// <summary>Sine of a phase in turns (1 = a full cycle), from a polynomial on the reduced angle.</summary>
    public static double Sin(double turns)
    {
        double t = turns - Math.Floor(turns);
        // Fold into [-1/4, 1/4] turn, where the odd polynomial is accurate to about 1e-7.
        if (t > 0.75)
            t -= 1.0;
        else if (t > 0.25)
            t = 0.5 - t;
        double x = t * TwoPi;
        double x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72 * (1 - x2 / 110)))));
    }

    /// <summary>Triangle wave of a phase in turns.</summary>
    public static double Triangle(double turns)
    {
        double t = turns - Math.Floor(turns);
        return t < 0.5 ? 4 * t - 1 : 3 - 4 * t;
    }

    /// <summary>The frequency of a MIDI note (69 = A 440 Hz), by repeated semitone steps.</summary>
    public static double Note(int midi)
    {
        double f = 440.0;
        const double Semitone = 1.0594630943592953;
        for (int n = 69; n < midi; n++)
            f *= Semitone;
        for (int n = 69; n > midi; n--)
            f /= Semitone;
        return f;
    }

    /// <summary>Per-sample factor that shrinks a level to 1/1000 over the given seconds (the exponential decay of a struck note).</summary>
    public static double DecayFactor(double seconds)
    {
        // 1/1000 after n samples: f^n = 0.001; found by bisection, avoiding pow.
        double n = Math.Max(1.0, seconds * SampleRate);
        double lo = 0.0, hi = 1.0;
        for (int i = 0; i < 60; i++)
        {
            double mid = (lo + hi) / 2;
            double v = 1.0;
            double b = mid;
            // mid^n by squaring; n rounded to a whole count of samples.
            for (long k = (long)n; k > 0; k >>= 1)
            {
                if ((k & 1) == 1)
                    v *= b;
                b *= b;
            }
            if (v > 0.001)
                hi = mid;
            else
                lo = mid;
        }
        return (lo + hi) / 2;
    }

    public static double[] Buffer(double seconds) => new double[(int)Math.Round(seconds * SampleRate)];

    /// <summary>Adds a struck tone: a sine with an optional overtone, a short attack and an exponential decay.</summary>
    public static void Pluck(double[] into, double start, double frequency, double length, double level, double overtone = 0.0, double decay = -1)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(length * SampleRate);
        double factor = DecayFactor(decay > 0 ? decay : length);
        double env = 1.0;
        int attack = Math.Max(1, SampleRate / 400);
        for (int i = 0; i < count && first + i < into.Length; i++)
        {
            double phase = frequency * i / SampleRate;
            double a = i < attack ? (double)i / attack : 1.0;
            // The last 5 ms fade to nothing so a cut note does not click.
            int left = count - i;
            double tail = left < SampleRate / 200 ? left / (SampleRate / 200.0) : 1.0;
            double v = Sin(phase) + overtone * Sin(phase * 4);
            into[first + i] += level * a * env * tail * v;
            env *= factor;
        }
    }

    /// <summary>Adds a soft held tone with a slow rise and fall (a pad).</summary>
    public static void Pad(double[] into, double start, double frequency, double length, double level)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(length * SampleRate);
        int ramp = count / 4;
        for (int i = 0; i < count && first + i < into.Length; i++)
        {
            double env = i < ramp ? (double)i / ramp : i > count - ramp ? (double)(count - i) / ramp : 1.0;
            double phase = frequency * i / SampleRate;
            into[first + i] += level * env * (0.7 * Triangle(phase) + 0.3 * Sin(phase * 2));
        }
    }

    /// <summary>Adds a sweep from one frequency to another with a decaying level.</summary>
    public static void Chirp(double[] into, double start, double fromHz, double toHz, double length, double level)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(length * SampleRate);
        double factor = DecayFactor(length);
        double env = 1.0;
        double phase = 0.0;
        for (int i = 0; i < count && first + i < into.Length; i++)
        {
            double f = fromHz + (toHz - fromHz) * i / count;
            phase += f / SampleRate;
            double a = i < 40 ? i / 40.0 : 1.0;
            into[first + i] += level * a * env * Sin(phase);
            env *= factor;
        }
    }

    /// <summary>Adds noise shaped by a one-pole low-pass whose cut-off and level follow the given curves (0..1 through the sound).</summary>
    public static void Noise(double[] into, double start, double length, Func<double, double> cutoff, Func<double, double> level, uint seed)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(length * SampleRate);
        uint state = seed == 0 ? 1u : seed;
        double y = 0.0;
        for (int i = 0; i < count && first + i < into.Length; i++)
        {
            // xorshift32: the same sequence everywhere.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            double white = state / 2147483648.0 - 1.0;
            double t = (double)i / count;
            double a = Math.Clamp(cutoff(t), 0.0005, 1.0);
            y += a * (white - y);
            into[first + i] += level(t) * y;
        }
    }

    /// <summary>Scales the loudest sample to the given peak and converts to 16-bit.</summary>
    public static short[] ToPcm(double[] samples, double peak = 0.8)
    {
        double max = 0.0;
        foreach (var s in samples)
            max = Math.Max(max, Math.Abs(s));
        double gain = max > 0 ? peak / max : 0.0;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * gain * 32767.0), -32768.0, 32767.0);
        return pcm;
    }
}
