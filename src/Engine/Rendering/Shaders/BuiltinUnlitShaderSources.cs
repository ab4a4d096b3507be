/*
 * Holds GLSL text as constants, with behaviour picked by macros when the text is compiled. The
 * unlit fragment needs a vertex stage that writes fragTexCoord, fragColor and fragDepth. The
 * full-screen vertex stage writes only fragTexCoord, which is what the blit fragment reads.
 */
namespace Quib.Engine;

/// <summary>GLSL 330 sources of the built-in shaders that light nothing: the unlit surface, the error colour and the full-screen blit.</summary>
internal static class BuiltinUnlitShaderSources
{
    /// <summary>
    /// Fog is a clamped line over depth: with _FogParameters.x = 0.01 and y = -0.1, depth 60 gives
    /// 0.5, an even mix, and depths up to 10 give none. Alpha is left out of the mix, so fog never
    /// changes coverage. CUBEMAP_RENDER is tested first and wins when IBL is defined too.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        uniform vec4 _Color;
        uniform sampler2D _MainTex;
        uniform vec4 _FogParameters;
        uniform vec4 _NearFogColor;
        #ifdef CUBEMAP_RENDER
        uniform vec4 _CubemapLightingMultiplier;
        #elif defined(IBL)
        // Under image-based lighting the lighting's unlit multiplier.
        uniform vec4 _AmbientColor;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
        #ifdef CUBEMAP_RENDER
            albedo.rgb *= _CubemapLightingMultiplier.rgb;
        #elif defined(IBL)
            albedo.rgb *= _AmbientColor.rgb;
        #endif
            float fog = clamp(fragDepth * _FogParameters.x + _FogParameters.y, 0.0, 1.0);
            finalColor = vec4(mix(albedo.rgb, _NearFogColor.rgb, fog), albedo.a);
        }
        """;

    /// <summary>
    /// Reads no inputs or uniforms, so it gives opaque magenta whatever the material holds.
    /// </summary>
    public const string ErrorFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0, 0.0, 1.0, 1.0);
        }
        """;

    /// <summary>Full-screen stage: the quad's positions are already in clip space.</summary>
    public const string FullScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    public const string BlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(_MainTex, fragTexCoord);
        }
        """;
}
