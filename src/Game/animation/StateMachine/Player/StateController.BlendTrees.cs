/*
 * Blend rules that turn a state's parameters into clip-layer weights. Each rule reads the open
 * layers in the state's data, writes a weight to all of them, and returns a normalised speed, the
 * reciprocal of the blended clip length, so clips of different lengths stay in step. The
 * one-dimensional and triangle rules scale by the layer's weight, while both gradient rules finish
 * in Normalize. Clip layers must already be open, and entry i of the list is read as blend point
 * i.
 */
using System.Numerics;

namespace Velmora.Animation;

public static partial class StateController
{
    /// <summary>Every clip layer at the layer's weight; one pass of the first clip per unit of normalised time.</summary>
    public static float UpdateOneBlendTreePoint(LayerStateData data, Layer layer)
    {
        var clips = data.ActiveAnimations;
        for (var i = 0; i < clips.Count; i++)
            clips[i]._layer.SetWeight(layer._weight);
        // The first clip alone sets the pace: a length of 2 gives 0.5, and a length of zero gives
        // 1 instead of a division by zero.
        var length = clips[0]._layer.GetLength();
        return length > 0f ? 1f / length : 1f;
    }

    /// <summary>Blends the two points around the X parameter along the points' ascending x.</summary>
    public static float UpdateOneDimensionalBlendTree(State state, LayerStateData data, Layer layer)
    {
        var clips = data.ActiveAnimations;
        var points = state._blendTreePoints;
        var x = data._parameterX?._valueFloat ?? 0f;
        var i = 0;
        // The last point strictly below x wins, which needs ascending points. With points 0, 0.5
        // and 1, x = 0.75 picks i = 1; x = 0.5 picks i = 0, and its neighbour then gets the full
        // share.
        for (var j = 0; j < clips.Count; j++)
        {
            if (x > points[j]._position.X)
                i = j;
        }
        // At the last point k equals i, so a stays 1 and that clip plays alone.
        var k = Math.Min(i + 1, points.Length - 1);
        var a = 1f;
        if (i != k)
        {
            var p0 = points[i]._position.X;
            var p1 = points[k]._position.X;
            // Clamping keeps a within 0 to 1 when x lies before the first point. For x = 0.75
            // between 0.5 and 1, a is 1 - 0.25 / 0.5 = 0.5.
            var clamped = Math.Clamp(x, MathF.Min(p0, p1), MathF.Max(p0, p1));
            a = 1f - (clamped - p0) / (p1 - p0);
        }
        // Weights persist on the layers between updates, so all are cleared before the chosen pair
        // is written.
        for (var j = 0; j < clips.Count; j++)
            clips[j]._layer.SetWeight(0f);
        clips[i]._layer.SetWeight(a * layer._weight);
        // k is bounded by the number of points, not of open clips, so it is checked before it is
        // used as a clip index.
        var kValid = k < clips.Count;
        if (i != k && kValid)
            clips[k]._layer.SetWeight((1f - a) * layer._weight);
        var lengthI = clips[i]._layer.GetLength();
        var lengthK = kValid ? clips[k]._layer.GetLength() : 0f;
        if (lengthI > 0f && kValid && lengthK > 0f)
        {
            // Lengths 1 and 3 at a = 0.5 blend to 2, a speed of 0.5.
            var c = Math.Clamp(a, 0f, 1f);
            return 1f / (c * lengthI + (1f - c) * lengthK);
        }
        return 1f;
    }

    /// <summary>Weights the three points of the nearest triangle by the barycentric coordinates of the blend position.</summary>
    public static float UpdateBarycentricTriangleArea(State state, LayerStateData data, Layer layer)
    {
        var p = new Vector3(data._parameterX?._valueFloat ?? 0f, data._parameterY?._valueFloat ?? 0f, 0f);
        // No triangle within reach is an error here, not a silent pose.
        var area = FindBestBlendTreeArea(state, p, out var barycentric)
            ?? throw new InvalidOperationException("Blend tree area not found! " + state._name);
        var clips = data.ActiveAnimations;
        for (var j = 0; j < clips.Count; j++)
            clips[j]._layer.SetWeight(0f);
        // The pair holds the shares of corners b and c; corner a takes the remainder, so the three
        // shares add up to 1.
        var (u, v) = (barycentric.X, barycentric.Y);
        clips[area._a]._layer.SetWeight((1f - u - v) * layer._weight);
        clips[area._b]._layer.SetWeight(u * layer._weight);
        clips[area._c]._layer.SetWeight(v * layer._weight);
        // Lengths travel in the x component so that the position formula also averages them.
        // Lengths 1, 2 and 4 with the pair (0.25, 0.25) give 1 + 0.25 + 0.75 = 2, a speed of 0.5.
        var lengths = GetPositionFromBarycentric(
            new Vector3(clips[area._a]._layer.GetLength(), 0f, 0f),
            new Vector3(clips[area._b]._layer.GetLength(), 0f, 0f),
            new Vector3(clips[area._c]._layer.GetLength(), 0f, 0f),
            barycentric);
        return 1f / lengths.X;
    }

