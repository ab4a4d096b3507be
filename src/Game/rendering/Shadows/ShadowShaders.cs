using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The shadow passes' own shaders: the directional and point-light depth casters and the receiver of the filtering test.</summary>
public static class ShadowShaders
{
    public const string CullPropertyName = "_Cull";

    // Skinned casters are posed here as the forward shaders pose them, so no CPU-skinned copy is made for the map.
    private const string CasterVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        #ifdef INSTANCING
        // Placed past every attribute the other shaders use: a mesh's vertex array keeps the instanced slots switched on after the draw.
        layout(location = 12) in mat4 instanceTransform;
        #endif
        {{ShaderChunks.Skinning}}
        uniform mat4 matModel;
        uniform mat4 _ShadowMatrix;
        void main()
        {
            vec3 position = vertexPosition;
        #ifdef SKINNED
            position = (SkinMatrix() * vec4(vertexPosition, 1.0)).xyz;
        #endif
        #ifdef INSTANCING
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            gl_Position = _ShadowMatrix * (model * vec4(position, 1.0));
        }
        """;

    // Each half-space is a paraboloid map around the light's z axis; depth is the distance to the light.
    private const string PointCasterVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 _PointLightShadowMatrix;
        uniform float _PointLightDirection;
        uniform vec4 _PointLightShadowZBufferParams;
        void main()
        {
            vec3 p = (_PointLightShadowMatrix * (matModel * vec4(vertexPosition, 1.0))).xyz;
            p.z *= _PointLightDirection;
            float distance = max(length(p), 1e-5);
            vec3 d = p / distance;
            gl_Position = vec4(d.xy / max(1.0 + d.z, 1e-3), distance * _PointLightShadowZBufferParams.x + _PointLightShadowZBufferParams.y, 1.0);
        }
        """;

    private const string DepthOnlyFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    // The quad covers the target in clip space; its world position is read through the decode matrix.
    private const string FilterTestVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        out vec3 fragWorldPos;
        void main()
        {
            fragWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FilterTestFragment = """
        #version 330
        in vec3 fragWorldPos;
        uniform sampler2DShadow _ShadowMap;
        uniform mat4 _ShadowMatrix;
        uniform vec4 _HalfTexelOffset;
        out vec4 finalColor;
        void main()
        {
            vec4 s = _ShadowMatrix * vec4(fragWorldPos, 1.0);
            float lit = texture(_ShadowMap, vec3(s.xy + _HalfTexelOffset.xy, s.z));
            finalColor = vec4(lit, lit, lit, 1.0);
        }
        """;

    private static readonly ShaderRenderState s_depthOnly = new(BlendMode.Opaque, DepthWrite: true, DepthTest: true, Cull: CullMode.Back);

    /// <summary>Writes depth through "_ShadowMatrix"; the material's "_Cull" (1 front, 2 back) picks the faces skipped; skinned casters are posed on the GPU ("SKINNED"); props of one mesh draw instanced.</summary>
    public static Shader DynamicShadowCaster { get; } = new(
        "Hidden/DynamicShadowCaster",
        [new ShaderPass("ShadowCaster", CasterVertex, DepthOnlyFragment, new ShaderTagId("ShadowCaster"), s_depthOnly, CullPropertyName)],
        [BuiltinShaders.SkinnedKeyword],
        [new(CullPropertyName, ShaderPropertyType.Int, new Vector4(2f, 0f, 0f, 0f))]);

    /// <summary>Writes the distance to the point light into one half-space map ("_PointLightDirection" +1 front, -1 back).</summary>
    public static Shader DynamicPointLightShadowCaster { get; } = new(
        "Hidden/DynamicPointLightShadowCaster",
        [new ShaderPass("ShadowCaster", PointCasterVertex, DepthOnlyFragment, new ShaderTagId("ShadowCaster"), s_depthOnly)]);

    /// <summary>White where lit, black where shadowed, grey only where the device blends the comparisons.</summary>
    public static Shader ShadowMapFilterModeTest { get; } = new(
        "Hidden/ShadowMapFilterModeTest",
        [new ShaderPass("FilterTest", FilterTestVertex, FilterTestFragment, state: ShaderRenderState.FullScreen)]);
}
