namespace Quib.Engine;

/// <summary>A curve of keys joined by cubic Hermite segments; before the first key and after the last it holds their values.</summary>
[Serializable]
public sealed class KeyframeCurve
{
    public List<CurveKey> keys = new();

    public KeyframeCurve()
    {
    }

    public KeyframeCurve(params CurveKey[] keys) => this.keys = new List<CurveKey>(keys);

    /// <summary>The straight line from (t0, v0) to (t1, v1).</summary>
    public static KeyframeCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new KeyframeCurve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>The linear curve from (0, 0) to (1, 1).</summary>
    public static KeyframeCurve Linear01() => Linear(0f, 0f, 1f, 1f);

    public static KeyframeCurve Constant(float t0, float t1, float value) =>
        new(new CurveKey(t0, value), new CurveKey(t1, value));

    /// <summary>Slow at both ends, from (0, 0) to (1, 1).</summary>
    public static KeyframeCurve EaseInOut() => new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    public float Evaluate(float time)
    {
        var k = keys;
        if (k is null || k.Count == 0)
            return 0f;
        if (k.Count == 1 || time <= k[0].time)
            return k[0].value;
        if (time >= k[^1].time)
            return k[^1].value;
        int i = 1;
        while (i < k.Count - 1 && time > k[i].time)
            i++;
        var a = k[i - 1];
        var b = k[i];
        float span = b.time - a.time;
        if (span <= 0f)
            return b.value;
        float s = (time - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
