namespace Quib.Engine;

/// <summary>One pass of a shader: GLSL 330 vertex and fragment sources, the pass tag it answers to and its render state.</summary>
/// <remarks>
/// Sources start with "#version 330"; enabled keywords are defined as macros right after that line, so each keyword set compiles to its own program.
/// Attribute names follow the device's defaults: vertexPosition, vertexNormal, vertexTexCoord, vertexColor, vertexBoneIds, vertexBoneWeights, instanceTransform.
/// The device sets mvp, matModel, matNormal, matView and matProjection; properties are uniforms of the same name.
/// </remarks>
public sealed class ShaderPass
{
    public ShaderPass(string name, string vertexSource, string fragmentSource, ShaderTagId? lightMode = null, ShaderRenderState? state = null)
    {
        ArgumentNullException.ThrowIfNull(vertexSource);
        ArgumentNullException.ThrowIfNull(fragmentSource);
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        LightMode = lightMode ?? ShaderTagId.DefaultUnlit;
        State = state ?? ShaderRenderState.Default;
        SupportsInstancing = vertexSource.Contains("INSTANCING", StringComparison.Ordinal);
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
