namespace Quib.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Color and depth, the color being the camera's background.</summary>
    SolidColor = 0,

    /// <summary>Nothing: the camera draws over what earlier cameras left.</summary>
    Nothing = 1,

    /// <summary>Color and depth; no sky is drawn, so the background color shows.</summary>
    Skybox = 2,

    /// <summary>Depth only: the color of earlier cameras stays.</summary>
    Depth = 3,
}
