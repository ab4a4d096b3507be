namespace Quib.Engine;

/// <summary>GLSL 330 pieces shared by the built-in shaders and the game's own, so every pass poses a vertex the same way.</summary>
public static class ShaderChunks
{
    /// <summary>The "SKINNED" joint inputs and SkinMatrix(): up to 64 joints, weights normalised as on the CPU path, and a vertex with no weight kept at its bind position.</summary>
    public const string Skinning = """
        #ifdef SKINNED
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 _JointMatrices[64];
        mat4 SkinMatrix()
        {
            float total = dot(vertexBoneWeights, vec4(1.0));
            if (total <= 0.0)
                return mat4(1.0);
            return (_JointMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
                + _JointMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
                + _JointMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
                + _JointMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w) / total;
        }
        #endif
        """;
}
