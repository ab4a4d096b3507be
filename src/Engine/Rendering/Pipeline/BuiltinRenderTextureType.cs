namespace Quib.Engine;

/// <summary>Targets the engine names without a texture.</summary>
public enum BuiltinRenderTextureType
{
    /// <summary>The current camera's own target: its target texture, or the screen.</summary>
    CameraTarget = 2,
}
