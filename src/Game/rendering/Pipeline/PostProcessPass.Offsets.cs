using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

public sealed partial class PostProcessPass
{
    /// <summary>Makes the tap offsets from the first camera that has taps; answers whether there are any to blur with.</summary>
    public bool SetupDOF(ref RenderingData renderingData)
    {
        // Lists left empty by a camera without samples are made again from the next one rather than kept empty for good.
        if (_offsets0 is { Count: > 0 } && _offsets1 is { Count: > 0 })
            return true;
        _offsets0 ??= new List<Vector4>();
        _offsets1 ??= new List<Vector4>();
        _offsets0.Clear();
        _offsets1.Clear();
        MakeOffsets(-45f, _offsets0, ref renderingData);
        MakeOffsets(45f, _offsets1, ref renderingData);
        return _offsets0.Count > 0 && _offsets1.Count > 0;
    }

    /// <summary>
    /// N taps running symmetrically from -k·e to +k·e along the angle (taken as radians), e = (cos a / W, sin a / H) × 0.5;
    /// a single sample is one centre tap.
    /// </summary>
    public void MakeOffsets(float angle, List<Vector4> list, ref RenderingData renderingData)
    {
        int n = renderingData._cameraData._samples;
        if (n <= 0)
            return;
        if (n == 1)
        {
            // i / (N - 1) would be 0/0: one tap can only sit at the centre.
            list.Add(Vector4.Zero);
            return;
        }
        float k = _dofReductionFactor * renderingData._cameraData._pixelSkip;
        float ex = MathF.Cos(angle) / renderingData._blitResolutionX * 0.5f;
        float ey = MathF.Sin(angle) / renderingData._blitResolutionY * 0.5f;
        for (int i = 0; i < n; i++)
        {
            float t = Mathq.Clamp01((float)i / (n - 1));
            float s = k * (2f * t - 1f);
            list.Add(new Vector4(s * ex, s * ey, 0f, 0f));
        }
    }

    /// <summary>"_CameraData" of the mask material: the sharp zone's near and far edges over the clip range, the fade width and the pattern's rotation.</summary>
    public static Vector4 CocParameters(float near, float far, in CameraData data)
    {
        float range = far - near;
        float d = data._focusDistance - near;
        float z = data._focusDepth * 0.5f;
        return new Vector4(Mathq.Clamp01((d - z) / range), Mathq.Clamp01((d + z) / range), data._blurFadeSize / range, data._rotAngle * 0.017453292f);
    }

    /// <summary>The blur target's size: the blit size, or a fixed width with the blit's aspect.</summary>
    public static (int Width, int Height) BlurSize(int blitWidth, int blitHeight, int convolveResolution) =>
        convolveResolution < 0
            ? (blitWidth, blitHeight)
            : (convolveResolution, (int)((float)blitHeight / blitWidth * convolveResolution));
}
