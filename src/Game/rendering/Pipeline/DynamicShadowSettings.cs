using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The shaders of the dynamic shadows.</summary>
[Serializable]
public sealed class DynamicShadowSettings
{
    /// <summary>Depth-only caster of the directional map; also drawn by the filtering test.</summary>
    public Shader? DynamicShadowCaster;

    public Shader? DynamicPointLightShadowCaster;

    /// <summary>Referenced by the asset only.</summary>
    public Shader? DebugBlit;

    public Shader? ShadowMapFilterModeTest;
}
