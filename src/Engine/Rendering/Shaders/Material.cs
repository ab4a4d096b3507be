using System.Numerics;

namespace Quib.Engine;

/// <summary>A shader with its property values and enabled keywords; renderers share materials, so a change shows on all of them.</summary>
public sealed class Material
{
    internal static readonly int ColorId = Shader.PropertyToID("_Color");
    internal static readonly int MainTexId = Shader.PropertyToID("_MainTex");

    private readonly PropertySheet _properties = new();
    private readonly KeywordSet _keywords = new();
    private Shader _shader;
    private int _renderQueue = -1;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        Name = shader.Name;
        ApplyDefaults(shader);
    }

    /// <summary>A copy of another material: its shader, properties, keywords and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        Name = source.Name;
        CopyPropertiesFromMaterial(source);
        _renderQueue = source._renderQueue;
        EnableInstancing = source.EnableInstancing;
    }

    public string Name { get; set; }

    public Shader Shader
    {
        get => _shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shader = value;
            // Properties the new shader declares that are not set yet get its defaults; set values carry over.
            foreach (var p in value.Properties)
            {
                if (!_properties.Has(p.Id))
                    ApplyDefault(p);
            }
        }
    }

    /// <summary>The queue this material draws in: its own when set (0 to 5000), else the shader's; -1 resets to the shader's.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader.RenderQueue;
        set
        {
            if (value < -1 || value > 5000)
                throw new ArgumentOutOfRangeException(nameof(value), "Render queue must be -1 or between 0 and 5000.");
            _renderQueue = value;
        }
    }

    /// <summary>Whether renderers sharing this material and a mesh may be drawn in one instanced call.</summary>
    public bool EnableInstancing { get; set; } = true;

    /// <summary>"_Color".</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>"_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    /// <summary>The keywords enabled on this material, in the order they were enabled.</summary>
    public IEnumerable<string> ShaderKeywords
    {
        get
        {
            for (int i = 0; i < _keywords.Count; i++)
                yield return ShaderNames.ToName(_keywords[i]);
        }
    }

    internal PropertySheet Properties => _properties;

    internal KeywordSet Keywords => _keywords;

    /// <summary>True when the shader declares the property or a value was set on this material.</summary>
    public bool HasProperty(int id) => _properties.Has(id) || _shader.HasProperty(id);

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public void SetFloat(int id, float value) => _properties.SetVector(id, ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public float GetFloat(int id) => _properties.TryGet(id, out var e) ? e.Value.X : 0f;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public void SetInt(int id, int value) => _properties.SetVector(id, ShaderPropertyType.Int, new Vector4(value, 0f, 0f, 0f));

    public void SetInt(string name, int value) => SetInt(Shader.PropertyToID(name), value);

    public int GetInt(int id) => _properties.TryGet(id, out var e) ? (int)e.Value.X : 0;

    public void SetColor(int id, Color value) => _properties.SetVector(id, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public Color GetColor(int id) => _properties.TryGet(id, out var e) ? e.Color : default;

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public void SetVector(int id, Vector4 value) => _properties.SetVector(id, ShaderPropertyType.Vector, value);

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public Vector4 GetVector(int id) => _properties.TryGet(id, out var e) ? e.Value : default;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public void SetMatrix(int id, in Matrix4x4 value) => _properties.SetMatrix(id, value);

    public Matrix4x4 GetMatrix(int id) => _properties.TryGet(id, out var e) ? e.Matrix : default;

    public void SetTexture(int id, Texture? value) => _properties.SetTexture(id, value);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public Texture? GetTexture(int id) => _properties.TryGet(id, out var e) ? e.Texture : null;

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    /// <summary>Sets a vector array (at most 64 entries are seen by the shaders).</summary>
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => _properties.SetVectorArray(id, values);

    public void SetVectorArray(int id, List<Vector4> values) => SetVectorArray(id, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values));

    /// <summary>The vector array set under a name; empty when none is.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string name) =>
        _properties.TryGet(Shader.PropertyToID(name), out var e) && e.Array is not null ? e.Array.AsSpan(0, e.ArrayLength) : default;

    /// <summary>The texture's offset, kept with its scale as "{name}_ST" = (scale x, scale y, offset x, offset y).</summary>
    public Vector2 GetTextureOffset(string name)
    {
        var st = TextureTransform(name);
        return new Vector2(st.Z, st.W);
    }

    public Vector2 GetTextureScale(string name)
    {
        var st = TextureTransform(name);
        return new Vector2(st.X, st.Y);
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = TextureTransform(name);
        SetVector(name + "_ST", new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = TextureTransform(name);
        SetVector(name + "_ST", new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    public void EnableKeyword(string keyword) => _keywords.Enable(ShaderNames.ToId(keyword));

    public void DisableKeyword(string keyword) => _keywords.Disable(ShaderNames.ToId(keyword));

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled)
            EnableKeyword(keyword);
        else
            DisableKeyword(keyword);
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(ShaderNames.ToId(keyword));

    /// <summary>Takes every property value and keyword of <paramref name="source"/>; the shader stays.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _properties.CopyFrom(source._properties);
        _keywords.CopyFrom(source._keywords);
    }

    public override string ToString() => Name;

    private Vector4 TextureTransform(string name)
    {
        int id = Shader.PropertyToID(name + "_ST");
        return _properties.TryGet(id, out var e) ? e.Value : new Vector4(1f, 1f, 0f, 0f);
    }

    private void ApplyDefaults(Shader shader)
    {
        foreach (var p in shader.Properties)
            ApplyDefault(p);
    }

    private void ApplyDefault(ShaderProperty p)
    {
        switch (p.Type)
        {
            case ShaderPropertyType.Texture:
                _properties.SetTexture(p.Id, null);
                break;
            case ShaderPropertyType.Matrix:
                _properties.SetMatrix(p.Id, Matrix4x4.Identity);
                break;
            case ShaderPropertyType.VectorArray:
                break;
            default:
                _properties.SetVector(p.Id, p.Type, p.DefaultValue);
                break;
        }
    }
}
