using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>What the pipeline hands its passes for the camera being drawn; one per pipeline, refilled per camera.</summary>
public struct RenderingData
{
    public Camera? _camera;
    public CullingResults? _cullingResults;
    public bool _gpuInstancingEnabled;
    public bool _dynamicBatchingEnabled;
    public Vector4 _worldBendFactor;

    /// <summary>The render resolution the post pass sizes its targets by.</summary>
    public int _blitResolutionX;

    public int _blitResolutionY;
    public CameraData _cameraData;

    public void UpdateScreenSize(int width, int height)
    {
        _blitResolutionX = width;
        _blitResolutionY = height;
    }
}