    /// <summary>Gradient band interpolation in Cartesian form; weights are normalised and the layer weight is not applied.</summary>
    public static float UpdateGradientBand(State state, LayerStateData data)
    {
        var clips = data.ActiveAnimations;
        var points = state._blendTreePoints;
        var p = BlendPosition(data);
        var sum = 0f;
        for (var i = 0; i < clips.Count; i++)
        {
            var pi = XY(points[i]);
            var w = 1f;
            for (var j = 0; j < clips.Count; j++)
            {
                if (j == i)
                    continue;
                var pij = XY(points[j]) - pi;
                // The share of point i falls from 1 at i to 0 at j along the line between them,
                // and the smallest share over all j is kept. With points at x = 0 and 1 and p at
                // 0.25, the weights are 0.75 and 0.25.
                var h = Math.Clamp(1f - Vector2.Dot(p - pi, pij) / pij.LengthSquared(), 0f, 1f);
                w = MathF.Min(w, h);
            }
            clips[i]._layer.SetWeight(w);
            sum += w;
        }
        return Normalize(data, sum);
    }

    /// <summary>Gradient band interpolation in polar form (distance from the origin and angle), for directional blends.</summary>
    public static float UpdatePolarGradientBand(State state, LayerStateData data)
    {
        var clips = data.ActiveAnimations;
        var points = state._blendTreePoints;
        var p = BlendPosition(data);
        var pLength = p.Length();
        var sum = 0f;
        for (var i = 0; i < clips.Count; i++)
        {
            var pi = XY(points[i]);
            var piLength = pi.Length();
            var w = 1f;
            for (var j = 0; j < points.Length; j++)
            {
                if (j == i)
                    continue;
                var pj = XY(points[j]);
                var pjLength = pj.Length();
                // Dividing by the mean length makes the radial difference relative, so it can be
                // compared with an angle.
                var m = (piLength + pjLength) / 2f;
                var vp = new Vector2((pLength - piLength) / m, 2f * SignedAngle(pi, p));
                var vj = new Vector2((pjLength - piLength) / m, 2f * SignedAngle(pi, pj));
                // For pi = (0, 1), pj = (1, 0) and p of length 1 halfway between them, the angle
                // terms are -π/2 and -π, so h is 0.5.
                var h = Math.Clamp(1f - Vector2.Dot(vp, vj) / vj.LengthSquared(), 0f, 1f);
                w = MathF.Min(w, h);
            }
            clips[i]._layer.SetWeight(w);
            sum += w;
        }
        return Normalize(data, sum);
    }

    /// <summary>
    /// Radians from a to b in the range -π to π, positive from +x towards +y: (1, 0) to (0, 1)
    /// gives π/2.
    /// </summary>
    public static float SignedAngle(Vector2 a, Vector2 b) => MathF.Atan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y);

    /// <summary>
    /// The pair (0, 0) gives a, (1, 0) gives b and (0, 1) gives c.
    /// </summary>
    public static Vector3 GetPositionFromBarycentric(Vector3 a, Vector3 b, Vector3 c, Vector2 barycentric) =>
        a + (b - a) * barycentric.X + (c - a) * barycentric.Y;

    /// <summary>
    /// Reads the raw weights back from the layers, so they must be set first and sum must be their
    /// total. Raw weights 0.6 and 0.2 become 0.75 and 0.25; with lengths 1 and 2 the speed is 1 /
    /// 1.25 = 0.8.
    /// </summary>
    private static float Normalize(LayerStateData data, float sum)
    {
        var clips = data.ActiveAnimations;
        var length = 0f;
        for (var i = 0; i < clips.Count; i++)
        {
            var w = clips[i]._layer.GetWeight() / sum;
            clips[i]._layer.SetWeight(w);
            length += w * clips[i]._layer.GetLength();
        }
        return 1f / length;
    }

    /// <summary>
    /// An unbound parameter counts as 0 on its axis.
    /// </summary>
    private static Vector2 BlendPosition(LayerStateData data) => new(data._parameterX?._valueFloat ?? 0f, data._parameterY?._valueFloat ?? 0f);

    private static Vector2 XY(BlendTreePoint point) => new(point._position.X, point._position.Y);
}
