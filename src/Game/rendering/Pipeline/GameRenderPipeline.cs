using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The game's pipeline asset with its shaders, and its installation on a world's rendering.</summary>
public static class GameRenderPipeline
{
    public static CustomRenderPipelineAsset CreateAsset() => new()
    {
        cameraRendererShader = Shader.Find("Quib/Unlit"),
        cocShader = DepthOfFieldShaders.CreateCocShader(),
        blitShader = Shader.Find("Hidden/Blit"),
        dofShader = DepthOfFieldShaders.CreateDofShader(),
        defaultMaterialData = new DefaultMaterialData { defaultShader = Shader.Find("Quib/Lit") },
        dynamicShadowSettings = new DynamicShadowSettings
        {
            DynamicShadowCaster = ShadowShaders.DynamicShadowCaster,
            DynamicPointLightShadowCaster = ShadowShaders.DynamicPointLightShadowCaster,
            ShadowMapFilterModeTest = ShadowShaders.ShadowMapFilterModeTest,
        },
    };

    /// <summary>Builds the pipeline and installs it, as the engine does with the configured asset before the first scene starts.</summary>
    public static CustomRenderPipeline Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return CreateAsset().CreatePipeline(world.Rendering);
    }
}
