namespace Quib2.Game.Rendering;

/// <summary>A camera's depth-of-field wishes, copied per camera into the frame's rendering data.</summary>
[Serializable]
public struct CameraData
{
    public bool _enablePostprocessing;

    /// <summary>Distance of the focus plane from the camera, world units.</summary>
    public float _focusDistance;

    /// <summary>Width of the transition from sharp to blurred, world units.</summary>
    public float _blurFadeSize;

    /// <summary>Depth of the sharp zone around the focus plane, world units.</summary>
    public float _focusDepth;

    /// <summary>Rotation of the blur pattern, degrees.</summary>
    public float _rotAngle;

    /// <summary>Blur taps per pass.</summary>
    public int _samples;

    /// <summary>Spread of the blur taps in pixels.</summary>
    public int _pixelSkip;

    public CameraData(bool enablePostprocessing)
    {
        _enablePostprocessing = enablePostprocessing;
        _focusDistance = 30f;
        _blurFadeSize = 1f;
        _focusDepth = 20f;
        _rotAngle = 0f;
        _samples = 10;
        _pixelSkip = 0;
    }
}
