using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Names the shaders and default materials of the game's pipeline, and builds the pipeline from them.</summary>
public sealed class CustomRenderPipelineAsset : DataAsset
{
    /// <summary>A material is made from it and destroyed with the pipeline; no pass draws with it.</summary>
    public Shader? cameraRendererShader;

    /// <summary>Circle of confusion of the depth-of-field pass.</summary>
    public Shader? cocShader;

    public Shader? blitShader;

    /// <summary>Two-pass blur and composite of the depth-of-field pass.</summary>
    public Shader? dofShader;

    public DefaultMaterialData defaultMaterialData = new();
    public DynamicShadowSettings dynamicShadowSettings = new();

    public DynamicShadowSettings DynamicShadowSettings => dynamicShadowSettings;

    public bool DynamicBatchingEnabled => false;

    public bool GpuInstancingEnabled => false;

    public Material? DefaultMaterial => defaultMaterialData.default3d;

    public Material? DefaultParticleMaterial => defaultMaterialData.defaultParticle;

    public Material? DefaultUIMaterial => defaultMaterialData.defaultUi;

    public Shader? DefaultShader => defaultMaterialData.defaultShader;

    /// <summary>The pipeline factory: a new pipeline drawing through <paramref name="rendering"/>, which it is installed on.</summary>
    public CustomRenderPipeline CreatePipeline(RenderSystem rendering)
    {
        var pipeline = new CustomRenderPipeline(this, rendering);
        rendering.Pipeline = pipeline;
        return pipeline;
    }
}
