namespace Quib2.Game.Rendering;

/// <summary>How the directional shadow map's width follows the shadow camera.</summary>
public enum ShadowMapScaleType
{
    None = 0,
    DownscaleXFromY = 1,
}
