using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// "Quib/Character": the lit surface shader with the composed skin under "_BaseMap". The character's meshes carry no texture
/// coordinates, so the skin is wrapped round the up axis: u is the angle about it, v the height over <see cref="MappedHeight"/>.
/// </summary>
public static class CharacterSkinShader
{
    public const string Name = "Quib/Character";

    /// <summary>The height in the mesh's own space that the skin's top row reaches.</summary>
    public const float MappedHeight = 1.4f;

    private const string TexCoordLine = "fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;";
    private const string Wrapped = "fragTexCoord = vec2(atan(vertexPosition.x, vertexPosition.z) * 0.15915494 + 0.5, vertexPosition.y / 1.4);";

    // The skin is under "_BaseMap", never "_MainTex": the permutation that skips the main texture would drop it.
    private static readonly string[] s_keywords = [.. BuiltinShaders.Lit.Keywords.Where(k => k != BuiltinShaders.UntexturedKeyword)];

    private static Shader? s_shader;

    public static Shader Shader => s_shader ??= Create();

    private static Shader Create()
    {
        var lit = BuiltinShaders.Lit.GetPass(0);
        string vertex = Replace(lit.VertexSource, TexCoordLine, Wrapped);
        string fragment = Replace(Replace(lit.FragmentSource, "uniform sampler2D _MainTex;", "uniform sampler2D _BaseMap;"), "texture(_MainTex, fragTexCoord)", "texture(_BaseMap, fragTexCoord)");
        return new Shader(Name, [new ShaderPass("Forward", vertex, fragment, lit.LightMode, lit.State)], s_keywords, BuiltinShaders.Lit.Properties);
    }

    /// <summary>A material of this shader showing a texture until a skin is drawn.</summary>
    public static Material CreateMaterial(string name, Texture? texture)
    {
        var material = new Material(Shader) { Name = name };
        material.SetTexture("_BaseMap", texture);
        return material;
    }

    // The lit shader's source is the engine's: fail loudly if its lines change rather than draw an untextured character.
    private static string Replace(string source, string from, string to) =>
        source.Contains(from, StringComparison.Ordinal)
            ? source.Replace(from, to, StringComparison.Ordinal)
            : throw new InvalidOperationException($"The lit shader no longer has '{from}'; the character shader cannot be made from it.");
}
