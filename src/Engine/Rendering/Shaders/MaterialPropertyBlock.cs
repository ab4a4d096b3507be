/*
 * Wraps one PropertySheet, through which values are written and read by property id. Setters pack
 * floats and colours into a Vector4, and each write moves the sheet's Version.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>Per-renderer property values drawn over the shared material's, without copying the material.</summary>
public sealed class MaterialPropertyBlock
{
    internal PropertySheet Properties { get; } = new();

    /// <summary>
    /// Counts entries, not useful values: a texture set to null still makes the block non-empty
    /// until Clear.
    /// </summary>
    public bool IsEmpty => Properties.Count == 0;

    public void SetFloat(int id, float value) => Properties.SetVector(id, ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f));

    public void SetColor(int id, Color value) => Properties.SetVector(id, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));

    public void SetVector(int id, Vector4 value) => Properties.SetVector(id, ShaderPropertyType.Vector, value);

    public void SetTexture(int id, Texture? value) => Properties.SetTexture(id, value);

    public Color GetColor(int id) => Properties.TryGet(id, out var e) ? e.Color : default;

    public void Clear() => Properties.Clear();
}
