namespace Quib.Engine;

/// <summary>The fixed-function state a pass draws with.</summary>
public readonly record struct ShaderRenderState(BlendMode Blend = BlendMode.Opaque, bool DepthWrite = true, bool DepthTest = true, CullMode Cull = CullMode.Back)
{
    // Spelled out: a bare new() of a record struct skips the primary constructor and would turn depth and culling off.
    public static ShaderRenderState Default { get; } = new(BlendMode.Opaque, DepthWrite: true, DepthTest: true, Cull: CullMode.Back);

    /// <summary>Alpha-blended, depth tested but not written: the usual transparent pass.</summary>
    public static ShaderRenderState Transparent { get; } = new(BlendMode.Alpha, DepthWrite: false);

    /// <summary>A full-screen pass: no depth, no culling.</summary>
    public static ShaderRenderState FullScreen { get; } = new(BlendMode.Opaque, DepthWrite: false, DepthTest: false, Cull: CullMode.Off);
}
