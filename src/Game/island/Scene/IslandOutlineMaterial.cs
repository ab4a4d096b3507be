using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The dark outline the island lays over the character and his tools: the back faces pushed out along the normals.</summary>
public static class IslandOutlineMaterial
{
    public const string MaterialName = "IslandOutline";
    public const string WidthProperty = "_OutlineWidth";

    private const string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        {{ShaderChunks.Skinning}}
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 _WorldBendFactor;
        uniform vec4 _WorldSpaceCameraPos;
        uniform float _OutlineWidth;
        void main()
        {
            vec3 position = vertexPosition;
            vec3 normal = vertexNormal;
        #ifdef SKINNED
            mat4 skin = SkinMatrix();
            position = (skin * vec4(vertexPosition, 1.0)).xyz;
            normal = mat3(skin) * vertexNormal;
        #endif
            vec4 world = matModel * vec4(position, 1.0);
            // The width is in world units whatever the model's scale, so every outlined part gets the same line.
            world.xyz += normalize(mat3(matModel) * normal) * _OutlineWidth;
            // Bent as the surfaces are, so the line stays on them far from the camera.
            float k = _WorldBendFactor.w * (world.z - _WorldSpaceCameraPos.z);
            world.xyz += _WorldBendFactor.xyz * (k * k * k);
            gl_Position = matProjection * (matView * world);
        }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(_Color.rgb, 1.0);
        }
        """;

    /// <summary>"Quib/IslandOutline": back faces only, pushed out by "_OutlineWidth", in "_Color"; posed on the GPU for skinned meshes ("SKINNED").</summary>
    public static Shader Shader { get; } = new(
        "Quib/IslandOutline",
        [new ShaderPass("Outline", Vertex, Fragment, state: new ShaderRenderState(BlendMode.Opaque, DepthWrite: true, DepthTest: true, Cull: CullMode.Front))],
        [BuiltinShaders.SkinnedKeyword],
        [
            new("_Color", ShaderPropertyType.Color, new Vector4(0.22f, 0.13f, 0.08f, 1f)),
            new(WidthProperty, ShaderPropertyType.Float, new Vector4(0.018f, 0f, 0f, 0f)),
        ]);

    /// <summary>Compiles the outline of still and posed meshes now, on island entry, so Quib's first outlined frame does not stall.</summary>
    public static void WarmUp(RenderSystem rendering)
    {
        var variants = new ShaderVariantCollection(rendering);
        variants.Add(new ShaderVariant(Shader, 0, []));
        variants.Add(new ShaderVariant(Shader, 0, [BuiltinShaders.SkinnedKeyword]));
        variants.WarmUpProgressively(variants.VariantCount);
    }

    /// <summary>A fresh outline material (its name is how renderers find it again to take it off).</summary>
    public static Material Create() => new(Shader) { Name = MaterialName };
}
