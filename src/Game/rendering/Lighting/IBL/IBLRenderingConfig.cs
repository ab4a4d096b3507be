using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>The shaders the image-based-lighting sources capture, reduce and blur with.</summary>
public sealed class IBLRenderingConfig : DataAsset
{
    // A config read from an asset names its shaders; they must be findable before its fields are read.
    static IBLRenderingConfig() => IBLShaders.Register();

    public Shader? _sphericalHarmonicsFragmentShader;
    public Shader? _cubemapVisualizationShader;
    public Shader? _sphericalHarmonicsVisualizationShader;
    public Shader? _renderSphericalHarmonicsShader;
    public Shader? _cubemapCopyShader;
    public Shader? _cubemapBlurShader;

    /// <summary>True when the last five are present; the coefficient shader is not checked.</summary>
    public bool IsValid => _cubemapVisualizationShader is not null && _sphericalHarmonicsVisualizationShader is not null
        && _renderSphericalHarmonicsShader is not null && _cubemapCopyShader is not null && _cubemapBlurShader is not null;
}
