using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.QualitySettings;

/// <summary>The two shader variant sets the warm-up chooses from: one for a High GPU, one for the rest.</summary>
public readonly record struct ShaderManagerConfiguration
{
    public ShaderVariantCollection? _hqShaders { get; init; }

    public ShaderVariantCollection? _lqShaders { get; init; }

    private const string SkipShadowsKeyword = "SKIP_SHADOWS";

    private static readonly string[] s_shaderNames = ["Quib/Lit", "Quib/LitTransparent", "Quib/Unlit", "Quib/UnlitTransparent"];

    /// <summary>
    /// Every pass of the built-in shaders, with the point light and without, reading shadows and (for scenes without them) not;
    /// the low set adds "LOW_QUALITY" to each, which skips shadows anyway; with image-based lighting (matte, reflecting and water), the washing's mud
    /// and captures too.
    /// Both take the shadow passes' casters, the high set also the skinned one.
    /// </summary>
    public static ShaderManagerConfiguration FromBuiltinShaders(RenderSystem rendering)
    {
        var hq = new ShaderVariantCollection(rendering);
        var lq = new ShaderVariantCollection(rendering);
        foreach (var name in s_shaderNames)
        {
            if (Shader.Find(name) is not { } shader)
                continue;
            for (int pass = 0; pass < shader.PassCount; pass++)
            {
                hq.Add(new ShaderVariant(shader, pass, []));
                hq.Add(new ShaderVariant(shader, pass, ["ADDITIONAL_POINT_LIGHT"]));
                if (shader.Keywords.Contains(SkipShadowsKeyword))
                {
                    hq.Add(new ShaderVariant(shader, pass, [SkipShadowsKeyword]));
                    hq.Add(new ShaderVariant(shader, pass, ["ADDITIONAL_POINT_LIGHT", SkipShadowsKeyword]));
                }
                lq.Add(new ShaderVariant(shader, pass, [QualitySettingsManager.LowQualityKeyword]));
                lq.Add(new ShaderVariant(shader, pass, ["ADDITIONAL_POINT_LIGHT", QualitySettingsManager.LowQualityKeyword]));
                if (shader.Keywords.Contains(BuiltinShaders.MudKeyword))
                {
                    hq.Add(new ShaderVariant(shader, pass, [BuiltinShaders.MudKeyword]));
                    lq.Add(new ShaderVariant(shader, pass, [QualitySettingsManager.LowQualityKeyword, BuiltinShaders.MudKeyword]));
                }
                AddImageBasedLighting(shader, pass, hq, lq);
            }
        }
        foreach (var caster in new[] { Rendering.ShadowShaders.DynamicShadowCaster, Rendering.ShadowShaders.DynamicPointLightShadowCaster })
        {
            hq.Add(new ShaderVariant(caster, 0, []));
            lq.Add(new ShaderVariant(caster, 0, []));
        }
        hq.Add(new ShaderVariant(Rendering.ShadowShaders.DynamicShadowCaster, 0, [BuiltinShaders.SkinnedKeyword]));
        // The island's sky is compiled with the rest, so the first island frame does not wait for it.
        hq.Add(new ShaderVariant(Rendering.SkyShader.Shader, 0, []));
        lq.Add(new ShaderVariant(Rendering.SkyShader.Shader, 0, []));
        AddDrawnVariants(hq, []);
        AddDrawnVariants(lq, [QualitySettingsManager.LowQualityKeyword]);
        AddUntextured(hq);
        AddUntextured(lq);
        return new ShaderManagerConfiguration { _hqShaders = hq, _lqShaders = lq };
    }

    // What the screens draw beyond the passes above: posed characters, instanced props, the island's faded occluders, its sea and
    // grass, the captures' own passes, the skin compositing and the blit. Each one missing stalls the frame that first draws it.
    private static void AddDrawnVariants(ShaderVariantCollection set, string[] quality)
    {
        const string skinned = BuiltinShaders.SkinnedKeyword, ibl = BuiltinShaders.IblKeyword, cube = BuiltinShaders.CubemapRenderKeyword;
        const string fade = BuiltinShaders.FadeOccludersKeyword, skip = SkipShadowsKeyword;
        void Add(Shader? shader, string[] keywords, bool instanced = false)
        {
            if (shader is not null)
                set.Add(new ShaderVariant(shader, 0, [.. keywords, .. quality], instanced));
        }
        foreach (var posed in new[] { BuiltinShaders.Lit, CharacterSkinShader.Shader })
        {
            string[][] lights = [[], [ibl], [cube], [skip], [skip, ibl], [skip, cube], ["ADDITIONAL_POINT_LIGHT"], ["ADDITIONAL_POINT_LIGHT", ibl]];
            foreach (var light in lights)
                Add(posed, [skinned, .. light]);
        }
        // The washed animal's muddy skin.
        Add(BuiltinShaders.Lit, [skinned, BuiltinShaders.MudKeyword]);
        foreach (var light in new[] { Array.Empty<string>(), [ibl], [cube], [skip, ibl], [skip, cube], ["ADDITIONAL_POINT_LIGHT"], ["ADDITIONAL_POINT_LIGHT", ibl] })
            Add(BuiltinShaders.Lit, light, instanced: true);
        foreach (var light in new[] { Array.Empty<string>(), [ibl], [cube], [skip, cube] })
        {
            Add(BuiltinShaders.Lit, [.. light, fade]);
            Add(BuiltinShaders.Lit, [.. light, BuiltinShaders.ReflectiveKeyword, BuiltinShaders.WaterKeyword]);
            Add(BuiltinShaders.Grass, light);
            Add(BuiltinShaders.Grass, light, instanced: true);
            Add(BuiltinShaders.Unlit, light, instanced: true);
        }
        Add(Rendering.ShadowShaders.DynamicShadowCaster, [], instanced: true);
        Add(Rendering.ShadowShaders.ShadowMapFilterModeTest, []);
        Add(BuiltinShaders.Blit, []);
        Add(Quib2.Game.Rendering.IBL.IBLShaders.SphericalHarmonicsFragment, []);
        Add(Quib2.Game.Rendering.IBL.IBLShaders.RenderSphericalHarmonics, []);
        Add(Quib2.Game.Rendering.IBL.IBLShaders.CubemapCopy, []);
        Add(Quib2.Game.Rendering.IBL.IBLShaders.CubemapBlur, []);
        foreach (var masks in new[] { Array.Empty<string>(), ["HAS_BASE_TEXTURE"], ["HAS_FIRST_MASK"], ["HAS_BASE_TEXTURE", "HAS_FIRST_MASK"] })
            Add(SkinCompositeShader.Shader, masks);
    }

    // A lit draw whose material has no main texture takes the permutation that skips it; water samples none, so it has no such twin.
    private static void AddUntextured(ShaderVariantCollection set)
    {
        const string untextured = BuiltinShaders.UntexturedKeyword;
        int count = set.VariantCount;
        for (int i = 0; i < count; i++)
        {
            var v = set.Variants[i];
            if (v.Shader.Keywords.Contains(untextured) && !v.Keywords.Contains(untextured) && !v.Keywords.Contains(BuiltinShaders.WaterKeyword))
                set.Add(v with { Keywords = [.. v.Keywords, untextured] });
        }
    }

    // Scenes with irradiance sources draw these instead of the sun's variants, and capture with the cube-map one.
    private static void AddImageBasedLighting(Shader shader, int pass, ShaderVariantCollection hq, ShaderVariantCollection lq)
    {
        if (!shader.Keywords.Contains(BuiltinShaders.IblKeyword))
            return;
        hq.Add(new ShaderVariant(shader, pass, [BuiltinShaders.CubemapRenderKeyword]));
        lq.Add(new ShaderVariant(shader, pass, [BuiltinShaders.CubemapRenderKeyword, QualitySettingsManager.LowQualityKeyword]));
        AddSurfaces(shader, pass, hq, [BuiltinShaders.IblKeyword]);
        AddSurfaces(shader, pass, lq, [BuiltinShaders.IblKeyword, QualitySettingsManager.LowQualityKeyword]);
        if (!shader.Keywords.Contains(SkipShadowsKeyword))
            return;
        hq.Add(new ShaderVariant(shader, pass, [BuiltinShaders.CubemapRenderKeyword, SkipShadowsKeyword]));
        AddSurfaces(shader, pass, hq, [BuiltinShaders.IblKeyword, SkipShadowsKeyword]);
    }

    // Matte, reflecting and water materials each draw their own variant of the image-based lighting.
    private static void AddSurfaces(Shader shader, int pass, ShaderVariantCollection set, string[] keywords)
    {
        set.Add(new ShaderVariant(shader, pass, keywords));
        if (shader.Keywords.Contains(BuiltinShaders.MudKeyword))
            set.Add(new ShaderVariant(shader, pass, [.. keywords, BuiltinShaders.MudKeyword]));
        if (!shader.Keywords.Contains(BuiltinShaders.ReflectiveKeyword))
            return;
        set.Add(new ShaderVariant(shader, pass, [.. keywords, BuiltinShaders.ReflectiveKeyword]));
        set.Add(new ShaderVariant(shader, pass, [.. keywords, BuiltinShaders.ReflectiveKeyword, BuiltinShaders.WaterKeyword]));
    }
}
