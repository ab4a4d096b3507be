namespace Quib.ContentBuilder;

/// <summary>Double-precision interpolation of key values, and the distance between two values of a track.</summary>
internal static class CurveMath
{
    public static double[] Lerp(double[] a, double[] b, double u)
    {
        var result = new double[a.Length];
        for (var c = 0; c < a.Length; c++)
            result[c] = a[c] + ((b[c] - a[c]) * u);
        return result;
    }

    /// <summary>The runtime's rotation blend: a lerp along the shorter way, normalised.</summary>
    public static double[] Nlerp(double[] a, double[] b, double u) => Normalize(Lerp(a, Dot(a, b) < 0 ? Negate(b) : b, u));

    /// <summary>Spherical interpolation along the shorter way, as glTF's LINEAR means for rotations.</summary>
    public static double[] Slerp(double[] a, double[] b, double u)
    {
        var dot = Dot(a, b);
        if (dot < 0)
        {
            b = Negate(b);
            dot = -dot;
        }
        if (dot > 1 - 1e-12)
            return Normalize(Lerp(a, b, u));
        var angle = Math.Acos(Math.Min(1, dot));
        var sin = Math.Sin(angle);
        var wa = Math.Sin((1 - u) * angle) / sin;
        var wb = Math.Sin(u * angle) / sin;
        var result = new double[a.Length];
        for (var c = 0; c < a.Length; c++)
            result[c] = (wa * a[c]) + (wb * b[c]);
        return Normalize(result);
    }

    public static double[] Normalize(double[] q)
    {
        var length = Math.Sqrt(Dot(q, q));
        if (length < 1e-12)
            return [0, 0, 0, 1];
        var result = new double[q.Length];
        for (var c = 0; c < q.Length; c++)
            result[c] = q[c] / length;
        return result;
    }

    /// <summary>For rotations the angle in radians between the two; for vectors the largest component difference.</summary>
    public static double Distance(double[] a, double[] b, bool rotation)
    {
        if (!rotation)
        {
            var most = 0.0;
            for (var c = 0; c < a.Length; c++)
                most = Math.Max(most, Math.Abs(a[c] - b[c]));
            return most;
        }
        // atan2 of the relative rotation's parts keeps precision near zero, where acos of a dot product loses it.
        var (ax, ay, az, aw) = (a[0], a[1], a[2], a[3]);
        var (bx, by, bz, bw) = (b[0], b[1], b[2], b[3]);
        var w = (aw * bw) + (ax * bx) + (ay * by) + (az * bz);
        var x = (aw * bx) - (ax * bw) - (ay * bz) + (az * by);
        var y = (aw * by) + (ax * bz) - (ay * bw) - (az * bx);
        var z = (aw * bz) - (ax * by) + (ay * bx) - (az * bw);
        return 2 * Math.Atan2(Math.Sqrt((x * x) + (y * y) + (z * z)), Math.Abs(w));
    }

    private static double Dot(double[] a, double[] b)
    {
        var sum = 0.0;
        for (var c = 0; c < a.Length; c++)
            sum += a[c] * b[c];
        return sum;
    }

    private static double[] Negate(double[] q)
    {
        var result = new double[q.Length];
        for (var c = 0; c < q.Length; c++)
            result[c] = -q[c];
        return result;
    }
}
