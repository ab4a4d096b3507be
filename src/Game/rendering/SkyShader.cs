using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// "Quib/Sky": a gradient with a band of clouds over the whole view, drawn after the opaque world at the far plane so only
/// the pixels nothing else covers are shaded. "_ScreenOffset" x slides the clouds, y is twice the horizon's viewport height.
/// </summary>
public static class SkyShader
{
    public const string Name = "Quib/Sky";

    // The quad's own coordinates span the view, whatever its transform: the sky never bends or clips.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 skyUv;
        void main()
        {
            skyUv = vertexPosition.xz / 10.0 + 0.5;
            gl_Position = vec4(vertexPosition.x / 5.0, vertexPosition.z / 5.0, 0.99999, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 skyUv;
        uniform vec4 _ScreenOffset;
        uniform vec4 _TopColor;
        uniform vec4 _HorizonColor;
        uniform vec4 _CloudColor;
        out vec4 finalColor;
        void main()
        {
            float horizon = _ScreenOffset.y * 0.5;
            float above = skyUv.y - horizon;
            vec3 sky = mix(_HorizonColor.rgb, _TopColor.rgb, clamp(above * 2.5, 0.0, 1.0));
            float x = skyUv.x * 7.0 + _ScreenOffset.x;
            float puffs = 0.55 * sin(x) + 0.35 * sin(x * 2.3 + 1.7) + 0.2 * sin(x * 5.1 + 0.4);
            float y = (above - 0.1) * 10.0;
            float cloud = smoothstep(0.05, 0.4, puffs - y * y);
            finalColor = vec4(mix(sky, _CloudColor.rgb, cloud * 0.9), 1.0);
        }
        """;

    public static Shader Shader { get; } = new(
        Name,
        [new ShaderPass("Forward", Vertex, Fragment, state: new ShaderRenderState(BlendMode.Opaque, DepthWrite: false, DepthTest: true, Cull: CullMode.Off))],
        properties:
        [
            new("_ScreenOffset", ShaderPropertyType.Vector, Vector4.Zero),
            new("_TopColor", ShaderPropertyType.Color, new Vector4(0.36f, 0.62f, 0.93f, 1f)),
            new("_HorizonColor", ShaderPropertyType.Color, new Vector4(0.72f, 0.86f, 0.96f, 1f)),
            new("_CloudColor", ShaderPropertyType.Color, new Vector4(1f, 1f, 1f, 1f)),
        ],
        renderQueue: RenderQueue.GeometryLast);

    /// <summary>A material of the sky shader in its default colours.</summary>
    public static Material CreateMaterial() => new(Shader) { Name = "Sky" };
}
