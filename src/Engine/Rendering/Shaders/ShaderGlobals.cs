/*
 * Pairs a PropertySheet with a KeywordSet and offers each setter by id, some also by name; names
 * are turned into ids through the shared name table first. Values are stored as typed entries in
 * the sheet, and getters return a zero or null default when the id was never set. Keywords here
 * are joined with a material's own when Shader.KeywordMask builds the permutation mask.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>The global shader state: properties every shader sees unless its material sets them, and the global keywords.</summary>
public sealed class ShaderGlobals
{
    internal PropertySheet Properties { get; } = new();

    internal KeywordSet Keywords { get; } = new();

    public void SetFloat(int id, float value) => Properties.SetVector(id, ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public float GetFloat(int id) => Properties.TryGet(id, out var e) ? e.Value.X : 0f;

    /// <summary>
    /// The int is kept as a float in X, so it is exact only up to 16777216 in magnitude; 16777217
    /// reads back as 16777216.
    /// </summary>
    public void SetInt(int id, int value) => Properties.SetVector(id, ShaderPropertyType.Int, new Vector4(value, 0f, 0f, 0f));

    public int GetInt(int id) => Properties.TryGet(id, out var e) ? (int)e.Value.X : 0;

    public void SetVector(int id, Vector4 value) => Properties.SetVector(id, ShaderPropertyType.Vector, value);

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public Vector4 GetVector(int id) => Properties.TryGet(id, out var e) ? e.Value : default;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public void SetColor(int id, Color value) => Properties.SetVector(id, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public Color GetColor(int id) => Properties.TryGet(id, out var e) ? e.Color : default;

    public void SetMatrix(int id, in Matrix4x4 value) => Properties.SetMatrix(id, value);

    /// <summary>
    /// An id that was never set gives the all-zero matrix, not the identity.
    /// </summary>
    public Matrix4x4 GetMatrix(int id) => Properties.TryGet(id, out var e) ? e.Matrix : default;

    public void SetTexture(int id, Texture? value) => Properties.SetTexture(id, value);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    /// <summary>The texture set under the id, or null (also when it names a temporary target).</summary>
    public Texture? GetTexture(int id) => Properties.TryGet(id, out var e) ? e.Texture : null;

    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => Properties.SetVectorArray(id, values);

    /// <summary>
    /// True also for a texture set to null, since the entry exists even without a value.
    /// </summary>
    public bool HasProperty(int id) => Properties.Has(id);

    public void EnableKeyword(string keyword) => Keywords.Enable(ShaderNames.ToId(keyword));

    /// <summary>
    /// Removes only the global enable: a material that enables the same keyword itself still draws
    /// with it.
    /// </summary>
    public void DisableKeyword(string keyword) => Keywords.Disable(ShaderNames.ToId(keyword));

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled)
            EnableKeyword(keyword);
        else
            DisableKeyword(keyword);
    }

    public bool IsKeywordEnabled(string keyword) => Keywords.Contains(ShaderNames.ToId(keyword));

    internal void SetTextureTarget(int id, int targetId) => Properties.SetTextureTarget(id, targetId);
}
