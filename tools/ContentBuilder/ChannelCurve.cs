using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The curve a glTF channel describes, evaluated in double precision: LINEAR (spherical for rotations), STEP or CUBICSPLINE.</summary>
internal sealed class ChannelCurve
{
    private readonly ModelChannel _channel;
    private readonly int _width;
    private readonly bool _rotation;

    public ChannelCurve(ModelChannel channel)
    {
        _channel = channel;
        _width = channel.ComponentCount;
        _rotation = channel.Path == ModelChannelPath.Rotation;
    }

    public bool IsRotation => _rotation;

    public int KeyCount => _channel.Times.Length;

    public ModelInterpolation Interpolation => _channel.Interpolation;

    public float Time(int key) => _channel.Times[key];

    /// <summary>The value stored at a key (for a cubic spline, the value between its tangents).</summary>
    public double[] Key(int key)
    {
        var stride = _channel.Interpolation == ModelInterpolation.CubicSpline ? _width * 3 : _width;
        var skip = _channel.Interpolation == ModelInterpolation.CubicSpline ? _width : 0;
        var result = new double[_width];
        for (var c = 0; c < _width; c++)
            result[c] = _channel.Values[(key * stride) + skip + c];
        return _rotation ? CurveMath.Normalize(result) : result;
    }

    /// <summary>The curve between key k and key k + 1 at the fraction u of that span.</summary>
    public double[] Between(int k, double u)
    {
        switch (_channel.Interpolation)
        {
            case ModelInterpolation.Step:
                return Key(k);
            case ModelInterpolation.CubicSpline:
                return Hermite(k, u);
            default:
                var a = Key(k);
                var b = Key(k + 1);
                return _rotation ? CurveMath.Slerp(a, b, u) : CurveMath.Lerp(a, b, u);
        }
    }

    // glTF's cubic spline: tangents are per second, so they scale with the span; rotations are normalised afterwards.
    private double[] Hermite(int k, double u)
    {
        var span = (double)_channel.Times[k + 1] - _channel.Times[k];
        var stride = _width * 3;
        var values = _channel.Values;
        var (u2, u3) = (u * u, u * u * u);
        var h00 = (2 * u3) - (3 * u2) + 1;
        var h10 = u3 - (2 * u2) + u;
        var h01 = (-2 * u3) + (3 * u2);
        var h11 = u3 - u2;
        var result = new double[_width];
        for (var c = 0; c < _width; c++)
        {
            var v0 = values[(k * stride) + _width + c];
            var out0 = values[(k * stride) + (2 * _width) + c];
            var in1 = values[((k + 1) * stride) + c];
            var v1 = values[((k + 1) * stride) + _width + c];
            result[c] = (h00 * v0) + (h10 * span * out0) + (h01 * v1) + (h11 * span * in1);
        }
        return _rotation ? CurveMath.Normalize(result) : result;
    }
}
