namespace Quib.Engine;

/// <summary>A named set of passes with the properties and keywords it declares; each set of enabled declared keywords is its own compiled permutation.</summary>
public sealed class Shader
{
    /// <summary>Keyword permutations are keyed by a 64-bit mask of declared keywords.</summary>
    public const int MaximumKeywords = 64;

    private readonly ShaderPass[] _passes;
    private readonly ShaderProperty[] _properties;
    private readonly int[] _keywordIds;
    private readonly string[] _keywords;

    public Shader(string name, IReadOnlyList<ShaderPass> passes, IReadOnlyList<string>? keywords = null, IReadOnlyList<ShaderProperty>? properties = null, int renderQueue = Engine.RenderQueue.Geometry)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(passes);
        if (passes.Count == 0)
            throw new ArgumentException("A shader needs at least one pass.", nameof(passes));
        _keywords = keywords is null ? [] : [.. keywords.Distinct(StringComparer.Ordinal)];
        if (_keywords.Length > MaximumKeywords)
            throw new ArgumentException("A shader declares at most 64 keywords.", nameof(keywords));
        Name = name;
        _passes = [.. passes];
        _properties = properties is null ? [] : [.. properties];
        _keywordIds = Array.ConvertAll(_keywords, ShaderNames.ToId);
        int skinned = Array.IndexOf(_keywords, BuiltinShaders.SkinnedKeyword);
        SkinnedKeywordBit = skinned < 0 ? 0UL : 1UL << skinned;
        int untextured = Array.IndexOf(_keywords, BuiltinShaders.UntexturedKeyword);
        UntexturedKeywordBit = untextured < 0 ? 0UL : 1UL << untextured;
        int water = Array.IndexOf(_keywords, BuiltinShaders.WaterKeyword);
        WaterKeywordBit = water < 0 ? 0UL : 1UL << water;
        RenderQueue = renderQueue;
    }

    public string Name { get; }

    public int PassCount => _passes.Length;

    public IReadOnlyList<ShaderPass> Passes => _passes;

    /// <summary>The keywords this shader compiles permutations for; others are ignored by it.</summary>
    public IReadOnlyList<string> Keywords => _keywords;

    public IReadOnlyList<ShaderProperty> Properties => _properties;

    /// <summary>The queue a material of this shader draws in unless it sets its own.</summary>
    public int RenderQueue { get; }

    /// <summary>The id of a property, keyword or tag name; the same name gives the same id everywhere.</summary>
    public static int PropertyToID(string name) => ShaderNames.ToId(name);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Shader> s_registered = new(StringComparer.Ordinal);

    /// <summary>A built-in shader by name ("Quib/Lit", "Quib/Unlit", "Hidden/InternalErrorShader", "Hidden/Blit"), else one registered by the game, or null.</summary>
    public static Shader? Find(string name) => BuiltinShaders.Find(name) ?? (s_registered.TryGetValue(name, out var shader) ? shader : null);

    /// <summary>Makes a shader the game builds itself findable by name, so assets can name it; the first of a name stays.</summary>
    public static void Register(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        s_registered.TryAdd(shader.Name, shader);
    }

    public ShaderPass GetPass(int index)
    {
        if ((uint)index >= (uint)_passes.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "Shader pass out of bounds.");
        return _passes[index];
    }

    /// <summary>The first pass answering to the tag, or -1.</summary>
    public int FindPassIndex(ShaderTagId lightMode)
    {
        for (int i = 0; i < _passes.Length; i++)
        {
            if (_passes[i].LightMode == lightMode)
                return i;
        }
        return -1;
    }

    public bool HasProperty(int id)
    {
        foreach (var p in _properties)
        {
            if (p.Id == id)
                return true;
        }
        return false;
    }

    /// <summary>The index of a declared keyword, or -1.</summary>
    public int KeywordIndex(string keyword) => Array.IndexOf(_keywordIds, ShaderNames.ToId(keyword));

    internal ReadOnlySpan<int> KeywordIds => _keywordIds;

    /// <summary>The mask bit of the skinning keyword, or 0 when the shader cannot pose a skinned mesh; devices set it only for skinned draws.</summary>
    internal ulong SkinnedKeywordBit { get; }

    /// <summary>The mask bit of the keyword for draws without a main texture, or 0; devices set it from the draw's textures.</summary>
    internal ulong UntexturedKeywordBit { get; }

    /// <summary>The mask bit of the water keyword, or 0: water never samples the main texture, so it needs no untextured permutation.</summary>
    internal ulong WaterKeywordBit { get; }

    /// <summary>The mask of declared keywords enabled by the material or globally: the permutation to draw with.</summary>
    internal ulong KeywordMask(KeywordSet? local, KeywordSet? global)
    {
        ulong mask = 0;
        for (int i = 0; i < _keywordIds.Length; i++)
        {
            int id = _keywordIds[i];
            if ((local is not null && local.Contains(id)) || (global is not null && global.Contains(id)))
                mask |= 1UL << i;
        }
        return mask;
    }

    /// <summary>Object identity; devices key compiled programs on the instance.</summary>
    public override string ToString() => Name;
}
