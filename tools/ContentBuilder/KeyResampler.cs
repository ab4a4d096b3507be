using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>
/// Turns a glTF channel into keys the runtime plays by linear blending (normalised for rotations), inserting keys wherever that blend
/// would stray from the channel's own curve: spherical rotations, held steps and cubic splines all play back within <see cref="Tolerance"/>.
/// </summary>
internal static class KeyResampler
{
    /// <summary>The most the runtime's playback may stray from the source: radians for rotations, units for vectors.</summary>
    public const double Tolerance = 1e-3;

    // Half the promise leaves room for the runtime's single-precision arithmetic.
    private const double Aim = Tolerance / 2;
    private const int Probes = 16;
    private const int MaxDepth = 20;

    public static (float[] Times, float[][] Values) Resample(ModelChannel channel)
    {
        var curve = new ChannelCurve(channel);
        var times = new List<float>();
        var values = new List<float[]>();
        if (curve.KeyCount == 0)
            return ([], []);
        Add(times, values, curve.Time(0), Stored(channel, 0));
        for (var k = 0; k + 1 < curve.KeyCount; k++)
        {
            var (t0, t1) = (curve.Time(k), curve.Time(k + 1));
            switch (curve.Interpolation)
            {
                case ModelInterpolation.Step:
                    // Two keys at one time: the runtime holds the old value up to it and takes the new one from it.
                    Add(times, values, t1, Stored(channel, k));
                    break;
                case ModelInterpolation.Linear when !curve.IsRotation:
                    break;
                default:
                    if (t1 > t0)
                        Subdivide(curve, k, 0, 1, curve.Key(k), curve.Key(k + 1), 0, times, values);
                    break;
            }
            Add(times, values, t1, Stored(channel, k + 1));
        }
        return (times.ToArray(), values.ToArray());
    }

    // Splits [u0, u1] of span k until blending its end values follows the curve at every probe; adds the inner keys in time order.
    private static void Subdivide(ChannelCurve curve, int k, double u0, double u1, double[] v0, double[] v1, int depth, List<float> times, List<float[]> values)
    {
        if (depth >= MaxDepth || Fits(curve, k, u0, u1, v0, v1))
            return;
        var (t0, t1) = (curve.Time(k), curve.Time(k + 1));
        // The key's time is what the runtime sees, so its value is taken at that rounded time.
        var tm = (float)(t0 + ((t1 - (double)t0) * ((u0 + u1) / 2)));
        var um = (tm - (double)t0) / (t1 - (double)t0);
        if (um <= u0 || um >= u1)
            return;
        var vm = curve.Between(k, um);
        Subdivide(curve, k, u0, um, v0, vm, depth + 1, times, values);
        Add(times, values, tm, Array.ConvertAll(vm, v => (float)v));
        Subdivide(curve, k, um, u1, vm, v1, depth + 1, times, values);
    }

    private static bool Fits(ChannelCurve curve, int k, double u0, double u1, double[] v0, double[] v1)
    {
        for (var i = 1; i <= Probes; i++)
        {
            var f = (double)i / (Probes + 1);
            var source = curve.Between(k, u0 + ((u1 - u0) * f));
            var played = curve.IsRotation ? CurveMath.Nlerp(v0, v1, f) : CurveMath.Lerp(v0, v1, f);
            if (CurveMath.Distance(source, played, curve.IsRotation) > Aim)
                return false;
        }
        return true;
    }

    // A key as the file stores it, so tracks that need no new keys convert exactly as they always have.
    private static float[] Stored(ModelChannel channel, int key)
    {
        var width = channel.ComponentCount;
        var cubic = channel.Interpolation == ModelInterpolation.CubicSpline;
        var start = (key * (cubic ? width * 3 : width)) + (cubic ? width : 0);
        return channel.Values.AsSpan(start, width).ToArray();
    }

    private static void Add(List<float> times, List<float[]> values, float time, float[] value)
    {
        times.Add(time);
        values.Add(value);
    }
}
