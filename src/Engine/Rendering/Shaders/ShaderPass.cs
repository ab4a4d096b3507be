namespace Quib.Engine;

/// <summary>One pass of a shader: GLSL 330 vertex and fragment sources, the pass tag it answers to and its render state.</summary>
/// <remarks>
/// Sources start with "#version 330"; enabled keywords are defined as macros right after that line, so each keyword set compiles to its own program.
/// Attribute names follow the device's defaults: vertexPosition, vertexNormal, vertexTexCoord, vertexColor, vertexBoneIds, vertexBoneWeights, instanceTransform.
/// The device sets mvp, matModel, matNormal, matView and matProjection; properties are uniforms of the same name.
/// </remarks>
public sealed class ShaderPass
{
    /// <param name="cullProperty">A material int property whose value (0 off, 1 front, 2 back) replaces the state's culling; null keeps the state's.</param>
    public ShaderPass(string name, string vertexSource, string fragmentSource, ShaderTagId? lightMode = null, ShaderRenderState? state = null, string? cullProperty = null)
    {
        ArgumentNullException.ThrowIfNull(vertexSource);
        ArgumentNullException.ThrowIfNull(fragmentSource);
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        LightMode = lightMode ?? ShaderTagId.DefaultUnlit;
        State = state ?? ShaderRenderState.Default;
        SupportsInstancing = vertexSource.Contains("INSTANCING", StringComparison.Ordinal);
        CullPropertyId = cullProperty is null ? -1 : Shader.PropertyToID(cullProperty);
    }

    /// <summary>The id of the material property that picks the culling, or -1.</summary>
    public int CullPropertyId { get; }

    /// <summary>The state a draw with <paramref name="material"/> uses: the pass's, with the material's culling when the pass reads it.</summary>
    public ShaderRenderState StateFor(Material material)
    {
        if (CullPropertyId < 0 || !material.Properties.TryGet(CullPropertyId, out var entry))
            return State;
        var cull = (int)entry.Value.X switch
        {
            0 => CullMode.Off,
            1 => CullMode.Front,
            _ => CullMode.Back,
        };
        return State with { Cull = cull };
    }

    /// <summary>True when the vertex stage reads "instanceTransform" under "#ifdef INSTANCING"; other passes draw instance by instance.</summary>
    public bool SupportsInstancing { get; }

    public string Name { get; }

    public string VertexSource { get; }

    public string FragmentSource { get; }

    /// <summary>The tag draw calls select passes by; untagged passes answer to "SRPDefaultUnlit".</summary>
    public ShaderTagId LightMode { get; }

    public ShaderRenderState State { get; }
}
