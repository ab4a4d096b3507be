namespace Velmora.Timeline;

/// <summary>The kind of material property a shader-property clip animates.</summary>
public enum SupportedTypes
{
    Color = 0,
    Float = 1,
    Texture = 2,
    Vector = 3,
    Range = 4,
}
