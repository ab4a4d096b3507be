namespace Quib.Engine;

/// <summary>Keyframes of one property of one node, in engine space.</summary>
/// <remarks>
/// Values hold <see cref="ComponentCount"/> floats per key (x, y, z for position and scale; x, y, z, w for rotation;
/// one per morph target for weights); a cubic spline stores in-tangent, value and out-tangent for each key, as glTF does.
/// </remarks>
public sealed record ModelChannel(int Node, ModelChannelPath Path, ModelInterpolation Interpolation, float[] Times, float[] Values, int ComponentCount);
