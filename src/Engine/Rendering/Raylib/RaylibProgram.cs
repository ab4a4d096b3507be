using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Quib.Engine;

/// <summary>One compiled permutation of a shader pass with its uniforms found by name, and the state it last uploaded so repeated draws skip it.</summary>
internal sealed unsafe partial class RaylibProgram
{
    private readonly Uniform[] _uniforms;

    private RaylibProgram(Raylib_cs.Shader shader, Uniform[] uniforms, int tintLocation, int jointMatricesLocation)
    {
        Shader = shader;
        _uniforms = uniforms;
        TintLocation = tintLocation;
        JointMatricesLocation = jointMatricesLocation;
        TextureIds = new uint[uniforms.Length];
        TextureIsCube = new bool[uniforms.Length];
    }

    /// <summary>The texture bound per sampler uniform at the last upload (0 for others).</summary>
    public uint[] TextureIds { get; }

    public bool[] TextureIsCube { get; }

    /// <summary>The last upload carried a property block or a blit source, so the next draw uploads afresh.</summary>
    public bool HadOverrides { get; set; }

    public Raylib_cs.Shader Shader { get; }

    public int TintLocation { get; }

    /// <summary>The first element of "_JointMatrices" in a skinned permutation, else -1.</summary>
    public int JointMatricesLocation { get; }

    public Material? LastMaterial { get; set; }

    public int LastMaterialVersion { get; set; } = -1;

    public int LastGlobalsVersion { get; set; } = -1;

    public Color LastTint { get; set; } = new(-1f, -1f, -1f, -1f);

    public ReadOnlySpan<Uniform> Uniforms => _uniforms;

    /// <summary>Compiles the pass with its enabled keywords defined; null with a logged error when it does not compile.</summary>
    public static RaylibProgram? Compile(Shader shader, ShaderPass pass, ulong keywordMask, bool instanced)
    {
        var defines = new StringBuilder();
        if (instanced)
            defines.Append("#define INSTANCING 1\n");
        for (int i = 0; i < shader.Keywords.Count; i++)
        {
            if ((keywordMask & (1UL << i)) != 0)
                defines.Append("#define ").Append(shader.Keywords[i]).Append(" 1\n");
        }
        string vs = WithDefines(pass.VertexSource, defines.ToString());
        string fs = WithDefines(pass.FragmentSource, defines.ToString());
        var compiled = Raylib.LoadShaderFromMemory(vs, fs);
        if (compiled.Id == 0 || compiled.Id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.LogError($"The shader '{shader.Name}' pass '{pass.Name}' did not compile; its draws are skipped.");
            return null;
        }
        if (instanced)
        {
            // raylib's instanced draw feeds the per-instance matrices to the attribute named by the model-matrix slot.
            compiled.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(compiled, "instanceTransform");
        }
        var uniforms = new List<Uniform>();
        int unit = FirstTextureUnit;
        foreach (var (type, name, arrayLength) in Declarations(vs + "\n" + fs))
        {
            if (IsEngineMatrix(name) || uniforms.Exists(u => u.Name == name))
                continue;
            int location = Raylib.GetShaderLocation(compiled, name);
            if (location < 0)
                continue;
            var u = new Uniform(name, Engine.Shader.PropertyToID(name), location, type, arrayLength, type is "sampler2D" or "samplerCube" or "sampler2DShadow" ? unit++ : -1);
            uniforms.Add(u);
            if (u.Unit >= 0)
            {
                int sampler = u.Unit;
                Raylib.SetShaderValue(compiled, location, &sampler, ShaderUniformDataType.Int);
            }
        }
        return new RaylibProgram(compiled, [.. uniforms], Raylib.GetShaderLocation(compiled, "_ObjectColor"), Raylib.GetShaderLocation(compiled, "_JointMatrices"));
    }

    public void Unload() => Raylib.UnloadShader(Shader);

    /// <summary>Texture units below this are raylib's own (its material maps).</summary>
    public const int FirstTextureUnit = 1;

    private static string WithDefines(string source, string defines)
    {
        if (defines.Length == 0)
            return source;
        int lineEnd = source.IndexOf('\n');
        bool versioned = source.TrimStart().StartsWith("#version", StringComparison.Ordinal);
        return versioned && lineEnd >= 0 ? source[..(lineEnd + 1)] + defines + source[(lineEnd + 1)..] : defines + source;
    }

    private static bool IsEngineMatrix(string name) => name is "mvp" or "matModel" or "matView" or "matProjection" or "matNormal" or "_ObjectColor" or "_JointMatrices";

    private static IEnumerable<(string Type, string Name, int ArrayLength)> Declarations(string source)
    {
        foreach (Match m in UniformPattern().Matches(source))
        {
            int length = m.Groups[3].Success ? int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            yield return (m.Groups[1].Value, m.Groups[2].Value, length);
        }
    }

    [GeneratedRegex(@"uniform\s+(?:(?:lowp|mediump|highp)\s+)?(\w+)\s+(\w+)\s*(?:\[\s*(\d+)\s*\])?\s*;")]
    private static partial Regex UniformPattern();

    /// <summary>A uniform the program reads: its property id, GL location, GLSL type and texture unit (samplers only).</summary>
    internal readonly record struct Uniform(string Name, int Id, int Location, string Type, int ArrayLength, int Unit);

    internal static ShaderUniformDataType VectorType(string glslType) => glslType switch
    {
        "float" => ShaderUniformDataType.Float,
        "vec2" => ShaderUniformDataType.Vec2,
        "vec3" => ShaderUniformDataType.Vec3,
        "int" or "bool" => ShaderUniformDataType.Int,
        _ => ShaderUniformDataType.Vec4,
    };

    internal static Vector4 Zero => Vector4.Zero;
}
