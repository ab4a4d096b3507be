using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>How a draw call draws: the pass tags tried in order (up to eight), sorting, instancing and an optional override material.</summary>
public struct DrawingSettings
{
    public const int MaxShaderPasses = 8;

    private PassNames _passes;
    private int _passCount;

    public DrawingSettings(ShaderTagId shaderPassName, SortingSettings sortingSettings)
    {
        SortingSettings = sortingSettings;
        SetShaderPassName(0, shaderPassName);
        EnableInstancing = true;
    }

    public SortingSettings SortingSettings { get; set; }

    public bool EnableInstancing { get; set; }

    public bool EnableDynamicBatching { get; set; }

    /// <summary>Draws every taken renderer with this material instead of its own.</summary>
    public Material? OverrideMaterial { get; set; }

    public int OverrideMaterialPassIndex { get; set; }

    public readonly int ShaderPassCount => _passCount;

    public void SetShaderPassName(int index, ShaderTagId tag)
    {
        if ((uint)index >= MaxShaderPasses)
            throw new ArgumentOutOfRangeException(nameof(index), "A draw call tries at most eight pass names.");
        _passes[index] = tag;
        _passCount = Math.Max(_passCount, index + 1);
    }

    public readonly ShaderTagId GetShaderPassName(int index) =>
        (uint)index < (uint)_passCount ? _passes[index] : throw new ArgumentOutOfRangeException(nameof(index), "Pass name index out of range.");

    /// <summary>The pass of a shader drawn for these settings: the first of the names, in order, that it has; -1 when none.</summary>
    internal readonly int FindPass(Shader shader)
    {
        for (int i = 0; i < _passCount; i++)
        {
            int pass = shader.FindPassIndex(_passes[i]);
            if (pass >= 0)
                return pass;
        }
        return -1;
    }

    [InlineArray(MaxShaderPasses)]
    private struct PassNames
    {
        private ShaderTagId _first;
    }
}
