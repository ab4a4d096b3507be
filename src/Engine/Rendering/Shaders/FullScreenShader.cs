namespace Quib.Engine;

/// <summary>What full-screen passes share: the vertex stage of the quad a blit draws, whose positions are already in clip space.</summary>
public static class FullScreenShader
{
    /// <summary>GLSL 330; hands "fragTexCoord" to the fragment stage.</summary>
    public static string VertexSource => BuiltinShaderSources.FullScreenVertex;
}
