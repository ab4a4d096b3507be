using System.Numerics;

namespace Quib.Engine;

/// <summary>The engine's own shaders, shared and never changed: lit and unlit surfaces (opaque and transparent), the error colour and the copy.</summary>
public static class BuiltinShaders
{
    /// <summary>The vertex stage of full-screen passes: the blit quad's positions are already in clip space; passes "fragTexCoord" on.</summary>
    public const string FullScreenVertexSource = BuiltinUnlitShaderSources.FullScreenVertex;

    /// <summary>The keyword a device turns on for a skinned draw posed on the GPU; a shader declaring it reads "vertexBoneIds", "vertexBoneWeights" and "_JointMatrices[64]".</summary>
    public const string SkinnedKeyword = "SKINNED";

    /// <summary>The most joints the built-in surface shaders pose in one draw.</summary>
    public const int MaxSkinningJoints = 64;

    private static readonly ShaderProperty[] s_surfaceProperties =
    [
        new("_Color", ShaderPropertyType.Color, Vector4.One),
        new("_MainTex", ShaderPropertyType.Texture, Vector4.One),
        new("_MainTex_ST", ShaderPropertyType.Vector, new Vector4(1f, 1f, 0f, 0f)),
    ];

    private static readonly ShaderProperty[] s_litProperties =
    [
        .. s_surfaceProperties,
        new("_Reflectivity", ShaderPropertyType.Float, Vector4.Zero),
        new("_Smoothness", ShaderPropertyType.Float, new Vector4(0.5f, 0f, 0f, 0f)),
        // Under "MUD", lit materials are coated in mud where "_MudDissolveMask" (times a world-space noise) rises above "_MudDissolveAmount" (1, the default, is clean).
        new("_MudColor1", ShaderPropertyType.Color, Vector4.One),
        new("_MudColor2", ShaderPropertyType.Color, Vector4.One),
        new("_MudDissolveMask", ShaderPropertyType.Texture, Vector4.One),
        new("_MudDissolveAmount", ShaderPropertyType.Float, Vector4.One),
        new("_MudUvSource", ShaderPropertyType.Float, Vector4.Zero),
        new("_MudMaskStart", ShaderPropertyType.Float, Vector4.Zero),
        new("_MudDissolveScrollToggle", ShaderPropertyType.Int, Vector4.Zero),
        // How much of the coat is laid on at all: 0 leaves the surface clean, 1 (the default) leaves it to the dissolve amount alone.
        new("_MudAmount", ShaderPropertyType.Float, Vector4.One),
        // How wet the surface looks: 0 (the default) dry, 1 soaked and darker.
        new("_WetnessAmount", ShaderPropertyType.Float, Vector4.Zero),
    ];

    /// <summary>Image-based lighting in place of the lights: irradiance cube "_DiffMap" (or "_DiffMap1"/"_DiffMap2" blended under "IBL_BLEND") and the reflection's mip chain "_SpecMap".</summary>
    public const string IblKeyword = "IBL";

    public const string IblBlendKeyword = "IBL_BLEND";

    /// <summary>While a cube map is captured: surfaces in their colour times "_CubemapLightingMultiplier".</summary>
    public const string CubemapRenderKeyword = "CUBEMAP_RENDER";

    /// <summary>A lit material that shows the reflection ("_Reflectivity" above 0); without it the reflection is not looked up at all.</summary>
    public const string ReflectiveKeyword = "REFLECTIVE";

    /// <summary>
    /// A lit material for large water: lit and reflected per vertex (no texture), no shadows received; each pixel looks the reflection up
    /// (under "IBL") and fogs.
    /// </summary>
    public const string WaterKeyword = "WATER";

    /// <summary>A lit material that can be coated in mud or look wet ("_MudAmount", "_MudDissolveAmount", "_WetnessAmount"); without it neither is drawn.</summary>
    public const string MudKeyword = "MUD";

    /// <summary>
    /// A lit material that may be seen through where it hides the player: pixels inside one of the global boxes "_OccluderMin[i]" to
    /// "_OccluderMax[i]" are left out in a fine screen pattern, the share "_OccluderMin[i].w" of them.
    /// </summary>
    public const string FadeOccludersKeyword = "FADE_OCCLUDERS";

    /// <summary>
    /// The keyword a device turns on for a lit draw whose material and property block set no "_MainTex": the default white texture is
    /// not sampled and no texture coordinates are passed on.
    /// </summary>
    public const string UntexturedKeyword = "UNTEXTURED";

    /// <summary>How many faded boxes the lit shader reads at once.</summary>
    public const int MaxFadedOccluders = 4;

