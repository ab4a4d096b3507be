/*
 * Supplies the shader and material with which SkinManager paints a skin description into a
 * texture. The GLSL first colours the whole area by the base texture's brightness, then blends
 * five triplets over it in index order, so a later triplet covers an earlier one where their masks
 * overlap. The keywords decide which textures are sampled, and SkinManager sets or clears them
 * before a draw. The shader is built on first use and shared by the materials made here.
 */
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// The skin compositing shader: the base texture's light and dark parts take the shading and highlight colours, then each mask
/// channel (first mask RGBA, second mask R) paints its triplet's colours over it where the triplet is enabled.
/// </summary>
public static class SkinCompositeShader
{
    public const string Name = "Quib/SkinComposite";

    /// <summary>
    /// Without a base texture light stays 0.5, at which Shade returns the plain base colour; 0.25
    /// gives halfway from shading to base, 0.75 halfway from base to highlight. Masks that are
    /// compiled out stay 0 and paint nothing, the fourth mask is one minus the first mask texture's
    /// alpha, and a triplet colour's alpha acts as its on-off switch.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _BaseMap;
        uniform sampler2D _SecondMap;
        uniform sampler2D _ThirdMap;
        uniform vec4 _BaseColor;
        uniform vec4 _ShadingColor;
        uniform vec4 _HighlightsColor;
        uniform vec4 _TripletsColor[5];
        uniform vec4 _TripletsShading[5];
        uniform vec4 _TripletsHighlights[5];
        out vec4 finalColor;

        vec3 Shade(vec3 base, vec3 shading, vec3 highlight, float light)
        {
            return light < 0.5 ? mix(shading, base, light * 2.0) : mix(base, highlight, light * 2.0 - 1.0);
        }

        void main()
        {
            float light = 0.5;
            float alpha = 1.0;
        #ifdef HAS_BASE_TEXTURE
            vec4 baseTexel = texture(_BaseMap, fragTexCoord);
            light = dot(baseTexel.rgb, vec3(0.299, 0.587, 0.114));
            alpha = baseTexel.a;
        #endif
            vec3 colour = Shade(_BaseColor.rgb, _ShadingColor.rgb, _HighlightsColor.rgb, light);
            float masks[5] = float[5](0.0, 0.0, 0.0, 0.0, 0.0);
        #ifdef HAS_FIRST_MASK
            vec4 m1 = texture(_SecondMap, fragTexCoord);
            masks[0] = m1.r; masks[1] = m1.g; masks[2] = m1.b; masks[3] = 1.0 - m1.a;
        #endif
        #ifdef HAS_SECOND_MASK
            masks[4] = texture(_ThirdMap, fragTexCoord).r;
        #endif
            for (int i = 0; i < 5; i++)
            {
                vec3 painted = Shade(_TripletsColor[i].rgb, _TripletsShading[i].rgb, _TripletsHighlights[i].rgb, light);
                colour = mix(colour, painted, clamp(masks[i] * _TripletsColor[i].a, 0.0, 1.0));
            }
            finalColor = vec4(colour, alpha * _BaseColor.a);
        }
        """;

    private static Shader? s_shader;

    public static Shader Shader => s_shader ??= new Shader(
        Name,
        [new ShaderPass("Composite", BuiltinShaders.FullScreenVertexSource, Fragment, state: ShaderRenderState.FullScreen)],
        [SkinManager.HasBaseTextureKeyword, SkinManager.HasFirstMaskKeyword, SkinManager.HasSecondMaskKeyword]);

    public static Material CreateMaterial() => new(Shader) { Name = "SkinTextureRender" };
}
