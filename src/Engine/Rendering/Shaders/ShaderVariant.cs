namespace Quib.Engine;

/// <summary>One pass of a shader with a set of keywords enabled: what a device compiles as one program.</summary>
public readonly record struct ShaderVariant(Shader Shader, int Pass, IReadOnlyList<string> Keywords);