    private static readonly string[] s_litKeywords =
        ["ADDITIONAL_POINT_LIGHT", "LOW_QUALITY", "SKIP_SHADOWS", SkinnedKeyword, IblKeyword, IblBlendKeyword, CubemapRenderKeyword, ReflectiveKeyword, WaterKeyword, MudKeyword, FadeOccludersKeyword, UntexturedKeyword];

    /// <summary>
    /// "Quib/Lit": the directional light, ambient, an optional point light ("ADDITIONAL_POINT_LIGHT", off under "LOW_QUALITY"), their shadow maps (unless "SKIP_SHADOWS" or "LOW_QUALITY"),
    /// fog, the world bend, GPU skinning ("SKINNED"), image-based lighting ("IBL", "IBL_BLEND"; reflections under "REFLECTIVE" by "_Reflectivity" and "_Smoothness"),
    /// captures ("CUBEMAP_RENDER") and water ("WATER").
    /// </summary>
    public static Shader Lit { get; } = new(
        "Quib/Lit",
        [new ShaderPass("Forward", BuiltinShaderSources.SurfaceVertex, BuiltinShaderSources.LitFragment)],
        s_litKeywords,
        s_litProperties);

    /// <summary>"Quib/LitTransparent": <see cref="Lit"/> blended over what is behind, in the transparent queue.</summary>
    public static Shader LitTransparent { get; } = new(
        "Quib/LitTransparent",
        [new ShaderPass("Forward", BuiltinShaderSources.SurfaceVertex, BuiltinShaderSources.LitFragment, state: ShaderRenderState.Transparent)],
        s_litKeywords,
        s_litProperties,
        RenderQueue.Transparent);

    /// <summary>"Quib/Unlit": colour times texture times vertex colour, fogged and bent.</summary>
    public static Shader Unlit { get; } = new(
        "Quib/Unlit",
        [new ShaderPass("Forward", BuiltinShaderSources.SurfaceVertex, BuiltinUnlitShaderSources.UnlitFragment)],
        [SkinnedKeyword, IblKeyword, CubemapRenderKeyword],
        s_surfaceProperties);

    public static Shader UnlitTransparent { get; } = new(
        "Quib/UnlitTransparent",
        [new ShaderPass("Forward", BuiltinShaderSources.SurfaceVertex, BuiltinUnlitShaderSources.UnlitFragment, state: ShaderRenderState.Transparent)],
        [SkinnedKeyword, IblKeyword, CubemapRenderKeyword],
        s_surfaceProperties,
        RenderQueue.Transparent);

    /// <summary>
    /// "Quib/Grass": <see cref="Lit"/> with both faces drawn and each vertex leaning away from the global "_CharacterPosition" by its
    /// height over the blade's root (y in the mesh's own space); "_GrassBend" holds the push's reach, the tip's push and the blade height.
    /// </summary>
    public static Shader Grass { get; } = new(
        "Quib/Grass",
        [new ShaderPass("Forward", BuiltinShaderSources.GrassVertex, BuiltinShaderSources.LitFragment, state: ShaderRenderState.Default with { Cull = CullMode.Off })],
        s_litKeywords,
        // "_CharacterPosition" is left out on purpose: a material default would hide the global value.
        [.. s_litProperties, new("_GrassBend", ShaderPropertyType.Vector, new Vector4(1.1f, 0.5f, 0.5f, 0f))]);

    /// <summary>"Hidden/InternalErrorShader": solid magenta.</summary>
    public static Shader Error { get; } = new(
        "Hidden/InternalErrorShader",
        [new ShaderPass("Error", BuiltinShaderSources.SurfaceVertex, BuiltinUnlitShaderSources.ErrorFragment)]);

    /// <summary>"Hidden/Blit": copies "_MainTex" over the whole target.</summary>
    public static Shader Blit { get; } = new(
        "Hidden/Blit",
        [new ShaderPass("Blit", BuiltinUnlitShaderSources.FullScreenVertex, BuiltinUnlitShaderSources.BlitFragment, state: ShaderRenderState.FullScreen)],
        properties: [new("_MainTex", ShaderPropertyType.Texture, Vector4.One)]);

    public static Shader? Find(string name) => name switch
    {
        "Quib/Lit" => Lit,
        "Quib/LitTransparent" => LitTransparent,
        "Quib/Unlit" => Unlit,
        "Quib/UnlitTransparent" => UnlitTransparent,
        "Quib/Grass" => Grass,
        "Hidden/InternalErrorShader" => Error,
        "Hidden/Blit" => Blit,
        _ => null,
    };
}
