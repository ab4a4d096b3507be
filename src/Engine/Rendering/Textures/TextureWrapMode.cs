namespace Quib.Engine;

/// <summary>What a texture answers outside 0 to 1.</summary>
public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}
