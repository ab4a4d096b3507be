namespace Quib.Engine;

/// <summary>What a camera is for; only game cameras exist at run time here, the rest are kept for callers that ask.</summary>
public enum CameraType
{
    Game = 1,
    SceneView = 2,
    Preview = 4,
    Reflection = 16,
}
