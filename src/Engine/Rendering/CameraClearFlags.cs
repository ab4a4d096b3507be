namespace Quib.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Color and depth, the color being the camera's background.</summary>
    SolidColor = 0,

    /// <summary>Nothing: the camera draws over what earlier cameras left.</summary>
    Nothing = 1,
}
