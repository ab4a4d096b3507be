using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>How a source's capture camera sees the scene.</summary>
[Serializable]
public sealed class CameraSettings
{
    /// <summary>Depth-buffer bits of the captured cube map.</summary>
    public int _cameraDepth = 24;

    public int _cameraLayerMask = -1;
    public Color _clearColor = new(0f, 0f, 0f, 1f);
    public float _near = 0.1f;
    public float _far = 10f;
}
