/*
 * Computes poses in caller-supplied float buffers. Sample finds the keys around a time in each
 * track, interpolates them and writes the result. Blend checks every layer's buffers first, then
 * works track by track: it sums the weighted layers, tops the sum up from the rest pose,
 * normalizes, and applies the additive layers in order. Both go through Write, and Blend through
 * Read, so the lane layout is known only there. Nothing is kept between calls, and lengths are
 * counted in blocks, not floats.
 */
using System.Numerics;

namespace Quib.Native.Skeletal;

/// <summary>Sampling and blending over poses stored four tracks to a block, each component a run of four lanes.</summary>
internal static unsafe class SkeletalPoseMath
{
    // Floats in one block: translation xyz, rotation xyzw, scale xyz, four lanes each.
    public const int BlockFloats = 40;

    /// <summary>
    /// Rounds up to whole blocks: 4 tracks take 1 block, 5 take 2.
    /// </summary>
    public static int SoaCount(int tracks) => (tracks + 3) / 4;

    public static void Read(float* pose, int track, out Vector3 t, out Quaternion r, out Vector3 s)
    {
        // Points at the track's lane in the first component; each further component lies 4 floats
        // on. Track 6 is lane 2 of block 1, so its translation x is at 40 + 2 = 42 and y at 46.
        var p = pose + ((track >> 2) * BlockFloats) + (track & 3);
        t = new Vector3(p[0], p[4], p[8]);
        r = new Quaternion(p[12], p[16], p[20], p[24]);
        s = new Vector3(p[28], p[32], p[36]);
    }

    public static void Write(float* pose, int track, Vector3 t, Quaternion r, Vector3 s)
    {
        var p = pose + ((track >> 2) * BlockFloats) + (track & 3);
        p[0] = t.X;
        p[4] = t.Y;
        p[8] = t.Z;
        p[12] = r.X;
        p[16] = r.Y;
        p[20] = r.Z;
        p[24] = r.W;
        p[28] = s.X;
        p[32] = s.Y;
        p[36] = s.Z;
    }

    /// <summary>Samples the clip at ratio (time / duration); false when the output is shorter than the clip's blocks.</summary>
    public static bool Sample(SkeletalClip clip, float ratio, float* output, nuint blocks)
    {
        var tracks = clip.Tracks;
        var needed = SoaCount(tracks.Length);
        // NaN is refused here because Math.Clamp would pass it through into the key search.
        if (blocks < (nuint)needed || float.IsNaN(ratio))
            return false;
        var time = Math.Clamp(ratio, 0f, 1f) * clip.Duration;
        // Runs over whole blocks, so with 5 tracks lanes 5 to 7 are also written, with the
        // identity pose, and no stale floats stay in the output.
        for (var i = 0; i < needed * 4; i++)
        {
            if (i < tracks.Length)
            {
                var track = tracks[i];
                Write(output, i,
                    SampleVector(track.TranslationTimes, track.Translations, time, Vector3.Zero),
                    SampleRotation(track.RotationTimes, track.Rotations, time),
                    SampleVector(track.ScaleTimes, track.Scales, time, Vector3.One));
            }
            else
            {
                Write(output, i, Vector3.Zero, Quaternion.Identity, Vector3.One);
            }
        }
        return true;
    }

    /// <summary>Weighted blend of the layers over the rest pose (which fills in below the threshold), then the additive layers on top.</summary>
    public static bool Blend(float* rest, nuint restLength, SkeletalBlendLayer* layers, nuint layerCount,
        SkeletalBlendLayer* additive, nuint additiveCount, float threshold, float* output, nuint outputLength)
    {
        // Written as a negated comparison so that a NaN threshold is refused as well.
        if (!(threshold >= 0f) || rest == null || output == null || restLength < outputLength)
            return false;
        if ((layerCount > 0 && layers == null) || (additiveCount > 0 && additive == null))
            return false;
        // Every layer must cover the output, even one whose weight is zero and which would be
        // skipped below.
        if (!Covers(layers, layerCount, outputLength) || !Covers(additive, additiveCount, outputLength))
            return false;

        var tracks = (int)outputLength * 4;
        for (var i = 0; i < tracks; i++)
        {
            var t = Vector3.Zero;
            // All zeros, not the identity, because this starts a sum; an identity here would pull
            // every blend towards no rotation.
            var r = new Quaternion(0f, 0f, 0f, 0f);
            var s = Vector3.Zero;
            var total = 0f;
            for (nuint l = 0; l < layerCount; l++)
            {
                var layer = layers[l];
                // Skips zero, negative and NaN weights alike.
                if (!(layer.Weight > 0f))
                    continue;
                var w = layer.Weight * TrackWeight(layer, i);
                if (!(w > 0f))
                    continue;
                Read(layer.Transforms, i, out var lt, out var lr, out var ls);
                Accumulate(ref t, ref r, ref s, ref total, lt, lr, ls, w);
            }
            if (total < threshold || total <= 0f)
            {
                Read(rest, i, out var rt, out var rr, out var rs);
                // The rest pose supplies what is missing up to the threshold: with threshold 1 and
                // total 0.25 it gets 0.75. When no layer contributed it gets at least 1, so total
                // is above zero for the divisions below even with threshold 0.
                Accumulate(ref t, ref r, ref s, ref total, rt, rr, rs, Math.Max(threshold - total, total <= 0f ? 1f : 0f));
            }
            t /= total;
            s /= total;
            r = NormalizeSafe(r);

            for (nuint l = 0; l < additiveCount; l++)
            {
                var layer = additive[l];
                // Only zero is skipped here: a negative weight takes the layer away. TrackWeight
                // is never below zero, so the sign comes from the layer's own weight.
                if (layer.Weight == 0f)
                    continue;
                var w = layer.Weight * TrackWeight(layer, i);
                if (w == 0f)
                    continue;
                Read(layer.Transforms, i, out var at, out var ar, out var ascale);
                var amount = Math.Abs(w);
                var partial = NlerpFromIdentity(ar, amount);
                // Fades the scale from 1, the factor that changes nothing: a scale of 3 at weight
                // 0.5 gives 2, which multiplies s for a positive weight and divides it for a
                // negative one.
                var partialScale = Vector3.Lerp(Vector3.One, ascale, amount);
                if (w > 0f)
                {
                    t += at * amount;
                    r = NormalizeSafe(r * partial);
                    s *= partialScale;
                }
                else
                {
                    t -= at * amount;
                    // The conjugate is the inverse of a unit quaternion. Multiplication order
                    // matters: with the partial on the right in both branches, a layer applied at
                    // weight w and then at -w cancels out.
                    r = NormalizeSafe(r * Quaternion.Conjugate(partial));
                    s /= partialScale;
                }
            }
            Write(output, i, t, r, s);
        }
        return true;
    }

