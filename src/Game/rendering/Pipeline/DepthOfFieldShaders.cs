using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The depth-of-field shaders: the blur mask from depth, and the two-pass diagonal blur.</summary>
public static class DepthOfFieldShaders
{
    /// <summary>The most taps a blur pass reads; longer offset lists are cut here.</summary>
    public const int MaxTaps = 32;

    private const string FullScreenVertex = BuiltinShaders.FullScreenVertexSource;

    // Depth to distance from the near plane over the clip range, then how far outside the sharp zone it lies.
    private const string CocFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform vec4 _ProjectionParams;
        uniform vec4 _CameraData;
        out vec4 finalColor;
        void main()
        {
            float n = _ProjectionParams.y;
            float f = _ProjectionParams.z;
            float z = texture(_MainTex, fragTexCoord).r * 2.0 - 1.0;
            float viewDepth = 2.0 * n * f / (f + n - z * (f - n));
            float t = (viewDepth - n) / (f - n);
            float fade = max(_CameraData.z, 1e-5);
            float coc = max(clamp((_CameraData.x - t) / fade, 0.0, 1.0), clamp((t - _CameraData.y) / fade, 0.0, 1.0));
            finalColor = vec4(coc, coc, coc, 1.0);
        }
        """;

    private const string BlurFragmentTemplate = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform sampler2D COLOR;
        uniform vec4 OFFSETS[32];
        uniform int _NumOfSamples;
        out vec4 finalColor;
        void main()
        {
            float coc = texture(_MainTex, fragTexCoord).r;
            int n = clamp(_NumOfSamples, 1, 32);
            vec4 sum = vec4(0.0);
            for (int i = 0; i < n; i++)
                sum += texture(COLOR, fragTexCoord + OFFSETS[i].xy * coc);
            finalColor = vec4(sum.rgb / float(n), 1.0);
        }
        """;

    public static Shader CreateCocShader() => new("Hidden/Quib/CircleOfConfusion",
        [new ShaderPass("CoC", FullScreenVertex, CocFragment, state: ShaderRenderState.FullScreen)]);

    /// <summary>Pass 0 blurs "_ColorTex0" along "_CocOffsets0Id"; pass 1 blurs "_ColorTex1" along "_CocOffsets1Id" into the final image.</summary>
    public static Shader CreateDofShader() => new("Hidden/Quib/DepthOfField",
    [
        new ShaderPass("Blur0", FullScreenVertex, Blur("_ColorTex0", "_CocOffsets0Id"), state: ShaderRenderState.FullScreen),
        new ShaderPass("Blur1", FullScreenVertex, Blur("_ColorTex1", "_CocOffsets1Id"), state: ShaderRenderState.FullScreen),
    ]);

    private static string Blur(string color, string offsets) =>
        BlurFragmentTemplate.Replace("COLOR", color, StringComparison.Ordinal).Replace("OFFSETS", offsets, StringComparison.Ordinal);
}
