namespace Quib.Engine;

/// <summary>One pass of a shader with a set of keywords enabled, drawn one by one or instanced: what a device compiles as one program.</summary>
/// <param name="Instanced">The instanced program of the pass; a pass without one draws one by one, so its variant is the plain one.</param>
public readonly record struct ShaderVariant(Shader Shader, int Pass, IReadOnlyList<string> Keywords, bool Instanced = false)
{
    /// <summary>"Quib/Lit pass 0 [IBL, SKIP_SHADOWS] instanced", for reports.</summary>
    public override string ToString() => $"{Shader?.Name} pass {Pass} [{string.Join(", ", Keywords ?? [])}]{(Instanced ? " instanced" : string.Empty)}";
}