    private static bool Covers(SkeletalBlendLayer* layers, nuint count, nuint blocks)
    {
        for (nuint l = 0; l < count; l++)
        {
            var layer = layers[l];
            if (layer.Transforms == null || layer.TransformsLength < blocks)
                return false;
            // Joint weights are optional, and their length counts blocks of four floats, as
            // TrackWeight indexes them.
            if (layer.JointWeights != null && layer.JointWeightsLength < blocks)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Without a weight block each track counts fully; negative entries are raised to 0.
    /// </summary>
    private static float TrackWeight(SkeletalBlendLayer layer, int track) =>
        layer.JointWeights == null ? 1f : Math.Max(0f, layer.JointWeights[((track >> 2) * 4) + (track & 3)]);

    /// <summary>
    /// Leaves t and s as weighted sums that the caller must divide by total; r is normalized
    /// instead. The sign test needs an earlier contribution, hence the check on total.
    /// </summary>
    private static void Accumulate(ref Vector3 t, ref Quaternion r, ref Vector3 s, ref float total, Vector3 lt, Quaternion lr, Vector3 ls, float w)
    {
        // Quaternions q and -q are one rotation: keep the sum on one hemisphere.
        if (total > 0f && Quaternion.Dot(r, lr) < 0f)
            lr = Quaternion.Negate(lr);
        t += lt * w;
        r += lr * w;
        s += ls * w;
        total += w;
    }

    private static Quaternion NlerpFromIdentity(Quaternion q, float amount)
    {
        // With W non-negative the fade from the identity takes the shorter way round.
        if (q.W < 0f)
            q = Quaternion.Negate(q);
        return NormalizeSafe(Quaternion.Identity + ((q - Quaternion.Identity) * amount));
    }

    private static Quaternion NormalizeSafe(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        // Opposing rotations can cancel to nearly zero, where dividing by the length would blow
        // up; the identity stands in.
        return lengthSquared > 1e-12f ? Quaternion.Multiply(q, 1f / MathF.Sqrt(lengthSquared)) : Quaternion.Identity;
    }

    private static Vector3 SampleVector(float[] times, Vector3[] values, float time, Vector3 fallback)
    {
        if (values.Length == 0)
            return fallback;
        var k = Bracket(times, time, out var fraction);
        // The negative fraction must be tested first, because k can then be 0 and k - 1 would fall
        // outside the array.
        return fraction < 0f ? values[k] : Vector3.Lerp(values[k - 1], values[k], fraction);
    }

    private static Quaternion SampleRotation(float[] times, Quaternion[] values, float time)
    {
        if (values.Length == 0)
            return Quaternion.Identity;
        var k = Bracket(times, time, out var fraction);
        if (fraction < 0f)
            return values[k];
        var a = values[k - 1];
        var b = values[k];
        if (Quaternion.Dot(a, b) < 0f)
            b = Quaternion.Negate(b);
        return NormalizeSafe(Quaternion.Lerp(a, b, fraction));
    }

    // The key at or after the time and how far the time lies from the key before it; a negative fraction means "take key k as it is".
    private static int Bracket(float[] times, float time, out float fraction)
    {
        // With times 0, 1, 3 and time 2, Upper gives 2 and the fraction is (2 - 1) / 2 = 0.5. A
        // time before the first key or at or past the last holds that end key, and the fraction
        // stays -1.
        fraction = -1f;
        var k = Upper(times, time);
        if (k == 0)
            return 0;
        if (k == times.Length)
            return k - 1;
        var span = times[k] - times[k - 1];
        if (span > 0f)
            fraction = (time - times[k - 1]) / span;
        return k;
    }

    // First key whose time is above the given time (binary search over ascending times).
    private static int Upper(float[] times, float time)
    {
        // Keys below lo are at or before the time, and keys from hi on are after it. Among equal
        // times the last wins: for 0, 1, 1, 2 and time 1 the result is 3, so interpolation starts
        // from key 2.
        int lo = 0, hi = times.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
