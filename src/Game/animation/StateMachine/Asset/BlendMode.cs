namespace Velmora.Animation;

/// <summary>Whether a layer's clips replace or add to the layers below.</summary>
public enum BlendMode
{
    Blend = 0,
    Additive = 1,
}
